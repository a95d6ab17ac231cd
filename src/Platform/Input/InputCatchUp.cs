using System.Diagnostics;

namespace BubbleGarage.Platform;

/// <summary>
/// Each step takes one press or one release, so a burst of taps faster than the frames would
/// queue up and the game would answer seconds late. While presses and releases wait, a frame is
/// played as several shorter steps, one change each: the game keeps its time, the behaviours see
/// every press and release in order, each in a step of its own, and the queue drains.
/// </summary>
public static class InputCatchUp
{
    /// <summary>At most this many steps in one frame (enough for over 200 taps a second at 60 frames).</summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>Extra steps stop once the frame has spent this long on them.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(8);

    /// <summary>Plays <paramref name="dt"/> seconds; returns the steps it took.</summary>
    public static int Step(Runtime rt, float dt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        int steps = Math.Clamp(rt.Input.QueuedPointerChanges, 1, MaxStepsPerFrame);
        if (steps == 1)
        {
            rt.Step(dt);
            return 1;
        }
        var watch = Stopwatch.StartNew();
        int loads = rt.LoadCount;
        float part = dt / steps, left = dt;
        for (int i = 1; ; i++)
        {
            bool last = i == steps || watch.Elapsed > Budget || rt.Input.QueuedPointerChanges == 0;
            rt.Step(last ? left : part);
            left -= part;
            // A scene that opened waits for its pictures before it takes the next press.
            if (last || rt.LoadCount != loads) return i;
        }
    }

    /// <summary>The log line of a window asked to stop: how far its input got.</summary>
    public static string StopLine(PointerInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return $"Input: {input.PressesTaken} presses taken, {input.QueuedPointerChanges} presses and releases waiting";
    }
}
