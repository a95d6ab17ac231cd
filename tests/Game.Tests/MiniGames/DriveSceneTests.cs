/*
 * Plays the driving scene through its own buttons, with pedal, brake, replay and exits pressed as
 * a player would, and reads the outcome from the car, the store and the scene index. Drive
 * prepares nearly all the tests: it fills the repair and oil values in the shared GameManager,
 * then boots the scene and lets two frames pass. GameManager outlives a scene, so the constructor
 * resets it before each test.
 */
using System.Numerics;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.MiniGames;

public class DriveSceneTests
{
    public DriveSceneTests() => GameManager.ResetForTests();

    /// <summary>
    /// The defaults let the car drive at once. A test passes zero for repair or oil to meet the
    /// matching prompt.
    /// </summary>
    private static SceneHarness Drive(IStore? store = null, float repair = 0.4f, float oil = 0.4f)
    {
        var gm = GameManager.Instance;
        gm.green_Img3 = repair;
        gm.green_Img4 = oil;
        var h = new SceneHarness(store: store);
        h.Rt.Boot(SceneMap.Drive.Index);
        h.StepFrames(2);
        return h;
    }

    private static BirdScript1 Driver(SceneHarness h) => h.Find("car1").GetComponent<BirdScript1>()!;

    [Fact]
    public void Holding_the_pedal_drives_over_the_coins_to_the_finish_and_pays_31_more()
    {
        using var h = Drive();
        // Counted before the drive, because collected coins leave this holder and it ends empty.
        int coins = h.Find("track_coins").Transform.ChildCount;
        Assert.True(coins >= 15);
        var car = h.Find("car1");
        h.Press(h.Find("pedal"));
        Assert.True(h.StepUntil(() => car.Transform.Position.X > DriveTrack.Finish + 1, 40), $"car stopped at {car.Transform.Position}");
        // Still held, the car runs on to the wall at the end and stays there, wheels down.
        h.StepSeconds(5);
        Assert.InRange(car.Transform.Position.X, DriveTrack.Finish, DriveTrack.EndWall);
        h.Release();
        h.StepSeconds(4);

        Assert.Equal(coins, car.GetComponent<Coins_Collision>()!.CollisionCounter);
        Assert.Equal(0, h.Find("track_coins").Transform.ChildCount);
        // The score starts at zero after the reset, so a track of 15 coins would end at 46. The
        // store must hold the same total.
        Assert.Equal(coins + 31, GameManager.Instance.coin_score);
        Assert.Equal(coins + 31, h.Rt.Store.GetInt("coin"));
        Assert.True(h.Find("finish_party").ActiveSelf);
        // Zero here shows the car got through on its own wheels, without being set upright along
        // the way.
        Assert.Equal(0, car.GetComponent<CarRecovery>()!.Righted);
        // The camera kept the car on screen all the way.
        var view = h.Rt.MainCamera!.ViewBounds;
        Assert.InRange(car.Transform.Position.X, view.Min.X, view.Max.X);
    }

    [Theory]
    [InlineData(0f, 0.5f, "pop_up_1")]
    [InlineData(0.2f, 0f, "pop_up_2")]
    public void The_pedal_asks_for_the_repair_then_the_oil_first(float repair, float oil, string prompt)
    {
        using var h = Drive(repair: repair, oil: oil);
        // A prompt is hidden by a scale of zero and grows to full size when the pedal is refused.
        Assert.Equal(Vector3.Zero, h.Find(prompt).Transform.LocalScale);
        h.Press(h.Find("pedal"));
        h.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, h.Find(prompt).Transform.LocalScale);
        // Despite its name, stop is true while the pedal drives the car, so false means the press
        // was refused.
        Assert.False(Driver(h).stop);
        Assert.Equal(0, Driver(h).truckMoter.MotorSpeed);
        h.Release();
        Assert.False(h.Find("sound_race").GetComponent<AudioSource>()!.IsPlaying);
        // Its close button puts it away.
        h.Tap(h.Find(prompt).GetChild(0)!);
        h.StepSeconds(1.5f);
        Assert.Equal(0, h.Find(prompt).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_pedal_after_the_brake_frees_the_car_and_speeds_up_from_standstill()
    {
        using var h = Drive();
        var driver = Driver(h);
        var body = h.Find("car1").GetComponent<Rigidbody2D>()!;
        h.Press(h.Find("pedal"));
        h.StepSeconds(1);
        h.Release();
        h.Tap(h.Find("stopButton"));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, body.Constraints);
        Assert.Equal(0, driver.truckMoter.MotorSpeed);
        Assert.Equal(BirdScript1.BrakeTorque, driver.truckMoter.MaxMotorTorque);
        // The motors stay on at speed zero, so the wheels are held by the brake torque instead of
        // rolling freely.
        Assert.True(driver.tire1!.UseMotor && driver.tire2!.UseMotor);
        float x = body.Position.X;
        h.StepSeconds(1);
        Assert.Equal(x, body.Position.X, 3);

        h.Press(h.Find("pedal"));
        Assert.Equal(RigidbodyConstraints2D.None, body.Constraints);
        h.StepSeconds(1);
        // Forward is negative, which puts the 1.1 bound first. One second from standstill gives
        // about one ForwardSpeed; speed left over from the first press would carry the value past
        // the band.
        Assert.InRange(driver.truckMoter.MotorSpeed, -DriveScene.ForwardSpeed * 1.1f, -DriveScene.ForwardSpeed * 0.9f);
        Assert.Equal(BirdScript1.DriveTorque, driver.truckMoter.MaxMotorTorque);
        h.Release();
    }

    [Fact]
    public void A_car_on_its_roof_is_set_back_on_its_wheels()
    {
        using var h = Drive();
        var car = h.Find("car1");
        // Raised by 2 and turned half around, the car comes down on its roof.
        car.Transform.Position += new Vector3(0, 2, 0);
        car.Transform.Rotation = EulerMath.FromZ(180);
        h.StepSeconds(4);
        var recovery = car.GetComponent<CarRecovery>()!;
        Assert.True(recovery.Righted >= 1);
        float z = car.Transform.EulerAngles.Z;
        // The angle wraps at 360, so a tilt of 350 degrees counts as 10.
        Assert.True(MathF.Min(z, 360 - z) < 30, $"angle {z}");
        h.Press(h.Find("pedal"));
        float x = car.Transform.Position.X;
        h.StepSeconds(3);
        Assert.True(car.Transform.Position.X > x + 1);
    }

    [Fact]
    public void Replay_starts_the_course_again()
    {
        using var h = Drive();
        h.Tap(h.Find("replay"));
        h.StepFrames(1);
        // The first boot counts as one load, so a replay makes two.
        Assert.Equal(2, h.Rt.LoadCount);
        Assert.Equal(SceneMap.Drive.Index, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData("garage_button", 2)]
    [InlineData("back_button", 18)]
    public void The_corner_buttons_lead_back_to_the_garage_and_the_playground(string button, int scene)
    {
        using var h = Drive();
        h.Tap(h.Find(button));
        h.StepSeconds(0.5f);
        Assert.Equal(scene, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void The_garage_test_drive_button_opens_the_driving_game()
    {
        using var h = SceneHarness.Boot(2);
        h.StepFrames(1);
        h.Tap(h.Find("test_drive_button"));
        h.StepSeconds(0.5f);
        Assert.Equal(SceneMap.Drive.Index, h.Rt.CurrentSceneIndex);
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal) || l.Contains("Car dressing", StringComparison.Ordinal));
    }
}
