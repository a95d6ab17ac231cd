namespace BubbleGarage.Platform;

/// <summary>
/// A picture known by its resource path. Its size in world units and its pivot are part of its
/// definition, so drop zones and colliders work headless; pixels are made only when drawn.
/// </summary>
public sealed class Picture
{
    public Picture(string path, float widthUnits, float heightUnits, float pivotX = 0.5f, float pivotY = 0.5f,
        Func<Picture, RasterImage>? rasterise = null)
    {
        Path = path;
        WidthUnits = widthUnits;
        HeightUnits = heightUnits;
        PivotX = pivotX;
        PivotY = pivotY;
        _rasterise = rasterise;
    }

    private readonly Func<Picture, RasterImage>? _rasterise;
    private RasterImage? _raster;

    public string Path { get; }
    /// <summary>Width in world units at scale 1.</summary>
    public float WidthUnits { get; }
    public float HeightUnits { get; }
    /// <summary>Pivot as a fraction of the size, measured from the left and from the bottom.</summary>
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>True once pixels have been made (drawing asks for them; tests may too).</summary>
    public bool IsRasterised => Volatile.Read(ref _raster) != null;

    /// <summary>
    /// The pixels, rasterised on first use and kept. Safe to ask from a background thread that
    /// warms pictures up while the game runs; two threads asking at once get the same pixels.
    /// </summary>
    public RasterImage Raster
    {
        get
        {
            var made = Volatile.Read(ref _raster);
            if (made != null) return made;
            made = _rasterise?.Invoke(this) ?? RasterImage.Empty;
            return Interlocked.CompareExchange(ref _raster, made, null) ?? made;
        }
    }
}

/// <summary>Straight (non-premultiplied) RGBA pixels, top row first.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public static RasterImage Empty { get; } = new(0, 0, []);
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
