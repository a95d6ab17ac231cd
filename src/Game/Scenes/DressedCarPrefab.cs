using System.Numerics;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>How a scene wants its dressed car laid out.</summary>
public sealed record DressedCarLayout
{
    /// <summary>Where the body of car c (1 to 4) stands, local to the car's parent.</summary>
    public required Func<int, Vector3> BodyPosition { get; init; }

    /// <summary>Uniform scale of the body in this scene (the parts are placed in the body's frame).</summary>
    public float BodyScale { get; init; } = 1f;

    public EmojiForm Emoji { get; init; } = EmojiForm.Cap;

    /// <summary>Sorting order of the body; tyres draw just behind it, decorations just in front.</summary>
    public int SortingOrder { get; init; } = 20;

    /// <summary>The road hub's parts: "nose" (child 4) and the dust layer "bubbles_soup" (child 5).</summary>
    public bool HubParts { get; init; }

    /// <summary>The wash station's dirt layers "car111" and "car11", beside the body under the same parent.</summary>
    public bool WashLayers { get; init; }

    /// <summary>The fuel station's filler "hole" (a child of the body) and its templates "hole" + c.</summary>
    public bool FuelHole { get; init; }
}

/// <summary>
/// The car every dressing scene shows: the body "car1" with its children 0 "tire1" (front),
/// 1 "tire2" (back), 2 "sticker_use", 3 "emoji_sir" (and the scene's own parts after them), plus
/// the hidden placement templates of all four cars under "car_placements": "car0" + c with its
/// children "front_Tire" + c, "back_Tire" + c, "sticker_use" + c, "emoji_use" + c, "nose_" + c and
/// "hole" + c. The templates carry no picture, so they stay active (findable) yet invisible.
/// The car is built dressed for the current choices, so it looks right before its scene's
/// behaviour dresses it again from <see cref="GameManager"/>.
/// </summary>
public static class DressedCarPrefab
{
    public const string TemplatesHolder = "car_placements";

    /// <summary>Builds templates and car; returns the body "car1".</summary>
    public static GameObject Build(Runtime rt, DressedCarLayout layout, GameObject? parent = null)
    {
        var holder = rt.CreateObject(TemplatesHolder, parent);
        var bodyTemplates = new GameObject[CarKit.Cars];
        for (int c = 1; c <= CarKit.Cars; c++) bodyTemplates[c - 1] = BodyTemplate(rt, holder, c, layout);

        var gm = GameManager.Instance;
        int car = Math.Clamp(gm.carNumber, 1, CarKit.Cars);
        var t = bodyTemplates[car - 1];
        GameObject Part(string prefix) => t.Transform.Find(prefix + car)!.GameObject;

        var body = rt.CreateObject(CarDressing.Body, parent);
        Copy(body, t, withScale: true);
        Prefabs.Sprite(rt, body, CarDressing.BodyPath(car, gm.carColorNumber), layout.SortingOrder);

        var front = Child(rt, body, CarDressing.FrontTyre, CarDressing.TyrePath(gm.tireNumber), layout.SortingOrder - 1);
        Copy(front, Part(CarDressing.FrontTyreTemplate), withScale: true);
        var back = Child(rt, body, CarDressing.BackTyre, CarDressing.TyrePath(gm.tireNumber), layout.SortingOrder - 1);
        Copy(back, Part(CarDressing.BackTyreTemplate), withScale: true);

        var sticker = Child(rt, body, CarDressing.Sticker, CarDressing.StickerPath(car, gm.sticker_Number), layout.SortingOrder + 1);
        Copy(sticker, Part(CarDressing.StickerTemplate), withScale: false);
        sticker.GetComponent<SpriteRenderer>()!.Enabled = gm.stickers_use_non;

        var emoji = Child(rt, body, CarDressing.Emoji, CarDressing.EmojiPath(layout.Emoji, car, gm.emoji_Number), layout.SortingOrder + 2);
        Copy(emoji, Part(CarDressing.EmojiTemplate), withScale: false);
        emoji.GetComponent<SpriteRenderer>()!.Enabled = gm.emojies_use_non;

        if (layout.HubParts)
        {
            var nose = Child(rt, body, "nose", CarDressing.NosePath(car), layout.SortingOrder + 2);
            Copy(nose, Part(CarDressing.NoseTemplate), withScale: false);
            // The dust the hub's dryer blows away lies over everything on the car.
            Child(rt, body, "bubbles_soup", CarDressing.DustPath(car), layout.SortingOrder + 4);
        }

        if (layout.FuelHole)
        {
            var hole = rt.CreateObject("hole", body);
            Copy(hole, Part(CarDressing.HoleTemplate), withScale: false);
        }

        if (layout.WashLayers)
        {
            foreach (var (name, path, order) in new[]
                     {
                         ("car111", CarDressing.DustPath(car), layout.SortingOrder + 3),
                         ("car11", CarDressing.MudPath(car), layout.SortingOrder + 4),
                     })
            {
                var layer = rt.CreateObject(name, parent);
                Copy(layer, t, withScale: true);
                Prefabs.Sprite(rt, layer, path, order);
            }
        }
        return body;
    }

    /// <summary>
    /// The y at which the body's centre stands so that its tyres touch the ground at
    /// <paramref name="groundY"/> (same frame as the body's position).
    /// </summary>
    public static float GroundedBodyY(int car, float groundY, float bodyScale)
    {
        var p = CarPlacement.For(Math.Clamp(car, 1, CarKit.Cars));
        float wheelBottom = p.FrontTire.Y - CarPlacement.TireSize * p.TireScale / 2;
        return groundY - wheelBottom * bodyScale;
    }

    /// <summary>Where the fuel filler sits on each body: low on the rear quarter, local to the body.</summary>
    public static Vector2 FillerOf(int car)
    {
        var p = CarPlacement.For(car);
        return new Vector2(-p.BodyWidth * 0.36f, p.BodyHeight * 0.05f);
    }

    private static GameObject BodyTemplate(Runtime rt, GameObject holder, int car, DressedCarLayout layout)
    {
        var p = CarPlacement.For(car);
        var t = rt.CreateObject(CarDressing.BodyTemplate + car, holder);
        t.Transform.LocalPosition = layout.BodyPosition(car);
        t.Scaled(layout.BodyScale);

        Marker(rt, t, CarDressing.FrontTyreTemplate + car, p.FrontTire, p.TireScale);
        Marker(rt, t, CarDressing.BackTyreTemplate + car, p.BackTire, p.TireScale);
        Marker(rt, t, CarDressing.StickerTemplate + car, p.Sticker);
        Marker(rt, t, CarDressing.EmojiTemplate + car, p.Emoji);
        Marker(rt, t, CarDressing.NoseTemplate + car, p.Nose);
        Marker(rt, t, CarDressing.HoleTemplate + car, FillerOf(car));
        return t;
    }

    private static void Marker(Runtime rt, GameObject parent, string name, Vector2 at, float scale = 1)
    {
        var m = rt.CreateObject(name, parent);
        m.Transform.LocalPosition = new Vector3(at, 0);
        m.Scaled(scale);
    }

    private static GameObject Child(Runtime rt, GameObject body, string name, string picture, int order)
    {
        var obj = rt.CreateObject(name, body);
        Prefabs.Sprite(rt, obj, picture, order);
        return obj;
    }

    private static void Copy(GameObject obj, GameObject template, bool withScale)
    {
        obj.AtLocal(template.Transform.LocalPosition);
        if (withScale) obj.Transform.LocalScale = template.Transform.LocalScale;
    }
}
