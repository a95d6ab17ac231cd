/*
 * Draws the yard games' pictures as SVG text and synthesises their sounds as sample arrays.
 * Register is the way in: it hands the catalogue a path, a size and a method for each picture, and
 * a path and a method for each sound. A picture method makes its own canvas, adds shapes from back
 * to front, since later shapes cover earlier ones, and returns the canvas as text. Sizes are given
 * in units of 100 canvas points, so 4.2 by 2.8 is drawn on 420 by 280. The sound methods share the
 * Lengths table and one sample rate: Buffer sizes the array from them, the method fills and levels
 * it, and Clip wraps the result.
 */
using BubbleGarage.Art.Sound;
using BubbleGarage.Platform;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;
using Y = BubbleGarage.Art.ArtPaths.Yard;

namespace BubbleGarage.Art.MiniGames;

/// <summary>
/// Pictures and sounds of the three yard games: the crane with its ropes and hooks, the loader and
/// the things it picks up, the lift with its spanners and hammer, and the monkey, the panda and the
/// duck with what they carry.
/// </summary>
public static class YardKit
{
    /// <summary>
    /// Size of a full-screen backdrop. The canvas is 100 times larger, 2000 by 1000 points, and
    /// both backdrop methods place their shapes by fixed numbers in that space, so changing these
    /// values alone would leave the scenery behind.
    /// </summary>
    public const float Width = 20f, Height = 10f;

    /// <summary>The things a hook can catch, by picture name.</summary>
    public static readonly string[] Items = ["crate", "tyre", "barrel"];

    /// <summary>The things the monkey and panda fetch.</summary>
    public static readonly string[] Fruit = ["banana", "apple", "ball"];

    /// <summary>Every sound of the kit with its length in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, double> Lengths = new Dictionary<string, double>(StringComparer.Ordinal)
    {
        [Y.WinchSound] = 1.0,
        [Y.ClankSound] = 0.35,
        [Y.LiftSound] = 1.2,
        [Y.QuackSound] = 0.3,
        [Y.SqueakSound] = 0.3,
    };

    /// <summary>
    /// Gives the catalogue methods to call, not finished pictures. The size is written here and
    /// again in the SvgCanvas of the drawing method: Loader has 4.2 by 2.8 in both places. Change
    /// the two together, and the fixed coordinates with them, or the drawing no longer fits its
    /// registered shape.
    /// </summary>
    public static void Register(ArtCatalogue c)
    {
        c.Add(Y.LoaderBackdrop, Width, Height, () => Backdrop(Palette.Sky1, Palette.Sky2, "#C9A46B", false));
        c.Add(Y.AnimalsBackdrop, Width, Height, () => Backdrop("#9EE0FF", "#E6F7FF", Palette.Hill1, true));
        c.Add(Y.LiftBackdrop, Width, Height, Workshop);

        c.Add(Y.Loader, 4.2f, 2.8f, Loader);
        c.Add(Y.Crane, 3.2f, 7.2f, Crane);
        c.Add(Y.Pulley, 0.9f, 0.9f, Pulley);
        c.Add(Y.Hook, 0.9f, 1.1f, Hook);
        c.Add(Y.Hand, 1.5f, 1.5f, Hand);
        // The names here must match the entries of Items letter for letter, as a path is built
        // from the same word on both sides. A new entry in Items needs its own registration line.
        c.Add(Y.Item("crate"), 1.1f, 1.0f, Crate);
        c.Add(Y.Item("tyre"), 1.1f, 1.1f, Tyre);
        c.Add(Y.Item("barrel"), 0.9f, 1.1f, Barrel);

        c.Add(Y.Stand, 5.2f, 1.4f, Stand);
        // Both states come from one method and differ only in the flag, so the arrow and the car
        // stay in the same place when the picture is swapped.
        c.Add(Y.LiftButton, 1.6f, 1.6f, () => LiftButton(false));
        c.Add(Y.LiftButtonOn, 1.6f, 1.6f, () => LiftButton(true));
        c.Add(Y.Spanner, 1.4f, 0.5f, Spanner);
        c.Add(Y.Hammer, 0.7f, 1.5f, Hammer);

        // The names under Animal also cover props, such as the egg, the tree and the basket. Of
        // these, banana, apple and ball must stay spelt as they are in Fruit.
        c.Add(Y.Animal("monkey"), 1.8f, 2.0f, Monkey);
        c.Add(Y.Animal("panda"), 1.9f, 2.0f, Panda);
        c.Add(Y.Animal("duck"), 1.6f, 1.5f, Duck);
        c.Add(Y.Animal("egg"), 0.5f, 0.6f, Egg);
        c.Add(Y.Animal("banana"), 0.8f, 0.8f, Banana);
        c.Add(Y.Animal("apple"), 0.7f, 0.7f, Apple);
        c.Add(Y.Animal("ball"), 0.7f, 0.7f, Ball);
        c.Add(Y.Animal("basket"), 7.0f, 1.5f, Basket);
        c.Add(Y.Animal("tree"), 3.2f, 5.0f, Tree);
        c.Add(Y.Animal("branch"), 20f, 0.6f, Branch);

        // The path serves twice: as the name of the clip and, inside the synthesising method, as
        // the key into Lengths. A new sound therefore needs an entry in Lengths as well as a line
        // here.
        c.AddSound(Y.WinchSound, () => Clip(Y.WinchSound, Winch()));
        c.AddSound(Y.ClankSound, () => Clip(Y.ClankSound, Clank()));
        c.AddSound(Y.LiftSound, () => Clip(Y.LiftSound, Lift()));
        c.AddSound(Y.QuackSound, () => Clip(Y.QuackSound, Quack()));
        c.AddSound(Y.SqueakSound, () => Clip(Y.SqueakSound, Squeak()));
    }

    // ---- backdrops ----------------------------------------------------------------------

    private static string Backdrop(string sky, string skyLow, string ground, bool trees)
    {
        var c = new SvgCanvas(Width, Height);
        // The gradient ends at 700, just above the ground line at 740, so the full change of
        // colour falls in the part of the sky that can be seen.
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 700, (0, sky, 1), (1, skyLow, 1))));
        c.Add(Circle(1700, 160, 90, "#FFE27A"));
        UiCloud(c, 380, 170);
        UiCloud(c, 1150, 120);
        // Both hills are closed well below their crests, at 760 and 780. The ground drawn later
        // starts at 740 and covers those flat bottoms, so no strip of sky shows between hill and
        // ground.
        c.Add(Path("M0,640 C300,520 600,560 900,620 C1200,500 1600,520 2000,600 L2000,760 L0,760 Z", Palette.Hill1));
        c.Add(Path("M0,690 C400,610 800,650 1100,690 C1400,630 1700,650 2000,680 L2000,780 L0,780 Z", Palette.Hill2));
        // The trees stand in pairs at the sides, leaving the stretch from about 590 to 1430 free
        // of them. The trunk goes down first so that the crown hides its top. Writing 140.0 makes
        // the whole array double, which the drawing arithmetic then uses.
        if (trees)
            foreach (var x in new[] { 140.0, 520, 1500, 1880 })
            {
                c.Add(Rect(x - 14, 560, 28, 130, 10, "#A8703E", 1, InkStroke()));
                c.Add(Circle(x, 540, 70, Palette.Green, 1, InkStroke()));
            }
        c.Add(Rect(0, 740, c.W, c.H - 740, 0, ground));
        c.Add(Rect(0, 740, c.W, 14, 0, Darken(ground, 0.15)));
        c.Add(Rect(0, 880, c.W, 40, 0, Palette.White, 0.35));
        return c.ToString();
    }

    /// <summary>
    /// The point given is the centre of the left puff, not of the cloud. With x at 380 the puffs
    /// sit at 380, 440 and 505, and the cloud reaches from 325 to 555. The puffs are slightly
    /// see-through, so their overlaps come out a little denser.
    /// </summary>
    private static void UiCloud(SvgCanvas c, double x, double y)
    {
        foreach (var (dx, dy, r) in new[] { (0.0, 0.0, 55.0), (60, -20, 65), (125, 5, 50) })
            c.Add(Circle(x + dx, y + dy, r, Palette.Shine, 0.9));
    }

    private static string Workshop()
    {
        var c = new SvgCanvas(Width, Height);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 760, (0, "#6C8EBF", 1), (1, "#A9C4EB", 1))));
        for (int i = 0; i < 5; i++)
        {
            double x = 160 + i * 400;
            c.Add(Rect(x, 120, 260, 170, 20, Palette.Sky2, 1, InkStroke()));
            // The bar is 8 wide and starts 126 in, which puts its middle at 130, half of the
            // window's 260.
            c.Add(Rect(x + 126, 120, 8, 170, 0, Ink));
            c.Add(Rect(x, 200, 260, 8, 0, Ink));
        }
        // A pegboard with three tools hanging on it: a hammer, a screwdriver and a spanner.
        c.Add(Rect(1480, 360, 380, 230, 24, Palette.Wood, 1, InkStroke()));
        // The loops give 7 rows, from 385 to 565, and 12 columns, from 1505 to 1835, all inside
        // the board. The dots come before the tools so that the tools cover them.
        for (double py = 385; py < 580; py += 30)
            for (double px = 1505; px < 1850; px += 30)
                c.Add(Circle(px, py, 3.5, Ink, 0.18));
        // Hammer: handle and head.
        c.Add(Rect(1541, 430, 18, 130, 8, Palette.Plank, 1, InkStroke(4)));
        c.Add(Rect(1506, 398, 88, 40, 10, Palette.Slate, 1, InkStroke(4)));
        // Screwdriver: shaft and handle.
        c.Add(Rect(1664, 400, 12, 80, 4, Palette.Silver, 1, InkStroke(4)));
        c.Add(Rect(1650, 476, 40, 88, 16, Palette.Red, 1, InkStroke(4)));
        // Spanner: a bar with an open jaw at the top and a ring at the bottom.
        c.Add(Rect(1770, 430, 22, 100, 8, Palette.Silver, 1, InkStroke(4)));
        // The jaw is centred on x 1781, like the bar and the ring below it; move all of them
        // together. The added attribute starts with a space because it is joined straight onto the
        // text of the stroke.
        c.Add(Path("M1756,392 L1756,424 Q1781,446 1806,424 L1806,392 L1792,392 L1792,414 L1770,414 L1770,392 Z", Palette.Silver, 1, InkStroke(4) + " stroke-linejoin=\"round\""));
        c.Add(Circle(1781, 540, 24, Palette.Silver, 1, InkStroke(4)));
        // The hole is not cut out. It is a disc in the colour of the pegboard, so it has to follow
        // if the board is repainted.
        c.Add(Circle(1781, 540, 10, Palette.Wood, 1, InkStroke(3)));
        c.Add(Rect(0, 760, c.W, c.H - 760, 0, Palette.Steel));
        c.Add(Rect(0, 760, c.W, 16, 0, Palette.Slate));
        // Ten dashes, 200 apart and 120 long, run from 40 to 1960 and leave 40 points free at
        // either end.
        for (int i = 0; i < 10; i++) c.Add(Rect(40 + i * 200, 850, 120, 20, 10, Palette.Yellow, 0.8));
        return c.ToString();
    }

    // ---- the loader game ----------------------------------------------------------------

    private static string Loader()
    {
        var c = new SvgCanvas(4.2, 2.8);
        // Bucket arm reaching forward.
        c.Add(OutlinedLine("M250,140 L360,90 L395,170", Palette.Orange, 22));
        // The four numbers after the path are its bounding box, worked out by hand: x runs from
        // 345 to 415 and y from 150 to 215, hence 70 by 65. The same holds for the other
        // SvgShape.Path calls here, so an edited outline needs its box edited too.
        c.Shaded(SvgShape.Path("M350,150 L415,150 L405,215 L345,205 Z", 345, 150, 70, 65), "#9AA3B5");
        // Body and cab.
        c.Shaded(SvgShape.Rect(30, 120, 300, 100, 26), Palette.Yellow);
        c.Shaded(SvgShape.Rect(150, 30, 140, 110, 22), Palette.Yellow);
        c.Flat(SvgShape.Rect(172, 48, 96, 62, 14), Palette.Sky2);
        c.Add(Rect(180, 56, 30, 18, 9, Palette.Shine, 0.8));
        // A friendly face on the cab window.
        c.Add(Circle(200, 84, 7, Ink));
        c.Add(Circle(240, 84, 7, Ink));
        c.Add(Line("M206,98 Q220,108 234,98", Ink, 5));
        c.Flat(SvgShape.Rect(46, 86, 30, 40, 8), Palette.Slate);
        c.Add(Circle(104, 160, 16, Palette.Orange, 1, InkStroke()));
        // The wheels come last to cover the lower edge of the body, which ends at 220. Centred at
        // 222 with radius 50, they reach down to 272 on a canvas 280 high.
        foreach (var x in new[] { 90.0, 250 })
        {
            c.Flat(SvgShape.Circle(x, 222, 50), Palette.Black);
            c.Flat(SvgShape.Circle(x, 222, 22), Palette.Silver);
        }
        return c.ToString();
    }

    private static string Crane()
    {
        var c = new SvgCanvas(3.2, 7.2);
        // Tower with cross braces, boom to the right.
        c.Flat(SvgShape.Rect(30, 120, 70, 600, 10), Palette.Yellow);
        // Steps through 140, 210 and so on up to 630, eight braces in all. The last ends at 690,
        // exactly where the foot of the tower begins. The counter is an int on purpose of format:
        // a double put straight into the text would follow the current culture, and a decimal
        // comma would split one coordinate into two.
        for (int y = 140; y < 700; y += 70)
            c.Add(Line($"M36,{y} L94,{y + 60} M94,{y} L36,{y + 60}", Ink, 6));
        c.Flat(SvgShape.Rect(10, 80, 310, 54, 14), Palette.Yellow);
        for (int x = 40; x < 300; x += 50) c.Add(Line($"M{x},86 L{x + 25},128", Ink, 6));
        // The cab goes on after the boom and its struts, so it hides the upper left part of both.
        c.Shaded(SvgShape.Rect(0, 20, 120, 80, 18), Palette.Red);
        c.Flat(SvgShape.Rect(18, 36, 46, 36, 8), Palette.Sky2);
        c.Flat(SvgShape.Rect(0, 690, 130, 30, 10), Palette.Slate);
        return c.ToString();
    }

    private static string Pulley()
    {
        var c = new SvgCanvas(0.9, 0.9);
        c.Shaded(SvgShape.Circle(45, 45, 38), Palette.Blue);
        c.Flat(SvgShape.Circle(45, 45, 14), Palette.White);
        return c.ToString();
    }

    private static string Hook()
    {
        var c = new SvgCanvas(0.9, 1.1);
        c.Shaded(SvgShape.Rect(22, 6, 46, 40, 12), Palette.Red);
        c.Add(OutlinedLine("M45,46 L45,66 C45,98 12,98 14,70", Palette.Silver, 12));
        return c.ToString();
    }

    private static string Hand()
    {
        // This canvas is 1.0 by 1.0 while Register gives the picture 1.5 by 1.5, so coordinates
        // here run to 100, not 150. Both are square, so the proportions agree.
        var c = new SvgCanvas(1.0, 1.0);
        // An open cartoon glove: four round fingers and a thumb over a round palm.
        foreach (var (x, top) in new[] { (28.0, 22.0), (43, 12), (58, 14), (73, 26) })
            c.Flat(SvgShape.Rect(x - 7, top, 14, 50, 7), Palette.Shine, 3.5);
        c.Flat(SvgShape.Rect(6, 50, 34, 14, 7), Palette.Shine, 3.5);
        // The palm covers the lower ends of the fingers and the inner end of the thumb, which is
        // why it is drawn after them. It makes separate bars read as one glove.
        c.Shaded(SvgShape.Rect(20, 46, 62, 46, 22), Palette.Shine, highlight: false, outline: 3.5);
        c.Add(Line("M36,80 L66,80", Palette.Silver, 4));
        return c.ToString();
    }

    private static string Crate()
    {
        var c = new SvgCanvas(1.1, 1.0);
        c.Shaded(SvgShape.Rect(6, 6, 98, 88, 12), Palette.Wood);
        c.Add(Line("M14,14 L96,86 M96,14 L14,86", "#A8703E", 9));
        // Draws the same rectangle again without a fill, so that the outline lies on top of the
        // cross.
        c.Add(Rect(6, 6, 98, 88, 12, "none", 1, InkStroke()));
        return c.ToString();
    }

    private static string Tyre()
    {
        var c = new SvgCanvas(1.1, 1.1);
        c.Flat(SvgShape.Circle(55, 55, 48), Palette.Black);
        c.Flat(SvgShape.Circle(55, 55, 24), Palette.Silver);
        c.Add(Circle(55, 55, 8, Palette.Steel));
        return c.ToString();
    }

    private static string Barrel()
    {
        var c = new SvgCanvas(0.9, 1.1);
        c.Shaded(SvgShape.Rect(8, 6, 74, 98, 22), Palette.Green);
        c.Add(Rect(8, 34, 74, 10, 0, Ink, 0.6));
        c.Add(Rect(8, 68, 74, 10, 0, Ink, 0.6));
        // The two bands run the full width of the barrel, from 8 to 82, and so paint over its
        // sides. This unfilled copy puts the outline back over their ends.
        c.Add(Rect(8, 6, 74, 98, 22, "none", 1, InkStroke()));
        return c.ToString();
    }

    // ---- the lift -----------------------------------------------------------------------

    private static string Stand()
    {
        var c = new SvgCanvas(5.2, 1.4);
        c.Shaded(SvgShape.Rect(10, 10, 500, 46, 16), Palette.Red);
        // The legs start at 56, the underside of the platform, and reach 140, the bottom of the
        // canvas. They stand 120 points in from either side, so the stand is symmetrical.
        foreach (var x in new[] { 120.0, 360 })
            c.Flat(SvgShape.Rect(x, 56, 40, 84, 8), Palette.Steel);
        for (int x = 40; x < 480; x += 60) c.Add(Rect(x, 22, 30, 12, 6, Palette.Yellow));
        return c.ToString();
    }

    private static string LiftButton(bool on)
    {
        var c = new SvgCanvas(1.6, 1.6);
        c.Shaded(SvgShape.Circle(80, 80, 70), on ? Palette.Yellow : Palette.Green);
        // An up arrow over a little car.
        c.Add(OutlinedLine("M80,100 L80,36 M56,58 L80,34 L104,58", Palette.Shine, 14));
        c.Add(Rect(46, 104, 68, 22, 10, Palette.Shine, 1, InkStroke()));
        return c.ToString();
    }

    private static string Spanner()
    {
        var c = new SvgCanvas(1.4, 0.5);
        c.Add(OutlinedLine("M30,25 L110,25", Palette.Silver, 16));
        c.Flat(SvgShape.Path("M6,10 C6,2 34,0 40,12 L40,38 C34,50 6,48 6,40 L22,32 L22,18 Z", 6, 0, 34, 50), Palette.Silver);
        c.Flat(SvgShape.Circle(118, 25, 18), Palette.Silver);
        c.Add(Circle(118, 25, 7, Ink));
        return c.ToString();
    }

    private static string Hammer()
    {
        var c = new SvgCanvas(0.7, 1.5);
        c.Shaded(SvgShape.Rect(27, 30, 16, 115, 8), Palette.Wood, highlight: false);
        c.Shaded(SvgShape.Rect(4, 4, 62, 36, 10), Palette.Slate);
        return c.ToString();
    }

    // ---- the animals ----------------------------------------------------------------------

    private static void Face(SvgCanvas c, double x, double y, double s)
    {
        c.Add(Circle(x - 16 * s, y, 7 * s, Ink));
        c.Add(Circle(x + 16 * s, y, 7 * s, Ink));
        c.Add(Circle(x - 14 * s, y - 3 * s, 2.5 * s, Palette.Shine));
        c.Add(Circle(x + 18 * s, y - 3 * s, 2.5 * s, Palette.Shine));
        c.Add(Line($"M{N(x - 10 * s)},{N(y + 16 * s)} Q{N(x)},{N(y + 26 * s)} {N(x + 10 * s)},{N(y + 16 * s)}", Ink, 4 * s));
    }

    private static string Monkey()
    {
        var c = new SvgCanvas(1.8, 2.0);
        c.Add(OutlinedLine("M130,150 C175,140 170,90 150,80", "#A8703E", 10));
        c.Shaded(SvgShape.Ellipse(90, 140, 48, 50), "#A8703E");
        c.Flat(SvgShape.Circle(40, 62, 20), "#A8703E");
        c.Flat(SvgShape.Circle(140, 62, 20), "#A8703E");
        c.Shaded(SvgShape.Circle(90, 66, 50), "#A8703E");
        c.Flat(SvgShape.Ellipse(90, 78, 36, 30), "#F2CFA0");
        c.Flat(SvgShape.Ellipse(90, 148, 28, 30), "#F2CFA0", 0);
        Face(c, 90, 70, 1);
        // The arms follow the body and face so that they lie in front, whereas the tail is drawn
        // first to disappear behind the body.
        c.Add(OutlinedLine("M58,120 L40,96", "#A8703E", 14));
        c.Add(OutlinedLine("M122,120 L140,96", "#A8703E", 14));
        return c.ToString();
    }

    private static string Panda()
    {
        var c = new SvgCanvas(1.9, 2.0);
        c.Shaded(SvgShape.Ellipse(95, 145, 56, 50), Palette.White);
        // One bar across the body makes both arms. It spans 40 to 150, almost the body's own 39 to
        // 151, and the head drawn later overlaps its top edge.
        c.Flat(SvgShape.Rect(40, 120, 110, 34, 17), Palette.Black);
        c.Flat(SvgShape.Circle(48, 28, 20), Palette.Black);
        c.Flat(SvgShape.Circle(142, 28, 20), Palette.Black);
        c.Shaded(SvgShape.Circle(95, 70, 56), Palette.White);
        c.Add(Ellipse(76, 68, 17, 21, Palette.Black));
        c.Add(Ellipse(114, 68, 17, 21, Palette.Black));
        c.Add(Circle(78, 66, 6, Palette.Shine));
        c.Add(Circle(116, 66, 6, Palette.Shine));
        c.Add(Ellipse(95, 90, 8, 6, Ink));
        c.Add(Line("M86,102 Q95,110 104,102", Ink, 4));
        c.Add(Circle(60, 90, 9, Palette.Pink, 0.5));
        c.Add(Circle(130, 90, 9, Palette.Pink, 0.5));
        return c.ToString();
    }

    private static string Duck()
    {
        var c = new SvgCanvas(1.6, 1.5);
        c.Shaded(SvgShape.Ellipse(72, 100, 60, 40), Palette.Yellow);
        c.Add(Path("M30,96 C50,80 80,84 90,104 C70,118 44,116 30,96 Z", Darken(Palette.Yellow, 0.1), 1, InkStroke(3)));
        c.Shaded(SvgShape.Circle(112, 50, 34), Palette.Yellow);
        // The beak starts at 140, inside the head's right edge at 146, so no gap opens between
        // them.
        c.Flat(SvgShape.Path("M140,54 L158,60 L140,68 Z", 140, 54, 18, 14), Palette.Orange);
        c.Add(Circle(118, 44, 6, Ink));
        c.Add(Circle(119, 42, 2, Palette.Shine));
        c.Add(OutlinedLine("M60,138 L56,146 M84,138 L88,146", Palette.Orange, 6));
        return c.ToString();
    }

    private static string Egg()
    {
        var c = new SvgCanvas(0.5, 0.6);
        c.Shaded(SvgShape.Path("M25,4 C42,4 47,30 47,38 C47,50 37,57 25,57 C13,57 3,50 3,38 C3,30 8,4 25,4 Z", 3, 4, 44, 53), Palette.Cream);
        c.Add(Circle(18, 32, 4, Palette.Purple, 0.5));
        c.Add(Circle(32, 42, 4, Palette.Teal, 0.5));
        return c.ToString();
    }

    private static string Banana()
    {
        var c = new SvgCanvas(0.8, 0.8);
        c.Shaded(SvgShape.Path("M10,22 C20,64 62,76 74,52 C56,60 30,50 22,14 Z", 10, 14, 64, 62), Palette.Yellow);
        c.Add(Circle(14, 18, 5, "#A8703E"));
        return c.ToString();
    }

    private static string Apple()
    {
        var c = new SvgCanvas(0.7, 0.7);
        c.Shaded(SvgShape.Circle(35, 40, 27), Palette.Red);
        c.Add(OutlinedLine("M35,16 L38,6", "#A8703E", 4));
        c.Flat(SvgShape.Ellipse(48, 10, 10, 5), Palette.Green, 3);
        return c.ToString();
    }

    private static string Ball()
    {
        var c = new SvgCanvas(0.7, 0.7);
        c.Shaded(SvgShape.Circle(35, 35, 30), Palette.Blue);
        c.Add(Path("M8,30 C24,24 46,24 62,30 L62,42 C46,36 24,36 8,42 Z", Palette.Shine, 0.9));
        c.Add(Circle(35, 35, 30, "none", 1, InkStroke()));
        return c.ToString();
    }

    private static string Basket()
    {
        var c = new SvgCanvas(7.0, 1.5);
        c.Shaded(SvgShape.Path("M6,20 L694,20 L660,144 L40,144 Z", 6, 20, 688, 124), Palette.Wood);
        // Ten slats, from 60 to 600, each leaning 4 points to the right. They start at 28, under
        // the rim, which ends at 32 and is drawn last to hide their tops.
        for (int x = 60; x < 660; x += 60) c.Add(Line($"M{x},28 L{x + 4},138", "#A8703E", 6));
        c.Flat(SvgShape.Rect(0, 8, 700, 24, 12), "#C98B4F");
        return c.ToString();
    }

    private static string Tree()
    {
        var c = new SvgCanvas(3.2, 5.0);
        c.Shaded(SvgShape.Rect(130, 220, 60, 280, 20), "#A8703E", highlight: false);
        UiDraw(c);
        return c.ToString();

        // Being static, this local function cannot capture the outer canvas, so it takes it as a
        // parameter. It runs after the trunk: the crown reaches down to 260 and covers the trunk's
        // top at 220. The fruit comes after the leaves to stay visible.
        static void UiDraw(SvgCanvas c)
        {
            foreach (var (x, y, r) in new[] { (160.0, 150.0, 110.0), (80, 200, 70), (240, 200, 70) })
                c.Flat(SvgShape.Circle(x, y, r), Palette.Green);
            foreach (var (x, y) in new[] { (110.0, 130.0), (200, 110), (160, 220), (70, 210), (250, 200) })
                c.Add(Circle(x, y, 14, Palette.Red, 1, InkStroke(3)));
        }
    }

    private static string Branch()
    {
        var c = new SvgCanvas(20, 0.6);
        c.Shaded(SvgShape.Rect(0, 8, 2000, 40, 20), "#A8703E", highlight: false);
        for (int x = 120; x < 2000; x += 260) c.Add(Ellipse(x, 10, 34, 14, Palette.Green, 1, InkStroke(3)));
        return c.ToString();
    }

    // ---- sounds -------------------------------------------------------------------------

    private const int Rate = SoundKit.Rate;

    /// <summary>
    /// Uses the same Rate as Buffer, which is what makes a clip last as long as Lengths says.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    /// <summary>
    /// Rounds instead of cutting off, because a product such as 0.35 times the rate can land a hair
    /// below a whole number and lose a sample. A path without an entry in Lengths throws
    /// KeyNotFoundException.
    /// </summary>
    private static float[] Buffer(string path) => new float[(int)Math.Round(Lengths[path] * Rate)];

    /// <summary>A soft ratchet: quick clicks over a low hum, looping cleanly.</summary>
    private static float[] Winch()
    {
        var b = Buffer(Y.WinchSound);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // The remainder climbs from 0 to 1 twelve times a second, so each click starts at full
            // strength and has dropped to about 5 percent a tenth of the way through.
            double click = Math.Exp(-(t * 12 % 1) * 30);
            // In one second the hum makes 90 whole cycles, the click tone 1200, and there are 12
            // clicks, so the end meets the start. Each click also begins where its tone crosses
            // zero, which avoids a jump. A length that breaks these whole counts, such as 0.55
            // with 49.5 hum cycles, would be heard at the seam.
            b[i] = (float)(0.35 * Math.Sin(2 * Math.PI * 90 * t) + click * Math.Sin(2 * Math.PI * 1200 * t) * 0.5);
        }
        return Synth.Normalise(b, SoundKit.EffectPeak * 0.4f);
    }

    private static float[] Clank()
    {
        var b = Buffer(Y.ClankSound);
        // Two strikes at the same moment with pitches about 2.4 apart, not a whole multiple, sound
        // like metal and not like one musical note.
        Synth.Mallet(b, 0, 0.3, 660, 0.6, 0.12);
        Synth.Mallet(b, 0, 0.3, 1580, 0.3, 0.06);
        return Synth.Normalise(Synth.Fade(b, 0.001, 0.05), SoundKit.EffectPeak * 0.7f);
    }

    private static float[] Lift()
    {
        var b = Buffer(Y.LiftSound);
        // Read from the table so that the sweep fills the whole clip when its length changes. The
        // other sounds have their timings typed in and must be adjusted by hand.
        double len = Lengths[Y.LiftSound];
        Synth.Chirp(b, 0, len, 180, 420, 0.6);
        return Synth.Normalise(Synth.Fade(b, 0.05, 0.2), SoundKit.EffectPeak * 0.5f);
    }

    private static float[] Quack()
    {
        var b = Buffer(Y.QuackSound);
        Synth.Chirp(b, 0, 0.12, 520, 380, 0.6);
        // The second syllable starts 0.02 after the first has ended and stops at 0.28, inside the
        // clip's 0.3.
        Synth.Chirp(b, 0.14, 0.14, 500, 340, 0.6);
        // The result is not picked up, so the filter works on the buffer in place. It has to come
        // before Normalise, which sets the final level from what is left.
        Synth.LowPass(b, 2400);
        return Synth.Normalise(Synth.Fade(b, 0.005, 0.04), SoundKit.EffectPeak * 0.6f);
    }

    private static float[] Squeak()
    {
        var b = Buffer(Y.SqueakSound);
        Synth.Chirp(b, 0, 0.22, 900, 1500, 0.5);
        return Synth.Normalise(Synth.Fade(b, 0.005, 0.06), SoundKit.EffectPeak * 0.55f);
    }
}
