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
    private sealed class Entry(Texture2D? texture, int pixelsPerUnit, long bytes)
    {
        public Texture2D? Texture { get; } = texture;
        public int PixelsPerUnit { get; } = pixelsPerUnit;
        public long Bytes { get; } = bytes;
        public long LastDrawn { get; set; }
    }

    private readonly Dictionary<Picture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private long _frame;
    private bool _trimDue;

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

    /// <summary>Stopwatch ticks spent making textures and handing them their pixels so far.</summary>
    public long UploadTicks { get; private set; }

    /// <summary>Stopwatch ticks spent choosing textures to let go for the budget so far.</summary>
    public long TrimTicks { get; private set; }

    /// <summary>Stopwatch ticks spent freeing textures let go so far.</summary>
    public long FreeTicks { get; private set; }

    /// <summary>Stopwatch ticks a frame spent waiting for pictures made on the spot so far.</summary>
    public long MadeTicks { get; private set; }

    /// <summary>Bytes of the textures held now.</summary>
    public long LiveBytes { get; private set; }

    /// <summary>
    /// Textures beyond this are let go, those of the scenes farthest from the one in view first;
    /// the scenes near it, and pictures drawn lately, always keep theirs.
    /// </summary>
    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    public const long DefaultBudgetBytes = 40L << 20;

    // Pictures drawn within this many frames are in use whatever scene they came from.
    private const int InUseFrames = 120;

    public bool IsUploaded(Picture picture) => _textures.ContainsKey(picture);

    /// <summary>The picture's texture if it is uploaded, else null (nothing is made); it counts as drawn now.</summary>
    public Texture2D? Uploaded(Picture picture) => _textures.TryGetValue(picture, out var t) ? Drawn(t) : null;

    private Texture2D? Drawn(Entry entry)
    {
        entry.LastDrawn = _frame;
        return entry.Texture;
    }

    /// <summary>The picture's texture, or null for a picture without pixels.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var t)) return Drawn(t);
        Prepare([picture]);
        return _textures.TryGetValue(picture, out t) ? Drawn(t) : null;
    }

    /// <summary>
    /// Uploads pictures about to be drawn that have no texture yet: what the workers finished is
    /// taken as it is (only those: a burst of uploads would stall the frame), the rest is made
    /// side by side now.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Picture> pictures) => Prepare(pictures, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    /// <summary>
    /// As <see cref="Prepare(IReadOnlyCollection{Picture})"/>, waiting at most
    /// <paramref name="patience"/> for pictures still being made (those are left out of this
    /// frame and come in a later one) and uploading for at most <paramref name="uploadBudget"/>
    /// (at least one picture): the others stay ready for a later frame.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Picture> pictures, TimeSpan patience, TimeSpan uploadBudget)
    {
        var clock = Stopwatch.StartNew();
        bool started = false;
        // At least one strip a frame, so the queue always moves.
        bool MayUpload() => !started || uploadBudget == Timeout.InfiniteTimeSpan || clock.Elapsed < uploadBudget;
        TimeSpan Left() => uploadBudget == Timeout.InfiniteTimeSpan ? Timeout.InfiniteTimeSpan : uploadBudget - clock.Elapsed;
        var missing = new List<Picture>();
        foreach (var p in pictures)
        {
            if (_textures.TryGetValue(p, out var held))
            {
                held.LastDrawn = _frame;
                continue;
            }
            if (MayUpload() && (_pending.ContainsKey(p) || _prep.TryTake(p, out var chain) && Start(p, chain)))
            {
                Continue(_pending[p], Left(), ref started);
            }
            if (_textures.TryGetValue(p, out held)) held.LastDrawn = _frame;
            else if (!_pending.ContainsKey(p)) missing.Add(p);
        }
        if (missing.Count == 0) return;
        long making = Stopwatch.GetTimestamp();
        _prep.MakeNow(missing, patience);
        MadeTicks += Stopwatch.GetTimestamp() - making;
        foreach (var p in missing)
        {
            if (!MayUpload()) break;
            if (_prep.TryTake(p, out var chain) && Start(p, chain)) Continue(_pending[p], Left(), ref started);
            if (_textures.TryGetValue(p, out var made)) made.LastDrawn = _frame;
        }
    }

    private int _idleFrames;
    private bool _settled;

    /// <summary>
    /// Once the background work has been idle for a second, what it left behind is given back:
    /// a background collection (the game's thread never waits on it; pixel buffers are pooled, so
    /// there is little large garbage to compact) and the rasteriser's caches and free C heap
    /// pages, on a worker. Again after each further <see cref="SettleAgainBytes"/> of uploads.
    /// </summary>
    public void SettleWhenIdle()
    {
        if (_settled) return;
        _idleFrames = _prep.IsQuiet ? _idleFrames + 1 : 0;
        if (_idleFrames < 60) return;
        _settled = true;
        _uploadedSinceSettle = 0;
        // Nothing is being made: the pooled buffers are only memory now, and the collection frees them.
        _prep.Buffers.Clear();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        _ = Task.Run(SvgRasteriser.ReleaseMemory);
    }

    /// <summary>
    /// Uploads finished chains until the budget is spent (at least one, so the queue always
    /// moves). Returns how many went up.
    /// </summary>
    public int UploadAhead(TimeSpan budget)
    {
        // Every frame: a time stamp rather than a new stopwatch.
        long since = Stopwatch.GetTimestamp();
        int n = 0;
        bool started = false;
        while (!started || Stopwatch.GetElapsedTime(since) < budget)
        {
            PendingUpload? next = null;
            foreach (var u in _pending.Values)
            {
                next = u;
                break;
            }
            if (next == null)
            {
                if (!_prep.TryTakeReady(out var p, out var chain)) break;
                if (!Start(p, chain)) continue;
                next = _pending[p];
            }
            if (Continue(next, budget - Stopwatch.GetElapsedTime(since), ref started)) n++;
        }
        _frame++;
        FreeSome();
        Trim();
        return n;
    }

    /// <summary>The scene in view changed: near scenes' textures come back, far ones may go.</summary>
    public void Focus(int scene)
    {
        _prep.Focus(scene);
        _trimDue = true;
    }

    /// <summary>Lets textures go, farthest scenes first, until the budget holds.</summary>
    public void Trim()
    {
        if (!_trimDue || LiveBytes <= BudgetBytes) return;
        _trimDue = false;
        long started = Stopwatch.GetTimestamp();
        var distances = _prep.Distances();
        // A plain list of objects and one comparison: sorting key-value pairs through LINQ was
        // code made on the spot the first time, 13 ms inside a frame.
        var candidates = new List<Candidate>();
        foreach (var (picture, entry) in _textures)
            if (_frame - entry.LastDrawn > InUseFrames && !_prep.Keeps(picture))
                candidates.Add(new Candidate(picture, distances.TryGetValue(picture, out int d) ? d : int.MaxValue, entry.LastDrawn));
        candidates.Sort(Candidate.FarthestFirst);
        int freed = 0;
        foreach (var (p, _, _) in candidates)
        {
            if (LiveBytes <= BudgetBytes) break;
            freed++;
            var entry = _textures[p];
            _textures.Remove(p);
            if (entry.Texture != null) _letGo.Enqueue((entry.Texture, entry.Bytes));
            LiveBytes -= entry.Bytes;
            Generation++;
            _prep.Forget(p);
        }
        TrimTicks += Stopwatch.GetTimestamp() - started;
    }

    private sealed record Candidate(Picture Picture, int Distance, long LastDrawn)
    {
        // Farthest scene first, then drawn longest ago.
        public static readonly Comparison<Candidate> FarthestFirst = (a, b) =>
            a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.LastDrawn.CompareTo(b.LastDrawn);
    }

    // Textures let go, freed a few a frame: freeing many at once held a frame up for 10 ms.
    private readonly Queue<(Texture2D Texture, long Bytes)> _letGo = new();

    /// <summary>Bytes of textures let go that one frame frees at most (at least one texture).</summary>
    public const long FreeBytesPerFrame = 4L << 20;

    /// <summary>Textures let go but not freed yet.</summary>
    public int LetGoPending => _letGo.Count;

    private void FreeSome()
    {
        if (_letGo.Count == 0) return;
        long started = Stopwatch.GetTimestamp();
        long freed = 0;
        while (_letGo.Count > 0 && (freed == 0 || freed + _letGo.Peek().Bytes <= FreeBytesPerFrame))
        {
            var (texture, bytes) = _letGo.Dequeue();
            texture.Dispose();
            freed += bytes;
        }
        // Walking the C heap takes milliseconds: not on the game's thread.
        if (_letGo.Count == 0) _ = Task.Run(NativeHeap.Trim);
        FreeTicks += Stopwatch.GetTimestamp() - started;
    }

    // A chain on its way up, strip by strip; its texture is drawn only once every level is in.
    private sealed class PendingUpload(Picture picture, MipChain chain, Texture2D? texture)
    {
        public Picture Picture { get; } = picture;
        public MipChain Chain { get; } = chain;
        public Texture2D? Texture { get; } = texture;
        public int Level { get; set; }
        public int Row { get; set; }
    }

    private long _uploadedSinceSettle;
    private const long SettleAgainBytes = 16L << 20;

    private readonly Dictionary<Picture, PendingUpload> _pending = new(ReferenceEqualityComparer.Instance);

    /// <summary>Rows of one upload call are kept under this many bytes, so no frame waits long on one.</summary>
    public const int StripBytes = 256 << 10;

    /// <summary>Goes up whenever a texture already drawn is replaced or let go (what was composed from it is stale).</summary>
    public int Generation { get; private set; }

    // Starts uploading a chain; false when it is older than what is there already.
    private bool Start(Picture picture, MipChain chain)
    {
        if (_textures.TryGetValue(picture, out var old) && old.PixelsPerUnit >= chain.PixelsPerUnit)
        {
            chain.Release();
            return false;
        }
        if (_pending.Remove(picture, out var was)) was.Texture?.Dispose();
        Texture2D? texture = null;
        if (chain.Levels.Count > 0)
        {
            long made = Stopwatch.GetTimestamp();
            texture = new Texture2D(_device, chain.Width, chain.Height, chain.Levels.Count > 1, SurfaceFormat.Color)
            {
                Tag = new TextureInfo(chain.Opaque, chain.Crop),
            };
            UploadTicks += Stopwatch.GetTimestamp() - made;
        }
        _pending[picture] = new PendingUpload(picture, chain, texture);
        return true;
    }

    // Uploads strips of a pending chain until the time is spent (at least one strip); true when it is all in.
    private bool Continue(PendingUpload u, TimeSpan budget, ref bool started)
    {
        var clock = Stopwatch.StartNew();
        var chain = u.Chain;
        var texture = u.Texture;
        while (texture != null && u.Level < texture.LevelCount && u.Level < chain.Levels.Count)
        {
            if (started && budget != Timeout.InfiniteTimeSpan && clock.Elapsed >= budget) return false;
            started = true;
            var level = chain.Levels[u.Level];
            int w = Math.Max(1, chain.Width >> u.Level), h = Math.Max(1, chain.Height >> u.Level);
            int rows = Math.Clamp(StripBytes / (w * 4), 1, h - u.Row);
            long up = Stopwatch.GetTimestamp();
            texture.SetData(u.Level, new Microsoft.Xna.Framework.Rectangle(0, u.Row, w, rows), level, u.Row * w * 4, rows * w * 4);
            UploadTicks += Stopwatch.GetTimestamp() - up;
            UploadedBytes += rows * w * 4;
            u.Row += rows;
            if (u.Row < h) continue;
            u.Row = 0;
            u.Level++;
        }
        started = true;
        _pending.Remove(u.Picture);
        Put(u.Picture, chain, texture);
        return true;
    }

    private void Put(Picture picture, MipChain chain, Texture2D? texture)
    {
        if (_textures.TryGetValue(picture, out var old))
        {
            old.Texture?.Dispose();
            LiveBytes -= old.Bytes;
            Generation++;
        }
        // Made ahead of need counts as not drawn yet; Prepare marks what a frame draws.
        _textures[picture] = new Entry(texture, chain.PixelsPerUnit, chain.Bytes) { LastDrawn = long.MinValue / 2 };
        LiveBytes += chain.Bytes;
        _trimDue = true;
        chain.Release();
        _uploadedSinceSettle += chain.Bytes;
        if (_uploadedSinceSettle >= SettleAgainBytes) _settled = false;
    }

    public static byte[] Premultiply(byte[] rgba) => PicturePrep.Premultiply(rgba);

    public static (byte[] Pixels, int Width, int Height) Halve(byte[] src, int w, int h) => PicturePrep.Halve(src, w, h);

    public void Dispose()
    {
        foreach (var t in _textures.Values) t.Texture?.Dispose();
        foreach (var u in _pending.Values) u.Texture?.Dispose();
        while (_letGo.TryDequeue(out var gone)) gone.Texture.Dispose();
        _pending.Clear();
        _textures.Clear();
        LiveBytes = 0;
        if (_ownsPrep) _prep.Dispose();
        White.Dispose();
    }
}
