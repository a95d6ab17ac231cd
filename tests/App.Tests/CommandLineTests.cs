/*
 * Pins how an argument list becomes options or a refusal. The tests call the parser directly,
 * without starting the game, and read back the mode, scene, frame count, size and input settings.
 * Options that contradict each other or leave their range must raise CommandLineException. Some
 * limits are held from both sides, so moving one means changing an accepted case in one test and a
 * refused case in another.
 */
namespace BubbleGarage.App.Tests;

public class CommandLineTests
{
    private static AppOptions Parse(params string[] args) => CommandLine.Parse(args);

    [Fact]
    public void No_option_opens_the_window_on_scene_zero_defaults()
    {
        var o = Parse();
        Assert.Equal(RunMode.Window, o.Mode);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Mute);
        Assert.False(o.FullScreen);
    }

    [Fact]
    public void Window_options_are_read()
    {
        // A value may follow its option as the next argument or be joined with an equals sign; the
        // size here covers the joined form.
        var o = Parse("--scene", "7", "--data-dir", "/tmp/x", "--mute", "--fullscreen", "--size=800x450");
        Assert.Equal(7, o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Mute);
        Assert.True(o.FullScreen);
        Assert.Equal((800, 450), (o.Width, o.Height));
    }

    [Fact]
    public void Screenshot_takes_a_file_and_frames()
    {
        var o = Parse("--screenshot", "shot.png", "--frames", "120");
        Assert.Equal(RunMode.Screenshot, o.Mode);
        Assert.Equal("shot.png", o.OutputFile);
        Assert.Equal(120, o.FramesOrDefault);
        // Without a frame count FramesOrDefault falls back to a default that depends on the mode:
        // DefaultFrames here, DefaultBenchFrames for a benchmark.
        Assert.Equal(AppOptions.DefaultFrames, Parse("--screenshot", "a.png").FramesOrDefault);
    }

    [Fact]
    public void Headless_runs_without_a_window()
    {
        var o = Parse("--headless", "--frames", "5", "--scene", "3");
        Assert.Equal(RunMode.Headless, o.Mode);
        Assert.True(o.Headless);
        Assert.Equal(5, o.FramesOrDefault);
        Assert.Equal(3, o.Scene);
    }

    /// <summary>
    /// A benchmark with no scene means all scenes, the same as naming "all", and Scene then stays
    /// null. A number clears AllScenes. Outside a benchmark "all" is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, true, null, false)]
    [InlineData(new[] { "--bench", "--scene", "all" }, true, null, false)]
    [InlineData(new[] { "--bench", "--scene", "4" }, false, 4, false)]
    [InlineData(new[] { "--bench", "--headless", "--scene", "all" }, true, null, true)]
    public void Bench_takes_one_scene_or_all(string[] args, bool all, int? scene, bool headless)
    {
        var o = CommandLine.Parse(args);
        Assert.Equal(RunMode.Bench, o.Mode);
        Assert.Equal(all, o.AllScenes);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(AppOptions.DefaultBenchFrames, o.FramesOrDefault);
    }

    [Fact]
    public void Contact_sheet_takes_a_file()
    {
        var o = Parse("--contact-sheet", "sheet.png");
        Assert.Equal(RunMode.ContactSheet, o.Mode);
        Assert.Equal("sheet.png", o.OutputFile);
        Assert.Null(o.Only);
        Assert.Equal("bg/", Parse("--contact-sheet", "sheet.png", "--only", "bg/").Only);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_everything_else(string flag) =>
        Assert.Equal(RunMode.Help, Parse("--headless", flag).Mode);

    /// <summary>
    /// The rows cover unknown words, missing or malformed values, values out of range, values given
    /// to switches, and options that exclude each other. Frames count from zero, so a run of 100
    /// frames has no frame 100 to press in. A drag starting one frame after a tap is refused too.
    /// The monkey limit comes from int range: 35791395 × 60 is 2147483700, above 2147483647, while
    /// 35791394 × 60 is 2147483640 and is accepted in a later test.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("scene")]
    [InlineData("--scene")]
    [InlineData("--scene", "-1")]
    [InlineData("--scene", "two")]
    [InlineData("--scene", "all")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "--headless")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "axb")]
    [InlineData("--mute=yes")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "a.png", "--headless")]
    [InlineData("--screenshot", "a.png", "--bench")]
    [InlineData("--contact-sheet", "a.png", "--bench")]
    [InlineData("--contact-sheet", "a.png", "--headless")]
    [InlineData("--only", "bg/")]
    [InlineData("--screenshot", "a.png", "--only", "bg/")]
    [InlineData("--contact-sheet", "a.png", "--only", "")]
    [InlineData("--taps", "10:5")]
    [InlineData("--taps")]
    [InlineData("--drag", "10:5,5>5:6,6")]
    [InlineData("--taps", "10:5,5", "--drag", "11:1,1>20:2,2")]
    [InlineData("--taps", "10:5,5", "--bench")]
    [InlineData("--taps", "10:5,5", "--contact-sheet", "a.png")]
    [InlineData("--headless", "--taps", "60:5,5")]
    [InlineData("--screenshot", "a.png", "--frames", "100", "--taps", "100:5,5")]
    [InlineData("--autoplay", "--monkey", "60")]
    [InlineData("--autoplay", "--screenshot", "a.png")]
    [InlineData("--monkey", "60", "--bench")]
    [InlineData("--autoplay", "--taps", "10:5,5")]
    [InlineData("--monkey", "0")]
    [InlineData("--monkey")]
    [InlineData("--seed", "-3")]
    [InlineData("--laps", "0")]
    [InlineData("--autoplay=yes")]
    [InlineData("--monkey", "35791395")]
    [InlineData("--monkey", "2147483647")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--size", "8193x720")]
    [InlineData("--frames", "2147483647")]
    [InlineData("--headless", "--taps", "2147483646:5,5")]
    [InlineData("--drag", "1:5,5>2147483647:6,6")]
    public void BadCommandLinesAreRefusedWithAReason(params string[] args)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // The exception type alone is not enough: its message is the reason the user gets, so it
        // must not be blank.
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    [Theory]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--headless")]
    [InlineData("--scene", "1")]
    public void Scripted_input_goes_with_the_window_screenshots_and_headless_runs(params string[] mode)
    {
        // The last release, at frame 170, lies inside the 200 frames; a shorter run could refuse
        // the script before the strokes are compared.
        var o = CommandLine.Parse([.. mode, "--frames", "200", "--taps", "30:1187,644;130:1184,637", "--drag=150:100,300>170:600,300"]);
        Assert.NotNull(o.Script);
        // Taps and drags end up in one list by the frame they go down. End is the drag's release
        // at 170, not the last press at 150.
        Assert.Equal([30, 130, 150], o.Script.Strokes.Select(s => s.Down));
        Assert.Equal(170, o.Script.End);
        Assert.Null(Parse(mode).Script);
    }

    /// <summary>
    /// A window has no set number of frames to hold the press against, so frame 5000 is accepted
    /// where a run with a fixed length would refuse it.
    /// </summary>
    [Fact]
    public void A_played_window_takes_presses_at_any_frame() =>
        Assert.Equal(5000, Parse("--taps", "5000:1,1").Script!.LastPress);

    /// <summary>
    /// Seed and laps are both 1 when not given. The bot and the monkey each get their own rows
    /// because asking for both at once is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, null, 1, 1, false)]
    [InlineData(new[] { "--autoplay", "--seed", "9", "--laps", "40", "--headless" }, true, null, 9, 40, true)]
    [InlineData(new[] { "--monkey", "1800", "--seed", "3" }, false, 1800, 3, 1, false)]
    [InlineData(new[] { "--headless", "--monkey=30" }, false, 30, 1, 1, true)]
    [InlineData(new[] { "--headless", "--monkey", "35791394" }, false, 35791394, 1, 1, true)]
    public void The_bot_and_the_monkey_run_in_the_window_or_headless(string[] args, bool autoplay, int? monkey, int seed, int laps, bool headless)
    {
        var o = Parse(args);
        Assert.Equal((autoplay, monkey, seed, laps, headless), (o.Autoplay, o.MonkeySeconds, o.Seed, o.Laps, o.Headless));
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The list is kept by hand, so a new option goes unchecked until it is added here.
        foreach (var option in new[] { "--scene", "--data-dir", "--mute", "--fullscreen", "--size", "--frames",
                     "--screenshot", "--headless", "--bench", "--contact-sheet", "--taps", "--drag", "--help",
                     "--autoplay", "--monkey", "--seed", "--laps", "--only" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
