using System.Text;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Cars;

/// <summary>
/// The car bodies: one template per car, painted in any colour. Only the paint and the three shades
/// made from it change between colours; everything else (glass, face, lights, bumpers) is fixed.
/// </summary>
internal static class CarBodies
{
    public const string Glass = "#BDE8FF";
    public const string EyeWhite = Palette.Shine;
    public const string Cheek = "#FF8FA8";
    public const string Tongue = "#FF7A93";
    public const string Chrome = Palette.Silver;
    public const string Lamp = Palette.SunGlow;
    public const string Tail = "#FF6A3D";

    /// <summary>The shades a body uses, all made from its paint: base, highlight, shadow, deep shadow.</summary>
    public static string[] Shades(string paint) =>
        [paint, SvgKit.Lighten(paint, 0.3), SvgKit.Darken(paint, 0.2), SvgKit.Darken(paint, 0.36)];

    public static string Svg(int car, string paint)
    {
        var s = CarShape.Of(car);
        var shades = Shades(paint);
        string light = shades[1], dark = shades[2], deep = shades[3];
        var c = new SvgCanvas(s.W / SvgKit.PerUnit, s.H / SvgKit.PerUnit);
        var body = SvgShape.Path(s.Silhouette, 0, 0, s.W, s.Bottom);

        c.Add(body.Fill(paint));
        var inside = new StringBuilder();
        // Shadow band over the lower part, then a deeper rim round each arch for depth.
        double band = s.Bottom - (s.Bottom - s.WindowBox.y) * 0.3;
        inside.Append(Rect(-4, band, s.W + 8, s.H, 0, dark));
        foreach (var a in new[] { s.BackArch, s.FrontArch })
            inside.Append($"<circle cx=\"{SvgKit.N(a.Cx)}\" cy=\"{SvgKit.N(a.Cy)}\" r=\"{SvgKit.N(a.R + 7)}\" fill=\"none\" stroke=\"{deep}\" stroke-width=\"14\"/>");
        inside.Append(Path(s.Highlight, light, 0.95));
        if (s.Extras.Length > 0) inside.Append(Line(s.Extras, light, 10));
        inside.Append(Line(s.Seams, deep, 4));
        c.Clipped(body, inside.ToString());
        c.Add(body.Stroke(SvgKit.Ink, SvgKit.Outline * 1.5));

        // Bumpers and lights.
        foreach (var (x, y, w, h) in s.Bumpers)
            c.Shaded(SvgShape.Rect(x, y, w, h, h / 2), Chrome, 0.6, highlight: false);
        c.Shaded(SvgShape.Circle(s.HeadLight.x, s.HeadLight.y, 13), Lamp, 0.62, highlight: false);
        c.Add(Circle(s.HeadLight.x - 4, s.HeadLight.y - 4, 4, Palette.Shine));
        c.Shaded(SvgShape.Rect(s.TailLight.x - 9, s.TailLight.y - 14, 18, 28, 8), Tail, 0.6, highlight: false);
        var (hx, hy, hw) = s.DoorHandle;
        if (hw > 0) c.Add(OutlinedLine($"M{SvgKit.N(hx)},{SvgKit.N(hy)} H{SvgKit.N(hx + hw)}", deep, 6, 2));

        // Window with a glare streak.
        var window = SvgShape.Path(s.Window, s.WindowBox.x, s.WindowBox.y, s.WindowBox.w, s.WindowBox.h);
        c.Add(window.Fill(Glass));
        var (wx, wy, ww, wh) = s.WindowBox;
        c.Clipped(window,
            Path($"M{SvgKit.N(wx + ww * 0.08)},{SvgKit.N(wy + wh)} L{SvgKit.N(wx + ww * 0.22)},{SvgKit.N(wy)} L{SvgKit.N(wx + ww * 0.32)},{SvgKit.N(wy)} L{SvgKit.N(wx + ww * 0.18)},{SvgKit.N(wy + wh)} Z", Palette.Shine, 0.55) +
            Rect(wx - 4, wy + wh * 0.78, ww + 8, wh, 0, "#9AD7F5"));
        c.Add(window.Stroke(SvgKit.Ink, SvgKit.Outline * 1.25));

        Eyes(c, s);
        Smile(c, s.Mouth.x, s.Mouth.y, s.MouthW);
        return c.ToString();
    }

    private static void Eyes(SvgCanvas c, CarShape s)
    {
        foreach (var (ex, ey) in new[] { s.EyeBack, s.EyeFront })
        {
            double r = s.EyeR;
            c.Flat(SvgShape.Ellipse(ex, ey, r * 0.86, r), EyeWhite, SvgKit.Outline);
            // Pupils look ahead and a little down at the road.
            double px = ex + r * 0.28, py = ey + r * 0.12;
            c.Add(Ellipse(px, py, r * 0.5, r * 0.58, SvgKit.Ink));
            c.Add(Circle(px + r * 0.12, py - r * 0.22, r * 0.2, Palette.Shine));
            c.Add(Circle(px - r * 0.18, py + r * 0.22, r * 0.08, Palette.Shine));
        }
    }

    /// <summary>An open smile with a tongue, and rosy cheeks either side.</summary>
    public static void Smile(SvgCanvas c, double x, double y, double w)
    {
        double h = w * 0.5;
        c.Add(Ellipse(x - w * 0.72, y - h * 0.1, w * 0.2, w * 0.13, Cheek, 0.55));
        c.Add(Ellipse(x + w * 0.72, y - h * 0.1, w * 0.2, w * 0.13, Cheek, 0.55));
        string d = $"M{SvgKit.N(x - w / 2)},{SvgKit.N(y - h * 0.2)} C{SvgKit.N(x - w * 0.35)},{SvgKit.N(y + h * 1.05)} {SvgKit.N(x + w * 0.35)},{SvgKit.N(y + h * 1.05)} {SvgKit.N(x + w / 2)},{SvgKit.N(y - h * 0.2)} " +
                   $"C{SvgKit.N(x + w * 0.2)},{SvgKit.N(y - h * 0.02)} {SvgKit.N(x - w * 0.2)},{SvgKit.N(y - h * 0.02)} {SvgKit.N(x - w / 2)},{SvgKit.N(y - h * 0.2)} Z";
        var mouth = SvgShape.Path(d, x - w / 2, y - h * 0.2, w, h);
        c.Add(mouth.Fill("#5A2A3C"));
        c.Clipped(mouth, Ellipse(x + w * 0.05, y + h * 0.72, w * 0.26, h * 0.34, Tongue));
        c.Add(mouth.Stroke(SvgKit.Ink, SvgKit.Outline));
    }
}
