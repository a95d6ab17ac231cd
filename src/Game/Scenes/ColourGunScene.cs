using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 22, the colour gun: a toy paint cannon at the bottom that follows the finger and fires
/// on a tap, ten target boards each carrying a splat of one paint colour, and the colour bar of
/// ten paint drops along the top that fill in as colours are hit. Back returns to the Garage.
/// </summary>
public static class ColourGunScene
{
    public static readonly Vector3 GunHome = new(0, -3.7f, 0);
    /// <summary>The muzzle, from the turret's centre.</summary>
    public static readonly Vector3 MuzzleOffset = new(0, 2.4f, 0);
    public static readonly Vector3 BackHome = new(-7.6f, 4.1f, 0);
    public static readonly Vector3 CounterHome = new(6.6f, 4.1f, 0);

    public const float ShotRadius = 0.22f;
    public const float TargetRadius = 0.8f;

    public const int TargetOrder = 5;
    public const int ShotOrder = 15;
    public const int GunOrder = 20;
    public const int BarOrder = 30;

    /// <summary>Where the target of colour <paramref name="n"/> (1 to 10) stands: two rows of five.</summary>
    public static Vector3 TargetHome(int n)
    {
        int i = n - 1;
        return new Vector3(-6.4f + (i % 5) * 3.2f, i < 5 ? 2.35f : 0.15f, 0);
    }

    /// <summary>Where the drop of colour <paramref name="n"/> sits on the colour bar.</summary>
    public static Vector3 DropHome(int n) => new(-4.05f + (n - 1) * 0.9f, 4.2f, 0);

    /// <summary>
    /// The camera stands far behind the picture: the gun's turn follows the finger more truly the
    /// farther it is, and each shot's push weakens only a little with distance.
    /// </summary>
    public const float CameraZ = -40;

    public static void Build(Runtime rt)
    {
        var cam = Prefabs.MainCamera(rt);
        cam.Transform.Position = new Vector3(0, 0, CameraZ);
        Prefabs.Background(rt, GarageScene.FirstPicture(rt, ArtPaths.ColourGun.Backdrop, ArtPaths.Backdrops.Garage));

        Prefabs.Picture(rt, "colour_bar", ArtPaths.ColourGun.Bar, new Vector3(0, 4.2f, 0), BarOrder - 1);
        // Colour n of the bar and of the targets is the paint colour n puts on the player's car.
        int car = Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars);
        for (int n = 1; n <= Fire_Collision.Colours; n++)
            Prefabs.Picture(rt, Fire_Collision.IndicatorName(n), ArtPaths.ColourGun.Drop(CarKit.PaintNumberOf(car, n)), DropHome(n), BarOrder);

        for (int n = 1; n <= Fire_Collision.Colours; n++) Target(rt, n);

        var coin = CoinPrefab.Template(rt);
        var gun = rt.CreateObject("gun");
        gun.Transform.Position = GunHome;
        var body = Prefabs.Picture(rt, "gun_body", ArtPaths.ColourGun.Gun, Vector3.Zero, GunOrder, gun);
        // The picture's turret centre is the turning point.
        body.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var muzzle = rt.CreateObject("muzzle", gun);
        muzzle.Transform.LocalPosition = MuzzleOffset;
        var gm = gun.AddComponent<GunMobility>();
        gm.fire_object = Shot(rt, coin);
        gm.fire_object_position = muzzle.Transform;

        var back = Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.Button("back"), BackHome, sortingOrder: 40);
        back.AddComponent<NextBack_Buttons>().sceneNumber = ChoiceScreen.BackScene;
        CoinPrefab.Counter(rt, CounterHome);
    }

    /// <summary>A target board tagged with its colour, its splat the colour's swatch.</summary>
    private static void Target(Runtime rt, int n)
    {
        var board = Prefabs.Picture(rt, "target" + n, ArtPaths.ColourGun.Target, TargetHome(n), TargetOrder);
        board.Tag = Fire_Collision.TagOf(n);
        board.AddComponent<CircleCollider2D>().Radius = TargetRadius;
        var splat = Prefabs.Picture(rt, Fire_Collision.SwatchName(n), ArtPaths.ColourGun.Splat, TargetHome(n), TargetOrder + 1, board);
        int car = Math.Clamp(GameManager.Instance.carNumber, 1, CarKit.Cars);
        splat.GetComponent<SpriteRenderer>()!.Color = Color.FromHex(CarKit.PaintOf(car, n));
    }

    /// <summary>The paint ball the gun fires: a weightless trigger that pops as it leaves and goes after a while.</summary>
    private static GameObject Shot(Runtime rt, GameObject coin)
    {
        var shot = Prefabs.Picture(rt, "fire", ArtPaths.ColourGun.Ball, Vector3.Zero, ShotOrder, template: true);
        shot.Tag = "fire";
        var rb = shot.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        var col = shot.AddComponent<CircleCollider2D>();
        col.Radius = ShotRadius;
        col.IsTrigger = true;
        var pop = shot.AddComponent<AudioSource>();
        pop.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Pop);
        pop.PlayOnAwake = true;
        var fc = shot.AddComponent<Fire_Collision>();
        fc.Particles1 = PaintBurst(rt);
        fc.Coin_Score = coin;
        shot.AddComponent<Destory_T>().time_d = 3;
        return shot;
    }

    /// <summary>Flecks of paint flying out of a hit, tinted with the hit colour, with a splash.</summary>
    private static GameObject PaintBurst(Runtime rt)
    {
        var burst = Prefabs.BurstTemplate(rt, "paint_burst", ParticlePreset.Sparks);
        var ps = burst.GetComponent<ParticleSystem>()!;
        ps.PicturePath = ArtPaths.ColourGun.Fleck;
        ps.BurstCount = 18;
        ps.StartSize = 0.45f;
        ps.EndSizeFactor = 0.6f;
        ps.StartSpeed = 4.5f;
        ps.StartLifetime = 0.8f;
        ps.GravityModifier = 0.8f;
        var splash = burst.AddComponent<AudioSource>();
        splash.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Splash);
        splash.PlayOnAwake = true;
        return burst;
    }
}
