using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On an object whose touch costs the car progress: each counted contact with its container
/// takes 0.2 from all four service values (re-opening the steps they fall below) and stores it.
/// </summary>
public sealed class Resset : ContactCounter
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Counts(other)) return;
        Progress.Drop(GameManager.Instance, Store);
        Destroy(other);
        Invoke(nameof(Process_Complete), 1);
    }

    /// <summary>Nothing follows a drop.</summary>
    public void Process_Complete() { }
}
