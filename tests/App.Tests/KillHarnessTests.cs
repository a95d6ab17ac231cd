using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using BubbleGarage.Game.Scenes;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// Buys cars in the real window with real X presses and stops the game with KILL, TERM, HUP or
/// INT at a random moment. A TERM, HUP or INT loses nothing; a KILL loses nothing bought more
/// than a third of a second before it (the README's promise); the store is never corrupt. CI runs a few rounds; for the long run:
/// <c>BUBBLE_GARAGE_KILL_RUNS=100 dotnet test tests/App.Tests --filter KillHarness</c>.
/// </summary>
public class KillHarnessTests(ITestOutputHelper output)
{
    private static readonly string[] Signals = ["KILL", "TERM", "HUP", "INT"];

    /// <summary>A change is on disk this long after it is made, whatever ends the game.</summary>
    private const double PromiseSeconds = 1.0 / 3;

    // $SIG, $DELAY (ms after the first click), $GAP (ms between the clicks), $STORE, $CARD2, $CARD3, $CARD4.
    private const string Driver = """
        now() { date +%s%N; }
        # Job control, so the game does not start with Ctrl+C ignored as plain background jobs do.
        set -m
        """ + "\n" + VirtualScreen.StartGame + "\n" + """
        # Car 4 flies in last: once a held press has bought it, every card is in place.
        for k in $(seq 1 60); do
          win; xdotool mousemove --window $w $CARD4 mousedown 1 sleep 0.1 mouseup 1
          for j in $(seq 1 10); do grep -q '"car4": 1' "$STORE" && break 2; sleep 0.1; done
        done
        grep -q '"car4": 1' "$STORE" || { echo "car 4 never bought"; kill -KILL $app; wait $app; exit 0; }
        win
        ( sleep $(awk "BEGIN{print $DELAY/1000}"); echo "kill $SIG $(now)"; kill -$SIG $app ) &
        killer=$!
        xdotool mousemove --window $w $CARD2 mousedown 1 sleep 0.001 mouseup 1 && echo "click car2 $(now)"
        sleep $(awk "BEGIN{print $GAP/1000}")
        kill -0 $app 2>/dev/null && xdotool mousemove --window $w $CARD3 mousedown 1 sleep 0.001 mouseup 1 2>/dev/null && kill -0 $app 2>/dev/null && echo "click car3 $(now)"
        wait $killer
        # A game that does not end within 10 s is stopped for good and reported.
        for j in $(seq 1 200); do kill -0 $app 2>/dev/null || break; sleep 0.05; done
        kill -0 $app 2>/dev/null && { echo "hung"; kill -KILL $app; }
        wait $app
        echo "exited $? $(now)"
        """;

    private sealed record Outcome(string Signal, bool Ran, int Lost, bool Corrupt, double ExitSeconds, string Note);

    [SkippableFact]
    public void Kill_harness()
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null || AppProcess.Which("xdotool") == null, "xvfb-run and xdotool are needed; kill harness skipped");
        int runs = int.TryParse(Environment.GetEnvironmentVariable("BUBBLE_GARAGE_KILL_RUNS"), out var n) ? n : Signals.Length;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("BUBBLE_GARAGE_KILL_SEED"), out var s) ? s : 12;
        var random = new Random(seed);
        var plans = Enumerable.Range(0, runs)
            .Select(i => (Signal: Signals[i % Signals.Length], Delay: random.Next(0, 1600), Gap: random.Next(0, 900)))
            .ToList();
        var outcomes = new ConcurrentBag<Outcome>();
        // Four at a time, each worker on its own range of display numbers.
        const int workers = 4;
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            for (int i = w; i < plans.Count; i += workers) outcomes.Add(RunOnce(xvfb!, plans[i], 180 + 20 * w));
        });

        foreach (var g in outcomes.GroupBy(o => o.Signal).OrderBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine(FormattableString.Invariant(
                $"{g.Key,-4} runs={g.Count(o => o.Ran)} lost={g.Sum(o => o.Lost)} corrupt={g.Count(o => o.Corrupt)} slowest exit={g.Where(o => o.Ran).Select(o => o.ExitSeconds).DefaultIfEmpty(0).Max():0.00} s"));
        foreach (var o in outcomes.Where(o => o.Note != "")) output.WriteLine($"{o.Signal}: {o.Note}");

        Assert.All(outcomes, o => Assert.True(o.Ran, o.Note));
        Assert.All(outcomes, o => Assert.False(o.Corrupt, o.Note));
        Assert.All(outcomes, o => Assert.True(o.Lost == 0, o.Note));
        Assert.All(outcomes.Where(o => o.Signal != "KILL"), o => Assert.True(o.ExitSeconds < 3, $"{o.Signal} took {o.ExitSeconds} s to end the game"));
    }

    // A virtual screen that was not there yet when the game looked for it (the game then says
    // "no display" and stops, as it should) is not a kill to judge: the round runs again on the
    // next display number.
    private static Outcome RunOnce(string xvfb, (string Signal, int Delay, int Gap) plan, int display)
    {
        Outcome outcome = RunAt(xvfb, plan, display);
        for (int retry = 1; retry <= 2 && !outcome.Ran && outcome.Note.Contains("(no display)", StringComparison.Ordinal); retry++)
            outcome = RunAt(xvfb, plan, display + retry);
        return outcome;
    }

    private static Outcome RunAt(string xvfb, (string Signal, int Delay, int Gap) plan, int display)
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "store.json");
        File.WriteAllText(store, """{"version": 1, "ints": {"coin": 5000}, "floats": {}}""");
        var env = new Dictionary<string, string>
        {
            ["SIG"] = plan.Signal,
            ["DELAY"] = plan.Delay.ToString(CultureInfo.InvariantCulture),
            ["GAP"] = plan.Gap.ToString(CultureInfo.InvariantCulture),
            ["STORE"] = store,
            ["CARD2"] = VirtualScreen.At(CarSelectionScene.CardHomes[1]),
            ["CARD3"] = VirtualScreen.At(CarSelectionScene.CardHomes[2]),
            ["CARD4"] = VirtualScreen.At(CarSelectionScene.CardHomes[3]),
        };
        string[] wrapper = ["-a", "-n", display.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", "bash", "-c", Driver, "bash"];
        var r = AppProcess.Run(["--scene", "1", "--data-dir", data, "--mute"], TimeSpan.FromMinutes(2), xvfb, wrapper, env);
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        long Stamp(string prefix) =>
            lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
                .Select(l => long.Parse(l.Split(' ')[^1], CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).First();
        long kill = Stamp("kill "), exited = Stamp("exited ");
        string plan_ = $"{plan.Signal} delay {plan.Delay} ms gap {plan.Gap} ms";
        if (lines.Contains("hung")) return new Outcome(plan.Signal, true, 0, false, 99, $"{plan_}: the game did not end");
        if (kill < 0 || exited < 0) return new Outcome(plan.Signal, false, 0, false, 0, $"{plan_}: did not run: {r.Stdout} {r.Stderr}");

        bool corrupt = false;
        var bought = new HashSet<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(store));
            foreach (var p in doc.RootElement.GetProperty("ints").EnumerateObject())
                if (p.Value.GetInt32() == 1) bought.Add(p.Name);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            corrupt = true;
        }
        int lost = 0;
        var notes = new List<string>();
        foreach (var car in new[] { "car2", "car3" })
        {
            long click = Stamp("click " + car);
            if (click < 0 || bought.Contains(car)) continue;
            // A click the game had no moment to see is not lost; a KILL may take the last third of a second.
            double before = (kill - click) / 1e9;
            bool owed = plan.Signal == "KILL" ? before > PromiseSeconds : before > 0;
            if (owed)
            {
                lost++;
                notes.Add($"{car} clicked {before:0.000} s before the {plan.Signal} is missing");
            }
        }
        if (!bought.Contains("car4")) { lost++; notes.Add("car4, bought before the kill, is missing"); }
        return new Outcome(plan.Signal, true, lost, corrupt, (exited - kill) / 1e9,
            notes.Count == 0 ? "" : $"{plan_}: {string.Join("; ", notes)}");
    }
}
