/*
 * Drives the road hub through the Test_Manue component on "car1": entering at a stop, moving
 * forward and back, the pop-ups and panels on arrival, and the buttons that load stations. A test
 * sets its values in GameManager, calls Enter, then steps simulated time and looks at objects by
 * name. GameManager.stop_Number counts stops from 1, with 0 for a first visit, while the hub's own
 * stop_Number counts from 0. Expected times follow from the drive, which takes one second for each
 * stop covered.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public sealed class RoadHubTests : IDisposable
{
    /// <summary>
    /// Null until Enter has run, and the lookup properties below read it without a check, so a test
    /// has to call Enter before it uses them.
    /// </summary>
    private SceneHarness? _h;

    /// <summary>
    /// Both classes keep static state that outlives a test. xUnit makes a new instance of this
    /// class for each test, so the reset runs before each one.
    /// </summary>
    public RoadHubTests()
    {
        GameManager.ResetForTests();
        Drag_Latest.ResetForTests();
    }

    public void Dispose() => _h?.Dispose();

    /// <summary>
    /// Other GameManager values, such as the car or the picture number, have to be set before this
    /// call when the scene should start with them. One frame is stepped, so a drive has already
    /// begun when it returns.
    /// </summary>
    private SceneHarness Enter(int stopNumber, Action<SceneTable>? register = null)
    {
        GameManager.Instance.stop_Number = stopNumber;
        _h = SceneHarness.Boot(RoadHubScene.Index, register: register);
        _h.StepFrames(1);
        return _h;
    }

    /// <summary>
    /// Looked up again at each use, so it follows whatever scene is loaded now instead of holding
    /// on to an old object.
    /// </summary>
    private Test_Manue Hub => _h!.Find("car1").GetComponent<Test_Manue>()!;
    private GameObject Car => _h!.Find("car1");
    private float CameraX => _h!.Rt.MainCamera!.Transform.Position.X;
    private GameObject Obj(string name) => _h!.Find(name);
    private string? PictureOf(string name) => Obj(name).GetComponent<SpriteRenderer>()?.Sprite?.Path;

    /// <summary>
    /// The places differ from car to car, so the expected position is worked out for the car chosen
    /// in GameManager. The stop counts from 0 here.
    /// </summary>
    private static Vector3 Place(int stop) => RoadHubScene.StopPlace(GameManager.Instance.carNumber, stop);

    /// <summary>
    /// Tweens end with small rounding differences, so positions are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Entered_with_stop_0_on_a_first_visit_the_car_stands_at_the_wash_bay_with_its_pop_up_and_forward_drives_to_stop_index_1()
    {
        var h = Enter(0);

        Assert.Equal(0, Hub.stop_Number);
        // stop_one_by_one runs one ahead of the hub's stop_Number: 1 and 0 here, 2 and 1 after one
        // move forward.
        Assert.Equal(1, Hub.stop_one_by_one);
        Assert.False(Tween.IsRunning(Car));
        AssertNear(Place(0), Car.Transform.Position);
        h.StepSeconds(1);
        AssertNear(Place(0), Car.Transform.Position);
        Assert.Equal(0f, CameraX);
        Assert.Equal(1f, Obj("pop_color0").Transform.LocalScale.X, 3);
        Assert.Equal(Test_Manue.CameraX[0], GameManager.Instance.camera_Position_X);

        Hub.Car_Move_Forward();

        Assert.Equal(2, Hub.stop_one_by_one);
        Assert.Equal(1, Hub.stop_Number);
        // car_Speed holds the drive's duration in seconds, one for each stop covered: 1 for a
        // single stop, 2 when entering with stop 3, and 0 when entering with stop 1.
        Assert.Equal(1f, Hub.car_Speed);
        h.StepSeconds(1.05f);
        AssertNear(Place(1), Car.Transform.Position);
        // The camera moves 19.22 units for each stop, so stop index 2 lies at 38.44.
        Assert.Equal(19.22f, CameraX, 3);
        Assert.Equal(0, GameManager.Instance.stop_Number);
        // Driving leaves the stored stop at 0; EntryStop works out where the next visit begins,
        // which is 2 counted from 1, the stop with index 1 that the car has just reached.
        Assert.Equal(2, Test_Manue.EntryStop(GameManager.Instance));
    }

    [Fact]
    public void Entered_with_stop_3_the_car_drives_to_stop_index_2_in_2_s_and_the_camera_to_38_44()
    {
        var h = Enter(3);

        Assert.Equal(2, Hub.stop_Number);
        Assert.Equal(2f, Hub.car_Speed);
        Assert.Equal(38.44f, GameManager.Instance.camera_Position_X);
        // Not cleared: the next visit starts at the same stop.
        Assert.Equal(3, GameManager.Instance.stop_Number);

        // Enter has already stepped one frame of a sixtieth of a second, so this brings the
        // two-second drive to its exact middle. The car should then be passing stop index 1, and a
        // loose tolerance of 0.4 is enough to show it.
        h.StepSeconds(1f - 1f / 60);
        Assert.Equal(Place(1).X, Car.Transform.Position.X, 0.4f);
        h.StepSeconds(1f);
        AssertNear(Place(2), Car.Transform.Position);
        Assert.Equal(38.44f, CameraX, 3);
        Assert.Equal(3, Hub.stop_one_by_one);
        Assert.Equal(2, Hub.last_Stop);
        Assert.Equal(1.61f, Obj("bg_slide").Transform.Position.Y);

        // The camera settles for another 2 s, then the stop's pop-up spins in.
        Assert.Null(Obj("pop_color2").GetComponent<Enable_PopUp1>());
        // Enable_PopUp1 is the component that spins a pop-up in. It is absent while the camera
        // settles, so its appearance marks the start of the spin.
        Assert.True(h.StepUntil(() => Obj("pop_color2").GetComponent<Enable_PopUp1>() != null, 2.2f));
        Assert.True(h.StepUntil(() => Obj("pop_color2").Transform.LocalScale.X >= 1f, 1.2f));
        Assert.Equal(38.44f, CameraX, 3);
    }

    [Fact]
    public void The_car_spins_its_tyres_while_it_drives_and_stops_them_on_arrival()
    {
        var h = Enter(2);
        var tyre = Obj("tire1");

        // Ten frames are a sixth of a second, well inside the one-second drive to stop index 1.
        h.StepFrames(10);
        Assert.True(Tween.IsRunning(tyre));
        Assert.True(Tween.IsRunning(Obj("tire2")));
        Assert.NotEqual(0f, tyre.Transform.LocalEulerAngles.Z);

        h.StepSeconds(1);
        Assert.False(Tween.IsRunning(tyre));
        Assert.False(Tween.IsRunning(Obj("tire2")));
    }

    [Fact]
    public void On_arrival_both_panels_slide_in_showing_only_the_stop_s_child()
    {
        var h = Enter(4);
        var decoration = Obj("decoration_process");
        var mainBar = Obj("main_bar_process");
        // The numbered objects mark places: the decoration panel waits at decoration_process0 and
        // ends at decoration_process2, while the main bar ends at decoration_process1.
        AssertNear(Obj("decoration_process0").Transform.Position, decoration.Transform.Position);

        // Stop 4 is index 3, so the drive takes 3 seconds; the rest leaves time for the camera to
        // settle and the panels to slide in.
        h.StepSeconds(3f + 3.2f);

        AssertNear(Obj("decoration_process2").Transform.Position, decoration.Transform.Position);
        AssertNear(Obj("decoration_process1").Transform.Position, mainBar.Transform.Position);
        // Both panels hold one child for each of the five stops, and only index 3 may be active,
        // or the tools of two stops would show together.
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i == 3, decoration.GetChild(i)!.ActiveSelf);
            Assert.Equal(i == 3, mainBar.GetChild(i)!.ActiveSelf);
        }
        Assert.Equal(-3.87f, Obj("bg_slide").Transform.Position.Y);
    }

    [Fact]
    public void Back_at_the_first_stop_loads_the_car_selection()
    {
        var h = Enter(1);
        h.StepSeconds(0.5f);

        // At stop index 0 there is no stop behind, so going back leaves the hub for scene 1.
        Hub.Car_Move_Backward();
        h.StepFrames(1);

        Assert.Equal(1, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Back_from_a_later_stop_drives_one_stop_back()
    {
        var h = Enter(3);
        // Two seconds of driving and two of settling are over by now, so the move back starts from
        // rest.
        h.StepSeconds(4.5f);

        Hub.Car_Move_Backward();

        Assert.Equal(1, Hub.stop_Number);
        Assert.Equal(1f, Hub.car_Speed);
        h.StepSeconds(1.05f);
        AssertNear(Place(1), Car.Transform.Position);
    }

    [Fact]
    public void Forward_at_the_last_stop_with_every_value_1_loads_the_finish()
    {
        var h = Enter(5);
        // The drive to stop index 4 takes 4 seconds; the remaining time lets the camera settle and
        // the pop-up finish its spin before the test moves on.
        h.StepSeconds(9);
        // Set after the progress panel has loaded the (empty) store.
        var gm = GameManager.Instance;
        gm.green_Img1 = gm.green_Img2 = gm.green_Img3 = gm.green_Img4 = gm.green_Img5 = 1;

        Hub.Car_Move_Forward();
        h.StepFrames(1);

        Assert.Equal(9, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Forward_at_the_last_stop_with_one_value_below_1_only_spins_the_last_pop_up_in_again(int below)
    {
        var h = Enter(5);
        h.StepSeconds(9);
        // Set after the progress panel has loaded the (empty) store; 0.6, because the panel turns 0.8
        // into 1. Four full values and a fifth below 1 exist only without the panel, which would fill it.
        if (below == 5) Obj(Test_Manue.MainBarPanel).GetComponent<Green_Img>()!.Enabled = false;
        var gm = GameManager.Instance;
        gm.green_Img1 = gm.green_Img2 = gm.green_Img3 = gm.green_Img4 = gm.green_Img5 = 1;
        // One value at a time drops to 0.6 while the other four stay at 1, so a check that leaves
        // out any of the five is caught by its own row.
        switch (below)
        {
            case 1: gm.green_Img1 = 0.6f; break;
            case 2: gm.green_Img2 = 0.6f; break;
            case 3: gm.green_Img3 = 0.6f; break;
            case 4: gm.green_Img4 = 0.6f; break;
            default: gm.green_Img5 = 0.6f; break;
        }
        var last = Obj("pop_color4");
        // The spin component is gone once the first spin has ended, so finding it again after the
        // move proves that a new spin was started.
        Assert.Null(last.GetComponent<Enable_PopUp1>());
        // Shrunk by hand, because the pop-up is already at full size and a scale of 1 at the end
        // would prove nothing.
        last.Transform.LocalScale = Vector3.Zero;

        Hub.Car_Move_Forward();

        Assert.NotNull(last.GetComponent<Enable_PopUp1>());
        // The counters stay at the last stop; counting further would point past the five stops.
        Assert.Equal(5, Hub.stop_one_by_one);
        Assert.Equal(4, Hub.stop_Number);
        h.StepSeconds(1.1f);
        Assert.Equal(RoadHubScene.Index, h.Rt.CurrentSceneIndex);
        Assert.Equal(1f, last.Transform.LocalScale.X, 3);
        AssertNear(Place(4), Car.Transform.Position);
    }

    [Fact]
    public void A_run_of_zero_stops_arrives_at_once_and_spins_the_pop_up_in()
    {
        var h = Enter(1);

        Assert.Equal(0f, Hub.car_Speed);
        Assert.Equal(0, Hub.last_Stop);
        // The camera's run (0 − 0.1 s) and its settling (0 s) are over before the first frame ends.
        Assert.False(Tween.IsRunning(h.Rt.MainCamera!.GameObject));
        Assert.False(Tween.IsRunning(Obj("tire1")));
        Assert.False(Tween.IsRunning(Obj("tire2")));
        Assert.Equal(0f, CameraX);
        AssertNear(Place(0), Car.Transform.Position);
        Assert.True(h.StepUntil(() => Obj("pop_color0").Transform.LocalScale.X >= 1f, 1.2f));
        // Arriving also spins "the previous stop's" pop-up away, which is this one: the spin-in wins.
        h.StepSeconds(3);
        Assert.Equal(1f, Obj("pop_color0").Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The buttons show the stop number plus and minus one: stop 3 shows pictures 4 and 2. At the
    /// ends they show 0, where going back leaves for the car selection, and 6, where going forward
    /// leads to the finish.
    /// </summary>
    [Theory]
    [InlineData(1, "Next_Back_Button/2", "Next_Back_Button/0")]
    [InlineData(3, "Next_Back_Button/4", "Next_Back_Button/2")]
    [InlineData(5, "Next_Back_Button/6", "Next_Back_Button/4")]
    public void The_stop_buttons_show_the_stop_ahead_and_the_stop_behind(int stopNumber, string next, string back)
    {
        var h = Enter(stopNumber);
        h.StepSeconds(0.3f);

        Assert.Equal(next, PictureOf("next_Stop"));
        Assert.Equal(back, PictureOf("back_Stop"));
        Assert.Equal(stopNumber - 1, GameManager.Instance.sprite_Change_Value);
        Assert.Equal(Vector3.One, Obj("next_Stop").Transform.LocalScale);
        Assert.Equal(Vector3.One, Obj("back_Stop").Transform.LocalScale);
    }

    /// <summary>
    /// Each button adds its own offset to the picture number: Continue_1 adds 1, so picture 4 loads
    /// scene 5, and Continue_2 adds 5, so picture 2 loads scene 7.
    /// </summary>
    [Theory]
    [InlineData(nameof(Test_Manue.Continue_1), 1, 2)]
    [InlineData(nameof(Test_Manue.Continue_1), 4, 5)]
    [InlineData(nameof(Test_Manue.Continue_2), 2, 7)]
    public void The_pop_up_buttons_load_the_station_of_the_chosen_picture(string method, int imageNumber, int scene)
    {
        GameManager.Instance.imageNumber = imageNumber;
        var h = Enter(0);

        Car.SendMessage(method);
        h.StepFrames(1);

        Assert.Equal(scene, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData(nameof(Test_Manue.Continue_3), 11)]
    [InlineData(nameof(Test_Manue.Continue_4), 15)]
    public void A_station_not_in_the_game_yet_logs_a_line_and_leaves_the_hub_as_it_is(string method, int scene)
    {
        // Works the picture number back from the scene: 11 - 9 and 15 - 13 both give picture 2, as
        // Continue_3 adds 9 and Continue_4 adds 13.
        GameManager.Instance.imageNumber = scene - (method == nameof(Test_Manue.Continue_3) ? 9 : 13);
        // Only the hub in the table, so the stations built later do not change what this shows.
        var h = Enter(0, t => t.Register(RoadHubScene.Index, SceneMap.Road.Name, RoadHubScene.Build));
        var carBefore = Car.Transform.Position;

        Car.SendMessage(method);
        h.StepFrames(1);

        Assert.Equal(RoadHubScene.Index, h.Rt.CurrentSceneIndex);
        Assert.Single(h.Log.Lines, l => l.Contains("Scene " + scene + " is not in the scene table", StringComparison.Ordinal));
        Assert.Same(Hub, Car.GetComponent<Test_Manue>());
        Assert.Equal(carBefore, Car.Transform.Position);
        Assert.Equal(0, Hub.stop_Number);
    }

    [Fact]
    public void The_prompt_is_re_armed_3_s_after_the_pop_up_and_hidden_while_the_screen_is_touched()
    {
        var h = Enter(1);
        // A bare stand-in for the cloud: the hub's own cloud would take the prompt as soon as it is armed.
        h.Find(HubExtras.CloudName).GetComponent<Cloud_Pop_up>()!.Enabled = false;
        var cloud = h.Rt.CreateObject("cloud");
        Hub.cloud_pop_up = cloud;

        // The pop-up at stop 1 comes without a drive, so the 3 seconds run almost from the entry;
        // the extra 0.05 covers frame rounding.
        h.StepSeconds(3.05f);
        Assert.True(GameManager.Instance.cloud_pop_up_bool);
        Assert.Equal(5f, GameManager.Instance.cloud_pop_up_timer);

        // A touch has to do both: shrink the cloud to nothing and set the timer back to 0.
        h.Press(new Vector2(-3, -0.5f));
        Assert.Equal(Vector3.Zero, cloud.Transform.LocalScale);
        Assert.Equal(0f, GameManager.Instance.cloud_pop_up_timer);
    }

    [Fact]
    public void The_hub_dresses_the_car_for_the_chosen_car_and_puts_the_markers_on_its_places()
    {
        var gm = GameManager.Instance;
        // The choices are made before Enter, because the hub picks its pictures while it starts.
        gm.carNumber = 3;
        gm.carColorNumber = 5;
        gm.tireNumber = 7;
        gm.emoji_Number = 4;
        gm.emojies_use_non = true;
        var h = Enter(0);

        // The car and its cap have a folder for each car with numbered pictures inside, while dust
        // and nose have one picture for each car.
        Assert.Equal("car3/5", PictureOf("car1"));
        Assert.Equal("cap3/4", PictureOf("emoji_sir"));
        Assert.Equal("dust/3", PictureOf("bubbles_soup"));
        Assert.Equal("nose/3", PictureOf("nose"));
        Assert.True(Obj("emoji_sir").GetComponent<SpriteRenderer>()!.Enabled);
        // Markers count from 1 and children from 0, so stop1 takes the place of child 0. Local
        // positions are compared, so both sets have to share the same frame of reference.
        for (int p = 1; p <= 5; p++)
            Assert.Equal(Obj("Car3_Stop").GetChild(p - 1)!.Transform.LocalPosition, Obj("stop" + p).Transform.LocalPosition);
        // A picture that cannot be found is only logged, so the log is searched to catch a wrong
        // path among all the scene's pictures.
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Missing picture", StringComparison.Ordinal));
    }
}
