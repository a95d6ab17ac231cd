/*
 * Draws the truck chooser's pictures as SVG text and registers them in the catalogue with their
 * sizes in world units. Truck and Button share Draw, which stacks ground shadow, chassis, one of
 * four bodies, cab and wheels, so the trucks differ only in body and paint. Each later shape
 * covers the earlier ones, and several parts rely on that to hide their joins. Truck numbers run
 * from 1 to 4 and pick the paint at k - 1. Coordinates are literal user units, 100 to a world
 * unit, so changing a size constant does not move the drawing.
 */
using BubbleGarage.Art.Cars;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Stations;

/// <summary>
/// The truck chooser: four friendly trucks with faces in their windscreens (a red box van, a blue
/// tanker, a yellow tipper with a load of sand, a green flatbed with crates), a round button for
/// each showing its truck, and the truck yard they stand in.
/// </summary>
public static class TruckKit
{
    public const int Count = 4;
    /// <summary>
    /// TruckDustArt sizes its picture from these too, and its patches use the same hundredths of a
    /// unit, so the dust lines up with the truck only while both pictures share this size.
    /// </summary>
    public const float TruckWidth = 6.4f, TruckHeight = 3.8f;
    public const float ButtonSize = 1.8f;
    public const float BackdropWidth = 20f, BackdropHeight = 10f;

    /// <summary>Each truck's paint, in choice order.</summary>
    internal static readonly string[] Colours = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green];

    /// <summary>
    /// TruckWidth and TruckHeight times 100, the box Draw works in. Truck draws into it unscaled,
    /// so a new truck size needs new values here as well.
    /// </summary>
    private const double W = 640, H = 380;

    public static void Register(ArtCatalogue c)
    {
        for (int k = 1; k <= Count; k++)
        {
            // Each lambda needs its own copy: the loop's k is shared and stands at 5 once the loop
            // ends, which would be out of range for Colours.
            int n = k;
            c.Add(ArtPaths.Trucks.Truck(k), TruckWidth, TruckHeight, () => Truck(n));
            c.Add(ArtPaths.Trucks.Button(k), ButtonSize, ButtonSize, () => Button(n));
        }
        c.Add(ArtPaths.Trucks.Backdrop, BackdropWidth, BackdropHeight, Yard);
    }

    private static string Truck(int k)
    {
        var c = new SvgCanvas(TruckWidth, TruckHeight);
        Draw(c, k);
        return c.ToString();
    }

    /// <summary>A pale disc with the truck itself on it, in full colour.</summary>
    private static string Button(int k) =>
        UiDraw.DrawingButton(ButtonSize, Colour.Lighten(Colours[k - 1], 0.62), W, H, 1.6, c => Draw(c, k));

    /// <summary>Truck <paramref name="k"/> in a 640 × 380 box, facing right, its wheels on the bottom edge.</summary>
    internal static void Draw(SvgCanvas c, int k)
    {
        // Throws for a k outside 1 to 4, so the default case below is reached only by truck 4.
        string paint = Colours[k - 1];
        // The wheels reach down to 312 + 46 = 358, close to the middle of this shadow at 360,
        // which makes the truck look planted on the ground.
        c.Add(Ellipse(330, 360, 300, 16, Ink, 0.22));
        // The chassis under everything.
        c.Shaded(SvgShape.Rect(36, 246, 570, 34, 14), Palette.DarkSteel, 0.6, highlight: false);
        switch (k)
        {
            case 1: BoxVan(c, paint); break;
            case 2: Tanker(c, paint); break;
            case 3: Tipper(c, paint); break;
            default: Flatbed(c, paint); break;
        }
        Cab(c, paint);
        // Wheels come last because their tops, at 266, overlap the chassis, which runs from 246 to
        // 280. The first two stand under the body and the third under the cab.
        foreach (var x in new[] { 116.0, 232.0, 500.0 }) Wheel(c, x, 312, 46);
    }

    private static void Cab(SvgCanvas c, string paint)
    {
        const string cab = "M396,282 L396,98 Q396,70 424,70 L516,70 Q546,70 562,98 L598,160 Q612,178 612,200 L612,262 Q612,282 592,282 Z";
        // The box must match the path's extent, 396 to 612 across and 70 to 282 down, because
        // Shaded measures its bands from it: the dark band starts at 70 + 212 × 0.74, about 227.
        c.Shaded(SvgShape.Path(cab, 396, 70, 216, 212), paint, 0.74);
        const string glass = "M420,94 L512,94 Q530,94 542,112 L574,166 L420,166 Z";
        var window = SvgShape.Path(glass, 420, 94, 154, 72);
        c.Add(window.Fill(CarBodies.Glass));
        c.Clipped(window, Path("M440,166 L466,94 L482,94 L456,166 Z", Palette.Shine, 0.5));
        c.Add(window.Stroke(Ink, Outline));
        foreach (var ex in new[] { 458.0, 514.0 })
        {
            c.Flat(SvgShape.Ellipse(ex, 130, 19, 22), CarBodies.EyeWhite);
            // The pupil is shifted right, the way the truck faces, yet stays in the white: for the
            // eye at 458 it reaches 474 and the white ends at 477.
            c.Add(Ellipse(ex + 6, 133, 10, 12, Ink));
            c.Add(Circle(ex + 9, 127, 4, Palette.Shine));
        }
        CarBodies.Smile(c, 520, 206, 52);
        // Door handle, head lamp and bumper.
        c.Add(OutlinedLine("M416,196 H446", Darken(paint, 0.3), 6, 2));
        c.Shaded(SvgShape.Circle(598, 196, 12), Palette.SunGlow, 0.62, highlight: false);
        // The bumper ends at 630, 18 units in front of the cab.
        c.Shaded(SvgShape.Rect(572, 252, 58, 22, 11), Palette.Silver, 0.6, highlight: false);
    }

    private static void Wheel(SvgCanvas c, double x, double y, double r)
    {
        c.Add(Circle(x, y, r, Palette.Black, 1, InkStroke()));
        // An unfilled ring, raised by a tenth of the radius so that it sits nearer the top of the
        // tyre, like light from above. The radii follow r, but the stroke widths are fixed.
        c.Add(Circle(x, y - r * 0.1, r * 0.78, "none", 1, StrokeAttr(Lighten(Palette.Black, 0.3), 4)));
        c.Shaded(SvgShape.Circle(x, y, r * 0.5), Palette.Silver, 0.62);
        c.Add(Circle(x, y, r * 0.18, Palette.Steel, 1, InkStroke(3)));
    }

    private static void BoxVan(SvgCanvas c, string paint)
    {
        c.Shaded(SvgShape.Rect(24, 52, 368, 202, 22), Palette.Cream, 0.78);
        c.Add(Rect(24, 206, 368, 20, 0, paint, 1, InkStroke(3)));
        // 208 is the middle of the box, 24 + 368 / 2.
        c.Add(Path(StarPath(208, 128, 52, 24), paint, 1, InkStroke()));
        c.Add(Line("M40,70 L40,190 M376,70 L376,190", Palette.Steel, 5, 0.7));
    }

    private static void Tanker(SvgCanvas c, string paint)
    {
        // The three feet and the hatch are drawn before the tank, which hides 8 units of each and
        // so makes them look attached.
        c.Shaded(SvgShape.Rect(168, 232, 40, 24, 6), Palette.Steel, 0.6, highlight: false);
        c.Shaded(SvgShape.Rect(54, 232, 40, 24, 6), Palette.Steel, 0.6, highlight: false);
        c.Shaded(SvgShape.Rect(300, 232, 40, 24, 6), Palette.Steel, 0.6, highlight: false);
        c.Shaded(SvgShape.Rect(170, 58, 70, 30, 10), Palette.Steel, 0.6, highlight: false);
        // The corner radius is half the height of 160, which turns the ends into half circles.
        c.Shaded(SvgShape.Rect(24, 80, 368, 160, 80), Palette.Silver, 0.72);
        foreach (var x in new[] { 110.0, 300.0 }) c.Add(Rect(x, 82, 22, 156, 0, paint, 1, InkStroke(3)));
        // A drop on the tank says what it carries.
        c.Add(Path("M208,112 Q236,150 230,168 A24,24 0 0 1 186,168 Q180,150 208,112 Z", paint, 1, InkStroke()));
        c.Add(Ellipse(199, 158, 5, 8, Palette.Shine, 0.85));
    }

    private static void Tipper(SvgCanvas c, string paint)
    {
        // A heap of sand with pebbles, then the bed in front of it.
        c.Add(Path("M46,112 Q90,40 168,64 Q220,20 290,58 Q350,50 374,112 Z", Palette.Wood, 1, InkStroke()));
        foreach (var (x, y, r) in new[] { (120.0, 80.0, 10.0), (210.0, 58.0, 8.0), (300.0, 84.0, 11.0) })
            c.Add(Circle(x, y, r, Palette.Plank, 1, InkStroke(3)));
        c.Shaded(SvgShape.Path("M18,100 L396,100 L380,252 L52,252 Z", 18, 100, 378, 152), paint, 0.72);
        // Each rib leans 6 units to the left on its way down, so the one at 120 ends at 114.
        foreach (var x in new[] { 120.0, 210.0, 300.0 }) c.Add(Line($"M{N(x)},112 L{N(x - 6)},240", Darken(paint, 0.22), 8));
    }

    private static void Flatbed(SvgCanvas c, string paint)
    {
        Crate(c, 44, 100, 140, 124);
        Crate(c, 200, 140, 104, 84);
        // Stands on the crate before it: 68 + 72 = 140, that crate's top. The other two end at
        // 224, 2 units below the top of the deck, which is drawn over them.
        Crate(c, 214, 68, 76, 72);
        c.Shaded(SvgShape.Rect(20, 222, 376, 30, 10), paint, 0.6, highlight: false);
    }

    private static void Crate(SvgCanvas c, double x, double y, double w, double h)
    {
        c.Shaded(SvgShape.Rect(x, y, w, h, 8), Palette.Wood, 0.76, highlight: false);
        c.Add(Line($"M{N(x + 10)},{N(y + 10)} L{N(x + w - 10)},{N(y + h - 10)} M{N(x + w - 10)},{N(y + 10)} L{N(x + 10)},{N(y + h - 10)}", Palette.Plank, 8));
        c.Add(Rect(x, y, w, h, 8, "none", 1, InkStroke()));
    }

    /// <summary>The truck yard: sky and hills behind a wide paved yard with its parking lines and cones.</summary>
    private static string Yard()
    {
        var c = new SvgCanvas(BackdropWidth, BackdropHeight);
        c.Add(Sky(c, 620));
        Sun(c, 1760, 150, 80);
        Cloud(c, 420, 160, 1.1);
        Cloud(c, 1180, 110, 0.8);
        Hill(c, -20, 2020, 1000, x => 560 + 46 * Math.Sin(x / 260 + 1.2) + 18 * Math.Sin(x / 90), Palette.Hill2);
        Hill(c, -20, 2020, 1000, x => 610 + 30 * Math.Sin(x / 200 + 0.3), Palette.Hill1);
        Tree(c, 160, 660, 1.1, Palette.Leaf);
        Tree(c, 1850, 660, 1.0, Palette.DarkLeaf);
        // The shape runs 20 units past the picture's sides and bottom, so only the curved far edge
        // shows its outline.
        var yard = SvgShape.Path("M-20,680 Q1000,650 2020,680 L2020,1020 L-20,1020 Z", -20, 650, 2040, 370);
        c.Add(yard.Fill(Palette.Kerb));
        var marks = "";
        for (int i = 0; i < 6; i++)
        {
            double x = 180 + i * 330;
            // The lines fan out towards the viewer: the near end lies 1.5 times as far from the
            // middle, x = 1000, as the far end. For i = 2 the line runs from 840–854 at the top to
            // 760–781 at the bottom, so it widens from 14 to 21.
            marks += Path($"M{N(x)},690 L{N(x + 14)},690 L{N(1000 + (x + 14 - 1000) * 1.5)},1020 L{N(1000 + (x - 1000) * 1.5)},1020 Z", Palette.Shine, 0.9);
        }
        // Added after the lines so that it dims them where they cross it; the cones stand on this
        // strip.
        marks += Rect(-20, 940, 2040, 90, 0, Darken(Palette.Kerb, 0.1), 0.8);
        c.Clipped(yard, marks);
        c.Add(yard.Stroke(Ink, Outline));
        foreach (var x in new[] { 250.0, 1750.0 }) Cone(c, x, 980);
        return c.ToString();
    }

    private static void Cone(SvgCanvas c, double x, double ground)
    {
        c.Shaded(SvgShape.Path($"M{N(x - 34)},{N(ground)} L{N(x - 10)},{N(ground - 110)} L{N(x + 10)},{N(ground - 110)} L{N(x + 34)},{N(ground)} Z", x - 34, ground - 110, 68, 110), Palette.Orange, 0.8);
        // The stripe follows the cone's taper just inside its sides: 46 above the ground the cone
        // is about 24 wide each way and the stripe 22, and at 66 it is 19.6 against 17.
        c.Add(Path($"M{N(x - 22)},{N(ground - 46)} L{N(x + 22)},{N(ground - 46)} L{N(x + 17)},{N(ground - 66)} L{N(x - 17)},{N(ground - 66)} Z", Palette.Shine));
        // The base plate goes over the cone's foot and is centred on the ground line, so it
        // reaches 8 units below it.
        c.Shaded(SvgShape.Rect(x - 48, ground - 8, 96, 16, 6), Palette.Orange, 0.5, highlight: false);
    }
}
