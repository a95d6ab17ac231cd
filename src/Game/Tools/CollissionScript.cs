using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On a cleaning tool: each spot of its container that the tool touches fades, bursts and stops
/// counting; when the last one is touched the task completes after a delay, even if the tool has
/// been let go by then. <see cref="ContactCounter.ScriptNumber"/> says what completing means:
/// 0 the repair reward, 1 to 3 telling the wash or repair station, 4 only ending the drag.
/// </summary>
public sealed class CollissionScript : ContactCounter
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Counts(other)) return;
        var spot = other.GameObject;
        Fade(spot, Alpha_Value, tween_time, tween_delay);
        Burst(Particles, spot.Transform.Position);
        Destroy(other);
        collisionCounter += 1;
        if (collisionCounter == CollisionCounterLimit) Invoke(nameof(Process_Complete), call_to_fucntion_time);
    }

    public void Process_Complete()
    {
        switch (ScriptNumber)
        {
            case 0:
                Burst(Particles1, Transform.Position);
                Progress.PayValueStep(this, Coin_Score, 3, 2);
                break;
            case 1:
                DestroyDrag(nameof(Drag));
                Tell("Tool4");
                break;
            case 2:
                DestroyDrag("Drag4");
                Tell("Tool1");
                break;
            case 3:
                DestroyDrag(nameof(Drag));
                Tell("Tool22");
                break;
            case 4:
                DestroyDrag(nameof(Drag));
                break;
            default:
                Log.Write(OutOfRange);
                break;
        }
    }

    private void Tell(string method)
    {
        if (OtherObject == null || OtherObject.IsDestroyed)
        {
            Log.Write("A cleaning tool finished, but there is no station to tell (" + method + ")");
            return;
        }
        OtherObject.SendMessage(method);
    }
}
