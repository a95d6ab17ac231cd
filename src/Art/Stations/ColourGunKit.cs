using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Stations;

/// <summary>
/// The colour gun's range: the toy paint cannon, its paint ball, the target boards, the white
/// paint splat that the code tints in each colour, the paint drops of the colour bar and the
/// paint fleck of a hit.
/// </summary>
public static class ColourGunKit
{

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.ColourGun.Gun, 1.8f, 2.8f, GunPicture);
        c.Add(ArtPaths.ColourGun.Ball, 0.5f, 0.5f, BallPicture);
        c.Add(ArtPaths.ColourGun.Target, 1.7f, 1.7f, TargetPicture);
        c.Add(ArtPaths.ColourGun.Splat, 1.2f, 1.2f, () => SplatPicture(1.2, 3));
        c.Add(ArtPaths.ColourGun.Fleck, 0.4f, 0.4f, () => SplatPicture(0.4, 11, droplets: false));
        c.Add(ArtPaths.ColourGun.Bar, 9.8f, 1.25f, BarPicture);
        for (int n = 1; n <= 10; n++)
        {
            var colour = PaintColour(n);
            c.Add(ArtPaths.ColourGun.Drop(n), 0.7f, 0.9f, () => DropPicture(colour));
        }
    }

    /// <summary>A round turret with a ring of the ten colours and a chunky barrel pointing up.</summary>
    private static string GunPicture()
    {
        var d = new SvgCanvas(1.8, 2.8);
        double cx = 90, cy = 200;
        // Barrel with its yellow muzzle ring and a drip of paint.
        d.Add(Rect(cx - 30, 40, 60, 170, 22, Ink, 0.25));
        d.Blob(SvgShape.Rect(cx - 28, 34, 56, 170, 22), Palette.Purple);
        d.Blob(SvgShape.Rect(cx - 38, 14, 76, 36, 16), Palette.Yellow, highlight: false);
        d.Add(Path($"M{N(cx + 10)},46 Q{N(cx + 14)},66 {N(cx + 10)},76 A6,6 0 0 1 {N(cx - 2)},74 Q{N(cx)},62 {N(cx - 4)},46 Z", Palette.Pink, 1, InkStroke(3)));
        // Turret: the ten colours as a ring, a white hub and a shine.
        d.Add(Circle(cx, cy + 8, 74, Ink, 0.25));
        d.Add(Circle(cx, cy, 74, Palette.Shine, 1, InkStroke()));
        for (int n = 0; n < 10; n++)
        {
            double a0 = (n * 36 - 90) * Math.PI / 180, a1 = ((n + 1) * 36 - 90) * Math.PI / 180;
            double r0 = 70, r1 = 46;
            string p = $"M{N(cx + r0 * Math.Cos(a0))},{N(cy + r0 * Math.Sin(a0))} A{N(r0)},{N(r0)} 0 0 1 {N(cx + r0 * Math.Cos(a1))},{N(cy + r0 * Math.Sin(a1))} " +
                       $"L{N(cx + r1 * Math.Cos(a1))},{N(cy + r1 * Math.Sin(a1))} A{N(r1)},{N(r1)} 0 0 0 {N(cx + r1 * Math.Cos(a0))},{N(cy + r1 * Math.Sin(a0))} Z";
            d.Add(Path(p, PaintColour(n + 1), 1, InkStroke(2.5)));
        }
        d.Blob(SvgShape.Circle(cx, cy, 40), Palette.Teal);
        d.Add(Circle(cx, cy, 14, Palette.Shine, 0.9, InkStroke(3)));
        d.Add(Circle(cx, cy, 74, "none", 1, InkStroke()));
        return d.ToString();
    }

    /// <summary>A glossy paint ball striped in three colours.</summary>
    private static string BallPicture()
    {
        var d = new SvgCanvas(0.5, 0.5);
        var ball = SvgShape.Circle(25, 25, 21);
        d.Add(ball.Fill(Palette.Pink));
        d.Clipped(ball, Rect(0, 16, 50, 10, 0, Palette.Yellow) + Rect(0, 26, 50, 10, 0, Palette.Blue) + Rect(0, 36, 50, 14, 0, Palette.Green));
        d.Add(Ellipse(18, 15, 7, 4, Palette.Shine, 0.85));
        d.Add(ball.Stroke(Ink, 3));
        return d.ToString();
    }

    /// <summary>A round target board: cream rings on a wooden rim, the splat goes in the middle.</summary>
    private static string TargetPicture()
    {
        var d = new SvgCanvas(1.7, 1.7);
        double c = 85;
        d.Add(Circle(c, c + 6, 76, Ink, 0.25));
        d.Blob(SvgShape.Circle(c, c, 76), Palette.Plank, highlight: false);
        d.Add(Circle(c, c, 64, Palette.Cream, 1, InkStroke(3)));
        d.Add(Circle(c, c, 50, Palette.Shine, 1, StrokeAttr("#E5D7BE", 5)));
        d.Add(Circle(c, c, 34, Palette.Cream, 1, StrokeAttr("#E5D7BE", 5)));
        d.Add(Ellipse(c - 26, c - 40, 18, 7, Palette.Shine, 0.8));
        return d.ToString();
    }

    /// <summary>
    /// A white paint splat with grey shading: a lumpy blob and a few droplets round it. The code
    /// tints it, so it shows in any of the ten colours.
    /// </summary>
    private static string SplatPicture(double size, int seed, bool droplets = true)
    {
        var d = new SvgCanvas(size, size);
        double c = d.W / 2, r = d.W * 0.34;
        var rnd = new Random(seed);
        var pts = new List<(double, double)>();
        const int lobes = 9;
        for (int i = 0; i < lobes * 2; i++)
        {
            double a = i * Math.PI / lobes;
            double rr = i % 2 == 0 ? r * (1.05 + rnd.NextDouble() * 0.2) : r * (0.72 + rnd.NextDouble() * 0.12);
            pts.Add((c + rr * Math.Cos(a), c + rr * Math.Sin(a)));
        }
        var blob = SmoothClosedPath(pts);
        d.Blob(SvgShape.Path(blob, c - r * 1.25, c - r * 1.25, r * 2.5, r * 2.5), Palette.Shine, outline: Outline * size);
        if (droplets)
        {
            foreach (var (a, dist, dr) in new[] { (0.5, 1.45, 0.13), (2.3, 1.5, 0.1), (3.9, 1.4, 0.15), (5.3, 1.5, 0.09) })
                d.Flat(SvgShape.Circle(c + r * dist * Math.Cos(a), c + r * dist * Math.Sin(a), r * dr * 1.4), Palette.Shine, Outline * 0.8);
        }
        return d.ToString();
    }

    /// <summary>The shelf the ten paint drops stand on: a cream strip with a shadow.</summary>
    private static string BarPicture()
    {
        var d = new SvgCanvas(9.8, 1.25);
        d.Add(Rect(6, 14, d.W - 12, d.H - 18, 50, Ink, 0.25));
        d.Blob(SvgShape.Rect(6, 6, d.W - 12, d.H - 18, 50), Palette.Cream, highlight: false);
        return d.ToString();
    }

    /// <summary>A paint drop of one colour for the colour bar.</summary>
    private static string DropPicture(string colour)
    {
        var d = new SvgCanvas(0.7, 0.9);
        const string shape = "M35,6 Q62,40 62,56 A27,27 0 0 1 8,56 Q8,40 35,6 Z";
        d.Add(Group(Path(shape, Ink, 0.25), "translate(0,5)"));
        d.Blob(SvgShape.Path(shape, 8, 6, 54, 77), colour, highlight: false);
        d.Add(Ellipse(24, 52, 6, 11, Palette.Shine, 0.75));
        return d.ToString();
    }
}
