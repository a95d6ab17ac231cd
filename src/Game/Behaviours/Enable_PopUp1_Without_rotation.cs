using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Grows its object to the given scale without spinning, then removes itself.</summary>
public sealed class Enable_PopUp1_Without_rotation : Behaviour
{
    public float tween_x = 1;
    public float tween_y = 1;
    public float tween_time = 1;
    public float tween_delay = 0;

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
        var first = GameObject.GetComponent<Enable_PopUp1_Without_rotation>();
        if (first != null) Runtime.Destroy(first);
    }
}
