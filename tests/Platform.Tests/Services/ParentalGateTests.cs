/*
 * Drives the parental gate with simulated pointer presses and stepped game time, and checks when
 * its callback runs. Setup boots a scene with a sensor in it and registers a gated web opener
 * whose launches end up in a list, so no browser starts. Tests either go through that opener or
 * call ParentalGate.Show with a counter and a fixed task, then press at positions read from the
 * gate itself, since buttons and answers change place between gates. A wrong answer carries over
 * to gates shown later in the same runtime, so tests that go on after one must step past the rest
 * time.
 */
using System.Diagnostics;
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Platform.Tests.Services;

public class ParentalGateTests
{
    /// <summary>
    /// Pointer input is a 2D world position, so the depth is dropped.
    /// </summary>
    private static Vector2 At(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Presses, runs one frame so the press is handled on its own, holds on if asked, then releases
    /// and runs another frame so the release is handled before the caller asserts. The finger is
    /// down for one frame longer than holdSeconds.
    /// </summary>
    private static void Tap(Runtime rt, Vector2 world, float holdSeconds = 0)
    {
        Scene.Pointer(rt, world, true);
        rt.StepFrames(1);
        if (holdSeconds > 0) rt.StepSeconds(holdSeconds);
        Scene.Pointer(rt, world, false);
        rt.StepFrames(1);
    }

    /// <summary>
    /// Returns the runtime, the list of launches that would have happened and the sensor below the
    /// gate. The sensor is assigned inside the boot callback, so this relies on Boot having run it
    /// by the time it returns.
    /// </summary>
    private static (Runtime rt, List<ProcessStartInfo> started, Sensor under) Setup()
    {
        Sensor? under = null;
        var rt = Scene.Boot(rt =>
        {
            // A 20 by 20 box at the origin reaches under the spots the tests press, so its sensor
            // would hear a press that the gate let through.
            var o = Scene.Object(rt, "scene_button", Vector2.Zero);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(20, 20);
            o.AddComponent<SpriteRenderer>().SortingOrder = 200;
            under = o.AddComponent<Sensor>();
        });
        var started = new List<ProcessStartInfo>();
        // The inner opener hands its start info to started.Add instead of starting a process, so
        // the list's length is the number of pages opened.
        rt.Services.Set<IWebOpener>(new GatedWebOpener(rt, new SafeWebOpener(rt.Log, started.Add)));
        rt.StepFrames(1);
        return (rt, started, under!);
    }

    [Fact]
    public void Holding_the_button_three_seconds_opens_the_page_and_the_scene_underneath_hears_nothing()
    {
        var (rt, started, under) = Setup();
        // True means that the address was accepted and a gate is up, not that the page has opened.
        Assert.True(rt.Services.Get<IWebOpener>()!.Open("https://example.com/"));
        var shown = rt.FindObjectOfType<ParentalGate>()!;
        Assert.Empty(started); // nothing opens before the gate is passed
        // Closing with false ends the gate without opening the page. The frame after it lets the
        // gate leave the scene before the search below.
        shown.Close(false);
        rt.StepFrames(1);
        Assert.Null(rt.FindObjectOfType<ParentalGate>());

        // Shown directly so that the task is the hold alone; the default would ask for a sum
        // afterwards. The opener feeds the same list, so the single entry checked below comes from
        // this gate.
        var inner = new SafeWebOpener(rt.Log, started.Add);
        var gate = ParentalGate.Show(rt, () => inner.Open("https://example.com/"), task: GateTask.HoldButton);
        rt.StepFrames(1);
        // 1.5 s is short of the three seconds, and letting go early leaves the gate open for
        // another try. The second press has to last the full time by itself.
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
        // The next index, wrapped round at the end, is a wrong answer only because the choices are
        // all different, which the next line checks. If the answer sits last, the press goes to
        // index 0.
        int right = Array.IndexOf(gate.Choices, gate.Answer);
        Assert.Equal(ParentalGate.ChoiceCount, gate.Choices.Distinct().Count());
        Tap(rt, At(gate.ChoiceButtons[(right + 1) % ParentalGate.ChoiceCount]));
        Assert.False(gate.IsOpen);
        Assert.Equal(0, opened);
        // A wrong answer rests the gates before the next try.
        rt.StepSeconds(ParentalGate.RestSeconds + 0.1f);

        gate = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        // An answer given before the reading time is over counts as wrong, even the right one, so
        // the wait has to come before the press.
        rt.StepSeconds(ParentalGate.ReadSeconds);
        Tap(rt, At(gate.ChoiceButtons[Array.IndexOf(gate.Choices, gate.Answer)]));
        Assert.Equal(1, opened);

        // Left untouched for just over ten seconds, the gate closes by itself and does not run the
        // callback, so the count stays at 1 from the gate before.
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
        // The address is checked before a gate is shown, so a refusal comes back at once as false
        // and nobody is asked to pass a gate for nothing.
        Assert.False(rt.Services.Get<IWebOpener>()!.Open("file:///etc/passwd"));
        Assert.Null(rt.FindObjectOfType<ParentalGate>());
        Assert.Empty(started);
    }

    [Fact]
    public void A_gate_asks_for_the_hold_and_then_the_sum()
    {
        var (rt, _, _) = Setup();
        int opened = 0;
        var gate = ParentalGate.Show(rt, () => opened++);
        rt.StepFrames(1);
        Assert.Equal(GateTask.HoldThenSum, gate.Task);
        // The hold only finishes the first stage. The same gate stays open, drops its hold button
        // and fills in the answer buttons, so those can be looked up only from here on.
        Tap(rt, At(gate.HoldButton!), 3.1f);
        Assert.True(gate.IsOpen);
        Assert.Equal(0, opened);
        Assert.Null(gate.HoldButton);
        Assert.Equal(ParentalGate.ChoiceCount, gate.ChoiceButtons.Length);
        // The sum appeared after the hold, so its reading time has to be waited out now.
        rt.StepSeconds(ParentalGate.ReadSeconds);
        Tap(rt, At(gate.ChoiceButtons[Array.IndexOf(gate.Choices, gate.Answer)]));
        Assert.Equal(1, opened);
        Assert.False(gate.IsOpen);
    }

    [Fact]
    public void The_hold_counts_only_while_the_finger_stays_on_the_button()
    {
        var (rt, _, _) = Setup();
        var gate = ParentalGate.Show(rt, () => { }, task: GateTask.HoldButton);
        rt.StepFrames(1);
        var on = At(gate.HoldButton!);
        // The pointer is set directly because Tap would lift the finger, and this test needs one
        // unbroken press that moves about.
        Scene.Pointer(rt, on, true);
        rt.StepSeconds(1f);
        // One second of a three-second hold is about 0.33.
        Assert.True(gate.HoldProgress > 0.25f);
        // Slides off to the card's corner and stays down there.
        Scene.Pointer(rt, on + new Vector2(3f, 2f), true);
        // Longer than a whole hold. Leaving the button puts the progress back to zero and the
        // countdown back to 3; it does not merely pause them.
        rt.StepSeconds(3.5f);
        Assert.True(gate.IsOpen);
        Assert.Equal(0, gate.HoldProgress);
        Assert.Equal("3", gate.CountdownText);
        // Coming back without lifting the finger does not count either.
        Scene.Pointer(rt, on, true);
        // Again longer than a whole hold, now on the button, yet nothing counts until a new press
        // begins there.
        rt.StepSeconds(3.5f);
        Assert.True(gate.IsOpen);
    }

    /// <summary>
    /// The countdown shows the seconds left, rounded up: after 0.5 s of three, 2.5 are left and it
    /// reads 3; after 1.2 s, 1.8 are left and it reads 2; after 2.2 s, 0.8 is left and it reads 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "3")]
    [InlineData(1.2f, "2")]
    [InlineData(2.2f, "1")]
    public void The_hold_counts_down_and_its_ring_fills(float seconds, string shown)
    {
        var (rt, _, _) = Setup();
        var gate = ParentalGate.Show(rt, () => { }, task: GateTask.HoldButton);
        rt.StepFrames(1);
        Assert.Equal("3", gate.CountdownText);
        Scene.Pointer(rt, At(gate.HoldButton!), true);
        rt.StepFrames(1);
        rt.StepSeconds(seconds);
        Assert.Equal(shown, gate.CountdownText);
        // The margin takes in the extra frame stepped after the press. For 1.2 s the progress
        // should be near 0.4, so 0.35 to 0.45 passes.
        Assert.InRange(gate.HoldProgress, seconds / ParentalGate.HoldSeconds - 0.05f, seconds / ParentalGate.HoldSeconds + 0.05f);
    }

    [Fact]
    public void The_right_answer_takes_every_place()
    {
        var (rt, _, _) = Setup();
        var places = new HashSet<int>();
        // Enough gates for each position to turn up; the set keeps the different ones and must end
        // with as many as there are choices.
        for (int i = 0; i < 60; i++)
        {
            var gate = ParentalGate.Show(rt, () => { }, task: GateTask.PickSum);
            places.Add(Array.IndexOf(gate.Choices, gate.Answer));
            Assert.Equal(ParentalGate.ChoiceCount, gate.Choices.Distinct().Count());
            // Closing this way is not a wrong answer, so the next gate does not rest. A resting
            // gate has no choices and would fail the check above.
            gate.Close(false);
            rt.StepFrames(1);
        }
        Assert.Equal(ParentalGate.ChoiceCount, places.Count);
    }

    [Fact]
    public void After_a_wrong_answer_the_gates_rest_and_then_ask_again()
    {
        var (rt, _, _) = Setup();
        int opened = 0;
        var gate = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        Tap(rt, At(gate.ChoiceButtons[(Array.IndexOf(gate.Choices, gate.Answer) + 1) % ParentalGate.ChoiceCount]));

        // Half the rest has passed, so this gate comes up resting, with no button and no answers
        // to press.
        rt.StepSeconds(ParentalGate.RestSeconds / 2);
        var resting = ParentalGate.Show(rt, () => opened++);
        rt.StepFrames(1);
        Assert.True(resting.IsResting);
        Assert.Null(resting.HoldButton);
        Assert.Empty(resting.ChoiceButtons);
        // Longer than a full hold, to show that a resting gate cannot be passed by pressing.
        Tap(rt, Vector2.Zero, 4f);
        Assert.Equal(0, opened);
        resting.Close(false);
        rt.StepFrames(1);

        // Together with the first half and the press between them, this outlasts the rest. Showing
        // and pressing the resting gate must therefore not have started the rest over.
        rt.StepSeconds(ParentalGate.RestSeconds / 2);
        var again = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        Assert.False(again.IsResting);
        rt.StepSeconds(ParentalGate.ReadSeconds);
        Tap(rt, At(again.ChoiceButtons[Array.IndexOf(again.Choices, again.Answer)]));
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_long_press_in_the_middle_after_a_link_opens_nothing()
    {
        var (rt, started, _) = Setup();
        rt.Services.Get<IWebOpener>()!.Open("https://example.com/");
        rt.StepFrames(1);
        // Should the hold button lie under the middle, the press passes only the first stage and
        // the sum is still unanswered. The 11 s after it outlast the ten-second limit, so a late
        // opening would be caught too.
        Tap(rt, Vector2.Zero, 3.25f);
        rt.StepSeconds(11f);
        Assert.Empty(started);
    }

    /// <summary>
    /// Two ways to be wrong: a press at a spot without an answer once the reading time is over, or
    /// the right answer one frame after the gate appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_before_the_sum_could_be_read_or_a_press_beside_the_answers_is_wrong(bool beside)
    {
        var (rt, _, _) = Setup();
        int opened = 0;
        var gate = ParentalGate.Show(rt, () => opened++, task: GateTask.PickSum);
        rt.StepFrames(1);
        if (beside)
        {
            rt.StepSeconds(ParentalGate.ReadSeconds);
            Tap(rt, new Vector2(0, 3.5f));
        }
        else Tap(rt, At(gate.ChoiceButtons[Array.IndexOf(gate.Choices, gate.Answer)]));
        Assert.False(gate.IsOpen);
        Assert.Equal(0, opened);
        // A gate that had merely closed would let the next one ask normally; resting proves that
        // the press was counted as a wrong answer.
        Assert.True(ParentalGate.Show(rt, () => opened++).IsResting);
    }

    [Fact]
    public void The_hold_button_takes_every_place_across_the_card()
    {
        var (rt, _, _) = Setup();
        var places = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            var gate = ParentalGate.Show(rt, () => { }, task: GateTask.HoldButton);
            // Rounded to two decimals so that tiny float differences do not make one place look
            // like two.
            places.Add(MathF.Round(gate.HoldButton!.Transform.LocalPosition.X, 2));
            gate.Close(false);
            rt.StepFrames(1);
        }
        Assert.Equal(ParentalGate.HoldPlaces.Length, places.Count);
    }
}
