using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Places;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 33, the picture chooser the Garage opens: four theme pictures, one in front, Next and
/// Back to fly them through, and a tap on the picture in front picks the station variant and
/// leaves for the playground. The Garage and Home buttons leave without a choice.
/// </summary>
public static class PictureChooserScene
{
    public static readonly Vector3 FrontHome = new(0, 0.2f, 0);

    /// <summary>Where the pictures behind the front one wait, above the screen.</summary>
    public static readonly Vector3 WaitingHome = new(0, 20, 0);

    public static readonly Vector3 NextHome = new(6.3f, 0.2f, 0);
    public static readonly Vector3 BackHome = new(-6.3f, 0.2f, 0);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Playground);
        // Leaving without a choice puts back the variant the chooser clears as it opens.
        int before = GameManager.Instance.imageNumber;

        var chooser = rt.CreateObject("Selection_Script");
        var pictures = new GameObject[PlaceKit.ThemeCount];
        for (int k = 1; k <= pictures.Length; k++)
        {
            var picture = Prefabs.Picture(rt, Selection_Script.ImagePrefix + k, PlaceKit.ThemePath(k), k == 1 ? FrontHome : WaitingHome, 10);
            picture.AddComponent<BoxCollider2D>();
            // The picture in front breathes: it is the one to tap.
            picture.AddComponent<ScaleBtnEffect>();
            Prefabs.Bind(picture.AddComponent<Button>(), chooser, "Image" + k);
            pictures[k - 1] = picture;
        }

        Prefabs.RoundButton(rt, Selection_Script.NextButton, ArtPaths.Ui.Button("next"), NextHome, chooser, nameof(Selection_Script.ImageIndexPlus), 20)
            .AddComponent<ButtonEffect>();
        Prefabs.RoundButton(rt, Selection_Script.BackButton, ArtPaths.Ui.Button("back"), BackHome, chooser, nameof(Selection_Script.ImageIndexMinus), 20)
            .AddComponent<ButtonEffect>();

        var script = chooser.AddComponent<Selection_Script>();
        script.Arrays = pictures;
        script.tempObjectUse = Prefabs.Marker(rt, "Picture_Home");
        script.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        script.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Sparkles);
        script.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);

        var garage = PlaygroundScene.WayOut(rt, "garage_button", PlaygroundScene.GaragePicture, PlaygroundScene.GarageHome, SceneMap.Garage.NearestVariant(before));
        var home = PlaygroundScene.WayOut(rt, "home_button", ArtPaths.Ui.HomeButton, PlaygroundScene.HomeHome, SceneMap.Menu.Index);
        garage.AddComponent<KeepImageNumber>().imageNumber = before;
        home.AddComponent<KeepImageNumber>().imageNumber = before;
    }
}
