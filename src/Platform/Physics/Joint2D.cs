using System.Numerics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace BubbleGarage.Platform;

/// <summary>
/// Joins the body of its object to <see cref="ConnectedBody"/> (or to a fixed point of the world
/// when none is set). The joint is made at the next fixed step once both bodies exist; disabling
/// it lets the bodies go, removing it ends it.
/// </summary>
public abstract class Joint2D : Component
{
    public Rigidbody2D? ConnectedBody;
    /// <summary>Where the joint holds, in this object's local units.</summary>
    public Vector2 Anchor;
    /// <summary>Where the joint holds on the connected body, in its local units.</summary>
    public Vector2 ConnectedAnchor;
    /// <summary>Takes the connected anchor from where <see cref="Anchor"/> lies when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor = true;

    [NotCopied] internal AetherJoint? Joint;

    protected internal override void OnEnabledChanged()
    {
        if (Joint != null) Joint.Enabled = Enabled;
    }

    protected internal override void OnCopied() => Joint = null;

    /// <summary>Makes the engine's joint between the two bodies.</summary>
    internal abstract AetherJoint Create(PhysicsWorld world, nkast.Aether.Physics2D.Dynamics.Body own, nkast.Aether.Physics2D.Dynamics.Body other);

    /// <summary>Hands changed settings to the engine's joint before each step.</summary>
    internal virtual void Apply() { }

    internal Vector2 WorldAnchor()
    {
        var p = Transform.TransformPoint(new Vector3(Anchor, 0));
        return new Vector2(p.X, p.Y);
    }

    internal Vector2 WorldConnectedAnchor()
    {
        if (AutoConfigureConnectedAnchor || ConnectedBody == null)
            return AutoConfigureConnectedAnchor ? WorldAnchor() : ConnectedAnchor;
        var p = ConnectedBody.Transform.TransformPoint(new Vector3(ConnectedAnchor, 0));
        return new Vector2(p.X, p.Y);
    }
}
