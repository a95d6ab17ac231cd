/*
 * Renders any stretch of one continuous world as an SVG tile. Tile works out which world x range
 * it covers, converts world units to canvas units with y flipped, and paints sky, hills, trees,
 * stops, pavement, tarmac and verge from back to front. Neighbouring tiles meet because shapes,
 * sizes and colours follow from world positions or fixed indices, not from the tile number, and
 * because anything near a seam is drawn in both tiles. The private helpers draw one object each
 * around a given x and ground line, with sizes in canvas units rather than world units.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>
/// The road of the hub, drawn once in world coordinates and cut into tiles that meet exactly.
/// World y 0 is the picture's middle (the camera's height); the stops stand at the camera x of
/// each stop.
/// </summary>
public static class Road
{
    /// <summary>
    /// Together the tiles cover world x -11 to 69, which leaves scenery on both sides of the first
    /// and last stop.
    /// </summary>
    public const int TileCount = 5;
    /// <summary>
    /// Left and this width are whole numbers, so each seam falls on a whole world x: 5, 21, 37 and
    /// 53.
    /// </summary>
    public const float TileWidth = 16f;
    /// <summary>World x of the left edge of tile 0.</summary>
    public const float Left = -11f;

    /// <summary>World x of a tile's centre, where the scene places it.</summary>
    public static float TileCentreX(int tile) => Left + TileWidth * (tile + 0.5f);

    /// <summary>The stops: wash bay, repair garage, fuel pump, the Garage's stage, the finish flag.</summary>
    public static readonly IReadOnlyList<float> StopX = [FirstStopX, 19.22f, 38.44f, 50f, LastStopX];

    /// <summary>World x of the wash bay and of the finish flag, the road's two ends.</summary>
    public const float FirstStopX = 0f, LastStopX = 57.53f;

    /// <summary>World y of the top and bottom edge of the tarmac and of the dashed centre line.</summary>
    public const float RoadTopY = -2.1f, RoadBottomY = -4.6f, CentreLineY = -3.35f, GroundY = -1.75f;

    private static readonly (double from, double to)[] Stations = [(-4, 4), (15, 23.6), (34, 43), (46.6, 53.4), (54.8, 60.3)];

    /// <summary>
    /// Tile 0 covers world x -11 to 5, and indices up to TileCount - 1 cover the road. Nothing is
    /// kept between calls, so tiles can be drawn in any order. Keep new scenery free of random
    /// values and of positions counted from the tile's edge, or it will break at the seams.
    /// </summary>
    public static string Tile(int tile)
    {
        double x0 = Left + tile * TileWidth, x1 = x0 + TileWidth;
        var d = new SvgCanvas(TileWidth, BackgroundKit.Height);
        // World x to canvas x: the tile's left edge becomes 0, and objects beyond the edges get
        // negative values or values past the width, which the canvas cuts off.
        double X(double wx) => (wx - x0) * PerUnit;
        // World y grows upwards and canvas y downwards. World y 5 is the top edge, and GroundY of
        // -1.75 lies 6.75 units below it.
        double Y(double wy) => (5 - wy) * PerUnit;
        // The margin must be at least the object's reach from wx in world units; if it is smaller,
        // the neighbouring tile leaves out the part that crosses the seam.
        bool Near(double wx, double margin) => wx > x0 - margin && wx < x1 + margin;

        // The gradient depends on height alone, so it is identical in each tile.
        d.Add(Rect(0, 0, d.W, d.H, 0, d.Linear(0, 0, 0, Y(-0.5), (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
        if (Near(-5.5, 3))
        {
            d.Add(Circle(X(-5.5), Y(3.6), 80, Palette.SunGlow, 0.5));
            d.Add(Circle(X(-5.5), Y(3.6), 62, Palette.Sun, 1, InkStroke()));
            d.Add(Circle(X(-5.75), Y(3.85), 18, "#FFF6CC", 0.9));
        }
        for (int k = 0; k < 14; k++)
        {
            // The remainders scatter the clouds in a repeatable way, which lets two tiles agree on
            // a cloud at their seam. For k = 2 they give x 1.2, y 2.9 and a scale of about 0.97.
            // Heights stay within 2.7 to 3.9 and scales within 0.8 to 1.3.
            double cx = -12 + k * 6.3 + (k * 37 % 17) / 10.0, cy = 2.7 + (k * 53 % 13) / 10.0, s = 0.8 + (k * 29 % 7) / 12.0;
            if (Near(cx, 2)) Scenery.CloudAt(d, X(cx), Y(cy), s);
        }
        // Hills start and end this far outside the canvas, which keeps their side edges out of the
        // picture.
        double pad = 60;
        // The ridge function receives canvas x. Dividing by PerUnit and adding x0 turns it back
        // into world x, so the waves carry on across the seam instead of restarting in each tile.
        d.Add(Scenery.Hill(-pad, d.W + pad, d.H, x => Y(0.4 + 0.45 * Math.Sin((x / PerUnit + x0) * 0.35) + 0.3 * Math.Sin((x / PerUnit + x0) * 0.9 + 1.3)), Palette.Hill1));
        d.Add(Scenery.Hill(-pad, d.W + pad, d.H, x => Y(-0.55 + 0.3 * Math.Sin((x / PerUnit + x0) * 0.5 + 2) + 0.18 * Math.Sin((x / PerUnit + x0) * 1.2)), Palette.Hill2));

        // Size and colour come from the index in this full list, so a tree looks the same in both
        // tiles that show it. Inserting one in the middle changes the look of those after it;
        // adding at the end does not.
        double[] trees = [-9.6, -6.4, 6.2, 9.8, 12.9, 25.6, 29.2, 32.2, 45.1, 62.4, 65.6, 68.8];
        for (int i = 0; i < trees.Length; i++)
            if (Near(trees[i], 2)) d.Add(Scenery.Tree(X(trees[i]), Y(GroundY - 0.05), 1.05 + (i % 3) * 0.12, i % 2 == 0 ? Palette.Leaf : Palette.DarkLeaf));
        foreach (var lx in new[] { -7.9, 11.4, 27.4, 43.6, 61 })
            if (Near(lx, 1)) Lamp(d, X(lx), Y(GroundY));

        // The index into StopX decides which building is drawn, so the order of that list must
        // match these calls. A stop can be drawn twice: the one at 50 lies in tile 3 (37 to 53),
        // but also within 5 of tile 4, which starts at 53.
        if (Near(StopX[0], 5)) WashBay(d, X(StopX[0]), Y(GroundY));
        if (Near(StopX[1], 5)) RepairGarage(d, X(StopX[1]), Y(GroundY));
        if (Near(StopX[2], 5)) FuelStation(d, X(StopX[2]), Y(GroundY));
        if (Near(StopX[3], 5)) Stage(d, X(StopX[3]), Y(GroundY));
        if (Near(StopX[4], 4)) Finish(d, X(StopX[4]), Y(GroundY));

        // Pavement, tarmac, kerbs, the dashed line and a strip of grass in front.
        d.Add(Rect(-10, Y(GroundY), d.W + 20, Y(RoadTopY) - Y(GroundY), 0, Palette.Kerb));
        // Strips and lines run 10 past both sides, so no line end or side edge shows at a seam.
        // The pavement is painted after the buildings and covers what they draw below the ground
        // line.
        d.Add(Line($"M-10,{N(Y(GroundY))} L{N(d.W + 10)},{N(Y(GroundY))}", Ink, Outline));
        // Joints sit on whole world units, counted from the world and not from the tile, so the
        // slabs keep their rhythm across seams.
        for (double px = Math.Floor(x0); px <= x1 + 1; px += 1)
            d.Add(Line($"M{N(X(px))},{N(Y(GroundY) + 4)} L{N(X(px))},{N(Y(RoadTopY))}", "#D4CBB6", 3));
        d.Add(Rect(-10, Y(RoadTopY), d.W + 20, Y(RoadBottomY) - Y(RoadTopY), 0, Palette.Tarmac));
        d.Add(Rect(-10, Y(RoadTopY), d.W + 20, 16, 0, "#A9AFBD")).Add(Line($"M-10,{N(Y(RoadTopY))} L{N(d.W + 10)},{N(Y(RoadTopY))}", Ink, Outline));
        d.Add(Rect(-10, Y(RoadTopY) + 16, d.W + 20, 22, 0, "#5F6474", 0.7));
        d.Add(Rect(-10, Y(RoadBottomY) - 16, d.W + 20, 16, 0, "#A9AFBD"));
        // Dashes start at each even world x. The loop begins at least 2 units before the tile so
        // that a dash started in the neighbour is continued here: tile 1 begins at x 5, and its
        // first dash at k = 1, x 2.
        for (int k = (int)Math.Floor((x0 - 2) / 2); k <= (int)Math.Ceiling((x1 + 2) / 2); k++)
            d.Add(Rect(X(2 * k), Y(CentreLineY) - 8, 110, 16, 8, Palette.Shine));
        d.Add(Rect(-10, Y(RoadBottomY), d.W + 20, d.H - Y(RoadBottomY) + 10, 0, Palette.Hill2));
        d.Add(Line($"M-10,{N(Y(RoadBottomY))} L{N(d.W + 10)},{N(Y(RoadBottomY))}", Ink, Outline));
        string[] flowers = [Palette.Pink, Palette.Yellow, Palette.White, Palette.Orange];
        // One plant stands about every 1.3 units, with spare steps on both sides for plants that
        // cross a seam.
        for (int k = (int)Math.Floor(x0 / 1.3) - 1; k <= (int)Math.Ceiling(x1 / 1.3) + 1; k++)
        {
            // Math.Abs is needed because k is negative in tile 0, where % would give a negative
            // remainder and then an invalid colour index. For k = -9 the shift is 0.3, x is -11.4
            // and the colour index is 1.
            double fx = k * 1.3 + (Math.Abs(k) * 7 % 5) / 10.0;
            if (Math.Abs(k) % 3 == 0) d.Add(Scenery.Flower(X(fx), Y(-4.98), flowers[Math.Abs(k) % 4]));
            else d.Add(Line($"M{N(X(fx) - 10)},{N(Y(-5))} L{N(X(fx) - 14)},{N(Y(-4.82))} M{N(X(fx))},{N(Y(-5))} L{N(X(fx))},{N(Y(-4.78))} M{N(X(fx) + 10)},{N(Y(-5))} L{N(X(fx) + 14)},{N(Y(-4.82))}", Palette.Stem, 5));
        }
        // Parking marks on the tarmac at each stop, where the car stands.
        foreach (var sx in StopX)
            if (Near(sx, 2))
                d.Add(Rect(X(sx) - 150, Y(RoadBottomY) - 44, 300, 12, 6, "#FFD23C", 0.9));
        return d.ToString();
    }

    /// <summary>
    /// The arm is stroked twice, ink at 14 and then slate at 7, which leaves an edge of 3.5 on both
    /// sides. The head is added last and covers the arm's end.
    /// </summary>
    private static void Lamp(SvgCanvas d, double x, double ground)
    {
        d.Add(Rect(x - 7, ground - 250, 14, 250, 6, Palette.Slate, 1, InkStroke(3)));
        d.Add(Line($"M{N(x)},{N(ground - 244)} Q{N(x)},{N(ground - 280)} {N(x + 40)},{N(ground - 280)}", Ink, 14));
        d.Add(Line($"M{N(x)},{N(ground - 244)} Q{N(x)},{N(ground - 280)} {N(x + 40)},{N(ground - 280)}", Palette.Slate, 7));
        d.Add(Ellipse(x + 48, ground - 272, 22, 14, Palette.SunGlow, 1, InkStroke(3)));
    }

    // A painted board on the building, its picture in the board's colour: a sign, not a button.
    private static void Sign(SvgCanvas d, double x, double y, string colour, string picto, double r = 56)
    {
        // The whole board scales with r: the default of 56 gives about 146 by 95, with a picture
        // about 69 in size.
        double w = r * 2.6, h = r * 1.7;
        d.Add(Rect(x - w / 2, y - h / 2, w, h, 14, colour, 1, InkStroke(3)));
        d.Add(Rect(x - w / 2 + 9, y - h / 2 + 9, w - 18, h - 18, 8, Palette.Shine, 1, InkStroke(2)));
        UiDraw.Pictogram(d, picto, x, y, h * 0.72, Palette.Shine, colour);
    }

    private static void WashBay(SvgCanvas d, double cx, double g)
    {
        double w = 700, h = 400, left = cx - w / 2, top = g - h;
        // The extra 4 reaches below the ground line, where the pavement later hides the wall's
        // bottom edge.
        d.Add(Rect(left, top, w, h + 4, 30, "#CDEBFF", 1, InkStroke()));
        // Clipping uses the shape alone, so the black fill is never seen. It keeps the tile grid
        // inside the wall's rounded corners.
        var clip = d.Clip(Rect(left, top, w, h, 30, "#000"));
        var tiles = new System.Text.StringBuilder($"<g clip-path=\"{clip}\">");
        for (double ty = top + 36; ty < g; ty += 36) tiles.Append(Line($"M{N(left)},{N(ty)} L{N(left + w)},{N(ty)}", "#A9D7F5", 3));
        for (double tx = left + 36; tx < left + w; tx += 36) tiles.Append(Line($"M{N(tx)},{N(top)} L{N(tx)},{N(g)}", "#A9D7F5", 3));
        d.Add(tiles.Append("</g>").ToString());
        // Roof with bubbles.
        d.Blob(SvgShape.Rect(left - 30, top - 40, w + 60, 80, 40), Palette.Blue);
        foreach (var (bx, by, br) in new[] { (-260.0, -60.0, 30.0), (-200.0, -78.0, 18.0), (210.0, -66.0, 26.0), (262.0, -88.0, 16.0), (150.0, -92.0, 12.0) })
        {
            d.Add(Circle(cx + bx, top + by, br, Palette.Shine, 0.55, InkStroke(3)));
            d.Add(Circle(cx + bx - br * 0.35, top + by - br * 0.35, br * 0.28, Palette.Shine));
        }
        // The bay: a dark arch with two big rolling brushes.
        double dw = 440, dt = g - 290;
        string arch = $"M{N(cx - dw / 2)},{N(g)} L{N(cx - dw / 2)},{N(dt + 80)} Q{N(cx - dw / 2)},{N(dt)} {N(cx - dw / 2 + 80)},{N(dt)} L{N(cx + dw / 2 - 80)},{N(dt)} Q{N(cx + dw / 2)},{N(dt)} {N(cx + dw / 2)},{N(dt + 80)} L{N(cx + dw / 2)},{N(g)} Z";
        d.Add(Path(arch, "#2F5E96", 1, InkStroke()));
        // Fills the arch a second time, clipped to its lowest 60, so the darker floor strip keeps
        // the arch's exact sides.
        d.Add(Path(arch, "#1F4778", 0.6, $"transform=\"translate(0,0)\" clip-path=\"{d.Clip(Rect(cx - dw / 2, g - 60, dw, 60, 0, "#000"))}\""));
        foreach (var bx in new[] { cx - 150, cx + 150 })
        {
            d.Add(Rect(bx - 6, dt + 6, 12, 30, 4, Palette.Silver, 1, InkStroke(3)));
            // The brush ends 10 above the ground. With centres 150 from the middle and a half
            // width of 48, both brushes stay within the arch's half width of 220.
            d.Add(Rect(bx - 48, dt + 30, 96, g - dt - 40, 44, Palette.Pink, 1, InkStroke()));
            var bclip = d.Clip(Rect(bx - 48, dt + 30, 96, g - dt - 40, 44, "#000"));
            var stripes = new System.Text.StringBuilder($"<g clip-path=\"{bclip}\">");
            // The slanted stripes run 12 past both sides of the brush, and the last ones can pass
            // its lower end; the clip trims them to the rounded shape.
            for (double sy = dt + 40; sy < g; sy += 34) stripes.Append(Line($"M{N(bx - 60)},{N(sy + 14)} L{N(bx + 60)},{N(sy - 14)}", "#FFC2E0", 12));
            stripes.Append(Rect(bx + 14, dt + 30, 34, g - dt - 40, 0, "#D94F98", 0.5));
            d.Add(stripes.Append("</g>").ToString());
        }
        foreach (var (x, y) in new[] { (-40.0, 60.0), (10.0, 110.0), (50.0, 70.0), (-10.0, 170.0), (40.0, 200.0) })
            d.Add(Pictograms.Drop(cx + x, dt + y, 9, Palette.Sky1));
        Sign(d, cx, top - 100, Palette.Teal, "wash");
    }

    private static void RepairGarage(SvgCanvas d, double cx, double g)
    {
        double w = 760, h = 390, left = cx - w / 2, top = g - h;
        d.Add(Rect(left, top, w, h + 4, 20, "#E8845A", 1, InkStroke()));
        var clip = d.Clip(Rect(left, top, w, h, 20, "#000"));
        var bricks = new System.Text.StringBuilder($"<g clip-path=\"{clip}\">");
        int row = 0;
        // by is the lower edge of a course of bricks, and row counts along with it so that courses
        // can alternate.
        for (double by = top + 30; by < g; by += 30, row++)
        {
            bricks.Append(Line($"M{N(left)},{N(by)} L{N(left + w)},{N(by)}", "#C96A43", 3));
            // Odd rows start half a brick, 30, further right, which staggers the joints; each
            // joint spans the course above its line.
            for (double bx = left + (row % 2) * 30; bx < left + w; bx += 60)
                bricks.Append(Line($"M{N(bx)},{N(by - 30)} L{N(bx)},{N(by)}", "#C96A43", 3));
        }
        d.Add(bricks.Append("</g>").ToString());
        d.Blob(SvgShape.Rect(left - 24, top - 36, w + 48, 70, 20), "#8E5BD6");
        // Open door: pegboard with tools, the rolled-up door above.
        double dw = 500, dt = g - 280, dl = cx - dw / 2;
        d.Add(Rect(dl, dt, dw, g - dt, 10, "#E9C58E", 1, InkStroke()));
        // Holes keep a grid of 30 and start one step inside the door frame, with the limits
        // leaving room at the right and bottom edges.
        for (double py = dt + 30; py < g - 20; py += 30)
            for (double px = dl + 30; px < dl + dw - 10; px += 30)
                d.Add(Circle(px, py, 3.5, "#B8925A"));
        var tools = new (string picto, double x, double y, string colour)[]
        {
            ("repair", -160, 90, Palette.Blue), ("test_drive", -40, 80, Palette.Red), ("repair", 90, 96, Palette.Green),
            ("battery", 180, 170, Palette.Yellow), ("engine", -120, 190, Palette.Orange), ("tyre", 30, 190, Palette.Slate),
        };
        foreach (var (picto, x, y, colour) in tools)
        {
            // Each name in the tools list must be a key of Pictograms.All. The returned function
            // is called twice: darkened and 4 lower first, then in full colour on top, which gives
            // the tool a thick lower edge.
            var draw = Pictograms.All[picto];
            d.Add(Group(draw(Darken(colour, 0.35), "#E9C58E"), $"translate({N(cx + x - 48)},{N(dt + y - 44)}) scale(0.96)"));
            d.Add(Group(draw(colour, "#E9C58E"), $"translate({N(cx + x - 48)},{N(dt + y - 48)}) scale(0.96)"));
        }
        // Drawn after the door panel, so it overlaps the panel's top edge by 12.
        d.Add(Rect(dl - 14, dt - 40, dw + 28, 52, 24, Palette.Silver, 1, InkStroke()));
        d.Add(Line($"M{N(dl)},{N(dt - 14)} L{N(dl + dw)},{N(dt - 14)}", "#A6ADBF", 6));
        // A stack of tyres by the door.
        for (int i = 0; i < 3; i++)
        {
            // ty is the middle of a tyre. At 48 high and 50 apart they leave a gap of 2; the
            // lowest spans g - 58 to g - 10. The stack begins 30 to the right of the door opening.
            double ty = g - 34 - i * 50;
            d.Add(Rect(left + w - 100, ty - 24, 100, 48, 22, Palette.Black, 1, InkStroke()));
            d.Add(Rect(left + w - 78, ty - 8, 56, 14, 7, "#5B5B6E"));
        }
        Sign(d, cx, top - 96, Palette.Orange, "repair");
    }

    private static void FuelStation(SvgCanvas d, double cx, double g)
    {
        // ct is the top of the canopy, and the parts overhead are measured from it. The posts
        // begin at ct + 40, inside the canopy's height of 76, so the canopy has to be drawn after
        // them to hide their tops.
        double w = 800, ct = g - 430;
        foreach (var px in new[] { cx - 330, cx + 330 })
            d.Add(Rect(px - 22, ct + 40, 44, g - ct - 40, 10, "#E4E7EF", 1, InkStroke()));
        // The pale light widens from 600 under the canopy to 840 at the ground, and lies over the
        // posts but behind the pumps.
        d.Add(Path($"M{N(cx - 300)},{N(ct + 70)} L{N(cx - 420)},{N(g)} L{N(cx + 420)},{N(g)} L{N(cx + 300)},{N(ct + 70)} Z", "#FFFBE0", 0.3));
        d.Blob(SvgShape.Rect(cx - w / 2, ct, w, 76, 22), Palette.Red);
        d.Add(Rect(cx - w / 2 + 20, ct + 30, w - 40, 16, 8, Palette.Shine, 0.95));
        foreach (var lx in new[] { cx - 200, cx, cx + 200 }) d.Add(Rect(lx - 40, ct + 76, 80, 10, 5, Palette.SunGlow, 1, InkStroke(2)));
        d.Blob(SvgShape.Rect(cx - 320, g - 40, 640, 44, 16), Palette.Silver);
        foreach (var (px, colour) in new[] { (cx - 170, Palette.Yellow), (cx + 170, Palette.Green) })
        {
            // The pump's foot rests on the base, whose top is at g - 40; the 200 is the pump's
            // height and must match the height passed below.
            double pt = g - 40 - 200;
            d.Blob(SvgShape.Rect(px - 60, pt, 120, 200, 22), colour);
            d.Add(Rect(px - 40, pt + 24, 80, 52, 10, Palette.Glass, 1, InkStroke(3)));
            d.Add(Rect(px - 28, pt + 36, 30, 12, 5, Palette.Teal));
            // The hose leaves the pump's right side, bends down 40 further out and is stroked
            // twice, so that the narrower black line keeps an ink edge of 3.
            d.Add(Line($"M{N(px + 60)},{N(pt + 90)} Q{N(px + 100)},{N(pt + 90)} {N(px + 100)},{N(pt + 150)} L{N(px + 100)},{N(pt + 180)}", Ink, 12));
            d.Add(Line($"M{N(px + 60)},{N(pt + 90)} Q{N(px + 100)},{N(pt + 90)} {N(px + 100)},{N(pt + 150)} L{N(px + 100)},{N(pt + 180)}", Palette.Black, 6));
            d.Add(Rect(px + 60, pt + 100, 26, 50, 8, Palette.Slate, 1, InkStroke(3)));
        }
        Sign(d, cx, ct - 66, Palette.Red, "fuel");
    }

    private static void Stage(SvgCanvas d, double cx, double g)
    {
        // Starry wall, light cones, curtains, valance and floor are layered in that order; the
        // floor starts at g - 84 and covers the curtain hems, which end at g - 80.
        double w = 660, top = g - 470, left = cx - w / 2;
        d.Add(Rect(left, top, w, g - top, 24, "#4B2F8A", 1, InkStroke()));
        foreach (var (x, y, r) in new[] { (-200.0, 120.0, 12.0), (-90.0, 80.0, 9.0), (60.0, 110.0, 13.0), (190.0, 70.0, 10.0), (-20.0, 170.0, 8.0), (140.0, 190.0, 9.0), (-150.0, 220.0, 8.0) })
            d.Add(Path(StarPath(cx + x, top + y, r, r * 0.45), Palette.Sun, 0.9));
        // Spotlight cones onto the stage.
        foreach (var sx in new[] { left + 60, left + w - 60 })
        {
            d.Add(Path($"M{N(sx)},{N(top + 60)} L{N(cx - 150)},{N(g - 40)} L{N(cx + 150)},{N(g - 40)} Z", Palette.LampGlow, 0.32));
        }
        d.Add(Ellipse(cx, g - 40, 190, 30, Palette.LampGlow, 0.45));
        // Curtains with folds.
        foreach (var side in new[] { -1, 1 })
        {
            // side is -1 or 1 and multiplies each horizontal offset, so one description yields
            // both curtains as mirror images. On the right, inner is cx + 200 and outer cx + 326.
            double inner = cx + side * 200, outer = cx + side * (w / 2 - 4);
            string curtain = $"M{N(outer)},{N(top + 40)} L{N(inner)},{N(top + 40)} Q{N(inner + side * 30)},{N(top + 250)} {N(inner + side * 80)},{N(g - 80)} L{N(outer)},{N(g - 80)} Z";
            d.Add(Path(curtain, Palette.Red, 1, InkStroke() + " stroke-linejoin=\"round\""));
            for (int f = 1; f <= 2; f++)
            {
                // Folds sit at one and two thirds of the curtain's width, cx + 242 and cx + 284 on
                // the right. They drift 40 outwards on the way down, and the outer one ends at cx
                // + 324, just inside the edge.
                double fx = inner + (outer - inner) * f / 3;
                d.Add(Line($"M{N(fx)},{N(top + 50)} Q{N(fx + side * 20)},{N(top + 240)} {N(fx + side * 40)},{N(g - 90)}", "#B8352A", 7));
            }
            d.Add(Circle(inner + side * 70, top + 260, 14, Palette.Gold, 1, InkStroke(3)));
        }
        // Scalloped valance.
        d.Blob(SvgShape.Rect(left - 10, top - 10, w + 20, 56, 18), "#C93A2E");
        // Scallops are as wide as their spacing of 60, so neighbours touch. Each curve dips to top
        // + 64, half way to its control point.
        for (double vx = left + 20; vx < left + w; vx += 60)
            d.Add(Path($"M{N(vx - 30)},{N(top + 44)} Q{N(vx)},{N(top + 84)} {N(vx + 30)},{N(top + 44)} Z", "#C93A2E", 1, InkStroke(3)));
        // The stage floor.
        d.Blob(SvgShape.Rect(left - 20, g - 84, w + 40, 86, 14), "#D9A066");
        for (double px = left + 60; px < left + w; px += 90) d.Add(Line($"M{N(px)},{N(g - 74)} L{N(px)},{N(g - 6)}", Palette.Handle, 4));
        // Two spotlights on the top corners.
        foreach (var (sx, rot) in new[] { (left + 40, 35.0), (left + w - 40, -35.0) })
            d.Add(Group(Rect(-26, -36, 52, 66, 14, Palette.Black, 1, InkStroke(3)) + Ellipse(0, 30, 24, 9, Palette.SunGlow, 1, InkStroke(3)),
                $"translate({N(sx)},{N(top + 40)}) rotate({N(rot)})"));
        Sign(d, cx, top - 70, Palette.Pink, "paint");
    }

    private static void Finish(SvgCanvas d, double cx, double g)
    {
        // pw is half the distance between the posts, so they stand at cx - 200 and cx + 200, and
        // the banner reaches 30 past each.
        double pw = 200, top = g - 380;
        foreach (var px in new[] { cx - pw, cx + pw })
        {
            d.Add(Rect(px - 16, top, 32, g - top, 12, Palette.Shine, 1, InkStroke()));
            d.Add(Line($"M{N(px)},{N(top - 10)} L{N(px)},{N(top - 110)}", Ink, 7));
            d.Add(Path($"M{N(px + 2)},{N(top - 110)} L{N(px + 70)},{N(top - 88)} L{N(px + 2)},{N(top - 66)} Z", px < cx ? Palette.Red : Palette.Blue, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        }
        // Checkered banner.
        double bt = top + 10, bh = 90, bl = cx - pw - 30, bw = 2 * pw + 60;
        d.Add(Rect(bl, bt + 8, bw, bh, 14, Ink, 0.3));
        d.Add(Rect(bl, bt, bw, bh, 14, Palette.Shine));
        var clip = d.Clip(Rect(bl, bt, bw, bh, 14, "#000"));
        var sb = new System.Text.StringBuilder($"<g clip-path=\"{clip}\">");
        // Three rows of 30 fill the banner's height of 90 exactly. Its width of 460 holds 15 whole
        // squares, so a sixteenth column is added and the clip trims it. Only the black squares
        // are drawn; the white ones are the banner showing through.
        double sq = 30;
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < (int)(bw / sq) + 1; c++)
                if ((r + c) % 2 == 0) sb.Append(Rect(bl + c * sq, bt + r * sq, sq, sq, 0, Palette.Black));
        d.Add(sb.Append("</g>").ToString());
        // The outline has no fill and follows the squares, which would otherwise cover its inner
        // half.
        d.Add(Rect(bl, bt, bw, bh, 14, "none", 1, InkStroke()));
        // Balloons tied to the posts.
        foreach (var (bx, by, colour) in new[] { (-pw - 60, 60.0, Palette.Pink), (-pw - 20, 20.0, Palette.Yellow), (pw + 40, 40.0, Palette.Teal), (pw + 75, 80.0, Palette.Purple) })
        {
            // x and y are the balloon's centre. The sign of bx picks the post its string is tied
            // to: -260 gives the left one at cx - 200, 150 below the centre. The string goes in
            // first, so the balloon covers its upper end.
            double x = cx + bx, y = top + by;
            d.Add(Line($"M{N(x)},{N(y + 40)} Q{N(x + 10)},{N(y + 100)} {N(cx + Math.Sign(bx) * pw)},{N(y + 150)}", Ink, 2.5));
            d.Blob(SvgShape.Ellipse(x, y, 30, 38), colour);
        }
        Sign(d, cx, top + 230, "#FFB020", "trophy", 62);
    }
}
