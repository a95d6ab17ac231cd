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
    public static RasterImage Render(string svgText, float widthUnits, float heightUnits, int pixelsPerUnit = PixelsPerUnit, bool premultiplied = false)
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
        var bytes = new byte[w * h * 4];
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
    /// Loads the SVG reader and Skia once (their first use costs a few hundred milliseconds), so
    /// a worker can pay it while the window opens.
    /// </summary>
    public static void Warm() =>
        Render("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"><circle cx=\"2\" cy=\"2\" r=\"1\" fill=\"#F00\" stroke=\"#000\"/></svg>", 1, 1, 4, true);
}
