/*
 * Checks how a partly filled UI image is cut down before drawing. Linear fills shrink both the
 * quad and its texture coordinates, so the picture is cropped and not squeezed, while radial fills
 * become a fan of points around the centre. The tests set the fill on an image, then read the
 * single item from RenderList.Build, or call RadialFan directly.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Rendering;

public class UIImageTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 0.5f, 1f, 1f)]
    public void Linear_fills_show_part_of_the_picture(FillMethod method, int origin, float amount, float u0, float v0, float u1, float v1)
    {
        UIImage? img = null;
        var rt = Scene.Boot(rt =>
        {
            img = Scene.Object(rt, "bar", Vector2.Zero).AddComponent<UIImage>();
            img.Sprite = new Picture("bar", 4, 2);
            img.FillMethod = method;
            img.FillOrigin = origin;
            img.FillAmount = amount;
        });
        var item = Assert.Single(RenderList.Build(rt));
        // For a horizontal fill of 0.25 from origin 1, U runs from 0.75 to 1 and the quad's left
        // edge is at -2 + 4 × 0.75 = 1, so the right-hand quarter stays where it was in the full
        // picture.
        Assert.Equal(new Vector2(u0, v0), item.UvMin);
        Assert.Equal(new Vector2(u1, v1), item.UvMax);
        // The quad covers the same part of the 4 × 2 picture centred on the origin.
        Assert.Equal(new Vector2(-2 + 4 * u0, -1 + 2 * v0), item.ToWorld(Vector2.Zero));
    }

    [Fact]
    public void Empty_and_out_of_range_fills()
    {
        UIImage? img = null;
        var rt = Scene.Boot(rt =>
        {
            img = Scene.Object(rt, "c", Vector2.Zero).AddComponent<UIImage>();
            img.Sprite = new Picture("c", 1, 1);
        });
        // An empty fill gives no item at all, not one of zero size.
        img!.FillAmount = 0;
        Assert.Empty(RenderList.Build(rt));
        // Too large an amount is clamped to 1 when set, and a full image is drawn as a plain quad
        // without a fan.
        img.FillAmount = 7;
        Assert.Equal(1, img.FillAmount);
        Assert.Null(Assert.Single(RenderList.Build(rt)).Fan);
        // NaN passes through ordinary comparisons unnoticed, so it needs its own rule: it reads
        // back as 0.
        img.FillAmount = float.NaN;
        Assert.Equal(0, img.FillAmount);
    }

    [Theory]
    [InlineData(0.25f, 0, true, 0f, 0.5f)]   // from the bottom, clockwise a quarter: ends at the left
    [InlineData(0.5f, 0, true, 0.5f, 1f)]     // half: ends at the top
    [InlineData(0.25f, 2, false, 0f, 0.5f)]   // from the top, counter-clockwise: ends at the left
    public void A_radial_fill_is_a_fan_from_the_centre(float amount, int origin, bool clockwise, float endX, float endY)
    {
        var fan = UIImage.RadialFan(amount, origin, clockwise);
        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        var end = fan[^1];
        Assert.Equal(endX, end.X, 3);
        Assert.Equal(endY, end.Y, 3);
        // The small margin on both sides allows for rounding in points that lie on the picture's
        // edge.
        Assert.All(fan, p => Assert.InRange(p.X, -1e-4f, 1.0001f));
    }
}
