using System.Numerics;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public class PictureCropTests
{
    // A view-sized picture (no mips) whose only visible pixels are a block at (x, y) of w×h, top row first.
    private static Picture Backdrop(int x, int y, int w, int h, byte alpha = 255) =>
        new("bg", 20, 10, render: (_, r) =>
        {
            int pw = 20 * r.PixelsPerUnit, ph = 10 * r.PixelsPerUnit;
            var px = new byte[pw * ph * 4];
            for (int row = y; row < y + h; row++)
                for (int col = x; col < x + w; col++)
                    px[(row * pw + col) * 4 + 3] = alpha;
            return new RasterImage(pw, ph, px, premultiplied: true);
        });

    [Fact]
    public void A_large_picture_keeps_only_its_visible_rectangle_with_a_clear_margin()
    {
        // 640×320 pixels at 32 a unit; visible 100×50 at (200, 100).
        var chain = PicturePrep.Make(Backdrop(200, 100, 100, 50), 32);
        Assert.Equal((104, 54), (chain.Width, chain.Height));
        Assert.Single(chain.Levels);
        Assert.False(chain.Opaque);
        var c = chain.Crop;
        Assert.Equal(198f / 640, c.U0, 5);
        Assert.Equal(302f / 640, c.U1, 5);
        // y up: the block's bottom row 150 (+2 margin) is 1 - 152/320 from the bottom.
        Assert.Equal(1 - 152f / 320, c.V0, 5);
        Assert.Equal(1 - 98f / 320, c.V1, 5);
    }

    [Theory]
    [InlineData(0, 0, 640, 320, 255, true, true)]
    [InlineData(0, 0, 640, 320, 254, false, true)]
    // Visible over most of it: not worth cutting.
    [InlineData(10, 0, 630, 320, 255, false, true)]
    public void Opaque_and_whole_as_the_pixels_say(int x, int y, int w, int h, byte alpha, bool opaque, bool whole)
    {
        var chain = PicturePrep.Make(Backdrop(x, y, w, h, alpha), 32);
        Assert.Equal(opaque, chain.Opaque);
        Assert.Equal(whole, chain.Crop.IsFull);
    }

    [Theory]
    // Plain, mirrored, and showing only the picture's right half.
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1f)]
    public void A_cut_quad_shows_each_point_of_the_picture_where_the_whole_one_did(float uMin, float uMax)
    {
        var crop = new UvRect(0.6f, 0.2f, 0.9f, 0.5f);
        var world = Matrix3x2.CreateScale(20, 10) * Matrix3x2.CreateTranslation(-10, -5);
        var item = new DrawItem(null, world, Color.White, 0, 0, new Vector2(uMin, 0), new Vector2(uMax, 1), null);
        var cut = SceneDrawer.Cropped(item, crop);
        Assert.NotNull(cut);
        foreach (var unit in new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.3f, 0.7f) })
        {
            // A point of the cut quad samples the cut texture at uv; that is picture point p...
            var uv = Vector2.Lerp(cut.Value.UvMin, cut.Value.UvMax, unit);
            var p = new Vector2(crop.U0 + uv.X * (crop.U1 - crop.U0), crop.V0 + uv.Y * (crop.V1 - crop.V0));
            // ...which the whole quad showed at the same place in the world.
            var s = new Vector2((p.X - uMin) / (uMax - uMin), p.Y);
            var expected = item.ToWorld(s);
            var got = cut.Value.ToWorld(unit);
            Assert.Equal(expected.X, got.X, 3);
            Assert.Equal(expected.Y, got.Y, 3);
        }
    }

    [Fact]
    public void A_quad_showing_none_of_the_visible_pixels_is_left_out()
    {
        var item = new DrawItem(null, Matrix3x2.Identity, Color.White, 0, 0, new Vector2(0, 0), new Vector2(0.5f, 1), null);
        Assert.Null(SceneDrawer.Cropped(item, new UvRect(0.6f, 0, 1, 1)));
    }
}
