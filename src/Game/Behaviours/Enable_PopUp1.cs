using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Spins its object in to the given scale (by default full size), then removes itself.</summary>
public sealed class Enable_PopUp1 : Behaviour
{
    public float tween_x = 1;
    public float tween_y = 1;
    public float tween_time = 1;
    public float tween_delay = 0;

    protected override void Start()
    {
        // The oil station answers this call; on other objects nobody does.
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = 1440,
            Time = tween_time,
            Delay = tween_delay,
            Ease = Ease.Linear,
            OnComplete = "Oil_Fucntion1",
        });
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
        var first = GameObject.GetComponent<Enable_PopUp1>();
        if (first != null) Runtime.Destroy(first);
    }
}
