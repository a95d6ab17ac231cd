using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// What the road hub adds around its car: the thinking cloud over the car, the prize spinner (its
/// icon on the camera and its pop-up with the wheel), and the dryer beside the wash bay with its two
/// buttons, the welding spot on the car and the wire box at the repair garage.
/// </summary>
public static class HubExtras
{
    public const string CloudName = "cloud_pop_up";
    public const string SpinnerIcon = "small_spinner";
    public const string SpinnerPopUp = "spinner_pop_up";
    public const string Wheel = "spinner_wheel";
    public const string SpinButton = "spin_button";
    public const string SpinnerClose = "spinner_close";
    public const string DryerStation = "Scene_2";
    public const string DryerButton = "dryer_button";
    public const string DryerLowButton = "dryer_low_button";
    public const string WireButton = "wire_box_button";
    public const string WeldingSpot = "wellding_spot";

    /// <summary>The cloud's place over the roof, in the body's frame.</summary>
    public static readonly Vector3 CloudLocal = new(-1.9f, 2.9f, 0);
    public static readonly Vector3 SpinnerIconAt = new(7.55f, 4.05f, 10);

    /// <summary>The dryer's two ends, from the wash bay's x and the car's centre height.</summary>
    public const float DryerReach = 4.3f, DryerOverhead = 2.0f;
    public static readonly Vector2 DryerButtonFrom = new(-4.2f, 3.0f), DryerLowButtonFrom = new(-4.2f, 1.45f);
    public static readonly Vector2 WireButtonFrom = new(-3.2f, 1.0f);

    /// <summary>The hub car's body draws at this order (the prefab's default).</summary>
    private const int HubCarOrder = 20;

    private const int CloudOrder = 28, PopUpOrder = 70, DryerOrder = 27;

    /// <summary>A check scene outside the game map: the road hub with the spinner's pop-up already open (benchmarks, screenshots).</summary>
    public const int SpinnerCheckIndex = 912;
    public const string SpinnerCheckName = "hub spinner check";

    public static void RegisterChecks(SceneTable table) =>
        table.Register(SpinnerCheckIndex, SpinnerCheckName, rt =>
        {
            RoadHubScene.Build(rt);
            rt.Find(SpinnerPopUp)!.Transform.LocalScale = Vector3.One;
            rt.Find(Wheel)!.GetComponent<Spiner>()!.spiner_pop_on_off = false;
        });

    public static GameObject Cloud(Runtime rt, GameObject car)
    {
        var cloud = Prefabs.Picture(rt, CloudName, ArtPaths.Ui.ThinkingCloud(FirstCloudPicture(rt)), car.Transform.Position, CloudOrder, car);
        cloud.Transform.LocalPosition = CloudLocal;
        cloud.Transform.LocalScale = Vector3.Zero;
        var bob = cloud.AddComponent<AnimationController>();
        bob.BobHeight = 0.08f;
        bob.Period = 1.4f;
        bob.Enabled = false;
        var c = cloud.AddComponent<Cloud_Pop_up>();
        for (int k = 1; k <= 4; k++) c.Car_stops[k - 1] = rt.Find(Test_Manue.StopPlacesOf(k));
        c.car = car.Transform;
        return cloud;
    }

    /// <summary>
    /// The cloud's picture for its first showing of this visit: the task that most needs doing by
    /// the stored progress, so a finished wash is not asked for again (the wash while nothing tells
    /// the tasks apart).
    /// </summary>
    public static int FirstCloudPicture(Runtime rt)
    {
        var values = new float[4];
        for (int n = 1; n <= 4; n++) values[n - 1] = rt.Store.GetFloat(Progress.Key(n));
        int picture = Cloud_Pop_up.PictureFor(values, 0, rt.Random);
        return picture == 0 ? 1 : picture;
    }

    /// <summary>The spinner icon on the camera, and its pop-up: a dimmed screen, the wheel with its pointer, spin and close.</summary>
    public static void Spinner(Runtime rt, GameObject camera)
    {
        var icon = Prefabs.Picture(rt, SpinnerIcon, ArtPaths.Ui.SpinnerIcon(1), Vector3.Zero, 20, camera);
        icon.Transform.LocalPosition = SpinnerIconAt;
        icon.AddComponent<BoxCollider2D>().Size = Prefabs.PictureSize(rt, ArtPaths.Ui.SpinnerIcon(1));
        icon.AddComponent<Button>().PressSound = Prefabs.TapSound(rt);
        icon.AddComponent<ButtonEffect>();

        var popUp = rt.CreateObject(SpinnerPopUp, camera);
        popUp.Transform.LocalPosition = new Vector3(0, 0, 10);
        var dim = Prefabs.Picture(rt, "spinner_dim", ArtPaths.Ui.Dim, Vector3.Zero, PopUpOrder, popUp);
        dim.Transform.LocalPosition = Vector3.Zero;
        dim.Scaled(18, 10);
        dim.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var board = Prefabs.Picture(rt, "spinner_board", ArtPaths.Ui.LargePanel, Vector3.Zero, PopUpOrder + 1, popUp);
        board.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        board.Scaled(0.62f, 0.86f);

        var wheel = Prefabs.Picture(rt, Wheel, ArtPaths.Ui.SpinnerWheel, Vector3.Zero, PopUpOrder + 2, popUp);
        wheel.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        wheel.Scaled(1.05f);
        var pointer = Prefabs.Picture(rt, "spinner_pointer", ArtPaths.Ui.SpinnerPointer, Vector3.Zero, PopUpOrder + 4, popUp);
        pointer.Transform.LocalPosition = new Vector3(0, 2.35f, 0);
        var spin = Prefabs.RoundButton(rt, SpinButton, ArtPaths.Ui.SpinnerHub, Vector3.Zero, sortingOrder: PopUpOrder + 5, parent: popUp);
        spin.Transform.LocalPosition = wheel.Transform.LocalPosition;
        spin.AddComponent<ButtonEffect>();
        var close = Prefabs.RoundButton(rt, SpinnerClose, ArtPaths.Ui.CloseButton, Vector3.Zero, sortingOrder: PopUpOrder + 5, parent: popUp);
        close.Transform.LocalPosition = new Vector3(2.9f, 2.55f, 0);
        close.Scaled(0.8f);

        var s = wheel.AddComponent<Spiner>();
        s.Coin_Score = CoinPrefab.Template(rt, "spinner_coin");
        s.big_spinner_pop_on_off = popUp;
        s.smalll_spinner_object = icon;
        s.big_spinner_object = wheel;
        s.free_video_spiner = icon;
        s.spiner_pop_on_off = true;
        // Sector 1 is at the top and the sectors run clockwise: sector k shows after 30·(k − 1) degrees anticlockwise.
        s.value1 = 0; s.value2 = 30; s.value3 = 60; s.value4 = 90; s.value5 = 120; s.value6 = 150;
        s.value7 = 180; s.value8 = 210; s.value9 = 240; s.value10 = 270; s.value11 = 300; s.value12 = 330;

        Prefabs.Bind(icon.GetComponent<Button>()!, wheel, nameof(Spiner.Spiner_Pop_Up));
        Prefabs.Bind(spin.GetComponent<Button>()!, wheel, nameof(Spiner.Spinnner));
        Prefabs.Bind(close.GetComponent<Button>()!, wheel, nameof(Spiner.Cross_Button));
        // A tap beside the wheel closes it too; the dim also keeps taps off the road behind.
        dim.AddComponent<Button>();
        Prefabs.Bind(dim.GetComponent<Button>()!, wheel, nameof(Spiner.Cross_Button));

        popUp.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The dryer at the wash bay, the welding spot on the car, and the wire box at the repair garage.</summary>
    public static void Dryer(Runtime rt, GameObject car, GameObject cloud)
    {
        float wash = Test_Manue.CameraX[0], repair = Test_Manue.CameraX[1];
        int c = Math.Clamp(GameManager.Instance.carNumber, 1, 4);
        float carY = RoadHubScene.StopPlace(c, 0).Y;
        var start = rt.CreateObject(Scene_2.StartPlace).At(new Vector3(wash - DryerReach, carY + DryerOverhead, 0));
        var end = rt.CreateObject(Scene_2.EndPlace).At(new Vector3(wash + DryerReach, carY + DryerOverhead, 0));

        // The first dryer blows down over the car; it waits beside the bay with its air off.
        var air = Prefabs.Picture(rt, Scene_2.Dryer, ArtPaths.Wash.Air(1), start.Transform.Position, DryerOrder + 1);
        air.GetComponent<SpriteRenderer>()!.Enabled = false;
        AirAnimation(rt, air);
        var blower = Prefabs.Picture(rt, "dryer_blower", ArtPaths.Wash.Dryer, Vector3.Zero, DryerOrder + 2, air);
        // The nozzle meets the air's near end.
        blower.Transform.LocalPosition = new Vector3(1.8f, 0.05f, 0);
        blower.Scaled(0.8f);
        air.Transform.Rotation = EulerMath.FromZ(35);

        // The second one runs low along the car's side; it shows only while it works.
        var low = Prefabs.Picture(rt, Scene_2.Dryer2, ArtPaths.Wash.DryerLow, new Vector3(wash - DryerReach, carY - 0.2f, 0), DryerOrder + 3);
        low.Scaled(0.8f);
        low.GetComponent<SpriteRenderer>()!.Enabled = false;
        var lowAir = Prefabs.Picture(rt, Scene_2.Dryer2Air, ArtPaths.Wash.Air(1), low.Transform.Position, DryerOrder + 2, low);
        lowAir.Transform.LocalPosition = new Vector3(-1.6f, 0, 0);
        lowAir.GetComponent<SpriteRenderer>()!.Enabled = false;
        AirAnimation(rt, lowAir);
        var hum = low.AddComponent<AudioSource>();
        hum.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Blower);
        hum.PlayOnAwake = false;

        // The welding spot on the car's flank, shown until the repair's first step is paid.
        var weld = Prefabs.Picture(rt, WeldingSpot, ArtPaths.Fx.Spark, car.Transform.Position, HubCarOrder + 3, car);
        weld.Transform.LocalPosition = new Vector3(-0.6f, -0.15f, 0);
        weld.Scaled(1.4f);
        var glint = weld.AddComponent<Rotation_Process>();
        glint.rotation_value = 20;
        glint.rotation_time = 0.6f;

        // The wire box pops up at the repair garage; the box itself is the dryer station's object.
        var box = Prefabs.Picture(rt, DryerStation, ArtPaths.Wash.WireBox, new Vector3(repair, 0.9f, 0), PopUpOrder);
        var shut = Prefabs.RoundButton(rt, "wire_box_close", ArtPaths.Ui.CloseButton, box.Transform.Position + new Vector3(2.6f, 1.9f, 0),
            sortingOrder: PopUpOrder + 1, parent: box);
        shut.Scaled(0.8f);
        var station = box.AddComponent<Scene_2>();
        box.Transform.LocalScale = Vector3.Zero;
        station.Particles1 = Prefabs.BurstTemplate(rt, "dryer_stars", ParticlePreset.Stars);
        station.Coin_Score = CoinPrefab.Template(rt, "dryer_coin");
        station.cloud_pop_up = cloud;
        station.pop_on_off = false;
        station.wire_box_attach = box;
        station.wellding_spot = weld;
        station.dust_layer = rt.Find("bubbles_soup");
        Prefabs.Bind(shut.GetComponent<Button>()!, box, nameof(Scene_2.Wire_Button));

        var b1 = Prefabs.RoundButton(rt, DryerButton, ArtPaths.Ui.Button(ArtPaths.Wash.DryerButton),
            new Vector3(wash + DryerButtonFrom.X, DryerButtonFrom.Y, 0), box, nameof(Scene_2.Dryer_Button));
        var b2 = Prefabs.RoundButton(rt, DryerLowButton, ArtPaths.Ui.Button(ArtPaths.Wash.DryerLowButton),
            new Vector3(wash + DryerLowButtonFrom.X, DryerLowButtonFrom.Y, 0), box, nameof(Scene_2.Dryer_Button1));
        var wire = Prefabs.RoundButton(rt, WireButton, ArtPaths.Ui.Button(ArtPaths.Wash.WireButton),
            new Vector3(repair + WireButtonFrom.X, WireButtonFrom.Y, 0), box, nameof(Scene_2.Wire_Button));
        foreach (var b in new[] { b1, b2, wire }) b.AddComponent<PlayButtonTween>();
        // The blower hums while either pass runs.
        foreach (var b in new[] { b1, b2 })
        {
            var source = b.AddComponent<AudioSource>();
            source.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Blower);
            source.PlayOnAwake = false;
            b.GetComponent<Button>()!.PressSound = source.Clip;
        }
    }

    private static void AirAnimation(Runtime rt, GameObject obj)
    {
        var clip = AnimationClip.FromPaths(rt, "blow", Enumerable.Range(1, ArtPaths.Wash.AirFrames).Select(ArtPaths.Wash.Air), 8f);
        var animation = obj.AddComponent<SpriteAnimation>();
        animation.Clips.Add(clip);
        animation.DefaultClip = clip.Name;
        animation.Enabled = false;
    }
}
