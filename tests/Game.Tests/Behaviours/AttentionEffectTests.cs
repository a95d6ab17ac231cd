/*
 * Checks the effects that draw the eye to an object: arrows that bob, buttons that breathe or
 * swing, and a sprite that blinks. Each test boots a one-scene harness with a camera and one
 * object, steps time to the turning points of the motion, and compares position, scale, angle or
 * alpha there. The motions repeat without end, so ending one takes two steps, destroying the
 * component and stopping the object's tweens, which the guide arrow test does in the order needed
 * to reuse an arrow.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Behaviours;

public class AttentionEffectTests
{
    /// <summary>
    /// Lies off the origin, so an effect that moved to a fixed place instead of by an offset from
    /// its start would be caught.
    /// </summary>
    private static readonly Vector3 Start = new(1, 2, 0);

    /// <summary>A scene with one object "Target" at <see cref="Start"/>, a sprite on it, and nothing else moving.</summary>
    private static SceneHarness Boot(Action<GameObject>? dress = null) =>
        SceneHarness.Boot(0, register: t => t.Register(0, "fx", rt =>
        {
            Prefabs.MainCamera(rt);
            var obj = Prefabs.Picture(rt, "Target", "ui/arrow/down", Start);
            dress?.Invoke(obj);
        }));

    [Fact]
    public void LeftArrowEffect_bobs_right_by_a_fifth_and_back()
    {
        using var h = Boot(o => o.AddComponent<LeftArrowEffect>());
        var obj = h.Find("Target");
        // One way takes 0.5 s, so the object is at its far point at 0.5 s, home at 1 s and out
        // again at 1.5 s, which shows that the bob repeats.
        h.StepSeconds(0.5f);
        Assert.Equal(Start.X + 0.2f, obj.Transform.Position.X, 3);
        Assert.Equal(Start.Y, obj.Transform.Position.Y, 5);
        h.StepSeconds(0.5f);
        Assert.Equal(Start.X, obj.Transform.Position.X, 3);
        h.StepSeconds(0.5f);
        Assert.Equal(Start.X + 0.2f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void DownArrowEffect_bobs_down_by_a_fifth_and_back()
    {
        using var h = Boot(o => o.AddComponent<DownArrowEffect>());
        var obj = h.Find("Target");
        h.StepSeconds(0.5f);
        Assert.Equal(Start.Y - 0.2f, obj.Transform.Position.Y, 3);
        Assert.Equal(Start.X, obj.Transform.Position.X, 5);
        h.StepSeconds(0.5f);
        Assert.Equal(Start.Y, obj.Transform.Position.Y, 3);
    }

    [Fact]
    public void ScaleBtnEffect_breathes_up_to_one_point_one()
    {
        using var h = Boot(o => o.AddComponent<ScaleBtnEffect>());
        var obj = h.Find("Target");
        h.StepSeconds(0.5f);
        Assert.Equal(1.1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(1.1f, obj.Transform.LocalScale.Y, 3);
        h.StepSeconds(0.5f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ArrowEffect_narrows_to_0_98_at_a_tenth_per_second()
    {
        using var h = Boot(o => o.AddComponent<ArrowEffect>());
        var obj = h.Find("Target");
        // 0.02 scale units at 0.1 per second: 0.2 s each way; only x changes.
        h.StepSeconds(0.2f);
        Assert.Equal(0.98f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(1f, obj.Transform.LocalScale.Y, 5);
        h.StepSeconds(0.2f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
    }

    private static float Signed(float degrees)
    {
        // Wrap brings the angle into one turn and the next line moves the upper half below zero,
        // so 355 becomes -5. Without this the minimum and maximum of a swing about zero would be
        // meaningless.
        float a = EulerMath.Wrap(degrees);
        return a > 180 ? a - 360 : a;
    }

    [Fact]
    public void ButtonEffect_turns_five_degrees_then_swings_to_minus_five_and_back()
    {
        using var h = Boot(o => o.AddComponent<ButtonEffect>());
        var obj = h.Find("Target");
        var angles = new List<float>();
        // 120 frames are 2 s. A swing of 10 degrees at 45 a second takes about 0.22 s, so the
        // samples hold several swings both ways.
        for (int i = 0; i < 120; i++)
        {
            h.StepFrames(1);
            angles.Add(Signed(obj.Transform.EulerAngles.Z));
        }
        // Starts turned by 5 and heads for -5 at 45 degrees a second: 0.75 a frame.
        Assert.Equal(5f - 0.75f, angles[0], 2);
        Assert.All(angles, a => Assert.InRange(a, -5.001f, 5.001f));
        // Compared to whole degrees only, because a frame moves 0.75 degrees and may not land
        // exactly on the turning point.
        Assert.Equal(-5f, angles.Min(), 0);
        Assert.Equal(5f, angles.Max(), 0);
        // From -5 back to +5 takes 10 / 45 s (about 13 frames).
        int low = angles.IndexOf(angles.Min());
        // 4.2 is a little more than one frame's turn below 5, so a sample near the top is found
        // even if none hits 5. From -5 that is 9.2 / 0.75, about 13 frames.
        int high = angles.FindIndex(low, a => a > 4.2f);
        Assert.InRange(high - low, 12, 15);
    }

    [Fact]
    public void Removing_the_effect_and_its_tweens_ends_the_bob()
    {
        using var h = Boot(o => o.AddComponent<DownArrowEffect>());
        var obj = h.Find("Target");
        // Half of the way down, so a tween that was still alive would visibly move the object
        // afterwards.
        h.StepSeconds(0.25f);
        h.Rt.Destroy(obj.GetComponent<DownArrowEffect>()!);
        // The tween is held against the object, not the component, so it needs its own call to
        // stop.
        Tween.Stop(obj);
        var here = obj.Transform.Position;
        h.StepSeconds(1);
        Assert.Equal(here, obj.Transform.Position);
        Assert.Null(obj.GetComponent<DownArrowEffect>());
    }

    /// <summary>What the tool kit does each time it places its guide arrow.</summary>
    private static void PlaceGuideArrow(SceneHarness h, GameObject arrow, Vector3 at)
    {
        foreach (var e in arrow.GetComponents<DownArrowEffect>()) h.Rt.Destroy(e);
        foreach (var e in arrow.GetComponents<LeftArrowEffect>()) h.Rt.Destroy(e);
        // The old tween must be stopped before the arrow is moved, or it would go on driving the
        // position from the old place. The new effect comes last, so that it bobs from the new
        // position.
        Tween.Stop(arrow);
        arrow.Transform.Position = at;
        arrow.AddComponent<DownArrowEffect>();
    }

    [Fact]
    public void The_guide_arrow_placed_twice_has_one_effect_and_one_bobbing_tween()
    {
        using var h = Boot();
        var arrow = h.Find("Target");
        arrow.AddComponent<LeftArrowEffect>();
        // Leaves the arrow part-way through a sideways bob, so the first placing has a live tween
        // to clear.
        h.StepSeconds(0.3f);

        PlaceGuideArrow(h, arrow, new Vector3(-2, 0, 0));
        h.StepSeconds(0.2f);
        var second = new Vector3(3, -1, 0);
        PlaceGuideArrow(h, arrow, second);
        h.StepFrames(1);

        Assert.Single(arrow.GetComponents<DownArrowEffect>());
        Assert.Empty(arrow.GetComponents<LeftArrowEffect>());
        // Counts the tweens of the whole runtime; nothing else in this scene moves, so one means
        // that no earlier bob survived.
        Assert.Equal(1, h.Rt.Tweens.Count);

        // One frame has been stepped already, so it is taken off to land on 0.5 s, the lowest
        // point of the bob.
        h.StepSeconds(0.5f - 1f / 60f);
        Assert.Equal(second.Y - 0.2f, arrow.Transform.Position.Y, 3);
        Assert.Equal(second.X, arrow.Transform.Position.X, 5);
    }
}

public class BlinkEffectTests
{
    [Fact]
    public void Blinks_hidden_then_shown_with_waits_of_up_to_a_second()
    {
        // The fixed seed makes the random waits the same on every run.
        using var h = SceneHarness.Boot(0, seed: 7, register: t => t.Register(0, "fx", rt =>
        {
            Prefabs.MainCamera(rt);
            Prefabs.Picture(rt, "Star", "fx/star", Vector3.Zero).AddComponent<BlinkEffect>();
        }));
        var sr = h.Find("Star").GetComponent<SpriteRenderer>()!;
        var blink = h.Find("Star").GetComponent<BlinkEffect>()!;

        var alphas = new List<float>();
        var waits = new HashSet<float>();
        for (int i = 0; i < 600; i++)
        {
            h.StepFrames(1);
            Assert.Equal(1f, sr.Color.R);
            Assert.True(sr.Color.A is 0f or 1f);
            alphas.Add(sr.Color.A);
            // A set keeps distinct values only, so its size at the end shows that the waits vary.
            waits.Add(blink.LastWait);
        }

        Assert.Equal(0f, alphas[0]);
        Assert.All(waits, w => Assert.InRange(w, 0f, 1f));
        // Ten seconds of spans of at most 1 s each: many changes, both ways.
        int changes = alphas.Zip(alphas.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(changes >= 10, $"only {changes} changes");
        Assert.True(waits.Count >= 10);
    }

    [Fact]
    public void Without_a_sprite_it_logs_and_does_nothing()
    {
        using var h = SceneHarness.Boot(0, register: t => t.Register(0, "fx", rt =>
        {
            Prefabs.MainCamera(rt);
            rt.CreateObject("Empty").AddComponent<BlinkEffect>();
        }));
        h.StepSeconds(2);
        Assert.True(h.Log.Contains("BlinkEffect on 'Empty' has no sprite"));
        // No routine may be left running for an object that has nothing to blink.
        Assert.Equal(0, h.Rt.Routines.Count);
    }
}
