/*
 * Checks which object gets pointer events when colliders overlap. TwoOverlapping builds a box and,
 * partly over it, a circle with a higher sorting order. The tests place the pointer with
 * Scene.Pointer, step frames and compare what each Sensor heard. The pointer's state is seen only
 * when a frame is stepped, so every change is followed by StepFrames.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Physics;

public class PointerOnCollidersTests
{
    /// <summary>
    /// The box covers x from -1 to 1 and the circle -0.5 to 1.5 at y = 0, so points between -0.5
    /// and 1 hit both. Sorting order 5 puts the circle above the box with 1.
    /// </summary>
    private static (Runtime rt, Sensor back, Sensor front) TwoOverlapping()
    {
        Sensor? back = null, front = null;
        var rt = Scene.Boot(rt =>
        {
            var b = Scene.Object(rt, "back", Vector2.Zero);
            b.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            b.AddComponent<SpriteRenderer>().SortingOrder = 1;
            back = b.AddComponent<Sensor>();
            var f = Scene.Object(rt, "front", new Vector2(0.5f, 0));
            f.AddComponent<CircleCollider2D>().Radius = 1;
            f.AddComponent<SpriteRenderer>().SortingOrder = 5;
            front = f.AddComponent<Sensor>();
        });
        rt.StepFrames(1);
        return (rt, back!, front!);
    }

    [Fact]
    public void A_press_reaches_only_the_topmost_collider_then_drags_every_frame_and_releases_once()
    {
        var (rt, back, front) = TwoOverlapping();
        Scene.Pointer(rt, new Vector2(0.2f, 0), true);
        rt.StepFrames(1);
        Assert.Equal(["down"], front.Events);
        Assert.Empty(back.Events);

        Scene.Pointer(rt, new Vector2(3f, 2f), true); // dragging off the collider still drags
        rt.StepFrames(4);
        // Four frames give four drags although the pointer stands still and lies outside the
        // circle: the pressed object keeps the pointer until release.
        Assert.Equal(4, front.Events.Count(e => e == "drag"));

        Scene.Pointer(rt, new Vector2(3f, 2f), false);
        rt.StepFrames(3);
        // Three frames pass with the pointer up, but the release is reported on one of them only.
        Assert.Equal(1, front.Events.Count(e => e == "up"));
        Assert.Empty(back.Events);
    }

    [Fact]
    public void A_press_outside_every_collider_reaches_nobody()
    {
        var (rt, back, front) = TwoOverlapping();
        Scene.Pointer(rt, new Vector2(-5f, 3f), true);
        rt.StepFrames(2);
        Scene.Pointer(rt, new Vector2(-5f, 3f), false);
        rt.StepFrames(1);
        Assert.Empty(front.Events);
        Assert.Empty(back.Events);
    }

    [Fact]
    public void A_collider_scaled_to_nothing_takes_no_press_even_at_its_centre()
    {
        var (rt, back, front) = TwoOverlapping();
        // A pop-up scaled to nothing hides its buttons; the one below must get the press.
        rt.Find("front")!.Transform.LocalScale = Vector3.Zero;
        // This point is the circle's own centre and also lies inside the box, so the press must
        // fall through to the box.
        Scene.Pointer(rt, new Vector2(0.5f, 0), true);
        rt.StepFrames(1);
        Assert.Empty(front.Events);
        Assert.Equal(["down"], back.Events);
    }
}
