using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Tools;

/// <summary>
/// The wire repair dialog: the panel and its board, for each of the five colours a loose wire with
/// its plug, the socket it belongs in and the joined wire, the glow that marks where to touch, the
/// electric spark that follows the finger and the germs that chew the wires.
/// </summary>
public static class WireArt
{
    /// <summary>The five wire colours: black, blue, green, red, yellow.</summary>
    public static readonly string[] Colours = [Palette.Black, Palette.Blue, Palette.Green, Palette.Red, Palette.Yellow];
    public static readonly string[] ColourNames = ["black", "blue", "green", "red", "yellow"];

    /// <summary>
    /// Each colour's shape, on its plug, its socket and its wire, so a child who cannot tell the
    /// colours apart still matches them: star, heart, circle, square, triangle.
    /// </summary>
    public static readonly string[] ShapeNames = ["star", "heart", "circle", "square", "triangle"];

    public const float PanelWidth = 12f, PanelHeight = 8.4f;
    public const float BoardWidth = 11f, BoardHeight = 6.8f;
    public const float StartWidth = 2.4f, StartHeight = 0.9f;
    public const float EndWidth = 2f, EndHeight = 1f;
    public const float TouchSize = 1.3f;
    public const float SparkSize = 1f;
    public const int SparkFrames = 3;

    /// <summary>A joined wire is drawn this much narrower than it shows: the dialog stretches it into place.</summary>
    public const float JoinedStretch = 1.2125f;

    /// <summary>Rows of the wires on the board, top first, in local units of the dialog.</summary>
    public static readonly float[] Rows = [2.4f, 1.2f, 0f, -1.2f, -2.4f];

    /// <summary>The row of each colour's socket: the wires cross, so the child follows each colour.</summary>
    public static readonly int[] EndRows = [2, 4, 0, 3, 1];

    /// <summary>Where a plug's tip and a socket's mouth stand, in local x.</summary>
    public const float PlugX = -3.6f, SocketX = 3.9f, LeftEdge = -5.4f, RightEdge = 5.4f;

    public static string Start(int k) => ArtPaths.Wires.Start(ColourNames[k]);
    public static string End(int k) => ArtPaths.Wires.End(ColourNames[k]);
    public static string Joined(int k) => ArtPaths.Wires.Joined(ColourNames[k]);
    public static string Spark(int frame) => ArtPaths.Wires.Spark(frame);
    public const string Touch = ArtPaths.Wires.Touch;
    public const string Panel = ArtPaths.Wires.Panel;
    public const string Board = ArtPaths.Wires.Board;
    public const string Germ = ArtPaths.Wires.Germ;
    public const float GermSize = 0.9f;

    /// <summary>The joined wire's picture size, before the stretch.</summary>
    public static (float W, float H) JoinedSize(int k) =>
        ((RightEdge - LeftEdge) / JoinedStretch, MathF.Abs(Rows[k] - Rows[EndRows[k]]) + 1f);

    public static void Register(ArtCatalogue c)
    {
        c.Add(Panel, PanelWidth, PanelHeight, DrawPanel);
        c.Add(Board, BoardWidth, BoardHeight, DrawBoard);
        for (int k = 0; k < Colours.Length; k++)
        {
            int i = k;
            c.Add(Start(i), StartWidth, StartHeight, () => DrawStart(i));
            c.Add(End(i), EndWidth, EndHeight, () => DrawEnd(i));
            var (w, h) = JoinedSize(i);
            c.Add(Joined(i), w, h, () => DrawJoined(i));
        }
        c.Add(Touch, TouchSize, TouchSize, DrawTouch);
        for (int f = 1; f <= SparkFrames; f++)
        {
            int frame = f;
            c.Add(Spark(frame), SparkSize, SparkSize, () => DrawSpark(frame));
        }
        c.Add(Germ, GermSize, GermSize, DrawGerm);
    }

    private static string DrawPanel()
    {
        var d = new SvgCanvas(PanelWidth, PanelHeight);
        d.Add(Rect(10, 18, d.W - 20, d.H - 20, 60, Ink, 0.25));
        d.Blob(SvgShape.Rect(6, 6, d.W - 12, d.H - 16, 60), Palette.Teal);
        foreach (var (x, y) in new[] { (50.0, 50.0), (d.W - 50, 50.0), (50.0, d.H - 60), (d.W - 50, d.H - 60) })
        {
            d.Add(Circle(x, y, 14, Palette.Silver, 1, InkStroke(3)));
            d.Add(Line($"M{N(x - 7)},{N(y)} L{N(x + 7)},{N(y)}", Ink, 3));
        }
        return d.ToString();
    }

    private static string DrawBoard()
    {
        var d = new SvgCanvas(BoardWidth, BoardHeight);
        d.Flat(SvgShape.Rect(4, 4, d.W - 8, d.H - 8, 36), "#43506B");
        var grid = new System.Text.StringBuilder();
        for (double x = 60; x < d.W - 20; x += 60) grid.Append(Line($"M{N(x)},20 L{N(x)},{N(d.H - 20)}", Palette.Shine, 2, 0.08));
        for (double y = 60; y < d.H - 20; y += 60) grid.Append(Line($"M20,{N(y)} L{N(d.W - 20)},{N(y)}", Palette.Shine, 2, 0.08));
        d.Add(grid.ToString());
        // Two holders at the sides where the loose ends come in.
        d.Blob(SvgShape.Rect(10, 40, 40, d.H - 80, 14), Palette.Silver, highlight: false);
        d.Blob(SvgShape.Rect(d.W - 50, 40, 40, d.H - 80, 14), Palette.Silver, highlight: false);
        return d.ToString();
    }

    /// <summary>Wire from the left edge, a coloured plug head, two metal prongs pointing right.</summary>
    private static string DrawStart(int k)
    {
        string colour = Colours[k];
        var d = new SvgCanvas(StartWidth, StartHeight);
        double cy = d.H / 2;
        d.Add(OutlinedLine($"M0,{N(cy)} L150,{N(cy)}", colour == Palette.Black ? "#55556A" : colour, 16));
        d.Add(Rect(196, cy - 20, 36, 10, 4, Palette.Silver, 1, InkStroke(3)));
        d.Add(Rect(196, cy + 10, 36, 10, 4, Palette.Silver, 1, InkStroke(3)));
        d.Blob(SvgShape.Rect(138, cy - 34, 62, 68, 18), colour);
        d.Add(Shape(k, 169, cy, 44));
        d.Add(Shape(k, 70, cy, 30));
        return d.ToString();
    }

    /// <summary>A socket with a coloured ring on the left, its wire leaving to the right edge.</summary>
    private static string DrawEnd(int k)
    {
        string colour = Colours[k];
        var d = new SvgCanvas(EndWidth, EndHeight);
        double cy = d.H / 2;
        d.Add(OutlinedLine($"M80,{N(cy)} L{N(d.W)},{N(cy)}", colour == Palette.Black ? "#55556A" : colour, 16));
        d.Blob(SvgShape.Rect(8, cy - 42, 84, 84, 22), colour);
        d.Add(Rect(22, cy - 28, 56, 56, 14, "#2B2F3F", 1, InkStroke(3)));
        d.Add(Rect(40, cy - 18, 18, 9, 4, "#101320"));
        d.Add(Rect(40, cy + 9, 18, 9, 4, "#101320"));
        d.Add(Shape(k, 50, cy, 40));
        d.Add(Shape(k, 150, cy, 36));
        return d.ToString();
    }

    /// <summary>The wire from the left edge at its start row, curving to its socket, the plug pushed in.</summary>
    private static string DrawJoined(int k)
    {
        var (w, h) = JoinedSize(k);
        var d = new SvgCanvas(w, h);
        double top = Math.Max(Rows[k], Rows[EndRows[k]]) + 0.5;
        double ys = (top - Rows[k]) * PerUnit, ye = (top - Rows[EndRows[k]]) * PerUnit;
        double span = (RightEdge - LeftEdge) * PerUnit;
        double sx = (SocketX - LeftEdge) * PerUnit;
        string colour = Colours[k], wire = colour == Palette.Black ? "#55556A" : colour;
        var s = new System.Text.StringBuilder();
        s.Append(OutlinedLine($"M0,{N(ys)} C{N(span * 0.45)},{N(ys)} {N(span * 0.45)},{N(ye)} {N(sx - 60)},{N(ye)}", wire, 16));
        s.Append(OutlinedLine($"M{N(sx + 40)},{N(ye)} L{N(span)},{N(ye)}", wire, 16));
        s.Append(Rect(sx - 42, ye - 42, 84, 84, 22, colour, 1, InkStroke()));
        s.Append(Rect(sx - 96, ye - 30, 60, 60, 16, colour, 1, InkStroke()));
        s.Append(Rect(sx - 86, ye - 22, 8, 44, 4, Palette.Shine, 0.35));
        s.Append(Circle(sx + 2, ye, 12, "#FFE27A", 1, InkStroke(3)));
        d.Add(Group(s.ToString(), $"scale({N(1 / JoinedStretch)},1)"));
        // The shapes are drawn after the squeeze, so they keep their form.
        double squeeze = 1 / JoinedStretch;
        d.Add(Shape(k, (sx - 66) * squeeze, ye, 40));
        d.Add(Shape(k, (sx + 90) * squeeze, ye, 40));
        d.Add(Shape(k, 60 * squeeze, ys, 30));
        return d.ToString();
    }

    /// <summary>Colour <paramref name="k"/>'s shape in white with a dark outline, <paramref name="size"/> user units across.</summary>
    public static string Shape(int k, double cx, double cy, double size)
    {
        double h = size / 2;
        string paint = $"fill=\"{Palette.Shine}\" stroke=\"{Ink}\" stroke-width=\"{N(size * 0.09)}\" stroke-linejoin=\"round\"";
        return ShapeNames[k] switch
        {
            "star" => $"<path d=\"{StarPath(cx, cy + h * 0.08, h * 1.05, h * 0.45)}\" {paint}/>",
            "heart" => $"<path d=\"{HeartPath(cx, cy + h * 0.05, size)}\" {paint}/>",
            "circle" => $"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(h * 0.82)}\" {paint}/>",
            "square" => $"<rect x=\"{N(cx - h * 0.75)}\" y=\"{N(cy - h * 0.75)}\" width=\"{N(h * 1.5)}\" height=\"{N(h * 1.5)}\" rx=\"{N(h * 0.15)}\" {paint}/>",
            _ => $"<path d=\"M{N(cx)},{N(cy - h * 0.95)} L{N(cx + h)},{N(cy + h * 0.8)} L{N(cx - h)},{N(cy + h * 0.8)} Z\" {paint}/>",
        };
    }

    private static string DrawTouch()
    {
        var d = new SvgCanvas(TouchSize, TouchSize);
        double c = d.W / 2;
        d.Add(Circle(c, c, c - 4, d.Radial(c, c, c - 4, (0, Palette.Shine, 0.55), (0.7, Palette.SunGlow, 0.35), (1, Palette.SunGlow, 0))));
        d.Add(Circle(c, c, c - 14, "none", 1, $"stroke=\"{Palette.Shine}\" stroke-width=\"4\" stroke-dasharray=\"10 10\" opacity=\"0.7\""));
        return d.ToString();
    }

    /// <summary>A crackling spark; the frames turn and grow a little so it fizzes.</summary>
    private static string DrawSpark(int frame)
    {
        var d = new SvgCanvas(SparkSize, SparkSize);
        double c = d.W / 2, glow = 30 + 6 * frame;
        d.Add(Circle(c, c, glow, d.Radial(c, c, glow, (0, Palette.Shine, 1), (0.4, "#FFE27A", 0.85), (1, Palette.Orange, 0))));
        d.Add(Path(StarPath(c, c, 34 + 4 * frame, 12, 6, -90 + 20 * frame), "#FFF6B0", 1, $"stroke=\"{Palette.Orange}\" stroke-width=\"3\" stroke-linejoin=\"round\""));
        d.Add(Line($"M{N(c - 40)},{N(c - 30 + 8 * frame)} L{N(c - 24)},{N(c - 20)} L{N(c - 34)},{N(c - 10)}", Palette.Shine, 4, 0.9));
        d.Add(Line($"M{N(c + 42)},{N(c + 26 - 8 * frame)} L{N(c + 24)},{N(c + 18)} L{N(c + 36)},{N(c + 8)}", Palette.Shine, 4, 0.9));
        return d.ToString();
    }

    private static string DrawGerm()
    {
        var d = new SvgCanvas(GermSize, GermSize);
        double c = d.W / 2;
        var spikes = new System.Text.StringBuilder();
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            spikes.Append(OutlinedLine($"M{N(c + 24 * Math.Cos(a))},{N(c + 24 * Math.Sin(a))} L{N(c + 38 * Math.Cos(a))},{N(c + 38 * Math.Sin(a))}", Palette.Purple, 6, 3));
        }
        d.Add(spikes.ToString());
        d.Blob(SvgShape.Circle(c, c + 2, 28), Palette.Purple);
        foreach (double x in new[] { c - 10, c + 10 })
        {
            d.Add(Circle(x, c - 2, 8, Palette.Shine, 1, InkStroke(2.5)));
            d.Add(Circle(x + 2, c - 1, 3.5, Ink));
        }
        d.Add(Line($"M{N(c - 9)},{N(c + 14)} Q{N(c)},{N(c + 8)} {N(c + 9)},{N(c + 14)}", Ink, 3));
        return d.ToString();
    }
}
