using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>Draws a picture at its object's transform. Drawn by sorting order, then scene order.</summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Sprite;
    public Color Color = Color.White;
    public int SortingOrder;
    public bool FlipX;
    public bool FlipY;

    // Only a renderer that has been in view can leave it.
    [NotCopied] internal bool WasVisible;

    /// <summary>The sprite's corners in world space (rotation and scale included).</summary>
    public Vector3[] WorldCorners()
    {
        if (Sprite == null)
        {
            var p = Transform.Position;
            return [p, p, p, p];
        }
        float w = Sprite.WidthUnits, h = Sprite.HeightUnits;
        float left = -Sprite.PivotX * w, bottom = -Sprite.PivotY * h;
        var m = Transform.LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(left, bottom, 0), m),
            Vector3.Transform(new Vector3(left + w, bottom, 0), m),
            Vector3.Transform(new Vector3(left + w, bottom + h, 0), m),
            Vector3.Transform(new Vector3(left, bottom + h, 0), m),
        ];
    }

    /// <summary>World-space bounding box of the drawn picture.</summary>
    public Bounds Bounds => Bounds.FromPoints(WorldCorners());
}
