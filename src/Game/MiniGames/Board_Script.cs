/*
 * Sells upgrades for the car's speed, steering and brake and shows the levels as lit cells. The
 * levels live in GameManager, where Start merges in the stored ones before painting the bars. The
 * three public coroutines differ only in the level, bar, icon and key they pass to Upgrade, which
 * checks the coins, raises the level, lights the cell, stores the level and then plays the flight.
 */
using System.Collections;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The driving game's upgrade board: speed, steering and brake bars of seven cells, a level
/// each for 1000 coins. A bought level lights its cell and an icon flies to the car.
/// </summary>
public sealed class Board_Script : Behaviour
{
    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? car;
    public GameObject? speed_bar;
    public GameObject? stearing_bar;
    public GameObject? brake_bar;
    public GameObject? speed;
    public GameObject? stearing;
    public GameObject? brake;

    public const int Price = 1000;
    public const int MaxLevel = 7;
    public static readonly string CellOn = ArtPaths.Ui.SpeedCell(true);
    public static readonly string CellOff = ArtPaths.Ui.SpeedCell(false);
    /// <summary>
    /// The keys tie a level in Store to its bar: Start reads by them and Upgrade writes by them, so
    /// a changed key leaves earlier purchases unread.
    /// </summary>
    public const string SpeedKey = "meter_bar_fill";
    public const string SteeringKey = "stiring_bar_fill";
    public const string BrakeKey = "brake_bar_fill";

    protected override void Start()
    {
        // Levels bought in an earlier run come back, so no purchase is lost with the game.
        var gm = GameManager.Instance;
        gm.meter_bar_fill = Restored(SpeedKey, gm.meter_bar_fill);
        gm.stiring_bar_fill = Restored(SteeringKey, gm.stiring_bar_fill);
        gm.brake_bar_fill = Restored(BrakeKey, gm.brake_bar_fill);
        if (speed_bar == null) return;
        int cells = speed_bar.Transform.ChildCount;
        // Cells count from 1 to match levels: level 3 lights cells 1 to 3 and darkens the rest.
        // The first missing bar or cell ends the painting of all three bars.
        for (int i = 1; i <= cells; i++)
        {
            if (!Light(speed_bar, i, gm.meter_bar_fill >= i)) return;
            if (!Light(stearing_bar, i, gm.stiring_bar_fill >= i)) return;
            if (!Light(brake_bar, i, gm.brake_bar_fill >= i)) return;
        }
    }

    private int Restored(string key, int level)
    {
        int stored = Store.GetInt(key);
        // The higher level wins: stored 3 against a current 5 gives 5. A stored value outside 1 to
        // 7 is ignored.
        return stored >= 1 && stored <= MaxLevel ? Math.Max(stored, level) : level;
    }

    /// <summary>Gives cell i of a bar its picture; false when the bar has no such cell.</summary>
    private bool Light(GameObject? bar, int i, bool on)
    {
        if (bar == null || i - 1 >= bar.Transform.ChildCount) return false;
        var sr = bar.Transform.GetChild(i - 1).GameObject.GetComponent<SpriteRenderer>();
        // A cell without a renderer still counts as present, so the result stays true.
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(on ? CellOn : CellOff);
        return true;
    }

    public IEnumerator Speed_Bar() => Upgrade(
        () => GameManager.Instance.meter_bar_fill, v => GameManager.Instance.meter_bar_fill = v, speed_bar, speed, SpeedKey);

    public IEnumerator Stearing_Bar() => Upgrade(
        () => GameManager.Instance.stiring_bar_fill, v => GameManager.Instance.stiring_bar_fill = v, stearing_bar, stearing, SteeringKey);

    public IEnumerator Brake_Bar() => Upgrade(
        () => GameManager.Instance.brake_bar_fill, v => GameManager.Instance.brake_bar_fill = v, brake_bar, brake, BrakeKey);

    private IEnumerator Upgrade(Func<int> level, Action<int> setLevel, GameObject? bar, GameObject? icon, string key)
    {
        var gm = GameManager.Instance;
        if (gm.coin_score < Price)
        {
            Log.Write("you have not enough score to purchse it");
            yield break;
        }
        setLevel(level() + 1);
        // At level 7 the raise gives 8, which is set back to 7 and ends here, before any coins are
        // taken.
        if (level() > MaxLevel)
        {
            setLevel(MaxLevel);
            yield break;
        }
        gm.coin_score -= Price;
        if (!Light(bar, level(), true)) yield break;
        Store.SetInt(key, level());
        // The level is already stored, so a missing icon or car skips only the flight.
        if (icon == null || car == null) yield break;
        var copy = Instantiate(icon, icon.Transform.Position);
        Tween.MoveTo(copy, new TweenArgs { Position = car.Transform.Position, Time = 1, Delay = 0, Ease = Ease.OutBounce });
        // Matches the one-second tween, so the burst appears where the copy lands.
        yield return new WaitForSeconds(1);
        Effects.Burst(Runtime, Particles1, copy.Transform.Position);
        Destroy(copy);
    }
}
