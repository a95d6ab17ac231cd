/*
 * Builds two SVG overlays for a car as text: a haze with specks and smudges, and a splashed band
 * with arch rings and splats. Both public methods size a canvas from the car's shape, gather marks
 * in a StringBuilder and clip them to the silhouette in one step, so marks may overshoot the body.
 * Positions come from a Scatter made in each call and seeded from the car number. The order of
 * draws is therefore part of the picture: adding or moving one shifts the marks after it.
 */
using System.Text;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>
/// Dirt layers drawn over a body, the same size as it and cut to its silhouette: "dust/c" is a
/// light film of dust, "dust/cc" the mud splashed up from the wheels.
/// </summary>
internal static class Dust
{
    public static string Film(int car)
    {
        var s = CarShape.Of(car);
        var c = new SvgCanvas(s.W / SvgKit.PerUnit, s.H / SvgKit.PerUnit);
        var body = SvgShape.Path(s.Silhouette, 0, 0, s.W, s.Bottom);
        var rnd = new Scatter(car * 7919 + 1);
        var sb = new StringBuilder();
        // Starts 40% down the window box and overshoots the sides and bottom; the clip trims the
        // excess.
        sb.Append(Rect(-4, s.WindowBox.y + s.WindowBox.h * 0.4, s.W + 8, s.H, 0, "#B39C80", 0.28));
        for (int i = 0; i < 70; i++)
        {
            double x = rnd.Next(0, s.W), y = rnd.Next(s.WindowBox.y, s.Bottom);
            sb.Append(Circle(x, y, rnd.Next(2, 9), i % 3 == 0 ? "#8C7458" : "#A38A6C", rnd.Next(0.35, 0.7)));
        }
        // A few smudges a finger could draw in.
        for (int i = 0; i < 6; i++)
        {
            // The inset of 40 exceeds the largest half-width of 34, so a smudge stays within the
            // drawing's width.
            double x = rnd.Next(40, s.W - 40), y = rnd.Next(s.WindowBox.y + 20, s.Bottom - 30);
            sb.Append(Ellipse(x, y, rnd.Next(18, 34), rnd.Next(8, 14), "#9C8466", 0.35));
        }
        c.Clipped(body, sb.ToString());
        return c.ToString();
    }

    public static string Mud(int car)
    {
        var s = CarShape.Of(car);
        var c = new SvgCanvas(s.W / SvgKit.PerUnit, s.H / SvgKit.PerUnit);
        var body = SvgShape.Path(s.Silhouette, 0, 0, s.W, s.Bottom);
        var rnd = new Scatter(car * 104729 + 3);
        var sb = new StringBuilder();
        const string mud = "#8A5E3B", deep = "#6A4328", light = "#A8774E";
        // A band of mud along the sill, thickest round the wheel arches.
        sb.Append(Path($"M0,{SvgKit.N(s.Bottom - 30)} C{SvgKit.N(s.W * 0.2)},{SvgKit.N(s.Bottom - 46)} {SvgKit.N(s.W * 0.5)},{SvgKit.N(s.Bottom - 22)} {SvgKit.N(s.W * 0.7)},{SvgKit.N(s.Bottom - 40)} C{SvgKit.N(s.W * 0.85)},{SvgKit.N(s.Bottom - 50)} {SvgKit.N(s.W)},{SvgKit.N(s.Bottom - 30)} {SvgKit.N(s.W)},{SvgKit.N(s.Bottom - 30)} L{SvgKit.N(s.W)},{SvgKit.N(s.H)} L0,{SvgKit.N(s.H)} Z", mud, 0.92));
        foreach (var a in new[] { s.BackArch, s.FrontArch })
        {
            // The 22-wide stroke is centred 16 outside the arch, so it covers R + 5 to R + 27,
            // about where the blobs below begin.
            sb.Append($"<circle cx=\"{SvgKit.N(a.Cx)}\" cy=\"{SvgKit.N(a.Cy)}\" r=\"{SvgKit.N(a.R + 16)}\" fill=\"none\" stroke=\"{deep}\" stroke-width=\"22\" opacity=\"0.9\"/>");
            for (int i = 0; i < 7; i++)
            {
                // With y pointing down, angles from 189 to 351 degrees have a negative sine, so
                // the blobs land above the wheel centre.
                double ang = rnd.Next(Math.PI * 1.05, Math.PI * 1.95);
                double d = a.R + rnd.Next(26, 60);
                double x = a.Cx + Math.Cos(ang) * d, y = a.Cy + Math.Sin(ang) * d;
                double r = rnd.Next(6, 15);
                sb.Append(Circle(x, y, r, mud, 0.95));
                sb.Append(Circle(x - r * 0.3, y - r * 0.3, r * 0.35, light, 0.9));
            }
        }
        // Splats higher up and a couple of drips.
        for (int i = 0; i < 9; i++)
        {
            double x = rnd.Next(30, s.W - 30), y = rnd.Next(s.WindowBox.y + s.WindowBox.h + 10, s.Bottom - 40);
            double r = rnd.Next(7, 16);
            sb.Append(Path(Splat(x, y, r, rnd), mud, 0.95));
            sb.Append(Circle(x - r * 0.3, y - r * 0.3, r * 0.3, light, 0.9));
        }
        for (int i = 0; i < 4; i++)
        {
            double x = rnd.Next(40, s.W - 40), y = s.Bottom - rnd.Next(40, 50);
            sb.Append(Rect(x - 5, y - 30, 10, 34, 5, mud, 0.95));
            sb.Append(Circle(x, y + 4, 7, mud, 0.95));
        }
        c.Clipped(body, sb.ToString());
        return c.ToString();
    }

    /// <summary>
    /// Nine points 40 degrees apart alternate long and short. Nine is odd, so points 8 and 0 are
    /// both long and merge into one broad lobe.
    /// </summary>
    private static string Splat(double x, double y, double r, Scatter rnd)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 9; i++)
        {
            double a = i * Math.PI * 2 / 9;
            double rr = r * (i % 2 == 0 ? rnd.Next(1.0, 1.5) : rnd.Next(0.6, 0.8));
            pts.Add((x + Math.Cos(a) * rr, y + Math.Sin(a) * rr));
        }
        return SvgKit.SmoothClosedPath(pts);
    }

    /// <summary>A small fixed-seed scatter so a dirt layer looks the same every run.</summary>
    private sealed class Scatter(int seed)
    {
        /// <summary>
        /// The + 1 turns seed 0 into state 1; an xorshift state of 0 would stay 0 for good.
        /// </summary>
        private uint _state = (uint)seed * 2654435761u + 1;

        /// <summary>
        /// Advances a 32-bit xorshift and scales the state by uint.MaxValue, so max itself can come
        /// out.
        /// </summary>
        public double Next(double min, double max)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return min + (_state / (double)uint.MaxValue) * (max - min);
        }
    }
}
