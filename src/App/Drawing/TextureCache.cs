using System.Diagnostics;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// One GPU texture per picture. Pixels come from <see cref="PicturePrep"/> ready to upload
/// (premultiplied, with mips); they are uploaded a little each frame ahead of need, and only a
/// picture drawn before its turn is made on the spot. No pixel copy is kept once the GPU has it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly PicturePrep _prep;
    private readonly bool _ownsPrep;
    private readonly Dictionary<Picture, (Texture2D? Texture, int PixelsPerUnit)> _textures = new(ReferenceEqualityComparer.Instance);

    public TextureCache(GraphicsDevice device, PicturePrep? prep = null)
    {
        _device = device;
        _ownsPrep = prep == null;
        _prep = prep ?? new PicturePrep(PicturePrep.DensityFor(device.PresentationParameters.BackBufferHeight));
        _prep.Start();
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new byte[] { 255, 255, 255, 255 });
    }

    /// <summary>A white pixel for solid-colour quads.</summary>
    public Texture2D White { get; }

    public PicturePrep Prep => _prep;

    public int Count => _textures.Count;

    /// <summary>Bytes of texture pixels handed to the GPU so far (mips included).</summary>
    public long UploadedBytes { get; private set; }

    public bool IsUploaded(Picture picture) => _textures.ContainsKey(picture);

    /// <summary>The picture's texture if it is uploaded, else null (nothing is made).</summary>
    public Texture2D? Uploaded(Picture picture) => _textures.TryGetValue(picture, out var t) ? t.Texture : null;

    /// <summary>The picture's texture, or null for a picture without pixels.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var t)) return t.Texture;
        Prepare([picture]);
        return _textures.TryGetValue(picture, out t) ? t.Texture : null;
    }

    /// <summary>
    /// Uploads pictures about to be drawn that have no texture yet: what the workers finished is
    /// taken as it is (only those: a burst of uploads would stall the frame), the rest is made
    /// side by side now.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Picture> pictures) => Prepare(pictures, Timeout.InfiniteTimeSpan);

    /// <summary>
    /// As <see cref="Prepare(IReadOnlyCollection{Picture})"/>, waiting at most
    /// <paramref name="patience"/> for pictures still being made; those are left out of this
    /// frame and come in a later one.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Picture> pictures, TimeSpan patience)
    {
        var missing = new List<Picture>();
        foreach (var p in pictures)
        {
            if (_textures.ContainsKey(p)) continue;
            if (_prep.TryTake(p, out var chain)) Put(p, chain);
            else missing.Add(p);
        }
        if (missing.Count == 0) return;
        _prep.MakeNow(missing, patience);
        foreach (var p in missing)
            if (_prep.TryTake(p, out var chain)) Put(p, chain);
    }

    private int _idleFrames;
    private bool _settled;

    /// <summary>
    /// Once the background work has been idle for a second, the pixel copies it left behind are
    /// given back to the system in one go (they are large and would otherwise linger).
    /// </summary>
    public void SettleWhenIdle()
    {
        if (_settled) return;
        _idleFrames = _prep.IsIdle ? _idleFrames + 1 : 0;
        if (_idleFrames < 60) return;
        _settled = true;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SvgRasteriser.ReleaseMemory();
    }

    /// <summary>
    /// Uploads finished chains until the budget is spent (at least one, so the queue always
    /// moves). Returns how many went up.
    /// </summary>
    public int UploadAhead(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        int n = 0;
        while (_prep.TryTakeReady(out var p, out var chain))
        {
            Put(p, chain);
            n++;
            if (clock.Elapsed >= budget) break;
        }
        return n;
    }

    private void Put(Picture picture, MipChain chain)
    {
        if (_textures.TryGetValue(picture, out var old))
        {
            // A late copy of what is there already, or older than it.
            if (old.PixelsPerUnit >= chain.PixelsPerUnit) return;
            old.Texture?.Dispose();
        }
        _textures[picture] = (Upload(chain), chain.PixelsPerUnit);
    }

    private Texture2D? Upload(MipChain chain)
    {
        if (chain.Levels.Count == 0) return null;
        var texture = new Texture2D(_device, chain.Width, chain.Height, chain.Levels.Count > 1, SurfaceFormat.Color);
        for (int i = 0; i < texture.LevelCount && i < chain.Levels.Count; i++)
        {
            texture.SetData(i, null, chain.Levels[i], 0, chain.Levels[i].Length);
            UploadedBytes += chain.Levels[i].Length;
        }
        return texture;
    }

    public static byte[] Premultiply(byte[] rgba) => PicturePrep.Premultiply(rgba);

    public static (byte[] Pixels, int Width, int Height) Halve(byte[] src, int w, int h) => PicturePrep.Halve(src, w, h);

    public void Dispose()
    {
        foreach (var t in _textures.Values) t.Texture?.Dispose();
        _textures.Clear();
        if (_ownsPrep) _prep.Dispose();
        White.Dispose();
    }
}
