/*
 * Tests the driving scripts in two settings. The motor, the follower and the tinted copies run in
 * a bare BehaviourFixture holding just the objects they need, so exact numbers can be checked
 * frame by frame. The upgrade board needs the full scene, which Board boots with a chosen number
 * of coins. Levels and coins pass between GameManager and the store, so tests set them before
 * booting, and GameManager is reset before each test.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.MiniGames;

public class DrivingBehaviourTests
{
    public DrivingBehaviourTests() => GameManager.ResetForTests();

    [Fact]
    public void Two_seconds_of_pedal_reach_minus_200_and_two_seconds_off_wind_down_and_free_the_wheels()
    {
        BirdScript1? driver = null;
        using var f = new BehaviourFixture(rt =>
        {
            var car = rt.CreateObject("car1");
            driver = car.AddComponent<BirdScript1>();
            driver.forwardSpeed = 100;
            driver.tire1 = car.AddComponent<WheelJoint2D>();
            driver.tire2 = car.AddComponent<WheelJoint2D>();
        });
        f.Frames(1);
        driver!.stop = true;
        // At 60 frames a second, 120 frames are two seconds, and a forwardSpeed of 100 takes the
        // motor to -200.
        f.Frames(120);
        Assert.Equal(-200, driver.truckMoter.MotorSpeed, 2);
        Assert.Equal(BirdScript1.DriveTorque, driver.truckMoter.MaxMotorTorque);
        Assert.Equal(-200, driver.tire1!.MotorSpeed, 2);
        Assert.True(driver.tire1.UseMotor && driver.tire2!.UseMotor && driver.carRace);

        driver.stop = false;
        // Winding down adds 100 / 60, about 1.67, per frame. After 119 frames some -1.67 is left,
        // so the wheels must still be driven.
        f.Frames(119);
        Assert.True(driver.carRace);
        Assert.True(driver.truckMoter.MotorSpeed < 0);
        f.Frames(2);
        // Rounding decides whether zero is reached on frame 120 or 121, and the last step may
        // overshoot by one frame's worth, hence the upper bound of 1.7.
        Assert.InRange(driver.truckMoter.MotorSpeed, 0, 1.7f);
        Assert.False(driver.carRace);
        Assert.False(driver.tire1.UseMotor || driver.tire2!.UseMotor);
        Assert.Equal(driver.truckMoter.MotorSpeed, driver.tire2!.MotorSpeed);
    }

    /// <summary>
    /// Writes the coins into the store before the boot, where the game picks them up. A store
    /// passed in has its coin entry overwritten.
    /// </summary>
    private static SceneHarness Board(int coins, IStore? store = null)
    {
        store ??= new MemoryStore();
        store.SetInt("coin", coins);
        var h = new SceneHarness(store: store);
        h.Rt.Boot(SceneMap.Drive.Index);
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// Levels count from 1 and children from 0, so level 7 is child 6.
    /// </summary>
    private static string? Cell(SceneHarness h, string bar, int level) =>
        h.Find(bar).GetChild(level - 1)!.GetComponent<SpriteRenderer>()!.Sprite?.Path;

    [Fact]
    public void With_2500_coins_at_speed_level_6_one_level_is_bought_and_the_next_is_free_of_charge()
    {
        GameManager.Instance.meter_bar_fill = 6;
        using var h = Board(2500);
        Assert.Equal(Board_Script.CellOff, Cell(h, "speed_bar", 7));
        h.Tap(h.Find("speed"));
        // One level costs 1000, so 2500 becomes 1500.
        Assert.Equal(1500, GameManager.Instance.coin_score);
        Assert.Equal(7, GameManager.Instance.meter_bar_fill);
        Assert.Equal(Board_Script.CellOn, Cell(h, "speed_bar", 7));
        Assert.Equal(7, h.Rt.Store.GetInt(Board_Script.SpeedKey));
        h.StepSeconds(1.2f);
        // The remaining 1500 would cover another level, yet neither the level nor the coins may
        // change: at level 7 the tap has no effect.
        h.Tap(h.Find("speed"));
        h.StepSeconds(1.2f);
        Assert.Equal(1500, GameManager.Instance.coin_score);
        Assert.Equal(7, GameManager.Instance.meter_bar_fill);
        Assert.Equal(1500, h.Rt.Store.GetInt("coin"));
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        // One coin short of the price.
        using var h = Board(999);
        h.Tap(h.Find("brake"));
        Assert.Equal(2, GameManager.Instance.brake_bar_fill);
        Assert.Equal(999, GameManager.Instance.coin_score);
        Assert.Contains("you have not enough score to purchse it", h.Log.Lines);
    }

    [Fact]
    public void A_steering_upgrade_lights_the_steering_cell_of_its_level_whatever_the_speed_level()
    {
        // Speed is set to 2 while steering starts at 3, so a cell picked by the wrong bar's level
        // would show up below.
        GameManager.Instance.meter_bar_fill = 2;
        using var h = Board(1000);
        h.Tap(h.Find("stearing"));
        Assert.Equal(4, GameManager.Instance.stiring_bar_fill);
        Assert.Equal(Board_Script.CellOn, Cell(h, "stearing_bar", 4));
        Assert.Equal(Board_Script.CellOff, Cell(h, "stearing_bar", 5));
        Assert.Equal(Board_Script.CellOff, Cell(h, "speed_bar", 4));
        Assert.Equal(Board_Script.CellOff, Cell(h, "brake_bar", 4));
        // The icon flies to the car and bursts there.
        h.StepSeconds(0.9f);
        var copies = h.Rt.Objects.Where(o => o.Name == "stearing" && !o.IsTemplate).ToList();
        // The button and its flying copy share the name, which makes two. Shortly afterwards the
        // copy is destroyed and the button alone remains.
        Assert.Equal(2, copies.Count);
        h.StepSeconds(0.3f);
        Assert.Single(h.Rt.Objects, o => o.Name == "stearing" && !o.IsDestroyed);
    }

    [Fact]
    public void Bought_levels_stay_for_the_next_visit_and_after_the_game_is_closed()
    {
        var store = new MemoryStore();
        using (var h = Board(3000, store))
        {
            h.Tap(h.Find("speed"));
            h.Tap(h.Find("brake"));
            // Loading the scene again keeps the same GameManager, so this part covers a second
            // visit.
            h.Rt.LoadScene(SceneMap.Drive.Index);
            h.StepFrames(2);
            Assert.Equal(Board_Script.CellOn, Cell(h, "speed_bar", 5));
            Assert.Equal(Board_Script.CellOn, Cell(h, "brake_bar", 3));
        }
        // Clearing GameManager imitates closing the game: the levels checked next can come only
        // from the store.
        GameManager.ResetForTests();
        // Booted without Board, which would overwrite the saved coins. Two purchases from 3000
        // must leave 1000.
        using var again = new SceneHarness(store: store);
        again.Rt.Boot(SceneMap.Drive.Index);
        again.StepFrames(2);
        Assert.Equal(5, GameManager.Instance.meter_bar_fill);
        Assert.Equal(3, GameManager.Instance.stiring_bar_fill);
        Assert.Equal(3, GameManager.Instance.brake_bar_fill);
        Assert.Equal(Board_Script.CellOn, Cell(again, "speed_bar", 5));
        Assert.Equal(Board_Script.CellOff, Cell(again, "speed_bar", 6));
        Assert.Equal(1000, GameManager.Instance.coin_score);
    }

    [Fact]
    public void The_follower_glides_towards_its_target_inside_its_band()
    {
        GameObject? target = null;
        Enemies? follower = null;
        using var f = new BehaviourFixture(rt =>
        {
            target = rt.CreateObject("target");
            target.Transform.Position = new System.Numerics.Vector3(6, 10, 3);
            follower = rt.CreateObject("follower").AddComponent<Enemies>();
            follower.target = target.Transform;
        });
        f.Frames(1);
        var p = follower!.Transform.Position;
        // One frame covers 1/60 of the gap, 0.1 of 6 across and about 0.167 of 10 up. The target's
        // depth of 3 is not followed.
        Assert.Equal(6 / 60f, p.X, 3);
        Assert.Equal(10 / 60f, p.Y, 3);
        Assert.Equal(0, p.Z);
        f.Seconds(5);
        // The target's height of 10 lies above the band, so the follower stops at its upper edge
        // while x keeps closing in.
        Assert.Equal(Enemies.MaxY, follower.Transform.Position.Y);
        Assert.True(follower.Transform.Position.X > 5);
    }

    [Fact]
    public void The_tinted_copies_are_256_named_and_stacked()
    {
        using var f = new BehaviourFixture(rt =>
        {
            var template = rt.CreateTemplate("car_picture");
            template.AddComponent<SpriteRenderer>();
            rt.CreateObject("maker").AddComponent<instanstiateCar>().carImg = template;
        });
        f.Frames(1);
        var copies = f.Rt.Objects.Where(o => o.Name.StartsWith("object", StringComparison.Ordinal) && !o.IsTemplate).ToList();
        Assert.Equal(256, copies.Count);
        // Names count from 0 and sorting orders from 1, so object255 is drawn at 256.
        Assert.Equal(256, f.Rt.Find("object255")!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.All(copies, c => Assert.InRange(c.GetComponent<SpriteRenderer>()!.Color.R, 0f, 1f));
    }
}
