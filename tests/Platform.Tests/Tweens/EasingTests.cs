/*
 * Checks the easing curves against a second implementation in double precision, then against fixed
 * numbers, and last through a running tween. Samples pairs each Ease value with seven times and
 * feeds both the curve test and the tween test. Reference works out the expected value, so a new
 * Ease needs a case there or its samples throw.
 */
using Xunit;
namespace BubbleGarage.Platform.Tests.Tweens;

public class EasingTests
{
    // Penner's equations in their (t, b, c, d) form, here with b = 0, c = 1, d = 1.
    private static double Reference(Ease ease, double t)
    {
        const double s = 1.70158;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutSine: return Math.Sin(t * (Math.PI / 2));
            // Without the special case the end would be 1 - 2^-10, about 0.999, and never quite 1.
            case Ease.OutExpo: return t == 1 ? 1 : -Math.Pow(2, -10 * t) + 1;
            case Ease.InBack: return t * t * ((s + 1) * t - s);
            case Ease.OutBack: { double u = t - 1; return u * u * ((s + 1) * u + s) + 1; }
            case Ease.InOutBack:
                {
                    double s2 = s * 1.525, u = t * 2;
                    // The first half uses u from 0 to 1, the second shifts it to -1 to 0; both
                    // give 0.5 where they meet.
                    if (u < 1) return 0.5 * (u * u * ((s2 + 1) * u - s2));
                    u -= 2;
                    return 0.5 * (u * u * ((s2 + 1) * u + s2) + 2);
                }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5 ? (1 - OutBounce(1 - t * 2)) * 0.5 : OutBounce(t * 2 - 1) * 0.5 + 0.5;
            case Ease.OutElastic:
                {
                    if (t == 0) return 0;
                    // The formula alone would end near 1.0005, because the sine is not zero at t =
                    // 1.
                    if (t == 1) return 1;
                    double p = 0.3, a = 1, sp = p / (2 * Math.PI) * Math.Asin(1 / a);
                    return a * Math.Pow(2, -10 * t) * Math.Sin((t - sp) * (2 * Math.PI) / p) + 1;
                }
            default: throw new ArgumentOutOfRangeException(nameof(ease));
        }
    }

    /// <summary>
    /// Four parabolas, each shifted to its own lowest point. As 7.5625 is 2.75 squared,
    /// neighbouring pieces meet at exactly 1: at t = 1/2.75 the first gives 1, and the second gives
    /// 0.25 + 0.75.
    /// </summary>
    private static double OutBounce(double t)
    {
        if (t < 1 / 2.75) return 7.5625 * t * t;
        if (t < 2 / 2.75) { t -= 1.5 / 2.75; return 7.5625 * t * t + 0.75; }
        if (t < 2.5 / 2.75) { t -= 2.25 / 2.75; return 7.5625 * t * t + 0.9375; }
        t -= 2.625 / 2.75;
        return 7.5625 * t * t + 0.984375;
    }

    public static TheoryData<Ease, float> Samples()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var e in Enum.GetValues<Ease>())
            foreach (var t in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f })
                data.Add(e, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Curve_matches_the_published_equation(Ease ease, float t)
    {
        Assert.Equal(Reference(ease, t), Easing.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// These numbers do not go through Reference, so a mistake shared by it and Easing would still
    /// show. For OutElastic at 0.1 the shift is 0.075, the sine is that of 30 degrees, and 0.5 *
    /// 0.5 + 1 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25)]
    public void Known_values(Ease ease, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_tween_follows_its_curve(Ease ease, float t)
    {
        var s = new TweenTestScene();
        var o = s.Make();
        Tween.MoveTo(o, new TweenArgs { X = 10, Time = 2, Ease = ease });
        // Two seconds at 60 frames are 120 frames, so each sample falls on a whole frame, such as
        // 0.1 on frame 12. At t = 0 no frame runs and the object must still be at 0.
        int frames = (int)MathF.Round(t * 120);
        s.Frames(frames);
        Assert.Equal(10 * Reference(ease, frames / 120.0), o.Position.X, 3);
    }
}
