using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Services;

/// <summary>
/// Builds the few screen pieces the stand-in services show (gate, adverts, consent form): a
/// picture by path, or a plain coloured rectangle while that picture is missing, far in front of
/// the scene so it also wins every press.
/// </summary>
internal static class ServiceUi
{
    public const int Front = 5000;

    public static GameObject Piece(Runtime rt, GameObject? parent, string name, string? picturePath, Vector2 size,
        Vector2 localPosition, Color fallback, int order, bool hitArea = false)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(localPosition, 0);
        var picture = picturePath == null ? null : rt.Assets.LoadPicture(picturePath);
        // The sprite carries the sorting order the pointer uses, even when it has no picture.
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.SortingOrder = order;
        if (picture != null)
        {
            sr.Sprite = picture;
            obj.Transform.LocalScale = new Vector3(size.X / picture.WidthUnits, size.Y / picture.HeightUnits, 1);
        }
        else
        {
            var img = obj.AddComponent<UIImage>();
            img.DrawWithoutPicture = true;
            img.Size = size;
            img.Color = fallback;
            img.SortingOrder = order;
        }
        if (hitArea)
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = picture != null ? new Vector2(picture.WidthUnits, picture.HeightUnits) : size;
        }
        return obj;
    }

    public static Label Text(Runtime rt, GameObject parent, string text, Vector2 localPosition, float size, int order)
    {
        var obj = rt.CreateObject("text", parent);
        obj.Transform.LocalPosition = new Vector3(localPosition, 0);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.Size = size;
        label.SortingOrder = order;
        // Glyphs are white with a dark outline; a mid blue keeps the outline visible on the cream card.
        label.Color = Color.FromHex(Palette.Blue);
        return label;
    }

    /// <summary>A root object centred on the main camera (or the origin).</summary>
    public static GameObject Root(Runtime rt, string name)
    {
        var root = rt.CreateObject(name);
        var cam = rt.MainCamera;
        if (cam != null)
        {
            var c = cam.Transform.Position;
            root.Transform.Position = new Vector3(c.X, c.Y, 0);
        }
        return root;
    }

    public static Vector2 ViewSize(Runtime rt)
    {
        var cam = rt.MainCamera;
        return cam == null ? new Vector2(17.8f, 10f) : new Vector2(cam.HalfWidth * 2, cam.OrthographicSize * 2);
    }
}

/// <summary>Hands the pointer events of a service's screen piece to the service.</summary>
internal sealed class ServiceTap : Behaviour
{
    [NotCopied] public Action? Down;
    [NotCopied] public Action? Up;

    protected override void OnPointerDown() => Down?.Invoke();
    protected override void OnPointerUp() => Up?.Invoke();
}
