using Xunit;
using System.Diagnostics;
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;

namespace BubbleGarage.Platform.Tests.Services;

public class ParentalGateTests
{
    private static Vector2 At(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static void Tap(Runtime rt, Vector2 world, float holdSeconds = 0)
    {
        Scene.Pointer(rt, world, true);
        rt.StepFrames(1);
        if (holdSeconds > 0) rt.StepSeconds(holdSeconds);
        Scene.Pointer(rt, world, false);
        rt.StepFrames(1);
    }

    private static (Runtime rt, List<ProcessStartInfo> started, Sensor under) Setup()
    {
        Sensor? under = null;
        var rt = Scene.Boot(rt =>
        {
            var o = Scene.Object(rt, "scene_button", Vector2.Zero);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(20, 20);
            o.AddComponent<SpriteRenderer>().SortingOrder = 200;
            under = o.AddComponent<Sensor>();
        });
        var started = new List<ProcessStartInfo>();
        rt.Services.Set<IWebOpener>(new GatedWebOpener(rt, new SafeWebOpener(rt.Log, started.Add)));
        rt.StepFrames(1);
        return (rt, started, under!);
    }

    [Fact]
    public void Holding_the_button_three_seconds_opens_the_page_and_the_scene_underneath_hears_nothing()
    {
        var (rt, started, under) = Setup();
        Assert.True(rt.Services.Get<IWebOpener>()!.Open("https://example.com/"));
        var shown = rt.FindObjectOfType<ParentalGate>()!;
        Assert.Empty(started); // nothing opens before the gate is passed
        shown.Close(false);
        rt.StepFrames(1);
        Assert.Null(rt.FindObjectOfType<ParentalGate>());

        var inner = new SafeWebOpener(rt.Log, started.Add);
        var gate = ParentalGate.Show(rt, () => inner.Open("https://example.com/"), task: GateTask.HoldButton);
        rt.StepFrames(1);
        Tap(rt, At(gate.HoldButton!), 1.5f); // let go too early
        Assert.True(gate.IsOpen);
        Tap(rt, At(gate.HoldButton!), 3.1f);
        Assert.False(gate.IsOpen);
        Assert.Single(started);
        Assert.Empty(under.Events);
    }

    [Fact]
    public void The_right_sum_opens_a_wrong_one_closes_and_waiting_ten_seconds_closes()
    {
        var (rt, started, _) = Setup();
        int opened = 0;
        var gate = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        int right = Array.IndexOf(gate.Choices, gate.Answer);
        Assert.Equal(3, gate.Choices.Distinct().Count());
        Tap(rt, At(gate.ChoiceButtons[(right + 1) % 3]));
        Assert.False(gate.IsOpen);
        Assert.Equal(0, opened);

        gate = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        Tap(rt, At(gate.ChoiceButtons[Array.IndexOf(gate.Choices, gate.Answer)]));
        Assert.Equal(1, opened);

        gate = ParentalGate.Show(rt, () => opened++);
        rt.StepSeconds(10.1f);
        Assert.False(gate.IsOpen);
        Assert.Equal(1, opened);
        Assert.Empty(started);
    }

    [Fact]
    public void A_refused_address_shows_no_gate()
    {
        var (rt, started, _) = Setup();
        Assert.False(rt.Services.Get<IWebOpener>()!.Open("file:///etc/passwd"));
        Assert.Null(rt.FindObjectOfType<ParentalGate>());
        Assert.Empty(started);
    }
}
