using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// What a grown-up set in the corner, kept in the store under keys of the corner's own. Every key
/// reads 0 until a choice is made, and 0 is the game as it always was: music and sounds on, no
/// reminder, links out and house cards shown.
/// </summary>
public static class GrownupChoices
{
    public const string Prefix = "grownups.";
    public const string MusicOffKey = Prefix + "music_off";
    public const string SoundsOffKey = Prefix + "sounds_off";
    public const string LinksOffKey = Prefix + "links_off";
    public const string CardsOffKey = Prefix + "cards_off";
    public const string ReminderKey = Prefix + "reminder_minutes";

    /// <summary>Game seconds played towards the reminder, so closing the game does not start the count again.</summary>
    public const string PlayedKey = Prefix + "played_seconds";

    /// <summary>The on/off choices by the name their buttons carry, with their keys.</summary>
    public static readonly (string Name, string Key)[] Toggles =
    [
        ("music", MusicOffKey),
        ("sounds", SoundsOffKey),
        ("links", LinksOffKey),
        ("cards", CardsOffKey),
    ];

    public static bool IsOn(IStore store, string offKey) => store.GetInt(offKey) == 0;

    public static void Set(IStore store, string offKey, bool on) => store.SetInt(offKey, on ? 0 : 1);

    public static bool MusicOn(IStore store) => IsOn(store, MusicOffKey);
    public static bool SoundsOn(IStore store) => IsOn(store, SoundsOffKey);
    public static bool LinksOn(IStore store) => IsOn(store, LinksOffKey);
    public static bool CardsOn(IStore store) => IsOn(store, CardsOffKey);

    /// <summary>The reminder's minutes; a value that is not one of the choices (a hand-edited file) counts as off.</summary>
    public static int ReminderMinutes(IStore store)
    {
        int m = store.GetInt(ReminderKey);
        return Array.IndexOf(ArtPaths.Grownups.ReminderChoices, m) >= 0 ? m : 0;
    }

    public static void SetReminder(IStore store, int minutes) =>
        store.SetInt(ReminderKey, Array.IndexOf(ArtPaths.Grownups.ReminderChoices, minutes) >= 0 ? minutes : 0);
}
