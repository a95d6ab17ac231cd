/*
 * Draws nine small scenes as SVG text, selected by a number from 1 to 9. Card paints the frame,
 * opens a group clipped to the window, lets one scene method fill it, then closes the group and
 * strokes the window's edge. The scenes work in a space of 600 by 400 and paint from back to
 * front, often running past the window because the clip trims them. They share the canvas, the
 * helpers here such as SkyAndHills, Cone and Bezier, and props from the garage and other
 * backdrops, scaled down by arguments or by a wrapping group.
 */
using System.Text;
using static BubbleGarage.Art.Backgrounds.GarageBackdrop;
using static BubbleGarage.Art.Backgrounds.PlaygroundBackdrop;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.Palette;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>The nine place cards of the picture browser, one small scene per place.</summary>
internal static class PlaceCards
{
    private static string N(double v) => SvgKit.N(v);

    /// <summary>
    /// Entry n - 1 belongs to card n, so the order must match the switch in Card: Teal frames the
    /// wash, Orange the repair shop, and Purple the playground.
    /// </summary>
    internal static readonly string[] CardFrames = [Teal, Orange, Red, Pink, Yellow, Green, Blue, Palette.Amber, Purple];

    /// <summary>
    /// Expects n from 1 to 9. Any other number throws at the frame lookup, before the switch is
    /// reached, so the default branch there only receives 9.
    /// </summary>
    internal static string Card(int n)
    {
        var c = new SvgCanvas(SceneBackdrops.CardWidth, SceneBackdrops.CardHeight);
        string frame = CardFrames[n - 1];
        c.Add(Rect(10, 16, 584, 380, 50, Ink, 0.25));
        c.Shaded(SvgShape.Rect(4, 4, 584, 384, 50), frame, 0.82);
        c.Add(Rect(70, 11, 450, 9, 4.5, SvgKit.Lighten(frame, 0.35), 0.9));
        var window = SvgShape.Rect(28, 26, 536, 334, 32);
        // Whatever the scene adds before the closing tag is cut to the rounded window. Scene
        // methods must therefore close every group they open, or the tag after the switch would
        // end the wrong one.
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
        // Stroked after the group is closed; inside it the clip would cut away the outer half of
        // the line.
        c.Add(window.Stroke(Ink, SvgKit.Outline));
        return c.ToString();
    }

    /// <summary>
    /// hillY is the mean height of the horizon. The two sine waves add up to at most 24 either way,
    /// so 250 keeps the crest between 226 and 274. The sky gradient ends at hillY, which puts its
    /// last colour where the hills begin.
    /// </summary>
    internal static void SkyAndHills(SvgCanvas c, double hillY)
    {
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 20, 0, hillY, (0, Sky1, 1), (1, Sky2, 1))));
        Hill(c, -10, 610, 420, x => hillY + 16 * Math.Sin(x / 60 + 1) + 8 * Math.Sin(x / 23), Hill1);
    }

    internal static void WashCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, "#CDEBFF"));
        // One loop draws all the tile joints: a horizontal at t and verticals at t and t + 400.
        // Those past x 600 fall outside the scene, and the floor painted next hides the
        // horizontals below 300.
        for (double t = 20; t < 400; t += 40) c.Add(Line($"M0,{N(t)} L600,{N(t)} M{N(t)},0 L{N(t)},300 M{N(t + 400)},0 L{N(t + 400)},300", "#A9D7F5", 3));
        c.Add(Rect(0, 300, 600, 100, 0, "#7FB8E6"));
        // The joints are 42 apart at the wall and 70 at the front, which makes the floor appear to
        // recede.
        for (double t = 0; t < 700; t += 70) c.Add(Line($"M{N(300 + (t - 300) * 0.6)},300 L{N(t - 60)},400", "#6AA6D8", 3));
        c.Add(Line("M0,300 L600,300", Ink, 4));
        c.Shaded(SvgShape.Rect(-20, -20, 640, 96, 30), Blue, 0.7);
        const string arch = "M150,302 L150,160 Q150,108 202,108 L398,108 Q450,108 450,160 L450,302 Z";
        c.Shaded(SvgShape.Path(arch, 150, 108, 300, 194), "#2F5E96", 0.8, highlight: false);
        // The two brushes stand 68 either side of the middle at x 300, inside the dark arch that
        // was drawn before them.
        foreach (var bx in new[] { 232.0, 368.0 })
        {
            c.Flat(SvgShape.Rect(bx - 7, 108, 14, 26, 4), Silver, 3);
            var brush = SvgShape.Rect(bx - 44, 128, 88, 172, 40);
            c.Add(brush.Fill(Pink));
            var stripes = new StringBuilder();
            // Each stripe rises 32 from left to right, the same as the step between stripes. The
            // left end of one is thus level with the right end of the next, and they read as a
            // spiral round the brush. The clip trims the overhanging ends.
            for (double sy = 130; sy < 320; sy += 32) stripes.Append(Line($"M{N(bx - 60)},{N(sy + 16)} L{N(bx + 60)},{N(sy - 16)}", "#FFC2E0", 11));
            stripes.Append(Rect(bx + 14, 120, 40, 200, 0, "#D94F98", 0.55));
            c.Clipped(brush, stripes.ToString());
            c.Add(brush.Stroke(Ink, SvgKit.Outline));
        }
        c.Add(Ellipse(300, 330, 170, 18, Palette.Sky1, 0.9));
        foreach (var (x, y) in new[] { (300.0, 170.0), (286.0, 232.0), (314.0, 276.0) }) Drop(c, x, y, 11);
        foreach (var (x, y, r) in new[] { (88.0, 150.0, 30.0), (110.0, 232.0, 17.0), (70.0, 300.0, 22.0), (510.0, 160.0, 24.0), (530.0, 250.0, 33.0), (480.0, 320.0, 16.0), (300.0, 120.0, 14.0), (160.0, 80.0, 18.0), (440.0, 86.0, 20.0) })
            Bubble(c, x, y, r);
    }

    internal static void RepairCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, "#E8845A"));
        int row = 0;
        // row advances together with by, and its parity moves every second course by 30, half a
        // brick. The wall may run below y 310 because the floor covers it.
        for (double by = 28; by < 320; by += 30, row++)
        {
            c.Add(Line($"M0,{N(by)} L600,{N(by)}", "#C96A43", 3));
            for (double bx = (row % 2) * 30; bx < 600; bx += 60) c.Add(Line($"M{N(bx)},{N(by)} L{N(bx)},{N(by + 30)}", "#C96A43", 3));
        }
        c.Add(Rect(0, 310, 600, 90, 0, "#9AA3B5"));
        c.Add(Rect(0, 310, 600, 14, 0, "#B7BECD"));
        c.Add(Line("M0,310 L600,310", Ink, 4));
        c.Shaded(SvgShape.Rect(64, 60, 316, 228, 18), "#E9C58E", 0.86, highlight: false);
        for (double py = 84; py < 280; py += 28)
            for (double px = 88; px < 370; px += 28)
                c.Add(Circle(px, py, 3.5, "#B8925A"));
        // Hammer, ring spanner and screwdriver hung on the board.
        c.Add("<g transform=\"translate(140,175) rotate(-20)\">");
        c.Add(OutlinedLine("M0,-40 L0,90", Palette.Plank, 18));
        c.Shaded(SvgShape.Rect(-50, -80, 100, 44, 14), Palette.Steel, 0.66);
        c.Add("</g>");
        c.Add("<g transform=\"translate(232,170) rotate(25)\">");
        c.Add(OutlinedLine("M0,-60 L0,60", Silver, 22));
        foreach (var ey in new[] { -72.0, 72.0 })
        {
            c.Flat(SvgShape.Circle(0, ey, 30), Silver);
            // The ring's hole is not cut out but painted in the colour of the board behind it, so
            // the two colours have to change together.
            c.Flat(SvgShape.Circle(0, ey, 14), "#E9C58E", 3);
        }
        c.Add(Line("M-5,-40 L-5,40", Palette.Shine, 5, 0.7));
        c.Add("</g>");
        c.Add("<g transform=\"translate(320,178) rotate(-12)\">");
        c.Add(OutlinedLine("M0,0 L0,80", Palette.Steel, 9));
        c.Shaded(SvgShape.Rect(-20, -82, 40, 86, 16), Red, 0.7);
        c.Add("</g>");
        // A stack of tyres and a toolbox on the floor.
        TyreStack(c, 488, 350, 3, 140);
        var box = SvgShape.Rect(96, 280, 190, 74, 14);
        // Added before the box, whose top edge at 280 hides the handle's ends at 282.
        c.Add(OutlinedLine("M150,282 L150,256 L232,256 L232,282", Palette.DarkSteel, 10, 3));
        c.Shaded(box, Red, 0.7);
        c.Add(Line("M96,306 L286,306", Ink, 3));
        c.Flat(SvgShape.Rect(176, 296, 30, 20, 5), Gold, 3);
    }

    internal static void FuelCard(SvgCanvas c)
    {
        SkyAndHills(c, 250);
        Cloud(c, 470, 150, 0.55);
        c.Add(Rect(0, 296, 600, 26, 0, Palette.Kerb));
        c.Add(Line("M0,296 L600,296", Ink, 4));
        c.Add(Rect(0, 322, 600, 80, 0, Palette.Tarmac));
        c.Add(Line("M0,322 L600,322", Ink, 4));
        for (double x = 10; x < 600; x += 120) c.Add(Rect(x, 352, 60, 10, 5, Palette.Shine));
        // The posts start at y 90 and the canopy drawn afterwards reaches down to 100, so their
        // upper ends disappear behind it.
        foreach (var px in new[] { 108.0, 492.0 }) c.Shaded(SvgShape.Rect(px - 15, 90, 30, 212, 10), "#E4E7EF", 0.8, highlight: false);
        // The translucent light lies over the posts and the scenery but under the pump, which
        // stays in full colour because it is added later.
        c.Add(Path("M120,96 L60,300 L540,300 L480,96 Z", "#FFFBE0", 0.35));
        c.Shaded(SvgShape.Rect(40, 36, 520, 64, 24), Red, 0.72);
        c.Add(Rect(70, 62, 460, 12, 6, Palette.Shine, 0.95));
        c.Shaded(SvgShape.Rect(180, 282, 240, 26, 10), Silver, 0.6, highlight: false);
        c.Shaded(SvgShape.Rect(230, 126, 140, 160, 26), Green, 0.76);
        c.Flat(SvgShape.Rect(250, 146, 100, 50, 10), Palette.Glass, 3);
        c.Add(Rect(262, 160, 40, 12, 6, Teal));
        Drop(c, 300, 238, 16, Yellow);
        // The hose leaves the pump's right side at x 370 and ends at (418,262). The nozzle's group
        // starts at 402 and is 32 wide, so its middle meets the hose there.
        c.Add(OutlinedLine("M370,180 Q418,180 418,232 L418,262", Black, 10));
        c.Add("<g transform=\"translate(402,266) rotate(8)\">");
        c.Shaded(SvgShape.Rect(0, 0, 32, 40, 8), Palette.Slate, 0.7, highlight: false);
        c.Add(OutlinedLine("M28,10 L48,20", Palette.Steel, 8, 3));
        c.Add("</g>");
        // An oil can by the island.
        c.Shaded(SvgShape.Rect(470, 240, 60, 60, 12), Yellow, 0.7);
        c.Add(OutlinedLine("M470,250 L440,226", Palette.Steel, 8, 3));
        c.Flat(SvgShape.Rect(488, 230, 24, 12, 5), Palette.Steel, 3);
    }

    internal static void PaintCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 0, 0, 300, (0, "#3A2670", 1), (1, "#6C4CC4", 1))));
        PaintSplat(c, 200, 150, 56, 40, Pink);
        PaintSplat(c, 410, 130, 60, 42, Blue);
        PaintSplat(c, 306, 200, 40, 30, Yellow);
        foreach (var (x, y) in new[] { (130.0, 110.0), (480.0, 220.0), (300.0, 110.0) }) c.Add(Path(Sparkle(x, y, 12), Palette.Shine, 0.6));
        foreach (var lx in new[] { 150.0, 450.0 })
            c.Add(Path($"M{N(lx - 14)},70 L{N(300 - 150 + (lx - 300) * 0.1)},300 L{N(300 + 150 + (lx - 300) * 0.1)},300 L{N(lx + 14)},70 Z", Palette.LampGlow, 0.2));
        c.Shaded(SvgShape.Path("M-10,290 L610,290 L610,410 L-10,410 Z", -10, 290, 620, 120), Wood, 0.6, highlight: false);
        c.Add(Rect(-10, 290, 620, 10, 0, SvgKit.Lighten(Wood), 0.9));
        for (double x = 40; x < 600; x += 80) c.Add(Line($"M{N(x)},300 L{N(300 + (x - 300) * 1.3)},400", Palette.Plank, 3));
        // Reduces the stage curtain to card size. The shift applies before the scale, so x becomes
        // 0.52 * (x - 120): the top inner corner at 560 lands near 229 and the hem at 790 near
        // 411.
        c.Add("<g transform=\"scale(0.52) translate(-120,0)\">");
        Curtain(c);
        c.Add("</g>");
        // The negative x scale mirrors the same curtain about the middle of the card, turning x
        // into 600 - 0.52 * (x - 120). Its corner lands near 371, which leaves an opening of about
        // 142 between the two at the top.
        c.Add("<g transform=\"translate(600,0) scale(-0.52,0.52) translate(-120,0)\">");
        Curtain(c);
        c.Add("</g>");
        Valance(c, 0, 600, 62, 70);
        // Uses the same x positions as the beams above, so both lists must change together. Coming
        // after the valance, the lamps hang in front of it.
        foreach (var lx in new[] { 150.0, 450.0 }) SpotLamp(c, lx, 40, 300, 290, 0.6);
        PaintSplat(c, 300, 340, 120, 18, Teal);
        PaintPot(c, 230, 330, 76, 66, Red);
        PaintPot(c, 320, 330, 70, 58, Blue);
        PaintPot(c, 398, 330, 60, 50, Yellow);
        // Here the brush follows the pots, so the handle's end at y 268 stays visible against the
        // red paint, whose surface is centred at 265.
        Brush(c, 242, 268, 190, 190, Green);
    }

    internal static void FinishCard(SvgCanvas c)
    {
        SkyAndHills(c, 240);
        c.Add(Rect(0, 300, 600, 100, 0, Palette.Tarmac));
        c.Add(Line("M0,300 L600,300", Ink, 4));
        // Two passes share one grid of 24 by 34 cells: this one fills the even sums in white and
        // the next the odd sums in black, together forming the finish line across the road.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                if ((r + k) % 2 == 0) c.Add(Rect(400 + k * 24, 300 + r * 34, 24, 34, 0, Palette.Shine));
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                if ((r + k) % 2 == 1) c.Add(Rect(400 + k * 24, 300 + r * 34, 24, 34, 0, Black));
        // The condition describes the area of the flag, x 140 to 420 and y 50 to 220. If the flag
        // moves or grows, these bounds have to follow.
        Confetti(c, new Rng(3), 40, 40, 560, 230, 26, (x, y) => x > 140 && x < 420 && y > 50 && y < 220);
        // Pole and a waving chequered flag.
        c.Add(OutlinedLine("M150,330 L150,56", Palette.Steel, 14));
        c.Flat(SvgShape.Circle(150, 50, 14), Gold, 3);
        const string flag = "M157,66 C220,40 280,100 360,70 C380,64 400,60 410,62 L410,196 C360,190 320,226 260,210 C210,196 185,190 157,200 Z";
        var flagShape = SvgShape.Path(flag, 157, 40, 253, 186);
        c.Add(flagShape.Fill(Palette.Shine));
        var cells = new StringBuilder();
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 9; k++)
                if ((r + k) % 2 == 0)
                {
                    // Lifts or lowers whole columns along a sine so that the checks follow the
                    // waving cloth. In column 2 x is 213.4 and the shift about 13.6, which puts
                    // its top cell at y 53.6. Nine columns reach 411, just past the flag's edge at
                    // 410.
                    double x = 157 + k * 28.2, y = 40 + r * 31 + 14 * Math.Sin(k * 0.9);
                    cells.Append(Rect(x, y, 28.4, 31.4, 0, Black));
                }
        cells.Append(Rect(150, 170, 270, 70, 0, Ink, 0.18));
        cells.Append(Path("M180,84 C220,64 260,98 330,84", "none") + Line("M180,80 C220,62 260,96 330,80", Palette.Shine, 8, 0.5));
        // The checks and shading form a loose block, so they are clipped to the cloth and the
        // outline is drawn on top afterwards.
        c.Clipped(flagShape, cells.ToString());
        c.Add(flagShape.Stroke(Ink, SvgKit.Outline));
        Trophy(c, 490, 280, 1);
    }

    /// <summary>
    /// x is the centre, bottom the line it stands on, and s scales the shape but not the thin
    /// outlines. The cup is 166 * s high. The handles come first so that the bowl covers their
    /// inner ends.
    /// </summary>
    internal static void Trophy(SvgCanvas c, double x, double bottom, double s)
    {
        c.Add(OutlinedLine($"M{N(x - 40 * s)},{N(bottom - 150 * s)} Q{N(x - 80 * s)},{N(bottom - 150 * s)} {N(x - 70 * s)},{N(bottom - 110 * s)} Q{N(x - 60 * s)},{N(bottom - 90 * s)} {N(x - 30 * s)},{N(bottom - 96 * s)}", Gold, 10 * s, 3));
        c.Add(OutlinedLine($"M{N(x + 40 * s)},{N(bottom - 150 * s)} Q{N(x + 80 * s)},{N(bottom - 150 * s)} {N(x + 70 * s)},{N(bottom - 110 * s)} Q{N(x + 60 * s)},{N(bottom - 90 * s)} {N(x + 30 * s)},{N(bottom - 96 * s)}", Gold, 10 * s, 3));
        c.Shaded(SvgShape.Rect(x - 44 * s, bottom - 30 * s, 88 * s, 30 * s, 8 * s), Palette.Bark, 0.6, highlight: false);
        // The parts overlap on purpose: the stem reaches 2 units into the base, and the bowl drawn
        // next covers its top 4, so no gap opens at the joints when s is 1.
        c.Flat(SvgShape.Rect(x - 12 * s, bottom - 70 * s, 24 * s, 42 * s, 6 * s), Palette.Amber, 3);
        c.Shaded(SvgShape.Path($"M{N(x - 54 * s)},{N(bottom - 166 * s)} L{N(x + 54 * s)},{N(bottom - 166 * s)} Q{N(x + 54 * s)},{N(bottom - 70 * s)} {N(x)},{N(bottom - 66 * s)} Q{N(x - 54 * s)},{N(bottom - 70 * s)} {N(x - 54 * s)},{N(bottom - 166 * s)} Z", x - 54 * s, bottom - 166 * s, 108 * s, 100 * s), Gold, 0.74);
        c.Flat(SvgShape.Path(SvgKit.StarPath(x, bottom - 120 * s, 22 * s, 10 * s), x - 22 * s, bottom - 142 * s, 44 * s, 44 * s), Palette.Shine, 3);
    }

    internal static void TrackCard(SvgCanvas c)
    {
        SkyAndHills(c, 150);
        Cloud(c, 150, 70, 0.6);
        // A nearer hill between y 180 and 220 covers the lower part of the first one.
        Hill(c, -10, 610, 420, x => 200 + 20 * Math.Sin(x / 80 + 2), Hill2);
        Tree(c, 520, 196, 0.7, Palette.Leaf);
        Tree(c, 70, 230, 0.8, Palette.DarkLeaf);
        (double x, double y)[] road = [(-30, 340), (180, 350), (160, 226), (320, 224), (440, 222), (430, 150), (640, 146)];
        // The seven points make two cubic curves that share road[3]. Its neighbours road[2] and
        // road[4] lie almost in line with it, which keeps the join free of a visible kink; moving
        // one calls for moving the other.
        string d = $"M{N(road[0].x)},{N(road[0].y)} C{N(road[1].x)},{N(road[1].y)} {N(road[2].x)},{N(road[2].y)} {N(road[3].x)},{N(road[3].y)} C{N(road[4].x)},{N(road[4].y)} {N(road[5].x)},{N(road[5].y)} {N(road[6].x)},{N(road[6].y)}";
        // The same path is stroked three times, each narrower than the last. Widths 92, 84 and 70
        // leave 4 units of outline and 7 of kerb on either side of the tarmac.
        c.Add(Line(d, Ink, 92));
        c.Add(Line(d, Palette.Kerb, 84));
        c.Add(Line(d, Palette.Tarmac, 70));
        c.Add($"<path d=\"{d}\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"7\" stroke-dasharray=\"26 22\" stroke-linecap=\"round\"/>");
        foreach (var (x, y) in new[] { (470.0, 290.0), (530.0, 300.0), (60.0, 280.0) }) Cone(c, x, y, 1);
        // Finds the middle of the first curve, so the car stays on the road if its points change.
        // With these points the result is (163.75, 286.5) at about -36 degrees, and the car drives
        // uphill to the right.
        var (cx, cy, deg) = Bezier(road[0], road[1], road[2], road[3], 0.5);
        c.Add($"<g transform=\"translate({N(cx)},{N(cy)}) rotate({N(deg)}) scale(0.8)\">");
        LittleCar(c, Red);
        c.Add("</g>");
        Flower(c, 300, 380, Yellow);
        Flower(c, 560, 390, Pink);
    }

    /// <summary>
    /// Returns the point at t on a cubic curve, with t from 0 to 1, and the direction of travel
    /// there. At t 0.5 the four points weigh 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    internal static (double x, double y, double deg) Bezier((double x, double y) p0, (double x, double y) p1, (double x, double y) p2, (double x, double y) p3, double t)
    {
        double u = 1 - t;
        double x = u * u * u * p0.x + 3 * u * u * t * p1.x + 3 * u * t * t * p2.x + t * t * t * p3.x;
        double y = u * u * u * p0.y + 3 * u * u * t * p1.y + 3 * u * t * t * p2.y + t * t * t * p3.y;
        // The derivative of the curve gives the direction. As y grows downwards, the angle from
        // Atan2 already turns the way an SVG rotate does, so callers can pass it on unchanged.
        double dx = 3 * (u * u * (p1.x - p0.x) + 2 * u * t * (p2.x - p1.x) + t * t * (p3.x - p2.x));
        double dy = 3 * (u * u * (p1.y - p0.y) + 2 * u * t * (p2.y - p1.y) + t * t * (p3.y - p2.y));
        return (x, y, Math.Atan2(dy, dx) * 180 / Math.PI);
    }

    /// <summary>A small friendly car, its wheels' bottom on the origin.</summary>
    internal static void LittleCar(SvgCanvas c, string body)
    {
        // The car faces right and stands above the origin, so its y values are negative. Callers
        // place and turn it with a group around the point where the wheels touch the ground.
        c.Shaded(SvgShape.Path("M-70,-24 L-70,-44 Q-70,-58 -54,-60 L-34,-62 Q-22,-96 8,-96 L24,-96 Q48,-96 56,-64 L66,-60 Q76,-56 76,-42 L76,-24 Z", -70, -96, 146, 72), body, 0.76);
        c.Flat(SvgShape.Path("M-22,-64 Q-12,-86 8,-86 L22,-86 Q40,-86 46,-64 Z", -22, -86, 68, 22), Palette.Glass, 3);
        foreach (var ex in new[] { 4.0, 26.0 })
        {
            c.Add(Circle(ex, -74, 7, Palette.Shine));
            // Setting the pupils a little right and below the centre makes the car look ahead
            // along the road.
            c.Add(Circle(ex + 1.5, -73, 3.6, Ink));
        }
        foreach (var wx in new[] { -42.0, 48.0 })
        {
            // A centre at -20 with radius 20 puts the lowest point of the wheel at y 0.
            c.Flat(SvgShape.Circle(wx, -20, 20), Black);
            c.Flat(SvgShape.Circle(wx, -20, 9), Silver, 3);
        }
        c.Add(Circle(72, -40, 6, Palette.SunGlow));
    }

    internal static void Cone(SvgCanvas c, double x, double bottom, double s)
    {
        c.Shaded(SvgShape.Path($"M{N(x - 12 * s)},{N(bottom - 54 * s)} Q{N(x)},{N(bottom - 62 * s)} {N(x + 12 * s)},{N(bottom - 54 * s)} L{N(x + 24 * s)},{N(bottom - 6 * s)} L{N(x - 24 * s)},{N(bottom - 6 * s)} Z", x - 24 * s, bottom - 62 * s, 48 * s, 56 * s), Orange, 0.8, highlight: false, outline: 3);
        // The cone's half width grows by a quarter unit per unit of height, making it 16.5 and
        // 19.5 at the stripe's two edges. The stripe uses 16 and 19, so it stays just inside the
        // outline.
        c.Add(Path($"M{N(x - 16 * s)},{N(bottom - 36 * s)} L{N(x + 16 * s)},{N(bottom - 36 * s)} L{N(x + 19 * s)},{N(bottom - 24 * s)} L{N(x - 19 * s)},{N(bottom - 24 * s)} Z", Palette.Shine));
        // The foot comes last to cover the cone's lower edge.
        c.Flat(SvgShape.Rect(x - 32 * s, bottom - 8 * s, 64 * s, 10 * s, 4 * s), Orange, 3);
    }

    internal static void SkyCard(SvgCanvas c)
    {
        c.Add(Rect(0, 0, 600, 400, 0, c.Linear(0, 20, 0, 380, (0, "#7CC8FA", 1), (1, Sky2, 1))));
        Sun(c, 90, 80, 40);
        Cloud(c, 300, 90, 0.6);
        Cloud(c, 130, 320, 0.7);
        Cloud(c, 520, 340, 0.5);
        // A pair of columns with the gap to fly through.
        foreach (var (y0, y1, capY) in new[] { (-20.0, 140.0, 120.0), (270.0, 420.0, 270.0) })
        {
            // The columns start at -20 and end at 420, beyond the window, so only the ends facing
            // the gap are seen.
            c.Shaded(SvgShape.Rect(452, y0, 70, y1 - y0, 8), Green, 0.75, highlight: false);
            c.Add(Rect(462, y0, 14, y1 - y0, 0, "#8ADB8A", 0.9));
            // Each cap is 12 wider than its column on both sides. They span 118 to 152 and 268 to
            // 302, leaving a gap of 116 centred on y 210, the height at which the bird flies.
            c.Shaded(SvgShape.Rect(440, capY - 2, 94, 34, 12), Palette.DarkLeaf, 0.62);
        }
        foreach (var (x, y) in new[] { (330.0, 196.0), (390.0, 204.0) })
            c.Flat(SvgShape.Path(SvgKit.StarPath(x, y, 18, 8), x - 18, y - 18, 36, 36), Gold, 3);
        foreach (var y in new[] { 180.0, 214.0, 244.0 }) c.Add(Line($"M{N(40 + (y % 30))},{N(y)} L{N(100 + (y % 30))},{N(y)}", Palette.Shine, 8, 0.8));
        BirdPlane(c, 200, 210);
    }

    /// <summary>The round bird with plane wings and a propeller that flies in the flying game.</summary>
    internal static void BirdPlane(SvgCanvas c, double x, double y)
    {
        // Everything down to the closing tag is drawn around the bird's own centre. It faces
        // right, so the rotation of -8 lifts its beak.
        c.Add($"<g transform=\"translate({N(x)},{N(y)}) rotate(-8)\">");
        foreach (var (dy, rot) in new[] { (-16.0, -24.0), (0.0, 0.0), (16.0, 24.0) })
            c.Add(Group(Ellipse(-74, dy, 30, 11, Ink) + Ellipse(-74, dy, 26, 8, Orange), $"rotate({N(rot)} -56 {N(dy)})"));
        // Biplane wings: struts first, the lower wing behind the body, the upper one above it.
        c.Add(OutlinedLine("M-26,-74 L-18,40 M22,-74 L18,40", Silver, 6, 3));
        c.Shaded(SvgShape.Rect(-64, 34, 116, 22, 11), "#C93A2E", 0.6, highlight: false);
        c.Shaded(SvgShape.Ellipse(0, 0, 66, 52), Yellow, 0.7);
        c.Add(Ellipse(8, 24, 38, 18, "#FFF1C9", 0.9));
        c.Shaded(SvgShape.Rect(-76, -96, 136, 26, 13), Red, 0.6);
        // Goggles and the eye.
        c.Flat(SvgShape.Circle(30, -16, 22), Palette.Steel);
        c.Flat(SvgShape.Circle(30, -16, 15), Palette.Shine, 3);
        c.Add(Circle(35, -16, 7, Ink)).Add(Circle(37, -19, 2.5, Palette.Shine));
        c.Add(Path("M-30,20 Q-10,34 14,22 Q-6,46 -30,20 Z", Palette.Amber));
        // Beak and the spinning propeller.
        c.Flat(SvgShape.Path("M60,-4 L94,8 L60,20 Z", 60, -4, 34, 24), Orange, 3);
        c.Add(Ellipse(100, 8, 8, 52, Palette.Shine, 0.55));
        c.Add($"<ellipse cx=\"100\" cy=\"8\" rx=\"8\" ry=\"52\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"3\" opacity=\"0.6\"/>");
        c.Flat(SvgShape.Circle(98, 8, 9), Palette.Steel, 3);
        c.Add("</g>");
    }

    internal static void LoaderCard(SvgCanvas c)
    {
        SkyAndHills(c, 230);
        Cloud(c, 330, 60, 0.5);
        var ground = SvgShape.Path("M-10,290 Q300,270 610,292 L610,410 L-10,410 Z", -10, 270, 620, 140);
        c.Shaded(ground, "#D9A066", 0.78, highlight: false);
        c.Add(Path("M-10,300 Q300,282 610,302 L610,312 Q300,292 -10,310 Z", "#E8BC85"));
        c.Flat(SvgShape.Path("M480,340 Q530,280 590,340 Z", 480, 280, 110, 60), Palette.Plank, 3);
        // The loader: body, cab, arm, rope and hook with its crate.
        c.Add(OutlinedLine("M150,210 L430,80", Palette.Amber, 26));
        // A pale line beside the axis of the arm gives it a highlight.
        c.Add(Line("M154,200 L426,74", "#FFE38A", 6));
        // The pulley sits on the tip of the arm at x 430. Rope, hook, slings and the crate from
        // 384 to 476 are all centred on that x, so they must move together.
        c.Flat(SvgShape.Circle(430, 80, 16), Palette.Steel, 3);
        c.Add(Line("M430,80 L430,196", "#5B4A3A", 5));
        c.Add(Line("M430,206 L400,244 M430,206 L460,244", "#5B4A3A", 4));
        // The arc runs clockwise for three quarters of a circle around (430,210), leaving the hook
        // open at the upper left.
        c.Add(OutlinedLine("M430,184 L430,196 A14,14 0 1 1 416,210", Palette.Steel, 8, 3));
        var crate = SvgShape.Rect(384, 242, 92, 70, 10);
        c.Shaded(crate, Palette.Plank, 0.76);
        c.Add(Line("M384,242 L476,312 M476,242 L384,312", Palette.Bark, 6));
        // The braces run from corner to corner and paint over the crate's edge, so the outline is
        // drawn again on top.
        c.Add(crate.Stroke(Ink, SvgKit.Outline));
        c.Shaded(SvgShape.Rect(60, 220, 220, 70, 18), Yellow, 0.7);
        c.Shaded(SvgShape.Rect(150, 140, 100, 90, 18), Yellow, 0.74);
        c.Flat(SvgShape.Rect(166, 154, 68, 50, 10), Palette.Glass, 3);
        c.Add(Line("M176,166 L196,156", Palette.Shine, 6, 0.8));
        // Body and cab have covered the arm's lower end by now; this joint at (150,210) marks
        // where it is attached.
        c.Flat(SvgShape.Circle(150, 210, 14), Palette.Steel, 3);
        c.Add(Rect(70, 236, 70, 14, 7, Ink, 0.35));
        foreach (var wx in new[] { 110.0, 236.0 })
        {
            c.Flat(SvgShape.Circle(wx, 296, 38), Black);
            c.Flat(SvgShape.Circle(wx, 296, 16), Silver, 3);
        }
        c.Flat(SvgShape.Rect(80, 200, 28, 22, 6), Orange, 3);
        Cone(c, 330, 330, 0.9);
        Cone(c, 250, 372, 0.8);
    }

    internal static void PlaygroundCard(SvgCanvas c)
    {
        SkyAndHills(c, 200);
        Sun(c, 500, 70, 36);
        Cloud(c, 230, 70, 0.55);
        Fence(c, 0, 600, 236, 44);
        // The lawn follows the fence so that the grass hides the feet of the posts, and the dark
        // line after it redraws the edge.
        c.Add(Path("M-10,236 Q300,226 610,236 L610,410 L-10,410 Z", Hill1));
        c.Add(Line("M-10,236 Q300,226 610,236", Ink, 4));
        c.Add(Rect(-10, 340, 620, 70, 0, Hill2, 0.8));
        // Slide and Swings draw at the size of their own scene, so the groups shrink them to less
        // than half and set both at y 330.
        c.Add("<g transform=\"translate(44,330) scale(0.46)\">");
        Slide(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(336,330) scale(0.44)\">");
        Swings(c);
        c.Add("</g>");
        Ball(c, 300, 340, 22);
        Balloon(c, 300, 130, 24, 30, Pink, 300, 318);
    }

}
