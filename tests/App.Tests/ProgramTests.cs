using System.Text.Json;

namespace BubbleGarage.App.Tests;

public class ProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void HeadlessRunPrintsOneSummaryLine()
    {
        using var data = new TempFolder();
        var r = AppProcess.Run(["--headless", "--scene", "0", "--frames", "30", "--data-dir", data.Path], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^scene=0 name=.+ objects=\d+ frames=30 log=\d+$", line.TrimEnd('\r'));
    }

    [Fact]
    public void HeadlessTapsPressTheGoButton()
    {
        // The Go button of the car selection (world 7.6, -3.95) sends the car to the road hub.
        var r = AppProcess.Run(["--headless", "--scene", "1", "--frames", "40", "--taps", "20:1187,644"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.StartsWith("scene=19 ", r.Stdout);
    }

    [Fact]
    public void RefusedSettingsAddressesAreLogged()
    {
        using var tmp = new TempFolder();
        var env = new Dictionary<string, string>
        {
            ["BUBBLE_GARAGE_MORE_GAMES_PAGE"] = "javascript:alert(1)",
            // A settings "file" that never ends is refused, not read.
            ["BUBBLE_GARAGE_SETTINGS"] = "/dev/zero",
        };
        var r = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", tmp.Path], Timeout, environment: env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var log = File.ReadAllText(tmp.File("game.log"));
        Assert.Contains("BUBBLE_GARAGE_MORE_GAMES_PAGE is not an http(s) address", log);
        Assert.Contains("Settings: cannot read /dev/zero", log);
    }

    [Theory]
    [InlineData("--screenshot", "")]
    [InlineData("--contact-sheet", "")]
    [InlineData("--screenshot", "/proc/no-such-folder/shot.png")]
    [InlineData("--contact-sheet", "/proc/no-such-folder/sheet.png")]
    [InlineData("--screenshot", "{file}/shot.png")]
    [InlineData("--screenshot", "{folder}")]
    public void AnOutputThatCannotBeWrittenIsRefusedBeforeRunning(string option, string path)
    {
        using var tmp = new TempFolder();
        var file = tmp.File("plain.txt");
        File.WriteAllText(file, "");
        path = path.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", tmp.Path, StringComparison.Ordinal);
        var r = AppProcess.Run([option, path, "--frames", "600", "--data-dir", tmp.File("data")], Timeout);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("", r.Stdout);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("bubble-garage:", lines[0]);
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.True(lines.Length <= 2, r.Stderr);
    }

    [Theory]
    [InlineData("--headless", "--taps", "5:1,1;6:1,1")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "9999")]
    [InlineData("--headless", "--scene", "9999")]
    [InlineData("--frames", "x")]
    public void BadCommandLineExitsWithTwoAndSaysWhy(params string[] args)
    {
        var r = AppProcess.Run(args, Timeout);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("bubble-garage:", r.Stderr);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var r = AppProcess.Run(["--help"], Timeout);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot FILE", r.Stdout);
    }

    [Fact]
    public void HeadlessBenchPrintsAJsonLinePerScene()
    {
        var r = AppProcess.Run(["--bench", "--headless", "--scene", "all", "--frames", "20"], Timeout);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.Equal(20, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("median_ms").GetDouble() >= 0);
            Assert.Equal(0, root.GetProperty("floor_median_ms").GetDouble());
        }
    }
}
