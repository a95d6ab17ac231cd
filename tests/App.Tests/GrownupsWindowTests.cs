using System.Globalization;
using System.Numerics;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// The grown-ups' corner in the real window: taps made through the host's pointer path turn every
/// choice off, and the next start of the program shows them off and the menu without its links.
/// (Passing the gate itself is played through the pointer in the scene tests, where the sum can be read.)
/// </summary>
public class GrownupsWindowTests(ITestOutputHelper output)
{
    private static string Pixel(Vector3 world) => VirtualScreen.At(world).Replace(' ', ',');

    private AppProcess.Result Screenshot(string png, string data, params string[] more)
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        var r = AppProcess.Run(["--screenshot", png, "--data-dir", data, "--mute", .. more], TimeSpan.FromMinutes(3), xvfb,
            VirtualScreen.XvfbArgs());
        output.WriteLine(r.Stdout + r.Stderr);
        Skip.If(r.ExitCode != 0 && r.Stderr.Contains("xvfb-run: error"), "no virtual display could start; window tests skipped");
        Assert.True(r.ExitCode == 0, r.Stderr);
        return r;
    }

    /// <summary>How grey the disc of a button is at a point just inside its left rim (0 = grey).</summary>
    private static int Colourfulness(SKBitmap shot, Vector3 centre, float scale = GrownupsScene.ButtonScale)
    {
        var c = DiscPixel(shot, centre, scale);
        return Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
    }

    private static SKColor DiscPixel(SKBitmap shot, Vector3 centre, float scale)
    {
        var (x, y) = Parse(VirtualScreen.At(centre + new Vector3(-0.45f * scale, 0, 0)));
        return shot.GetPixel(x, y);
    }

    /// <summary>The Rate button's disc colour shows at its place.</summary>
    private static bool RateShows(SKBitmap shot)
    {
        var c = DiscPixel(shot, MenuScene.RateHome, 1);
        return Math.Abs(c.Red - 0xFF) + Math.Abs(c.Green - 0xB0) + Math.Abs(c.Blue - 0x20) < 90;
    }

    private static (int X, int Y) Parse(string at)
    {
        var p = at.Split(' ');
        return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void Choices_tapped_in_the_window_are_kept_for_the_next_start()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var toggles = GrownupChoices.Toggles.Select((t, i) => new Vector3(GrownupsScene.Columns[i], GrownupsScene.ToggleY, 0)).ToArray();
        var before = tmp.File("before.png");
        Screenshot(before, data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "60");
        using (var shot = SKBitmap.Decode(before))
            foreach (var t in toggles) Assert.True(Colourfulness(shot, t) > 60, "a choice starts off");

        var taps = string.Join(';', toggles.Select((t, i) => $"{60 + 20 * i}:{Pixel(t)}"))
                   + $";160:{Pixel(new Vector3(GrownupsScene.Columns[2], GrownupsScene.ClockY, 0))}";
        Screenshot(tmp.File("tapped.png"), data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "220", "--taps", taps);

        var after = tmp.File("after.png");
        Screenshot(after, data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "60");
        using (var shot = SKBitmap.Decode(after))
        {
            foreach (var t in toggles) Assert.True(Colourfulness(shot, t) < 40, "a choice tapped off came back on");
        }
        var store = File.ReadAllText(Path.Combine(data, "store.json"));
        foreach (var (_, key) in GrownupChoices.Toggles) Assert.Contains($"\"{key}\": 1", store);
        Assert.Contains($"\"{GrownupChoices.ReminderKey}\": 30", store);

        // The menu of the next start has no Rate (a first start has it).
        var fresh = tmp.File("fresh.png");
        Screenshot(fresh, tmp.File("fresh"), "--scene", "0", "--frames", "720");
        using (var shot = SKBitmap.Decode(fresh)) Assert.True(RateShows(shot), "Rate is not where the test looks");
        var menu = tmp.File("menu.png");
        Screenshot(menu, data, "--scene", "0", "--frames", "720");
        using (var shot = SKBitmap.Decode(menu)) Assert.False(RateShows(shot), "Rate still shows with links out off");
    }
}
