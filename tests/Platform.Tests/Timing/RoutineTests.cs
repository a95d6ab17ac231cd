/*
 * Covers how coroutines start, wait, fail and stop. StartCoroutine runs the routine at once up to
 * its first yield, and later parts run as the tests step the runtime. The journal that Recorder
 * keeps shows how far a routine has come.
 */
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Timing;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_waits_seconds_and_frames()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Recorder>());
        var rec = rt.Find("p")!.GetComponent<Recorder>()!;
        rt.Step(0.01f);
        rec.Journal.Clear();
        rec.StartCoroutine(rec.Steps());
        Assert.Equal([".step1"], rec.Journal.Where(j => j.Contains("step")));
        rt.StepSeconds(0.9f);
        Assert.DoesNotContain(".step2", rec.Journal);
        // Counts the frames until the wait is over: 1 to 12 frames after 0.9 seconds puts its end
        // within about 1.1. The cap of 30 makes a routine that never wakes fail the range check
        // instead of looping forever.
        int frames = 0;
        while (!rec.Journal.Contains(".step2") && frames++ < 30) rt.Step(1 / 60f);
        Assert.InRange(frames, 1, 12);
        Assert.DoesNotContain(".step3", rec.Journal);
        rt.Step(0.016f);
        Assert.Contains(".step3", rec.Journal);
    }

    private sealed class BadYield : Behaviour
    {
        public System.Collections.IEnumerator Go()
        {
            yield return 42;
        }
    }

    [Fact]
    public void An_unknown_yield_value_fails_loudly()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<BadYield>());
        var b = rt.Find("p")!.GetComponent<BadYield>()!;
        // The bad value is met while StartCoroutine is still running, so the exception reaches the
        // caller without a step.
        Assert.Throws<InvalidOperationException>(() => b.StartCoroutine(b.Go()));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Recorder>());
        var rec = rt.Find("p")!.GetComponent<Recorder>()!;
        rt.Step(0.01f);
        rec.StartCoroutine(rec.Steps());
        rec.GameObject.SetActive(false);
        // Switching the object back on must not resume the routine; the two seconds that follow
        // are longer than its first wait.
        rec.GameObject.SetActive(true);
        rt.StepSeconds(2f);
        Assert.DoesNotContain(".step2", rec.Journal);
    }
}
