using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// A line through points (wires, ropes), drawn as one solid strip per segment in its colour.
/// Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// Read by the render list every frame; it has no lifecycle of its own.
/// </summary>
public sealed class LineRenderer : Component, IDrawable, ITintable
{
    public List<Vector3> Points = [];
    public float Width = 0.1f;
    public Color Color = Color.White;
    public bool UseWorldSpace = true;
    public int SortingOrder;
    /// <summary>An optional picture stretched along each segment; none draws solid colour.</summary>
    public Picture? Texture;

    public Color Tint
    {
        get => Color;
        set => Color = value;
    }

    public int PositionCount
    {
        get => Points.Count;
        set
        {
            value = Math.Max(0, value);
            while (Points.Count > value) Points.RemoveAt(Points.Count - 1);
            while (Points.Count < value) Points.Add(Points.Count > 0 ? Points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0) return;
        if (index >= Points.Count) PositionCount = index + 1;
        Points[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < Points.Count ? Points[index] : Vector3.Zero;

    /// <summary>The points in world space.</summary>
    public Vector2[] WorldPoints()
    {
        var m = Transform.LocalToWorld;
        return Points.Select(p => UseWorldSpace ? new Vector2(p.X, p.Y) : ToV2(Vector3.Transform(p, m))).ToArray();

        static Vector2 ToV2(Vector3 v) => new(v.X, v.Y);
    }

    public void CollectDrawItems(List<DrawItem> items, int sceneOrder)
    {
        if (Width <= 0) return;
        var pts = WorldPoints();
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            // Inner joints overlap by half a width so bends show no gap.
            float before = i > 0 ? Width / 2 : 0, after = i + 2 < pts.Length ? Width / 2 : 0;
            var m = Matrix3x2.CreateTranslation(0, -0.5f) * Matrix3x2.CreateScale(len + before + after, Width)
                * Matrix3x2.CreateTranslation(-before, 0) * Matrix3x2.CreateRotation(MathF.Atan2(d.Y, d.X))
                * Matrix3x2.CreateTranslation(a);
            items.Add(new DrawItem(Texture, m, Color, SortingOrder, sceneOrder, Vector2.Zero, Vector2.One, null));
        }
    }
}
