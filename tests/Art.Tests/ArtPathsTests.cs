/*
 * Pins the picture paths given by the path builders, the ready-made effects and the label glyphs,
 * and checks them against the shared catalogue. Two tables feed theories: one pairs a built path
 * with its literal text, the other pairs an effect with the pictures it draws. Lookups go through
 * ArtCatalogue.Default and nothing is registered here, so the results depend on what that
 * catalogue already holds.
 */
using BubbleGarage.Art;
using Xunit;

namespace BubbleGarage.Art.Tests;

public class ArtPathsTests
{
    /// <summary>Paths the scenes and the dressing ask for, written out: a renamed family shows here.</summary>
    public static TheoryData<string, string> Families() => new()
    {
        { ArtPaths.Cars.Body(3, 10), "car3/10" },
        { ArtPaths.Cars.Tyre(7), "Tire/tire7" },
        { ArtPaths.Cars.Sticker(2, 11), "q2/11" },
        { ArtPaths.Cars.Cap(4, 15), "cap4/15" },
        { ArtPaths.Cars.PlainEmoji(1), "emoji_car/1" },
        { ArtPaths.Cars.Dust(3), "dust/3" },
        { ArtPaths.Cars.Mud(3), "dust/33" },
        { ArtPaths.Cars.Nose(1), "nose/1" },
        { ArtPaths.Ui.StopButton(0), "Next_Back_Button/0" },
        { ArtPaths.Ui.Button("home"), "ui/button/home" },
        { ArtPaths.Ui.ChosenCarCard(2), "selection/2" },
        { ArtPaths.Ui.Smiley(4), "cartoon/smily4" },
        { ArtPaths.Ui.WashReminder(1), "wash_pop_up/1" },
        { ArtPaths.Ui.ProgressFill(5), "ui/progress/fill5" },
        { ArtPaths.Ui.SpeedCell(true), "speed_bar_fill/1" },
        { ArtPaths.Backdrops.RoadTile(4), "bg/road/4" },
        { ArtPaths.Backdrops.PlaceCard(9), "places/img9" },
        { ArtPaths.Fx.ConfettiIn(6), "fx/confetti/6" },
    };

    /// <summary>
    /// Catches two separate breaks: a path whose text changes, and a path that no longer leads to a
    /// picture. Dust(3) and Mud(3) show why the text matters: "dust/3" and "dust/33" differ only by
    /// the repeated number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void A_family_builds_the_path_the_catalogue_holds(string built, string expected)
    {
        Assert.Equal(expected, built);
        Assert.NotNull(ArtCatalogue.Default.LoadPicture(built));
    }

    [Fact]
    public void A_size_is_read_from_the_picture_and_an_unknown_path_fails_loudly()
    {
        // The expected size comes from the picture itself, so a redrawn bar may change its size
        // without breaking this test.
        var picture = ArtCatalogue.Default.LoadPicture(ArtPaths.Ui.BarFill)!;
        Assert.Equal((picture.WidthUnits, picture.HeightUnits), ArtCatalogue.Default.SizeOf(ArtPaths.Ui.BarFill));
        // Assert.Throws accepts exactly this exception type, not one derived from it.
        Assert.Throws<KeyNotFoundException>(() => ArtCatalogue.Default.SizeOf("ui/no_such_picture"));
    }

    /// <summary>The pictures each ready-made effect draws, as the effects looked before their paths left the runtime.</summary>
    public static TheoryData<Platform.ParticlePreset, string> Effects() => new()
    {
        { Platform.ParticlePreset.Sparkles, "fx/sparkle" },
        { Platform.ParticlePreset.Stars, "fx/star" },
        { Platform.ParticlePreset.Bubbles, "fx/bubble" },
        { Platform.ParticlePreset.WaterSpray, "fx/drop" },
        { Platform.ParticlePreset.DustPuffs, "fx/dust" },
        { Platform.ParticlePreset.Confetti, "fx/confetti fx/confetti/1 fx/confetti/2 fx/confetti/3 fx/confetti/4 fx/confetti/5 fx/confetti/6" },
        { Platform.ParticlePreset.OilDrops, "fx/drop" },
        { Platform.ParticlePreset.Sparks, "fx/spark" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_ready_made_effect_draws_pictures_of_the_catalogue(Platform.ParticlePreset preset, string paths)
    {
        Platform.IAssetSource art = ArtCatalogue.Default;
        var pictures = art.EffectPictures(preset);
        // Joining with spaces makes order and count part of the check: confetti must give its base
        // picture first, then 1 to 6, seven paths in all.
        Assert.Equal(paths, string.Join(' ', pictures));
        Assert.All(pictures, p => Assert.NotNull(art.LoadPicture(p)));
    }

    [Fact]
    public void A_label_character_without_a_glyph_is_a_blank()
    {
        Platform.IAssetSource art = ArtCatalogue.Default;
        Assert.Null(art.LoadGlyph(' '));
        Assert.Null(art.LoadGlyph('#'));
        // A lower-case letter finds the upper-case picture, so 'q' gives "letters/Q"; a digit
        // keeps its own character.
        Assert.Equal("letters/Q", art.LoadGlyph('q')!.Path);
        Assert.Equal("digits/7", art.LoadGlyph('7')!.Path);
    }
}
