using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Fades the two engine pictures "engine1" and "engine2" a little at each call, 125 calls from
/// opaque to gone, while the first is still visible.
/// </summary>
public sealed class Color_Down_slowly : Behaviour
{
    public const float StepDown = 0.008f;

    public void Tool2()
    {
        var first = Find("engine1")?.GetComponent<SpriteRenderer>();
        if (first == null || first.Color.A <= 0) return;
        Lower(first);
        Lower(Find("engine2")?.GetComponent<SpriteRenderer>());
    }

    private static void Lower(SpriteRenderer? sr)
    {
        // Never below 0: single-precision steps may overshoot the last one.
        if (sr != null) sr.Color = Color.White with { A = MathF.Max(0, sr.Color.A - StepDown) };
    }
}
