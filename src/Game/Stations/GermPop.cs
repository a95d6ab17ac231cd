using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A touched germ pops: a burst and a pop where it was, and it is gone. It pays nothing.
/// </summary>
public sealed class GermPop : Behaviour
{
    /// <summary>The scene object with the burst template and the pop sound.</summary>
    public const string PopperName = "Germ_Popper";

    public GameObject? burst;
    public AudioClip? sound;

    protected override void OnPointerDown()
    {
        if (GameObject.IsDestroyed) return;
        var popper = Find(PopperName);
        Effects.Burst(Runtime, burst, Transform.Position);
        popper?.GetComponent<AudioSource>()?.PlayOneShot(sound);
        Destroy(GameObject);
    }
}
