/*
 * Tests the yard's ropes, loaders and animals in small headless scenes that each test builds for
 * itself. Scene clears the shared static state, registers the build callback as scene 0, boots it
 * and runs one frame; Box, Rope and MovingLoader supply the parts. A test then drives the
 * behaviours by pointer or by a message sent by name, steps simulated time and checks positions,
 * parents and counts. The two theories need no scene: they call the static rules of Wanderer and
 * AnimalHelper directly.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.MiniGames;

public sealed class YardBehaviourTests
{
    private static SceneHarness Scene(Action<Runtime> build)
    {
        // Both classes keep static state that would carry over from one test to the next, such as
        // the catch count on GameManager.Instance, so they are cleared before the scene is built.
        GameManager.ResetForTests();
        Wire_Drag_Latest.ResetForTests();
        var h = new SceneHarness(register: t => t.Register(0, "yard", rt =>
        {
            // The harness turns world points into screen points through the main camera and throws
            // without one, so Press and DragTo depend on this line.
            Prefabs.MainCamera(rt);
            build(rt);
        }));
        h.Rt.Boot(0);
        h.StepFrames(1);
        return h;
    }

    /// <summary>
    /// Position is set after the parent is given, so "at" is a world position even for a child.
    /// </summary>
    private static GameObject Box(Runtime rt, string name, Vector3 at, GameObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = new Picture("test/" + name, 1, 1);
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    /// <summary>A rope tool at (x, 3) with its hook at (x, 2), things under "things", and a "loader" that keeps moving right.</summary>
    private static void Rope(Runtime rt, float x, GameObject things, GameObject? loader, int scriptNumber)
    {
        var tool = Box(rt, "tool", new Vector3(x, 3, 0));
        // With the tool at y 3, a height of 3 and an offset of -1 put the collider's centre at y 2
        // and its span from 0.5 to 3.5. A press at (x, 2), where the hook hangs, therefore lands
        // on the tool, which carries the drag script.
        tool.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 3);
        tool.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, -1);
        var rest = rt.CreateObject("rest");
        rest.Transform.Position = new Vector3(x, 2, 0);
        var hook = rt.CreateObject("hook");
        hook.Transform.Position = new Vector3(x, 2, 0);
        hook.AddComponent<SpriteRenderer>().Sprite = new Picture("test/hook", 0.5f, 0.5f);
        // Kinematic, so gravity does not pull the hook off its rest point before a test moves it.
        hook.AddComponent<Rigidbody2D>().IsKinematic = true;
        rt.CreateObject("claw", hook);
        var line = rt.CreateObject("line").AddComponent<LineRenderer>();
        var drag = tool.AddComponent<Wire_Drag_Latest>();
        drag.emptyobject = hook;
        drag.return_drag_object = rest;
        drag.loader_script = loader;
        drag.line = line;
        var winch = tool.AddComponent<AudioSource>();
        winch.Clip = new AudioClip("test", new float[44100]);
        // The clip is finite, so without looping it could run out by itself. Looped, it falls
        // silent only when something stops it, which is what the IsPlaying checks rely on.
        winch.Loop = true;
        drag.tool_working_sound = winch;
        // The catch script sits on the hook and the drag script on the tool. Both must get the
        // same rest point and line, and drag_object must be the tool that holds the drag, because
        // a catch ends a drag living on another object.
        var c = hook.AddComponent<CollissionScript1>();
        c.check_component = things;
        c.drag_object = tool;
        c.return_drag_object = rest;
        c.ScriptNumber = scriptNumber;
        c.line = line;
    }

    private static GameObject MovingLoader(Runtime rt)
    {
        var loader = rt.CreateObject("loader");
        // From x 0 to 100 in 100 s at an even pace is one unit per second, far longer than the
        // test runs. A loader that stands still has thus been halted and has not simply arrived.
        Tween.MoveTo(loader, new TweenArgs { X = 100, Time = 100, Ease = Ease.Linear });
        return loader;
    }

    /// <summary>
    /// The hook settles one unit above the pointer, so dragging to y -3 brings it to y -2, the
    /// centre of the thing. Ten steps of half a unit keep it from jumping past the thing in a
    /// single frame.
    /// </summary>
    [Fact]
    public void A_catch_while_held_ends_the_drag_and_the_loader_drives_on_once_the_hook_is_back()
    {
        GameObject loader = null!;
        using var h = Scene(rt =>
        {
            var things = rt.CreateObject("things");
            Box(rt, "thing", new Vector3(0, -2, 0), things);
            loader = MovingLoader(rt);
            Rope(rt, 0, things, loader, scriptNumber: 1);
        });
        h.Press(new Vector2(0, 2));
        var winch = h.Find("tool").GetComponent<AudioSource>()!;
        Assert.True(winch.IsPlaying);
        // Read after the press, so the later equality shows that the loader stood still during the
        // whole drag and not just after the catch.
        float x = loader.Transform.Position.X;
        h.DragTo(new Vector2(0, -3), 10);
        h.StepFrames(2);
        Assert.False(winch.IsPlaying);
        Assert.Same(h.Find("hook").Transform, h.Find("thing").Transform.Parent);
        // The catch takes the drag script off the tool. The pointer stays down until the end of
        // the test, so the hook has to go home without waiting for a release.
        Assert.Null(h.Find("tool").GetComponent<Wire_Drag_Latest>());
        Assert.Equal(x, loader.Transform.Position.X);
        h.StepSeconds(2.1f);
        Assert.True(loader.Transform.Position.X > x);
        h.Release();
    }

    /// <summary>
    /// The things object is empty here, so no catch can interfere; only the drag, the return and
    /// the second press are in play.
    /// </summary>
    [Fact]
    public void A_press_while_the_hook_returns_takes_it_from_where_it_is()
    {
        using var h = Scene(rt => Rope(rt, 0, rt.CreateObject("things"), null, 1));
        var hook = h.Find("hook");
        h.Press(new Vector2(0, 2));
        h.DragTo(new Vector2(4, 2), 8);
        h.Release();
        h.StepSeconds(1);
        var midway = hook.Transform.Position;
        // Strictly between the far end at 4 and home at 0: the return has begun and is not over,
        // so the next press really interrupts it.
        Assert.InRange(midway.X, 0.5f, 3.5f);
        // The press goes to the tool at x 0 and not to the hook, which is still somewhere on its
        // way.
        h.Press(new Vector2(0, 2));
        h.StepSeconds(1.5f);
        // The return stopped: the hook follows the finger, not the way home.
        Assert.False(Tween.IsRunning(hook));
        // The rest point is at y 2, while a hook that follows a pointer at y 2 settles at y 3. The
        // height therefore tells following from having come home, which the stopped tween alone
        // would not.
        Assert.Equal(3, hook.Transform.Position.Y, 3);
        Assert.True(h.Find("tool").GetComponent<Wire_Drag_Latest>()!.test_bool);
        h.Release();
    }

    [Fact]
    public void Several_ropes_share_one_count_and_the_target_hears_when_all_are_caught()
    {
        using var h = Scene(rt =>
        {
            var things = rt.CreateObject("things");
            Box(rt, "thing1", new Vector3(-4, -2, 0), things);
            Box(rt, "thing2", new Vector3(4, -2, 0), things);
            Rope(rt, -4, things, null, 1);
            Rope(rt, 4, things, null, 1);
        });
        // Both hooks have the same name, so a lookup by name could not give the two of them; they
        // are picked from the full object list.
        var hooks = h.Rt.Objects.Where(o => o.Name == "hook").ToList();
        var target = h.Rt.CreateObject("target").AddComponent<MessageCounter>();
        foreach (var hook in hooks)
        {
            var c = hook.GetComponent<CollissionScript1>()!;
            c.target_object = target.GameObject;
            c.function_name = nameof(MessageCounter.Done);
            // Both hooks look under the same things object, which has two children, and each
            // arrives at a limit of 2 although it can catch only one itself.
            Assert.Equal(2, c.CollisionCounterLimit);
        }
        foreach (var x in new[] { -4f, 4f })
        {
            h.Press(new Vector2(x, 2));
            h.DragTo(new Vector2(x, -3), 10);
            h.StepFrames(2);
            h.Release();
        }
        // The count lives on the shared GameManager. The first catch makes it 1 and sends nothing;
        // the second makes it 2, the limit, and sends one message. The second rope takes only 14
        // frames, so the first hook is not home yet and has not added its own message.
        Assert.Equal(2, GameManager.Instance.drag_couting);
        Assert.Equal(1, target.Count);
        h.StepSeconds(2.2f);
        // Script number 1: each hook tells the target again when it is back.
        Assert.Equal(3, target.Count);
    }

    /// <summary>
    /// The way out ends at x 70, so from 10 there are 60 units at 0.3 s each, which gives 18 s. The
    /// field named speed holds this duration in seconds, not a velocity.
    /// </summary>
    [Fact]
    public void A_loader_told_to_leave_from_10_drives_18_seconds_and_is_replaced()
    {
        GameObject old = null!;
        using var h = Scene(rt =>
        {
            var spare = rt.CreateTemplate("spare");
            spare.Transform.Position = new Vector3(-4, 0, 0);
            old = rt.CreateObject("loader");
            old.Transform.Position = new Vector3(10, 0, 0);
            old.AddComponent<Loader_Script>().loader = spare;
        });
        old.SendMessage(CollissionScript1.LeaveMessage);
        Assert.Equal(18f, old.GetComponent<Loader_Script>()!.speed, 4);
        // 17.9 s and then 18.1 s bracket the 18 s drive: the loader must still exist just before
        // its end and be gone just after.
        h.StepSeconds(17.9f);
        Assert.False(old.IsDestroyed);
        Assert.True(old.Transform.Position.X < 70);
        h.StepSeconds(0.2f);
        Assert.True(old.IsDestroyed);
        Assert.Contains(h.Rt.Objects, o => o.Name == "spare" && !o.IsDestroyed && o.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_shrunk_track_the_leaving_loader_is_timed_along_the_track_and_replaced_on_it()
    {
        GameObject old = null!, track = null!;
        using var h = Scene(rt =>
        {
            track = rt.CreateObject("track");
            track.Transform.Position = new Vector3(3, 0, 0);
            track.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1);
            var spare = rt.CreateTemplate("spare");
            spare.Transform.LocalPosition = new Vector3(-20, 0, 0);
            spare.Transform.LocalScale = new Vector3(4, 4, 1);
            // Instantiate takes a world position: 3 + 0.25 * 10 = 5.5 is x 10 in the track's own
            // units. The loader's scale of 4 under the track's 0.25 comes out at 1 in the world.
            old = rt.Instantiate(spare, new Vector3(3 + 0.25f * 10, 0, 0), track);
            old.Name = "loader";
            old.AddComponent<Loader_Script>().loader = spare;
        });
        old.SendMessage(CollissionScript1.LeaveMessage);
        // 60 track units to go: 18 s, though only 15 world units.
        Assert.Equal(18f, old.GetComponent<Loader_Script>()!.speed, 4);
        h.StepSeconds(18.1f);
        Assert.True(old.IsDestroyed);
        var fresh = Assert.Single(h.Rt.Objects, o => o.Name == "spare" && !o.IsDestroyed);
        Assert.Same(track.Transform, fresh.Transform.Parent);
        // The template's local position is kept under the track, so the new loader starts at -20
        // track units, which is 3 - 5 = -2 in the world.
        Assert.Equal(new Vector3(-20, 0, 0), fresh.Transform.LocalPosition);
        Assert.Equal(Vector3.One, fresh.Transform.LossyScale);
    }

    /// <summary>
    /// A draw of 3 means the goal 8 * 3 - 4 = 20, where the loader already stands, so the drive
    /// takes no time and only the rest is left to observe.
    /// </summary>
    [Fact]
    public void A_loader_at_20_that_draws_3_rests_a_second_and_draws_again()
    {
        // A seed whose first draw is 3 and whose second is not.
        int seed = Enumerable.Range(1, 500).First(s =>
        {
            var r = new GameRandom(s);
            // This must repeat the loader's own draws, with the same range and order, on a
            // generator with the same seed. Anything in the scene that drew a number earlier would
            // shift the sequence and break the test.
            return r.Range(0, 9) == 3 && r.Range(0, 9) != 3;
        });
        GameManager.ResetForTests();
        // Built by hand instead of through Scene, which takes no seed. No camera is needed, since
        // the pointer is not used.
        using var h = new SceneHarness(seed, register: t => t.Register(0, "yard", rt =>
        {
            var loader = rt.CreateObject("loader");
            loader.Transform.Position = new Vector3(20, 0, 0);
            loader.AddComponent<Loader_Script>();
        }));
        h.Rt.Boot(0);
        h.StepFrames(1);
        var l = h.Find("loader").GetComponent<Loader_Script>()!;
        Assert.Equal(20, l.point_distance);
        Assert.Equal(0, l.speed);
        h.StepSeconds(0.9f);
        Assert.Equal(20, l.point_distance);
        // The waits add up to 1.1 s, just past the one-second rest. The new goal is drawn by then,
        // but the loader has not yet left 20.
        h.StepSeconds(0.2f);
        Assert.NotEqual(20, l.point_distance);
        Assert.Equal(20, l.Transform.Position.X);
    }

    /// <summary>
    /// Goals lie 8 units apart, starting at -4, and each unit takes 0.3 s in either direction. From
    /// 10 to goal -4 is 14 units or 4.2 s; from -4 to goal 68 is 72 units or 21.6 s; a goal already
    /// reached takes 0 s.
    /// </summary>
    [Theory]
    [InlineData(3, 20f, 0f)]
    [InlineData(0, 10f, 4.2f)]
    [InlineData(9, -4f, 21.6f)]
    public void Goals_and_drive_times(int r, float fromX, float seconds)
    {
        Assert.Equal(8 * r - 4, Wanderer.GoalOf(r));
        Assert.Equal(seconds, Wanderer.DriveSeconds(fromX, Wanderer.GoalOf(r)), 4);
    }

    /// <summary>
    /// At distance 2.5 the draws 9 and 29 refuse and 30 and 39 allow, so the longer reach begins at
    /// 30; at distance 3 even 30 refuses. The rows at distance 0 vary the load instead: two things
    /// or none means no drop.
    /// </summary>
    [Theory]
    [InlineData(9, 2.5f, 1, false)]
    [InlineData(29, 2.5f, 1, false)]
    [InlineData(30, 2.5f, 1, true)]
    [InlineData(39, 2.5f, 1, true)]
    [InlineData(30, 3f, 1, false)]
    [InlineData(30, 0f, 2, false)]
    [InlineData(10, 0f, 0, false)]
    public void Drops_need_the_reach_and_exactly_one_carried_thing(int secondDraw, float distance, int children, bool drops)
    {
        Assert.Equal(drops, AnimalHelper.ShouldDrop(distance, AnimalHelper.Threshold(secondDraw), children));
        // The sign of the distance is only the side of the car the helper is on, so the mirrored
        // case must give the same answer.
        Assert.Equal(drops, AnimalHelper.ShouldDrop(-distance, AnimalHelper.Threshold(secondDraw), children));
    }

    /// <summary>
    /// The empty-handed monkey is the control: it picks up a fruit in the same 0.9 s, which proves
    /// that the time was long enough for the other one to have done so too.
    /// </summary>
    [Fact]
    public void A_monkey_at_the_pick_up_point_that_carries_something_picks_up_nothing_more()
    {
        GameObject carrying = null!, empty = null!;
        using var h = Scene(rt =>
        {
            var fruit = rt.CreateTemplate("fruit");
            carrying = rt.CreateObject("monkey1");
            carrying.Transform.Position = new Vector3(60, 0, 0);
            rt.CreateObject("held", carrying);
            carrying.AddComponent<Animal_Script>().Things = [fruit];
            empty = rt.CreateObject("monkey2");
            empty.Transform.Position = new Vector3(60, 0, 0);
            empty.AddComponent<Animal_Script>().Things = [fruit];
        });
        h.StepSeconds(0.9f);
        Assert.Equal("held", Assert.Single(carrying.Transform.Children).GameObject.Name);
        Assert.Single(empty.Transform.Children);
        Assert.Same(empty.Transform.GetChild(0).GameObject, empty.GetComponent<Animal_Script>()!.object_monkey);
    }

    [Fact]
    public void A_duck_at_the_pick_up_point_lays_an_egg_per_look()
    {
        using var h = Scene(rt =>
        {
            var egg = rt.CreateTemplate("egg");
            // Set on the template so that its copies carry the tag. Eggs are counted by tag
            // because a laid egg does not become a child of the duck.
            egg.Tag = "egg";
            var duck = rt.CreateObject("duck");
            duck.Transform.Position = new Vector3(60, 0, 0);
            duck.AddComponent<Animal_Duck>().Egg = egg;
        });
        h.StepSeconds(0.5f);
        Assert.Single(h.Rt.FindAllWithTag("egg"));
        h.StepSeconds(1.5f);
        // Two seconds are 120 frames, so an upper limit of 2 rules out a duck that lays on every
        // frame it spends at the point.
        Assert.InRange(h.Rt.FindAllWithTag("egg").Count, 1, 2);
        Assert.Empty(h.Find("duck").Transform.Children);
    }

    [Fact]
    public void After_its_drop_the_panda_stands_at_64()
    {
        GameObject panda = null!;
        using var h = Scene(rt =>
        {
            panda = rt.CreateObject("panda");
            panda.Transform.Position = new Vector3(50, 0, 0);
            rt.CreateObject("bamboo", panda);
            var p = panda.AddComponent<Animal_panda>();
            p.Car = rt.CreateObject("car");
        });
        panda.SendMessage(nameof(Animal_panda.Monkey_1));
        h.StepSeconds(0.2f);
        Assert.Empty(panda.Transform.Children);
        // An exact comparison works because the panda's move ends on 64. The extra half second
        // then shows that it stays there and was not just passing.
        Assert.True(h.StepUntil(() => panda.Transform.Position.X == 64, 10));
        h.StepSeconds(0.5f);
        Assert.Equal(64, panda.Transform.Position.X);
    }
}

/// <summary>
/// Counts how often it is told Done. The catch script reaches the method by the name stored in
/// function_name, which the test fills with nameof so that a rename keeps both in step.
/// </summary>
internal sealed class MessageCounter : Behaviour
{
    public int Count;

    public void Done() => Count++;
}
