using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>An endless gentle pulse of the object's scale, inviting a tap.</summary>
public sealed class PlayButtonTween : Behaviour
{
    protected override void Start()
    {
        var scale = Transform.LocalScale;
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            Position = new System.Numerics.Vector3(scale.X + 0.06f, scale.Y + 0.06f, 0),
            Time = 0.5f,
            Ease = Ease.Linear,
            Loop = LoopMode.PingPong,
        });
    }
}
