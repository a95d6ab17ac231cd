/*
 * Draws the germs, their eyes and their backdrop as SVG text and offers them to an ArtCatalogue.
 * Register pairs each path and size with a delegate that does the drawing. For a body, that
 * delegate finds the germ's row in All by a number starting at 1, then paints limbs, body, spots
 * and smile onto one SvgCanvas. The helpers append to the canvas they are given, so the order of
 * calls decides what covers what. Random shapes use fixed seeds and so repeat exactly.
 */
using System.Numerics;
using System.Text;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Germs;

/// <summary>
/// Ten cartoon germs, each a funny shape of its own colour with a smile; their eyes (white with
/// a pupil, and a lid of the germ's colour for the blink) are separate pictures so that the
/// eyes can blink and look around. The backdrop is a soapy, bubbly tub.
/// </summary>
public static class GermKit
{
    /// <summary>
    /// Must equal the number of rows in All: with 11 here and ten rows, drawing germ 11 would read
    /// All[10] and throw.
    /// </summary>
    public const int Count = 10;
    public const float BodySize = 2.2f;
    public const float EyeRadius = 0.27f;
    public const float PupilRadius = 0.12f;
    public const float BackdropWidth = 20f, BackdropHeight = 10f;

    /// <summary>A germ: its colour and where its eyes sit, in units from its centre (y up).</summary>
    public sealed record Germ(string Colour, Vector2[] Eyes, float BodyRadius);

    /// <summary>
    /// Germ n is row n - 1, and Body picks the shape by that same n, so moving a row gives its
    /// colour and eyes to another shape. Each row needs at least one eye for Smile to measure from.
    /// </summary>
    public static readonly Germ[] All =
    [
        new(Palette.Green, [new(-0.26f, 0.16f), new(0.26f, 0.16f)], 0.62f),
        new(Palette.Purple, [new(-0.24f, 0.14f), new(0.24f, 0.14f)], 0.6f),
        new(Palette.Pink, [new(0, 0.16f)], 0.64f),
        new(Palette.Orange, [new(-0.22f, 0.2f), new(0.22f, 0.2f)], 0.6f),
        new(Palette.Yellow, [new(-0.22f, 0.12f), new(0.22f, 0.12f)], 0.56f),
        new(Palette.Teal, [new(-0.3f, 0.14f), new(0.26f, 0.2f)], 0.64f),
        new(Palette.Blue, [new(-0.25f, 0.12f), new(0.25f, 0.12f)], 0.66f),
        new(Palette.Red, [new(0, 0.1f)], 0.6f),
        new("#9ACD32", [new(-0.36f, 0.12f), new(0, 0.2f), new(0.36f, 0.12f)], 0.66f),
        new("#D65DB1", [new(-0.22f, 0.14f), new(0.22f, 0.14f)], 0.58f),
    ];

    public static string BodyPath(int n) => ArtPaths.Germs.Body(n);
    public static string LidPath(int n) => ArtPaths.Germs.Lid(n);
    public const string EyePath = ArtPaths.Germs.Eye;
    public const string PupilPath = ArtPaths.Germs.Pupil;
    public const string BackdropPath = ArtPaths.Germs.Backdrop;

    public static void Register(ArtCatalogue c)
    {
        for (int n = 1; n <= Count; n++)
        {
            // A for loop has one variable for all its turns, so a delegate that held n and ran
            // after the loop would see 11.
            int k = n;
            c.Add(BodyPath(k), BodySize, BodySize, () => Body(k));
            c.Add(LidPath(k), EyeRadius * 2, EyeRadius * 2, () => Lid(All[k - 1].Colour));
        }
        c.Add(EyePath, EyeRadius * 2, EyeRadius * 2, Eye);
        c.Add(PupilPath, PupilRadius * 2, PupilRadius * 2, Pupil);
        c.Add(BackdropPath, BackdropWidth, BackdropHeight, Backdrop);
    }

    private const double Mid = BodySize * PerUnit / 2;

    private static double U(double units) => units * PerUnit;

    private static string Body(int n)
    {
        var g = All[n - 1];
        var c = new SvgCanvas(BodySize, BodySize);
        double r = U(g.BodyRadius);
        string fill = g.Colour, dark = Darken(fill, 0.25);
        // SVG paints later shapes over earlier ones, so limbs go before the body that hides their
        // roots. In a Blob call the numbers after the radius are point count, wobble and seed.
        switch (n)
        {
            case 1: Spikes(c, r, 12, 0.45, fill); Ball(c, r, fill); break;
            case 2: Knobs(c, r, 8, fill); Ball(c, r, fill); break;
            case 3: Blob(c, r, 9, 0.14, 3, fill); break;
            case 4: Hairs(c, r, 22, dark); Oval(c, r, fill); break;
            case 5: Star(c, r, fill); break;
            case 6: Legs(c, r, dark); Blob(c, r, 7, 0.1, 11, fill); break;
            case 7: Puff(c, r, fill); break;
            case 8: Horns(c, r, fill); Ball(c, r, fill); break;
            case 9: Knobs(c, r * 0.95, 6, fill); Blob(c, r, 12, 0.07, 5, fill); break;
            default: Petals(c, r, fill); break;
        }
        Spots(c, r, n, dark);
        Smile(c, g);
        return c.ToString();
    }

    private static void Ball(SvgCanvas c, double r, string fill) =>
        c.Shaded(SvgShape.Circle(Mid, Mid, r), fill, 0.66);

    private static void Oval(SvgCanvas c, double r, string fill) =>
        c.Shaded(SvgShape.Ellipse(Mid, Mid, r * 1.1, r * 0.9), fill, 0.66);

    private static void Spikes(SvgCanvas c, double r, int count, double length, string fill)
    {
        for (int i = 0; i < count; i++)
        {
            // The base at 0.9r lies under the ball drawn later. It spans 0.44 radians, so at most
            // 14 spikes fit without overlapping; the 12 in use stand 0.52 apart.
            double t = i * 2 * Math.PI / count;
            double a = t - 0.22, b = t + 0.22;
            var d = $"M{N(Mid + r * 0.9 * Math.Cos(a))},{N(Mid + r * 0.9 * Math.Sin(a))} " +
                    $"L{N(Mid + r * (1 + length) * Math.Cos(t))},{N(Mid + r * (1 + length) * Math.Sin(t))} " +
                    $"L{N(Mid + r * 0.9 * Math.Cos(b))},{N(Mid + r * 0.9 * Math.Sin(b))} Z";
            c.Add(Path(d, Darken(fill, 0.12), 1, InkStroke() + " stroke-linejoin=\"round\""));
        }
    }

    private static void Knobs(SvgCanvas c, double r, int count, string fill)
    {
        for (int i = 0; i < count; i++)
        {
            double t = i * 2 * Math.PI / count + 0.3;
            // The stalk starts at 0.8r, under the body, and ends at the knob's centre, where the
            // knob painted next covers its end.
            double x = Mid + r * 1.32 * Math.Cos(t), y = Mid + r * 1.32 * Math.Sin(t);
            c.Add(OutlinedLine($"M{N(Mid + r * 0.8 * Math.Cos(t))},{N(Mid + r * 0.8 * Math.Sin(t))} L{N(x)},{N(y)}", Darken(fill, 0.12), 10));
            c.Flat(SvgShape.Circle(x, y, r * 0.17), Lighten(fill, 0.15));
        }
    }

    private static void Hairs(SvgCanvas c, double r, int count, string colour)
    {
        for (int i = 0; i < count; i++)
        {
            double t = i * 2 * Math.PI / count;
            // The roots lie just inside Oval's 1.1r by 0.9r ellipse, so the body covers them;
            // change the two together. The tips turn 0.08 radians further, which makes the hairs
            // lean.
            double x0 = Mid + r * 1.05 * Math.Cos(t), y0 = Mid + r * 0.86 * Math.Sin(t);
            double x1 = Mid + r * 1.38 * Math.Cos(t + 0.08), y1 = Mid + r * 1.15 * Math.Sin(t + 0.08);
            c.Add(Line($"M{N(x0)},{N(y0)} Q{N((x0 + x1) / 2 + 6)},{N((y0 + y1) / 2 - 6)} {N(x1)},{N(y1)}", colour, 6));
        }
    }

    private static void Blob(SvgCanvas c, double r, int points, double wobble, int seed, string fill)
    {
        var rnd = new Random(seed);
        var p = new List<(double, double)>();
        for (int i = 0; i < points; i++)
        {
            double t = i * 2 * Math.PI / points;
            // Even points go out and odd ones in, each with a random change of up to the wobble. A
            // wobble of 0.14 keeps the radius between 0.96 * 0.86 = 0.83r and 1.06 * 1.14 = 1.21r.
            double rr = r * (1 + wobble * (rnd.NextDouble() * 2 - 1)) * (i % 2 == 0 ? 1.06 : 0.96);
            p.Add((Mid + rr * Math.Cos(t), Mid + rr * Math.Sin(t)));
        }
        c.Shaded(SvgShape.Path(SmoothClosedPath(p), Mid - r, Mid - r, 2 * r, 2 * r), fill, 0.66);
    }

    private static void Star(SvgCanvas c, double r, string fill)
    {
        var p = new List<(double, double)>();
        for (int i = 0; i < 12; i++)
        {
            // Subtracting a quarter turn puts the first point at the top, because y grows
            // downwards. The even points, 60 degrees apart, become six arms that the smooth path
            // rounds off.
            double t = i * Math.PI / 6 - Math.PI / 2;
            double rr = i % 2 == 0 ? r * 1.35 : r * 0.92;
            p.Add((Mid + rr * Math.Cos(t), Mid + rr * Math.Sin(t)));
        }
        c.Shaded(SvgShape.Path(SmoothClosedPath(p), Mid - r * 1.35, Mid - r * 1.35, 2.7 * r, 2.7 * r), fill, 0.66);
    }

    private static void Legs(SvgCanvas c, double r, string colour)
    {
        foreach (var dx in new[] { -0.6, -0.2, 0.2, 0.6 })
        {
            double x = Mid + r * dx;
            c.Add(OutlinedLine($"M{N(x)},{N(Mid + r * 0.6)} Q{N(x + 8)},{N(Mid + r * 1.1)} {N(x - 4)},{N(Mid + r * 1.4)}", colour, 12));
        }
    }

    private static void Puff(SvgCanvas c, double r, string fill)
    {
        var puffs = new (double dx, double dy, double s)[] { (0, 0.1, 0.82), (-0.62, 0.2, 0.5), (0.62, 0.2, 0.5), (-0.4, -0.48, 0.5), (0.4, -0.48, 0.5), (0, -0.62, 0.46) };
        var outline = new StringBuilder();
        // The ink discs, 4 larger in radius, all go down before any coloured disc, so the colour
        // hides the inner lines and leaves one rim round the whole cloud.
        foreach (var (dx, dy, s) in puffs) outline.Append(Circle(Mid + dx * r, Mid + dy * r, s * r + 4, Ink));
        c.Add(outline.ToString());
        foreach (var (dx, dy, s) in puffs) c.Add(Circle(Mid + dx * r, Mid + dy * r, s * r, fill));
        c.Add(Ellipse(Mid, Mid + r * 0.55, r * 0.95, r * 0.3, Darken(fill), 0.8));
        c.Add(Ellipse(Mid - r * 0.2, Mid - r * 0.55, r * 0.35, r * 0.14, Lighten(fill), 0.9));
    }

    private static void Horns(SvgCanvas c, double r, string fill)
    {
        // Side multiplies each sideways offset, so one set of numbers draws a mirrored pair. The
        // ball painted afterwards hides the bases.
        foreach (var side in new[] { -1.0, 1.0 })
        {
            double x = Mid + side * r * 0.55;
            var d = $"M{N(x - side * r * 0.25)},{N(Mid - r * 0.6)} Q{N(x + side * r * 0.3)},{N(Mid - r * 1.1)} {N(x + side * r * 0.5)},{N(Mid - r * 1.45)} Q{N(x + side * r * 0.45)},{N(Mid - r * 0.9)} {N(x + side * r * 0.3)},{N(Mid - r * 0.5)} Z";
            c.Add(Path(d, Palette.SunGlow, 1, InkStroke() + " stroke-linejoin=\"round\""));
        }
        foreach (var side in new[] { -1.0, 1.0 })
            c.Add(OutlinedLine($"M{N(Mid + side * r * 0.5)},{N(Mid + r * 0.8)} L{N(Mid + side * r * 0.62)},{N(Mid + r * 1.3)}", Darken(fill, 0.2), 14));
    }

    private static void Petals(SvgCanvas c, double r, string fill)
    {
        for (int i = 0; i < 6; i++)
        {
            double t = i * Math.PI / 3 + 0.5;
            c.Flat(SvgShape.Circle(Mid + r * 0.85 * Math.Cos(t), Mid + r * 0.85 * Math.Sin(t), r * 0.45), Lighten(fill, 0.12));
        }
        Ball(c, r * 0.95, fill);
    }

    private static void Spots(SvgCanvas c, double r, int n, string colour)
    {
        // Each germ has its own fixed seed. The draws are taken in turn for angle, distance and
        // size, so adding one moves the spots after it.
        var rnd = new Random(100 + n);
        for (int i = 0; i < 3; i++)
        {
            double t = rnd.NextDouble() * Math.PI * 2;
            double d = r * (0.45 + rnd.NextDouble() * 0.3);
            double x = Mid + d * Math.Cos(t), y = Mid + d * Math.Sin(t);
            // Spots stay out of the face.
            if (y < Mid + r * 0.2 && Math.Abs(x - Mid) < r * 0.6) y = Mid + r * 0.55;
            c.Add(Circle(x, y, r * (0.08 + 0.05 * rnd.NextDouble()), colour, 0.55));
        }
    }

    private static void Smile(SvgCanvas c, Germ g)
    {
        // Eyes are stored with y up while the canvas has y down, hence the minus. The mouth sits
        // 0.3 units below the lowest eye: for germ 1, 110 - 16 + 30 = 124.
        double y = Mid - U(g.Eyes.Min(e => e.Y)) + U(0.3);
        double w = U(0.2);
        // A quadratic curve reaches half its control depth, so the lower lip dips 0.65w and the
        // upper 0.25w, which opens the mouth by 0.4w, or 8.
        c.Add(Path($"M{N(Mid - w)},{N(y)} Q{N(Mid)},{N(y + w * 1.3)} {N(Mid + w)},{N(y)} Q{N(Mid)},{N(y + w * 0.5)} {N(Mid - w)},{N(y)} Z",
            "#7A2E3A", 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        c.Add(Ellipse(Mid, y + w * 0.62, w * 0.4, w * 0.2, "#FF8FA3"));
    }

    private static string Eye()
    {
        var c = new SvgCanvas(EyeRadius * 2, EyeRadius * 2);
        double m = c.W / 2;
        // Radius 24.5 plus half of the 3.5 stroke is 26.25, inside the half width of 27, so the
        // outline is not cut off.
        c.Add(Circle(m, m, m - 2.5, Palette.Shine, 1, InkStroke(3.5)));
        c.Add(Ellipse(m, m + m * 0.45, m * 0.6, m * 0.22, "#DCE6F2", 0.9));
        return c.ToString();
    }

    private static string Lid(string colour)
    {
        var c = new SvgCanvas(EyeRadius * 2, EyeRadius * 2);
        double m = c.W / 2;
        // The same circle as in Eye, so that the lid covers the white and its outline exactly;
        // keep the two alike.
        c.Add(Circle(m, m, m - 2.5, Darken(colour, 0.08), 1, InkStroke(3.5)));
        c.Add(Line($"M{N(m * 0.45)},{N(m * 1.0)} Q{N(m)},{N(m * 1.45)} {N(m * 1.55)},{N(m * 1.0)}", SvgKit.Ink, 4));
        return c.ToString();
    }

    private static string Pupil()
    {
        var c = new SvgCanvas(PupilRadius * 2, PupilRadius * 2);
        double m = c.W / 2;
        c.Add(Circle(m, m, m - 1, SvgKit.Ink));
        c.Add(Circle(m - m * 0.35, m - m * 0.35, m * 0.3, Palette.Shine));
        return c.ToString();
    }

    private static string Backdrop()
    {
        var c = new SvgCanvas(BackdropWidth, BackdropHeight);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, c.H, (0, "#CFF4FF", 1), (1, "#8EDFF2", 1))));
        // Bathroom tiles behind the soap.
        for (double x = 0; x <= c.W; x += 125) c.Add(Line($"M{N(x)},0 L{N(x)},{N(c.H)}", Palette.Shine, 4, 0.45));
        for (double y = 0; y <= c.H; y += 125) c.Add(Line($"M0,{N(y)} L{N(c.W)},{N(y)}", Palette.Shine, 4, 0.45));
        // Foam along the bottom.
        var rnd = new Random(9);
        // The row begins and ends outside the picture. Circles stand 70 apart with a radius of at
        // least 60, so neighbours overlap without gaps.
        for (double x = -40; x < c.W + 60; x += 70)
            c.Add(Circle(x, c.H - 30 + rnd.Next(-20, 20), 60 + rnd.Next(0, 30), Palette.Shine, 0.9));
        for (int i = 0; i < 34; i++)
        {
            // The foam has already drawn from this generator, so changing the foam moves the
            // bubbles too. Next leaves out its upper bound: r is 10 to 37.
            double x = rnd.Next(20, (int)c.W - 20), y = rnd.Next(20, (int)c.H - 120), r = rnd.Next(10, 38);
            c.Add(Circle(x, y, r, Palette.Shine, 0.25, StrokeAttr(Palette.Shine, 3)));
            c.Add(Circle(x - r * 0.35, y - r * 0.35, r * 0.22, Palette.Shine, 0.8));
        }
        return c.ToString();
    }
}
