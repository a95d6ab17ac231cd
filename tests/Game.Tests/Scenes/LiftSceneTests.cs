/*
 * Checks the lift scene by playing it through: a tap on the lift button hides the back button and
 * disables the lift button while the machine works, then everything returns to its starting state.
 * Home stays usable throughout. Time passes only through the harness steps, so the waits add up to
 * exact moments of the sequence. Each test that boots the scene resets GameManager first.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class LiftSceneTests
{
    [Fact]
    public void The_lift_hides_back_for_17_seconds_keeps_home_and_puts_the_car_back_exactly()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Lift.Index);
        h.StepFrames(2);
        var back = h.Find("back_button");
        var home = h.Find("home_button");
        var lift = h.Find("lift_button");
        var car = h.Find(CarDressing.Body);
        var stand = h.Find("Stand");
        var hammer = h.Find("hamar");
        // Read before the tap, since the end of the test compares with these values without any
        // tolerance.
        float carY = car.Transform.Position.Y, standY = stand.Transform.Position.Y, carX = car.Transform.Position.X;

        h.Tap(lift);
        Assert.False(back.ActiveSelf);
        Assert.True(home.ActiveSelf);
        Assert.False(lift.GetComponent<Button>()!.Enabled);

        // Up on the stand, the hammer lands one unit left of the car, on it, or one unit right.
        h.StepSeconds(4.01f);
        // Measured from the car, then rounded to three decimals to absorb float error.
        float hx = hammer.Transform.Position.X - carX;
        Assert.Contains(MathF.Round(hx, 3), new[] { -1f, 0f, 1f });

        // Brings the total to 16.81 seconds, still working; the next 0.3 makes 17.11, so the end
        // must fall between the two.
        h.StepSeconds(12.8f);
        Assert.False(back.ActiveSelf);
        Assert.True(home.ActiveSelf);
        h.StepSeconds(0.3f);
        Assert.True(back.ActiveSelf);
        Assert.True(home.ActiveSelf);
        Assert.True(lift.GetComponent<Button>()!.Enabled);
        Assert.Equal(carY, car.Transform.Position.Y);
        Assert.Equal(standY, stand.Transform.Position.Y);
        // A RotateBy left on the spanner would still be there for the next run.
        Assert.Empty(h.Find("spainer_1").GetComponents<RotateBy>());
    }

    [Fact]
    public void While_the_lift_works_home_still_takes_a_grown_up_to_the_menu()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Lift.Index);
        h.StepFrames(2);
        h.Tap(h.Find("lift_button"));
        // Well inside the 17 seconds, so home is tapped while back is hidden.
        h.StepSeconds(5);
        h.Tap(h.Find("home_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 0, 4));
    }

    [Fact]
    public void The_tools_rest_inside_their_trays()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Lift.Index);
        h.StepFrames(2);
        // The second spanner and the hammer share one tray, and each must fit it separately.
        foreach (var (tool, tray) in new[] { ("spainer_1", "spainer_position1"), ("spainer_2", "spainer_position2"), ("hamar", "spainer_position2") })
        {
            var t = h.Find(tool).GetComponent<SpriteRenderer>()!.Bounds;
            var b = h.Find(tray).GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(t.Min.X >= b.Min.X && t.Max.X <= b.Max.X && t.Min.Y >= b.Min.Y && t.Max.Y <= b.Max.Y, tool + " sticks out of its tray");
        }
    }

    [Theory]
    [InlineData(1, -1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(9, 1f)]
    public void The_hammer_aims_only_at_whole_units_around_the_car(int r, float expected)
    {
        // With the car at 5, r = 1 gives 4, r = 2 gives 5 and r = 3 gives 6; 9 lands on the right
        // as well.
        Assert.Equal(5 + expected, Repair_Machine_Jump.HammerX(5, r));
    }
}
