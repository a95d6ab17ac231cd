/*
 * Draws the shapes that several interface pictures have in common by appending SVG markup to a
 * canvas, so the order of the calls is the stacking order. The round buttons are whole pictures:
 * they make their own canvas, lay down a disc, put a pictogram or a caller's drawing on it and
 * return the text. A car is first sought as finished SVG in the catalogue and nested with its ids
 * renamed; when that fails, a simple car is drawn in the same box. Apart from the fixed table of
 * digit outlines, no state is kept between calls.
 */
using System.Text.RegularExpressions;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>Drawing pieces shared by the interface pictures: discs, pictograms, digits, coins, cars, clouds.</summary>
internal static partial class UiDraw
{
    /// <summary>A coloured disc with its drop shadow, shadow band, highlight and outline.</summary>
    public static void Disc(SvgCanvas d, double cx, double cy, double r, string colour)
    {
        // The shadow is the same circle moved down by a tenth of the radius, so a disc needs 1.1 r
        // of room below its centre.
        d.Add(Circle(cx, cy + r * 0.1, r, Ink, 0.28));
        d.Blob(SvgShape.Circle(cx, cy, r), colour);
        d.Add($"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r - 7)}\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"3\" opacity=\"0.35\"/>");
    }

    /// <summary>A white pictogram centred at (cx, cy), <paramref name="size"/> user units across, with a soft drop copy.</summary>
    public static void Pictogram(SvgCanvas d, string name, double cx, double cy, double size, string behind, string ink = Palette.Shine)
    {
        // The name must be a key of Pictograms.All. The entry is a function of two colours, and
        // passing the shade for both turns the drop copy into a flat silhouette.
        var draw = Pictograms.All[name];
        // Pictograms are laid out in a 100 × 100 box: a size of 80 gives a scale of 0.8, and the
        // box's corner lands 40 left of and 40 above the centre.
        double s = size / 100;
        var shade = Darken(behind, 0.3);
        d.Add(Group(draw(shade, shade), $"translate({N(cx - size / 2)},{N(cy - size / 2 + size * 0.04)}) scale({N(s)})"));
        d.Add(Group(draw(ink, behind), $"translate({N(cx - size / 2)},{N(cy - size / 2)}) scale({N(s)})"));
    }

    /// <summary>A round button: disc plus pictogram, filling a square picture of <paramref name="w"/> user units.</summary>
    public static string Button(double units, string colour, string pictogram)
    {
        var d = new SvgCanvas(units, units);
        // On a 1.5 unit canvas, 150 user units wide, r is 66 and cy is 70.5. The disc then runs
        // from 4.5 to 136.5 and its shadow ends at 143.1, still inside the picture.
        double r = d.W * 0.44;
        double cx = d.W / 2, cy = d.H * 0.47;
        Disc(d, cx, cy, r, colour);
        Pictogram(d, pictogram, cx, cy, r * 1.22, colour);
        return d.ToString();
    }

    /// <summary>
    /// A round button with a drawing of its own on the disc: <paramref name="draw"/> paints in a box
    /// <paramref name="boxW"/> × <paramref name="boxH"/> user units, scaled to <paramref name="across"/>
    /// disc radii wide; <paramref name="plate"/> puts a white plate under it.
    /// </summary>
    public static string DrawingButton(double units, string colour, double boxW, double boxH, double across, Action<SvgCanvas> draw, bool plate = false)
    {
        var d = new SvgCanvas(units, units);
        double r = d.W * 0.44;
        double cx = d.W / 2, cy = d.H * 0.47;
        Disc(d, cx, cy, r, colour);
        if (plate) d.Add(Circle(cx, cy, r * 0.72, Palette.Shine, 0.9));
        // Only the width sets the scale. With r 66, across 1.2 and boxW 200 it is 0.396, so the
        // box comes out 79.2 wide and its height follows in proportion.
        double s = r * across / boxW;
        d.Add($"<g transform=\"translate({N(cx - boxW * s / 2)},{N(cy - boxH * s / 2)}) scale({N(s)})\">");
        // The callback writes inside the group opened above, so it must close any group it opens
        // itself, or the closing tag below would end the wrong one.
        draw(d);
        d.Add("</g>");
        return d.ToString();
    }

    // ---- digits ----------------------------------------------------------------------------

    /// <summary>Centre lines of the chunky digits in a 60 × 80 box.</summary>
    public static readonly string[] DigitPaths =
    [
        "M30,12 C44,12 47,26 47,40 C47,54 44,68 30,68 C16,68 13,54 13,40 C13,26 16,12 30,12 Z",
        "M19,24 L32,12 L32,68",
        "M15,24 C17,13 25,11 31,11 C41,11 46,18 46,26 C46,40 16,50 15,68 L46,68",
        "M15,17 C20,12 26,11 31,11 C41,11 45,18 45,25 C45,33 38,38 29,38 C41,38 47,45 47,53 C47,63 39,69 30,69 C22,69 16,66 13,61",
        "M38,68 L38,12 L13,49 L48,49",
        "M44,12 L19,12 L17,35 C22,32 26,31 30,31 C41,31 47,40 47,50 C47,62 39,69 29,69 C22,69 16,66 13,62",
        "M41,13 C37,11 33,11 30,11 C19,11 13,24 13,44 C13,61 21,69 31,69 C41,69 47,61 47,52 C47,43 41,36 31,36 C22,36 15,42 13,48",
        "M13,12 L47,12 L25,68",
        "M30,38 C21,38 16,33 16,25 C16,17 22,11 30,11 C38,11 44,17 44,25 C44,33 39,38 30,38 C20,38 14,45 14,53 C14,62 21,69 30,69 C39,69 46,62 46,53 C46,45 40,38 30,38 Z",
        "M19,67 C23,69 27,69 30,69 C41,69 47,56 47,36 C47,19 39,11 29,11 C19,11 13,19 13,28 C13,37 19,44 29,44 C38,44 45,38 47,32",
    ];

    /// <summary>A digit of the one number style: white, chunky, dark outline, placed in a 60 × 80 box.</summary>
    public static string Digit(int digit, double x, double y, double scale = 1, string colour = Palette.Shine)
    {
        // The digit indexes the table directly and must be 0 to 9; longer numbers need one call
        // per digit.
        var p = DigitPaths[digit];
        // Three strokes of the same centre line make the depth. The dark one sticks out 4.5 beyond
        // the shade, and the front stroke, 2 narrower and raised by 1.5, leaves 2.5 of shade
        // showing below a level stroke.
        var body = Line(p, Ink, 24) + Line(p, Darken(colour, 0.22), 15) +
                   Group(Line(p, colour, 13), "translate(0,-1.5)");
        return Group(body, $"translate({N(x)},{N(y)}) scale({N(scale)})");
    }

    // ---- coin, padlock -----------------------------------------------------------------------

    public static void Coin(SvgCanvas d, double cx, double cy, double r)
    {
        d.Add(Circle(cx, cy + r * 0.08, r, Ink, 0.25));
        // Rim, star and shine are shares of r, but the outline keeps its fixed width and so looks
        // heavier on a small coin.
        d.Blob(SvgShape.Circle(cx, cy, r), "#FFC21F", Outline, 0.6);
        d.Add(Circle(cx, cy, r * 0.72, "none", 1, StrokeAttr("#E09A00", r * 0.1)));
        d.Add(Path(StarPath(cx, cy + r * 0.04, r * 0.46, r * 0.2), Palette.Sun, 1,
            $"stroke=\"#E09A00\" stroke-width=\"{N(r * 0.07)}\" stroke-linejoin=\"round\""));
        d.Add(Ellipse(cx - r * 0.42, cy - r * 0.46, r * 0.16, r * 0.09, Palette.Shine, 0.8, $"transform=\"rotate(-40 {N(cx - r * 0.42)} {N(cy - r * 0.46)})\""));
    }

    /// <summary>
    /// Laid out on a grid 80 wide and scaled by w / 80. The shackle's stroke starts 2 grid units
    /// above y and the body's shadow ends at y + 98, so a full-size padlock needs 100 units of
    /// height and a y of 2.
    /// </summary>
    public static void Padlock(SvgCanvas d, double x, double y, double w)
    {
        double s = w / 80;
        string shackle = $"M{N(x + 22 * s)},{N(y + 46 * s)} L{N(x + 22 * s)},{N(y + 32 * s)} Q{N(x + 22 * s)},{N(y + 8 * s)} {N(x + 40 * s)},{N(y + 8 * s)} Q{N(x + 58 * s)},{N(y + 8 * s)} {N(x + 58 * s)},{N(y + 32 * s)} L{N(x + 58 * s)},{N(y + 46 * s)}";
        // The shackle goes first because its ends reach down to 46 while the body starts at 40, so
        // the body hides them.
        d.Add(Line(shackle, Ink, 20 * s)).Add(Line(shackle, Palette.Silver, 12 * s)).Add(Line(shackle, "#EEF0F6", 4 * s, 0.8));
        d.Add(Rect(x + 6 * s, y + 46 * s, 68 * s, 52 * s, 12 * s, Ink, 0.25));
        d.Blob(SvgShape.Rect(x + 6 * s, y + 40 * s, 68 * s, 52 * s, 12 * s), "#FFB020");
        d.Add(Circle(x + 40 * s, y + 60 * s, 8 * s, Ink)).Add(Rect(x + 36 * s, y + 62 * s, 8 * s, 18 * s, 4 * s, Ink));
    }

    // ---- car ----------------------------------------------------------------------------------

    /// <summary>
    /// A car for the interface pictures, in a box <paramref name="w"/> wide and 0.62 w tall. The
    /// car kit's own body is used when the catalogue has it, so the child sees the same car;
    /// otherwise a friendly generic car is drawn.
    /// </summary>
    public static void Car(SvgCanvas d, ArtCatalogue? catalogue, int car, double x, double y, double w)
    {
        double h = w * 0.62;
        d.Add(Ellipse(x + w / 2, y + h * 0.97, w * 0.46, h * 0.07, Ink, 0.22));
        // The ground shadow is already down, and both kinds of car stand on it. TryDressedCar adds
        // nothing when it returns false, so the fallback is not drawn over half a car.
        if (catalogue != null && TryDressedCar(d, catalogue, car, x, y, w, h)) return;
        // The colours repeat after four cars, so car 5 gets the colour of car 1. The number must
        // be at least 1, because the remainder of a negative number stays negative in C#.
        GenericCar(d, Palette.Car[(car - 1) % 4], x, y, w);
    }

    /// <summary>The car kit's body with two of its tyres, fitted into the box and standing on its bottom edge.</summary>
    private static bool TryDressedCar(SvgCanvas d, ArtCatalogue catalogue, int car, double x, double y, double w, double h)
    {
        var path = ArtPaths.Cars.Body(car, 1);
        var bodySvg = catalogue.SvgOf(path);
        var tyreSvg = catalogue.SvgOf(ArtPaths.Cars.Tyre(1));
        // The range is checked before the placement is looked up, so a car number without a
        // placement leads to the generic car.
        if (bodySvg == null || tyreSvg == null || car < 1 || car > Cars.CarPlacement.All.Count) return false;
        var p = Cars.CarPlacement.For(car);
        double tyre = Cars.CarPlacement.TireSize * p.TireScale;
        // Distance from the top of the body to the lowest point of the car. Tyre positions count
        // from the body's centre with y upwards: a body 2 high with tyres at -0.8 and 0.9 across
        // gives 1 + 0.8 + 0.45 = 2.25.
        double lowest = Math.Max(p.BodyHeight, p.BodyHeight / 2 - Math.Min(p.FrontTire.Y, p.BackTire.Y) + tyre / 2);
        double s = Math.Min(w / p.BodyWidth, h / lowest);
        // The car is centred across the box, and its lowest point, tyre or body, lands on the
        // box's bottom edge.
        double bx = x + (w - p.BodyWidth * s) / 2, by = y + h - lowest * s;
        if (!TryNest(bodySvg, "b" + car, bx, by, p.BodyWidth * s, p.BodyHeight * s, out var body)) return false;
        d.Add(body);
        foreach (var (t, i) in new[] { (p.BackTire, 0), (p.FrontTire, 1) })
        {
            double cx = bx + (p.BodyWidth / 2 + t.X) * s, cy = by + (p.BodyHeight / 2 - t.Y) * s, r = tyre * s / 2;
            // Each tyre gets its own tag, since the same SVG is nested twice and equal ids would
            // clash. A tyre that can't be nested is left out, and the car still counts as drawn.
            if (TryNest(tyreSvg, "t" + car + i, cx - r, cy - r, 2 * r, 2 * r, out var wheel)) d.Add(wheel);
        }
        return true;
    }

    private static void GenericCar(SvgCanvas d, string colour, double x, double y, double w)
    {
        // The car is laid out on a grid 100 wide, and T turns a grid point into canvas
        // coordinates. Outline widths given as plain numbers do not scale with s.
        double s = w / 100;
        string T(double px, double py) => $"{N(x + px * s)},{N(y + py * s)}";
        var bodyPath = $"M{T(6, 48)} Q{T(5, 34)} {T(18, 32)} L{T(28, 30)} Q{T(34, 12)} {T(48, 10)} L{T(64, 10)} Q{T(76, 10)} {T(82, 28)} L{T(88, 31)} Q{T(96, 33)} {T(95, 44)} L{T(94, 50)} Q{T(93, 54)} {T(88, 54)} L{T(12, 54)} Q{T(6, 54)} {T(6, 48)} Z";
        d.Blob(SvgShape.Path(bodyPath, x + 5 * s, y + 10 * s, 90 * s, 44 * s), colour);
        var glass = $"M{T(36, 29)} Q{T(40, 16)} {T(50, 15)} L{T(63, 15)} Q{T(72, 15)} {T(76, 29)} Z";
        d.Add(Path(glass, Palette.Glass, 1, $"stroke=\"{Ink}\" stroke-width=\"{N(3)}\" stroke-linejoin=\"round\""));
        d.Add(Ellipse(x + 50 * s, y + 23 * s, 4.2 * s, 5 * s, Palette.Shine, 1, InkStroke(2)));
        d.Add(Ellipse(x + 62 * s, y + 23 * s, 4.2 * s, 5 * s, Palette.Shine, 1, InkStroke(2)));
        d.Add(Circle(x + 51.5 * s, y + 24 * s, 2.3 * s, Ink)).Add(Circle(x + 63.5 * s, y + 24 * s, 2.3 * s, Ink));
        d.Add(Line($"M{T(53, 31)} Q{T(56, 34)} {T(60, 31)}", Ink, 1.6 * s));
        d.Add(Rect(x + 88 * s, y + 36 * s, 6 * s, 5 * s, 2 * s, "#FFE38A", 1, InkStroke(2)));
        // The wheels come last so that they cover the lower edge of the body.
        foreach (var wx in new[] { 26.0, 74.0 })
        {
            d.Add(Circle(x + wx * s, y + 54 * s, 10 * s, Palette.Black, 1, InkStroke()));
            d.Add(Circle(x + wx * s, y + 54 * s, 4.5 * s, Palette.Silver, 1, InkStroke(2)));
        }
    }

    [GeneratedRegex("<svg\\b[^>]*>")]
    private static partial Regex SvgTag();

    /// <summary>
    /// Searched only within the opening tag, so a viewBox deeper in the document is not picked up.
    /// </summary>
    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBox();

    /// <summary>
    /// The word boundary keeps out attributes that merely end in the same letters, such as grid.
    /// </summary>
    [GeneratedRegex("\\bid=\"([^\"]+)\"")]
    private static partial Regex IdAttr();

    /// <summary>Places another SVG document inside a box, its ids made unique.</summary>
    private static bool TryNest(string svg, string tag, double x, double y, double w, double h, out string nested)
    {
        nested = "";
        var open = SvgTag().Match(svg);
        if (!open.Success) return false;
        var vb = ViewBox().Match(open.Value);
        if (!vb.Success) return false;
        int close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        // LastIndexOf gives -1 when there is no closing tag, so this also rejects a document that
        // is never closed.
        if (close < open.Index + open.Length) return false;
        var inner = svg[(open.Index + open.Length)..close];
        var prefix = "n" + tag + "_";
        foreach (var id in IdAttr().Matches(inner).Select(m => m.Groups[1].Value).Distinct().ToList())
        {
            // The character after the id is part of each search, so id g does not touch #g2. With
            // tag b1, id="g" becomes id="nb1_g", and both url(#g) and a quoted "#g" follow it.
            inner = inner.Replace($"id=\"{id}\"", $"id=\"{prefix}{id}\"", StringComparison.Ordinal)
                         .Replace($"#{id})", $"#{prefix}{id})", StringComparison.Ordinal)
                         .Replace($"\"#{id}\"", $"\"#{prefix}{id}\"", StringComparison.Ordinal);
        }
        // Without the aspect ratio kept, the content fills the box exactly, which the tyre
        // positions worked out by TryDressedCar rely on.
        nested = $"<svg x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" viewBox=\"{vb.Groups[1].Value}\" preserveAspectRatio=\"none\">{inner}</svg>";
        return true;
    }

    // ---- cloud ------------------------------------------------------------------------------

    /// <summary>A puffy cloud made of circles with one outline around the union.</summary>
    public static void Cloud(SvgCanvas d, IEnumerable<(double x, double y, double r)> puffs, string fill = Palette.Shine, double shadowFrom = 0.7)
    {
        // Copied to a list because it is walked several times. It must hold at least one puff, as
        // Min and Max throw on an empty list.
        var list = puffs.ToList();
        foreach (var (x, y, r) in list) d.Add(Circle(x, y, r + Outline, Ink));
        double top = list.Min(p => p.y - p.r), bottom = list.Max(p => p.y + p.r);
        double left = list.Min(p => p.x - p.r), right = list.Max(p => p.x + p.r);
        // The fills go on after all the dark circles, so they cover the outlines inside the cloud
        // and only the outer rim stays.
        foreach (var (x, y, r) in list) d.Add(Circle(x, y, r, fill));
        var clip = d.Clip(string.Concat(list.Select(p => Circle(p.x, p.y, p.r, "#000"))));
        // The band is as tall as the whole cloud and runs past its bottom; the clip cuts it to the
        // puffs. For one puff at y 232 with radius 12, it starts at 236.8.
        d.Add($"<g clip-path=\"{clip}\">" + Rect(left, top + (bottom - top) * shadowFrom, right - left, bottom - top, 0, Darken(fill, 0.1)) + "</g>");
    }
}
