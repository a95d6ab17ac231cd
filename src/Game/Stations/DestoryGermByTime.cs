using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A germ that goes by itself after its lifetime.</summary>
public sealed class DestoryGermByTime : Behaviour
{
    /// <summary>Lifetime in seconds.</summary>
    public float destory_object_by_time = 15;

    public const float HookDelay = 14;

    protected override void Start()
    {
        Destroy(GameObject, destory_object_by_time);
        Invoke(nameof(DecreaseTagerScore), HookDelay);
    }

    /// <summary>Empty hook a second before the germ goes.</summary>
    public void DecreaseTagerScore() { }
}
