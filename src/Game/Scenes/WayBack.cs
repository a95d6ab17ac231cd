using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>The playground games' way back: Home to the menu, Back to the playground.</summary>
public static class WayBack
{
    public static readonly Vector3 BackHome = new(-7.9f, 4.1f, 0);
    public static readonly Vector3 HomeHome = new(7.9f, 4.1f, 0);

    /// <summary>Back (left) and Home (right) in the top corners of a camera at <paramref name="cameraX"/>.</summary>
    public static (GameObject back, GameObject home) Add(Runtime rt, float cameraX = 0)
    {
        var offset = new Vector3(cameraX, 0, 0);
        var back = Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.Button("back"), BackHome + offset, sortingOrder: 60);
        back.AddComponent<NextBack_Buttons>().sceneNumber = SceneMap.Playground.Index;
        var home = Prefabs.RoundButton(rt, "home_button", ArtPaths.Ui.HomeButton, HomeHome + offset, sortingOrder: 60);
        home.AddComponent<NextBack_Buttons>().sceneNumber = SceneMap.Menu.Index;
        return (back, home);
    }
}
