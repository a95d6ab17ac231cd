using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Places;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 18 and 38, the playground: a lawn with big picture buttons to every mini-game and
/// extra, Home, and the way back to the Garage. A place not in the game yet says "not yet".
/// </summary>
public static class PlaygroundScene
{
    /// <summary>The place buttons in reading order: name, picture and the scene each opens.</summary>
    public static readonly (string Name, string Picture, int Scene)[] Places =
    [
        ("drive_button", PlaceKit.PlacePath("drive"), SceneMap.Drive.Index),
        ("fly_button", PlaceKit.PlacePath("fly"), SceneMap.Fly.Index),
        ("loader_button", PlaceKit.PlacePath("loader"), SceneMap.Loader.Index),
        ("animals_button", PlaceKit.PlacePath("animals"), SceneMap.Animals.Index),
        ("lift_button", PlaceKit.PlacePath("lift"), SceneMap.Lift.Index),
        ("germs_button", PlaceKit.PlacePath("germs"), SceneMap.Germs.Index),
        ("places_button", PlaceKit.PlacePath("places"), SceneMap.Places.Index),
        ("trucks_button", PlaceKit.PlacePath("trucks"), SceneMap.Trucks.Index),
        ("mini_wash_button", PlaceKit.PlacePath("mini_wash"), SceneMap.MiniWash.Index),
    ];

    /// <summary>Five places on the upper row, four on the lower, all above the lawn's toys.</summary>
    public static Vector3 PlaceHome(int i) =>
        i < 5 ? new Vector3(-6f + i * 3f, 1.35f, 0) : new Vector3(-4.5f + (i - 5) * 3f, -1.55f, 0);

    public static readonly Vector3 GarageHome = new(-7.55f, 4.1f, 0);
    public static readonly Vector3 HomeHome = new(7.55f, 4.1f, 0);

    /// <summary>The Garage of the chosen station variant (scenes 2 to 5).</summary>
    public static int GarageIndex() => SceneMap.Garage.NearestVariant(GameManager.Instance.imageNumber);

    /// <summary>The Garage's own stop picture: the way back reads as "to the Garage".</summary>
    public static readonly string GaragePicture = ArtPaths.Ui.StopButton(4);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Playground);
        var sparkle = Prefabs.BurstTemplate(rt, "Particles", ParticlePreset.Sparkles);

        for (int i = 0; i < Places.Length; i++)
        {
            var (name, picture, scene) = Places[i];
            var button = PlaceButton.Build(rt, name, picture, PlaceHome(i), scene);
            if (!PlaceButton.IsOpen(button)) continue;
            var link = button.GetComponent<NextBack_Buttons>()!;
            link.Particles = sparkle;
            link.press_Delay = 0.25f;
            button.AddComponent<ButtonEffect>();
        }

        WayOut(rt, "garage_button", GaragePicture, GarageHome, GarageIndex());
        WayOut(rt, "home_button", ArtPaths.Ui.HomeButton, HomeHome, SceneMap.Menu.Index);
    }

    /// <summary>A corner button that leaves the screen (Home, Back).</summary>
    internal static GameObject WayOut(Runtime rt, string name, string picture, Vector3 at, int scene, int sortingOrder = 20) =>
        PlaceButton.Build(rt, name, picture, at, scene, sortingOrder: sortingOrder);
}
