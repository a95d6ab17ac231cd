using System.Numerics;
using BubbleGarage.Game.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 2 to 5, the Garage: the dressed car on the showroom stage, the customisation buttons,
/// the road button, Home, Replay, the cartoon face, more games and the coin counter.
/// </summary>
public static class GarageScene
{
    public static readonly Vector3 CarHome = new(0, -1.05f, 0);
    public const float CarScale = 1.3f;
    public static readonly Vector3 CounterHome = new(-6.85f, 4.1f, 0);

    /// <summary>The customisation buttons: name, picture and the scene each opens.</summary>
    public static readonly (string Name, string Picture, int Scene)[] Customisation =
    [
        ("paint_button", "ui/button/paint", 21),
        ("colour_gun_button", "ui/button/colour_gun", 22),
        ("foam_button", "ui/button/foam", 23),
        ("tyres_button", "ui/button/tyre", 24),
        ("stickers_button", "ui/button/sticker", 25),
        ("emojis_button", "ui/button/emoji", 26),
        ("test_drive_button", "ui/button/test_drive", 27),
        ("playground_button", "ui/button/playground", 33),
    ];

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, FirstPicture(rt, "bg/garage", "bg/selection"));

        var gm = GameManager.Instance;
        var car = PlainCar(rt, "car1", gm.carNumber, gm.carColorNumber, gm.tireNumber,
            sticker: gm.sticker_Number, emoji: gm.emoji_Number);
        car.Transform.Position = CarHome;
        car.Transform.LocalScale = new Vector3(CarScale, CarScale, 1);
        car.GetChild(2)!.GetComponent<SpriteRenderer>()!.Enabled = gm.stickers_use_non;
        car.GetChild(3)!.GetComponent<SpriteRenderer>()!.Enabled = gm.emojies_use_non;

        // Two columns of customisation buttons; each leads to its screen once that screen is in the game.
        for (int i = 0; i < Customisation.Length; i++)
        {
            var (name, picture, scene) = Customisation[i];
            float x = i < 4 ? -7.55f : 7.55f;
            float y = 2.5f - (i % 4) * 1.5f;
            var button = Prefabs.RoundButton(rt, name, picture, new Vector3(x, y, 0));
            if (rt.Scenes.Contains(scene)) button.AddComponent<NextBack_Buttons>().sceneNumber = scene;
            else button.GetComponent<Button>()!.Enabled = false;
        }

        var final = FinalScriptButtons(rt, "Garage");
        var road = Prefabs.RoundButton(rt, "road_button", "Next_Back_Button/0", new Vector3(5.6f, -3.95f, 0),
            final, nameof(Final_Script.just_for_Test_Manue), 20);
        road.AddComponent<ScaleBtnEffect>();

        CoinPrefab.Counter(rt, CounterHome);
    }

    /// <summary>
    /// The object carrying <see cref="Final_Script"/> with its burst templates, and its Home,
    /// Replay, more-games and cartoon-face buttons.
    /// </summary>
    internal static GameObject FinalScriptButtons(Runtime rt, string name)
    {
        var obj = rt.CreateObject(name);
        var fs = obj.AddComponent<Final_Script>();
        fs.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        fs.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Sparkles);
        fs.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);
        Prefabs.RoundButton(rt, "home_button", "ui/button/home", new Vector3(5.75f, 4.1f, 0), obj, nameof(Final_Script.button_Home), 20);
        Prefabs.RoundButton(rt, "replay_button", "ui/button/replay", new Vector3(7.55f, 4.1f, 0), obj, nameof(Final_Script.button_Replay), 20);
        Prefabs.RoundButton(rt, "more_games_button", "ui/button/more_games", new Vector3(7.55f, -3.95f, 0), obj, nameof(Final_Script.MoreGame), 20);
        var cartoon = Prefabs.RoundButton(rt, "cartoon", "cartoon/smily1", new Vector3(-7.45f, -3.85f, 0), obj, nameof(Final_Script.Cartoon_Change), 20);
        cartoon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        cartoon.AddComponent<JallyEffect>();
        return obj;
    }

    /// <summary>The first of the pictures the catalogue has (the last one is logged if none is).</summary>
    internal static string FirstPicture(Runtime rt, params string[] paths)
    {
        foreach (var p in paths)
            if (rt.Assets.LoadPicture(p) != null) return p;
        return paths[^1];
    }

    /// <summary>
    /// A car dressed plainly from numbers: the body "car" + car + "/" + colour with children
    /// 0 "tire1" (front), 1 "tire2" (back), 2 "sticker_use", 3 "emoji_sir" (cap form) and 4 "nose",
    /// placed to suit the car's shape. Sticker and emoji show only when a number is given.
    /// </summary>
    public static GameObject PlainCar(Runtime rt, string name, int car, int colour, int tire,
        int sticker = 0, int emoji = 0, int sortingOrder = 20)
    {
        car = Math.Clamp(car, 1, 4);
        var place = CarPlacement.For(car);
        var body = rt.CreateObject(name);
        Prefabs.Sprite(rt, body, "car" + car + "/" + colour, sortingOrder);

        // Tyres sit behind the body, in its wheel arches.
        Part(rt, body, "tire1", "Tire/tire" + tire, place.FrontTire, sortingOrder - 1, place.TireScale);
        Part(rt, body, "tire2", "Tire/tire" + tire, place.BackTire, sortingOrder - 1, place.TireScale);
        var st = Part(rt, body, "sticker_use", "q" + car + "/" + Math.Max(1, sticker), place.Sticker, sortingOrder + 1);
        st.GetComponent<SpriteRenderer>()!.Enabled = sticker > 0;
        var em = Part(rt, body, "emoji_sir", "cap" + car + "/" + Math.Max(1, emoji), place.Emoji, sortingOrder + 1);
        em.GetComponent<SpriteRenderer>()!.Enabled = emoji > 0;
        Part(rt, body, "nose", "nose/" + car, place.Nose, sortingOrder + 2);
        return body;
    }

    private static GameObject Part(Runtime rt, GameObject body, string name, string picture, Vector2 at, int sortingOrder, float scale = 1)
    {
        var part = rt.CreateObject(name, body);
        Prefabs.Sprite(rt, part, picture, sortingOrder);
        part.Transform.LocalPosition = new Vector3(at, 0);
        part.Transform.LocalScale = new Vector3(scale, scale, 1);
        return part;
    }
}
