/*
 * Checks TextureCache's pixel arithmetic on small RGBA arrays, four bytes a pixel, with no
 * graphics device.
 */
using BubbleGarage.App.Drawing;

namespace BubbleGarage.App.Tests.Drawing;

public class TextureCacheTests
{
    [Fact]
    public void Premultiply_scales_colour_by_alpha()
    {
        // Alpha is each fourth byte and stays as it is: 255 at alpha 128 becomes 128, and alpha 0
        // clears the colour.
        byte[] straight = [255, 128, 0, 255, 255, 255, 255, 128, 200, 100, 50, 0];
        var p = TextureCache.Premultiply(straight);
        Assert.Equal(new byte[] { 255, 128, 0, 255, 128, 128, 128, 128, 0, 0, 0, 0 }, p);
    }

    [Fact]
    public void Halving_averages_two_by_two_blocks()
    {
        // 2x2 of black, white, white, black (opaque) becomes one mid grey.
        byte[] px = [0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 255];
        var (half, w, h) = TextureCache.Halve(px, 2, 2);
        Assert.Equal((1, 1), (w, h));
        // The mean is 510 / 4 = 127.5, so this also pins rounding up.
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, half);
    }

    [Theory]
    [InlineData(3, 1, 1, 1)]
    [InlineData(1, 5, 1, 2)]
    [InlineData(7, 6, 3, 3)]
    public void Odd_and_thin_sizes_stay_at_least_one_pixel(int w, int h, int nw, int nh)
    {
        // Sides halve rounding down, but 1 stays 1.
        var (half, hw, hh) = TextureCache.Halve(new byte[w * h * 4], w, h);
        Assert.Equal((nw, nh), (hw, hh));
        Assert.Equal(nw * nh * 4, half.Length);
    }
}
