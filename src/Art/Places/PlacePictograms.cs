/*
 * Builds the pictograms as SVG fragments, each a string of shapes joined in paint order, so later
 * shapes cover earlier ones. Windows, eyes and wheel hubs are not cut out but painted over the ink
 * in the second colour, so that must be the colour the pictogram really lies on. The methods share
 * no state and don't call one another; the caller puts the fragment on a canvas.
 */
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Places;

/// <summary>
/// The white pictograms of the playground's places, in the 100 × 100 box of the button
/// pictograms: <c>k</c> is the ink, <c>a</c> the colour behind.
/// </summary>
internal static class PlacePictograms
{
    public static string Plane(string k, string a) =>
        Path("M14,54 Q14,44 26,44 L72,44 Q88,44 90,52 Q88,60 72,60 L26,60 Q14,60 14,54 Z", k) +
        Path("M44,46 L56,18 Q58,14 62,16 L64,18 L60,46 Z", k) +
        Path("M44,58 L54,82 Q56,86 60,84 L62,82 L58,58 Z", k) +
        Path("M16,50 L12,32 Q12,28 16,30 L28,46 Z", k) +
        Circle(76, 50, 4, a) + Circle(64, 50, 4, a);

    /// <summary>
    /// The barb is also stroked in its own ink with round joins, which thickens it and blunts its
    /// corners.
    /// </summary>
    public static string Hook(string k, string a) =>
        Line("M50,8 L50,40", k, 7) +
        Rect(36, 36, 28, 14, 5, k) +
        Line("M50,50 L50,62 Q50,82 34,82 Q22,82 20,70", k, 11) +
        Path("M14,74 L22,62 L28,76 Z", k, 1, $"stroke=\"{k}\" stroke-width=\"4\" stroke-linejoin=\"round\"");

    /// <summary>
    /// The toes mirror about x = 50, and each turns about its own centre, so moving one means
    /// changing its rotate values too.
    /// </summary>
    public static string Paw(string k, string a) =>
        Path("M50,50 Q70,50 74,68 Q76,82 62,82 Q56,82 50,78 Q44,82 38,82 Q24,82 26,68 Q30,50 50,50 Z", k) +
        Ellipse(24, 44, 9, 12, k, 1, "transform=\"rotate(-20 24 44)\"") +
        Ellipse(40, 26, 9, 12, k, 1, "transform=\"rotate(-8 40 26)\"") +
        Ellipse(60, 26, 9, 12, k, 1, "transform=\"rotate(8 60 26)\"") +
        Ellipse(76, 44, 9, 12, k, 1, "transform=\"rotate(20 76 44)\"");

    public static string Lift(string k, string a) =>
        Line("M18,86 L18,16 M82,86 L82,16", k, 9) +
        Rect(24, 40, 52, 8, 3, k) +
        Path("M30,40 L34,30 Q36,26 42,26 L58,26 Q64,26 66,30 L70,40 Z", k) +
        Circle(36, 42, 6, k) + Circle(64, 42, 6, k) +
        Line("M50,50 L50,78", k, 8) + Rect(34, 78, 32, 8, 4, k) +
        Line("M10,86 L90,86", k, 7);

    public static string Germ(string k, string a)
    {
        var s = "";
        for (int i = 0; i < 8; i++)
        {
            // Spikes stand 45 degrees apart; the 0.2 radians turn the ring so that none points
            // straight along an axis.
            double t = i * Math.PI / 4 + 0.2;
            // Spikes start at radius 26, inside the body's 28, so no gap shows; the knobs reach 38
            // + 6 = 44, which keeps them inside the box.
            double x0 = 50 + 26 * Math.Cos(t), y0 = 52 + 26 * Math.Sin(t);
            double x1 = 50 + 38 * Math.Cos(t), y1 = 52 + 38 * Math.Sin(t);
            s += Line($"M{N(x0)},{N(y0)} L{N(x1)},{N(y1)}", k, 6) + Circle(x1, y1, 6, k);
        }
        return s + Circle(50, 52, 28, k) +
               Circle(40, 46, 8, a) + Circle(60, 46, 8, a) + Circle(42, 47, 3.5, k) + Circle(62, 47, 3.5, k) +
               Line("M40,62 Q50,70 60,62", a, 5);
    }

    /// <summary>
    /// Order matters: ink slab, background window, then hill and sun in ink on top.
    /// </summary>
    public static string Frame(string k, string a) =>
        Rect(12, 20, 76, 60, 10, k) +
        Rect(21, 29, 58, 42, 5, a) +
        Path("M24,68 L42,46 L54,60 L62,52 L76,68 Z", k) +
        Circle(66, 39, 6, k);

    public static string Truck(string k, string a) =>
        Rect(10, 28, 50, 38, 6, k) +
        Path("M60,40 L76,40 Q80,40 82,44 L90,56 L90,66 L60,66 Z", k, 1, $"stroke=\"{k}\" stroke-width=\"4\" stroke-linejoin=\"round\"") +
        Path("M66,45 L75,45 L81,55 L66,55 Z", a) +
        Circle(28, 70, 10, k) + Circle(28, 70, 4.5, a) + Circle(74, 70, 10, k) + Circle(74, 70, 4.5, a);
}
