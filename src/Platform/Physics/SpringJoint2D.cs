using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BubbleGarage.Platform;

/// <summary>
/// A spring that pulls this object's body towards the connected body (or a world point) until
/// the anchors lie <see cref="Distance"/> apart. <see cref="Frequency"/> 0 makes it a rigid rod.
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    public float Distance = 1;
    /// <summary>Measures <see cref="Distance"/> from the bodies as they stand when the joint is made.</summary>
    public bool AutoConfigureDistance = true;
    public float Frequency = 1;
    public float DampingRatio;

    internal override Joint Create(PhysicsWorld world, Body own, Body other)
    {
        var a = WorldAnchor();
        var b = WorldConnectedAnchor();
        if (AutoConfigureDistance) Distance = System.Numerics.Vector2.Distance(a, b);
        return new DistanceJoint(own, other, PhysicsWorld.ToAether(a), PhysicsWorld.ToAether(b), true);
    }

    internal override void Apply()
    {
        if (Joint is not DistanceJoint j) return;
        // Box2D dislikes a zero rest length; a tiny one behaves the same.
        j.Length = MathF.Max(Distance, 0.005f);
        j.Frequency = Frequency;
        j.DampingRatio = DampingRatio;
    }
}
