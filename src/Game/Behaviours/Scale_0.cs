using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Shrinks its object to nothing, at once or by a tween, then removes itself.</summary>
public sealed class Scale_0 : Behaviour
{
    /// <summary>1 = act at once without a tween.</summary>
    public int direct_tween = 1;
    public float tween_time = 0;
    public float tween_delay = 0;

    protected override void Start()
    {
        if (direct_tween == 1)
        {
            Transform.LocalScale = Vector3.Zero;
            Destory_Complete();
            return;
        }
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            Position = Vector3.Zero,
            Time = tween_time,
            Delay = tween_delay,
            OnComplete = nameof(Destory_Complete),
        });
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<Scale_0>();
        if (first != null) Runtime.Destroy(first);
    }
}
