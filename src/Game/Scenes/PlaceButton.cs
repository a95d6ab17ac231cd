using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// A round picture button that leads to a scene: live when that scene is in the game, else
/// dimmed and answering "not yet" until it is.
/// </summary>
public static class PlaceButton
{
    public static GameObject Build(Runtime rt, string name, string picture, Vector3 position, int scene,
        int stop = 0, int sortingOrder = Prefabs.ButtonSortingOrder)
    {
        var button = Prefabs.RoundButton(rt, name, picture, position, sortingOrder: sortingOrder);
        Lead(rt, button, scene, stop);
        return button;
    }

    /// <summary>Makes an existing button lead to a scene, or say "not yet".</summary>
    public static void Lead(Runtime rt, GameObject button, int scene, int stop = 0)
    {
        if (!rt.Scenes.Contains(scene))
        {
            button.AddComponent<NotYetButton>();
            return;
        }
        var link = button.AddComponent<NextBack_Buttons>();
        link.sceneNumber = scene;
        link.stop_Number = stop;
    }

    /// <summary>True when the button leads somewhere now (not a "not yet" one).</summary>
    public static bool IsOpen(GameObject button) => button.GetComponent<NotYetButton>() == null;
}
