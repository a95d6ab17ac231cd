/*
 * Draws the pictures for three wide scenes and nine small cards as SVG text, and enters them in an
 * art catalogue under fixed path names. Each picture has one builder method that creates its own
 * canvas, adds shapes from back to front and returns the canvas as a string. The helpers append to
 * the canvas they are given, so the order of calls is the depth order, and moving a call changes
 * what hides what. Helpers that draw around a local origin are placed by an SVG group which the
 * caller opens before the call and closes after it. Scattered details come from a seeded
 * generator, so the number and order of its draws also shape the result.
 */
using System.Text;
using static BubbleGarage.Game.Art.SvgCanvas;

namespace BubbleGarage.Game.Art.Backgrounds;

/// <summary>
/// Backdrops of the Garage stage, the Finish screen and the playground, and the nine place cards
/// of the picture browser. The backdrops keep their middle calm: the car, the podium's winner or
/// the mini-game buttons stand there.
/// </summary>
public static class SceneBackdrops
{
    /// <summary>
    /// The builders draw in 100 units per unit of size, so 20 by 10 here means a drawing area of
    /// 2000 by 1000. The coordinates below are literals for that area and do not follow a change of
    /// these values.
    /// </summary>
    public const float Width = 20f, Height = 10f;
    /// <summary>
    /// By the same factor a card is drawn in an area of 600 by 400.
    /// </summary>
    public const float CardWidth = 6f, CardHeight = 4f;
    /// <summary>
    /// Tied to the length of CardFrames and to the switch in Card. With 10, the tenth card would
    /// index past the nine frame colours and throw when it is drawn.
    /// </summary>
    public const int CardCount = 9;

    /// <summary>
    /// Yields the same names that Register adds, and in the same order. The two lists are written
    /// out separately, so a picture added to one must be added to the other.
    /// </summary>
    public static IEnumerable<string> Paths()
    {
        yield return "bg/garage";
        yield return "bg/finish";
        yield return "bg/playground";
        // Card numbers start at 1, giving places/img1 to places/img9.
        for (int k = 1; k <= CardCount; k++) yield return "places/img" + k;
    }

    /// <summary>
    /// Hands the catalogue a name, a size and a builder delegate for each picture. Nothing is drawn
    /// in this method itself; a builder runs when its delegate is invoked.
    /// </summary>
    public static void Register(ArtCatalogue c)
    {
        c.Add("bg/garage", Width, Height, Garage);
        c.Add("bg/finish", Width, Height, Finish);
        c.Add("bg/playground", Width, Height, Playground);
        for (int k = 1; k <= CardCount; k++)
        {
            // A for loop has one variable shared by all the lambdas made in it. Without this copy,
            // a card drawn after the loop would see k = 10 instead of its own number.
            int n = k;
            c.Add("places/img" + k, CardWidth, CardHeight, () => Card(n));
        }
    }

    private const string Ink = SvgKit.Ink;
    private const string Red = "#E94B3C", Blue = "#3B8EEA", Yellow = "#FFC93C", Green = "#4CBB5E", Orange = "#FF8C32",
        Purple = "#9B5DE5", Pink = "#FF6FB5", Teal = "#2EC4B6", White = "#F4F4F8", Black = "#3A3A48";
    private const string Sky1 = "#8FD3FF", Sky2 = "#D9F3FF", Hill1 = "#7BD17B", Hill2 = "#5DBB63";
    private const string Gold = "#FFC93C", Wood = "#E3A96B", Steel = "#C9CEDB";
    /// <summary>
    /// Stickers, bunting, confetti and flowers pick from this array by index, the first three and
    /// the flowers' steps wrapping on its length. Reordering it recolours them all, and a new
    /// length also changes the patterns.
    /// </summary>
    private static readonly string[] Party = [Red, Blue, Yellow, Green, Orange, Purple, Pink, Teal];

    private static string N(double v) => SvgKit.N(v);

    // ---- the Garage ------------------------------------------------------------------------

    private static string Garage()
    {
        // Layers from back to front: wall, sparkles, glow, light beams, curtains, stage, valance,
        // truss with lamps, then the props at the sides.
        var c = new SvgCanvas(Width, Height);
        c.Add(Rect(0, 0, c.W, 780, 0, c.Linear(0, 0, 0, 780, (0, "#3A2670", 1), (1, "#6C4CC4", 1))));
        // The fixed seed makes the sparkles fall in the same places each time.
        var rng = new Rng(11);
        // Each sparkle takes three draws in the order x, y, radius. One more or one fewer draw
        // inside the loop would move the sparkles that follow.
        for (int i = 0; i < 46; i++)
        {
            double x = rng.Range(20, 1980), y = rng.Range(160, 640);
            c.Add(Path(Sparkle(x, y, rng.Range(7, 15)), "#FFFFFF", 0.28));
        }
        // A soft glow on the backdrop behind the car.
        c.Add(Ellipse(1000, 560, 560, 320, "#B99CFF", 0.3));
        c.Add(Ellipse(1000, 600, 360, 190, "#E4D8FF", 0.25));

        // Shared by the beams here and the lamps hung further down, so that each beam starts under
        // its lamp.
        double[] lamps = [560, 820, 1180, 1440];
        foreach (var lx in lamps)
        {
            // Shifts the beam's foot slightly towards its lamp's side, so the beams nearly meet at
            // the centre. The lamp at 560 gives -52.8, and its beam lands between 757.2 and
            // 1137.2.
            double spread = (lx - 1000) * 0.12;
            c.Add(Path($"M{N(lx - 30)},260 L{N(1000 + spread - 190)},740 L{N(1000 + spread + 190)},740 L{N(lx + 30)},260 Z", "#FFF6B8", 0.14));
        }

        // Curtains, the right one a mirror of the left; they hang behind the stage's edge.
        Curtain(c);
        // Maps x to 2000 - x, so a curtain drawn from the left edge to 560 shows up from 1440 to
        // the right edge.
        c.Add("<g transform=\"translate(2000,0) scale(-1,1)\">");
        Curtain(c);
        c.Add("</g>");
        Stage(c);
        // Painted after the curtains to hide their upper ends. A width of 2000 with scallops of
        // 100 gives exactly 20 of them.
        Valance(c, 0, 2000, 96, 100);

        // A lighting truss with four lamps aimed at the turntable.
        c.Flat(SvgShape.Rect(380, 168, 1240, 30, 15), "#8F96A8");
        // The zigzag puts 31 points 39 apart, from x = 420 to 1590, alternating between 194 and
        // 172, which keeps it within the bar that spans 168 to 198.
        var zig = new StringBuilder("M400,172");
        for (int i = 0; i < 31; i++) zig.Append($" L{N(420 + i * 39)},{(i % 2 == 0 ? 194 : 172)}");
        c.Add(Line(zig.ToString(), "#5B6178", 4));
        // The lamps hang from 198, the lower edge of the truss, and all turn to the same point
        // (1000, 720) near the turntable.
        foreach (var lx in lamps) SpotLamp(c, lx, 198, 1000, 720, 1);

        // Decoration at the sides: paint pots on the left, tyres and sticker sheets on the right.
        PaintSplat(c, 420, 772, 70, 16, Pink);
        PaintSplat(c, 600, 764, 46, 11, Teal);
        // Painted before the pots: the handle starts at y = 650 and the first pot's rim is centred
        // on 646, so the rim covers the handle's lower end and the brush seems to stand in the
        // pot.
        Brush(c, 300, 650, 215, 500, Red);
        PaintPot(c, 300, 770, 140, 124, Red);
        PaintPot(c, 450, 770, 116, 98, Blue);
        PaintPot(c, 570, 770, 90, 76, Yellow);
        TyreStack(c, 1470, 770, 4, 160);
        StickerEasel(c, 1700, 770);
        return c.ToString();
    }

    /// <summary>
    /// Paints the floor, the board surface (y 680 to 776), the front face (776 to 860) and the
    /// turntable, in that order. The floor starts at 780, behind the front face, so no gap can show
    /// between them.
    /// </summary>
    private static void Stage(SvgCanvas c)
    {
        // Floor in front of the stage: big soft tiles.
        c.Add(Rect(0, 780, 2000, 220, 0, "#4A3390"));
        // A chequerboard of 3 rows and 15 columns. Column -1 gives a remainder of -1 or 0 in C#,
        // so the comparison with 0 still picks alternate tiles there.
        for (int row = 0; row < 3; row++)
            for (int col = -1; col < 14; col++)
                if ((row + col) % 2 == 0)
                {
                    // Rows are 50 high and begin at 860, where the front face ends.
                    double y0 = 860 + row * 50, y1 = y0 + 50;
                    // Widens the floor towards the viewer by scaling x around the centre line. The
                    // factor is 1 at y = 860 and 1.5 at y = 1010; for example x = 1160 at y = 910
                    // moves to about 1187.
                    double Sx(double x, double y) => 1000 + (x - 1000) * (1 + (y - 860) / 300);
                    double xa = col * 160 - 120, xb = xa + 160;
                    c.Add(Path($"M{N(Sx(xa, y0))},{N(y0)} L{N(Sx(xb, y0))},{N(y0)} L{N(Sx(xb, y1))},{N(y1)} L{N(Sx(xa, y1))},{N(y1)} Z", "#5B42A8"));
                }
        // Stage top, seen a little from above, with wooden boards.
        var top = SvgShape.Path("M270,680 L1730,680 L1850,776 L150,776 Z", 150, 680, 1700, 96);
        // Fill first, then the clipped boards, then the outline. Drawing the outline earlier would
        // let the boards paint over its inner half.
        c.Add(top.Fill(Wood));
        var boards = new StringBuilder();
        // Seams are 92 apart at the back and 106 at the front, so the 17 lines fan out with the
        // sloping sides, from 264 to 1736 at the back and from 152 to 1848 at the front.
        for (int i = -8; i <= 8; i++) boards.Append(Line($"M{N(1000 + i * 92)},680 L{N(1000 + i * 106)},776", "#C98A4B", 4));
        boards.Append(Rect(100, 680, 1800, 18, 0, SvgKit.Lighten(Wood), 0.8));
        // The seams and the light strip reach beyond the sloping sides, and the clip cuts them to
        // the surface.
        c.Clipped(top, boards.ToString());
        c.Add(top.Stroke(Ink, SvgKit.Outline));
        // Front face with a row of marquee bulbs.
        c.Shaded(SvgShape.Rect(150, 776, 1700, 84, 0), "#7A3FB0", 0.72, highlight: false);
        c.Add(Rect(150, 776, 1700, 12, 0, Gold));
        c.Add(Line("M150,788 L1850,788", Ink, 3));
        // The step of 80 puts bulbs from x = 190 to 1790, evenly set in from both ends of the
        // face.
        for (double bx = 190; bx < 1850; bx += 80)
        {
            c.Add(Circle(bx, 826, 22, "#FFF3B0", 0.35));
            c.Flat(SvgShape.Circle(bx, 826, 12), "#FFE07A", 3);
        }
        // The turntable where the car stands, with its own ring of lights.
        c.Add(Ellipse(1000, 744, 372, 42, Ink));
        // The lower ellipses are centred at 744 and the top disc at 728. The 16 units between them
        // remain visible as the thickness of the turntable.
        c.Add(Ellipse(1000, 744, 368, 38, "#9AA3B8"));
        c.Shaded(SvgShape.Ellipse(1000, 728, 368, 38), "#E9ECF4", 0.72);
        c.Add(Ellipse(1000, 728, 300, 28, "none"));
        // Fill none keeps the disc visible inside the ring.
        c.Add($"<ellipse cx=\"1000\" cy=\"728\" rx=\"300\" ry=\"27\" fill=\"none\" stroke=\"{Purple}\" stroke-width=\"8\" opacity=\"0.7\"/>");
        for (int i = 0; i < 16; i++)
        {
            // Spreads 16 lights over half a turn, beginning half a step in. As y grows downwards,
            // angles from 0 to pi give the front edge, here from about 5.6 to 174.4 degrees.
            double a = Math.PI * (i + 0.5) / 16;
            c.Flat(SvgShape.Circle(1000 + 368 * Math.Cos(a), 748 + 38 * Math.Sin(a) - 4, 7), i % 2 == 0 ? "#FFE07A" : Pink, 2.5);
        }
        // Painted last so the translucent light lies over the disc, its lights and the boards
        // alike.
        c.Add(Ellipse(1000, 722, 480, 64, "#FFF6B8", 0.28));
    }

    /// <summary>
    /// Draws a left-hand curtain at a fixed size, reaching to 560 across and 790 down. It has no
    /// position arguments; callers place, shrink or mirror it with a surrounding group.
    /// </summary>
    private static void Curtain(SvgCanvas c)
    {
        const string d = "M-10,-10 L560,-10 C540,190 380,360 320,470 C360,560 430,680 470,790 L-10,790 Z";
        // The numbers after the path are its bounding box as x, y, width and height: from -10 by
        // 570 to 560, and from -10 by 800 to 790. They are typed by hand, so they must follow any
        // change to the path.
        var shape = SvgShape.Path(d, -10, -10, 570, 800);
        c.Add(shape.Fill("#DE4538"));
        var folds = new StringBuilder();
        // tops and bottoms are parallel arrays, with one entry each per fold, and must keep the
        // same length.
        double[] tops = [40, 150, 260, 370, 470];
        double[] bottoms = [30, 130, 230, 330, 420];
        for (int i = 0; i < tops.Length; i++)
        {
            // Even folds are dark and 16 wide, odd ones light and 8 wide, which reads as shadow
            // and sheen side by side.
            string colour = i % 2 == 0 ? "#B5342A" : "#F0766A";
            double w = i % 2 == 0 ? 16 : 8;
            // The upper part of each fold runs to the pinch near x = 300 to 320, y = 465. The
            // first fold goes from 40 to 300 and the last from 470 to 320, so they gather there.
            folds.Append(Line($"M{N(tops[i])},0 Q{N(tops[i] * 0.7 + 80)},300 {N(300 + i * 5)},465", colour, w, 0.9));
            // The lower part starts at 480 and spreads again. The break of 15 between the two
            // parts is covered by the tie-back painted afterwards.
            folds.Append(Line($"M{N(300 + i * 5)},480 Q{N(bottoms[i] * 0.6 + 130)},640 {N(bottoms[i])},790", colour, w, 0.9));
        }
        // A shade over the foot of the cloth. It comes after the folds so that they darken too,
        // and the clip trims its overhang.
        folds.Append(Rect(-20, 600, 600, 200, 0, "#B5342A", 0.8));
        c.Clipped(shape, folds.ToString());
        c.Add(shape.Stroke(Ink, SvgKit.Outline));
        // Gold tie-back with a tassel.
        c.Add(OutlinedLine("M-10,430 Q170,500 330,472", Gold, 18));
        c.Flat(SvgShape.Circle(330, 474, 22), Gold);
        c.Flat(SvgShape.Path("M316,494 L344,494 L360,570 Q330,586 300,570 Z", 300, 494, 60, 90), "#F2AE22", 3);
        c.Add(Line("M318,520 L342,520", Ink, 3));
    }

    /// <summary>
    /// Draws a cloth band from above the top edge down to bandBottom, with a row of scallops
    /// beneath. x1 must be greater than x0 and scallop positive, because the count comes from their
    /// quotient.
    /// </summary>
    private static void Valance(SvgCanvas c, double x0, double x1, double bandBottom, double scallop)
    {
        var sb = new StringBuilder($"M{N(x0)},-10 L{N(x1)},-10 L{N(x1)},{N(bandBottom)}");
        // Rounding up keeps each scallop no wider than asked, and the width is then refitted so
        // they fill the band exactly. A width of 600 with scallops of 70 gives 9, each about 66.7
        // wide.
        int n = (int)Math.Ceiling((x1 - x0) / scallop);
        double w = (x1 - x0) / n;
        // Runs from right to left because the outline has just come down the right side. The
        // curve's control point lies 0.55 w below the band, so the cloth itself hangs half as far,
        // 0.275 w.
        for (int i = n - 1; i >= 0; i--)
            sb.Append($" Q{N(x0 + (i + 0.5) * w)},{N(bandBottom + w * 0.55)} {N(x0 + i * w)},{N(bandBottom)}");
        sb.Append(" Z");
        // The box leaves 0.3 w below the band, a little more than the 0.275 w that the scallops
        // reach, and adds 10 for the start at y = -10.
        var shape = SvgShape.Path(sb.ToString(), x0, -10, x1 - x0, bandBottom + w * 0.3 + 10);
        c.Shaded(shape, "#C23A30", 0.62, highlight: false);
        c.Add(Rect(x0, bandBottom * 0.24, x1 - x0, bandBottom * 0.16, 0, "#D9584C", 0.9));
        // The trim is measured in fractions of bandBottom, so it shrinks with the band on the
        // small card.
        c.Add(Line($"M{N(x0)},{N(bandBottom - 8)} L{N(x1)},{N(bandBottom - 8)}", Gold, bandBottom * 0.09));
        // One bead per scallop, at its middle and close to its lowest point.
        for (int i = 0; i < n; i++) c.Flat(SvgShape.Circle(x0 + (i + 0.5) * w, bandBottom + w * 0.27 + 4, w * 0.09), Gold, 3);
    }

    /// <summary>A stage lamp on a yoke hanging at (x, y), turned to look at (tx, ty).</summary>
    private static void SpotLamp(SvgCanvas c, double x, double y, double tx, double ty, double s)
    {
        // The lamp is drawn looking straight down, so the angle is measured from the downward
        // direction, and the minus sign fits SVG's clockwise rotation. From (560, 198) to (1000,
        // 720) it gives about -40 degrees; a target directly below gives 0.
        double deg = -Math.Atan2(tx - x, ty - y) * 180 / Math.PI;
        // The hanger stays outside the rotated group so it remains vertical whichever way the lamp
        // looks.
        c.Add(OutlinedLine($"M{N(x)},{N(y - 4)} L{N(x)},{N(y + 22 * s)}", "#5B6178", 10 * s, 3));
        // Moves the origin to the pivot 40 s below the mount, then turns and scales, so the shapes
        // up to the closing tag can use plain local numbers.
        c.Add($"<g transform=\"translate({N(x)},{N(y + 40 * s)}) rotate({N(deg)}) scale({N(s)})\">");
        c.Add(OutlinedLine("M-40,-22 Q-40,10 0,10 Q40,10 40,-22", "#5B6178", 8, 3));
        c.Shaded(SvgShape.Rect(-32, -34, 64, 78, 18), Black, 0.72);
        // The lens sits at the positive y end, the end that the rotation turns to the target.
        c.Flat(SvgShape.Ellipse(0, 46, 34, 12), "#FFF3B0", 3);
        c.Add(Ellipse(-8, 44, 12, 4, "#FFFFFF", 0.9));
        c.Add("</g>");
    }

    /// <summary>
    /// Draws a tin with paint running down it. cx is its middle and bottom the y it stands on; the
    /// rim rises above bottom - h, so the picture is slightly taller than h.
    /// </summary>
    private static void PaintPot(SvgCanvas c, double cx, double bottom, double w, double h, string paint)
    {
        double left = cx - w / 2, top = bottom - h;
        var tin = SvgShape.Rect(left, top, w, h, w * 0.12);
        c.Add(tin.Fill(Steel));
        var inner = new StringBuilder();
        // The darker side starts at 62 percent of the width and is a full width wide; the clip
        // removes what lies outside the tin.
        inner.Append(Rect(left + w * 0.62, top, w, h, 0, SvgKit.Darken(Steel, 0.16)));
        // Paint running down from the rim in round drips.
        var drip = new StringBuilder($"M{N(left - 2)},{N(top - 2)} L{N(left + w + 2)},{N(top - 2)} L{N(left + w + 2)},{N(top + h * 0.22)}");
        // Drip lengths as fractions of the tin's height, from left to right.
        double[] lengths = [0.3, 0.5, 0.26, 0.62, 0.34];
        // Counts down because the path has already followed the rim to the right corner and must
        // work its way back to the left.
        for (int i = lengths.Length - 1; i >= 0; i--)
        {
            // Each drip has one fifth of the width and a radius of 0.32 of that share, so gaps
            // remain. A tin 140 wide has shares of 28 and drips about 18 wide.
            double dx = left + w * (i + 0.5) / lengths.Length, r = w / lengths.Length * 0.32;
            double dy = top + h * lengths[i];
            // Goes down the right side of the drip, round the bottom in a half circle and up the
            // left side. The sweep flag 1 makes the arc bulge downwards when drawn from right to
            // left.
            drip.Append($" L{N(dx + r)},{N(top + h * 0.2)} L{N(dx + r)},{N(dy)} A{N(r)},{N(r)} 0 0 1 {N(dx - r)},{N(dy)} L{N(dx - r)},{N(top + h * 0.2)}");
        }
        drip.Append($" L{N(left - 2)},{N(top + h * 0.22)} Z");
        inner.Append(Path(drip.ToString(), paint));
        inner.Append(Line(drip.ToString(), Ink, 2.5));
        inner.Append(Rect(left + w * 0.08, top + h * 0.7, w * 0.84, h * 0.08, h * 0.04, "#FFFFFF", 0.45));
        // The paint starts 2 units outside the tin on each side, so the clip leaves no bare strip
        // along the edges.
        c.Clipped(tin, inner.ToString());
        c.Add(tin.Stroke(Ink, SvgKit.Outline));
        // The open top: rim and the paint inside.
        c.Flat(SvgShape.Ellipse(cx, top, w / 2 + 6, w * 0.14 + 4), "#E4E7EF");
        // The paint's surface is 12 narrower than the rim under it, which leaves a 6 wide ring of
        // metal at each side.
        c.Add(Ellipse(cx, top + 1, w / 2 - 6, w * 0.12, paint));
        c.Add(Ellipse(cx - w * 0.14, top - w * 0.03, w * 0.12, w * 0.035, "#FFFFFF", 0.7));
    }

    /// <summary>
    /// Makes a blob from ten points around an ellipse. It uses no random numbers, so all splats
    /// share one outline, stretched by rx and ry.
    /// </summary>
    private static void PaintSplat(SvgCanvas c, double x, double y, double rx, double ry, string colour)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 10; i++)
        {
            // Points alternate between the full radius and 0.78 of it; with rx = 70 that is 70 and
            // 54.6. Smoothing then turns the corners into soft lobes.
            double a = i * Math.PI / 5, k = i % 2 == 0 ? 1 : 0.78;
            pts.Add((x + rx * k * Math.Cos(a), y + ry * k * Math.Sin(a)));
        }
        c.Flat(SvgShape.Path(SvgKit.SmoothClosedPath(pts), x - rx, y - ry, 2 * rx, 2 * ry), colour, 3);
        c.Add(Ellipse(x - rx * 0.3, y - ry * 0.3, rx * 0.25, ry * 0.25, "#FFFFFF", 0.5));
    }

    /// <summary>
    /// The two points are the ends of the handle, not of the whole brush: the metal and the
    /// bristles continue past (x1, y1) by about 92. The points must differ, since the direction is
    /// divided by their distance.
    /// </summary>
    private static void Brush(SvgCanvas c, double x0, double y0, double x1, double y1, string paint)
    {
        c.Add(OutlinedLine($"M{N(x0)},{N(y0)} L{N(x1)},{N(y1)}", "#B8824C", 16));
        double dx = x1 - x0, dy = y1 - y0, len = Math.Sqrt(dx * dx + dy * dy);
        // The unit vector along the handle. The offsets that follow multiply it, so the parts stay
        // in line at any angle.
        double ux = dx / len, uy = dy / len;
        double fx = x1 + ux * 10, fy = y1 + uy * 10;
        c.Add(OutlinedLine($"M{N(fx)},{N(fy)} L{N(fx + ux * 34)},{N(fy + uy * 34)}", Steel, 26));
        double bx = fx + ux * 52, by = fy + uy * 52;
        // The bristles are drawn pointing up, which is -90 degrees in SVG, so 90 is added to turn
        // up into zero rotation.
        double deg = Math.Atan2(uy, ux) * 180 / Math.PI + 90;
        c.Add($"<g transform=\"translate({N(bx)},{N(by)}) rotate({N(deg)})\">");
        c.Flat(SvgShape.Path("M-18,26 L18,26 Q24,-6 0,-30 Q-24,-6 -18,26 Z", -24, -30, 48, 56), paint);
        c.Add("</g>");
    }

    /// <summary>
    /// Builds the pile from the floor up and finishes with the open top of the highest tyre. That
    /// top is drawn whatever the count, so count should be at least 1.
    /// </summary>
    private static void TyreStack(SvgCanvas c, double cx, double bottom, int count, double w)
    {
        double h = w * 0.3;
        for (int i = 0; i < count; i++)
        {
            // Each tyre sinks 4 into the one below. With w = 160 the height is 48, and on a floor
            // at 770 the tyres begin at 722, 678, 634 and 590.
            double y = bottom - (i + 1) * h + 4 * i;
            // Odd tyres are moved 8 to the right, so the pile looks hand-stacked.
            double dx = (i % 2 == 0 ? 0 : 8);
            var t = SvgShape.Rect(cx - w / 2 + dx, y, w, h, h / 2);
            c.Shaded(t, Black, 0.7);
            var tread = new StringBuilder();
            // Slanted tread marks 20 apart; the loop bounds follow the tyre's sideways shift, and
            // the clip trims marks that meet the rounded ends.
            for (double tx = cx - w / 2 + dx + 14; tx < cx + w / 2 + dx - 8; tx += 20)
                tread.Append(Line($"M{N(tx)},{N(y + h * 0.3)} L{N(tx + 8)},{N(y + h * 0.7)}", "#23232D", 5));
            c.Clipped(t, tread.ToString());
            c.Add(t.Stroke(Ink, SvgKit.Outline));
        }
        // The same height as the last tyre in the loop, for example 770 - 192 + 12 = 590 for four
        // tyres of height 48.
        double topY = bottom - count * h + 4 * (count - 1);
        // The last index is odd when count is even, so an even pile needs the shift of 8 here to
        // keep the hole centred on its top tyre.
        c.Flat(SvgShape.Ellipse(cx + (count % 2 == 0 ? 8 : 0), topY + 4, w * 0.42, h * 0.32), "#55566A", 3);
        c.Add(Ellipse(cx + (count % 2 == 0 ? 8 : 0), topY + 6, w * 0.24, h * 0.17, "#23232D"));
    }

    /// <summary>
    /// Stands a three-legged easel on the floor line bottom, centred on cx. Both sheets are drawn
    /// around (0, 0) inside a group, so each turns about its own middle.
    /// </summary>
    private static void StickerEasel(SvgCanvas c, double cx, double bottom)
    {
        c.Add(OutlinedLine($"M{N(cx - 80)},{N(bottom)} L{N(cx - 20)},{N(bottom - 330)}", "#B8824C", 14));
        c.Add(OutlinedLine($"M{N(cx + 80)},{N(bottom)} L{N(cx + 20)},{N(bottom - 330)}", "#B8824C", 14));
        c.Add(OutlinedLine($"M{N(cx)},{N(bottom - 300)} L{N(cx + 30)},{N(bottom)}", "#9C6B43", 12));
        // A second sheet leaning on the leg, then the one on the easel.
        c.Add($"<g transform=\"translate({N(cx)},{N(bottom - 240)}) rotate(4)\">");
        StickerSheet(c, 0, 0, 190, 230, 0);
        c.Add("</g>");
        // The ledge begins 122 above the floor. The sheet's middle is 240 up and half its height
        // is 115, so its lower edge is about 125 up and seems to rest on the ledge.
        c.Flat(SvgShape.Rect(cx - 110, bottom - 122, 220, 20, 8), "#C98A4B", 3);
        // A second sheet leaning on the easel's leg.
        c.Add($"<g transform=\"translate({N(cx + 100)},{N(bottom - 66)}) rotate(12)\">");
        // Variant 1 has fewer rows and starts at another sticker and colour, so the two sheets do
        // not match.
        StickerSheet(c, 0, 0, 110, 128, 1);
        c.Add("</g>");
    }

    /// <summary>A white sheet with rows of stickers, centred on (cx, cy).</summary>
    private static void StickerSheet(SvgCanvas c, double cx, double cy, double w, double h, int variant)
    {
        // A translucent copy offset by (6, 8) serves as the drop shadow.
        c.Add(Rect(cx - w / 2 + 6, cy - h / 2 + 8, w, h, 16, Ink, 0.25));
        c.Shaded(SvgShape.Rect(cx - w / 2, cy - h / 2, w, h, 16), "#FFFFFF", 0.85, highlight: false);
        int cols = 2, rows = variant == 0 ? 3 : 2;
        // The sticker's half size is 0.36 of the shorter cell side, which leaves a margin all
        // round. A sheet of 190 by 230 with 2 columns and 3 rows has cells of 95 by 76.7 and s of
        // about 27.6.
        double cw = w / cols, rh = h / rows, s = Math.Min(cw, rh) * 0.36;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                double x = cx - w / 2 + cw * (k + 0.5), y = cy - h / 2 + rh * (r + 0.5);
                // Numbers the cells row by row and wraps at six kinds. Variant 0 shows kinds 0 to
                // 5 once each; variant 1, with four cells, shows 3, 4, 5 and 0.
                int kind = (r * cols + k + variant * 3) % 6;
                // The colour advances with the cell, but wraps at the palette's length. Variant 1
                // begins at index 5 and so runs through purple, pink, teal and red.
                string colour = Party[(r * cols + k + variant * 5) % Party.Length];
                Sticker(c, kind, x, y, s, colour);
            }
    }

    /// <summary>
    /// Draws one sticker centred on (x, y), with s as half its size. Kinds 0 to 4 are star, heart,
    /// smiley, lightning bolt and flower; any other number gives the rounded square, so no kind
    /// fails.
    /// </summary>
    private static void Sticker(SvgCanvas c, int kind, double x, double y, double s, string colour)
    {
        switch (kind)
        {
            case 0: c.Flat(SvgShape.Path(SvgKit.StarPath(x, y + s * 0.08, s, s * 0.48), x - s, y - s, 2 * s, 2 * s), colour, 3); break;
            case 1: c.Flat(SvgShape.Path(SvgKit.HeartPath(x, y, s * 1.9), x - s, y - s, 2 * s, 2 * s), colour, 3); break;
            case 2:
                c.Flat(SvgShape.Circle(x, y, s * 0.9), colour, 3);
                c.Add(Circle(x - s * 0.3, y - s * 0.2, s * 0.12, Ink)).Add(Circle(x + s * 0.3, y - s * 0.2, s * 0.12, Ink));
                c.Add(Line($"M{N(x - s * 0.4)},{N(y + s * 0.2)} Q{N(x)},{N(y + s * 0.6)} {N(x + s * 0.4)},{N(y + s * 0.2)}", Ink, 3));
                break;
            case 3:
                c.Flat(SvgShape.Path($"M{N(x + s * 0.2)},{N(y - s)} L{N(x - s * 0.6)},{N(y + s * 0.15)} L{N(x)},{N(y + s * 0.15)} L{N(x - s * 0.2)},{N(y + s)} L{N(x + s * 0.6)},{N(y - s * 0.15)} L{N(x)},{N(y - s * 0.15)} Z", x - s, y - s, 2 * s, 2 * s), colour, 3);
                break;
            case 4:
                for (int i = 0; i < 5; i++)
                {
                    // Petals are 72 degrees apart, and taking off a quarter turn puts the first
                    // one straight up.
                    double a = i * Math.PI * 2 / 5 - Math.PI / 2;
                    c.Flat(SvgShape.Circle(x + s * 0.52 * Math.Cos(a), y + s * 0.52 * Math.Sin(a), s * 0.42), colour, 2.5);
                }
                // The centre is painted after the petals so that it hides where they overlap.
                c.Flat(SvgShape.Circle(x, y, s * 0.34), "#FFE07A", 2.5);
                break;
            default:
                c.Flat(SvgShape.Rect(x - s * 0.85, y - s * 0.85, s * 1.7, s * 1.7, s * 0.4), colour, 3);
                c.Add(Rect(x - s * 0.55, y - s * 0.6, s * 0.8, s * 0.22, s * 0.11, "#FFFFFF", 0.7));
                break;
        }
    }

    // ---- the Finish screen -----------------------------------------------------------------

    private static string Finish()
    {
        // Works from the far sky to the near grass: sunburst, clouds, hills with trees between
        // them, posts and arch, confetti, bunting, balloons, podium, carpet and flowers.
        var c = new SvgCanvas(Width, Height);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 720, (0, Sky1, 1), (1, Sky2, 1))));
        // Sunburst behind the podium.
        for (int i = 0; i < 18; i++)
        {
            // Divides the half circle above (1000, 720) into 18 slots of 10 degrees, since angles
            // from pi to 2 pi point upwards.
            double a0 = Math.PI + i * Math.PI / 18 + 0.04, a1 = a0 + Math.PI / 36;
            // Skips odd slots, leaving nine rays. Each ray is about 10.2 degrees wide once the
            // extra 0.09 radians below is counted, so rays and gaps look equal.
            if (i % 2 == 1) continue;
            c.Add(Path($"M1000,720 L{N(1000 + 1500 * Math.Cos(a0))},{N(720 + 1500 * Math.Sin(a0))} L{N(1000 + 1500 * Math.Cos(a1 + 0.09))},{N(720 + 1500 * Math.Sin(a1 + 0.09))} Z", "#FFFFFF", 0.2));
        }
        Cloud(c, 560, 470, 0.9);
        Cloud(c, 1500, 430, 1.1);
        // Hill takes a function from x to the ridge's y, and smaller values are higher. Two sines
        // of different lengths keep the ridge from looking regular, and the ends lie 20 outside
        // the picture.
        Hill(c, -20, 2020, 1000, x => 640 + 50 * Math.Sin(x / 230 + 1) + 24 * Math.Sin(x / 90), Hill1);
        Tree(c, 90, 700, 1.15, "#4CAF50");
        Tree(c, 1930, 690, 1.0, "#3FA34D");
        Hill(c, -20, 2020, 1000, x => 770 + 36 * Math.Sin(x / 260 + 2.4) + 14 * Math.Sin(x / 80), Hill2);

        // Candy-striped posts and the chequered arch.
        const double acx = 1000, acy = 1731, rOut = 1611, rIn = 1491;
        // The arch's half angle, chosen so its outer edge ends 740 to each side of the centre:
        // asin(740 / 1611) is about 27.3 degrees.
        double phi0 = Math.Asin(740.0 / rOut);
        foreach (var side in new[] { -1, 1 })
        {
            // Centres the post under the middle of the band. The mean radius 1551 gives an offset
            // of about 712, so the posts stand near x = 288 and 1712.
            double px = acx + side * (rOut + rIn) / 2 * Math.Sin(phi0);
            var post = SvgShape.Rect(px - 44, 300, 88, 600, 30);
            c.Add(post.Fill(White));
            var stripes = new StringBuilder();
            // The slanted stripes begin above the post and end below it, so the clip leaves no
            // plain patch at either end.
            for (double sy = 260; sy < 940; sy += 80) stripes.Append(Line($"M{N(px - 60)},{N(sy + 40)} L{N(px + 60)},{N(sy - 10)}", Red, 30));
            stripes.Append(Rect(px + 14, 280, 40, 640, 0, Ink, 0.16));
            stripes.Append(Rect(px - 30, 300, 14, 600, 7, "#FFFFFF", 0.5));
            c.Clipped(post, stripes.ToString());
            c.Add(post.Stroke(Ink, SvgKit.Outline));
            c.Shaded(SvgShape.Rect(px - 62, 870, 124, 40, 14), Blue, 0.6);
        }
        // Comes after the posts because the band's ends, at heights of about 300 to 407, must
        // cover the post tops at 300.
        Arch(c, acx, acy, rOut, rIn, phi0);
        // Little flags on top of the arch's ends.
        foreach (var side in new[] { -1, 1 })
        {
            // Places the flagpole's foot 20 outside the arch's outer edge, at 96 percent of the
            // half angle, so it follows the arch if that is resized.
            double px = acx + side * (rOut + 20) * Math.Sin(phi0 * 0.96), py = acy - (rOut + 20) * Math.Cos(phi0 * 0.96);
            c.Add(OutlinedLine($"M{N(px)},{N(py)} L{N(px)},{N(py - 130)}", "#8F96A8", 8, 3));
            c.Flat(SvgShape.Path($"M{N(px + 4)},{N(py - 130)} Q{N(px + 50)},{N(py - 142)} {N(px + 90)},{N(py - 112)} Q{N(px + 50)},{N(py - 92)} {N(px + 4)},{N(py - 84)} Z", px, py - 140, 90, 56), side < 0 ? Yellow : Pink, 3);
            c.Flat(SvgShape.Circle(px, py - 134, 10), Gold, 3);
        }

        // The predicate is true where confetti must not fall: the area above the podium's middle,
        // and a belt of 80 on either side of the arch's centre line, which keeps the chequers
        // clear.
        Confetti(c, new Rng(5), 10, 10, 1990, 660, 110, (x, y) => (x > 700 && x < 1300 && y > 380) || (y > 120 && y < 330 && x > 240 && x < 1760 && Math.Abs(ArchY(x) - y) < 80));
        // Bunting between the posts and out to the sides.
        Bunting(c, (300, 430), (1000, 560), (1700, 430), 22, 0, 56);
        // The side strings begin and end 30 outside the picture, so no loose end is visible. Their
        // first colour index differs from the long string's.
        Bunting(c, (-30, 300), (140, 440), (262, 420), 5, 3, 50);
        Bunting(c, (1738, 420), (1860, 440), (2030, 300), 5, 5, 50);

        // Balloon bunches tied to the posts' feet.
        var left = new (double x, double y, string colour)[] { (140, 470, Pink), (210, 400, Yellow), (290, 470, Teal), (180, 560, Purple), (350, 570, Orange) };
        // All five strings meet at (262, 860), at the left post's foot. Later balloons in the
        // array overlap earlier ones.
        foreach (var (x, y, colour) in left) Balloon(c, x, y, 46, 58, colour, 262, 860);
        // Mirrors the left bunch with 2000 - x and hangs it 20 lower. Pink becomes red and teal
        // becomes blue, so the two sides are not exact copies; the knot at 1738 is 2000 - 262.
        foreach (var (x, y, colour) in left) Balloon(c, 2000 - x, y + 20, 46, 58, colour == Pink ? Red : colour == Teal ? Blue : colour, 1738, 860);

        Podium(c);

        // A red carpet up to the podium and flowers in the front grass.
        c.Flat(SvgShape.Path("M800,900 L1200,900 L1290,1010 L710,1010 Z", 710, 900, 580, 110), Red);
        c.Add(Path("M812,906 L1188,906 L1196,916 L804,916 Z", "#FF7A6E"));
        c.Add(Line("M830,900 L750,1010 M1170,900 L1250,1010", Gold, 8));
        for (int i = 0; i < 16; i++)
        {
            // The remainder term adds an uneven shift of 0 to 29 without random draws. For i = 3
            // it is 111 % 30 = 21, so x = 436.
            double x = 40 + i * 125 + (i * 37 % 30);
            // Leaves the carpet and a margin beside it free of flowers.
            if (x > 660 && x < 1340) continue;
            // Steps of 3 through eight colours visit all of them before repeating, because 3 and 8
            // share no factor.
            Flower(c, x, 970 - (i % 3) * 14, Party[(i * 3) % Party.Length]);
        }
        return c.ToString();
    }

    /// <summary>
    /// The height of the arch's centre line at x, for the confetti test. The numbers 1731, 1000 and
    /// 1551 restate the arch's centre and mean radius from Finish and must change with them; at x =
    /// 1000 the result is 180. Max keeps the root from going negative beyond the circle.
    /// </summary>
    private static double ArchY(double x) => 1731 - Math.Sqrt(Math.Max(0, 1551.0 * 1551 - (x - 1000) * (x - 1000)));

    /// <summary>
    /// Draws a chequered band between two radii around a centre far below the picture. Angles count
    /// from straight up and grow to the right; P turns a radius and an angle into a point.
    /// </summary>
    private static void Arch(SvgCanvas c, double cx, double cy, double rOut, double rIn, double phi0)
    {
        (double x, double y) P(double r, double phi) => (cx + r * Math.Sin(phi), cy - r * Math.Cos(phi));
        var (ox0, oy0) = P(rOut, -phi0);
        var (ox1, oy1) = P(rOut, phi0);
        var (ix0, iy0) = P(rIn, -phi0);
        var (ix1, iy1) = P(rIn, phi0);
        // Follows the outer edge from left to right, steps inwards and returns along the inner
        // edge. The return arc needs sweep flag 0, otherwise it would bulge the wrong way.
        string band = $"M{N(ox0)},{N(oy0)} A{N(rOut)},{N(rOut)} 0 0 1 {N(ox1)},{N(oy1)} L{N(ix1)},{N(iy1)} A{N(rIn)},{N(rIn)} 0 0 0 {N(ix0)},{N(iy0)} Z";
        c.Add(Group(Path(band, Ink, 0.25), "translate(0,14)"));
        c.Add(Path(band, "#FFFFFF"));
        // Chosen to make the cells nearly square: 120 of band over 3 rows is 40, and the arc at
        // the mean radius over 38 columns is about 39.
        int cols = 38, rows = 3;
        var cells = new StringBuilder();
        for (int k = 0; k < cols; k++)
            for (int r = 0; r < rows; r++)
            {
                // The band is already white, so just the dark half of the cells is drawn.
                if ((k + r) % 2 != 0) continue;
                // Splits the full angle evenly, from -phi0 to phi0. The edges come from the index
                // rather than a running sum, so the last cell ends on the band's end.
                double p0 = -phi0 + 2 * phi0 * k / cols, p1 = -phi0 + 2 * phi0 * (k + 1) / cols;
                double r0 = rOut - (rOut - rIn) * r / rows, r1 = rOut - (rOut - rIn) * (r + 1) / rows;
                var a = P(r0, p0); var b = P(r0, p1); var d = P(r1, p1); var e = P(r1, p0);
                cells.Append(Path($"M{N(a.x)},{N(a.y)} L{N(b.x)},{N(b.y)} L{N(d.x)},{N(d.y)} L{N(e.x)},{N(e.y)} Z", Black));
            }
        c.Add(cells.ToString());
        // One highlight along the top and a shade along the bottom edge.
        c.Add(Path($"M{N(P(rOut - 6, -phi0).x)},{N(P(rOut - 6, -phi0).y)} A{N(rOut - 6)},{N(rOut - 6)} 0 0 1 {N(P(rOut - 6, phi0).x)},{N(P(rOut - 6, phi0).y)}", "none") +
              Line($"M{N(P(rOut - 8, -phi0 * 0.97).x)},{N(P(rOut - 8, -phi0 * 0.97).y)} A{N(rOut - 8)},{N(rOut - 8)} 0 0 1 {N(P(rOut - 8, phi0 * 0.97).x)},{N(P(rOut - 8, phi0 * 0.97).y)}", "#FFFFFF", 6, 0.45));
        // Staying at 99 percent of the half angle holds the shade back from the band's cut ends.
        c.Add(Line($"M{N(P(rIn + 8, -phi0 * 0.99).x)},{N(P(rIn + 8, -phi0 * 0.99).y)} A{N(rIn + 8)},{N(rIn + 8)} 0 0 1 {N(P(rIn + 8, phi0 * 0.99).x)},{N(P(rIn + 8, phi0 * 0.99).y)}", Ink, 14, 0.2));
        // The outline goes last, because the cells reach right to the band's edges and would cover
        // it.
        c.Add($"<path d=\"{band}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"{N(SvgKit.Outline + 1)}\" stroke-linejoin=\"round\"/>");
    }

    /// <summary>
    /// Draws three steps, each with a shadow, a body, a lighter slab on top and a star badge.
    /// </summary>
    private static void Podium(SvgCanvas c)
    {
        // The tall middle block is listed last, so it is painted over its neighbours, which it
        // overlaps by 20 on each side. The last value in each entry is the star's radius.
        var blocks = new (double x0, double x1, double top, string colour, double star)[]
        {
            (430, 760, 790, "#C9D3E6", 40), (1240, 1570, 830, "#E8A15E", 34), (740, 1260, 700, Gold, 60),
        };
        foreach (var (x0, x1, top, colour, star) in blocks)
        {
            c.Add(Rect(x0 + 10, top + 12, x1 - x0, 900 - top, 20, Ink, 0.2));
            // The height is taken from a common base at 904, so steps with different tops stand on
            // the same line.
            c.Shaded(SvgShape.Rect(x0, top, x1 - x0, 904 - top, 20), colour, 0.78, highlight: false);
            // The top slab, lighter, so the block reads as a step.
            c.Flat(SvgShape.Rect(x0 - 14, top - 6, x1 - x0 + 28, 30, 14), SvgKit.Lighten(colour, 0.35));
            // The badge is centred between the slab's lower edge, 24 below top, and the base line
            // at 900. For the middle step that is y = 812.
            double mx = (x0 + x1) / 2, my = (top + 24 + 900) / 2;
            c.Flat(SvgShape.Circle(mx, my, star * 1.3), "#FFFFFF");
            c.Flat(SvgShape.Path(SvgKit.StarPath(mx, my + star * 0.08, star, star * 0.48), mx - star, my - star, 2 * star, 2 * star), SvgKit.Darken(colour, 0.08));
        }
        foreach (var (x, y, r) in new[] { (700.0, 640.0, 20.0), (1300.0, 620.0, 24.0), (660.0, 740.0, 14.0), (1340.0, 760.0, 16.0) })
            c.Flat(SvgShape.Path(Sparkle(x, y, r), x - r, y - r, 2 * r, 2 * r), "#FFFFFF", 3);
    }

    // ---- the playground --------------------------------------------------------------------

    private static string Playground()
    {
        // Paints sky, hill, trees, fence, lawn, playthings, balloons and flowers, from far to
        // near.
        var c = new SvgCanvas(Width, Height);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 650, (0, Sky1, 1), (1, Sky2, 1))));
        Sun(c, 1780, 150, 86);
        Cloud(c, 560, 150, 1.2);
        Cloud(c, 1260, 230, 0.9);
        Cloud(c, 1500, 100, 0.75);
        Kite(c, 930, 130, 0.25);
        Hill(c, -20, 2020, 1000, x => 560 + 50 * Math.Sin(x / 240 + 0.5) + 22 * Math.Sin(x / 95), Hill1);
        Tree(c, 70, 640, 1.2, "#4CAF50");
        Tree(c, 1060, 600, 0.8, "#3FA34D");
        Tree(c, 1960, 640, 1.1, "#3FA34D");
        // The pickets end at y = 690, and the lawn painted next begins between 670 and 690, so
        // their feet vanish in the grass.
        Fence(c, 0, 2000, 680, 90);
        // The lawn, mown in soft stripes.
        var lawn = SvgShape.Path("M-20,690 Q1000,650 2020,690 L2020,1020 L-20,1020 Z", -20, 650, 2040, 370);
        c.Add(lawn.Fill(Hill1));
        var stripes = new StringBuilder();
        // Stripes are 80 wide with gaps of 80 at the back and spread 2.2 times around x = 1000 at
        // the front. For i = 6 the stripe goes from 960 to 1040 at the top and from 912 to 1088 at
        // the bottom.
        for (int i = -6; i < 14; i++)
            stripes.Append(Path($"M{N(i * 160)},640 L{N(i * 160 + 80)},640 L{N(1000 + (i * 160 + 80 - 1000) * 2.2)},1020 L{N(1000 + (i * 160 - 1000) * 2.2)},1020 Z", "#8ADB8A", 0.7));
        stripes.Append(Rect(-20, 930, 2040, 100, 0, Hill2, 0.8));
        c.Clipped(lawn, stripes.ToString());
        c.Add(lawn.Stroke(Ink, SvgKit.Outline));

        // The playthings draw around their own origin at ground level, so the translate sets where
        // each one stands. The sandpit comes last and lowest as the nearest of the three.
        c.Add("<g transform=\"translate(130,830)\">");
        Slide(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(1390,830)\">");
        Swings(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(700,950) scale(0.85)\">");
        Sandpit(c);
        c.Add("</g>");
        Ball(c, 1290, 930, 46);
        // Both strings end at (300, 480), close to the slide's right platform post at x = 130 +
        // 150 = 280, as if tied there.
        Balloon(c, 400, 330, 40, 50, Red, 300, 480);
        Balloon(c, 466, 372, 36, 46, Yellow, 300, 480);
        for (int i = 0; i < 18; i++)
        {
            double x = 30 + i * 112 + (i * 41 % 40);
            // Drops the even flowers in the middle stretch, which thins them out where the sandpit
            // and the ball are.
            if (x > 520 && x < 1400 && i % 2 == 0) continue;
            Flower(c, x, 990 - (i % 2) * 18, Party[(i * 5) % Party.Length]);
        }
        return c.ToString();
    }

    /// <summary>A slide with its ladder at the origin's left and the chute running to the right.</summary>
    private static void Slide(SvgCanvas c)
    {
        // Posts and roof over the platform.
        c.Add(OutlinedLine("M40,-330 L40,-470 M150,-330 L150,-470", "#8F96A8", 12, 3));
        c.Shaded(SvgShape.Path("M10,-462 L95,-560 L180,-462 Z", 10, -560, 170, 98), Orange, 0.7);
        c.Add(OutlinedLine("M95,-560 L95,-620", "#8F96A8", 6, 3));
        c.Flat(SvgShape.Path("M98,-620 L150,-605 L98,-588 Z", 98, -620, 52, 32), Yellow, 3);
        // Chute.
        const string chute = "M160,-340 C300,-330 330,-60 480,-50 L560,-48";
        c.Add(OutlinedLine("M300,-200 L300,0 M470,-50 L470,0", "#8F96A8", 12, 3));
        // The chute is a single curve stroked again and again with smaller widths: 62 for the
        // outline, 54 for the sides, 40 for the bed. The path string must stay the same for the
        // layers to nest.
        c.Add(Line(chute, Ink, 62));
        c.Add(Line(chute, "#E0A800", 54));
        c.Add(Line(chute, Yellow, 40));
        c.Add(Group(Line(chute, "#FFE38A", 10), "translate(0,-12)"));
        // Ladder.
        c.Add(OutlinedLine("M0,0 L30,-340 M80,0 L110,-340", Blue, 16));
        // Five rungs at steps of 60, below the ladder's top at 340.
        for (int i = 1; i <= 5; i++)
        {
            // t is the rung's share of the ladder's height, used to follow the rails, which lean
            // 30 to the right. The third rung has t of about 0.53 and runs from 23.9 to 87.9.
            double y = -i * 60, t = i * 60 / 340.0;
            c.Add(OutlinedLine($"M{N(30 * t + 8)},{N(y)} L{N(80 + 30 * t - 8)},{N(y)}", "#6EAEF2", 10, 3));
        }
        // The platform is painted after the ladder and the chute so that it covers their upper
        // ends at -340.
        c.Shaded(SvgShape.Rect(10, -352, 170, 30, 12), Red, 0.62);
        c.Add(Ellipse(290, 6, 280, 16, Ink, 0.15));
    }

    /// <summary>A swing set standing on the origin, 500 wide.</summary>
    private static void Swings(SvgCanvas c)
    {
        c.Add(Ellipse(250, 6, 270, 16, Ink, 0.15));
        c.Add(OutlinedLine("M0,0 L60,-380 L120,0 M380,0 L440,-380 L500,0", Red, 20));
        c.Add(OutlinedLine("M40,-380 L460,-380", Blue, 24));
        c.Add(Line("M50,-385 L450,-385", "#7DB7F2", 6));
        foreach (var (x, rot, seat) in new[] { (170.0, 0.0, Teal), (320.0, -16.0, Yellow) })
        {
            // Turns a swing about the point midway between its ropes at the height where they
            // hang. A negative angle moves the seat to the right, so the second swing looks caught
            // in motion.
            c.Add($"<g transform=\"rotate({N(rot)} {N(x + 30)} -370)\">");
            // A wide dark line under a narrower brown one gives the ropes an outline.
            c.Add(Line($"M{N(x)},-370 L{N(x)},-96 M{N(x + 60)},-370 L{N(x + 60)},-96", Ink, 10));
            c.Add(Line($"M{N(x)},-370 L{N(x)},-96 M{N(x + 60)},-370 L{N(x + 60)},-96", "#B8824C", 5));
            // The seat is 96 wide for ropes 60 apart, so it sticks out 18 on each side.
            c.Shaded(SvgShape.Rect(x - 18, -104, 96, 26, 12), seat, 0.6, highlight: false);
            c.Add("</g>");
        }
        // The two knobs cover the joints of the legs and the bar.
        c.Flat(SvgShape.Circle(60, -380, 14), Gold, 3);
        c.Flat(SvgShape.Circle(440, -380, 14), Gold, 3);
    }

    /// <summary>A sandpit centred on the origin with a bucket and a spade.</summary>
    private static void Sandpit(SvgCanvas c)
    {
        c.Shaded(SvgShape.Rect(-200, -60, 400, 76, 26), "#C98A4B", 0.6);
        // Centred just below the box's top edge at -60, so the sand looks heaped level with the
        // rim. The bucket and spade follow and stand in front of it.
        c.Flat(SvgShape.Ellipse(0, -56, 176, 26), "#FBE3A6", 3);
        c.Add(Ellipse(-60, -64, 60, 10, "#FFF1C9", 0.9));
        c.Flat(SvgShape.Ellipse(40, -74, 60, 22), "#F2CD7E", 3);
        // Bucket.
        c.Shaded(SvgShape.Path("M-130,-150 L-40,-150 L-52,-60 L-118,-60 Z", -130, -150, 90, 90), Pink, 0.72);
        c.Add(Line("M-130,-150 Q-85,-210 -40,-150", Ink, 5));
        // Spade stuck in the sand.
        c.Add(OutlinedLine("M120,-70 L150,-200", Blue, 10, 3));
        c.Flat(SvgShape.Path("M100,-60 Q110,-20 130,-30 Q150,-40 140,-80 L120,-90 Z", 100, -90, 50, 70), Teal, 3);
    }

    /// <summary>
    /// Draws a striped ball centred on (x, y). The ground shadow is centred near the ball's lowest
    /// point and painted first, so the ball covers its upper part.
    /// </summary>
    private static void Ball(SvgCanvas c, double x, double y, double r)
    {
        var ball = SvgShape.Circle(x, y, r);
        c.Add(Ellipse(x, y + r * 0.95, r * 1.1, r * 0.2, Ink, 0.18));
        c.Add(ball.Fill(Red));
        // The bands, the shade and the gloss are joined into one string and clipped together.
        // Several of them run past the circle, so they depend on that clip.
        c.Clipped(ball, Path($"M{N(x - r)},{N(y - r * 0.2)} Q{N(x)},{N(y + r * 0.4)} {N(x + r)},{N(y - r * 0.2)} L{N(x + r)},{N(y + r * 0.3)} Q{N(x)},{N(y + r * 0.9)} {N(x - r)},{N(y + r * 0.3)} Z", "#FFFFFF") +
                        Path($"M{N(x - r * 0.3)},{N(y - r)} Q{N(x + r * 0.2)},{N(y)} {N(x - r * 0.1)},{N(y + r)} L{N(x + r * 0.3)},{N(y + r)} Q{N(x + r * 0.6)},{N(y)} {N(x + r * 0.1)},{N(y - r)} Z", Yellow) +
                        Rect(x - r, y + r * 0.5, 2 * r, r, 0, Ink, 0.2) + Ellipse(x - r * 0.35, y - r * 0.5, r * 0.3, r * 0.16, "#FFFFFF", 0.6));
        c.Add(ball.Stroke(Ink, SvgKit.Outline));
    }

    /// <summary>
    /// ground is the y of the lawn line and h the picket height. The rails are drawn first so the
    /// pickets pass in front of them.
    /// </summary>
    private static void Fence(SvgCanvas c, double x0, double x1, double ground, double h)
    {
        c.Add(OutlinedLine($"M{N(x0 - 10)},{N(ground - h * 0.3)} L{N(x1 + 10)},{N(ground - h * 0.3)} M{N(x0 - 10)},{N(ground - h * 0.75)} L{N(x1 + 10)},{N(ground - h * 0.75)}", "#E9DCC8", 12, 3));
        // Pickets 34 wide at steps of 56 leave gaps of 22. The test looks at the left side, so the
        // last one may reach past x1; for 0 to 2000 it starts at 1970 and ends at 2004.
        for (double x = x0 + 10; x < x1; x += 56)
            c.Shaded(SvgShape.Path($"M{N(x)},{N(ground + 10)} L{N(x)},{N(ground - h + 14)} Q{N(x + 17)},{N(ground - h - 8)} {N(x + 34)},{N(ground - h + 14)} L{N(x + 34)},{N(ground + 10)} Z", x, ground - h - 8, 34, h + 18), "#FFFFFF", 0.75, highlight: false, outline: 3);
    }

    /// <summary>
    /// tilt is in radians and is turned into degrees with 57.3, so 0.25 becomes about 14 degrees.
    /// </summary>
    private static void Kite(SvgCanvas c, double x, double y, double tilt)
    {
        // The tail lies outside the rotated group and hangs down whatever the tilt.
        c.Add(Line($"M{N(x)},{N(y + 90)} Q{N(x - 60)},{N(y + 180)} {N(x + 20)},{N(y + 260)} T{N(x - 40)},{N(y + 380)}", Ink, 3));
        // The offsets follow the tail's bends. Each outline crosses itself in the middle, and that
        // makes the two wings of a bow.
        foreach (var (bx, by, colour) in new[] { (-22.0, 150.0, Yellow), (6.0, 220.0, Blue), (-8.0, 300.0, Pink) })
            c.Flat(SvgShape.Path($"M{N(x + bx - 16)},{N(y + by - 12)} L{N(x + bx + 16)},{N(y + by + 12)} L{N(x + bx + 16)},{N(y + by - 12)} L{N(x + bx - 16)},{N(y + by + 12)} Z", x + bx - 16, y + by - 12, 32, 24), colour, 2.5);
        c.Add($"<g transform=\"rotate({N(tilt * 57.3)} {N(x)} {N(y)})\">");
        var kite = SvgShape.Path($"M{N(x)},{N(y - 100)} L{N(x + 70)},{N(y - 10)} L{N(x)},{N(y + 90)} L{N(x - 70)},{N(y - 10)} Z", x - 70, y - 100, 140, 190);
        c.Add(kite.Fill(Purple));
        // Two opposite quarters are recoloured and the purple fill shows through in the other two.
        // The seams drawn later cover the joins.
        c.Clipped(kite, Path($"M{N(x)},{N(y - 100)} L{N(x + 70)},{N(y - 10)} L{N(x)},{N(y - 10)} Z", Pink) + Path($"M{N(x)},{N(y - 10)} L{N(x - 70)},{N(y - 10)} L{N(x)},{N(y + 90)} Z", Teal) +
                        Rect(x - 80, y + 40, 160, 60, 0, Ink, 0.18));
        c.Add(kite.Stroke(Ink, SvgKit.Outline));
        c.Add(Line($"M{N(x)},{N(y - 100)} L{N(x)},{N(y + 90)} M{N(x - 70)},{N(y - 10)} L{N(x + 70)},{N(y - 10)}", Ink, 3));
        c.Add("</g>");
    }

    // ---- the place cards -------------------------------------------------------------------

    private static readonly string[] CardFrames = [Teal, Orange, Red, Pink, Yellow, Green, Blue, "#F2AE22", Purple];

    /// <summary>
    /// Draws card n inside a common frame. n runs from 1 to 9; values outside that range fail on
    /// the frame colour lookup before anything is painted.
    /// </summary>
    private static string Card(int n)
    {
        var c = new SvgCanvas(CardWidth, CardHeight);
        string frame = CardFrames[n - 1];
        c.Add(Rect(10, 16, 584, 380, 50, Ink, 0.25));
        c.Shaded(SvgShape.Rect(4, 4, 584, 384, 50), frame, 0.82);
        c.Add(Rect(70, 11, 450, 9, 4.5, SvgKit.Lighten(frame, 0.35), 0.9));
        var window = SvgShape.Rect(28, 26, 536, 334, 32);
        // Opens a clip that lasts until the group closes after the switch, so card scenes may draw
        // beyond the window. A scene must close each group it opens, or this closing tag would end
        // the wrong one.
        c.Add($"<g clip-path=\"{c.Clip(window)}\">");
        switch (n)
        {
            case 1: WashCard(c); break;
            case 2: RepairCard(c); break;
            case 3: FuelCard(c); break;
            case 4: PaintCard(c); break;
            case 5: FinishCard(c); break;
            case 6: TrackCard(c); break;
            case 7: SkyCard(c); break;
            case 8: LoaderCard(c); break;
            default: PlaygroundCard(c); break;
        }
        c.Add("</g>");
        // Drawn outside the clip, so the full width of the window's outline is visible over the
        // picture.
        c.Add(window.Stroke(Ink, SvgKit.Outline));
        return c.ToString();
    }

    /// <summary>
    /// The common background of the outdoor cards. hillY is the ridge's mean height: the waves move
    /// it by at most 24, and the sky's gradient ends there.
    /// </summary>
    private static void SkyAndHills(SvgCanvas c, double hillY)
    {
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 20, 0, hillY, (0, Sky1, 1), (1, Sky2, 1))));
        Hill(c, -10, 610, 420, x => hillY + 16 * Math.Sin(x / 60 + 1) + 8 * Math.Sin(x / 23), Hill1);
    }

    private static void WashCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, "#CDEBFF"));
        // One pass draws a horizontal tile line and two vertical ones, 400 apart, which covers the
        // wider direction too. Verticals past x = 600 fall outside the card's window.
        for (double t = 20; t < 400; t += 40) c.Add(Line($"M0,{N(t)} L600,{N(t)} M{N(t)},0 L{N(t)},300 M{N(t + 400)},0 L{N(t + 400)},300", "#A9D7F5", 3));
        c.Add(Rect(0, 300, 600, 100, 0, "#7FB8E6"));
        // Floor lines spread towards the viewer: the one for t = 0 goes from x = 120 at the wall
        // to -60 at the front.
        for (double t = 0; t < 700; t += 70) c.Add(Line($"M{N(300 + (t - 300) * 0.6)},300 L{N(t - 60)},400", "#6AA6D8", 3));
        c.Add(Line("M0,300 L600,300", Ink, 4));
        c.Shaded(SvgShape.Rect(-20, -20, 640, 96, 30), Blue, 0.7);
        const string arch = "M150,302 L150,160 Q150,108 202,108 L398,108 Q450,108 450,160 L450,302 Z";
        c.Shaded(SvgShape.Path(arch, 150, 108, 300, 194), "#2F5E96", 0.8, highlight: false);
        foreach (var bx in new[] { 232.0, 368.0 })
        {
            c.Flat(SvgShape.Rect(bx - 7, 108, 14, 26, 4), Steel, 3);
            var brush = SvgShape.Rect(bx - 44, 128, 88, 172, 40);
            c.Add(brush.Fill(Pink));
            var stripes = new StringBuilder();
            // The slanted bristle stripes overrun the brush on all sides and are cut by the clip
            // below.
            for (double sy = 130; sy < 320; sy += 32) stripes.Append(Line($"M{N(bx - 60)},{N(sy + 16)} L{N(bx + 60)},{N(sy - 16)}", "#FFC2E0", 11));
            stripes.Append(Rect(bx + 14, 120, 40, 200, 0, "#D94F98", 0.55));
            c.Clipped(brush, stripes.ToString());
            c.Add(brush.Stroke(Ink, SvgKit.Outline));
        }
        c.Add(Ellipse(300, 330, 170, 18, "#8FD3FF", 0.9));
        foreach (var (x, y) in new[] { (300.0, 170.0), (286.0, 232.0), (314.0, 276.0) }) Drop(c, x, y, 11);
        foreach (var (x, y, r) in new[] { (88.0, 150.0, 30.0), (110.0, 232.0, 17.0), (70.0, 300.0, 22.0), (510.0, 160.0, 24.0), (530.0, 250.0, 33.0), (480.0, 320.0, 16.0), (300.0, 120.0, 14.0), (160.0, 80.0, 18.0), (440.0, 86.0, 20.0) })
            Bubble(c, x, y, r);
    }

    private static void RepairCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, "#E8845A"));
        int row = 0;
        // Bricks are 60 by 30. The row counter advances together with by, because its parity
        // decides the shift.
        for (double by = 28; by < 320; by += 30, row++)
        {
            c.Add(Line($"M0,{N(by)} L600,{N(by)}", "#C96A43", 3));
            // Odd rows start half a brick further right, so the upright joints are staggered.
            for (double bx = (row % 2) * 30; bx < 600; bx += 60) c.Add(Line($"M{N(bx)},{N(by)} L{N(bx)},{N(by + 30)}", "#C96A43", 3));
        }
        c.Add(Rect(0, 310, 600, 90, 0, "#9AA3B5"));
        c.Add(Rect(0, 310, 600, 14, 0, "#B7BECD"));
        c.Add(Line("M0,310 L600,310", Ink, 4));
        c.Shaded(SvgShape.Rect(64, 60, 316, 228, 18), "#E9C58E", 0.86, highlight: false);
        // The grid of holes starts 24 inside the board's left and top edges and ends before the
        // opposite ones.
        for (double py = 84; py < 280; py += 28)
            for (double px = 88; px < 370; px += 28)
                c.Add(Circle(px, py, 3.5, "#B8925A"));
        // Hammer, ring spanner and screwdriver hung on the board.
        c.Add("<g transform=\"translate(140,175) rotate(-20)\">");
        c.Add(OutlinedLine("M0,-40 L0,90", "#C98A4B", 18));
        c.Shaded(SvgShape.Rect(-50, -80, 100, 44, 14), "#8F96A8", 0.66);
        c.Add("</g>");
        c.Add("<g transform=\"translate(232,170) rotate(25)\">");
        c.Add(OutlinedLine("M0,-60 L0,60", Steel, 22));
        foreach (var ey in new[] { -72.0, 72.0 })
        {
            c.Flat(SvgShape.Circle(0, ey, 30), Steel);
            // The hole is painted in the board's colour, so it looks as if the board shows through
            // the ring. The two colours must be changed together.
            c.Flat(SvgShape.Circle(0, ey, 14), "#E9C58E", 3);
        }
        c.Add(Line("M-5,-40 L-5,40", "#FFFFFF", 5, 0.7));
        c.Add("</g>");
        c.Add("<g transform=\"translate(320,178) rotate(-12)\">");
        c.Add(OutlinedLine("M0,0 L0,80", "#8F96A8", 9));
        c.Shaded(SvgShape.Rect(-20, -82, 40, 86, 16), Red, 0.7);
        c.Add("</g>");
        // A stack of tyres and a toolbox on the floor.
        TyreStack(c, 488, 350, 3, 140);
        var box = SvgShape.Rect(96, 280, 190, 74, 14);
        // The handle is drawn before the box, which then covers the handle's lower ends.
        c.Add(OutlinedLine("M150,282 L150,256 L232,256 L232,282", "#5B6178", 10, 3));
        c.Shaded(box, Red, 0.7);
        c.Add(Line("M96,306 L286,306", Ink, 3));
        c.Flat(SvgShape.Rect(176, 296, 30, 20, 5), Gold, 3);
    }

    private static void FuelCard(SvgCanvas c)
    {
        SkyAndHills(c, 250);
        Cloud(c, 470, 150, 0.55);
        c.Add(Rect(0, 296, 600, 26, 0, "#EDE6D6"));
        c.Add(Line("M0,296 L600,296", Ink, 4));
        c.Add(Rect(0, 322, 600, 80, 0, "#6E7384"));
        c.Add(Line("M0,322 L600,322", Ink, 4));
        for (double x = 10; x < 600; x += 120) c.Add(Rect(x, 352, 60, 10, 5, "#FFFFFF"));
        // The posts start at 90 and the canopy, painted later, reaches down to 100, so their tops
        // are hidden behind it.
        foreach (var px in new[] { 108.0, 492.0 }) c.Shaded(SvgShape.Rect(px - 15, 90, 30, 212, 10), "#E4E7EF", 0.8, highlight: false);
        c.Add(Path("M120,96 L60,300 L540,300 L480,96 Z", "#FFFBE0", 0.35));
        c.Shaded(SvgShape.Rect(40, 36, 520, 64, 24), Red, 0.72);
        c.Add(Rect(70, 62, 460, 12, 6, "#FFFFFF", 0.95));
        c.Shaded(SvgShape.Rect(180, 282, 240, 26, 10), Steel, 0.6, highlight: false);
        c.Shaded(SvgShape.Rect(230, 126, 140, 160, 26), Green, 0.76);
        c.Flat(SvgShape.Rect(250, 146, 100, 50, 10), "#DDF4FF", 3);
        c.Add(Rect(262, 160, 40, 12, 6, Teal));
        Drop(c, 300, 238, 16, Yellow);
        // The hose ends at (418, 262), above the middle of the nozzle, which is 32 wide and placed
        // from x = 402.
        c.Add(OutlinedLine("M370,180 Q418,180 418,232 L418,262", Black, 10));
        c.Add("<g transform=\"translate(402,266) rotate(8)\">");
        c.Shaded(SvgShape.Rect(0, 0, 32, 40, 8), "#5B6B8C", 0.7, highlight: false);
        c.Add(OutlinedLine("M28,10 L48,20", "#8F96A8", 8, 3));
        c.Add("</g>");
        // An oil can by the island.
        c.Shaded(SvgShape.Rect(470, 240, 60, 60, 12), Yellow, 0.7);
        c.Add(OutlinedLine("M470,250 L440,226", "#8F96A8", 8, 3));
        c.Flat(SvgShape.Rect(488, 230, 24, 12, 5), "#8F96A8", 3);
    }

    private static void PaintCard(SvgCanvas c)
    {
        // A small version of the garage stage, built from the same curtain, valance, lamp, pot and
        // splat helpers with smaller sizes.
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 0, 0, 300, (0, "#3A2670", 1), (1, "#6C4CC4", 1))));
        PaintSplat(c, 200, 150, 56, 40, Pink);
        PaintSplat(c, 410, 130, 60, 42, Blue);
        PaintSplat(c, 306, 200, 40, 30, Yellow);
        foreach (var (x, y) in new[] { (130.0, 110.0), (480.0, 220.0), (300.0, 110.0) }) c.Add(Path(Sparkle(x, y, 12), "#FFFFFF", 0.6));
        // As in the large picture, each beam's foot leans a little to its lamp's side: the lamp at
        // 150 lights a stretch centred on 285.
        foreach (var lx in new[] { 150.0, 450.0 })
            c.Add(Path($"M{N(lx - 14)},70 L{N(300 - 150 + (lx - 300) * 0.1)},300 L{N(300 + 150 + (lx - 300) * 0.1)},300 L{N(lx + 14)},70 Z", "#FFF6B8", 0.2));
        c.Shaded(SvgShape.Path("M-10,290 L610,290 L610,410 L-10,410 Z", -10, 290, 620, 120), Wood, 0.6, highlight: false);
        c.Add(Rect(-10, 290, 620, 10, 0, SvgKit.Lighten(Wood), 0.9));
        for (double x = 40; x < 600; x += 80) c.Add(Line($"M{N(x)},300 L{N(300 + (x - 300) * 1.3)},400", "#C98A4B", 3));
        // Moves the curtain 120 to the left and then shrinks it, because the transform nearest the
        // drawing acts first. Its widest edge lands at (560 - 120) * 0.52, about 229.
        c.Add("<g transform=\"scale(0.52) translate(-120,0)\">");
        Curtain(c);
        c.Add("</g>");
        // The negative x scale mirrors that around the card's middle and puts the right curtain's
        // edge at about 371.
        c.Add("<g transform=\"translate(600,0) scale(-0.52,0.52) translate(-120,0)\">");
        Curtain(c);
        c.Add("</g>");
        Valance(c, 0, 600, 62, 70);
        foreach (var lx in new[] { 150.0, 450.0 }) SpotLamp(c, lx, 40, 300, 290, 0.6);
        PaintSplat(c, 300, 340, 120, 18, Teal);
        PaintPot(c, 230, 330, 76, 66, Red);
        PaintPot(c, 320, 330, 70, 58, Blue);
        PaintPot(c, 398, 330, 60, 50, Yellow);
        // Here the brush is painted after the pots, so the end of its handle lies in front of the
        // first pot's rim.
        Brush(c, 242, 268, 190, 190, Green);
    }

    private static void FinishCard(SvgCanvas c)
    {
        SkyAndHills(c, 240);
        c.Add(Rect(0, 300, 600, 100, 0, "#6E7384"));
        c.Add(Line("M0,300 L600,300", Ink, 4));
        // Two passes over the same 3 by 3 cells, first the white ones and then the black, make the
        // finish line on the road.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                if ((r + k) % 2 == 0) c.Add(Rect(400 + k * 24, 300 + r * 34, 24, 34, 0, "#FFFFFF"));
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                if ((r + k) % 2 == 1) c.Add(Rect(400 + k * 24, 300 + r * 34, 24, 34, 0, Black));
        // The excluded rectangle covers the flag, so no piece lands under it. The seed differs
        // from that of the large picture.
        Confetti(c, new Rng(3), 40, 40, 560, 230, 26, (x, y) => x > 140 && x < 420 && y > 50 && y < 220);
        // Pole and a waving chequered flag.
        c.Add(OutlinedLine("M150,330 L150,56", "#8F96A8", 14));
        c.Flat(SvgShape.Circle(150, 50, 14), Gold, 3);
        const string flag = "M157,66 C220,40 280,100 360,70 C380,64 400,60 410,62 L410,196 C360,190 320,226 260,210 C210,196 185,190 157,200 Z";
        var flagShape = SvgShape.Path(flag, 157, 40, 253, 186);
        c.Add(flagShape.Fill("#FFFFFF"));
        var cells = new StringBuilder();
        // The grid covers the flag's whole box, and the clip cuts it to the waving outline.
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 9; k++)
                if ((r + k) % 2 == 0)
                {
                    // Each column is shifted by 14 * sin(0.9 k), so the chequers rise and fall
                    // along the cloth: column 0 stays put and column 1 drops by about 11.
                    double x = 157 + k * 28.2, y = 40 + r * 31 + 14 * Math.Sin(k * 0.9);
                    cells.Append(Rect(x, y, 28.4, 31.4, 0, Black));
                }
        cells.Append(Rect(150, 170, 270, 70, 0, Ink, 0.18));
        cells.Append(Path("M180,84 C220,64 260,98 330,84", "none") + Line("M180,80 C220,62 260,96 330,80", "#FFFFFF", 8, 0.5));
        c.Clipped(flagShape, cells.ToString());
        c.Add(flagShape.Stroke(Ink, SvgKit.Outline));
        Trophy(c, 490, 280, 1);
    }

    /// <summary>
    /// x is the middle, bottom the foot and s the scale; the cup is 166 s tall. The handles are
    /// drawn first so that the cup hides their inner ends.
    /// </summary>
    private static void Trophy(SvgCanvas c, double x, double bottom, double s)
    {
        c.Add(OutlinedLine($"M{N(x - 40 * s)},{N(bottom - 150 * s)} Q{N(x - 80 * s)},{N(bottom - 150 * s)} {N(x - 70 * s)},{N(bottom - 110 * s)} Q{N(x - 60 * s)},{N(bottom - 90 * s)} {N(x - 30 * s)},{N(bottom - 96 * s)}", Gold, 10 * s, 3));
        c.Add(OutlinedLine($"M{N(x + 40 * s)},{N(bottom - 150 * s)} Q{N(x + 80 * s)},{N(bottom - 150 * s)} {N(x + 70 * s)},{N(bottom - 110 * s)} Q{N(x + 60 * s)},{N(bottom - 90 * s)} {N(x + 30 * s)},{N(bottom - 96 * s)}", Gold, 10 * s, 3));
        c.Shaded(SvgShape.Rect(x - 44 * s, bottom - 30 * s, 88 * s, 30 * s, 8 * s), "#9C6B43", 0.6, highlight: false);
        c.Flat(SvgShape.Rect(x - 12 * s, bottom - 70 * s, 24 * s, 42 * s, 6 * s), "#F2AE22", 3);
        c.Shaded(SvgShape.Path($"M{N(x - 54 * s)},{N(bottom - 166 * s)} L{N(x + 54 * s)},{N(bottom - 166 * s)} Q{N(x + 54 * s)},{N(bottom - 70 * s)} {N(x)},{N(bottom - 66 * s)} Q{N(x - 54 * s)},{N(bottom - 70 * s)} {N(x - 54 * s)},{N(bottom - 166 * s)} Z", x - 54 * s, bottom - 166 * s, 108 * s, 100 * s), Gold, 0.74);
        c.Flat(SvgShape.Path(SvgKit.StarPath(x, bottom - 120 * s, 22 * s, 10 * s), x - 22 * s, bottom - 142 * s, 44 * s, 44 * s), "#FFFFFF", 3);
    }

    private static void TrackCard(SvgCanvas c)
    {
        SkyAndHills(c, 150);
        Cloud(c, 150, 70, 0.6);
        Hill(c, -10, 610, 420, x => 200 + 20 * Math.Sin(x / 80 + 2), Hill2);
        Tree(c, 520, 196, 0.7, "#4CAF50");
        Tree(c, 70, 230, 0.8, "#3FA34D");
        (double x, double y)[] road = [(-30, 340), (180, 350), (160, 226), (320, 224), (440, 222), (430, 150), (640, 146)];
        // Two cubic curves joined at road[3]. The control points on either side of it, at y = 226
        // and 222, lie almost in line with it at 224, so the road passes the joint without a kink.
        string d = $"M{N(road[0].x)},{N(road[0].y)} C{N(road[1].x)},{N(road[1].y)} {N(road[2].x)},{N(road[2].y)} {N(road[3].x)},{N(road[3].y)} C{N(road[4].x)},{N(road[4].y)} {N(road[5].x)},{N(road[5].y)} {N(road[6].x)},{N(road[6].y)}";
        // The road is the same path stroked with 92, 84 and 70, which leaves an outline, a kerb
        // and the tarmac, with the dashes on top.
        c.Add(Line(d, Ink, 92));
        c.Add(Line(d, "#EDE6D6", 84));
        c.Add(Line(d, "#6E7384", 70));
        c.Add($"<path d=\"{d}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"7\" stroke-dasharray=\"26 22\" stroke-linecap=\"round\"/>");
        foreach (var (x, y) in new[] { (470.0, 290.0), (530.0, 300.0), (60.0, 280.0) }) Cone(c, x, y, 1);
        // Takes the middle of the road's first curve as the car's place and heading, about (164,
        // 287) and -36 degrees, so the car stays on the road if the points move.
        var (cx, cy, deg) = Bezier(road[0], road[1], road[2], road[3], 0.5);
        c.Add($"<g transform=\"translate({N(cx)},{N(cy)}) rotate({N(deg)}) scale(0.8)\">");
        LittleCar(c, Red);
        c.Add("</g>");
        Flower(c, 300, 380, Yellow);
        Flower(c, 560, 390, Pink);
    }

    /// <summary>
    /// Gives the point at t on a cubic curve, and the direction of travel there in degrees as SVG's
    /// rotate expects. t = 0 is p0 and t = 1 is p3.
    /// </summary>
    private static (double x, double y, double deg) Bezier((double x, double y) p0, (double x, double y) p1, (double x, double y) p2, (double x, double y) p3, double t)
    {
        double u = 1 - t;
        double x = u * u * u * p0.x + 3 * u * u * t * p1.x + 3 * u * t * t * p2.x + t * t * t * p3.x;
        double y = u * u * u * p0.y + 3 * u * u * t * p1.y + 3 * u * t * t * p2.y + t * t * t * p3.y;
        // dx and dy are the curve's derivative; just their ratio and signs matter for the angle.
        double dx = 3 * (u * u * (p1.x - p0.x) + 2 * u * t * (p2.x - p1.x) + t * t * (p3.x - p2.x));
        double dy = 3 * (u * u * (p1.y - p0.y) + 2 * u * t * (p2.y - p1.y) + t * t * (p3.y - p2.y));
        return (x, y, Math.Atan2(dy, dx) * 180 / Math.PI);
    }

    /// <summary>A small friendly car, its wheels' bottom on the origin.</summary>
    private static void LittleCar(SvgCanvas c, string body)
    {
        c.Shaded(SvgShape.Path("M-70,-24 L-70,-44 Q-70,-58 -54,-60 L-34,-62 Q-22,-96 8,-96 L24,-96 Q48,-96 56,-64 L66,-60 Q76,-56 76,-42 L76,-24 Z", -70, -96, 146, 72), body, 0.76);
        c.Flat(SvgShape.Path("M-22,-64 Q-12,-86 8,-86 L22,-86 Q40,-86 46,-64 Z", -22, -86, 68, 22), "#DDF4FF", 3);
        foreach (var ex in new[] { 4.0, 26.0 })
        {
            c.Add(Circle(ex, -74, 7, "#FFFFFF"));
            // The pupils sit a little right and down of the eyes' centres, so the car looks ahead.
            c.Add(Circle(ex + 1.5, -73, 3.6, Ink));
        }
        foreach (var wx in new[] { -42.0, 48.0 })
        {
            // A centre 20 above the origin with a radius of 20 makes the wheels touch the origin's
            // height, so a caller can place the car by its ground point.
            c.Flat(SvgShape.Circle(wx, -20, 20), Black);
            c.Flat(SvgShape.Circle(wx, -20, 9), Steel, 3);
        }
        c.Add(Circle(72, -40, 6, "#FFF3B0"));
    }

    /// <summary>
    /// Stands a cone 62 s high on the line bottom. The foot plate is painted last, over the cone's
    /// lower edge.
    /// </summary>
    private static void Cone(SvgCanvas c, double x, double bottom, double s)
    {
        c.Shaded(SvgShape.Path($"M{N(x - 12 * s)},{N(bottom - 54 * s)} Q{N(x)},{N(bottom - 62 * s)} {N(x + 12 * s)},{N(bottom - 54 * s)} L{N(x + 24 * s)},{N(bottom - 6 * s)} L{N(x - 24 * s)},{N(bottom - 6 * s)} Z", x - 24 * s, bottom - 62 * s, 48 * s, 56 * s), Orange, 0.8, highlight: false, outline: 3);
        // The stripe's sides follow the slope: 16 s and 19 s are just inside the cone's half
        // widths of 16.5 s and 19.5 s at those heights.
        c.Add(Path($"M{N(x - 16 * s)},{N(bottom - 36 * s)} L{N(x + 16 * s)},{N(bottom - 36 * s)} L{N(x + 19 * s)},{N(bottom - 24 * s)} L{N(x - 19 * s)},{N(bottom - 24 * s)} Z", "#FFFFFF"));
        c.Flat(SvgShape.Rect(x - 32 * s, bottom - 8 * s, 64 * s, 10 * s, 4 * s), Orange, 3);
    }

    private static void SkyCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 20, 0, 380, (0, "#7CC8FA", 1), (1, Sky2, 1))));
        Sun(c, 90, 80, 40);
        Cloud(c, 300, 90, 0.6);
        Cloud(c, 130, 320, 0.7);
        Cloud(c, 520, 340, 0.5);
        // A pair of columns with the gap to fly through.
        foreach (var (y0, y1, capY) in new[] { (-20.0, 140.0, 120.0), (270.0, 420.0, 270.0) })
        {
            c.Shaded(SvgShape.Rect(452, y0, 70, y1 - y0, 8), Green, 0.75, highlight: false);
            c.Add(Rect(462, y0, 14, y1 - y0, 0, "#8ADB8A", 0.9));
            // The caps reach 152 from above and start at 268 below, so the opening is 116 high.
            // capY is given apart from the column's ends because one cap sits at the bottom and
            // the other at the top.
            c.Shaded(SvgShape.Rect(440, capY - 2, 94, 34, 12), "#3FA34D", 0.62);
        }
        foreach (var (x, y) in new[] { (330.0, 196.0), (390.0, 204.0) })
            c.Flat(SvgShape.Path(SvgKit.StarPath(x, y, 18, 8), x - 18, y - 18, 36, 36), Gold, 3);
        foreach (var y in new[] { 180.0, 214.0, 244.0 }) c.Add(Line($"M{N(40 + (y % 30))},{N(y)} L{N(100 + (y % 30))},{N(y)}", "#FFFFFF", 8, 0.8));
        BirdPlane(c, 200, 210);
    }

    /// <summary>The round bird with plane wings and a propeller that flies in the flying game.</summary>
    private static void BirdPlane(SvgCanvas c, double x, double y)
    {
        // Turns the whole figure by -8 degrees, which lifts the nose, as it faces right.
        c.Add($"<g transform=\"translate({N(x)},{N(y)}) rotate(-8)\">");
        // The three tail feathers turn about their roots at x = -56. They are painted before the
        // body, which covers those roots.
        foreach (var (dy, rot) in new[] { (-16.0, -24.0), (0.0, 0.0), (16.0, 24.0) })
            c.Add(Group(Ellipse(-74, dy, 30, 11, Ink) + Ellipse(-74, dy, 26, 8, Orange), $"rotate({N(rot)} -56 {N(dy)})"));
        // Biplane wings: struts first, the lower wing behind the body, the upper one above it.
        c.Add(OutlinedLine("M-26,-74 L-18,40 M22,-74 L18,40", Steel, 6, 3));
        c.Shaded(SvgShape.Rect(-64, 34, 116, 22, 11), "#C93A2E", 0.6, highlight: false);
        c.Shaded(SvgShape.Ellipse(0, 0, 66, 52), Yellow, 0.7);
        c.Add(Ellipse(8, 24, 38, 18, "#FFF1C9", 0.9));
        c.Shaded(SvgShape.Rect(-76, -96, 136, 26, 13), Red, 0.6);
        // Goggles and the eye.
        c.Flat(SvgShape.Circle(30, -16, 22), "#8F96A8");
        c.Flat(SvgShape.Circle(30, -16, 15), "#FFFFFF", 3);
        c.Add(Circle(35, -16, 7, Ink)).Add(Circle(37, -19, 2.5, "#FFFFFF"));
        c.Add(Path("M-30,20 Q-10,34 14,22 Q-6,46 -30,20 Z", "#F2AE22"));
        // Beak and the spinning propeller.
        c.Flat(SvgShape.Path("M60,-4 L94,8 L60,20 Z", 60, -4, 34, 24), Orange, 3);
        // A translucent disc seen from the side stands for the turning propeller, and lets the sky
        // show through.
        c.Add(Ellipse(100, 8, 8, 52, "#FFFFFF", 0.55));
        c.Add($"<ellipse cx=\"100\" cy=\"8\" rx=\"8\" ry=\"52\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"3\" opacity=\"0.6\"/>");
        c.Flat(SvgShape.Circle(98, 8, 9), "#8F96A8", 3);
        c.Add("</g>");
    }

    private static void LoaderCard(SvgCanvas c)
    {
        SkyAndHills(c, 230);
        Cloud(c, 330, 60, 0.5);
        var ground = SvgShape.Path("M-10,290 Q300,270 610,292 L610,410 L-10,410 Z", -10, 270, 620, 140);
        c.Shaded(ground, "#D9A066", 0.78, highlight: false);
        c.Add(Path("M-10,300 Q300,282 610,302 L610,312 Q300,292 -10,310 Z", "#E8BC85"));
        c.Flat(SvgShape.Path("M480,340 Q530,280 590,340 Z", 480, 280, 110, 60), "#C98A4B", 3);
        // The loader: body, cab, arm, rope and hook with its crate.
        c.Add(OutlinedLine("M150,210 L430,80", "#F2AE22", 26));
        c.Add(Line("M154,200 L426,74", "#FFE38A", 6));
        // Wheel of the arm's tip, with the rope starting at the same point (430, 80). The arm, the
        // rope and the crate come before the body so that the cab covers the arm's lower end.
        c.Flat(SvgShape.Circle(430, 80, 16), "#8F96A8", 3);
        c.Add(Line("M430,80 L430,196", "#5B4A3A", 5));
        c.Add(Line("M430,206 L400,244 M430,206 L460,244", "#5B4A3A", 4));
        c.Add(OutlinedLine("M430,184 L430,196 A14,14 0 1 1 416,210", "#8F96A8", 8, 3));
        var crate = SvgShape.Rect(384, 242, 92, 70, 10);
        c.Shaded(crate, "#C98A4B", 0.76);
        c.Add(Line("M384,242 L476,312 M476,242 L384,312", "#9C6B43", 6));
        // The outline is drawn again because the cross boards run into the corners and paint over
        // it.
        c.Add(crate.Stroke(Ink, SvgKit.Outline));
        c.Shaded(SvgShape.Rect(60, 220, 220, 70, 18), Yellow, 0.7);
        c.Shaded(SvgShape.Rect(150, 140, 100, 90, 18), Yellow, 0.74);
        c.Flat(SvgShape.Rect(166, 154, 68, 50, 10), "#DDF4FF", 3);
        c.Add(Line("M176,166 L196,156", "#FFFFFF", 6, 0.8));
        // The pivot sits at the arm's lower end (150, 210), and is painted after the cab so that
        // it shows.
        c.Flat(SvgShape.Circle(150, 210, 14), "#8F96A8", 3);
        c.Add(Rect(70, 236, 70, 14, 7, Ink, 0.35));
        foreach (var wx in new[] { 110.0, 236.0 })
        {
            c.Flat(SvgShape.Circle(wx, 296, 38), Black);
            c.Flat(SvgShape.Circle(wx, 296, 16), Steel, 3);
        }
        c.Flat(SvgShape.Rect(80, 200, 28, 22, 6), Orange, 3);
        Cone(c, 330, 330, 0.9);
        Cone(c, 250, 372, 0.8);
    }

    private static void PlaygroundCard(SvgCanvas c)
    {
        SkyAndHills(c, 200);
        Sun(c, 500, 70, 36);
        Cloud(c, 230, 70, 0.55);
        Fence(c, 0, 600, 236, 44);
        c.Add(Path("M-10,236 Q300,226 610,236 L610,410 L-10,410 Z", Hill1));
        c.Add(Line("M-10,236 Q300,226 610,236", Ink, 4));
        c.Add(Rect(-10, 340, 620, 70, 0, Hill2, 0.8));
        // Reuses the full-size slide at 0.46, so its length of 560 takes about 258 and ends near x
        // = 302, before the swings that start at 336.
        c.Add("<g transform=\"translate(44,330) scale(0.46)\">");
        Slide(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(336,330) scale(0.44)\">");
        Swings(c);
        c.Add("</g>");
        Ball(c, 300, 340, 22);
        Balloon(c, 300, 130, 24, 30, Pink, 300, 318);
    }

    // ---- shared scenery --------------------------------------------------------------------

    private static void Hill(SvgCanvas c, double x0, double x1, double bottom, Func<double, double> top, string fill)
    {
        // Samples the ridge at steps of at most 10, so a hill 2040 wide has 204 segments. Waves
        // much shorter than that would come out jagged.
        int steps = (int)Math.Ceiling((x1 - x0) / 10);
        var line = new StringBuilder();
        for (int i = 0; i <= steps; i++)
        {
            // Computed from the index, so the last point falls on x1 itself.
            double x = x0 + (x1 - x0) * i / steps;
            line.Append(i == 0 ? "M" : " L").Append(N(x)).Append(',').Append(N(top(x)));
        }
        // The open ridge line serves three times: closed downwards for the fill, moved down 10 as
        // a highlight, and as the outline. The sides and the bottom therefore get no outline.
        string l = line.ToString();
        c.Add(Path($"{l} L{N(x1)},{N(bottom)} L{N(x0)},{N(bottom)} Z", fill));
        c.Add(Group(Line(l, SvgKit.Lighten(fill, 0.3), 12, 0.7), "translate(0,10)"));
        c.Add(Line(l, Ink, SvgKit.Outline));
    }

    private static void Cloud(SvgCanvas c, double x, double y, double s)
    {
        var puffs = new[] { (0.0, -10.0, 50.0), (-56.0, 12.0, 34.0), (58.0, 10.0, 38.0), (18.0, 20.0, 38.0), (-24.0, 18.0, 34.0) };
        // All dark circles are drawn before any coloured one, so the puffs merge into a single
        // shape without lines where they meet. The outline's width is added after scaling and is
        // the same on small clouds.
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + dy * s, r * s + SvgKit.Outline, Ink));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + dy * s, r * s, "#D6E8F8"));
        // The white circles are smaller and moved up, which leaves a bluish shade along the lower
        // edges.
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, y + (dy - 7) * s, (r - 6) * s, "#FFFFFF"));
    }

    private static void Sun(SvgCanvas c, double x, double y, double r)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart. Each is a triangle with its base at 1.15 r and its
            // tip at 1.75 r, so a sun of radius 86 reaches out to about 150.
            double a = i * Math.PI / 6;
            c.Add(Path($"M{N(x + r * 1.15 * Math.Cos(a - 0.13))},{N(y + r * 1.15 * Math.Sin(a - 0.13))} L{N(x + r * 1.75 * Math.Cos(a))},{N(y + r * 1.75 * Math.Sin(a))} L{N(x + r * 1.15 * Math.Cos(a + 0.13))},{N(y + r * 1.15 * Math.Sin(a + 0.13))} Z", "#FFE07A", 0.8));
        }
        c.Shaded(SvgShape.Circle(x, y, r), "#FFD84A", 0.74);
    }

    /// <summary>
    /// ground is where the trunk stands; the trunk goes first and the crown hides its upper end.
    /// </summary>
    private static void Tree(SvgCanvas c, double x, double ground, double s, string crown)
    {
        c.Shaded(SvgShape.Rect(x - 10 * s, ground - 70 * s, 20 * s, 72 * s, 6 * s), "#9C6B43", 0.7, highlight: false);
        var puffs = new[] { (0.0, -100.0, 44.0), (-34.0, -76.0, 32.0), (34.0, -78.0, 34.0), (0.0, -134.0, 30.0) };
        // Works in passes like the cloud: outline for all puffs, then a darker shade, then the
        // lighter crown moved up.
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + dy * s, r * s + SvgKit.Outline, Ink));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + dy * s, r * s, SvgKit.Darken(crown, 0.15)));
        foreach (var (dx, dy, r) in puffs) c.Add(Circle(x + dx * s, ground + (dy - 6) * s, (r - 5) * s, crown));
        c.Add(Circle(x + 12 * s, ground - 130 * s, 12 * s, SvgKit.Lighten(crown), 0.9));
    }

    /// <summary>
    /// (x, y) is the foot of the stem, and the blossom's centre is 30 above it.
    /// </summary>
    private static void Flower(SvgCanvas c, double x, double y, string colour)
    {
        c.Add(Line($"M{N(x)},{N(y)} L{N(x)},{N(y - 24)}", "#3E9C4A", 5));
        c.Add(Path($"M{N(x)},{N(y - 8)} Q{N(x + 16)},{N(y - 20)} {N(x + 18)},{N(y - 8)} Q{N(x + 8)},{N(y - 2)} {N(x)},{N(y - 8)} Z", "#3E9C4A"));
        for (int i = 0; i < 5; i++)
        {
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            c.Flat(SvgShape.Circle(x + 9 * Math.Cos(a), y - 30 + 9 * Math.Sin(a), 7), colour, 2);
        }
        c.Flat(SvgShape.Circle(x, y - 30, 5.5), "#FFE07A", 2);
    }

    /// <summary>
    /// (x, y) is the balloon's middle and (tx, ty) the place where its string is tied. The string
    /// is painted first so that the balloon and the knot cover its start.
    /// </summary>
    private static void Balloon(SvgCanvas c, double x, double y, double rx, double ry, string colour, double tx, double ty)
    {
        c.Add(Line($"M{N(x)},{N(y + ry + 8)} Q{N(x + (tx - x) * 0.2 + 16)},{N((y + ry + ty) / 2)} {N(tx)},{N(ty)}", Ink, 3));
        // The curve's handles reach beyond rx, but the outline itself bulges to about 0.92 rx, so
        // the box given here encloses it.
        c.Shaded(SvgShape.Path($"M{N(x)},{N(y - ry)} C{N(x + rx * 1.34)},{N(y - ry)} {N(x + rx * 1.1)},{N(y + ry * 0.9)} {N(x)},{N(y + ry)} C{N(x - rx * 1.1)},{N(y + ry * 0.9)} {N(x - rx * 1.34)},{N(y - ry)} {N(x)},{N(y - ry)} Z", x - rx, y - ry, 2 * rx, 2 * ry), colour, 0.72);
        c.Flat(SvgShape.Path($"M{N(x)},{N(y + ry - 2)} L{N(x + 8)},{N(y + ry + 10)} L{N(x - 8)},{N(y + ry + 10)} Z", x - 8, y + ry, 16, 10), SvgKit.Darken(colour), 2.5);
    }

    /// <summary>A string of pennants hanging along a curve from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Bunting(SvgCanvas c, (double x, double y) a, (double x, double y) ctrl, (double x, double y) b, int count, int firstColour, double size)
    {
        (double x, double y) Q(double t) => ((1 - t) * (1 - t) * a.x + 2 * (1 - t) * t * ctrl.x + t * t * b.x, (1 - t) * (1 - t) * a.y + 2 * (1 - t) * t * ctrl.y + t * t * b.y);
        // The cord uses the same three points as Q, so the pennants computed below hang exactly
        // from it.
        c.Add(Line($"M{N(a.x)},{N(a.y)} Q{N(ctrl.x)},{N(ctrl.y)} {N(b.x)},{N(b.y)}", Ink, 5));
        for (int i = 0; i < count; i++)
        {
            // Each pennant has an equal share of the curve and fills 0.72 of it, 0.36 to each side
            // of its middle, so small gaps remain.
            double t = (i + 0.5) / count, half = 0.36 / count;
            var p = Q(t - half);
            var q = Q(t + half);
            var m = Q(t);
            // Two corners lie on the cord, and the tip hangs size below the cord's point in the
            // middle, so pennants on a slope still point straight down.
            string d = $"M{N(p.x)},{N(p.y)} L{N(q.x)},{N(q.y)} L{N(m.x)},{N(m.y + size)} Z";
            c.Flat(SvgShape.Path(d, Math.Min(p.x, q.x), Math.Min(p.y, q.y), Math.Abs(q.x - p.x), size), Party[(firstColour + i) % Party.Length], 3);
        }
    }

    /// <summary>
    /// Scatters up to count pieces over the rectangle, skipping places where keepOut returns true.
    /// </summary>
    private static void Confetti(SvgCanvas c, Rng rng, double x0, double y0, double x1, double y1, int count, Func<double, double, bool> keepOut)
    {
        int placed = 0;
        // Limits the attempts to 20 per wanted piece, so a keepOut that rejects nearly everything
        // ends with fewer pieces instead of looping for ever. For 110 pieces that is 2200 tries.
        for (int tries = 0; placed < count && tries < count * 20; tries++)
        {
            double x = rng.Range(x0, x1), y = rng.Range(y0, y1);
            // Next stays below 1, so the cast gives 0 to 3 here and a valid palette index on the
            // next line.
            int kind = (int)(rng.Next() * 4);
            string colour = Party[(int)(rng.Next() * Party.Length)];
            double rot = rng.Range(-80, 80);
            // Tested after all five draws, so a rejected try uses as many random numbers as an
            // accepted one. A change to keepOut thus leaves the positions of the other tries
            // alone.
            if (keepOut(x, y)) continue;
            placed++;
            // Pieces are drawn around (0, 0): a strip, a dot, a streamer or a star. In the first
            // case the pattern just gives the shape a name for the two calls; it matches any
            // value, so the empty string is not reached.
            string piece = kind switch
            {
                0 => new SvgShape("rect", "x=\"-7\" y=\"-13\" width=\"14\" height=\"26\" rx=\"4\" ry=\"4\"", -7, -13, 14, 26) is var s ? s.Fill(colour) + s.Stroke(Ink, 2.5) : "",
                1 => Circle(0, 0, 9, Ink) + Circle(0, 0, 6.5, colour),
                2 => Line("M-16,0 Q-8,-10 0,0 T16,0", Ink, 9) + Line("M-16,0 Q-8,-10 0,0 T16,0", colour, 5),
                _ => Path(SvgKit.StarPath(0, 0, 12, 5.5), colour) + $"<path d=\"{SvgKit.StarPath(0, 0, 12, 5.5)}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>",
            };
            // The rotation acts before the move, so each piece turns about its own middle.
            c.Add(Group(piece, $"translate({N(x)},{N(y)}) rotate({N(rot)})"));
        }
    }

    private static void Bubble(SvgCanvas c, double x, double y, double r)
    {
        c.Add(Circle(x, y, r, "#FFFFFF", 0.35));
        c.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"{N(r)}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"4\"/>");
        c.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"{N(r + 2)}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"1.5\" opacity=\"0.45\"/>");
        // The gloss is an arc of radius 0.6 r in the upper left, inside the rim.
        c.Add(Line($"M{N(x - r * 0.6)},{N(y - r * 0.1)} A{N(r * 0.6)},{N(r * 0.6)} 0 0 1 {N(x - r * 0.1)},{N(y - r * 0.6)}", "#FFFFFF", 4, 0.95));
    }

    private static void Drop(SvgCanvas c, double x, double y, double r, string colour = "#8FD3FF")
    {
        // Starts at the tip, 1.9 r above the centre, and runs down the right side. The arc joins
        // two points 2 r apart with radius r, so it is exactly a half circle, and the left side
        // mirrors the right.
        string d = $"M{N(x)},{N(y - r * 1.9)} Q{N(x + r * 1.1)},{N(y - r * 0.4)} {N(x + r)},{N(y + r * 0.1)} A{N(r)},{N(r)} 0 1 1 {N(x - r)},{N(y + r * 0.1)} Q{N(x - r * 1.1)},{N(y - r * 0.4)} {N(x)},{N(y - r * 1.9)} Z";
        // The height of 3 r is 1.9 r up to the tip plus 1.1 r down to the belly's lowest point.
        c.Flat(SvgShape.Path(d, x - r, y - r * 1.9, 2 * r, r * 3), colour, 3);
        c.Add(Circle(x - r * 0.35, y - r * 0.1, r * 0.25, "#FFFFFF", 0.8));
    }

    /// <summary>
    /// Returns path data for a four-pointed star and adds nothing to a canvas. Each side uses the
    /// centre as its control point, and that draws the sides inwards.
    /// </summary>
    private static string Sparkle(double x, double y, double r) =>
        $"M{N(x)},{N(y - r)} Q{N(x)},{N(y)} {N(x + r)},{N(y)} Q{N(x)},{N(y)} {N(x)},{N(y + r)} Q{N(x)},{N(y)} {N(x - r)},{N(y)} Q{N(x)},{N(y)} {N(x)},{N(y - r)} Z";

    /// <summary>A small repeatable random source, so a picture is the same on every run.</summary>
    private sealed class Rng(uint seed)
    {
        /// <summary>
        /// The seed is spread over the 32 bits by a multiplication that is meant to wrap. This and
        /// the step in Next need unchecked arithmetic, C#'s default; a checked build would throw on
        /// overflow.
        /// </summary>
        private uint _state = seed * 2654435761u + 1;

        public double Next()
        {
            // A linear congruential step, taken modulo 2^32 by the wrap of uint. The sequence
            // depends on the seed alone.
            _state = _state * 1664525u + 1013904223u;
            // Drops the lowest 8 bits and divides the remaining 24-bit number by 2^24, so results
            // run from 0 up to but not including 1. Callers rely on that bound when they turn a
            // draw into an array index.
            return (_state >> 8) / 16777216.0;
        }

        /// <summary>
        /// Uses one draw and maps it linearly, so 0 gives a and 0.5 the midpoint.
        /// </summary>
        public double Range(double a, double b) => a + (b - a) * Next();
    }
}
