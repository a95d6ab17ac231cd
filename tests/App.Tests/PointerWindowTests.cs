using System.Globalization;
using BubbleGarage.Game.Scenes;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>Real X pointer input on the real window: quick clicks and drags of absolute moves.</summary>
public class PointerWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // Starts the game, waits for its window ($w), runs $ACTIONS, then stops the game with TERM.
    private const string Driver = VirtualScreen.StartGame + "\n" + """
        # waits up to $2 tenths of a second for the pattern $1 in $3
        seen() { for j in $(seq 1 $2); do grep -q "$1" "$3" 2>/dev/null && return 0; sleep 0.1; done; return 1; }
        eval "$ACTIONS"
        kill -TERM $app
        wait $app
        """;

    private AppProcess.Result Run(string actions, params string[] args)
    {
        var r = VirtualScreen.RunDriver(Driver, args, Timeout, output, new Dictionary<string, string> { ["ACTIONS"] = actions });
        Skip.If(r.Stderr.Contains("cannot open a window"), "no virtual display could start; window tests skipped");
        return r;
    }

    [SkippableFact]
    public void A_one_millisecond_click_buys_a_car()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "store.json");
        File.WriteAllText(store, """{"version": 1, "ints": {"coin": 2000}, "floats": {}}""");
        // The last card to fly in is bought with ordinary held presses: once it is, every card is
        // in place. Then car 2 gets one click held for a millisecond.
        string actions = $$"""
            for k in $(seq 1 60); do
              win; xdotool mousemove --window $w {{VirtualScreen.At(CarSelectionScene.CardHomes[3])}} mousedown 1 sleep 0.1 mouseup 1
              seen '"car4": 1' 10 {{store}} && break
            done
            seen '"car4": 1' 1 {{store}} || echo "car 4 never bought"
            win; xdotool mousemove --window $w {{VirtualScreen.At(CarSelectionScene.CardHomes[1])}} sleep 0.1 mousedown 1 sleep 0.001 mouseup 1
            if seen '"car2": 1' 50 {{store}}; then echo "car 2 bought"; else echo "car 2 not bought"; fi
            """;
        var r = Run(actions, "--scene", "1", "--data-dir", data, "--mute");
        Assert.DoesNotContain("car 4 never bought", r.Stdout);
        Assert.Contains("car 2 bought", r.Stdout);
    }

    [SkippableFact]
    public void A_drag_of_absolute_moves_swipes_the_hub()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var log = Path.Combine(data, "game.log");
        // Pressed in the middle and dragged right by warping the pointer: the car goes on a stop.
        string moves = string.Join(" ", Enumerable.Range(1, 12).Select(i =>
            FormattableString.Invariant($"mousemove --window $w {640 + i * 35} 250 sleep 0.02")));
        string actions = $$"""
            for k in $(seq 1 40); do
              win; xdotool mousemove --window $w 640 250 sleep 0.05 mousedown 1 sleep 0.05 {{moves}} mouseup 1
              seen 'this maxmimum values' 5 {{log}} && break
            done
            if seen 'this maxmimum values' 1 {{log}}; then echo "swiped"; else echo "not swiped"; fi
            """;
        var r = Run(actions, "--scene", RoadHubScene.Index.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--mute");
        Assert.Contains("swiped", r.Stdout);
        Assert.DoesNotContain("not swiped", r.Stdout);
    }
}
