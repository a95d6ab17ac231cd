using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App.Drawing;

/// <summary>What the drawer knows of a texture: its pixels are all opaque; the part of the picture they cover.</summary>
public sealed record TextureInfo(bool Opaque, UvRect Crop);

/// <summary>
/// The bottom of the render list that has stayed the same for a while (the backdrop and the
/// decoration under everything that moves), composed once into one texture of the view's size
/// and drawn as one opaque quad. It is composed again only when one of those items, the
/// camera, the view's size or a texture under it changes.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    /// <summary>Frames the bottom items must stay as they are before they are composed.</summary>
    public const int SteadyFrames = 20;

    private DrawItem[] _previous = [];
    private int _previousCount;
    private Matrix _previousProjection;
    private int _steady, _candidate;

    private DrawItem[] _items = [];
    private Matrix _projection;
    private Platform.Color _background;
    private int _generation;

    /// <summary>Items the layer holds now (0: no layer).</summary>
    public int Count { get; private set; }

    /// <summary>True when the layer's texture must be drawn this frame before it is shown.</summary>
    public bool NeedsCompose { get; private set; }

    public RenderTarget2D? Target { get; private set; }

    /// <summary>
    /// Takes this frame's sorted items; returns how many of the bottom ones the layer stands for
    /// (0: draw them all as usual). <paramref name="allIn"/> is false while a picture drawn has
    /// no texture yet (nothing missing may be composed).
    /// </summary>
    public int Match(ReadOnlySpan<DrawItem> items, in Matrix projection, Platform.Color background, int width, int height, int generation, bool allIn, GraphicsDevice device)
    {
        NeedsCompose = false;
        int common = projection == _previousProjection ? CommonPrefix(items, _previous.AsSpan(0, _previousCount)) : 0;
        Remember(items, projection);
        if (common == 0) _steady = 0;
        else
        {
            _candidate = _steady == 0 ? common : Math.Min(_candidate, common);
            _steady++;
        }

        if (Count > 0)
        {
            bool same = Target != null && Target.Width == width && Target.Height == height && projection == _projection
                && background == _background && generation == _generation && items.Length >= Count
                && CommonPrefix(items[..Count], _items.AsSpan(0, Count)) == Count;
            if (same) return Count;
            Count = 0;
        }
        if (_steady < SteadyFrames || _candidate < 1 || !allIn || width <= 0 || height <= 0) return 0;

        if (Target == null || Target.Width != width || Target.Height != height)
        {
            Target?.Dispose();
            Target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        Count = _candidate;
        if (_items.Length < Count) _items = new DrawItem[Math.Max(Count, _items.Length * 2)];
        items[..Count].CopyTo(_items);
        _projection = projection;
        _background = background;
        _generation = generation;
        NeedsCompose = true;
        return Count;
    }

    /// <summary>Forgets the layer (a new scene, say): the next frames draw everything until the bottom is steady again.</summary>
    public void Reset()
    {
        Count = 0;
        _steady = 0;
        _previousCount = 0;
    }

    private void Remember(ReadOnlySpan<DrawItem> items, in Matrix projection)
    {
        if (_previous.Length < items.Length) _previous = new DrawItem[Math.Max(items.Length, _previous.Length * 2)];
        items.CopyTo(_previous);
        _previousCount = items.Length;
        _previousProjection = projection;
    }

    private static int CommonPrefix(ReadOnlySpan<DrawItem> a, ReadOnlySpan<DrawItem> b)
    {
        int n = Math.Min(a.Length, b.Length), i = 0;
        while (i < n && a[i].Equals(b[i])) i++;
        return i;
    }

    public void Dispose() => Target?.Dispose();
}
