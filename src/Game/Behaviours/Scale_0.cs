using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Shrinks its object to nothing, at once or by a tween, then removes itself.</summary>
public sealed class Scale_0 : DirectOrTweenEffect<Scale_0>
{
    protected override void ApplyAtOnce() => Transform.LocalScale = Vector3.Zero;

    protected override void StartTween(TweenArgs timing) => Tween.ScaleTo(GameObject, timing.WithScale(Vector3.Zero));
}
