using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The game's title for the main menu, drawn without letters: a smiling car inside a big soap
/// bubble under a garage roof, a wrench and a tyre at its sides, sparkles and little bubbles around.
/// </summary>
internal static class Title
{
    public const float Width = 8f, Height = 3f;

    private const string Steel = Palette.Silver;

    public static string Draw(ArtCatalogue? catalogue)
    {
        var d = new SvgCanvas(Width, Height);
        d.Add(Ellipse(400, 286, 300, 12, Ink, 0.18));
        Roof(d);
        Wrench(d, 205, 205, -35);
        Tyre(d, 622, 218, 60);

        double cx = 400, cy = 160, r = 124;
        d.Add(Circle(cx, cy, r, d.Radial(cx - 30, cy - 40, r * 1.2, (0, "#F2FDFF", 0.55), (0.7, Palette.Foam, 0.5), (1, "#8FD8FF", 0.75))));
        UiDraw.Car(d, catalogue, 1, cx - 106, cy - 62, 212);
        // The bubble's front: white rim, dark outline, a shine and a faint rainbow sheen.
        d.Add(Circle(cx, cy, r - 6, "none", 1, StrokeAttr(Palette.Shine, 6) + " opacity=\"0.8\""));
        d.Add(Circle(cx, cy, r, "none", 1, InkStroke()));
        d.Add(Line($"M{N(cx - r * 0.72)},{N(cy - r * 0.1)} A{N(r * 0.74)},{N(r * 0.74)} 0 0 1 {N(cx - r * 0.12)},{N(cy - r * 0.72)}", Palette.Shine, 14, 0.9));
        d.Add(Circle(cx - r * 0.05, cy - r * 0.78, 7, Palette.Shine, 0.9));
        d.Add(Line($"M{N(cx + r * 0.5)},{N(cy + r * 0.62)} A{N(r * 0.8)},{N(r * 0.8)} 0 0 0 {N(cx + r * 0.8)},{N(cy + r * 0.05)}", "#FF9FD0", 6, 0.55));

        foreach (var (x, y, br) in new[] { (118.0, 96.0, 15.0), (92.0, 150.0, 9.0), (700.0, 112.0, 17.0), (735.0, 160.0, 10.0), (540.0, 272.0, 12.0), (262.0, 60.0, 10.0) })
            SmallBubble(d, x, y, br);
        foreach (var (x, y, s, colour) in new[] { (60.0, 60.0, 1.1, Palette.Sun), (300.0, 28.0, 0.8, Palette.Shine), (520.0, 30.0, 1.0, Palette.Sun), (748.0, 50.0, 0.9, Palette.Shine), (760.0, 250.0, 0.8, Palette.Sun), (40.0, 240.0, 0.8, Palette.Shine) })
            d.Add(Sparkle(x, y, s, colour));
        return d.ToString();
    }

    /// <summary>A wide garage roof, a chevron band over the whole picture.</summary>
    private static void Roof(SvgCanvas d)
    {
        const string roof = "M38,146 L390,10 Q400,6 410,10 L762,146 Q772,152 767,162 L745,204 Q739,213 729,209 L400,82 L71,209 Q61,213 55,204 L33,162 Q28,152 38,146 Z";
        d.Add(Path(roof, Ink, 0.25, "transform=\"translate(0,8)\""));
        d.Blob(SvgShape.Path(roof, 28, 6, 744, 207), Palette.Red, 5, 0.72);
        // Tiles: two rows of rounded scallops following the slope.
        foreach (var (t, colour) in new[] { (0.36, "#FF7A6B"), (0.7, "#C93A2E") })
            d.Add(Line($"M{N(60 + t * 14)},{N(160 + t * 38)} L400,{N(34 + t * 44)} L{N(740 - t * 14)},{N(160 + t * 38)}", colour, 6, 0.8));
        d.Add(Line("M74,198 L400,72 L726,198", Palette.Sun, 8));
    }

    /// <summary>A chunky open-ended wrench, drawn upright about its middle and then turned.</summary>
    private static void Wrench(SvgCanvas d, double x, double y, double rotation)
    {
        var parts = new[]
        {
            SvgShape.Path("M-32,-118 L-32,-86 A32,32 0 0 0 32,-86 L32,-118 L13,-118 L13,-94 A13,13 0 0 1 -13,-94 L-13,-118 Z", -32, -118, 64, 64),
            SvgShape.Rect(-14, -70, 28, 150, 14),
            SvgShape.Circle(0, 92, 24),
        };
        // One outline around the union: every part's wide dark stroke first, then the fills.
        var body = string.Concat(parts.Select(p => p.Stroke(Ink, 2 * Outline)));
        body += string.Concat(parts.Select(p => p.Fill(Steel)));
        body += Rect(4, -64, 8, 146, 4, Darken(Steel), 0.8) + Line("M-6,-62 L-6,70", Palette.Shine, 5, 0.8);
        body += Circle(0, 92, 9, "#8E97AD", 1, InkStroke(3));
        d.Add(Group(body, $"translate({N(x)},{N(y)}) rotate({N(rotation)}) scale(0.9)"));
    }

    private static void Tyre(SvgCanvas d, double cx, double cy, double r)
    {
        d.Add(Circle(cx, cy + 6, r, Ink, 0.25));
        d.Add(Circle(cx, cy, r, Palette.Black, 1, InkStroke()));
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            d.Add(Line($"M{N(cx + (r - 4) * Math.Cos(a))},{N(cy + (r - 4) * Math.Sin(a))} L{N(cx + (r - 14) * Math.Cos(a))},{N(cy + (r - 14) * Math.Sin(a))}", "#55556A", 6));
        }
        d.Add(Line($"M{N(cx - r * 0.7)},{N(cy - r * 0.25)} A{N(r * 0.74)},{N(r * 0.74)} 0 0 1 {N(cx - r * 0.2)},{N(cy - r * 0.7)}", "#6E6E86", 6));
        d.Blob(SvgShape.Circle(cx, cy, r * 0.5), Steel);
        for (int i = 0; i < 5; i++)
        {
            double a = -Math.PI / 2 + i * 2 * Math.PI / 5;
            d.Add(Circle(cx + r * 0.3 * Math.Cos(a), cy + r * 0.3 * Math.Sin(a), 4, "#8E97AD"));
        }
        d.Add(Circle(cx, cy, r * 0.14, "#8E97AD", 1, InkStroke(3)));
    }

    private static void SmallBubble(SvgCanvas d, double x, double y, double r)
    {
        d.Add(Circle(x, y, r, Palette.Foam, 0.5, InkStroke(3)));
        d.Add(Circle(x - r * 0.35, y - r * 0.35, r * 0.28, Palette.Shine, 0.9));
    }

    /// <summary>A four-pointed twinkle with curved sides, about 44 units across at scale 1.</summary>
    private static string Sparkle(double x, double y, double s, string colour) =>
        Group(Path("M0,-22 Q3,-3 22,0 Q3,3 0,22 Q-3,3 -22,0 Q-3,-3 0,-22 Z", colour, 1, InkStroke(3) + " stroke-linejoin=\"round\""),
            $"translate({N(x)},{N(y)}) scale({N(s)})");
}
