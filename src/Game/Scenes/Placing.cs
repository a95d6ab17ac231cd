using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Small chaining helpers for builders, so a scene reads as rows of what stands where:
/// <c>Prefabs.Picture(...).AtLocal(0, 0.2f).Scaled(0.5f).Sorted(42)</c>.
/// </summary>
public static class Placing
{
    /// <summary>Puts the object at a world point.</summary>
    public static GameObject At(this GameObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Puts the object at a point relative to its parent.</summary>
    public static GameObject AtLocal(this GameObject obj, Vector3 position)
    {
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static GameObject AtLocal(this GameObject obj, float x, float y, float z = 0) => obj.AtLocal(new Vector3(x, y, z));

    /// <summary>The same scale across and up.</summary>
    public static GameObject Scaled(this GameObject obj, float scale) => obj.Scaled(scale, scale);

    public static GameObject Scaled(this GameObject obj, float x, float y)
    {
        obj.Transform.LocalScale = new Vector3(x, y, 1);
        return obj;
    }

    /// <summary>The sorting order of the object's own picture.</summary>
    public static GameObject Sorted(this GameObject obj, int order)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = order;
        return obj;
    }

    /// <summary>Points the object's button (added when missing) at a method of a target.</summary>
    public static GameObject Bound(this GameObject obj, GameObject target, string method)
    {
        Prefabs.Bind(obj.GetComponent<Button>() ?? obj.AddComponent<Button>(), target, method);
        return obj;
    }
}
