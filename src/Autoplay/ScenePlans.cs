using BubbleGarage.Game.Scenes;

namespace BubbleGarage.Autoplay;

/// <summary>
/// What the player does on each screen, by scene name. A screen that is not listed gets
/// <see cref="Unknown"/>: press what it offers, use its tools, then take a way out.
/// </summary>
public static class ScenePlans
{
    /// <summary>Buttons that lead away from a screen, in the order a way out is tried.</summary>
    public static readonly string[] WaysOut =
        ["next_button", "Next_Button", "wash_next", "back_button", "Back_Button", "wash_back", "button_Back", "playground_button", "garage_button", "home_button", "road_button"];

    /// <summary>A full-screen card over the scene (the house advert) and the cross that closes it once it may.</summary>
    public const string Card = "AdCard";

    public const string CardClose = "AdCard_close";

    /// <summary>Buttons a player leaves alone: the parental gate's pages, the grown-ups' doors and the replay jump.</summary>
    public static readonly string[] LeftAlone = ["more_games_button", "More_Games", "cartoon", "replay_button", GrownupsScene.DoorName, GrownupsScene.CardDoorName];

    private static readonly PlanStep[] Choices = [new TapEach("choice"), new Wait(1), new Leave("next_button", "back_button")];

    private static readonly PlanStep[] Decorations =
        [new TapEach("choice"), new Tap("take_off_button"), new Wait(1), new Leave("next_button", "back_button")];

    private static PlanStep[] Station(int value, string? spots = null, string? zone = null, string next = "next_button") =>
        [new Wait(1), new Tasks("button", value, spots, zone), new UseTools(value, 8, spots, zone), new WaitFor(next, 12), new Wait(2), new Leave(next)];

    public static readonly PlanStep[] Unknown =
        [new Wait(1), new Agenda([.. WaysOut, .. LeftAlone]), new UseTools(0, 2), new Connect("1Rect", "2Rect"), new Wait(2), new Leave(WaysOut)];

    private static readonly Dictionary<string, PlanStep[]> Table = new()
    {
        [SceneMap.Menu.Name] = [new WaitFor("Play", 10), new Tap("Play")],
        [SceneMap.Selection.Name] = [new Wait(0.5f), new BuyCar(), new Tap("Go")],
        [SceneMap.Road.Name] = [new DriveToWork()],
        [SceneMap.Wash.Name] = Station(1, next: "wash_next"),
        // The little wash ends with the cloth, which dries the drops the second rinse leaves.
        [SceneMap.MiniWash.Name] =
        [
            new Wait(1), new WaitFor("button2", 6), new Tap("button2"), new Wait(3), new UseTools(0, 2), new Wait(12),
            new Tap("button4"), new Wait(3), new UseTools(0, 2), new WaitFor("wash_next", 15), new Wait(1), new Leave("wash_next"),
        ],
        [SceneMap.Repair.Name] = [new Finish(TippingTools.EngineOiler, TippingTools.BatteryCharger), .. Station(3, Scene_4.DamagePrefix, Drag4.Zone)],
        [SceneMap.Fuel.Name] = [new Finish(TippingTools.FuelCan), .. Station(4)],
        [SceneMap.Garage.Name] = [new Wait(0.5f), new Agenda([.. LeftAlone, "home_button", "road_button"]), new Leave("road_button")],
        [SceneMap.Paint.Name] = Choices,
        [SceneMap.Foam.Name] = Choices,
        [SceneMap.Tyres.Name] = Choices,
        [SceneMap.Stickers.Name] = Decorations,
        [SceneMap.Emojis.Name] = Decorations,
        [SceneMap.ColourGun.Name] = [new Wait(0.5f), new Poke("target", 2, 30), new Wait(1), new Leave("back_button")],
        [SceneMap.Pictures.Name] = [new Wait(0.5f), new PickPicture("button_Next", "image", 4)],
        [SceneMap.Playground.Name] = [new Wait(0.5f), new Agenda([.. LeftAlone, "home_button", "garage_button"]), new Leave("garage_button")],
        [SceneMap.Loader.Name] = [new Wait(1), new Catch("things", 3, 240), new Wait(2), new Leave("back_button")],
        [SceneMap.Animals.Name] = [new Wait(1), new Agenda([.. WaysOut, .. LeftAlone]), new Wait(3), new Leave("back_button")],
        [SceneMap.Lift.Name] = [new Wait(1), new Tap("lift_button"), new Wait(6), new Leave("back_button")],
        [SceneMap.Germs.Name] = [new Wait(2), new Poke("germ", 0, 10), new Leave("playground_button")],
        [SceneMap.Places.Name] = [new Wait(0.5f), new Tap("button_Next"), new Wait(0.5f), new Tap("button_Next"), new Leave("playground_button")],
        [SceneMap.ToolFrame.Name] = [new Wait(1), new Tasks("button", 0), new Finish(ToolFrameScene.Cloth), new WaitFor("Next_Button", 12), new Leave("Next_Button", "Back_Button")],
        [SceneMap.Drive.Name] = [new Wait(1), new Hold("pedal", 40), new Wait(1), new Agenda([.. WaysOut, .. LeftAlone]), new Leave(WaysOut)],
        [SceneMap.Finish.Name] = [new Wait(1), new LastAgenda("final_scene")],
    };

    /// <summary>The plan of a scene name; scenes not listed get <see cref="Unknown"/>.</summary>
    public static IReadOnlyList<PlanStep> For(string sceneName) => Table.TryGetValue(sceneName, out var p) ? p : Unknown;

    /// <summary>True when the scene name has a plan of its own.</summary>
    public static bool Knows(string sceneName) => Table.ContainsKey(sceneName);
}
