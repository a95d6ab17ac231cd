using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Grows its object to full size, at once or by a tween, then removes itself.</summary>
public sealed class Scale_1 : DirectOrTweenEffect<Scale_1>
{
    protected override void ApplyAtOnce() => Transform.LocalScale = Vector3.One;

    protected override void StartTween(TweenArgs timing) => Tween.ScaleTo(GameObject, timing.WithScale(Vector3.One));
}
