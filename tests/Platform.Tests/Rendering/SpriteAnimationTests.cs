/*
 * Drives the two kinds of sprite animation by stepping the runtime's clock. SpriteAnimation swaps
 * the renderer's picture frame by frame and returns the resting one on Stop. AnimationController
 * moves the object itself, and Rebind undoes that movement and sets its playback time to zero.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Rendering;

public class SpriteAnimationTests
{
    [Fact]
    public void Play_shows_the_frames_in_turn_and_stop_puts_the_picture_back()
    {
        var rest = new Picture("rest", 1, 1);
        var f1 = new Picture("f1", 1, 1);
        var f2 = new Picture("f2", 1, 1);
        SpriteAnimation? anim = null;
        SpriteRenderer? sr = null;
        var rt = Scene.Boot(rt =>
        {
            var o = Scene.Object(rt, "tool", Vector2.Zero);
            sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = rest;
            anim = o.AddComponent<SpriteAnimation>();
            // At 10 frames per second each picture lasts 0.1 s, which is why the steps below are
            // 0.1 s long: f1, f2, then f1 again.
            anim.Clips.Add(new AnimationClip("work", [f1, f2], framesPerSecond: 10));
        });
        rt.StepFrames(1);
        anim!.Play();
        Assert.True(anim.IsPlaying);
        Assert.Same(f1, sr!.Sprite);
        rt.StepSeconds(0.1f);
        Assert.Same(f2, sr.Sprite);
        rt.StepSeconds(0.1f);
        Assert.Same(f1, sr.Sprite); // loops
        anim.Stop();
        Assert.False(anim.IsPlaying);
        Assert.Same(rest, sr.Sprite);
        // Asking for a clip name that was not added leaves the animation stopped instead of
        // throwing.
        anim.Play("nothing");
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_disabled_controller_freezes_and_rebind_puts_the_object_back()
    {
        AnimationController? ctl = null;
        GameObject? cloud = null;
        var rt = Scene.Boot(rt =>
        {
            cloud = Scene.Object(rt, "cloud", new Vector2(1, 2));
            ctl = cloud.AddComponent<AnimationController>();
            ctl.BobHeight = 0.5f;
            ctl.Period = 1;
        });
        // A quarter of the one-second period is a moment when the bob has moved the cloud away
        // from its resting height of 2.
        rt.StepSeconds(0.25f);
        Assert.NotEqual(2f, cloud!.Transform.Position.Y, 3);
        ctl!.Enabled = false;
        float frozen = cloud.Transform.Position.Y;
        rt.StepSeconds(0.3f);
        Assert.Equal(frozen, cloud.Transform.Position.Y);
        // Rebind works while the controller is still disabled and needs no frame to take effect.
        ctl.Rebind();
        Assert.Equal(2f, cloud.Transform.Position.Y, 4);
        Assert.Equal(0, ctl.PlaybackTime);
    }
}
