using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>A burst of taps faster than the frames, through the real window.</summary>
public partial class TapBurstWindowTests(ITestOutputHelper output)
{
    private const int Taps = 300;

    // The game's output goes to a file, so the burst starts once its first frame is on screen;
    // half a second after the last tap the game is asked to stop and logs how far its input got.
    private const string Driver = """
        out=$(mktemp)
        "$@" > "$out" 2>&1 &
        app=$!
        for i in $(seq 1 1200); do grep -q "first frame drawn" "$out" && break; sleep 0.05; done
        w=$(xdotool search --name "Bubble Garage" 2>/dev/null | tail -1)
        if [ -z "$w" ]; then echo "no window"; cat "$out"; kill -KILL $app; exit 3; fi
        xdotool mousemove --window $w 640 360
        start=$(date +%s%N)
        xdotool click --repeat $TAPS --delay 7 1
        end=$(date +%s%N)
        echo "burst_ms=$(( (end - start) / 1000000 ))"
        sleep 0.5
        kill -TERM $app
        wait $app
        cat "$out"
        """;

    [SkippableFact]
    public void A_burst_of_taps_is_answered_within_half_a_second_of_the_last_and_none_is_lost()
    {
        using var tmp = new TempFolder();
        var r = VirtualScreen.RunDriver(Driver, ["--scene", "900", "--data-dir", tmp.File("data"), "--mute"], TimeSpan.FromMinutes(3), output,
            new Dictionary<string, string> { ["TAPS"] = Taps.ToString(CultureInfo.InvariantCulture) });
        Skip.If(r.Stdout.Contains("no window"), "no virtual display could start; window test skipped");

        var burst = int.Parse(BurstLine().Match(r.Stdout).Groups[1].Value, CultureInfo.InvariantCulture);
        var input = StopLine().Match(r.Stdout);
        Assert.True(input.Success, "no input line at the stop");
        // Taken half a second after the last tap: every one, with nothing left waiting.
        Assert.Equal(Taps, int.Parse(input.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal("0", input.Groups[2].Value);
        // A busy machine sends the clicks slower than asked; the game must still keep up with them.
        if (burst > 4000) output.WriteLine($"the burst took {burst} ms, slower than the 2.4 s asked for");
    }

    [GeneratedRegex(@"burst_ms=(\d+)")]
    private static partial Regex BurstLine();

    [GeneratedRegex(@"Input: (\d+) presses taken, (\d+) presses and releases waiting")]
    private static partial Regex StopLine();
}
