using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A reward screen's welcome: a fanfare and bursts over the screen, one place after another, as
/// soon as the screen opens. Nothing stands in front of it.
/// </summary>
public sealed class Celebration : Behaviour
{
    /// <summary>Seconds between the bursts of two places.</summary>
    public const float Every = 0.3f;

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject?[] places = [];
    public AudioSource? fanfare;

    private int _next;

    protected override void Start()
    {
        fanfare?.Play();
        _next = 0;
        for (int i = 0; i < places.Length; i++) Invoke(nameof(Burst_Next), i * Every);
    }

    public void Burst_Next()
    {
        var place = places.ElementAtOrDefault(_next++);
        if (place == null) return;
        Effects.Burst(Runtime, Particles1, place.Transform.Position);
        Effects.Burst(Runtime, Particles2, place.Transform.Position);
    }
}
