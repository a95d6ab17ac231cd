namespace BubbleGarage.Platform;

/// <summary>
/// A picture known by its resource path. Its size in world units and its pivot are part of its
/// definition, so drop zones and colliders work headless; pixels are made only when drawn.
/// </summary>
public sealed class Picture
{
    public Picture(string path, float widthUnits, float heightUnits, float pivotX = 0.5f, float pivotY = 0.5f,
        Func<Picture, RasterImage>? rasterise = null, Func<Picture, RasterRequest, RasterImage>? render = null)
    {
        Path = path;
        WidthUnits = widthUnits;
        HeightUnits = heightUnits;
        PivotX = pivotX;
        PivotY = pivotY;
        _rasterise = rasterise;
        _render = render;
    }

    private readonly Func<Picture, RasterImage>? _rasterise;
    private readonly Func<Picture, RasterRequest, RasterImage>? _render;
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
    /// The pixels at the default density, rasterised on first use and kept. Safe to ask from a
    /// background thread; two threads asking at once get the same pixels.
    /// </summary>
    public RasterImage Raster
    {
        get
        {
            var made = Volatile.Read(ref _raster);
            if (made != null) return made;
            made = (_rasterise != null ? _rasterise(this) : _render?.Invoke(this, RasterRequest.Default)) ?? RasterImage.Empty;
            return Interlocked.CompareExchange(ref _raster, made, null) ?? made;
        }
    }

    /// <summary>
    /// Fresh pixels at the asked density, not kept: the window draws at the density it shows and
    /// lets the copy go once the GPU has it. A picture that can only make its default pixels
    /// gives those.
    /// </summary>
    public RasterImage Render(RasterRequest request) =>
        _render != null ? _render(this, request) : Raster;
}

/// <summary>
/// How a picture's pixels are wanted: density in pixels per world unit and alpha form, and
/// where the pixel buffer comes from (a pool the host hands it back to), else a new array.
/// </summary>
public readonly record struct RasterRequest(int PixelsPerUnit, bool Premultiplied, Func<int, byte[]>? Buffer = null)
{
    public static RasterRequest Default => new(SvgRasteriser.PixelsPerUnit, false);
}

/// <summary>RGBA pixels, top row first; straight unless <see cref="Premultiplied"/>.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba, bool premultiplied = false)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        Premultiplied = premultiplied;
    }

    public static RasterImage Empty { get; } = new(0, 0, []);
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public bool Premultiplied { get; }
}
