using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Stations;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 37, the tool frame: the pegboard on the workshop wall, the chosen truck beside it, four
/// tool buttons flying up from below and the four tools waiting above the screen. Button 1 brings
/// its tool down onto the board, which brings Next (on to 38); Back steps back to 36, Home to the menu.
/// </summary>
public static class ToolFrameScene
{
    public static readonly Vector3 BoardHome = new(-3.7f, 0.75f, 0);
    public static readonly Vector3 TruckHome = new(4.7f, -1.2f, 0);
    public const float TruckScale = 0.8f;
    public static readonly Vector3 NextHome = new(7.6f, 1.2f, 0);

    /// <summary>Task button <paramref name="k"/> (1-4), under the board.</summary>
    public static Vector3 TaskHome(int k) => new(-6.3f + (k - 1) * 1.95f, -3.75f, 0);

    /// <summary>Tool <paramref name="k"/> (1-4) on its place of the board.</summary>
    public static Vector3 ToolHome(int k) => BoardHome + new Vector3(ToolFrameKit.Slots[k - 1].X, ToolFrameKit.Slots[k - 1].Y, 0);

    public const int BoardOrder = 5, TruckOrder = 10, ToolOrder = 30, ButtonOrder = 40;

    public const string Dust = "truck_dust";
    public const string Cloth = "cloth";
    public static readonly Vector3 ClothHome = new(1.4f, -3.6f, 0);
    /// <summary>Where the cloth waits, below the screen, until the first tool hangs on the board.</summary>
    public static readonly Vector3 ClothWaits = new(1.4f, -7.5f, 0);
    /// <summary>Seconds of rubbing that polish the truck clean.</summary>
    public const float PolishSeconds = 2.5f;

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.ToolFrame.Backdrop);
        var groups = StationFrame.Groups(rt);
        var station = rt.CreateObject(Forth_Scene.ObjectName);
        Prefabs.Picture(rt, "tool_frame", ArtPaths.ToolFrame.Board, BoardHome, BoardOrder);

        // One truck per variant, all hidden; the station shows the chosen one. Element 0 stands in
        // for a variant that was never chosen.
        var trucks = new GameObject?[TruckKit.Count + 1];
        for (int k = 0; k < trucks.Length; k++)
        {
            var truck = Prefabs.Picture(rt, "truck" + k, ArtPaths.Trucks.Truck(Math.Max(1, k)), TruckHome, TruckOrder).Scaled(TruckScale);
            truck.SetActive(false);
            trucks[k] = truck;
        }

        var next = StationFrame.Next(rt, station, NextHome, groups[1]);
        var back = StationFrame.BackAndHome(rt, station);
        // Back steps to the scene before this one; until that scene is in the game it says "not yet".
        if (!rt.Scenes.Contains(SceneMap.ToolFrame.Index - 1)) back.AddComponent<NotYetButton>();

        var cast = new List<GameObject?> { next, back };
        for (int k = 1; k <= ToolFrameKit.Count; k++)
        {
            var button = Prefabs.RoundButton(rt, "button" + k, ArtPaths.ToolFrame.Button(k), TaskHome(k), station, "Button" + k, ButtonOrder, groups[3]);
            // Only the first tool has a task here; the others show they are closed.
            if (k > 1) button.GetComponent<SpriteRenderer>()!.Color = NotYetButton.Tint;
            cast.Add(button);
        }
        for (int k = 1; k <= ToolFrameKit.Count; k++)
            cast.Add(Prefabs.Picture(rt, "tool" + k, ArtPaths.ToolFrame.Tool(k), ToolHome(k), ToolOrder, groups[2]));

        Polish(rt, station);

        var frame = station.AddComponent<Forth_Scene>();
        StationFrame.Templates(rt, frame);
        frame.Arrays = [.. cast];
        frame.ImageArray = trucks;
        frame.LeftRighUpDown = groups;
    }

    /// <summary>
    /// The dusty truck and the cloth that polishes it once the first tool hangs on the board; the
    /// cloth's leaving ends the visit and brings Next.
    /// </summary>
    private static void Polish(Runtime rt, GameObject station)
    {
        var dust = Prefabs.Picture(rt, Dust, ArtPaths.ToolFrame.TruckDust, TruckHome, TruckOrder + 1).Scaled(TruckScale);
        dust.Tag = Tool8.ZoneTag;

        var cloth = Prefabs.Picture(rt, Cloth, ArtPaths.Tools.Cloth, ClothWaits, ToolOrder + 2);
        cloth.AddComponent<BoxCollider2D>();
        var rub = cloth.AddComponent<Tool8>();
        rub.Task = 3;
        rub.OtherObject = dust;
        rub.colorValueTime = PolishSeconds;
        rub.ScaleEffectX = 0.06f;
        rub.ScaleEffectY = 0.06f;
        rub.RotateEffectZ = 6;
        rub.time = 0.8f;
        var scrub = cloth.AddComponent<AudioSource>();
        scrub.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Scrub);
        scrub.PlayOnAwake = false;
        var shine = cloth.AddComponent<ParticleSystem>();
        shine.ApplyPreset(ParticlePreset.Sparkles);
        shine.PlayOnAwake = false;
        shine.BurstOnCreate = false;
        var done = cloth.AddComponent<ToolLeftMessage>();
        done.target_object = station;
        done.function_name = nameof(StationPattern.Complete_Scene);

        var step = station.AddComponent<PolishStep>();
        step.cloth = cloth;
        step.clothPlace = rt.CreateObject("cloth_place").At(ClothHome);
    }
}
