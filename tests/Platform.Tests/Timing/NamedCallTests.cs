/*
 * Tests calls scheduled by method name on a component, and how they end. Each test builds a small
 * runtime, takes one short step, schedules a call and then steps time by hand, so nothing depends
 * on the real clock. Pings counts the calls that ran. The last two tests also start a coroutine by
 * name, since destroying the object or leaving the scene must end both.
 */
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Timing;

public class NamedCallTests
{
    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Pinger>());
        var p = rt.Find("p")!.GetComponent<Pinger>()!;
        rt.Step(0.01f);
        p.Invoke(nameof(Pinger.Ping), 0.5f);
        Assert.True(p.IsInvoking(nameof(Pinger.Ping)));
        // 0.45 seconds is short of the 0.5 delay and the next 0.1 passes it. The further second
        // shows that the call does not repeat.
        rt.StepSeconds(0.45f);
        Assert.Equal(0, p.Pings);
        rt.StepSeconds(0.1f);
        Assert.Equal(1, p.Pings);
        rt.StepSeconds(1f);
        Assert.Equal(1, p.Pings);
        Assert.False(p.IsInvoking(nameof(Pinger.Ping)));
    }

    [Fact]
    public void A_repeating_call_runs_every_period_until_cancelled()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Pinger>());
        var p = rt.Find("p")!.GetComponent<Pinger>()!;
        rt.Step(0.01f);
        p.InvokeRepeating(nameof(Pinger.Ping), 0, 1f);
        rt.StepSeconds(3.05f, 0.05f);
        // With no initial delay the calls fall at 0, 1, 2 and 3 seconds, which makes four; the
        // extra 0.05 keeps the last one clear of the edge.
        Assert.Equal(4, p.Pings);
        p.CancelInvoke(nameof(Pinger.Ping));
        rt.StepSeconds(2f);
        Assert.Equal(4, p.Pings);
    }

    [Fact]
    public void Calls_and_routines_end_when_their_object_is_destroyed()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Recorder>());
        var rec = rt.Find("p")!.GetComponent<Recorder>()!;
        rt.Step(0.01f);
        rec.Invoke(nameof(Recorder.Ping), 0.5f);
        rec.StartCoroutine(nameof(Recorder.Steps));
        rt.Destroy(rec.GameObject);
        rt.Step(0.01f);
        // The counts are read after a step has followed Destroy, and must be empty long before the
        // call's 0.5 seconds are up.
        Assert.Equal(0, rt.Calls.Count);
        Assert.Equal(0, rt.Routines.Count);
        rt.StepSeconds(2f);
        Assert.Equal(0, rec.Pings);
        Assert.DoesNotContain(".step2", rec.Journal);
    }

    [Fact]
    public void Calls_and_routines_end_when_the_scene_is_left()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Recorder>(), r => r.CreateObject("other"));
        var rec = rt.Find("p")!.GetComponent<Recorder>()!;
        rt.Step(0.01f);
        rec.Invoke(nameof(Recorder.Ping), 0.5f);
        rec.StartCoroutine(nameof(Recorder.Steps));
        rt.LoadScene(1);
        rt.StepSeconds(2f);
        Assert.Equal(0, rec.Pings);
        // The routine ran to its first wait inside StartCoroutine, so step1 is there; nothing
        // later may follow once scene 1 is loaded.
        Assert.Equal([".step1"], rec.Journal.Where(j => j.Contains("step")));
    }
}
