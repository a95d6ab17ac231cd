using BubbleGarage.Platform;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The grown-ups' corner: its door (a grown-up with a child), the on and off buttons of each
/// choice, the four play-time reminder clocks, start again, the good-night card and the game's
/// own icon (the window's and the desktop's).
/// </summary>
public static class GrownupArt
{
    /// <summary>The choices that are on or off, with their colour when on and their pictogram.</summary>
    internal static readonly (string name, string colour, Pictograms.Draw draw)[] Toggles =
    [
        ("music", Palette.Purple, Pictograms.MusicOn),
        ("sounds", Palette.Blue, Speaker),
        ("links", Palette.Teal, Globe),
        ("cards", Palette.Orange, HouseCard),
    ];

    public const float CardWidth = 12f, CardHeight = 7.4f;
    /// <summary>One unit square, so a size in pixels is its pixels per unit.</summary>
    public const float IconUnits = 1f;

    public static void Register(ArtCatalogue c)
    {
        float size = UiKit.ButtonSize;
        c.Add(ArtPaths.Grownups.Door, size, size, () => Button(size, Palette.Slate, GrownUpAndChild));
        c.Add(ArtPaths.Grownups.Sign, size, size, () => Flat(size, Palette.Slate, GrownUpAndChild));
        foreach (var (name, colour, draw) in Toggles)
        {
            c.Add(ArtPaths.Grownups.Toggle(name, true), size, size, () => Button(size, colour, draw));
            c.Add(ArtPaths.Grownups.Toggle(name, false), size, size, () => Button(size, Palette.Off, Crossed(draw)));
        }
        foreach (int minutes in ArtPaths.Grownups.ReminderChoices)
        {
            int quarters = minutes / 15;
            c.Add(ArtPaths.Grownups.Reminder(minutes), size, size,
                () => Button(size, minutes == 0 ? Palette.Off : Palette.Green, minutes == 0 ? Crossed(ClockQuarters(0)) : ClockQuarters(quarters)));
        }
        c.Add(ArtPaths.Grownups.Chosen, size * 1.3f, size * 1.3f, () => ChosenRing(size * 1.3f));
        c.Add(ArtPaths.Grownups.StartAgain, size, size, () => Button(size, Palette.Red, StartAgainArrow));
        c.Add(ArtPaths.Grownups.GoodNight, CardWidth, CardHeight, GoodNightCard);
        c.Add(ArtPaths.Grownups.Icon, IconUnits, IconUnits, () => Icon(IconUnits));
    }

    /// <summary>A pictogram alone, with no disc: a sign, which must not look pressable.</summary>
    private static string Flat(double units, string colour, Pictograms.Draw draw)
    {
        var d = new SvgCanvas(units, units);
        double size = d.W * 0.9, s = size / 100;
        d.Add(Group(draw(Palette.Ink, Palette.Ink), $"translate({N((d.W - size) / 2 + d.W * 0.02)},{N((d.H - size) / 2 + d.W * 0.02)}) scale({N(s)})"));
        d.Add(Group(draw(colour, colour), $"translate({N((d.W - size) / 2)},{N((d.H - size) / 2)}) scale({N(s)})"));
        return d.ToString();
    }

    /// <summary>A round button with one of our pictograms, drawn as the interface buttons are.</summary>
    private static string Button(double units, string colour, Pictograms.Draw draw)
    {
        var d = new SvgCanvas(units, units);
        double r = d.W * 0.44, cx = d.W / 2, cy = d.H * 0.47, size = r * 1.22, s = size / 100;
        UiDraw.Disc(d, cx, cy, r, colour);
        var shade = Darken(colour, 0.3);
        d.Add(Group(draw(shade, shade), $"translate({N(cx - size / 2)},{N(cy - size / 2 + size * 0.04)}) scale({N(s)})"));
        d.Add(Group(draw(Palette.Shine, colour), $"translate({N(cx - size / 2)},{N(cy - size / 2)}) scale({N(s)})"));
        return d.ToString();
    }

    /// <summary>The pictogram with a bold slash across it: that choice is off.</summary>
    private static Pictograms.Draw Crossed(Pictograms.Draw draw) =>
        (k, a) => draw(k, a) + Line("M18,18 L82,82", a, 22) + Line("M18,18 L82,82", k, 10);

    private static string Speaker(string k, string a) =>
        $"<path d=\"M16,40 L32,40 L52,22 L52,78 L32,60 L16,60 Z\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        Line("M64,38 Q72,50 64,62", k, 8) + Line("M74,28 Q88,50 74,72", k, 8);

    private static string Globe(string k, string a) =>
        Circle(50, 50, 34, k) +
        $"<ellipse cx=\"50\" cy=\"50\" rx=\"14\" ry=\"31\" fill=\"none\" stroke=\"{a}\" stroke-width=\"6\"/>" +
        Line("M19,38 L81,38 M19,62 L81,62 M50,17 L50,83", a, 6);

    /// <summary>A little picture card with a star on it: the game's own house cards.</summary>
    private static string HouseCard(string k, string a) =>
        Rect(16, 24, 68, 52, 9, k) +
        $"<path d=\"{StarPath(50, 51, 17, 7.5)}\" fill=\"{a}\"/>";

    /// <summary>A clock face with <paramref name="quarters"/> quarters filled from twelve o'clock.</summary>
    private static Pictograms.Draw ClockQuarters(int quarters) => (k, a) =>
    {
        var s = Circle(50, 50, 36, k) + Circle(50, 50, 28, a);
        if (quarters >= 4) s += Circle(50, 50, 24, k);
        else if (quarters > 0)
        {
            double angle = quarters * Math.PI / 2, x = 50 + 24 * Math.Sin(angle), y = 50 - 24 * Math.Cos(angle);
            s += $"<path d=\"M50,50 L50,26 A24,24 0 {(quarters > 2 ? 1 : 0)} 1 {N(x)},{N(y)} Z\" fill=\"{k}\"/>";
        }
        return s + Circle(50, 50, 5, k);
    };

    private static string StartAgainArrow(string k, string a) =>
        Line("M29.2,32 A27,27 0 1 1 23,50", k, 13) +
        $"<path d=\"M40,22 L17,19 L22,42 Z\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        $"<path d=\"{StarPath(51, 53, 13, 6)}\" fill=\"{k}\"/>";

    /// <summary>A tall grown-up holding the hand of a small child.</summary>
    private static string GrownUpAndChild(string k, string a) =>
        Circle(38, 22, 11, k) + Rect(27, 35, 22, 34, 9, k) + Line("M32,66 L31,88 M44,66 L45,88", k, 9) +
        Circle(70, 48, 8, k) + Rect(62, 58, 16, 20, 7, k) + Line("M66,76 L65,88 M74,76 L75,88", k, 7) +
        Line("M47,46 Q57,62 64,62", k, 6);

    private static string ChosenRing(double units)
    {
        var d = new SvgCanvas(units, units);
        double r = d.W * 0.44, c = d.W / 2;
        d.Add($"<circle cx=\"{N(c)}\" cy=\"{N(c)}\" r=\"{N(r)}\" fill=\"none\" stroke=\"{Palette.Gold}\" stroke-width=\"12\"/>");
        d.Add($"<circle cx=\"{N(c)}\" cy=\"{N(c)}\" r=\"{N(r)}\" fill=\"none\" stroke=\"{Palette.Ink}\" stroke-width=\"3\" opacity=\"0.6\"/>");
        return d.ToString();
    }

    /// <summary>Night sky with moon and stars, and a car asleep under a blanket with its eyes shut.</summary>
    private static string GoodNightCard()
    {
        var d = new SvgCanvas(CardWidth, CardHeight);
        double w = d.W, h = d.H;
        const string sky = "#2F3F86";
        d.Add(Rect(8, 8, w - 16, h - 16, 60, sky, 1, InkStroke(8)));
        // A crescent moon: a pale disc with a disc of the sky over one side.
        d.Add(Circle(w * 0.14, h * 0.25, 70, Palette.SunGlow));
        d.Add(Circle(w * 0.14 + 34, h * 0.25 - 24, 62, sky));
        foreach (var (x, y, r) in new[] { (0.3, 0.12, 14.0), (0.45, 0.22, 18.0), (0.58, 0.1, 12.0), (0.27, 0.42, 10.0), (0.9, 0.14, 16.0), (0.93, 0.55, 14.0) })
            d.Add($"<path d=\"{StarPath(w * x, h * y, r, r * 0.45)}\" fill=\"{Palette.Sun}\"/>");
        // Ground, the car and its blanket.
        d.Add(Rect(8, h * 0.78, w - 16, h * 0.22 - 8, 50, "#2D6B4A"));
        double cw = w * 0.5, cx = w * 0.22, cy = h * 0.4;
        double s = cw / 100;
        string T(double px, double py) => $"{N(cx + px * s)},{N(cy + py * s)}";
        var body = CarBody(T);
        d.Add(Path(body, Palette.Car[0], 1, InkStroke(6)));
        var glass = CarGlass(T);
        d.Add(Path(glass, "#9DB4E8", 1, InkStroke(4)));
        // Shut eyes and a small sleepy smile.
        d.Add(Line($"M{T(45, 23)} Q{T(49, 27)} {T(53, 23)} M{T(58, 23)} Q{T(62, 27)} {T(66, 23)}", Ink, 2.2 * s));
        d.Add(Line($"M{T(53, 31)} Q{T(56, 33)} {T(60, 31)}", Ink, 1.6 * s));
        foreach (var wx in new[] { 26.0, 74.0 })
        {
            d.Add(Circle(cx + wx * s, cy + 54 * s, 10 * s, Palette.Black, 1, InkStroke()));
            d.Add(Circle(cx + wx * s, cy + 54 * s, 4.5 * s, Palette.Silver, 1, InkStroke(2)));
        }
        d.Add(Path($"M{T(2, 40)} Q{T(50, 30)} {T(98, 40)} L{T(100, 58)} Q{T(50, 66)} {T(0, 58)} Z", "#F3A6C8", 0.95, InkStroke(5)));
        for (int i = 0; i < 4; i++) d.Add(Circle(cx + (18 + i * 22) * s, cy + 50 * s, 3 * s, Palette.Shine, 0.9));
        // Three Zs drifting up, big to small.
        double zx = cx + cw * 0.92, zy = cy - 10;
        foreach (var (dx, dy, z) in new[] { (0.0, 0.0, 70.0), (80.0, -90.0, 52.0), (140.0, -160.0, 38.0) })
        {
            double x0 = zx + dx, y0 = zy + dy;
            d.Add(Line($"M{N(x0)},{N(y0)} L{N(x0 + z)},{N(y0)} L{N(x0)},{N(y0 + z)} L{N(x0 + z)},{N(y0 + z)}", Palette.Shine, z * 0.2));
        }
        return d.ToString();
    }

    /// <summary>The round cartoon car's body and windows in a 100 × 60 box, through a point mapping.</summary>
    private static string CarBody(Func<double, double, string> T) =>
        $"M{T(6, 48)} Q{T(5, 34)} {T(18, 32)} L{T(28, 30)} Q{T(34, 12)} {T(48, 10)} L{T(64, 10)} Q{T(76, 10)} {T(82, 28)} L{T(88, 31)} Q{T(96, 33)} {T(95, 44)} L{T(94, 50)} Q{T(93, 54)} {T(88, 54)} L{T(12, 54)} Q{T(6, 54)} {T(6, 48)} Z";

    private static string CarGlass(Func<double, double, string> T) =>
        $"M{T(36, 29)} Q{T(40, 16)} {T(50, 15)} L{T(63, 15)} Q{T(72, 15)} {T(76, 29)} Z";

    /// <summary>The icon's pixels, RGBA, <paramref name="pixels"/> square: the window's and the desktop's.</summary>
    public static RasterImage IconImage(int pixels) =>
        SvgRasteriser.Render(Icon(IconUnits), IconUnits, IconUnits, (int)Math.Round(pixels / IconUnits));

    /// <summary>
    /// The game's icon: a red car with a big soap bubble over a blue rounded square, bold enough
    /// to read at 16 pixels.
    /// </summary>
    public static string Icon(double units)
    {
        var d = new SvgCanvas(units, units);
        double w = d.W;
        d.Add(Rect(w * 0.03, w * 0.03, w * 0.94, w * 0.94, w * 0.2, Palette.Blue, 1, InkStroke(w * 0.03)));
        d.Add(Circle(w * 0.66, w * 0.3, w * 0.17, Palette.Foam, 0.9, StrokeAttr(Palette.Shine, w * 0.025)));
        d.Add(Circle(w * 0.61, w * 0.25, w * 0.04, Palette.Shine, 0.95));
        d.Add(Circle(w * 0.3, w * 0.22, w * 0.08, Palette.Foam, 0.9, StrokeAttr(Palette.Shine, w * 0.02)));
        double cw = w * 0.8, x = w * 0.1, y = w * 0.42, s = cw / 100;
        string T(double px, double py) => $"{N(x + px * s)},{N(y + py * s)}";
        var body = CarBody(T);
        d.Add(Path(body, Palette.Red, 1, InkStroke(w * 0.025)));
        d.Add(Path(CarGlass(T), Palette.Glass, 1, InkStroke(w * 0.018)));
        foreach (var wx in new[] { 26.0, 74.0 })
        {
            d.Add(Circle(x + wx * s, y + 54 * s, 11 * s, Palette.Black, 1, InkStroke(w * 0.02)));
            d.Add(Circle(x + wx * s, y + 54 * s, 4.5 * s, Palette.Silver));
        }
        return d.ToString();
    }
}
