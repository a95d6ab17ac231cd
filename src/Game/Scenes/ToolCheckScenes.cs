using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Two check scenes outside the game map, for tests and the host's screenshots: the wire repair
/// dialog on its own, and a car with each tool variant beside it (dust gun, oil bottle, fuel
/// nozzle, tipping oil can with its fuel circle, cleaning cloth).
/// </summary>
public static class ToolCheckScenes
{
    public const int WireIndex = 910, ToolsIndex = 911;
    public const string WireName = "wire check", ToolsName = "tool check";

    /// <summary>The car every tool of the tool check works on: the dust guns' zone by name, the cloth's by tag.</summary>
    public const string Zone = "Rect1";

    public static void Register(SceneTable table)
    {
        table.Register(WireIndex, WireName, BuildWire);
        table.Register(ToolsIndex, ToolsName, BuildTools);
    }

    public static void BuildWire(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        CoinPrefab.Counter(rt, new Vector3(6.4f, 4.3f, 0));
        rt.CreateObject(Names.Car).Transform.Position = new Vector3(0, -3, 0);
        WireDialogPrefab.Build(rt, new Vector3(0, -0.4f, 0), CoinPrefab.Template(rt));
    }

    public static void BuildTools(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        CoinPrefab.Counter(rt, new Vector3(6.4f, 4.3f, 0));
        var coin = CoinPrefab.Template(rt);
        var pick = Prefabs.BurstTemplate(rt, "pick_sparkles", ParticlePreset.Sparkles);

        var car = Prefabs.Picture(rt, Zone, ArtPaths.Cars.Body(1, 1), new Vector3(0, -0.6f, 0), 10);
        car.Tag = Tool8.ZoneTag;
        var dirt = Prefabs.Picture(rt, "dirt", ArtPaths.Cars.Dust(1), car.Transform.Position, 11);
        rt.CreateObject(Names.Car).Transform.Position = car.Transform.Position;

        // Dust gun and oil bottle, on the left.
        var gun = Tool(rt, Drag4.EngineGun, ArtPaths.Tools.DustGun, new Vector3(-6.6f, 2.4f, 0));
        gun.AddComponent<Drag4>().Particles3 = pick;
        var dust = rt.CreateObject(Drag4.EngineDust, gun);
        dust.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        var puffs = dust.AddComponent<ParticleSystem>();
        puffs.ApplyPreset(ParticlePreset.DustPuffs);
        puffs.Loop = true;
        puffs.EmissionRate = 14;
        puffs.PlayOnAwake = false;
        puffs.BurstOnCreate = false;
        Sound(rt, Drag4.GunSound, ArtPaths.Sounds.Blower, gun);

        var bottle = Tool(rt, Drag4.OilBottle, ArtPaths.Tools.OilBottle, new Vector3(-6.6f, -2.4f, 0));
        bottle.AddComponent<Drag4>().Particles3 = pick;
        var pour = rt.CreateObject(Drag4.OilBottlePlace);
        pour.Transform.Position = new Vector3(-1.6f, 1.6f, 0);
        pour.Transform.Rotation = EulerMath.FromZ(-40);

        // Fuel nozzle, top right: it stays in the filler once it gets there.
        var nozzle = Tool(rt, "nul", ArtPaths.Tools.Nozzle, new Vector3(6.4f, 2.2f, 0));
        var fuel = nozzle.AddComponent<Drag22>();
        fuel.Rects = [car];
        fuel.Particles = pick;
        var filler = rt.CreateObject("nozzle_place");
        filler.Transform.Position = new Vector3(2.3f, 0.6f, 0);
        fuel.fixed_position = filler;

        // Oil can, bottom right: tips over while held and fills the fuel circle over the car.
        var can = Tool(rt, "oil_can", ArtPaths.Tools.OilBottle, new Vector3(6.4f, -2.6f, 0));
        var tipping = can.AddComponent<Drag_For_BirdGame>();
        tipping.Rects = [car];
        tipping.zRotation = 40;
        tipping.zRotation1 = 0;
        tipping.time_rotation = 0.4f;
        tipping.Coin_Score = coin;
        tipping.toolPick_Particles = pick;
        var track = Prefabs.Picture(rt, "petrol_circle_back", ArtPaths.Ui.CircleBack, new Vector3(3.6f, 3.6f, 0), 20);
        Prefabs.Picture(rt, "petrol_circle_icon", ArtPaths.Ui.CircleIcon("fuel"), Vector3.Zero, 22, track).Transform.LocalPosition = Vector3.Zero;
        var ring = rt.CreateObject("petrol_circle", track);
        ring.AddComponent(new UIImage { Sprite = rt.Resources.LoadPicture(ArtPaths.Ui.CircleRing("fuel")), SortingOrder = 21, FillOrigin = 2, FillAmount = 0 });
        tipping.petrol_yallow_image = ring;
        var glug = can.AddComponent<AudioSource>();
        glug.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Glug);
        glug.Loop = true;
        glug.PlayOnAwake = false;
        tipping.tool_working_sound_inrect = glug;

        // Cleaning cloth, bottom middle: shines the car where it rubs.
        var cloth = Tool(rt, "cloth", ArtPaths.Tools.Cloth, new Vector3(-3.2f, -3.9f, 0));
        var rub = cloth.AddComponent<Tool8>();
        rub.Task = 2;
        rub.cleaningSpeed = 3;
        rub.OtherObject = dirt;
        rub.OriginalDepthMask = Prefabs.Picture(rt, "clean_spot", ArtPaths.Tools.CleanSpot, Vector3.Zero, 12, template: true);
        rub.ScaleEffectX = 0.06f;
        rub.ScaleEffectY = 0.06f;
        rub.RotateEffectZ = 6;
        rub.time = 0.8f;
    }

    private static GameObject Tool(Runtime rt, string name, string picture, Vector3 at)
    {
        var tool = Prefabs.Picture(rt, name, picture, at, 30);
        tool.AddComponent<BoxCollider2D>();
        return tool;
    }

    private static void Sound(Runtime rt, string name, string clip, GameObject parent)
    {
        var source = rt.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        source.Loop = true;
        source.PlayOnAwake = false;
    }

    private static class Names
    {
        public const string Car = "car1";
    }
}
