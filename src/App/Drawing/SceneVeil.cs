namespace BubbleGarage.App.Drawing;

/// <summary>
/// A scene whose pictures are not all in when it opens (a tap before the background work got
/// to it) opens behind a veil of its own background colour instead of freezing the window: the
/// game holds still (no step) while the pictures come in a little each frame, then the veil
/// fades. A scene that is ready opens at once, as does the first scene of a run.
/// </summary>
public sealed class SceneVeil
{
    /// <summary>Frames the veil takes to fade once the pictures are in.</summary>
    public const int FadeFrames = 8;

    /// <summary>A picture that never comes (it cannot be made) holds the scene this long at most.</summary>
    public const int MaxHoldFrames = 180;

    private int _held;

    /// <summary>The game waits: the runtime is not stepped and no input is taken.</summary>
    public bool Holding { get; private set; }

    /// <summary>How much of the view the veil covers this frame, 0 (none) to 1.</summary>
    public float Alpha { get; private set; }

    /// <summary>After a scene's first frame: <paramref name="missing"/> pictures it draws have no texture yet.</summary>
    public void Opened(int missing)
    {
        _held = 0;
        Holding = missing > 0;
        Alpha = Holding ? 1 : 0;
    }

    /// <summary>After each later frame, with the pictures still missing.</summary>
    public void Drawn(int missing)
    {
        if (Holding)
        {
            if (missing > 0 && ++_held < MaxHoldFrames) return;
            Holding = false;
            return;
        }
        if (Alpha > 0) Alpha = Math.Max(0, Alpha - 1f / FadeFrames);
    }
}
