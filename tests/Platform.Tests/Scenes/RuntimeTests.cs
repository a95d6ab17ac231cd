/*
 * Pins down the order in which the runtime wakes, starts, updates and destroys things, and when
 * scene loads and lookups take effect. Most tests build scenes with callbacks given to
 * TestRuntime.Create, step frames, and then read a journal of calls written by Recorder or look
 * objects up by name. The common rule is that Destroy and LoadScene are requests carried out
 * during a later step, while adding a component to a live object wakes it at once.
 */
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
            // Labels can be set this late because nothing wakes until the scene callback has
            // returned. The journal entries below carry them from the first Awake on.
            r.Objects[0].GetComponent<Recorder>()!.Label = "a";
            r.Objects[1].GetComponent<Recorder>()!.Label = "b";
        });
        // Each object gets Awake and OnEnable together before the next object's turn, and Start
        // waits for the first step.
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
        // Drops the old object's wake and start entries, so the journal holds just what the load
        // causes.
        journal.Clear();
        rt.LoadScene(1);
        Assert.DoesNotContain(journal, j => j.StartsWith("new"));
        rt.Step(0.016f);
        // The old scene still gets its Update in the step that carries out the load. The new
        // objects wake at the end of that step, and their Start is left for the next one.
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
        // The journal and label must be set before the behaviour is added, because AddComponent on
        // a live object calls Awake before it returns.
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
        // Being disabled holds back OnEnable, Start and Update, but not Awake.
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
            // Inactive is stronger than disabled: an inactive object does not even get Awake, so
            // the journal stays empty.
            o.SetActive(false);
        });
        rt.StepFrames(2);
        Assert.Empty(journal);
        Assert.Null(rt.Find("sleeper"));
        // Find skips inactive objects, so the sleeper has to be fetched from the full object list.
        rt.Objects.First(o => o.Name == "sleeper").SetActive(true);
        rt.Step(0.016f);
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update"], journal);
    }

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
            // The normal behaviour is created first, so creation order alone would give the
            // opposite result. The order of -5 is what puts the other one ahead.
            r.CreateObject("n").AddComponent<Normal>().J = j;
            r.CreateObject("e").AddComponent<Early>().J = j;
        });
        rt.Step(0.016f);
        Assert.Equal(["early", "normal"], j);
    }
}

/// <summary>
/// Covers lookups by name, tag and component. Lookups by name take into account whether the whole
/// parent chain is active, and component lookups differ in how deep they go.
/// </summary>
public class FindTests
{
    [Fact]
    public void Find_by_name_ignores_inactive_objects_and_inactive_parents()
    {
        var rt = TestRuntime.Create(r =>
        {
            var parent = r.CreateObject("parent");
            r.CreateObject("child", parent);
            // The inactive twin comes first, so a lookup that stopped at the first matching name
            // would miss the active one.
            r.CreateObject("twin").SetActive(false);
            r.CreateObject("twin").Tag = "second";
        });
        Assert.NotNull(rt.Find("child"));
        Assert.Equal("second", rt.Find("twin")!.Tag);
        // The child itself is not switched off, yet it disappears from lookups along with its
        // parent.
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
        // The tree is a, b, c in a line. Silent sits two levels down, so the deep lookup finds it
        // and the direct one does not.
        Assert.NotNull(a.GetComponentInChildren<Silent>());
        Assert.NotNull(a.GetComponentInDirectChildren<Pinger>());
        Assert.Null(a.GetComponentInDirectChildren<Silent>());
        Assert.Equal("b", a.GetChild(0)!.Name);
        Assert.Null(a.GetChild(1));
    }
}

/// <summary>
/// Covers when a destroy request takes effect. Objects and components remain usable for the rest of
/// the current frame, so code that runs after the request can still find them.
/// </summary>
public class DestroyTests
{
    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var rt = TestRuntime.Create(r => r.CreateObject("doomed"));
        var o = rt.Find("doomed")!;
        rt.Destroy(o);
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
        // 0.9 s is short of the one-second delay, and the next 0.2 s brings the total to 1.1 s,
        // past it.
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
        Assert.NotNull(o.GetComponent<Pinger>());
        rt.Step(0.016f);
        Assert.Null(o.GetComponent<Pinger>());
    }
}

/// <summary>
/// Covers loading by index and by name, and what outlives a load. A request is stored and carried
/// out in the next step, so several requests can meet in one frame.
/// </summary>
public class SceneLoadTests
{
    [Fact]
    public void The_first_load_requested_in_a_frame_wins()
    {
        var rt = TestRuntime.Create(r => { }, r => r.CreateObject("one"), r => r.CreateObject("two"));
        rt.LoadScene(1);
        // The earlier request stands and this one is dropped with a log line, not queued for
        // later.
        rt.LoadScene(2);
        rt.Step(0.016f);
        Assert.Equal(1, rt.CurrentSceneIndex);
        Assert.NotNull(rt.Find("one"));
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
        // A bad index gives one log line and no exception, and the current scene stays as it was.
        Assert.Single(rt.Log.Lines);
    }

    [Fact]
    public void Load_by_name_and_reload()
    {
        var builds = 0;
        var table = new SceneTable();
        table.Register(0, "menu", r => builds++);
        // One scene can be registered under several indexes; loading it by name uses the first,
        // here 2.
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
        // The menu is built by Boot, by LoadScene(0) and by ReloadScene, which makes three.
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
        // The delay is still running when the scene changes, so the pending destroy must survive
        // the load along with the object. The 60 frames then have to carry the clock past 0.5 s.
        rt.LoadScene(1);
        rt.StepFrames(60);
        if (component)
        {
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
        // Set before the behaviour belongs to an object, so the flag has to be respected when it
        // is attached.
        rec.Enabled = false;
        rt.Find("host")!.AddComponent(rec);
        rt.Step(0.016f);
        Assert.DoesNotContain("off.Update", journal);
        rec.Enabled = true;
        rt.Step(0.016f);
        Assert.Contains("off.Update", journal);
    }
}

/// <summary>
/// Covers keeping an object alive from inside its own Awake, which changes the object's standing
/// while the runtime is still waking its behaviours.
/// </summary>
public class KeepAliveWakeTests
{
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
            // The keeper must be added before the recorder, so that the recorder is still waiting
            // for its Awake when the object is marked to be kept.
            o.AddComponent<Keeper>();
            var rec = o.AddComponent<Recorder>();
            rec.Journal = journal;
            rec.Label = "r";
        });
        rt.Step(0.016f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], journal);
    }
}
