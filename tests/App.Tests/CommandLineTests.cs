namespace BubbleGarage.App.Tests;

public class CommandLineTests
{
    private static AppOptions Parse(params string[] args) => CommandLine.Parse(args);

    [Fact]
    public void NoOptionOpensTheWindowOnSceneZeroDefaults()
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
    public void WindowOptionsAreRead()
    {
        var o = Parse("--scene", "7", "--data-dir", "/tmp/x", "--mute", "--fullscreen", "--size=800x450");
        Assert.Equal(7, o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Mute);
        Assert.True(o.FullScreen);
        Assert.Equal((800, 450), (o.Width, o.Height));
    }

    [Fact]
    public void ScreenshotTakesAFileAndFrames()
    {
        var o = Parse("--screenshot", "shot.png", "--frames", "120");
        Assert.Equal(RunMode.Screenshot, o.Mode);
        Assert.Equal("shot.png", o.OutputFile);
        Assert.Equal(120, o.FramesOrDefault);
        Assert.Equal(AppOptions.DefaultFrames, Parse("--screenshot", "a.png").FramesOrDefault);
    }

    [Fact]
    public void HeadlessRunsWithoutAWindow()
    {
        var o = Parse("--headless", "--frames", "5", "--scene", "3");
        Assert.Equal(RunMode.Headless, o.Mode);
        Assert.True(o.Headless);
        Assert.Equal(5, o.FramesOrDefault);
        Assert.Equal(3, o.Scene);
    }

    [Theory]
    [InlineData(new[] { "--bench" }, true, null, false)]
    [InlineData(new[] { "--bench", "--scene", "all" }, true, null, false)]
    [InlineData(new[] { "--bench", "--scene", "4" }, false, 4, false)]
    [InlineData(new[] { "--bench", "--headless", "--scene", "all" }, true, null, true)]
    public void BenchTakesOneSceneOrAll(string[] args, bool all, int? scene, bool headless)
    {
        var o = CommandLine.Parse(args);
        Assert.Equal(RunMode.Bench, o.Mode);
        Assert.Equal(all, o.AllScenes);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(AppOptions.DefaultBenchFrames, o.FramesOrDefault);
    }

    [Fact]
    public void ContactSheetTakesAFile()
    {
        var o = Parse("--contact-sheet", "sheet.png");
        Assert.Equal(RunMode.ContactSheet, o.Mode);
        Assert.Equal("sheet.png", o.OutputFile);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpWinsOverEverythingElse(string flag) =>
        Assert.Equal(RunMode.Help, Parse("--headless", flag).Mode);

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
    public void BadCommandLinesAreRefusedWithAReason(params string[] args)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        foreach (var option in new[] { "--scene", "--data-dir", "--mute", "--fullscreen", "--size", "--frames",
                     "--screenshot", "--headless", "--bench", "--contact-sheet", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
