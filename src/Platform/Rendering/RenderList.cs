using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// One textured (or plain) quad or fan the host draws.
/// <para><see cref="World"/> maps the unit quad (0..1 × 0..1, y up, (0,0) = bottom-left) to world
/// units, with the picture's size and pivot already folded in: a world point is
/// <c>Vector2.Transform(unitPoint, World)</c>. The host then maps world to screen with
/// <c>rt.MainCamera</c> (orthographic, <see cref="Camera.OrthographicSize"/> is the half-height, the
/// view centred on the camera's x and y) and clears the view with <see cref="Camera.Background"/>.</para>
/// <para><see cref="Picture"/> null means a solid-colour quad (lines, bars) in <see cref="Tint"/>.</para>
/// <para><see cref="UvMin"/>/<see cref="UvMax"/> are the part of the picture shown, as fractions of
/// the picture with y up: (0,0) is the picture's bottom-left, (1,1) its top-right. The unit point
/// (u, v) samples the picture at <c>Lerp(UvMin, UvMax, (u, v))</c>; a mirrored sprite has
/// UvMin.X &gt; UvMax.X. Raster rows run top first, so the texture row is <c>1 - y</c>.</para>
/// <para><see cref="Fan"/>, when set, replaces the quad by a triangle fan in unit-quad coordinates:
/// triangles (Fan[0], Fan[i], Fan[i+1]) for i = 1..Length-2, textured the same way (radial fills).</para>
/// <para><see cref="Tint"/> multiplies the picture's colour (straight alpha).</para>
/// </summary>
public readonly record struct DrawItem(
    Picture? Picture,
    Matrix3x2 World,
    Color Tint,
    int SortingOrder,
    int SceneOrder,
    Vector2 UvMin,
    Vector2 UvMax,
    Vector2[]? Fan)
{
    /// <summary>The unit-quad point in world units.</summary>
    public Vector2 ToWorld(Vector2 unit) => Vector2.Transform(unit, World);

    /// <summary>The four corners in world units: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] WorldCorners() =>
        [ToWorld(new(0, 0)), ToWorld(new(1, 0)), ToWorld(new(1, 1)), ToWorld(new(0, 1))];
}

/// <summary>A component that draws something; <see cref="RenderList"/> asks it for its items.</summary>
public interface IDrawable
{
    /// <summary>Adds this component's draw items (in back-to-front order) for the frame.</summary>
    void CollectDrawItems(List<DrawItem> items, int sceneOrder);
}

/// <summary>
/// What the host draws this frame, back to front: every enabled renderer (sprites, UI images,
/// labels, lines, particles) of active scene objects, ordered by sorting order, then scene order
/// (<see cref="Runtime.DrawOrder"/>), then the order a component listed its own items.
/// Build it after the frame step; it reads the scene and changes nothing.
/// </summary>
public static class RenderList
{
    /// <summary>A new list for this frame (tests, tools); a host drawing every frame uses a <see cref="RenderListBuffer"/>.</summary>
    public static List<DrawItem> Build(Runtime rt) => new RenderListBuffer().Build(rt);

    internal static void Collect(Runtime rt, List<DrawItem> items)
    {
        rt.VisitDrawOrder((Items: items, Held: HeldButton(rt)), static (s, obj, order) =>
        {
            int first = s.Items.Count;
            foreach (var c in obj.ComponentList)
            {
                if (!c.Enabled || c.IsRemoved) continue;
                if (c is SpriteRenderer sr) AddSprite(s.Items, sr, order);
                else if (c.IsDrawable) ((IDrawable)c).CollectDrawItems(s.Items, order);
            }
            if (s.Held != null && IsWithin(obj, s.Held)) Squash(s.Items, first, s.Held);
        });
    }

    /// <summary>
    /// Sorted by sorting order, then scene order, then listing order (a stable sort). Items are
    /// listed in scene order already, so usually only the sorting order needs sorting, and that
    /// is done on packed keys rather than by moving the items about. Returns
    /// <paramref name="items"/> when it is in order already, else <paramref name="sorted"/> filled.
    /// </summary>
    internal static List<DrawItem> Sorted(List<DrawItem> items, List<DrawItem> sorted, ref long[] keys)
    {
        bool sceneOrdered = true, oneSortingOrder = true;
        for (int i = 1; i < items.Count; i++)
        {
            if (items[i].SceneOrder < items[i - 1].SceneOrder) sceneOrdered = false;
            if (items[i].SortingOrder != items[0].SortingOrder) oneSortingOrder = false;
        }
        if (sceneOrdered && oneSortingOrder) return items;
        sorted.Clear();
        if (sceneOrdered)
        {
            int n = items.Count;
            if (keys.Length < n) keys = new long[Math.Max(n, keys.Length * 2)];
            for (int i = 0; i < n; i++) keys[i] = ((long)items[i].SortingOrder << 32) | (uint)i;
            Array.Sort(keys, 0, n);
            for (int i = 0; i < n; i++) sorted.Add(items[(int)(keys[i] & 0xFFFFFFFF)]);
            return sorted;
        }
        var keyed = items.Select((item, i) => (item, i)).ToList();
        keyed.Sort((a, b) =>
        {
            int c = a.item.SortingOrder.CompareTo(b.item.SortingOrder);
            if (c != 0) return c;
            c = a.item.SceneOrder.CompareTo(b.item.SceneOrder);
            return c != 0 ? c : a.i.CompareTo(b.i);
        });
        foreach (var k in keyed) sorted.Add(k.item);
        return sorted;
    }

    /// <summary>The object of a held toolkit button that shows its press, if any.</summary>
    private static GameObject? HeldButton(Runtime rt) =>
        rt.PressedObject is GameObject o && o.GetComponent<Button>() is { Enabled: true, PressFeedback: true, IsHeld: true } ? o : null;

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    /// <summary>Draws a held button and its children a little smaller about the button's centre.</summary>
    private static void Squash(List<DrawItem> items, int from, GameObject button)
    {
        var c = button.Transform.Position;
        var about = new Vector2(c.X, c.Y);
        var squash = Matrix3x2.CreateScale(Button.HeldScale, about);
        for (int i = from; i < items.Count; i++) items[i] = items[i] with { World = items[i].World * squash };
    }

    private static void AddSprite(List<DrawItem> items, SpriteRenderer sr, int sceneOrder)
    {
        var p = sr.Sprite;
        if (p == null) return;
        var world = PictureToWorld(p, new Vector2(p.WidthUnits, p.HeightUnits), sr.Transform.LocalToWorld);
        var uvMin = new Vector2(sr.FlipX ? 1 : 0, sr.FlipY ? 1 : 0);
        var uvMax = new Vector2(sr.FlipX ? 0 : 1, sr.FlipY ? 0 : 1);
        items.Add(new DrawItem(p, world, sr.Color, sr.SortingOrder, sceneOrder, uvMin, uvMax, null));
    }

    /// <summary>The 2D part of an object's world matrix (x, y, rotation about z, scale).</summary>
    public static Matrix3x2 To2D(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// Unit quad → a rectangle of <paramref name="size"/> around the picture's pivot (centre without
    /// a picture) → world.
    /// </summary>
    public static Matrix3x2 PictureToWorld(Picture? picture, Vector2 size, Matrix4x4 localToWorld)
    {
        float px = picture?.PivotX ?? 0.5f, py = picture?.PivotY ?? 0.5f;
        return Matrix3x2.CreateTranslation(-px, -py) * Matrix3x2.CreateScale(size) * To2D(localToWorld);
    }

    /// <summary>Unit quad → the local rectangle from <paramref name="min"/> to <paramref name="max"/> → world.</summary>
    public static Matrix3x2 RectToWorld(Vector2 min, Vector2 max, Matrix4x4 localToWorld) =>
        Matrix3x2.CreateScale(max - min) * Matrix3x2.CreateTranslation(min) * To2D(localToWorld);
}

/// <summary>
/// Builds the render list into lists of its own, kept from frame to frame, so a host that draws
/// every frame makes no garbage for it. The list returned is good until the next <see cref="Build"/>.
/// </summary>
public sealed class RenderListBuffer
{
    private readonly List<DrawItem> _collected = [];
    private readonly List<DrawItem> _sorted = [];
    private long[] _keys = [];

    public List<DrawItem> Build(Runtime rt)
    {
        _collected.Clear();
        RenderList.Collect(rt, _collected);
        return RenderList.Sorted(_collected, _sorted, ref _keys);
    }
}
