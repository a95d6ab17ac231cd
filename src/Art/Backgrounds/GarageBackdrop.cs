/*
 * Builds the garage stage as SVG text, in a scene 2000 units wide and 1000 high. SVG paints in
 * document order, so Garage fixes what hides what: backdrop and light beams first, then curtains,
 * stage, valance, truss, lamps and the props at the sides. The helpers each draw one object on the
 * canvas passed in, and that canvas is the state they share. Most take position and size from the
 * caller, but Stage and Curtain have fixed coordinates, so a caller moves, mirrors or scales a
 * curtain by wrapping it in a group, as PlaceCards also does.
 */
using System.Text;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.Palette;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>The Garage stage: curtains, lamps, the turntable and the paint, tyre and sticker corners around it.</summary>
internal static class GarageBackdrop
{
    /// <summary>
    /// Computed doubles go through this before they enter a path string. Interpolated directly,
    /// they would follow the current culture, and a decimal comma would break the path data.
    /// </summary>
    private static string N(double v) => SvgKit.N(v);

    /// <summary>
    /// Passing null selects the violet gradient with sparkles and the red curtain.
    /// </summary>
    internal static string Garage() => Garage(null);

    /// <summary>The stage; in a theme its painted backdrop shows the theme's landscape and the curtains take its colour.</summary>
    internal static string Garage(Theme? theme)
    {
        var c = new SvgCanvas(SceneBackdrops.Width, SceneBackdrops.Height);
        if (theme != null)
        {
            // Only the area down to y 780 is painted here, because Stage lays the floor from 780
            // downwards.
            Themes.Landscape(c, theme, 0, 0, c.W, 780);
            // The painted scenery sits back in the dark of the stage, so the lit car stands out.
            c.Add(Rect(0, 0, c.W, 780, 0, Ink, 0.22));
        }
        else
        {
            c.Add(Rect(0, 0, c.W, 780, 0, c.Linear(0, 0, 0, 780, (0, "#3A2670", 1), (1, "#6C4CC4", 1))));
            // The generator starts from a constant, and each sparkle takes three draws in the
            // order x, y, size. An extra draw inside the loop would therefore move all the
            // sparkles that follow.
            var rng = new Rng(11);
            for (int i = 0; i < 46; i++)
            {
                double x = rng.Range(20, 1980), y = rng.Range(160, 640);
                c.Add(Path(Sparkle(x, y, rng.Range(7, 15)), Palette.Shine, 0.28));
            }
        }
        // A soft glow on the backdrop behind the car.
        c.Add(Ellipse(1000, 560, 560, 320, "#B99CFF", 0.3));
        // A smaller, paler ellipse over the first makes the glow brighten towards the middle in
        // two steps.
        c.Add(Ellipse(1000, 600, 360, 190, "#E4D8FF", 0.25));

        // These x positions serve both the beams below and the SpotLamp calls further down, so
        // beam and lamp stay in line. They mirror each other about the centre at x 1000.
        double[] lamps = [560, 820, 1180, 1440];
        foreach (var lx in lamps)
        {
            // Shifts the foot of the beam slightly to its lamp's own side, so the four pools of
            // light overlap without coinciding. For the lamp at 560 it is -52.8, and the beam runs
            // from 530-590 at the top to about 757-1137 at y 740.
            double spread = (lx - 1000) * 0.12;
            c.Add(Path($"M{N(lx - 30)},260 L{N(1000 + spread - 190)},740 L{N(1000 + spread + 190)},740 L{N(lx + 30)},260 Z", Palette.LampGlow, 0.14));
        }

        // Curtains, the right one a mirror of the left; they hang behind the stage's edge.
        string curtain = theme?.Curtain ?? CurtainRed;
        Curtain(c, curtain);
        // The transform turns x into 2000 - x, so the curtain's top inner corner at 560 lands at
        // 1440. The group has to be closed before Stage is drawn, or the stage would be mirrored
        // as well.
        c.Add("<g transform=\"translate(2000,0) scale(-1,1)\">");
        Curtain(c, curtain);
        c.Add("</g>");
        Stage(c);
        // Comes after both curtains so that the band hides their upper ends. A width of 2000 with
        // scallops of 100 gives twenty of them.
        Valance(c, 0, 2000, 96, 100, curtain);

        // A lighting truss with four lamps aimed at the turntable.
        c.Flat(SvgShape.Rect(380, 168, 1240, 30, 15), Palette.Steel);
        var zig = new StringBuilder("M400,172");
        // Alternates between the lower and upper edge of the truss, starting at (420,194) and
        // ending at (1590,194), inside the bar that spans 380 to 1620.
        for (int i = 0; i < 31; i++) zig.Append($" L{N(420 + i * 39)},{(i % 2 == 0 ? 194 : 172)}");
        c.Add(Line(zig.ToString(), Palette.DarkSteel, 4));
        // The lamps hang from y 198, the lower edge of the truss, and all aim at a point just
        // above the middle of the turntable.
        foreach (var lx in lamps) SpotLamp(c, lx, 198, 1000, 720, 1);

        // Decoration at the sides: paint pots on the left, tyres and sticker sheets on the right.
        PaintSplat(c, 420, 772, 70, 16, Pink);
        PaintSplat(c, 600, 764, 46, 11, Teal);
        // Goes in before the red pot, whose rim is centred at y 646 and covers the handle's lower
        // end at y 650. That makes the brush stand in the pot.
        Brush(c, 300, 650, 215, 500, Red);
        PaintPot(c, 300, 770, 140, 124, Red);
        PaintPot(c, 450, 770, 116, 98, Blue);
        PaintPot(c, 570, 770, 90, 76, Yellow);
        TyreStack(c, 1470, 770, 4, 160);
        StickerEasel(c, 1700, 770);
        // The stage has its own lights: only the night's lamps glow, no wash over the floor.
        if (theme != null) Themes.Light(c, theme with { Shade = null }, (560, 260, 260), (1440, 260, 260));
        return c.ToString();
    }

    /// <summary>
    /// Paints from the floor to the turntable at fixed coordinates. It must follow the curtains,
    /// whose hems reach y 790 and are covered by the floor and the stage top.
    /// </summary>
    internal static void Stage(SvgCanvas c)
    {
        // Floor in front of the stage: big soft tiles.
        c.Add(Rect(0, 780, 2000, 220, 0, "#4A3390"));
        // Paints only the tiles whose row and column add up to an even number; the base colour
        // shows through as the others. Column -1 works too, since -1 % 2 is -1 in C# and so counts
        // as odd.
        for (int row = 0; row < 3; row++)
            for (int col = -1; col < 14; col++)
                if ((row + col) % 2 == 0)
                {
                    double y0 = 860 + row * 50, y1 = y0 + 50;
                    // Pushes x away from the centre as y grows, which makes the tile sides fan out
                    // towards the viewer. At y 860 the factor is 1; at y 910 it is 1.167, so x
                    // 1160 becomes about 1187.
                    double Sx(double x, double y) => 1000 + (x - 1000) * (1 + (y - 860) / 300);
                    double xa = col * 160 - 120, xb = xa + 160;
                    c.Add(Path($"M{N(Sx(xa, y0))},{N(y0)} L{N(Sx(xb, y0))},{N(y0)} L{N(Sx(xb, y1))},{N(y1)} L{N(Sx(xa, y1))},{N(y1)} Z", "#5B42A8"));
                }
        // Stage top, seen a little from above, with wooden boards.
        var top = SvgShape.Path("M270,680 L1730,680 L1850,776 L150,776 Z", 150, 680, 1700, 96);
        c.Add(top.Fill(Wood));
        var boards = new StringBuilder();
        // The joints lie 92 apart at the back edge and 106 at the front, for the same perspective.
        // The outermost ones overshoot the stage top and are trimmed by the clip.
        for (int i = -8; i <= 8; i++) boards.Append(Line($"M{N(1000 + i * 92)},680 L{N(1000 + i * 106)},776", Palette.Plank, 4));
        boards.Append(Rect(100, 680, 1800, 18, 0, SvgKit.Lighten(Wood), 0.8));
        c.Clipped(top, boards.ToString());
        // The outline follows the clipped boards, which would otherwise paint over its inner half.
        c.Add(top.Stroke(Ink, SvgKit.Outline));
        // Front face with a row of marquee bulbs.
        c.Shaded(SvgShape.Rect(150, 776, 1700, 84, 0), "#7A3FB0", 0.72, highlight: false);
        c.Add(Rect(150, 776, 1700, 12, 0, Gold));
        c.Add(Line("M150,788 L1850,788", Ink, 3));
        for (double bx = 190; bx < 1850; bx += 80)
        {
            c.Add(Circle(bx, 826, 22, Palette.SunGlow, 0.35));
            c.Flat(SvgShape.Circle(bx, 826, 12), Palette.Sun, 3);
        }
        // The turntable where the car stands, with its own ring of lights.
        c.Add(Ellipse(1000, 744, 372, 42, Ink));
        c.Add(Ellipse(1000, 744, 368, 38, "#9AA3B8"));
        c.Shaded(SvgShape.Ellipse(1000, 728, 368, 38), "#E9ECF4", 0.72);
        c.Add(Ellipse(1000, 728, 300, 28, "none"));
        c.Add($"<ellipse cx=\"1000\" cy=\"728\" rx=\"300\" ry=\"27\" fill=\"none\" stroke=\"{Purple}\" stroke-width=\"8\" opacity=\"0.7\"/>");
        for (int i = 0; i < 16; i++)
        {
            // Half steps from 0 to pi keep the bulbs on the front half of the rim, as y grows
            // downwards and the sine stays positive. The first sits at about 5.6 degrees, near
            // (1366,748).
            double a = Math.PI * (i + 0.5) / 16;
            c.Flat(SvgShape.Circle(1000 + 368 * Math.Cos(a), 748 + 38 * Math.Sin(a) - 4, 7), i % 2 == 0 ? Palette.Sun : Pink, 2.5);
        }
        c.Add(Ellipse(1000, 722, 480, 64, Palette.LampGlow, 0.28));
    }

    /// <summary>
    /// A default parameter value must be a compile-time constant, which this is. Folds and Valance
    /// compare the cloth with it as text, so the same red in another letter case would get the
    /// computed shades.
    /// </summary>
    private const string CurtainRed = Palette.CurtainRed;

    /// <summary>The red curtain's own folds; other colours take theirs from the cloth.</summary>
    private static (string dark, string light) Folds(string cloth) =>
        cloth == CurtainRed ? ("#B5342A", "#F0766A") : (SvgKit.Darken(cloth, 0.18), SvgKit.Lighten(cloth, 0.25));

    /// <summary>
    /// Draws the left-hand curtain, gathered at about (320,470). The order is cloth, clipped folds,
    /// outline and then the tie-back, which covers the place where the folds meet.
    /// </summary>
    internal static void Curtain(SvgCanvas c, string cloth = CurtainRed)
    {
        const string d = "M-10,-10 L560,-10 C540,190 380,360 320,470 C360,560 430,680 470,790 L-10,790 Z";
        var shape = SvgShape.Path(d, -10, -10, 570, 800);
        var (dark, light) = Folds(cloth);
        c.Add(shape.Fill(cloth));
        var folds = new StringBuilder();
        // Upper and lower x of the five folds. The loop runs over the length of this array and
        // indexes both, so they must stay equally long.
        double[] tops = [40, 150, 260, 370, 470];
        double[] bottoms = [30, 130, 230, 330, 420];
        for (int i = 0; i < tops.Length; i++)
        {
            string colour = i % 2 == 0 ? dark : light;
            double w = i % 2 == 0 ? 16 : 8;
            // Each fold is two curves that meet near the tie: five ends spread over 40 to 470 at
            // the top squeeze into 300 to 320 at y 465, then open again from y 480.
            folds.Append(Line($"M{N(tops[i])},0 Q{N(tops[i] * 0.7 + 80)},300 {N(300 + i * 5)},465", colour, w, 0.9));
            folds.Append(Line($"M{N(300 + i * 5)},480 Q{N(bottoms[i] * 0.6 + 130)},640 {N(bottoms[i])},790", colour, w, 0.9));
        }
        folds.Append(Rect(-20, 600, 600, 200, 0, dark, 0.8));
        c.Clipped(shape, folds.ToString());
        c.Add(shape.Stroke(Ink, SvgKit.Outline));
        // Gold tie-back with a tassel.
        c.Add(OutlinedLine("M-10,430 Q170,500 330,472", Gold, 18));
        c.Flat(SvgShape.Circle(330, 474, 22), Gold);
        c.Flat(SvgShape.Path("M316,494 L344,494 L360,570 Q330,586 300,570 Z", 300, 494, 60, 90), Palette.Amber, 3);
        c.Add(Line("M318,520 L342,520", Ink, 3));
    }

    /// <summary>
    /// Hangs a scalloped band from x0 to x1. The scallop argument is a wished width: the count is
    /// rounded up and the width refitted, so 600 by 70 gives nine of about 66.7. x1 must exceed x0
    /// and scallop must be positive, because the count is used as a divisor.
    /// </summary>
    internal static void Valance(SvgCanvas c, double x0, double x1, double bandBottom, double scallop, string cloth = CurtainRed)
    {
        bool red = cloth == CurtainRed;
        var sb = new StringBuilder($"M{N(x0)},-10 L{N(x1)},-10 L{N(x1)},{N(bandBottom)}");
        int n = (int)Math.Ceiling((x1 - x0) / scallop);
        double w = (x1 - x0) / n;
        // Runs from right to left because the outline has just come down the right side. A
        // quadratic curve reaches half its control point's depth, so 0.55 * w makes scallops about
        // 0.275 * w deep; the box height and the gold balls below rely on that.
        for (int i = n - 1; i >= 0; i--)
            sb.Append($" Q{N(x0 + (i + 0.5) * w)},{N(bandBottom + w * 0.55)} {N(x0 + i * w)},{N(bandBottom)}");
        sb.Append(" Z");
        var shape = SvgShape.Path(sb.ToString(), x0, -10, x1 - x0, bandBottom + w * 0.3 + 10);
        c.Shaded(shape, red ? "#C23A30" : SvgKit.Darken(cloth, 0.12), 0.62, highlight: false);
        c.Add(Rect(x0, bandBottom * 0.24, x1 - x0, bandBottom * 0.16, 0, red ? "#D9584C" : SvgKit.Lighten(cloth, 0.12), 0.9));
        c.Add(Line($"M{N(x0)},{N(bandBottom - 8)} L{N(x1)},{N(bandBottom - 8)}", Gold, bandBottom * 0.09));
        for (int i = 0; i < n; i++) c.Flat(SvgShape.Circle(x0 + (i + 0.5) * w, bandBottom + w * 0.27 + 4, w * 0.09), Gold, 3);
    }

    /// <summary>A stage lamp on a yoke hanging at (x, y), turned to look at (tx, ty).</summary>
    internal static void SpotLamp(SvgCanvas c, double x, double y, double tx, double ty, double s)
    {
        // Measures the angle from straight down, hence x before y in Atan2. A positive SVG
        // rotation swings the lower end to the left, so the sign is flipped: from (560,198) to
        // (1000,720) it gives about -40, and the lens turns right.
        double deg = -Math.Atan2(tx - x, ty - y) * 180 / Math.PI;
        c.Add(OutlinedLine($"M{N(x)},{N(y - 4)} L{N(x)},{N(y + 22 * s)}", Palette.DarkSteel, 10 * s, 3));
        // SVG applies these from right to left: scale, rotate, then move. The hanger above stays
        // outside the group, so it remains vertical and has to multiply by s itself.
        c.Add($"<g transform=\"translate({N(x)},{N(y + 40 * s)}) rotate({N(deg)}) scale({N(s)})\">");
        c.Add(OutlinedLine("M-40,-22 Q-40,10 0,10 Q40,10 40,-22", Palette.DarkSteel, 8, 3));
        c.Shaded(SvgShape.Rect(-32, -34, 64, 78, 18), Black, 0.72);
        c.Flat(SvgShape.Ellipse(0, 46, 34, 12), Palette.SunGlow, 3);
        c.Add(Ellipse(-8, 44, 12, 4, Palette.Shine, 0.9));
        c.Add("</g>");
    }

    /// <summary>
    /// The pot stands on bottom, centred on cx. The rim rises above the height h, and w must be
    /// more than 12, since the paint surface is drawn 6 units narrower on each side.
    /// </summary>
    internal static void PaintPot(SvgCanvas c, double cx, double bottom, double w, double h, string paint)
    {
        double left = cx - w / 2, top = bottom - h;
        var tin = SvgShape.Rect(left, top, w, h, w * 0.12);
        c.Add(tin.Fill(Silver));
        var inner = new StringBuilder();
        inner.Append(Rect(left + w * 0.62, top, w, h, 0, SvgKit.Darken(Silver, 0.16)));
        // Paint running down from the rim in round drips.
        var drip = new StringBuilder($"M{N(left - 2)},{N(top - 2)} L{N(left + w + 2)},{N(top - 2)} L{N(left + w + 2)},{N(top + h * 0.22)}");
        double[] lengths = [0.3, 0.5, 0.26, 0.62, 0.34];
        for (int i = lengths.Length - 1; i >= 0; i--)
        {
            // Splits the width into five equal slots with one drip in each. For w 140 a slot is 28
            // wide and the drip's radius is 8.96, which leaves a gap between neighbours.
            double dx = left + w * (i + 0.5) / lengths.Length, r = w / lengths.Length * 0.32;
            double dy = top + h * lengths[i];
            // The edge is traced from right to left: down the drip's right side, round its tip in
            // a half circle, and up the left side. Sweep flag 1 makes the arc bulge downwards.
            drip.Append($" L{N(dx + r)},{N(top + h * 0.2)} L{N(dx + r)},{N(dy)} A{N(r)},{N(r)} 0 0 1 {N(dx - r)},{N(dy)} L{N(dx - r)},{N(top + h * 0.2)}");
        }
        drip.Append($" L{N(left - 2)},{N(top + h * 0.22)} Z");
        inner.Append(Path(drip.ToString(), paint));
        inner.Append(Line(drip.ToString(), Ink, 2.5));
        inner.Append(Rect(left + w * 0.08, top + h * 0.7, w * 0.84, h * 0.08, h * 0.04, Palette.Shine, 0.45));
        c.Clipped(tin, inner.ToString());
        c.Add(tin.Stroke(Ink, SvgKit.Outline));
        // The open top: rim and the paint inside.
        c.Flat(SvgShape.Ellipse(cx, top, w / 2 + 6, w * 0.14 + 4), "#E4E7EF");
        c.Add(Ellipse(cx, top + 1, w / 2 - 6, w * 0.12, paint));
        c.Add(Ellipse(cx - w * 0.14, top - w * 0.03, w * 0.12, w * 0.035, Palette.Shine, 0.7));
    }

    internal static void PaintSplat(SvgCanvas c, double x, double y, double rx, double ry, string colour)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 10; i++)
        {
            // Ten points at 36 degree steps alternate between full and 0.78 radius, which gives
            // the smoothed blot five soft lobes.
            double a = i * Math.PI / 5, k = i % 2 == 0 ? 1 : 0.78;
            pts.Add((x + rx * k * Math.Cos(a), y + ry * k * Math.Sin(a)));
        }
        c.Flat(SvgShape.Path(SvgKit.SmoothClosedPath(pts), x - rx, y - ry, 2 * rx, 2 * ry), colour, 3);
        c.Add(Ellipse(x - rx * 0.3, y - ry * 0.3, rx * 0.25, ry * 0.25, Palette.Shine, 0.5));
    }

    /// <summary>
    /// Runs the handle from (x0,y0) to (x1,y1) and adds ferrule and bristles beyond the second
    /// point, so the tip ends 92 units past it. The two points must differ, because the direction
    /// is divided by their distance.
    /// </summary>
    internal static void Brush(SvgCanvas c, double x0, double y0, double x1, double y1, string paint)
    {
        c.Add(OutlinedLine($"M{N(x0)},{N(y0)} L{N(x1)},{N(y1)}", Palette.Handle, 16));
        double dx = x1 - x0, dy = y1 - y0, len = Math.Sqrt(dx * dx + dy * dy);
        double ux = dx / len, uy = dy / len;
        double fx = x1 + ux * 10, fy = y1 + uy * 10;
        c.Add(OutlinedLine($"M{N(fx)},{N(fy)} L{N(fx + ux * 34)},{N(fy + uy * 34)}", Silver, 26));
        double bx = fx + ux * 52, by = fy + uy * 52;
        // The bristles are drawn pointing up, a direction Atan2 reports as -90 degrees, so adding
        // 90 leaves an upright brush unrotated.
        double deg = Math.Atan2(uy, ux) * 180 / Math.PI + 90;
        c.Add($"<g transform=\"translate({N(bx)},{N(by)}) rotate({N(deg)})\">");
        c.Flat(SvgShape.Path("M-18,26 L18,26 Q24,-6 0,-30 Q-24,-6 -18,26 Z", -24, -30, 48, 56), paint);
        c.Add("</g>");
    }

    internal static void TyreStack(SvgCanvas c, double cx, double bottom, int count, double w)
    {
        double h = w * 0.3;
        for (int i = 0; i < count; i++)
        {
            // Builds from the ground up, each tyre sinking 4 units into the one below. With bottom
            // 770 and w 160 the height is 48, and the tops lie at 722, 678, 634 and 590.
            double y = bottom - (i + 1) * h + 4 * i;
            double dx = (i % 2 == 0 ? 0 : 8);
            var t = SvgShape.Rect(cx - w / 2 + dx, y, w, h, h / 2);
            c.Shaded(t, Black, 0.7);
            var tread = new StringBuilder();
            for (double tx = cx - w / 2 + dx + 14; tx < cx + w / 2 + dx - 8; tx += 20)
                tread.Append(Line($"M{N(tx)},{N(y + h * 0.3)} L{N(tx + 8)},{N(y + h * 0.7)}", "#23232D", 5));
            c.Clipped(t, tread.ToString());
            c.Add(t.Stroke(Ink, SvgKit.Outline));
        }
        double topY = bottom - count * h + 4 * (count - 1);
        // Repeats the 8 unit shift of the uppermost tyre: with an even count its index is odd, so
        // it was moved to the right.
        c.Flat(SvgShape.Ellipse(cx + (count % 2 == 0 ? 8 : 0), topY + 4, w * 0.42, h * 0.32), "#55566A", 3);
        c.Add(Ellipse(cx + (count % 2 == 0 ? 8 : 0), topY + 6, w * 0.24, h * 0.17, "#23232D"));
    }

    internal static void StickerEasel(SvgCanvas c, double cx, double bottom)
    {
        c.Add(OutlinedLine($"M{N(cx - 80)},{N(bottom)} L{N(cx - 20)},{N(bottom - 330)}", Palette.Handle, 14));
        c.Add(OutlinedLine($"M{N(cx + 80)},{N(bottom)} L{N(cx + 20)},{N(bottom - 330)}", Palette.Handle, 14));
        c.Add(OutlinedLine($"M{N(cx)},{N(bottom - 300)} L{N(cx + 30)},{N(bottom)}", Palette.Bark, 12));
        // A second sheet leaning on the leg, then the one on the easel.
        c.Add($"<g transform=\"translate({N(cx)},{N(bottom - 240)}) rotate(4)\">");
        // Drawn around the local origin so that the group tilts it about its own centre. Its lower
        // edge falls 125 above the ground, just over the ledge at 122 that is drawn next.
        StickerSheet(c, 0, 0, 190, 230, 0);
        c.Add("</g>");
        c.Flat(SvgShape.Rect(cx - 110, bottom - 122, 220, 20, 8), Palette.Plank, 3);
        // A second sheet leaning on the easel's leg.
        c.Add($"<g transform=\"translate({N(cx + 100)},{N(bottom - 66)}) rotate(12)\">");
        StickerSheet(c, 0, 0, 110, 128, 1);
        c.Add("</g>");
    }

    /// <summary>A white sheet with rows of stickers, centred on (cx, cy).</summary>
    internal static void StickerSheet(SvgCanvas c, double cx, double cy, double w, double h, int variant)
    {
        c.Add(Rect(cx - w / 2 + 6, cy - h / 2 + 8, w, h, 16, Ink, 0.25));
        c.Shaded(SvgShape.Rect(cx - w / 2, cy - h / 2, w, h, 16), Palette.Shine, 0.85, highlight: false);
        int cols = 2, rows = variant == 0 ? 3 : 2;
        // The sticker size follows the tighter side of a cell. A sheet of 190 by 230 with three
        // rows has cells of 95 by 76.7, so s is about 27.6.
        double cw = w / cols, rh = h / rows, s = Math.Min(cw, rh) * 0.36;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                double x = cx - w / 2 + cw * (k + 0.5), y = cy - h / 2 + rh * (r + 0.5);
                // Variant 0 shows kinds 0 to 5 once each; variant 1 starts at 3 and wraps, giving
                // 3, 4, 5 and 0.
                int kind = (r * cols + k + variant * 3) % 6;
                string colour = Party[(r * cols + k + variant * 5) % Party.Length];
                Sticker(c, kind, x, y, s, colour);
            }
    }

    /// <summary>
    /// Draws one sticker centred on (x, y), with s as roughly half its size. Line widths do not
    /// scale with s.
    /// </summary>
    internal static void Sticker(SvgCanvas c, int kind, double x, double y, double s, string colour)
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
                // The bolt's second three corners are the first three turned half way round (x,
                // y), so a change to one corner needs the opposite change in its partner.
                c.Flat(SvgShape.Path($"M{N(x + s * 0.2)},{N(y - s)} L{N(x - s * 0.6)},{N(y + s * 0.15)} L{N(x)},{N(y + s * 0.15)} L{N(x - s * 0.2)},{N(y + s)} L{N(x + s * 0.6)},{N(y - s * 0.15)} L{N(x)},{N(y - s * 0.15)} Z", x - s, y - s, 2 * s, 2 * s), colour, 3);
                break;
            case 4:
                for (int i = 0; i < 5; i++)
                {
                    // Subtracting a quarter turn puts the first petal at the top. The centre is
                    // drawn after the loop to cover the petals' inner overlap.
                    double a = i * Math.PI * 2 / 5 - Math.PI / 2;
                    c.Flat(SvgShape.Circle(x + s * 0.52 * Math.Cos(a), y + s * 0.52 * Math.Sin(a), s * 0.42), colour, 2.5);
                }
                c.Flat(SvgShape.Circle(x, y, s * 0.34), Palette.Sun, 2.5);
                break;
            // Takes kind 5 and also any number without a case, so an unlisted kind still draws a
            // sticker.
            default:
                c.Flat(SvgShape.Rect(x - s * 0.85, y - s * 0.85, s * 1.7, s * 1.7, s * 0.4), colour, 3);
                c.Add(Rect(x - s * 0.55, y - s * 0.6, s * 0.8, s * 0.22, s * 0.11, Palette.Shine, 0.7));
                break;
        }
    }

}
