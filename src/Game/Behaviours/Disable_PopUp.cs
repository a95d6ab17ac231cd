using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Scales its object to the given size after a short wait, then removes itself.</summary>
public sealed class Disable_PopUp : Behaviour
{
    public float tween_x = 0;
    public float tween_y = 0;
    public float tween_time = 2;
    public float tween_delay = 0.5f;

    protected override void Start()
    {
        Tween.ScaleTo(GameObject, new TweenArgs
        {
            X = tween_x,
            Y = tween_y,
            Time = tween_time,
            Delay = tween_delay,
            Ease = Ease.Linear,
            OnComplete = nameof(Complete_Process),
        });
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Complete_Process()
    {
        var first = GameObject.GetComponent<Disable_PopUp>();
        if (first != null) Runtime.Destroy(first);
    }
}
