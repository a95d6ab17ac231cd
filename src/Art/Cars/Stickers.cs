/*
 * Produces a sticker as an SVG string sized for a given car. Svg has Draw paint the chosen motif
 * on a scratch canvas of 100 x 100, strips that document's outer tag and nests the content in a
 * scaled group on the real canvas. Draw works from back to front: usually Peel lays the white
 * margin first, then the shaded art covers its middle. The helpers append to the canvas they
 * receive or return path text, and share no state.
 */
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>
/// The eleven stickers. Each is one drawing made in a 100 x 100 box and scaled to the sticker size
/// that suits the car's side panel; a white peel border keeps them readable on every paint.
/// </summary>
internal static class Stickers
{
    /// <summary>
    /// Draw does not check against this; a number it has no case for comes out as the ladybird.
    /// </summary>
    public const int Count = 11;
    private const string Ink = SvgKit.Ink;

    public static string Svg(int car, int n)
    {
        double size = CarShape.Of(car).StickerSize;
        var c = new SvgCanvas(size / SvgKit.PerUnit, size / SvgKit.PerUnit);
        var art = new SvgCanvas(1, 1);
        Draw(art, n);
        // The drawing is made in a 100-unit box; scale it into this car's size.
        string inner = art.ToString();
        // StickerSize 150 gives scale(1.5). Stroke widths scale too, so outlines are heavier on a
        // larger sticker.
        c.Add(Group(Strip(inner), $"scale({SvgKit.N(size / 100)})"));
        return c.ToString();
    }

    // Takes the drawing's content out of its own document so it can be nested (defs included).
    private static string Strip(string doc)
    {
        int start = doc.IndexOf('>') + 1;
        int end = doc.LastIndexOf("</svg>", StringComparison.Ordinal);
        return doc[start..end];
    }

    /// <summary>Draws sticker n into a 100 x 100 box.</summary>
    private static void Draw(SvgCanvas c, int n)
    {
        switch (n)
        {
            case 1: // star
                // The margin's star has radius 46 against 40 for the art, and the peel stroke adds
                // 5 more.
                Peel(c, SvgKit.StarPath(50, 53, 46, 21));
                c.Shaded(SvgShape.Path(SvgKit.StarPath(50, 53, 40, 18), 10, 13, 80, 80), Palette.Yellow, 0.66);
                break;
            case 2: // flames
                {
                    string outer = "M8,78 C8,60 20,50 30,40 C30,52 36,56 40,56 C38,40 46,22 60,10 C60,28 70,34 74,46 C78,40 80,34 80,28 C92,42 94,60 88,74 C84,86 72,92 50,92 C28,92 8,90 8,78 Z";
                    Peel(c, outer);
                    // The four numbers are the path's bounds as left, top, width and height: x
                    // runs 8 to 94 and y 10 to 92. Editing the path means updating them.
                    c.Shaded(SvgShape.Path(outer, 8, 10, 86, 82), Palette.Orange, 0.7);
                    var inner = SvgShape.Path("M28,80 C26,70 34,62 40,58 C42,66 46,68 50,68 C50,58 54,48 62,42 C62,54 70,60 72,70 C74,80 66,86 50,86 C38,86 30,86 28,80 Z", 26, 42, 48, 44);
                    c.Shaded(inner, Palette.Yellow, 0.75, highlight: false);
                    break;
                }
            case 3: // lightning bolt
                {
                    string bolt = "M58,6 L20,56 L44,56 L34,94 L80,38 L54,38 L66,6 Z";
                    Peel(c, bolt);
                    c.Shaded(SvgShape.Path(bolt, 20, 6, 60, 88), Palette.Yellow, 0.6);
                    break;
                }
            case 4: // heart
                Peel(c, SvgKit.HeartPath(50, 52, 86));
                c.Shaded(SvgShape.Path(SvgKit.HeartPath(50, 52, 76), 12, 14, 76, 72), Palette.Pink, 0.66);
                break;
            case 5: // flower
                {
                    // FlowerOutline puts its five long points 72 degrees apart starting at the
                    // top, which is where the petals go, and its radius of 44 matches their reach.
                    Peel(c, FlowerOutline(50, 50, 44));
                    for (int i = 0; i < 5; i++)
                    {
                        // One upright petal spans y 6 to 46 and is turned about the centre for
                        // each copy. The later disc of radius 14 hides the inner ends.
                        var petal = SvgShape.Ellipse(50, 26, 15, 20);
                        c.Add(Group(petal.Fill(Palette.Purple) + Ellipse(50, 20, 7, 8, SvgKit.Lighten(Palette.Purple, 0.3)) + petal.Stroke(Ink, SvgKit.Outline), $"rotate({i * 72} 50 50)"));
                    }
                    c.Shaded(SvgShape.Circle(50, 50, 14), Palette.Yellow, 0.66, highlight: false);
                    break;
                }
            case 6: // racing roundel with a number one drawn as a shape
                {
                    // The roundel has its own white disc in place of Peel. Blue at radius 40
                    // leaves a white ring 7 units wide before shading and outlines.
                    c.Add(Circle(50, 50, 47, Palette.Shine));
                    c.Add(SvgShape.Circle(50, 50, 47).Stroke(Ink, 3));
                    c.Shaded(SvgShape.Circle(50, 50, 40), Palette.Blue, 0.7);
                    var one = SvgShape.Path("M42,30 L54,22 L62,22 L62,72 L70,72 L70,80 L42,80 L42,72 L50,72 L50,36 L42,40 Z", 42, 22, 28, 58);
                    c.Flat(one, Palette.Shine, 3);
                    break;
                }
            case 7: // chequered flag
                {
                    c.Add(OutlinedLine("M18,92 L18,10", Palette.Steel, 7, 3));
                    var flag = SvgShape.Path("M20,12 C40,4 56,20 86,12 L86,60 C56,68 40,52 20,60 Z", 20, 8, 66, 56);
                    Peel(c, "M14,8 C40,0 56,16 90,8 L90,64 C56,72 40,56 14,64 Z");
                    // White goes first, then the black squares clipped to the cloth, and the ink
                    // edge last so it covers the cut sides of the squares.
                    c.Add(flag.Fill(Palette.Shine));
                    string squares = "";
                    for (int row = 0; row < 4; row++)
                        for (int col = 0; col < 6; col++)
                            if ((row + col) % 2 == 0) squares += Rect(20 + col * 11, 4 + row * 14 + Wave(col), 11, 14, 0, Palette.Black);
                    c.Clipped(flag, squares);
                    c.Add(flag.Stroke(Ink, SvgKit.Outline));
                    c.Flat(SvgShape.Circle(18, 9, 6), Palette.Yellow, 3);
                    break;
                }
            case 8: // rainbow
                {
                    string[] bands = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue];
                    Peel(c, "M2,78 A48,48 0 0 1 98,78 L98,80 C98,90 80,92 74,84 L26,84 C20,92 2,90 2,80 Z");
                    for (int i = 0; i < bands.Length; i++)
                    {
                        // Radii run 44, 37, 30, 23, 16. The step of 7 is less than the stroke of
                        // 8, so neighbouring bands overlap by 1 and no gap shows.
                        double r = 44 - i * 7;
                        c.Add($"<path d=\"M{SvgKit.N(50 - r)},76 A{SvgKit.N(r)},{SvgKit.N(r)} 0 0 1 {SvgKit.N(50 + r)},76\" fill=\"none\" stroke=\"{bands[i]}\" stroke-width=\"8\"/>");
                    }
                    c.Add($"<path d=\"M2,76 A48,48 0 0 1 98,76 M22,76 A28,28 0 0 1 78,76\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"3\"/>");
                    // The clouds come after the bands to hide their outer feet, which end at y 76.
                    Cloud(c, 16, 78, 14);
                    Cloud(c, 84, 78, 14);
                    break;
                }
            case 9: // paw print
                {
                    // Borrows the flower outline, centred 2 lower, as a lobed margin round the pad
                    // and toes.
                    Peel(c, FlowerOutline(50, 52, 44));
                    c.Shaded(SvgShape.Path("M50,48 C66,48 78,64 76,76 C74,88 62,86 50,84 C38,86 26,88 24,76 C22,64 34,48 50,48 Z", 24, 48, 52, 40), Palette.Orange, 0.7);
                    foreach (var (x, y) in new[] { (24.0, 40.0), (40.0, 24.0), (60.0, 24.0), (76.0, 40.0) })
                        c.Shaded(SvgShape.Ellipse(x, y, 9, 12), Palette.Orange, 0.7, highlight: false);
                    break;
                }
            case 10: // sun
                {
                    Peel(c, SvgKit.StarPath(50, 50, 48, 36, 12));
                    c.Shaded(SvgShape.Path(SvgKit.StarPath(50, 50, 44, 30, 12), 6, 6, 88, 88), Palette.Orange, 0.7, highlight: false);
                    // Radius 28 stays inside the rays' inner radius of 30, so a thin orange rim
                    // remains round the face.
                    c.Shaded(SvgShape.Circle(50, 50, 28), Palette.Yellow, 0.7);
                    c.Add(Circle(41, 46, 4, Ink)).Add(Circle(59, 46, 4, Ink));
                    c.Add(Line("M40,58 Q50,68 60,58", Ink, 4));
                    break;
                }
            default: // ladybird
                {
                    Peel(c, "M50,6 C78,6 96,30 96,56 C96,80 76,96 50,96 C24,96 4,80 4,56 C4,30 22,6 50,6 Z");
                    // The head spans y 10 to 42 and the shell, drawn later, covers it from 28
                    // down. The eyes end at y 26 and so stay visible.
                    c.Flat(SvgShape.Circle(50, 26, 16), Palette.Black);
                    c.Add(Circle(44, 22, 4, Palette.Shine)).Add(Circle(56, 22, 4, Palette.Shine));
                    var shell = SvgShape.Ellipse(50, 60, 36, 32);
                    c.Shaded(shell, Palette.Red, 0.72);
                    c.Add(Line("M50,30 L50,92", Ink, 4));
                    foreach (var (x, y, r) in new[] { (34.0, 50.0, 7.0), (66.0, 50.0, 7.0), (30.0, 72.0, 6.0), (70.0, 72.0, 6.0), (50, 80, 5) })
                        c.Add(Circle(x, y, r, Palette.Black));
                    break;
                }
        }
    }

    /// <summary>
    /// Vertical shift of up to 3 units: column 0 stays put, column 2 drops by about 2.9 and column
    /// 5 rises by about as much.
    /// </summary>
    private static double Wave(int col) => Math.Sin(col * 0.9) * 3;

    /// <summary>The white peel margin every sticker has.</summary>
    private static void Peel(SvgCanvas c, string outline)
    {
        c.Add($"<path d=\"{outline}\" fill=\"{Palette.Shine}\" stroke=\"{Palette.Shine}\" stroke-width=\"10\" stroke-linejoin=\"round\"/>");
        c.Add($"<path d=\"{outline}\" fill=\"none\" stroke=\"{SvgKit.Ink}\" stroke-width=\"2\" stroke-linejoin=\"round\" transform=\"translate(0,0)\" opacity=\"0.35\"/>");
    }

    /// <summary>
    /// Ten points, 36 degrees apart from the top, alternate between r and 0.8 r; smoothing turns
    /// them into five soft lobes.
    /// </summary>
    private static string FlowerOutline(double cx, double cy, double r)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5 - Math.PI / 2;
            double rr = i % 2 == 0 ? r : r * 0.8;
            pts.Add((cx + Math.Cos(a) * rr, cy + Math.Sin(a) * rr));
        }
        return SvgKit.SmoothClosedPath(pts);
    }

    /// <summary>
    /// Three arcs form the puffs and Z closes a flat base at y + 0.4 r, which is where the box of
    /// height 1.4 r, starting at y - r, ends.
    /// </summary>
    private static void Cloud(SvgCanvas c, double x, double y, double r)
    {
        string d = $"M{SvgKit.N(x - r)},{SvgKit.N(y + r * 0.4)} A{SvgKit.N(r * 0.5)},{SvgKit.N(r * 0.5)} 0 0 1 {SvgKit.N(x - r * 0.4)},{SvgKit.N(y - r * 0.3)} " +
                   $"A{SvgKit.N(r * 0.55)},{SvgKit.N(r * 0.55)} 0 0 1 {SvgKit.N(x + r * 0.5)},{SvgKit.N(y - r * 0.2)} A{SvgKit.N(r * 0.5)},{SvgKit.N(r * 0.5)} 0 0 1 {SvgKit.N(x + r)},{SvgKit.N(y + r * 0.4)} Z";
        c.Flat(SvgShape.Path(d, x - r, y - r, 2 * r, 1.4 * r), Palette.Shine, 3);
    }
}
