namespace BubbleGarage.Platform;

/// <summary>
/// Robert Penner's easing equations, written for a progress t from 0 to 1 (b = 0, c = 1, d = 1).
/// Back uses overshoot s = 1.70158 (in-out-back scales it by 1.525); bounce uses the usual
/// 7.5625 / 2.75 parabolas; out-elastic uses period p = 0.3, amplitude 1 and s = p / 4.
/// Out-expo returns exactly 1 at t = 1, as in the original.
/// </summary>
public static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutSine => MathF.Sin(t * (MathF.PI / 2)),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InBack => InBack(t),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - t * 2)) * 0.5f : OutBounce(t * 2 - 1) * 0.5f + 0.5f,
        Ease.OutElastic => OutElastic(t),
        _ => t,
    };

    private static float InBack(float t) => t * t * ((Back + 1) * t - Back);

    private static float OutBack(float t)
    {
        t -= 1;
        return t * t * ((Back + 1) * t + Back) + 1;
    }

    private static float InOutBack(float t)
    {
        const float s = Back * 1.525f;
        t *= 2;
        if (t < 1) return 0.5f * (t * t * ((s + 1) * t - s));
        t -= 2;
        return 0.5f * (t * t * ((s + 1) * t + s) + 2);
    }

    private static float OutBounce(float t)
    {
        if (t < 1 / 2.75f) return 7.5625f * t * t;
        if (t < 2 / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float p = 0.3f;
        const float s = p / 4;
        return MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * (2 * MathF.PI) / p) + 1;
    }
}
