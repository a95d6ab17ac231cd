/*
 * Tilts its object once at start, then hands the endless swing to a looping tween.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Swings a button between +5 and -5 degrees.</summary>
public sealed class ButtonEffect : Behaviour
{
    protected override void Start()
    {
        var e = Transform.EulerAngles;
        // Set before the tween, which is given only its far end: a resting 0 starts at 5.
        Transform.EulerAngles = e with { Z = e.Z + 5 };
        Tween.RotateTo(GameObject, new TweenArgs { Z = -5, Speed = 45, Ease = Ease.Linear, Loop = LoopMode.PingPong });
    }
}
