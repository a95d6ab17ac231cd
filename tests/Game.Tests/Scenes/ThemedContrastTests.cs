/*
 * Draws a scene on the CPU twice, with its themed and its plain backdrop, and compares how well
 * each interactive picture stands out. Measure boots the scene and uses the order of the render
 * list to separate a picture from whatever was drawn before it. Contrast reduces those two
 * canvases to a brightness ratio and a colour difference, and Weak judges the themed pair against
 * the plain one. View maps world units to canvas pixels and does the drawing, with picture rasters
 * kept in Rasters across test cases.
 */
using System.Collections.Concurrent;
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>
/// Every button, tool and dirt spot of a themed place stays easy to see: its outline against the
/// pixels round it, or its body against the pixels under it, reaches 3:1 (the usual floor for
/// things one must find and touch), or nine tenths of what it reaches on the place's plain backdrop.
/// The scene is drawn in software from its real render list, as it stands when it opens.
/// </summary>
public class ThemedContrastTests
{
    /// <summary>
    /// Sets the resolution of both the canvas and the rasters. The pixel counts in Contrast depend
    /// on it: its two-pixel rim is a twelfth of a unit here, and a change would shift the 40-pixel
    /// minimum too.
    /// </summary>
    private const int PixelsPerUnit = 24;
    private const double Floor = 3.0;
    /// <summary>A colour difference (CIE 1976) at which two colours read as plainly different ones.</summary>
    private const double ColourFloor = 40;

    public static TheoryData<int> PlaceIndices()
    {
        var data = new TheoryData<int>();
        // Four variants each of garage, finish, wash and repair, in that order: 2 to 5, 6 to 9, 10
        // to 13 and 14 to 17.
        for (int i = 2; i <= 17; i++) data.Add(i);
        return data;
    }

    /// <summary>Below both floors, and below nine tenths of the brightness contrast the plain backdrop gives.</summary>
    private static bool Weak((double Lum, double DeltaE) themed, (double Lum, double DeltaE)? plain) =>
        themed.Lum < Floor && themed.DeltaE < ColourFloor && themed.Lum < 0.9 * (plain?.Lum ?? Floor);

    /// <summary>The plain backdrop of the place at an index: the themed path without its theme.</summary>
    private static string PlainOf(string themed) => themed[..themed.LastIndexOf('/')];

    [Theory]
    [MemberData(nameof(PlaceIndices))]
    public void Every_interactive_picture_keeps_its_contrast_against_what_is_behind_it(int index)
    {
        var themed = Measure(index, plain: false);
        var plain = Measure(index, plain: true);
        // An empty result would leave nothing to judge, and the test would pass without having
        // looked at a picture.
        Assert.NotEmpty(themed);
        string Line(KeyValuePair<string, (double Lum, double DeltaE)> m) =>
            $"{m.Key}: {m.Value.Lum:0.00}:1, dE {m.Value.DeltaE:0} (plain {plain.GetValueOrDefault(m.Key).Lum:0.00}:1, dE {plain.GetValueOrDefault(m.Key).DeltaE:0})";
        var weak = themed.Where(m => Weak(m.Value, plain.TryGetValue(m.Key, out var p) ? p : null)).Select(Line).ToList();
        Assert.True(weak.Count == 0, $"scene {index}: hard to see against the themed backdrop: {string.Join("; ", weak)}");
    }

    /// <summary>Each interactive picture's contrast, by name (and its place among same-named ones), in the scene as it opens.</summary>
    private static Dictionary<string, (double Lum, double DeltaE)> Measure(int index, bool plain)
    {
        // Measure runs twice in each case, so the second boot must not start from state the first
        // one left.
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(index);
        var background = h.Find("Background").GetComponent<SpriteRenderer>()!;
        Assert.StartsWith(PlainOf(background.Sprite!.Path) + "/", background.Sprite.Path);
        // Swapped before the render list is built, since the list is what gets drawn; the rest of
        // the scene stays the same in both runs.
        if (plain) background.Sprite = h.Rt.Assets.LoadPicture(PlainOf(background.Sprite.Path));

        var cam = h.Rt.MainCamera!;
        var view = new View(cam.Transform.Position.X, cam.Transform.Position.Y, cam.OrthographicSize);
        var items = RenderList.Build(h.Rt);
        var result = new Dictionary<string, (double Lum, double DeltaE)>();
        var seen = new Dictionary<string, int>();
        foreach (var obj in h.Rt.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj == background.GameObject) continue;
            // A button or a collider is what makes an object count as interactive.
            if (obj.GetComponent<Button>() == null && obj.GetComponent<Collider2D>() == null) continue;
            var sr = obj.GetComponent<SpriteRenderer>();
            if (sr == null || !sr.Enabled || sr.Sprite == null || sr.Color.A < 0.5f) continue;
            var world = RenderList.PictureToWorld(sr.Sprite, new Vector2(sr.Sprite.WidthUnits, sr.Sprite.HeightUnits), sr.Transform.LocalToWorld);
            // Finds the object's entry by the same sprite instance and an exactly equal matrix,
            // worked out here as the list's own. Objects without such an entry are passed over.
            int at = items.FindIndex(it => ReferenceEquals(it.Picture, sr.Sprite) && it.World == world);
            if (at < 0) continue;
            // Same-named objects become name#1, name#2 and so on. Both runs walk the objects in
            // the same order, so a key stands for the same picture in each.
            string key = obj.Name + "#" + (seen[obj.Name] = seen.GetValueOrDefault(obj.Name) + 1);
            var behind = view.Canvas(cam.Background);
            // Only the items ahead of this one are drawn, as they are what lies beneath it; later
            // ones would cover it.
            for (int i = 0; i < at; i++) view.Draw(behind, items[i]);
            // The picture goes alone onto an empty canvas, so the alpha there tells which pixels
            // it covers.
            var own = view.Canvas(Color.Clear);
            view.Draw(own, items[at]);
            if (Contrast(view, behind, own) is { } c) result[key] = c;
        }
        return result;
    }

    /// <summary>The better of the outline-to-surroundings and the body-to-underneath contrast; null when too little is on screen.</summary>
    private static (double Lum, double DeltaE)? Contrast(View v, float[] behind, float[] own)
    {
        int w = v.Width, hgt = v.Height;
        // Pixels beyond the canvas count as outside, so a picture cut off by the screen has a rim
        // along the cut.
        bool In(int x, int y) => x >= 0 && y >= 0 && x < w && y < hgt && own[(y * w + x) * 4 + 3] > 0.5f;
        double rimObj = 0, rimBack = 0, bodyObj = 0, bodyBack = 0;
        var rimLab = new double[3]; var ringLab = new double[3]; var bodyLab = new double[3]; var underLab = new double[3];
        int rim = 0, ring = 0, body = 0;
        for (int y = 0; y < hgt; y++)
            for (int x = 0; x < w; x++)
            {
                int p = (y * w + x) * 4;
                bool inside = In(x, y);
                bool edge = false;
                // Looks for a pixel of the other kind within two steps, diagonals included. This
                // marks a rim two pixels deep inside the outline and a ring equally deep around
                // it.
                for (int dy = -2; dy <= 2 && !edge; dy++)
                    for (int dx = -2; dx <= 2 && !edge; dx++)
                        if (In(x + dx, y + dy) != inside) edge = true;
                if (inside)
                {
                    // Colour on the picture's own canvas is already multiplied by its alpha, so it
                    // is divided out. The canvas behind starts opaque and needs no such step.
                    double lo = Luminance(own, p, own[p + 3]), lb = Luminance(behind, p);
                    bodyObj += lo; bodyBack += lb; body++;
                    AddLab(bodyLab, own, p, own[p + 3]); AddLab(underLab, behind, p, 1);
                    if (edge) { rimObj += lo; rim++; AddLab(rimLab, own, p, own[p + 3]); }
                }
                else if (edge)
                {
                    rimBack += Luminance(behind, p);
                    AddLab(ringLab, behind, p, 1);
                    ring++;
                }
            }
        // Too few pixels give no reliable average, and an empty rim or ring would mean a division
        // by zero.
        if (body < 40 || rim == 0 || ring == 0) return null;
        double lum = Math.Max(Ratio(rimObj / rim, rimBack / ring), Ratio(bodyObj / body, bodyBack / body));
        double de = Math.Max(DeltaE(rimLab, rim, ringLab, ring), DeltaE(bodyLab, body, underLab, body));
        return (lum, de);
    }

    /// <summary>
    /// Adds one pixel's CIE Lab values to a running sum, which DeltaE later divides by the pixel
    /// count. Callers pass an alpha of 1 or one above 0.5, so the division holds.
    /// </summary>
    private static void AddLab(double[] sum, float[] c, int p, float alpha)
    {
        double r = Lin(c[p] / alpha), g = Lin(c[p + 1] / alpha), b = Lin(c[p + 2] / alpha);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.9505, y = 0.2126 * r + 0.7152 * g + 0.0722 * b, z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.089;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        sum[0] += 116 * F(y) - 16;
        sum[1] += 500 * (F(x) - F(y));
        sum[2] += 200 * (F(y) - F(z));
    }

    /// <summary>
    /// The distance between two average colours, so a pattern whose colours average out to its
    /// surroundings scores low.
    /// </summary>
    private static double DeltaE(double[] a, int na, double[] b, int nb) =>
        Math.Sqrt(Enumerable.Range(0, 3).Sum(i => Math.Pow(a[i] / na - b[i] / nb, 2)));

    /// <summary>
    /// The order of the arguments does not matter and the result is at least 1. White on black
    /// gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>Relative luminance of a pixel; <paramref name="alpha"/> undoes the darkening of a layer drawn over nothing.</summary>
    private static double Luminance(float[] c, int p, float alpha = 1) =>
        0.2126 * Lin(c[p] / alpha) + 0.7152 * Lin(c[p + 1] / alpha) + 0.0722 * Lin(c[p + 2] / alpha);

    /// <summary>An sRGB channel, 0..1, as linear light.</summary>
    private static double Lin(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    /// <summary>
    /// The path alone is enough as a key because every raster is requested with the same resolution
    /// and flag.
    /// </summary>
    private static readonly ConcurrentDictionary<string, RasterImage> Rasters = new();

    /// <summary>The camera's view as straight-alpha RGBA floats, and a nearest-texel drawer of render items.</summary>
    private sealed class View(float cx, float cy, float halfHeight)
    {
        /// <summary>
        /// The view is 16:9. A half height of 5 gives a canvas 240 pixels high and 426 wide, the
        /// fraction cut off.
        /// </summary>
        private readonly float _halfW = halfHeight * 16f / 9f, _halfH = halfHeight;
        public int Width => (int)(2 * _halfW * PixelsPerUnit);
        public int Height => (int)(2 * _halfH * PixelsPerUnit);

        public float[] Canvas(Color fill)
        {
            var c = new float[Width * Height * 4];
            for (int i = 0; i < c.Length; i += 4) (c[i], c[i + 1], c[i + 2], c[i + 3]) = (fill.R, fill.G, fill.B, fill.A);
            return c;
        }

        public void Draw(float[] canvas, DrawItem item)
        {
            // Skips fans, items without a picture, and matrices that cannot be inverted, such as
            // one with zero scale, which covers no area.
            if (item.Picture == null || item.Fan != null || !Matrix3x2.Invert(item.World, out var toUnit)) return;
            var tex = Rasters.GetOrAdd(item.Picture.Path, _ => item.Picture.Render(new RasterRequest(PixelsPerUnit, false)));
            if (tex.Width == 0) return;
            var corners = item.WorldCorners();
            int x0 = Math.Max(0, (int)((corners.Min(c => c.X) - cx + _halfW) * PixelsPerUnit));
            int x1 = Math.Min(Width - 1, (int)((corners.Max(c => c.X) - cx + _halfW) * PixelsPerUnit));
            // World y points up and canvas rows run down, so the highest corner gives the first
            // row. For an item outside the view the clamped bounds cross and the loops do not run.
            int y0 = Math.Max(0, (int)((cy + _halfH - corners.Max(c => c.Y)) * PixelsPerUnit));
            int y1 = Math.Min(Height - 1, (int)((cy + _halfH - corners.Min(c => c.Y)) * PixelsPerUnit));
            var t = item.Tint;
            for (int py = y0; py <= y1; py++)
                for (int px = x0; px <= x1; px++)
                {
                    // Samples the centre of the pixel, hence the half.
                    var world = new Vector2(cx - _halfW + (px + 0.5f) / PixelsPerUnit, cy + _halfH - (py + 0.5f) / PixelsPerUnit);
                    var unit = Vector2.Transform(world, toUnit);
                    // The bounds enclose a rotated item's corners, so pixels between them can
                    // still miss the picture itself.
                    if (unit.X < 0 || unit.Y < 0 || unit.X >= 1 || unit.Y >= 1) continue;
                    float fx = item.UvMin.X + (item.UvMax.X - item.UvMin.X) * unit.X;
                    float fy = item.UvMin.Y + (item.UvMax.Y - item.UvMin.Y) * unit.Y;
                    // Raster row 0 is the top, so v is flipped. At fy 0 the product equals the
                    // height, one past the last row, and the clamp brings it back.
                    int tx = Math.Clamp((int)(fx * tex.Width), 0, tex.Width - 1), ty = Math.Clamp((int)((1 - fy) * tex.Height), 0, tex.Height - 1);
                    int s = (ty * tex.Width + tx) * 4, d = (py * Width + px) * 4;
                    float a = tex.Rgba[s + 3] / 255f * t.A;
                    if (a <= 0) continue;
                    // Source-over blending. On a cleared canvas it leaves colour times alpha:
                    // white at 0.5 is stored as 0.5, and dividing by the alpha gives 1 again.
                    canvas[d] = tex.Rgba[s] / 255f * t.R * a + canvas[d] * (1 - a);
                    canvas[d + 1] = tex.Rgba[s + 1] / 255f * t.G * a + canvas[d + 1] * (1 - a);
                    canvas[d + 2] = tex.Rgba[s + 2] / 255f * t.B * a + canvas[d + 2] * (1 - a);
                    canvas[d + 3] = a + canvas[d + 3] * (1 - a);
                }
        }
    }
}
