using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace BubbleGarage.App.Drawing;

/// <summary>What the drawer knows of a texture: its pixels are all opaque; the part of the picture they cover.</summary>
public sealed record TextureInfo(bool Opaque, UvRect Crop);

/// <summary>
/// The items of the render list that have stayed the same for a while (the backdrop and the
/// decoration under and around everything that moves), composed once into one texture of the
/// view's size and drawn as one opaque quad. A still item above a moving one joins the layer
/// only where the two never overlap, so drawing it first changes no pixel. The layer is
/// composed again only when one of its items, the camera, the view's size or a texture under
/// it changes, or when something moving comes over one of its items from below.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    /// <summary>Frames an item must stay as it is before it is composed.</summary>
    public const int SteadyFrames = 20;

    // Frames a moving item's swept area is kept before it starts again from where it is.
    private const int SweepFrames = 120;

    // After the layer breaks, this many frames are drawn plainly before it is composed again,
    // so something crossing still items does not have it composed every frame.
    private const int CooldownFrames = 20;

    private struct Seen
    {
        public DrawItem Item;
        public int Since;
        public Box Swept;
        public int SweptFrames;
        public int Index;
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public bool Overlaps(in Box o) => MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
        public Box Union(in Box o) => new(Math.Min(MinX, o.MinX), Math.Min(MinY, o.MinY), Math.Max(MaxX, o.MaxX), Math.Max(MaxY, o.MaxY));
    }

    // An item is known by its picture, its sorting order and its place among the items with
    // both: objects made or destroyed elsewhere in the scene leave the keys of the others alone.
    private readonly record struct Key(Picture? Picture, int SortingOrder, int Ordinal);

    private Dictionary<Key, Seen> _seen = [], _next = [];
    private readonly Dictionary<(Picture?, int), int> _ordinals = [];
    private Key[] _keys = [];
    private Box[] _boxes = [];
    private Matrix _previousProjection;
    private int _cooldown;

    // The layer: its items by key, as they were composed.
    private readonly Dictionary<Key, DrawItem> _layer = [];
    private Matrix _projection;
    private Platform.Color _background;
    private int _generation;
    private bool[] _inLayer = [];
    private readonly List<Box> _moving = [];

    /// <summary>Items the layer holds now (0: no layer).</summary>
    public int Count => _layer.Count;

    /// <summary>What the layer did in the last <see cref="Match"/>: held, composed, cooling down, nothing still, pictures missing.</summary>
    public string State { get; private set; } = "nothing still";

    /// <summary>Why the layer held until the last <see cref="Match"/> broke then; null when it did not.</summary>
    public string? Broke { get; private set; }

    /// <summary>True when the layer's texture must be drawn this frame before it is shown.</summary>
    public bool NeedsCompose { get; private set; }

    public RenderTarget2D? Target { get; private set; }

    /// <summary>After <see cref="Match"/>: which of this frame's items the layer stands for.</summary>
    public ReadOnlySpan<bool> InLayer => _inLayer;

    /// <summary>
    /// Takes this frame's sorted items; true when the layer stands for some of them (see
    /// <see cref="InLayer"/>), false to draw them all as usual. <paramref name="allIn"/> is false
    /// while a picture drawn has no texture yet (nothing missing may be composed);
    /// <paramref name="margin"/> is how far (world units) filtering may reach past a quad.
    /// </summary>
    public bool Match(ReadOnlySpan<DrawItem> items, in Matrix projection, Platform.Color background, int width, int height, int generation, bool allIn, float margin)
    {
        NeedsCompose = false;
        Broke = null;
        Observe(items, projection, margin);
        if (_inLayer.Length < items.Length) _inLayer = new bool[Math.Max(items.Length, _inLayer.Length * 2)];
        var inLayer = _inLayer.AsSpan(0, items.Length);

        if (_layer.Count > 0)
        {
            Broke = StillHolds(items, projection, background, width, height, generation, inLayer);
            if (Broke == null)
            {
                State = "held";
                return true;
            }
            _layer.Clear();
            _cooldown = CooldownFrames;
        }
        inLayer.Clear();
        if (_cooldown > 0)
        {
            _cooldown--;
            State = "cooling down";
            return false;
        }
        State = !allIn ? "pictures missing" : width <= 0 || height <= 0 ? "no view" : "nothing still";
        if (!allIn || width <= 0 || height <= 0 || !Choose(items, inLayer)) return false;
        State = "composed";

        for (int i = 0; i < items.Length; i++)
            if (inLayer[i]) _layer[_keys[i]] = items[i];
        _projection = projection;
        _background = background;
        _generation = generation;
        (_width, _height) = (width, height);
        NeedsCompose = true;
        return true;
    }

    private int _width, _height;

    /// <summary>The view's size in pixels the layer was composed for.</summary>
    public int Width => _width;

    public int Height => _height;

    /// <summary>
    /// The texture to compose into, made anew when the view's size changed; a one-pixel
    /// <paramref name="standIn"/> when the pixels go elsewhere.
    /// </summary>
    public RenderTarget2D TargetFor(GraphicsDevice device, bool standIn = false)
    {
        int w = standIn ? 1 : _width, h = standIn ? 1 : _height;
        if (Target == null || Target.Width != w || Target.Height != h)
        {
            Target?.Dispose();
            Target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        return Target;
    }

    /// <summary>Forgets the layer and what was seen (a new scene, say).</summary>
    public void Reset()
    {
        _layer.Clear();
        _seen.Clear();
        _cooldown = 0;
    }

    // Keys every item and counts how many frames each has stayed the same.
    private void Observe(ReadOnlySpan<DrawItem> items, in Matrix projection, float margin)
    {
        bool sameView = projection == _previousProjection;
        _previousProjection = projection;
        if (_keys.Length < items.Length)
        {
            _keys = new Key[Math.Max(items.Length, _keys.Length * 2)];
            _boxes = new Box[_keys.Length];
        }
        _next.Clear();
        _ordinals.Clear();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var group = (item.Picture, item.SortingOrder);
            _ordinals.TryGetValue(group, out int ordinal);
            _ordinals[group] = ordinal + 1;
            var key = new Key(item.Picture, item.SortingOrder, ordinal);
            var box = BoxOf(item, margin);
            _keys[i] = key;
            _boxes[i] = box;
            var seen = new Seen { Item = item, Since = 1, Swept = box, SweptFrames = 0, Index = i };
            if (sameView && _seen.TryGetValue(key, out var was))
            {
                if (was.Item.Equals(item))
                {
                    seen.Since = was.Since + 1;
                    seen.Swept = was.Swept;
                    seen.SweptFrames = was.SweptFrames;
                }
                else if (was.SweptFrames < SweepFrames)
                {
                    seen.Swept = was.Swept.Union(box);
                    seen.SweptFrames = was.SweptFrames + 1;
                }
            }
            _next[key] = seen;
        }
        (_seen, _next) = (_next, _seen);
    }

    // Null while the layer still stands for its items, else why not.
    private string? StillHolds(ReadOnlySpan<DrawItem> items, in Matrix projection, Platform.Color background, int width, int height, int generation, Span<bool> inLayer)
    {
        if (width != _width || height != _height) return "the view's size";
        if (projection != _projection) return "the camera";
        if (background != _background) return "the background colour";
        if (generation != _generation) return "a texture replaced or let go";
        inLayer.Clear();
        int found = 0;
        for (int i = 0; i < items.Length; i++)
        {
            if (!_layer.TryGetValue(_keys[i], out var held)) continue;
            if (!held.Equals(items[i])) return "changed: " + Name(_keys[i]);
            inLayer[i] = true;
            found++;
        }
        if (found != _layer.Count)
        {
            var here = new HashSet<Key>(_keys.AsSpan(0, items.Length).ToArray());
            return "gone: " + Name(_layer.Keys.First(k => !here.Contains(k)));
        }
        // Something drawn after the layer that was below one of its items must not overlap it.
        for (int j = 0; j < items.Length; j++)
        {
            if (inLayer[j]) continue;
            for (int i = j + 1; i < items.Length; i++)
                if (inLayer[i] && _boxes[i].Overlaps(_boxes[j])) return "came under: " + Name(_keys[j]) + " under " + Name(_keys[i]);
        }
        return null;
    }

    private static string Name(Key key) =>
        FormattableString.Invariant($"{key.Picture?.Path ?? "(colour)"} order {key.SortingOrder}");

    // Still items join the layer in order unless something moving below them has been where they are.
    private bool Choose(ReadOnlySpan<DrawItem> items, Span<bool> inLayer)
    {
        _moving.Clear();
        int chosen = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var seen = _seen[_keys[i]];
            bool still = seen.Since >= SteadyFrames;
            if (still)
            {
                foreach (var m in _moving)
                    if (m.Overlaps(_boxes[i]))
                    {
                        still = false;
                        break;
                    }
            }
            if (still)
            {
                inLayer[i] = true;
                chosen++;
            }
            else _moving.Add(seen.Swept.Union(_boxes[i]));
        }
        return chosen > 0;
    }

    private static Box BoxOf(in DrawItem item, float margin)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Add(NVector2 p)
        {
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        if (item.Fan != null) foreach (var p in item.Fan) Add(item.ToWorld(p));
        else
        {
            Add(item.ToWorld(new NVector2(0, 0)));
            Add(item.ToWorld(new NVector2(1, 0)));
            Add(item.ToWorld(new NVector2(1, 1)));
            Add(item.ToWorld(new NVector2(0, 1)));
        }
        return new Box(minX - margin, minY - margin, maxX + margin, maxY + margin);
    }

    public void Dispose() => Target?.Dispose();
}
