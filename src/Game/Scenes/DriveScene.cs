/*
 * Assembles the driving scene once and then hands it over to the components it attaches; nothing
 * here runs per frame. Build makes the follower first, at the world origin, then the ground, the
 * dressed car with its physics, the coins, the finish and lastly the controls, because later steps
 * need objects made by earlier ones. The parts are wired by direct references: one coin template,
 * the car and its wheel bodies are passed to the scripts that use them. The follower moves to its
 * starting place only after its children are attached, so the control positions below can be read
 * as offsets from the screen centre.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 27, the driving game: the dressed car on two motor wheels along a course of gentle
/// hills with coins, a finish arch that pays 31 coins, the pedal, the stop button, the upgrade
/// board, the repair and oil reminders, Replay, Back and the coin counter. The camera and the
/// controls ride on "BirdFollower".
/// </summary>
public static class DriveScene
{
    /// <summary>
    /// Also sets the height of the coins and of the car's start, since both come from GroundedBodyY
    /// with this scale.
    /// </summary>
    public const float CarScale = 0.8f;
    /// <summary>
    /// Shared by the car's position, the recovery ride height and the follower's first position,
    /// which must agree.
    /// </summary>
    public const float StartX = 2f;
    /// <summary>
    /// The view's centre runs this far ahead of the car, leaving more road visible in front than
    /// behind.
    /// </summary>
    public const float XOffset = 3f;
    /// <summary>Motor speed gained per second of pedal, degrees per second.</summary>
    public const float ForwardSpeed = 90f;
    /// <summary>
    /// The end is inclusive but need not be hit: 8, 11, 14 and so on up to 68 gives 21 coins, as
    /// the next step, 71, passes 69.
    /// </summary>
    public const float CoinsFrom = 8f, CoinsTo = 69f, CoinStep = 3f;
    public const float WheelFriction = 1.2f;
    /// <summary>
    /// This and the other homes are measured from the view's centre, because they are placed while
    /// the follower is still at the origin.
    /// </summary>
    public static readonly Vector3 PedalHome = new(7.25f, -3.2f, 0);
    public static readonly Vector3 StopHome = new(-7.5f, -3.7f, 0);
    public static readonly Vector3 ReplayHome = new(-5.6f, -4.0f, 0);
    public static readonly Vector3 BoardHome = new(-0.15f, 3.95f, 0);
    /// <summary>
    /// Base of the control layers: bar cells draw at 61, upgrade icons at 62, prices at 63, the
    /// finish party at 65, reminders at 80 and their close buttons at 82, so an open reminder
    /// covers the rest.
    /// </summary>
    public const int HudOrder = 60;

    /// <summary>The three bars of the board: bar, icon, routine.</summary>
    private static readonly (string Bar, string Icon, string Picture, string Routine)[] Bars =
    [
        ("speed_bar", "speed", ArtPaths.Drive.SpeedIcon, nameof(Board_Script.Speed_Bar)),
        ("stearing_bar", "stearing", ArtPaths.Drive.SteeringIcon, nameof(Board_Script.Stearing_Bar)),
        ("brake_bar", "brake", ArtPaths.Drive.BrakeIcon, nameof(Board_Script.Brake_Bar)),
    ];

    public static void Build(Runtime rt)
    {
        var gm = GameManager.Instance;
        // Clamped like the number inside DressedCarPrefab.Build, so the nose, hull and coin
        // heights belong to the same body that was built; a carNumber of 0 gives car 1.
        int shape = Math.Clamp(gm.carNumber, 1, 4);

        // The follower carries the camera, the sky and every control, built at the origin.
        var follower = rt.CreateObject(Accelartor.Follower);
        var camera = Prefabs.MainCamera(rt);
        // True keeps the world pose while the parent changes; the sky below is attached the same
        // way.
        camera.Transform.SetParent(follower.Transform, true);
        var sky = Prefabs.Background(rt, ArtPaths.Drive.Sky);
        sky.Transform.SetParent(follower.Transform, true);

        Track(rt);

        // The car: body "car1" with its sticker and cap; the wheels ride beside it on joints.
        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => new Vector3(StartX, DressedCarPrefab.GroundedBodyY(c, DriveTrack.Height(StartX), CarScale) + 0.05f, 0),
            BodyScale = CarScale,
            Emoji = EmojiForm.Cap,
        });
        // The nose is added by hand because HubParts would also bring the dust layer. Its place
        // comes from the hidden template that the car's Build has just made, so this lookup must
        // come after it.
        var nose = rt.CreateObject("nose", car);
        Prefabs.Sprite(rt, nose, CarDressing.NosePath(shape), car.GetComponent<SpriteRenderer>()!.SortingOrder + 2);
        nose.Transform.LocalPosition = rt.Find(CarDressing.NoseTemplate + shape)!.Transform.LocalPosition;
        var body = car.AddComponent<Rigidbody2D>();
        body.Mass = 2;
        body.AngularDrag = 0.5f;
        var placement = Art.Cars.CarPlacement.For(shape);
        var hull = car.AddComponent<BoxCollider2D>();
        // With the offset below, the box reaches from 0.13 of the body's height under its centre
        // to 0.37 above it, in the body's own units.
        hull.Size = new Vector2(placement.BodyWidth * 0.86f, placement.BodyHeight * 0.5f);
        hull.Offset = new Vector2(0, placement.BodyHeight * 0.12f);

        var driver = car.AddComponent<BirdScript1>();
        driver.forwardSpeed = ForwardSpeed;
        // The motor starts at speed 0, so the car stands still until something raises the speed.
        driver.truckMoter = new JointMotor2D(0, BirdScript1.DriveTorque);
        var wheels = new Rigidbody2D[2];
        int i = 0;
        foreach (var name in new[] { CarDressing.FrontTyre, CarDressing.BackTyre })
        {
            var wheel = car.Transform.Find(name)!.GameObject;
            // Read before the tyre is detached: here it is still local to the body, which is the
            // frame the joint's anchor needs. After SetParent(null) the local position would be a
            // world position.
            var anchor = wheel.Transform.LocalPosition;
            wheel.Transform.SetParent(null, true);
            var wrb = wheel.AddComponent<Rigidbody2D>();
            wrb.Mass = 0.4f;
            wheel.AddComponent<CircleCollider2D>().Friction = WheelFriction;
            var joint = car.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = wrb;
            joint.Anchor = new Vector2(anchor.X, anchor.Y);
            joint.SuspensionFrequency = 5;
            joint.SuspensionDamping = 0.8f;
            // The order of the names above matters: the front tyre becomes tire1 and wheels[0],
            // the back tyre tire2 and wheels[1].
            if (i == 0) driver.tire1 = joint; else driver.tire2 = joint;
            wheels[i++] = wrb;
        }

        var coin = CoinPrefab.Template(rt);
        var coins = rt.CreateObject("track_coins");
        int n = 0;
        for (float x = CoinsFrom; x <= CoinsTo; x += CoinStep)
        {
            // Puts the coin where the body's centre passes when the car stands at this x, so each
            // car shape meets the coins at its own height.
            float y = DressedCarPrefab.GroundedBodyY(shape, DriveTrack.Height(x), CarScale);
            var c = Prefabs.Picture(rt, "track_coin" + n++, ArtPaths.Ui.Coin, new Vector3(x, y, 0), 15, coins);
            var col = c.AddComponent<CircleCollider2D>();
            col.IsTrigger = true;
            col.Radius = 0.4f;
        }
        var collector = car.AddComponent<Coins_Collision>();
        collector.Coin_Score = coin;
        collector.check_component = coins;
        driver.Coin_Score = coin;

        var recovery = car.AddComponent<CarRecovery>();
        recovery.wheel1 = wheels[0];
        recovery.wheel2 = wheels[1];
        recovery.groundAt = DriveTrack.Height;
        recovery.stuckBefore = DriveTrack.Finish;
        // Height of the body's centre above the road, taken from the start pose, so it must be
        // read before the car moves. The start already includes 0.05 of clearance, making 0.35
        // above the grounded height in total.
        recovery.rideHeight = car.Transform.Position.Y - DriveTrack.Height(StartX) + 0.3f;
        recovery.bump = Prefabs.SoundSource(rt, "bump_sound", ArtPaths.Sounds.Bump, car);

        Prefabs.SoundSource(rt, Accelartor.RaceSound, ArtPaths.Sounds.Engine, follower).Loop = true;

        // Finish arch; the celebration shows above the controls.
        var party = Prefabs.Picture(rt, "finish_party", ArtPaths.Ui.StopButton(6), new Vector3(0, 0.6f, 0), HudOrder + 5, follower);
        party.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        party.AddComponent<JallyEffect>();
        // Hidden only after its effect is attached; the winner script below receives the
        // reference.
        party.SetActive(false);
        var finish = Prefabs.Picture(rt, "finish", ArtPaths.Drive.Finish, new Vector3(DriveTrack.Finish, DriveTrack.Height(DriveTrack.Finish), 0), 25);
        var line = finish.AddComponent<BoxCollider2D>();
        line.IsTrigger = true;
        line.Size = new Vector2(0.6f, 4f);
        // Half the box's height, so the trigger stands from the road up to 4 units above it.
        line.Offset = new Vector2(0, 2f);
        var winner = finish.AddComponent<Winner>();
        winner.Coin_Score = coin;
        winner.check_component = car;
        winner.Particles = Prefabs.BurstTemplate(rt, "finish_confetti", ParticlePreset.Confetti);
        winner.Particles1 = Prefabs.BurstTemplate(rt, "finish_stars", ParticlePreset.Stars);
        winner.enable_jumper = party;
        winner.audio_sound = Prefabs.SoundSource(rt, "finish_fanfare", ArtPaths.Sounds.Fanfare, finish).GameObject;
        winner.audio_sound1 = Prefabs.SoundSource(rt, "finish_whoosh", ArtPaths.Sounds.Whoosh, finish).GameObject;

        DriveFriends.Build(rt, car);
        Controls(rt, follower, car);
        // Moves the whole view at once, to x = 2 + 3 = 5. The children keep their offsets, so the
        // pedal goes from 7.25 to 12.25. Anything placed under the follower by world position has
        // to be made before this line.
        follower.Transform.Position = new Vector3(StartX + XOffset, 0, 0);
        follower.AddComponent<CameraFollow>().xOffset = XOffset;
    }

    /// <summary>The ground pictures, one solid strip per half unit along the top, and two end walls.</summary>
    private static void Track(Runtime rt)
    {
        var track = rt.CreateObject("track");
        for (int t = 0; t < DriveTrack.Tiles; t++)
            Prefabs.Picture(rt, "ground" + t, ArtPaths.Drive.Ground(t),
                new Vector3(DriveTrack.FirstTileX + t * DriveTrack.TileWidth, DriveTrack.TileBottom, 0), -50, track);

        var ground = rt.CreateObject("ground", track);
        const float step = 0.5f, bottom = -8f;
        float end = DriveTrack.FirstTileX + DriveTrack.Tiles * DriveTrack.TileWidth;
        // The 0.01 margin stops rounding in x from adding one extra strip past the end.
        for (float x = DriveTrack.FirstTileX; x < end - 0.01f; x += step)
        {
            var strip = ground.AddComponent<PolygonCollider2D>();
            strip.Friction = 1f;
            // Each strip's right top uses the same height as the next strip's left top, so
            // neighbours meet without a step that could catch a wheel.
            strip.Points = [new(x, bottom), new(x + step, bottom), new(x + step, DriveTrack.Height(x + step)), new(x, DriveTrack.Height(x))];
        }
        // Both walls draw at 24, in front of the car's layers (19 to 22) and just behind the
        // finish arch (25).
        foreach (var (name, x) in new[] { ("wall_start", -9f), ("wall_end", DriveTrack.EndWall) })
        {
            var wall = Prefabs.Picture(rt, name, ArtPaths.Fly.Tower(1), new Vector3(x, DriveTrack.Floor + 1.6f, 0), 24, track);
            wall.Transform.LocalScale = new Vector3(1, 0.45f, 1);
            // Slippery, so wheels that keep turning push against it instead of climbing it.
            wall.AddComponent<BoxCollider2D>().Friction = 0;
        }
    }

    /// <summary>Pedal, stop, reminders, board, counter, Replay and Back, under the follower.</summary>
    private static void Controls(Runtime rt, GameObject follower, GameObject car)
    {
        var pedal = Prefabs.Picture(rt, "pedal", ArtPaths.Drive.Pedal, PedalHome, HudOrder, follower);
        Trigger(pedal.AddComponent<BoxCollider2D>());
        var accelerator = pedal.AddComponent<Accelartor>();
        // This scene has a single car, so the four slots share it.
        accelerator.car1 = accelerator.car2 = accelerator.car3 = accelerator.car4 = car;
        // The close buttons call back to the pedal, since the Accelartor component that has these
        // methods sits there.
        accelerator.pop_up_1 = PopUp(rt, "pop_up_1", ArtPaths.Ui.RepairReminder(1), follower, pedal, nameof(Accelartor.Cross_Button));
        accelerator.pop_up_2 = PopUp(rt, "pop_up_2", ArtPaths.Ui.OilReminder(1), follower, pedal, nameof(Accelartor.Cross_Button1));

        // Stop and Replay target the car, which carries BirdScript1 and CarRecovery; the two ways
        // back have no target and use their own NextBack_Buttons component.
        var stop = Prefabs.RoundButton(rt, Accelartor.StopButton, ArtPaths.Drive.Stop, StopHome, car, nameof(BirdScript1.StopTheCar), HudOrder, follower);
        stop.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        var replay = Prefabs.RoundButton(rt, Accelartor.ReplayButton, ArtPaths.Ui.ReplayButton, ReplayHome, car, nameof(CarRecovery.Replay), HudOrder, follower);
        // The test drive opens from the Garage and from the playground: a way back to each.
        var garage = Prefabs.RoundButton(rt, "garage_button", PlaygroundScene.GaragePicture, new Vector3(7.7f, 4.1f, 0), null, null, HudOrder, follower);
        garage.AddComponent<NextBack_Buttons>().sceneNumber = PlaygroundScene.GarageIndex();
        var playground = Prefabs.RoundButton(rt, "back_button", ArtPaths.Ui.PlaygroundButton, new Vector3(6.0f, 4.1f, 0), null, null, HudOrder, follower);
        playground.AddComponent<NextBack_Buttons>().sceneNumber = SceneMap.Playground.Index;
        foreach (var b in new[] { stop, replay, garage, playground }) Trigger(b.GetComponent<Collider2D>()!);

        var boardObj = Prefabs.Picture(rt, "Board", ArtPaths.Drive.Board, BoardHome, HudOrder, follower);
        var board = boardObj.AddComponent<Board_Script>();
        board.car = car;
        board.Particles1 = Prefabs.BurstTemplate(rt, "upgrade_stars", ParticlePreset.Stars);
        for (int k = 0; k < Bars.Length; k++)
        {
            var (barName, iconName, picture, routine) = Bars[k];
            // Centres of the three groups: -3.35, -0.15 and 3.05. Each icon sits 0.85 to the left
            // of its centre and its bar 0.85 to the right.
            float x0 = BoardHome.X - 3.2f + k * 3.2f;
            var icon = Prefabs.RoundButton(rt, iconName, picture, new Vector3(x0 - 0.85f, BoardHome.Y + 0.1f, 0), boardObj, routine, HudOrder + 2, follower);
            Trigger(icon.GetComponent<Collider2D>()!);
            CoinPrefab.Price(rt, Board_Script.Price, icon, new Vector3(0, -0.72f, 0), HudOrder + 3, 0.32f);
            var bar = rt.CreateObject(barName, follower);
            bar.Transform.Position = new Vector3(x0 + 0.85f, BoardHome.Y + 0.05f, 0);
            for (int cell = 0; cell < Board_Script.MaxLevel; cell++)
            {
                var c = Prefabs.Picture(rt, "cell" + cell, ArtPaths.Ui.SpeedCell(false), Vector3.Zero, HudOrder + 1, bar);
                // Cells run rightwards from -0.78 in steps of 0.26, so the fourth one sits on the
                // bar's centre.
                c.Transform.LocalPosition = new Vector3(-0.78f + cell * 0.26f, 0, 0);
                c.Transform.LocalScale = new Vector3(0.46f, 0.7f, 1);
            }
            // Chosen by position, so reordering Bars would connect the wrong bar and icon to the
            // board's fields.
            if (k == 0) board.speed_bar = bar; else if (k == 1) board.stearing_bar = bar; else board.brake_bar = bar;
            if (k == 0) board.speed = icon; else if (k == 1) board.stearing = icon; else board.brake = icon;
        }

        CoinPrefab.Counter(rt, new Vector3(-6.85f, 4.1f, 0), follower);
    }

    /// <summary>
    /// The controls travel along the course with the camera, and as triggers their colliders do not
    /// push the car or its wheels.
    /// </summary>
    private static void Trigger(Collider2D collider) => collider.IsTrigger = true;


    /// <summary>A reminder that starts closed, with its close button; it blocks taps under it.</summary>
    private static GameObject PopUp(Runtime rt, string name, string picture, GameObject parent, GameObject target, string closeMethod)
    {
        var popUp = Prefabs.Picture(rt, name, picture, new Vector3(0, 0, 0), HudOrder + 20, parent);
        Trigger(popUp.AddComponent<BoxCollider2D>());
        var close = Prefabs.RoundButton(rt, "close", ArtPaths.Ui.CloseButton, Vector3.Zero, target, closeMethod, HudOrder + 22, popUp);
        Trigger(close.GetComponent<Collider2D>()!);
        close.Transform.LocalPosition = new Vector3(2.85f, 1.85f, 0);
        // Closed means scaled to zero, not inactive, so opening it is a matter of restoring the
        // scale.
        popUp.Transform.LocalScale = Vector3.Zero;
        return popUp;
    }
}
