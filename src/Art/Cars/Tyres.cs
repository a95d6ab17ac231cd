/*
 * Draws a tyre as an SVG string from a row of the Designs table. Svg works outwards to inwards and
 * back to front: TreadRing paints the rubber, then come the rim and its darker recess, and
 * HubDesign adds the pattern and centre nut. Repeated parts are mostly drawn once at the top and
 * rotated about the centre. Hub sizes are fractions of a radius passed down from the rim, so
 * changing a RimRatio rescales the whole hub.
 */
using System.Text;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>The ten tyres: a rubber ring with its tread and a rim with its own hub design.</summary>
internal static class Tyres
{
    public const double Size = 1.3;
    private const double C = 65;          // centre in user units
    /// <summary>
    /// Leaves 4 units between the rubber and the canvas edge at 65 for the ink outline.
    /// </summary>
    private const double Outer = 61;
    private const string Rubber = Palette.Black;

    private enum Hub { Spokes, Dots, Flower, Star, Turbine, Plain, Heart, Cross, Sun, Ring }
    private enum Tread { Smooth, Blocks, Notches, Zigzag }

    /// <summary>
    /// Rim and Cap are colours. RimRatio is the rim's share of Outer: 0.6 gives a rim radius of
    /// 36.6. Tyre is the rubber colour, and rows that omit it get Rubber.
    /// </summary>
    private sealed record Design(string Rim, string Cap, Hub Hub, Tread Tread, double RimRatio, string Tyre = Rubber);

    /// <summary>
    /// A row's position is its tyre number minus one, so inserting or reordering rows renumbers the
    /// tyres after them. Append new designs at the end.
    /// </summary>
    private static readonly Design[] Designs =
    [
        new(Palette.Silver, Palette.Steel, Hub.Spokes, Tread.Smooth, 0.58),
        new(Palette.Yellow, Palette.Red, Hub.Dots, Tread.Blocks, 0.6),
        new(Palette.Pink, Palette.Shine, Hub.Flower, Tread.Notches, 0.62),
        new(Palette.Blue, Palette.Yellow, Hub.Star, Tread.Blocks, 0.6),
        new(Palette.Red, Palette.White, Hub.Turbine, Tread.Zigzag, 0.6),
        new(Palette.White, Palette.Blue, Hub.Plain, Tread.Smooth, 0.66, "#4A4A5C"),
        new(Palette.Purple, Palette.Pink, Hub.Heart, Tread.Notches, 0.6),
        new(Palette.Green, Palette.Shine, Hub.Cross, Tread.Blocks, 0.58),
        new(Palette.Orange, Palette.Yellow, Hub.Sun, Tread.Zigzag, 0.6),
        new(Palette.Teal, Palette.White, Hub.Ring, Tread.Notches, 0.62, "#2E3442"),
    ];

    public static int Count => Designs.Length;

    public static string Svg(int n)
    {
        // Numbers start at 1. Anything outside 1 to Count throws, as there is no fallback design.
        var d = Designs[n - 1];
        var c = new SvgCanvas(Size, Size);
        TreadRing(c, d);
        double rim = Outer * d.RimRatio;
        c.Shaded(SvgShape.Circle(C, C, rim), d.Rim, 0.66);
        c.Add(Circle(C, C, rim * 0.82, SvgKit.Darken(d.Rim, 0.12)));
        c.Add($"<circle cx=\"{C}\" cy=\"{C}\" r=\"{SvgKit.N(rim * 0.82)}\" fill=\"none\" stroke=\"{SvgKit.Ink}\" stroke-width=\"2\"/>");
        // The hub gets 0.78 of the rim radius, a little less than the recess at 0.82, so patterns
        // keep clear of its ink circle.
        HubDesign(c, d, rim * 0.78);
        return c.ToString();
    }

    private static void TreadRing(SvgCanvas c, Design d)
    {
        var ring = SvgShape.Circle(C, C, Outer);
        c.Add(ring.Fill(d.Tyre));
        var inner = new StringBuilder();
        // Shades the tyre from 0.45 of its radius below the centre; the rectangle is oversized
        // because the clip trims it to the ring.
        inner.Append(Rect(0, C + Outer * 0.45, 130, 130, 0, SvgKit.Darken(d.Tyre, 0.25)));
        // A soft sheen on the upper side wall.
        inner.Append(Line($"M{SvgKit.N(C - Outer * 0.72)},{SvgKit.N(C - Outer * 0.45)} A{Outer * 0.85},{Outer * 0.85} 0 0 1 {SvgKit.N(C + Outer * 0.3)},{SvgKit.N(C - Outer * 0.8)}", SvgKit.Lighten(d.Tyre, 0.35), 5, 0.8));
        // With a count of 0 the loop is skipped, so smooth tyres never reach the switch, whose
        // last arm is the zigzag.
        int count = d.Tread == Tread.Smooth ? 0 : 16;
        for (int i = 0; i < count; i++)
        {
            double a = i * Math.PI * 2 / count;
            // Marks are drawn at the top and turned in steps of 22.5 degrees. Blocks start 2 units
            // outside the ring and notches are centred on its edge, so the clip cuts both flush.
            // The deepest mark ends at radius 50, clear of the largest rim at about 40.
            string mark = d.Tread switch
            {
                Tread.Blocks => Rect(C - 5, C - Outer - 2, 10, 13, 3, SvgKit.Darken(d.Tyre, 0.45)),
                Tread.Notches => Circle(C, C - Outer, 5, SvgKit.Darken(d.Tyre, 0.45)),
                _ => Line($"M{C - 6},{SvgKit.N(C - Outer + 1)} L{C},{SvgKit.N(C - Outer + 9)} L{C + 6},{SvgKit.N(C - Outer + 1)}", SvgKit.Darken(d.Tyre, 0.45), 4),
            };
            inner.Append(Group(mark, $"rotate({SvgKit.N(a * 180 / Math.PI)} {C} {C})"));
        }
        c.Clipped(ring, inner.ToString());
        // Stroked after the clipped layer so that the ink covers the cut ends of the tread marks.
        c.Add(ring.Stroke(SvgKit.Ink, SvgKit.Outline));
    }

    private static void HubDesign(SvgCanvas c, Design d, double r)
    {
        string cap = d.Cap, ink = SvgKit.Ink;
        var sb = new StringBuilder();
        switch (d.Hub)
        {
            case Hub.Spokes:
                for (int i = 0; i < 5; i++)
                    sb.Append(Group(OutlinedLine($"M{C},{C} V{SvgKit.N(C - r * 0.9)}", d.Rim, 9, 2), $"rotate({i * 72} {C} {C})"));
                break;
            case Hub.Dots:
                for (int i = 0; i < 6; i++)
                {
                    double a = i * Math.PI / 3;
                    sb.Append(Circle(C + Math.Cos(a) * r * 0.62, C + Math.Sin(a) * r * 0.62, r * 0.17, cap));
                    sb.Append($"<circle cx=\"{SvgKit.N(C + Math.Cos(a) * r * 0.62)}\" cy=\"{SvgKit.N(C + Math.Sin(a) * r * 0.62)}\" r=\"{SvgKit.N(r * 0.17)}\" fill=\"none\" stroke=\"{ink}\" stroke-width=\"2\"/>");
                }
                break;
            case Hub.Flower:
                for (int i = 0; i < 6; i++)
                {
                    // Petals run from 0.08 r to 0.92 r, and the centre nut of 0.24 r hides where
                    // they meet.
                    var petal = SvgShape.Ellipse(C, C - r * 0.5, r * 0.24, r * 0.42);
                    sb.Append(Group(petal.Fill(cap) + petal.Stroke(ink, 2), $"rotate({i * 60} {C} {C})"));
                }
                break;
            case Hub.Star:
                sb.Append(Path(SvgKit.StarPath(C, C, r * 0.95, r * 0.42), cap));
                sb.Append($"<path d=\"{SvgKit.StarPath(C, C, r * 0.95, r * 0.42)}\" fill=\"none\" stroke=\"{ink}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
                break;
            case Hub.Turbine:
                for (int i = 0; i < 8; i++)
                    sb.Append(Group(Path($"M{C},{C} Q{SvgKit.N(C + r * 0.5)},{SvgKit.N(C - r * 0.5)} {SvgKit.N(C + r * 0.1)},{SvgKit.N(C - r * 0.95)} L{SvgKit.N(C - r * 0.15)},{SvgKit.N(C - r * 0.9)} Z", cap), $"rotate({i * 45} {C} {C})"));
                break;
            case Hub.Plain:
                sb.Append(Circle(C, C, r * 0.75, cap));
                sb.Append(Circle(C - r * 0.25, C - r * 0.25, r * 0.22, Palette.Shine, 0.7));
                break;
            case Hub.Heart:
                sb.Append(Path(SvgKit.HeartPath(C, C, r * 1.3), cap));
                sb.Append($"<path d=\"{SvgKit.HeartPath(C, C, r * 1.3)}\" fill=\"none\" stroke=\"{ink}\" stroke-width=\"3\"/>");
                break;
            case Hub.Cross:
                for (int i = 0; i < 4; i++)
                    sb.Append(Group(OutlinedLine($"M{C},{SvgKit.N(C - r * 0.25)} V{SvgKit.N(C - r * 0.85)}", cap, 14, 2), $"rotate({i * 90 + 45} {C} {C})"));
                break;
            case Hub.Sun:
                for (int i = 0; i < 12; i++)
                    sb.Append(Group(Path($"M{SvgKit.N(C - r * 0.14)},{SvgKit.N(C - r * 0.5)} L{C},{SvgKit.N(C - r * 0.95)} L{SvgKit.N(C + r * 0.14)},{SvgKit.N(C - r * 0.5)} Z", cap), $"rotate({i * 30} {C} {C})"));
                // Drawn after the rays to cover their bases, which sit at 0.5 r.
                sb.Append(Circle(C, C, r * 0.5, cap));
                break;
            case Hub.Ring:
                sb.Append($"<circle cx=\"{C}\" cy=\"{C}\" r=\"{SvgKit.N(r * 0.62)}\" fill=\"none\" stroke=\"{cap}\" stroke-width=\"{SvgKit.N(r * 0.22)}\"/>");
                for (int i = 0; i < 5; i++)
                    sb.Append(Group(Circle(C, C - r * 0.62, r * 0.1, d.Rim), $"rotate({i * 72} {C} {C})"));
                break;
        }
        c.Add(sb.ToString());
        // Every hub has its centre nut.
        c.Flat(SvgShape.Circle(C, C, r * 0.24), SvgKit.Lighten(d.Cap == Palette.Shine ? d.Rim : d.Cap, 0.15), 3);
        c.Add(Circle(C - r * 0.07, C - r * 0.07, r * 0.08, Palette.Shine, 0.8));
    }
}
