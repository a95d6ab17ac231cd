/*
 * Guards a change to the art code by comparing each picture in the game catalogue with the SVG
 * text an earlier run saved. A run with "save" has to come first, since the check reads its files;
 * without the variable the test passes at once.
 */
using BubbleGarage.Game.Art;
using BubbleGarage.Platform;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Game.Tests.Art;

// Temporary: UI_SNAPSHOT=save|check, writes/compares the SVG of every picture in /tmp/uisnap.
public class UiSvgSnapshot(ITestOutputHelper output)
{
    [Fact]
    public void Snapshot()
    {
        var mode = Environment.GetEnvironmentVariable("UI_SNAPSHOT");
        if (string.IsNullOrEmpty(mode)) return;
        var c = ArtCatalogue.Default;
        const string dir = "/tmp/uisnap";
        int same = 0, ws = 0, pixel = 0;
        var bad = new List<string>();
        foreach (var p in c.PicturePaths)
        {
            var file = Path.Combine(dir, p.Replace('/', '_') + ".svg");
            var svg = c.SvgOf(p)!;
            // WriteAllText does not create folders, so /tmp/uisnap has to exist already.
            if (mode == "save") { File.WriteAllText(file, svg); continue; }
            var old = File.ReadAllText(file);
            if (old == svg) { same++; continue; }
            // Only a count: the picture is still rendered below, so it also lands in pixel or bad.
            if (old.Replace(" />", "/>") == svg.Replace(" />", "/>")) ws++;
            var pic = c.LoadPicture(p)!;
            var a = SvgRasteriser.Render(old, pic.WidthUnits, pic.HeightUnits, 64);
            var b = SvgRasteriser.Render(svg, pic.WidthUnits, pic.HeightUnits, 64);
            // Changed text is accepted when both versions give the same bytes at 64 pixels per
            // unit.
            if (a.Rgba.AsSpan().SequenceEqual(b.Rgba)) pixel++;
            else bad.Add(p);
        }
        output.WriteLine($"same text {same}, differ only in space before /> {ws}, pixel-identical when text differs {pixel}, different {bad.Count}");
        foreach (var p in bad) output.WriteLine("DIFF " + p);
        Assert.Empty(bad);
    }
}
