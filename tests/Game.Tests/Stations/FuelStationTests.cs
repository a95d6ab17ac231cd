/*
 * Plays the fuel stop through SceneHarness, which boots a scene, steps its clock and simulates
 * pointer presses, and then checks scene objects, GameManager and the store. The car, the road
 * stop and the fuel value live in the GameManager singleton, so a test that needs particular ones
 * sets them before Boot. Pours take seconds of game time, so tests either step a fixed span or
 * wait with StepUntil, which gives false when its time limit runs out. The nozzle and the oil can
 * share the Drag22 and Oil_Rotate components, yet only the nozzle's pour pays a coin and fills the
 * fuel value.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

public class FuelStationTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one. The state it
    /// clears is static and would otherwise carry coins, car number or drag state from one test
    /// into the next.
    /// </summary>
    public FuelStationTests()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
        Drag22.ResetForTests();
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>Coins paid in this visit (the counter starts from the empty store).</summary>
    private static int Coins(SceneHarness h) => GameManager.Instance.coin_score;

    /// <summary>Drags the nozzle from where it rests onto the car's filler and lets go.</summary>
    private static void DragNozzleToFiller(SceneHarness h)
    {
        // The filler's place depends on carNumber, so a test must choose its car before calling
        // this. The nozzle must also still be draggable, because the press picks it up where it
        // currently is.
        var nozzle = h.Find(Petrol_Pump_Scene.Nozzle);
        h.Press(nozzle);
        h.DragTo(Xy(FuelScene.FillerOf(GameManager.Instance.carNumber)), 24);
        h.Release();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_nozzle_points_at_the_car_s_own_filler(int car)
    {
        GameManager.Instance.carNumber = car;
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(1);
        var drag = h.Find(Petrol_Pump_Scene.Nozzle).GetComponent<Drag22>()!;
        // Same instance, not merely an equal position: for car 3 the drop target has to be the
        // object null_position3 itself.
        Assert.Same(h.Find("null_position" + car), drag.fixed_position);
        var hole = h.Find(Petrol_Pump_Scene.Hole);
        Assert.Equal(h.Find("hole" + car).Transform.LocalPosition, hole.Transform.LocalPosition);
        // The object keeps the name car1 whichever car is chosen; only its picture changes, so car
        // 3 shows "car3/1".
        Assert.Equal("car" + car + "/1", h.Find("car1").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.False(h.Find(Petrol_Pump_Scene.Nozzle).GetComponent<Oil_Rotate>()!.Enabled);
        Assert.True(h.Find(FuelScene.Station).GetComponent<Petrol_Pump_Scene>()!.IsInvoking(nameof(Petrol_Pump_Scene.AdsShow)));
    }

    [Fact]
    public void Pump_twice_finishes_once_and_a_full_value_still_pays()
    {
        // Starts with the fuel value already full, so the test can tell paying apart from filling:
        // the value must stay at 1 while the coin still comes.
        GameManager.Instance.green_Img4 = 1;
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(1);
        var station = h.Find(FuelScene.Station);
        station.SendMessage(nameof(Petrol_Pump_Scene.Pump));
        h.StepSeconds(1);
        // The second message arrives 1 s into the first pump's wait. At 3.1 s after the first
        // message there must be one coin, not two.
        station.SendMessage(nameof(Petrol_Pump_Scene.Pump));
        h.StepSeconds(2.1f);
        Assert.Equal(1, Coins(h));
        Assert.Equal(1f, GameManager.Instance.green_Img4);
        Assert.Equal(h.Find(Petrol_Pump_Scene.NozzleHome).Transform.LocalPosition, h.Find(Petrol_Pump_Scene.Nozzle).Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, h.Find(Petrol_Pump_Scene.Hole).Transform.LocalScale);
        // Runs on to 7.1 s after the first message and 6.1 s after the second, so a late second
        // finish would show up as another coin.
        h.StepSeconds(4);
        Assert.Equal(1, Coins(h));
    }

    [Fact]
    public void The_oil_can_pours_into_the_engine_and_reports_to_nobody()
    {
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(1);
        var can = h.Find(FuelScene.OilCanName);
        h.Press(can);
        h.DragTo(Xy(h.Find("oil_can_place").Transform.Position), 24);
        h.Release();
        Assert.True(can.GetComponent<Oil_Rotate>()!.Enabled);
        h.StepSeconds(5);
        Assert.Equal(1f, h.Find(FuelScene.OilLevel).Transform.LocalScale.X);
        Assert.Equal(1f, h.Find(FuelScene.OilLevel).Transform.LocalScale.Y);
        // The can runs the same pouring component as the nozzle, but its pour must leave the fuel
        // value and the coins alone.
        Assert.Equal(0f, GameManager.Instance.green_Img4);
        Assert.Equal(0, Coins(h));
    }

    /// <summary>True when the hose's lines start on the pump and end on the nozzle's picture.</summary>
    private static void AssertHoseJoined(SceneHarness h)
    {
        var pump = h.Find("pump").GetComponent<SpriteRenderer>()!.Bounds;
        var nozzle = h.Find(Petrol_Pump_Scene.Nozzle).GetComponent<SpriteRenderer>()!.Bounds;
        foreach (var line in h.Find("hose").GetComponentsInChildren<LineRenderer>())
        {
            // More than two points means the line has points between its ends, so it can bend
            // rather than run straight.
            Assert.True(line.PositionCount > 2);
            Assert.True(pump.Contains(Xy(line.GetPosition(0))), "the hose does not start on the pump");
            Assert.True(nozzle.Contains(Xy(line.GetPosition(line.PositionCount - 1))), "the hose does not end on the nozzle");
        }
    }

    [Fact]
    public void The_hose_stays_joined_to_the_pump_and_the_nozzle_wherever_the_nozzle_goes()
    {
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(2);
        AssertHoseJoined(h);
        var nozzle = h.Find(Petrol_Pump_Scene.Nozzle);
        h.Press(nozzle);
        // There is no release between the two drags, so the hose is checked while the nozzle is
        // still held out in the open.
        h.DragTo(new Vector2(-2, 1), 12);
        AssertHoseJoined(h);
        h.DragTo(Xy(FuelScene.FillerOf(GameManager.Instance.carNumber)), 12);
        h.Release();
        // Set in the filler and tipped to pour.
        h.StepSeconds(1);
        AssertHoseJoined(h);
        Assert.True(h.StepUntil(() => Coins(h) == 1, 8));
        // The nozzle has just gone home, so one more frame is stepped before the hose's end is
        // compared with its new place.
        h.StepFrames(1);
        AssertHoseJoined(h);
    }

    [Fact]
    public void After_its_pour_the_oil_can_goes_back_to_the_ground_and_pours_again_and_the_gauge_is_full()
    {
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(1);
        var can = h.Find(FuelScene.OilCanName);
        var home = can.Transform.Position;
        // One round would show only that the can returns. The second proves that it can be picked
        // up and poured again.
        for (int pour = 0; pour < 2; pour++)
        {
            h.Press(can);
            h.DragTo(Xy(h.Find("oil_can_place").Transform.Position), 24);
            h.Release();
            // Two conditions together mean the can is ready: it carries a Drag22, so it can be
            // dragged, and it lies within 0.01 of where it started.
            Assert.True(h.StepUntil(() => can.GetComponent<Drag22>() != null && Vector3.Distance(can.Transform.Position, home) < 0.01f, 8),
                "the can did not come back to the ground");
            Assert.Equal(0f, EulerMath.ToEuler(can.Transform.Rotation).Z, 2);
            Assert.False(can.GetComponent<Oil_Rotate>()!.Enabled);
        }
        // Two pours must leave a single Oil_Rotate, so a round may not stack another one on the
        // can.
        Assert.Single(can.Components.OfType<Oil_Rotate>());
        // Full, the oil stands from the foot of the gauge's window to its top.
        var frame = h.Find("oil_gauge").GetComponent<SpriteRenderer>()!.Bounds;
        var oil = h.Find(FuelScene.OilLevel).GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(oil.Size.Y > frame.Size.Y * 0.85f, $"the oil fills {oil.Size.Y / frame.Size.Y:P0} of its gauge");
        Assert.True(oil.Max.Y <= frame.Max.Y && oil.Min.Y >= frame.Min.Y);
    }

    [Fact]
    public void From_the_hub_s_fuel_stop_the_nozzle_fills_the_car_and_Next_shows_the_fuel_bar_full()
    {
        // Road stops count from 1 here but the hub's pop-ups count from 0, so stop 3 opens
        // pop_color2 and pop_button2.
        GameManager.Instance.stop_Number = 3;
        using var h = SceneHarness.Boot(RoadHubScene.Index);
        h.StepFrames(1);
        Assert.True(h.StepUntil(() => h.Find("pop_color2").Transform.LocalScale.X >= 0.999f, 10));
        h.Tap(h.Find("pop_button2"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.Fuel.Index, 3));
        h.StepFrames(1);

        DragNozzleToFiller(h);
        var nozzle = h.Find(Petrol_Pump_Scene.Nozzle);
        // Dropping on the filler takes Drag22 away, so the nozzle cannot be pulled out during the
        // pour. It also snaps exactly onto its mark, which is why the positions are compared
        // without a tolerance.
        Assert.Null(nozzle.GetComponent<Drag22>());
        Assert.Equal(h.Find("null_position1").Transform.Position, nozzle.Transform.Position);
        Assert.True(nozzle.GetComponent<Oil_Rotate>()!.Enabled);

        // Pouring: the nozzle tips, fuel flows and the gauge fills.
        Assert.True(h.StepUntil(() => h.Rt.Objects.Single(o => o.Name == "nul_stream").ActiveSelf, 2));
        Assert.True(h.StepUntil(() => h.Find(FuelScene.FuelLevel).Transform.LocalScale.Y >= 1, 4));
        Assert.True(h.StepUntil(() => Coins(h) == 1, 6));
        var gm = GameManager.Instance;
        Assert.Equal(1f, gm.green_Img4);
        // The value must reach the store as well as memory, because the hub's panel reads the
        // stored one.
        Assert.Equal(1f, h.Rt.Store.GetFloat("green_image4"));
        Assert.Equal(h.Find(Petrol_Pump_Scene.NozzleHome).Transform.Position, nozzle.Transform.Position);

        h.StepSeconds(1);
        h.Tap(h.Find("next_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == RoadHubScene.Index, 3));
        h.StepFrames(1);
        // gm was fetched before the scene change, so this also relies on the same GameManager
        // instance carrying the stop number into the hub.
        Assert.Equal(FuelScene.NextStop, gm.stop_Number);
        h.StepFrames(1);
        // The hub's panel reads the stored value: the fuel bar is full and the value stays 1.
        Assert.Equal(1f, h.Find(Green_Img.BarPrefix + 4).Transform.LocalScale.Y);
        Assert.Equal(1f, gm.green_Img4);
    }

    [Fact]
    public void Back_returns_to_the_hub_at_the_pump()
    {
        using var h = SceneHarness.Boot(SceneMap.Fuel.Index);
        h.StepFrames(1);
        h.Tap(h.Find("back_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == RoadHubScene.Index, 3));
        // Leaving by Back keeps the player at this stop, whereas Next moves on to NextStop.
        Assert.Equal(FuelScene.OwnStop, GameManager.Instance.stop_Number);
    }
}
