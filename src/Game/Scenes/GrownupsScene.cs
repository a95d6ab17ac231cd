/*
 * Builds the grown-ups' screen and the small door that other scenes place to reach it. Build
 * creates one screen object carrying a GrownupsCorner, then binds the buttons to that object by
 * method name and hands the corner the toggles, clocks, ring and confirmation card it works with.
 * The handlers live in GrownupsCorner, so this code only lays out and wires. AddDoor stands apart:
 * it runs while another scene is being built and shares nothing with Build.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 39, the grown-ups' corner, reached past the parental gate by the small door on the menu
/// and on the finish screen: music, sounds, links out and house cards on or off, the play-time
/// reminder, start again and Back. Pictures only.
/// </summary>
public static class GrownupsScene
{
    public static int Index => SceneMap.Grownups.Index;
    public const string Name = "grown-ups";
    public const string DoorName = "grownups_door";
    public const string CardDoorName = GrownupsKeeper.CardDoorName;

    public static readonly Vector3 BackHome = new(-7.9f, 4.1f, 0);
    public const float ToggleY = 1.7f, ClockY = -0.9f, StartAgainY = -3.5f;
    /// <summary>
    /// Shared by the toggle row and the clock row, indexed by position: a fifth toggle or reminder
    /// choice would run past the end and throw while the scene is built.
    /// </summary>
    public static readonly float[] Columns = [-4.8f, -1.6f, 1.6f, 4.8f];
    public const float ButtonScale = 1.35f;

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Menu);
        var screen = rt.CreateObject("Grownups_Corner");
        var corner = screen.AddComponent<GrownupsCorner>();
        corner.Sparkles = Prefabs.BurstTemplate(rt, "Sparkles", ParticlePreset.Sparkles);

        Prefabs.Picture(rt, "grownups_sign", ArtPaths.Grownups.Sign, new Vector3(0, 3.9f, 0), 10).Scaled(1.1f);
        Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.Button("back"), BackHome, screen, nameof(GrownupsCorner.Go_Back), 20);

        var toggles = GrownupChoices.Toggles;
        for (int i = 0; i < toggles.Length; i++)
        {
            var name = toggles[i].Name;
            // The handler's name is made from the toggle's name, so "music" would give
            // "Toggle_Music". Renaming a toggle means renaming its handler on GrownupsCorner too;
            // an empty name would throw here.
            var method = "Toggle_" + char.ToUpperInvariant(name[0]) + name[1..];
            var button = Prefabs.RoundButton(rt, "toggle_" + name, ArtPaths.Grownups.Toggle(name, true), new Vector3(Columns[i], ToggleY, 0), screen, method, 20);
            button.Scaled(ButtonScale);
            corner.Toggles[name] = button;
        }

        var choices = ArtPaths.Grownups.ReminderChoices;
        // Order 19 puts the ring just behind the clocks at 20. It starts in the first column.
        corner.ChosenRing = Prefabs.Picture(rt, "chosen", ArtPaths.Grownups.Chosen, new Vector3(Columns[0], ClockY, 0), 19);
        corner.ChosenRing.Scaled(ButtonScale);
        for (int i = 0; i < choices.Length; i++)
        {
            int minutes = choices[i];
            // The minutes form the handler's name, so a choice of 20 needs a method Reminder_20.
            var clock = Prefabs.RoundButton(rt, "reminder_" + minutes, ArtPaths.Grownups.Reminder(minutes), new Vector3(Columns[i], ClockY, 0), screen, "Reminder_" + minutes, 20);
            clock.Scaled(ButtonScale);
            corner.Clocks[minutes] = clock;
        }

        Prefabs.RoundButton(rt, "start_again", ArtPaths.Grownups.StartAgain, new Vector3(0, StartAgainY, 0), screen, nameof(GrownupsCorner.Start_Again), 20)
            .Scaled(ButtonScale);

        // The second asking: a card over the screen with yes (tick) and no (cross).
        var confirm = rt.CreateObject("start_again_confirm");
        var backing = rt.CreateObject("confirm_backing", confirm);
        backing.AddComponent<SpriteRenderer>().SortingOrder = 40;
        var veil = backing.AddComponent<UIImage>();
        veil.DrawWithoutPicture = true;
        veil.Size = new Vector2(30, 20);
        veil.Color = new Color(0, 0, 0, 0.75f);
        veil.SortingOrder = 40;
        // The collider matches the veil's 30 by 20, so taps beside the card land on it and not on
        // the buttons at order 20 beneath.
        backing.AddComponent<BoxCollider2D>().Size = veil.Size;
        var card = Prefabs.Picture(rt, "confirm_card", ArtPaths.Services.GateCard, new Vector3(0, 0, 0), 41, confirm);
        var cardSize = Prefabs.PictureSize(rt, ArtPaths.Services.GateCard);
        // Each axis is scaled separately, so the card comes out 8 by 6.4 whatever the picture's
        // proportions: a 4 by 3.2 picture is doubled.
        card.Scaled(8f / cardSize.X, 6.4f / cardSize.Y);
        Prefabs.Picture(rt, "confirm_sign", ArtPaths.Grownups.StartAgain, new Vector3(0, 1.3f, 0), 42, confirm).Scaled(1.6f);
        // Yes and no are children of the card, so they hide with it, but they call the corner on
        // the screen object, which stays active.
        Prefabs.RoundButton(rt, "start_again_yes", ArtPaths.Ui.Button("ok"), new Vector3(-2f, -1.6f, 0), screen, nameof(GrownupsCorner.Start_Again_Yes), 43, confirm).Scaled(1.4f);
        Prefabs.RoundButton(rt, "start_again_no", ArtPaths.Ui.CloseButton, new Vector3(2f, -1.6f, 0), screen, nameof(GrownupsCorner.Start_Again_No), 43, confirm).Scaled(1.4f);
        confirm.SetActive(false);
        corner.Confirm = confirm;
    }

    /// <summary>
    /// The small grown-ups' door of a scene (menu, finish screen); it also hides the scene's links
    /// out while they are off.
    /// </summary>
    public static GameObject AddDoor(Runtime rt, Vector3 at)
    {
        var door = Prefabs.RoundButton(rt, DoorName, ArtPaths.Grownups.Door, at, sortingOrder: 30);
        door.Scaled(0.65f);
        door.AddComponent<GrownupsDoor>();
        // The door is its own target: a press calls Open on the GrownupsDoor added just above.
        door.Bound(door, nameof(GrownupsDoor.Open));
        GrownupsKeeper.HideLinksIfOff(rt);
        return door;
    }
}
