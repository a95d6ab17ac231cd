/*
 * Checks that the shared catalogue answers for the whole car kit and for nothing just beyond it.
 * Groups writes out the path sets as plain strings, without the path builders, so a change in the
 * builders can't alter what is expected. The main theory takes one group at a time, loads and
 * rasterises each picture, and reports the gaps together. A second list holds near misses that
 * must give null.
 */
using BubbleGarage.Art;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Art.Tests.Cars;

public class CatalogueCarKitTests
{
    /// <summary>The car-kit resource paths the scenes ask for, written out here on their own.</summary>
    public static IEnumerable<object[]> Groups()
    {
        // Four cars in ten colours give 40 bodies, from "car1/1" to "car4/10".
        var bodies = new List<string>();
        for (int c = 1; c <= 4; c++)
            for (int k = 1; k <= 10; k++)
                bodies.Add($"car{c}/{k}");
        yield return ["bodies", bodies.ToArray()];
        yield return ["tyres", Enumerable.Range(1, 10).Select(n => $"Tire/tire{n}").ToArray()];
        yield return ["stickers", Enumerable.Range(1, 4).SelectMany(c => Enumerable.Range(1, 11).Select(n => $"q{c}/{n}")).ToArray()];
        yield return ["caps", Enumerable.Range(1, 4).SelectMany(c => Enumerable.Range(1, 15).Select(n => $"cap{c}/{n}")).ToArray()];
        yield return ["emojis", Enumerable.Range(1, 15).Select(n => $"emoji_car/{n}").ToArray()];
        // Each car has two dirt paths, the second with its number doubled: car 2 gives "dust/2"
        // and "dust/22".
        yield return ["dust", Enumerable.Range(1, 4).SelectMany(c => new[] { $"dust/{c}", $"dust/{c}{c}" }).ToArray()];
        yield return ["noses", Enumerable.Range(1, 4).Select(c => $"nose/{c}").ToArray()];
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_path_has_a_picture_that_draws_something(string group, string[] paths)
    {
        // Failures are collected and asserted after the loop, so one run names all the missing and
        // empty paths of a group instead of stopping at the first.
        var missing = new List<string>();
        var empty = new List<string>();
        foreach (var path in paths)
        {
            var picture = ArtCatalogue.Default.LoadPicture(path);
            // A missing picture has no raster to measure, so the loop must move on before reading
            // it.
            if (picture == null) { missing.Add(path); continue; }
            var raster = picture.Raster;
            Assert.Equal((int)MathF.Round(picture.WidthUnits * SvgRasteriser.PixelsPerUnit), raster.Width);
            Assert.Equal((int)MathF.Round(picture.HeightUnits * SvgRasteriser.PixelsPerUnit), raster.Height);
            // A picture can exist and have the right size yet be blank; under 2% opaque pixels
            // counts as nothing drawn.
            if (Rasters.OpaqueFraction(raster) < 0.02) empty.Add(path);
        }
        Assert.True(missing.Count == 0, $"{group}: no picture for {string.Join(", ", missing)}");
        Assert.True(empty.Count == 0, $"{group}: nothing drawn in {string.Join(", ", empty)}");
    }

    [Fact]
    public void Dressing_example_resolves_every_part()
    {
        // Car 3 in colour 5 with tyre 7, sticker 2 and emoji 4, both emoji forms.
        foreach (var path in new[] { "car3/5", "Tire/tire7", "q3/2", "cap3/4", "emoji_car/4", "dust/3", "dust/33", "nose/3" })
            Assert.NotNull(ArtCatalogue.Default.LoadPicture(path));
    }

    /// <summary>
    /// Numbering starts at 1, so 0 is absent, as is the number after each set's last. "tire/tire1"
    /// shows that lookup is case-sensitive, since "Tire/tire1" exists.
    /// </summary>
    [Theory]
    [InlineData("car0/1")]
    [InlineData("car5/1")]
    [InlineData("car1/11")]
    [InlineData("Tire/tire0")]
    [InlineData("tire/tire1")]
    [InlineData("q1/12")]
    [InlineData("cap1/16")]
    [InlineData("emoji_car/0")]
    [InlineData("dust/5")]
    public void Paths_outside_the_sets_are_absent(string path) =>
        Assert.Null(ArtCatalogue.Default.LoadPicture(path));
}
