using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>An endless jelly wobble of scale and angle around the object's own size and angle.</summary>
public sealed class JallyEffect : Behaviour
{
    public float ScaleEffectX = -0.15f;
    public float ScaleEffectY = 0.2f;
    public float RotateEffectZ = 0;
    public float time = 3;

    protected override void Start() => Wobble(GameObject, ScaleEffectX, ScaleEffectY, RotateEffectZ, time);

    /// <summary>
    /// The wobble on any object: scale by the given amounts and turn by <paramref name="rotateZ"/>
    /// degrees from where it stands now, forth and back for ever, each leg <paramref name="time"/> s.
    /// </summary>
    public static void Wobble(GameObject obj, float scaleX, float scaleY, float rotateZ, float time)
    {
        var scale = obj.Transform.LocalScale;
        float angle = obj.Transform.LocalEulerAngles.Z;
        Tween.ScaleTo(obj, new TweenArgs
        {
            X = scale.X + scaleX,
            Y = scale.Y + scaleY,
            Time = time,
            Ease = Ease.InOutBounce,
            Loop = LoopMode.PingPong,
        });
        Tween.RotateTo(obj, new TweenArgs
        {
            Z = angle + rotateZ,
            Time = time,
            Ease = Ease.InOutBack,
            Loop = LoopMode.PingPong,
        });
    }
}
