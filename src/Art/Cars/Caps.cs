/*
 * Turns a car number and a cap number, both counted from 1, into an SVG document and its size in
 * world units. Svg is the way in: it gets the size from SizeUnits, has Draw paint the cap in its
 * own 100-wide box, then puts that artwork, scaled, into a canvas of the final size. CarKit
 * registers the same SizeUnits result beside a callback to Svg, so the registered size and the
 * drawn picture agree. Nothing here changes between calls; the ratio table is only read.
 */
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>
/// The fifteen caps and hats a car can wear on its roof. Each is one drawing in a box 100 wide
/// (its height given by <see cref="Ratio"/>), scaled to the roof width of the car. The bottom edge
/// is the brim line that sits on the roof.
/// </summary>
internal static class Caps
{
    /// <summary>
    /// CarKit loops from 1 to this number, and nothing ties it to the table below. A new cap needs
    /// a higher count, a ratio and a case in Draw: without the ratio, registering throws, and
    /// without the case, the default drawing appears.
    /// </summary>
    public const int Count = 15;
    private const string Ink = SvgKit.Ink;

    /// <summary>
    /// Entry n - 1 belongs to case n in Draw, so the order matters. The ratio also sets the
    /// headroom: most parts are measured up from the brim, so lowering it pushes the top of a cap
    /// out of the picture.
    /// </summary>
    private static readonly double[] Ratios = [0.62, 0.95, 0.8, 1.05, 0.62, 0.8, 1.02, 0.62, 0.9, 1.15, 0.5, 0.8, 1.1, 0.66, 0.72];

    /// <summary>Height over width of cap n.</summary>
    public static double Ratio(int n) => Ratios[n - 1];

    /// <summary>
    /// The car decides the width and the cap only the proportions. Car 1 has a CapWidth of 130,
    /// which at 100 user units per world unit is 1.3 wide; cap 1 is then 1.3 * 0.62 = 0.806 high. A
    /// car or cap number outside its range throws on the list lookup.
    /// </summary>
    public static (double w, double h) SizeUnits(int car, int n)
    {
        double w = CarShape.Of(car).CapWidth / SvgKit.PerUnit;
        return (w, w * Ratio(n));
    }

    public static string Svg(int car, int n)
    {
        var (w, h) = SizeUnits(car, n);
        var c = new SvgCanvas(w, h);
        // One world unit is 100 user units, so this canvas is exactly the 100-wide box that Draw
        // works in, whatever the car.
        var art = new SvgCanvas(1, Ratio(n));
        Draw(art, n, 100 * Ratio(n));
        string doc = art.ToString();
        // Keeps only what lies between the root tag and its closing tag, since the result is
        // nested in another document. This relies on the first '>' in the text being the end of
        // the opening svg tag.
        int start = doc.IndexOf('>') + 1, end = doc.LastIndexOf("</svg>", StringComparison.Ordinal);
        // The width in units is also the scale factor: at w = 1.3 the box of 100 becomes 130 user
        // units, the full width of the outer canvas.
        c.Add(Group(doc[start..end], $"scale({SvgKit.N(w)})"));
        return c.ToString();
    }

    /// <summary>
    /// Later calls paint over earlier ones, so the order within a case decides which part hides
    /// which. The height passed in must be 100 times the ratio of the same cap.
    /// </summary>
    private static void Draw(SvgCanvas c, int n, double h)
    {
        // As y grows downward, b - k lies k above the brim. Cap 1 has h = 62, so b = 59 and its
        // dome tops out at b - 56 = 3. Coordinates without b are fixed from the top edge and do
        // not follow a changed ratio.
        double b = h - 3; // brim line, kept inside the picture so the outline is not cut
        switch (n)
        {
            case 1: // baseball cap, peak to the front
                // Painted before the dome, which reaches x = 80 and so covers the inner end of the
                // peak.
                c.Shaded(SvgShape.Path($"M50,{b - 12} C70,{b - 14} 88,{b - 12} 97,{b - 6} C100,{b - 3} 99,{b + 1} 94,{b + 1} L50,{b + 1} Z", 50, b - 14, 50, 15), "#2A6FC4", 0.55, highlight: false);
                c.Shaded(SvgShape.Path($"M8,{b} C8,{b - 40} 26,{b - 56} 46,{b - 56} C66,{b - 56} 80,{b - 40} 80,{b - 4} L80,{b} Z", 8, b - 56, 72, 56), Palette.Blue, 0.72);
                c.Add(Line($"M44,{b - 55} L44,{b - 4}", SvgKit.Darken(Palette.Blue, 0.3), 3));
                c.Flat(SvgShape.Circle(44, b - 56, 5), Palette.Yellow, 3);
                // The four numbers after the path data are its bounding box and must move with it:
                // centre 28 less radius 11 gives 17, and twice the radius gives 22.
                c.Flat(SvgShape.Path(SvgKit.StarPath(28, b - 24, 11, 5), 17, b - 35, 22, 22), Palette.Yellow, 2.5);
                break;
            case 2: // top hat
                // The fourth argument is a height, so the crown ends at 6 + b - 14 = b - 8. The
                // brim starts at b - 12 and is painted last, hiding the overlap.
                c.Shaded(SvgShape.Rect(24, 6, 52, b - 14, 8), Palette.Black, 0.75);
                c.Add(Rect(24, b - 30, 52, 12, 0, Palette.Red));
                c.Add(SvgShape.Rect(24, b - 30, 52, 12, 0).Stroke(Ink, 2.5));
                c.Shaded(SvgShape.Rect(4, b - 12, 92, 12, 6), Palette.Black, 0.6, highlight: false);
                break;
            case 3: // crown
                {
                    string d = $"M12,{b} L8,{b - 52} L30,{b - 30} L50,{b - 64} L70,{b - 30} L92,{b - 52} L88,{b} Z";
                    c.Shaded(SvgShape.Path(d, 8, b - 64, 84, 64), Palette.Yellow, 0.7);
                    foreach (var (x, y) in new[] { (8.0, b - 54), (50.0, b - 66), (92.0, b - 54) })
                        c.Flat(SvgShape.Circle(x, y, 6), Palette.SunGlow, 2.5);
                    c.Flat(SvgShape.Ellipse(50, b - 16, 8, 9), Palette.Red, 2.5);
                    c.Flat(SvgShape.Circle(26, b - 14, 6), Palette.Blue, 2.5);
                    c.Flat(SvgShape.Circle(74, b - 14, 6), Palette.Green, 2.5);
                    break;
                }
            case 4: // party hat
                {
                    // One shape serves as fill, clip and outline. The stroke comes last because
                    // the clipped stripes would otherwise cover its inner half.
                    var cone = SvgShape.Path($"M50,12 L84,{b} L16,{b} Z", 16, 12, 68, b - 12);
                    c.Add(cone.Fill(Palette.Pink));
                    string stripes = "";
                    // Bars start at 30, 52, 74 and 96. They span the whole box, and the last ends
                    // at 106, below the brim at 102, so they depend on the clip.
                    for (int i = 0; i < 4; i++) stripes += Rect(0, 30 + i * 22, 100, 10, 0, Palette.Yellow);
                    c.Clipped(cone, stripes + Rect(0, b - 22, 100, 30, 0, SvgKit.Darken(Palette.Pink), 0.5));
                    c.Add(cone.Stroke(Ink, SvgKit.Outline));
                    c.Flat(SvgShape.Circle(50, 12, 9), Palette.Blue, SvgKit.Outline);
                    break;
                }
            case 5: // cowboy hat
                c.Shaded(SvgShape.Path($"M28,{b - 10} C26,{b - 44} 34,{b - 54} 42,{b - 52} C46,{b - 46} 54,{b - 46} 58,{b - 52} C66,{b - 54} 74,{b - 44} 72,{b - 10} Z", 26, b - 54, 48, 44), "#C2824A", 0.7);
                c.Add(Rect(28, b - 22, 44, 8, 0, "#7A4A26"));
                c.Shaded(SvgShape.Path($"M2,{b - 20} C10,{b - 8} 26,{b - 6} 50,{b - 6} C74,{b - 6} 90,{b - 8} 98,{b - 20} C100,{b - 8} 84,{b} 50,{b} C16,{b} 0,{b - 8} 2,{b - 20} Z", 0, b - 20, 100, 20), "#D6965C", 0.6, highlight: false);
                break;
            case 6: // beanie with pompom
                c.Shaded(SvgShape.Path($"M14,{b - 14} C14,{b - 52} 30,{b - 66} 50,{b - 66} C70,{b - 66} 86,{b - 52} 86,{b - 14} Z", 14, b - 66, 72, 52), Palette.Green, 0.72);
                // The middle rib starts 6 higher to follow the curve of the dome. All three end at
                // b - 16, under the cuff painted next from b - 18.
                for (int i = 0; i < 3; i++) c.Add(Line($"M{30 + i * 20},{b - 56 + (i == 1 ? -6 : 0)} L{30 + i * 20},{b - 16}", SvgKit.Darken(Palette.Green, 0.25), 3));
                c.Shaded(SvgShape.Rect(10, b - 18, 80, 18, 8), Palette.White, 0.6, highlight: false);
                c.Shaded(SvgShape.Circle(50, 14, 12), Palette.Yellow, 0.6);
                break;
            case 7: // chef hat
                {
                    string puff = $"M26,{b - 24} C8,{b - 30} 6,{b - 62} 28,{b - 64} C28,{b - 86} 54,{b - 92} 60,{b - 74} C76,{b - 86} 98,{b - 66} 78,{b - 48} C90,{b - 40} 86,{b - 26} 74,{b - 24} Z";
                    c.Shaded(SvgShape.Path(puff, 6, b - 90, 90, 66), Palette.Shine, 0.75);
                    c.Shaded(SvgShape.Rect(24, b - 26, 52, 26, 6), Palette.White, 0.6, highlight: false);
                    c.Add(Line($"M38,{b - 20} V{b - 6} M50,{b - 20} V{b - 6} M62,{b - 20} V{b - 6}", Palette.Silver, 3));
                    break;
                }
            case 8: // tricorn hat
                {
                    string d = $"M4,{b - 30} C20,{b - 22} 30,{b - 50} 50,{b - 56} C70,{b - 50} 80,{b - 22} 96,{b - 30} C94,{b - 10} 80,{b} 50,{b} C20,{b} 6,{b - 10} 4,{b - 30} Z";
                    c.Shaded(SvgShape.Path(d, 4, b - 56, 92, 56), Palette.Black, 0.72);
                    c.Add(Line($"M8,{b - 24} C24,{b - 10} 76,{b - 10} 92,{b - 24}", Palette.Yellow, 4));
                    c.Flat(SvgShape.Circle(50, b - 32, 10), Palette.White, 3);
                    c.Flat(SvgShape.Path(SvgKit.StarPath(50, b - 32, 7, 3), 43, b - 39, 14, 14), Palette.Red, 1.5);
                    break;
                }
            case 9: // propeller beanie
                c.Shaded(SvgShape.Path($"M12,{b} C12,{b - 40} 28,{b - 52} 50,{b - 52} C72,{b - 52} 88,{b - 40} 88,{b} Z", 12, b - 52, 76, 52), Palette.Red, 0.72);
                // The blue panels start at x = 0 and 100, outside the dome's 12 to 88, and the
                // clip trims them to its edge. The outline is stroked again afterwards so the
                // panels cannot cover it.
                c.Clipped(SvgShape.Path($"M12,{b} C12,{b - 40} 28,{b - 52} 50,{b - 52} C72,{b - 52} 88,{b - 40} 88,{b} Z", 12, b - 52, 76, 52),
                    Path($"M38,{b} L46,{b - 54} L54,{b - 54} L62,{b} Z", Palette.Yellow) + Path($"M0,{b} L20,{b - 54} L26,{b - 54} L14,{b} Z M100,{b} L80,{b - 54} L74,{b - 54} L86,{b} Z", Palette.Blue));
                c.Add(SvgShape.Path($"M12,{b} C12,{b - 40} 28,{b - 52} 50,{b - 52} C72,{b - 52} 88,{b - 40} 88,{b} Z", 0, 0, 0, 0).Stroke(Ink, SvgKit.Outline));
                c.Add(OutlinedLine($"M50,{b - 52} V{b - 66}", Palette.Steel, 4, 2));
                c.Flat(SvgShape.Ellipse(30, b - 70, 20, 7), Palette.Blue, 3);
                c.Flat(SvgShape.Ellipse(70, b - 70, 20, 7), Palette.Green, 3);
                // The blades meet at x = 50, so the hub is painted last to cover the join.
                c.Flat(SvgShape.Circle(50, b - 70, 6), Palette.Yellow, 3);
                break;
            case 10: // wizard hat
                {
                    // The tip and the stars are fixed from the top while the base follows b, so a
                    // new ratio stretches the cone without moving the stars.
                    var cone = SvgShape.Path($"M56,6 C44,30 36,60 24,{b - 10} L78,{b - 10} C72,70 66,40 56,6 Z", 24, 6, 54, b - 16);
                    c.Shaded(cone, Palette.Purple, 0.8);
                    c.Flat(SvgShape.Path(SvgKit.StarPath(48, 60, 9, 4), 39, 51, 18, 18), Palette.Yellow, 2.5);
                    c.Flat(SvgShape.Path(SvgKit.StarPath(62, 34, 6, 2.5), 56, 28, 12, 12), Palette.Yellow, 2);
                    c.Flat(SvgShape.Circle(56, 88, 4), Palette.Yellow, 2);
                    c.Shaded(SvgShape.Rect(4, b - 14, 92, 14, 7), "#7E45C8", 0.6, highlight: false);
                    break;
                }
            case 11: // flower crown
                {
                    c.Add(OutlinedLine($"M8,{b - 8} Q50,{b - 2} 92,{b - 8}", Palette.Green, 6, 2.5));
                    string[] colours = [Palette.Pink, Palette.Yellow, Palette.Blue, Palette.Orange, Palette.Purple];
                    for (int i = 0; i < 5; i++)
                    {
                        // Flowers sit at x = 14, 32, 50, 68 and 86, with the second and fourth
                        // raised by 6.
                        double x = 14 + i * 18, y = b - 22 - (i % 2) * 6;
                        for (int p = 0; p < 5; p++)
                        {
                            var petal = SvgShape.Circle(x, y - 8, 6);
                            // Each petal is drawn straight above the centre, then turned about it
                            // in steps of 72 degrees, five making a full circle.
                            c.Add(Group(petal.Fill(colours[i]) + petal.Stroke(Ink, 2), $"rotate({p * 72} {SvgKit.N(x)} {SvgKit.N(y)})"));
                        }
                        c.Flat(SvgShape.Circle(x, y, 5), Palette.SunGlow, 2);
                    }
                    break;
                }
            case 12: // horned helmet
                // The horns mirror each other about x = 50 and come first, so the dome covers
                // their roots.
                c.Shaded(SvgShape.Path($"M20,{b - 34} C4,{b - 40} 0,{b - 62} 6,{b - 74} C12,{b - 60} 18,{b - 54} 28,{b - 52} Z", 0, b - 74, 28, 40), Palette.SunGlow, 0.7, highlight: false);
                c.Shaded(SvgShape.Path($"M80,{b - 34} C96,{b - 40} 100,{b - 62} 94,{b - 74} C88,{b - 60} 82,{b - 54} 72,{b - 52} Z", 72, b - 74, 28, 40), Palette.SunGlow, 0.7, highlight: false);
                c.Shaded(SvgShape.Path($"M16,{b - 8} C16,{b - 46} 30,{b - 62} 50,{b - 62} C70,{b - 62} 84,{b - 46} 84,{b - 8} Z", 16, b - 62, 68, 54), "#AEB4C6", 0.72);
                c.Shaded(SvgShape.Rect(12, b - 14, 76, 14, 6), "#C2824A", 0.6, highlight: false);
                foreach (var x in new[] { 24.0, 42, 58, 76 }) c.Add(Circle(x, b - 7, 2.5, Palette.SunGlow));
                break;
            case 13: // bunny ears
                foreach (var (x, rot) in new[] { (34.0, -10.0), (66.0, 10.0) })
                {
                    var ear = SvgShape.Ellipse(x, 44, 14, 38);
                    // Grouping fill, inner ear and outline makes them tilt as one. The pivot lies
                    // below the ear, so the turn mainly swings the tip outward: left for -10,
                    // right for 10.
                    c.Add(Group(ear.Fill(Palette.White) + Ellipse(x, 48, 7, 28, "#FF9CC9") + ear.Stroke(Ink, SvgKit.Outline), $"rotate({rot} {x} {b - 10})"));
                }
                c.Shaded(SvgShape.Path($"M10,{b} C14,{b - 20} 86,{b - 20} 90,{b} Z", 10, b - 16, 80, 16), Palette.Pink, 0.6, highlight: false);
                break;
            case 14: // graduation cap
                c.Shaded(SvgShape.Path($"M24,{b - 26} L76,{b - 26} L74,{b - 4} C60,{b} 40,{b} 26,{b - 4} Z", 24, b - 26, 52, 26), Palette.Black, 0.6, highlight: false);
                c.Shaded(SvgShape.Path($"M4,{b - 40} L50,{b - 58} L96,{b - 40} L50,{b - 22} Z", 4, b - 58, 92, 36), "#4A4A5C", 0.7);
                c.Add(OutlinedLine($"M50,{b - 40} L84,{b - 36} L84,{b - 16}", Palette.Yellow, 3, 1.5));
                // Centred 4 below the end of the cord with a half-height of 8, so it covers that
                // end.
                c.Flat(SvgShape.Ellipse(84, b - 12, 5, 8), Palette.Yellow, 2.5);
                c.Flat(SvgShape.Circle(50, b - 40, 4), Palette.Yellow, 2);
                break;
            // Only cap 15 gets here, because Svg looks up the ratio first and that throws for
            // numbers outside 1 to 15. It has the least headroom to spare: b = 69 and the dome top
            // is at b - 68 = 1.
            default: // fire helmet
                c.Shaded(SvgShape.Path($"M4,{b - 4} C4,{b - 14} 12,{b - 16} 20,{b - 16} C20,{b - 52} 34,{b - 68} 54,{b - 68} C74,{b - 68} 86,{b - 52} 86,{b - 18} C94,{b - 16} 98,{b - 10} 98,{b - 4} C98,{b} 94,{b} 90,{b} L10,{b} C6,{b} 4,{b} 4,{b - 4} Z", 4, b - 68, 94, 68), Palette.Red, 0.76);
                c.Add(Line($"M54,{b - 66} L54,{b - 18}", SvgKit.Darken(Palette.Red, 0.3), 5));
                c.Flat(SvgShape.Path(SvgKit.StarPath(36, b - 36, 12, 6, 6), 24, b - 48, 24, 24), Palette.Yellow, 2.5);
                break;
        }
    }
}
