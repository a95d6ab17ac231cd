/*
 * Draws the prize wheel, its pointer and a small icon of the wheel, each as a separate SVG. On the
 * wheel a sector is told apart only by its place, its colour and the size of its coin, as no
 * numbers are written on it. Wheel and Icon share one colour list and the same way of placing
 * wedges: angles are in radians, -90 degrees is up, and they grow clockwise because y points down.
 */
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The prize wheel. Sector 1 sits at the top and the sectors follow clockwise, so the wheel shows
/// sector k under the pointer when it is turned by 30·(k − 1) degrees anticlockwise.
/// </summary>
internal static class Spinner
{
    /// <summary>
    /// The loops use this count, but the angles 30, 15, PI / 6 and PI / 12 are written out in
    /// Wheel, so changing it alone would leave gaps or overlaps.
    /// </summary>
    public const int Sectors = 12;

    /// <summary>
    /// Wheel goes round this list twice, so opposite sectors match and neighbours differ, also
    /// where sector 12 meets sector 1. Icon indexes it directly and needs at least six entries.
    /// </summary>
    private static readonly string[] SectorColours =
        [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple];

    public static string Wheel(double units)
    {
        var d = new SvgCanvas(units, units);
        double c = d.W / 2, rim = d.W * 0.47, r = rim - 22;
        d.Add(Circle(c, c + 10, rim, Ink, 0.25));
        d.Add(Circle(c, c, rim, "#7A3FC4", 1, InkStroke()));
        d.Add(Circle(c, c, rim - 6, "none", 1, StrokeAttr(Palette.Purple, 6)));
        for (int k = 0; k < Sectors; k++)
        {
            // Half a sector is taken off so that the first wedge is centred on the top: k = 0 runs
            // from -105 to -75 degrees, k = 1 from -75 to -45.
            double a0 = (-90 - 15 + k * 30) * Math.PI / 180, a1 = a0 + Math.PI / 6;
            var colour = SectorColours[k % SectorColours.Length];
            string wedge = $"M{N(c)},{N(c)} L{N(c + r * Math.Cos(a0))},{N(c + r * Math.Sin(a0))} A{N(r)},{N(r)} 0 0 1 {N(c + r * Math.Cos(a1))},{N(c + r * Math.Sin(a1))} Z";
            d.Add(Path(wedge, colour, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
            // The lighter inner half makes each wedge read as a rounded slice.
            double ri = r * 0.55;
            string inner = $"M{N(c)},{N(c)} L{N(c + ri * Math.Cos(a0))},{N(c + ri * Math.Sin(a0))} A{N(ri)},{N(ri)} 0 0 1 {N(c + ri * Math.Cos(a1))},{N(c + ri * Math.Sin(a1))} Z";
            d.Add(Path(inner, Colour.Lighten(colour, 0.18)));
            // Coins grow with the sector, from radius 11 at k = 0 to 31.9 at k = 11. At 0.72 of
            // the radius their centres lie beyond the lighter part, which ends at 0.55.
            double am = a0 + Math.PI / 12, cr = 11 + k * 1.9, rr = r * 0.72;
            UiDraw.Coin(d, c + rr * Math.Cos(am), c + rr * Math.Sin(am), cr);
        }
        d.Add(Circle(c, c, r, "none", 1, InkStroke()));
        for (int k = 0; k < Sectors; k++)
        {
            // The studs sit on the sector borders, midway across the 22 wide rim. The count is
            // even, so the two colours alternate all the way round.
            double a = (-90 - 15 + k * 30) * Math.PI / 180, br = rim - 11;
            d.Add(Circle(c + br * Math.Cos(a), c + br * Math.Sin(a), 8, k % 2 == 0 ? Palette.SunGlow : Palette.Shine, 1, InkStroke(2.5)));
        }
        d.Add(Circle(c, c, r * 0.2, Ink, 0.2));
        d.Blob(SvgShape.Circle(c, c - 3, r * 0.2), Palette.Gold);
        return d.ToString();
    }

    public static string Pointer()
    {
        var d = new SvgCanvas(1.0, 1.2);
        const string shape = "M50,112 L16,50 Q6,30 20,16 Q34,4 50,4 Q66,4 80,16 Q94,30 84,50 Z";
        // The shadow reaches 117, still inside the canvas height of 120.
        d.Add(Path(shape, Ink, 0.25, "transform=\"translate(0,5)\""));
        d.Blob(SvgShape.Path(shape, 8, 4, 84, 108), Palette.Red, Outline, 0.6);
        d.Add(Circle(50, 38, 14, Palette.Gold, 1, InkStroke(3)));
        d.Add(Circle(46, 34, 4, Palette.Shine, 0.9));
        return d.ToString();
    }

    /// <summary>The small spinner icon: bright while a spin is free, grey with a clock while locked.</summary>
    public static string Icon(bool free)
    {
        var d = new SvgCanvas(1.6, 1.6);
        double c = 80, cy = 86, r = 62;
        d.Add(Circle(c, cy + 7, r + 4, Ink, 0.25));
        d.Add(Circle(c, cy, r + 4, free ? "#7A3FC4" : "#8E8AA0", 1, InkStroke()));
        for (int k = 0; k < 6; k++)
        {
            // Six wedges of 60 degrees, the first again centred on the top, from -120 to -60.
            double a0 = (-90 - 30 + k * 60) * Math.PI / 180, a1 = a0 + Math.PI / 3, rs = r - 6;
            var colour = free ? SectorColours[k] : Colour.Grey(SectorColours[k]);
            d.Add(Path($"M{N(c)},{N(cy)} L{N(c + rs * Math.Cos(a0))},{N(cy + rs * Math.Sin(a0))} A{N(rs)},{N(rs)} 0 0 1 {N(c + rs * Math.Cos(a1))},{N(cy + rs * Math.Sin(a1))} Z",
                colour, 1, InkStroke(2.5) + " stroke-linejoin=\"round\""));
        }
        d.Add(Circle(c, cy, 12, free ? Palette.Gold : Palette.Silver, 1, InkStroke(3)));
        d.Add(Path("M66,12 L94,12 Q100,12 97,18 L83,40 Q80,44 77,40 L63,18 Q60,12 66,12 Z", free ? Palette.Red : "#9A96A8", 1,
            InkStroke(3.5) + " stroke-linejoin=\"round\""));
        if (free)
        {
            d.Add(Path(StarPath(134, 34, 20, 8.5), Palette.SunGlow, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
            d.Add(Path(StarPath(24, 130, 13, 5.5), Palette.Shine, 1, InkStroke(2.5) + " stroke-linejoin=\"round\""));
        }
        else
        {
            // The badge comes last to cover the wheel's lower right edge. The clock gets the
            // disc's own blue as its backing colour, so its cut-outs blend in.
            UiDraw.Disc(d, 124, 120, 30, Palette.Blue);
            UiDraw.Pictogram(d, "clock", 124, 120, 46, Palette.Blue);
        }
        return d.ToString();
    }
}
