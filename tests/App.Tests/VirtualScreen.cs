using System.Numerics;

namespace BubbleGarage.App.Tests;

/// <summary>
/// Window tests run one after another: "xvfb-run -a" started twice at once may hand both runs the
/// same display, and then one test's xdotool finds the other test's window.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreen
{
    public const string Name = "virtual screen";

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

    /// <summary>A world point seen by a camera at the origin, as "x y" of the 1280x720 window.</summary>
    public static string At(Vector3 world)
    {
        const float halfHeight = 5f, halfWidth = halfHeight * 16f / 9f;
        float x = (world.X / halfWidth + 1) / 2 * 1280, y = (1 - world.Y / halfHeight) / 2 * 720;
        return FormattableString.Invariant($"{MathF.Round(x)} {MathF.Round(y)}");
    }
}
