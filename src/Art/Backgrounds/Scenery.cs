/*
 * Builds SVG markup for single landscape pieces, placed in canvas units with y growing downwards.
 * Some methods return a string for the caller to place, others add straight to the canvas they are
 * given; Tree and Flower come in both kinds with different looks, so the first argument decides
 * which picture is drawn. SVG paints in document order, so the order of calls is the order of
 * layers, within a piece and between pieces. Nothing is kept between calls except in an Rng, which
 * the caller owns and passes to Confetti.
 */
using System.Text;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>
/// The pieces every landscape draws: sky, hills, trees, flowers, clouds, sun, drops, bubbles,
/// sparkles, balloons, bunting and confetti. Each is drawn here once; the backdrops place them.
/// </summary>
public static class Scenery
{

    private static string N(double v) => SvgKit.N(v);

    /// <summary>A hill line from a function of x, filled down to the bottom, outlined along the top.</summary>
    public static void Hill(SvgCanvas c, double x0, double x1, double bottom, Func<double, double> top, string fill) =>
        c.Add(Hill(x0, x1, bottom, top, fill));

    /// <summary>The same hill as markup.</summary>
    public static string Hill(double x0, double x1, double bottom, Func<double, double> top, string fill)
    {
        // Rounding up keeps the points at most 10 units apart: a hill 1040 wide gets 104 steps and
        // 105 points. x1 must lie right of x0, because a zero width gives zero steps to divide by.
        int steps = (int)Math.Ceiling((x1 - x0) / 10);
        var line = new StringBuilder();
        for (int i = 0; i <= steps; i++)
        {
            double x = x0 + (x1 - x0) * i / steps;
            line.Append(i == 0 ? "M" : " L").Append(N(x)).Append(',').Append(N(top(x)));
        }
        string l = line.ToString();
        // The closed shape carries the fill, and the ink goes last on the open top line alone, so
        // the sides and bottom stay bare. The light line, 10 lower and 12 wide, covers 4 to 16
        // units below the edge.
        return Path($"{l} L{N(x1)},{N(bottom)} L{N(x0)},{N(bottom)} Z", fill) +
               Group(Line(l, SvgKit.Lighten(fill, 0.3), 12, 0.7), "translate(0,10)") +
               Line(l, Ink, SvgKit.Outline);
    }

    public static string Sky(SvgCanvas d, double horizonY) =>
        Rect(0, 0, d.W, d.H, 0, d.Linear(0, 0, 0, horizonY, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1)));

    /// <summary>A soft four-puff cloud of the menu and the road.</summary>
    public static void CloudAt(SvgCanvas d, double x, double y, double s)
    {
        UiDraw.Cloud(d, [(x, y, 34 * s), (x - 40 * s, y + 12 * s, 24 * s), (x + 42 * s, y + 10 * s, 27 * s), (x + 10 * s, y + 18 * s, 26 * s)], Palette.Shine, 0.74);
    }

    /// <summary>A flat-crowned tree of the menu and the road, as markup.</summary>
    public static string Tree(double x, double ground, double s, string crown)
    {
        var t = Rect(x - 9 * s, ground - 60 * s, 18 * s, 60 * s, 6 * s, Palette.Bark, 1, InkStroke());
        var puffs = new[] { (0.0, -92.0, 40.0), (-30.0, -70.0, 30.0), (30.0, -72.0, 32.0), (0.0, -122.0, 28.0) };
        // The ink discs all come before the crown discs, so ink shows only round the joined crown;
        // a single loop would draw ink across puffs already coloured. Outline is not scaled, so
        // small trees keep the full line width.
        foreach (var (dx, dy, r) in puffs) t += Circle(x + dx * s, ground + dy * s, r * s + Outline, Ink);
        foreach (var (dx, dy, r) in puffs) t += Circle(x + dx * s, ground + dy * s, r * s, crown);
        t += Circle(x + 10 * s, ground - 112 * s, 12 * s, Colour.Lighten(crown), 0.9);
        t += Circle(x - 22 * s, ground - 80 * s, 9 * s, Colour.Lighten(crown), 0.7);
        return t;
    }

    /// <summary>A five-petal flower on a stem, as markup.</summary>
    public static string Flower(double x, double y, string colour)
    {
        var f = Line($"M{N(x)},{N(y)} L{N(x)},{N(y - 22)}", Palette.Stem, 4);
        for (int i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart with centres 8 from the middle and a radius of 6.5.
            // That leaves a hole of radius 1.5, which the yellow disc added last covers.
            double a = i * Math.PI * 2 / 5;
            f += Circle(x + 8 * Math.Cos(a), y - 26 + 8 * Math.Sin(a), 6.5, colour, 1, InkStroke(2));
        }
        return f + Circle(x, y - 26, 5, Palette.Sun, 1, InkStroke(2));
    }

    /// <summary>A layered outlined cloud of the backdrops and cards.</summary>
    public static void Cloud(SvgCanvas c, double x, double y, double s)
    {
        var puffs = new[] { (0.0, -10.0, 50.0), (-56.0, 12.0, 34.0), (58.0, 10.0, 38.0), (18.0, 20.0, 38.0), (-24.0, 18.0, 34.0) };
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + dy * s, r * s + SvgKit.Outline, Ink));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + dy * s, r * s, "#D6E8F8"));
        // Raised by 7 and smaller by 6, a light disc ends 13 * s above the lower edge of its shade
        // disc, so the shade stays visible as a rim along the bottom.
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + (dy - 7) * s, (r - 6) * s, Palette.Shine));
    }

    public static void Sun(SvgCanvas c, double x, double y, double r)
    {
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.Add(Path($"M{N(x + r * 1.15 * Math.Cos(a - 0.13))},{N(y + r * 1.15 * Math.Sin(a - 0.13))} L{N(x + r * 1.75 * Math.Cos(a))},{N(y + r * 1.75 * Math.Sin(a))} L{N(x + r * 1.15 * Math.Cos(a + 0.13))},{N(y + r * 1.15 * Math.Sin(a + 0.13))} Z", Palette.Sun, 0.8));
        }
        c.Shaded(SvgShape.Circle(x, y, r), "#FFD84A", 0.74);
    }

    /// <summary>A tree with a shaded trunk and a two-tone crown, for the big backdrops.</summary>
    public static void Tree(SvgCanvas c, double x, double ground, double s, string crown)
    {
        c.Shaded(SvgShape.Rect(x - 10 * s, ground - 70 * s, 20 * s, 72 * s, 6 * s), Palette.Bark, 0.7, highlight: false);
        var puffs = new[] { (0.0, -100.0, 44.0), (-34.0, -76.0, 32.0), (34.0, -78.0, 34.0), (0.0, -134.0, 30.0) };
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + dy * s, r * s + SvgKit.Outline, Ink));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + dy * s, r * s, SvgKit.Darken(crown, 0.15)));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + (dy - 6) * s, (r - 5) * s, crown));
        c.Add(Circle(x + 12 * s, ground - 130 * s, 12 * s, SvgKit.Lighten(crown), 0.9));
    }

    /// <summary>A flower with a leaf, for the big backdrops.</summary>
    public static void Flower(SvgCanvas c, double x, double y, string colour)
    {
        c.Add(Line($"M{N(x)},{N(y)} L{N(x)},{N(y - 24)}", Palette.Stem, 5));
        c.Add(Path($"M{N(x)},{N(y - 8)} Q{N(x + 16)},{N(y - 20)} {N(x + 18)},{N(y - 8)} Q{N(x + 8)},{N(y - 2)} {N(x)},{N(y - 8)} Z", Palette.Stem));
        for (int i = 0; i < 5; i++)
        {
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            c.Flat(SvgShape.Circle(x + 9 * Math.Cos(a), y - 30 + 9 * Math.Sin(a), 7), colour, 2);
        }
        c.Flat(SvgShape.Circle(x, y - 30, 5.5), Palette.Sun, 2);
    }

    /// <summary>
    /// (x, y) is the middle of the body, rx and ry bound its half width and height, and (tx, ty) is
    /// the string's lower end.
    /// </summary>
    public static void Balloon(SvgCanvas c, double x, double y, double rx, double ry, string colour, double tx, double ty)
    {
        c.Add(Line($"M{N(x)},{N(y + ry + 8)} Q{N(x + (tx - x) * 0.2 + 16)},{N((y + ry + ty) / 2)} {N(tx)},{N(ty)}", Ink, 3));
        // The control points stand outside the box passed along, but the curve does not: halfway
        // down a side it reaches 0.375 * (1.34 + 1.1) = 0.915 rx from the middle.
        c.Shaded(SvgShape.Path($"M{N(x)},{N(y - ry)} C{N(x + rx * 1.34)},{N(y - ry)} {N(x + rx * 1.1)},{N(y + ry * 0.9)} {N(x)},{N(y + ry)} C{N(x - rx * 1.1)},{N(y + ry * 0.9)} {N(x - rx * 1.34)},{N(y - ry)} {N(x)},{N(y - ry)} Z", x - rx, y - ry, 2 * rx, 2 * ry), colour, 0.72);
        c.Flat(SvgShape.Path($"M{N(x)},{N(y + ry - 2)} L{N(x + 8)},{N(y + ry + 10)} L{N(x - 8)},{N(y + ry + 10)} Z", x - 8, y + ry, 16, 10), SvgKit.Darken(colour), 2.5);
    }

    /// <summary>A string of pennants hanging along a curve from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Bunting(SvgCanvas c, (double x, double y) a, (double x, double y) ctrl, (double x, double y) b, int count, int firstColour, double size)
    {
        (double x, double y) Q(double t) => ((1 - t) * (1 - t) * a.x + 2 * (1 - t) * t * ctrl.x + t * t * b.x, (1 - t) * (1 - t) * a.y + 2 * (1 - t) * t * ctrl.y + t * t * b.y);
        c.Add(Line($"M{N(a.x)},{N(a.y)} Q{N(ctrl.x)},{N(ctrl.y)} {N(b.x)},{N(b.y)}", Ink, 5));
        for (int i = 0; i < count; i++)
        {
            // The curve is cut into count equal slots of t, and a pennant fills 72% of its slot,
            // centred. With count 10 the first has t = 0.05 and half = 0.036, so it runs from
            // 0.014 to 0.086.
            double t = (i + 0.5) / count, half = 0.36 / count;
            var p = Q(t - half);
            var q = Q(t + half);
            var m = Q(t);
            string d = $"M{N(p.x)},{N(p.y)} L{N(q.x)},{N(q.y)} L{N(m.x)},{N(m.y + size)} Z";
            c.Flat(SvgShape.Path(d, Math.Min(p.x, q.x), Math.Min(p.y, q.y), Math.Abs(q.x - p.x), size), Palette.Party[(firstColour + i) % Palette.Party.Length], 3);
        }
    }

    public static void Confetti(SvgCanvas c, Rng rng, double x0, double y0, double x1, double y1, int count, Func<double, double, bool> keepOut)
    {
        int placed = 0;
        // The cap on tries ends the loop even when keepOut rejects the whole area. For count 40 it
        // stops after 800 tries, so fewer pieces than asked for may be placed.
        for (int tries = 0; placed < count && tries < count * 20; tries++)
        {
            double x = rng.Range(x0, x1), y = rng.Range(y0, y1);
            int kind = (int)(rng.Next() * 4);
            string colour = Palette.Party[(int)(rng.Next() * Palette.Party.Length)];
            double rot = rng.Range(-80, 80);
            // The test comes after all five random draws, so a rejected try uses up as many
            // numbers as an accepted one and the candidates depend on the seed, not on keepOut.
            if (keepOut(x, y)) continue;
            placed++;
            // Pieces are drawn round (0,0) because the group below first rotates them about that
            // point and then moves them into place. In case 0 "is var s" matches every time; it
            // only names the shape so that it can be used twice.
            string piece = kind switch
            {
                0 => new SvgShape("rect", "x=\"-7\" y=\"-13\" width=\"14\" height=\"26\" rx=\"4\" ry=\"4\"", -7, -13, 14, 26) is var s ? s.Fill(colour) + s.Stroke(Ink, 2.5) : "",
                1 => Circle(0, 0, 9, Ink) + Circle(0, 0, 6.5, colour),
                2 => Line("M-16,0 Q-8,-10 0,0 T16,0", Ink, 9) + Line("M-16,0 Q-8,-10 0,0 T16,0", colour, 5),
                _ => Path(SvgKit.StarPath(0, 0, 12, 5.5), colour) + $"<path d=\"{SvgKit.StarPath(0, 0, 12, 5.5)}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>",
            };
            c.Add(Group(piece, $"translate({N(x)},{N(y)}) rotate({N(rot)})"));
        }
    }

    public static void Bubble(SvgCanvas c, double x, double y, double r)
    {
        c.Add(Circle(x, y, r, Palette.Shine, 0.35));
        c.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"{N(r)}\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"4\"/>");
        c.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"{N(r + 2)}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"1.5\" opacity=\"0.45\"/>");
        c.Add(Line($"M{N(x - r * 0.6)},{N(y - r * 0.1)} A{N(r * 0.6)},{N(r * 0.6)} 0 0 1 {N(x - r * 0.1)},{N(y - r * 0.6)}", Palette.Shine, 4, 0.95));
    }

    public static void Drop(SvgCanvas c, double x, double y, double r, string colour = Palette.Sky1)
    {
        // The arc joins two points 2r apart with radius r, so it is a half circle, and the sweep
        // flag sends it round the bottom. The drop runs from y - 1.9r to y + 1.1r, hence the box
        // height of 3r.
        string d = $"M{N(x)},{N(y - r * 1.9)} Q{N(x + r * 1.1)},{N(y - r * 0.4)} {N(x + r)},{N(y + r * 0.1)} A{N(r)},{N(r)} 0 1 1 {N(x - r)},{N(y + r * 0.1)} Q{N(x - r * 1.1)},{N(y - r * 0.4)} {N(x)},{N(y - r * 1.9)} Z";
        c.Flat(SvgShape.Path(d, x - r, y - r * 1.9, 2 * r, r * 3), colour, 3);
        c.Add(Circle(x - r * 0.35, y - r * 0.1, r * 0.25, Palette.Shine, 0.8));
    }

    /// <summary>
    /// Returns path data, not an element, so the caller has to wrap it. The curves share the centre
    /// as control point, which pulls the sides inwards between the four tips.
    /// </summary>
    public static string Sparkle(double x, double y, double r) =>
        $"M{N(x)},{N(y - r)} Q{N(x)},{N(y)} {N(x + r)},{N(y)} Q{N(x)},{N(y)} {N(x)},{N(y + r)} Q{N(x)},{N(y)} {N(x - r)},{N(y)} Q{N(x)},{N(y)} {N(x)},{N(y - r)} Z";

    /// <summary>A small repeatable random source, so a picture is the same on every run.</summary>
    public sealed class Rng(uint seed)
    {
        private uint _state = seed * 2654435761u + 1;

        public double Next()
        {
            _state = _state * 1664525u + 1013904223u;
            // Drops the low 8 bits, which vary least in a generator of this kind, and divides the
            // other 24 by 2^24. The largest result is 16777215 / 16777216, so (int)(Next() * n)
            // stays below n for the small n used here.
            return (_state >> 8) / 16777216.0;
        }

        public double Range(double a, double b) => a + (b - a) * Next();
    }
}
