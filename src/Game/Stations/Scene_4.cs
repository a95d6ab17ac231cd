/*
 * Leads the player through four repair tasks as one long chain of named callbacks. A task button
 * brings in a tool or dialog, outside messages such as drag steps or the solved puzzle report the
 * player's work, and the end of the closing movement opens the next button or completes the scene.
 * Objects are looked up by name at each step, so the constants must match the names in the scene.
 * The wire flags are shared through GameManager, and the inherited helpers do the moving, paying
 * and celebrating.
 */
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The repair station on the object "Scene_4": damage marks with the hammer, the engine's dust and
/// oil, the wire puzzle, and the battery's dust and water, one after the other; each pays a coin
/// and raises the repair value, and the last ends in the coin shower and the Next button.
/// </summary>
[ExecutionOrder(-10)]
public sealed class Scene_4 : StationPattern
{
    public const string ObjectName = "Scene_4";

    /// <summary>Indices of <see cref="StationPattern.Arrays"/> after the task buttons.</summary>
    public const int HammerIndex = 6;
    /// <summary>
    /// The cars follow one another from here, so carNumber 1 is entry 7 and carNumber 4 is entry
    /// 10.
    /// </summary>
    public const int FirstCarIndex = 7;

    public const string DamagePrefix = "Damage_Things";
    public const string EngineCircle = "engine_circle";
    public const string Engine1 = "engine1";
    public const string Engine2 = "engine2";
    public const string Hammer = "tool1";
    public const string HammerSound = "tool1_sound";
    public const string EngineGun = "tool2";
    public const string GunPlace = "tool2_position";
    public const string GunSound = "tool2_sound";
    public const string EngineDust = "dust_gun_particles";
    public const string OilBottle = "oil_bottle";
    public const string OilDrops = "oil_drops";
    public const string WaterSound = "water_drops_sound";
    public const string TaskSound = "task_complete_sound";
    public const string WireDialog = "WireRepairDialog";
    public const string WireDialogPlace = "WireRepairDialog_position";
    public const string WiresBase = "wiresBase";
    public const string BatteryCircle = "battery_circle";
    public const string Battery = "battery";
    public const string BatteryGun = "tool4";
    public const string BatteryDust = "dust_gun_particles1";

    /// <summary>The four tools of the battery task, their places, the holes, their open and closed places and the drops.</summary>
    public static readonly string[] BatteryTools = ["tool33", "tool333", "tool3333", "tool33333"];
    /// <summary>
    /// Holes and ClosedHoles run in parallel: hole11 opens to the place "hole11_position" and
    /// closes to the place "hole111". A change to one array needs the same change in the other.
    /// </summary>
    public static readonly string[] Holes = ["hole11", "hole22", "hole33", "hole44"];
    public static readonly string[] ClosedHoles = ["hole111", "hole222", "hole333", "hole444"];
    public static readonly string[] WaterDrops = ["water_drops1", "water_drops2", "water_drops3", "water_drops4"];
    public static readonly string[] BatteryParts = ["battery1", "battery2", "battery3", "battery4"];

    /// <summary>How much alpha one drag step of a dust gun takes off.</summary>
    public const float FadeStep = 0.008f;
    public const float DialogOutLocalY = 6.67f;
    /// <summary>
    /// Picks the repair value in the RaiseTo calls, whose targets over the four tasks are 0.2, 0.4,
    /// 0.6 and 1.
    /// </summary>
    public const int Repair = 3;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm.carNumber >= 1 && gm.carNumber <= 4)
            Arrays.ElementAtOrDefault(FirstCarIndex + gm.carNumber - 1)?.SetActive(true);

        // The hammer is shared by the cars, so its collision script is pointed at the marks of the
        // current one, for example "Damage_Things2" for car 2.
        var marks = Arrays.ElementAtOrDefault(HammerIndex)?.GetComponent<CollissionScript>();
        if (marks != null) marks.check_component = Find(DamagePrefix + gm.carNumber);

        CarDressing.Dress(Runtime, CarDressing.Repair, gm);
        PushGroupsOffScreen();

        // The wires take no touches until their dialog has arrived; wireDialogButtonAction turns
        // this collider on again.
        var wires = Find(WiresBase)?.GetComponent<BoxCollider2D>();
        if (wires != null) wires.Enabled = false;

        // These flags live on the shared GameManager rather than on this station, so they are
        // cleared here to let the puzzle begin unsolved.
        gm.isBlackWire = false; gm.isBlackWireDone = false;
        gm.isBlueWire = false; gm.isBlueWireDone = false;
        gm.isGreenWire = false; gm.isGreenwireDone = false;
        gm.isRedWire = false; gm.isRedWireDone = false;
        gm.isYellowWire = false; gm.isYellowWireDone = false;

        Buttons_Coming();
        Invoke(nameof(AdsInit), 3);
    }

    // ----- task 1: damage marks -----

    public void Button1()
    {
        TaskButtonHead(1);
        MoveTo(Arrays.ElementAtOrDefault(HammerIndex), ArrayPosition.ElementAtOrDefault(HammerIndex), 2, 1, Ease.OutBounce);
    }

    /// <summary>The hammer has touched every mark.</summary>
    public void Tool1()
    {
        TaskCoin();
        RaiseTo(Repair, 0.2f);
        Celebrate(EngineCircle);
        StopSound(HammerSound);
        Find(Hammer)?.GetComponent<SpriteAnimation>()?.Stop();
        // Button 2 is opened by the end of the hammer's departure, so the two tasks do not
        // overlap.
        SendAway(Hammer, 2, 1, nameof(Enable_Button2));
    }

    // ----- task 2: engine -----

    public void Button2()
    {
        TaskButtonHead(2);
        Celebrate(EngineCircle);
        ScaleTo(EngineCircle, 1, 2, 1, Ease.OutBounce, nameof(Tool22));
    }

    public void Tool22()
    {
        PlaySound(TaskSound);
        MoveTo(EngineGun, GunPlace, 2, 1, Ease.OutBounce);
    }

    /// <summary>One drag step of the engine's dust gun over the engine.</summary>
    public void Tool2()
    {
        // Engine1 alone decides when the dust is gone, though both parts fade. While it shows, the
        // step ends here; the first step that finds it faded goes on to FinishDust.
        if (FadeWhileDusty(Engine1, [Engine1, Engine2])) return;
        FinishDust(EngineGun, EngineDust, EngineCircle, nameof(Tool222));
    }

    /// <summary>
    /// The bottle takes the place the gun has just left. Nothing in this class calls Tool2222, so
    /// the pouring waits for a message from outside.
    /// </summary>
    public void Tool222() => MoveTo(OilBottle, GunPlace, 2, 0, Ease.OutBounce);

    /// <summary>The oil bottle has reached the engine: it pours for 3 s.</summary>
    public void Tool2222()
    {
        var drops = Effect(OilDrops);
        if (drops != null)
        {
            drops.SortingOrder = Effects.BurstSortingOrder;
            drops.Play();
        }
        PlaySound(WaterSound);
        Invoke(nameof(Tool22222), 3);
    }

    public void Tool22222()
    {
        TaskCoin();
        Celebrate(EngineCircle);
        StopSound(WaterSound);
        Effect(OilDrops)?.Stop();
        var bottle = Find(OilBottle);
        if (bottle == null) return;
        // Turning upright takes 1 s of delay and 2 s of movement, and the 3 given to SendAway
        // holds the bottle until that is over. Its departure then leads to Tool222222, which
        // raises the repair value and closes the engine view.
        Tween.RotateTo(bottle, new TweenArgs { Z = 0, Time = 2, Delay = 1, Ease = Ease.InBack, OnComplete = Nobody, OnCompleteTarget = GameObject });
        SendAway(OilBottle, 2, 3, nameof(Tool222222));
    }

    public void Tool222222()
    {
        TaskCoin();
        RaiseTo(Repair, 0.4f);
        Celebrate(EngineCircle);
        ScaleTo(EngineCircle, 0, 2, 1, Ease.OutBounce, nameof(Enable_Button3));
    }

    // ----- task 3: wires -----

    public void Button3()
    {
        TaskButtonHead(3);
        MoveTo(WireDialog, WireDialogPlace, 2, 1, Ease.OutBounce, nameof(wireDialogButtonAction));
    }

    public void wireDialogButtonAction()
    {
        Celebrate(WireDialog);
        var wires = Find(WiresBase)?.GetComponent<BoxCollider2D>();
        if (wires != null) wires.Enabled = true;
    }

    /// <summary>No caller: kept for binding.</summary>
    public void wireDialogButtonAction2() { }

    /// <summary>The wire puzzle is solved.</summary>
    public void wireDialogAction()
    {
        TaskCoin();
        RaiseTo(Repair, 0.6f);
        // The puzzle sits on the dialog and the board hands it the touches: both go.
        var relay = Find(WiresBase)?.GetComponent<PointerRelay>();
        // With the relay and the drag gone, touches no longer reach the solved puzzle while the
        // dialog slides out.
        if (relay != null) Destroy(relay);
        var drag = Find(WireDialog)?.GetComponent<WireDrag>();
        if (drag != null) Destroy(drag);
        Celebrate(WireDialog);
        var dialog = Find(WireDialog);
        if (dialog == null) return;
        // The height is measured in the parent's space because of IsLocal. Button 4 opens when the
        // slide ends.
        Tween.MoveTo(dialog, new TweenArgs
        {
            Y = DialogOutLocalY,
            IsLocal = true,
            Delay = 0.1f,
            Ease = Ease.InBack,
            OnComplete = nameof(Enable_Button4),
            OnCompleteTarget = GameObject,
        });
    }

    // ----- task 4: battery -----

    public void Button4()
    {
        TaskButtonHead(4);
        Celebrate(BatteryCircle);
        ScaleTo(BatteryCircle, 1, 2, 1, Ease.OutBounce, nameof(Tool4_Coming));
    }

    public void Tool4_Coming()
    {
        PlaySound(TaskSound);
        MoveTo(BatteryGun, GunPlace, 2, 1, Ease.OutBounce);
    }

    /// <summary>One drag step of the battery's dust gun over the battery.</summary>
    public void Tool4()
    {
        // The first battery part is the one tested, so battery1 settles when all four count as
        // clean.
        if (FadeWhileDusty(BatteryParts[0], BatteryParts)) return;
        FinishDust(BatteryGun, BatteryDust, Battery, nameof(Tool44));
    }

    public void Tool44()
    {
        // The tools start one after another, with delays of 1, 2, 3 and 4 s. The last to start is
        // also the last to land, so it alone carries the callback that opens the holes.
        for (int i = 0; i < BatteryTools.Length; i++)
            MoveTo(BatteryTools[i], BatteryTools[i] + "_position", 2, i + 1, Ease.OutBounce, i == BatteryTools.Length - 1 ? nameof(Tool444) : Nobody);
    }

    /// <summary>
    /// The holes open in turn: each move names the next step as its callback, and the fourth starts
    /// the water.
    /// </summary>
    public void Tool444() => OpenHole(0, nameof(Tool4441));
    public void Tool4441() => OpenHole(1, nameof(Tool4442));
    public void Tool4442() => OpenHole(2, nameof(Tool4443));
    public void Tool4443() => OpenHole(3, nameof(Tool4444));

    public void Tool4444()
    {
        PlaySound(WaterSound);
        foreach (var name in WaterDrops)
        {
            var drops = Effect(name);
            if (drops == null) continue;
            drops.SortingOrder = Effects.BurstSortingOrder;
            drops.Play();
        }
        Invoke(nameof(Tool4445), 5);
    }

    public void Tool4445()
    {
        StopSound(WaterSound);
        foreach (var name in WaterDrops)
        {
            var drops = Effect(name);
            if (drops == null) continue;
            drops.SortingOrder = Effects.BurstSortingOrder;
            drops.Stop();
        }
        Celebrate(Battery);
        // The same stagger as on arrival, so the last tool's departure can stand for all four
        // before the holes close.
        for (int i = 0; i < BatteryTools.Length; i++)
            SendAway(BatteryTools[i], 2, i + 1, i == BatteryTools.Length - 1 ? nameof(Tool4446) : Nobody);
    }

    public void Tool4446()
    {
        // The four holes move together with equal times, so the callback on the last one is
        // enough.
        for (int i = 0; i < Holes.Length; i++)
            MoveTo(Holes[i], ClosedHoles[i], 2, 1, Ease.OutBounce, i == Holes.Length - 1 ? nameof(Tool4447) : Nobody);
    }

    public void Tool4447()
    {
        TaskCoin();
        // The final task goes from 0.6 straight to 1, which fills the repair value before the
        // shrinking circle leads to Complete_Scene.
        RaiseTo(Repair, 1);
        Celebrate(Battery);
        ScaleTo(BatteryCircle, 0, 2, 1, Ease.OutBounce, nameof(Complete_Scene));
    }

    // ----- shared steps -----

    /// <summary>
    /// While the tested part still shows, every part loses a little alpha and is forced to white;
    /// true while there was dust to fade.
    /// </summary>
    private bool FadeWhileDusty(string tested, string[] parts)
    {
        // A missing sprite counts as clean, so the stage moves on. The tested part must also be
        // among the parts, or its alpha would not fall. At 0.008 a step, an opaque part takes
        // about 125 calls to fade, and the call after that returns false.
        var test = Find(tested)?.GetComponent<SpriteRenderer>();
        if (test == null || test.Color.A <= 0) return false;
        foreach (var name in parts)
        {
            var sr = Find(name)?.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Color = Color.White.WithAlpha(sr.Color.A - FadeStep);
        }
        return true;
    }

    private void FinishDust(string gun, string dust, string celebrateAt, string then)
    {
        TaskCoin();
        Celebrate(celebrateAt);
        var drag = Find(gun)?.GetComponent<Drag4>();
        // Removing the drag ends the gun's drag steps; a further one would find no dust and come
        // back here to pay another coin.
        if (drag != null) Destroy(drag);
        StopSound(GunSound);
        var ps = Effect(dust);
        if (ps != null)
        {
            ps.SortingOrder = Effects.BurstSortingOrder;
            ps.Stop();
        }
        SendAway(gun, 2, 1, then);
    }

    private void OpenHole(int i, string then)
    {
        // The burst is placed before the move starts, so it appears where the hole still sits
        // closed. The index must lie within Holes, 0 to 3.
        BurstAt(Particles2, Find(Holes[i]));
        MoveTo(Holes[i], Holes[i] + "_position", 1, 0, Ease.InBack, then);
    }
}
