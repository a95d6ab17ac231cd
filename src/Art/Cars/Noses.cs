/*
 * Draws a car's nose as an SVG on a square canvas whose side SizeUnits derives from the car's
 * NoseSize. Svg picks an outline by car number, shades it, then adds a highlight and, for car 4,
 * two nostrils. Offsets are multiples of the radius, so the drawing scales with the car.
 */
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>The nose the road hub puts on each car's face, one shape per car.</summary>
internal static class Noses
{
    private const string Skin = "#F27D72";

    /// <summary>
    /// The 1.25 leaves room around the nose. With NoseSize 80 the canvas is 100 user units and r is
    /// 40, so a plain circle is exactly 80 across.
    /// </summary>
    public static double SizeUnits(int car) => CarShape.Of(car).NoseSize * 1.25 / SvgKit.PerUnit;

    public static string Svg(int car)
    {
        double size = SizeUnits(car) * SvgKit.PerUnit;
        var c = new SvgCanvas(size / SvgKit.PerUnit, size / SvgKit.PerUnit);
        double m = size / 2, r = size * 0.4;
        // The widest outline, 1.15 r, takes 0.46 of the canvas either side of the middle, just
        // inside the edge. Car 4 and unlisted numbers share the last shape.
        SvgShape nose = car switch
        {
            1 => SvgShape.Circle(m, m, r),
            2 => SvgShape.Ellipse(m, m, r * 1.15, r * 0.8),
            3 => SvgShape.Path($"M{SvgKit.N(m)},{SvgKit.N(m - r)} C{SvgKit.N(m + r * 0.7)},{SvgKit.N(m - r * 0.6)} {SvgKit.N(m + r * 1.15)},{SvgKit.N(m + r * 0.5)} {SvgKit.N(m + r * 0.6)},{SvgKit.N(m + r * 0.8)} " +
                               $"C{SvgKit.N(m + r * 0.2)},{SvgKit.N(m + r)} {SvgKit.N(m - r * 0.2)},{SvgKit.N(m + r)} {SvgKit.N(m - r * 0.6)},{SvgKit.N(m + r * 0.8)} " +
                               $"C{SvgKit.N(m - r * 1.15)},{SvgKit.N(m + r * 0.5)} {SvgKit.N(m - r * 0.7)},{SvgKit.N(m - r * 0.6)} {SvgKit.N(m)},{SvgKit.N(m - r)} Z", m - r, m - r, 2 * r, 2 * r),
            _ => SvgShape.Ellipse(m, m, r * 1.05, r * 0.95),
        };
        c.Shaded(nose, Skin, 0.68, highlight: false);
        c.Add(Ellipse(m - r * 0.3, m - r * 0.35, r * 0.28, r * 0.18, Palette.Shine, 0.75));
        if (car == 4)
            c.Add(Ellipse(m - r * 0.35, m + r * 0.35, r * 0.12, r * 0.16, SvgKit.Darken(Skin, 0.4))).Add(Ellipse(m + r * 0.35, m + r * 0.35, r * 0.12, r * 0.16, SvgKit.Darken(Skin, 0.4)));
        return c.ToString();
    }
}
