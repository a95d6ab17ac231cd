namespace BubbleGarage.Platform;

/// <summary>The time the runtime was given: frame time, time since start and the fixed step.</summary>
public sealed class FrameClock
{
    /// <summary>Physics and fixed steps run at this interval.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    public const float MaxFrameTime = 0.1f;

    public float DeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public float Time => (float)TimeSinceStart;
    public float FixedDeltaTime => FixedStep;
    public long FrameCount { get; private set; }

    internal float Advance(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        if (dt > MaxFrameTime) dt = MaxFrameTime;
        DeltaTime = dt;
        TimeSinceStart += dt;
        return dt;
    }

    internal void EndFrame() => FrameCount++;
}
