using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// The corner's screen: each on/off button flips its choice and shows its new state at once, the
/// four clocks set the play-time reminder (the chosen one ringed), start again asks a second time
/// before it wipes the game, and Back returns where the corner was opened from.
/// </summary>
public sealed class GrownupsCorner : Behaviour
{
    /// <summary>The on/off buttons by choice name ("music", "sounds", "links", "cards").</summary>
    [NotCopied] public Dictionary<string, GameObject> Toggles = [];
    /// <summary>The reminder clocks by minutes.</summary>
    [NotCopied] public Dictionary<int, GameObject> Clocks = [];
    public GameObject? ChosenRing;
    public GameObject? Confirm;
    public GameObject? Sparkles;

    /// <summary>The copy the last start again kept, for the log and tests.</summary>
    [NotCopied] public string? KeptCopy;

    protected override void Start() => ShowAll();

    private void ShowAll()
    {
        foreach (var (name, key) in GrownupChoices.Toggles)
            if (Toggles.TryGetValue(name, out var button)) Show(button, ArtPaths.Grownups.Toggle(name, GrownupChoices.IsOn(Runtime.Store, key)));
        if (ChosenRing != null && Clocks.TryGetValue(GrownupChoices.ReminderMinutes(Runtime.Store), out var clock))
            ChosenRing.Transform.Position = clock.Transform.Position;
    }

    private void Show(GameObject button, string picture)
    {
        if (button.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = Runtime.Assets.LoadPicture(picture);
    }

    private void Flip(string name, string key)
    {
        bool on = !GrownupChoices.IsOn(Runtime.Store, key);
        GrownupChoices.Set(Runtime.Store, key, on);
        Log.Write($"Grown-ups: {name} {(on ? "on" : "off")}");
        if (Toggles.TryGetValue(name, out var button)) Effects.Burst(Runtime, Sparkles, button.Transform.Position);
        ShowAll();
    }

    public void Toggle_Music()
    {
        Flip("music", GrownupChoices.MusicOffKey);
        // The tune that plays on from scene to scene starts or stops now, not at the next scene.
        if (BgSoundController.Instance?.GetComponent<AudioSource>() is { } tune)
        {
            if (GrownupChoices.MusicOn(Runtime.Store)) tune.Play();
            else tune.Stop();
        }
    }

    public void Toggle_Sounds() => Flip("sounds", GrownupChoices.SoundsOffKey);
    public void Toggle_Links() => Flip("links", GrownupChoices.LinksOffKey);
    public void Toggle_Cards() => Flip("cards", GrownupChoices.CardsOffKey);

    public void Reminder_0() => Remind(0);
    public void Reminder_15() => Remind(15);
    public void Reminder_30() => Remind(30);
    public void Reminder_45() => Remind(45);

    private void Remind(int minutes)
    {
        GrownupChoices.SetReminder(Runtime.Store, minutes);
        // A new setting counts from now.
        if (GrownupsKeeper.Of(Runtime) is { } keeper) keeper.PlayedSeconds = 0;
        Log.Write($"Grown-ups: play-time reminder {(minutes == 0 ? "off" : minutes + " minutes")}");
        if (Clocks.TryGetValue(minutes, out var clock)) Effects.Burst(Runtime, Sparkles, clock.Transform.Position);
        ShowAll();
    }

    /// <summary>The first press only asks again.</summary>
    public void Start_Again()
    {
        if (Confirm != null) Confirm.SetActive(true);
    }

    public void Start_Again_No()
    {
        if (Confirm != null) Confirm.SetActive(false);
    }

    public void Start_Again_Yes()
    {
        if (Confirm is { ActiveSelf: false }) return;
        KeptCopy = StartAgain.Run(Runtime, DateTime.Now);
        Runtime.LoadScene(SceneMap.Menu.Index);
    }

    public void Go_Back() => Runtime.LoadScene(GrownupsKeeper.Of(Runtime)?.ReturnScene ?? SceneMap.Menu.Index);
}
