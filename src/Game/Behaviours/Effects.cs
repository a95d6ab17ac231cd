using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What behaviours make while the game runs: bursts copied from their templates and the tap every
/// button plays. Scene builders reach the same helpers through <c>Prefabs</c>.
/// </summary>
public static class Effects
{
    /// <summary>Bursts are drawn over everything else of a scene.</summary>
    public const int BurstSortingOrder = 100;

    /// <summary>
    /// A copy of a burst template at a point, drawn in front (sorting order 100). A missing
    /// template makes no burst.
    /// </summary>
    public static GameObject? Burst(Runtime rt, GameObject? template, System.Numerics.Vector3 position)
    {
        if (template == null) return null;
        var burst = rt.Instantiate(template, position);
        SetSortingOrder(burst, BurstSortingOrder);
        return burst;
    }

    /// <summary>The soft tap every button of the game plays when pressed.</summary>
    public static AudioClip? TapSound(Runtime rt) => rt.Resources.LoadSound(ArtPaths.Sounds.Tap);

    private static void SetSortingOrder(GameObject obj, int order)
    {
        foreach (var sr in obj.GetComponentsInChildren<SpriteRenderer>(true)) sr.SortingOrder = order;
        foreach (var ps in obj.GetComponentsInChildren<ParticleSystem>(true)) ps.SortingOrder = order;
    }
}
