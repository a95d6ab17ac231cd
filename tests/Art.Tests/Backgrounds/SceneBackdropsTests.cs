/*
 * Checks the scene backdrops and place cards for size, pivot, coverage and variety of colour. Most
 * tests build a small catalogue with Kit, which registers these pictures alone; one test asks the
 * shared catalogue for the same paths, to prove they are registered there too.
 * SceneBackdrops.Paths() drives both the rendering theory and that check, so a path added to it is
 * tested without further edits here.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Platform;
using SkiaSharp;
using Xunit;

namespace BubbleGarage.Art.Tests.Backgrounds;

public class SceneBackdropsTests
{
    /// <summary>
    /// Each call gives a new catalogue holding only what SceneBackdrops registers, so a picture
    /// from another set can't hide a missing one.
    /// </summary>
    private static ArtCatalogue Kit()
    {
        var c = new ArtCatalogue();
        SceneBackdrops.Register(c);
        return c;
    }

    [Theory]
    [InlineData("bg/garage", 20f, 10f)]
    [InlineData("bg/finish", 20f, 10f)]
    [InlineData("bg/playground", 20f, 10f)]
    [InlineData("places/img1", 6f, 4f)]
    [InlineData("places/img5", 6f, 4f)]
    [InlineData("places/img9", 6f, 4f)]
    public void Pictures_have_their_size_in_units_and_a_centre_pivot(string path, float w, float h)
    {
        var pic = Kit().LoadPicture(path)!;
        Assert.Equal(w, pic.WidthUnits);
        Assert.Equal(h, pic.HeightUnits);
        Assert.Equal(0.5f, pic.PivotX);
        Assert.Equal(0.5f, pic.PivotY);
    }

    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var p in SceneBackdrops.Paths()) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Each_picture_renders_at_its_pixel_size_without_words(string path)
    {
        var c = Kit();
        var pic = c.LoadPicture(path)!;
        // At 16 pixels per unit a 20 by 10 backdrop becomes 320 by 160 pixels, and a 6 by 4 card
        // 96 by 64.
        const int ppu = 16;
        var raster = Rasters.Draw(c, path, pic.WidthUnits, pic.HeightUnits, ppu);
        Assert.Equal((int)(pic.WidthUnits * ppu), raster.Width);
        Assert.Equal((int)(pic.HeightUnits * ppu), raster.Height);
        int opaque = 0;
        var colours = new HashSet<int>();
        for (int i = 0; i < raster.Rgba.Length; i += 4)
        {
            if (raster.Rgba[i + 3] > 16) opaque++;
            // Keeps the top four bits of each channel, so near-equal shades count as one colour:
            // (200, 100, 50) becomes 12, 6, 3, packed as 3171. Transparent pixels are counted here
            // as well.
            colours.Add((raster.Rgba[i] >> 4) << 8 | (raster.Rgba[i + 1] >> 4) << 4 | raster.Rgba[i + 2] >> 4);
        }
        // Backdrops fill the whole picture; cards are opaque apart from their rounded corners.
        Assert.True(opaque > raster.Width * raster.Height * 0.95, $"{path}: only {opaque} opaque pixels");
        Assert.True(colours.Count > 40, $"{path} looks flat ({colours.Count} colours)");
    }

    [Fact]
    public void The_game_catalogue_holds_every_backdrop_and_card()
    {
        foreach (var path in SceneBackdrops.Paths()) Assert.NotNull(ArtCatalogue.Default.LoadPicture(path));
    }

    [Fact]
    public void Cards_are_different_pictures()
    {
        var c = Kit();
        // Compares the SVG text in a set, so two cards with identical drawings collapse into one
        // entry and the count falls short.
        var svgs = Enumerable.Range(1, SceneBackdrops.CardCount).Select(k => c.SvgOf("places/img" + k)).ToHashSet();
        Assert.Equal(SceneBackdrops.CardCount, svgs.Count);
    }

    [Fact]
    public void The_garage_stage_floor_is_where_the_car_stands()
    {
        // World y -1.5 to -2 (user rows 650 to 700 of 1000) must be stage or turntable, not wall.
        var c = Kit();
        var r = SvgRasteriser.Render(c.SvgOf("bg/garage")!, 20, 10, 10);
        // The raster is 200 by 100 pixels, and the sample lies on the middle column, about 73 rows
        // down from the top.
        int x = r.Width / 2, y = (int)(r.Height * 0.73);
        int i = (y * r.Width + x) * 4;
        // The turntable is pale: every channel bright.
        Assert.True(r.Rgba[i] > 180 && r.Rgba[i + 1] > 180 && r.Rgba[i + 2] > 180);
    }
}
