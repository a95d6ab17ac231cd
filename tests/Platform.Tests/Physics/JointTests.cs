/*
 * Checks wheel and spring joints by letting the simulation run and reading where the bodies end
 * up. Car builds a two-wheeled car on a long ground for the motor tests, while the spring test
 * hangs a body from a kinematic anchor. Limits are wide because they test behaviour, not exact
 * solver results.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Returns the left wheel and its joint only; the right pair is reached through the car's
    /// components.
    /// </summary>
    private static (Runtime rt, GameObject car, GameObject wheel, WheelJoint2D joint) Car()
    {
        GameObject? car = null, wheel = null;
        WheelJoint2D? joint = null;
        var rt = Scene.Boot(rt =>
        {
            var ground = Scene.Object(rt, "ground", new Vector2(0, -2));
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
            car = Scene.Object(rt, "car", new Vector2(0, 0));
            car.AddComponent<Rigidbody2D>().Mass = 2;
            car.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.5f);
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                // The ground's top is at -1.5, so a wheel of radius 0.5 centred at -1 starts out
                // just touching it.
                var w = Scene.Object(rt, "wheel", new Vector2(x, -1));
                var wrb = w.AddComponent<Rigidbody2D>();
                w.AddComponent<CircleCollider2D>().Radius = 0.5f;
                var j = car.AddComponent<WheelJoint2D>();
                j.ConnectedBody = wrb;
                // The car stands at the origin, so the anchor and the wheel's position have the
                // same numbers; moving the car means changing one of them.
                j.Anchor = new Vector2(x, -1);
                // Keeps the first pass's wheel and joint, those at x = -0.8.
                wheel ??= w;
                joint ??= j;
            }
        });
        return (rt, car!, wheel!, joint!);
    }

    [Fact]
    public void A_wheel_motor_turns_the_wheel_and_drives_the_car()
    {
        var (rt, car, wheel, joint) = Car();
        // Lets the car settle on its wheels first, so the distance measured afterwards comes from
        // the motor.
        rt.StepSeconds(1);
        float x0 = car.Transform.Position.X;
        foreach (var j in car.GetComponents<WheelJoint2D>())
        {
            j.Motor = new JointMotor2D(-360, 10000); // clockwise: rolls to the right
            j.UseMotor = true;
        }
        rt.StepSeconds(1);
        Assert.True(wheel.GetComponent<Rigidbody2D>()!.AngularVelocity < -100);
        // One turn a second with radius 0.5 rolls about 3.1 units, so more than 1 leaves time to
        // gather speed.
        Assert.True(car.Transform.Position.X > x0 + 1, $"car at {car.Transform.Position}");
        // The wheel stays under the car.
        Assert.InRange(wheel.Transform.Position.X - car.Transform.Position.X, -1f, -0.6f);
    }

    [Fact]
    public void Without_the_motor_the_wheel_rolls_freely()
    {
        var (rt, _, wheel, joint) = Car();
        // A speed is set but the motor is off, so the wheel must stay almost still: the speed
        // alone may not drive it.
        joint.MotorSpeed = -360;
        joint.UseMotor = false;
        rt.StepSeconds(1);
        Assert.InRange(wheel.GetComponent<Rigidbody2D>()!.AngularVelocity, -5f, 5f);
    }

    [Fact]
    public void A_spring_holds_a_body_until_it_is_disabled_then_destroying_it_is_safe()
    {
        GameObject? pupil = null;
        SpringJoint2D? spring = null;
        var rt = Scene.Boot(rt =>
        {
            var anchor = Scene.Object(rt, "anchor", new Vector2(0, 0));
            var arb = anchor.AddComponent<Rigidbody2D>();
            arb.IsKinematic = true;
            pupil = Scene.Object(rt, "pupil", new Vector2(0, -1));
            pupil.AddComponent<Rigidbody2D>();
            pupil.AddComponent<CircleCollider2D>().Radius = 0.2f;
            spring = pupil.AddComponent<SpringJoint2D>();
            spring.ConnectedBody = arb;
            spring.Frequency = 3;
            spring.DampingRatio = 1;
        });
        rt.StepSeconds(2);
        Assert.InRange(pupil!.Transform.Position.Y, -1.6f, -0.8f);
        spring!.Enabled = false;
        rt.StepSeconds(1);
        // With the joint disabled nothing holds the body, so it falls well below the range it hung
        // in.
        Assert.True(pupil.Transform.Position.Y < -3);
        // Destroys a joint that is already disabled, then steps on to show that the simulation
        // carries on and the component is gone.
        rt.Destroy(spring);
        rt.StepFrames(3);
        Assert.Null(pupil.GetComponent<SpringJoint2D>());
    }
}
