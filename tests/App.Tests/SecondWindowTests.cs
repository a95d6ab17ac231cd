using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>A second start of the game on a folder that a window already plays.</summary>
public class SecondWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // The first window plays; a second start runs to its end beside it; then the first is
    // killed outright and a third start must find the folder free.
    private const string Driver = VirtualScreen.StartGame + "\n" + """
        timeout 120 "$@"; echo "second exit=$?"
        kill -0 $app && echo "first still running"
        kill -KILL $app; wait $app
        timeout 120 "$@" --headless --frames 5; echo "after kill exit=$?"
        """;

    [SkippableFact]
    public void A_second_start_on_the_same_folder_says_so_and_leaves_the_folder_alone()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "store.json");
        File.WriteAllText(store, """{"version": 1, "ints": {"coin": 1234, "car2": 1}, "floats": {}}""");

        var r = VirtualScreen.RunDriver(Driver, ["--scene", "1", "--data-dir", data, "--mute"], Timeout, output);
        Skip.If(r.Stdout.Contains("no window"), "no virtual display could start; window test skipped");

        Assert.Contains("the game is already open on " + data, r.Stdout);
        Assert.Contains("second exit=0", r.Stdout);
        Assert.Contains("first still running", r.Stdout);
        Assert.Contains("after kill exit=0", r.Stdout);
        // The second start wrote nothing: the log holds the first run and the one after the kill.
        var runs = File.ReadAllLines(Path.Combine(data, "game.log")).Count(l => l.Contains(GameSetup.RunStartPrefix));
        Assert.Equal(2, runs);
        Assert.Contains("\"coin\": 1234", File.ReadAllText(store));
    }
}
