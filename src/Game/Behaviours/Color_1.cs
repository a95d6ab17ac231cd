using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Fades its object's sprite in, at once or by a tween, then removes itself.</summary>
public sealed class Color_1 : Behaviour
{
    /// <summary>1 = act at once without a tween.</summary>
    public int direct_tween = 1;
    public float tween_time = 0;
    public float tween_delay = 0;

    protected override void Start()
    {
        if (direct_tween == 1)
        {
            var sr = GetComponent<SpriteRenderer>();
            if (sr != null) sr.Color = Color.White;
            Destory_Complete();
            return;
        }
        Tween.ColorTo(GameObject, new TweenArgs
        {
            Alpha = 1,
            Time = tween_time,
            Delay = tween_delay,
            OnComplete = nameof(Destory_Complete),
        });
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<Color_1>();
        if (first != null) Runtime.Destroy(first);
    }
}
