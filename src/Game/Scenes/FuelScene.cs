using System.Globalization;
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 20, the fuel station: the dressed car on the forecourt, the pump with its gauge, the
/// fuel nozzle that snaps into the car's filler and pours, and an oil can that pours oil into
/// the engine. Back leads to the road hub at the pump, Next on to the Garage stop.
/// </summary>
public static class FuelScene
{
    public static int OwnStop => SceneMap.StopOf(SceneMap.Fuel);
    public static int NextStop => OwnStop + 1;

    public const string Station = "Petrol_Pump_Scene";
    public const string OilCanName = "oil_can";
    public const string FuelLevel = "fuel_level";
    public const string OilLevel = "oil_level";

    public const float CarScale = 1.15f;
    public const float FloorY = -3.5f;
    public const int CarOrder = 20;
    public const int ToolOrder = 30;

    public static readonly Vector3 PumpHome = new(-5.6f, -0.95f, 0);
    public static readonly Vector3 OilCanHome = new(5.0f, -3.25f, 0);
    public static readonly Vector3 OilGaugeHome = new(5.6f, 0.9f, 0);

    /// <summary>Where the hose leaves the pump, from the pump's centre: low on its side by the holster.</summary>
    public static readonly Vector3 HoseOutlet = new(0.95f, -1.75f, 0);
    /// <summary>Where the hose goes into the nozzle's grip, in the nozzle's own space (the picture is mirrored).</summary>
    public static readonly Vector3 HoseIntoNozzle = new(-0.84f, -0.38f, 0);

    /// <summary>The nozzle's centre from its spout tip (the picture is turned to pour to the right).</summary>
    private static readonly Vector3 NozzleFromSpout = new(-0.78f, 0.18f, 0);
    private static readonly Vector3 CanFromSpout = new(-0.81f, -0.36f, 0);

    public static Vector3 CarPlace(int car) => new(1.6f, DressedCarPrefab.GroundedBodyY(car, FloorY, CarScale), 0);

    /// <summary>The filler of car <paramref name="car"/> in the world.</summary>
    public static Vector3 FillerOf(int car) => CarPlace(car) + new Vector3(DressedCarPrefab.FillerOf(car) * CarScale, 0);

    /// <summary>Above the bonnet of car <paramref name="car"/>, where the oil goes in.</summary>
    public static Vector3 BonnetOf(int car)
    {
        var p = CarPlacement.For(car);
        return CarPlace(car) + new Vector3(p.BodyWidth * 0.3f, p.BodyHeight * 0.62f, 0) * CarScale;
    }

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Fuel.Backdrop);
        var coin = CoinPrefab.Template(rt);
        var sparkles = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Sparkles);

        var body = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = CarPlace,
            BodyScale = CarScale,
            Emoji = EmojiForm.Plain,
            FuelHole = true,
            SortingOrder = CarOrder,
        });
        Prefabs.Sprite(rt, rt.Find(Petrol_Pump_Scene.Hole)!, ArtPaths.Fuel.Filler, CarOrder + 3);
        int shape = Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars);
        var nose = rt.CreateObject("nose", body);
        Prefabs.Sprite(rt, nose, CarDressing.NosePath(shape), CarOrder + 2);
        nose.Transform.LocalPosition = rt.Find(CarDressing.NoseTemplate + shape)!.Transform.LocalPosition;

        var pump = Prefabs.Picture(rt, "pump", ArtPaths.Fuel.Pump, PumpHome, 10);
        var level = Prefabs.Picture(rt, FuelLevel, ArtPaths.Fuel.Level, Vector3.Zero, 11, pump);
        level.Transform.LocalPosition = new Vector3(-0.06f, -0.3f, 0);
        level.Transform.LocalScale = new Vector3(1, GameManager.Instance.green_Img4 >= 1 ? 1 : 0, 1);

        // Where the nozzle rests and where it goes in, for each car.
        var home = rt.CreateObject(Petrol_Pump_Scene.NozzleHome);
        home.Transform.Position = PumpHome + new Vector3(1.55f, -0.55f, 0);
        for (int c = 1; c <= CarKit.Cars; c++)
            rt.CreateObject(Petrol_Pump_Scene.NozzlePlacePrefix + c.ToString(CultureInfo.InvariantCulture)).Transform.Position =
                FillerOf(c) + NozzleFromSpout;

        var station = rt.CreateObject(Station);
        var pps = station.AddComponent<Petrol_Pump_Scene>();
        pps.Coin_Score = coin;
        pps.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        pps.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Confetti);
        pps.Particles3 = sparkles;
        pps.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);

        var nozzle = PouringTool(rt, Petrol_Pump_Scene.Nozzle, ArtPaths.Tools.Nozzle, home.Transform.Position, body, sparkles,
            new Vector3(0.8f, -0.3f, 0), ArtPaths.Fuel.FuelStream, Palette.Yellow);
        nozzle.GetComponent<SpriteRenderer>()!.FlipX = true;
        var pour = nozzle.GetComponent<Oil_Rotate>()!;
        pour.things_scale = [level];
        pour.zRotation = -18;
        Upright(nozzle, pour.zRotation);
        pour.targetObject = station;
        pour.function_name = nameof(Petrol_Pump_Scene.Pump);
        HoseBetween(rt, pump, nozzle);

        // The oil can: a second pour, into the engine under the bonnet.
        var gauge = Prefabs.Picture(rt, "oil_gauge", ArtPaths.Ui.ProgressFrame, OilGaugeHome, 10);
        gauge.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var oil = Prefabs.Picture(rt, OilLevel, ArtPaths.Fuel.OilLevel, Vector3.Zero, 11, gauge);
        oil.Transform.LocalPosition = new Vector3(0, Art.Stations.FuelKit.OilLevelFootY, 0);
        oil.Transform.LocalScale = new Vector3(1, 0, 1);
        // The drop under the gauge says what fills it.
        Prefabs.Picture(rt, "oil_sign", ArtPaths.Fuel.OilSign, OilGaugeHome + new Vector3(0, -1.25f, 0), 10);
        var can = PouringTool(rt, OilCanName, ArtPaths.Fuel.OilCan, OilCanHome, body, sparkles,
            new Vector3(0.8f, 0.25f, 0), ArtPaths.Fuel.OilStream, "#C8872E");
        var canPlace = rt.CreateObject("oil_can_place");
        canPlace.Transform.Position = BonnetOf(Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars)) + CanFromSpout + new Vector3(0, 0.9f, 0);
        can.GetComponent<Drag22>()!.fixed_position = canPlace;
        var canPour = can.GetComponent<Oil_Rotate>()!;
        canPour.things_scale = [oil];
        canPour.zRotation = -40;
        Upright(can, canPour.zRotation);
        // Poured, the can goes back to the ground and can be poured again.
        var canHome = rt.CreateObject("oil_can_home");
        canHome.Transform.Position = OilCanHome;
        can.AddComponent<ToolGoesHome>().home = canHome;
        canPour.targetObject = can;
        canPour.function_name = nameof(ToolGoesHome.Tool_Home);

        TippingTools.ForFuel(rt, body, FillerOf(Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars)), coin, sparkles);

        var back = Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.Button("back"), new Vector3(-7.6f, 4.1f, 0), sortingOrder: 40);
        var toHub = back.AddComponent<NextBack_Buttons>();
        toHub.sceneNumber = SceneMap.Road.Index;
        toHub.stop_Number = OwnStop;
        var next = Prefabs.RoundButton(rt, "next_button", ArtPaths.Ui.Button("next"), new Vector3(7.55f, -3.95f, 0), sortingOrder: 40);
        var onward = next.AddComponent<NextBack_Buttons>();
        onward.sceneNumber = SceneMap.Road.Index;
        onward.stop_Number = NextStop;
        next.AddComponent<ScaleBtnEffect>();
        CoinPrefab.Counter(rt, new Vector3(6.6f, 4.1f, 0));
    }

    /// <summary>The hose: an ink edge and a black body from the pump's outlet to the nozzle's grip.</summary>
    private static void HoseBetween(Runtime rt, GameObject pump, GameObject nozzle)
    {
        var outlet = rt.CreateObject("hose_outlet", pump);
        outlet.Transform.LocalPosition = HoseOutlet;
        var hose = rt.CreateObject("hose");
        var edge = rt.CreateObject("hose_edge", hose).AddComponent<LineRenderer>();
        edge.Width = 0.22f;
        edge.Color = Color.FromHex(Palette.Ink);
        edge.SortingOrder = ToolOrder - 3;
        var body = rt.CreateObject("hose_body", hose).AddComponent<LineRenderer>();
        body.Width = 0.14f;
        body.Color = Color.FromHex(Palette.Black);
        body.SortingOrder = ToolOrder - 2;
        var h = hose.AddComponent<Hose>();
        h.outlet = outlet;
        h.nozzle = nozzle;
        h.nozzle_end = HoseIntoNozzle;
        h.lines = [edge, body];
    }

    /// <summary>The stream falls straight down while the tool is tipped by <paramref name="tip"/> degrees.</summary>
    private static void Upright(GameObject tool, float tip)
    {
        var stream = tool.Transform.Find(tool.Name + "_stream")!;
        stream.LocalRotation = EulerMath.FromZ(-tip);
        tool.Transform.Find(tool.Name + "_drops")!.LocalRotation = EulerMath.FromZ(-tip);
    }

    /// <summary>
    /// A tool that follows the finger onto the car, snaps into place and pours: its drag, its
    /// pouring behaviour (waiting disabled), the stream and drops at its spout.
    /// </summary>
    private static GameObject PouringTool(Runtime rt, string name, string picture, Vector3 at, GameObject car,
        GameObject pickBurst, Vector3 spout, string streamPicture, string dropColour)
    {
        var tool = Prefabs.Picture(rt, name, picture, at, ToolOrder);
        tool.AddComponent<BoxCollider2D>();
        var drag = tool.AddComponent<Drag22>();
        drag.Rects = [car];
        drag.Particles = pickBurst;
        drag.tool_fix_sound = rt.Resources.LoadSound(ArtPaths.Sounds.Pop);

        var stream = Prefabs.Picture(rt, name + "_stream", streamPicture, Vector3.Zero, ToolOrder - 1, tool);
        stream.Transform.LocalPosition = spout;
        stream.SetActive(false);
        var drops = rt.CreateObject(name + "_drops", tool);
        drops.Transform.LocalPosition = spout;
        var ps = drops.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.OilDrops);
        // White flecks take the tint as it is.
        ps.PicturePath = ArtPaths.ColourGun.Fleck;
        ps.StartSize = 0.18f;
        // Everything goes into the car: the drops vanish just below the spout.
        ps.StartLifetime = 0.3f;
        ps.StartColor = Color.FromHex(dropColour);
        ps.PlayOnAwake = false;
        ps.SortingOrder = ToolOrder - 1;

        var pour = tool.AddComponent<Oil_Rotate>();
        pour.Enabled = false;
        pour.direct_tween = 0;
        pour.time_rotation = 0.6f;
        pour.tween_time = 2.5f;
        pour.tween_delay = 0.2f;
        pour.zRotation1 = 0;
        pour.oil_particles = drops;
        pour.droping_image = stream;
        pour.sound_tool = rt.Resources.LoadSound(ArtPaths.Sounds.Glug);
        pour.voice_Sound = rt.Resources.LoadSound(ArtPaths.Sounds.Fanfare);
        pour.action_complete_particles = Prefabs.BurstTemplate(rt, name + "_done", ParticlePreset.Stars);
        return tool;
    }
}
