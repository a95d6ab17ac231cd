/*
 * Tests the lift's run from the tap to its end, by stepping time and looking at the scene between
 * steps, and separately the pure function that picks where the hammer lands.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class LiftSceneTests
{
    [Fact]
    public void The_lift_hides_the_navigation_for_17_seconds_and_puts_the_car_back_exactly()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(LiftScene.Index);
        h.StepFrames(2);
        var back = h.Find("back_button");
        var home = h.Find("home_button");
        var lift = h.Find("lift_button");
        var car = h.Find(CarDressing.Body);
        var stand = h.Find("Stand");
        var hammer = h.Find("hamar");
        float carY = car.Transform.Position.Y, standY = stand.Transform.Position.Y, carX = car.Transform.Position.X;

        h.Tap(lift);
        Assert.False(back.ActiveSelf);
        Assert.False(home.ActiveSelf);
        Assert.False(lift.GetComponent<Button>()!.Enabled);

        // Up on the stand, the hammer lands one unit left of the car, on it, or one unit right.
        h.StepSeconds(4.01f);
        float hx = hammer.Transform.Position.X - carX;
        // Rounding to three decimals absorbs float error from the subtraction, so 0.99999 still
        // counts as 1.
        Assert.Contains(MathF.Round(hx, 3), new[] { -1f, 0f, 1f });

        h.StepSeconds(12.8f);
        Assert.False(back.ActiveSelf);
        // 4.01 and 12.8 make 16.81 seconds, with the buttons still hidden; this step reaches
        // 17.11, past the 17.
        h.StepSeconds(0.3f);
        Assert.True(back.ActiveSelf);
        Assert.True(home.ActiveSelf);
        Assert.True(lift.GetComponent<Button>()!.Enabled);
        // Compared without a tolerance, so a small drift left by the movement would fail.
        Assert.Equal(carY, car.Transform.Position.Y);
        Assert.Equal(standY, stand.Transform.Position.Y);
        Assert.Empty(h.Find("spainer_1").GetComponents<RotateBy>());
    }

    [Theory]
    [InlineData(1, -1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(9, 1f)]
    public void The_hammer_aims_only_at_whole_units_around_the_car(int r, float expected)
    {
        // 1 gives 4, 2 gives 5 and 3 gives 6; 9 shows that a number beyond 3 also lands one unit
        // right.
        Assert.Equal(5 + expected, Repair_Machine_Jump.HammerX(5, r));
    }
}
