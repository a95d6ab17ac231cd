/*
 * Checks the pictures SceneBackdrops registers: their size in units, their pivot, and what they
 * look like once rasterised. Most tests build a small catalogue through Kit, take the SVG of a
 * path from it and read the RGBA bytes that SvgRasteriser returns. The last test checks nothing;
 * it writes PNG files for a person to look at, and only when an environment variable asks for
 * them.
 */
using BubbleGarage.Game.Art;
using BubbleGarage.Game.Art.Backgrounds;
using BubbleGarage.Platform;
using SkiaSharp;
using Xunit;

namespace BubbleGarage.Game.Tests.Art;

public class SceneBackdropsTests
{
    /// <summary>
    /// A new catalogue holding only the backdrops, so these tests do not depend on what the other
    /// kits register.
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

    /// <summary>
    /// One case per path, so a failing picture is reported under its own name and the others still
    /// run.
    /// </summary>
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
        var svg = c.SvgOf(path)!;
        Assert.DoesNotContain("<text", svg, StringComparison.Ordinal);
        const int ppu = 16;
        // At 16 pixels per unit a 20 by 10 backdrop gives 320 by 160 pixels, and a 6 by 4 card 96
        // by 64.
        var raster = SvgRasteriser.Render(svg, pic.WidthUnits, pic.HeightUnits, ppu);
        Assert.Equal((int)(pic.WidthUnits * ppu), raster.Width);
        Assert.Equal((int)(pic.HeightUnits * ppu), raster.Height);
        int opaque = 0;
        var colours = new HashSet<int>();
        for (int i = 0; i < raster.Rgba.Length; i += 4)
        {
            // The fourth byte of a pixel is its alpha; 16 or less out of 255 counts as empty.
            if (raster.Rgba[i + 3] > 16) opaque++;
            // Keeps the top four bits of each channel, so #3B8EEA becomes 0x38E. Near-equal shades
            // fall into one bucket, and slight shading alone does not make a flat picture look
            // rich.
            colours.Add((raster.Rgba[i] >> 4) << 8 | (raster.Rgba[i + 1] >> 4) << 4 | raster.Rgba[i + 2] >> 4);
        }
        // Backdrops fill the whole picture; cards are opaque apart from their rounded corners.
        Assert.True(opaque > raster.Width * raster.Height * 0.95, $"{path}: only {opaque} opaque pixels");
        Assert.True(colours.Count > 40, $"{path} looks flat ({colours.Count} colours)");
    }

    [Fact]
    public void The_game_catalogue_holds_every_backdrop_and_card()
    {
        // Asks the shared default catalogue instead of Kit, so a kit that is left out of the
        // game's own registration fails here.
        foreach (var path in SceneBackdrops.Paths()) Assert.NotNull(ArtCatalogue.Default.LoadPicture(path));
    }

    [Fact]
    public void Cards_are_different_pictures()
    {
        var c = Kit();
        // The set merges equal SVG texts, so two identical cards make the count fall short of
        // CardCount.
        var svgs = Enumerable.Range(1, SceneBackdrops.CardCount).Select(k => c.SvgOf("places/img" + k)).ToHashSet();
        Assert.Equal(SceneBackdrops.CardCount, svgs.Count);
    }

    [Fact]
    public void The_garage_stage_floor_is_where_the_car_stands()
    {
        // World y -1.5 to -2 (user rows 650 to 700 of 1000) must be stage or turntable, not wall.
        var c = Kit();
        var r = SvgRasteriser.Render(c.SvgOf("bg/garage")!, 20, 10, 10);
        // The raster is 200 by 100 here, so this samples column 100 of row 73, which starts at
        // byte (73 * 200 + 100) * 4.
        int x = r.Width / 2, y = (int)(r.Height * 0.73);
        int i = (y * r.Width + x) * 4;
        // The turntable is pale: every channel bright.
        Assert.True(r.Rgba[i] > 180 && r.Rgba[i + 1] > 180 && r.Rgba[i + 2] > 180);
    }

    /// <summary>Writes every picture to /tmp/backdrops.png when BACKDROPS_SHEET is set, for looking at them.</summary>
    [Fact]
    public void Contact_sheet_on_request()
    {
        // Without the variable the test returns here and passes.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("BACKDROPS_SHEET"))) return;
        var c = Kit();
        const int ppu = 48;
        int bw = 20 * ppu, bh = 10 * ppu;
        using var bmp = new SKBitmap(2 * bw, 2 * bh);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(new SKColor(0xB8, 0xC4, 0xD0));
        string[] big = ["bg/garage", "bg/finish", "bg/playground"];
        // Fills a grid of two columns with cells of 960 by 480 pixels: the first two backdrops go
        // on the top row and the third at the lower left, x 0 and y 480.
        for (int i = 0; i < big.Length; i++) Draw(c, canvas, big[i], 20, 10, ppu, i % 2 * bw, i / 2 * bh);
        // The nine cards fill the fourth cell, three by three.
        const int cardPpu = 26;
        // A card is 156 by 104 pixels with a gap of 6. Card 5 is in column 1 of row 1, so it
        // starts at x 960 + 12 + 162 = 1134 and y 480 + 10 + 110 = 600.
        for (int k = 1; k <= SceneBackdrops.CardCount; k++)
            Draw(c, canvas, "places/img" + k, 6, 4, cardPpu, bw + 12 + (k - 1) % 3 * (6 * cardPpu + 6), bh + 10 + (k - 1) / 3 * (4 * cardPpu + 6));
        using var data = SKImage.FromBitmap(bmp).Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes("/tmp/backdrops.png", data.ToArray());
        foreach (var path in SceneBackdrops.Paths())
        {
            var pic = c.LoadPicture(path)!;
            // Backdrops come out at 1280 by 640 and cards at 768 by 512.
            var r = SvgRasteriser.Render(c.SvgOf(path)!, pic.WidthUnits, pic.HeightUnits, path.StartsWith("bg/", StringComparison.Ordinal) ? 64 : 128);
            using var im = SKImage.FromPixelCopy(new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), r.Rgba);
            using var png = im.Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes("/tmp/backdrop-" + path.Replace('/', '-') + ".png", png.ToArray());
        }
    }

    private static void Draw(ArtCatalogue c, SKCanvas canvas, string path, float w, float h, int ppu, int x, int y)
    {
        var r = SvgRasteriser.Render(c.SvgOf(path)!, w, h, ppu);
        // The image info has to match the layout of the raster's bytes: four per pixel, red first,
        // with colours not multiplied by alpha.
        using var img = SKImage.FromPixelCopy(new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), r.Rgba);
        canvas.DrawImage(img, x, y, new SKSamplingOptions(SKFilterMode.Linear), null);
    }
}
