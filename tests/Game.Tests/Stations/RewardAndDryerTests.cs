/*
 * Runs the hub, wash and little-wash scenes in a simulated runtime and checks coins, stored flags,
 * progress values and what the scene shows. The constructor resets the static game state and then
 * builds the harness that the tests share through one field. Tests that depend on saved values
 * write them to the harness's store before the scene loads, because the scene reads them while
 * starting. They then call station methods directly or tap buttons, step simulated time, and read
 * the outcome from GameManager, the store or the scene objects. The cloud's picture choice is
 * tested as a plain function call with no scene booted.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>The prize spinner, the thinking cloud's picture, the dryer's step flags and the wash floors.</summary>
public sealed class RewardAndDryerTests : IDisposable
{
    private readonly SceneHarness _h;

    /// <summary>
    /// xUnit builds a new instance for every fact and every theory row, so this runs before each of
    /// them. The resets are needed because GameManager is reached through a static instance that
    /// outlives a single test.
    /// </summary>
    public RewardAndDryerTests()
    {
        GameManager.ResetForTests();
        Drag_Latest.ResetForTests();
        _h = new SceneHarness(fileStore: true);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The two extra frames let the scene's start-up work happen before a test reads or changes
    /// anything.
    /// </summary>
    private void Boot(int scene)
    {
        _h.Rt.Boot(scene);
        _h.StepFrames(2);
    }

    /// <summary>
    /// Looked up on each access, so after a scene reload it gives the wheel of the new scene and
    /// not the old one.
    /// </summary>
    private Spiner Wheel => _h.Find(HubExtras.Wheel).GetComponent<Spiner>()!;

    private int Coins => GameManager.Instance.coin_score;

    /// <summary>
    /// Sets the drawn sector by hand and calls Spinner1, so no random draw is involved. The payout
    /// is not strictly ten per sector: 3 pays 31, while 1, 10 and 12 pay 10, 100 and 120.
    /// </summary>
    [Theory]
    [InlineData(3, 31)]
    [InlineData(10, 100)]
    [InlineData(1, 10)]
    [InlineData(12, 120)]
    public void A_sector_pays_its_stream_of_coins(int sector, int coins)
    {
        Boot(RoadHubScene.Index);
        int before = Coins;
        Wheel.random_value = sector;
        Wheel.Spinner1();
        // The coins arrive over time, and a larger sector takes longer, so the wait grows with it:
        // sector 12 gets 13 seconds.
        _h.StepSeconds(sector + 1);
        Assert.Equal(before + coins, Coins);
    }

    [Fact]
    public void A_fresh_install_spins_free_once_and_the_lock_counts_on_to_1000_across_a_restart()
    {
        Boot(RoadHubScene.Index);
        Assert.True(GameManager.Instance.spinner_rotation_on_off);
        Assert.Equal("spinner/1", _h.Find(HubExtras.SpinnerIcon).GetComponent<SpriteRenderer>()!.Sprite?.Path);
        int before = Coins;
        Wheel.Spinnner();
        // The argument is evaluated after Spinnner has run, so random_value is already the sector
        // drawn for this spin. The wait covers the turning, one second per sector number, and a
        // second to spare.
        _h.StepSeconds(Wheel.random_value + Spiner.SpinSeconds + 1);
        Assert.True(Coins > before);
        Assert.False(GameManager.Instance.spinner_rotation_on_off);

        // A second spin while locked pays nothing and leaves the wheel where it is.
        float angle = _h.Find(HubExtras.Wheel).Transform.EulerAngles.Z;
        int paid = Coins;
        Wheel.Spinnner();
        // Long enough for a full spin plus the payout of sector 12, so a spin that wrongly started
        // would show up in the coins.
        _h.StepSeconds(Spiner.SpinSeconds + 13);
        Assert.Equal(paid, Coins);
        Assert.Equal(angle, _h.Find(HubExtras.Wheel).Transform.EulerAngles.Z, 3);

        // Restart with the counter stored: locked, counting on from there.
        int stored = _h.Rt.Store.GetInt(Spiner.CounterKey);
        // Proves the running counter is saved at all; only then is it replaced by a value close to
        // the wrap, to avoid waiting out the whole lock.
        Assert.True(stored > 0);
        _h.Rt.Store.SetInt(Spiner.CounterKey, 997);
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(3);
        Assert.False(GameManager.Instance.spinner_rotation_on_off);
        Assert.Equal("spinner/2", _h.Find(HubExtras.SpinnerIcon).GetComponent<SpriteRenderer>()!.Sprite?.Path);
        // From 997 the counter needs three more counts to reach 1000. There it wraps, so the wheel
        // is free and the counter reads 0, not 1000.
        _h.StepSeconds(3.05f);
        Assert.True(GameManager.Instance.spinner_rotation_on_off);
        Assert.Equal(0, GameManager.Instance.spinner_counter_timer);
    }

    /// <summary>
    /// The counter must lie strictly below 1000 and not below 0 to keep the wheel locked. Values
    /// outside that range are treated as a finished lock instead of being counted on from.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(1500)]
    [InlineData(-4)]
    public void A_stored_counter_at_or_past_the_wrap_or_below_zero_frees_the_wheel(int stored)
    {
        _h.Rt.Store.SetInt(Spiner.CounterKey, stored);
        Boot(RoadHubScene.Index);
        Assert.True(GameManager.Instance.spinner_rotation_on_off);
        Assert.Equal("spinner/1", _h.Find(HubExtras.SpinnerIcon).GetComponent<SpriteRenderer>()!.Sprite?.Path);
    }

    [Fact]
    public void The_cloud_picks_one_of_the_two_lowest_about_half_the_time_each()
    {
        // The fixed seed makes the draws repeatable, so the range check below cannot fail by
        // chance from run to run.
        var random = new GameRandom(7);
        int ones = 0, twos = 0;
        for (int i = 0; i < 1000; i++)
        {
            // Tasks 1 and 2 tie for lowest at 0.2, so only pictures 1 and 2 may come back. An even
            // split of 1000 draws is 500 each, and the check allows 70 either way.
            int p = Cloud_Pop_up.PictureFor([0.2f, 0.2f, 0.6f, 1f], 0, random);
            if (p == 1) ones++;
            else if (p == 2) twos++;
        }
        Assert.Equal(1000, ones + twos);
        Assert.InRange(ones, 430, 570);
    }

    /// <summary>
    /// Pictures 1 to 4 name the task with the lowest value, so 0.2 in fourth place gives 4, and 5
    /// means all four are at 1. When all four are equal but unfinished, the last drawn picture is
    /// returned, even if that is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0, 5)]
    [InlineData(0.8f, 0.4f, 0.6f, 0.2f, 0, 4)]
    [InlineData(0.4f, 0.4f, 0.4f, 0.4f, 3, 3)]
    [InlineData(0.4f, 0.4f, 0.4f, 0.4f, 0, 0)]
    public void The_cloud_shows_the_task_that_most_needs_doing(float a, float b, float c, float d, int lastDrawn, int picture) =>
        Assert.Equal(picture, Cloud_Pop_up.PictureFor([a, b, c, d], lastDrawn, new GameRandom(1)));

    [Fact]
    public void The_cloud_hides_when_the_car_moves()
    {
        Boot(RoadHubScene.Index);
        var cloud = _h.Find(HubExtras.CloudName);
        GameManager.Instance.cloud_pop_up_bool = true;
        // Setting the flag and the timer directly brings the cloud up at once, without waiting for
        // the car to stop.
        GameManager.Instance.cloud_pop_up_timer = Cloud_Pop_up.ShowTimer;
        _h.StepFrames(2);
        Assert.Equal(1f, cloud.Transform.LocalScale.X);
        _h.Tap(_h.Find(Test_Manue.NextButton));
        _h.StepFrames(5);
        Assert.Equal(0f, cloud.Transform.LocalScale.X);
    }

    /// <summary>
    /// The flag is open at 0 and 6 and closed at 66 and 7. A paying pass gives one coin, adds 0.2
    /// to the wash value (0.2 becomes 0.4) and writes 66; a closed one leaves both the coins and
    /// the flag as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, true)]
    [InlineData(6, 0.8f, true)]
    [InlineData(66, 0.2f, false)]
    [InlineData(7, 0.2f, false)]
    public void The_first_dryer_pass_pays_only_while_its_flag_is_open(int flag, float wash, bool pays)
    {
        _h.Rt.Store.SetInt("green_image1_6f", flag);
        Boot(RoadHubScene.Index);
        GameManager.Instance.green_Img1 = wash;
        int before = Coins;
        _h.Find(HubExtras.DryerStation).GetComponent<Scene_2>()!.Complete_Dryer1();
        _h.StepFrames(2);
        Assert.Equal(pays ? before + 1 : before, Coins);
        Assert.Equal(pays ? 66 : flag, _h.Rt.Store.GetInt("green_image1_6f"));
        if (pays) Assert.Equal(wash + 0.2f, GameManager.Instance.green_Img1);
    }

    [Fact]
    public void A_dryer_pass_pays_once_across_two_visits()
    {
        Boot(RoadHubScene.Index);
        int before = Coins;
        _h.Find(HubExtras.DryerStation).GetComponent<Scene_2>()!.Complete_Dryer111();
        // Reloading replaces the station object, so only the saved flag can stop the second call
        // from paying.
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(3);
        _h.Find(HubExtras.DryerStation).GetComponent<Scene_2>()!.Complete_Dryer111();
        _h.StepFrames(2);
        Assert.Equal(before + 1, Coins);
        Assert.Equal(88, _h.Rt.Store.GetInt("green_image1_8f"));
    }

    /// <summary>
    /// Only 22 removes the spot; 2 still counts as unpaid. Rt.Find gives null when the spot is not
    /// there to be found.
    /// </summary>
    [Theory]
    [InlineData(22, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_welding_spot_hides_only_once_the_repair_step_has_paid(int stored, bool shown)
    {
        _h.Rt.Store.SetInt("green_image3_2f", stored);
        Boot(RoadHubScene.Index);
        Assert.Equal(shown, _h.Rt.Find(HubExtras.WeldingSpot) != null);
    }

    /// <summary>
    /// One method both opens and closes the box, depending on its present state. The scale is
    /// animated, so each press needs over a second before it is read, and camera_stop is false
    /// while the box is open.
    /// </summary>
    [Fact]
    public void The_wire_box_opens_at_the_first_press_and_closes_at_the_second()
    {
        Boot(RoadHubScene.Index);
        var box = _h.Find(HubExtras.DryerStation);
        var s = box.GetComponent<Scene_2>()!;
        s.Wire_Button();
        _h.StepSeconds(1.1f);
        Assert.Equal(0.6666667f, box.Transform.LocalScale.X, 4);
        Assert.False(GameManager.Instance.camera_stop);
        s.Wire_Button();
        _h.StepSeconds(1.2f);
        Assert.Equal(0f, box.Transform.LocalScale.X, 3);
        Assert.True(GameManager.Instance.camera_stop);
    }

    [Theory]
    [InlineData(nameof(Third_Scene.Tool11), 0.2f)]
    [InlineData(nameof(Third_Scene.Tool22), 0.4f)]
    [InlineData(nameof(Third_Scene.Tool3), 0.6f)]
    [InlineData(nameof(Third_Scene.Tool4), 1f)]
    public void Each_wash_task_raises_to_its_floor_and_never_lowers(string task, float floor)
    {
        Boot(SceneMap.Wash.Indices[0]);
        var station = _h.Find(Third_Scene.ObjectName);
        GameManager.Instance.green_Img1 = 0;
        // SendMessage finds the method by its name, which lets one test body cover four tasks. The
        // second call starts from 1, above every floor in the table, so a plain assignment would
        // be caught.
        station.SendMessage(task);
        Assert.Equal(floor, GameManager.Instance.green_Img1);
        Assert.Equal(floor, _h.Rt.Store.GetFloat(Progress.Key(1)));
        GameManager.Instance.green_Img1 = 1;
        station.SendMessage(task);
        Assert.Equal(1f, GameManager.Instance.green_Img1);
    }

    [Fact]
    public void The_soap_step_waits_for_a_full_soap_layer()
    {
        Boot(SceneMap.Wash.Indices[0]);
        // The soap layer has not been rubbed here, so Tool2 must neither raise progress nor take
        // the Drag component off the soap.
        GameManager.Instance.green_Img1 = 0.2f;
        _h.Find(Third_Scene.ObjectName).GetComponent<Third_Scene>()!.Tool2();
        Assert.Equal(0.2f, GameManager.Instance.green_Img1);
        Assert.NotNull(_h.Find(Drag.Soap).GetComponent<Drag>());
    }

    [Fact]
    public void The_cloud_comes_over_the_car_a_few_seconds_after_it_stops()
    {
        Boot(RoadHubScene.Index);
        var cloud = _h.Find(HubExtras.CloudName);
        _h.Tap(_h.Find(Test_Manue.NextButton));
        // The scale is compared exactly with 1, so the wait ends at full size and not during
        // growth. The message is built after the wait and so reports the state at the moment of
        // giving up.
        Assert.True(_h.StepUntil(() => cloud.Transform.LocalScale.X == 1f, 12), $"cloud never shown: bool {GameManager.Instance.cloud_pop_up_bool} timer {GameManager.Instance.cloud_pop_up_timer} car {_h.Find("car1").Transform.Position} stop {_h.Find("Car1_Stop2").Transform.LocalPosition}");
        Assert.StartsWith("thinking_clouds/", cloud.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void The_little_wash_opens_its_first_button_at_the_third_landing_and_loads_its_neighbours()
    {
        Boot(SceneMap.MiniWash.Index);
        var button = _h.Find("button1").GetComponent<Button>()!;
        // The third landing falls between 3.9 and 4.2 seconds, and the two waits sit on either
        // side of it.
        _h.StepSeconds(3.9f);
        Assert.False(button.Enabled);
        _h.StepSeconds(0.3f);
        Assert.True(button.Enabled);
        _h.Tap(_h.Find("wash_back"));
        // The truck chooser beside it may not be built yet: either it loads, or the table says it has no such scene.
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == SceneMap.MiniWash.Index - 1 || _h.Log.Lines.Any(l => l.Contains("35")), 3));
    }

    [Fact]
    public void The_little_wash_rubs_its_soap_layer_up_a_little_at_a_time()
    {
        Boot(SceneMap.MiniWash.Index);
        var s33 = _h.Find(Third_Scene.ObjectName).GetComponent<Scene_33>()!;
        var layer = _h.Find(Third_Scene.SoapLayer);
        // 501 calls are enough to bring the layer's alpha to 1, yet the soap can still be dragged.
        // It takes one further call, made with the layer already full, to end the step and remove
        // Drag.
        for (int i = 0; i < 501; i++) s33.Tool2();
        Assert.True(Third_Scene.Alpha(layer) >= 1);
        Assert.NotNull(_h.Find(Drag.Soap).GetComponent<Drag>());
        s33.Tool2();
        _h.StepFrames(2);
        Assert.Null(_h.Find(Drag.Soap).GetComponent<Drag>());
    }
}
