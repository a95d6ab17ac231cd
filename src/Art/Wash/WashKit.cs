using BubbleGarage.Art.Cars;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Wash;

/// <summary>
/// The wash bay and its tools: the tiled bay, the four sprayers, the soap sponge, the wheel
/// brush and its grime, the mud on the tyres, the task buttons, and the road hub's dryers
/// with their stream of warm air.
/// </summary>
public static class WashKit
{
    public const float BayWidth = 17.8f, BayHeight = 10f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Wash.Backdrop, BayWidth, BayHeight, Bay);
        c.Add(ArtPaths.Wash.Sprayer, 1.3f, 2.2f, Sprayer);
        c.Add(ArtPaths.Wash.Soap, 1.6f, 1.2f, Soap);
        c.Add(ArtPaths.Wash.Brush, 1.7f, 1.3f, Brush);
        c.Add(ArtPaths.Wash.Grime, 0.55f, 0.45f, Grime);
        c.Add(ArtPaths.Wash.TyreMud, (float)Tyres.Size, (float)Tyres.Size, TyreMud);
        c.Add(ArtPaths.Wash.Foam, 0.9f, 0.9f, FoamBubble);
        foreach (var (name, colour, picto) in Buttons)
            c.Add(ArtPaths.Ui.Button(name), UiKit.ButtonSize, UiKit.ButtonSize, () => UiDraw.Button(UiKit.ButtonSize, colour, picto));
        c.Add(ArtPaths.Wash.Dryer, 2.2f, 1.6f, () => Dryer(false));
        c.Add(ArtPaths.Wash.DryerLow, 2.2f, 1.6f, () => Dryer(true));
        for (int f = 1; f <= ArtPaths.Wash.AirFrames; f++)
        {
            int frame = f;
            c.Add(ArtPaths.Wash.Air(frame), 2.0f, 1.6f, () => Air(frame));
        }
        c.Add(ArtPaths.Wash.WireBox, 5.6f, 4.2f, WireBox);
    }

    /// <summary>The task buttons of the wash and the hub's dryer and wire buttons.</summary>
    internal static readonly (string name, string colour, string pictogram)[] Buttons =
    [
        (ArtPaths.Wash.WaterButton, Palette.Blue, "wash"),
        (ArtPaths.Wash.SoapButton, Palette.Pink, "foam"),
        (ArtPaths.Wash.BrushButton, Palette.Orange, "scrub"),
        (ArtPaths.Wash.ClothButton, Palette.Teal, "cloth"),
        (ArtPaths.Wash.DryerButton, Palette.Purple, "dryer"),
        (ArtPaths.Wash.DryerLowButton, Palette.Red, "dryer"),
        (ArtPaths.Wash.WireButton, "#FFB020", "wire"),
    ];

    // ---- pictograms (100 × 100, k the ink, a the colour behind) ----

    public static string Dryer(string k, string a) =>
        Rect(34, 20, 52, 40, 16, k) + Circle(60, 40, 11, a) + Circle(60, 40, 4, k) +
        Path("M34,30 L14,24 L14,56 L34,50 Z", k) +
        Rect(50, 58, 16, 26, 7, k) +
        Line("M8,70 Q18,64 26,70 M4,84 Q16,78 26,84", k, 5);

    public static string Scrub(string k, string a) =>
        Rect(20, 18, 60, 22, 10, k) +
        Line("M28,40 L28,56 M38,40 L38,58 M48,40 L48,58 M58,40 L58,58 M68,40 L68,56", k, 6) +
        Circle(50, 76, 13, "none", 1, StrokeAttr(k, 6)) + Circle(50, 76, 4, k);

    public static string Cloth(string k, string a) =>
        Path("M18,30 Q34,18 50,28 Q66,38 82,26 L84,70 Q68,82 52,72 Q36,62 20,74 Z", k) +
        Line("M28,44 Q40,38 50,46 Q62,54 74,46", a, 4) +
        Path(StarPath(80, 18, 11, 4.5), k);

    // ---- pictures ----

    private static string Bay() => Bay(null);

    /// <summary>The bay; in a theme its window looks out on the theme, its tile band takes its colour and the room its light.</summary>
    internal static string Bay(Backgrounds.Theme? theme)
    {
        var d = new SvgCanvas(BayWidth, BayHeight);
        double w = d.W, h = d.H;
        d.Add(Rect(0, 0, w, h, 0, d.Linear(0, 0, 0, 1, (0, Backgrounds.Themes.Wall(theme, "#CDEBFA"), 1), (1, Backgrounds.Themes.Wall(theme, "#E9F7FF"), 1))));
        // Tiles.
        var tiles = new System.Text.StringBuilder();
        for (double x = 0; x < w; x += 70) tiles.Append($"M{N(x)},0 L{N(x)},{N(h * 0.72)} ");
        for (double y = 0; y < h * 0.72; y += 70) tiles.Append($"M0,{N(y)} L{N(w)},{N(y)} ");
        d.Add(Line(tiles.ToString(), Backgrounds.Themes.Wall(theme, "#B5DDF2"), 3));
        // A band of blue tiles at hand height and a window with sky.
        d.Add(Rect(0, h * 0.5, w, 46, 0, theme?.Accent ?? Palette.Blue, 0.55));
        if (theme != null) Backgrounds.Themes.Frieze(d, theme, 0, w, h * 0.5 + 23, 30);
        d.Add(Rect(w * 0.36, 60, w * 0.28, 170, 30, Palette.Sky1, 1, InkStroke()));
        if (theme != null) Backgrounds.Themes.View(d, theme, SvgShape.Rect(w * 0.36, 60, w * 0.28, 170, 30));
        else d.Add(Path($"M{N(w * 0.36 + 30)},200 Q{N(w * 0.45)},150 {N(w * 0.52)},190 Q{N(w * 0.58)},160 {N(w * 0.64 - 10)},200 Z", Palette.Hill1, 1));
        d.Add(Line($"M{N(w * 0.5)},60 L{N(w * 0.5)},230 M{N(w * 0.36)},145 L{N(w * 0.64)},145", Palette.White, 10));
        d.Add(Rect(w * 0.36, 60, w * 0.28, 170, 30, "none", 1, InkStroke()));
        // Rails for the sprayers along the ceiling.
        d.Add(Rect(0, 18, w, 26, 12, Palette.Silver, 1, InkStroke()));
        d.Add(Rect(0, 24, w, 6, 3, Palette.Shine, 0.7));
        // The floor with its drain and puddles.
        d.Add(Rect(0, h * 0.72, w, h * 0.28, 0, "#8FA3B8"));
        d.Add(Rect(0, h * 0.72, w, 14, 0, "#6F8399"));
        d.Add(Rect(w * 0.42, h * 0.9, w * 0.16, 18, 9, Palette.DarkSteel, 1, InkStroke(3)));
        for (int i = 0; i < 9; i++) d.Add(Rect(w * 0.43 + i * w * 0.016, h * 0.9 + 4, 8, 10, 3, Ink, 0.6));
        foreach (var (x, y, rx) in new[] { (0.16, 0.85, 120.0), (0.8, 0.82, 150.0), (0.3, 0.95, 90.0) })
            d.Add(Ellipse(w * x, h * y, rx, 16, "#BFE6FF", 0.7));
        // Soap bubbles floating high in the bay.
        foreach (var (x, y, r) in new[] { (0.08, 0.2, 26.0), (0.13, 0.34, 16.0), (0.9, 0.18, 30.0), (0.85, 0.36, 14.0), (0.72, 0.1, 12.0), (0.24, 0.1, 12.0) })
            BubbleAt(d, w * x, h * y, r);
        if (theme != null) Backgrounds.Themes.Light(d, theme, (w * 0.35, 90, 280), (w * 0.65, 90, 280));
        return d.ToString();
    }

    private static void BubbleAt(SvgCanvas d, double x, double y, double r)
    {
        d.Add(Circle(x, y, r, d.Radial(x - r * 0.3, y - r * 0.3, r * 1.2, (0, Palette.Shine, 0.15), (0.8, Palette.Foam, 0.35), (1, "#9FD8FF", 0.55))));
        d.Add(Circle(x, y, r, "none", 0.8, StrokeAttr("#8FCDEB", 2.5)));
        d.Add(Ellipse(x - r * 0.35, y - r * 0.4, r * 0.28, r * 0.16, Palette.Shine, 0.9));
    }

    /// <summary>A sprayer hanging from the rail: a pipe down to a blue nozzle head with its holes.</summary>
    private static string Sprayer()
    {
        var d = new SvgCanvas(1.3, 2.2);
        d.Add(Rect(52, 0, 26, 120, 8, Palette.Silver, 1, InkStroke()));
        d.Add(Rect(58, 0, 6, 120, 3, Palette.Shine, 0.6));
        d.Blob(SvgShape.Rect(40, 110, 50, 24, 8), Palette.Yellow);
        d.Blob(SvgShape.Path("M22,140 Q22,130 34,130 L96,130 Q108,130 108,140 L114,196 Q114,208 102,208 L28,208 Q16,208 16,196 Z", 16, 130, 98, 78), Palette.Blue);
        for (int i = 0; i < 4; i++) d.Add(Circle(34 + i * 20, 196, 5, Ink, 0.8));
        return d.ToString();
    }

    /// <summary>A fat yellow sponge wearing a hat of foam.</summary>
    private static string Soap()
    {
        var d = new SvgCanvas(1.6, 1.2);
        d.Blob(SvgShape.Rect(14, 40, 132, 70, 22), Palette.Yellow);
        foreach (var (x, y, r) in new[] { (40.0, 64.0, 7.0), (70.0, 88.0, 6.0), (104.0, 66.0, 8.0), (124.0, 92.0, 5.0), (56.0, 96.0, 4.0) })
            d.Add(Circle(x, y, r, Palette.Amber, 1));
        foreach (var (x, y, r) in new[] { (36.0, 36.0, 20.0), (64.0, 26.0, 24.0), (96.0, 30.0, 22.0), (124.0, 38.0, 16.0) })
        {
            d.Add(Circle(x, y, r, Palette.Shine, 1, InkStroke(3)));
            d.Add(Circle(x - r * 0.3, y - r * 0.3, r * 0.25, Palette.Foam, 1));
        }
        return d.ToString();
    }

    /// <summary>A round wheel brush on a handle, its bristles orange.</summary>
    private static string Brush()
    {
        var d = new SvgCanvas(1.7, 1.3);
        d.Blob(SvgShape.Rect(90, 52, 76, 26, 13), Palette.Green);
        d.Blob(SvgShape.Rect(20, 30, 80, 40, 14), Palette.Blue);
        d.Add(Line("M26,72 L22,112 M40,72 L38,116 M54,72 L54,118 M68,72 L70,116 M82,72 L86,112", Palette.Orange, 9));
        d.Add(Line("M26,72 L22,112 M40,72 L38,116 M54,72 L54,118 M68,72 L70,116 M82,72 L86,112", Ink, 2, 0.5));
        return d.ToString();
    }

    /// <summary>A brown smear of grime for the brush to scrub off a wheel.</summary>
    private static string Grime()
    {
        var d = new SvgCanvas(0.55, 0.45);
        d.Add(Path("M8,24 Q10,6 28,8 Q44,2 50,18 Q56,36 38,40 Q20,44 10,36 Z", "#7A5234", 0.95));
        d.Add(Circle(22, 20, 5, "#A8774E", 1));
        d.Add(Circle(38, 28, 3.5, "#A8774E", 1));
        return d.ToString();
    }

    /// <summary>Mud caked on a tyre, the same size as the tyre picture.</summary>
    private static string TyreMud()
    {
        var d = new SvgCanvas(Tyres.Size, Tyres.Size);
        double c = d.W / 2, r = d.W * 0.47;
        d.Add(Path($"M{N(c - r)},{N(c + 6)} A{N(r)},{N(r)} 0 0 0 {N(c + r)},{N(c + 6)} Q{N(c + r * 0.6)},{N(c + 20)} {N(c + r * 0.3)},{N(c + 4)} Q{N(c)},{N(c + 26)} {N(c - r * 0.35)},{N(c + 6)} Q{N(c - r * 0.7)},{N(c + 24)} {N(c - r)},{N(c + 6)} Z", "#7A5234", 0.95));
        var rnd = new Random(11);
        for (int i = 0; i < 9; i++)
        {
            double a = rnd.NextDouble() * Math.PI * 2, dist = r * (0.55 + rnd.NextDouble() * 0.4);
            d.Add(Circle(c + Math.Cos(a) * dist, c + Math.Sin(a) * dist, 5 + rnd.NextDouble() * 9, i % 2 == 0 ? "#8A5E3B" : "#6A4328", 0.95));
        }
        return d.ToString();
    }

    /// <summary>One soap bubble laid on the car: milky, translucent, with a bright highlight.</summary>
    private static string FoamBubble()
    {
        var d = new SvgCanvas(0.9, 0.9);
        foreach (var (x, y, r) in new[] { (45.0, 48.0, 32.0), (22.0, 30.0, 16.0), (70.0, 28.0, 14.0), (70.0, 68.0, 12.0) })
        {
            d.Add(Circle(x, y, r, d.Radial(x - r * 0.3, y - r * 0.3, r * 1.2, (0, Palette.Shine, 0.95), (0.7, "#F2FBFF", 0.85), (1, Palette.Foam, 0.9))));
            d.Add(Circle(x, y, r, "none", 1, StrokeAttr("#9FD8FF", 2.5)));
            d.Add(Ellipse(x - r * 0.35, y - r * 0.4, r * 0.3, r * 0.18, Palette.Shine, 1));
        }
        return d.ToString();
    }

    /// <summary>A purple blower with a fan in its side; the low one points up at the car's flank.</summary>
    private static string Dryer(bool low)
    {
        var d = new SvgCanvas(2.2, 1.6);
        string body = low ? Palette.Red : Palette.Purple;
        d.Blob(SvgShape.Rect(60, 26, 130, 84, 34), body);
        d.Add(Circle(126, 68, 30, Palette.Silver, 1, InkStroke()));
        for (int k = 0; k < 4; k++)
            d.Add(Ellipse(126, 52, 8, 15, Palette.Steel, 1, $"transform=\"rotate({k * 90} 126 68)\""));
        d.Add(Circle(126, 68, 7, Palette.Gold, 1, InkStroke(3)));
        d.Blob(SvgShape.Path("M62,46 L18,34 Q10,34 10,42 L10,94 Q10,102 18,102 L62,90 Z", 10, 34, 52, 68), Palette.Yellow);
        d.Add(Rect(100, 110, 48, 30, 10, Palette.DarkSteel, 1, InkStroke()));
        return d.ToString();
    }

    /// <summary>Warm air leaving a dryer to the left, in frames that wave.</summary>
    private static string Air(int frame)
    {
        var d = new SvgCanvas(2.0, 1.6);
        double shift = frame * 12;
        for (int i = 0; i < 4; i++)
        {
            double y = 34 + i * 28, wv = (i + frame) % 2 == 0 ? 10 : -10;
            d.Add(Line($"M190,{N(y)} Q150,{N(y + wv)} 110,{N(y)} Q70,{N(y - wv)} {N(30 - shift)},{N(y)}", Palette.Shine, 9, 0.85));
            d.Add(Line($"M190,{N(y)} Q150,{N(y + wv)} 110,{N(y)} Q70,{N(y - wv)} {N(30 - shift)},{N(y)}", Palette.Sky1, 4));
        }
        return d.ToString();
    }

    /// <summary>The hub car's wire box, opened: five coloured wires from their plugs to their sockets.</summary>
    private static string WireBox()
    {
        var d = new SvgCanvas(5.6, 4.2);
        d.Add(Rect(14, 20, 540, 390, 40, Ink, 0.3));
        d.Add(Rect(10, 10, 540, 390, 40, Palette.DarkSteel, 1, InkStroke()));
        d.Add(Rect(40, 40, 480, 330, 26, Palette.Slate, 1, InkStroke(3)));
        string[] wires = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Black];
        for (int i = 0; i < wires.Length; i++)
        {
            double y0 = 80 + i * 58, y1 = 80 + ((i + 2) % 5) * 58;
            d.Add(Rect(60, y0 - 16, 50, 32, 10, wires[i], 1, InkStroke(3)));
            d.Add(Rect(450, y1 - 16, 50, 32, 10, wires[i], 1, InkStroke(3)));
            d.Add(OutlinedLine($"M110,{N(y0)} C250,{N(y0)} 310,{N(y1)} 450,{N(y1)}", wires[i], 12));
        }
        return d.ToString();
    }
}
