using System.Collections.Concurrent;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Drawing;

/// <summary>Premultiplied pixels of every mip level, largest first: exactly what the GPU takes.</summary>
public sealed record MipChain(IReadOnlyList<byte[]> Levels, int Width, int Height, int PixelsPerUnit)
{
    public static MipChain None(int pixelsPerUnit) => new([], 0, 0, pixelsPerUnit);

    public long Bytes => Levels.Sum(l => (long)l.Length);

    /// <summary>Every pixel fully opaque: drawn without blending, and nothing under it need be cleared.</summary>
    public bool Opaque { get; init; }

    /// <summary>The part of the picture the pixels cover (fractions, y up); the rest is transparent.</summary>
    public UvRect Crop { get; init; } = UvRect.Full;

    private PixelPool? _pool;
    private int _holders;

    /// <summary>The levels go back to <paramref name="pool"/> once each of <paramref name="holders"/> has called <see cref="Release"/>.</summary>
    public MipChain Pooled(PixelPool pool, int holders)
    {
        _pool = pool;
        _holders = holders;
        return this;
    }

    /// <summary>One holder is done with the pixels (uploaded, saved or dropped).</summary>
    public void Release()
    {
        if (_pool == null || Interlocked.Decrement(ref _holders) != 0) return;
        foreach (var level in Levels) _pool.Return(level);
    }
}

/// <summary>A rectangle of a picture as fractions of its size, y up: (0,0) its bottom-left.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static UvRect Full => new(0, 0, 1, 1);

    public bool IsFull => U0 <= 0 && V0 <= 0 && U1 >= 1 && V1 >= 1;
}

/// <summary>
/// Makes textures' pixels on worker threads ahead of need: rasterised at the density the window
/// shows, premultiplied, with their mip chain. The pictures asked for most recently (the scene
/// on screen) go first; the rest of the catalogue follows. The window uploads what is ready a
/// little each frame.
/// </summary>
public sealed class PicturePrep : IDisposable
{
    /// <summary>Textures larger than this are halved before upload (the GL limit of a HiDef device).</summary>
    public const int MaxSize = 4096;

    private readonly object _gate = new();
    private readonly LinkedList<Picture> _queue = new();
    private readonly Dictionary<Picture, LinkedListNode<Picture>> _queued = new(ReferenceEqualityComparer.Instance);
    // The density each picture was last made (or is being made) at.
    private readonly Dictionary<Picture, int> _made = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Picture> _inFlight = new(ReferenceEqualityComparer.Instance);
    // Finished chains by picture, and the order they finished in (a picture taken out of turn
    // leaves a stale entry behind in the order, skipped later).
    private readonly ConcurrentDictionary<Picture, MipChain> _ready = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Picture> _readyOrder = new();
    private readonly List<Thread> _workers = [];
    private readonly CancellationTokenSource _stop = new();
    private int _pixelsPerUnit;
    private long _readyBytes;

    /// <summary>Finished pixels waiting for upload are capped, so memory stays flat when uploads lag.</summary>
    public const long ReadyLimitBytes = 24L << 20;

    public PicturePrep(int pixelsPerUnit, int workers = 2)
    {
        _pixelsPerUnit = Math.Max(1, pixelsPerUnit);
        for (int i = 0; i < workers; i++)
        {
            var t = new Thread(Work) { IsBackground = true, Name = "picture prep " + i };
            _workers.Add(t);
        }
    }

    /// <summary>Where finished textures are kept, between runs and for pictures let go; null keeps nothing.</summary>
    public PictureDiskCache? Cache { get; init; }

    private MipChain MakeOrLoad(Picture picture, int ppu, out bool save)
    {
        save = false;
        // Every picture goes through the disk cache: one let go for the texture budget comes back
        // by reading its file (a few milliseconds) instead of drawing it again from its SVG.
        bool disk = Cache != null;
        if (!disk) return Make(picture, ppu, Buffers);
        if (Cache!.Load(picture, ppu, Buffers) is { } cached) return cached;
        save = true;
        return Make(picture, ppu, Buffers);
    }

    /// <summary>Pixel buffers of uploaded chains, lent again to the next pictures made.</summary>
    public PixelPool Buffers { get; } = new();

    /// <summary>Set once the window has shown its first frame; background work beyond the first scene waits for it.</summary>
    public ManualResetEvent FirstFrameShown { get; } = new(false);

    /// <summary>The density textures are made at now, in pixels per world unit.</summary>
    public int PixelsPerUnit => Volatile.Read(ref _pixelsPerUnit);

    /// <summary>Density for a view of this many pixels high showing a camera's half-height; in steps of 8 so a small resize re-rasterises nothing.</summary>
    public static int DensityFor(int viewHeightPixels, float orthographicSize = 5f) =>
        Math.Clamp((int)MathF.Ceiling(viewHeightPixels / (2 * orthographicSize) / 8f) * 8, 8, 256);

    public void Start()
    {
        foreach (var t in _workers)
            if (t.ThreadState.HasFlag(ThreadState.Unstarted)) t.Start();
    }

    /// <summary>
    /// Asks for pictures. Soon ones jump the queue (newest first); the others wait behind
    /// everything asked for already.
    /// </summary>
    public void Want(IEnumerable<Picture> pictures, bool soon)
    {
        lock (_gate)
        {
            var batch = soon ? pictures.Reverse().ToList() : pictures.ToList();
            foreach (var p in batch)
            {
                if (_made.TryGetValue(p, out int at) && at >= _pixelsPerUnit) continue;
                if (_queued.TryGetValue(p, out var node))
                {
                    if (!soon) continue;
                    _queue.Remove(node);
                    _queue.AddFirst(node);
                    continue;
                }
                _queued[p] = soon ? _queue.AddFirst(p) : _queue.AddLast(p);
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// A larger view wants denser pixels: everything made so far is made again (the old textures
    /// keep drawing until the new ones are in). A smaller view keeps what it has; mips cover it.
    /// </summary>
    public bool Grow(int pixelsPerUnit)
    {
        // Asked every frame; the density only grows, so the usual answer needs no lock.
        if (pixelsPerUnit <= Volatile.Read(ref _pixelsPerUnit)) return false;
        lock (_gate)
        {
            if (pixelsPerUnit <= _pixelsPerUnit) return false;
            Volatile.Write(ref _pixelsPerUnit, pixelsPerUnit);
            var again = _made.Keys.Where(p => !_queued.ContainsKey(p)).ToList();
            foreach (var p in again) _queued[p] = _queue.AddLast(p);
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    private readonly Dictionary<int, List<Picture>> _scenes = [];
    private readonly List<int> _visited = [];
    private int _focus;

    /// <summary>Scenes this far by index from the one in view, and the last few visited, keep their textures.</summary>
    public const int Reach = 2;

    private const int VisitedKept = 4;

    /// <summary>A scene's opening pictures, learned in the background; they are made in turn.</summary>
    public void Found(int scene, List<Picture> pictures)
    {
        lock (_scenes) _scenes[scene] = pictures;
        Want(pictures, soon: false);
    }

    /// <summary>
    /// The scene in view changed: the pictures of the scenes near it (and of those visited lately)
    /// are made again if their textures were let go.
    /// </summary>
    public void Focus(int scene)
    {
        var near = new List<Picture>();
        lock (_scenes)
        {
            _focus = scene;
            _visited.Remove(scene);
            _visited.Insert(0, scene);
            if (_visited.Count > VisitedKept) _visited.RemoveAt(_visited.Count - 1);
            // Nearest first, and only as many as the texture budget holds: a scene that opens
            // onto many (the playground) must not fill the memory with all of them.
            var kept = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
            long bytes = 0;
            int ppu = PixelsPerUnit;
            foreach (var (s, pictures) in _scenes.Select(kv => (kv.Key, kv.Value)).Where(kv => Distance(kv.Key) <= Reach).OrderBy(kv => Rank(kv.Key)))
            {
                bool always = s == _focus;
                foreach (var p in pictures)
                {
                    if (kept.Contains(p)) continue;
                    long size = EstimatedBytes(p, ppu);
                    if (!always && bytes + size > BudgetBytes) continue;
                    kept.Add(p);
                    bytes += size;
                    near.Add(p);
                }
            }
            _kept = kept;
        }
        Want(near, soon: false);
    }

    /// <summary>What the pictures made ahead may take as textures; the texture cache lets go of the rest first.</summary>
    public long BudgetBytes { get; init; } = TextureCache.DefaultBudgetBytes;

    private HashSet<Picture> _kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>True for a picture of the scene in view, of one visited lately, or of a near one that fits the budget.</summary>
    public bool Keeps(Picture picture)
    {
        lock (_scenes) return _kept.Contains(picture);
    }

    /// <summary>A picture's texture size at a density, mips included.</summary>
    public static long EstimatedBytes(Picture picture, int pixelsPerUnit)
    {
        long w = Math.Max(1, (long)MathF.Round(picture.WidthUnits * pixelsPerUnit));
        long h = Math.Max(1, (long)MathF.Round(picture.HeightUnits * pixelsPerUnit));
        long level = w * h * 4;
        return NeedsMips(picture) ? level * 4 / 3 : level;
    }

    /// <summary>The scenes one tap away from a scene; they count as next door whatever their index.</summary>
    public Func<int, IReadOnlyList<int>>? Links { get; init; }

    private volatile int _chosenPicture = 1;

    /// <summary>
    /// The picture the child chose, which picks the variants the road's stops lead to. The game's
    /// thread sets it; the links read it from any thread.
    /// </summary>
    public int ChosenPicture { get => _chosenPicture; set => _chosenPicture = value; }

    // Which near scenes get the budget first (caller holds _scenes): the one in view, then those
    // one tap away in the order the links give (likeliest first), then the two next by index,
    // then those visited lately, then the rest by index.
    private int Rank(int scene)
    {
        if (scene == _focus) return 0;
        if (Links != null)
        {
            int at = IndexIn(Links(_focus), scene);
            if (at >= 0) return 1 + at;
        }
        if (Math.Abs(scene - _focus) == 1) return 500;
        int visited = _visited.IndexOf(scene);
        if (visited >= 0) return 1000 + visited;
        return 2000 + Math.Abs(scene - _focus);
    }

    private static int IndexIn(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == value) return i;
        return -1;
    }

    // How far a scene is from the one in view (caller holds _scenes): the one in view and those
    // visited lately 0, those one tap away 1, the rest by index.
    private int Distance(int scene)
    {
        if (scene == _focus || _visited.Contains(scene)) return 0;
        if (Links != null && Links(_focus).Contains(scene)) return 1;
        return Math.Abs(scene - _focus);
    }

    /// <summary>Each known picture's distance: that of the nearest scene opening with it.</summary>
    public Dictionary<Picture, int> Distances()
    {
        var result = new Dictionary<Picture, int>(ReferenceEqualityComparer.Instance);
        lock (_scenes)
        {
            foreach (var (s, pictures) in _scenes)
            {
                int d = Distance(s);
                foreach (var p in pictures)
                    if (!result.TryGetValue(p, out int had) || d < had) result[p] = d;
            }
        }
        return result;
    }

    /// <summary>The picture's texture was let go: asking for it again makes it again.</summary>
    public void Forget(Picture picture)
    {
        lock (_gate) _made.Remove(picture);
    }

    private bool _held;

    /// <summary>
    /// While held the workers start no new picture (those in hand finish): a scene opening has
    /// the machine's cores for its own pictures and the drawing. Pictures made now still are.
    /// </summary>
    public bool Held
    {
        get
        {
            lock (_gate) return _held;
        }
        set
        {
            lock (_gate)
            {
                if (_held == value) return;
                _held = value;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Nothing waiting, in hand or finished but not uploaded.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate) return _queue.Count == 0 && _inFlight.Count == 0 && _ready.IsEmpty;
        }
    }

    /// <summary>Nothing in hand or finished but not uploaded, and nothing waiting unless the workers are held.</summary>
    public bool IsQuiet
    {
        get
        {
            lock (_gate) return (_queue.Count == 0 || _held) && _inFlight.Count == 0 && _ready.IsEmpty;
        }
    }

    /// <summary>Pictures waiting for a worker.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate) return _queue.Count;
        }
    }

    /// <summary>The next finished chain, oldest first.</summary>
    public bool TryTakeReady(out Picture picture, out MipChain chain)
    {
        while (_readyOrder.TryDequeue(out var p))
        {
            if (!TryTake(p, out chain)) continue;
            picture = p;
            return true;
        }
        picture = null!;
        chain = null!;
        return false;
    }

    /// <summary>The finished chain of one picture, out of turn (its scene draws it now).</summary>
    public bool TryTake(Picture picture, out MipChain chain)
    {
        lock (_ready)
        {
            if (!_ready.TryRemove(picture, out chain!)) return false;
            Interlocked.Add(ref _readyBytes, -chain.Bytes);
            return true;
        }
    }

    /// <summary>
    /// Makes these pictures now, side by side on the thread pool (a scene needs them this frame),
    /// and waits for those a worker has in hand; their chains come out of <see cref="TryTakeReady"/>
    /// like any other.
    /// </summary>
    public void MakeNow(IReadOnlyCollection<Picture> pictures) => MakeNow(pictures, Timeout.InfiniteTimeSpan);

    /// <summary>
    /// As <see cref="MakeNow(IReadOnlyCollection{Picture})"/>, but waits at most
    /// <paramref name="patience"/>: what is not done by then finishes in the background and is
    /// taken in a later frame. Returns true when all are done.
    /// </summary>
    public bool MakeNow(IReadOnlyCollection<Picture> pictures, TimeSpan patience)
    {
        int ppu = PixelsPerUnit;
        var mine = new List<Picture>();
        lock (_gate)
        {
            foreach (var p in pictures)
            {
                if (_inFlight.Contains(p)) continue;
                // Finished while the frame was busy (uploading, say): it waits to be taken.
                if (_ready.TryGetValue(p, out var done) && done.PixelsPerUnit >= ppu) continue;
                if (_queued.Remove(p, out var node)) _queue.Remove(node);
                _made[p] = ppu;
                _inFlight.Add(p);
                mine.Add(p);
            }
        }
        void MakeOne(Picture p) => MakeInHand(p, ppu);
        bool forever = patience == Timeout.InfiniteTimeSpan;
        if (forever && mine.Count == 1) MakeOne(mine[0]);
        else if (forever) Parallel.ForEach(mine, MakeOne);
        else foreach (var p in mine) _ = Task.Run(() => MakeOne(p));
        var until = forever ? DateTime.MaxValue : DateTime.UtcNow + patience;
        lock (_gate)
        {
            while (pictures.Any(_inFlight.Contains))
            {
                var left = forever ? TimeSpan.FromMilliseconds(100) : until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }

    private void Work()
    {
        BackgroundPriority.Lower();
        var token = _stop.Token;
        while (!token.IsCancellationRequested)
        {
            Picture picture;
            int ppu;
            lock (_gate)
            {
                while (_queue.Count == 0 || _held || Interlocked.Read(ref _readyBytes) > ReadyLimitBytes)
                {
                    if (token.IsCancellationRequested) return;
                    Monitor.Wait(_gate, 500);
                }
                picture = _queue.First!.Value;
                _queue.RemoveFirst();
                _queued.Remove(picture);
                ppu = _pixelsPerUnit;
                _made[picture] = ppu;
                _inFlight.Add(picture);
            }
            MakeInHand(picture, ppu);
        }
    }

    // Makes a picture marked in hand, and lets waiters know when it is done.
    private void MakeInHand(Picture picture, int ppu)
    {
        MipChain? toSave = null;
        try
        {
            var chain = MakeOrLoad(picture, ppu, out bool save).Pooled(Buffers, save ? 2 : 1);
            Finish(picture, chain);
            if (save) toSave = chain;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A picture that cannot be made is drawn as nothing; the catalogue tests catch those.
            System.Diagnostics.Debug.WriteLine($"picture prep skipped {picture.Path}: {ex.Message}");
            Finish(picture, MipChain.None(ppu));
        }
        finally
        {
            lock (_gate)
            {
                _inFlight.Remove(picture);
                Monitor.PulseAll(_gate);
            }
        }
        // Written once the frame waiting for it has it: compressing is not on the way to the screen.
        if (toSave != null)
        {
            Cache!.Save(picture, toSave);
            toSave.Release();
        }
    }

    private void Finish(Picture picture, MipChain chain)
    {
        lock (_ready)
        {
            // Of two copies not taken yet the denser stays.
            if (_ready.TryGetValue(picture, out var old))
            {
                if (old.PixelsPerUnit > chain.PixelsPerUnit)
                {
                    chain.Release();
                    return;
                }
                _ready.TryRemove(picture, out _);
                Interlocked.Add(ref _readyBytes, -old.Bytes);
                old.Release();
            }
            Interlocked.Add(ref _readyBytes, chain.Bytes);
            _ready[picture] = chain;
        }
        _readyOrder.Enqueue(picture);
    }

    /// <summary>One picture's texture levels at a density.</summary>
    public static MipChain Make(Picture picture, int pixelsPerUnit, PixelPool? pool = null)
    {
        byte[]? lent = null;
        var image = picture.Render(new RasterRequest(pixelsPerUnit, Premultiplied: true, pool == null ? null : n => lent = pool.Rent(n)));
        if (image.Width <= 0 || image.Height <= 0) return MipChain.None(pixelsPerUnit);
        var level = image.Premultiplied ? image.Rgba : Premultiply(image.Rgba);
        // Pixels a picture keeps for itself (made once, not for this request) are never handed to the pool.
        if (pool != null && ReferenceEquals(level, image.Rgba) && !ReferenceEquals(level, lent))
        {
            var own = pool.Rent(level.Length);
            Buffer.BlockCopy(level, 0, own, 0, level.Length);
            level = own;
        }
        int w = image.Width, h = image.Height;
        while (w > MaxSize || h > MaxSize) (level, w, h) = Halve(level, w, h);
        bool mips = NeedsMips(picture);
        var crop = UvRect.Full;
        // A large picture without mips keeps only the rectangle around its visible pixels: the
        // transparent rest would cost filling on every frame for nothing.
        if (!mips && (long)w * h >= CropFromPixels && VisibleBounds(level, w, h) is var (x0, y0, x1, y1) && (long)(x1 - x0) * (y1 - y0) * 100 <= (long)w * h * CropBelowPercent)
        {
            crop = new UvRect((float)x0 / w, 1 - (float)y1 / h, (float)x1 / w, 1 - (float)y0 / h);
            var whole = level;
            level = Cut(level, w, x0, y0, x1 - x0, y1 - y0, pool);
            pool?.Return(whole);
            (w, h) = (x1 - x0, y1 - y0);
        }
        var levels = new List<byte[]> { level };
        int lw = w, lh = h;
        while (mips && (lw > 1 || lh > 1))
        {
            (level, lw, lh) = Halve(level, lw, lh, pool);
            levels.Add(level);
        }
        return new MipChain(levels, w, h, pixelsPerUnit) { Opaque = IsOpaque(levels[0]), Crop = crop };
    }

    private const long CropFromPixels = 256 * 256;
    private const int CropBelowPercent = 85;
    // Transparent pixels kept around the visible ones, so filtering at the cut edge samples
    // the same clear neighbours as before the cut.
    private const int CropMargin = 2;

    /// <summary>True when every pixel's alpha is full.</summary>
    public static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }

    /// <summary>The pixel rectangle (end exclusive, top row first) holding every pixel with alpha, with a small clear margin; null when none has any.</summary>
    public static (int X0, int Y0, int X1, int Y1)? VisibleBounds(byte[] rgba, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return null;
        return (Math.Max(0, x0 - CropMargin), Math.Max(0, y0 - CropMargin), Math.Min(w, x1 + 1 + CropMargin), Math.Min(h, y1 + 1 + CropMargin));
    }

    private static byte[] Cut(byte[] rgba, int w, int x, int y, int cw, int ch, PixelPool? pool)
    {
        var dst = pool?.Rent(cw * ch * 4) ?? new byte[cw * ch * 4];
        for (int r = 0; r < ch; r++)
            Buffer.BlockCopy(rgba, ((y + r) * w + x) * 4, dst, r * cw * 4, cw * 4);
        return dst;
    }

    /// <summary>
    /// A picture as large as the view (a backdrop) is drawn at the density it was made at, never
    /// smaller: it needs no mip levels, which saves a quarter of its memory.
    /// </summary>
    public static bool NeedsMips(Picture picture) => picture.HeightUnits < ViewHeightUnits * 0.95f && picture.WidthUnits < ViewHeightUnits * 16f / 9f * 0.95f;

    /// <summary>The view's height in world units (twice the cameras' half-height).</summary>
    public const float ViewHeightUnits = 10f;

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
    public static (byte[] Pixels, int Width, int Height) Halve(byte[] src, int w, int h, PixelPool? pool = null)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var dst = pool?.Rent(nw * nh * 4) ?? new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(y * 2, h - 1), y1 = Math.Min(y * 2 + 1, h - 1);
            int r0 = y0 * w * 4, r1 = y1 * w * 4;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(x * 2, w - 1) * 4, x1 = Math.Min(x * 2 + 1, w - 1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[r0 + x0 + k] + src[r0 + x1 + k] + src[r1 + x0 + k] + src[r1 + x1 + k] + 2) / 4);
            }
        }
        return (dst, nw, nh);
    }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_gate) Monitor.PulseAll(_gate);
        FirstFrameShown.Set();
    }
}
