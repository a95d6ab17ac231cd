using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Small builders every scene shares: the camera, backgrounds, round picture buttons, burst
/// templates and bursts, position markers and the coin counter's place.
/// </summary>
public static class Prefabs
{
    /// <summary>Bursts are drawn over everything else of a scene.</summary>
    public const int BurstSortingOrder = Effects.BurstSortingOrder;

    public const int BackgroundSortingOrder = -100;

    public const int ButtonSortingOrder = 10;

    /// <summary>Touch targets are never smaller than this across, whatever the picture.</summary>
    public const float MinTouchSize = 1.2f;

    /// <summary>The main camera: orthographic, half-height 5, looking at the origin.</summary>
    public static Camera MainCamera(Runtime rt, Vector2? at = null)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var p = at ?? Vector2.Zero;
        cam.Transform.Position = new Vector3(p.X, p.Y, -10);
        var c = cam.AddComponent<Camera>();
        c.OrthographicSize = 5;
        return c;
    }

    /// <summary>A picture behind everything, centred on a point.</summary>
    public static GameObject Background(Runtime rt, string picture, Vector2? at = null, string name = "Background")
    {
        var bg = rt.CreateObject(name);
        var p = at ?? Vector2.Zero;
        bg.Transform.Position = new Vector3(p.X, p.Y, 0);
        Sprite(rt, bg, picture, BackgroundSortingOrder);
        return bg;
    }

    /// <summary>A picture's size in world units as the scene's resources know it (zero when it is missing).</summary>
    public static Vector2 PictureSize(Runtime rt, string picture) =>
        rt.Resources.LoadPicture(picture) is { } p ? new Vector2(p.WidthUnits, p.HeightUnits) : Vector2.Zero;

    /// <summary>Puts a picture on an object (a missing picture logs once and draws nothing).</summary>
    public static SpriteRenderer Sprite(Runtime rt, GameObject obj, string picture, int sortingOrder = 0)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = rt.Resources.LoadPicture(picture);
        sr.SortingOrder = sortingOrder;
        return sr;
    }

    /// <summary>A picture object at a position (scene object, or template when <paramref name="template"/>).</summary>
    public static GameObject Picture(Runtime rt, string name, string picture, Vector3 position, int sortingOrder = 0,
        GameObject? parent = null, bool template = false)
    {
        var obj = template ? rt.CreateTemplate(name, parent) : rt.CreateObject(name, parent);
        obj.At(position);
        Sprite(rt, obj, picture, sortingOrder);
        return obj;
    }

    /// <summary>
    /// A round picture button: the sprite, a circle collider at least <see cref="MinTouchSize"/>
    /// across, and a toolkit button. Pass a target and method to bind it here; behaviours that bind
    /// their own button (NextBack_Buttons) leave them out.
    /// </summary>
    public static GameObject RoundButton(Runtime rt, string name, string picture, Vector3 position,
        GameObject? target = null, string? method = null, int sortingOrder = ButtonSortingOrder,
        GameObject? parent = null, bool template = false)
    {
        var obj = Picture(rt, name, picture, position, sortingOrder, parent, template);
        var pic = obj.GetComponent<SpriteRenderer>()!.Sprite;
        var col = obj.AddComponent<CircleCollider2D>();
        // The disc fills about 88 % of a button picture.
        float across = pic == null ? MinTouchSize : MathF.Max(MinTouchSize, MathF.Min(pic.WidthUnits, pic.HeightUnits) * 0.88f);
        col.Radius = across / 2;
        var button = obj.AddComponent<Button>();
        button.PressSound = TapSound(rt);
        if (target != null && method != null) Bind(button, target, method);
        return obj;
    }

    /// <summary>The soft tap every button of the game plays when pressed.</summary>
    public static AudioClip? TapSound(Runtime rt) => Effects.TapSound(rt);

    /// <summary>Points a toolkit button at a method of a target object.</summary>
    public static void Bind(Button button, GameObject target, string method)
    {
        button.Target = target;
        button.MethodName = method;
        if (target.Runtime != null)
        {
            button.ViewCamera = target.Runtime.MainCamera;
            button.PressSound ??= TapSound(target.Runtime);
        }
    }

    /// <summary>An object under <paramref name="parent"/> with a sound that plays when told to.</summary>
    public static AudioSource SoundSource(Runtime rt, string name, string clip, GameObject? parent = null)
    {
        var source = rt.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        return source;
    }

    /// <summary>A template that marks a place and draws nothing (e.g. the menu's home markers).</summary>
    public static GameObject Marker(Runtime rt, string name = "Position") => rt.CreateTemplate(name);

    /// <summary>A copy of a burst template at a point, drawn in front; see <see cref="Effects.Burst"/>.</summary>
    public static GameObject? Burst(Runtime rt, GameObject? template, Vector3 position) => Effects.Burst(rt, template, position);

    /// <summary>
    /// A burst template from one of the platform's particle presets; a copy plays as it is made
    /// (one-shot presets then remove their copy once the last particle is gone).
    /// </summary>
    public static GameObject BurstTemplate(Runtime rt, string name, ParticlePreset preset)
    {
        var t = rt.CreateTemplate(name);
        t.AddComponent<ParticleSystem>().ApplyPreset(preset);
        return t;
    }

    /// <summary>
    /// Where flying coins go: a plate with a coin on it, the coin named "coin_position". The
    /// balance display is added by the scenes that keep coins.
    /// </summary>
    public static GameObject CoinCounter(Runtime rt, Vector3 position, GameObject? parent = null)
    {
        var plate = Picture(rt, "Coin_Counter", ArtPaths.Ui.CoinPlate, position, 50, parent);
        var coin = Picture(rt, "coin_position", ArtPaths.Ui.Coin, position + new Vector3(-1.1f, 0, 0), 51, plate);
        _ = coin;
        return plate;
    }
}
