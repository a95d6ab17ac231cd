/*
 * Checks that a behaviour is told once when its object leaves the last camera view. Scene builds a
 * runtime with one or two cameras and a sprite, whose Watcher counts the notices. Each test first
 * steps frames with the sprite in view, so that there is a view to leave, then moves it and steps
 * again before reading the count.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Scenes;
using Xunit;

namespace BubbleGarage.Platform.Tests.Rendering;

public class LeftTheViewTests
{
    private sealed class Watcher : Behaviour
    {
        public int Notices;
        protected override void OnBecameInvisible() => Notices++;
    }

    private static (Runtime Rt, GameObject Obj, Watcher W) Scene(bool secondCamera)
    {
        GameObject? obj = null;
        var rt = TestRuntime.Create(r =>
        {
            var cam = r.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            if (secondCamera)
            {
                var other = r.CreateObject("Side Camera");
                other.Transform.Position = new Vector3(30, 0, -10);
                other.AddComponent<Camera>();
            }
            obj = r.CreateObject("thing");
            obj.AddComponent(new SpriteRenderer { Sprite = new Picture("p", 1, 1) });
            obj.AddComponent<Watcher>();
        });
        return (rt, obj!, obj!.GetComponent<Watcher>()!);
    }

    [Fact]
    public void Leaving_the_only_camera_view_sends_one_notice()
    {
        var (rt, obj, w) = Scene(secondCamera: false);
        rt.StepFrames(2);
        obj.Transform.Position = new Vector3(30, 0, 0);
        // Three frames out of view must still give one notice: it marks the change, not the state.
        rt.StepFrames(3);
        Assert.Equal(1, w.Notices);
    }

    [Fact]
    public void An_object_still_seen_by_another_camera_has_not_left_every_view()
    {
        var (rt, obj, w) = Scene(secondCamera: true);
        rt.StepFrames(2);
        obj.Transform.Position = new Vector3(30, 0, 0);
        rt.StepFrames(3);
        Assert.Equal(0, w.Notices);
        // x = 90 is far from the side camera at x = 30 too, so the last view is lost here.
        obj.Transform.Position = new Vector3(90, 0, 0);
        rt.StepFrames(2);
        Assert.Equal(1, w.Notices);
    }
}
