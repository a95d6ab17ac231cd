/*
 * Checks the themed variants of each place's backdrop, and the chooser pictures that stand for the
 * themes. Places supplies the plain path of each place, from which ArtPaths.Backdrops.Themed
 * builds one path per theme, numbered from 1. Those pictures are rasterised at a common scale, so
 * that Difference can compare them pixel by pixel. The chooser is checked through its SVG text
 * instead, by looking for the sky colours.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Art.Tests.Backgrounds;

public class ThemedBackdropsTests
{
    /// <summary>
    /// One scale for all renders here: Difference needs rasters with equal pixel dimensions.
    /// </summary>
    private const int Ppu = 12;

    public static TheoryData<string> Places()
    {
        var data = new TheoryData<string>();
        foreach (var p in ThemedBackdrops.Places) data.Add(p.Plain);
        return data;
    }

    private static RasterImage Render(string path)
    {
        var pic = ArtCatalogue.Default.LoadPicture(path)!;
        return SvgRasteriser.Render(ArtCatalogue.Default.SvgOf(path)!, pic.WidthUnits, pic.HeightUnits, Ppu);
    }

    /// <summary>Mean difference of two same-sized pictures, 0 (equal) to 255 per channel.</summary>
    private static double Difference(RasterImage a, RasterImage b)
    {
        // Unequal sizes fail here, before the loop could pair unrelated pixels or run past the end
        // of the shorter array.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        for (int i = 0; i < a.Rgba.Length; i++) sum += Math.Abs(a.Rgba[i] - b.Rgba[i]);
        // Alpha is averaged in with the colours. If red, green and blue each differ by 4 and alpha
        // is equal, the mean is 12 / 4 = 3, which is just too little for the "> 3" test below.
        return sum / (double)a.Rgba.Length;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_has_four_themed_backdrops_of_its_plain_size_that_fill_the_screen_and_differ(string plain)
    {
        var art = ArtCatalogue.Default;
        var size = art.SizeOf(plain);
        var pictures = new List<RasterImage>();
        for (int k = 1; k <= Themes.Count; k++)
        {
            string path = ArtPaths.Backdrops.Themed(plain, k);
            var pic = art.LoadPicture(path);
            Assert.NotNull(pic);
            Assert.Equal(size, (pic.WidthUnits, pic.HeightUnits));
            Assert.Equal((0.5f, 0.5f), (pic.PivotX, pic.PivotY));
            Assert.DoesNotContain("<text", art.SvgOf(path)!, StringComparison.Ordinal);
            var raster = Render(path);
            // The count of opaque pixels must equal the whole area, so a single see-through pixel
            // fails the place.
            Assert.Equal(raster.Width * raster.Height, Rasters.Opaque(raster, alpha: 250));
            pictures.Add(raster);
        }
        // Every two themes of a place look plainly different.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.True(Difference(pictures[i], pictures[j]) > 3, $"{plain}: themes {i + 1} and {j + 1} look alike");
    }

    [Fact]
    public void The_chooser_shows_each_theme_in_its_own_sky()
    {
        for (int k = 1; k <= Themes.Count; k++)
        {
            var svg = ArtCatalogue.Default.SvgOf(ArtPaths.Places.Theme(k))!;
            Assert.Contains(Themes.Of(k).Sky1, svg, StringComparison.Ordinal);
            Assert.Contains(Themes.Of(k).Sky2, svg, StringComparison.Ordinal);
            // Only the first sky colour has to be missing from the other themes' pictures; a
            // shared second colour doesn't fail.
            for (int other = 1; other <= Themes.Count; other++)
                if (other != k) Assert.DoesNotContain(Themes.Of(other).Sky1, svg, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Numbers below the range give theme 1 and numbers above it give theme 4, so callers get a
    /// theme and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(9, 4)]
    public void A_theme_number_out_of_range_gives_the_nearest_theme(int asked, int given) =>
        Assert.Equal(given, Themes.Of(asked).Number);
}
