/*
 * Draws the tool station's pictures as SVG text and registers each in the catalogue with a path, a
 * size in world units and a drawing function. Register is the way in; Board, Tool and Workshop
 * each start a new SvgCanvas, add shapes from back to front and return the whole document as a
 * string. Tool and Button both go through Draw, so one set of paths serves both. Tools are
 * numbered from 1 while the colour array counts from 0. No method writes shared state, so the
 * pictures can be drawn in any order.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Stations;

/// <summary>
/// The tool frame: a pegboard in a wooden frame with a hook and a dashed place for each of four
/// tools (spanner, screwdriver, hammer, pliers), a round button per tool showing it, and the
/// workshop wall the frame hangs on.
/// </summary>
public static class ToolFrameKit
{
    public const int Count = 4;
    public const float BoardWidth = 5.6f, BoardHeight = 4.4f;
    public const float ToolSize = 1.7f;
    public const float ButtonSize = 1.6f;
    public const float BackdropWidth = 20f, BackdropHeight = 10f;

    /// <summary>Where each tool hangs, from the board's centre, in world units (2 by 2).</summary>
    public static readonly (float X, float Y)[] Slots = [(-1.3f, 0.95f), (1.3f, 0.95f), (-1.3f, -0.95f), (1.3f, -0.95f)];

    /// <summary>Each task button's colour, tool by tool.</summary>
    internal static readonly string[] ButtonColours = [Palette.Orange, Palette.Purple, Palette.Teal, Palette.Pink];

    /// <summary>
    /// Side of the box the tools are drawn in: ToolSize × PerUnit = 1.7 × 100. Tool draws without
    /// scaling, so the paths, T and ToolSize have to change together.
    /// </summary>
    private const double T = 170;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.ToolFrame.Board, BoardWidth, BoardHeight, Board);
        for (int k = 1; k <= Count; k++)
        {
            // A for loop shares one k between its passes, so a lambda run after the loop would see
            // 5: Tool(5) would draw the pliers and Button(5) would index past the end of
            // ButtonColours.
            int n = k;
            c.Add(ArtPaths.ToolFrame.Tool(k), ToolSize, ToolSize, () => Tool(n));
            c.Add(ArtPaths.ToolFrame.Button(k), ButtonSize, ButtonSize, () => Button(n));
        }
        c.Add(ArtPaths.ToolFrame.Backdrop, BackdropWidth, BackdropHeight, Workshop);
    }

    private static string Board()
    {
        var c = new SvgCanvas(BoardWidth, BoardHeight);
        // The shadow reaches 6 units past the frame on the right and 10 below it, which is why the
        // frame stops short of those edges.
        c.Add(Rect(10, 18, c.W - 14, c.H - 20, 30, Ink, 0.25));
        c.Shaded(SvgShape.Rect(4, 4, c.W - 14, c.H - 16, 30), Palette.Plank, 0.84);
        var board = SvgShape.Rect(30, 28, c.W - 66, c.H - 66, 16);
        var holes = Rect(0, 0, c.W, c.H, 0, "#F7E7C6");
        for (double y = 48; y < c.H - 40; y += 28)
            for (double x = 50; x < c.W - 40; x += 28)
                holes += Circle(x, y, 3.4, "#D9BE8C");
        c.Clipped(board, holes);
        c.Add(board.Stroke(Ink, Outline));
        double cx = c.W / 2 - 5, cy = c.H / 2 - 6;
        foreach (var (sx, sy) in Slots)
        {
            // Slots count y upwards and SVG counts it downwards, hence the minus. The first slot,
            // (-1.3, 0.95), lands at 275 - 130 = 145 and 214 - 95 = 119.
            double x = cx + sx * PerUnit, y = cy - sy * PerUnit;
            c.Add($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"70\" fill=\"#EAD3A4\" stroke=\"#C49A5C\" stroke-width=\"5\" stroke-dasharray=\"14 10\"/>");
            c.Shaded(SvgShape.Circle(x, y - 58, 9), Palette.Steel, 0.6, highlight: false);
        }
        return c.ToString();
    }

    private static string Tool(int k)
    {
        var c = new SvgCanvas(ToolSize, ToolSize);
        Draw(c, k);
        return c.ToString();
    }

    /// <summary>The tool on a white plate in its button's colour.</summary>
    private static string Button(int k) =>
        UiDraw.DrawingButton(ButtonSize, ButtonColours[k - 1], T, T, 1.55, c => Draw(c, k), plate: true);

    /// <summary>Tool <paramref name="k"/> in a 170 × 170 box, lying on the diagonal.</summary>
    internal static void Draw(SvgCanvas c, int k)
    {
        // The paths are placed from the canvas origin, so a caller wanting a tool elsewhere must
        // wrap or shift it. Any number other than 1 to 3 gives the pliers.
        switch (k)
        {
            case 1: Spanner(c); break;
            case 2: Screwdriver(c); break;
            case 3: Hammer(c); break;
            default: Pliers(c); break;
        }
    }

    private static void Spanner(SvgCanvas c)
    {
        c.Add(OutlinedLine("M52,118 L112,58", Palette.Silver, 26));
        // The grip comes after the shaft to cover its lower end. With its outline it is 30 + 2 × 4
        // = 38 wide, so the round cap reaches 19 past the end point, to x 11 and y 159, still
        // inside the box.
        c.Add(OutlinedLine("M30,140 L62,108", Palette.Red, 30));
        c.Add(Path("M104,40 A34,34 0 1 1 130,94 L116,80 L132,64 L120,52 L104,68 L90,54 Z", Palette.Silver, 1, InkStroke()));
        c.Add(Line("M118,36 Q140,36 146,56", Palette.Shine, 5, 0.8));
    }

    private static void Screwdriver(SvgCanvas c)
    {
        c.Add(OutlinedLine("M84,86 L140,30", Palette.Silver, 12));
        c.Add(OutlinedLine("M136,34 L148,22", Palette.DarkSteel, 8));
        // The four numbers after the path are its bounding box, written by hand because
        // SvgShape.Path does not measure the path; adjust them when the path moves.
        c.Blob(SvgShape.Path("M30,122 L76,76 Q86,70 94,78 Q102,86 96,96 L50,142 Q38,152 28,142 Q18,132 30,122 Z", 20, 70, 84, 80), Palette.Yellow);
        c.Add(Line("M48,116 L76,88 M58,126 L86,98", Darken(Palette.Yellow, 0.2), 5));
    }

    private static void Hammer(SvgCanvas c)
    {
        c.Add(OutlinedLine("M40,142 L112,70", Palette.Wood, 22));
        c.Add(Line("M46,128 L100,74", Palette.Shine, 5, 0.5));
        c.Blob(SvgShape.Path("M84,44 L122,16 Q130,10 136,18 L160,50 Q166,58 158,64 L120,92 Z", 84, 10, 82, 82), Palette.DarkSteel);
    }

    private static void Pliers(SvgCanvas c)
    {
        c.Add(OutlinedLine("M40,150 Q58,110 84,90", Palette.Blue, 20));
        c.Add(OutlinedLine("M20,130 Q60,112 80,86", Palette.Blue, 20));
        c.Add(Path("M76,92 L128,28 Q136,20 142,28 L96,100 Z", Palette.Silver, 1, InkStroke()));
        c.Add(Path("M74,84 L140,40 Q150,36 150,46 L88,102 Z", Palette.Silver, 1, InkStroke()));
        // The pivot goes on last, over the place where the handles and both jaws meet.
        c.Add(Circle(86, 92, 10, Palette.Steel, 1, InkStroke(3)));
    }

    /// <summary>The workshop: a warm plank wall with a window on the sky, a lamp, and a tiled floor.</summary>
    private static string Workshop()
    {
        var c = new SvgCanvas(BackdropWidth, BackdropHeight);
        var planks = Rect(0, 0, c.W, 760, 0, "#F3D9A8");
        for (double x = 0; x < c.W; x += 125)
            planks += Line($"M{N(x)},0 L{N(x)},760", "#DDBB82", 5);
        c.Add(planks);
        // A window with sky, a cloud and hills.
        var window = SvgShape.Rect(1340, 90, 440, 300, 24);
        c.Add(window.Fill(Palette.Sky1));
        // Cloud and Hill work on the canvas itself, so Clipped, which takes finished markup, does
        // not fit. The group is opened here and must be closed by hand after the last thing seen
        // through the window.
        c.Add($"<g clip-path=\"{c.Clip(window)}\">");
        // The gradient is in picture coordinates, so 90 and 390 are the window's top and bottom
        // and must move with it.
        c.Add(Rect(1340, 90, 440, 300, 0, c.Linear(0, 90, 0, 390, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
        Cloud(c, 1480, 180, 0.7);
        Hill(c, 1330, 1790, 400, x => 330 + 20 * Math.Sin(x / 60), Palette.Hill1);
        c.Add("</g>");
        c.Add(window.Stroke(Ink, 10));
        c.Add(Line("M1560,90 L1560,390 M1340,240 L1780,240", Palette.Plank, 12));
        c.Add(Rect(1320, 386, 480, 22, 8, Palette.Plank, 1, InkStroke()));
        // A lamp hanging over the middle.
        c.Add(Line("M1000,0 L1000,70", Ink, 6));
        c.Add(Ellipse(1000, 140, 120, 40, Palette.LampGlow, 0.5));
        c.Shaded(SvgShape.Path("M940,70 L1060,70 L1100,128 L900,128 Z", 900, 70, 200, 58), Palette.Teal, 0.7);
        // Skirting and a tiled floor.
        c.Add(Rect(-10, 740, c.W + 20, 36, 0, Palette.Plank, 1, InkStroke()));
        var floor = Rect(0, 776, c.W, 230, 0, Palette.Silver);
        // Twelve columns of 170 make 2040 and three rows of 76 end at 1004, just enough to pass
        // the right and bottom edges. Only tiles with an even i + j are painted; the others show
        // the silver below.
        for (int i = 0; i < 12; i++)
            for (int j = 0; j < 3; j++)
                if ((i + j) % 2 == 0) floor += Rect(i * 170, 776 + j * 76, 170, 76, 0, "#DDE1EA");
        c.Add(floor);
        // The floor has covered the lower half of the skirting's bottom outline, so the line is
        // drawn again on top.
        c.Add(Line($"M0,776 L{N(c.W)},776", Ink, Outline));
        return c.ToString();
    }
}
