using System.Numerics;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// Window tests run side by side, each virtual screen on a display number of its own: "xvfb-run
/// -a" started twice at once from the same number may hand both runs the same display, and then
/// one test's xdotool finds the other test's window.
/// </summary>
public static class VirtualScreen
{
    // Each test process starts at its own place among the display numbers, so two suites run at
    // once on one machine do not race for the same one either; "-a" still steps past a taken one.
    private static int _next = 1000 + Environment.ProcessId % 400 * 40;

    /// <summary>The arguments of xvfb-run for a screen of that size on a display of its own.</summary>
    public static string[] XvfbArgs(string size = "1280x720") =>
        ["-a", "-n", NextDisplay().ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 " + size + "x24"];

    private static int NextDisplay()
    {
        int n = Interlocked.Increment(ref _next);
        // Display numbers stay well below X's limit whatever the process id.
        return 1000 + (n - 1000) % 16000;
    }

    /// <summary>
    /// Bash that starts the game ("$@") as $app and waits for its window as $w; win() finds the
    /// window again, as the game may make it anew while it starts. Prints "no window" and
    /// ends when none comes.
    /// </summary>
    public const string StartGame = """
        "$@" &
        app=$!
        w=""
        win() { w=$(xdotool search --name "Bubble Garage" 2>/dev/null | tail -1); }
        # A busy machine may take a while to open the window.
        for i in $(seq 1 900); do
          win
          [ -n "$w" ] && break
          sleep 0.05
        done
        if [ -z "$w" ]; then echo "no window"; kill -KILL $app; wait $app; exit 3; fi
        """;

    /// <summary>
    /// Runs the game ("$@" of the bash <paramref name="driver"/>) on a virtual screen of its own
    /// and writes what it printed to <paramref name="output"/>. Skips when xvfb-run or xdotool is
    /// missing or the virtual screen could not start.
    /// </summary>
    public static AppProcess.Result RunDriver(string driver, IEnumerable<string> args, TimeSpan timeout, ITestOutputHelper output,
        IDictionary<string, string>? environment = null)
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        Skip.If(AppProcess.Which("xdotool") == null, "xdotool is not installed (apt-get install xdotool); window test skipped");
        var r = AppProcess.Run(args, timeout, xvfb, [.. XvfbArgs(), "bash", "-c", driver, "bash"], environment);
        output.WriteLine(r.Stdout);
        output.WriteLine(r.Stderr);
        Skip.If(r.Stderr.Contains("xvfb-run: error"), "no virtual display could start; window test skipped");
        return r;
    }

    /// <summary>A world point seen by a camera at the origin, as "x y" of the 1280x720 window.</summary>
    public static string At(Vector3 world)
    {
        const float halfHeight = 5f, halfWidth = halfHeight * 16f / 9f;
        float x = (world.X / halfWidth + 1) / 2 * 1280, y = (1 - world.Y / halfHeight) / 2 * 720;
        return FormattableString.Invariant($"{MathF.Round(x)} {MathF.Round(y)}");
    }
}
