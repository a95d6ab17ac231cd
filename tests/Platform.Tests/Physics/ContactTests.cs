/*
 * Checks 2D physics through whole scenes: each test builds objects with Scene.Boot, steps frames
 * or seconds, then reads Sensor events, positions, velocities or the engine's body count.
 * Variables assigned inside the build callback are filled by the time Boot returns. The expected
 * heights follow from shape sizes, so changing a size or a position means working them out again.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_trigger_contact_reaches_the_behaviours_of_both_objects_once()
    {
        Sensor? tool = null, spot = null;
        GameObject? toolObj = null;
        var rt = Scene.Boot(rt =>
        {
            toolObj = Scene.Object(rt, "tool", new Vector2(-4, 0));
            // The tool moves by having its position set, not by forces. Being kinematic, it still
            // counts as the rigid body that a contact needs.
            toolObj.AddComponent<Rigidbody2D>().IsKinematic = true;
            toolObj.AddComponent<CircleCollider2D>().Radius = 0.5f;
            tool = toolObj.AddComponent<Sensor>();
            var s = Scene.Object(rt, "spot", Vector2.Zero);
            var c = s.AddComponent<BoxCollider2D>();
            c.Size = Vector2.One;
            c.IsTrigger = true;
            spot = s.AddComponent<Sensor>();
        });
        rt.StepFrames(3);
        Assert.Empty(tool!.Events);

        toolObj!.Transform.Position = new Vector3(0.3f, 0, 0); // dragged onto the spot
        rt.StepFrames(5);
        // Five frames of overlap give one event, because only the entry is reported.
        Assert.Equal(["trigger:spot"], tool.Events);
        Assert.Equal(["trigger:tool"], spot!.Events);

        toolObj.Transform.Position = new Vector3(-4, 0, 0);
        rt.StepFrames(3);
        toolObj.Transform.Position = Vector3.Zero;
        rt.StepFrames(3);
        // Leaving and coming back counts as a new entry, so the second visit adds exactly one more
        // event.
        Assert.Equal(2, tool.Events.Count);
    }

    [Fact]
    public void A_falling_body_collides_with_a_static_floor_and_both_hear_it()
    {
        Sensor? ball = null, floor = null;
        GameObject? ballObj = null;
        var rt = Scene.Boot(rt =>
        {
            ballObj = Scene.Object(rt, "ball", new Vector2(0, 2));
            ballObj.AddComponent<Rigidbody2D>();
            ballObj.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ball = ballObj.AddComponent<Sensor>();
            var f = Scene.Object(rt, "floor", new Vector2(0, -1));
            f.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
            floor = f.AddComponent<Sensor>();
        });
        rt.StepSeconds(2);
        Assert.Equal(["collision:floor"], ball!.Events);
        Assert.Equal(["collision:ball"], floor!.Events);
        // Resting on the floor's top (y = -0.5) with its radius 0.5.
        Assert.InRange(ballObj!.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Without_a_rigid_body_two_colliders_never_meet()
    {
        Sensor? a = null;
        var rt = Scene.Boot(rt =>
        {
            // Both circles lie on the same spot and one is a trigger, so only the missing rigid
            // body keeps them apart.
            var o = Scene.Object(rt, "a", Vector2.Zero);
            o.AddComponent<CircleCollider2D>().IsTrigger = true;
            a = o.AddComponent<Sensor>();
            Scene.Object(rt, "b", Vector2.Zero).AddComponent<CircleCollider2D>();
        });
        rt.StepFrames(10);
        Assert.Empty(a!.Events);
    }

    [Theory]
    [InlineData(false)] // moved
    [InlineData(true)]  // resized
    public void Static_shapes_changed_while_no_body_is_in_the_scene_are_where_they_are_when_one_comes(bool resize)
    {
        GameObject? floorObj = null;
        var rt = Scene.Boot(rt =>
        {
            floorObj = Scene.Object(rt, "floor", new Vector2(0, -1));
            floorObj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
            floorObj.AddComponent<Sensor>();
        });
        rt.StepFrames(3);
        Assert.Equal(0, rt.Physics.BodyCount); // nothing to meet: no engine body is made yet

        // The floor changes with no body around, then a ball drops where only the new floor is.
        if (resize) floorObj!.Transform.LocalScale = new Vector3(10, 1, 1);
        else floorObj!.Transform.Position = new Vector3(6, -1, 0);
        // These frames pass with the changed floor and still no body, so the change has to be
        // remembered or read afresh when the ball arrives.
        rt.StepFrames(3);
        // The old floor spans x from -1 to 1, so a ball at x = 5 would miss it. Scaled by 10 it
        // spans -10 to 10; moved to 6 it spans 5 to 7. Its top stays at -0.5 in both cases.
        var ballObj = Scene.Object(rt, "ball", new Vector2(5, 2));
        ballObj.AddComponent<Rigidbody2D>();
        ballObj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var ball = ballObj.AddComponent<Sensor>();
        rt.StepSeconds(2);

        Assert.Equal(["collision:floor"], ball.Events);
        Assert.InRange(ballObj.Transform.Position.Y, -0.1f, 0.1f);

        // And once the ball is gone, the floor's holder leaves with the floor.
        rt.Destroy(ballObj);
        rt.Destroy(floorObj);
        rt.StepFrames(3);
        Assert.Equal(0, rt.Physics.BodyCount);
    }

    [Fact]
    public void A_destroyed_collider_stops_meeting_and_its_body_leaves_the_world()
    {
        GameObject? ballObj = null;
        Rigidbody2D? rb = null;
        var rt = Scene.Boot(rt =>
        {
            ballObj = Scene.Object(rt, "ball", new Vector2(0, 0));
            rb = ballObj.AddComponent<Rigidbody2D>();
            ballObj.AddComponent<CircleCollider2D>();
        });
        rt.StepFrames(2);
        // Measured instead of assumed, so the test depends only on the ball's own body leaving.
        int before = rt.Physics.BodyCount;
        rt.Destroy(ballObj!);
        rt.StepFrames(2);
        Assert.Equal(before - 1, rt.Physics.BodyCount);
        // The component can still be read after its object is destroyed; the speed is negative
        // from the frames it fell.
        Assert.True(rb!.Velocity.Y < 0); // kept its last velocity
    }

    [Fact]
    public void Gravity_scale_zero_floats_and_a_force_pushes_for_one_step()
    {
        GameObject? shot = null;
        Rigidbody2D? rb = null;
        var rt = Scene.Boot(rt =>
        {
            shot = Scene.Object(rt, "shot", Vector2.Zero);
            rb = shot.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            shot.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        rt.StepFrames(3);
        // Shows that nothing moves the body before the force, so all later speed comes from
        // AddForce.
        Assert.Equal(Vector2.Zero, rb!.Velocity);
        rb.AddForce(new Vector2(500, 0));
        rt.StepSeconds(0.5f);
        // Mass 1: one 0.02 s step of 500 gives 10 units per second, then it coasts.
        Assert.Equal(10f, rb.Velocity.X, 2);
        // Half a second at about 10 units per second is close to 5 units; 3 leaves room for the
        // steps.
        Assert.True(shot!.Transform.Position.X > 3);
    }

    [Fact]
    public void Freezing_horizontal_position_pins_x_while_y_still_falls()
    {
        GameObject? box = null;
        var rt = Scene.Boot(rt =>
        {
            box = Scene.Object(rt, "box", new Vector2(1, 0));
            var rb = box.AddComponent<Rigidbody2D>();
            // A sideways speed is given on purpose: without the constraint the box would be near x
            // = 6 after one second.
            rb.Velocity = new Vector2(5, 0);
            rb.Constraints = RigidbodyConstraints2D.FreezePositionX;
            box.AddComponent<BoxCollider2D>().Size = Vector2.One;
        });
        rt.StepSeconds(1);
        Assert.Equal(1f, box!.Transform.Position.X, 3);
        Assert.True(box.Transform.Position.Y < -3);
    }

    [Theory]
    [InlineData("box", 0.25f)]
    [InlineData("circle", 0.5f)]
    [InlineData("polygon", 0.25f)]
    public void Every_collider_kind_lands_on_the_floor(string kind, float restHeight)
    {
        GameObject? body = null;
        var rt = Scene.Boot(rt =>
        {
            body = Scene.Object(rt, "body", new Vector2(0, 3));
            // A 1 × 0.5 sprite: the box and the polygon take its size, the circle half its longer side.
            body.AddComponent<SpriteRenderer>().Sprite = new Picture("p", 1, 0.5f);
            // The sprite is set before the collider is added, so the collider can take its size
            // from it. Frozen rotation keeps the shape upright; a tipped box would rest at another
            // height.
            body.AddComponent<Rigidbody2D>().FreezeRotation = true;
            Collider2D c = kind switch
            {
                "box" => body.AddComponent<BoxCollider2D>(),
                "circle" => body.AddComponent<CircleCollider2D>(),
                _ => body.AddComponent<PolygonCollider2D>(),
            };
            Assert.NotNull(c);
            // Centre -0.5 and height 1 put the floor's top at y = 0, so the resting height is half
            // the body's height: 0.25 for box and polygon, 0.5 for the circle.
            Scene.Object(rt, "floor", new Vector2(0, -0.5f)).AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        });
        rt.StepSeconds(3);
        Assert.InRange(body!.Transform.Position.Y, restHeight - 0.05f, restHeight + 0.05f);
    }
}
