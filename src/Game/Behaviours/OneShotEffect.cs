using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// An effect that acts once and then removes the first effect of its own kind from the object,
/// so that the same effect can be attached again later.
/// </summary>
public abstract class OneShotEffect<TSelf> : Behaviour where TSelf : OneShotEffect<TSelf>
{
    protected void RemoveFirstOfKind()
    {
        var first = GameObject.GetComponent<TSelf>();
        if (first != null) Runtime.Destroy(first);
    }
}

/// <summary>
/// Sets an end state at once (<c>direct_tween</c> 1) or tweens to it, before its first frame,
/// then removes itself through <c>Destory_Complete</c>.
/// </summary>
public abstract class DirectOrTweenEffect<TSelf> : OneShotEffect<TSelf> where TSelf : DirectOrTweenEffect<TSelf>
{
    /// <summary>1 = act at once without a tween.</summary>
    public int direct_tween = 1;
    public float tween_time = 0;
    public float tween_delay = 0;

    protected override void Start()
    {
        if (direct_tween == 1)
        {
            ApplyAtOnce();
            Destory_Complete();
            return;
        }
        StartTween(new TweenArgs { Time = tween_time, Delay = tween_delay, OnComplete = nameof(Destory_Complete) });
    }

    /// <summary>Sets the end state without a tween.</summary>
    protected abstract void ApplyAtOnce();

    /// <summary>Starts the tween to the end state with the effect's time, delay and completion call.</summary>
    protected abstract void StartTween(TweenArgs timing);

    public void Destory_Complete() => RemoveFirstOfKind();
}

/// <summary>Scales the object to (<c>tween_x</c>, <c>tween_y</c>), optionally spinning, then removes itself through <c>Complete_Process</c>.</summary>
public abstract class PopUpEffect<TSelf> : OneShotEffect<TSelf> where TSelf : PopUpEffect<TSelf>
{
    public float tween_x;
    public float tween_y;
    public float tween_time;
    public float tween_delay;

    protected PopUpEffect(float x, float y, float time, float delay)
    {
        tween_x = x;
        tween_y = y;
        tween_time = time;
        tween_delay = delay;
    }

    /// <summary>The z angle the object spins to alongside the scale, or null for no spin.</summary>
    protected virtual float? SpinTo => null;

    protected override void Start()
    {
        if (SpinTo is float z)
        {
            // The oil station answers this call; on other objects nobody does.
            Tween.RotateTo(GameObject, new TweenArgs
            {
                Z = z,
                Time = tween_time,
                Delay = tween_delay,
                Ease = Ease.Linear,
                OnComplete = "Oil_Fucntion1",
            });
        }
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

    public void Complete_Process() => RemoveFirstOfKind();
}

/// <summary>Does one thing to its object before its first frame, then removes itself at once.</summary>
public abstract class InstantEffect<TSelf> : OneShotEffect<TSelf> where TSelf : InstantEffect<TSelf>
{
    protected override void Start()
    {
        Act();
        Destory_Complete();
    }

    protected abstract void Act();

    public void Destory_Complete() => RemoveFirstOfKind();
}

internal static class EffectTargets
{
    public static void SetSpriteShown(GameObject obj, bool shown)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = shown;
    }

    public static void Tint(GameObject obj, float alpha)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = new Color(1, 1, 1, alpha);
    }

    public static TweenArgs WithScale(this TweenArgs args, Vector3 scale)
    {
        args.Position = scale;
        return args;
    }
}
