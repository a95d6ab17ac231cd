/*
 * Guards the palette by searching the art sources as text: it walks up from the test binaries to
 * the folder holding the solution file, reads the palette's constants by reflection, and reports
 * each line that spells one of those colours as hex.
 */
using System.Text.RegularExpressions;
using BubbleGarage.Art;
using Xunit;

namespace BubbleGarage.Art.Tests;

public class PaletteTests
{
    /// <summary>A shared colour typed as hex outside the palette is a second palette that drifts.</summary>
    [Fact]
    public void The_palette_colours_are_used_by_name_in_every_kit()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var root = Path.Combine(dir!.FullName, "src", "Art");
        // Keys are upper-cased so that #ffffff and #FFFFFF match. Grouping comes first because two
        // constants may share a value, and ToDictionary would throw on the repeated key.
        var named = typeof(Palette).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .GroupBy(f => ((string)f.GetRawConstantValue()!).ToUpperInvariant())
            .ToDictionary(g => g.Key, g => string.Join(" or ", g.Select(f => f.Name)));
        var hex = new Regex("#[0-9A-Fa-f]{6}\\b");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == "Palette.cs" || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            int line = 0;
            foreach (var text in File.ReadLines(file))
            {
                line++;
                foreach (Match m in hex.Matches(text))
                    if (named.TryGetValue(m.Value.ToUpperInvariant(), out var name))
                        found.Add($"{Path.GetRelativePath(root, file)}:{line} {m.Value} is Palette.{name}");
            }
        }
        // Hits are gathered first, so one failure lists them all.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
