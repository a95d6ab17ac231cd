using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// What the builders of the smaller stations share: the four offset groups, the burst and marker
/// templates handed to the station, and the Back and Home buttons in the top corners.
/// </summary>
internal static class StationFrame
{
    public const int CornerOrder = 60;

    /// <summary>The offset groups, left, right, up and down, standing at the origin while the scene is built.</summary>
    public static GameObject[] Groups(Runtime rt) =>
        [rt.CreateObject("Left"), rt.CreateObject("Right"), rt.CreateObject("Up"), rt.CreateObject("Down")];

    /// <summary>Stars, sparkles, bubbles and confetti as the station's four bursts, and its position marker.</summary>
    public static void Templates(Runtime rt, StationPattern station)
    {
        station.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        station.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Sparkles);
        station.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Bubbles);
        station.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Confetti);
        station.tempObjectUse = Prefabs.Marker(rt, "Position");
    }

    /// <summary>The station's Back in the top left (outside every group, so always in view) and Home in the top right.</summary>
    public static GameObject BackAndHome(Runtime rt, GameObject station)
    {
        var back = Prefabs.RoundButton(rt, "Back_Button", ArtPaths.Ui.Button("back"), WayBack.BackHome, station,
            nameof(StationPattern.Button_Back), CornerOrder);
        PlaceButton.Build(rt, "home_button", ArtPaths.Ui.HomeButton, WayBack.HomeHome, SceneMap.Menu.Index, sortingOrder: CornerOrder);
        return back;
    }

    /// <summary>The station's Next button, inside the right-hand group until completion brings it home.</summary>
    public static GameObject Next(Runtime rt, GameObject station, Vector3 at, GameObject rightGroup) =>
        Prefabs.RoundButton(rt, "Next_Button", ArtPaths.Ui.Button("next"), at, station, nameof(StationPattern.Button_Next),
            CornerOrder, rightGroup);
}
