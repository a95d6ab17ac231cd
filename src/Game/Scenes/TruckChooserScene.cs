using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Stations;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 35, the truck chooser: the big truck in the middle of the yard, the four truck buttons
/// flying up from below, Back to the playground and Home; a landed choice brings Next, which
/// goes on to the little wash (whose Back comes here again).
/// </summary>
public static class TruckChooserScene
{
    public static readonly Vector3 PictureHome = new(0, 0.05f, 0);
    public static readonly Vector3 NextHome = new(7.6f, 0.4f, 0);

    /// <summary>Choice button <paramref name="k"/> (1-4), along the bottom of the yard.</summary>
    public static Vector3 ChoiceHome(int k) => new(-5.1f + (k - 1) * 3.4f, -3.65f, 0);

    public const int PictureOrder = 20;

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Trucks.Backdrop);
        var groups = StationFrame.Groups(rt);
        var station = rt.CreateObject(Scene_5.ObjectName);

        Prefabs.Picture(rt, Scene_5.Picture, ArtPaths.Trucks.Truck(1), PictureHome, PictureOrder);
        var home = rt.CreateObject(Scene_5.PictureHome);
        home.Transform.Position = PictureHome;

        var next = StationFrame.Next(rt, station, NextHome, groups[1]);
        var back = StationFrame.BackAndHome(rt, station);
        var cast = new List<GameObject?> { next, back };
        for (int k = 1; k <= TruckKit.Count; k++)
            cast.Add(Prefabs.RoundButton(rt, "button" + k, ArtPaths.Trucks.Button(k), ChoiceHome(k), station, "Button" + k, parent: groups[3]));

        var chooser = station.AddComponent<Scene_5>();
        StationFrame.Templates(rt, chooser);
        chooser.Level_Number_Next = SceneMap.MiniWash.Index;
        chooser.Level_Number_Back = SceneMap.Playground.Index;
        chooser.Truck_Number = ArtPaths.Trucks.Folder;
        chooser.Arrays = [.. cast];
        chooser.ImageArray = [home];
        chooser.LeftRighUpDown = groups;
    }
}
