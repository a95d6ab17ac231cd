using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 10 to 13, the wash station (<see cref="Third_Scene"/> on "3rd_Scene"), and scene 36,
/// the playground's little wash (<see cref="Scene_33"/>). Both stand in the tiled wash bay: four
/// sprayers hang off screen above the car, the task buttons fly down from the top, the tools come
/// in from the left and the Next button from the right. The station's car is the player's, dressed
/// with its dust, mud and muddy tyres; the little wash has a car of its own.
/// </summary>
public static class WashScene
{
    /// <summary>Where the station's Next and Back lead on the road: the repair garage, and back to the wash bay.</summary>
    public static int BackStop => SceneMap.StopOf(SceneMap.Wash);
    public static int NextStop => BackStop + 1;

    public const float CarScale = 1.2f;
    public const float GroundY = -3.55f;
    public static readonly Vector3 CarAt = new(0.9f, 0, 0);

    /// <summary>Bubble places on the body, as fractions of its width and height from its centre.</summary>
    private static readonly Vector2[] BubblePlaces =
    [
        new(-0.36f, -0.05f), new(-0.18f, 0.1f), new(0f, -0.08f), new(0.2f, 0.08f), new(0.38f, -0.06f),
        new(-0.28f, -0.3f), new(-0.06f, -0.28f), new(0.14f, -0.3f), new(0.32f, -0.28f), new(0.02f, 0.3f),
    ];

    public static readonly Vector3[] SprayerAt = [new(-3.6f, 2.55f, 0), new(-1.2f, 2.3f, 0), new(1.2f, 2.3f, 0), new(3.6f, 2.55f, 0)];
    public const float SprayerHomeY = 7.6f;

    public static readonly Vector3[] TaskButtonAt = [new(-2.7f, 4.0f, 0), new(-0.9f, 4.0f, 0), new(0.9f, 4.0f, 0), new(2.7f, 4.0f, 0)];
    public static readonly Vector3 NextAt = new(7.5f, -3.9f, 0);
    public static readonly Vector3 BackAt = new(-7.7f, 4.0f, 0);
    public static readonly Vector3 CounterAt = new(6.3f, 4.2f, 0);

    /// <summary>
    /// Where each tool waits on the left to be picked up: soap, brush, cloth. Each has its own row,
    /// so that coming and going they never touch one another (the brush counts whatever it meets).
    /// They come in from the left with a bounce that swings a quarter of the way back: far enough
    /// from the edge, they stay wholly in sight as they land.
    /// </summary>
    public static readonly Vector3 SoapAt = new(-5.1f, 0.7f, 0), BrushAt = new(-5.1f, -1.4f, 0), ClothAt = new(-5.1f, -3.3f, 0);

    private const int CarOrder = 20, BubbleOrder = 27, ToolOrder = 40, ButtonOrder = 30;

    public static void Build(Runtime rt) => BuildBay(rt, mini: false);

    public static void BuildMini(Runtime rt) => BuildBay(rt, mini: true);

    private static void BuildBay(Runtime rt, bool mini)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, mini ? ArtPaths.Wash.Backdrop : ThemedBackdrop.Of(rt, ArtPaths.Wash.Backdrop, SceneMap.Wash.Index));
        if (!mini) CoinPrefab.Counter(rt, CounterAt);

        // The station first, so that its set-up runs before the tools count their spots.
        var station = rt.CreateObject(Third_Scene.ObjectName);
        var coin = mini ? null : CoinPrefab.Template(rt, "wash_coin");
        var confetti = Prefabs.BurstTemplate(rt, "wash_confetti", ParticlePreset.Confetti);
        var sparkles = Prefabs.BurstTemplate(rt, "wash_sparkles", ParticlePreset.Sparkles);
        var stars = Prefabs.BurstTemplate(rt, "wash_stars", ParticlePreset.Stars);
        var bubbles = Prefabs.BurstTemplate(rt, "wash_bubbles", ParticlePreset.Bubbles);
        var puffs = Prefabs.BurstTemplate(rt, "wash_puffs", ParticlePreset.DustPuffs);
        var marker = Prefabs.Marker(rt, "wash_marker");

        int car = Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars);
        var body = mini ? MiniCar(rt) : PlayerCar(rt, car);
        string groupName = Third_Scene.BubblesPrefix + (mini ? 1 : GameManager.Instance.carNumber);
        var group = BubbleGroup(rt, body, groupName, mini ? 2 : car);
        var soapLayer = Prefabs.Picture(rt, Third_Scene.SoapLayer, ArtPaths.Choices.Foam(mini ? 2 : car), body.Transform.Position, BubbleOrder - 1, body);
        soapLayer.Transform.LocalPosition = Vector3.Zero;

        var left = rt.CreateObject("offset_left");
        var right = rt.CreateObject("offset_right");
        var up = rt.CreateObject("offset_up");
        var down = rt.CreateObject("offset_down");

        // Task buttons in a row along the top; the first carries the sound of the water.
        string[] pictures = [ArtPaths.Wash.WaterButton, ArtPaths.Wash.SoapButton, ArtPaths.Wash.BrushButton, ArtPaths.Wash.ClothButton];
        var buttons = new GameObject[4];
        for (int k = 0; k < 4; k++)
        {
            buttons[k] = Prefabs.RoundButton(rt, "button" + (k + 1), ArtPaths.Ui.Button(pictures[k]), TaskButtonAt[k], station, "Button" + (k + 1), ButtonOrder, up);
            buttons[k].Scaled(1.05f);
        }
        Loop(rt, buttons[0], ArtPaths.Sounds.Spray);

        var next = Prefabs.RoundButton(rt, "wash_next", mini ? ArtPaths.Ui.Button("next") : ArtPaths.Ui.StopButton(NextStop), NextAt, sortingOrder: ButtonOrder, parent: right);
        var back = Prefabs.RoundButton(rt, "wash_back", ArtPaths.Ui.Button("back"), BackAt, sortingOrder: ButtonOrder);
        if (mini)
        {
            Prefabs.Bind(next.GetComponent<Button>()!, station, nameof(StationPattern.Button_Next));
            Prefabs.Bind(back.GetComponent<Button>()!, station, nameof(StationPattern.Button_Back));
            // Straight back to the playground too, where the little wash was opened.
            var home = Prefabs.RoundButton(rt, "wash_home", ArtPaths.Ui.PlaygroundButton, CounterAt + new Vector3(1.4f, 0, 0), sortingOrder: ButtonOrder);
            var way = home.AddComponent<NextBack_Buttons>();
            way.sceneNumber = SceneMap.Playground.Index;
            way.Particles = sparkles;
            // The rinse opens when the buttons have landed; the other tasks can be played in any order.
            buttons[0].GetComponent<Button>()!.Enabled = false;
        }
        else
        {
            WayTo(next, NextStop, sparkles);
            WayTo(back, BackStop, sparkles);
        }

        var rinseCoin = rt.CreateObject("rinse_coin_place").At(body.Transform.Position + new Vector3(0, 1.2f, 0));
        var celebrate = rt.CreateObject("wash_celebrate").At(body.Transform.Position + new Vector3(0, 1.6f, 0));

        var soap = Soap(rt, left, body, sparkles, bubbles);
        var brush = Brush(rt, left, body, station, sparkles, puffs, mini);
        var cloth = Cloth(rt, left, body, station, sparkles, group, mini);

        var waters = new GameObject[4];
        for (int k = 0; k < 4; k++)
        {
            waters[k] = Sprayer(rt, k);
            rt.CreateObject(Third_Scene.WaterHome + (k + 1)).At(new Vector3(SprayerAt[k].X, SprayerHomeY, 0));
        }
        var splash = rt.CreateObject(Third_Scene.Spray).At(body.Transform.Position + new Vector3(0, -0.6f, 0));
        var foam = splash.AddComponent<ParticleSystem>();
        foam.ApplyPreset(ParticlePreset.Bubbles);
        foam.Loop = true;
        foam.EmissionRate = 18;
        foam.BurstCount = 0;
        foam.ShapeRadius = 2.2f;
        foam.PlayOnAwake = false;
        foam.BurstOnCreate = false;
        foam.SortingOrder = Effects.BurstSortingOrder;

        GameObject?[] arrays = [next, back, buttons[0], buttons[1], buttons[2], buttons[3], rinseCoin, soap, brush, cloth, waters[0], waters[1], waters[2], waters[3]];
        if (mini)
        {
            var s33 = station.AddComponent<Scene_33>();
            Fill(s33, arrays, [celebrate], [left, right, up, down], marker, confetti, sparkles, stars, bubbles, null);
        }
        else
        {
            var third = station.AddComponent<Third_Scene>();
            station.AddComponent<TyresSpinAtTheEnd>();
            Fill(third, arrays, [celebrate], [left, right, up, down], marker, confetti, sparkles, stars, bubbles, coin);
            third.Level_Number_Next = SceneMap.Road.Index;
            third.Level_Number_Back = SceneMap.Road.Index;
        }
    }

    private static void Fill(StationPattern s, GameObject?[] arrays, GameObject?[] images, GameObject?[] groups, GameObject marker,
        GameObject p1, GameObject p2, GameObject p3, GameObject p4, GameObject? coin)
    {
        s.Arrays = arrays;
        s.ImageArray = images;
        s.LeftRighUpDown = groups;
        s.tempObjectUse = marker;
        s.Particles1 = p1;
        s.Particles2 = p2;
        s.Particles3 = p3;
        s.Particles4 = p4;
        s.Coin_Score = coin;
    }

    /// <summary>The player's car, dressed for the wash: dust film, mud, and mud on both tyres.</summary>
    private static GameObject PlayerCar(Runtime rt, int car)
    {
        var body = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => CarAt + new Vector3(0, DressedCarPrefab.GroundedBodyY(c, GroundY, CarScale), 0),
            BodyScale = CarScale,
            Emoji = EmojiForm.Plain,
            SortingOrder = CarOrder,
            WashLayers = true,
        });
        foreach (var (tyre, mud) in new[] { (CarDressing.FrontTyre, Third_Scene.MudFront), (CarDressing.BackTyre, Third_Scene.MudBack) })
        {
            var t = rt.Find(tyre)!;
            var m = Prefabs.Picture(rt, mud, ArtPaths.Wash.TyreMud, t.Transform.Position, CarOrder, t);
            m.Transform.LocalPosition = Vector3.Zero;
        }
        return body;
    }

    /// <summary>The little wash's own car: a blue car with its dust layers, in the same names the little wash fades.</summary>
    private static GameObject MiniCar(Runtime rt)
    {
        const int car = 2;
        var p = CarPlacement.For(car);
        var at = CarAt + new Vector3(0, DressedCarPrefab.GroundedBodyY(car, GroundY, CarScale), 0);
        var body = Prefabs.Picture(rt, CarDressing.Body, ArtPaths.Cars.Body(car, 1), at, CarOrder).Scaled(CarScale);
        foreach (var (name, tyreAt) in new[] { (CarDressing.FrontTyre, p.FrontTire), (CarDressing.BackTyre, p.BackTire) })
        {
            var t = Prefabs.Picture(rt, name, ArtPaths.Cars.Tyre(1), Vector3.Zero, CarOrder - 1, body);
            t.Transform.LocalPosition = new Vector3(tyreAt, 0);
            t.Scaled(p.TireScale);
        }
        rt.CreateObject("tire3", body);
        foreach (var (name, path, order) in new[] { ("dust", ArtPaths.Cars.Dust(car), 23), ("dust1", ArtPaths.Cars.Mud(car), 24), ("dust2", ArtPaths.Cars.Dust(car), 22) })
            Prefabs.Picture(rt, name, path, at, order, body).Transform.LocalPosition = Vector3.Zero;
        // Six dirty patches round the wheels.
        for (int k = 1; k <= 6; k++)
        {
            var tyreAt = k <= 3 ? p.FrontTire : p.BackTire;
            var patch = Prefabs.Picture(rt, "tiredust" + k, ArtPaths.Wash.Grime, Vector3.Zero, CarOrder + 1, body);
            patch.Transform.LocalPosition = new Vector3(tyreAt.X + (k % 3 - 1) * 0.35f, tyreAt.Y + 0.2f - (k % 3) * 0.15f, 0);
        }
        // The drops the cloth dries after the second rinse.
        var drops = rt.CreateObject(Scene_33.Drops, body);
        drops.Transform.LocalScale = Vector3.Zero;
        for (int i = 0; i < WaterDrop.Drops; i++)
        {
            var drop = Prefabs.Picture(rt, "drop" + i, ArtPaths.Fx.Drop, Vector3.Zero, BubbleOrder + 2, drops);
            drop.Transform.LocalPosition = new Vector3((i % 6 - 2.5f) * p.BodyWidth / 7, (i / 6 - 0.5f) * p.BodyHeight / 3, 0);
            drop.AddComponent<CircleCollider2D>().IsTrigger = true;
        }
        return body;
    }

    /// <summary>The bubbles the soap lays on the car: invisible until touched, each with its trigger.</summary>
    private static GameObject BubbleGroup(Runtime rt, GameObject body, string name, int car)
    {
        var p = CarPlacement.For(car);
        var group = rt.CreateObject(name, body);
        for (int i = 0; i < BubblePlaces.Length; i++)
        {
            var b = Prefabs.Picture(rt, "bubble" + i, ArtPaths.Wash.Foam, Vector3.Zero, BubbleOrder + i % 2, group);
            b.Transform.LocalPosition = new Vector3(BubblePlaces[i].X * p.BodyWidth, BubblePlaces[i].Y * p.BodyHeight, 0);
            b.Scaled(0.9f + i % 3 * 0.15f);
            b.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0);
            b.AddComponent<PolygonCollider2D>().IsTrigger = true;
        }
        return group;
    }

    private static GameObject Soap(Runtime rt, GameObject left, GameObject body, GameObject pick, GameObject bubbles)
    {
        var soap = Tool(rt, Drag.Soap, ArtPaths.Wash.Soap, SoapAt, left, body);
        soap.GetComponent<Drag>()!.Particles3 = pick;
        Loop(rt, rt.CreateObject(Third_Scene.SoapSound, soap), ArtPaths.Sounds.Scrub);
        var foam = rt.CreateObject(Drag.FoamParticles, soap);
        var ps = foam.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.Bubbles);
        ps.Loop = true;
        ps.EmissionRate = 10;
        ps.BurstCount = 0;
        ps.PlayOnAwake = false;
        ps.BurstOnCreate = false;
        ps.SortingOrder = ToolOrder + 1;
        var rub = soap.AddComponent<CollissionScript>();
        rub.ScriptNumber = 3;
        rub.OtherObject = rt.Find(Third_Scene.ObjectName);
        rub.check_component = rt.Find(Third_Scene.BubblesPrefix + GameManager.Instance.carNumber) ?? rt.Find(Third_Scene.BubblesPrefix + 1);
        rub.Alpha_Value = 1;
        rub.tween_time = 0.4f;
        rub.Particles = bubbles;
        rub.call_to_fucntion_time = 1;
        return soap;
    }

    /// <summary>The wheel brush: it scrubs the grime off both wheels, and when all is gone tells the station.</summary>
    private static GameObject Brush(Runtime rt, GameObject left, GameObject body, GameObject station, GameObject pick, GameObject puffs, bool mini)
    {
        var brush = Tool(rt, Drag.Sponge, ArtPaths.Wash.Brush, BrushAt, left, body);
        var drag = brush.GetComponent<Drag>()!;
        drag.Particles3 = pick;
        var scrub = brush.AddComponent<AudioSource>();
        scrub.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Scrub);
        var dust = brush.AddComponent<TireDust>();
        dust.Particles = puffs;

        int patches = 0;
        if (mini)
        {
            for (int k = 1; k <= 6; k++)
            {
                rt.Find("tiredust" + k)!.AddComponent<BoxCollider2D>().IsTrigger = true;
                patches++;
            }
        }
        else
        {
            foreach (var tyre in new[] { CarDressing.FrontTyre, CarDressing.BackTyre })
            {
                var t = rt.Find(tyre)!;
                for (int k = 0; k < 3; k++)
                {
                    var g = Prefabs.Picture(rt, "grime_" + tyre + "_" + k, ArtPaths.Wash.Grime, Vector3.Zero, CarOrder + 1, t);
                    g.Transform.LocalPosition = new Vector3((k - 1) * 0.3f, (k == 1 ? 0.3f : -0.1f), 0);
                    g.AddComponent<BoxCollider2D>().IsTrigger = true;
                    patches++;
                }
            }
        }

        // Hints: arrows over each wheel while the brush is held.
        var arrow = Prefabs.Picture(rt, "wheel_hint", ArtPaths.Ui.Arrow("down"), Vector3.Zero, ToolOrder + 2, template: true);
        arrow.AddComponent<DownArrowEffect>();
        var hints = new List<GameObject>();
        foreach (var tyre in new[] { CarDressing.FrontTyre, CarDressing.BackTyre })
            hints.Add(rt.CreateObject("hint_" + tyre).At(rt.Find(tyre)!.Transform.Position + new Vector3(0, 1.3f, 0)));
        drag.Indication = [arrow, arrow];
        drag.IndicationPosition = [.. hints];

        var done = brush.AddComponent<CountedMessage>();
        done.needed = patches;
        done.target_object = station;
        done.function_name = nameof(Third_Scene.Tool3);
        done.delay = 1;
        return brush;
    }

    private static GameObject Cloth(Runtime rt, GameObject left, GameObject body, GameObject station, GameObject pick, GameObject group, bool mini)
    {
        var cloth = Tool(rt, Drag.Cloth, ArtPaths.Tools.Cloth, ClothAt, left, body);
        cloth.GetComponent<Drag>()!.Particles3 = pick;
        Loop(rt, rt.CreateObject(Third_Scene.ClothSound, cloth), ArtPaths.Sounds.Scrub);
        if (mini)
        {
            cloth.AddComponent<WaterDrop>();
            var done = cloth.AddComponent<CountedMessage>();
            done.needed = WaterDrop.Drops;
            done.target_object = station;
            done.function_name = nameof(StationPattern.Complete_Scene);
            done.delay = WaterDrop.CompleteDelay + 2;
        }
        else
        {
            var wipe = cloth.AddComponent<CollissionScript>();
            wipe.ScriptNumber = 1;
            wipe.OtherObject = station;
            wipe.check_component = group;
            wipe.Alpha_Value = 0;
            wipe.tween_time = 0.5f;
            wipe.Particles = pick;
            wipe.call_to_fucntion_time = 1;
        }
        return cloth;
    }

    /// <summary>A hand tool in the left group, its drop zone the car's body; a kinematic body so it meets the spots.</summary>
    private static GameObject Tool(Runtime rt, string name, string picture, Vector3 at, GameObject group, GameObject body)
    {
        var tool = Prefabs.Picture(rt, name, picture, at, ToolOrder, group);
        tool.Scaled(1.25f);
        var size = Prefabs.PictureSize(rt, picture);
        var box = tool.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        tool.AddComponent<Rigidbody2D>().IsKinematic = true;
        var drag = tool.AddComponent<Drag>();
        drag.Rects = [body];
        return tool;
    }

    /// <summary>A sprayer hanging over the car with its spray of water below it.</summary>
    private static GameObject Sprayer(Runtime rt, int k)
    {
        var s = Prefabs.Picture(rt, "water" + (k + 1), ArtPaths.Wash.Sprayer, SprayerAt[k], 35);
        var spray = rt.CreateObject(Third_Scene.WaterParticles + (k + 1), s);
        spray.Transform.LocalPosition = new Vector3(0, -1.05f, 0);
        var ps = spray.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.WaterSpray);
        ps.EmissionRate = 45;
        ps.StartSpeed = 6;
        ps.StartLifetime = 0.55f;
        ps.StartColor = new Color(0.75f, 0.92f, 1f, 0.95f);
        ps.PlayOnAwake = false;
        return s;
    }

    /// <summary>A looping sound on an object that does not play by itself.</summary>
    private static void Loop(Runtime rt, GameObject obj, string clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(clip);
        source.Loop = true;
        source.PlayOnAwake = false;
    }

    /// <summary>A way back to the road: the button loads the hub 2 s after the press, with the car at <paramref name="stop"/>.</summary>
    private static void WayTo(GameObject button, int stop, GameObject particles)
    {
        var way = button.AddComponent<NextBack_Buttons>();
        way.sceneNumber = SceneMap.Road.Index;
        way.stop_Number = stop;
        way.press_Delay = StationPattern.LeaveDelay;
        way.Particles = particles;
    }
}
