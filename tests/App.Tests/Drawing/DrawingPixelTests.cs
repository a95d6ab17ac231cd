using System.Globalization;
using BubbleGarage.App.Host;
using SkiaSharp;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests.Drawing;

/// <summary>
/// The window's drawing (opaque pictures unblended, no clear under a full backdrop, what does
/// not move composed into one layer) shows exactly what drawing every item blended over a clear
/// shows: two screenshots of each scene at the same frame, one each way.
/// BUBBLE_GARAGE_PIXEL_SCENES=all checks every scene instead of the few below.
/// </summary>
public class DrawingPixelTests(ITestOutputHelper output)
{
    /// <summary>Largest difference of one colour channel allowed between the two ways.</summary>
    private const int Tolerance = 2;

    // Menu, hub, garage, finish (its card over an opaque dim), wash, a camera that follows a car, a nine-picture browser, the host's check scene.
    public static TheoryData<int, string> Scenes()
    {
        var data = new TheoryData<int, string>();
        if (Environment.GetEnvironmentVariable("BUBBLE_GARAGE_PIXEL_SCENES") == "all")
        {
            foreach (int s in Enumerable.Range(0, 39).Concat([900, 910, 911])) data.Add(s, "1280x720");
            return data;
        }
        foreach (int s in new[] { 0, 19, 2, 6, 10, 27, 34, 900 }) data.Add(s, "1280x720");
        // Letterboxed: the view does not fill the window.
        data.Add(19, "960x720");
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Scene_looks_the_same_as_drawn_plainly(int scene, string size)
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        // On a loaded machine a composed frame now and then differs in a few pixels of a still car
        // (seen once in about five full suites, never alone); a fault of the drawing shows on both tries.
        string? first = Compare(xvfb!, scene, size);
        if (first == null) return;
        output.WriteLine("first try: " + first + "; trying again");
        string? second = Compare(xvfb!, scene, size);
        Assert.True(second == null, second);
    }

    private string? Compare(string xvfb, int scene, string size)
    {
        using var tmp = new TempFolder();
        // A data folder each: a first run changes the saved game (the spinner's wait, say).
        var plain = Shot(xvfb, tmp, scene, size, plainly: true);
        var fast = Shot(xvfb, tmp, scene, size, plainly: false);
        using var a = SKBitmap.Decode(plain);
        using var b = SKBitmap.Decode(fast);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int worst = 0, over = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                int d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                worst = Math.Max(worst, d);
                if (d <= Tolerance) continue;
                over++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        output.WriteLine(FormattableString.Invariant($"scene {scene} at {size}: largest channel difference {worst}, pixels over {Tolerance}: {over}"));
        return worst <= Tolerance ? null : FormattableString.Invariant($"scene {scene}: {over} pixels differ by more than {Tolerance} (up to {worst}) within ({x0},{y0})-({x1},{y1})");
    }

    private string Shot(string xvfb, TempFolder tmp, int scene, string size, bool plainly)
    {
        var png = tmp.File(plainly ? "plain.png" : "fast.png");
        var env = new Dictionary<string, string> { [HostGame.PlainDrawingVariable] = plainly ? "1" : "0" };
        var r = AppProcess.Run(
            ["--scene", scene.ToString(CultureInfo.InvariantCulture), "--size", size, "--screenshot", png, "--frames", "150", "--data-dir", tmp.File(plainly ? "plain" : "fast"), "--mute"],
            TimeSpan.FromMinutes(3), xvfb, VirtualScreen.XvfbArgs(size), env);
        output.WriteLine(r.Stdout);
        output.WriteLine(r.Stderr);
        Skip.If(r.ExitCode != 0 && (r.Stderr.Contains("cannot open a window") || r.Stderr.Contains("xvfb-run: error")),
            "no virtual display could start; window tests skipped");
        Assert.Equal(0, r.ExitCode);
        return png;
    }
}
