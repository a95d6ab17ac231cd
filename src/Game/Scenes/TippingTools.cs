using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The tools that tip over while held and fill a repair circle (<see cref="Drag_For_BirdGame"/>):
/// the engine oiler and the battery charger of the repair garage, the fuel can of the fuel
/// station. Each circle hangs over the part it fills; an arrow over the part shows where to go
/// while the tool is held elsewhere. <see cref="Engine_Battery_Values"/> keeps the fills.
/// </summary>
public static class TippingTools
{
    public const string EngineOiler = "engine_oiler";
    public const string BatteryCharger = "battery_charger";
    public const string FuelCan = "fuel_can";

    /// <summary>The circles' UI images, by what they fill.</summary>
    public const string EngineCircle = "engine_fill";
    public const string BatteryCircle = "battery_fill";
    public const string PetrolCircle = "petrol_fill";

    public const string ValuesName = "Engine_Battery_Values";

    public const float CircleScale = 0.6f;
    public const int CircleOrder = 45;
    public const int ToolOrder = 32;
    /// <summary>How far the tools tip while held, degrees (their working ends point up left).</summary>
    public const float Tip = 40;

    /// <summary>A circle: its track, its icon and the ring whose fill shows the value. Returns the ring.</summary>
    public static GameObject Circle(Runtime rt, string name, string kind, Vector3 at)
    {
        var track = Prefabs.Picture(rt, name + "_back", ArtPaths.Ui.CircleBack, at, CircleOrder);
        track.Transform.LocalScale = new Vector3(CircleScale, CircleScale, 1);
        Prefabs.Picture(rt, name + "_icon", ArtPaths.Ui.CircleIcon(kind), Vector3.Zero, CircleOrder + 2, track).Transform.LocalPosition = Vector3.Zero;
        var ring = rt.CreateObject(name, track);
        ring.AddComponent(new UIImage { Sprite = rt.Resources.LoadPicture(ArtPaths.Ui.CircleRing(kind)), SortingOrder = CircleOrder + 1, FillOrigin = 2, FillAmount = 0 });
        return ring;
    }

    /// <summary>
    /// A tipping tool resting at <paramref name="at"/> whose drop zone is <paramref name="part"/>;
    /// the caller names the circle it fills.
    /// </summary>
    public static Drag_For_BirdGame Tool(Runtime rt, string name, string picture, Vector3 at, GameObject part,
        GameObject coin, GameObject pick, string workingSound)
    {
        var obj = Prefabs.Picture(rt, name, picture, at, ToolOrder);
        obj.AddComponent<BoxCollider2D>();
        var tool = obj.AddComponent<Drag_For_BirdGame>();
        tool.Rects = [part];
        tool.zRotation = Tip;
        tool.zRotation1 = 0;
        tool.time_rotation = 0.4f;
        tool.Coin_Score = coin;
        tool.toolPick_Particles = pick;
        var working = obj.AddComponent<AudioSource>();
        working.Clip = rt.Resources.LoadSound(workingSound);
        working.Loop = true;
        working.PlayOnAwake = false;
        tool.tool_working_sound_inrect = working;
        tool.action_complete_sound = Prefabs.SoundSource(rt, name + "_done", ArtPaths.Sounds.Fanfare, obj);

        // The way to the part, shown while the tool is held away from it.
        var bounds = part.GetComponent<SpriteRenderer>()?.Bounds;
        var over = bounds is Bounds b ? new Vector3(b.Center.X, b.Max.Y + 0.5f, 0) : part.Transform.Position;
        var arrow = Prefabs.Picture(rt, name + "_arrow", ArtPaths.Ui.Arrow("down"), over, CircleOrder + 3);
        arrow.GetComponent<SpriteRenderer>()!.Enabled = false;
        arrow.AddComponent<DownArrowEffect>();
        tool.Arrow_Animation = arrow;
        return tool;
    }

    public static readonly Vector3 OilerHome = new(1.75f, -0.85f, 0);
    public static readonly Vector3 ChargerHome = new(1.75f, -3.05f, 0);
    public static readonly Vector3 FuelCanHome = new(-2.5f, -3.8f, 0);
    /// <summary>Beside the top right corner of the engine and of the battery, clear of the battery's tools.</summary>
    public static readonly Vector3 EngineCircleAt = new(7.05f, 1.6f, 0);
    public static readonly Vector3 BatteryCircleAt = new(7.05f, -2.5f, 0);
    /// <summary>The petrol circle floats this far above the filler.</summary>
    public static readonly Vector3 PetrolCircleAbove = new(0, 2.5f, 0);

    /// <summary>The repair garage's oiler (engine circle) and charger (battery circle), beside the task chain.</summary>
    public static (Drag_For_BirdGame Oiler, Drag_For_BirdGame Charger) ForRepair(Runtime rt, GameObject engine, GameObject battery, GameObject coin, GameObject pick)
    {
        var oiler = Tool(rt, EngineOiler, ArtPaths.Tools.Oiler, OilerHome, engine, coin, pick, ArtPaths.Sounds.Glug);
        oiler.engine_yallow_image = Circle(rt, EngineCircle, "engine", EngineCircleAt);
        var charger = Tool(rt, BatteryCharger, ArtPaths.Tools.Charger, ChargerHome, battery, coin, pick, ArtPaths.Sounds.Spark);
        charger.battery_yallow_image = Circle(rt, BatteryCircle, "battery", BatteryCircleAt);
        Values(rt, oiler.engine_yallow_image, charger.battery_yallow_image, null);
        return (oiler, charger);
    }

    /// <summary>The fuel station's can: tipped over the car it fills the petrol circle above the filler.</summary>
    public static Drag_For_BirdGame ForFuel(Runtime rt, GameObject car, Vector3 filler, GameObject coin, GameObject pick)
    {
        var can = Tool(rt, FuelCan, ArtPaths.Tools.FuelCan, FuelCanHome, car, coin, pick, ArtPaths.Sounds.Glug);
        can.petrol_yallow_image = Circle(rt, PetrolCircle, "fuel", filler + PetrolCircleAbove);
        Values(rt, null, null, can.petrol_yallow_image);
        return can;
    }

    /// <summary>The object that loads the three fills as the scene starts and keeps them stored.</summary>
    public static Engine_Battery_Values Values(Runtime rt, GameObject? engine, GameObject? battery, GameObject? petrol)
    {
        var values = rt.CreateObject(ValuesName).AddComponent<Engine_Battery_Values>();
        values.engine = engine;
        values.battery = battery;
        values.petrol = petrol;
        return values;
    }
}
