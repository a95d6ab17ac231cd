using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with world-space views.
/// World positions compose as scale, then rotation, then translation, then the parent's transform.
/// </summary>
public sealed class Transform
{
    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    internal Transform? _parent;
    internal readonly List<Transform> _children = [];

    public GameObject GameObject { get; }

    /// <summary>Raised after the transform or any of its parents changed (physics bodies follow it).</summary>
    internal int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    // Setting the value a transform already has changes nothing (many behaviours set it every frame).
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in 0 ≤ angle &lt; 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    // Remade only after this transform or a parent changed: sprites, colliders and physics read it many times a frame.
    private Matrix4x4 _world;
    private bool _worldValid;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_worldValid)
            {
                _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldValid = true;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in 0 ≤ angle &lt; 360.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Moves this object under a new parent (or to the root). With <paramref name="keepWorld"/> the
    /// object stays where it is in the world.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Touch();
        GameObject.RefreshActive();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        if (parent?.GameObject.Runtime is Runtime rt && GameObject.Runtime == null) rt.AdoptIfLoose(GameObject);
        GameObject.OnHierarchyChanged(wasActive);
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.GameObject.Name == childName) return c;
        return null;
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    internal void Touch()
    {
        Version++;
        _worldValid = false;
        foreach (var c in _children) c.Touch();
    }
}

/// <summary>Euler angles in the usual game order: z first, then x, then y (degrees).</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Quaternion FromZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees / Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(Y) * pitch(X) * roll(Z).
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1 - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1 - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1 - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>An angle in degrees brought into 0 ≤ a &lt; 360.</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        if (a >= 359.9995f) a = 0;
        return MathF.Abs(a) < 0.0005f ? 0 : a;
    }
}
