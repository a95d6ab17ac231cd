/*
 * Draws a numbered round face as an SVG string. Svg first lays down the shaded disc, then the
 * switch adds eyes, mouth and extras on top; later additions cover earlier ones, so the order
 * inside a case matters. The private helpers append to the canvas they are handed and keep no
 * state, which lets the cases mix them with one-off shapes. Coordinates are absolute in a 110-unit
 * square, so resizing the face means reworking the literals as well as the constants.
 */
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>The fifteen emoji faces a car can wear on its roof. All of them are happy in some way.</summary>
internal static class Emojis
{
    /// <summary>
    /// Svg does not check against this. A further face needs its own case as well as a higher
    /// count, or it falls into the default branch.
    /// </summary>
    public const int Count = 15;
    public const double Size = 1.1;
    /// <summary>
    /// C is half of the 110-unit canvas. R leaves 5 units all round for the outline.
    /// </summary>
    private const double C = 55, R = 50;
    private const string Ink = SvgKit.Ink;
    private const string Face = Palette.Yellow;
    private const string Mouth = "#5A2A3C";
    private const string Pink = "#FF7A93";

    public static string Svg(int n)
    {
        var c = new SvgCanvas(Size, Size);
        // Three faces have their own skin colour and the rest share Face. This switch is separate
        // from the drawing switch below, so renumbering a face means changing both.
        string face = n switch { 9 => "#FFD866", 10 => "#FFB84D", 15 => Palette.Sky1, _ => Face };
        c.Shaded(SvgShape.Circle(C, C, R), face, 0.74);
        switch (n)
        {
            case 1: // happy
                Eyes(c); Smile(c, 26, false);
                Cheeks(c);
                break;
            case 2: // laughing with closed eyes
                ClosedEyes(c, true); OpenGrin(c, 30, 24);
                break;
            case 3: // wink
                c.Add(Ellipse(38, 44, 6, 9, Ink)).Add(Circle(40, 41, 2.5, Palette.Shine));
                c.Add(Line("M62,46 Q71,38 80,46", Ink, 5));
                Smile(c, 26, false); Cheeks(c);
                break;
            case 4: // heart eyes
                // The eyes sit 18 either side of the centre line at 55. The box beside the path is
                // written by hand and must follow it: a 24-wide heart centred on 44 gives a top of
                // 32.
                foreach (var x in new[] { 37.0, 73.0 })
                    c.Flat(SvgShape.Path(SvgKit.HeartPath(x, 44, 24), x - 12, 32, 24, 24), Palette.Red, 3);
                OpenGrin(c, 26, 18);
                break;
            case 5: // sunglasses
                c.Add(Line("M18,42 L92,42", Ink, 5));
                c.Flat(SvgShape.Path("M22,40 L50,40 C50,56 44,60 36,60 C28,60 22,54 22,40 Z", 22, 40, 28, 20), Palette.Black, 3);
                c.Flat(SvgShape.Path("M60,40 L88,40 C88,54 82,60 74,60 C66,60 60,56 60,40 Z", 60, 40, 28, 20), Palette.Black, 3);
                c.Add(Line("M28,45 L34,45 M66,45 L72,45", Palette.Shine, 3, 0.8));
                c.Add(Line("M40,78 Q60,86 74,72", Ink, 5));
                break;
            case 6: // star eyes
                foreach (var x in new[] { 37.0, 73.0 })
                    c.Flat(SvgShape.Path(SvgKit.StarPath(x, 44, 14, 6), x - 14, 30, 28, 28), Palette.SunGlow, 3);
                OpenGrin(c, 28, 20);
                break;
            case 7: // tongue out
                Eyes(c);
                // The mouth line goes first so that the tongue covers its middle. The curve is
                // lowest at y 75, just under the tongue's top edge at 74.
                c.Add(Line("M34,70 Q55,80 76,70", Ink, 5));
                c.Flat(SvgShape.Path("M48,74 L66,74 L66,84 C66,92 48,92 48,84 Z", 48, 74, 18, 16), Pink, 3);
                c.Add(Line("M57,76 L57,84", SvgKit.Darken(Pink, 0.25), 2));
                break;
            case 8: // surprised and delighted
                c.Flat(SvgShape.Ellipse(38, 42, 9, 12), Palette.Shine, 3).Add(Circle(39, 44, 5, Ink));
                c.Flat(SvgShape.Ellipse(72, 42, 9, 12), Palette.Shine, 3).Add(Circle(73, 44, 5, Ink));
                c.Flat(SvgShape.Ellipse(55, 74, 9, 11), Mouth, 3);
                Cheeks(c);
                break;
            case 9: // sleepy and content
                ClosedEyes(c, false); Smile(c, 18, false);
                c.Flat(SvgShape.Circle(88, 20, 8), Palette.Sky2, 2.5).Flat(SvgShape.Circle(98, 8, 5), Palette.Sky2, 2);
                break;
            case 10: // shy and blushing
                ClosedEyes(c, true);
                // These take the place of Cheeks: larger, stronger and nearer the middle.
                c.Add(Ellipse(28, 60, 10, 6, Pink, 0.8)).Add(Ellipse(82, 60, 10, 6, Pink, 0.8));
                c.Add(Line("M46,72 Q55,78 64,72", Ink, 4));
                break;
            case 11: // silly
                // The eyes differ in size, 11 against 8, and the pupils are pushed in opposite
                // directions to give the crossed look.
                c.Flat(SvgShape.Circle(38, 42, 11), Palette.Shine, 3).Add(Circle(42, 45, 5, Ink));
                c.Flat(SvgShape.Circle(72, 42, 8), Palette.Shine, 3).Add(Circle(69, 39, 4, Ink));
                OpenGrin(c, 26, 18);
                break;
            case 12: // kiss
                Eyes(c);
                c.Add(Line("M52,66 Q62,70 54,74 Q62,78 52,82", Ink, 4));
                c.Flat(SvgShape.Path(SvgKit.HeartPath(80, 72, 16), 72, 64, 16, 16), Palette.Red, 2.5);
                Cheeks(c);
                break;
            case 13: // big toothy grin
                Eyes(c);
                c.Flat(SvgShape.Path("M28,62 L82,62 C82,80 70,90 55,90 C40,90 28,80 28,62 Z", 28, 62, 54, 28), Palette.Shine, 3);
                c.Add(Line("M30,72 L80,72 M42,63 L42,86 M55,63 L55,89 M68,63 L68,86", Palette.Silver, 2));
                break;
            case 14: // cheeky smirk
                c.Add(Line("M28,38 Q38,34 46,38 M64,38 Q74,34 82,38", Ink, 4));
                c.Add(Ellipse(38, 48, 6, 8, Ink)).Add(Ellipse(72, 48, 6, 8, Ink));
                c.Add(Line("M38,72 Q60,80 76,64", Ink, 5));
                Cheeks(c);
                break;
            // Serves 15 and any number without a case. Number 0, for instance, gives this drawing
            // on the ordinary yellow, since only 15 selects the blue.
            default: // cool blue face with a halo of bubbles
                Eyes(c); Smile(c, 24, true);
                // The bubble centres lie 52 to 54 units from the face centre, so they straddle its
                // edge at 50.
                foreach (var (x, y, r) in new[] { (20.0, 14.0, 7.0), (34, 6, 5), (90, 16, 6) })
                    c.Add(Circle(x, y, r, Palette.Shine, 0.85)).Add(SvgShape.Circle(x, y, r).Stroke(Ink, 2));
                break;
        }
        return c.ToString();
    }

    private static void Eyes(SvgCanvas c)
    {
        foreach (var x in new[] { 38.0, 72.0 })
        {
            c.Add(Ellipse(x, 44, 7, 10, Ink));
            c.Add(Circle(x + 2, 40, 3, Palette.Shine));
        }
    }

    /// <summary>
    /// The happy curve has its control point above the ends and arches up; the other has it below
    /// and sags like a resting lid.
    /// </summary>
    private static void ClosedEyes(SvgCanvas c, bool happy) =>
        c.Add(happy ? Line("M28,46 Q38,34 48,46 M62,46 Q72,34 82,46", Ink, 5) : Line("M28,42 Q38,52 48,42 M62,42 Q72,52 82,42", Ink, 5));

    /// <summary>
    /// Here w is half the width: 26 spans x 29 to 81. A quadratic curve reaches halfway to its
    /// control point, so the lowest point is y 75, or 78 when wide.
    /// </summary>
    private static void Smile(SvgCanvas c, double w, bool wide) =>
        c.Add(Line($"M{SvgKit.N(C - w)},66 Q{C},{SvgKit.N(wide ? 90 : 84)} {SvgKit.N(C + w)},66", Ink, 5));

    /// <summary>
    /// Here w is half the width, and h sets the control points, not the depth: the cubic edge
    /// reaches three quarters of h, so h = 24 ends at y 80. The ink outline goes last to cover the
    /// clipped edges of teeth and tongue.
    /// </summary>
    private static void OpenGrin(SvgCanvas c, double w, double h)
    {
        var mouth = SvgShape.Path($"M{SvgKit.N(C - w)},62 L{SvgKit.N(C + w)},62 C{SvgKit.N(C + w)},{SvgKit.N(62 + h)} {SvgKit.N(C - w)},{SvgKit.N(62 + h)} {SvgKit.N(C - w)},62 Z", C - w, 62, 2 * w, h);
        c.Add(mouth.Fill(Mouth));
        // The teeth run from y 58 to 65, but the clip leaves only the 3 units below the lip at 62.
        c.Clipped(mouth, Ellipse(C, 62 + h * 0.85, w * 0.55, h * 0.4, Pink) + Rect(C - w, 58, 2 * w, 7, 0, Palette.Shine));
        c.Add(mouth.Stroke(Ink, 3));
    }

    private static void Cheeks(SvgCanvas c) =>
        c.Add(Ellipse(24, 60, 8, 5, Pink, 0.6)).Add(Ellipse(86, 60, 8, 5, Pink, 0.6));
}
