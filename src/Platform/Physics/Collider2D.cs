using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>A 2D collider: the pointer's hit area and, with the physics world, a body's shape.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger;
    public Vector2 Offset;
    /// <summary>Surface grip and bounce of the shape (read when the shape is made).</summary>
    public float Friction = 0.4f;
    public float Bounciness;

    // Engine state: the shapes made for this collider and the geometry they were made from.
    [NotCopied] internal List<nkast.Aether.Physics2D.Dynamics.Fixture>? Fixtures;
    [NotCopied] internal nkast.Aether.Physics2D.Dynamics.Body? FixtureBody;
    [NotCopied] internal float[]? ShapeKey;
    // What the shape key was worked out from; while all of it stays the same the key does too.
    [NotCopied] internal int KeyVersion = -1;
    [NotCopied] internal Vector2 KeyFramePos;
    [NotCopied] internal float KeyFrameAngle;
    [NotCopied] internal ShapeInputs KeyInputs;

    /// <summary>The settings the collider's outline is made from (a replaced points array counts as a change).</summary>
    internal abstract ShapeInputs ShapeInputs();

    /// <summary>The rigid body this collider's shape belongs to (on its object or a parent), or null when static.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = GameObject?.Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody2D>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    protected internal override void OnCopied()
    {
        Fixtures = null;
        FixtureBody = null;
        ShapeKey = null;
        KeyVersion = -1;
    }

    /// <summary>True when the world point lies on the collider.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The collider's outline in world space (a circle gives its bounding square's corners).</summary>
    public abstract Vector3[] WorldOutline();

    public Bounds Bounds => Bounds.FromPoints(WorldOutline());

    protected Picture? SpritePicture => GameObject.GetComponent<SpriteRenderer>()?.Sprite;

    protected bool InsideLocalPolygon(Vector2 world, IReadOnlyList<Vector2> local)
    {
        // Invert only the 2D part: a flat z scale (a pulsing button) must not make the collider unhittable.
        var m = Transform.LocalToWorld;
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(flat, out var inv)) return false;
        var p = Vector2.Transform(world, inv) - Offset;
        bool inside = false;
        for (int i = 0, j = local.Count - 1; i < local.Count; j = i++)
        {
            var a = local[i];
            var b = local[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    protected Vector3[] ToWorld(IReadOnlyList<Vector2> local)
    {
        var m = Transform.LocalToWorld;
        var r = new Vector3[local.Count];
        for (int i = 0; i < local.Count; i++) r[i] = Vector3.Transform(new Vector3(local[i] + Offset, 0), m);
        return r;
    }

    /// <summary>The sprite's rectangle in local units, or a unit square without one.</summary>
    protected Vector2[] SpriteRect()
    {
        var s = SpritePicture;
        if (s == null) return [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        float l = -s.PivotX * s.WidthUnits, b = -s.PivotY * s.HeightUnits;
        return [new(l, b), new(l + s.WidthUnits, b), new(l + s.WidthUnits, b + s.HeightUnits), new(l, b + s.HeightUnits)];
    }
}

/// <summary>A box; a zero size takes the sprite's size.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size;

    public Vector2[] LocalCorners()
    {
        if (Size == Vector2.Zero) return SpriteRect();
        var h = Size / 2;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }

    public override bool OverlapPoint(Vector2 world) => InsideLocalPolygon(world, LocalCorners());

    public override Vector3[] WorldOutline() => ToWorld(LocalCorners());

    internal override ShapeInputs ShapeInputs() => new(Offset, Size, 0, null, Size == Vector2.Zero ? SpritePicture : null);
}

/// <summary>A circle; a zero radius takes half the sprite's larger side.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius;

    public float LocalRadius
    {
        get
        {
            if (Radius > 0) return Radius;
            var s = SpritePicture;
            return s == null ? 0.5f : MathF.Max(s.WidthUnits, s.HeightUnits) / 2;
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return LocalRadius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public Vector2 WorldCenter
    {
        get
        {
            var c = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>A circle scaled to nothing covers no point, not even its centre (a hidden pop-up's buttons).</summary>
    public override bool OverlapPoint(Vector2 world)
    {
        float r = WorldRadius;
        return r > 0 && Vector2.Distance(world, WorldCenter) <= r;
    }

    internal override ShapeInputs ShapeInputs() => new(Offset, Vector2.Zero, Radius, null, Radius > 0 ? null : SpritePicture);

    public override Vector3[] WorldOutline()
    {
        var c = WorldCenter;
        float r = WorldRadius;
        return [new(c.X - r, c.Y - r, 0), new(c.X + r, c.Y - r, 0), new(c.X + r, c.Y + r, 0), new(c.X - r, c.Y + r, 0)];
    }
}

/// <summary>A polygon in local units; without points it is fitted to the sprite's rectangle.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points = [];

    public Vector2[] LocalPoints => Points.Length >= 3 ? Points : SpriteRect();

    public override bool OverlapPoint(Vector2 world) => InsideLocalPolygon(world, LocalPoints);

    public override Vector3[] WorldOutline() => ToWorld(LocalPoints);

    internal override ShapeInputs ShapeInputs() => new(Offset, Vector2.Zero, 0, Points, Points.Length >= 3 ? null : SpritePicture);
}

/// <summary>The settings a collider's outline is made from.</summary>
internal readonly record struct ShapeInputs(Vector2 Offset, Vector2 Size, float Radius, Vector2[]? Points, Picture? Sprite);

/// <summary>What a behaviour learns about a collision that began.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This object's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Vector2 RelativeVelocity { get; init; }
}
