namespace BubbleGarage.Platform;

/// <summary>One tween as the caller sees it.</summary>
public sealed class TweenHandle
{
    internal TweenHandle(GameObject target, TweenKind kind)
    {
        Target = target;
        Kind = kind;
    }

    public GameObject Target { get; }
    public TweenKind Kind { get; }

    /// <summary>True once its delay has passed and it changes its object.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>True once it completed, was stopped, replaced or dropped.</summary>
    public bool IsFinished { get; internal set; }

    public bool IsPaused { get; internal set; }
}
