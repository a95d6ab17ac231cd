/*
 * Plays the loader scene through real pointer input: a loader wanders along a track with a hook,
 * and the player drags the hook to one of the things on the ground. A catch makes the thing a
 * child of the hook; after the release the loader drives off, is destroyed with its catch and is
 * replaced. Because loaders come and go, the tests look up the current one through LiveRope after
 * each change instead of keeping an old reference. Boot resets the shared state of GameManager and
 * Wire_Drag_Latest before the scene is built.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class LoaderSceneTests
{
    /// <summary>
    /// The seed makes a run repeatable; the two frames let the scene start before anything is
    /// looked up.
    /// </summary>
    private static SceneHarness Boot(int seed = 1)
    {
        GameManager.ResetForTests();
        Wire_Drag_Latest.ResetForTests();
        var h = SceneHarness.Boot(SceneMap.Loader.Index, seed);
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// A rope loses its Wire_Drag_Latest when it catches something, so a loader leaving with its
    /// catch is not returned. Null when no rope is ready.
    /// </summary>
    private static GameObject? LiveRope(SceneHarness h) =>
        h.Rt.Objects.FirstOrDefault(o => o.Name == "rope_tool" && !o.IsDestroyed && o.ActiveInHierarchy
                                         && o.GetComponent<Wire_Drag_Latest>() != null);

    /// <summary>
    /// Looks at X alone, with both ends excluded: 0 and 12 do not count.
    /// </summary>
    private static bool OnScreen(GameObject o) => o.Transform.Position.X is > 0 and < 12;

    /// <summary>Presses on the hook and drags it, through the real pointer path, until it lands on the item.</summary>
    private static void PullHookTo(SceneHarness h, GameObject rope, GameObject item)
    {
        var hook = rope.Transform.Parent!.Find("hook")!.GameObject;
        var press = new Vector2(hook.Transform.Position.X, hook.Transform.Position.Y);
        h.Press(press);
        // Offset from the finger to the rope. The target is shifted back by it so that the rope,
        // not the finger, ends on the item: rope (4, 3) and press (4, 1) give (0, 2), so for an
        // item at (6, -1) the finger stops at (6, -3).
        var grab = new Vector2(rope.Transform.Position.X, rope.Transform.Position.Y) - press;
        var target = new Vector2(item.Transform.Position.X, item.Transform.Position.Y) - grab;
        h.DragTo(target, 20);
        // Gives the catch a few frames to register before the caller checks it.
        h.StepFrames(3);
    }

    [Fact]
    public void Every_thing_is_caught_with_the_hook_and_each_loader_drives_off_and_is_replaced()
    {
        using var h = Boot();
        var things = h.Find("things");
        // Collected up front, because the replacements later lie in the same places and these
        // references must still point at the first three.
        var items = Enumerable.Range(1, 3).Select(i => h.Find("thing" + i)).ToList();
        foreach (var item in items)
        {
            // The rope is looked up anew on every step, as the loader it hangs on may still be
            // driving in.
            Assert.True(h.StepUntil(() => LiveRope(h) is GameObject r && OnScreen(r.Transform.Parent!.GameObject), 120));
            var rope = LiveRope(h)!;
            var loader = rope.Transform.Parent!.GameObject;
            var hook = rope.Transform.Parent.Find("hook")!.GameObject;

            // Read before the press; a loader that moved while held would pull the hook away from
            // the finger.
            float heldX = loader.Transform.Position.X;
            PullHookTo(h, rope, item);
            // Held, the loader waited where it was.
            Assert.Equal(heldX, loader.Transform.Position.X);
            Assert.Same(hook.Transform, item.Transform.Parent);
            Assert.Null(rope.GetComponent<Wire_Drag_Latest>());
            h.Release();

            // The hook swings home, the loader drives off with the catch and a fresh one comes.
            Assert.True(h.StepUntil(() => loader.IsDestroyed, 40));
            // The item hangs under the hook, which hangs under the loader, so it goes when the
            // loader goes.
            Assert.True(item.IsDestroyed);
            Assert.NotNull(LiveRope(h));
        }
        // The caught things rode away; fresh ones lie at the same places for the next loader.
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        // Compares order as well as position: the fresh things must be children in the same
        // sequence as ItemXs.
        Assert.Equal(LoaderScene.ItemXs, things.Transform.Children.Select(c => c.Position.X));
        // Counts inactive ropes too, so a used loader that was merely hidden would fail here.
        Assert.Equal(1, h.Rt.Objects.Count(o => o.Name == "rope_tool" && !o.IsDestroyed));
    }

    [Fact]
    public void Once_everything_is_caught_the_things_come_back_and_the_next_loader_catches_them_again()
    {
        using var h = Boot(seed: 3);
        var things = h.Find("things");
        // The second round runs only on things made after the first, which shows that the refill
        // itself can be caught.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < LoaderScene.ItemXs.Length; i++)
            {
                Assert.True(h.StepUntil(() => LiveRope(h) is GameObject r && OnScreen(r.Transform.Parent!.GameObject), 120));
                // Fresh things grow back to full size before they can be told apart from the ground.
                h.StepSeconds(1);
                var rope = LiveRope(h)!;
                var loader = rope.Transform.Parent!.GameObject;
                // Child 0 is a different thing each time, because a caught one moves from this
                // parent to the hook.
                var item = things.Transform.GetChild(0).GameObject;
                PullHookTo(h, rope, item);
                Assert.Same(loader.Transform.Find("hook"), item.Transform.Parent);
                h.Release();
                Assert.True(h.StepUntil(() => loader.IsDestroyed, 40));
            }
            // The refill has to be complete by the time the last loader of the round is gone.
            Assert.Equal(LoaderScene.ItemXs.Length, things.Transform.ChildCount);
            Assert.All(things.Transform.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        }
    }

    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.7f, 0.9f)]
    [InlineData(-0.7f, 0.4f)]
    public void A_finger_that_lands_near_the_thing_rather_than_on_it_still_catches(float dx, float dy)
    {
        using var h = Boot();
        Assert.True(h.StepUntil(() => LiveRope(h) is GameObject r && OnScreen(r.Transform.Parent!.GameObject), 120));
        var rope = LiveRope(h)!;
        var loader = rope.Transform.Parent!.GameObject;
        var hook = loader.Transform.Find("hook")!.GameObject;
        // Nearest by X only, as the hook hangs above the things.
        var item = h.Find("things").Transform.Children.MinBy(c => MathF.Abs(c.Position.X - hook.Transform.Position.X))!.GameObject;
        // A child grabs the hook where it hangs and puts the finger just above or beside the thing.
        h.Press(new Vector2(hook.Transform.Position.X, hook.Transform.Position.Y));
        // Here the finger itself is aimed, without the correction made in PullHookTo, so the catch
        // has to tolerate the offset.
        h.DragTo(new Vector2(item.Transform.Position.X + dx, item.Transform.Position.Y + dy), 20);
        h.StepFrames(3);
        Assert.Same(hook.Transform, item.Transform.Parent);
        // Boot reset the count, so exactly one catch was made.
        Assert.Equal(1, GameManager.Instance.drag_couting);
        h.Release();
    }

    [Fact]
    public void Each_thing_lies_right_under_the_hook_of_a_loader_resting_at_one_of_its_goals()
    {
        using var h = Boot();
        var rest = LiveRope(h)!.Transform.Parent!.Find("hook_rest")!;
        var track = h.Find("track").Transform;
        // Goals are local to the track, so each is turned into a world X and then shifted by the
        // hook's offset from its loader. The sum is right only while the loader is neither scaled
        // nor turned.
        var goals = Enumerable.Range(0, 10).Select(r => track.TransformPoint(new Vector3(Wanderer.GoalOf(r), 0, 0)).X + rest.LocalPosition.X).ToList();
        foreach (var x in LoaderScene.ItemXs) Assert.Contains(goals, g => MathF.Abs(g - x) < 0.01f);
    }

    [Fact]
    public void The_player_bot_catches_all_three_things()
    {
        GameManager.ResetForTests();
        // Reset by hand, since this test builds its own harness so that the bot drives the runtime
        // from the first frame.
        Wire_Drag_Latest.ResetForTests();
        using var h = new SceneHarness();
        h.Rt.Boot(SceneMap.Loader.Index);
        var bot = new BubbleGarage.Autoplay.Autoplayer(seed: 1);
        // The bot advances the runtime itself, a sixtieth of a second per call. The loop ends when
        // it returns false or the scene changes.
        while (h.Rt.CurrentSceneIndex == SceneMap.Loader.Index && bot.Step(h.Rt, 1f / 60f)) { }
        Assert.Equal(3, bot.Result.Caught);
        Assert.Empty(bot.Faults);
    }

    [Fact]
    public void The_wandering_loader_is_in_sight_most_of_a_minute()
    {
        using var h = Boot();
        var view = h.Rt.MainCamera!.ViewBounds;
        // 3600 frames, one minute at sixty a second; more than 2400 of them must have the loader
        // in sight.
        int seen = 0, frames = 60 * 60;
        for (int f = 0; f < frames; f++)
        {
            h.StepFrames(1);
            var loader = LiveRope(h)!.Transform.Parent!.GameObject;
            var at = loader.Transform.Position;
            // Tests the loader's position, a single point, so a loader partly over the edge counts
            // by that point alone.
            if (view.Contains(new Vector2(at.X, at.Y))) seen++;
        }
        Assert.True(seen > frames * 2 / 3, $"in sight {seen} of {frames} frames");
    }

    [Fact]
    public void A_release_without_a_catch_sends_the_hook_home_and_the_loader_on()
    {
        using var h = Boot();
        Assert.True(h.StepUntil(() => LiveRope(h) is GameObject r && OnScreen(r.Transform.Parent!.GameObject), 120));
        var rope = LiveRope(h)!;
        var loader = rope.Transform.Parent!.GameObject;
        var hook = loader.Transform.Find("hook")!.GameObject;
        var rest = loader.Transform.Find("hook_rest")!.GameObject;
        var press = new Vector2(hook.Transform.Position.X, hook.Transform.Position.Y);
        h.Press(press);
        // The drag has to end clear of the things; the zero count further down confirms that it
        // did.
        h.DragTo(press + new Vector2(2, 1), 10);
        Assert.Equal(Wire_Drag_Latest.HandScale, h.Find("hand").Transform.LocalScale);
        h.Release();
        // The hand vanishes with the release itself, before the hook has travelled home.
        Assert.Equal(Vector3.Zero, h.Find("hand").Transform.LocalScale);
        float x = loader.Transform.Position.X;
        // The loader still waits after 1.9 seconds. At 2.1 the hook must be back at its rest, so
        // the return takes about two seconds.
        h.StepSeconds(1.9f);
        Assert.Equal(x, loader.Transform.Position.X);
        h.StepSeconds(0.2f);
        Assert.Equal(rest.Transform.Position.X, hook.Transform.Position.X, 3);
        Assert.Equal(rest.Transform.Position.Y, hook.Transform.Position.Y, 3);
        Assert.Equal(0, GameManager.Instance.drag_couting);
        // Unpaused, it wanders on.
        Assert.True(h.StepUntil(() => loader.Transform.Position.X != x, 20));
    }

    [Fact]
    public void Home_and_back_lead_to_the_menu_and_the_playground()
    {
        using var h = Boot();
        // 18 is the playground and 0 the menu; only home is tapped, as a tap leaves the scene.
        Assert.Equal(18, h.Find("back_button").GetComponent<NextBack_Buttons>()!.sceneNumber);
        Assert.Equal(0, h.Find("home_button").GetComponent<NextBack_Buttons>()!.sceneNumber);
        h.Tap(h.Find("home_button"));
        h.StepFrames(3);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }
}
