using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 2 to 5, the Garage: the dressed car on the showroom stage, the customisation buttons,
/// the road button, Home, Replay, the cartoon face, more games and the coin counter.
/// </summary>
public static class GarageScene
{
    public const float CarScale = 1.3f;

    /// <summary>Where car 1 stands; the others stand on the same floor.</summary>
    public static readonly Vector3 CarHome = new(0, -1.05f, 0);

    /// <summary>The turntable's top, where every car's tyres rest.</summary>
    public static readonly float StageFloorY = CarHome.Y - DressedCarPrefab.GroundedBodyY(1, 0, CarScale);

    /// <summary>How a customisation button looks while its screen is not in the game.</summary>
    public static readonly Color ClosedTint = NotYetButton.Tint;
    public static readonly Vector3 CounterHome = new(-6.85f, 4.1f, 0);

    /// <summary>The customisation buttons: name, picture and the scene each opens.</summary>
    public static readonly (string Name, string Picture, int Scene)[] Customisation =
    [
        ("paint_button", ArtPaths.Ui.PaintButton, SceneMap.Paint.Index),
        ("colour_gun_button", ArtPaths.Ui.ColourGunButton, SceneMap.ColourGun.Index),
        ("foam_button", ArtPaths.Ui.FoamButton, SceneMap.Foam.Index),
        ("tyres_button", ArtPaths.Ui.TyreButton, SceneMap.Tyres.Index),
        ("stickers_button", ArtPaths.Ui.StickerButton, SceneMap.Stickers.Index),
        ("emojis_button", ArtPaths.Ui.EmojiButton, SceneMap.Emojis.Index),
        ("test_drive_button", ArtPaths.Ui.TestDriveButton, SceneMap.Drive.Index),
        ("playground_button", ArtPaths.Ui.PlaygroundButton, SceneMap.Pictures.Index),
    ];

    /// <summary>Where the body of car <paramref name="car"/> stands on the stage.</summary>
    public static Vector3 CarPlace(int car) => new(CarHome.X, DressedCarPrefab.GroundedBodyY(car, StageFloorY, CarScale), 0);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, FirstPicture(rt, ThemedBackdrop.Of(rt, ArtPaths.Backdrops.Garage, SceneMap.Garage.Index), ArtPaths.Backdrops.Garage, ArtPaths.Backdrops.Selection));

        // The player's car, dressed like on the road; every car stands with its tyres on the turntable.
        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => CarPlace(c),
            BodyScale = CarScale,
            Emoji = EmojiForm.Cap,
        });
        int shape = Math.Clamp(GameManager.Instance.carNumber, 1, 4);
        var nose = rt.CreateObject("nose", car);
        Prefabs.Sprite(rt, nose, CarDressing.NosePath(shape), car.GetComponent<SpriteRenderer>()!.SortingOrder + 2);
        nose.Transform.LocalPosition = rt.Find(CarDressing.NoseTemplate + shape)!.Transform.LocalPosition;

        // Two columns of customisation buttons; a screen not yet in the game says "not yet".
        for (int i = 0; i < Customisation.Length; i++)
        {
            var (name, picture, scene) = Customisation[i];
            float x = i < 4 ? -7.55f : 7.55f;
            float y = 2.5f - (i % 4) * 1.5f;
            PlaceButton.Build(rt, name, picture, new Vector3(x, y, 0), scene);
        }

        var final = FinalScriptButtons(rt, "Garage", replay: false);
        var road = Prefabs.RoundButton(rt, "road_button", ArtPaths.Ui.StopButton(0), new Vector3(5.6f, -3.95f, 0),
            final, nameof(Final_Script.just_for_Test_Manue), 20);
        road.AddComponent<ScaleBtnEffect>();

        CoinPrefab.Counter(rt, CounterHome);

        // The Garage's one advert: the house banner along the top.
        rt.CreateObject(AdPlacement.ObjectName).AddComponent<ShowAdsss>().top_center = true;
    }

    /// <summary>
    /// The object carrying <see cref="Final_Script"/> with its burst templates, and its Home,
    /// more-games and cartoon-face buttons, and Replay where replaying shows something again
    /// (the final screen's celebration; the Garage would only be built again).
    /// </summary>
    internal static GameObject FinalScriptButtons(Runtime rt, string name, bool replay = true)
    {
        var obj = rt.CreateObject(name);
        var fs = obj.AddComponent<Final_Script>();
        fs.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        fs.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Sparkles);
        fs.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);
        Prefabs.RoundButton(rt, "home_button", ArtPaths.Ui.HomeButton, new Vector3(5.75f, 4.1f, 0), obj, nameof(Final_Script.button_Home), 20);
        if (replay)
            Prefabs.RoundButton(rt, "replay_button", ArtPaths.Ui.ReplayButton, new Vector3(7.55f, 4.1f, 0), obj, nameof(Final_Script.button_Replay), 20);
        Prefabs.RoundButton(rt, "more_games_button", ArtPaths.Ui.MoreGamesButton, new Vector3(7.55f, -3.95f, 0), obj, nameof(Final_Script.MoreGame), 20);
        var cartoon = Prefabs.RoundButton(rt, Final_Script.Cartoon, ArtPaths.Ui.Smiley(1), new Vector3(-7.45f, -3.85f, 0), obj, nameof(Final_Script.Cartoon_Change), 20);
        cartoon.Scaled(0.7f);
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
}
