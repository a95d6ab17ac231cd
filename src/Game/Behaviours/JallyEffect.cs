using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>An endless jelly wobble of scale and angle around the object's own size and angle.</summary>
public sealed class JallyEffect : Behaviour
{
    public float ScaleEffectX = -0.15f;
    public float ScaleEffectY = 0.2f;
    public float RotateEffectZ = 0;
    public float time = 3;

    protected override void Start()
    {
        var scale = Transform.LocalScale;
        float angle = Transform.LocalEulerAngles.Z;
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            X = scale.X + ScaleEffectX,
            Y = scale.Y + ScaleEffectY,
            Time = time,
            Ease = Ease.InOutBounce,
            Loop = LoopMode.PingPong,
        });
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = angle + RotateEffectZ,
            Time = time,
            Ease = Ease.InOutBack,
            Loop = LoopMode.PingPong,
        });
    }
}
