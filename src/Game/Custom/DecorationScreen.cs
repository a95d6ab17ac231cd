using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the sticker and emoji screens share: a choice puts its picture on the car's decoration at
/// once, stores its number, marks the decoration in use and scatters sparkles around it; the first
/// three are free, the others bought once for good.
/// </summary>
public abstract class DecorationScreen : ChoiceScreen
{
    /// <summary>"q" or "cap": the picture folder before the car number.</summary>
    protected abstract string FolderPrefix { get; }

    /// <summary>"sticker" or "emoji": the store key of a bought choice before the button's index.</summary>
    protected abstract string KeyPrefix { get; }

    /// <summary>Child of "car1" that shows the decoration.</summary>
    protected abstract int DecorationChild { get; }

    protected abstract int Price(int choice);

    /// <summary>The number choice <paramref name="choice"/> stores.</summary>
    protected virtual int NumberOf(int choice) => choice;

    protected abstract void SetNumber(int number);

    protected abstract bool InUse { get; set; }

    protected override void Start()
    {
        folder_Name = FolderPrefix + GameManager.Instance.carNumber;
        FillRow(j => folder_Name + "/" + j);
        HideBoughtBadges(KeyPrefix);
    }

    /// <summary>Puts the decoration on (true) or takes it off (false); hides the prompt cloud.</summary>
    public void Stickers_Non_Use(bool emojies_bool)
    {
        InUse = emojies_bool;
        var d = Decoration();
        if (d?.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = InUse;
        HideCloud();
    }

    protected override void Choose(int choice, int tire_index)
    {
        var d = Decoration();
        if (d == null) return;
        switch (choice)
        {
            case 1:
                if (!ActionSounds()) return;
                Number(choice, d, Particles1, Particles3);
                Show(d);
                break;
            case 2:
                // The second free choice goes on silently, picture first.
                Show(d);
                if (!Picture(d, tire_index)) return;
                Number(choice, d, Particles1, Particles3);
                Stickers_Non_Use(true);
                return;
            case 3:
                if (!ActionSounds()) return;
                Number(choice, d, Particles3, Particles1);
                Show(d);
                break;
            default:
                if (!Buy(Price(choice), KeyPrefix + tire_index)) return;
                if (!ActionSounds()) return;
                Number(choice, d, Particles3, Particles1);
                break;
        }
        if (!Picture(d, tire_index)) return;
        Stickers_Non_Use(true);
    }

    private GameObject? Decoration() => Car()?.GetChild(DecorationChild);

    private void Number(int choice, GameObject d, GameObject? first, GameObject? second)
    {
        SetNumber(NumberOf(choice));
        Sparkle(first, d);
        Sparkle(second, d);
    }

    private static void Show(GameObject d)
    {
        if (d.GetComponent<SpriteRenderer>() is { Enabled: false } sr) sr.Enabled = true;
    }

    private bool Picture(GameObject d, int tire_index)
    {
        if (!PictureOf(tire_index, out var picture)) return false;
        if (d.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = picture;
        return true;
    }
}
