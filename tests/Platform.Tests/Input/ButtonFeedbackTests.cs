/*
 * Checks what a player sees and hears when pressing a Button: it is drawn smaller while held, and
 * its sound plays once per press. Scene builds a button with a child icon, Pointer feeds one
 * pointer state and steps one frame, and the tests then read the render list or the calls a fake
 * audio device has counted.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Input;

public class ButtonFeedbackTests
{
    private sealed class CountingDevice : IAudioDevice
    {
        public List<AudioClip> Played = [];
        public int Play(AudioClip clip, float volume, bool loop)
        {
            Played.Add(clip);
            // The count serves as the handle, so each play gets a different one, starting at 1.
            return Played.Count;
        }
        public void Stop(int handle) { }
        public bool IsPlaying(int handle) => false;
    }

    private static (Runtime Rt, GameObject Button, GameObject Child) Scene()
    {
        var rt = TestRuntime.Create(r =>
        {
            // The button sits away from the origin on purpose of the centre check: a shrink about
            // the world's origin would move it and be noticed.
            var b = r.CreateObject("button");
            b.Transform.Position = new Vector3(2, 1, 0);
            b.AddComponent(new SpriteRenderer { Sprite = new Picture("disc", 2, 2) });
            b.AddComponent<CircleCollider2D>();
            b.AddComponent(new Button { PressSound = new AudioClip("tap", new float[10]) });
            var icon = r.CreateObject("icon", b);
            // The higher sorting order draws the icon after the disc, so the render list has the
            // button at index 0 and the icon at index 1.
            icon.AddComponent(new SpriteRenderer { Sprite = new Picture("icon", 1, 1), SortingOrder = 1 });
        });
        return (rt, rt.Find("button")!, rt.Find("icon")!);
    }

    private static void Pointer(Runtime rt, Vector2 world, bool down)
    {
        // Input takes screen positions, so the world point goes through the camera first. A press
        // or release is only noticed once a frame has been stepped.
        var s = rt.MainCamera!.WorldToScreenPoint(new Vector3(world, 0));
        rt.Input.SetPointer(new Vector2(s.X, s.Y), down);
        rt.Step(1 / 60f);
    }

    private static float Width(DrawItem item)
    {
        // Corners 0 and 1 are neighbours, so their distance is the length of one edge as drawn,
        // scaling included.
        var c = item.WorldCorners();
        return Vector2.Distance(c[0], c[1]);
    }

    [Fact]
    public void A_held_button_and_its_children_are_drawn_smaller_about_its_centre_until_release()
    {
        var (rt, button, _) = Scene();
        rt.Step(1 / 60f);
        Assert.Equal(2f, Width(RenderList.Build(rt)[0]), 3);

        Pointer(rt, new Vector2(2, 1), down: true);
        var held = RenderList.Build(rt);
        Assert.True(button.GetComponent<Button>()!.IsHeld);
        Assert.Equal(2f * Button.HeldScale, Width(held[0]), 3);
        Assert.Equal(1f * Button.HeldScale, Width(held[1]), 3);
        // Corners 0 and 2 lie opposite each other, so the point halfway between them is the
        // centre.
        var centre = (held[0].WorldCorners()[0] + held[0].WorldCorners()[2]) / 2;
        Assert.True(Vector2.Distance(new Vector2(2, 1), centre) < 1e-4f, $"centre {centre}");

        Pointer(rt, new Vector2(2, 1), down: false);
        Assert.False(button.GetComponent<Button>()!.IsHeld);
        Assert.Equal(2f, Width(RenderList.Build(rt)[0]), 3);
    }

    [Fact]
    public void A_press_plays_the_button_sound_once_and_a_missed_press_plays_nothing()
    {
        var (rt, _, _) = Scene();
        var device = new CountingDevice();
        rt.Services.Set<IAudioDevice>(device);
        rt.Step(1 / 60f);
        // Far outside the disc around (2, 1): both press and release miss the button.
        Pointer(rt, new Vector2(-6, -4), down: true);
        Pointer(rt, new Vector2(-6, -4), down: false);
        Assert.Empty(device.Played);
        Pointer(rt, new Vector2(2, 1), down: true);
        // The pointer is still down from the line before, so this frame is a hold and must not
        // play the sound again.
        Pointer(rt, new Vector2(2, 1), down: true);
        Pointer(rt, new Vector2(2, 1), down: false);
        Assert.Equal(["tap"], device.Played.Select(c => c.Name));
    }
}
