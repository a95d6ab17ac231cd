/*
 * Checks the pictures behind the parental gate, the consent panel, the adverts and the text label.
 * Kit builds a fresh catalogue from three kits for each call, and Coverage draws a picture from it
 * through Rasters and returns the share of visible pixels. The last test turns to the game's own
 * catalogue, to show that the service pictures are registered there as well.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Art.Services;
using BubbleGarage.Art.Ui;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Art.Tests.Services;

public class ServiceKitTests
{
    private static ArtCatalogue Kit()
    {
        var c = new ArtCatalogue();
        CarKit.Register(c);
        UiKit.Register(c);
        ServiceKit.Register(c);
        return c;
    }

    /// <summary>Share of pixels that are not transparent, rendered at the given size and 24 pixels per unit.</summary>
    private static double Coverage(ArtCatalogue c, string path, float w, float h)
    {
        var raster = Rasters.Draw(c, path, w, h, 24);
        // Checked before the fraction is taken, because OpaqueFraction gives 0 for an empty raster
        // and the failure would then read as an empty picture.
        Assert.True(raster.Width > 0 && raster.Height > 0, path);
        return Rasters.OpaqueFraction(raster);
    }

    // The sizes the gate, the consent panel and the adverts put their pieces at (a 16:9 view).
    [Theory]
    [InlineData("ui/gate_card", 8f, 6f)]
    [InlineData("ui/gate_hold", 2.4f, 2.4f)]
    [InlineData("ui/gate_answer", 2f, 1.4f)]
    [InlineData("ui/close", 1f, 1f)]
    [InlineData("ui/close", 1.2f, 1.2f)]
    [InlineData("ui/consent_card", 9f, 6f)]
    [InlineData("ui/consent_yes", 2.6f, 1.4f)]
    [InlineData("ui/consent_no", 2.6f, 1.4f)]
    [InlineData("ads/banner", 12f, 1.2f)]
    [InlineData("ads/house_card", 12f, 8f)]
    public void Service_pieces_render_at_the_size_they_are_shown(string path, float w, float h)
    {
        var c = Kit();
        var pic = c.LoadPicture(path);
        // The ratios are compared to two decimals: a gate card shown at 8 by 6 needs a picture
        // whose width over height rounds to 1.33.
        Assert.NotNull(pic);
        // Shown scaled to that size, so the proportions must match or the piece is stretched.
        Assert.Equal(w / h, pic!.WidthUnits / pic.HeightUnits, 2);
        Assert.True(Coverage(c, path, w, h) > 0.3, $"{path} is mostly empty");
    }

    [Fact]
    public void The_advert_defaults_point_at_pictures_that_exist()
    {
        var c = Kit();
        var s = new AdSettings();
        // The paths come from a new AdSettings, so a changed default is followed here without
        // editing the test.
        foreach (var path in new[] { s.BannerPicture, s.CardPicture, s.ClosePicture })
            Assert.NotNull(c.LoadPicture(path));
    }

    public static TheoryData<char> LabelCharacters()
    {
        var data = new TheoryData<char>();
        foreach (var ch in "ABCDEFGHIJKLMNOPQRSTUVWXYZabcxyz:+-.,/%!?×") data.Add(ch);
        return data;
    }

    [Theory]
    [MemberData(nameof(LabelCharacters))]
    public void Every_character_the_label_knows_has_a_glyph_as_tall_as_the_digits(char ch)
    {
        var c = Kit();
        var path = ArtPaths.Services.GlyphOf(ch);
        Assert.NotNull(path);
        var glyph = c.LoadPicture(path!);
        Assert.NotNull(glyph);
        // The height must equal that of the digit 0 exactly, so letters and digits can stand in
        // one line at one scale; only the width may vary.
        Assert.Equal(c.LoadPicture("digits/0")!.HeightUnits, glyph!.HeightUnits);
        Assert.InRange(glyph.WidthUnits, 0.25f, 0.9f);
        // The bar is far below the 0.3 used for cards, since thin marks such as the full stop or
        // the minus fill little of their box.
        Assert.True(Coverage(c, path!, glyph.WidthUnits, glyph.HeightUnits) > 0.05, $"{path} is almost empty");
    }

    [Fact]
    public void Glyphs_are_white_so_the_label_colour_tints_them()
    {
        var svg = Kit().SvgOf("letters/S")!;
        Assert.Contains("stroke=\"#FFFFFF\"", svg, StringComparison.Ordinal);
        Assert.Contains($"stroke=\"{SvgKit.Ink}\"", svg, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_catalogue_carries_the_service_pictures()
    {
        foreach (var path in new[] { "letters/A", "glyphs/colon", "ui/gate_card", "ui/consent_card", "ads/house_card", "ui/close" })
            Assert.NotNull(ArtCatalogue.Default.LoadPicture(path));
    }
}
