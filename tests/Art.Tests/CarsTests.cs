/*
 * Checks the drawn car kit: paint, outlines, part placement, pivots, dirt layers and the keeping
 * of rasters. Tests work on catalogues from Kit, so pictures rasterised in one test don't carry
 * over to another. SVG text is compared where only paint may differ, while pixel checks read RGBA
 * rasters, four bytes per pixel with alpha last. AlphaAt links the two coordinate systems: it
 * turns a placement point in units around the picture's pivot into a raster pixel.
 */
using System.Diagnostics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Art.Tests;

public class CarsTests(ITestOutputHelper output)
{
    private static ArtCatalogue Kit()
    {
        var art = new ArtCatalogue();
        CarKit.Register(art);
        return art;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bodies_of_one_car_differ_only_in_their_paint(int car)
    {
        var art = Kit();
        // Swaps each paint shade in the SVG for a numbered marker, ignoring the case of the colour
        // text, so that two bodies of one car should become identical. Shades are replaced in list
        // order, so marker i stands for the same role in each colour.
        string Neutral(int k)
        {
            var svg = art.SvgOf($"car{car}/{k}")!;
            var shades = CarKit.BodyShades(CarKit.PaintOf(car, k));
            for (int i = 0; i < shades.Count; i++) svg = svg.Replace(shades[i], $"{{shade{i}}}", StringComparison.OrdinalIgnoreCase);
            return svg;
        }
        string first = Neutral(1);
        // Without this check the comparison below would also pass if the paint were not used in
        // the drawing at all.
        Assert.Contains("{shade0}", first);
        for (int k = 2; k <= 10; k++) Assert.Equal(first, Neutral(k));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Bodies_keep_their_outline_and_change_colour_on_the_panel(int car)
    {
        var art = Kit();
        var red = art.LoadPicture($"car{car}/1")!.Raster;
        var blue = art.LoadPicture($"car{car}/2")!.Raster;
        int changed = 0;
        for (int i = 0; i < red.Rgba.Length; i += 4)
        {
            // Equal alpha at each pixel means the outline and the glass edges don't move when the
            // colour changes.
            Assert.Equal(red.Rgba[i + 3], blue.Rgba[i + 3]);
            if (red.Rgba[i] != blue.Rgba[i] || red.Rgba[i + 2] != blue.Rgba[i + 2]) changed++;
        }
        // Most of the body is paint; glass, face, lights and bumpers stay the same.
        double share = changed / (double)(red.Width * red.Height);
        Assert.InRange(share, 0.2, 0.8);
    }

    [Fact]
    public void The_four_cars_have_different_shapes()
    {
        var art = Kit();
        var sizes = Enumerable.Range(1, 4).Select(c => art.LoadPicture($"car{c}/1")!).Select(p => (p.WidthUnits, p.HeightUnits)).ToList();
        // Width and height are compared as a pair, so two cars may share one of them but not both.
        Assert.Equal(4, sizes.Distinct().Count());
        Assert.All(sizes, s => Assert.InRange(s.WidthUnits, 4f, 5f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Placement_fits_the_body_picture(int car)
    {
        var p = CarPlacement.For(car);
        var body = Kit().LoadPicture($"car{car}/3")!;
        Assert.Equal(car, p.Car);
        // The 3 is a number of decimal places, which leaves room for float rounding between the
        // placement data and the picture.
        Assert.Equal(body.WidthUnits, p.BodyWidth, 3);
        Assert.Equal(body.HeightUnits, p.BodyHeight, 3);
        Assert.True(p.FrontTire.X > p.BackTire.X, "the car faces right");
        Assert.Equal(p.FrontTire.Y, p.BackTire.Y, 3);
        Assert.InRange(p.TireScale * CarPlacement.TireSize, 0.9f, 1.5f);

        // The wheel arches are cut out where the tyres go; sticker and nose sit on paint.
        Assert.True(AlphaAt(body, p.FrontTire.X, p.FrontTire.Y + 0.2f) < 10, "front arch is open");
        Assert.True(AlphaAt(body, p.BackTire.X, p.BackTire.Y + 0.2f) < 10, "back arch is open");
        Assert.Equal(255, AlphaAt(body, p.Sticker.X, p.Sticker.Y));
        Assert.Equal(255, AlphaAt(body, p.Nose.X, p.Nose.Y));
        // A cap stands on the roof: paint just under its anchor, air well above it.
        Assert.Equal(255, AlphaAt(body, p.Emoji.X, p.Emoji.Y - 0.1f));
        // The anchor lies at most 0.4 units below the top edge: a body 2 units high allows Y from
        // 0.6 to 1.
        Assert.InRange(p.Emoji.Y, p.BodyHeight / 2 - 0.4f, p.BodyHeight / 2);
        // Dirt needs no offset because its pictures have the same size as the body.
        Assert.Equal(System.Numerics.Vector2.Zero, p.Dust);
    }

    [Fact]
    public void Caps_and_emojis_stand_on_their_bottom_edge()
    {
        var art = Kit();
        // A vertical pivot of 0 is the bottom edge, so a cap placed at the roof anchor rises from
        // it. Stickers keep 0.5 and are centred on their anchor.
        Assert.Equal(0f, art.LoadPicture("cap2/5")!.PivotY);
        Assert.Equal(0f, art.LoadPicture("emoji_car/5")!.PivotY);
        Assert.Equal(0.5f, art.LoadPicture("q2/5")!.PivotY);
        // Caps are sized per car: the van's roof is wider than the pick-up's.
        Assert.True(art.LoadPicture("cap4/1")!.WidthUnits > art.LoadPicture("cap3/1")!.WidthUnits);
    }

    [Fact]
    public void Dirt_layers_cover_the_body_exactly()
    {
        var art = Kit();
        for (int car = 1; car <= 4; car++)
        {
            var body = art.LoadPicture($"car{car}/1")!;
            foreach (var path in new[] { $"dust/{car}", $"dust/{car}{car}" })
            {
                var dirt = art.LoadPicture(path)!;
                Assert.Equal(body.WidthUnits, dirt.WidthUnits);
                Assert.Equal(body.HeightUnits, dirt.HeightUnits);
                var b = body.Raster.Rgba;
                var d = dirt.Raster.Rgba;
                // Starts at 3 and steps by 4 to visit alpha bytes only. The size checks above let
                // one index address the same pixel in both rasters. Dirt with alpha of 40 or less
                // is ignored, so faint edges may spill.
                for (int i = 3; i < d.Length; i += 4)
                    if (d[i] > 40) Assert.True(b[i] > 0, $"{path} spills outside the body");
            }
        }
    }

    [Fact]
    public void Pictures_are_rasterised_once_and_kept()
    {
        var art = Kit();
        var picture = art.LoadPicture("Tire/tire3")!;
        // Order matters: loading alone doesn't rasterise, and the first read of Raster does, so
        // the flag must be checked before that read.
        Assert.False(picture.IsRasterised);
        var first = picture.Raster;
        Assert.True(picture.IsRasterised);
        // Assert.Same compares references, so an equal but newly drawn raster would fail.
        Assert.Same(first, art.LoadPicture("Tire/tire3")!.Raster);
    }

    [Fact]
    public void Loading_one_car_set_is_quick()
    {
        // Printed, not asserted: speed belongs to the benchmark, the number is for the reader.
        var art = Kit();
        CarKit.Preload(art, 1, 1); // warms up the drawing library
        foreach (var (car, colour) in new[] { (2, 4), (3, 7), (4, 10) })
        {
            // A new catalogue for each car keeps rasters kept from an earlier round out of the
            // measured time.
            var fresh = Kit();
            var clock = Stopwatch.StartNew();
            int count = CarKit.Preload(fresh, car, colour);
            clock.Stop();
            // Preload's count must match the car set's list of paths, so a picture left out is
            // noticed even though the time isn't judged.
            Assert.Equal(CarKit.CarSetPaths(car, colour).Count, count);
            output.WriteLine($"car {car} colour {colour}: {count} pictures rasterised in {clock.Elapsed.TotalMilliseconds:F0} ms");
        }
    }

    /// <summary>
    /// Reads alpha at a point given in units from the pivot, with Y up, while raster rows run
    /// downwards, hence the "1 -". For a 4 by 2 unit picture with a centre pivot and a 400 by 200
    /// raster, (1, 0.5) gives column 0.75 * 400 = 300 and row 0.25 * 200 = 50.
    /// </summary>
    private static int AlphaAt(Picture picture, float localX, float localY)
    {
        var r = picture.Raster;
        int px = (int)((localX / picture.WidthUnits + picture.PivotX) * r.Width);
        int py = (int)((1 - (localY / picture.HeightUnits + picture.PivotY)) * r.Height);
        // A point on the right or bottom edge lands one past the last pixel, so it is pulled back
        // in. Points further outside also read the nearest edge pixel instead of failing.
        px = Math.Clamp(px, 0, r.Width - 1);
        py = Math.Clamp(py, 0, r.Height - 1);
        return r.Rgba[(py * r.Width + px) * 4 + 3];
    }
}
