/*
 * Tests the flying game, mostly in the full scene booted by Fly with a fixed seed, so the
 * obstacles come out the same on each run. Taps go to the middle of the camera's view, and
 * GameControlScript.current holds the score and the game-over state. That keeper is static and is
 * replaced when the scene loads again, so tests fetch it anew after a restart. LoadCount tells a
 * restart from a card that merely stays up: 1 after the boot, 2 after one restart. The scenery
 * test builds its own small world instead.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.MiniGames;

public class FlySceneTests
{
    /// <summary>
    /// Both GameManager and the current score keeper are static, so either would carry over from
    /// the test before.
    /// </summary>
    public FlySceneTests()
    {
        GameManager.ResetForTests();
        GameControlScript.ResetForTests();
    }

    private static SceneHarness Fly(int seed = 7)
    {
        var h = new SceneHarness(seed);
        h.Rt.Boot(SceneMap.Fly.Index);
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// The camera's place is read at each call, so a touch still lands in view after the camera has
    /// moved.
    /// </summary>
    private static Vector2 Sky(SceneHarness h)
    {
        var p = h.Rt.MainCamera!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static void TapSky(SceneHarness h)
    {
        h.Press(Sky(h));
        h.Release(Sky(h));
    }

    /// <summary>The gate of the nearest obstacle the plane has not yet passed, or null.</summary>
    private static GameObject? NextGate(SceneHarness h, GameObject plane) =>
        h.Find("columns").Transform.Children
            .Select(c => c.Find("gate")?.GameObject)
            .Where(g => g != null && g.Transform.Position.X > plane.Transform.Position.X - 0.6f)
            .OrderBy(g => g!.Transform.Position.X)
            .FirstOrDefault();

    [Fact]
    public void A_second_game_on_the_same_thread_keeps_its_own_score_keeper()
    {
        // The first game is shut down without its objects being destroyed, as a test harness does.
        var first = Fly();
        first.Dispose();
        using var second = Fly();
        Assert.NotNull(second.Rt.FindObjectOfType<GameControlScript>());
        // The keeper left by the first game must not be taken for a live one, or the second game's
        // keeper would give way to it.
        Assert.Same(second.Rt.FindObjectOfType<GameControlScript>(), GameControlScript.current);
    }

    [Fact]
    public void A_flight_of_taps_passes_three_gates_then_a_tower_ends_it_and_a_touch_flies_again()
    {
        using var h = Fly();
        var plane = h.Find("plane");
        // Held from before the crash, so the new game's keeper can later be shown to be another
        // object.
        var keeper = GameControlScript.current!;
        var label = h.Find("score_text").GetComponent<Label>()!;
        var body = plane.GetComponent<Rigidbody2D>()!;

        // Tap whenever the plane sinks below the middle of the next gap.
        for (int frame = 0; frame < 60 * 40 && keeper.score < 3; frame++)
        {
            var gate = NextGate(h, plane);
            // With no gate ahead the plane is kept around a height of 0.5.
            float aim = gate?.Transform.Position.Y ?? 0.5f;
            // A gate at height 1 brings a tap below 0.7, but not while the plane still climbs
            // faster than 0.5, so taps do not pile up and throw it into the upper tower.
            if (plane.Transform.Position.Y < aim - 0.3f && body.Velocity.Y <= 0.5f) TapSky(h);
            else h.StepFrames(1);
            Assert.False(keeper.isGameOver, $"crashed at {plane.Transform.Position} with score {keeper.score}");
        }
        Assert.True(keeper.score >= 3);
        Assert.Equal("Score: " + keeper.score.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        // Obstacles left behind must be removed, or the holder would keep growing during a long
        // flight.
        Assert.True(h.Find("columns").Transform.ChildCount <= 4);

        // Hands off: the plane sinks to the grass and rolls into the next tower.
        int scored = keeper.score;
        Assert.True(h.StepUntil(() => keeper.isGameOver, 20));
        Assert.True(h.Find("game_over").ActiveSelf);
        Assert.Equal(scored, keeper.score);
        h.StepSeconds(1);
        // With no finger down the card stays, and the scene has been loaded just once.
        Assert.Equal(1, h.Rt.LoadCount);

        h.Press(Sky(h));
        h.StepFrames(1);
        Assert.Equal(2, h.Rt.LoadCount);
        h.Release(Vector2.Zero);
        Assert.Equal(0, GameControlScript.current!.score);
        Assert.NotSame(keeper, GameControlScript.current);
        Assert.False(h.Find("plane").GetComponent<FlyerMotion>() == null);
    }

    [Fact]
    public void Gates_after_game_over_leave_the_score_and_a_finger_held_from_the_flight_restarts_at_once()
    {
        using var h = Fly();
        var keeper = GameControlScript.current!;
        keeper.BirdScored();
        Assert.Equal("Score: 1", h.Find("score_text").GetComponent<Label>()!.Text);
        h.Press(Sky(h));
        h.StepFrames(3);
        // A touch during the flight only flaps; it must not load the scene again.
        Assert.Equal(1, h.Rt.LoadCount);
        // Gates reported after the death must not count, so the score stays at the 1 gained before
        // it.
        keeper.BirdDied();
        keeper.BirdScored();
        keeper.BirdScored();
        Assert.Equal(1, keeper.score);
        Assert.Equal("Score: 1", h.Find("score_text").GetComponent<Label>()!.Text);
        // The finger that was flying is still down: the next frame starts a new game.
        h.StepFrames(1);
        Assert.Equal(2, h.Rt.LoadCount);
        Assert.Equal(0, GameControlScript.current!.score);
        h.Release(Sky(h));
    }

    [Fact]
    public void The_game_over_card_stays_while_no_finger_is_down_and_a_new_touch_flies_again()
    {
        using var h = Fly();
        GameControlScript.current!.BirdDied();
        h.StepSeconds(2);
        Assert.Equal(1, h.Rt.LoadCount);
        Assert.True(h.Find("game_over").ActiveInHierarchy);
        h.Press(Sky(h));
        h.StepFrames(1);
        Assert.Equal(2, h.Rt.LoadCount);
        h.Release(Sky(h));
    }

    [Fact]
    public void A_key_pressed_on_the_game_over_card_flies_again()
    {
        using var h = Fly();
        GameControlScript.current!.BirdDied();
        h.StepFrames(3);
        Assert.Equal(1, h.Rt.LoadCount);
        // The keyboard restarts the game as a touch does.
        h.Rt.Input.PressKey("space");
        h.StepFrames(1);
        Assert.Equal(2, h.Rt.LoadCount);
    }

    [Fact]
    public void A_second_score_keeper_removes_itself()
    {
        using var h = Fly();
        var first = GameControlScript.current;
        var extra = h.Rt.CreateObject("extra");
        // A keeper that finds another one in place destroys its own object and leaves current
        // alone.
        extra.AddComponent<GameControlScript>();
        h.StepFrames(1);
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, GameControlScript.current);
    }

    [Fact]
    public void A_tap_while_falling_fast_stops_the_fall_then_lifts()
    {
        using var h = Fly();
        var plane = h.Find("plane");
        var body = plane.GetComponent<Rigidbody2D>()!;
        plane.Transform.Position = new Vector3(plane.Transform.Position.X, 3, 0);
        // A fall of 8 is far more than one lift could turn around, so the upward speed checked
        // below shows the fall was cancelled first.
        body.Velocity = new Vector2(body.Velocity.X, -8);
        h.Press(Sky(h));
        // The tap waits for the next physics step.
        h.StepFrames(2);
        Assert.True(body.Velocity.Y > 0, $"vy {body.Velocity.Y}");
        // The upper bound allows for a single lift from rest, so a tap applied twice would fail.
        Assert.True(body.Velocity.Y < FlyScene.UpForce * 0.02f + 0.1f);
        // The physics step uses up the flap, so one tap does not lift again on the next step.
        Assert.False(plane.GetComponent<BirdScript>()!.flap);
        h.Release(Sky(h));
    }

    [Fact]
    public void While_dead_taps_are_ignored()
    {
        using var h = Fly();
        var bird = h.Find("plane").GetComponent<BirdScript>()!;
        bird.isDead = true;
        h.Press(Sky(h));
        // The touch must not even be noted, or it would lift the plane at the next physics step.
        Assert.False(bird.flap);
        h.StepFrames(2);
        Assert.True(h.Find("plane").GetComponent<Rigidbody2D>()!.Velocity.Y <= 0);
    }

    [Fact]
    public void Each_scenery_contact_turns_bg1_around_and_moves_the_piece_ahead()
    {
        GameObject? scroller = null, piece = null, cloud = null, bg = null;
        using var f = new BehaviourFixture(rt =>
        {
            bg = rt.CreateObject("bg1");
            scroller = rt.CreateObject("scroller");
            // A kinematic body is not pulled down by gravity, so the scroller moves only where
            // MoveTo puts it.
            scroller.AddComponent<Rigidbody2D>().IsKinematic = true;
            var c = scroller.AddComponent<BoxCollider2D>();
            c.IsTrigger = true;
            c.Size = new Vector2(0.2f, 0.2f);
            scroller.AddComponent<ScrollScript>();
            piece = Piece(rt, "ground", ScrollScript.SceneryTag, 2);
            cloud = Piece(rt, "cloud", ScrollScript.SceneryTag1, 4);
        });
        void MoveTo(float x)
        {
            scroller!.Transform.Position = new Vector3(x, 0, 0);
            // Gives the physics time to notice the overlap and the script time to react.
            f.Frames(2);
        }
        MoveTo(2);
        // The touched piece jumps ahead by 54.6, from 2 to 56.6, and bg1 is mirrored.
        Assert.Equal(2 + 54.6f, piece!.Transform.Position.X, 3);
        Assert.Equal(-1, bg!.Transform.LocalScale.X);
        MoveTo(4);
        Assert.Equal(4 + 54.6f, cloud!.Transform.Position.X, 3);
        // The cloud, which carries the other tag, moves from 4 to 58.6 but leaves bg1 as it was.
        // Meeting the ground piece again at 56.6 is what turns it back.
        Assert.Equal(-1, bg.Transform.LocalScale.X);
        MoveTo(2 + 54.6f);
        Assert.Equal(1, bg.Transform.LocalScale.X);
    }

    /// <summary>
    /// The box reaches 0.25 to each side and the scroller's 0.1, so they meet within 0.35. Pieces 2
    /// apart are therefore touched one at a time.
    /// </summary>
    private static GameObject Piece(Runtime rt, string name, string tag, float x)
    {
        var p = rt.CreateObject(name);
        p.Tag = tag;
        p.Transform.Position = new Vector3(x, 0, 0);
        var c = p.AddComponent<BoxCollider2D>();
        c.IsTrigger = true;
        c.Size = new Vector2(0.5f, 0.5f);
        return p;
    }

    [Fact]
    public void The_spawner_places_a_random_obstacle_of_the_folder_under_its_holder_at_its_own_place()
    {
        using var h = Fly();
        var holder = h.Find("columns");
        // One obstacle is already there from the start of the scene, and the counter has moved on
        // to 1.
        Assert.Equal(1, holder.Transform.ChildCount);
        var spawner = h.Find("spawner").GetComponent<ColumnSpawnScript>()!;
        Assert.Equal(5, spawner.columns.Length);
        Assert.Equal(1, spawner.currentColumn);
        // Called directly instead of waiting for the spawner's own timing. Five calls make one
        // full round of the five columns, which brings the counter back to 1.
        for (int i = 0; i < 5; i++) spawner.SpawnLoop();
        Assert.Equal(6, holder.Transform.ChildCount);
        Assert.Equal(1, spawner.currentColumn);
        var last = holder.Transform.GetChild(5);
        Assert.Equal(spawner.Transform.Position, last.Position);
        Assert.StartsWith("hardle", last.GameObject.Name, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("back_button", 18, false)]
    [InlineData("home_button", 0, false)]
    [InlineData("back_button", 18, true)]
    [InlineData("home_button", 0, true)]
    public void Back_and_Home_lead_out_of_the_game_also_from_the_game_over_card(string button, int scene, bool over)
    {
        using var h = Fly();
        h.StepSeconds(2);
        // On the game-over card a touch normally restarts the flight, so the buttons must win over
        // that and lead to their own scene.
        if (over) GameControlScript.current!.BirdDied();
        h.Tap(h.Find(button));
        h.StepSeconds(0.5f);
        Assert.Equal(scene, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData("fly_button", 28)]
    [InlineData("drive_button", 27)]
    public void The_playground_opens_both_games(string button, int scene)
    {
        using var h = SceneHarness.Boot(SceneMap.Playground.Index);
        h.StepFrames(2);
        h.Tap(h.Find(button));
        h.StepSeconds(1);
        Assert.Equal(scene, h.Rt.CurrentSceneIndex);
    }
}
