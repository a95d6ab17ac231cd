/*
 * Guards the values a runtime keeps from one frame to the next against going stale. The tests read
 * a value first, so that it has been worked out, then change something it depends on and read it
 * again: active flags and name lookups under reparenting and destroying, world positions under a
 * moving parent chain, and collider shapes between physics steps. The last test checks that frame
 * methods inherited from a base class are found. Because the reads in between fill the remembered
 * state, their order is part of the tests.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Scenes;

/// <summary>
/// The runtime remembers the active flag, world matrices and collider shapes between frames;
/// these cases change what they depend on in every way a scene does and check nothing goes stale.
/// </summary>
public class RememberedStateTests
{
    [Fact]
    public void The_active_flag_follows_parents_through_switching_reparenting_copies_and_destroys()
    {
        GameObject? top = null, mid = null, leaf = null, other = null;
        var rt = Scene.Boot(rt =>
        {
            top = rt.CreateObject("top");
            mid = rt.CreateObject("mid", top);
            leaf = rt.CreateObject("leaf", mid);
            other = rt.CreateObject("other");
        });
        Assert.True(leaf!.ActiveInHierarchy);

        top!.SetActive(false);
        // Reading the flags here matters: the later changes have to replace an answer that was
        // already given.
        Assert.False(mid!.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);

        leaf.Transform.SetParent(other!.Transform);
        // The leaf's own flag was never switched off, so a move under an active parent is enough
        // to make it active again.
        Assert.True(leaf.ActiveInHierarchy);

        other.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);

        top.SetActive(true);
        mid.SetActive(false);
        // Here the direct parent is off while the top is on, so a check of the topmost object
        // alone would give the wrong answer.
        leaf.Transform.SetParent(mid.Transform);
        Assert.False(leaf.ActiveInHierarchy);

        // A copy of a tree with a switched-off child, placed under an active parent.
        var template = rt.CreateTemplate("t");
        var off = rt.CreateTemplate("off", template);
        off.SetActive(false);
        rt.CreateTemplate("under-off", off);
        // The copy sits under "top", which was switched on again above, so anything inactive in it
        // comes from the template's own flags.
        var copy = rt.Instantiate(template, Vector3.Zero, top);
        Assert.True(copy.ActiveInHierarchy);
        var offCopy = copy.Transform.Find("off")!.GameObject;
        Assert.False(offCopy.ActiveInHierarchy);
        Assert.False(offCopy.Transform.Find("under-off")!.GameObject.ActiveInHierarchy);
        offCopy.SetActive(true);
        // Switching on the middle object must reach the child below it, whose flag was worked out
        // as inactive a moment ago.
        Assert.True(offCopy.Transform.Find("under-off")!.GameObject.ActiveInHierarchy);

        // A parent destroyed under a still-referenced child leaves it detached, not half-active.
        var keep = rt.CreateObject("keep", mid);
        rt.Destroy(mid);
        // Destruction takes effect as the frame ends. It goes down the tree, so "keep" is
        // destroyed along with its parent, and "leaf", which was also under "mid", can no longer
        // be found.
        rt.Step(1f / 60);
        Assert.True(keep.IsDestroyed);
        Assert.Null(rt.Find("leaf"));
    }

    [Fact]
    public void Find_follows_renames_destroys_and_switching_and_keeps_scene_order()
    {
        GameObject? first = null, second = null, other = null;
        var rt = Scene.Boot(rt =>
        {
            first = rt.CreateObject("bar");
            second = rt.CreateObject("bar");
            other = rt.CreateObject("other");
        });
        Assert.Same(first, rt.Find("bar"));

        first!.Name = "gone";
        // Two objects share the name, so when the first gives it up the lookup must move on to the
        // second and not come back empty.
        Assert.Same(second, rt.Find("bar"));
        Assert.Same(first, rt.Find("gone"));

        // Back under its old name it is again the first in scene order.
        first.Name = "bar";
        Assert.Same(first, rt.Find("bar"));
        Assert.Null(rt.Find("gone"));

        first.SetActive(false);
        // An inactive object is passed over in favour of the next one with the name, and takes its
        // place back once it is active.
        Assert.Same(second, rt.Find("bar"));
        first.SetActive(true);

        other!.Name = "bar"; // made last, so found last
        rt.Destroy(first);
        rt.Step(1f / 60);
        // "other" now has the name too, but lookups go by scene order and not by the time of
        // renaming, so "second" still comes before it.
        Assert.Same(second, rt.Find("bar"));
        rt.Destroy(second!);
        rt.Step(1f / 60);
        Assert.Same(other, rt.Find("bar"));

        var copy = rt.Instantiate(rt.CreateTemplate("bar"), Vector3.Zero);
        rt.Destroy(other);
        rt.Step(1f / 60);
        // The template is called "bar" as well and was made before its copy, yet only the copy may
        // be found.
        Assert.Same(copy, rt.Find("bar"));
        Assert.Null(rt.Find("nobody"));
    }

    [Fact]
    public void World_positions_follow_every_change_of_a_parent_chain()
    {
        GameObject? a = null, b = null, c = null, d = null;
        var rt = Scene.Boot(rt =>
        {
            a = Scene.Object(rt, "a", new Vector2(1, 0));
            // Scene.Object takes a world position, so "b" ends up one unit from "a", and "c" one
            // unit further on at x = 3.
            b = Scene.Object(rt, "b", new Vector2(2, 0), a);
            c = rt.CreateObject("c", b);
            c.Transform.LocalPosition = new Vector3(1, 0, 0);
            d = Scene.Object(rt, "d", new Vector2(10, 10));
        });
        Assert.Equal(new Vector3(3, 0, 0), c!.Transform.Position);

        a!.Transform.Position = new Vector3(5, 0, 0);
        // Only the grandparent moved, by 4 units, and "c" must follow through both levels: 3 + 4 =
        // 7.
        Assert.Equal(new Vector3(7, 0, 0), c.Transform.Position);

        a.Transform.LocalScale = new Vector3(2, 2, 1);
        // "c" is 2 units from "a" before scaling, which doubles to 4, so x is 5 + 4 = 9.
        Assert.Equal(new Vector3(9, 0, 0), c.Transform.Position);

        a.Transform.LocalRotation = EulerMath.FromZ(90);
        var p = c.Transform.Position;
        Assert.Equal(5, p.X, 3);
        // The quarter turn swings those 4 units from the x axis to the y axis, giving (5, 4).
        Assert.Equal(4, p.Y, 3);

        b!.Transform.SetParent(d!.Transform, false);
        // Passing false keeps the local offset of 1, now measured from "d", which is neither
        // turned nor scaled: 10 + 1 + 1 = 12.
        Assert.Equal(new Vector3(12, 10, 0), c.Transform.Position);
        var m = c.Transform.LocalToWorld;
        Assert.Equal(12, m.M41, 3);

        // Passing true keeps the world position instead. Moving the former parent afterwards shows
        // that the link is really cut.
        b.Transform.SetParent(null, true);
        d.Transform.Position = Vector3.Zero;
        Assert.Equal(new Vector3(12, 10, 0), c.Transform.Position);
    }

    /// <summary>
    /// These strings select the arms of the two switches below. An unlisted one falls to the
    /// default arm and runs as the offset case, so a new kind of change needs an arm in both.
    /// </summary>
    public static TheoryData<string> ShapeChanges => ["grow the box", "swap the sprite", "replace the points", "grow the circle", "move the offset"];

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_collider_changed_between_steps_is_reshaped_and_meets_what_it_now_covers(string change)
    {
        var pictures = new TestPictures().Add("small", 0.2f, 0.2f).Add("big", 6, 6);
        Sensor? tool = null;
        Collider2D? spot = null;
        GameObject? spotObj = null;
        var rt = Scene.Boot(rt =>
        {
            var t = Scene.Object(rt, "tool", new Vector2(2, 0));
            t.AddComponent<Rigidbody2D>().IsKinematic = true;
            t.AddComponent<CircleCollider2D>().Radius = 0.3f;
            tool = t.AddComponent<Sensor>();
            spotObj = Scene.Object(rt, "spot", Vector2.Zero);
            spotObj.AddComponent<SpriteRenderer>().Sprite = rt.Assets.LoadPicture("small");
            spot = change switch
            {
                "grow the box" => spotObj.AddComponent<BoxCollider2D>().Also(b => b.Size = new Vector2(1, 1)),
                "swap the sprite" => spotObj.AddComponent<BoxCollider2D>(),
                "replace the points" => spotObj.AddComponent<PolygonCollider2D>().Also(pc => pc.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)]),
                "grow the circle" => spotObj.AddComponent<CircleCollider2D>().Also(cc => cc.Radius = 0.5f),
                _ => spotObj.AddComponent<BoxCollider2D>().Also(b => b.Size = new Vector2(1, 1)),
            };
            spot.IsTrigger = true;
        }, pictures);
        rt.StepFrames(5);
        // The tool's circle reaches left to x = 1.7, while the widest starting shape ends at 0.5,
        // so nothing may touch yet.
        Assert.Empty(tool!.Events);

        switch (change)
        {
            case "grow the box": ((BoxCollider2D)spot!).Size = new Vector2(5, 1); break;
            case "swap the sprite": spotObj!.GetComponent<SpriteRenderer>()!.Sprite = rt.Assets.LoadPicture("big"); break;
            case "replace the points": ((PolygonCollider2D)spot!).Points = [new(-0.5f, -0.5f), new(3, -0.5f), new(3, 0.5f)]; break;
            case "grow the circle": ((CircleCollider2D)spot!).Radius = 2.5f; break;
            // The unit box moves to x 1.3 to 2.3 and so covers the tool at x = 2. The other
            // changes reach it by growing, for example the 5 wide box to 2.5 and the big sprite to
            // 3.
            default: spot!.Offset = new Vector2(1.8f, 0); break;
        }
        rt.StepFrames(5);
        // One entry after five frames: the overlap lasts, but entering is reported once.
        Assert.Equal(["trigger:spot"], tool.Events);
    }

    /// <summary>Overrides the frame methods in a base class only.</summary>
    public class CountingBase : Behaviour
    {
        public int Updates, LateUpdates, Fixed, Invisible;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
        protected override void FixedUpdate() => Fixed++;
        protected override void OnBecameInvisible() => Invisible++;
    }

    /// <summary>
    /// Declares nothing itself, so a search limited to the methods of the object's own class would
    /// find no frame methods.
    /// </summary>
    public sealed class Derived : CountingBase { }

    [Fact]
    public void Frame_methods_overridden_in_a_base_class_still_run_on_a_derived_behaviour()
    {
        var pictures = new TestPictures().Add("dot", 1, 1);
        Derived? d = null;
        GameObject? obj = null;
        var rt = Scene.Boot(rt =>
        {
            obj = Scene.Object(rt, "thing", Vector2.Zero);
            obj.AddComponent<SpriteRenderer>().Sprite = rt.Assets.LoadPicture("dot");
            d = obj.AddComponent<Derived>();
        }, pictures);
        rt.StepFrames(6);
        Assert.Equal(6, d!.Updates);
        Assert.Equal(6, d.LateUpdates);
        // Fixed updates keep their own pace and do not run once per frame, hence five of them in
        // six frames.
        Assert.Equal(5, d.Fixed);
        // Far outside the view. The object was seen during the frames before, so it leaves the
        // view once, however many frames follow.
        obj!.Transform.Position = new Vector3(500, 0, 0);
        rt.StepFrames(2);
        Assert.Equal(1, d.Invisible);
    }
}

/// <summary>
/// Lets a collider be set up inside a switch arm: it runs the action on the value and returns that
/// same value with its concrete type.
/// </summary>
internal static class AlsoExtension
{
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
