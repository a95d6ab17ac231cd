using System.Globalization;
using System.Text;

namespace BubbleGarage.Art;

/// <summary>
/// House style for drawn pictures: colours, number formatting and path helpers. Drawing is done in
/// user units of <see cref="PerUnit"/> per world unit, so the 0.04-unit outline is a stroke of 4.
/// </summary>
public static class SvgKit
{
    public const double PerUnit = 100;
    public const string Ink = Palette.Ink;
    /// <summary>Outline width in user units (0.04 world units).</summary>
    public const double Outline = 4;

    /// <summary>The ten paint colours, colour 1 first.</summary>
    public static IReadOnlyList<string> Paint { get; } = Palette.Paint;

    /// <summary>Paint colour k, 1 to 10.</summary>
    public static string PaintColour(int k) => Paint[k - 1];

    /// <summary>A number as SVG wants it: invariant, at most two decimals.</summary>
    public static string N(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public static (int r, int g, int b) Parse(string hex) =>
        (Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));

    public static string Hex(double r, double g, double b) => $"#{Clamp(r):X2}{Clamp(g):X2}{Clamp(b):X2}";

    private static int Clamp(double v) => (int)Math.Round(Math.Clamp(v, 0, 255));

    /// <summary>Lighter by mixing towards white; dark colours get a little more so the highlight shows.</summary>
    public static string Lighten(string hex, double amount = 0.2)
    {
        var (r, g, b) = Parse(hex);
        double lum = (0.3 * r + 0.59 * g + 0.11 * b) / 255;
        double a = Math.Clamp(amount * (1.5 - lum * 0.6), 0, 1);
        return Hex(r + (255 - r) * a, g + (255 - g) * a, b + (255 - b) * a);
    }

    public static string Darken(string hex, double amount = 0.2)
    {
        var (r, g, b) = Parse(hex);
        return Hex(r * (1 - amount), g * (1 - amount), b * (1 - amount));
    }

    public static string Mix(string a, string b, double t)
    {
        var (r1, g1, b1) = Parse(a);
        var (r2, g2, b2) = Parse(b);
        return Hex(r1 + (r2 - r1) * t, g1 + (g2 - g1) * t, b1 + (b2 - b1) * t);
    }

    /// <summary>A rounded rectangle as path data, each corner with its own radius (tl, tr, br, bl).</summary>
    public static string RoundRectPath(double x, double y, double w, double h, double tl, double tr, double br, double bl)
    {
        var s = new StringBuilder();
        s.Append('M').Append(N(x + tl)).Append(',').Append(N(y));
        s.Append('H').Append(N(x + w - tr));
        if (tr > 0) s.Append($"A{N(tr)},{N(tr)} 0 0 1 {N(x + w)},{N(y + tr)}");
        s.Append('V').Append(N(y + h - br));
        if (br > 0) s.Append($"A{N(br)},{N(br)} 0 0 1 {N(x + w - br)},{N(y + h)}");
        s.Append('H').Append(N(x + bl));
        if (bl > 0) s.Append($"A{N(bl)},{N(bl)} 0 0 1 {N(x)},{N(y + h - bl)}");
        s.Append('V').Append(N(y + tl));
        if (tl > 0) s.Append($"A{N(tl)},{N(tl)} 0 0 1 {N(x + tl)},{N(y)}");
        return s.Append('Z').ToString();
    }

    /// <summary>The upper half of a circle as an open path, left end first (rainbows, arches).</summary>
    public static string HalfCirclePath(double cx, double cy, double r) =>
        $"M{N(cx - r)},{N(cy)} A{N(r)},{N(r)} 0 0 1 {N(cx + r)},{N(cy)}";

    /// <summary>A star polygon; rounded joins come from the outline stroke.</summary>
    public static string StarPath(double cx, double cy, double outer, double inner, int points = 5, double rotationDeg = -90)
    {
        var s = new StringBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            double r = i % 2 == 0 ? outer : inner;
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            s.Append(i == 0 ? 'M' : 'L').Append(N(cx + r * Math.Cos(a))).Append(',').Append(N(cy + r * Math.Sin(a)));
        }
        return s.Append('Z').ToString();
    }

    /// <summary>A heart whose bounding box is size wide, centred on (cx, cy).</summary>
    public static string HeartPath(double cx, double cy, double size)
    {
        double s = size / 2;
        return $"M{N(cx)},{N(cy + s * 0.9)} C{N(cx - s * 0.2)},{N(cy + s * 0.7)} {N(cx - s)},{N(cy + s * 0.2)} {N(cx - s)},{N(cy - s * 0.3)} " +
               $"C{N(cx - s)},{N(cy - s * 0.8)} {N(cx - s * 0.45)},{N(cy - s)} {N(cx)},{N(cy - s * 0.55)} " +
               $"C{N(cx + s * 0.45)},{N(cy - s)} {N(cx + s)},{N(cy - s * 0.8)} {N(cx + s)},{N(cy - s * 0.3)} " +
               $"C{N(cx + s)},{N(cy + s * 0.2)} {N(cx + s * 0.2)},{N(cy + s * 0.7)} {N(cx)},{N(cy + s * 0.9)}Z";
    }

    /// <summary>A closed smooth blob through the points (Catmull-Rom turned into cubic curves).</summary>
    public static string SmoothClosedPath(IReadOnlyList<(double x, double y)> p)
    {
        int n = p.Count;
        var s = new StringBuilder();
        s.Append('M').Append(N(p[0].x)).Append(',').Append(N(p[0].y));
        for (int i = 0; i < n; i++)
        {
            var p0 = p[(i - 1 + n) % n];
            var p1 = p[i];
            var p2 = p[(i + 1) % n];
            var p3 = p[(i + 2) % n];
            double c1x = p1.x + (p2.x - p0.x) / 6, c1y = p1.y + (p2.y - p0.y) / 6;
            double c2x = p2.x - (p3.x - p1.x) / 6, c2y = p2.y - (p3.y - p1.y) / 6;
            s.Append($"C{N(c1x)},{N(c1y)} {N(c2x)},{N(c2y)} {N(p2.x)},{N(p2.y)}");
        }
        return s.Append('Z').ToString();
    }
}

/// <summary>One shape's geometry with its bounding box, drawable as a fill or as a stroke.</summary>
public sealed record SvgShape(string Tag, string Geometry, double X, double Y, double W, double H)
{
    public string Fill(string fill, double opacity = 1) =>
        $"<{Tag} {Geometry} fill=\"{fill}\"{SvgCanvas.Opacity(opacity)}/>";

    public string Stroke(string colour, double width) =>
        $"<{Tag} {Geometry} fill=\"none\" stroke=\"{colour}\" stroke-width=\"{SvgKit.N(width)}\" stroke-linejoin=\"round\"/>";

    public static SvgShape Circle(double cx, double cy, double r) =>
        new("circle", $"cx=\"{SvgKit.N(cx)}\" cy=\"{SvgKit.N(cy)}\" r=\"{SvgKit.N(r)}\"", cx - r, cy - r, 2 * r, 2 * r);

    public static SvgShape Ellipse(double cx, double cy, double rx, double ry) =>
        new("ellipse", $"cx=\"{SvgKit.N(cx)}\" cy=\"{SvgKit.N(cy)}\" rx=\"{SvgKit.N(rx)}\" ry=\"{SvgKit.N(ry)}\"", cx - rx, cy - ry, 2 * rx, 2 * ry);

    public static SvgShape Rect(double x, double y, double w, double h, double r) =>
        new("rect", $"x=\"{SvgKit.N(x)}\" y=\"{SvgKit.N(y)}\" width=\"{SvgKit.N(w)}\" height=\"{SvgKit.N(h)}\" rx=\"{SvgKit.N(r)}\" ry=\"{SvgKit.N(r)}\"", x, y, w, h);

    /// <summary>Any path; the box tells the shading where the top and bottom are.</summary>
    public static SvgShape Path(string d, double x, double y, double w, double h) => new("path", $"d=\"{d}\"", x, y, w, h);
}

/// <summary>
/// Builds one SVG document. Coordinates are user units (<see cref="SvgKit.PerUnit"/> per world
/// unit), y pointing down, origin at the picture's top-left corner.
/// </summary>
public sealed class SvgCanvas
{
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    private int _ids;

    public SvgCanvas(double widthUnits, double heightUnits)
    {
        W = widthUnits * SvgKit.PerUnit;
        H = heightUnits * SvgKit.PerUnit;
    }

    /// <summary>Width and height in user units.</summary>
    public double W { get; }
    public double H { get; }

    public SvgCanvas Add(string markup)
    {
        _body.Append(markup);
        return this;
    }

    public SvgCanvas Def(string markup)
    {
        _defs.Append(markup);
        return this;
    }

    public string NewId(string prefix) => prefix + (++_ids).ToString(CultureInfo.InvariantCulture);

    /// <summary>A clip path made of the shape; returns its url reference.</summary>
    public string Clip(SvgShape shape) => Clip(shape.Fill("#000"));

    public string Clip(string shapeMarkup)
    {
        var id = NewId("c");
        _defs.Append(CultureInfo.InvariantCulture, $"<clipPath id=\"{id}\">{shapeMarkup}</clipPath>");
        return $"url(#{id})";
    }

    /// <summary>A linear gradient in user space; returns its url reference.</summary>
    public string Linear(double x1, double y1, double x2, double y2, params (double at, string colour, double opacity)[] stops) =>
        Gradient("linearGradient", "g", $"x1=\"{SvgKit.N(x1)}\" y1=\"{SvgKit.N(y1)}\" x2=\"{SvgKit.N(x2)}\" y2=\"{SvgKit.N(y2)}\"", stops);

    /// <summary>A radial gradient in user space; returns its url reference.</summary>
    public string Radial(double cx, double cy, double r, params (double at, string colour, double opacity)[] stops) =>
        Gradient("radialGradient", "r", $"cx=\"{SvgKit.N(cx)}\" cy=\"{SvgKit.N(cy)}\" r=\"{SvgKit.N(r)}\"", stops);

    private string Gradient(string tag, string prefix, string geometry, (double at, string colour, double opacity)[] stops)
    {
        var id = NewId(prefix);
        _defs.Append($"<{tag} id=\"{id}\" gradientUnits=\"userSpaceOnUse\" {geometry}>");
        foreach (var (at, colour, opacity) in stops)
            _defs.Append($"<stop offset=\"{SvgKit.N(at)}\" stop-color=\"{colour}\" stop-opacity=\"{SvgKit.N(opacity)}\"/>");
        _defs.Append($"</{tag}>");
        return $"url(#{id})";
    }

    /// <summary>Markup drawn inside the shape only.</summary>
    public SvgCanvas Clipped(SvgShape shape, string markup) =>
        Add($"<g clip-path=\"{Clip(shape)}\">{markup}</g>");

    /// <summary>
    /// The house style for a filled shape: flat fill, a darker band over the lower part, a soft
    /// lighter highlight over the upper part, then the dark outline.
    /// </summary>
    /// <param name="shadowFrom">Where the shadow band starts, as a fraction of the height from the top.</param>
    /// <param name="highlight">False for small parts where a highlight would be noise.</param>
    public SvgCanvas Shaded(SvgShape shape, string fill, double shadowFrom = 0.7, bool highlight = true, double outline = SvgKit.Outline)
    {
        var sb = new StringBuilder();
        double x = shape.X, y = shape.Y, w = shape.W, h = shape.H;
        sb.Append(Rect(x - 2, y + h * shadowFrom, w + 4, h * (1 - shadowFrom) + 2, 0, SvgKit.Darken(fill)));
        if (highlight)
        {
            double hx = x + w * 0.1, hy = y + h * 0.1, hw = w * 0.8, hh = Math.Min(h * 0.26, w * 0.3);
            sb.Append(Rect(hx, hy, hw, hh, hh / 2, SvgKit.Lighten(fill), 0.9));
        }
        return Painted(shape, fill, sb.ToString(), outline);
    }

    /// <summary>A filled shape with shading markup kept inside it and the dark outline on top.</summary>
    internal SvgCanvas Painted(SvgShape shape, string fill, string shading, double outline)
    {
        Add(shape.Fill(fill));
        Clipped(shape, shading);
        if (outline > 0) Add(shape.Stroke(SvgKit.Ink, outline));
        return this;
    }

    /// <summary>Flat fill with the outline, for small details.</summary>
    public SvgCanvas Flat(SvgShape shape, string fill, double outline = SvgKit.Outline)
    {
        Add(shape.Fill(fill));
        if (outline > 0) Add(shape.Stroke(SvgKit.Ink, outline));
        return this;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{SvgKit.N(W)}\" height=\"{SvgKit.N(H)}\" viewBox=\"0 0 {SvgKit.N(W)} {SvgKit.N(H)}\">");
        if (_defs.Length > 0) sb.Append("<defs>").Append(_defs).Append("</defs>");
        sb.Append(_body).Append("</svg>");
        return sb.ToString();
    }

    // ---- markup helpers -------------------------------------------------------------------

    internal static string Opacity(double opacity) => opacity >= 1 ? "" : $" opacity=\"{SvgKit.N(opacity)}\"";

    private static string Extra(string extra) => extra.Length == 0 ? "" : " " + extra;

    /// <summary>Attributes for a plain stroke around a filled shape, for <c>extra</c>.</summary>
    public static string StrokeAttr(string colour, double width) => $"stroke=\"{colour}\" stroke-width=\"{SvgKit.N(width)}\"";

    /// <summary>The dark outline as extra attributes.</summary>
    public static string InkStroke(double width = SvgKit.Outline) => StrokeAttr(SvgKit.Ink, width);

    /// <param name="extra">More attributes, such as a stroke or a transform.</param>
    public static string Rect(double x, double y, double w, double h, double r, string fill, double opacity = 1, string extra = "") =>
        $"<rect x=\"{SvgKit.N(x)}\" y=\"{SvgKit.N(y)}\" width=\"{SvgKit.N(w)}\" height=\"{SvgKit.N(h)}\" rx=\"{SvgKit.N(r)}\" ry=\"{SvgKit.N(r)}\" fill=\"{fill}\"{Opacity(opacity)}{Extra(extra)}/>";

    public static string Circle(double cx, double cy, double r, string fill, double opacity = 1, string extra = "") =>
        $"<circle cx=\"{SvgKit.N(cx)}\" cy=\"{SvgKit.N(cy)}\" r=\"{SvgKit.N(r)}\" fill=\"{fill}\"{Opacity(opacity)}{Extra(extra)}/>";

    public static string Ellipse(double cx, double cy, double rx, double ry, string fill, double opacity = 1, string extra = "") =>
        $"<ellipse cx=\"{SvgKit.N(cx)}\" cy=\"{SvgKit.N(cy)}\" rx=\"{SvgKit.N(rx)}\" ry=\"{SvgKit.N(ry)}\" fill=\"{fill}\"{Opacity(opacity)}{Extra(extra)}/>";

    public static string Path(string d, string fill, double opacity = 1, string extra = "") =>
        $"<path d=\"{d}\" fill=\"{fill}\"{Opacity(opacity)}{Extra(extra)}/>";

    /// <summary>A round-capped, round-joined stroke.</summary>
    public static string Line(string d, string colour, double width, double opacity = 1) =>
        $"<path d=\"{d}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"{SvgKit.N(width)}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"{Opacity(opacity)}/>";

    /// <summary>A stroke with the dark outline around it (the wide dark one first).</summary>
    public static string OutlinedLine(string d, string colour, double width, double outline = SvgKit.Outline) =>
        Line(d, SvgKit.Ink, width + 2 * outline) + Line(d, colour, width);

    /// <summary>Concentric half-circle bands, outermost first, each <paramref name="step"/> inside the last.</summary>
    public static string Rainbow(double cx, double cy, double outer, double step, double width, IReadOnlyList<string> bands, double opacity = 1)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < bands.Count; i++)
            sb.Append($"<path d=\"{SvgKit.HalfCirclePath(cx, cy, outer - i * step)}\" fill=\"none\" stroke=\"{bands[i]}\" stroke-width=\"{SvgKit.N(width)}\"{Opacity(opacity)}/>");
        return sb.ToString();
    }

    public static string Group(string content, string transform) => $"<g transform=\"{transform}\">{content}</g>";
}
