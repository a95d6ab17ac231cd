/*
 * Exercises the small effect components that make an object appear, vanish or pulse through its
 * scale, angle, colour, active flag or sprite, and the cross button that attaches one to its
 * parent. The usual path is to make an object with BehaviourFixture, attach the effect, step
 * simulated time at 60 frames a second, and compare the object's state with the expected one.
 * Effects that finish are also checked for removing their own component, while JallyEffect and
 * PlayButtonTween are checked for running on. Fields on an effect must be set before the first
 * step, since some effects act in that frame.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Behaviours;

public sealed class AppearVanishEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no scene or tween is carried
    /// from one case to the next. Dispose then closes the harness behind it.
    /// </summary>
    private readonly BehaviourFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The angle reads within one turn, so a small turn the negative way shows as a value just
    /// under 360: -6 degrees reads as 354.
    /// </summary>
    private static float ZAngle(GameObject o) => o.Transform.LocalEulerAngles.Z;

    [Theory]
    [InlineData(typeof(Scale_0), 1f, 0f)]
    [InlineData(typeof(Scale_1), 0f, 1f)]
    public void Scale_effect_attached_by_code_acts_in_the_first_frame_and_leaves_no_component(Type kind, float start, float end)
    {
        // No tween field is set here, so this covers the path an effect takes with its initial
        // values: the end scale is there after a single frame, on all three axes.
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(start);
        o.AddComponent((Component)Activator.CreateInstance(kind)!);

        _f.Frames(1);

        Assert.Equal(new Vector3(end), o.Transform.LocalScale);
        Assert.Null(o.GetComponent(kind));
    }

    [Theory]
    [InlineData(typeof(Scale_0), 1f, 0f)]
    [InlineData(typeof(Scale_1), 0f, 1f)]
    public void Scale_effect_with_a_tween_waits_its_delay_eases_out_and_then_removes_itself(Type kind, float start, float end)
    {
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(start);
        // The type is known only at run time, so the tween fields are reached through dynamic.
        // Renaming one of them would still compile and fail only when the test runs.
        dynamic effect = o.AddComponent((Component)Activator.CreateInstance(kind)!);
        effect.direct_tween = 0;
        effect.tween_time = 1f;
        effect.tween_delay = 0.5f;

        // 0.4 s is short of the 0.5 s delay, so the scale must not have moved.
        _f.Seconds(0.4f);
        Assert.Equal(new Vector3(start), o.Transform.LocalScale);

        _f.Seconds(0.6f); // half-way through the tween: out-expo is nearly there
        float x = o.Transform.LocalScale.X;
        // At 1.0 s the tween has run 0.5 s of its 1 s. Out-expo leaves 2^(-10 × 0.5), about 0.031,
        // of the way to go. The lower bound proves it has not finished; the upper bound rules out
        // a linear curve, which would leave 0.5.
        Assert.InRange(MathF.Abs(x - end), 0.001f, 0.1f);
        Assert.NotNull(o.GetComponent(kind));

        // This brings the total to 1.6 s, past the end at 0.5 + 1 = 1.5 s.
        _f.Seconds(0.6f);
        Assert.Equal(new Vector3(end), o.Transform.LocalScale);
        Assert.Null(o.GetComponent(kind));
    }

    [Theory]
    [InlineData(typeof(Color_0), 1f, 0f, 1)]
    [InlineData(typeof(Color_1), 0f, 1f, 1)]
    [InlineData(typeof(Color_0), 1f, 0f, 0)]
    [InlineData(typeof(Color_1), 0f, 1f, 0)]
    public void Colour_effect_fades_the_sprite_and_removes_itself(Type kind, float startAlpha, float endAlpha, int direct)
    {
        var o = _f.Make();
        var sr = o.GetComponent<SpriteRenderer>()!;
        sr.Color = new Color(1, 1, 1, startAlpha);
        dynamic effect = o.AddComponent((Component)Activator.CreateInstance(kind)!);
        // With 1 the end colour is set in the first frame; with 0 it is reached by a fade over
        // tween_time.
        effect.direct_tween = direct;
        effect.tween_time = 0.5f;

        _f.Frames(1);
        if (direct == 0)
        {
            // One frame is 1/60 s of a 0.5 s fade, so the alpha must still be short of its end.
            // The further 0.5 s then carries the fade past its finish.
            Assert.NotEqual(endAlpha, sr.Color.A);
            _f.Seconds(0.5f);
        }

        // The whole colour is compared, so the fade must leave red, green and blue at 1.
        Assert.Equal(new Color(1, 1, 1, endAlpha), sr.Color);
        Assert.Null(o.GetComponent(kind));
    }

    [Fact]
    public void Enable_PopUp_with_initial_values_spins_away_to_nothing_in_one_second()
    {
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(1, 1, 1);
        var pop = o.AddComponent<Enable_PopUp>();
        // Pins the initial values that the timings below rest on: scale to 0 on x and y within 1
        // s, with no delay.
        Assert.Equal((0f, 0f, 1f, 0f), (pop.tween_x, pop.tween_y, pop.tween_time, pop.tween_delay));

        // Six frames are 0.1 s of the 1 s tween, so a linear shrink from 1 leaves 0.9.
        _f.Frames(6);
        // Turning the negative way, and shrinking linearly.
        Assert.InRange(ZAngle(o), 180f, 359f);
        Assert.Equal(0.9f, o.Transform.LocalScale.X, 3);

        _f.Frames(24);
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, o.Transform.LocalScale.Y, 3);
        Assert.NotNull(o.GetComponent<Enable_PopUp>());

        // The frames now add up to 60, exactly the length of the tween, so the end values and the
        // removal must come in that very frame.
        _f.Frames(30);
        Assert.Equal(new Vector3(0, 0, 1), o.Transform.LocalScale); // z scale is kept
        Assert.Equal(0f, ZAngle(o), 2);                              // whole turns
        Assert.Null(o.GetComponent<Enable_PopUp>());
        Assert.False(Tween.IsRunning(o));
    }

    [Fact]
    public void Enable_PopUp1_spins_in_to_full_size_and_tells_the_oil_station()
    {
        var o = _f.Make();
        o.Transform.LocalScale = Vector3.Zero;
        // Sits on the same object as the effect, and its count rises only when Oil_Fucntion1 is
        // called there.
        var oil = o.AddComponent<OilReceiver>();
        o.AddComponent<Enable_PopUp1>();

        _f.Frames(6);
        Assert.InRange(ZAngle(o), 1f, 180f); // turning the positive way
        Assert.Equal(0.1f, o.Transform.LocalScale.X, 3);
        // The call belongs to the end of the spin, so nothing may be heard part-way.
        Assert.Equal(0, oil.Heard);

        _f.Seconds(1);
        // Only x and y are scaled up; z keeps the 0 it started with.
        Assert.Equal(new Vector3(1, 1, 0), o.Transform.LocalScale);
        Assert.Equal(0f, ZAngle(o), 2);
        Assert.Equal(1, oil.Heard);
        Assert.Null(o.GetComponent<Enable_PopUp1>());
    }

    [Theory]
    [InlineData(typeof(Enable_PopUp))]
    [InlineData(typeof(Enable_PopUp1))]
    public void Spin_completion_on_an_object_without_the_oil_station_is_ignored(Type kind)
    {
        var o = _f.Make();
        // Taken before the effect is attached, so any line about the missing receiver would raise
        // the count. The 1.2 s below covers the whole 1 s spin and its completion.
        int logLines = _f.Harness.Log.Lines.Count;
        o.AddComponent((Component)Activator.CreateInstance(kind)!);

        _f.Seconds(1.2f);

        Assert.Null(o.GetComponent(kind));
        Assert.False(o.IsDestroyed);
        Assert.Equal(logLines, _f.Harness.Log.Lines.Count);
    }

    [Theory]
    [InlineData(typeof(Enable_PopUp1_Without_rotation), 0f, 1f, 0f, 1f)]
    [InlineData(typeof(Enable_PopUp_Without_Rotation), 1f, 0f, 0f, 1f)]
    [InlineData(typeof(Disable_PopUp), 1f, 0f, 0.5f, 2f)]
    public void Scale_only_pop_ups_grow_or_shrink_without_turning(Type kind, float start, float end, float delay, float time)
    {
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(start, start, 1);
        o.AddComponent((Component)Activator.CreateInstance(kind)!);

        // For a delayed effect, first stop 0.1 s short of the delay to prove that nothing has
        // moved, then use up the rest so that the tween's own time starts from here.
        if (delay > 0)
        {
            _f.Seconds(delay - 0.1f);
            Assert.Equal(start, o.Transform.LocalScale.X);
            _f.Seconds(0.1f);
        }
        _f.Seconds(time / 2);
        Assert.Equal((start + end) / 2, o.Transform.LocalScale.X, 3); // linear
        Assert.Equal(0f, ZAngle(o));

        // The extra 0.05 s is three frames beyond the nominal end, so the check does not hang on
        // the exact last frame.
        _f.Seconds(time / 2 + 0.05f);
        Assert.Equal(new Vector3(end, end, 1), o.Transform.LocalScale);
        Assert.Null(o.GetComponent(kind));
    }

    [Theory]
    [InlineData(typeof(SetActive_0), true, false)]
    [InlineData(typeof(SetActive_1), true, true)]
    public void SetActive_effects_set_the_flag_and_remove_themselves(Type kind, bool start, bool end)
    {
        var o = _f.Make();
        o.SetActive(start);
        o.AddComponent((Component)Activator.CreateInstance(kind)!);

        _f.Frames(1);

        Assert.Equal(end, o.ActiveSelf);
        Assert.Null(o.GetComponent(kind));
    }

    [Fact]
    public void SetActive_1_on_an_inactive_object_waits_until_something_else_activates_it()
    {
        GameObject? o = null;
        // The object is hidden while the scene is being built, before any frame is stepped, so the
        // effect has had no frame to run in. That needs a fixture of its own with a builder.
        using var f = new BehaviourFixture(rt =>
        {
            o = BehaviourFixture.MakeIn(rt, "hidden");
            o.AddComponent<SetActive_1>();
            o.SetActive(false);
        });

        f.Seconds(2);
        Assert.False(o!.ActiveSelf);
        Assert.NotNull(o.GetComponent<SetActive_1>());

        // Once the object is active again the effect gets its turn, finds the flag already as it
        // wants it, and removes itself.
        o.SetActive(true);
        f.Frames(1);
        Assert.True(o.ActiveSelf);
        Assert.Null(o.GetComponent<SetActive_1>());
    }

    [Theory]
    [InlineData(typeof(Sprite_0), true, false)]
    [InlineData(typeof(Sprite_1), false, true)]
    public void Sprite_effects_hide_or_show_the_renderer_and_remove_themselves(Type kind, bool start, bool end)
    {
        var o = _f.Make();
        var sr = o.GetComponent<SpriteRenderer>()!;
        sr.Enabled = start;
        o.AddComponent((Component)Activator.CreateInstance(kind)!);

        _f.Frames(1);

        Assert.Equal(end, sr.Enabled);
        Assert.Null(o.GetComponent(kind));
    }

    [Fact]
    public void A_removed_effect_can_be_attached_again()
    {
        var o = _f.Make();
        o.AddComponent<Scale_0>();
        _f.Frames(1);
        // Scale goes back to one so that the zero checked below can come only from the second
        // effect.
        o.Transform.LocalScale = Vector3.One;

        o.AddComponent<Scale_0>();
        _f.Frames(1);

        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Null(o.GetComponent<Scale_0>());
    }

    [Fact]
    public void Cross_button_shrinks_its_pop_up_at_once_through_the_real_button()
    {
        GameObject? popUp = null;
        GameObject? cross = null;
        using var f = new BehaviourFixture(rt =>
        {
            popUp = BehaviourFixture.MakeIn(rt, "pop_up");
            popUp.Transform.LocalScale = new Vector3(2, 2, 1);
            cross = BehaviourFixture.MakeIn(rt, "cross", new Vector3(0.5f, 0.5f, 0), popUp);
            // The pop-up's 1 × 1 sprite at scale 2 reaches from -1 to 1 and so covers the cross at
            // (0.5, 0.5). The higher order puts the cross on top.
            cross.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
            var button = cross.AddComponent<Button>();
            button.Target = cross;
            // The button finds its method by name; nameof keeps the two in step when Cross is
            // renamed.
            button.MethodName = nameof(Cross_Button.Cross);
            cross.AddComponent<Cross_Button>();
        });
        f.Frames(1);

        f.Harness.Press(cross!.Transform.Position.AsVector2());
        f.Frames(1);

        Assert.Equal(Vector3.Zero, popUp!.Transform.LocalScale);
        Assert.Null(popUp.GetComponent<Scale_0>());
    }

    [Fact]
    public void Cross_attaches_a_new_effect_even_when_the_pop_up_already_carries_one()
    {
        var popUp = _f.Make("pop_up");
        var waiting = popUp.AddComponent<Scale_0>();
        waiting.Enabled = false; // placed but never started
        var cross = _f.Make("cross", parent: popUp).AddComponent<Cross_Button>();

        cross.Cross();

        // Cross does not look for an effect that is already there, and the disabled copy could not
        // have done the shrinking.
        Assert.Equal(2, popUp.GetComponents<Scale_0>().Count);
        _f.Frames(1);
        Assert.Equal(Vector3.Zero, popUp.Transform.LocalScale);
        // The removal takes the first of its kind; one copy stays and does nothing further.
        Assert.Single(popUp.GetComponents<Scale_0>());
    }

    [Fact]
    public void Cross_without_a_parent_does_nothing()
    {
        var cross = _f.Make("cross").AddComponent<Cross_Button>();
        cross.Cross();
        _f.Frames(1);
        // With no parent to shrink, the button must not fall back on its own object.
        Assert.Null(cross.GameObject.GetComponent<Scale_0>());
        Assert.Equal(Vector3.One, cross.Transform.LocalScale);
    }

    [Fact]
    public void JallyEffect_wobbles_scale_and_angle_back_and_forth_for_ever()
    {
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        var jelly = o.AddComponent<JallyEffect>();
        Assert.Equal((-0.15f, 0.2f, 0f, 3f), (jelly.ScaleEffectX, jelly.ScaleEffectY, jelly.RotateEffectZ, jelly.time));
        // The initial turn is 0, which would leave no angle to see, so one is set before the first
        // frame.
        jelly.RotateEffectZ = 10;

        _f.Seconds(3);
        // The effect values are offsets from the starting scale: 2 - 0.15 = 1.85 and 2 + 0.2 =
        // 2.2. The 3 s is the time for one way, and the next 3 s bring it back.
        Assert.Equal(1.85f, o.Transform.LocalScale.X, 3);
        Assert.Equal(2.2f, o.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, o.Transform.LocalScale.Z);
        Assert.Equal(10f, ZAngle(o), 2);

        _f.Seconds(3);
        Assert.Equal(2f, o.Transform.LocalScale.X, 3);
        Assert.Equal(0f, ZAngle(o), 2);

        _f.Seconds(30);
        Assert.NotNull(o.GetComponent<JallyEffect>());
        Assert.True(Tween.IsRunning(o));
    }

    [Fact]
    public void PlayButtonTween_pulses_gently_for_ever()
    {
        var o = _f.Make();
        o.Transform.LocalScale = new Vector3(1, 1, 1);
        o.AddComponent<PlayButtonTween>();

        // One way lasts 0.5 s and is linear, so half of it gives half of the 0.06 growth.
        _f.Seconds(0.25f);
        Assert.Equal(1.03f, o.Transform.LocalScale.X, 3);
        _f.Seconds(0.25f);
        Assert.Equal(1.06f, o.Transform.LocalScale.X, 3);
        Assert.Equal(1.06f, o.Transform.LocalScale.Y, 3);
        // The tween takes z from 1 to 0 while x and y grow, so the object is flat at the top of
        // the pulse.
        Assert.Equal(0f, o.Transform.LocalScale.Z, 3);
        _f.Seconds(0.5f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);

        _f.Seconds(60);
        Assert.NotNull(o.GetComponent<PlayButtonTween>());
        Assert.True(Tween.IsRunning(o));
    }

    [Fact]
    public void Pulsing_button_stays_pressable_at_the_top_of_each_pulse()
    {
        var o = _f.Make("button");
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<PlayButtonTween>();

        _f.Seconds(0.5f);

        // The pulse flattens z to 0; the pointer works in the plane and must still hit it.
        Assert.Equal(0f, o.Transform.LocalScale.Z, 3);
        Assert.Equal(o, _f.Rt.HitTest(new Vector2(0.2f, 0.2f)));
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops z, for passing a world position to calls that work in the plane.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
