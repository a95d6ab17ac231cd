using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Bobs the object 0.2 units down and back, for ever (the tools' guide arrow).</summary>
public sealed class DownArrowEffect : Behaviour
{
    protected override void Start()
    {
        Tween.MoveTo(GameObject, new TweenArgs
        {
            Y = Transform.Position.Y - 0.2f,
            Time = 0.5f,
            Ease = Ease.OutSine,
            Loop = LoopMode.PingPong,
        });
    }
}
