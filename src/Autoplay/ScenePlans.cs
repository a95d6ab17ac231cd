using BubbleGarage.Game.Scenes;

namespace BubbleGarage.Game.Autoplay;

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

    /// <summary>Buttons a player leaves alone: the parental gate's pages and the replay jump.</summary>
    public static readonly string[] LeftAlone = ["more_games_button", "More_Games", "cartoon", "replay_button"];

    private static readonly PlanStep[] Choices = [new TapEach("choice"), new Wait(1), new Leave("next_button", "back_button")];

    private static readonly PlanStep[] Decorations =
        [new TapEach("choice"), new Tap("take_off_button"), new Wait(1), new Leave("next_button", "back_button")];

    private static PlanStep[] Station(int value, string? spots = null, string? zone = null, string next = "next_button") =>
        [new Wait(1), new Tasks("button", value, spots, zone), new UseTools(value, 8, spots, zone), new WaitFor(next, 12), new Wait(2), new Leave(next)];

    public static readonly PlanStep[] Unknown =
        [new Wait(1), new Agenda([.. WaysOut, .. LeftAlone]), new UseTools(0, 2), new Connect("1Rect", "2Rect"), new Wait(2), new Leave(WaysOut)];

    private static readonly Dictionary<string, PlanStep[]> Table = new()
    {
        [GameScenes.Menu] = [new WaitFor("Play", 10), new Tap("Play")],
        [GameScenes.Selection] = [new Wait(0.5f), new BuyCar(), new Tap("Go")],
        [GameScenes.Road] = [new DriveToWork()],
        [GameScenes.Wash] = Station(1, next: "wash_next"),
        [GameScenes.Repair] = Station(3, Scene_4.DamagePrefix, Drag4.Zone),
        [GameScenes.Fuel] = Station(4),
        [GameScenes.Garage] = [new Wait(0.5f), new Agenda([.. LeftAlone, "home_button", "road_button"]), new Leave("road_button")],
        [GameScenes.Paint] = Choices,
        [GameScenes.Foam] = Choices,
        [GameScenes.Tyres] = Choices,
        [GameScenes.Stickers] = Decorations,
        [GameScenes.Emojis] = Decorations,
        [GameScenes.ColourGun] = [new Wait(0.5f), new Poke("target", 2, 30), new Wait(1), new Leave("back_button")],
        [GameScenes.Pictures] = [new Wait(0.5f), new PickPicture("button_Next", "image", 4)],
        [GameScenes.Playground] = [new Wait(0.5f), new Agenda([.. LeftAlone, "home_button", "garage_button"]), new Leave("garage_button")],
        [GameScenes.Loader] = [new Wait(1), new UseTools(0, 3), new Wait(2), new Leave("back_button")],
        [GameScenes.Animals] = [new Wait(1), new Agenda([.. WaysOut, .. LeftAlone]), new Wait(3), new Leave("back_button")],
        [GameScenes.Lift] = [new Wait(1), new Tap("lift_button"), new Wait(6), new Leave("back_button")],
        [GameScenes.Germs] = [new Wait(2), new Poke("germ", 0, 10), new Leave("playground_button")],
        [GameScenes.Places] = [new Wait(0.5f), new Tap("button_Next"), new Wait(0.5f), new Tap("button_Next"), new Leave("playground_button")],
        [GameScenes.ToolFrame] = [new Wait(1), new Tasks("button", 0), new WaitFor("Next_Button", 12), new Leave("Next_Button", "Back_Button")],
        [GameScenes.Finish] = [new Wait(1), new LastAgenda("final_scene")],
    };

    /// <summary>The plan of a scene name; scenes not listed get <see cref="Unknown"/>.</summary>
    public static IReadOnlyList<PlanStep> For(string sceneName) => Table.TryGetValue(sceneName, out var p) ? p : Unknown;

    /// <summary>True when the scene name has a plan of its own.</summary>
    public static bool Knows(string sceneName) => Table.ContainsKey(sceneName);
}
