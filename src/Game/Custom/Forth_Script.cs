using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The tyre screen: ten wheel designs, three free and seven bought once for good under
/// "tire_pref" + the button's index; a choice goes on both wheels of "car1" at once.
/// </summary>
public sealed class Forth_Script : ChoiceScreen
{
    public const string KeyPrefix = "tire_pref";

    /// <summary>Price of tyres 1 to 10 (the tenth costs 400).</summary>
    public static readonly int[] Prices = [0, 0, 0, 50, 100, 150, 200, 250, 300, 400];

    protected override void Start()
    {
        FillRow(j => folder_Name + "/tire" + j);
        HideBoughtBadges(KeyPrefix);
    }


    public void cloud_pop_up1() => HideCloud();

    protected override void Choose(int tyre, int tire_index)
    {
        if (ChooseSteps(tyre, tire_index)) cloud_pop_up1();
    }

    /// <summary>False when a step could not run, which also skips hiding the cloud.</summary>
    private bool ChooseSteps(int tyre, int tire_index)
    {
        if (tyre == 2)
        {
            // The second free tyre goes on silently, wheels first.
            return Wheels(tire_index) && NumberAndSparkles(tyre);
        }
        if (tyre > 3 && !Buy(Prices[tyre - 1], KeyPrefix + tire_index)) return true;
        return ActionSounds() && NumberAndSparkles(tyre) && Wheels(tire_index);
    }

    private bool NumberAndSparkles(int tyre)
    {
        GameManager.Instance.tireNumber = tyre;
        var car = Car();
        if (car == null) return false;
        Sparkle(Particles1, car.GetChild(0));
        Sparkle(Particles2, car.GetChild(1));
        Sparkle(Particles2, car.GetChild(0));
        return true;
    }

    private bool Wheels(int tire_index)
    {
        if (!PictureOf(tire_index, out var picture)) return false;
        var car = Car();
        if (car == null) return false;
        for (int w = 0; w <= 1; w++)
        {
            var sr = car.GetChild(w)?.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Sprite = picture;
        }
        return true;
    }
}
