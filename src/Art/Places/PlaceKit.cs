/*
 * Draws the place buttons, the theme cards and the picture browser's cards, and enters them in the
 * catalogue under their paths. Register walks the tables and hands over one delegate per picture.
 * Buttons are left wholly to UiDraw, while Theme and Card open a canvas and call Framed, which
 * clips whatever its callback draws to a rounded window. Both callbacks reach Scenery, which
 * paints one of four landscapes in a fixed box of 560 × 400 user units. Theme and card numbers
 * count from 1, while the arrays behind them count from 0.
 */
using BubbleGarage.Game.Art.Ui;
using static BubbleGarage.Game.Art.SvgCanvas;
using static BubbleGarage.Game.Art.SvgKit;

namespace BubbleGarage.Game.Art.Places;

/// <summary>
/// The playground's big place buttons and the four theme cards of the picture chooser (sunny
/// meadow, seaside, starry night, snow), one per station variant.
/// </summary>
public static class PlaceKit
{
    public const float PlaceButtonSize = 2.2f;
    public const float ThemeWidth = 5.6f, ThemeHeight = 4f;
    /// <summary>
    /// Raising this also needs another entry in ThemeFrames, or drawing the new card runs past the
    /// end of that array, and another case in Scenery, or the new card shows the snow picture.
    /// </summary>
    public const int ThemeCount = 4;

    /// <summary>Every place button: name, colour, pictogram.</summary>
    internal static readonly (string name, string colour, string pictogram)[] PlaceButtons =
    [
        ("drive", Palette.Green, "test_drive"),
        ("fly", Palette.Blue, "plane"),
        ("loader", Palette.Orange, "hook"),
        ("animals", Palette.Pink, "paw"),
        ("lift", Palette.Purple, "lift"),
        ("germs", Palette.Teal, "germ"),
        ("places", "#FFB020", "frame"),
        ("trucks", Palette.Red, "truck"),
        ("mini_wash", "#2F8FD8", "wash"),
    ];

    public static string PlacePath(string name) => ArtPaths.Places.Button(name);

    public static string ThemePath(int k) => ArtPaths.Places.Theme(k);

    public static void Register(ArtCatalogue c)
    {
        // The name makes the path and the pictogram picks the drawing, so the two may differ:
        // "animals" shows "paw". The variables of a foreach are new on each turn, so the delegate
        // can capture them directly.
        foreach (var (name, colour, picto) in PlaceButtons)
            c.Add(PlacePath(name), PlaceButtonSize, PlaceButtonSize, () => UiDraw.Button(PlaceButtonSize, colour, picto));
        for (int k = 1; k <= ThemeCount; k++)
        {
            // A for loop has a single k for all its turns. A delegate that captured it and ran
            // after the loop would see 5, so each turn keeps its own copy.
            int n = k;
            c.Add(ThemePath(k), ThemeWidth, ThemeHeight, () => Theme(n));
        }
        for (int k = 1; k <= BrowserCards.Length; k++)
        {
            int n = k;
            c.Add(ArtPaths.Places.BrowserCard(k), CardWidth, CardHeight, () => Card(n));
        }
    }

    /// <summary>
    /// Frame colours in theme order, read at index n - 1: theme 1, the meadow, gets green.
    /// </summary>
    private static readonly string[] ThemeFrames = [Palette.Green, Palette.Blue, Palette.Purple, "#5FB7E8"];

    /// <summary>
    /// Where the picture browser's cards lead, card by card: the Garage in each of the four
    /// themes, the finish in each, then the wash bay.
    /// </summary>
    internal static readonly (string colour, string pictogram, int theme)[] BrowserCards =
    [
        (Palette.Pink, "paint", 1), (Palette.Pink, "paint", 2), (Palette.Pink, "paint", 3), (Palette.Pink, "paint", 4),
        (Palette.Green, "flag", 1), (Palette.Green, "flag", 2), (Palette.Green, "flag", 3), (Palette.Green, "flag", 4),
        (Palette.Blue, "wash", 1),
    ];

    public const string BrowserCollection = ArtPaths.Places.BrowserCollection;
    /// <summary>
    /// Wider than a theme card (600 user units against 560), which is why Card has to scale the
    /// scenery.
    /// </summary>
    public const float CardWidth = 6f, CardHeight = 4f;

    private static string Theme(int n)
    {
        var c = new SvgCanvas(ThemeWidth, ThemeHeight);
        Framed(c, ThemeFrames[n - 1], () => Scenery(c, n));
        return c.ToString();
    }

    /// <summary>A browser card: the theme's scenery with the place's own button sign in the middle.</summary>
    private static string Card(int k)
    {
        // Card numbers start at 1: card 6 reads entry 5, the green flag over theme 2.
        var (colour, picto, theme) = BrowserCards[k - 1];
        var c = new SvgCanvas(CardWidth, CardHeight);
        Framed(c, colour, () =>
        {
            // Fits the 560 × 400 scenery to this canvas. With 600 × 400 units the factors are 572
            // / 560 and 374 / 400, so the picture ends at 572 across and 374 down, just beyond the
            // window's edges at 564 and 362, and leaves no gap.
            c.Add($"<g transform=\"scale({N((c.W - 28) / 560)},{N((c.H - 26) / 400)})\">");
            Scenery(c, theme);
            c.Add("</g>");
        });
        // Drawn after Framed has closed its clip group, so the sign lies on top of the scenery and
        // is not cut by the window.
        UiDraw.Disc(c, c.W / 2, c.H * 0.46, 92, colour);
        UiDraw.Pictogram(c, picto, c.W / 2, c.H * 0.46, 116, colour);
        return c.ToString();
    }

    /// <summary>
    /// Paints shadow, frame, clipped picture and window outline in that order; the outline comes
    /// last so that it covers the cut edge of the picture. The callback runs between the opening
    /// and closing group tags, so it must add to the same canvas and close any group it opens.
    /// </summary>
    private static void Framed(SvgCanvas c, string frame, Action inside)
    {
        c.Add(Rect(10, 16, c.W - 20, c.H - 20, 46, Ink, 0.25));
        c.Shaded(SvgShape.Rect(4, 4, c.W - 16, c.H - 16, 46), frame, 0.82);
        var window = SvgShape.Rect(28, 26, c.W - 64, c.H - 64, 30);
        c.Add($"<g clip-path=\"{c.Clip(window)}\">");
        inside();
        c.Add("</g>");
        c.Add(window.Stroke(Ink, Outline));
    }

    /// <summary>
    /// The landscapes use fixed coordinates in a 560 × 400 box and ignore the canvas size, so a
    /// caller with another size must scale around this call. Any number other than 1, 2 or 3 gives
    /// the snow.
    /// </summary>
    private static void Scenery(SvgCanvas c, int theme)
    {
        switch (theme)
        {
            case 1: Meadow(c); break;
            case 2: Seaside(c); break;
            case 3: Night(c); break;
            default: Snow(c); break;
        }
    }

    /// <summary>
    /// y is the height of the far ridge at the left edge; the near ridge starts 50 lower and is
    /// painted second, over the far one. The humps stay below their control points: with y = 240
    /// the first control point is at 180, but the ridge rises only to about 207.
    /// </summary>
    private static void Hills(SvgCanvas c, double y, string near, string far)
    {
        c.Add(Path($"M0,{N(y)} Q140,{N(y - 60)} 280,{N(y - 10)} Q420,{N(y - 70)} 560,{N(y - 20)} L560,400 L0,400 Z", far, 1, InkStroke(3)));
        c.Add(Path($"M0,{N(y + 50)} Q200,{N(y - 10)} 380,{N(y + 40)} Q480,{N(y + 60)} 560,{N(y + 30)} L560,400 L0,400 Z", near, 1, InkStroke(3)));
    }

    private static void Sun(SvgCanvas c, double x, double y, double r)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart, run from r + 10 to r + 28, which leaves a gap around the
            // disc. For r = 38 they span 48 to 66 from the centre.
            double t = i * Math.PI / 5;
            c.Add(Line($"M{N(x + (r + 10) * Math.Cos(t))},{N(y + (r + 10) * Math.Sin(t))} L{N(x + (r + 28) * Math.Cos(t))},{N(y + (r + 28) * Math.Sin(t))}", "#FFD23C", 9));
        }
        c.Flat(SvgShape.Circle(x, y, r), "#FFD23C", 4);
        c.Add(Circle(x - r * 0.3, y - r * 0.3, r * 0.3, Palette.SunGlow, 0.8));
    }

    private static void Meadow(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 560, 400, 0, c.Linear(0, 0, 0, 260, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
        Sun(c, 440, 90, 38);
        UiDraw.Cloud(c, [(130, 90, 28), (165, 78, 34), (200, 92, 26)]);
        Hills(c, 240, Palette.Hill1, Palette.Hill2);
        foreach (var (x, y, col) in new[] { (80.0, 300.0, Palette.Red), (150.0, 320.0, Palette.Yellow), (300.0, 300.0, Palette.Pink), (420.0, 318.0, Palette.Purple), (480.0, 292.0, Palette.Orange) })
        {
            // The stem goes first so that the petals and the yellow middle cover its top end.
            c.Add(Line($"M{N(x)},{N(y)} L{N(x)},{N(y + 26)}", "#3E9A4A", 5));
            for (int i = 0; i < 5; i++)
            {
                double t = i * Math.PI * 2 / 5;
                c.Add(Circle(x + 10 * Math.Cos(t), y + 10 * Math.Sin(t), 8, col, 1, InkStroke(2)));
            }
            c.Add(Circle(x, y, 6, "#FFD23C", 1, InkStroke(2)));
        }
    }

    private static void Seaside(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 560, 400, 0, c.Linear(0, 0, 0, 220, (0, "#7CCBFF", 1), (1, "#CFEFFF", 1))));
        Sun(c, 110, 80, 34);
        UiDraw.Cloud(c, [(380, 70, 24), (410, 60, 30), (442, 72, 22)]);
        c.Add(Rect(0, 200, 560, 120, 0, c.Linear(0, 200, 0, 320, (0, "#2EA7E0", 1), (1, "#1F7FC4", 1))));
        for (int row = 0; row < 3; row++)
        {
            double y = 222 + row * 32;
            var wave = $"M{N(-20 + row * 30)},{N(y)}";
            // Each turn adds a crest and a trough, 60 units in all, and the loop runs until the
            // line has passed the right edge at 560. Rows start 30 further right each time, so
            // their crests do not line up.
            for (double x = -20 + row * 30; x < 580; x += 60) wave += $" q15,-12 30,0 q15,12 30,0";
            c.Add(Line(wave, Palette.Shine, 5, 0.6));
        }
        c.Add(Path("M0,320 Q200,290 560,312 L560,400 L0,400 Z", "#FFD98A", 1, InkStroke(3)));
        c.Add(Path("M370,200 L420,200 L430,150 L380,150 Z", Palette.Red, 1, InkStroke(3)));
        c.Add(Line("M395,150 L395,100", Ink, 4));
        c.Add(Path("M398,104 L440,140 L398,140 Z", Palette.Shine, 1, InkStroke(3)));
        // A beach ball and a sand bucket.
        c.Flat(SvgShape.Circle(120, 350, 26), Palette.Yellow, 3);
        c.Add(Path("M120,324 Q100,350 120,376 Q108,350 120,324 Z", Palette.Red));
        c.Add(Path("M120,324 Q140,350 120,376 Q132,350 120,324 Z", Palette.Blue));
        c.Add(Path("M440,330 L484,330 L478,378 L446,378 Z", Palette.Pink, 1, InkStroke(3)));
        c.Add(Line("M444,332 Q462,300 480,332", Ink, 4));
    }

    private static void Night(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 560, 400, 0, c.Linear(0, 0, 0, 300, (0, "#243A7A", 1), (1, "#5A64B8", 1))));
        // The fixed seed gives the same stars on each drawing. The numbers are drawn in the order
        // x, y, r, so another call in between would shift the stars that follow.
        var rnd = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            double x = rnd.Next(20, 540), y = rnd.Next(14, 200), r = rnd.Next(4, 10);
            c.Add(Path(StarPath(x, y, r, r * 0.45), Palette.SunGlow, 0.9));
        }
        c.Flat(SvgShape.Circle(430, 90, 42), Palette.SunGlow, 4);
        // A disc in a night-sky blue covers part of the moon and leaves a crescent. It must come
        // after the moon.
        c.Add(Circle(452, 78, 38, "#3A4E98"));
        Hills(c, 260, "#3F7F5A", "#2F6649");
        foreach (var (x, y) in new[] { (120.0, 300.0), (160.0, 330.0), (380.0, 310.0) })
        {
            c.Add(Circle(x, y, 9, "#FFE76A", 0.35));
            c.Add(Circle(x, y, 4, Palette.SunGlow));
        }
    }

    private static void Snow(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 560, 400, 0, c.Linear(0, 0, 0, 260, (0, "#A9D8F5", 1), (1, "#EAF6FF", 1))));
        UiDraw.Cloud(c, [(110, 80, 26), (146, 68, 32), (182, 82, 24)]);
        Hills(c, 240, Palette.Shine, "#DCEBF7");
        // A snowman with a carrot nose and a red scarf.
        c.Flat(SvgShape.Circle(400, 300, 46), Palette.Shine, 4);
        c.Flat(SvgShape.Circle(400, 226, 32), Palette.Shine, 4);
        c.Add(Circle(389, 218, 4, Ink)).Add(Circle(411, 218, 4, Ink));
        c.Add(Path("M400,228 L428,234 L400,238 Z", Palette.Orange, 1, InkStroke(2)));
        // The scarf spans 252 to 264 and hides the joint where the head, ending at 258, overlaps
        // the body, starting at 254.
        c.Add(Rect(372, 252, 56, 12, 6, Palette.Red, 1, InkStroke(2)));
        c.Add(Rect(378, 176, 44, 28, 4, Ink)).Add(Rect(368, 200, 64, 8, 4, Ink));
        foreach (var (x, y) in new[] { (60.0, 40.0), (250.0, 60.0), (320.0, 130.0), (500.0, 50.0), (210.0, 170.0), (80.0, 180.0), (520.0, 170.0) })
            c.Add(Circle(x, y, 7, Palette.Shine, 0.95, InkStroke(1.5)));
        // A little pine tree.
        c.Add(Path("M140,180 L190,270 L90,270 Z", Palette.DarkLeaf, 1, InkStroke(3)));
        c.Add(Path("M140,150 L176,214 L104,214 Z", Palette.Green, 1, InkStroke(3)));
        c.Add(Path("M108,262 Q140,250 172,262", Palette.Shine, 1, StrokeAttr(Palette.Shine, 6)));
    }
}
