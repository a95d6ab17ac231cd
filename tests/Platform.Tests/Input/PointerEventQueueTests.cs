/*
 * Checks how queued pointer events are spread over frames. Changes of the button state are kept
 * and delivered in order, even if they were queued within one frame, while moves with the same
 * state are merged into the latest position.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Input;

public class PointerEventQueueTests
{
    [Fact]
    public void Two_clicks_inside_one_frame_reach_the_game_as_two_presses_in_order()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("thing"));
        var seen = new List<string>();
        var a = new Vector2(10, 10);
        var b = new Vector2(300, 200);
        rt.Input.QueuePointer(a, true);
        rt.Input.QueuePointer(a, false);
        rt.Input.QueuePointer(b, true);
        rt.Input.QueuePointer(b, false);
        // Six frames for four events: the spare ones show that nothing is reported twice after the
        // queue has run dry.
        for (int i = 0; i < 6; i++)
        {
            rt.Step(1 / 60f);
            if (rt.Input.Pressed) seen.Add($"down {rt.Input.ScreenPosition.X}");
            if (rt.Input.Released) seen.Add($"up {rt.Input.ScreenPosition.X}");
        }
        Assert.Equal(["down 10", "up 10", "down 300", "up 300"], seen);
    }

    [Fact]
    public void Moves_between_press_and_release_are_all_seen_as_the_latest_position()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("thing"));
        rt.Input.QueuePointer(new Vector2(0, 0), true);
        rt.Step(1 / 60f);
        // Five moves to 10, 20, 30, 40 and 50 wait for one frame. That single step has to take
        // them all and end at 50, with the pointer still held.
        for (int x = 1; x <= 5; x++) rt.Input.QueuePointer(new Vector2(x * 10, 0), true);
        rt.Step(1 / 60f);
        Assert.True(rt.Input.IsHeld);
        Assert.Equal(50, rt.Input.ScreenPosition.X);
    }
}
