using SkiaSharp;
using Svg.Skia;

namespace BubbleGarage.Platform;

/// <summary>Turns SVG text into pixels with Svg.Skia at a fixed density of pixels per world unit.</summary>
public static class SvgRasteriser
{
    /// <summary>Pictures are drawn at this density so they stay crisp up to 1080p.</summary>
    public const int PixelsPerUnit = 128;

    /// <summary>
    /// Renders an SVG document into a picture of the given size in units. The SVG's own viewBox is
    /// stretched to fill the size. Unreadable SVG gives a transparent picture of that size.
    /// </summary>
    public static RasterImage Render(string svgText, float widthUnits, float heightUnits, RasterRequest request) =>
        Render(svgText, widthUnits, heightUnits, request.PixelsPerUnit, request.Premultiplied, request.Buffer);

    public static RasterImage Render(string svgText, float widthUnits, float heightUnits, int pixelsPerUnit = PixelsPerUnit, bool premultiplied = false, Func<int, byte[]>? buffer = null)
    {
        int w = Math.Max(1, (int)MathF.Round(widthUnits * pixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Round(heightUnits * pixelsPerUnit));
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        SKPicture? pic;
        try
        {
            pic = svg.Load(stream);
        }
        catch (System.Xml.XmlException)
        {
            // A picture that cannot be read is drawn as nothing rather than stopping the frame;
            // the catalogue tests catch pictures that come out empty.
            pic = null;
        }
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        // Skia draws straight into the array we hand out: no second copy of the pixels.
        var bytes = buffer?.Invoke(w * h * 4) ?? new byte[w * h * 4];
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            if (pic != null)
            {
                var bounds = pic.CullRect;
                if (bounds.Width > 0 && bounds.Height > 0)
                    canvas.Scale(w / bounds.Width, h / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(pic);
            }
            canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
        return new RasterImage(w, h, bytes, premultiplied);
    }

    /// <summary>
    /// Gives back what rasterising left behind once the pictures are made: Skia's caches and the
    /// C heap's free pages (worker threads leave them in per-thread arenas otherwise).
    /// </summary>
    public static void ReleaseMemory()
    {
        SKGraphics.PurgeAllCaches();
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its free pages stay where they are.
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>
    /// Loads the SVG reader and Skia once, through the features our pictures use (gradients,
    /// clips, curves, arcs, strokes, opacity): their first use costs a few hundred milliseconds,
    /// which a worker can pay while the window opens.
    /// </summary>
    public static void Warm() => Render(WarmSvg, 1, 1, 16, true);

    private const string WarmSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\"><defs>" +
        "<linearGradient id=\"g\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"100\"><stop offset=\"0\" stop-color=\"#8FD3FF\" stop-opacity=\"1\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0.5\"/></linearGradient>" +
        "<radialGradient id=\"r\" gradientUnits=\"userSpaceOnUse\" cx=\"50\" cy=\"50\" r=\"40\"><stop offset=\"0\" stop-color=\"#FFD93D\"/><stop offset=\"1\" stop-color=\"#FF8C42\"/></radialGradient>" +
        "<clipPath id=\"c\"><rect x=\"10\" y=\"10\" width=\"80\" height=\"80\" rx=\"12\" ry=\"12\" fill=\"#000\"/></clipPath></defs>" +
        "<rect width=\"100\" height=\"100\" fill=\"url(#g)\"/>" +
        "<g clip-path=\"url(#c)\" opacity=\"0.9\"><circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"url(#r)\"/>" +
        "<ellipse cx=\"50\" cy=\"70\" rx=\"30\" ry=\"10\" fill=\"#2E2A47\" fill-opacity=\"0.3\"/></g>" +
        "<path d=\"M10,50 C20,10 80,10 90,50 A40,40 0 0 1 10,50Z\" fill=\"none\" stroke=\"#2E2A47\" stroke-width=\"4\" stroke-linejoin=\"round\" stroke-linecap=\"round\"/>" +
        "<polygon points=\"50,5 61,35 95,35 68,57 79,91 50,70 21,91 32,57 5,35 39,35\" fill=\"#FF6B9D\" stroke=\"#2E2A47\" stroke-width=\"2\"/>" +
        "<line x1=\"0\" y1=\"0\" x2=\"100\" y2=\"100\" stroke=\"#FFF\" stroke-dasharray=\"4 4\"/></svg>";
}
