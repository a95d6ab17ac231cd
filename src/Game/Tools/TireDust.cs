using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>On a tyre tool: every dust patch it touches fades and puffs, and counts once.</summary>
public sealed class TireDust : Behaviour
{
    /// <summary>Burst template made at each patch.</summary>
    public GameObject? Particles;
    private int tireDustCounter;

    /// <summary>Patches touched so far.</summary>
    public int TireDustCounter => tireDustCounter;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.IsRemovePending || other.IsRemoved) return;
        tireDustCounter += 1;
        var dust = other.GameObject;
        Tween.ColorTo(dust, new TweenArgs { Alpha = 0, Time = 2, OnComplete = "not" });
        Destroy(other);
        Effects.Burst(Runtime, Particles, dust.Transform.Position);
    }
}
