/*
 * Draws the plug and socket of each wire, passes the pixels through a colour-vision matrix, and
 * reduces each picture to a Look: one average Lab colour and one mask of its white symbol. LookAt
 * does this reduction for both ends, with Plug and Socket naming the region to read. Distance then
 * compares colours and Overlap compares masks, against the two thresholds SameColour and
 * SameShape.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Tools;
using BubbleGarage.Platform;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Art.Tests;

/// <summary>
/// The five wires seen as a child with each of the three full colour-vision losses would see them
/// (the standard simulations of Machado, Oliveira and Fernandes, 2009, severity 1, in linear RGB):
/// every two plugs differ by colour or by shape, and each plug's shape is the one of its socket.
/// </summary>
public class WireColourBlindTests(ITestOutputHelper output)
{
    private const int PixelsPerUnit = 100;

    public static TheoryData<string> Visions() => ["normal", "protanopia", "deuteranopia", "tritanopia"];

    /// <summary>
    /// Each array is a 3 by 3 matrix stored row by row, and each row gives one output channel from
    /// linear red, green and blue. "normal" is the identity, so it runs the same path without
    /// changing the colours.
    /// </summary>
    private static readonly Dictionary<string, double[]> Simulations = new()
    {
        ["normal"] = [1, 0, 0, 0, 1, 0, 0, 0, 1],
        ["protanopia"] = [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998],
        ["deuteranopia"] = [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881],
        ["tritanopia"] = [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900],
    };

    /// <summary>Two colours closer than this (CIE76 ΔE) may be taken for one another.</summary>
    private const double SameColour = 20;

    /// <summary>Two shapes whose outlines overlap this much (intersection over union) may be taken for one another.</summary>
    private const double SameShape = 0.8;

    private sealed record Look(double[] Lab, bool[,] Shape);

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_two_wires_differ_by_colour_or_shape_and_each_plug_shows_its_sockets_shape(string vision)
    {
        var m = Simulations[vision];
        var plugs = Enumerable.Range(0, 5).Select(k => Plug(k, m)).ToArray();
        var sockets = Enumerable.Range(0, 5).Select(k => Socket(k, m)).ToArray();
        // Starting j at i + 1 visits each of the ten pairs once.
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
            {
                double dE = Distance(plugs[i].Lab, plugs[j].Lab), overlap = Overlap(plugs[i].Shape, plugs[j].Shape);
                string pair = $"{WireArt.ColourNames[i]}/{WireArt.ColourNames[j]}";
                if (dE < SameColour) output.WriteLine($"{vision}: {pair} alike in colour (ΔE {dE:0.0}), told apart by shape (overlap {overlap:0.00})");
                // One difference is enough: a pair with a ΔE of 5 passes if its shapes overlap by
                // 0.8 or less. Such pairs are printed above, to show where the shape alone carries
                // the distinction.
                Assert.True(dE >= SameColour || overlap <= SameShape, $"{vision}: {pair} look alike (ΔE {dE:0.0}, shape overlap {overlap:0.00})");
            }
        for (int k = 0; k < 5; k++)
        {
            var own = Overlap(plugs[k].Shape, sockets[k].Shape);
            for (int j = 0; j < 5; j++)
                if (j != k) Assert.True(own > Overlap(plugs[k].Shape, sockets[j].Shape), $"{vision}: the {WireArt.ColourNames[k]} plug's shape is more like socket {WireArt.ColourNames[j]}");
            // Being the best match is not sufficient, as the best of five poor matches would pass;
            // the overlap must also exceed 0.8.
            Assert.True(own > SameShape, $"{vision}: the {WireArt.ColourNames[k]} plug and socket shapes differ ({own:0.00})");
        }
    }

    [Fact]
    public void Red_and_green_need_their_shapes_for_a_child_without_green_cones()
    {
        var m = Simulations["deuteranopia"];
        int red = Array.IndexOf(WireArt.ColourNames, "red"), green = Array.IndexOf(WireArt.ColourNames, "green");
        var (r, g) = (Plug(red, m), Plug(green, m));
        // Guards the test itself: if red and green were already distinct under this matrix, the
        // shape check below would prove nothing.
        Assert.True(Distance(r.Lab, g.Lab) < SameColour, "the simulation no longer confuses red and green: check the matrices");
        Assert.True(Overlap(r.Shape, g.Shape) <= SameShape);
    }

    // The plug's head (user units of the picture: x 138..200, the height of the head) and the socket's face.
    private static Look Plug(int k, double[] m) =>
        LookAt(WireArt.Start(k), m, head: (140, 198), shapeCentre: 169, shapeSize: 44);

    private static Look Socket(int k, double[] m) =>
        LookAt(WireArt.End(k), m, head: (10, 90), shapeCentre: 50, shapeSize: 40);

    /// <summary>
    /// Positions are in the picture's user units, counted from its left edge. The head range limits
    /// which columns are read at all, and shapeCentre with shapeSize limits where white counts as
    /// the symbol.
    /// </summary>
    private static Look LookAt(string path, double[] m, (double from, double to) head, double shapeCentre, double shapeSize)
    {
        var c = ArtCatalogue.Default;
        var (w, h) = c.SizeOf(path);
        var raster = SvgRasteriser.Render(c.SvgOf(path)!, w, h, PixelsPerUnit);
        // Pixels per user unit, which turns the SVG coordinates above into raster columns.
        double px = PixelsPerUnit / SvgKit.PerUnit;
        int x0 = (int)(head.from * px), x1 = (int)(head.to * px);
        // The window reaches 0.62 of the shape size to each side, a little beyond half, so the
        // symbol's edge is not cut. For a plug that is 169 ± 27.28, or about 141.7 to 196.3 user
        // units.
        int sx0 = (int)((shapeCentre - shapeSize * 0.62) * px), sx1 = (int)((shapeCentre + shapeSize * 0.62) * px);
        int cy = raster.Height / 2, half = (int)(shapeSize * 0.62 * px);
        var shape = new bool[raster.Width, raster.Height];
        double[] sum = new double[3];
        int n = 0;
        for (int y = 0; y < raster.Height; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * raster.Width + x) * 4;
                // Skips transparent pixels and soft outer edges, whose colour is not the full
                // paint.
                if (raster.Rgba[i + 3] < 250) continue;
                var rgb = Simulate(m, raster.Rgba[i], raster.Rgba[i + 1], raster.Rgba[i + 2]);
                bool white = rgb.All(v => v > 0.93);
                // White is judged after the simulation. Of the pixels left over, near-grey ones
                // with a lightness of 0.12 or less are dropped, so dark outlines do not pull the
                // average colour down.
                if (white && x >= sx0 && x < sx1 && Math.Abs(y - cy) <= half) shape[x, y] = true;
                else if (!white && rgb.Max() - rgb.Min() > 0.02 || Lightness(rgb) > 0.12)
                {
                    for (int ch = 0; ch < 3; ch++) sum[ch] += rgb[ch];
                    n++;
                }
            }
        // Without a counted pixel the average below would divide by zero and give NaN.
        Assert.True(n > 0, path);
        return new Look(Lab([sum[0] / n, sum[1] / n, sum[2] / n]), Normalised(shape));
    }

    /// <summary>
    /// Relative luminance: the sRGB values are made linear first, then weighted by how bright each
    /// channel looks.
    /// </summary>
    private static double Lightness(double[] rgb) => 0.2126 * Linear(rgb[0]) + 0.7152 * Linear(rgb[1]) + 0.0722 * Linear(rgb[2]);

    private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double Gamma(double v) => v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;

    /// <summary>An sRGB colour as the simulated eye sees it, in sRGB 0..1.</summary>
    private static double[] Simulate(double[] m, byte r, byte g, byte b)
    {
        // The matrices apply to linear light, so the bytes are decoded before the product and
        // encoded again after it. The clamp matters because some entries are negative: pure blue
        // under protanopia gives a red of -0.204868, which becomes 0.
        double lr = Linear(r / 255.0), lg = Linear(g / 255.0), lb = Linear(b / 255.0);
        return
        [
            Gamma(Math.Clamp(m[0] * lr + m[1] * lg + m[2] * lb, 0, 1)),
            Gamma(Math.Clamp(m[3] * lr + m[4] * lg + m[5] * lb, 0, 1)),
            Gamma(Math.Clamp(m[6] * lr + m[7] * lg + m[8] * lb, 0, 1)),
        ];
    }

    /// <summary>
    /// Goes from sRGB through XYZ to CIELAB, dividing by the D65 white point. White (1, 1, 1) comes
    /// out near L 100 with a and b near 0.
    /// </summary>
    private static double[] Lab(double[] rgb)
    {
        double r = Linear(rgb[0]), g = Linear(rgb[1]), b = Linear(rgb[2]);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return [116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z))];
    }

    private static double Distance(double[] a, double[] b) =>
        Math.Sqrt(Math.Pow(a[0] - b[0], 2) + Math.Pow(a[1] - b[1], 2) + Math.Pow(a[2] - b[2], 2));

    /// <summary>The shape cut to its bounds and scaled to a 32 × 32 grid, so sizes do not matter.</summary>
    private static bool[,] Normalised(bool[,] mask)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1), minX = w, minY = h, maxX = -1, maxY = -1;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if (mask[x, y]) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        // maxX keeps its starting value of -1 only when no cell was set, so an empty mask stops
        // here before the bounds are used.
        Assert.True(maxX >= 0, "no shape found");
        const int N = 32;
        var grid = new bool[N, N];
        for (int gx = 0; gx < N; gx++)
            for (int gy = 0; gy < N; gy++)
                grid[gx, gy] = mask[minX + (int)((gx + 0.5) * (maxX - minX + 1) / N), minY + (int)((gy + 0.5) * (maxY - minY + 1) / N)];
        return grid;
    }

    /// <summary>
    /// Intersection over union: 300 shared cells out of 400 covered by either mask give 0.75. Two
    /// empty masks give 0 rather than a division by zero. Both grids must have the same size, as
    /// the loops follow the bounds of the first.
    /// </summary>
    private static double Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (int x = 0; x < a.GetLength(0); x++)
            for (int y = 0; y < a.GetLength(1); y++)
            {
                if (a[x, y] && b[x, y]) both++;
                if (a[x, y] || b[x, y]) either++;
            }
        return either == 0 ? 0 : (double)both / either;
    }
}
