/*
 * Renders small SVG strings with SvgRasteriser and reads single pixels back to check size,
 * orientation, alpha handling and the result for broken input. A picture's size is given in units,
 * and 128 pixels per unit apply unless a density is passed. The colour tests allow small ranges
 * where blending and rounding can shift a byte.
 */
using Xunit;

namespace BubbleGarage.Platform.Tests.Assets;

public class SvgRasteriserTests
{
    private static (byte r, byte g, byte b, byte a) Pixel(RasterImage img, int x, int y)
    {
        // Four bytes per pixel, row after row from the top, in the order red, green, blue, alpha.
        int i = (y * img.Width + x) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]);
    }

    /// <summary>
    /// Units times 128, brought to whole pixels: 4.2 * 128 = 537.6 becomes 538 and 2.7 * 128 =
    /// 345.6 becomes 346. The tiny size gives 0.128 and still yields one pixel, so no image is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 128, 128)]
    [InlineData(4.2f, 2.7f, 538, 346)]
    [InlineData(0.001f, 0.001f, 1, 1)]
    public void Size_follows_the_units(float w, float h, int pw, int ph)
    {
        var img = SvgRasteriser.Render("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" viewBox=\"0 0 10 10\"/>", w, h);
        Assert.Equal(pw, img.Width);
        Assert.Equal(ph, img.Height);
    }

    [Fact]
    public void ViewBox_is_stretched_to_the_picture_and_y_points_down()
    {
        // Left half red, right half blue, a green strip across the top.
        const string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\" viewBox=\"0 0 200 100\">" +
                           "<rect x=\"0\" y=\"0\" width=\"100\" height=\"100\" fill=\"#FF0000\"/>" +
                           "<rect x=\"100\" y=\"0\" width=\"100\" height=\"100\" fill=\"#0000FF\"/>" +
                           "<rect x=\"0\" y=\"0\" width=\"200\" height=\"10\" fill=\"#00FF00\"/></svg>";
        // 2 × 1 units make 256 × 128 pixels, so the view box is scaled by 1.28. The halves meet at
        // x = 128 and the green strip covers about the first 13 rows, which is why y = 3 is green
        // and y = 80 is not.
        var img = SvgRasteriser.Render(svg, 2, 1);
        Assert.Equal((255, 0, 0, 255), Pixel(img, 40, 80));
        Assert.Equal((0, 0, 255, 255), Pixel(img, 200, 80));
        Assert.Equal((0, 255, 0, 255), Pixel(img, 128, 3));
    }

    [Fact]
    public void Translucent_pixels_come_out_straight_not_premultiplied()
    {
        const string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" viewBox=\"0 0 10 10\">" +
                           "<rect width=\"10\" height=\"10\" fill=\"#FF8000\" opacity=\"0.5\"/></svg>";
        var (r, g, b, a) = Pixel(SvgRasteriser.Render(svg, 1, 1), 64, 64);
        Assert.InRange(a, 126, 129);
        // Red stays near 255 although alpha is about 128; premultiplied it would have dropped to
        // about 128 as well.
        Assert.InRange(r, 250, 255);
        Assert.InRange(g, 124, 132);
        Assert.Equal(0, b);
    }

    /// <summary>
    /// Text that cannot be parsed throws nothing: the image has its normal size and alpha is 0 in
    /// every pixel.
    /// </summary>
    [Fact]
    public void Broken_svg_gives_a_transparent_picture()
    {
        var img = SvgRasteriser.Render("not svg at all", 1, 1);
        Assert.Equal(128, img.Width);
        Assert.All(Enumerable.Range(0, img.Width * img.Height), i => Assert.Equal(0, img.Rgba[i * 4 + 3]));
    }

    [Fact]
    public void Premultiplied_pixels_carry_colour_times_alpha()
    {
        const string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">" +
                           "<rect width=\"10\" height=\"10\" fill=\"#C86432\" fill-opacity=\"0.5\"/></svg>";
        // At 8 pixels per unit the image is 8 × 8, so (4, 4) lies well inside the rectangle.
        var straight = SvgRasteriser.Render(svg, 1, 1, 8);
        var premultiplied = SvgRasteriser.Render(svg, 1, 1, 8, premultiplied: true);
        Assert.False(straight.Premultiplied);
        Assert.True(premultiplied.Premultiplied);
        var (r, g, b, a) = Pixel(straight, 4, 4);
        var (pr, pg, pb, pa) = Pixel(premultiplied, 4, 4);
        Assert.Equal(a, pa);
        // Red 200 at alpha 128 should give about 200 * 128 / 255 = 100. The margin of 2 takes up
        // rounding in either image.
        Assert.InRange(pr, r * a / 255 - 2, r * a / 255 + 2);
        Assert.InRange(pg, g * a / 255 - 2, g * a / 255 + 2);
        Assert.InRange(pb, b * a / 255 - 2, b * a / 255 + 2);
        // Alpha has to be about half, because for an opaque pixel both forms would be equal and
        // the checks above would prove nothing.
        Assert.InRange(a, 120, 135);
    }
}
