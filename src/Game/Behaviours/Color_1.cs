using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Fades its object's sprite in, at once or by a tween, then removes itself.</summary>
public sealed class Color_1 : DirectOrTweenEffect<Color_1>
{
    protected override void ApplyAtOnce() => EffectTargets.Tint(GameObject, 1);

    protected override void StartTween(TweenArgs timing)
    {
        timing.Alpha = 1;
        Tween.ColorTo(GameObject, timing);
    }
}
