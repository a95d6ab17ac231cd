using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Services;

/// <summary>
/// Pictures the platform's own screens ask for: the glyphs of the text label (letters and signs,
/// in the chunky style of the digits), the parental gate and the consent form a grown-up sees,
/// the close button, and the house adverts that show the game's own places.
/// </summary>
public static class ServiceKit
{
    /// <summary>Glyph height in world units, the same as the digits so mixed text lines up.</summary>
    public const float GlyphHeight = 0.8f;

    /// <summary>
    /// Centre lines of the capitals, in a box 80 user units tall (cap height 12 to 68, like the
    /// digits) and as wide as the letter needs; the ink stroke reaches 12 past the line.
    /// </summary>
    internal static readonly IReadOnlyDictionary<char, (double w, string d)> Letters = new Dictionary<char, (double, string)>
    {
        ['A'] = (66, "M12,68 L33,12 L54,68 M20,48 L46,48"),
        ['B'] = (60, "M15,68 L15,12 L31,12 C41,12 45,18 45,25 C45,33 39,38 31,38 L15,38 M31,38 C42,38 47,45 47,53 C47,62 41,68 31,68 L15,68"),
        ['C'] = (60, "M46,20 C42,14 37,11 31,11 C19,11 13,24 13,40 C13,56 19,69 31,69 C37,69 42,66 46,60"),
        ['D'] = (62, "M15,12 L15,68 L28,68 C42,68 48,56 48,40 C48,24 42,12 28,12 Z"),
        ['E'] = (56, "M43,12 L15,12 L15,68 L43,68 M15,40 L38,40"),
        ['F'] = (56, "M43,12 L15,12 L15,68 M15,40 L38,40"),
        ['G'] = (62, "M47,20 C43,14 38,11 32,11 C20,11 13,24 13,40 C13,56 20,69 32,69 C42,69 48,62 48,50 L48,44 L34,44"),
        ['H'] = (62, "M15,12 L15,68 M47,12 L47,68 M15,40 L47,40"),
        ['I'] = (30, "M15,12 L15,68"),
        ['J'] = (54, "M39,12 L39,52 C39,63 33,69 25,69 C18,69 13,65 12,58"),
        ['K'] = (60, "M15,12 L15,68 M45,12 L16,44 M25,35 L47,68"),
        ['L'] = (54, "M15,12 L15,68 L42,68"),
        ['M'] = (74, "M13,68 L16,12 L37,48 L58,12 L61,68"),
        ['N'] = (62, "M15,68 L15,12 L47,68 L47,12"),
        ['O'] = (64, "M32,11 C46,11 51,25 51,40 C51,55 46,69 32,69 C18,69 13,55 13,40 C13,25 18,11 32,11 Z"),
        ['P'] = (58, "M15,68 L15,12 L31,12 C41,12 46,19 46,27 C46,36 41,42 31,42 L15,42"),
        ['Q'] = (66, "M32,11 C46,11 51,25 51,40 C51,55 46,69 32,69 C18,69 13,55 13,40 C13,25 18,11 32,11 Z M38,54 L54,70"),
        ['R'] = (60, "M15,68 L15,12 L31,12 C41,12 46,19 46,27 C46,36 41,42 31,42 L15,42 M31,42 L47,68"),
        ['S'] = (58, "M44,19 C40,13 35,11 29,11 C20,11 14,16 14,24 C14,33 22,36 29,39 C37,42 45,45 45,55 C45,64 38,69 29,69 C22,69 16,66 13,61"),
        ['T'] = (58, "M12,12 L46,12 M29,12 L29,68"),
        ['U'] = (62, "M15,12 L15,48 C15,61 22,69 31,69 C40,69 47,61 47,48 L47,12"),
        ['V'] = (64, "M12,12 L32,68 L52,12"),
        ['W'] = (82, "M12,12 L25,68 L41,28 L57,68 L70,12"),
        ['X'] = (60, "M14,12 L46,68 M46,12 L14,68"),
        ['Y'] = (60, "M13,12 L30,40 L47,12 M30,40 L30,68"),
        ['Z'] = (58, "M14,12 L44,12 L14,68 L44,68"),
    };

    /// <summary>The signs the label knows, by picture name under "glyphs/".</summary>
    internal static readonly IReadOnlyDictionary<string, (double w, string d)> Signs = new Dictionary<string, (double, string)>
    {
        ["colon"] = (30, "M15,30 L15,31 M15,60 L15,61"),
        ["plus"] = (56, "M28,24 L28,56 M12,40 L44,40"),
        ["minus"] = (50, "M13,40 L37,40"),
        ["dot"] = (30, "M15,66 L15,67"),
        ["comma"] = (30, "M16,60 L16,62 Q16,67 11,69"),
        ["slash"] = (48, "M36,12 L12,68"),
        ["percent"] = (72, "M18,20 L18,22 M54,58 L54,60 M52,13 L20,67"),
        ["exclamation"] = (30, "M15,12 L15,46 M15,66 L15,67"),
        ["question"] = (56, "M14,24 C15,15 21,11 29,11 C38,11 43,17 43,24 C43,32 37,35 32,38 C29,40 28,43 28,48 M28,66 L28,67"),
        ["x"] = (52, "M16,28 L36,52 M36,28 L16,52"),
    };

    // Calm colours for the grown-up screens.
    private const string Slate = "#6C8EBF";
    private const string SoftGreen = Palette.SoftGreen;
    private const string Coral = Palette.Coral;
    private const string HoldBlue = Palette.HoldBlue;

    public static void Register(ArtCatalogue c)
    {
        foreach (var (ch, (w, d)) in Letters)
            c.Add(ArtPaths.Services.Letter(ch), (float)(w / PerUnit), GlyphHeight, () => Glyph(w, d));
        foreach (var (name, (w, d)) in Signs)
            c.Add(ArtPaths.Services.Glyph(name), (float)(w / PerUnit), GlyphHeight, () => Glyph(w, d));

        c.Add(ArtPaths.Services.Close, 1f, 1f, () => UiDraw.Button(1, Palette.Red, "close"));

        c.Add(ArtPaths.Services.GateCard, 8f, 6f, GateCard);
        c.Add(ArtPaths.Services.GateHold, 2.4f, 2.4f, GateHold);
        c.Add(ArtPaths.Services.GateHoldRing, 2.4f, 2.4f, GateHoldRing);
        c.Add(ArtPaths.Services.GateAnswer, 2f, 1.4f, () => PlainButton(2, 1.4, SoftGreen));

        c.Add(ArtPaths.Services.ConsentCard, 9f, 6f, ConsentCard);
        c.Add(ArtPaths.Services.ConsentYes, 2.6f, 1.4f, () => PictogramButton(2.6, 1.4, SoftGreen, "check"));
        c.Add(ArtPaths.Services.ConsentNo, 2.6f, 1.4f, () => PictogramButton(2.6, 1.4, Coral, "close"));

        c.Add(ArtPaths.Services.Banner, 12f, 1.2f, () => Banner(c));
        c.Add(ArtPaths.Services.HouseCard, 12f, 8f, () => HouseCard(c));
    }

    // ---- glyphs -----------------------------------------------------------------------------

    /// <summary>One glyph drawn like the digits: ink stroke, darker rim, white body a touch higher.</summary>
    internal static string Glyph(double w, string d, string colour = Palette.Shine) =>
        new SvgCanvas(w / PerUnit, GlyphHeight)
            .Add(Line(d, Ink, 24))
            .Add(Line(d, Darken(colour, 0.22), 15))
            .Add(Group(Line(d, colour, 13), "translate(0,-1.5)"))
            .ToString();

    // ---- buttons ----------------------------------------------------------------------------

    /// <summary>A rounded-square button with a drop shadow, filling its picture; room left for a label on it.</summary>
    private static void ButtonBody(SvgCanvas d, string colour)
    {
        double m = 6, r = Math.Min(d.W, d.H) * 0.3;
        d.Add(Rect(m, m + 8, d.W - 2 * m, d.H - 2 * m - 6, r, Ink, 0.28));
        d.Blob(SvgShape.Rect(m, m, d.W - 2 * m, d.H - 2 * m - 6, r), colour, Outline, 0.7);
    }

    private static string PlainButton(double w, double h, string colour)
    {
        var d = new SvgCanvas(w, h);
        ButtonBody(d, colour);
        return d.ToString();
    }

    private static string PictogramButton(double w, double h, string colour, string picto)
    {
        var d = new SvgCanvas(w, h);
        ButtonBody(d, colour);
        double size = (d.H - 18) * 0.85;
        UiDraw.Pictogram(d, picto, d.W / 2, (d.H - 6) / 2, size, colour);
        return d.ToString();
    }

    // ---- parental gate ----------------------------------------------------------------------

    /// <summary>A quiet card: slate frame, plain cream middle where the code writes the task.</summary>
    private static void CalmCard(SvgCanvas d, string frame)
    {
        double m = 10, r = 46;
        d.Add(Rect(m, m + 12, d.W - 2 * m, d.H - 2 * m - 8, r, Ink, 0.3));
        d.Blob(SvgShape.Rect(m, m, d.W - 2 * m, d.H - 2 * m - 8, r), frame, 5, 0.86, false);
        double i = 24;
        d.Add(Rect(m + i, m + i, d.W - 2 * (m + i), d.H - 2 * (m + i) - 8, r - 14, Palette.Cream, 1,
            $"stroke=\"{Darken(frame, 0.15)}\" stroke-width=\"4\""));
        d.Add(Rect(m + i + 14, m + i + 10, d.W - 2 * (m + i + 14), 18, 9, Palette.Shine, 0.75));
        // A faint dot grid keeps the large plain area from looking empty.
        for (double y = m + i + 60; y < d.H - m - i - 30; y += 40)
            for (double x = m + i + 40; x < d.W - m - i - 20; x += 40)
                d.Add(Circle(x, y, 2.2, frame, 0.12));
    }

    private static string GateCard()
    {
        var d = new SvgCanvas(8, 6);
        CalmCard(d, Slate);
        // A small padlock badge in the top-left corner says "for grown-ups"; the close button sits top right.
        d.Add(Circle(86, 88, 50, Ink, 0.2));
        d.Blob(SvgShape.Circle(84, 84, 48), Palette.Shine, 4, 0.72, false);
        UiDraw.Padlock(d, 56, 44, 56);
        return d.ToString();
    }

    /// <summary>
    /// The hold button's progress: a bright ring that lies on the button's track ring; the code
    /// shows it round from the top as the hold goes on.
    /// </summary>
    private static string GateHoldRing()
    {
        var d = new SvgCanvas(2.4, 2.4);
        double c = d.W / 2, r = d.W * 0.4 + 6;
        d.Add(Circle(c, d.H / 2, r, "none", 1, StrokeAttr(SoftGreen, 14)));
        d.Add(Circle(c, d.H / 2, r - 3, "none", 1, StrokeAttr(Palette.Shine, 3) + " stroke-opacity=\"0.6\""));
        return d.ToString();
    }

    /// <summary>The hold button: a blue disc with a fingertip print, a track ring round it.</summary>
    private static string GateHold()
    {
        var d = new SvgCanvas(2.4, 2.4);
        double c = d.W / 2, cy = d.H * 0.48, r = d.W * 0.4;
        d.Add(Circle(c, cy + 6, r + 14, Ink, 0.25));
        d.Add(Circle(c, cy, r + 14, Palette.Shine, 1, InkStroke()));
        d.Add(Circle(c, cy, r + 6, "none", 1, StrokeAttr("#D8E6F4", 8)));
        UiDraw.Disc(d, c, cy, r, HoldBlue);
        // Fingerprint: nested oval rings, each broken at a different place near the bottom.
        var shade = Darken(HoldBlue, 0.3);
        var print = new System.Text.StringBuilder();
        for (int k = 0; k < 5; k++)
        {
            double rx = 8 + k * 11, ry = 11 + k * 13.5, oy = cy + 6;
            double start = 100 + k * 17, sweep = k == 0 ? 250 : 300 - k * 6;
            const int steps = 36;
            for (int i = 0; i <= steps; i++)
            {
                double t = (start + sweep * i / steps) * Math.PI / 180;
                print.Append(i == 0 ? 'M' : 'L').Append(N(c + rx * Math.Cos(t))).Append(',').Append(N(oy + ry * Math.Sin(t)));
            }
            print.Append(' ');
        }
        d.Add(Group(Line(print.ToString(), shade, 7), "translate(0,3)"));
        d.Add(Line(print.ToString(), Palette.Shine, 7));
        return d.ToString();
    }

    // ---- consent form -----------------------------------------------------------------------

    /// <summary>
    /// The consent card: a person, a dotted link and a screen with an advert on it, over the yes
    /// and no buttons that the code lays on the lower part.
    /// </summary>
    private static string ConsentCard()
    {
        var d = new SvgCanvas(9, 6);
        CalmCard(d, Slate);
        double cy = 200;

        // A grown-up: head and shoulders on a soft disc.
        d.Add(Circle(250, cy, 92, "#E3ECF7", 1, StrokeAttr(Darken("#E3ECF7", 0.12), 4)));
        var shoulders = $"M180,{N(cy + 72)} C180,{N(cy + 20)} 215,{N(cy + 8)} 250,{N(cy + 8)} C285,{N(cy + 8)} 320,{N(cy + 20)} 320,{N(cy + 72)} Z";
        d.Add($"<g clip-path=\"{d.Clip(SvgShape.Circle(250, cy, 92))}\">");
        d.Blob(SvgShape.Path(shoulders, 180, cy + 8, 140, 64), Palette.Teal, 4, 0.7, false);
        d.Add("</g>");
        d.Blob(SvgShape.Circle(250, cy - 34, 34), "#F2C9A0", 4, 0.72, false);
        d.Add(Circle(250, cy, 92, "none", 1, InkStroke()));

        // The dotted link between the person and the screen.
        for (double x = 372; x <= 530; x += 26) d.Add(Circle(x, cy, 7, Slate, 0.8));

        // A screen with a little advert: a star and two bars.
        d.Add(Rect(562, cy - 82, 180, 132, 18, Ink, 0.25));
        d.Blob(SvgShape.Rect(560, cy - 90, 180, 132, 18), Palette.Slate, 4, 0.8, false);
        d.Add(Rect(574, cy - 76, 152, 104, 10, Palette.Cream, 1, InkStroke(3)));
        d.Add(Path(StarPath(616, cy - 24, 30, 13), Palette.Yellow, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        d.Add(Rect(660, cy - 50, 54, 14, 7, Palette.Pink)).Add(Rect(660, cy - 26, 40, 14, 7, Palette.Blue)).Add(Rect(660, cy - 2, 48, 14, 7, Palette.Green));
        d.Add(Rect(630, cy + 42, 40, 24, 6, Palette.Slate, 1, InkStroke(3)));
        d.Add(Rect(600, cy + 62, 100, 14, 7, Palette.Slate, 1, InkStroke(3)));
        return d.ToString();
    }

    // ---- adverts -------------------------------------------------------------------------------

    /// <summary>
    /// The advert strip: sky, a road with the four cars driving along it and a little flying car.
    /// Nothing on it is drawn like a button (no discs, no play sign): the strip does nothing when
    /// tapped, and its right end stays plain for the close button the service lays there.
    /// </summary>
    private static string Banner(ArtCatalogue catalogue)
    {
        var d = new SvgCanvas(12, 1.2);
        var strip = SvgShape.Rect(4, 4, d.W - 8, d.H - 8, 34);
        d.Add(strip.Fill(d.Linear(0, 0, 0, d.H, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
        d.Clipped(strip,
            Path($"M0,{N(d.H - 30)} Q300,{N(d.H - 58)} 600,{N(d.H - 32)} T1200,{N(d.H - 30)} L1200,{N(d.H)} L0,{N(d.H)} Z", Palette.Hill1) +
            Rect(0, d.H - 22, d.W, 22, 0, "#8A8FA3") +
            string.Concat(Enumerable.Range(0, 24).Select(i => Rect(20 + i * 52, d.H - 14, 26, 5, 2.5, Palette.Shine, 0.9))));
        UiDraw.Cloud(d, [(250, 34, 14), (270, 28, 18), (290, 35, 13)]);
        UiDraw.Cloud(d, [(640, 30, 12), (658, 25, 16), (676, 31, 12)]);

        // Bubbles drifting along the strip.
        foreach (var (x, y, r) in new[] { (60.0, 30.0, 10.0), (470.0, 26.0, 8.0), (760.0, 34.0, 10.0), (905.0, 22.0, 7.0), (1010.0, 32.0, 9.0) })
        {
            d.Add(Circle(x, y, r, Palette.Foam, 0.6, InkStroke(2)));
            d.Add(Circle(x - r * 0.35, y - r * 0.35, r * 0.28, Palette.Shine, 0.9));
        }

        // The four cars in a row on the road, with a puff of bubbles behind each.
        for (int car = 1; car <= 4; car++)
        {
            double x = 90 + (car - 1) * 185;
            foreach (var (bx, by, r) in new[] { (x - 14, d.H - 34, 8.0), (x - 26, d.H - 46, 5.0) })
                d.Add(Circle(bx, by, r, Palette.Foam, 0.75, InkStroke(2)));
            UiDraw.Car(d, catalogue, car, x, d.H - 14 - 130 * 0.62, 130);
        }
        FlyingCar(d, 860, 26, 120, Palette.Yellow);
        d.Add(strip.Stroke(Ink, 5));
        return d.ToString();
    }

    /// <summary>
    /// The full-screen house advert: three snapshots of the game (car wash, flying game, paint
    /// garage) taped to the card like photos, over a string of bunting. Only the card's close
    /// button answers a tap, so nothing else on it is drawn like a button.
    /// </summary>
    private static string HouseCard(ArtCatalogue catalogue)
    {
        var d = new SvgCanvas(12, 8);
        var card = SvgShape.Rect(3, 3, d.W - 6, d.H - 6, 58);
        d.Add(card.Fill(d.Linear(0, 0, 0, d.H, (0, "#FFD84A", 1), (1, "#FF9F45", 1))));
        // Sun rays behind everything.
        var rays = new System.Text.StringBuilder();
        for (int k = 0; k < 16; k++)
        {
            double a0 = k * Math.PI / 8, a1 = a0 + Math.PI / 16;
            const double cx = 600, cy = 400, R = 900;
            rays.Append(Path($"M{cx},{cy} L{N(cx + R * Math.Cos(a0))},{N(cy + R * Math.Sin(a0))} L{N(cx + R * Math.Cos(a1))},{N(cy + R * Math.Sin(a1))} Z", Palette.Shine, 0.16));
        }
        d.Clipped(card, rays.ToString());
        d.Add(card.Stroke(Ink, 6));

        double pw = 330, ph = 420, top = 90, gap = 40, left = (d.W - 3 * pw - 2 * gap) / 2;
        Snapshot(d, left, top, pw, ph, -5, () => WashPanel(d, catalogue, left, top, pw, ph));
        Snapshot(d, left + pw + gap, top - 10, pw, ph, 3, () => FlyPanel(d, left + pw + gap, top - 10, pw, ph));
        Snapshot(d, left + 2 * (pw + gap), top, pw, ph, -3, () => PaintPanel(d, catalogue, left + 2 * (pw + gap), top, pw, ph));

        Bunting(d, 70, 640, d.W - 70, 650);
        foreach (var (x, y, r, col) in new[] { (90.0, 600.0, 22.0, Palette.Shine), (1110.0, 604.0, 24.0, Palette.Shine), (330.0, 762.0, 15.0, Palette.Pink), (870.0, 764.0, 16.0, Palette.Blue), (600.0, 770.0, 14.0, Palette.Shine) })
            d.Add(Path(StarPath(x, y, r, r * 0.45), col, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        return d.ToString();
    }

    /// <summary>A photo: white paper with a wide lower edge, tilted, a strip of tape on top; the picture inside is drawn by <paramref name="picture"/>.</summary>
    private static void Snapshot(SvgCanvas d, double x, double y, double w, double h, double degrees, Action picture)
    {
        d.Add($"<g transform=\"rotate({N(degrees)},{N(x + w / 2)},{N(y + h / 2)})\">");
        d.Add(Rect(x - 4, y + 8, w + 8, h + 56, 10, Ink, 0.16));
        d.Add(Rect(x - 4, y - 4, w + 8, h + 56, 10, Palette.Shine, 1, InkStroke(4)));
        picture();
        d.Add(Rect(x + w / 2 - 50, y - 22, 100, 34, 4, "#FFF3C4", 0.85, StrokeAttr("#E0C98A", 2)));
        d.Add("</g>");
    }

    /// <summary>Little triangle flags on a sagging string.</summary>
    private static void Bunting(SvgCanvas d, double x0, double y0, double x1, double y1)
    {
        double sag = 40;
        d.Add(Line($"M{N(x0)},{N(y0)} Q{N((x0 + x1) / 2)},{N((y0 + y1) / 2 + 2 * sag)} {N(x1)},{N(y1)}", Ink, 4));
        string[] colours = [Palette.Red, Palette.Blue, Palette.Green, Palette.Pink, Palette.Purple, Palette.Teal];
        const int flags = 13;
        for (int i = 0; i < flags; i++)
        {
            double t = (i + 0.5) / flags, u = 1 - t;
            double px = u * u * x0 + 2 * u * t * (x0 + x1) / 2 + t * t * x1;
            double py = u * u * y0 + 2 * u * t * ((y0 + y1) / 2 + 2 * sag) + t * t * y1;
            d.Add(Path($"M{N(px - 26)},{N(py - 2)} L{N(px + 26)},{N(py - 2)} L{N(px)},{N(py + 46)} Z", colours[i % colours.Length], 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        }
    }

    /// <summary>The picture area of a snapshot, <paramref name="inside"/> clipped to it.</summary>
    private static void Panel(SvgCanvas d, double x, double y, double w, double h, string inside)
    {
        var window = SvgShape.Rect(x + 12, y + 12, w - 24, h - 24, 6);
        d.Clipped(window, inside);
        d.Add(window.Stroke(Ink, 3));
    }

    private static void WashPanel(SvgCanvas d, ArtCatalogue catalogue, double x, double y, double w, double h)
    {
        var tiles = new System.Text.StringBuilder();
        tiles.Append(Rect(x, y, w, h, 0, "#BFE6FF"));
        for (double ty = y + 18; ty < y + h; ty += 44)
            for (double tx = x + 18; tx < x + w; tx += 44)
                tiles.Append(Rect(tx + 3, ty + 3, 38, 38, 6, "#D9F1FF"));
        tiles.Append(Rect(x, y + h - 110, w, 110, 0, "#8FA3BF"));
        tiles.Append(Rect(x, y + h - 110, w, 10, 0, "#6F829E"));
        Panel(d, x, y, w, h, tiles.ToString());

        // The shower bar with water falling on the car.
        double cx = x + w / 2;
        d.Add(Rect(x + 40, y + 40, w - 80, 26, 13, Palette.Silver, 1, InkStroke()));
        for (int i = 0; i < 6; i++)
        {
            double dx = x + 70 + i * (w - 140) / 5;
            d.Add(Line($"M{N(dx)},{N(y + 80)} L{N(dx - 6)},{N(y + 150)}", Palette.Blue, 7, 0.55));
            d.Add(Path($"M{N(dx - 6)},{N(y + 160)} q-9,14 0,20 q9,-6 0,-20 Z", "#7CC7FF", 1, InkStroke(2)));
        }
        UiDraw.Car(d, catalogue, 1, x + 40, y + h - 260, w - 80);
        foreach (var (bx, by, r) in new[] { (x + 60, y + h - 230, 20.0), (x + 90, y + h - 280, 13.0), (cx + 60, y + h - 270, 16.0), (x + w - 60, y + h - 220, 22.0), (cx - 20, y + h - 300, 10.0), (x + w - 90, y + h - 300, 12.0) })
        {
            d.Add(Circle(bx, by, r, "#E6F8FF", 0.75, InkStroke(3)));
            d.Add(Circle(bx - r * 0.35, by - r * 0.35, r * 0.28, Palette.Shine, 0.95));
        }
    }

    private static void FlyPanel(SvgCanvas d, double x, double y, double w, double h)
    {
        var sky = new System.Text.StringBuilder();
        sky.Append(Rect(x, y, w, h, 0, d.Linear(0, y, 0, y + h, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
        sky.Append(Path($"M{N(x)},{N(y + h - 60)} Q{N(x + w * 0.35)},{N(y + h - 120)} {N(x + w * 0.7)},{N(y + h - 70)} T{N(x + w)},{N(y + h - 80)} L{N(x + w)},{N(y + h)} L{N(x)},{N(y + h)} Z", Palette.Hill2));
        // Two pairs of columns to fly between.
        foreach (var (cxp, gapTop) in new[] { (x + 40.0, y + 150.0), (x + w - 60, y + 230.0) })
        {
            sky.Append(Rect(cxp - 30, y - 20, 60, gapTop - y + 20, 10, Palette.Green, 1, InkStroke()));
            sky.Append(Rect(cxp - 38, gapTop - 26, 76, 26, 8, Darken(Palette.Green, 0.1), 1, InkStroke()));
            double low = gapTop + 170;
            sky.Append(Rect(cxp - 30, low, 60, y + h - low + 20, 10, Palette.Green, 1, InkStroke()));
            sky.Append(Rect(cxp - 38, low, 76, 26, 8, Darken(Palette.Green, 0.1), 1, InkStroke()));
        }
        Panel(d, x, y, w, h, sky.ToString());
        UiDraw.Cloud(d, [(x + 150, y + 90, 26), (x + 185, y + 82, 32), (x + 220, y + 92, 24)]);
        FlyingCar(d, x + 70, y + 220, w - 130, Palette.Blue);
        d.Add(Line($"M{N(x + 40)},{N(y + 330)} q30,-12 56,0", Palette.Shine, 8, 0.8));
        d.Add(Line($"M{N(x + 30)},{N(y + 300)} q24,-10 44,0", Palette.Shine, 6, 0.7));
    }

    private static void PaintPanel(SvgCanvas d, ArtCatalogue catalogue, double x, double y, double w, double h)
    {
        var stage = new System.Text.StringBuilder();
        stage.Append(Rect(x, y, w, h, 0, "#4B3D8F"));
        // Spotlight cones onto the stage.
        stage.Append(Path($"M{N(x + 60)},{N(y)} L{N(x + 110)},{N(y)} L{N(x + w / 2 + 40)},{N(y + h - 110)} L{N(x + 20)},{N(y + h - 110)} Z", "#FFF6C8", 0.22));
        stage.Append(Path($"M{N(x + w - 110)},{N(y)} L{N(x + w - 60)},{N(y)} L{N(x + w - 20)},{N(y + h - 110)} L{N(x + w / 2 - 40)},{N(y + h - 110)} Z", "#FFF6C8", 0.22));
        stage.Append(Rect(x, y + h - 110, w, 110, 0, Palette.Purple));
        stage.Append(Rect(x, y + h - 110, w, 12, 0, "#C49BFF"));
        Panel(d, x, y, w, h, stage.ToString());

        // Paint splats in the palette around the car.
        foreach (var (sx, sy, r, k) in new[] { (x + 70, y + 90, 26.0, 1), (x + 150, y + 70, 20.0, 3), (x + 230, y + 95, 24.0, 2), (x + 280, y + 160, 18.0, 4), (x + 60, y + 170, 16.0, 7) })
            d.Add(Path(Splat(sx, sy, r), PaintColour(k), 1, InkStroke(3)));
        UiDraw.Car(d, catalogue, 3, x + 40, y + h - 260, w - 80);
        // A brush leaning in, with a pink tip.
        double bx = x + 86, by = y + 150;
        d.Add(Group(
            Rect(-10, 0, 20, 110, 8, Palette.Plank, 1, InkStroke(3)) +
            Rect(-14, -12, 28, 22, 5, Palette.Silver, 1, InkStroke(3)) +
            Path("M-14,-12 Q-16,-44 0,-58 Q16,-44 14,-12 Z", Palette.Pink, 1, InkStroke(3)),
            $"translate({N(bx)},{N(by)}) rotate(24)"));
    }

    /// <summary>A paint splat: a lumpy disc.</summary>
    private static string Splat(double cx, double cy, double r)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5, rr = r * (i % 2 == 0 ? 1.0 : 0.72);
            pts.Add((cx + rr * Math.Cos(a), cy + rr * Math.Sin(a)));
        }
        return SmoothClosedPath(pts);
    }

    /// <summary>A round little car with white wings and a happy face, in a box <paramref name="w"/> wide.</summary>
    private static void FlyingCar(SvgCanvas d, double x, double y, double w, string colour)
    {
        double s = w / 100;
        string T(double px, double py) => $"{N(x + px * s)},{N(y + py * s)}";
        // Wings behind the body.
        var wing = $"M{T(48, 24)} Q{T(44, 0)} {T(20, -10)} Q{T(14, -4)} {T(17, 1)} Q{T(8, -1)} {T(6, 5)} Q{T(9, 11)} {T(15, 12)} Q{T(8, 15)} {T(11, 20)} Q{T(24, 24)} {T(36, 28)} Z";
        d.Blob(SvgShape.Path(wing, x + 6 * s, y - 10 * s, 42 * s, 38 * s), Palette.Shine, 3, 0.75, false);
        d.Add(Line($"M{T(40, 18)} Q{T(30, 8)} {T(20, 4)} M{T(38, 24)} Q{T(28, 18)} {T(16, 16)}", "#C9D6E8", 1.6 * s));
        var body = $"M{T(6, 40)} Q{T(4, 24)} {T(22, 22)} L{T(32, 20)} Q{T(40, 4)} {T(56, 4)} Q{T(74, 4)} {T(80, 20)} L{T(88, 24)} Q{T(98, 28)} {T(96, 40)} Q{T(96, 48)} {T(88, 48)} L{T(12, 48)} Q{T(6, 48)} {T(6, 40)} Z";
        d.Blob(SvgShape.Path(body, x + 4 * s, y + 4 * s, 94 * s, 44 * s), colour);
        var glass = $"M{T(40, 20)} Q{T(44, 10)} {T(56, 10)} Q{T(70, 10)} {T(74, 20)} Z";
        d.Add(Path(glass, Palette.Glass, 1, InkStroke(2.5)));
        d.Add(Ellipse(x + 52 * s, y + 15 * s, 3.6 * s, 4 * s, Palette.Shine, 1, InkStroke(1.5)));
        d.Add(Ellipse(x + 63 * s, y + 15 * s, 3.6 * s, 4 * s, Palette.Shine, 1, InkStroke(1.5)));
        d.Add(Circle(x + 53 * s, y + 16 * s, 1.9 * s, Ink)).Add(Circle(x + 64 * s, y + 16 * s, 1.9 * s, Ink));
        d.Add(Line($"M{T(54, 30)} Q{T(58, 35)} {T(63, 30)}", Ink, 1.6 * s));
        foreach (var wx in new[] { 26.0, 74.0 })
        {
            d.Add(Circle(x + wx * s, y + 48 * s, 9 * s, Palette.Black, 1, InkStroke()));
            d.Add(Circle(x + wx * s, y + 48 * s, 4 * s, Palette.Silver, 1, InkStroke(2)));
        }
    }
}
