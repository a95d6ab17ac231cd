/*
 * Checks how a DrawReport measures the pixels an item covers and how it sums up several frames as
 * text. The coverage tests build one quad or fan in world units, look at it through a camera in a
 * 720 pixel high view and compare PixelsOf with an area worked out by hand. The report test feeds
 * Layer and Item before the Frame call that closes each frame, then reads the summary from a
 * StringWriter.
 */
using System.Numerics;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public class DrawReportTests
{
    private static readonly Picture Car = new("cars/red", 2, 1);

    // A camera of half-height 5 over a 1280x720 view: 72 pixels a world unit.
    private static Camera View()
    {
        var o = new GameObject("cam");
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// Scales before translating, so the unit square lands with its lower left corner, not its
    /// centre, at (x, y): Quad(-1, -1, 2, 1) spans x -1 to 1 and y -1 to 0.
    /// </summary>
    private static DrawItem Quad(float x, float y, float w, float h, Vector2[]? fan = null) =>
        new(Car, Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y), Color.White, 3, 0, Vector2.Zero, Vector2.One, fan);

    [Theory]
    [InlineData(-1f, -1f, 2f, 1f, 144 * 72)]      // inside the view
    [InlineData(-20f, -5f, 40f, 10f, 1280 * 720)] // over the whole view
    [InlineData(7.8889f, 0f, 2f, 1f, 72 * 72)]    // half past the right edge (the view ends at x = 8.89)
    [InlineData(30f, 0f, 2f, 1f, 0)]              // outside
    public void An_item_counts_the_view_pixels_it_covers(float x, float y, float w, float h, double pixels)
    {
        // One percent allows for rounded edges; the extra pixel leaves some room when the expected
        // area is 0.
        Assert.Equal(pixels, DrawReport.PixelsOf(Quad(x, y, w, h), View(), 720), pixels * 0.01 + 1);
    }

    [Fact]
    public void A_fan_counts_its_own_area()
    {
        // Half the unit square.
        var fan = Quad(0, 0, 1, 1, [new(0, 0), new(1, 0), new(1, 1)]);
        Assert.Equal(72 * 72 / 2.0, DrawReport.PixelsOf(fan, View(), 720), 1);
    }

    [Fact]
    public void Every_few_frames_it_says_what_was_filled_outside_the_layer_and_why_the_layer_broke()
    {
        var text = new StringWriter();
        var report = new DrawReport(text, framesPerReport: 4);
        for (int f = 0; f < 4; f++)
        {
            report.Layer(1280 * 720);
            report.Item(Quad(0, 0, 1, 1), 5000, blended: true);
            report.Frame(f == 3 ? "cooling down" : "held", f == 3 ? "the camera" : null, composed: f == 0);
        }
        // The pixel figures are per frame: four items of 5000 make 20000, reported as 5k, and a
        // layer of 921600 each frame reads 922k.
        var lines = text.ToString();
        Assert.Contains("draw: 4 frames; layer held 3, cooling down 1; composed 1 times", lines);
        Assert.Contains("broke 1x: the camera", lines);
        Assert.Contains("layer 922k px, clear 0k px, items 5k px (5k blended)", lines);
        Assert.Contains("cars/red order 3: 5k px blended in 4 frames", lines);
        // Nothing more until the next four frames are in.
        report.Frame("held", null, false);
        Assert.Equal(lines, text.ToString());
    }
}
