/*
 * Runs the game as a separate process with various command lines and judges it from outside, by
 * its exit code, its two output streams and the files it leaves behind. Exit code 0 means the run
 * did what was asked, 1 that it could not deliver its result, and 2 that the arguments were
 * refused. A temporary folder usually takes the data and pictures, and is read before it is
 * disposed at the end of the test. Two tests start no process: they call the display check and
 * read the usage text directly. The tests share only constant settings, so they can run in any
 * order.
 */
using System.Text.Json;

namespace BubbleGarage.App.Tests;

public class ProgramTests
{
    /// <summary>
    /// Limit for one process, not for a whole test; the two tests about missing or off-screen
    /// displays pass shorter limits of their own.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void Headless_run_prints_one_summary_line()
    {
        using var data = new TempFolder();
        var r = AppProcess.Run(["--headless", "--scene", "0", "--frames", "30", "--data-dir", data.Path], Timeout);
        // Standard error is passed as the assertion's message, so a failed run shows what the game
        // said and not just a wrong code.
        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The split is on '\n' alone, so a Windows line still ends in '\r', which would defeat the
        // closing $ of the pattern.
        Assert.Matches(@"^scene=0 name=.+ objects=\d+ frames=30 log=\d+$", line.TrimEnd('\r'));
    }

    /// <summary>
    /// The tap reads as frame:x,y in pixels of a 1280x720 view, 10 world units high. For x, (7.6 /
    /// 8.889 + 1) / 2 * 1280 gives 1187; for y, (1 + 3.95 / 5) / 2 * 720 gives 644. If the button
    /// moves, both numbers must be worked out again.
    /// </summary>
    [Fact]
    public void Headless_taps_press_the_go_button()
    {
        // The Go button of the car selection (world 7.6, -3.95) sends the car to the road hub.
        var r = AppProcess.Run(["--headless", "--scene", "1", "--frames", "40", "--taps", "20:1187,644"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The space after 19 matters: without it a scene such as 190 would match too.
        Assert.StartsWith("scene=19 ", r.Stdout);
    }

    [Fact]
    public void Refused_settings_addresses_are_logged()
    {
        using var tmp = new TempFolder();
        var env = new Dictionary<string, string>
        {
            ["BUBBLE_GARAGE_MORE_GAMES_PAGE"] = "javascript:alert(1)",
            // A settings "file" that never ends is refused, not read.
            ["BUBBLE_GARAGE_SETTINGS"] = "/dev/zero",
        };
        var r = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", tmp.Path], Timeout, environment: env);
        // Refused settings are not fatal: the run still ends with 0, and the refusals show only in
        // the log.
        Assert.True(r.ExitCode == 0, r.Stderr);
        var log = File.ReadAllText(tmp.File("game.log"));
        Assert.Contains("BUBBLE_GARAGE_MORE_GAMES_PAGE is not an http(s) address", log);
        Assert.Contains("Settings: cannot read /dev/zero", log);
    }

    [Fact]
    public void A_contact_sheet_of_only_some_pictures_draws_those_and_none_is_a_failure()
    {
        using var tmp = new TempFolder();
        var sheet = tmp.File("bg.png");
        var r = AppProcess.Run(["--contact-sheet", sheet, "--only", "bg/"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The expected count comes from the catalogue itself, so adding or removing a backdrop
        // does not break the test.
        int backdrops = BubbleGarage.Art.ArtCatalogue.Default.PicturePaths.Count(p => p.StartsWith("bg/", StringComparison.Ordinal));
        Assert.Equal($"contact sheet: {backdrops} pictures in {sheet}", r.Stdout.Trim());
        Assert.True(new FileInfo(sheet).Length > 0);

        var none = AppProcess.Run(["--contact-sheet", tmp.File("none.png"), "--only", "no-such-folder/"], Timeout);
        Assert.Equal(1, none.ExitCode);
        Assert.StartsWith("bubble-garage: no picture", none.Stderr);
        Assert.False(File.Exists(tmp.File("none.png")));
    }

    /// <summary>
    /// The paths are, in turn, empty, in a folder that cannot be made, below a plain file, and a
    /// folder itself. Attribute arguments must be constants, so {file} and {folder} stand for
    /// temporary paths filled in by the test.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "")]
    [InlineData("--contact-sheet", "")]
    [InlineData("--screenshot", "/proc/no-such-folder/shot.png")]
    [InlineData("--contact-sheet", "/proc/no-such-folder/sheet.png")]
    [InlineData("--screenshot", "{file}/shot.png")]
    [InlineData("--screenshot", "{folder}")]
    public void An_output_that_cannot_be_written_is_refused_before_running(string option, string path)
    {
        using var tmp = new TempFolder();
        var file = tmp.File("plain.txt");
        // The file has to exist, or {file}/shot.png would merely name a missing folder and not a
        // path below a plain file.
        File.WriteAllText(file, "");
        path = path.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", tmp.Path, StringComparison.Ordinal);
        var r = AppProcess.Run([option, path, "--frames", "600", "--data-dir", tmp.File("data")], Timeout);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("", r.Stdout);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("bubble-garage:", lines[0]);
        // Stack trace lines start with "at " once their indent is trimmed, so finding none means
        // the error was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.True(lines.Length <= 2, r.Stderr);
    }

    /// <summary>
    /// Scene 9999 is tried with and without --headless, so that both ways of running must refuse
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--taps", "5:1,1;6:1,1")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "9999")]
    [InlineData("--headless", "--scene", "9999")]
    [InlineData("--frames", "x")]
    public void Bad_command_line_exits_with_two_and_says_why(params string[] args)
    {
        var r = AppProcess.Run(args, Timeout);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("bubble-garage:", r.Stderr);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var r = AppProcess.Run(["--help"], Timeout);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot FILE", r.Stdout);
    }

    [Fact]
    public void Headless_bench_prints_a_json_line_per_scene()
    {
        var r = AppProcess.Run(["--bench", "--headless", "--scene", "all", "--frames", "20"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            // Each line is parsed alone, so every one must be a complete JSON document and not a
            // piece of an array.
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.Equal(20, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("median_ms").GetDouble() >= 0);
            Assert.Equal(0, root.GetProperty("floor_median_ms").GetDouble());
        }
    }

    [Fact]
    public void A_bench_of_several_laps_goes_round_the_scenes_with_a_memory_line_after_each()
    {
        var r = AppProcess.Run(["--bench", "--headless", "--scene", "0", "--frames", "5", "--laps", "3"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The documents are left undisposed on purpose: a RootElement reads from its document and
        // would throw once that was disposed.
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Three laps of one scene line and one memory line each make 6. Lap 1 is at indexes 0 and
        // 1, lap 3 at 4 and 5.
        Assert.Equal(6, lines.Count);
        for (int lap = 1; lap <= 3; lap++)
        {
            Assert.Equal(0, lines[2 * lap - 2].GetProperty("scene").GetInt32());
            var memory = lines[2 * lap - 1];
            Assert.Equal((lap, 1), (memory.GetProperty("lap").GetInt32(), memory.GetProperty("scenes").GetInt32()));
            Assert.True(memory.GetProperty("rss_mib").GetDouble() > 0);
        }
    }

    /// <summary>
    /// Removed from the child's environment, as a display inherited from the developer's desktop
    /// would let the game open a real window.
    /// </summary>
    private static readonly string[] DisplayVariables = ["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER"];

    [Theory]
    [InlineData]
    [InlineData("--scene", "1")]
    [InlineData("--screenshot", "shot.png", "--frames", "30")]
    [InlineData("--bench", "--scene", "0", "--frames", "10")]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails(params string[] args)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        // Only the bare "shot.png" is swapped for a path in the temporary folder; the other
        // arguments pass unchanged.
        var full = args.Select(a => a == "shot.png" ? shot : a).Concat(["--data-dir", data.Path, "--mute"]);
        var r = AppProcess.Run(full, TimeSpan.FromSeconds(60), unset: DisplayVariables);
        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void A_screenshot_drawn_off_screen_is_a_failure_not_a_corner_of_the_picture()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        // Naming a driver gets the run past the missing-display check, so it must fail later, at
        // the window or the picture.
        var r = AppProcess.Run(["--scene", "0", "--screenshot", shot, "--frames", "10", "--data-dir", data.Path, "--mute"],
            TimeSpan.FromSeconds(90), environment: new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "offscreen" },
            unset: ["DISPLAY", "WAYLAND_DISPLAY"]);
        // Without EGL the window cannot open at all; that is a failure too.
        Assert.Equal(1, r.ExitCode);
        Assert.False(File.Exists(shot));
        Assert.DoesNotContain("screenshot=", r.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row shows that empty variables count the same as unset ones.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)]
    [InlineData("", "", "", true)]
    public void A_display_is_needed_unless_the_driver_is_chosen(string? display, string? wayland, string? driver, bool missing)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        // The variables are looked up through a delegate, so the cases need not change the
        // environment of the test process, which other tests share.
        var said = Display.Missing(k => env.GetValueOrDefault(k), needsDisplayVariable: true);
        Assert.Equal(missing, said != null);
        Assert.Null(Display.Missing(k => env.GetValueOrDefault(k), needsDisplayVariable: false));
    }

    [Fact]
    public void Readme_and_help_agree_on_the_default_data_folder()
    {
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
        // Joins words with single spaces, so a phrase wrapped over two lines, such as "application
        // data" and then "folder", is still found.
        string Flat(string text) => string.Join(' ', text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries));
        var help = Flat(CommandLine.Usage);
        // These checks must come before the order checks below: IndexOf gives -1 for a missing
        // text, which would pass as coming first.
        foreach (var place in new[] { "$BUBBLE_GARAGE_DATA", "$XDG_DATA_HOME/bubble-garage", "~/.local/share/bubble-garage", "application data folder" })
        {
            Assert.Contains(place, help, StringComparison.Ordinal);
            Assert.Contains(place, Flat(readme), StringComparison.Ordinal);
        }
        // In the order the game looks for them.
        Assert.True(help.IndexOf("$BUBBLE_GARAGE_DATA", StringComparison.Ordinal) < help.IndexOf("$XDG_DATA_HOME", StringComparison.Ordinal));
        Assert.True(help.IndexOf("$XDG_DATA_HOME", StringComparison.Ordinal) < help.IndexOf("~/.local/share", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_starts_the_log_with_the_version_and_command_line_and_every_line_with_the_time()
    {
        using var data = new TempFolder();
        // Both runs use one folder, so finding two start lines afterwards proves that the second
        // run added to the log and did not replace it.
        for (int run = 0; run < 2; run++)
        {
            var r = AppProcess.Run(["--headless", "--scene", "1", "--frames", "5", "--data-dir", data.Path], Timeout);
            Assert.True(r.ExitCode == 0, r.Stderr);
        }
        var lines = File.ReadAllLines(Path.Combine(data.Path, "game.log"));
        var starts = lines.Where(l => l.Contains(GameSetup.RunStartPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, starts.Count);
        Assert.Contains(lines[0], starts);
        foreach (var start in starts)
        {
            Assert.Contains(GameSetup.Version, start, StringComparison.Ordinal);
            Assert.EndsWith("--headless --scene 1 --frames 5 --data-dir " + data.Path, start, StringComparison.Ordinal);
        }
        foreach (var line in lines)
            Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} ", line);
    }
}
