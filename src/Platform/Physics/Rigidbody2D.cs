using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace BubbleGarage.Platform;

/// <summary>Which movements of a body are locked.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Puts its object under the physics world. A dynamic body falls and is pushed by contacts, and its
/// object follows it after every fixed step; a kinematic body follows its object (or its own
/// velocity) and pushes dynamic ones. Colliders on the object and its children become the body's
/// shapes. Changes made here between steps take effect at the next fixed step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool IsKinematic;
    /// <summary>Multiplies the world's gravity for this body (0 = floats).</summary>
    public float GravityScale = 1f;
    public float Mass = 1f;
    public float LinearDrag;
    public float AngularDrag = 0.05f;
    public bool FreezePositionX;
    public bool FreezePositionY;
    public bool FreezeRotation;

    private Vector2 _velocity;
    private float _angularVelocity;

    [NotCopied] internal AetherBody? Body;
    [NotCopied] internal int SyncedVersion = -1;
    [NotCopied] internal Vector2 PendingForce;
    [NotCopied] internal float PendingTorque;
    [NotCopied] internal bool MassDirty;
    [NotCopied] internal Vector2 LockedPosition;

    public RigidbodyConstraints2D Constraints
    {
        get => (FreezePositionX ? RigidbodyConstraints2D.FreezePositionX : 0)
            | (FreezePositionY ? RigidbodyConstraints2D.FreezePositionY : 0)
            | (FreezeRotation ? RigidbodyConstraints2D.FreezeRotation : 0);
        set
        {
            FreezePositionX = value.HasFlag(RigidbodyConstraints2D.FreezePositionX);
            FreezePositionY = value.HasFlag(RigidbodyConstraints2D.FreezePositionY);
            FreezeRotation = value.HasFlag(RigidbodyConstraints2D.FreezeRotation);
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? PhysicsWorld.ToNumerics(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = PhysicsWorld.ToAether(value);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * PhysicsWorld.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value / PhysicsWorld.RadToDeg;
        }
    }

    /// <summary>The body's world position (its object's position).</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Adds a force (not an impulse) that acts during the next fixed step.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    /// <summary>Adds a torque, counter-clockwise positive, for the next fixed step.</summary>
    public void AddTorque(float torque) => PendingTorque += torque;

    internal void RestoreState()
    {
        if (Body == null) return;
        Body.LinearVelocity = PhysicsWorld.ToAether(_velocity);
        Body.AngularVelocity = _angularVelocity / PhysicsWorld.RadToDeg;
    }

    internal void KeepState()
    {
        if (Body == null) return;
        _velocity = PhysicsWorld.ToNumerics(Body.LinearVelocity);
        _angularVelocity = Body.AngularVelocity * PhysicsWorld.RadToDeg;
    }

    protected internal override void OnCopied()
    {
        Body = null;
        SyncedVersion = -1;
    }
}
