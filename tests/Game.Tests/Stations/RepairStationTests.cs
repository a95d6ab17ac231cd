/*
 * Plays the repair garage with the same taps and drags a player would use. The helpers Hammer,
 * Engine, Wires and Battery are the four tasks and belong in that order, since each begins by
 * waiting for its own button, which is off at first. Progress is read from green_Img3 in the
 * GameManager singleton, which the tasks raise to at least 0.2, 0.4, 0.6 and 1. The rest of the
 * tests look at one rule at a time, some by calling the station's methods directly to skip the
 * tools.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;
using Names = BubbleGarage.Game.WireDrag.Names;
using R = BubbleGarage.Game.Scene_4;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>The repair garage played through its real buttons and tools.</summary>
public sealed class RepairStationTests : IDisposable
{
    private readonly SceneHarness _h;

    public RepairStationTests()
    {
        // Has to come before the harness is built and a scene booted, so that nothing starts from
        // values left by an earlier test.
        GameManager.ResetForTests();
        _h = new SceneHarness(fileStore: true);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because the station does not exist until the scene is booted
    /// and is gone after a scene change.
    /// </summary>
    private Scene_4 Station => _h.Find(R.ObjectName).GetComponent<Scene_4>()!;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private Vector2 At(string name) => Flat(_h.Find(name).Transform.Position);

    private bool Enabled(string button) => _h.Find(button).GetComponent<Button>()!.Enabled;

    private float Alpha(string name) => _h.Find(name).GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// StepUntil stops as soon as the condition holds, so the seconds are only an upper limit, and
    /// the text names the step that got stuck.
    /// </summary>
    private void Wait(Func<bool> done, float seconds, string what) => Assert.True(_h.StepUntil(done, seconds), what);

    private void OpenStation(int scene = 14)
    {
        _h.Rt.Boot(scene);
        _h.StepFrames(2);
    }

    /// <summary>Press a tool, drag it along the points (several steps each), let go at the last.</summary>
    private void DragTool(string tool, params Vector2[] path)
    {
        // The tool is pressed where it is at this moment, so callers first wait for it to arrive.
        // The path needs at least one point, since the last one is where it is let go.
        _h.Press(At(tool));
        foreach (var p in path) _h.DragTo(p, 10);
        _h.Release(path[^1]);
    }

    /// <summary>Holds a dust gun over the mat, rubbing to and fro, until the part is clean and the gun is done.</summary>
    private void Blow(string gun, string part)
    {
        var mat = At(Drag4.Zone);
        var tool = _h.Find(gun);
        _h.Press(At(gun));
        _h.DragTo(mat, 10);
        // The gun is finished when its Drag4 is gone. The sine moves the pointer up to 0.6 either
        // side of the mat, one swing in about 21 steps, and the limit of 400 keeps a gun that
        // never finishes from looping for ever.
        for (int i = 0; i < 400 && tool.GetComponent<Drag4>() != null; i++) _h.DragTo(mat + new Vector2(MathF.Sin(i * 0.3f) * 0.6f, 0));
        _h.Release();
        Assert.Equal(0f, Alpha(part), 3);
    }

    private void TaskButton(int n)
    {
        // The button is off until the station reaches its task, so this wait also covers whatever
        // is left of the task before.
        Wait(() => Enabled("button" + n), 20, "task button " + n + " never switched on");
        _h.Tap(_h.Find("button" + n));
    }

    private void Hammer()
    {
        TaskButton(1);
        var hammer = _h.Find(R.Hammer);
        // The tool flies in, so the drag has to wait until it has reached its place.
        Wait(() => Vector3.Distance(hammer.Transform.Position, Station.ArrayPosition[R.HammerIndex]!.Transform.Position) < 0.01f, 5, "the hammer did not come");
        var marks = _h.Find(R.DamagePrefix + GameManager.Instance.carNumber).Transform;
        // The drag path is read from the car's own marks, so the hammer passes over all of them
        // however many that car has.
        var path = Enumerable.Range(0, marks.ChildCount).Select(i => Flat(marks.GetChild(i).Position)).ToArray();
        DragTool(R.Hammer, path);
        Wait(() => GameManager.Instance.green_Img3 >= 0.2f, 5, "the marks did not finish the first task");
    }

    private void Engine()
    {
        TaskButton(2);
        Wait(() => Vector3.Distance(_h.Find(R.EngineGun).Transform.Position, _h.Find(R.GunPlace).Transform.Position) < 0.01f, 8, "the dust gun did not come");
        Blow(R.EngineGun, R.Engine1);
        Assert.Equal(0f, Alpha(R.Engine1), 3);
        // The bottle comes to the same place the gun had, and only after the gun's work is done,
        // so the order of these two steps is fixed.
        Wait(() => Vector3.Distance(_h.Find(R.OilBottle).Transform.Position, _h.Find(R.GunPlace).Transform.Position) < 0.01f, 8, "the oil bottle did not come");
        DragTool(R.OilBottle, At(Drag4.Zone));
        Wait(() => GameManager.Instance.green_Img3 >= 0.4f, 15, "the oil did not finish the engine");
    }

    private void Wires()
    {
        TaskButton(3);
        // The collider of the wire board is switched on when the dialog is open; before that a
        // press on a wire would be too early.
        Wait(() => _h.Find(Names.Base).GetComponent<BoxCollider2D>()!.Enabled, 6, "the wire dialog did not open");
        for (int k = 0; k < Names.Colours.Length; k++)
        {
            // A wire counts when dragged from its start area to the end area of the same colour,
            // so both ends use the same index.
            _h.Press(At(Names.StartArea(k)));
            _h.DragTo(At(Names.EndArea(k)), 8);
            _h.Release(At(Names.EndArea(k)));
        }
        Wait(() => GameManager.Instance.green_Img3 >= 0.6f, 5, "the wires did not finish the third task");
    }

    private void Battery()
    {
        TaskButton(4);
        Wait(() => Vector3.Distance(_h.Find(R.BatteryGun).Transform.Position, _h.Find(R.GunPlace).Transform.Position) < 0.01f, 8, "the battery gun did not come");
        Blow(R.BatteryGun, R.BatteryParts[0]);
        // Nothing more is asked of the player after the gun; the remaining battery steps run by
        // themselves, which is why the limit is as long as 40 s.
        Wait(() => GameManager.Instance.green_Img3 >= 1f, 40, "the battery did not finish the visit");
    }

    [Fact]
    public void A_whole_visit_from_the_hubs_repair_stop_ends_at_the_fuel_pump_with_the_repair_bar_full()
    {
        GameManager.Instance.stop_Number = RepairScene.OwnStop;
        _h.Rt.Boot(SceneMap.Road.Index);
        Wait(() => _h.Find(Test_Manue.PopUpPrefix + 1).Transform.LocalScale.X >= 0.999f, 10, "the repair pop-up did not spin in");
        // The welding spark marks the car as still in need of repair. It has to be there now for
        // its absence at the end to mean something.
        Assert.NotNull(_h.Rt.Find(HubExtras.WeldingSpot));
        _h.Tap(_h.Find("pop_button1"));
        Wait(() => _h.Rt.CurrentSceneIndex == 14, 3, "the pop-up did not open the repair garage");
        _h.StepFrames(2);

        // Task button 1 does nothing before the fourth button has landed.
        _h.StepSeconds(4);
        Assert.False(Enabled("button1"));
        _h.Tap(_h.Find("button1"));
        // A tap on a button that is still off must be ignored, so the hammer is still waiting high
        // above its place.
        Assert.True(_h.Find(R.Hammer).Transform.Position.Y > 8, "the hammer came before its button could be pressed");

        Hammer();
        // The dents' task floor, and the repair reward's step on top of it.
        Assert.True(_h.StepUntil(() => _h.Rt.Store.GetInt("green_image3_2f") == 22, 3), "the repair reward did not pay");
        // The dents bring 0.2 and the reward adds its own 0.2 on top.
        Assert.Equal(0.4f, GameManager.Instance.green_Img3);
        Engine();
        // A task lifts the value to its level and does not add to it: the engine's level is 0.4,
        // which the reward had already reached, so nothing changes.
        Assert.Equal(0.4f, GameManager.Instance.green_Img3);
        Wires();
        Assert.Equal(0.6f, GameManager.Instance.green_Img3);
        Battery();
        Assert.Equal(1f, GameManager.Instance.green_Img3);

        // The shower, then Next comes home and leads to the hub at the fuel pump.
        var next = _h.Find("next_button");
        Wait(() => Vector3.Distance(next.Transform.Position, Station.ArrayPosition[StationPattern.NextIndex]!.Transform.Position) < 0.01f, 6, "Next did not come");
        // Next home: the tyres spin with the celebration.
        _h.StepFrames(1);
        Assert.NotNull(_h.Find(CarDressing.FrontTyre).GetComponent<Rotation1>());
        Assert.NotNull(_h.Find(CarDressing.BackTyre).GetComponent<Rotation1>());
        _h.StepSeconds(4);
        // Seven task coins, the repair reward's, the 31 of the shower, and the wire puzzle's own: five connections and its step.
        Assert.Equal(7 + 1 + 31 + 6, GameManager.Instance.coin_score);
        _h.Tap(next);
        Wait(() => _h.Rt.CurrentSceneIndex == SceneMap.Road.Index, 3, "Next did not lead to the hub");
        var hub = _h.Find("car1").GetComponent<Test_Manue>()!;
        // The hub counts its stops from 0: the fuel pump, stop 3 of the road, is its stop 2.
        Wait(() => hub.stop_Number == RepairScene.NextStop - 1, 10, "the hub did not open at the fuel pump");
        Assert.Equal(1f, _h.Rt.Store.GetFloat("green_image3"));
        _h.StepFrames(2);
        // The 45 coins must also have been saved, not just held in memory.
        Assert.Equal(7 + 1 + 31 + 6, _h.Rt.Store.GetInt("coin"));
        // The road car shows the repair done: its welding spark is gone.
        Assert.Null(_h.Rt.Find(HubExtras.WeldingSpot));
    }

    [Fact]
    public void A_second_visit_keeps_the_bar_full_and_still_pays()
    {
        var gm = GameManager.Instance;
        // Starting at 1 shows that the first task's level of 0.2 never pulls a full bar down.
        // Hammer's own wait is met at once here, so the coin is what proves that the task counted.
        gm.green_Img3 = 1;
        OpenStation();
        Hammer();
        Assert.Equal(1f, gm.green_Img3);
        Wait(() => gm.coin_score >= 1, 2, "no coin on a second visit");
    }

    [Fact]
    public void The_first_button_waits_for_the_fourth_landing()
    {
        OpenStation();
        // Just short of 5 s the button is still off, and it must come on within the next half
        // second, which ties it to the landing and not merely to some later moment.
        _h.StepSeconds(4.8f);
        Assert.False(Enabled("button1"));
        Wait(() => Enabled("button1"), 0.5f, "button 1 was not on after 5 s");
        Assert.Equal(6, Station.imgNumber);
        Assert.False(Enabled("button2"));
        // The tween on the button draws the eye to the one that can now be pressed.
        Assert.NotNull(_h.Find("button1").GetComponent<PlayButtonTween>());
    }

    [Fact]
    public void The_dust_gun_fades_the_engine_on125_steps_and_finishes_on_the126_th()
    {
        OpenStation();
        var station = Station;
        int before = GameManager.Instance.coin_score;
        // Tool2 is one step of rubbing, called directly with no frames between. 125 steps bring
        // the alpha from 1 to about 0, or 0.008 a step, but the work is not counted as done until
        // the step after that.
        for (int i = 0; i < 125; i++) station.Tool2();
        Assert.True(Alpha(R.Engine1) < 0.001f);
        // The second engine layer fades together with the first and has the same alpha.
        Assert.Equal(Color.White.WithAlpha(Alpha(R.Engine2)), _h.Find(R.Engine2).GetComponent<SpriteRenderer>()!.Color);
        Assert.NotNull(_h.Find(R.EngineGun).GetComponent<Drag4>());
        station.Tool2();
        // A frame is stepped before looking, so that the removal of Drag4 has taken effect.
        _h.StepFrames(1);
        Assert.Null(_h.Find(R.EngineGun).GetComponent<Drag4>());
        // Cleaning pays a coin but does not raise the repair value; the oil has to follow for
        // that.
        Assert.Equal(0f, GameManager.Instance.green_Img3);
        _h.StepSeconds(1);
        Assert.Equal(before + 1, GameManager.Instance.coin_score);
    }

    /// <summary>How much dirt the picture shows: the clumps still there, by their area, as a part of all of them.</summary>
    private float DirtShown(string layer)
    {
        var clumps = _h.Find(layer).GetComponent<DirtClumps>()!.clumps;
        float full = 0, shown = 0;
        foreach (var c in clumps)
        {
            var sr = c.GetComponent<SpriteRenderer>()!;
            // A clump at full size counts as 1 and a hidden one as 0. With four clumps, one
            // hidden, one at half size both ways and two whole, the result is (0 + 0.25 + 1 + 1) /
            // 4, about 0.56.
            full += 1;
            if (sr.Enabled) shown += c.Transform.LocalScale.X * c.Transform.LocalScale.Y;
        }
        return shown / full;
    }

    [Theory]
    [InlineData(R.EngineGun, R.Engine1, 2)]
    [InlineData(R.BatteryGun, "battery1", 4)]
    public void The_dirt_shows_what_is_left_until_the_last_rub_and_the_gun_shows_it_is_still_working(string gun, string layer, int task)
    {
        OpenStation();
        Hammer();
        // The battery comes last, so its gun can only be reached after the engine and the wires
        // are done.
        if (task == 4)
        {
            Engine();
            Wires();
        }
        TaskButton(task);
        var tool = _h.Find(gun);
        Wait(() => Vector3.Distance(tool.Transform.Position, _h.Find(R.GunPlace).Transform.Position) < 0.01f, 8, "the dust gun did not come");
        _h.StepFrames(2);
        var mat = At(Drag4.Zone);

        // Rubbed most of the way: the dirt shown falls with what is left, and the gun rocks as it blows.
        _h.Press(At(gun));
        _h.DragTo(mat, 10);
        var rocked = new HashSet<float>();
        float shownBefore = DirtShown(layer);
        for (int i = 0; i < 100; i++)
        {
            _h.DragTo(mat + new Vector2(MathF.Sin(i * 0.3f) * 0.6f, 0));
            // Angles are rounded to 0.1 so that tiny differences do not pass for rocking; more
            // than three distinct values are needed.
            rocked.Add(MathF.Round(EulerMath.ToEuler(tool.Transform.LocalRotation).Z, 1));
            float shown = DirtShown(layer);
            // Dirt may never grow back while rubbing; the small margin is for rounding in the
            // sums.
            Assert.True(shown <= shownBefore + 1e-4f);
            shownBefore = shown;
        }
        Assert.True(rocked.Count > 3, "the gun did not rock while it blew");
        float left = Alpha(layer);
        Assert.InRange(left, 0.05f, 0.5f);
        // The clumps need not match the alpha exactly. With 0.2 left, anything from 0.06 to 0.3 of
        // the dirt may show.
        Assert.InRange(DirtShown(layer), left * 0.3f, left * 1.5f);

        // Let go with dirt left: the gun goes back and bobs, asking to be picked up again.
        _h.Release();
        var sizes = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            _h.StepFrames(1);
            // A gun lying still would give one size over these 60 frames, so several sizes mean
            // that it is bobbing.
            sizes.Add(MathF.Round(tool.Transform.LocalScale.X, 3));
        }
        Assert.True(sizes.Count > 5, "the resting gun did not say it was not done");
        Assert.NotNull(tool.GetComponent<Drag4>());

        // Rubbed on to one step before the end: some dirt still shows; the last rub clears it all.
        _h.Press(At(gun));
        // Rubs on until at most one and a half fade steps of alpha are left, which puts the next
        // checks just before the end of the work.
        _h.DragTo(mat, 2);
        while (Alpha(layer) > Scene_4.FadeStep * 1.5f) _h.DragTo(mat);
        Assert.True(DirtShown(layer) > 0, "the picture looked clean before the step counted");
        Assert.NotNull(tool.GetComponent<Drag4>());
        // The loop leaves as soon as Drag4 is gone, so the exact number of last rubs does not
        // matter as long as five are enough.
        for (int i = 0; i < 5 && tool.GetComponent<Drag4>() != null; i++) _h.DragTo(mat);
        Assert.Null(tool.GetComponent<Drag4>());
        _h.StepFrames(1);
        Assert.Equal(0f, DirtShown(layer));
        _h.Release();
        // Done, it keeps still at its own size as it leaves.
        Assert.Equal(Vector3.One, tool.Transform.LocalScale);
    }

    [Fact]
    public void Every_visit_starts_with_the_wires_loose()
    {
        var gm = GameManager.Instance;
        // Sets the flags as a finished earlier visit would leave them, because GameManager
        // outlives the scene and opening the station has to clear them.
        gm.isBlackWire = gm.isBlackWireDone = gm.isRedWireDone = gm.isYellowWire = true;
        OpenStation();
        Assert.False(gm.isBlackWire || gm.isBlackWireDone || gm.isRedWireDone || gm.isYellowWire);
        Assert.False(_h.Find(Names.Base).GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_visit_whose_wires_were_all_connected_before_can_still_end_its_task()
    {
        _h.Rt.Store.SetFloat(Names.ProgressKey, 1);
        OpenStation();
        // Calls the third task directly, without the first two. The value still reaches 0.6
        // because a task lifts it to its own level whatever it was before.
        Station.Button3();
        Wait(() => GameManager.Instance.green_Img3 >= 0.6f, 8, "a visit with the wires already connected was a dead end");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_car_number_outside_one_to_four_shows_no_dents_and_does_not_stop(int car)
    {
        // 0 and 5 lie just outside the range on either side. No dents may show, and the opening
        // must still run through to the first button.
        GameManager.Instance.carNumber = car;
        OpenStation();
        _h.StepSeconds(6);
        for (int k = 1; k <= 4; k++)
            Assert.DoesNotContain(_h.Rt.Objects, o => o.Name == R.DamagePrefix + k && o.ActiveInHierarchy);
        Assert.True(Enabled("button1"));
    }

    [Fact]
    public void Each_car_shows_its_own_dents_and_the_hammer_counts_them()
    {
        for (int car = 1; car <= 4; car++)
        {
            GameManager.ResetForTests();
            GameManager.Instance.carNumber = car;
            // A harness of its own for each car, disposed at the end of the round, so one car's
            // scene cannot be seen by the next.
            using var h = new SceneHarness();
            h.Rt.Boot(14);
            h.StepFrames(2);
            var marks = h.Find(R.DamagePrefix + car);
            var counter = h.Find(R.Hammer).GetComponent<CollissionScript>()!;
            Assert.Same(marks, counter.check_component);
            // The limit is the number of marks on this car, so the hammer's task ends only when
            // that many have been counted.
            Assert.Equal(marks.Transform.ChildCount, counter.CollisionCounterLimit);
        }
    }

    [Fact]
    public void The_shower_pays_thirty_one_coins_over_three_seconds()
    {
        OpenStation();
        Station.Complete_Scene();
        _h.StepSeconds(2.9f);
        int early = GameManager.Instance.coin_score;
        // Coins 0.1 s apart, with the first at once, put the 31st at 3.0 s. At 2.9 s that gives 29
        // or 30, depending on frame rounding.
        Assert.True(early is >= 29 and < 31);
        _h.StepSeconds(0.3f);
        Assert.Equal(31, GameManager.Instance.coin_score);
    }
}
