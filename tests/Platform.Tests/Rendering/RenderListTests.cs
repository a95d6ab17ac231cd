/*
 * Checks the list of quads that a frame is drawn from: which renderers give items, in what order,
 * and where each quad lands in the world. The tests boot a small scene with fake pictures, call
 * RenderList.Build and read the items back. ToWorld maps a point of the unit quad, from (0, 0) to
 * (1, 1), to world space, so most geometry checks ask where a corner or the centre ends up.
 * RenderListBuffer has to give the same items as Build while being reused from frame to frame.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Numbers after a name are width and height, then the pivot where one is given: "corner" has
    /// its pivot at (0, 0), and "box" goes without one and is centred. Glyph ties a character to a
    /// picture, and '#' is left out so that the label test has a missing one.
    /// </summary>
    private static readonly TestPictures Pictures = new TestPictures()
        .Add("box", 2, 1).Add("corner", 1, 1, 0, 0)
        .Add("digits/1", 0.5f, 1).Add("digits/2", 0.5f, 1).Add("fx/star", 0.6f, 0.6f)
        .Glyph('1', "digits/1").Glyph('2', "digits/2");

    [Fact]
    public void Items_come_by_sorting_order_then_scene_order_skipping_inactive_objects_and_disabled_renderers()
    {
        var rt = Scene.Boot(rt =>
        {
            void Sprite(string name, int order, GameObject? parent = null)
            {
                var o = rt.CreateObject(name, parent);
                o.AddComponent<SpriteRenderer>().Sprite = rt.Assets.LoadPicture("box");
                o.GetComponent<SpriteRenderer>()!.SortingOrder = order;
            }
            Sprite("a", 5);
            Sprite("b", 0);
            Sprite("c", 5);
            var hidden = rt.CreateObject("hidden");
            // Order 9 would put this sprite last in the list, so a child wrongly drawn under an
            // inactive parent would show up in the expected orders.
            Sprite("hiddenChild", 9, hidden);
            hidden.SetActive(false);
            Sprite("off", 1);
            rt.Find("off")!.GetComponent<SpriteRenderer>()!.Enabled = false;
            var bar = rt.CreateObject("bar").AddComponent<UIImage>();
            bar.DrawWithoutPicture = true;
            bar.SortingOrder = 2;
        }, Pictures);
        rt.StepFrames(1);
        var items = RenderList.Build(rt);
        // Of the orders 5, 0, 5, 9, 1 and 2 given above, 9 drops out with its inactive parent and
        // 1 with its disabled renderer, which leaves 0, 2, 5, 5.
        Assert.Equal([0, 2, 5, 5], items.Select(i => i.SortingOrder));
        Assert.Null(items[1].Picture); // the bar is a solid quad
        // "a" and "c" tie at 5, so creation order has to decide between them.
        Assert.True(items[2].SceneOrder < items[3].SceneOrder);
    }

    [Fact]
    public void A_reused_buffer_lists_each_frame_as_a_new_list_would_whether_sorting_was_needed_or_not()
    {
        var rt = Scene.Boot(rt =>
        {
            foreach (var (name, order) in new[] { ("a", 5), ("b", 0), ("c", 5) })
            {
                var sr = rt.CreateObject(name).AddComponent<SpriteRenderer>();
                sr.Sprite = rt.Assets.LoadPicture("box");
                sr.SortingOrder = order;
            }
        }, Pictures);
        var buffer = new RenderListBuffer();
        // Builds a fresh list and the reused one from the same scene state and compares them item
        // by item, so leftovers from an earlier, longer frame would fail here.
        void Same() => Assert.Equal(RenderList.Build(rt), buffer.Build(rt));

        // Scene order gives 5, 0, 5, which has to be rearranged to 0, 5, 5.
        Same(); // sorted
        // Destruction takes effect when the frame is stepped, so the step must come before the
        // next comparison. What remains is 5, 5.
        rt.Destroy(rt.Find("b")!);
        rt.StepFrames(1);
        Same(); // already in order: fewer items than the frame before
        // Scene order now gives 5, 1. No step is needed, as the list reads the renderer's current
        // value.
        rt.Find("c")!.GetComponent<SpriteRenderer>()!.SortingOrder = 1;
        Same(); // sorted again
        // The order value tells the two apart: "c" was set to 1 and "a" still has 5.
        Assert.Equal(["c", "a"], buffer.Build(rt).Select(i => i.SortingOrder == 1 ? "c" : "a"));
    }

    [Fact]
    public void A_sprite_item_maps_the_unit_quad_around_its_pivot_with_rotation_and_scale()
    {
        SpriteRenderer? sr = null;
        var rt = Scene.Boot(rt =>
        {
            var o = Scene.Object(rt, "s", new Vector2(3, 1));
            o.Transform.LocalScale = new Vector3(2, 3, 1);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = rt.Assets.LoadPicture("box"); // 2 × 1, centred pivot
        }, Pictures);
        var item = Assert.Single(RenderList.Build(rt));
        // Scaled to 4 × 3, then turned a quarter: 3 wide and 4 high around (3, 1).
        var b = sr!.Bounds;
        // Half of 3 on both sides of x = 3 gives 1.5 to 4.5, and half of 4 on both sides of y = 1
        // gives -1 to 3.
        Assert.Equal(1.5f, b.Min.X, 3);
        Assert.Equal(4.5f, b.Max.X, 3);
        Assert.Equal(-1f, b.Min.Y, 3);
        Assert.Equal(3f, b.Max.Y, 3);
        // The quad's own corners must agree with the renderer's bounds, which ties what is drawn
        // to what is measured.
        var corners = item.WorldCorners();
        Assert.Equal(b.Min.X, corners.Min(c => c.X), 3);
        Assert.Equal(b.Max.Y, corners.Max(c => c.Y), 3);
        // The middle of the unit quad is the centred pivot, so turning and scaling leave it at the
        // object's position.
        Assert.Equal(new Vector2(3, 1), item.ToWorld(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_corner_pivot_and_a_mirrored_sprite()
    {
        var rt = Scene.Boot(rt =>
        {
            var sr = Scene.Object(rt, "s", new Vector2(1, 1)).AddComponent<SpriteRenderer>();
            sr.Sprite = rt.Assets.LoadPicture("corner");
            sr.FlipX = true;
        }, Pictures);
        var item = Assert.Single(RenderList.Build(rt));
        // Flipping does not swing the quad to the other side of its corner pivot: it still covers
        // (1, 1) to (2, 2). The mirroring shows in the texture coordinates alone, where the left
        // edge has the larger X.
        Assert.Equal(new Vector2(1, 1), item.ToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(2, 2), item.ToWorld(Vector2.One));
        Assert.True(item.UvMin.X > item.UvMax.X);
    }

    [Fact]
    public void A_label_draws_one_glyph_per_known_character_and_nothing_for_missing_ones()
    {
        Label? label = null;
        var rt = Scene.Boot(rt =>
        {
            label = Scene.Object(rt, "score", Vector2.Zero).AddComponent<Label>();
            label.Text = "12#1";
            label.Size = 1;
            label.Spacing = 0;
        }, Pictures);
        var items = RenderList.Build(rt);
        Assert.Equal(["digits/1", "digits/2", "digits/1"], items.Select(i => i.Picture!.Path));
        // Centred: 0.5 + 0.5 + 0.5 (blank) + 0.5 = 2 wide, from -1 to 1.
        Assert.Equal(-1f, items[0].ToWorld(Vector2.Zero).X, 3);
        // Index 2 is the fourth character, because the missing '#' takes up width but gives no
        // item.
        Assert.Equal(1f, items[2].ToWorld(Vector2.One).X, 3);
        label!.Tint = new Color(1, 0, 0);
        Assert.All(RenderList.Build(rt), i => Assert.Equal(new Color(1, 0, 0), i.Tint));
    }

    [Fact]
    public void A_line_draws_one_strip_per_segment()
    {
        var rt = Scene.Boot(rt =>
        {
            var line = Scene.Object(rt, "wire", Vector2.Zero).AddComponent<LineRenderer>();
            line.Points = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];
            line.Width = 0.2f;
        });
        var items = RenderList.Build(rt);
        Assert.Equal(2, items.Count);
        // The first strip runs along y = 0 with a width of 0.2, so its lower corner lies half a
        // width below the start point.
        Assert.Equal(new Vector2(0, -0.1f), items[0].ToWorld(Vector2.Zero));
        Assert.All(items, i => Assert.Null(i.Picture));
    }
}
