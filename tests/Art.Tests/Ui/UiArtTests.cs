using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Art.Particles;
using BubbleGarage.Art.Ui;
using BubbleGarage.Platform;
using SkiaSharp;
using Xunit;

namespace BubbleGarage.Art.Tests.Ui;

public class UiArtTests
{
    private static ArtCatalogue Kit()
    {
        var c = new ArtCatalogue();
        UiKit.Register(c);
        BackgroundKit.Register(c);
        ParticleKit.Register(c);
        return c;
    }

    public static TheoryData<string> UiPaths()
    {
        var data = new TheoryData<string>();
        // The cases come from the catalogue itself, so a newly registered picture is tested
        // without being listed here.
        foreach (var p in Kit().PicturePaths) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(UiPaths))]
    public void Every_picture_renders_something(string path)
    {
        var c = Kit();
        var pic = c.LoadPicture(path)!;
        var raster = Rasters.Draw(c, path, pic.WidthUnits, pic.HeightUnits, 24);
        int opaque = Rasters.Opaque(raster);
        // At least about a twentieth of the area must be visible: a raster of 72 by 48 has 3456
        // pixels and needs more than 172 with an alpha above 16.
        Assert.True(opaque > raster.Width * raster.Height / 20, $"{path} is almost empty ({opaque} px)");
    }

    [Theory]
    [InlineData("selection/", 1, 4)]
    [InlineData("Next_Back_Button/", 0, 6)]
    [InlineData("wash_pop_up/", 1, 4)]
    [InlineData("repair_pop_up/", 1, 4)]
    [InlineData("oil_pop_up/", 1, 4)]
    [InlineData("cartoon/smily", 1, 4)]
    [InlineData("thinking_clouds/", 1, 5)]
    [InlineData("spinner/", 1, 2)]
    [InlineData("speed_bar_fill/", 0, 1)]
    [InlineData("digits/", 0, 9)]
    public void Every_numbered_resource_path_is_there(string prefix, int first, int last)
    {
        var c = Kit();
        // Both ends of the range are included, so "digits/" with 0 and 9 asks for ten pictures.
        // The number is joined straight to the prefix, which is why "cartoon/smily" has no slash.
        for (int n = first; n <= last; n++) Assert.NotNull(c.LoadPicture(prefix + n));
    }

    [Fact]
    public void Buttons_are_big_enough_to_touch()
    {
        var c = Kit();
        foreach (var path in c.PicturePaths.Where(p => p.StartsWith("ui/button/", StringComparison.Ordinal) || p.StartsWith("Next_Back_Button/", StringComparison.Ordinal)))
        {
            var pic = c.LoadPicture(path)!;
            Assert.True(pic.WidthUnits >= 1.2f && pic.HeightUnits >= 1.2f, path);
        }
    }

    [Fact]
    public void The_car_cards_use_the_car_pictures_when_the_catalogue_has_them()
    {
        var c = Kit();
        // These two small pictures carry known ids, to be found again inside the card. They are
        // added before the card's SVG is asked for.
        c.Add("car2/1", 3f, 1.6f, () => "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"300\" height=\"160\" viewBox=\"0 0 300 160\"><defs><linearGradient id=\"g1\"/></defs><rect id=\"body\" width=\"300\" height=\"160\" fill=\"#3B8EEA\"/></svg>");
        c.Add("Tire/tire1", 1.3f, 1.3f, () => "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"130\" height=\"130\" viewBox=\"0 0 130 130\"><circle id=\"t\" cx=\"65\" cy=\"65\" r=\"60\"/></svg>");
        var svg = c.SvgOf("selection/2")!;
        // The ids must arrive with a prefix, because several pictures are joined in one SVG
        // document, where a repeated id would make references such as a gradient's ambiguous.
        Assert.Contains("id=\"nb2_body\"", svg, StringComparison.Ordinal);
        Assert.Contains("id=\"nb2_g1\"", svg, StringComparison.Ordinal);
        Assert.Contains("id=\"nt21_t\"", svg, StringComparison.Ordinal);
        // Without the car kit's body the card draws a car of its own.
        Assert.DoesNotContain("nb1_", c.SvgOf("selection/1")!, StringComparison.Ordinal);
    }

    [Fact]
    public void Road_tiles_line_up_edge_to_edge_and_cover_every_stop()
    {
        var c = Kit();
        for (int i = 0; i < Road.TileCount; i++)
        {
            var pic = c.LoadPicture("bg/road/" + i)!;
            Assert.Equal(Road.TileWidth, pic.WidthUnits);
            Assert.Equal(10f, pic.HeightUnits);
            // Each centre must lie one tile width after the one before, to three decimals; a
            // smaller step would overlap and a larger one leave a gap.
            if (i > 0) Assert.Equal(Road.TileCentreX(i - 1) + Road.TileWidth, Road.TileCentreX(i), 3);
        }
        float left = Road.TileCentreX(0) - Road.TileWidth / 2, right = Road.TileCentreX(Road.TileCount - 1) + Road.TileWidth / 2;
        // A 21:9 view is 21.4 units wide: the road must reach past both ends of the stops.
        foreach (var stop in Road.StopX) Assert.InRange(stop, left + 10.7f, right - 10.7f);
    }

    [Fact]
    public void Neighbouring_road_tiles_match_at_their_seam()
    {
        var c = Kit();
        const int ppu = 16;
        // Both tiles are drawn at the same scale, so that row y means the same height in each.
        var a = SvgRasteriser.Render(c.SvgOf("bg/road/1")!, Road.TileWidth, 10, ppu);
        var b = SvgRasteriser.Render(c.SvgOf("bg/road/2")!, Road.TileWidth, 10, ppu);
        long diff = 0;
        // Compares the last pixel column of the left tile with the first column of the right one,
        // in red, green and blue; alpha is not compared.
        for (int y = 0; y < a.Height; y++)
            for (int ch = 0; ch < 3; ch++)
                diff += Math.Abs(a.Rgba[(y * a.Width + a.Width - 1) * 4 + ch] - b.Rgba[y * b.Width * 4 + ch]);
        // The sum is divided by rows times three channels, giving a mean difference on the 0 to
        // 255 scale. A mean is used so that a few edge pixels may differ while a visible seam
        // still fails.
        Assert.True(diff / (a.Height * 3.0) < 24, $"seam differs by {diff / (a.Height * 3.0):0.0} per channel");
    }

    [Theory]
    [InlineData("selection/1")]
    [InlineData("ui/car_card/4")]
    [InlineData("wash_pop_up/2")]
    [InlineData("oil_pop_up/3")]
    public void Car_pictures_render_with_the_game_catalogue(string path)
    {
        // The full catalogue is needed here, since Kit has no car pictures to place on the cards.
        var c = ArtCatalogue.Default;
        var pic = c.LoadPicture(path)!;
        var raster = SvgRasteriser.Render(c.SvgOf(path)!, pic.WidthUnits, pic.HeightUnits, 24);
        Assert.True(Rasters.Opaque(raster) > raster.Width * raster.Height / 2);
    }
}
