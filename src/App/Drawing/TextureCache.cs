using System.Collections.Concurrent;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// One GPU texture per picture, made the first time the picture is drawn and kept. Pixels are
/// premultiplied on upload (the blend state expects it) and get a mip chain, so art drawn much
/// smaller than it was rasterised stays smooth.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<Picture, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<Picture, MipChain> _prepared = new(ReferenceEqualityComparer.Instance);
    private readonly int _maxSize;

    /// <summary>Premultiplied pixels of every mip level, largest first.</summary>
    private sealed record MipChain(List<byte[]> Levels, int Width, int Height);

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new byte[] { 255, 255, 255, 255 });
        _maxSize = device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;
    }

    /// <summary>A white pixel for solid-colour quads.</summary>
    public Texture2D White { get; }

    public int Count => _textures.Count;


    public bool IsUploaded(Picture picture) => _textures.ContainsKey(picture);

    /// <summary>The picture's texture, or null for a picture without pixels.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var t)) return t;
        if (!_prepared.TryRemove(picture, out var chain)) chain = Chain(picture.Raster, _maxSize);
        t = Upload(chain);
        _textures[picture] = t;
        return t;
    }

    /// <summary>
    /// Makes pixels and mip levels of pictures not drawn yet, side by side on the thread pool (a
    /// new scene brings many at once); <see cref="Get"/> then only uploads them.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Picture> pictures)
    {
        var fresh = pictures.Where(p => !_textures.ContainsKey(p) && !_prepared.ContainsKey(p)).ToList();
        if (fresh.Count == 0) return;
        if (fresh.Count == 1)
        {
            _prepared[fresh[0]] = Chain(fresh[0].Raster, _maxSize);
            return;
        }
        Parallel.ForEach(fresh, p => _prepared[p] = Chain(p.Raster, _maxSize));
    }

    private static MipChain Chain(RasterImage image, int maxSize)
    {
        if (image.Width <= 0 || image.Height <= 0) return new MipChain([], 0, 0);
        var level = Premultiply(image.Rgba);
        int w = image.Width, h = image.Height;
        while (w > maxSize || h > maxSize) (level, w, h) = Halve(level, w, h);
        var levels = new List<byte[]> { level };
        int lw = w, lh = h;
        while (lw > 1 || lh > 1)
        {
            (level, lw, lh) = Halve(level, lw, lh);
            levels.Add(level);
        }
        return new MipChain(levels, w, h);
    }

    private Texture2D? Upload(MipChain chain)
    {
        if (chain.Levels.Count == 0) return null;
        var texture = new Texture2D(_device, chain.Width, chain.Height, chain.Levels.Count > 1, SurfaceFormat.Color);
        for (int i = 0; i < texture.LevelCount && i < chain.Levels.Count; i++)
            texture.SetData(i, null, chain.Levels[i], 0, chain.Levels[i].Length);
        return texture;
    }

    public static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    /// <summary>The next mip level: a 2×2 box filter of premultiplied pixels (edges clamp).</summary>
    public static (byte[] Pixels, int Width, int Height) Halve(byte[] src, int w, int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var dst = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(x * 2, w - 1), x1 = Math.Min(x * 2 + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) / 4);
            }
        }
        return (dst, nw, nh);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) t?.Dispose();
        _textures.Clear();
        _prepared.Clear();
        White.Dispose();
    }
}
