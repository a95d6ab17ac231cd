/*
 * Checks small helper components that turn, destroy, hide, re-picture or sort an object, react
 * when it leaves the view, spawn bursts or follow the pointer. Each test attaches a helper to an
 * object from BehaviourFixture, sets its fields before the first step, advances time at 60 frames
 * a second and inspects the object or the runtime. Where a motion follows an easing curve, a
 * second object is given the expected tween directly and the two are compared as they run. Tests
 * about leaving the view must first let the object be seen for some frames.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Behaviours;

public sealed class MotionHelperTests : IDisposable
{
    private readonly BehaviourFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static float ZAngle(GameObject o) => o.Transform.LocalEulerAngles.Z;

    [Fact]
    public void Rotation_nudges_by_five_degrees_then_turns_back_at_twenty_degrees_a_second()
    {
        var o = _f.Make();
        o.AddComponent<Rotation>();

        _f.Seconds(1);

        // -15 degrees reads as 345 within one turn.
        Assert.Equal(345f, ZAngle(o), 1); // 5 − 20
        Assert.True(Tween.IsRunning(o));
    }

    [Fact]
    public void Rotation1_attached_by_code_spins_to_2880_degrees_in_2_s_with_out_back()
    {
        var o = _f.Make("spun");
        var reference = _f.Make("reference");
        var spin = o.AddComponent<Rotation1>();
        Assert.Equal((2, 2880f), (spin.time, spin.zRotation));
        // Started in the same frame as the behaviour's own tween.
        _f.Rt.Step(0);
        // Running the same tween on a second object checks the whole out-back curve without
        // repeating its formula here. Both must start in the same frame, or the angles would
        // differ by a frame's turn.
        Tween.RotateTo(reference, new TweenArgs { Z = 2880, Time = 2, Ease = Ease.OutBack });

        // Thirteen rounds of ten frames make 130 frames, about 2.17 s, which passes the end of the
        // 2 s spin.
        for (int i = 0; i < 130; i += 10)
        {
            _f.Frames(10);
            Assert.Equal(ZAngle(reference), ZAngle(o), 2);
        }
        Assert.Equal(0f, ZAngle(o), 2); // 2880 is eight whole turns
        Assert.False(Tween.IsRunning(o));
    }

    [Fact]
    public void Rotation1_removes_itself_after_2_s_while_a_longer_spin_runs_on()
    {
        var o = _f.Make();
        var spin = o.AddComponent<Rotation1>();
        // Lengthens the tween only; the removal still comes after 2 s. So the component is there
        // at 1.9 s and gone at 2.1 s, while the tween has almost 3 s to run.
        spin.time = 5;

        _f.Seconds(1.9f);
        Assert.NotNull(o.GetComponent<Rotation1>());

        _f.Seconds(0.2f);
        Assert.Null(o.GetComponent<Rotation1>());
        Assert.True(Tween.IsRunning(o));
    }

    [Fact]
    public void RotateBy_swings_400_turns_the_negative_way_at_45_degrees_a_second_and_never_stops()
    {
        var o = _f.Make("swung");
        var reference = _f.Make("reference");
        o.AddComponent<RotateBy>();
        _f.Rt.Step(0);
        Tween.RotateBy(reference, new TweenArgs { Z = -400, Speed = 45, Loop = LoopMode.PingPong });

        _f.Frames(1);
        // At 45 degrees a second one frame turns 0.75 degrees, so the angle reads about 359.25.
        Assert.InRange(ZAngle(o), 340f, 359.9f); // the negative way
        for (int i = 0; i < 6; i++)
        {
            // The two are compared at six points over a minute, so a drift in speed or direction
            // would show.
            _f.Seconds(10);
            Assert.Equal(ZAngle(reference), ZAngle(o), 2);
        }
        Assert.True(Tween.IsRunning(o));
        Assert.NotNull(o.GetComponent<RotateBy>());
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    [InlineData(0)]
    public void SpinScript_turns_about_y_by_speed_degrees_a_second(int speed)
    {
        var o = _f.Make();
        o.AddComponent<SpinScript>().speed = speed;

        _f.Seconds(0.5f);

        // For a speed of 90, half a second turns 45 degrees, so the right vector becomes about
        // (0.707, 0, -0.707). For -90 its z is positive.
        float theta = speed * 0.5f * MathF.PI / 180f;
        var right = o.Transform.Right;
        Assert.Equal(MathF.Cos(theta), right.X, 3);
        Assert.Equal(-MathF.Sin(theta), right.Z, 3); // the sign follows the speed's sign
        Assert.Equal(0f, right.Y, 4);
        if (speed == 0) Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void Destory_T_destroys_its_object_after_the_time(float seconds, int framesToGo)
    {
        var o = _f.Make();
        o.AddComponent<Destory_T>().time_d = seconds;

        // Skipped when the first frame is already the last, since there is no earlier frame to
        // check.
        if (framesToGo > 1)
        {
            _f.Frames(framesToGo - 1);
            Assert.False(o.IsDestroyed);
        }
        _f.Frames(1);

        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destory_T_with_zero_keeps_the_object_working_to_the_end_of_its_first_frame()
    {
        var o = _f.Make();
        o.AddComponent<Destory_T>().time_d = 0;
        // Shares the object, so one counted update proves that the object still had its frame
        // before it was destroyed.
        var probe = o.AddComponent<FrameProbe>();

        _f.Frames(1);

        Assert.Equal(1, probe.Updates);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Sprite_Enable_Disalbe_hides_itself_and_direct_children_only()
    {
        GameObject? root = null, child = null, grandchild = null, bare = null;
        using var f = new BehaviourFixture(rt =>
        {
            root = BehaviourFixture.MakeIn(rt, "root");
            child = BehaviourFixture.MakeIn(rt, "child", parent: root);
            grandchild = BehaviourFixture.MakeIn(rt, "grandchild", parent: child);
            bare = rt.CreateObject("no_sprite", root); // a child without a sprite is passed over
            root.AddComponent<Sprite_Enable_Disalbe>();
        });

        // Checked before any frame is stepped, so the hiding has to happen while the scene loads.
        Assert.False(root!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(child!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(grandchild!.GetComponent<SpriteRenderer>()!.Enabled);
        f.Frames(1);
        Assert.False(bare!.IsDestroyed);
    }

    [Fact]
    public void Sprite_Change_loads_the_picture_from_folder_and_name()
    {
        var o = _f.Make();
        var change = o.AddComponent<Sprite_Change>();
        change.folder_name = "fx";
        change.sprite_name = "star";

        _f.Frames(1);

        // Make gave the object a test picture, so this path shows that it was replaced, with
        // folder and name joined by a slash.
        Assert.Equal("fx/star", o.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Sprite_Change_to_a_missing_path_leaves_no_sprite_and_one_log_line()
    {
        var o = _f.Make();
        var change = o.AddComponent<Sprite_Change>();
        change.folder_name = "nowhere";
        change.sprite_name = "nothing";

        _f.Frames(1);

        // A failed load clears the sprite that was there and does not keep the old picture.
        Assert.Null(o.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Single(_f.Harness.Log.Lines, l => l.Contains("nowhere/nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void Screen_OutSide_Hide_Object_shrinks_its_object_once_it_leaves_the_view()
    {
        var o = _f.Make("leaver");
        o.AddComponent<Screen_OutSide_Hide_Object>();
        // The object sits at the origin in front of the camera for two frames, so it has been in
        // view before it is moved out.
        _f.Frames(2);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        o.Transform.Position = new Vector3(30, 0, 0);
        _f.Frames(1); // noticed at the end of this frame: the effect is attached
        _f.Frames(1); // the effect acts
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Null(o.GetComponent<Scale_0>());
    }

    [Fact]
    public void Screen_OutSide_Hide_Object1_restarts_the_scene_each_time_its_object_leaves_the_view()
    {
        var first = _f.Make("leaver");
        first.AddComponent<Screen_OutSide_Hide_Object1>();
        // Loading the fixture's scene may already have counted, so only the change from here on is
        // compared.
        int loads = _f.Rt.LoadCount;
        _f.Frames(3);
        Assert.Equal(loads, _f.Rt.LoadCount);

        // The view reaches 5 units down from the centre, so -30 is far outside it.
        first.Transform.Position = new Vector3(0, -30, 0);
        _f.Frames(1);

        Assert.Equal(loads + 1, _f.Rt.LoadCount);
        // The restart clears the old scene. The object was made by the test and not by the scene's
        // builder, so the new scene has no copy of it.
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Screen_OutSide_Hide_Object1_on_an_object_that_starts_out_of_view_waits_until_it_has_been_seen()
    {
        GameObject? far = null;
        using var f = new BehaviourFixture(rt =>
        {
            far = BehaviourFixture.MakeIn(rt, "far", new Vector3(40, 0, 0));
            far.AddComponent<Screen_OutSide_Hide_Object1>();
        });
        int loads = f.Rt.LoadCount;

        // Being out of view is not enough: the restart answers the change from seen to unseen, and
        // this object has not been seen yet.
        f.Frames(5);
        Assert.Equal(loads, f.Rt.LoadCount);

        far!.Transform.Position = Vector3.Zero;
        // These frames in view count as being seen, so the next move out is a real leaving.
        f.Frames(2);
        far.Transform.Position = new Vector3(40, 0, 0);
        f.Frames(1);
        Assert.Equal(loads + 1, f.Rt.LoadCount);
    }

    [Fact]
    public void event_call_bursts_at_its_place_every_3_s_over_everything()
    {
        var template = _f.Rt.CreateTemplate("burst");
        template.AddComponent<SpriteRenderer>().Sprite = new Picture("test/burst", 1, 1);
        var place = _f.Make("place", new Vector3(2, 1, 0));
        var caller = _f.Make("caller").AddComponent<event_call>();
        caller.Particles = template;
        caller.poistion = place;

        // Just short of the 3 s interval; the 0.2 s that follow carry the time to 3.1 s, past the
        // first burst.
        _f.Seconds(2.9f);
        Assert.Empty(Bursts());
        _f.Seconds(0.2f);
        var one = Assert.Single(Bursts());
        Assert.Equal(new Vector3(2, 1, 0), one.Transform.Position);
        Assert.Equal(100, one.GetComponent<SpriteRenderer>()!.SortingOrder);

        _f.Seconds(3);
        Assert.Equal(2, Bursts().Count);

        // Disabling the caller must stop the repeats, as 6 s more would otherwise bring two
        // further bursts.
        caller.Enabled = false;
        _f.Seconds(6);
        Assert.Equal(2, Bursts().Count);
    }

    [Fact]
    public void event_call_without_a_template_does_nothing()
    {
        var caller = _f.Make("caller").AddComponent<event_call>();
        // Only the place is set and the template is left out; 7 s is long enough for two intervals
        // to pass.
        caller.poistion = caller.GameObject;

        _f.Seconds(7);

        Assert.Empty(Bursts());
    }

    /// <summary>
    /// Matches by name and skips destroyed objects. The template has the same name but is not
    /// listed in Objects, or the check before the first burst would fail.
    /// </summary>
    private List<GameObject> Bursts() => _f.Rt.Objects.Where(o => o.Name == "burst" && !o.IsDestroyed).ToList();

    [Theory]
    [InlineData(null, 100)]
    [InlineData(7, 7)]
    public void SortingOrder_puts_the_particle_effect_at_its_order(int? order, int expected)
    {
        var o = _f.Make("sparkles");
        var particles = o.AddComponent<ParticleSystem>();
        var sorting = o.AddComponent<SortingOrder>();
        // With null the field keeps its initial value, and the expected 100 shows what that is.
        if (order is int n) sorting.sorting_Order = n;

        _f.Frames(1);

        Assert.Equal(expected, particles.SortingOrder);
    }

    [Fact]
    public void Sorting_helpers_without_a_particle_effect_do_nothing()
    {
        var o = _f.Make("plain");
        o.AddComponent<SortingOrder>();
        o.AddComponent<PaticlesMobility>();

        _f.Frames(2);

        // The object does have a sprite, and the helpers must leave its order alone when they find
        // no particle effect.
        Assert.Equal(0, o.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void PaticlesMobility_draws_its_particles_over_everything()
    {
        var particles = _f.Make("trail").AddComponent<ParticleSystem>();
        particles.GameObject.AddComponent<PaticlesMobility>();

        _f.Frames(1);

        Assert.Equal(100, particles.SortingOrder);
    }

    [Fact]
    public void PaticlesMobility_follows_the_pointer_pointing_back_the_way_it_came()
    {
        var o = _f.Make("trail");
        o.AddComponent<PaticlesMobility>();

        // ScreenOf turns a world point into pointer coordinates, so the object should end up at
        // that same world point.
        _f.Rt.Input.SetPointer(_f.Harness.ScreenOf(new Vector2(2, 0)), false);
        _f.Frames(2);
        Assert.Equal(2f, o.Transform.Position.X, 3);
        Assert.Equal(0f, o.Transform.Position.Y, 3);

        // The move goes from (2, 0) to the origin, so the way back points along +x, which is 0
        // degrees.
        _f.Rt.Input.SetPointer(_f.Harness.ScreenOf(new Vector2(0, 0)), false);
        _f.Frames(2);
        Assert.Equal(0f, o.Transform.Position.X, 3);
        Assert.Equal(0f, ZAngle(o), 2); // came from +x

        // Moving up from the origin to (0, 2) makes the way back point down: -90 degrees, read as
        // 270.
        _f.Rt.Input.SetPointer(_f.Harness.ScreenOf(new Vector2(0, 2)), false);
        _f.Frames(2);
        Assert.Equal(2f, o.Transform.Position.Y, 3);
        Assert.Equal(270f, ZAngle(o), 2); // came from below
        // The turn must stay in the plane, with nothing on x or y.
        Assert.Equal(0f, o.Transform.LocalEulerAngles.X, 3);
        Assert.Equal(0f, o.Transform.LocalEulerAngles.Y, 3);

        _f.Frames(3); // the pointer stands still: the angle stays
        Assert.Equal(270f, ZAngle(o), 2);
    }
}

/// <summary>Counts the frames it is updated in.</summary>
internal sealed class FrameProbe : Behaviour
{
    /// <summary>
    /// Goes up once for each frame in which the object is still being updated.
    /// </summary>
    public int Updates;

    protected override void Update() => Updates++;
}
