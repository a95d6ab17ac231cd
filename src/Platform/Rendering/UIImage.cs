using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>How a UI image shows only part of its picture.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A flat interface picture (bars, repair circles) at its object's transform, drawn like a sprite
/// but able to show only part of itself: <see cref="FillAmount"/> 0..1 of it, cut by
/// <see cref="FillMethod"/> from <see cref="FillOrigin"/>. Read by the render list every frame;
/// it has no lifecycle of its own.
/// </summary>
public sealed class UIImage : Component, IDrawable, ITintable
{
    public Picture? Sprite;
    public Color Color = Color.White;
    /// <summary>Drawn size in local units; zero takes the picture's size (a plain square of 1 without a picture).</summary>
    public Vector2 Size;
    public int SortingOrder;
    public FillMethod FillMethod = FillMethod.Radial360;
    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin;
    public bool FillClockwise = true;
    /// <summary>Shows nothing without a picture when false; a solid rectangle when true.</summary>
    public bool DrawWithoutPicture;

    private float _fillAmount = 1f;

    /// <summary>The part shown, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public Color Tint
    {
        get => Color;
        set => Color = value;
    }

    public Vector2 DrawSize => Size != Vector2.Zero ? Size : Sprite != null ? new Vector2(Sprite.WidthUnits, Sprite.HeightUnits) : Vector2.One;

    /// <summary>The whole picture's rectangle in world space (fill ignored).</summary>
    public Bounds Bounds
    {
        get
        {
            var m = RenderList.PictureToWorld(Sprite, DrawSize, Transform.LocalToWorld);
            return Bounds.FromPoints(new[] { new Vector2(0, 0), new(1, 0), new(1, 1), new(0, 1) }
                .Select(p => { var w = Vector2.Transform(p, m); return new Vector3(w, 0); }));
        }
    }

    public void CollectDrawItems(List<DrawItem> items, int sceneOrder)
    {
        if ((Sprite == null && !DrawWithoutPicture) || _fillAmount <= 0) return;
        var world = RenderList.PictureToWorld(Sprite, DrawSize, Transform.LocalToWorld);
        if (_fillAmount >= 1)
        {
            items.Add(new DrawItem(Sprite, world, Color, SortingOrder, sceneOrder, Vector2.Zero, Vector2.One, null));
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float a = FillOrigin == 1 ? 1 - _fillAmount : 0, b = FillOrigin == 1 ? 1 : _fillAmount;
                    var part = Matrix3x2.CreateScale(b - a, 1) * Matrix3x2.CreateTranslation(a, 0) * world;
                    items.Add(new DrawItem(Sprite, part, Color, SortingOrder, sceneOrder, new Vector2(a, 0), new Vector2(b, 1), null));
                    break;
                }
            case FillMethod.Vertical:
                {
                    float a = FillOrigin == 1 ? 1 - _fillAmount : 0, b = FillOrigin == 1 ? 1 : _fillAmount;
                    var part = Matrix3x2.CreateScale(1, b - a) * Matrix3x2.CreateTranslation(0, a) * world;
                    items.Add(new DrawItem(Sprite, part, Color, SortingOrder, sceneOrder, new Vector2(0, a), new Vector2(1, b), null));
                    break;
                }
            default:
                items.Add(new DrawItem(Sprite, world, Color, SortingOrder, sceneOrder, Vector2.Zero, Vector2.One,
                    RadialFan(_fillAmount, FillOrigin, FillClockwise)));
                break;
        }
    }

    /// <summary>
    /// The filled sector of the unit square as a triangle fan around its centre: first the centre,
    /// then the outline from the start edge round to the end of the fill.
    /// </summary>
    public static Vector2[] RadialFan(float amount, int origin, bool clockwise)
    {
        float start = (origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }) * MathF.PI / 180f;
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau * (clockwise ? -1 : 1);
        var pts = new List<Vector2> { new(0.5f, 0.5f), Edge(start) };
        // Square corners passed on the way, so the fan keeps the square's shape.
        var corners = new List<float>();
        for (int k = -8; k <= 8; k++)
        {
            float c = (45f + 90f * k) * MathF.PI / 180f;
            float d = c - start;
            if (clockwise ? d < 0 && d > sweep : d > 0 && d < sweep) corners.Add(c);
        }
        corners.Sort();
        if (clockwise) corners.Reverse();
        foreach (var c in corners) pts.Add(Edge(c));
        pts.Add(Edge(start + sweep));
        return [.. pts];

        static Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(0.5f, 0.5f) + d * t;
        }
    }
}
