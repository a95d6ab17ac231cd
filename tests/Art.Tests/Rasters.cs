using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Art.Tests;

/// <summary>What the art tests measure on a drawn picture.</summary>
internal static class Rasters
{
    /// <summary>Draws <paramref name="path"/> at the given size; our pictures never carry text, which a child cannot read.</summary>
    public static RasterImage Draw(ArtCatalogue c, string path, float widthUnits, float heightUnits, int pixelsPerUnit)
    {
        var svg = c.SvgOf(path)!;
        Assert.DoesNotContain("<text", svg, StringComparison.Ordinal);
        return SvgRasteriser.Render(svg, widthUnits, heightUnits, pixelsPerUnit);
    }

    /// <summary>How many pixels have an alpha above <paramref name="alpha"/>.</summary>
    public static int Opaque(RasterImage raster, int alpha = 16)
    {
        int opaque = 0;
        for (int i = 3; i < raster.Rgba.Length; i += 4)
            if (raster.Rgba[i] > alpha) opaque++;
        return opaque;
    }

    /// <summary>Share of the picture's pixels that are not (nearly) transparent.</summary>
    public static double OpaqueFraction(RasterImage raster)
    {
        int area = raster.Width * raster.Height;
        return area == 0 ? 0 : Opaque(raster) / (double)area;
    }
}
