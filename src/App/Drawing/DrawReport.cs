using System.Globalization;
using System.Text;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// A maintainer's look at what the window fills each frame outside the still layer: every few
/// seconds, the items drawn plainly with their picture and pixel area, the layer's state and
/// why it broke. On with BUBBLE_GARAGE_DRAW_REPORT=1 (lines on standard error).
/// </summary>
public sealed class DrawReport(TextWriter output, int framesPerReport = DrawReport.DefaultFrames)
{
    public const string Variable = "BUBBLE_GARAGE_DRAW_REPORT";

    /// <summary>Three seconds at 60 frames a second.</summary>
    public const int DefaultFrames = 180;

    /// <summary>Items listed per report, largest fill first.</summary>
    private const int ListedItems = 12;

    public static DrawReport? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new DrawReport(Console.Error) : null;

    private sealed class Filled
    {
        public double Pixels, BlendedPixels;
        public int Frames;
        public int LastFrame = -1;
    }

    private readonly Dictionary<(string Path, int Order), Filled> _items = [];
    private readonly Dictionary<string, int> _states = [];
    private readonly Dictionary<string, int> _breaks = [];
    private int _frames;
    private double _layerPixels, _clearPixels;
    private int _composes;

    /// <summary>One item drawn on screen this frame (not into the layer).</summary>
    public void Item(in DrawItem item, double pixels, bool blended)
    {
        var key = (item.Picture?.Path ?? "(colour)", item.SortingOrder);
        if (!_items.TryGetValue(key, out var f)) _items[key] = f = new Filled();
        f.Pixels += pixels;
        if (blended) f.BlendedPixels += pixels;
        if (f.LastFrame != _frames)
        {
            f.LastFrame = _frames;
            f.Frames++;
        }
    }

    /// <summary>The layer's quad drawn, or the view cleared.</summary>
    public void Layer(double pixels) => _layerPixels += pixels;

    public void Clear(double pixels) => _clearPixels += pixels;

    /// <summary>The end of a frame: the layer's state then (see <see cref="StaticLayer.State"/>); prints every few seconds.</summary>
    public void Frame(string state, string? broke, bool composed)
    {
        _states[state] = _states.GetValueOrDefault(state) + 1;
        if (broke != null) _breaks[broke] = _breaks.GetValueOrDefault(broke) + 1;
        if (composed) _composes++;
        if (++_frames < framesPerReport) return;
        output.Write(Text());
        output.Flush();
        _items.Clear();
        _states.Clear();
        _breaks.Clear();
        _frames = 0;
        _layerPixels = _clearPixels = 0;
        _composes = 0;
    }

    private string Text()
    {
        static string K(double px) => (px / 1000).ToString("0", CultureInfo.InvariantCulture) + "k";
        var sb = new StringBuilder();
        double outside = _items.Values.Sum(f => f.Pixels), blended = _items.Values.Sum(f => f.BlendedPixels);
        string states = string.Join(", ", _states.OrderByDescending(s => s.Value).Select(s => $"{s.Key} {s.Value}"));
        sb.Append(CultureInfo.InvariantCulture, $"draw: {_frames} frames; layer {states}; composed {_composes} times\n");
        foreach (var (why, n) in _breaks.OrderByDescending(b => b.Value))
            sb.Append(CultureInfo.InvariantCulture, $"draw:   broke {n}x: {why}\n");
        sb.Append(CultureInfo.InvariantCulture,
            $"draw:   per frame: layer {K(_layerPixels / _frames)} px, clear {K(_clearPixels / _frames)} px, items {K(outside / _frames)} px ({K(blended / _frames)} blended)\n");
        foreach (var ((path, order), f) in _items.OrderByDescending(i => i.Value.Pixels).Take(ListedItems))
            sb.Append(CultureInfo.InvariantCulture,
                $"draw:     {path} order {order}: {K(f.Pixels / f.Frames)} px{(f.BlendedPixels > 0 ? " blended" : "")} in {f.Frames} frames\n");
        if (_items.Count > ListedItems) sb.Append(CultureInfo.InvariantCulture, $"draw:     and {_items.Count - ListedItems} more\n");
        return sb.ToString();
    }

    /// <summary>Pixels of the view an item covers: its area on screen, cut to the view by its bounding box.</summary>
    public static double PixelsOf(in DrawItem item, Camera camera, int viewHeight)
    {
        var m = item.World;
        double unitArea = item.Fan is { } fan ? Math.Abs(FanArea(fan)) : item.Fan == null ? 1 : 0;
        double ppu = viewHeight / (2.0 * camera.OrthographicSize);
        double area = unitArea * Math.Abs(m.M11 * m.M22 - m.M12 * m.M21) * ppu * ppu;
        if (area <= 0) return 0;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var u in (ReadOnlySpan<System.Numerics.Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1)])
        {
            var p = item.ToWorld(u);
            (minX, minY, maxX, maxY) = (Math.Min(minX, p.X), Math.Min(minY, p.Y), Math.Max(maxX, p.X), Math.Max(maxY, p.Y));
        }
        var view = camera.ViewBounds;
        double w = maxX - minX, h = maxY - minY;
        if (w <= 0 || h <= 0) return 0;
        double cw = Math.Max(0, Math.Min(maxX, view.Max.X) - Math.Max(minX, view.Min.X));
        double ch = Math.Max(0, Math.Min(maxY, view.Max.Y) - Math.Max(minY, view.Min.Y));
        return area * (cw / w) * (ch / h);
    }

    private static double FanArea(System.Numerics.Vector2[] fan)
    {
        double a = 0;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var (o, p, q) = (fan[0], fan[i], fan[i + 1]);
            a += ((p.X - o.X) * (q.Y - o.Y) - (q.X - o.X) * (p.Y - o.Y)) / 2;
        }
        return a;
    }
}
