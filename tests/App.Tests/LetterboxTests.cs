/*
 * Checks how a 16 by 9 view is fitted into a window of any size and how window pixels are mapped
 * back into it. Letterbox.Fit gives the rectangle, and ToView turns a window point into logical
 * pixels of a 1280 by 720 view.
 */
using System.Numerics;

namespace BubbleGarage.App.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // tall: bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)] // wide: bars left and right
    [InlineData(801, 450, 0, 0, 800, 450)]
    public void The_view_is_the_largest_centred16_by9_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        // A window of 1000 by 1000 allows a height of 562.5, cut to 562, and the top bar is (1000
        // - 562) / 2 = 219.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, vw, vh), box);
    }

    [Fact]
    public void Window_pixels_map_to_logical_view_pixels()
    {
        var box = Letterbox.Fit(2000, 720); // view at x 360..1640
        Assert.Equal(new Vector2(0, 0), box.ToView(new Vector2(360, 0)));
        Assert.Equal(new Vector2(640, 360), box.ToView(new Vector2(1000, 360)));

        var big = Letterbox.Fit(1920, 1080);
        Assert.Equal(new Vector2(1280, 720), big.ToView(new Vector2(1920, 1080)));
        Assert.Equal(new Vector2(640, 360), big.ToView(new Vector2(960, 540)));
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_view()
    {
        // The view starts at y 219, so 10 and 990 are on the bars. ToView must not clamp them, or
        // a press on a bar would land on the view's edge.
        var box = Letterbox.Fit(1000, 1000);
        Assert.True(box.ToView(new Vector2(500, 10)).Y < 0);
        Assert.True(box.ToView(new Vector2(500, 990)).Y > Letterbox.LogicalSize.Y);
    }

    [Fact]
    public void A_minimised_window_still_gives_a_usable_view()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Width > 0 && box.Height > 0);
    }
}
