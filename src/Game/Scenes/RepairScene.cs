using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;
using R = BubbleGarage.Game.Scene_4;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 14 to 17, the repair garage: the dressed car on the left with its dents, the engine and
/// the battery on the work mat at the right, the four task buttons down the left side, the hammer,
/// the two dust guns, the oil bottle, the battery's tools, caps and water, the wire dialog above
/// the screen, the coin counter, and Next (on to the fuel pump) and Back (to the repair stop).
/// </summary>
public static class RepairScene
{
    /// <summary>The hub stops these buttons send the car to.</summary>
    public static int OwnStop => SceneMap.StopOf(SceneMap.Repair);
    public static int NextStop => OwnStop + 1;

    public const float CarScale = 1.1f;
    public const float FloorY = -3.7f;
    public static readonly Vector3 CarHome = new(-1.9f, 0, 0);
    public static readonly Vector3 MatAt = new(4.9f, -0.55f, 0);
    public static readonly Vector3 EngineAt = new(4.9f, 1.15f, 0);
    public static readonly Vector3 BatteryAt = new(4.9f, -2.35f, 0);
    public static readonly Vector3 ToolPlace = new(1.9f, 2.9f, 0);
    public static readonly Vector3 ToolWaits = new(12, 2.9f, 0);
    public static readonly Vector3 HammerHome = new(1.1f, 2.1f, 0);
    public static readonly Vector3 CounterAt = new(-3.6f, 4.15f, 0);
    public static readonly Vector3 NextAt = new(7.6f, -3.95f, 0);
    public static readonly Vector3 BackAt = new(-7.6f, -3.95f, 0);
    public static readonly Vector3 DialogPlace = new(0, -0.2f, 0);
    /// <summary>The wire dialog hangs from this holder; local y 6.67 puts it above the screen.</summary>
    public static readonly Vector3 DialogHolderAt = new(0, 5, 0);

    /// <summary>Task buttons 1 to 4, down the left side.</summary>
    public static readonly float[] TaskButtonY = [3.1f, 1.45f, -0.2f, -1.85f];
    public const float TaskButtonX = -7.6f;

    /// <summary>Where the dents sit on each car body (local to "car1", at body scale 1).</summary>
    private static readonly (float X, float Y, int Kind)[] Dents =
        [(-1.35f, -0.1f, 1), (-0.2f, 0.2f, 2), (0.95f, -0.15f, 3), (0.4f, -0.5f, 1), (-0.8f, 0.45f, 2)];

    /// <summary>The battery's four tools: picture, where they come to.</summary>
    private static readonly (string Picture, Vector3 At, float Angle)[] BatteryTools =
    [
        (ArtPaths.Yard.Spanner, new(3.05f, -3.85f, 0), 20),
        (ArtPaths.Repair.Screwdriver, new(3.05f, -1.15f, 0), -25),
        (ArtPaths.Repair.Pliers, new(6.75f, -1.15f, 0), 25),
        (ArtPaths.Repair.Brush, new(6.75f, -3.85f, 0), -20),
    ];

    /// <summary>The battery's cell caps: shut on the battery, lifted when open (x offsets from the battery).</summary>
    private static readonly float[] CapX = [-0.75f, -0.25f, 0.25f, 0.75f];
    private const float CapShutY = 0.62f, CapOpenY = 1.25f;

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ThemedBackdrop.Of(rt, ArtPaths.Repair.Backdrop, SceneMap.Repair.Index));
        var gm = GameManager.Instance;
        int c = Math.Clamp(gm.carNumber, 1, CarKit.Cars);

        var stationObject = rt.CreateObject(R.ObjectName);
        var groups = new GameObject[4];
        string[] groupNames = ["group_left", "group_right", "group_up", "group_down"];
        for (int i = 0; i < 4; i++) groups[i] = rt.CreateObject(groupNames[i]);

        var coin = CoinPrefab.Template(rt);
        CoinPrefab.Counter(rt, CounterAt);

        // The car and the dents of each car shape, the selected one switched on by the station.
        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = k => new Vector3(CarHome.X, DressedCarPrefab.GroundedBodyY(k, FloorY, CarScale), 0),
            BodyScale = CarScale,
            Emoji = EmojiForm.Plain,
        });
        var nose = rt.CreateObject("nose", car);
        Prefabs.Sprite(rt, nose, ArtPaths.Cars.Nose(c), car.GetComponent<SpriteRenderer>()!.SortingOrder + 2);
        nose.Transform.LocalPosition = rt.Find(CarDressing.NoseTemplate + c)!.Transform.LocalPosition;
        var dents = new GameObject[CarKit.Cars];
        for (int k = 1; k <= CarKit.Cars; k++) dents[k - 1] = DentsOf(rt, k, car);

        // The work mat is the tools' drop zone; engine and battery stand on it.
        Prefabs.Picture(rt, Drag4.Zone, ArtPaths.Repair.Mat, MatAt, 2);
        Part(rt, "engine", ArtPaths.Repair.Engine, EngineAt, 5);
        var engineDirt = Part(rt, R.Engine1, ArtPaths.Repair.EngineGrime(1), EngineAt, 6);
        Part(rt, R.Engine2, ArtPaths.Repair.EngineGrime(2), EngineAt, 7);
        Clumps(rt, engineDirt, EngineClumps, 8);
        Part(rt, R.EngineCircle, ArtPaths.Repair.Highlight, EngineAt, 4).Scaled(0);
        Part(rt, R.Battery, ArtPaths.Repair.Battery, BatteryAt, 5);
        for (int k = 0; k < R.BatteryParts.Length; k++) Part(rt, R.BatteryParts[k], ArtPaths.Repair.BatteryGrime(k + 1), BatteryAt, 6 + k);
        Clumps(rt, rt.Find(R.BatteryParts[0])!, BatteryClumps, 10);
        Part(rt, R.BatteryCircle, ArtPaths.Repair.Highlight, BatteryAt, 4).Scaled(0);

        // The battery's caps, their open and shut places, and the water over each open cell.
        for (int k = 0; k < R.Holes.Length; k++)
        {
            var shut = BatteryAt + new Vector3(CapX[k], CapShutY, 0);
            var open = BatteryAt + new Vector3(CapX[k], CapOpenY, 0);
            Part(rt, R.Holes[k], ArtPaths.Repair.Cap, shut, 12);
            rt.CreateObject(R.Holes[k] + "_position").At(open);
            rt.CreateObject(R.ClosedHoles[k]).At(shut);
            var drops = rt.CreateObject(R.WaterDrops[k]).At(open + new Vector3(0, 0.4f, 0));
            var ps = drops.AddComponent<ParticleSystem>();
            ps.ApplyPreset(ParticlePreset.WaterSpray);
            ps.EmissionRate = 18;
            ps.SpreadAngle = 10;
            ps.StartSpeed = 2;
            ps.PlayOnAwake = false;
        }

        // Tools. The hammer waits in the upper group; the others wait off the right edge.
        var pick = Prefabs.BurstTemplate(rt, "tool_pick", ParticlePreset.Sparkles);
        var hammer = Tool(rt, R.Hammer, ArtPaths.Yard.Hammer, HammerHome, groups[2], pick);
        hammer.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        hammer.AddComponent<Rigidbody2D>().IsKinematic = true;
        var marks = hammer.AddComponent<CollissionScript>();
        marks.ScriptNumber = 2;
        marks.OtherObject = stationObject;
        marks.Particles = Prefabs.BurstTemplate(rt, "dent_stars", ParticlePreset.Stars);
        marks.call_to_fucntion_time = 1;
        marks.tween_time = 0.4f;
        Sound(rt, R.HammerSound, ArtPaths.Yard.ClankSound, loop: true);

        var engineGun = Tool(rt, R.EngineGun, ArtPaths.Tools.DustGun, ToolWaits, null, pick);
        Puffs(rt, R.EngineDust, engineGun);
        engineGun.AddComponent<DustGunWork>().dirt = engineDirt;
        var batteryGun = Tool(rt, R.BatteryGun, ArtPaths.Tools.DustGun, ToolWaits, null, pick);
        Puffs(rt, R.BatteryDust, batteryGun);
        batteryGun.AddComponent<DustGunWork>().dirt = rt.Find(R.BatteryParts[0]);
        Sound(rt, R.GunSound, ArtPaths.Sounds.Blower, loop: true);
        rt.CreateObject(R.GunPlace).At(ToolPlace);

        var bottle = Tool(rt, R.OilBottle, ArtPaths.Tools.OilBottle, ToolWaits, null, pick);
        rt.CreateObject(Drag4.OilBottlePlace).At(EngineAt + new Vector3(-0.9f, 1.55f, 0)).Transform.Rotation = EulerMath.FromZ(-50);
        var oil = rt.CreateObject(R.OilDrops, bottle).AtLocal(-0.45f, 0.75f);
        var oilDrops = oil.AddComponent<ParticleSystem>();
        oilDrops.ApplyPreset(ParticlePreset.OilDrops);
        oilDrops.PlayOnAwake = false;

        for (int k = 0; k < R.BatteryTools.Length; k++)
        {
            var (picture, at, angle) = BatteryTools[k];
            var tool = Prefabs.Picture(rt, R.BatteryTools[k], picture, ToolWaits + new Vector3(0, -2 - k, 0), 14);
            tool.Transform.Rotation = EulerMath.FromZ(angle);
            rt.CreateObject(R.BatteryTools[k] + "_position").At(at);
        }

        Sound(rt, R.WaterSound, ArtPaths.Sounds.Splash, loop: true);
        Sound(rt, R.TaskSound, ArtPaths.Sounds.Fanfare, loop: false);

        // The wire dialog waits above the screen; the board stays untouchable until it has arrived.
        var holder = rt.CreateObject("wire_dialog_holder").At(DialogHolderAt);
        var wires = WireDialogPrefab.Build(rt, Vector3.Zero, coin, holder);
        wires.GameObject.Transform.LocalPosition = new Vector3(0, R.DialogOutLocalY, 0);
        rt.CreateObject(R.WireDialogPlace).At(DialogPlace);

        // The task buttons in the left group, Next in the right one; Back stays in view.
        var buttons = new GameObject[4];
        for (int k = 0; k < 4; k++)
            buttons[k] = Prefabs.RoundButton(rt, "button" + (k + 1), ArtPaths.Repair.TaskButton(k + 1),
                new Vector3(TaskButtonX, TaskButtonY[k], 0), stationObject, "Button" + (k + 1), 20, groups[0]);
        var next = LeaveButton(rt, "next_button", ArtPaths.Ui.Button("next"), NextAt, NextStop, groups[1]);
        var back = LeaveButton(rt, "back_button", ArtPaths.Ui.Button("back"), BackAt, OwnStop, null);
        var coinPlace = rt.CreateObject("coin_place").At(car.Transform.Position);

        TippingTools.ForRepair(rt, rt.Find("engine")!, rt.Find(R.Battery)!, coin, pick);

        var station = stationObject.AddComponent<Scene_4>();
        station.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        station.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Sparkles);
        station.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Confetti);
        station.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Sparkles);
        foreach (var tool in new[] { hammer, engineGun, batteryGun, bottle })
            tool.GetComponent<Drag4>()!.Particles3 = station.Particles2;
        station.Coin_Score = coin;
        RepairReward(rt, hammer, car, c, coin);
        station.Level_Number_Next = SceneMap.Road.Index;
        station.Level_Number_Back = SceneMap.Road.Index;
        station.Arrays = [next, back, buttons[0], buttons[1], buttons[2], buttons[3], hammer, dents[0], dents[1], dents[2], dents[3]];
        station.ImageArray = [coinPlace];
        station.LeftRighUpDown = groups;
        station.tempObjectUse = Prefabs.Marker(rt);

        stationObject.AddComponent<TyresSpinAtTheEnd>();

        // The puzzle's end tells the station once.
        var watch = stationObject.AddComponent<WirePuzzleWatch>();
        watch.wires = wires;
        watch.board = rt.Find(WireDrag.Names.Base);
    }

    private static GameObject DentsOf(Runtime rt, int car, GameObject body)
    {
        var holder = rt.CreateObject(R.DamagePrefix + car, body);
        var p = CarPlacement.For(car);
        for (int i = 0; i < Dents.Length; i++)
        {
            var (x, y, kind) = Dents[i];
            var mark = Prefabs.Picture(rt, "dent" + (i + 1), ArtPaths.Repair.Damage(kind), Vector3.Zero, 26, holder);
            mark.Transform.LocalPosition = new Vector3(x * p.BodyWidth / 4.2f, y * p.BodyHeight / 2.4f, 0);
            mark.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The holder of the hammer's second set of targets: one unseen twin of each dent of the car.</summary>
    public const string WeldPrefix = "weld_spots";

    /// <summary>
    /// The repair reward rides on the hammer: each dent of the chosen car has an unseen twin in a
    /// holder of its own, so the same blows count for both, and with the last dent the repair's
    /// first step pays (a coin, repair progress, and the road car's welding spark goes).
    /// </summary>
    private static void RepairReward(Runtime rt, GameObject hammer, GameObject body, int car, GameObject coin)
    {
        var holder = rt.CreateObject(WeldPrefix + car, body);
        var p = CarPlacement.For(car);
        for (int i = 0; i < Dents.Length; i++)
        {
            var (x, y, kind) = Dents[i];
            var twin = rt.CreateObject("weld" + (i + 1), holder);
            twin.Transform.LocalPosition = new Vector3(x * p.BodyWidth / 4.2f, y * p.BodyHeight / 2.4f, 0);
            var hit = twin.AddComponent<BoxCollider2D>();
            hit.IsTrigger = true;
            hit.Size = Prefabs.PictureSize(rt, ArtPaths.Repair.Damage(kind));
        }
        var reward = hammer.AddComponent<CollissionScript>();
        reward.ScriptNumber = 0;
        reward.check_component = holder;
        reward.Coin_Score = coin;
        reward.Particles1 = Prefabs.BurstTemplate(rt, "weld_sparkles", ParticlePreset.Sparkles);
        reward.call_to_fucntion_time = 1;
    }

    /// <summary>Clumps of dirt on the engine and on the battery (local to the part), the last to go first.</summary>
    private static readonly Vector2[] EngineClumps =
        [new(0.05f, -0.05f), new(-0.45f, 0.3f), new(0.55f, 0.25f), new(-0.3f, -0.45f), new(0.4f, -0.4f),
         new(-0.85f, -0.05f), new(0.9f, -0.1f), new(0.1f, 0.5f), new(-0.75f, 0.5f), new(0.8f, 0.55f)];
    private static readonly Vector2[] BatteryClumps =
        [new(0, -0.05f), new(-0.5f, 0.15f), new(0.5f, -0.2f), new(-0.2f, -0.35f), new(0.3f, 0.25f),
         new(-0.8f, -0.3f), new(0.85f, 0.2f), new(-0.85f, 0.3f)];

    /// <summary>Thick clumps on a dirt layer that go one by one as it fades, so the dirt shows until the last rub.</summary>
    private static void Clumps(Runtime rt, GameObject layer, Vector2[] places, int order)
    {
        var clumps = new GameObject[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            clumps[i] = Prefabs.Picture(rt, layer.Name + "_clump" + (i + 1), ArtPaths.Repair.GrimeClump, Vector3.Zero, order, layer);
            clumps[i].Transform.LocalPosition = new Vector3(places[i], 0);
            clumps[i].Transform.LocalRotation = EulerMath.FromZ(i * 47 % 360);
        }
        layer.AddComponent<DirtClumps>().clumps = clumps;
    }

    private static GameObject Part(Runtime rt, string name, string picture, Vector3 at, int order) =>
        Prefabs.Picture(rt, name, picture, at, order);

    private static GameObject Tool(Runtime rt, string name, string picture, Vector3 at, GameObject? parent, GameObject pick)
    {
        var tool = Prefabs.Picture(rt, name, picture, at, 30, parent);
        tool.AddComponent<BoxCollider2D>();
        tool.AddComponent<Drag4>().Particles3 = pick;
        return tool;
    }

    private static void Puffs(Runtime rt, string name, GameObject gun)
    {
        var dust = rt.CreateObject(name, gun).AtLocal(0.8f, 0);
        var puffs = dust.AddComponent<ParticleSystem>();
        puffs.ApplyPreset(ParticlePreset.DustPuffs);
        puffs.Loop = true;
        puffs.EmissionRate = 14;
        puffs.PlayOnAwake = false;
        puffs.BurstOnCreate = false;
    }

    private static void Sound(Runtime rt, string name, string clip, bool loop)
    {
        var source = rt.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        source.Loop = loop;
        source.PlayOnAwake = false;
    }

    /// <summary>Next and Back: back to the road hub at a stop, 2 s after the press with a burst.</summary>
    private static GameObject LeaveButton(Runtime rt, string name, string picture, Vector3 at, int stop, GameObject? parent)
    {
        var button = Prefabs.RoundButton(rt, name, picture, at, sortingOrder: 20, parent: parent);
        var leave = button.AddComponent<NextBack_Buttons>();
        leave.sceneNumber = SceneMap.Road.Index;
        leave.stop_Number = stop;
        leave.press_Delay = StationPattern.LeaveDelay;
        leave.Particles = Prefabs.BurstTemplate(rt, name + "_burst", ParticlePreset.Sparkles);
        return button;
    }
}
