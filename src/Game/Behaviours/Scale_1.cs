using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Brings its object to full size, at once or by a tween, then removes itself.</summary>
public sealed class Scale_1 : Behaviour
{
    /// <summary>1 = act at once without a tween.</summary>
    public int direct_tween = 1;
    public float tween_time = 0;
    public float tween_delay = 0;

    protected override void Start()
    {
        if (direct_tween == 1)
        {
            Transform.LocalScale = Vector3.One;
            Destory_Complete();
            return;
        }
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            Position = Vector3.One,
            Time = tween_time,
            Delay = tween_delay,
            OnComplete = nameof(Destory_Complete),
        });
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<Scale_1>();
        if (first != null) Runtime.Destroy(first);
    }
}
