/*
 * Guards the layering by reading source text: it finds the game's source folder from the test
 * output folder and fails with a list of the files outside Scenes that import the builders.
 */
using Xunit;

namespace BubbleGarage.Game.Tests;

/// <summary>Behaviours run the game; builders make scenes. The run-time side never reaches back into the builders.</summary>
public class LayeringTests
{
    private static string GameSource()
    {
        // Climbs from the output folder to the one holding the solution file; dir becomes null if
        // the root is passed without finding it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    [Fact]
    public void No_behaviour_uses_the_scene_builders()
    {
        var root = GameSource();
        var scenes = Path.Combine(root, "Scenes") + Path.DirectorySeparatorChar;
        // Files under obj are build output and are skipped. Only a line that begins with the
        // directive counts.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(scenes, StringComparison.Ordinal) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(l => l.StartsWith("using BubbleGarage.Game.Scenes", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.True(offenders.Count == 0, "these use the scene builders (reach Effects instead): " + string.Join(", ", offenders));
    }
}
