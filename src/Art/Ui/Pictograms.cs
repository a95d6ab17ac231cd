/*
 * Holds the button symbols as functions that return SVG fragments, and a table that finds them by
 * name. A fragment carries no canvas or position of its own: the caller wraps it in a group that
 * scales and moves the 100 unit box. Holes are not transparent but painted in the second colour
 * over the ink, so within a symbol the cut-outs must come after the shapes they cut. When a caller
 * passes the same colour twice, as GrownupArt does for its shadow copies, the holes fill in and a
 * solid silhouette is left.
 */
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The white pictograms of the buttons, drawn in a 100 × 100 box. <c>k</c> is the ink (white on
/// a button, or the shadow colour for the drop copy); <c>a</c> is the colour behind, used for
/// holes and cut-outs.
/// </summary>
internal static class Pictograms
{
    /// <summary>
    /// Both arguments go straight into SVG attributes, so they must be valid SVG colours. The
    /// shared signature is what lets GrownupArt wrap a symbol in another function, as Crossed does.
    /// </summary>
    public delegate string Draw(string k, string a);

    /// <summary>
    /// Names match by exact case, and an unknown one makes the indexer throw. Writing a key twice
    /// in this initialiser would silently keep the later entry. The values are functions, so
    /// nothing is drawn until one is called. The entry for back mirrors Next by mapping x to 100 -
    /// x, which moves the arrow tip from 76 to 24, so a change to Next changes both.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Draw> All = new Dictionary<string, Draw>(StringComparer.Ordinal)
    {
        ["play"] = Play,
        ["next"] = Next,
        ["back"] = (k, a) => Group(Next(k, a), "translate(100,0) scale(-1,1)"),
        ["home"] = Home,
        ["replay"] = Replay,
        ["close"] = Close,
        ["music_on"] = MusicOn,
        ["music_off"] = MusicOff,
        ["rate"] = Star,
        ["more_games"] = Grid,
        ["sparkles"] = Sparkles,
        ["paint"] = Brush,
        ["colour_gun"] = Gun,
        ["foam"] = Foam,
        ["tyre"] = Tyre,
        ["sticker"] = Sticker,
        ["emoji"] = Emoji,
        ["test_drive"] = Wheel,
        ["playground"] = Slide,
        ["wash"] = Shower,
        ["repair"] = Wrench,
        ["fuel"] = Pump,
        ["oil"] = OilCan,
        ["flag"] = Flag,
        ["trophy"] = Trophy,
        ["car"] = Car,
        ["engine"] = Engine,
        ["battery"] = Battery,
        ["wire"] = Plug,
        ["clock"] = Clock,
        ["check"] = Check,
        ["spin"] = Spin,
        ["palette"] = PaletteIcon,
        ["lock"] = Lock,
        ["plane"] = Places.PlacePictograms.Plane,
        ["hook"] = Places.PlacePictograms.Hook,
        ["paw"] = Places.PlacePictograms.Paw,
        ["lift"] = Places.PlacePictograms.Lift,
        ["germ"] = Places.PlacePictograms.Germ,
        ["frame"] = Places.PlacePictograms.Frame,
        ["truck"] = Places.PlacePictograms.Truck,
        ["dryer"] = Wash.WashKit.Dryer,
        ["scrub"] = Wash.WashKit.Scrub,
        ["cloth"] = Wash.WashKit.Cloth,
    };

    /// <summary>
    /// The 12 wide stroke in the fill colour rounds the corners and adds 6 on each side, so the
    /// triangle really spans about 32 to 82 across.
    /// </summary>
    public static string Play(string k, string a) =>
        $"<path d=\"M38,24 L76,50 L38,76 Z\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"12\" stroke-linejoin=\"round\"/>";

    /// <summary>
    /// The shaft stops at 72, short of the tip at 76, so that its end stays hidden inside the head.
    /// </summary>
    public static string Next(string k, string a) =>
        Line("M22,50 L72,50", k, 17) + Line("M52,27 L76,50 L52,73", k, 17);

    /// <summary>
    /// The door comes last and ends at 80, level with the foot of the wall, so it reads as an
    /// opening and not as a window.
    /// </summary>
    public static string Home(string k, string a) =>
        Line("M20,50 L50,23 L80,50", k, 12) +
        Rect(30, 44, 40, 36, 6, k) +
        Rect(44, 58, 13, 22, 4, a);

    /// <summary>
    /// The arc flags choose the long way round, anticlockwise from the upper right, which leaves a
    /// gap on the right. The base of the arrowhead is centred on (69,32), beside the start of the
    /// arc, so the two must move together. StartAgainArrow in GrownupArt holds the mirrored
    /// numbers, for instance 29.2 for 70.8.
    /// </summary>
    public static string Replay(string k, string a) =>
        Line("M70.8,32 A27,27 0 1 0 77,50", k, 13) +
        $"<path d=\"M60,22 L83,19 L78,42 Z\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>";

    public static string Close(string k, string a) =>
        Line("M30,30 L70,70 M70,30 L30,70", k, 17);

    /// <summary>
    /// The right note is the left one moved by 36 across and 8 up, and the beam follows the same
    /// slope. GrownupArt also uses this method directly for its music switch, so a change shows
    /// there too.
    /// </summary>
    public static string MusicOn(string k, string a) =>
        Ellipse(33, 71, 13, 10, k, 1, "transform=\"rotate(-20 33 71)\"") +
        Ellipse(69, 63, 13, 10, k, 1, "transform=\"rotate(-20 69 63)\"") +
        Line("M44,68 L44,28 M80,60 L80,20", k, 8) +
        Line("M44,28 L80,20", k, 14);

    /// <summary>
    /// The 22 wide line in the background colour goes first and clears a gap; the 10 wide ink line
    /// on top leaves 6 of that gap on each side. In the other order the slash would vanish.
    /// </summary>
    public static string MusicOff(string k, string a) =>
        MusicOn(k, a) + Line("M18,18 L82,82", a, 22) + Line("M18,18 L82,82", k, 10);

    public static string Star(string k, string a) =>
        $"<path d=\"{StarPath(50, 53, 38, 17)}\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"8\" stroke-linejoin=\"round\"/>";

    /// <summary>Three twinkling stars, big to small.</summary>
    public static string Sparkles(string k, string a) =>
        $"<path d=\"{StarPath(42, 56, 30, 10, 4)}\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>" +
        $"<path d=\"{StarPath(74, 28, 15, 5, 4)}\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>" +
        $"<path d=\"{StarPath(78, 74, 10, 3.5, 4)}\" fill=\"{k}\" stroke=\"{k}\" stroke-width=\"4\" stroke-linejoin=\"round\"/>";

    /// <summary>
    /// The squares are 27 wide with a gap of 6. The last has a corner radius of 13.5, half its
    /// side, which turns it into a circle.
    /// </summary>
    public static string Grid(string k, string a) =>
        Rect(20, 20, 27, 27, 8, k) + Rect(53, 20, 27, 27, 8, k) + Rect(20, 53, 27, 27, 8, k) + Rect(53, 53, 27, 27, 13.5, k);

    /// <summary>A paint roller: the universal "paint" sign for small children.</summary>
    public static string Brush(string k, string a) =>
        Rect(14, 16, 60, 28, 12, k) + Rect(22, 22, 44, 5, 2.5, a, 0.35) +
        Line("M74,30 L84,30 L84,52 L50,52 L50,62", k, 7) +
        Rect(42, 60, 16, 30, 8, k) +
        Path("M30,44 Q30,56 34,58 Q38,56 38,44 Z", k);

    /// <summary>
    /// The grip, hopper and nozzle overlap the barrel, so the ink reads as one shape. The spray
    /// dots begin at 83, clear of the nozzle's end at 80.
    /// </summary>
    public static string Gun(string k, string a) =>
        Rect(14, 36, 56, 22, 11, k) +
        Rect(62, 40, 18, 14, 5, k) +
        Path("M26,50 L46,50 L40,82 Q38,88 31,86 L24,84 Q20,82 21,76 Z", k) +
        Circle(38, 30, 11, k) + Circle(38, 30, 5, a) +
        Line("M46,58 Q52,66 48,70", k, 5) +
        Circle(88, 47, 5, k) + Circle(89, 33, 3.5, k) + Circle(89, 61, 3.5, k);

    public static string Foam(string k, string a) =>
        Bubble(40, 58, 22, k, a) + Bubble(68, 38, 14, k, a) + Bubble(70, 72, 10, k, a) + Bubble(28, 26, 9, k, a);

    /// <summary>
    /// The sizes follow the radius but have a floor, so small bubbles keep a visible outline:
    /// radius 22 gives a ring of 6.16, while radius 14 would give 3.92 and is raised to 4. The
    /// short arc at the upper left is the highlight, at least 3 wide.
    /// </summary>
    private static string Bubble(double x, double y, double r, string k, string a) =>
        Circle(x, y, r, k, 0.35) +
        Circle(x, y, r, "none", 1, StrokeAttr(k, Math.Max(4, r * 0.28))) +
        Line($"M{N(x - r * 0.55)},{N(y - r * 0.1)} A{N(r * 0.56)},{N(r * 0.56)} 0 0 1 {N(x - r * 0.05)},{N(y - r * 0.55)}", k, Math.Max(3, r * 0.2));

    /// <summary>
    /// The discs go from large to small in alternating colours, so their order matters. The dashed
    /// ring covers radius 28 to 34 and cuts about twelve tread slots (circumference 195, dash and
    /// gap 16), leaving an unbroken edge of 2 outside.
    /// </summary>
    public static string Tyre(string k, string a) =>
        Circle(50, 50, 36, k) +
        $"<circle cx=\"50\" cy=\"50\" r=\"31\" fill=\"none\" stroke=\"{a}\" stroke-width=\"6\" stroke-dasharray=\"9 7\"/>" +
        Circle(50, 50, 19, a) + Circle(50, 50, 11, k) + Circle(50, 50, 4, a);

    /// <summary>
    /// The sheet's lower right corner is cut off from (82,58) to (58,82), and the half transparent
    /// piece along that cut is the folded flap.
    /// </summary>
    public static string Sticker(string k, string a) =>
        Path("M30,18 L70,18 Q82,18 82,30 L82,58 L58,82 L30,82 Q18,82 18,70 L18,30 Q18,18 30,18 Z", k) +
        Path("M82,58 L64,58 Q58,58 58,64 L58,82 Z", a, 0.55) +
        Path(StarPath(47, 48, 19, 8.5), a, 1, $"stroke=\"{a}\" stroke-width=\"4\" stroke-linejoin=\"round\"");

    /// <summary>A cap: what the emoji screen puts on the car's roof.</summary>
    public static string Emoji(string k, string a) =>
        Path("M18,64 Q18,24 52,24 Q80,24 80,64 Z", k) +
        Path("M60,58 L92,60 Q96,70 86,72 L60,72 Z", k) +
        Line("M49,26 Q40,44 40,64 M56,25 Q62,44 62,62", a, 4) +
        Circle(52, 22, 6, k);

    /// <summary>
    /// The spokes start inside the ring, which covers radius 25 to 37, and end under the hub, so no
    /// loose ends show.
    /// </summary>
    public static string Wheel(string k, string a) =>
        $"<circle cx=\"50\" cy=\"50\" r=\"31\" fill=\"none\" stroke=\"{k}\" stroke-width=\"12\"/>" +
        Line("M22,46 L40,50 M78,46 L60,50 M50,60 L50,80", k, 10) +
        Circle(50, 52, 12, k) + Circle(50, 52, 4.5, a);

    public static string Slide(string k, string a) =>
        Line("M24,84 L24,26 M40,84 L40,26 M24,42 L40,42 M24,58 L40,58 M24,74 L40,74", k, 7) +
        Line("M40,28 Q56,28 62,48 Q70,76 88,80", k, 11) +
        Line("M18,26 L46,26", k, 8);

    /// <summary>
    /// The two lower drops sit at 40 and 60, midway between the upper three at 30, 50 and 70.
    /// </summary>
    public static string Shower(string k, string a) =>
        Line("M50,12 L50,22", k, 8) +
        Path("M24,46 Q24,22 50,22 Q76,22 76,46 Z", k, 1, $"stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"") +
        Drop(30, 62, 7, k) + Drop(50, 66, 7, k) + Drop(70, 62, 7, k) + Drop(40, 82, 6, k) + Drop(60, 82, 6, k);

    /// <summary>
    /// The tip lies 1.9 radii above y and the half circle ends 1.1 below it, so a drop is three
    /// radii tall: y 62 with radius 7 runs from 48.7 to 69.7. OilCan uses it too.
    /// </summary>
    public static string Drop(double x, double y, double r, string fill) =>
        Path($"M{N(x)},{N(y - r * 1.9)} Q{N(x + r * 1.05)},{N(y - r * 0.5)} {N(x + r)},{N(y + r * 0.1)} A{N(r)},{N(r)} 0 0 1 {N(x - r)},{N(y + r * 0.1)} Q{N(x - r * 1.05)},{N(y - r * 0.5)} {N(x)},{N(y - r * 1.9)} Z", fill);

    /// <summary>
    /// The numbers describe an upright wrench, and the group then turns it 40 degrees clockwise
    /// about the centre of the box. The slot starts at 2, above the head's top at 7, so the jaws
    /// are open at the end.
    /// </summary>
    public static string Wrench(string k, string a) => Group(
        Rect(42, 38, 16, 52, 8, k) + Circle(50, 28, 21, k) + Rect(43, 2, 14, 27, 4, a) + Circle(50, 80, 4, a),
        "rotate(40 50 50)");

    public static string Pump(string k, string a) =>
        Rect(22, 22, 36, 60, 8, k) + Rect(28, 30, 24, 16, 4, a) + Rect(16, 78, 48, 10, 5, k) +
        Line("M58,36 L70,36 Q76,36 76,42 L76,64 Q76,70 70,70 L66,70", k, 6) +
        Rect(70, 22, 12, 18, 4, k);

    /// <summary>
    /// The drop's tip is at 44.5, so it hangs free below the spout, which ends at 34.
    /// </summary>
    public static string OilCan(string k, string a) =>
        Path("M22,46 L60,46 L84,30 L88,34 L68,60 L68,80 Q68,84 64,84 L26,84 Q22,84 22,80 Z", k, 1,
            $"stroke=\"{k}\" stroke-width=\"4\" stroke-linejoin=\"round\"") +
        Rect(34, 34, 16, 12, 3, k) + Line("M22,56 Q10,56 12,70 Q14,78 22,76", k, 6) +
        Drop(86, 54, 5, k);

    public static string Flag(string k, string a)
    {
        var s = Line("M28,18 L28,86", k, 9) + Path("M30,18 L80,18 Q86,18 84,24 L80,36 L84,48 Q86,54 80,54 L30,54 Z", k);
        // The 12.5 by 12 cells cover x 31 to 81 and y 18 to 54. Painting only those with an odd
        // sum gives six of twelve, and leaves row 1, column 3 in ink, where the cloth's edge dips
        // in to 80 and a painted cell would stick out.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                if ((row + col) % 2 == 1) s += Rect(31 + col * 12.5, 18 + row * 12, 12.5, 12, 0, a);
        return s + Line("M22,86 L40,86", k, 8);
    }

    public static string Trophy(string k, string a) =>
        Line("M30,30 Q14,30 16,44 Q18,56 36,56 M70,30 Q86,30 84,44 Q82,56 64,56", k, 7) +
        Path("M26,20 L74,20 L72,42 Q68,64 50,64 Q32,64 28,42 Z", k) +
        Rect(44, 62, 12, 12, 2, k) + Rect(30, 74, 40, 12, 5, k) +
        Path(StarPath(50, 38, 10, 4.5), a);

    /// <summary>
    /// The two windows are subpaths of one path, and the 6 wide space between them forms the
    /// pillar. The wheels follow the body so that their hubs stay visible.
    /// </summary>
    public static string Car(string k, string a) =>
        Path("M12,66 L12,54 Q12,46 22,44 L32,42 L42,28 Q45,24 52,24 L66,24 Q72,24 76,30 L84,42 Q90,44 90,52 L90,66 Z", k, 1,
            $"stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"") +
        Path("M46,31 L52,30 L52,42 L38,42 Z M58,30 L66,30 Q70,30 72,34 L76,42 L58,42 Z", a) +
        Circle(30, 68, 12, k) + Circle(30, 68, 6, a) + Circle(72, 68, 12, k) + Circle(72, 68, 6, a);

    public static string Engine(string k, string a) =>
        Rect(26, 36, 46, 40, 7, k) + Rect(36, 24, 26, 14, 4, k) + Rect(14, 46, 14, 20, 4, k) +
        Rect(70, 44, 14, 10, 3, k) + Line("M84,38 L84,60", k, 6) +
        Circle(40, 56, 5, a) + Circle(58, 56, 5, a);

    /// <summary>
    /// The vertical stroke crosses only the left bar, so plus is on the left and minus on the
    /// right, each under its terminal.
    /// </summary>
    public static string Battery(string k, string a) =>
        Rect(28, 22, 12, 10, 3, k) + Rect(60, 22, 12, 10, 3, k) + Rect(16, 30, 68, 50, 9, k) +
        Line("M27,54 L43,54 M35,46 L35,62 M57,54 L73,54", a, 6);

    public static string Plug(string k, string a) =>
        Line("M38,14 L38,30 M62,14 L62,30", k, 9) +
        Path("M24,30 L76,30 L76,44 Q76,64 56,66 L44,66 Q24,64 24,44 Z", k) +
        Line("M50,66 L50,74 Q50,86 38,86 Q24,86 22,76", k, 9) +
        Circle(42, 46, 3.5, a) + Circle(58, 46, 3.5, a);

    /// <summary>
    /// The hands show four o'clock: one points straight up, the other 14 across and 8 down, about
    /// 120 degrees from the top.
    /// </summary>
    public static string Clock(string k, string a) =>
        Circle(50, 50, 34, k) + Line("M50,50 L50,30 M50,50 L64,58", a, 7);

    public static string Check(string k, string a) => Line("M24,52 L42,70 L78,30", k, 16);

    public static string Spin(string k, string a)
    {
        var s = Circle(50, 52, 34, k);
        for (int i = 0; i < 6; i++)
        {
            // The spokes are 60 degrees apart and stop at 28 of the disc's 34, which leaves a rim
            // of 6: step 0 ends at (78,52) and step 3 at (22,52).
            double t = i * Math.PI / 3;
            s += Line($"M50,52 L{N(50 + 28 * Math.Cos(t))},{N(52 + 28 * Math.Sin(t))}", a, 4);
        }
        // The hub goes on after the spokes to hide where they meet. The pointer's tip touches the
        // top of the disc, at 52 - 34 = 18.
        return s + Circle(50, 52, 8, k) + Path("M42,6 L58,6 L50,18 Z", k, 1, $"stroke=\"{k}\" stroke-width=\"6\" stroke-linejoin=\"round\"");
    }

    public static string PaletteIcon(string k, string a) =>
        Path("M50,14 Q86,14 88,46 Q90,66 72,64 Q60,62 62,74 Q64,88 48,86 Q14,84 12,52 Q12,14 50,14 Z", k) +
        Circle(34, 38, 7, a) + Circle(54, 30, 7, a) + Circle(72, 42, 7, a) + Circle(30, 60, 7, a);

    /// <summary>
    /// The shackle's legs run to 44, below the body's top at 42, so no gap opens between them.
    /// </summary>
    public static string Lock(string k, string a) =>
        Line("M34,44 L34,34 Q34,18 50,18 Q66,18 66,34 L66,44", k, 10) +
        Rect(22, 42, 56, 42, 9, k) + Circle(50, 58, 6, a) + Rect(47, 58, 6, 14, 3, a);
}
