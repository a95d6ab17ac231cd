using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Fades its object's sprite out, at once or by a tween, then removes itself.</summary>
public sealed class Color_0 : DirectOrTweenEffect<Color_0>
{
    protected override void ApplyAtOnce() => EffectTargets.Tint(GameObject, 0);

    protected override void StartTween(TweenArgs timing)
    {
        timing.Alpha = 0;
        Tween.ColorTo(GameObject, timing);
    }
}
