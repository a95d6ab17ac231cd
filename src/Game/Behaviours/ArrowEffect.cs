using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Makes an arrow breathe: a slow ping-pong of its width down to 0.98.</summary>
public sealed class ArrowEffect : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(GameObject, new TweenArgs { X = 0.98f, Speed = 0.1f, Ease = Ease.Linear, Loop = LoopMode.PingPong });
    }
}
