/*
 * Pins down the rules scenes can rely on in the runtime: the order of wake, start and update,
 * lookups by name and tag, delayed calls and routines, messages, copying, destruction, scene
 * loads, transforms, random numbers and view notices. Most tests build scenes from callbacks given
 * to TestRuntime.Create, where the position of a callback is its scene index, then step time by
 * hand and compare journals or counters. Many changes are only requested at the call and carried
 * out during a later Step, so where the steps stand between the assertions is part of what is
 * tested.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_every_object_before_any_start_and_starts_before_the_first_update()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r =>
        {
            r.CreateObject("a").AddComponent<Recorder>().Journal = journal;
            r.CreateObject("b").AddComponent<Recorder>().Journal = journal;
            // Labels can be set after AddComponent because nothing wakes until the build callback
            // has returned; the first journal entries already carry them.
            r.Objects[0].GetComponent<Recorder>()!.Label = "a";
            r.Objects[1].GetComponent<Recorder>()!.Label = "b";
        });
        // Waking goes object by object, with Awake directly followed by OnEnable. Start is held
        // back until the first step, where all starts come before any update.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        rt.Step(1 / 60f);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_and_wakes_the_new_ones()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(
            r => { var x = r.CreateObject("old").AddComponent<Recorder>(); x.Journal = journal; x.Label = "old"; },
            r => { var x = r.CreateObject("new").AddComponent<Recorder>(); x.Journal = journal; x.Label = "new"; });
        rt.Step(0.016f);
        // The first step gets the old object's Start out of the way, so the cleared journal holds
        // just the frame of the switch.
        journal.Clear();
        rt.LoadScene(1);
        Assert.DoesNotContain(journal, j => j.StartsWith("new"));
        rt.Step(0.016f);
        // The old scene still gets its full update in the frame of the request. It is then torn
        // down and the new one wakes in the same step, but its Start waits for the next.
        Assert.Equal(["old.Update", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable"], journal);
        Assert.Null(rt.Find("old"));
        Assert.NotNull(rt.Find("new"));
        Assert.Equal(1, rt.CurrentSceneIndex);
    }

    [Fact]
    public void A_behaviour_added_at_run_time_wakes_at_once_and_starts_next_frame()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r => r.CreateObject("host"));
        var obj = rt.Find("host")!;
        // Made by hand so that the journal and label are in place before AddComponent, which calls
        // Awake straight away in a running scene.
        var rec = new Recorder { Journal = journal, Label = "late" };
        obj.AddComponent(rec);
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);
        rt.Step(0.016f);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_starts_only_when_first_enabled()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r =>
        {
            var rec = r.CreateObject("x").AddComponent<Recorder>();
            rec.Journal = journal;
            rec.Label = "x";
            rec.Enabled = false;
        });
        rt.StepFrames(3);
        // Being disabled holds back OnEnable, Start and Update but not Awake, since the object
        // itself is active.
        Assert.Equal(["x.Awake"], journal);
        rt.Find("x")!.GetComponent<Recorder>()!.Enabled = true;
        rt.Step(0.016f);
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update"], journal);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_when_activated()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r =>
        {
            var o = r.CreateObject("sleeper");
            var rec = o.AddComponent<Recorder>();
            rec.Journal = journal;
            rec.Label = "s";
            o.SetActive(false);
        });
        rt.StepFrames(2);
        // Unlike a disabled behaviour on an active object, one on an inactive object does not even
        // get Awake.
        Assert.Empty(journal);
        Assert.Null(rt.Find("sleeper"));
        // Goes through the object list because Find passes over inactive objects.
        rt.Objects.First(o => o.Name == "sleeper").SetActive(true);
        rt.Step(0.016f);
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update"], journal);
    }

    /// <summary>
    /// The lower number runs first; Normal has no attribute and comes after it.
    /// </summary>
    [ExecutionOrder(-5)]
    private sealed class Early : Behaviour
    {
        public List<string> J = [];
        protected override void Update() => J.Add("early");
    }

    private sealed class Normal : Behaviour
    {
        public List<string> J = [];
        protected override void Update() => J.Add("normal");
    }

    [Fact]
    public void Execution_order_runs_one_class_before_another_in_the_same_frame()
    {
        var j = new List<string>();
        var rt = TestRuntime.Create(r =>
        {
            r.CreateObject("n").AddComponent<Normal>().J = j;
            // Created second on purpose, so that creation order alone would give the opposite
            // result.
            r.CreateObject("e").AddComponent<Early>().J = j;
        });
        rt.Step(0.016f);
        Assert.Equal(["early", "normal"], j);
    }
}

public class FindTests
{
    [Fact]
    public void Find_by_name_ignores_inactive_objects_and_inactive_parents()
    {
        var rt = TestRuntime.Create(r =>
        {
            var parent = r.CreateObject("parent");
            r.CreateObject("child", parent);
            r.CreateObject("twin").SetActive(false);
            r.CreateObject("twin").Tag = "second";
        });
        Assert.NotNull(rt.Find("child"));
        // The first "twin" is inactive, so the lookup must carry on to the second, which the tag
        // identifies.
        Assert.Equal("second", rt.Find("twin")!.Tag);
        rt.Find("parent")!.SetActive(false);
        Assert.Null(rt.Find("child"));
        Assert.Null(rt.Find("parent"));
    }

    [Fact]
    public void Find_all_with_tag_and_component_lookups()
    {
        var rt = TestRuntime.Create(r =>
        {
            var a = r.CreateObject("a");
            a.Tag = "Tool";
            var b = r.CreateObject("b", a);
            b.Tag = "Tool";
            b.AddComponent<Pinger>();
            var c = r.CreateObject("c", b);
            c.AddComponent<Silent>();
        });
        var a = rt.Find("a")!;
        Assert.Equal(2, rt.FindAllWithTag("Tool").Count);
        Assert.NotNull(a.GetComponentInChildren<Silent>());
        Assert.NotNull(a.GetComponentInDirectChildren<Pinger>());
        // Silent sits on the grandchild: the search through all children finds it, the one through
        // direct children does not.
        Assert.Null(a.GetComponentInDirectChildren<Silent>());
        Assert.Equal("b", a.GetChild(0)!.Name);
        // An index past the last child gives null and does not throw.
        Assert.Null(a.GetChild(1));
    }
}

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
        // 0.45 seconds stay short of the delay of 0.5 and the next 0.1 pass it. The full second
        // after that shows that the call does not repeat.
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
        // With no initial delay the calls fall at 0, 1, 2 and 3 seconds, which makes four. The
        // extra 0.05 seconds keep the last one clear of rounding.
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
        // A routine can be started by method name, as here, or from an enumerator. Either way it
        // runs to its first wait now, so step 1 is in the journal before the object goes.
        rec.StartCoroutine(nameof(Recorder.Steps));
        rt.Destroy(rec.GameObject);
        rt.Step(0.01f);
        // The counts show that the pending entries were dropped, not merely skipped when they came
        // due.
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
        // Step 1 ran inside StartCoroutine, before the load; nothing after the first wait may
        // follow once the scene is gone.
        Assert.Equal([".step1"], rec.Journal.Where(j => j.Contains("step")));
    }
}

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_waits_seconds_and_frames()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("p").AddComponent<Recorder>());
        var rec = rt.Find("p")!.GetComponent<Recorder>()!;
        rt.Step(0.01f);
        // Removes the wake and start entries so that the journal holds what the routine writes
        // from here on.
        rec.Journal.Clear();
        rec.StartCoroutine(rec.Steps());
        Assert.Equal([".step1"], rec.Journal.Where(j => j.Contains("step")));
        rt.StepSeconds(0.9f);
        Assert.DoesNotContain(".step2", rec.Journal);
        int frames = 0;
        while (!rec.Journal.Contains(".step2") && frames++ < 30) rt.Step(1 / 60f);
        // At least one frame shows that the wait was not over at 0.9 seconds; 12 frames are
        // another 0.2 seconds, which leaves room for rounding in the steps.
        Assert.InRange(frames, 1, 12);
        Assert.DoesNotContain(".step3", rec.Journal);
        rt.Step(0.016f);
        // The second wait lasts a frame: step 3 must be missing in the frame of step 2 and present
        // after one more step.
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
        // The exception comes out of StartCoroutine itself, because the routine runs to its first
        // yield within that call.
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
        // Switching the object back on must not revive the routine; it was ended by the
        // deactivation, not paused.
        rec.GameObject.SetActive(true);
        rt.StepSeconds(2f);
        Assert.DoesNotContain(".step2", rec.Journal);
    }
}

public class MessageTests
{
    [Fact]
    public void A_message_reaches_every_behaviour_with_the_method_and_nobody_without()
    {
        var rt = TestRuntime.Create(r =>
        {
            var o = r.CreateObject("o");
            o.AddComponent<Pinger>();
            o.AddComponent<Pinger>();
            o.AddComponent<Silent>();
            r.CreateObject("nobody").AddComponent<Silent>();
        });
        var o = rt.Find("o")!;
        // The result is the number of behaviours reached: the two Pingers count and Silent, which
        // has no such method, does not.
        Assert.Equal(2, o.SendMessage("Ping"));
        Assert.All(o.GetComponents<Pinger>(), p => Assert.Equal(1, p.Pings));
        Assert.Equal(0, rt.Find("nobody")!.SendMessage("Ping"));
        Assert.Equal(0, o.SendMessage("not"));
        // A message nobody answers is normal and must not write to the log.
        Assert.Empty(rt.Log.Lines);
    }
}

public class CopyTests
{
    /// <summary>
    /// Holds one field of each kind a copy has to treat differently: references into the copied
    /// tree, a reference out of it, collections of both, and plain values.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public GameObject? Child;
        public GameObject? Outside;
        public Pinger? ChildPinger;
        public GameObject[] Many = [];
        public List<GameObject> ManyList = [];
        public int Number;
        public int[] Numbers = [];
        public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void A_template_copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("outside"));
        var outside = rt.Find("outside")!;
        var template = rt.CreateTemplate("coin");
        var child = rt.CreateTemplate("shine", template);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var pinger = child.AddComponent<Pinger>();
        var linker = template.AddComponent<Linker>();
        linker.Child = child;
        linker.Outside = outside;
        linker.ChildPinger = pinger;
        linker.Many = [child, outside];
        linker.ManyList = [child];
        linker.Number = 5;
        linker.Numbers = [1, 2];
        template.Transform.LocalRotation = EulerMath.FromZ(30);

        var copy = rt.Instantiate(template, new Vector3(3, 4, 0));
        var cl = copy.GetComponent<Linker>()!;
        var copiedChild = copy.GetChild(0)!;
        Assert.NotSame(child, copiedChild);
        // A reference to an object inside the template must point to its counterpart in the copy;
        // otherwise every copy would act on the template's child.
        Assert.Same(copiedChild, cl.Child);
        Assert.Same(copiedChild.GetComponent<Pinger>(), cl.ChildPinger);
        Assert.Same(outside, cl.Outside);
        Assert.Same(copiedChild, cl.Many[0]);
        // The same array mixes both kinds, so the choice is made for each element and not for the
        // array as a whole.
        Assert.Same(outside, cl.Many[1]);
        Assert.Same(copiedChild, cl.ManyList[0]);
        Assert.Equal(5, cl.Number);
        // The array itself must be new, or a change to one copy's numbers would show in the
        // template.
        Assert.NotSame(linker.Numbers, cl.Numbers);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // The template was turned by 30 degrees, but a copy made with just a position starts
        // unturned. The child's place at (3 + 1, 4) below depends on that too.
        Assert.Equal(0, copy.Transform.EulerAngles.Z);
        Assert.Equal(new Vector3(4, 4, 0), copiedChild.Transform.Position);
        Assert.Equal(1, cl.AwakeCount);
        // Only the copy wakes; a template is never part of the running scene.
        Assert.Equal(0, linker.AwakeCount);
        Assert.Same(copy, rt.Find("coin"));
        Assert.True(template.IsTemplate);
        // Passes if the lookup gives the copied child or nothing, and fails for any other object,
        // such as the template's own "shine".
        Assert.Null(rt.Find("shine") == copiedChild ? null : rt.Find("shine"));
    }
}

public class DestroyTests
{
    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("doomed"));
        var o = rt.Find("doomed")!;
        rt.Destroy(o);
        // Destroy only marks the object, so code later in the same frame can still find and use
        // it.
        Assert.NotNull(rt.Find("doomed"));
        rt.Step(0.016f);
        Assert.Null(rt.Find("doomed"));
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Delayed_destruction_waits_for_its_delay()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("doomed"));
        var o = rt.Find("doomed")!;
        rt.Destroy(o, 1f);
        // 0.9 seconds fall short of the delay of 1, and 1.1 in all are past it.
        rt.StepSeconds(0.9f);
        Assert.False(o.IsDestroyed);
        rt.StepSeconds(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void A_removed_component_is_found_until_the_end_of_the_frame()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("o").AddComponent<Pinger>());
        var o = rt.Find("o")!;
        rt.Destroy(o.GetComponent<Pinger>()!);
        // Components follow the same rule as objects: still there after the call, gone once the
        // frame has ended.
        Assert.NotNull(o.GetComponent<Pinger>());
        rt.Step(0.016f);
        Assert.Null(o.GetComponent<Pinger>());
    }
}

public class SceneLoadTests
{
    [Fact]
    public void The_first_load_requested_in_a_frame_wins()
    {
        var rt = TestRuntime.Create(r => { }, r => r.CreateObject("one"), r => r.CreateObject("two"));
        rt.LoadScene(1);
        rt.LoadScene(2);
        rt.Step(0.016f);
        Assert.Equal(1, rt.CurrentSceneIndex);
        Assert.NotNull(rt.Find("one"));
        // The second request is dropped, but not silently: the log names both scenes.
        Assert.Contains(rt.Log.Lines, l => l.Contains("Scene 2 asked for while scene 1"));
    }

    [Fact]
    public void Loading_an_index_without_a_scene_logs_and_stays()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("here"));
        rt.LoadScene(42);
        rt.Step(0.016f);
        Assert.Equal(0, rt.CurrentSceneIndex);
        Assert.NotNull(rt.Find("here"));
        // A bad index is reported once and the current scene keeps running with its objects
        // untouched.
        Assert.Single(rt.Log.Lines);
    }

    [Fact]
    public void Load_by_name_and_reload()
    {
        var builds = 0;
        var table = new SceneTable();
        table.Register(0, "menu", r => builds++);
        // One scene can stand under several indices; loading it by name picks the first of them,
        // 2.
        table.Register([2, 3], "garage", r => r.CreateObject("stage"));
        var rt = new Runtime(new RuntimeOptions { Scenes = table });
        rt.Boot();
        rt.LoadScene("garage");
        rt.Step(0.016f);
        Assert.Equal(2, rt.CurrentSceneIndex);
        Assert.Equal("garage", rt.CurrentSceneName);
        rt.LoadScene(0);
        rt.Step(0.016f);
        rt.ReloadScene();
        rt.Step(0.016f);
        // Scene 0 is built by Boot, by the load from the garage and by the reload, which shows
        // that a reload runs the build callback again.
        Assert.Equal(3, builds);
    }

    [Fact]
    public void An_object_kept_alive_survives_a_load()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("music").AddComponent<Pinger>(), r => { });
        var music = rt.Find("music")!;
        rt.DontDestroyOnLoad(music);
        rt.LoadScene(1);
        rt.Step(0.016f);
        Assert.Same(music, rt.Find("music"));
        Assert.False(music.IsDestroyed);
    }

    /// <summary>
    /// The flag chooses whether the component or the whole object is due for destruction. Both have
    /// to outlive the scene change as pending requests, because the object they belong to does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_destroy_of_a_kept_object_still_happens_after_a_load(bool component)
    {
        var rt = TestRuntime.Create(r => r.CreateObject("music").AddComponent<Pinger>(), r => { });
        var music = rt.Find("music")!;
        var pinger = music.GetComponent<Pinger>()!;
        rt.DontDestroyOnLoad(music);
        if (component) rt.Destroy(pinger, 0.5f);
        else rt.Destroy(music, 0.5f);
        rt.LoadScene(1);
        // Sixty frames are meant to run well past the half-second delay, with the load happening
        // in the first of them.
        rt.StepFrames(60);
        if (component)
        {
            // Destroying a component must leave its object alive.
            Assert.False(music.IsDestroyed);
            Assert.Null(music.GetComponent<Pinger>());
        }
        else Assert.True(music.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_switched_off_before_it_is_added_stays_off()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r => r.CreateObject("host"));
        var rec = new Recorder { Journal = journal, Label = "off" };
        // Set before the behaviour belongs to any object, so AddComponent has to respect the flag
        // and not enable it.
        rec.Enabled = false;
        rt.Find("host")!.AddComponent(rec);
        rt.Step(0.016f);
        Assert.DoesNotContain("off.Update", journal);
        rec.Enabled = true;
        rt.Step(0.016f);
        Assert.Contains("off.Update", journal);
    }
}

public class TransformTests
{
    /// <summary>
    /// Angles are brought into the range from 0 up to but not including 360: -5 becomes 355, and
    /// 360 itself becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 355f)]
    [InlineData(370f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(180f, 180f)]
    public void The_z_angle_is_reported_in_0_to_360(float set, float reported)
    {
        // A bare object is enough here; transforms work without a runtime.
        var o = new GameObject();
        o.Transform.EulerAngles = new Vector3(0, 0, set);
        Assert.Equal(reported, o.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void World_position_follows_a_rotated_scaled_parent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var p = child.Transform.Position;
        Assert.Equal(10, p.X, 3);
        // The child's offset (1, 0) is scaled to (2, 0), turned to (0, 2) and added to the
        // parent's (10, 0), which gives (10, 2).
        Assert.Equal(2, p.Y, 3);
        child.Transform.Position = new Vector3(0, 0, 0);
        // Setting a world position has to undo the parent's turn and scale to find the local one;
        // reading it back at zero shows that both directions agree.
        Assert.Equal(0, child.Transform.Position.X, 3);
        Assert.Equal(0, child.Transform.Position.Y, 3);
    }
}

public class RandomTests
{
    [Fact]
    public void Integer_ranges_include_both_ends_and_floats_stay_inside()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(1, 4));
        // The set has no order of its own, so it is sorted first. With a fixed seed the 2000 draws
        // are the same in every run, and both ends, 1 and 4, must be among them.
        Assert.Equal([1, 2, 3, 4], seen.Order());
        // The exclusive form leaves out the upper end: 0 to 2 for a range of 0 to 3.
        for (int i = 0; i < 1000; i++) Assert.InRange(r.RangeExclusive(0, 3), 0, 2);
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(new GameRandom(9).Range(0, 1000), new GameRandom(9).Range(0, 1000));
    }

    [Fact]
    public void Perlin_noise_stays_in_0_to_1()
    {
        // The steps of 0.37 and 0.41 land at many different fractions between whole numbers, on
        // the negative side as well.
        for (float x = -10; x < 10; x += 0.37f)
            for (float y = -3; y < 3; y += 0.41f)
                Assert.InRange(GameRandom.PerlinNoise(x, y), 0f, 1f);
    }
}

public class KeepAliveWakeTests
{
    /// <summary>
    /// Asks for its object to be kept alive while the scene is still waking its behaviours.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        protected override void Awake() => Runtime.DontDestroyOnLoad(GameObject);
    }

    [Fact]
    public void Behaviours_after_one_that_keeps_its_object_alive_still_wake_and_start()
    {
        var journal = new List<string>();
        var rt = TestRuntime.Create(r =>
        {
            var o = r.CreateObject("music");
            // Must be added before the Recorder, so that the keep-alive request comes while the
            // Recorder is still waiting to wake.
            o.AddComponent<Keeper>();
            var rec = o.AddComponent<Recorder>();
            rec.Journal = journal;
            rec.Label = "r";
        });
        rt.Step(0.016f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }
}

public class LeftTheViewTests
{
    private sealed class Watcher : Behaviour
    {
        public int Notices;
        protected override void OnBecameInvisible() => Notices++;
    }

    /// <summary>
    /// Builds its own cameras: the main one at its default position and, if asked for, a second at
    /// x = 30. The thing starts in the main camera's view and gets a sprite, which gives it a size
    /// to be seen by.
    /// </summary>
    private static (Runtime Rt, GameObject Obj, Watcher W) Scene(bool secondCamera)
    {
        GameObject? obj = null;
        var rt = TestRuntime.Create(r =>
        {
            var cam = r.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            if (secondCamera)
            {
                var other = r.CreateObject("Side Camera");
                other.Transform.Position = new Vector3(30, 0, -10);
                other.AddComponent<Camera>();
            }
            obj = r.CreateObject("thing");
            obj.AddComponent(new SpriteRenderer { Sprite = new Picture("p", 1, 1) });
            obj.AddComponent<Watcher>();
        });
        return (rt, obj!, obj!.GetComponent<Watcher>()!);
    }

    [Fact]
    public void Leaving_the_only_camera_view_sends_one_notice()
    {
        var (rt, obj, w) = Scene(secondCamera: false);
        // Lets the object be seen first, so that moving it counts as leaving a view.
        rt.StepFrames(2);
        obj.Transform.Position = new Vector3(30, 0, 0);
        rt.StepFrames(3);
        // Three frames out of view still make one notice, as it marks the moment of leaving and
        // not the state.
        Assert.Equal(1, w.Notices);
    }

    [Fact]
    public void An_object_still_seen_by_another_camera_has_not_left_every_view()
    {
        var (rt, obj, w) = Scene(secondCamera: true);
        rt.StepFrames(2);
        obj.Transform.Position = new Vector3(30, 0, 0);
        rt.StepFrames(3);
        // x = 30 is where the second camera looks, so the object has left one view but not all of
        // them. Moving on to 90 takes it out of the last one.
        Assert.Equal(0, w.Notices);
        obj.Transform.Position = new Vector3(90, 0, 0);
        rt.StepFrames(2);
        Assert.Equal(1, w.Notices);
    }
}
