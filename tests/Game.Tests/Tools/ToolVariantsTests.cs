/*
 * Plays each draggable tool with pointer presses, drags and releases, and checks where it ends up,
 * which station, sound or picture it drives, and what it leaves in GameManager and the store. Most
 * tests build their scene in the callback of ToolFixture, which resets the shared static state,
 * boots scene 0 and steps one frame; state a test wants to change in GameManager must therefore be
 * set afterwards. Tools start at ToolPlace and are dragged to a zone around OnTarget. Since
 * effects count per drag step, the number of steps and where each one lands decide the expected
 * figures.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>The five tool variants on the shared drag protocol, each played with the pointer.</summary>
public sealed class ToolVariantsTests : IDisposable
{
    private ToolFixture _f = null!;

    /// <summary>
    /// The soap test runs on a harness of its own and leaves this field null.
    /// </summary>
    public void Dispose() => _f?.Dispose();

    private SceneHarness H => _f.Harness;

    /// <summary>
    /// At the default size of 2, a zone placed at (3, 0) covers x 2 to 4 and y -1 to 1. The drag
    /// points in the tests are chosen from these limits.
    /// </summary>
    private static GameObject Target(Runtime rt, string name, Vector3 at, float size = 2)
    {
        var t = rt.CreateObject(name);
        t.Transform.Position = at;
        t.AddComponent<SpriteRenderer>().Sprite = new Picture("test/" + name, size, size);
        return t;
    }

    /// <summary>
    /// The tool starts six units left of the zone's near edge, so a drag always begins with the
    /// tool outside.
    /// </summary>
    private static readonly Vector3 ToolPlace = new(-4, 0, 0);
    private static readonly Vector2 OnTarget = new(3, 0);

    // ----- Drag4 -----

    [Fact]
    public void A_press_outside_every_tool_picks_nothing()
    {
        // The build callback runs inside the ToolFixture constructor, so locals it assigns are
        // filled once that returns; the null-forgiving marks below rest on this.
        AudioSource? gunSound = null;
        GameObject? gun = null;
        _f = new ToolFixture(rt =>
        {
            gun = ToolFixture.Tool(rt, Drag4.EngineGun, ToolPlace);
            gun.AddComponent<Drag4>();
            gunSound = ToolFixture.Sound(rt.CreateObject(Drag4.GunSound));
        });

        H.Press(new Vector2(0, 3));
        H.DragTo(new Vector2(1, 3), 3);
        H.Release();

        Assert.Equal(ToolPlace, gun!.Transform.Position);
        Assert.False(gunSound!.IsPlaying);
    }

    [Fact]
    public void The_dust_gun_asks_the_station_at_every_drag_step_in_the_zone_and_only_there()
    {
        RepairStationStub? station = null;
        AudioSource? gunSound = null;
        ParticleSystem? dust = null;
        _f = new ToolFixture(rt =>
        {
            ToolFixture.Tool(rt, Drag4.EngineGun, ToolPlace).AddComponent<Drag4>();
            Target(rt, Drag4.Zone, new Vector3(3, 0, 0));
            station = rt.CreateObject(Drag4.Station).AddComponent<RepairStationStub>();
            gunSound = ToolFixture.Sound(rt.CreateObject(Drag4.GunSound));
            dust = rt.CreateObject(Drag4.EngineDust).AddComponent<ParticleSystem>();
            // Without this the dust could already be playing, and the check after the press would
            // prove nothing.
            dust.PlayOnAwake = false;
        });

        H.Press(new Vector2(-4, 0));
        Assert.True(gunSound!.IsPlaying);
        Assert.True(dust!.IsPlaying);
        Assert.Equal(Effects.BurstSortingOrder, dust.SortingOrder);
        H.DragTo(new Vector2(1, 0), 5);
        Assert.Equal(0, station!.Engine);
        // The three steps land at x 1.67, 2.33 and 3, and the first of them is still short of the
        // zone's edge at 2.
        H.DragTo(OnTarget, 3);
        H.DragTo(new Vector2(3.5f, 0.5f));
        // Steps at 2.33, 3 and 3.5 lie in the zone.
        Assert.Equal(3, station.Engine);
        H.DragTo(new Vector2(6, 0));
        Assert.Equal(3, station.Engine);
        H.Release();

        Assert.False(gunSound.IsPlaying);
        Assert.False(dust.IsPlaying);
        Assert.Equal(ToolPlace, H.Find(Drag4.EngineGun).Transform.Position);
    }

    [Fact]
    public void The_oil_bottle_settles_in_its_pouring_place_once_and_takes_no_more_presses()
    {
        RepairStationStub? station = null;
        GameObject? bottle = null;
        _f = new ToolFixture(rt =>
        {
            bottle = ToolFixture.Tool(rt, Drag4.OilBottle, ToolPlace);
            bottle.AddComponent<Drag4>();
            Target(rt, Drag4.Zone, new Vector3(3, 0, 0));
            var place = rt.CreateObject(Drag4.OilBottlePlace);
            place.Transform.Position = new Vector3(2, 2, 0);
            // The place is turned, so the bottle has to take over its rotation as well as its
            // position.
            place.Transform.Rotation = EulerMath.FromZ(-40);
            station = rt.CreateObject(Drag4.Station).AddComponent<RepairStationStub>();
        });

        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 6);
        // A second step inside the zone; the station must still be asked to pour only once.
        H.DragTo(new Vector2(3.2f, 0));
        H.Release();

        Assert.Equal(new Vector3(2, 2, 0), bottle!.Transform.Position);
        // An angle of -40 may be read back as -40 or as 320. Adding 360 and taking the remainder
        // gives 320 in both cases.
        Assert.Equal(320f, (bottle.Transform.EulerAngles.Z + 360) % 360, 2);
        // Settling removes the drag component, which is why the press on the bottle's new place
        // below moves nothing.
        Assert.Null(bottle.GetComponent<Drag4>());
        Assert.Equal(1, station!.Pours);

        H.Press(new Vector2(2, 2));
        H.DragTo(new Vector2(-3, -3), 3);
        H.Release();
        Assert.Equal(new Vector3(2, 2, 0), bottle.Transform.Position);
    }

    // ----- Drag2 -----

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void The_soap_reports_to_the_wash_station_only_in_scene_2(int scene, int washes)
    {
        // ToolFixture puts its tools in scene 0, but here the scene number is what is tested, so
        // the test builds its own harness and does the resets itself.
        GameManager.ResetForTests();
        Drag2.ResetForTests();
        WashStationStub? station = null;
        AudioSource? sound = null;
        using var h = new SceneHarness(register: table => table.Register(scene, "wash", rt =>
        {
            Prefabs.MainCamera(rt);
            var soap = ToolFixture.Tool(rt, Drag.Soap, ToolPlace);
            sound = ToolFixture.Sound(soap);
            soap.AddComponent<Drag2>().Rects = [Target(rt, "car", new Vector3(3, 0, 0))];
            station = rt.CreateObject(Drag.Station).AddComponent<WashStationStub>();
        }));
        h.Rt.Boot(scene);
        h.StepFrames(1);

        h.Press(new Vector2(-4, 0));
        Assert.True(sound!.IsPlaying);
        // The steps land at x -1.67, 0.67 and 3, so only the last is in the zone. With the next
        // drag that makes two steps inside, hence two washes in scene 2.
        h.DragTo(OnTarget, 3);
        h.DragTo(OnTarget + new Vector2(0.5f, 0.5f));
        h.Release();

        Assert.Equal(washes, station!.Washes);
        // The cue plays on after release.
        Assert.True(sound.IsPlaying);
        Assert.Equal(ToolPlace, h.Find(Drag.Soap).Transform.Position);
    }

    // ----- Drag22 -----

    [Fact]
    public void The_nozzle_is_fixed_at_its_place_for_good_keeps_its_drawing_order_and_starts_pouring()
    {
        GameObject? nozzle = null;
        Oil_Rotate? pour = null;
        _f = new ToolFixture(rt =>
        {
            nozzle = ToolFixture.Tool(rt, "nul", ToolPlace);
            // The nozzle's order of 30 and the place's order of 5 differ, so the check for 30
            // shows that position and scale are taken over but the drawing order is not.
            nozzle.GetComponent<SpriteRenderer>()!.SortingOrder = 30;
            var drag = nozzle.AddComponent<Drag22>();
            drag.Rects = [Target(rt, "car", new Vector3(3, 0, 0))];
            var place = Target(rt, "filler", new Vector3(2.5f, 1, 0), 0.5f);
            place.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
            place.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            place.Transform.LocalRotation = EulerMath.FromZ(20);
            drag.fixed_position = place;
            pour = nozzle.AddComponent<Oil_Rotate>();
            // Switched off at the start, so that finding it on at the end can only come from the
            // nozzle reaching its place.
            pour.Enabled = false;
        });

        H.Press(new Vector2(-4, 0));
        // This drag stops at x 0, outside the zone, to show that picking up and moving the nozzle
        // does not start the pouring.
        H.DragTo(new Vector2(0, 0), 3);
        Assert.False(pour!.Enabled);
        H.DragTo(OnTarget, 3);
        H.Release();

        Assert.Equal(new Vector3(2.5f, 1, 0), nozzle!.Transform.Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), nozzle.Transform.LocalScale);
        Assert.Equal(30, nozzle.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Null(nozzle.GetComponent<Drag22>());
        Assert.True(pour.Enabled);
    }

    [Fact]
    public void No_drop_zone_fires_while_a_cleaning_has_switched_them_off()
    {
        GameObject? nozzle = null;
        _f = new ToolFixture(rt =>
        {
            nozzle = ToolFixture.Tool(rt, "nul", ToolPlace);
            var drag = nozzle.AddComponent<Drag22>();
            drag.Rects = [Target(rt, "car", new Vector3(3, 0, 0))];
            drag.fixed_position = Target(rt, "filler", new Vector3(2.5f, 1, 0), 0.5f);
        });
        // Must come after the fixture, whose constructor resets GameManager. While this flag is
        // true, no zone reacts to a tool.
        GameManager.Instance.depthMaskObjectNotInstansited = true;

        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 4);
        H.Release();

        Assert.Equal(ToolPlace, nozzle!.Transform.Position);
        // The nozzle keeps its drag component, so unlike a fixed one it can be picked up again.
        Assert.NotNull(nozzle.GetComponent<Drag22>());
    }

    // ----- Drag_For_BirdGame -----

    private Drag_For_BirdGame Can(Action<Runtime, Drag_For_BirdGame>? setUp = null, Vector3? at = null)
    {
        // Sets up the tipping tool shared by the tests below: it turns to 40 degrees when picked
        // up and back to 0 on release, each within 0.3 s. setUp runs last, so a test can attach
        // just the circles, sounds and pictures it needs; those left out stay null, and the tool
        // has to work without them.
        Drag_For_BirdGame? can = null;
        _f = new ToolFixture(rt =>
        {
            var o = ToolFixture.Tool(rt, "oil_can", at ?? ToolPlace);
            can = o.AddComponent<Drag_For_BirdGame>();
            can.Rects = [Target(rt, "car", new Vector3(3, 0, 0))];
            can.zRotation = 40;
            can.zRotation1 = 0;
            can.time_rotation = 0.3f;
            can.Coin_Score = CoinPrefab.Template(rt);
            rt.CreateObject("car1").Transform.Position = new Vector3(3, 0, 0);
            rt.CreateObject("coin_position").Transform.Position = new Vector3(6, 4, 0);
            setUp?.Invoke(rt, can);
        });
        return can!;
    }

    private static GameObject Circle(Runtime rt, string name)
    {
        var c = rt.CreateObject(name);
        // An empty start means that any fill seen later was put there by the tool.
        c.AddComponent(new UIImage { FillAmount = 0 });
        return c;
    }

    [Fact]
    public void A_tipping_tool_tips_while_held_and_returns_upright_to_its_3d_place_with_a_flat_scale()
    {
        // A z of 0.5 shows that the return restores all three coordinates, not only the two the
        // pointer moves.
        var can = Can(at: new Vector3(-4, 0, 0.5f));
        can.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);

        H.Press(new Vector2(-4, 0));
        // Half a second outlasts the turn of 0.3 s, so the tilt is complete when it is checked.
        H.StepSeconds(0.5f);
        Assert.Equal(40f, can.Transform.EulerAngles.Z, 1);
        H.DragTo(new Vector2(0, 2), 4);
        Assert.False(GameManager.Instance.camera_stop);
        H.Release();
        H.StepSeconds(0.5f);

        Assert.Equal(new Vector3(-4, 0, 0.5f), can.Transform.Position);
        // The release keeps the x and y scale but sets z from 1 to 0.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), can.Transform.LocalScale);
        Assert.Equal(0f, EulerMath.Wrap(can.Transform.EulerAngles.Z), 1);
        Assert.True(GameManager.Instance.camera_stop);
        // A flat z scale must not make the tool unpickable.
        H.Press(new Vector2(-4, 0));
        H.DragTo(new Vector2(-3, 0));
        Assert.Equal(-3f, can.Transform.Position.X, 3);
        H.Release();
    }

    [Fact]
    public void Fuel_fills_the_petrol_circle_and_a_full_tank_sets_oil_and_fuel_to_0_8_once()
    {
        GameObject? circle = null, arrow = null;
        var can = Can((rt, c) =>
        {
            circle = Circle(rt, "petrol_circle");
            c.petrol_yallow_image = circle;
            arrow = rt.CreateObject("petrol_arrow");
            arrow.AddComponent<SpriteRenderer>();
            c.petrol_arrow_off = arrow;
        });
        var gm = GameManager.Instance;
        int coins = gm.coin_score;

        H.Press(new Vector2(-4, 0));
        Assert.False(gm.arrow_pertrol_need);
        Assert.False(arrow!.GetComponent<SpriteRenderer>()!.Enabled);
        H.DragTo(OnTarget, 2);
        // Counts steps inside the zone. The drag above landed at x -0.5 and 3, so one has already
        // been made.
        int steps = 1;
        // Ends when the marker turns 22; the limit of 600 keeps the test from running forever if
        // that never happens.
        while (gm.green_image4_2f != 22 && steps < 600)
        {
            // The pointer moves between y 0 and 0.1, so every step is a real movement and still
            // lies in the zone.
            H.DragTo(OnTarget + new Vector2(0, (steps % 2) * 0.1f));
            steps++;
        }

        // Filling takes about 500 steps, which is roughly 0.002 of the circle per step. The two
        // extra steps leave room for rounding in the float sum.
        Assert.InRange(steps, 500, 502);
        Assert.Equal(0.8f, gm.green_Img4);
        Assert.Equal(0.8f, H.Rt.Store.GetFloat("green_image4"));
        Assert.Equal(22, H.Rt.Store.GetInt("green_image4_2f"));
        Assert.Equal(1f, gm.fill_amount_petrol_circle);
        Assert.Equal(1f, circle!.GetComponent<UIImage>()!.FillAmount);
        Assert.Equal(coins + 1, gm.coin_score);

        // Pumping on fills on, but the full tank pays no second coin.
        H.DragTo(OnTarget, 20);
        Assert.Equal(coins + 1, gm.coin_score);
        Assert.False(gm.arrow_pertrol_need);
        H.Release();
        // Holding the tool had set this flag to false, which hides the arrow; letting go allows it
        // to show again.
        Assert.True(gm.arrow_pertrol_need);
    }

    [Fact]
    public void The_engine_circle_pays_once_per_open_marker_even_when_filled_again()
    {
        GameObject? engine = null;
        AudioSource? done = null;
        var can = Can((rt, c) =>
        {
            engine = Circle(rt, "engine_circle");
            c.engine_yallow_image = engine;
            done = ToolFixture.Sound(rt.CreateObject("done_sound"));
            c.action_complete_sound = done;
        });
        var gm = GameManager.Instance;
        int coins = gm.coin_score;
        // Leaves only the last hundredth to fill, so the few steps below are enough to complete
        // the circle.
        can.engine_value = 0.99f;

        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 2);
        H.DragTo(OnTarget, 10);
        // 44 in this key marks the engine step as paid, and it is stored, so it outlasts the
        // release.
        Assert.Equal(44, H.Rt.Store.GetInt("green_image3_4f"));
        Assert.Equal(0.2f, gm.green_Img3);
        Assert.True(done!.IsPlaying);
        Assert.Equal(coins + 1, gm.coin_score);
        H.Release();

        // The value is set back to 0.99 for a second go while the marker stays at 44; neither the
        // coins nor green_Img3 may rise again.
        can.engine_value = 0.99f;
        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 12);
        H.Release();
        Assert.Equal(coins + 1, gm.coin_score);
        Assert.Equal(0.2f, gm.green_Img3);
    }

    [Fact]
    public void In_the_zone_the_picture_fades_and_the_in_zone_sound_plays_outside_the_guide_shows()
    {
        GameObject? dirt = null, guide = null;
        AudioSource? inZone = null;
        Can((rt, c) =>
        {
            dirt = rt.CreateObject("dirt");
            dirt.AddComponent<SpriteRenderer>();
            c.color_down_object = dirt;
            guide = rt.CreateObject("guide");
            // Hidden at first, so that the check after the press shows the tool switching it on.
            guide.AddComponent<SpriteRenderer>().Enabled = false;
            c.Arrow_Animation = guide;
            inZone = ToolFixture.Sound(rt.CreateObject("in_zone"));
            c.tool_working_sound_inrect = inZone;
        });

        H.Press(new Vector2(-4, 0));
        Assert.True(guide!.GetComponent<SpriteRenderer>()!.Enabled);
        H.DragTo(OnTarget, 2);
        // Nine steps here and the last one of the drag above make ten inside the zone, which is
        // the factor in the expected alpha.
        H.DragTo(OnTarget, 9);
        Assert.Equal(1 - 10 * Drag_For_BirdGame.FadeStep, dirt!.GetComponent<SpriteRenderer>()!.Color.A, 3);
        Assert.True(inZone!.IsPlaying);
        Assert.False(guide.GetComponent<SpriteRenderer>()!.Enabled);
        // Leaving the zone while still holding the tool stops the sound and brings the guide back;
        // only the release hides the guide for good.
        H.DragTo(new Vector2(-1, 0));
        Assert.False(inZone.IsPlaying);
        Assert.True(guide.GetComponent<SpriteRenderer>()!.Enabled);
        H.Release();
        Assert.False(guide.GetComponent<SpriteRenderer>()!.Enabled);
    }

    // ----- Tool8 -----

    private Tool8 Cloth(int task, bool tagged = true, Action<Runtime, Tool8>? setUp = null)
    {
        Tool8? cloth = null;
        _f = new ToolFixture(rt =>
        {
            var car = Target(rt, "car", new Vector3(3, 0, 0));
            // The tag alone makes the car a zone for this tool.
            if (tagged) car.Tag = Tool8.ZoneTag;
            cloth = ToolFixture.Tool(rt, "cloth", ToolPlace).AddComponent<Tool8>();
            cloth.Task = task;
            cloth.OtherObject = car;
            // A scene may set a target by hand; the tool looks only at the tagged areas.
            cloth.Rects = [car];
            setUp?.Invoke(rt, cloth);
        });
        return cloth!;
    }

    [Fact]
    public void A_cleaning_tool_on_a_target_without_the_zone_tag_does_nothing()
    {
        var cloth = Cloth(task: 1, tagged: false);
        // The car was put into Rects by hand, yet the list is empty once the tool has started,
        // because the car has no tag.
        Assert.Empty(cloth.Rects);

        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 4);
        H.Release();

        Assert.False(GameManager.Instance.depthMaskObjectNotInstansited);
        Assert.Equal(ToolPlace.X, cloth.Transform.Position.X, 3);
    }

    [Fact]
    public void Task_1_snaps_onto_the_target_finishes_and_switches_every_drop_zone_off()
    {
        var cloth = Cloth(task: 1);
        H.Press(new Vector2(-4, 0));
        // Only the last of the four steps, at (2.5, 0.5), is in the zone. It lies off the centre,
        // so standing at (3, 0, 0) afterwards proves the snap.
        H.DragTo(new Vector2(2.5f, 0.5f), 4);

        // Checked before the release: task 1 is finished by entering the zone, not by letting go.
        Assert.True(GameManager.Instance.depthMaskObjectNotInstansited);
        Assert.Equal(new Vector3(3, 0, 0), cloth.Transform.Position);
        H.Release();
        // After finishing, the tool travels away without the pointer, and this time is enough for
        // it to reach x 10 and log its departure.
        H.StepSeconds(4.5f);
        Assert.Equal(10f, cloth.Transform.Position.X, 2);
        Assert.Contains("The tool has left the car", H.Log.Lines);
    }

    /// <summary>
    /// One mask comes per full group of steps: 12 / 3 = 4, and 12 / 5 = 2 with two steps left over.
    /// A speed of 0 stamps nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 4)]
    [InlineData(5, 12, 2)]
    [InlineData(0, 12, 0)]
    public void Task_2_stamps_a_clean_mask_every_few_steps_in_the_zone(int speed, int steps, int masks)
    {
        Cloth(task: 2, setUp: (rt, c) =>
        {
            c.cleaningSpeed = speed;
            c.OriginalDepthMask = rt.CreateTemplate("mask");
        });

        H.Press(new Vector2(-4, 0));
        H.DragTo(new Vector2(0, 0), 3);
        // x runs from 2.5 to 3.05, so every one of these steps counts, while the approach above
        // ended at x 0 and adds none.
        for (int i = 0; i < steps; i++) H.DragTo(new Vector2(2.5f + 0.05f * i, 0.3f));
        H.Release();

        var stamped = H.Rt.FindAllWithTag(Tool8.MaskTag);
        Assert.Equal(masks, stamped.Count);
        Assert.All(stamped, m => Assert.Equal(0f, m.Transform.Position.Z));
    }

    [Fact]
    public void Task_3_fades_the_target_only_while_in_the_zone_and_the_fade_s_end_finishes()
    {
        // The fade time is set to 1 so that about thirty steps leave the picture half faded and
        // the loop below can finish it.
        var cloth = Cloth(task: 3, setUp: (_, c) => c.colorValueTime = 1);
        var car = cloth.OtherObject!;

        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 3);
        for (int i = 0; i < 30; i++) H.DragTo(OnTarget);
        float half = car.GetComponent<SpriteRenderer>()!.Color.A;
        // The alpha must be truly in between; at 0 or 1 the check for a waiting fade would say
        // nothing.
        Assert.InRange(half, 0.001f, 0.999f);
        // Out of the zone the fade waits.
        H.DragTo(new Vector2(-2, 0));
        H.StepFrames(20);
        Assert.Equal(half, car.GetComponent<SpriteRenderer>()!.Color.A, 3);
        // Stops as soon as the end of the fade sets the flag, and gives up after 80 steps, so a
        // fade that never ends fails the assertion instead of hanging.
        for (int i = 0; i < 80 && !GameManager.Instance.depthMaskObjectNotInstansited; i++) H.DragTo(OnTarget);

        Assert.True(GameManager.Instance.depthMaskObjectNotInstansited);
        Assert.Equal(0f, car.GetComponent<SpriteRenderer>()!.Color.A, 3);
        H.Release();
    }

    [Fact]
    public void A_task_outside_1_to_3_logs_and_a_completion_without_a_target_logs()
    {
        // Entering the zone with a task number that has no work attached only writes a log line.
        var cloth = Cloth(task: 7);
        H.Press(new Vector2(-4, 0));
        H.DragTo(OnTarget, 3);
        H.Release();
        Assert.Contains("No task assigned.............", H.Log.Lines);

        // Completing needs the target; without one the call logs a request for it and must not
        // throw.
        cloth.OtherObject = null;
        cloth.Complete_Process();
        Assert.Contains("Pleaze Fill the otherObject filled.........", H.Log.Lines);
    }
}

/// <summary>Stands in for the repair station: counts what its tools ask for.</summary>
internal sealed class RepairStationStub : Behaviour
{
    public int Engine, Battery, Pours;

    /// <summary>
    /// The tools do not know this type and reach it through the object's name and these method
    /// names, so renaming a method would leave its counter at 0.
    /// </summary>
    public void Tool2() => Engine++;

    public void Tool4() => Battery++;

    public void Tool2222() => Pours++;
}

/// <summary>Stands in for the fuel station's pouring behaviour, which the nozzle switches on by name.</summary>
internal sealed class Oil_Rotate : Behaviour
{
}
