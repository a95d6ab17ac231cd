using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BubbleGarage.Platform;

/// <summary>
/// Holds a wheel (the connected body) on a sprung axis of this object's body and can drive it
/// with a motor. Sits on the chassis; the motor turns the wheel relative to the chassis, negative
/// speeds clockwise (a wheel on the ground then rolls to the right).
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    public bool UseMotor;
    public JointMotor2D Motor = new(0, 10000);
    /// <summary>Direction the suspension moves in, degrees in this body's frame (90 = up).</summary>
    public float SuspensionAngle = 90;
    public float SuspensionFrequency = 2;
    public float SuspensionDamping = 0.7f;

    public float MotorSpeed
    {
        get => Motor.MotorSpeed;
        set => Motor.MotorSpeed = value;
    }

    public float MaxMotorTorque
    {
        get => Motor.MaxMotorTorque;
        set => Motor.MaxMotorTorque = value;
    }

    internal override Joint Create(PhysicsWorld world, Body own, Body other)
    {
        float a = SuspensionAngle / PhysicsWorld.RadToDeg;
        var axisLocal = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a));
        var axisWorld = own.GetWorldVector(PhysicsWorld.ToAether(axisLocal));
        var anchor = PhysicsWorld.ToAether(WorldConnectedAnchor());
        var j = new WheelJoint(own, other, anchor, axisWorld, true);
        j.LocalAnchorA = own.GetLocalPoint(PhysicsWorld.ToAether(WorldAnchor()));
        return j;
    }

    internal override void Apply()
    {
        if (Joint is not WheelJoint j) return;
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = Motor.MotorSpeed / PhysicsWorld.RadToDeg;
        j.MaxMotorTorque = Motor.MaxMotorTorque;
        j.Frequency = SuspensionFrequency;
        j.DampingRatio = SuspensionDamping;
        if (UseMotor) { j.BodyA.Awake = true; j.BodyB.Awake = true; }
    }

    /// <summary>The wheel's turning speed relative to the chassis, degrees per second.</summary>
    public float JointSpeed => Joint is WheelJoint j ? j.JointSpeed * PhysicsWorld.RadToDeg : 0;
}
