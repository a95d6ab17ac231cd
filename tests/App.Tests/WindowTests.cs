using System.Globalization;
using System.Numerics;
using System.Text.Json;
using BubbleGarage.App.Host;
using BubbleGarage.Game.Scenes;
using SkiaSharp;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// The real executable in a virtual screen (Xvfb), read back through its screenshot. Each class
/// of window tests runs beside the others, every run on a display of its own.
/// </summary>
public abstract class WindowTestBase(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // Starts the game in the background, waits for its window and for its first drawn frame (the
    // game prints a line then), acts on it with xdotool ($w is the window) and waits for the game
    // to finish. A press sent before the window shows the scene can be lost, so none is sent early.
    private const string WithActions = """
        log=$(mktemp)
        "$@" > >(tee "$log") &
        app=$!
        w=""
        for i in $(seq 1 600); do
          w=$(xdotool search --onlyvisible --name "Bubble Garage" 2>/dev/null | head -1)
          [ -n "$w" ] && break
          sleep 0.1
        done
        if [ -z "$w" ]; then echo "xdotool found no window" >&2; wait $app; exit 3; fi
        for i in $(seq 1 600); do
          grep -q "$FIRST_FRAME" "$log" && break
          sleep 0.1
        done
        if ! grep -q "$FIRST_FRAME" "$log"; then echo "the window never showed the scene" >&2; wait $app; exit 3; fi
        eval "$ACTIONS"
        wait $app
        status=$?
        rm -f "$log"
        exit $status
        """;

    protected void Note(string line) => output.WriteLine(line);

    protected AppProcess.Result RunInVirtualScreen(params string[] args) => Run(null, args);

    protected AppProcess.Result RunWithActions(string actions, params string[] args) => Run(actions, args);

    /// <param name="screen">The virtual screen's size, when not 1280x720.</param>
    /// <param name="prelude">Shell lines run in the virtual screen before the game starts.</param>
    protected AppProcess.Result Run(string? actions, string[] args, Dictionary<string, string>? environment = null,
        string? screen = null, string prelude = "")
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        string[] xvfbArgs = screen == null ? VirtualScreen.XvfbArgs() : VirtualScreen.XvfbArgs(screen);
        string[] wrapper = xvfbArgs;
        var env = new Dictionary<string, string>(environment ?? []);
        if (actions != null)
        {
            Skip.If(AppProcess.Which("xdotool") == null, "xdotool is not installed (apt-get install xdotool); input test skipped");
            wrapper = [.. xvfbArgs, "bash", "-c", prelude + WithActions, "bash"];
            env["ACTIONS"] = actions;
            env["FIRST_FRAME"] = HostGame.FirstFrameLine;
        }
        var r = AppProcess.Run(args, Timeout, xvfb, wrapper, env);
        output.WriteLine(r.Stdout);
        output.WriteLine(r.Stderr);
        Skip.If(r.ExitCode != 0 && (r.Stderr.Contains("cannot open a window") || r.Stderr.Contains("xvfb-run: error")),
            "no virtual display could start; window tests skipped");
        return r;
    }
}

public class WindowTests(ITestOutputHelper output) : WindowTestBase(output)
{
    [SkippableFact]
    public void Screenshot_of_scene_zero_has_the_window_size_and_content()
    {
        using var tmp = new TempFolder();
        var png = tmp.File("shot.png");
        var r = RunInVirtualScreen("--scene", "0", "--screenshot", png, "--frames", "120", "--data-dir", tmp.File("data"), "--mute");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("frames=120", r.Stdout);

        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 4)
            for (int x = 0; x < bitmap.Width; x += 4)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 16, $"only {colours.Count} colours: the window looks blank");
    }

    [SkippableFact]
    public void The_player_bot_plays_through_the_real_window()
    {
        // Twenty seconds of the bot in the window: from the menu through the car selection onto the road and into a station.
        using var tmp = new TempFolder();
        var r = RunInVirtualScreen("--autoplay", "--frames", "1200", "--data-dir", tmp.File("data"), "--mute");
        var summary = r.Stdout.Split('\n').Single(l => l.StartsWith("autoplay: ", StringComparison.Ordinal));
        Assert.Contains("errors=0", summary);
        Assert.Contains("frames=1200", summary);
        var scenes = summary[(summary.IndexOf('[') + 1)..summary.IndexOf(']')].Split(',').Select(int.Parse).ToList();
        Assert.Superset(new HashSet<int> { 0, 1, 19 }, scenes.ToHashSet());
        Assert.True(scenes.Count >= 4, summary);
        // A run cut short has not filled every value: it says so by its exit code.
        Assert.Equal(1, r.ExitCode);
    }

    [SkippableFact]
    public void A_window_of_another_shape_is_letterboxed()
    {
        using var tmp = new TempFolder();
        var png = tmp.File("tall.png");
        var r = RunInVirtualScreen("--scene", "900", "--size", "800x800", "--screenshot", png, "--frames", "10", "--data-dir", tmp.File("data"), "--mute");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((800, 800), (bitmap.Width, bitmap.Height));
        // Bars above and below the 800x450 view are black; the view's middle is not.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(400, 10));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(400, 790));
        Assert.NotEqual(SKColors.Black, bitmap.GetPixel(400, 400));
    }

    [SkippableFact]
    public void A_pressed_mouse_reaches_the_scene_at_the_right_place()
    {
        // The host scene's pink bubble follows the pointer while it is held. The 960x720 window
        // has bars of 90 px above and below, so this checks the letterbox offset and scale too.
        // The press comes once the scene is on screen; ten seconds of frames leave a busy machine
        // time to deliver it before the screenshot.
        using var tmp = new TempFolder();
        var png = tmp.File("pointer.png");
        var r = RunWithActions("xdotool mousemove --window $w 700 400 mousedown 1",
            "--scene", "900", "--size", "960x720", "--screenshot", png, "--frames", "600", "--data-dir", tmp.File("data"), "--mute");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var bitmap = SKBitmap.Decode(png);
        var c = bitmap.GetPixel(700, 400);
        Assert.True(c.Red > 200 && c.Green < 140 && c.Blue > 110, $"expected the pink bubble under the pointer, saw {c}");
    }

}

public class WindowSoundTests(ITestOutputHelper output) : WindowTestBase(output)
{
    [SkippableFact]
    public void A_press_plays_a_sound_through_the_device()
    {
        // The button stays down, so a press is seen even if it comes during a long first frame.
        using var tmp = new TempFolder();
        var env = WaveWriter(tmp, out var wav);
        var r = Run("xdotool mousemove --window $w 640 360 mousedown 1",
            ["--scene", "900", "--screenshot", tmp.File("shot.png"), "--frames", "300", "--data-dir", tmp.File("data")], env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("No sound device", r.Stdout);
        Assert.True(File.Exists(wav), "the wave writer wrote nothing");
        Assert.True(WaveFile.Read(wav).Loudest > 0.05f, "the output stayed silent");
    }

    // OpenAL Soft's wave writer stands in for a sound card, its mixed output landing in a file.
    private Dictionary<string, string> WaveWriter(TempFolder tmp, out string wav)
    {
        wav = tmp.File("out.wav");
        var conf = tmp.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        return new() { ["ALSOFT_CONF"] = conf };
    }

    [SkippableFact]
    public void Every_sound_of_the_kit_is_heard()
    {
        // The sound check plays each clip for a moment with silence between, so the recording
        // holds one burst per clip, in the order they played.
        var paths = SoundCheckScene.SoundPaths();
        Assert.NotEmpty(paths);
        using var tmp = new TempFolder();
        var env = WaveWriter(tmp, out var wav);
        int frames = SoundCheckScene.FramesFor(paths.Count);
        var r = Run(null, ["--scene", SoundCheckScene.Index.ToString(CultureInfo.InvariantCulture), "--screenshot", tmp.File("shot.png"),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", tmp.File("data")], env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("No sound device", r.Stdout);
        Assert.DoesNotContain("Sound check: no clip", r.Stdout);
        foreach (var path in paths) Assert.Contains("Sound check: " + path, r.Stdout);

        var bursts = WaveFile.Read(wav).Bursts(threshold: 0.01f, joinSeconds: SoundCheckScene.GapSeconds / 3);
        foreach (var (b, i) in bursts.Select((b, i) => (b, i)))
            Note(FormattableString.Invariant($"{(i < paths.Count ? paths[i] : "?"),-16} {b.Start:0.00}-{b.End:0.00} s peak {b.Peak:0.000}"));
        Assert.True(bursts.Count == paths.Count,
            $"{paths.Count} sounds played ({string.Join(", ", paths)}) but the recording holds {bursts.Count} bursts");
        foreach (var (b, i) in bursts.Select((b, i) => (b, i)))
            Assert.True(b.Peak > 0.05f, $"{paths[i]} is barely audible (peak {b.Peak})");
    }

    [SkippableFact]
    public void A_flood_of_sounds_drops_some_and_sound_goes_on()
    {
        using var tmp = new TempFolder();
        var env = WaveWriter(tmp, out var wav);
        var r = Run(null, ["--scene", SoundCheckScene.BurstIndex.ToString(CultureInfo.InvariantCulture), "--screenshot", tmp.File("shot.png"),
            "--frames", "150", "--data-dir", tmp.File("data")], env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("Sound burst: one more sound", r.Stdout);
        Assert.DoesNotContain("No sound device", r.Stdout);
        var bursts = WaveFile.Read(wav).Bursts(threshold: 0.01f, joinSeconds: 0.2f);
        Assert.True(bursts.Count >= 2, $"{bursts.Count} bursts: the sound after the flood was not heard");
        Assert.True(bursts[^1].Start >= bursts[0].Start + SoundCheckScene.AfterBurstSeconds - 0.2f && bursts[^1].Peak > 0.05f);
    }

}

public class WindowDriveTests(ITestOutputHelper output) : WindowTestBase(output)
{
    // A world point seen by a camera at the origin, as a pixel of the 1280x720 view.
    private static string ViewPixel(Vector3 world)
    {
        const float halfHeight = 5f, halfWidth = halfHeight * 16f / 9f;
        float x = (world.X / halfWidth + 1) / 2 * 1280, y = (1 - world.Y / halfHeight) / 2 * 720;
        return FormattableString.Invariant($"{MathF.Round(x)},{MathF.Round(y)}");
    }

    [SkippableFact]
    public void Scripted_taps_drive_from_car_selection_to_the_third_stop()
    {
        // Go on the car selection brings the road hub at stop 1; each tap on next_Stop drives one
        // stop on (1 s on the road, 1 s for the camera to settle, 1 s for the pop-up to spin in).
        using var tmp = new TempFolder();
        string go = "30:" + ViewPixel(CarSelectionScene.GoHome);
        string next = ":" + ViewPixel(RoadHubScene.NextButtonAt);
        var stop1 = tmp.File("stop1.png");
        var stop3 = tmp.File("stop3.png");
        // Two virtual screens side by side: the runs take as long as the longer one.
        var run1 = Task.Run(() => RunInVirtualScreen("--scene", "1", "--taps", go, "--frames", "160", "--screenshot", stop1,
            "--data-dir", tmp.File("data1"), "--mute"));
        var r3 = RunInVirtualScreen("--scene", "1", "--taps", $"{go};130{next};280{next}", "--frames", "480", "--screenshot", stop3,
            "--data-dir", tmp.File("data3"), "--mute");
        var r1 = run1.GetAwaiter().GetResult();
        Assert.True(r1.ExitCode == 0, r1.Stderr);
        Assert.True(r3.ExitCode == 0, r3.Stderr);

        using var first = SKBitmap.Decode(stop1);
        using var third = SKBitmap.Decode(stop3);
        int samples = 0, differing = 0;
        var colours = new HashSet<uint>();
        for (int y = 0; y < 720; y += 8)
            for (int x = 0; x < 1280; x += 8)
            {
                samples++;
                colours.Add((uint)third.GetPixel(x, y));
                if (first.GetPixel(x, y) != third.GetPixel(x, y)) differing++;
            }
        Assert.True(colours.Count > 16, $"only {colours.Count} colours: the stop 3 picture looks blank");
        Assert.True(differing > samples / 5, $"only {differing} of {samples} pixels differ from stop 1");

        // The pop-up's big button beside its white picture: the blue wash at stop 1, the red fuel pump at stop 3.
        var (px, py) = Pixel(ViewPixel(RoadHubScene.PopUpOffset + new Vector3(0.55f, -0.4f, 0)));
        var wash = first.GetPixel(px, py);
        var fuel = third.GetPixel(px, py);
        Assert.True(wash.Blue > wash.Red + 60, $"expected the blue wash button at stop 1, saw {wash}");
        Assert.True(fuel.Red > fuel.Blue + 60, $"expected the red fuel button at stop 3, saw {fuel}");
    }

    private static (int X, int Y) Pixel(string xy)
    {
        var p = xy.Split(',');
        return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void A_resized_window_keeps_the_view_letterboxed()
    {
        using var tmp = new TempFolder();
        var png = tmp.File("resized.png");
        var r = RunWithActions("xdotool windowsize $w 640 700",
            "--scene", "900", "--screenshot", png, "--frames", "300", "--data-dir", tmp.File("data"), "--mute");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((640, 700), (bitmap.Width, bitmap.Height));
        // A 640x360 view in the middle (y 170 to 530), black above and below it.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(320, 100));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(320, 600));
        Assert.NotEqual(SKColors.Black, bitmap.GetPixel(320, 350));
    }

}

public class FullScreenWindowTests(ITestOutputHelper output) : WindowTestBase(output)
{
    // Starts the window manager named in $WM, if any, and waits until it says it runs.
    private const string WindowManagerFirst = """
        if [ -n "$WM" ]; then
          "$WM" >/dev/null 2>&1 &
          for i in $(seq 1 100); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q "window id" && break; sleep 0.1; done
        fi

        """;

    // After each key: wait for the game's log line of that key, then for the window to reach the
    // size asked, and print where the window really is on the screen ("geometry X,Y WxH").
    private const string FullScreenKeys = """
        geometry() { xwininfo -id $w | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width:/{wd=$2} /Height:/{h=$2} END{print x "," y " " wd "x" h}'; }
        changes() { grep -c -E "^(Full screen|Window) [0-9]+x[0-9]+" "$log"; }
        press() {
          before=$(changes)
          xdotool key "$1"
          for i in $(seq 1 100); do [ "$(changes)" -gt "$before" ] && break; sleep 0.1; done
          for i in $(seq 1 100); do [ "$(geometry | cut -d' ' -f2)" = "$2" ] && break; sleep 0.1; done
          echo "geometry $(geometry)"
        }
        xdotool mousemove --window $w 100 100
        echo "geometry $(geometry)"
        press F11 1920x1080
        press F11 1280x720
        press F11 1920x1080
        press Escape 1280x720
        # Escape in a window closes nothing (nor does Alt+F4 without a window manager, whose close it is).
        xdotool key $STILL_KEYS
        """;

    [SkippableFact]
    public void The_first_window_and_its_title_bar_fit_a_screen720_pixels_high()
    {
        Skip.If(AppProcess.Which("xwininfo") == null || AppProcess.Which("xprop") == null,
            "x11-utils is not installed (apt-get install x11-utils); window size test skipped");
        var wm = AppProcess.Which("openbox");
        Skip.If(wm == null, "openbox is not installed (apt-get install openbox); no title bar to fit");

        using var tmp = new TempFolder();
        var png = tmp.File("fit.png");
        const string Measure = """
            for i in $(seq 1 100); do xprop -id $w _NET_FRAME_EXTENTS 2>/dev/null | grep -q "=" && break; sleep 0.1; done
            echo "extents $(xprop -id $w _NET_FRAME_EXTENTS | sed 's/.*= //')"
            echo "client $(xwininfo -id $w | awk '/Absolute upper-left Y/{y=$4} /Width:/{wd=$2} /Height:/{h=$2} END{print y " " wd " " h}')"
            """;
        var r = Run(Measure, ["--scene", "900", "--screenshot", png, "--frames", "300", "--data-dir", tmp.File("data"), "--mute"],
            new Dictionary<string, string> { ["WM"] = wm! }, screen: "1280x720", prelude: WindowManagerFirst);
        Assert.True(r.ExitCode == 0, r.Stderr);

        string Line(string head) => r.Stdout.Split('\n').Single(l => l.StartsWith(head, StringComparison.Ordinal))[head.Length..].Trim();
        int[] extents = [.. Line("extents ").Split(',').Select(v => int.Parse(v.Trim(), CultureInfo.InvariantCulture))];
        int[] client = [.. Line("client ").Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture))];
        int top = extents[2], bottom = extents[3], y = client[0], width = client[1], height = client[2];
        Assert.True(top > 0, "the window manager drew no title bar");
        // The title bar and the bottom row both on the screen, the game's shape kept.
        Assert.True(y - top >= 0 && y + height + bottom <= 720, $"the window runs off the screen: {r.Stdout}");
        Assert.Equal(16 / 9.0, width / (double)height, 2);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void F11_toggles_a_real_full_screen_and_back_and_escape_leaves_it_without_quitting(bool windowManager)
    {
        Skip.If(AppProcess.Which("xwininfo") == null || AppProcess.Which("xprop") == null,
            "x11-utils is not installed (apt-get install x11-utils); full-screen test skipped");
        var wm = windowManager ? AppProcess.Which("openbox") : null;
        Skip.If(windowManager && wm == null, "openbox is not installed (apt-get install openbox); full screen under a window manager not tried");

        using var tmp = new TempFolder();
        var png = tmp.File("back.png");
        var env = new Dictionary<string, string> { ["WM"] = wm ?? "", ["STILL_KEYS"] = windowManager ? "Escape" : "Escape alt+F4" };
        var r = Run(FullScreenKeys,
            ["--scene", "900", "--size", "1280x720", "--screenshot", png, "--frames", "900", "--data-dir", tmp.File("data"), "--mute"],
            env, screen: "1920x1080", prelude: WindowManagerFirst);
        Assert.True(r.ExitCode == 0, r.Stderr);

        var seen = r.Stdout.Split('\n').Where(l => l.StartsWith("geometry ", StringComparison.Ordinal)).Select(l => l[9..].Trim()).ToList();
        Assert.Equal(5, seen.Count);
        string Size(string g) => g.Split(' ')[1];
        Assert.Equal("1280x720", Size(seen[0]));
        // Full screen covers the whole screen from its corner; each way back is the window from before.
        Assert.Equal("0,0 1920x1080", seen[1]);
        Assert.Equal(seen[0], seen[2]);
        Assert.Equal("0,0 1920x1080", seen[3]);
        Assert.Equal(seen[0], seen[4]);

        // Still running after Escape: the last frame came, drawn for the window's size.
        Assert.Contains("frames=900", r.Stdout);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
    }

    [SkippableFact]
    public void Window_bench_times_drawing_and_its_floor()
    {
        var r = RunInVirtualScreen("--bench", "--scene", "900", "--frames", "30", "--mute");
        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(900, root.GetProperty("scene").GetInt32());
        Assert.True(root.GetProperty("sprites").GetInt32() > 0);
        Assert.True(root.GetProperty("median_ms").GetDouble() > 0);
        Assert.True(root.GetProperty("floor_median_ms").GetDouble() > 0);
        // Each line also tells the first visit, the build and the memory it took.
        Assert.True(root.GetProperty("first_frame_ms").GetDouble() > 0);
        Assert.True(root.GetProperty("build_ms").GetDouble() > 0);
        Assert.True(root.GetProperty("rss_mib").GetDouble() > 0);
        Assert.True(root.GetProperty("ratio").GetDouble() > 0);
        // And the CPU time of the whole process per frame, and its share at rest and blank.
        foreach (var key in new[] { "cpu_ms", "floor_cpu_ms", "cpu_ratio", "idle_cpu_pct", "blank_cpu_pct" })
            Assert.True(root.GetProperty(key).GetDouble() > 0, key);
    }
}
