using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Fades its object's sprite out, at once or by a tween, then removes itself.</summary>
public sealed class Color_0 : Behaviour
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
            if (sr != null) sr.Color = new Color(1, 1, 1, 0);
            Destory_Complete();
            return;
        }
        Tween.ColorTo(GameObject, new TweenArgs
        {
            Alpha = 0,
            Time = tween_time,
            Delay = tween_delay,
            OnComplete = nameof(Destory_Complete),
        });
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<Color_0>();
        if (first != null) Runtime.Destroy(first);
    }
}
