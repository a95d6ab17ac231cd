using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Makes a button breathe up to 1.1 times its size.</summary>
public sealed class ScaleBtnEffect : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(GameObject, new TweenArgs { X = 1.1f, Y = 1.1f, Time = 0.5f, Ease = Ease.OutElastic, Loop = LoopMode.PingPong });
    }
}
