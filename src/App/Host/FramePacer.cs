namespace BubbleGarage.App.Host;

/// <summary>
/// Sleeps out what is left of a frame once it is on screen. MonoGame's loop waits for the next
/// frame in naps of a millisecond and spins through the last two; where the swap does not wait
/// for the screen (a virtual screen, software GL, a driver without vsync) that spinning cost a
/// third of a core. A precise sleep to just short of the next frame leaves it almost nothing to spin.
/// Where the swap itself waited for the screen there is nothing left, and nothing is slept.
/// </summary>
public sealed class FramePacer(Func<double> nowMs, Func<double, bool> sleepMs)
{
    /// <summary>What is left to the loop's own wait, so a sleep that wakes late still makes the frame.</summary>
    public const double LeadMs = 0.3;

    private double _frameStart = double.NaN;

    /// <summary>Milliseconds slept so far.</summary>
    public double SleptMs { get; private set; }

    /// <summary>At each update; the first of a frame marks when the loop let the frame begin.</summary>
    public void Updating()
    {
        if (double.IsNaN(_frameStart)) _frameStart = nowMs();
    }

    /// <summary>
    /// After the frame is presented: sleeps until <see cref="LeadMs"/> before the next frame is due
    /// (one <paramref name="periodMs"/> after this one began). Nothing while the loop is not
    /// keeping time (<paramref name="paced"/> false), when the frame ran late, or where no precise
    /// sleep is to be had. Returns the milliseconds slept.
    /// </summary>
    public double Presented(double periodMs, bool paced)
    {
        double start = _frameStart;
        _frameStart = double.NaN;
        if (!paced || double.IsNaN(start)) return 0;
        double left = start + periodMs - LeadMs - nowMs();
        if (left <= 0 || left > periodMs || !sleepMs(left)) return 0;
        SleptMs += left;
        return left;
    }
}
