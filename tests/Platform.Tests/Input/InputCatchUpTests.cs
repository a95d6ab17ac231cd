/*
 * Checks that InputCatchUp.Step works off queued pointer changes faster than one step a frame
 * without losing taps or speeding up game time. Scene builds a camera and one button and returns
 * the screen point that hits it. The tests queue changes at that point, then call
 * InputCatchUp.Step once per frame.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Input;

public class InputCatchUpTests
{
    private static (Runtime Rt, Button Button, Vector2 Screen) Scene()
    {
        var table = new SceneTable();
        table.Register(0, "taps", rt =>
        {
            var cam = rt.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var b = rt.CreateObject("button");
            b.Transform.Position = new Vector3(2, 1, 0);
            b.AddComponent(new SpriteRenderer { Sprite = new Picture("disc", 2, 2) });
            b.AddComponent<CircleCollider2D>();
            b.AddComponent<Button>();
        });
        var runtime = new Runtime(new RuntimeOptions { Scenes = table });
        runtime.Boot(0);
        // Steps once before the button's world position is turned into the screen point used for
        // the taps.
        runtime.Step(1 / 60f);
        var s = runtime.MainCamera!.WorldToScreenPoint(new Vector3(2, 1, 0));
        return (runtime, runtime.Find("button")!.GetComponent<Button>()!, new Vector2(s.X, s.Y));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(300)]
    public void A_backlog_of_taps_drains_at_several_a_frame_and_each_reaches_the_button(int taps)
    {
        var (rt, button, at) = Scene();
        for (int i = 0; i < taps; i++)
        {
            // One tap is three changes: press, a one-pixel move while held, and release.
            rt.Input.QueuePointer(at, true);
            rt.Input.QueuePointer(at + new Vector2(1, 0), true);
            rt.Input.QueuePointer(at, false);
        }
        double start = rt.Clock.TimeSinceStart;

        int frames = 0;
        // The limit of 1000 frames makes a queue that never drains fail the test instead of
        // hanging it.
        while (rt.Input.QueuedPointerChanges > 0 && frames < 1000)
        {
            InputCatchUp.Step(rt, 1 / 60f);
            frames++;
        }

        Assert.Equal(taps, button.PressCount);
        // Allows two steps per tap, rounded up to whole frames, plus one spare frame. For 40 taps
        // that is 80 steps for 120 queued changes, so the small move may not cost a step of its
        // own.
        Assert.True(frames <= (2 * taps + InputCatchUp.MaxStepsPerFrame - 1) / InputCatchUp.MaxStepsPerFrame + 1, $"{frames} frames");
        // The game's time is the frames' time, however many steps they were played in.
        Assert.Equal(frames / 60.0, rt.Clock.TimeSinceStart - start, 4);
    }

    [Fact]
    public void Without_a_backlog_a_frame_is_one_step()
    {
        var (rt, _, at) = Scene();
        rt.Input.QueuePointer(at, true);

        Assert.Equal(1, InputCatchUp.Step(rt, 1 / 60f));
        // The queue is empty by now, and a frame must still advance the game by one step.
        Assert.Equal(1, InputCatchUp.Step(rt, 1 / 60f));
    }
}
