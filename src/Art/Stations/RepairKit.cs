/*
 * Draws the pictures of the repair garage as SVG text and enters each in the catalogue with its
 * path and size. Register hands over drawing functions, not finished text; a function makes its
 * own canvas, adds shapes from back to front and returns the result, so later shapes cover earlier
 * ones. A size of 1 is 100 canvas units, which makes the 2.6 wide engine 260 across. The room can
 * also be drawn directly with a theme, while the catalogue holds the one without.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;
using P = BubbleGarage.Art.ArtPaths.Repair;

namespace BubbleGarage.Art.Stations;

/// <summary>
/// The repair garage: the pegboard workshop, the work mat, an engine and a battery with their grime
/// layers, the glowing ring that shows which one is being mended, dents and scratches, the battery's
/// cell caps and hand tools, and the four task buttons.
/// </summary>
public static class RepairKit
{
    public const float Width = 20f, Height = 10f;
    /// <summary>
    /// The engine and its grime layers share this size, as the battery and its layers share the
    /// next, so the dust lines up with what it covers. Engine and Battery draw at fixed
    /// coordinates: a new size moves the canvas edge but not their shapes, while Grime scales with
    /// it.
    /// </summary>
    public const float EngineW = 2.6f, EngineH = 2.0f;
    public const float BatteryW = 2.4f, BatteryH = 1.5f;
    public const float ClumpW = 0.62f, ClumpH = 0.5f;

    /// <summary>The two greys of workshop dust.</summary>
    private const string Dust = "#A39A8C", DeepDust = "#7E766B";

    /// <summary>
    /// Order matters: the entry at index 0 becomes task button 1, so moving an entry changes which
    /// button number shows it.
    /// </summary>
    private static readonly (string colour, string pictogram)[] TaskButtons =
    [
        (Palette.Orange, "repair"),
        (Palette.Red, "engine"),
        (Palette.Yellow, "wire"),
        (Palette.Green, "battery"),
    ];

    public static void Register(ArtCatalogue c)
    {
        // Only the overload without parameters fits here, so the catalogue gets the room with no
        // theme.
        c.Add(P.Backdrop, Width, Height, Workshop);
        c.Add(P.Mat, 4.6f, 6.6f, Mat);
        c.Add(P.Engine, EngineW, EngineH, Engine);
        c.Add(P.EngineGrime(1), EngineW, EngineH, () => Grime(EngineW, EngineH, 5, Dust));
        c.Add(P.EngineGrime(2), EngineW, EngineH, () => Grime(EngineW, EngineH, 9, DeepDust));
        c.Add(P.GrimeClump, ClumpW, ClumpH, Clump);
        c.Add(P.Battery, BatteryW, BatteryH, Battery);
        for (int k = 1; k <= 4; k++)
        {
            // A for loop has one k for all its rounds, so the lambda needs its own copy; run after
            // the loop, it would otherwise see 5. Layer 1 gets seed 23 and deep dust, layer 2 seed
            // 26 and light dust, and so on in turn.
            int n = k;
            c.Add(P.BatteryGrime(n), BatteryW, BatteryH, () => Grime(BatteryW, BatteryH, 20 + n * 3, n % 2 == 0 ? Dust : DeepDust));
        }
        c.Add(P.Highlight, 3.4f, 3.4f, Highlight);
        for (int k = 1; k <= 3; k++)
        {
            int n = k;
            c.Add(P.Damage(n), 0.9f, 0.9f, () => Damage(n));
        }
        c.Add(P.Cap, 0.42f, 0.34f, Cap);
        c.Add(P.Screwdriver, 0.5f, 1.4f, Screwdriver);
        c.Add(P.Pliers, 0.8f, 1.4f, Pliers);
        c.Add(P.Brush, 0.6f, 1.4f, Brush);
        for (int k = 1; k <= TaskButtons.Length; k++)
        {
            // These two are declared inside the loop body, so each lambda keeps its own pair and
            // needs no further copy.
            var (colour, picto) = TaskButtons[k - 1];
            c.Add(P.TaskButton(k), UiKit.ButtonSize, UiKit.ButtonSize, () => UiDraw.Button(UiKit.ButtonSize, colour, picto));
        }
    }

    /// <summary>A workshop with a pegboard of tool outlines, a window, shelves of cans and a chequered floor.</summary>
    private static string Workshop() => Workshop(null);

    /// <summary>The workshop; in a theme its window looks out on the theme and the room takes its light.</summary>
    internal static string Workshop(Backgrounds.Theme? theme)
    {
        var c = new SvgCanvas(Width, Height);
        // The wall ends at 760, where the floor begins; the floor, its tiles and the skirting
        // strip below all rely on that height.
        c.Add(Rect(0, 0, c.W, 760, 0, c.Linear(0, 0, 0, 760, (0, Backgrounds.Themes.Wall(theme, "#5C7FB8"), 1), (1, Backgrounds.Themes.Wall(theme, "#8FB0E0"), 1))));
        if (theme != null) Backgrounds.Themes.Frieze(c, theme, 0, c.W, 660, 34);
        // Pegboard with holes and tool outlines.
        c.Flat(SvgShape.Rect(220, 110, 760, 420, 26), Palette.Wood);
        // Holes run from 250 to 930 across and 140 to 514 down, which keeps them inside the board.
        // The tool outlines come afterwards so that they lie over the holes.
        for (int y = 140; y < 520; y += 34)
            for (int x = 250; x < 960; x += 34)
                c.Add(Circle(x, y, 4, Palette.Plank));
        c.Add(Line("M330,190 L330,440 M300,190 L360,190", Palette.Ink, 14));
        c.Add(Circle(470, 260, 42, "none", 1, InkStroke(12)));
        c.Add(Line("M470,302 L470,460", Palette.Ink, 14));
        c.Add(Line("M600,180 L660,460 M700,180 L640,460", Palette.Ink, 12));
        c.Add(Rect(780, 200, 120, 60, 14, "none", 1, InkStroke(12)));
        c.Add(Line("M840,260 L840,450", Palette.Ink, 14));
        // A round window with sky and a cloud.
        c.Flat(SvgShape.Circle(1300, 280, 150), Palette.Sky2);
        // The view goes between the sky and the frame, so the frame and glazing bars stay in
        // front. The same circle, centre (1300, 280) and radius 150, is repeated for sky, view and
        // frame, and the bars span its diameter; move them together.
        if (theme != null) Backgrounds.Themes.View(c, theme, SvgShape.Circle(1300, 280, 150));
        else Backgrounds.Scenery.Cloud(c, 1260, 290, 0.8);
        c.Add(Circle(1300, 280, 150, "none", 1, InkStroke(16)));
        c.Add(Line("M1150,280 L1450,280 M1300,130 L1300,430", Palette.Slate, 12));
        // Shelves with oil cans.
        c.Flat(SvgShape.Rect(1540, 300, 360, 22, 8), Palette.Plank);
        c.Flat(SvgShape.Rect(1540, 480, 360, 22, 8), Palette.Plank);
        string[] cans = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple];
        for (int i = 0; i < 6; i++)
        {
            // Three cans to a shelf: i = 4 gives x = 1682 and y = 400. A can is 80 high, so its
            // foot lands on a shelf top, at 300 or 480.
            double x = 1570 + (i % 3) * 112, y = i < 3 ? 220 : 400;
            c.Blob(SvgShape.Rect(x, y, 80, 80, 14), cans[i]);
        }
        // Floor: chequered tiles.
        c.Add(Rect(0, 760, c.W, c.H - 760, 0, Palette.Steel));
        // Three rows of 80 fill the 240 units below the wall, and twenty columns of 100 fill the
        // width. Only tiles with an even row and column sum are darkened; the steel underneath
        // shows as the others.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 20; col++)
                if ((row + col) % 2 == 0) c.Add(Rect(col * 100, 760 + row * 80, 100, 80, 0, Palette.DarkSteel, 0.35));
        c.Add(Rect(0, 756, c.W, 12, 0, Palette.Slate));
        // Light comes last, once the whole room is drawn. Its second entry repeats the window's
        // centre, so it has to follow if the window moves.
        if (theme != null) Backgrounds.Themes.Light(c, theme, (600, 90, 380), (1300, 280, 360), (1720, 120, 300));
        return c.ToString();
    }

    /// <summary>The work mat the engine and battery stand on: where the tools work.</summary>
    private static string Mat()
    {
        var d = new SvgCanvas(4.6, 6.6);
        // The shadow ends at 658 and the mat at 648, so a 10 unit edge shows below.
        d.Add(Rect(8, 14, d.W - 16, d.H - 16, 40, Palette.Ink, 0.25));
        d.Flat(SvgShape.Rect(8, 8, d.W - 16, d.H - 20, 40), Palette.Teal);
        // The dashed seam sits 22 units inside the mat on all four sides.
        d.Add(Rect(30, 30, d.W - 60, d.H - 64, 28, "none", 1, $"stroke=\"{Palette.Shine}\" stroke-width=\"6\" stroke-dasharray=\"24 16\" opacity=\"0.6\""));
        return d.ToString();
    }

    private static string Engine()
    {
        var d = new SvgCanvas(EngineW, EngineH);
        d.Blob(SvgShape.Rect(30, 60, 200, 120, 24), Palette.Silver);
        d.Blob(SvgShape.Rect(50, 28, 160, 44, 16), Palette.Red);
        for (int i = 0; i < 4; i++) d.Add(Circle(78 + i * 36, 50, 9, Palette.Gold, 1, InkStroke(3)));
        // Each pipe is drawn twice along one path, 12 wide in ink and then 7 wide in colour,
        // leaving 2.5 units of outline on either side. Both path strings must stay the same.
        d.Add(Line("M40,100 L12,100 L12,150 L40,150", Palette.Ink, 12));
        d.Add(Line("M40,100 L12,100 L12,150 L40,150", Palette.Steel, 7));
        d.Add(Line("M220,90 Q252,90 252,130 Q252,170 220,170", Palette.Ink, 12));
        d.Add(Line("M220,90 Q252,90 252,130 Q252,170 220,170", Palette.Orange, 7));
        // A friendly face: the engine is glad to be mended.
        d.Add(Circle(100, 112, 10, Palette.Ink)).Add(Circle(160, 112, 10, Palette.Ink));
        d.Add(Circle(104, 108, 3, Palette.Shine)).Add(Circle(164, 108, 3, Palette.Shine));
        d.Add(Line("M112,140 Q130,156 148,140", Palette.Ink, 6));
        return d.ToString();
    }

    private static string Battery()
    {
        var d = new SvgCanvas(BatteryW, BatteryH);
        d.Blob(SvgShape.Rect(16, 30, 208, 112, 18), Palette.Green);
        d.Flat(SvgShape.Rect(40, 14, 30, 22, 6), Palette.Red);
        d.Flat(SvgShape.Rect(170, 14, 30, 22, 6), Palette.Black);
        d.Add(Line("M48,25 L62,25 M55,18 L55,32", Palette.Shine, 4));
        d.Add(Line("M178,25 L192,25", Palette.Shine, 4));
        d.Add(Path("M128,58 L104,96 L122,96 L110,128 L142,84 L124,84 L136,58 Z", Palette.Yellow, 1, InkStroke(3)));
        return d.ToString();
    }

    /// <summary>A film of grey dust with specks and a cobweb corner; a seed keeps each layer the same every run.</summary>
    private static string Grime(float w, float h, int seed, string colour)
    {
        var d = new SvgCanvas(w, h);
        var rng = new Random(seed);
        // Positions here are fractions of the canvas, so one drawing suits both engine and
        // battery.
        d.Add(Rect(d.W * 0.08, d.H * 0.16, d.W * 0.84, d.H * 0.74, 26, colour, 0.45));
        for (int i = 0; i < 26; i++)
        {
            // Each speck takes three random numbers in the order x, y, radius; an extra draw or a
            // new order would rearrange the whole layer. On the 240 by 150 battery, centres fall
            // within 24 to 216 and 27 to 132 and radii within 3.75 to 10.5, so a speck may
            // overhang the film but not the canvas.
            double x = d.W * (0.1 + 0.8 * rng.NextDouble()), y = d.H * (0.18 + 0.7 * rng.NextDouble());
            double r = Math.Min(d.W, d.H) * (0.025 + 0.045 * rng.NextDouble());
            d.Add(Circle(x, y, r, colour, 0.8));
        }
        d.Add(Line($"M{N(d.W * 0.1)},{N(d.H * 0.45)} Q{N(d.W * 0.2)},{N(d.H * 0.3)} {N(d.W * 0.32)},{N(d.H * 0.18)}", Palette.Shine, 3, 0.55));
        return d.ToString();
    }

    /// <summary>A lumpy clot of dark dust with a few specks: it reads as dirt from across the room.</summary>
    private static string Clump()
    {
        var d = new SvgCanvas(ClumpW, ClumpH);
        // The dark clot is almost opaque, unlike the 0.45 film of Grime, and the lighter patch
        // lies within it.
        d.Add(Path("M10,30 Q6,14 22,12 Q30,2 42,10 Q56,4 54,22 Q60,36 46,42 Q36,50 24,44 Q8,46 10,30 Z", DeepDust, 0.95));
        d.Add(Path("M18,28 Q18,18 28,18 Q36,12 42,22 Q48,30 38,34 Q28,40 18,28 Z", Dust, 0.9));
        d.Add(Circle(14, 40, 3.5, DeepDust, 0.9));
        d.Add(Circle(54, 10, 3, DeepDust, 0.9));
        d.Add(Circle(30, 24, 2.5, Palette.Shine, 0.35));
        return d.ToString();
    }

    private static string Highlight()
    {
        var d = new SvgCanvas(3.4, 3.4);
        // The radius is 153 on a canvas 340 wide; with half the 12 unit stroke the ring reaches
        // 159 of the 170 available, so it isn't cut off.
        double cx = d.W / 2, cy = d.H / 2, r = d.W * 0.45;
        d.Add(Circle(cx, cy, r, Palette.Yellow, 0.18));
        d.Add($"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\" fill=\"none\" stroke=\"{Palette.Yellow}\" stroke-width=\"12\" stroke-dasharray=\"30 18\"/>");
        return d.ToString();
    }

    /// <summary>Dents and scratches: 1 a round dent, 2 three scratches, 3 a crack.</summary>
    private static string Damage(int kind)
    {
        var d = new SvgCanvas(0.9, 0.9);
        switch (kind)
        {
            case 1:
                // Two see-through ellipses overlap, so the dent is darkest where both lie, at
                // about 0.55 opacity.
                d.Add(Ellipse(45, 45, 34, 26, Palette.Ink, 0.35));
                d.Add(Ellipse(40, 40, 24, 16, Palette.Ink, 0.3));
                d.Add(Line("M22,58 Q45,70 68,56", Palette.Shine, 4, 0.7));
                break;
            case 2:
                d.Add(Line("M14,30 L74,20 M12,48 L78,42 M18,66 L70,62", Palette.Ink, 6, 0.55));
                // The same three scratches moved 3 units down, as a thin light edge; change both
                // strings together.
                d.Add(Line("M14,33 L74,23 M12,51 L78,45 M18,69 L70,65", Palette.Shine, 2.5, 0.7));
                break;
            // Any kind other than 1 or 2 ends up here, so a longer loop in Register would repeat
            // the crack until it had its own case.
            default:
                d.Add(Line("M45,10 L38,34 L56,46 L40,64 L50,82 M38,34 L18,40 M56,46 L76,52", Palette.Ink, 6, 0.6));
                break;
        }
        return d.ToString();
    }

    private static string Cap()
    {
        var d = new SvgCanvas(0.42, 0.34);
        d.Blob(SvgShape.Rect(4, 6, 34, 24, 8), Palette.Yellow);
        return d.ToString();
    }

    private static string Screwdriver()
    {
        var d = new SvgCanvas(0.5, 1.4);
        d.Add(Rect(20, 60, 10, 74, 4, Palette.Silver, 1, InkStroke(3)));
        // The handle reaches down to 66 and the shaft starts at 60, so drawing it second hides the
        // joint.
        d.Blob(SvgShape.Rect(6, 4, 38, 62, 16), Palette.Red);
        return d.ToString();
    }

    private static string Pliers()
    {
        var d = new SvgCanvas(0.8, 1.4);
        d.Add(Line("M28,60 L18,132 M52,60 L62,132", Palette.Ink, 16));
        d.Add(Line("M28,60 L18,132 M52,60 L62,132", Palette.Blue, 10));
        // The jaws cover the tops of the handles, and the pivot goes over both, so this order has
        // to stay.
        d.Add(Path("M40,8 L26,62 L40,70 L54,62 Z", Palette.Silver, 1, InkStroke(3)));
        d.Add(Circle(40, 62, 7, Palette.Steel, 1, InkStroke(3)));
        return d.ToString();
    }

    private static string Brush()
    {
        var d = new SvgCanvas(0.6, 1.4);
        d.Blob(SvgShape.Rect(18, 4, 24, 80, 10), Palette.Wood);
        d.Flat(SvgShape.Rect(10, 80, 40, 20, 4), Palette.Silver);
        // Bristles start 8 apart at the ferrule's lower edge and end 9 apart, from 14 to 46 above
        // and 12 to 48 below, which fans them out evenly around x = 30.
        for (int i = 0; i < 5; i++) d.Add(Line($"M{N(14 + i * 8)},100 L{N(12 + i * 9)},134", Palette.Yellow, 6));
        return d.ToString();
    }
}
