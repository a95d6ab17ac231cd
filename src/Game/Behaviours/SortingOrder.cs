using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Puts its object's particle effect at a chosen sorting order.</summary>
public sealed class SortingOrder : Behaviour
{
    public int sorting_Order = 100;

    protected override void Start()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) particles.SortingOrder = sorting_Order;
    }
}
