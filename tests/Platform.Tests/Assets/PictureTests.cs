/*
 * Checks when a Picture makes its pixels and which of them it keeps. Raster makes the default
 * pixels on first use and then hands out the same image, also when several threads ask at once.
 * Render makes pixels for a requested density and keeps none of them, unless the picture has only
 * a default maker, in which case it returns the kept ones. Small lambdas stand in for the makers
 * and record their calls.
 */
using Xunit;

namespace BubbleGarage.Platform.Tests.Assets;

public class PictureTests
{
    [Fact]
    public void Rasterises_on_first_use_only()
    {
        int calls = 0;
        // The counter goes up inside the maker, so it shows how often pixels were really made;
        // building the picture alone must leave it at 0.
        var picture = new Picture("p", 1, 2, rasterise: p => { calls++; return new RasterImage(1, 1, [1, 2, 3, 4]); });
        Assert.False(picture.IsRasterised);
        var a = picture.Raster;
        var b = picture.Raster;
        Assert.Same(a, b);
        Assert.Equal(1, calls);
        Assert.True(picture.IsRasterised);
    }

    [Fact]
    public void A_picture_without_pixels_is_empty_not_null()
    {
        var picture = new Picture("p", 1, 1);
        // The shared Empty instance is returned, so callers need no null check.
        Assert.Same(RasterImage.Empty, picture.Raster);
        Assert.Equal(0.5f, picture.PivotX);
    }

    /// <summary>
    /// A 2 × 2 image needs 2 * 2 * 4 = 16 bytes; 15 is one short.
    /// </summary>
    [Fact]
    public void Raster_rejects_a_buffer_of_the_wrong_size() =>
        Assert.Throws<ArgumentException>(() => new RasterImage(2, 2, new byte[15]));
}

public class PictureThreadingTests
{
    [Fact]
    public void Threads_asking_for_the_pixels_at_once_all_get_the_same_pixels()
    {
        int made = 0;
        var picture = new Picture("p", 1, 1, rasterise: _ =>
        {
            Interlocked.Increment(ref made);
            // Keeps the first maker busy long enough for other threads to ask before any result is
            // there.
            Thread.Sleep(20);
            return new RasterImage(1, 1, [1, 2, 3, 4]);
        });
        var seen = new System.Collections.Concurrent.ConcurrentBag<RasterImage>();
        Parallel.For(0, 8, _ => seen.Add(picture.Raster));
        Assert.Single(seen.Distinct());
        Assert.Same(seen.First(), picture.Raster);
        // The maker may run more than once when threads race. What must hold is that every caller
        // receives the one image that was kept.
        Assert.InRange(made, 1, 8);
    }

    [Fact]
    public void Pixels_made_at_a_density_are_handed_out_not_kept()
    {
        var asked = new List<RasterRequest>();
        var picture = new Picture("p", 2, 1, render: (p, r) =>
        {
            asked.Add(r);
            return new RasterImage((int)(p.WidthUnits * r.PixelsPerUnit), (int)(p.HeightUnits * r.PixelsPerUnit),
                new byte[(int)(p.WidthUnits * r.PixelsPerUnit) * (int)(p.HeightUnits * r.PixelsPerUnit) * 4], r.Premultiplied);
        });
        var a = picture.Render(new RasterRequest(10, true));
        var b = picture.Render(new RasterRequest(10, true));
        Assert.NotSame(a, b);
        // 2 × 1 units at 10 pixels per unit give 20 × 10 pixels.
        Assert.Equal((20, 10, true), (a.Width, a.Height, a.Premultiplied));
        Assert.False(picture.IsRasterised);
        // The kept default pixels still come from the same maker, straight.
        Assert.Equal(2 * SvgRasteriser.PixelsPerUnit, picture.Raster.Width);
        // The last request came from Raster: the default density, not premultiplied.
        Assert.Equal(new RasterRequest(SvgRasteriser.PixelsPerUnit, false), asked[^1]);
    }

    [Fact]
    public void A_picture_that_only_makes_default_pixels_gives_those_at_any_density()
    {
        var picture = new Picture("p", 1, 1, rasterise: _ => new RasterImage(1, 1, [1, 2, 3, 4]));
        // Neither the density of 50 nor the wish for premultiplied pixels has an effect here.
        Assert.Same(picture.Raster, picture.Render(new RasterRequest(50, true)));
    }
}
