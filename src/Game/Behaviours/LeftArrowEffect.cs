using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Bobs the object 0.2 units to the right and back, for ever.</summary>
public sealed class LeftArrowEffect : Behaviour
{
    protected override void Start()
    {
        var p = Transform.Position;
        Tween.MoveTo(GameObject, new TweenArgs
        {
            Position = new Vector3(p.X + 0.2f, p.Y, 0),
            Time = 0.5f,
            Ease = Ease.OutSine,
            Loop = LoopMode.PingPong,
        });
    }
}
