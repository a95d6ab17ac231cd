/*
 * Checks the germ scene as a whole and the two small eye behaviours on their own. GermSpawnTests
 * boots the real scene and follows its clock: a spawner makes germs on a timer while it drifts,
 * and a germ ends either by its own lifetime or by a touch. Eyes_MobilityTests and
 * Eyes_ScriptTests build just the objects they need in a BehaviourFixture, so pointer input and
 * blink timing can be measured without the rest of the scene. Many expectations are points on a
 * timeline, so changing a delay in the game means working out the stepped seconds again.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

public class GermSpawnTests
{
    public GermSpawnTests() => GameManager.ResetForTests();

    /// <summary>
    /// A germ is recognised by its lifetime component, not by name. Destroyed objects are filtered
    /// out, and ToList takes a snapshot, so stepping the scene later does not change a list already
    /// taken.
    /// </summary>
    private static List<GameObject> Germs(SceneHarness h) =>
        h.Rt.Objects.Where(o => !o.IsDestroyed && o.GetComponent<DestoryGermByTime>() != null).ToList();

    [Fact]
    public void The_first_germ_comes_after_1_s_and_then_one_every_2_s()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        var seen = new List<(double At, int Count)>();
        int last = 0;
        // 8 s at 60 frames a second covers the germs due at 1, 3, 5 and 7 s and stops before the
        // one at 9 s. None has reached its 15 s lifetime, so the count can only grow.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            h.StepFrames(1);
            int now = Germs(h).Count;
            // Only changes are noted, with the time of the frame that showed them. Two germs in
            // one frame would skip a number and fail the sequence below.
            if (now != last) seen.Add((h.Rt.Clock.TimeSinceStart, now));
            last = now;
        }
        Assert.Equal([1, 2, 3, 4], seen.Select(s => s.Count));
        double[] expected = [1, 3, 5, 7];
        // The allowance of 1.5 frames, 0.025 s, covers a timer that fires on the first frame after
        // its due time.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(seen[i].At, expected[i], expected[i] + 1.5 / 60);
    }

    [Fact]
    public void Every_germ_is_one_of_the_first_ten_of_the_folder_made_where_the_spawner_is()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        var folder = h.Rt.Resources.LoadAll(Scene_9.GermFolder);
        Assert.True(folder.Count >= Scene_9.GermChoices);
        var spawner = h.Find("Scene_9");
        var names = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // No frames are stepped in this loop, so the timed spawner adds nothing and the new
            // germ is still exactly at the spawner. Single throws if a call makes none or more
            // than one.
            var before = Germs(h).ToHashSet();
            h.Find("Scene_9").GetComponent<Scene_9>()!.Germs_Instantiation();
            var made = Germs(h).Single(g => !before.Contains(g));
            Assert.Equal(spawner.Transform.Position, made.Transform.Position);
            names.Add(made.Name);
        }
        Assert.All(names, n => Assert.Contains(n, folder.Take(Scene_9.GermChoices).Select(t => t.Name)));
        // The draw is random, but if it is even, 40 draws landing on five or fewer of ten names
        // has a chance of at most 252 × 0.5^40, about 2 in 10 billion.
        Assert.True(names.Count > 5, "the draw should reach many of the ten germs");
    }

    [Fact]
    public void Every_germ_template_has_blinking_eyes_and_pupils_on_springs_to_them()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        var folder = h.Rt.Resources.LoadAll(Scene_9.GermFolder);
        // Ten different picture paths, so no two of these germs are the same drawing under another
        // name.
        Assert.Equal(10, folder.Select(g => g.GetComponent<SpriteRenderer>()!.Sprite!.Path).Distinct().Count());
        foreach (var germ in folder)
        {
            var eyes = germ.GetComponentsInChildren<Eyes_Script>(true);
            var pupils = germ.GetComponentsInChildren<Eyes_Mobility>(true);
            Assert.NotEmpty(eyes);
            Assert.Equal(eyes.Count, pupils.Count);
            foreach (var eye in eyes)
            {
                Assert.NotNull(eye.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
                // The first child is the picture that Eyes_Script swaps with the eye's own. It has
                // to start transparent, or both would show at once.
                Assert.Equal(0, eye.GameObject.GetChild(0)!.GetComponent<SpriteRenderer>()!.Color.A);
            }
            foreach (var pupil in pupils)
            {
                var spring = pupil.GameObject.GetComponent<SpringJoint2D>()!;
                // The spring must be tied to an eye of this same germ; a body from another germ
                // would pull the pupil away. The reach is then kept below the eye's radius, so the
                // pupil's centre stays inside the eye.
                Assert.Contains(spring.ConnectedBody!.GameObject, eyes.Select(e => e.GameObject));
                Assert.True(pupil.maxStretch > 0 && pupil.maxStretch < BubbleGarage.Art.Germs.GermKit.EyeRadius);
            }
        }
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_spawner_drifts_to_its_end_point_and_back()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        var spawner = h.Find("Scene_9");
        var start = spawner.Transform.Position;
        // The checks fall at 1.9 s, 32.1 s and 62.1 s. They fit a rest of about 2 s followed by
        // legs of 30 s each, and the positions are compared to one decimal place.
        h.StepSeconds(1.9f);
        Assert.Equal(start, spawner.Transform.Position);
        h.StepSeconds(30.2f);
        Assert.Equal(GermScene.DriftEnd.X, spawner.Transform.Position.X, 1);
        h.StepSeconds(30);
        Assert.Equal(start.X, spawner.Transform.Position.X, 1);
    }

    [Fact]
    public void A_germ_made_at_t_is_gone_at_t_plus_15_s_and_its_hook_runs_at_t_plus_14_s()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        Assert.True(h.StepUntil(() => Germs(h).Count == 1, 2));
        var germ = Germs(h)[0];
        var life = germ.GetComponent<DestoryGermByTime>()!;
        // Read as soon as the germ is first seen, so the later checks keep 0.05 s clear of each
        // deadline to absorb frame rounding.
        double t = h.Rt.Clock.TimeSinceStart;
        h.StepSeconds(14f - 0.05f);
        // Still pending at 13.95 s and no longer pending at 14.05 s, which shows that the hook ran
        // between the two.
        Assert.True(life.IsInvoking(nameof(DestoryGermByTime.DecreaseTagerScore)));
        h.StepSeconds(0.1f);
        Assert.False(life.IsInvoking(nameof(DestoryGermByTime.DecreaseTagerScore)));
        // Works from the time really elapsed, not from the sum of the steps: with about 14.05 s
        // gone this steps 0.9 s, to land on 14.95 s.
        h.StepSeconds(15f - (float)(h.Rt.Clock.TimeSinceStart - t) - 0.05f);
        Assert.False(germ.IsDestroyed);
        h.StepSeconds(0.1f);
        Assert.True(germ.IsDestroyed);
    }

    [Fact]
    public void A_touched_germ_pops_with_a_burst_and_a_sound_and_pays_nothing()
    {
        var store = new MemoryStore();
        // The store and coin_score both start at 40 and are set before Boot, so a coin paid by
        // mistake would show as 41 in one or the other.
        store.SetInt("coin", 40);
        using var h = new SceneHarness(store: store);
        GameManager.Instance.coin_score = 40;
        h.Rt.Boot(SceneMap.Germs.Index);
        Assert.True(h.StepUntil(() => Germs(h).Count == 1, 2));
        h.StepFrames(20);
        var germ = Germs(h)[0];
        // The germ has floated for 20 frames by now, so its position is read just before the
        // press.
        var at = germ.Transform.Position;
        h.Press(new Vector2(at.X, at.Y));
        h.Release();
        Assert.True(germ.IsDestroyed);
        Assert.Contains(h.Rt.Objects, o => !o.IsDestroyed && o.Name == "Germ_Burst" && o.GetComponent<ParticleSystem>() != null);
        // The sound comes from a separate popper object, because the germ itself is destroyed by
        // the touch and could not go on playing it.
        Assert.True(h.Find(GermPop.PopperName).GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(40, GameManager.Instance.coin_score);
        Assert.Equal(40, store.GetInt("coin"));
        Assert.Equal(SceneMap.Germs.Index, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Germs_stay_on_the_screen_while_they_float()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        for (int s = 0; s < 20; s++)
        {
            h.StepSeconds(1);
            foreach (var g in Germs(h))
            {
                Assert.InRange(g.Transform.Position.X, -8.9f, 8.9f);
                Assert.InRange(g.Transform.Position.Y, -5f, 5f);
            }
        }
        // By 20 s ten germs have been made, at 1, 3 and so on up to 19 s. Those from 1 and 3 s are
        // gone, and the one from 5 s is due to go at 20 s, which leaves 7, or 8 if it is still
        // there.
        Assert.InRange(Germs(h).Count, 7, 8);
    }

    [Fact]
    public void The_playground_button_leads_back()
    {
        using var h = SceneHarness.Boot(SceneMap.Germs.Index);
        // Two germs are out by 4 s, so the button is tried while the scene is busy.
        h.StepSeconds(4);
        h.Tap(h.Find("playground_button"));
        h.StepFrames(2);
        Assert.Equal(SceneMap.Playground.Index, h.Rt.CurrentSceneIndex);
    }
}

public class Eyes_MobilityTests
{
    /// <summary>An anchor body at the origin and a pupil on a spring to it, as the germ eyes are made.</summary>
    private static (BehaviourFixture f, GameObject pupil, Eyes_Mobility eyes) Make(Vector3? anchorAt = null)
    {
        // Filled in by the setup callback, which has to run inside the BehaviourFixture
        // constructor; that is why the return uses the null-forgiving operator.
        GameObject? pupil = null;
        var f = new BehaviourFixture(rt =>
        {
            var anchor = rt.CreateObject("anchor");
            anchor.Transform.Position = anchorAt ?? Vector3.Zero;
            var anchorBody = anchor.AddComponent<Rigidbody2D>();
            anchorBody.IsKinematic = true;
            pupil = rt.CreateObject("pupil");
            pupil.Transform.Position = anchorAt ?? Vector3.Zero;
            // Both bodies are kinematic, so forces do not move them and a change in the pupil's
            // position comes from Eyes_Mobility.
            pupil.AddComponent<Rigidbody2D>().IsKinematic = true;
            var round = pupil.AddComponent<CircleCollider2D>();
            round.Radius = 0.25f;
            // The collider is switched off, yet its radius must still be read; the sizes test
            // expects 0.25 from it.
            round.Enabled = false;
            pupil.AddComponent<SpringJoint2D>().ConnectedBody = anchorBody;
            pupil.AddComponent<Eyes_Mobility>();
        });
        f.Frames(2);
        return (f, pupil!, pupil!.GetComponent<Eyes_Mobility>()!);
    }

    [Fact]
    public void Before_the_first_frame_it_finds_its_spring_anchor_and_sizes()
    {
        // An anchor away from the origin, so a ray origin left at its default of zero would fail
        // the test.
        var (f, pupil, eyes) = Make(new Vector3(1, 2, 0));
        using var _ = f;
        Assert.Same(pupil.GetComponent<SpringJoint2D>(), eyes.spring);
        Assert.Same(f.Rt.Find("anchor")!.Transform, eyes.catapult);
        Assert.Equal(new Vector3(1, 2, 0), eyes.rayToMouse.origin);
        // The default reach is 3 units, kept squared as 9 so that it can be compared with a
        // squared distance.
        Assert.Equal(9, eyes.maxStretchSqr);
        Assert.Equal(0.25f, eyes.circleRadius);
        Assert.False(eyes.clickedOn);
    }

    [Theory]
    // pointer, where the pupil ends up
    [InlineData(3f, 4f, 1.8f, 2.4f)]   // 5 units away: held at the 3-unit circle, on the line to the pointer
    [InlineData(-5f, 0f, -3f, 0f)]
    [InlineData(2f, 0f, 2f, 0f)]       // 2 units away: right on the pointer
    [InlineData(0f, -3f, 0f, -3f)]     // exactly on the circle
    public void The_pupil_follows_the_pointer_but_never_leaves_its_circle(float px, float py, float ex, float ey)
    {
        var (f, pupil, eyes) = Make();
        using var _ = f;
        f.Harness.Press(new Vector2(px, py));
        f.Frames(3);
        Assert.True(eyes.clickedOn);
        // The spring is off while the pupil follows the pointer, or it would pull against the
        // position being set.
        Assert.False(eyes.spring!.Enabled);
        // For the pointer at (3, 4) the distance is 5, so the offset is scaled by 3/5 to (1.8,
        // 2.4). A pointer within 3 units is copied unchanged.
        Assert.Equal(ex, pupil.Transform.Position.X, 3);
        Assert.Equal(ey, pupil.Transform.Position.Y, 3);
    }

    [Fact]
    public void Before_any_press_the_pupil_stays_at_rest()
    {
        var (f, pupil, eyes) = Make();
        using var _ = f;
        // The false flag moves the pointer without pressing, so hovering alone must not start the
        // pupil moving.
        f.Rt.Input.SetPointer(f.Harness.ScreenOf(new Vector2(2, 2)), false);
        f.Frames(10);
        Assert.False(eyes.clickedOn);
        Assert.Equal(Vector3.Zero, pupil.Transform.Position);
        Assert.True(eyes.spring!.Enabled);
    }

    [Fact]
    public void Lifting_the_finger_keeps_the_pupil_where_it_was_and_the_next_touch_moves_it_again()
    {
        var (f, pupil, eyes) = Make();
        using var _ = f;
        f.Harness.Press(new Vector2(1, 1));
        f.Harness.Release(new Vector2(1, 1));
        f.Frames(30);
        // clickedOn stays set after the release and the spring stays off, so half a second later
        // the pupil has not been drawn back to its anchor.
        Assert.True(eyes.clickedOn);
        Assert.False(eyes.spring!.Enabled);
        Assert.Equal(1, pupil.Transform.Position.X, 3);
        Assert.Equal(1, pupil.Transform.Position.Y, 3);
        f.Harness.Press(new Vector2(-2, 0.5f));
        f.Frames(2);
        Assert.Equal(-2, pupil.Transform.Position.X, 3);
        Assert.Equal(0.5f, pupil.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_press_in_a_frame_without_a_fixed_step_is_not_missed()
    {
        var (f, _, eyes) = Make();
        using var fixture = f;
        // Short frames: the press lands in one without a fixed step, the release in the next.
        f.Rt.Input.SetPointer(f.Harness.ScreenOf(new Vector2(1, 0)), true);
        f.Rt.StepFrames(1, 0.005f);
        f.Rt.Input.SetPointer(f.Harness.ScreenOf(new Vector2(1, 0)), false);
        f.Rt.StepFrames(1, 0.005f);
        // The eight short frames add up to 0.04 s. The press has to be remembered from its own
        // frame until a fixed step comes, although the pointer is up again by then.
        f.Rt.StepFrames(6, 0.005f);
        Assert.True(eyes.clickedOn);
    }
}

public class Eyes_ScriptTests
{
    [Fact]
    public void It_shows_the_child_for_open_seconds_and_itself_for_close_seconds_for_ever()
    {
        using var f = new BehaviourFixture(rt =>
        {
            var eye = BehaviourFixture.MakeIn(rt, "eye");
            var lid = BehaviourFixture.MakeIn(rt, "lid", parent: eye);
            lid.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0);
            eye.AddComponent<Eyes_Script>();
        });
        var eye = f.Rt.Find("eye")!.GetComponent<SpriteRenderer>()!;
        var lid = f.Rt.Find("lid")!.GetComponent<SpriteRenderer>()!;
        f.Seconds(0.4f);
        Assert.Equal(1, eye.Color.A);
        Assert.Equal(0, lid.Color.A);
        // A cycle steps 0.2 + 1.5 + 0.3 = 2 s, so each round checks the same two points of the
        // blink: at 0.6 and 2.1 s, then at 2.6 and 4.1 s. A drift in the period would push a later
        // round off its mark.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            f.Seconds(0.2f); // past the open wait: own sprite shows
            // Whole colours are compared here, so the channels the script writes count as well as
            // the alpha.
            Assert.Equal(new Color(255, 255, 255, 1), eye.Color);
            Assert.Equal(new Color(255, 255, 255, 0), lid.Color);
            f.Seconds(1.5f); // past the close wait: the child shows
            Assert.Equal(0, eye.Color.A);
            Assert.Equal(1, lid.Color.A);
            f.Seconds(0.3f);
        }
    }
}
