using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => Size / 2;

    /// <summary>True when the point lies inside or on the edge (x and y only).</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>True when the point lies strictly inside (x and y only).</summary>
    public bool ContainsStrict(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;

    public bool Intersects(Bounds o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;

    public static Bounds FromPoints(Vector3[] points) => FromPoints((ReadOnlySpan<Vector3>)points);

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    public static Bounds FromPoints(IEnumerable<Vector3> points) =>
        FromPoints(points as Vector3[] ?? points.ToArray());
}
