using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On the wash tool that dries the drops: each drop it touches fades and counts once; the twelfth
/// ends the drag and tells the wash station a few seconds later.
/// </summary>
public sealed class WaterDrop : Behaviour
{
    public const int Drops = 12;
    public const float CompleteDelay = 7;
    public const string Station = "3rd_Scene";

    /// <summary>Not read: the drops fade without a burst.</summary>
    public GameObject? Particles;
    private int waterDropCounter;

    /// <summary>Drops touched so far.</summary>
    public int WaterDropCounter => waterDropCounter;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.IsRemovePending || other.IsRemoved) return;
        waterDropCounter += 1;
        Tween.ColorTo(other.GameObject, new TweenArgs { Alpha = 0, Time = 3, Delay = 1, OnComplete = "not" });
        Destroy(other);
        if (waterDropCounter == Drops) Invoke(nameof(WaterDropFunction), CompleteDelay);
    }

    public void WaterDropFunction()
    {
        var drag = GetComponent<Drag>();
        if (drag != null) Destroy(drag);
        var station = Find(Station);
        if (station == null)
        {
            Log.Write("The water drops are done, but there is no wash station to tell");
            return;
        }
        station.SendMessage("Tool4");
    }
}
