using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>An endless back-and-forth spin about z; whoever attached it removes it.</summary>
public sealed class RotateBy : Behaviour
{
    protected override void Start()
    {
        Tween.RotateBy(GameObject, new TweenArgs
        {
            Z = -400,
            Speed = 45,
            Loop = LoopMode.PingPong,
        });
    }
}
