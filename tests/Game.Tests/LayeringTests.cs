/*
 * Checks the source tree itself rather than running the game: project files and C# sources are
 * read from disk and searched for forbidden references. Every check starts from Source, which
 * finds the src folder above the test's output directory. Each test gathers its offenders in a
 * list first, so a failure shows them together.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit;

namespace BubbleGarage.Game.Tests;

/// <summary>
/// The projects stack one way; behaviours run the game, builders make scenes, and the run-time
/// side never reaches back into the builders.
/// </summary>
public class LayeringTests
{
    private static string Source()
    {
        // The test runs from its build output, so it climbs parent by parent until the folder
        // holding the solution file. With none found, dir ends as null and the assertion fails
        // here.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }

    private static string GameSource() => Path.Combine(Source(), "Game");

    // From the bottom up; a project may use only those below it.
    private static readonly string[] Layers = ["Platform", "Art", "Services", "Game", "Autoplay", "App"];

    [Fact]
    public void Every_project_uses_only_the_layers_below_it()
    {
        // A project's rank is its index in Layers. Art has rank 1, so it may reference Platform at
        // 0 but not Services at 2.
        var wrong = new List<string>();
        foreach (var (layer, rank) in Layers.Select((l, i) => (l, i)))
        {
            var project = XDocument.Load(Path.Combine(Source(), layer, layer + ".csproj"));
            foreach (var reference in project.Descendants("ProjectReference").Select(r => (string)r.Attribute("Include")!))
            {
                var used = Path.GetFileNameWithoutExtension(reference);
                // The type pattern only names the index. A project missing from Layers gives -1
                // and is reported too, so a new project must be added to the list before another
                // may reference it.
                if (Array.IndexOf(Layers, used) is int at && (at < 0 || at >= rank)) wrong.Add($"{layer} -> {used}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_platform_names_no_picture_or_sound_of_the_game()
    {
        var root = Path.Combine(Source(), "Platform");
        // A resource path is a quoted "family/name"; comments may show one as an example.
        var named = new Regex(@"""[A-Za-z_0-9]+/", RegexOptions.Compiled);
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && named.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(root, x.f)}:{x.i + 1}")
            .ToList();
        Assert.True(offenders.Count == 0, "these name the game's resources (keep them above Art): " + string.Join(", ", offenders));
    }

    [Fact]
    public void No_behaviour_uses_the_scene_builders()
    {
        var root = GameSource();
        // The trailing separator limits the exemption to the Scenes folder, leaving out siblings
        // whose names merely begin with Scenes.
        var scenes = Path.Combine(root, "Scenes") + Path.DirectorySeparatorChar;
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(scenes, StringComparison.Ordinal) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(l => l.StartsWith("using BubbleGarage.Game.Scenes", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.True(offenders.Count == 0, "these use the scene builders (reach Effects instead): " + string.Join(", ", offenders));
    }
}
