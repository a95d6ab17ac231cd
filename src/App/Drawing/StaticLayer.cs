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
/// it changes, or when something moving comes over one of its items from below: at once
/// without what changed when it had stood a while, else for a while only what lies below
/// everything moving.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    /// <summary>Frames an item must stay as it is before it is composed.</summary>
    public const int SteadyFrames = 20;

    // Frames a moving item's swept area is kept before it starts again from where it is.
    private const int SweepFrames = 120;

    // A layer that breaks within this many frames of being composed is not composed again for
    // as many, so something crossing still items does not have it composed every frame. One
    // that stood longer is composed again at once, without what changed.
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
    // Frames the layer has held since it was composed.
    private int _age;
    // The layer holds only the still items below everything that moves.
    private bool _belowOnly;

    // The layer: its items by key, as they were composed.
    private readonly Dictionary<Key, DrawItem> _layer = [];
    private Matrix _projection;
    private Platform.Color _background;
    private int _generation;
    private bool[] _inLayer = [];
    private readonly List<Box> _moving = [];

    /// <summary>Items the layer holds now (0: no layer).</summary>
    public int Count => _layer.Count;

    /// <summary>What the layer did in the last <see cref="Match"/>: held, composed (below what moves), cooling down, nothing still, pictures missing.</summary>
    public string State { get; private set; } = "nothing still";

    /// <summary>Why the layer held until the last <see cref="Match"/> broke then; null when it did not.</summary>
    public string? Broke { get; private set; }

    /// <summary>True when the layer's texture must be drawn this frame before it is shown.</summary>
    public bool NeedsCompose { get; private set; }

    public RenderTarget2D? Target { get; private set; }

    /// <summary>After <see cref="Match"/>: which of this frame's items the layer stands for.</summary>
    public ReadOnlySpan<bool> InLayer => _inLayer;

    // Items are seen from the camera: what travels with it (a sky, buttons) stays still while it moves.
    private DrawItem[] _view = [];
    private float _near;
    private NVector2 _previousEye, _eye;

    private ReadOnlySpan<DrawItem> InView(ReadOnlySpan<DrawItem> items, NVector2 eye)
    {
        if (eye == NVector2.Zero) return items;
        if (_view.Length < items.Length) _view = new DrawItem[Math.Max(items.Length, _view.Length * 2)];
        var shift = System.Numerics.Matrix3x2.CreateTranslation(-eye);
        for (int i = 0; i < items.Length; i++) _view[i] = items[i] with { World = items[i].World * shift };
        return _view.AsSpan(0, items.Length);
    }

    // The same item, where a following camera's rounding may have moved it a hair.
    private bool Same(in DrawItem a, in DrawItem b)
    {
        if (!ReferenceEquals(a.Picture, b.Picture) || a.Tint != b.Tint || a.SortingOrder != b.SortingOrder || a.SceneOrder != b.SceneOrder
            || a.UvMin != b.UvMin || a.UvMax != b.UvMax || !ReferenceEquals(a.Fan, b.Fan)) return false;
        var (m, n) = (a.World, b.World);
        return m.M11 == n.M11 && m.M12 == n.M12 && m.M21 == n.M21 && m.M22 == n.M22
            && MathF.Abs(m.M31 - n.M31) <= _near && MathF.Abs(m.M32 - n.M32) <= _near;
    }

    /// <summary>
    /// Takes this frame's sorted items; true when the layer stands for some of them (see
    /// <see cref="InLayer"/>), false to draw them all as usual. <paramref name="allIn"/> is false
    /// while a picture drawn has no texture yet (nothing missing may be composed);
    /// <paramref name="margin"/> is how far (world units) filtering may reach past a quad.
    /// </summary>
    public bool Match(ReadOnlySpan<DrawItem> items, in Matrix projection, Platform.Color background, int width, int height, int generation, bool allIn, float margin, NVector2 eye = default)
    {
        NeedsCompose = false;
        Broke = null;
        items = InView(items, eye);
        // What travels with a moving camera may come out a rounding step off where it was.
        float step = 4 * (MathF.BitIncrement(Math.Max(Math.Abs(eye.X), Math.Abs(eye.Y)) + 64) - (Math.Max(Math.Abs(eye.X), Math.Abs(eye.Y)) + 64));
        _near = eye == _previousEye ? 0 : step;
        _previousEye = eye;
        Observe(items, projection, margin);
        _near = eye == _eye ? 0 : step;
        if (_inLayer.Length < items.Length) _inLayer = new bool[Math.Max(items.Length, _inLayer.Length * 2)];
        var inLayer = _inLayer.AsSpan(0, items.Length);

        if (_layer.Count > 0)
        {
            Broke = StillHolds(items, projection, background, width, height, generation, inLayer);
            if (Broke == null)
            {
                _age++;
                if (_cooldown > 0) _cooldown--;
                // Cooled down, a layer of only what lies below everything moving makes way
                // for one of every still item, unless that would hold the same.
                if (!_belowOnly || _cooldown > 0 || !Upgrade(items, inLayer))
                {
                    State = "held";
                    return true;
                }
                _layer.Clear();
            }
            else
            {
                _layer.Clear();
                _cooldown = _age < CooldownFrames ? CooldownFrames : 0;
                if (_cooldown > 0)
                {
                    inLayer.Clear();
                    State = "cooling down";
                    return false;
                }
            }
        }
        inLayer.Clear();
        // While cooling down, only what lies below everything that moves: nothing can come under it.
        bool belowOnly = _cooldown > 0;
        if (belowOnly) _cooldown--;
        State = !allIn ? "pictures missing" : width <= 0 || height <= 0 ? "no view" : belowOnly ? "cooling down" : "nothing still";
        if (!allIn || width <= 0 || height <= 0 || !Choose(items, inLayer, belowOnly)) return false;
        State = belowOnly ? "composed below what moves" : "composed";
        _belowOnly = belowOnly;

        for (int i = 0; i < items.Length; i++)
            if (inLayer[i]) _layer[_keys[i]] = items[i];
        _age = 0;
        _eye = eye;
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

    /// <summary>The texture to compose into, made anew when the view's size changed.</summary>
    public RenderTarget2D TargetFor(GraphicsDevice device)
    {
        if (Target == null || Target.Width != _width || Target.Height != _height)
        {
            Target?.Dispose();
            Target = new RenderTarget2D(device, _width, _height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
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
                if (Same(was.Item, item))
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
            if (!Same(held, items[i])) return "changed: " + Name(_keys[i]);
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

    // True when a layer of every still item would hold more than the one held (marked in
    // <paramref name="inLayer"/>, and left so when it would not).
    private bool Upgrade(ReadOnlySpan<DrawItem> items, Span<bool> inLayer)
    {
        if (_held.Length < inLayer.Length) _held = new bool[_inLayer.Length];
        var held = _held.AsSpan(0, inLayer.Length);
        inLayer.CopyTo(held);
        inLayer.Clear();
        Choose(items, inLayer, belowOnly: false);
        if (!inLayer.SequenceEqual(held)) return true;
        _belowOnly = false;
        return false;
    }

    private bool[] _held = [];

    // Still items join the layer in order unless something moving below them has been where
    // they are; <paramref name="belowOnly"/>: none past the first that is not still.
    private bool Choose(ReadOnlySpan<DrawItem> items, Span<bool> inLayer, bool belowOnly)
    {
        _moving.Clear();
        int chosen = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var seen = _seen[_keys[i]];
            bool still = seen.Since >= SteadyFrames;
            if (!still && belowOnly) break;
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
