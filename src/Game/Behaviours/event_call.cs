using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A burst of particles at a place every 3 s, for as long as the object lives.</summary>
public sealed class event_call : Behaviour
{
    /// <summary>Template of the burst.</summary>
    public GameObject? Particles;

    /// <summary>Where the bursts appear.</summary>
    public GameObject? poistion;

    protected override void Start()
    {
        InvokeRepeating(nameof(Particles_Play), 3, 3);
    }

    public void Particles_Play()
    {
        if (Particles == null || poistion == null) return;
        Effects.Burst(Runtime, Particles, poistion.Transform.Position);
    }
}
