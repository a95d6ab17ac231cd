using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the contact behaviours share: how many spots a container holds, and whether a touched
/// object belongs to it.
/// </summary>
public static class ContactFamily
{
    /// <summary>The active colliders on the container and everything below it.</summary>
    public static int CountColliders(GameObject? container)
    {
        if (container == null) return 0;
        int n = 0;
        foreach (var c in container.GetComponentsInChildren<Collider2D>())
            if (c.Enabled && !c.IsRemoved) n++;
        return n;
    }

    /// <summary>True when <paramref name="other"/> is the container or lies below it; never without a container.</summary>
    public static bool Belongs(GameObject other, GameObject? container)
    {
        if (container == null) return false;
        for (var t = other.Transform; t != null; t = t.Parent)
            if (t.GameObject == container) return true;
        return false;
    }
}
