/*
 * Drives the road hub, where a car travels between five stops, through taps, swipes and scene
 * changes. The constructor boots scene 1 and the tests enter the hub from there, by button or by
 * loading it directly. AssertArrivesAt waits for a stop's pop-up and then compares camera, car and
 * counters; AssertStandsReady adds the panels and a tap that must change nothing. The entry stop
 * travels between scenes in GameManager, and progress in the store. Stops count from 0 in the hub,
 * in object names and in these helpers, but from 1 in GameManager.stop_Number and
 * NextBack_Buttons.stop_Number.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class RoadHubSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no two cases
    /// share a harness. The store is kept in files so that a second harness can read what this one
    /// wrote.
    /// </summary>
    private readonly SceneHarness _h;

    public RoadHubSceneTests()
    {
        // These statics outlive a harness. They are cleared before Boot, because scene 1 would
        // otherwise be built on what the previous test left behind.
        GameManager.ResetForTests();
        Drag_Latest.ResetForTests();
        _h = SceneHarness.Boot(1, fileStore: true);
        _h.StepFrames(2);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Read through the runtime on each use instead of being kept in a field, so it follows
    /// whichever camera is the main one after a scene change.
    /// </summary>
    private float CameraX => _h.Rt.MainCamera!.Transform.Position.X;

    /// <summary>
    /// The x scale tells whether a pop-up shows: 1 is fully in, 0 is gone. Callers compare with
    /// 0.999 and 0.001 to leave room for rounding at the end of a tween.
    /// </summary>
    private float PopUpScale(int stop) => _h.Find("pop_color" + stop).Transform.LocalScale.X;

    /// <summary>Waits for the car to settle at a stop: camera there, its pop-up in, the one before gone.</summary>
    private void AssertArrivesAt(int stop, int from)
    {
        // The full-size pop-up is the sign that the drive is over, so the camera, the car and the
        // counters are read right after it without further steps.
        Assert.True(_h.StepUntil(() => PopUpScale(stop) >= 0.999f, 5), $"pop-up {stop} did not spin in");
        Assert.Equal(Test_Manue.CameraX[stop], CameraX, 3);
        Assert.Equal(Test_Manue.CameraX[stop], GameManager.Instance.camera_Position_X);
        var hub = _h.Find("car1").GetComponent<Test_Manue>()!;
        Assert.Equal(stop, hub.stop_Number);
        // The second counter runs one ahead of the stop index: at stop 2 it holds 3.
        Assert.Equal(stop + 1, hub.stop_one_by_one);
        Assert.Equal(Test_Manue.CameraX[stop], _h.Find("car1").Transform.Position.X, 3);
        // Passing the same number twice means that no stop was left, as on entering the hub.
        // Without the condition one pop-up would have to be both in and gone.
        if (from != stop) Assert.True(PopUpScale(from) <= 0.001f, $"pop-up {from} is still showing");
        // The stop buttons have changed picture and grown back.
        Assert.True(_h.StepUntil(() => _h.Find("next_Stop").Transform.LocalScale.X >= 0.999f, 1));
        // The pictures are numbered from 1 and show the neighbouring stops: at index 2, which is
        // the third stop, next shows 4 and back shows 2. At the first stop back shows picture 0,
        // and at the last next shows 6.
        Assert.Equal("Next_Back_Button/" + (stop + 2), _h.Find("next_Stop").GetComponent<SpriteRenderer>()!.Sprite?.Path);
        Assert.Equal("Next_Back_Button/" + stop, _h.Find("back_Stop").GetComponent<SpriteRenderer>()!.Sprite?.Path);
    }

    /// <summary>A swipe through the real input path: press on the road, slide the finger, let go.</summary>
    private void Swipe(int direction)
    {
        var at = new Vector2(640, 560);
        _h.Rt.Input.SetPointer(at, true);
        _h.StepFrames(1);
        // Eight moves of 40 with a frame after each let the hub see a dragged finger; a single
        // jump would give it no positions in between.
        for (int i = 1; i <= 8; i++)
        {
            _h.Rt.Input.SetPointer(at + new Vector2(direction * 40 * i, 0), true);
            _h.StepFrames(1);
        }
        // The finger lifts exactly where the last move ended, so letting go adds no movement, and
        // one more frame lets the hub notice the release.
        _h.Rt.Input.SetPointer(at + new Vector2(direction * 320, 0), false);
        _h.StepFrames(1);
    }

    [Fact]
    public void From_the_car_selection_along_all_five_stops_by_button_and_by_swipe()
    {
        Assert.Equal(1, _h.Rt.CurrentSceneIndex);
        _h.Tap(_h.Find("Go"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == RoadHubScene.Index, 1));
        Assert.Equal(SceneMap.Road.Name, _h.Rt.CurrentSceneName);
        AssertArrivesAt(0, 0);

        for (int stop = 1; stop < 5; stop++)
        {
            _h.Tap(_h.Find("next_Stop"));
            AssertArrivesAt(stop, stop - 1);
        }

        for (int stop = 3; stop >= 0; stop--)
        {
            Swipe(-1);
            Assert.Contains(_h.Log.Lines, l => l.StartsWith("this minimum values.....", StringComparison.Ordinal));
            AssertArrivesAt(stop, stop + 1);
        }

        // At the first stop the swipe pans only onwards: a swipe back springs the camera home.
        Swipe(-1);
        _h.StepSeconds(0.5f);
        Assert.Equal(RoadHubScene.Index, _h.Rt.CurrentSceneIndex);
        Assert.Equal(0f, CameraX);

        for (int stop = 1; stop < 5; stop++)
        {
            Swipe(1);
            AssertArrivesAt(stop, stop - 1);
        }

        // Not everything is done yet: past the last stop only its pop-up spins in again.
        _h.Tap(_h.Find("next_Stop"));
        _h.StepSeconds(1.2f);
        Assert.Equal(RoadHubScene.Index, _h.Rt.CurrentSceneIndex);
        Assert.Equal(1f, PopUpScale(4), 3);

        // And back by button to the first stop and on to the car selection.
        for (int stop = 3; stop >= 0; stop--)
        {
            _h.Tap(_h.Find("back_Stop"));
            AssertArrivesAt(stop, stop + 1);
        }
        // The car is at stop 0 here, so back has no stop left to drive to and leaves the hub for
        // scene 1.
        _h.Tap(_h.Find("back_Stop"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == 1, 1));
    }

    [Fact]
    public void The_pop_up_buttons_lead_to_the_stations_of_their_stops()
    {
        // Counted from 1, so this is the stop with index 3, whose pop-up and button are used
        // below.
        GameManager.Instance.stop_Number = 4;
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(1);
        Assert.True(_h.StepUntil(() => PopUpScale(3) >= 0.999f, 10));

        _h.Tap(_h.Find("pop_button3"));
        _h.StepFrames(1);

        // The fourth stop opens the Garage in the chosen picture's variant: picture 1 gives scene
        // 2, picture 4 gives scene 5.
        Assert.Equal(GameManager.Instance.imageNumber + 1, _h.Rt.CurrentSceneIndex);
    }

    /// <summary>Loads the hub as a station button naming <paramref name="stopNumber"/> would, and waits for the car to settle.</summary>
    private void EnterAt(int stopNumber)
    {
        // Must be set before the scene loads, because the hub takes its entry stop from here while
        // it starts.
        GameManager.Instance.stop_Number = stopNumber;
        _h.Rt.LoadScene(RoadHubScene.Index);
        // The wait grows with the stop, as the car may have further to drive: 4 seconds for the
        // third stop, 6 for the fifth.
        _h.StepSeconds(stopNumber + 1);
        // The index is one below the number, and it is given as both stops because nothing was
        // left on the way in.
        AssertArrivesAt(stopNumber - 1, stopNumber - 1);
    }

    [Fact]
    public void Back_from_the_Garage_by_its_road_button_the_car_stands_at_the_Garage_s_stop()
    {
        // The fuel pump's pop-up was the last button that named a stop.
        EnterAt(3);
        // The car is now at index 3, one past the stop that EnterAt named. A hub that still
        // trusted the older number on the way back would put the car at index 2 and fail the
        // checks below.
        _h.Tap(_h.Find("next_Stop"));
        AssertArrivesAt(3, 2);

        _h.Tap(_h.Find("pop_button3"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneName == SceneMap.Garage.Name, 1));
        _h.StepSeconds(1);
        _h.Tap(_h.Find("road_button"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == RoadHubScene.Index, 2));
        _h.StepSeconds(6);
        AssertArrivesAt(3, 3);
        Assert.Equal(RoadHubScene.StopPlace(GameManager.Instance.carNumber, 3).X, _h.Find("car1").Transform.Position.X, 3);
    }

    /// <summary>The car stands at a stop: its pop-up in, both panels in, camera on the car; a short tap keeps it there.</summary>
    private void AssertStandsReady(int stop)
    {
        AssertArrivesAt(stop, stop);
        bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        // Two further objects mark where the panels belong when they are in: decoration_process2
        // for the decoration panel and decoration_process1 for the main bar.
        var shown = _h.Find("decoration_process2").Transform.Position;
        var barShown = _h.Find("decoration_process1").Transform.Position;
        Assert.True(_h.StepUntil(() => Near(_h.Find("decoration_process").Transform.Position, shown)
            && Near(_h.Find("main_bar_process").Transform.Position, barShown), 4), "the panels stayed away");
        // The panel has one child per stop, in stop order, so the index picks the one that must be
        // switched on.
        Assert.True(_h.Find("decoration_process").GetChild(stop)!.ActiveSelf);

        // A short tap on the open road: the camera springs back to the car, not to an older stop.
        float carX = _h.Find("car1").Transform.Position.X;
        // A point in world units, 2 to the left of the camera's centre, so it stays on the screen
        // at whichever stop the car stands.
        _h.Tap(new Vector2(CameraX - 2f, -2.5f));
        _h.StepFrames(2);
        Assert.Equal(carX, CameraX, 3);
        Assert.Equal(RoadHubScene.Index, _h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Garage_then_paint_then_back_then_the_road_button_finds_the_car_at_the_Garage_s_stop()
    {
        _h.Tap(_h.Find("Go"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == RoadHubScene.Index, 2));
        AssertStandsReady(0);
        for (int stop = 1; stop <= 3; stop++)
        {
            _h.Tap(_h.Find("next_Stop"));
            AssertArrivesAt(stop, stop - 1);
        }

        // Walks Garage, paint and back to Garage. None of these is the hub, so the stop has to
        // survive several scene changes before the road button asks for it.
        foreach (var (button, scene) in new[] { ("pop_button3", SceneMap.Garage.Name), ("paint_button", SceneMap.Paint.Name), ("back_button", SceneMap.Garage.Name) })
        {
            Assert.True(_h.TapInto(button, scene), button + " did not open the " + scene);
            _h.StepSeconds(1);
        }
        Assert.True(_h.TapInto("road_button", SceneMap.Road.Name));
        // The car is already standing there; it does not drive in from the wash bay.
        Assert.Equal(RoadHubScene.StopPlace(GameManager.Instance.carNumber, 3).X, _h.Find("car1").Transform.Position.X, 3);
        // The limit is 1 here, where AssertArrivesAt allows 5. The pop-up must come at once, so
        // this runs first; the later call would accept a slow one.
        Assert.True(_h.StepUntil(() => PopUpScale(3) >= 0.999f, 1), "the Garage's pop-up kept the child waiting");
        AssertStandsReady(3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void A_fresh_game_entering_the_road_without_a_stop_finds_the_car_at_the_wash_bay(int firstScene)
    {
        // A new process: the game state starts over, and the road is reached from here.
        GameManager.ResetForTests();
        _h.Rt.LoadScene(firstScene);
        _h.StepFrames(2);
        // When the first scene is the hub itself there is no road button to press, and the car
        // must already be on its way to stop 0.
        if (firstScene != RoadHubScene.Index)
        {
            _h.StepSeconds(1);
            _h.Tap(_h.Find("road_button"));
            Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == RoadHubScene.Index, 2));
        }
        AssertStandsReady(0);
    }

    [Fact]
    public void Next_at_the_last_stop_with_tasks_undone_brings_the_panels_back_with_the_pop_up()
    {
        EnterAt(5);
        var decoration = _h.Find("decoration_process");
        var mainBar = _h.Find("main_bar_process");
        var shown = _h.Find("decoration_process2").Transform.Position;
        var barShown = _h.Find("decoration_process1").Transform.Position;
        bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        Assert.True(_h.StepUntil(() => Near(decoration.Transform.Position, shown), 4));

        // The second press starts from the state the first one left, so it shows that the panels
        // come back repeatedly and not just once.
        for (int press = 0; press < 2; press++)
        {
            _h.Tap(_h.Find("next_Stop"));
            _h.StepFrames(1);
            Assert.Equal(RoadHubScene.Index, _h.Rt.CurrentSceneIndex);
            Assert.True(_h.StepUntil(() => Near(decoration.Transform.Position, shown) && Near(mainBar.Transform.Position, barShown), 5),
                $"the panels stayed away after press {press + 1}");
            Assert.Equal(1f, PopUpScale(4), 3);
            // Each panel shows the last stop's child.
            Assert.True(decoration.GetChild(4)!.ActiveSelf);
            Assert.True(mainBar.GetChild(4)!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, nameof(Test_Manue.Continue_3))]
    [InlineData(1, nameof(Test_Manue.Continue_4))]
    [InlineData(2, null)]
    [InlineData(3, nameof(Test_Manue.Continue_1))]
    [InlineData(4, nameof(Test_Manue.Continue_2))]
    public void Each_stop_s_pop_up_is_bound_to_its_station(int stop, string? method)
    {
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(2);

        // Single also fails when two objects carry the same name, which a search for the first
        // match would hide.
        var button = _h.Rt.Objects.Single(o => o.Name == "pop_button" + stop);
        Assert.Same(_h.Rt.Objects.Single(o => o.Name == "pop_color" + stop).Transform, button.Transform.Parent);
        var bound = button.GetComponent<Button>()!;
        if (method != null)
        {
            Assert.Same(_h.Find("car1"), bound.Target);
            Assert.Equal(method, bound.MethodName);
            Assert.Null(button.GetComponent<NextBack_Buttons>());
        }
        else
        {
            // The fuel pump is reached by a scene button, which also tells the hub where the car stood.
            var load = button.GetComponent<NextBack_Buttons>()!;
            Assert.Equal(20, load.sceneNumber);
            // Counted from 1, so 3 names the stop with index 2, the one this button belongs to.
            Assert.Equal(3, load.stop_Number);
            Assert.Same(button, bound.Target);
            Assert.Equal(nameof(NextBack_Buttons.Press_Button), bound.MethodName);
        }
    }

    [Fact]
    public void The_progress_bars_show_the_stored_values_at_every_stop()
    {
        // Index 0 is padding, so that stored[n] lines up with the key green_image followed by n.
        float[] stored = [0, 0.4f, 0.6f, 1f, 0.2f];
        for (int n = 1; n <= 4; n++) _h.Rt.Store.SetFloat("green_image" + n, stored[n]);
        GameManager.Instance.green_Img1 = 0.9f; // the field is replaced by the store
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(2);
        // The store's 0.4 has to win over the 0.9 written to the field just before the load.
        Assert.Equal(0.4f, GameManager.Instance.green_Img1);

        var panel = _h.Find("main_bar_process");
        Assert.NotNull(panel.GetComponent<Green_Img>());
        for (int s = 0; s < 5; s++)
        {
            // The hub opens at stop 0, so the first round needs no tap; each later one drives a
            // single stop on.
            if (s > 0)
            {
                _h.Tap(_h.Find("next_Stop"));
                Assert.True(_h.StepUntil(() => PopUpScale(s) >= 0.999f, 5));
            }
            var child = panel.GetChild(s)!;
            Assert.True(child.ActiveSelf);
            // Each stop's child holds a bar for all the tasks, so every bar is compared at every
            // stop.
            foreach (int task in RoadHubScene.TaskOfStop)
            {
                var fill = child.Transform.Find("bar" + task)!.Find("fill_holder")!.Find("green_Img" + task)!;
                // Task 5 has no stored value and must read 0. The condition also keeps the index
                // inside the array, which ends at 4.
                Assert.Equal(task == 5 ? 0 : stored[task], fill.LocalScale.Y, 4);
                Assert.Equal("ui/progress/fill" + task, fill.GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Path);
                var marks = fill.Parent!.Find("step_marks")!;
                // Pictures are numbered from 1 and children from 0, hence j - 1.
                for (int j = 1; j <= 5; j++)
                    Assert.Equal("ui/sub_bar/" + j, marks.GetChild(j - 1).GameObject.GetComponent<UIImage>()!.Sprite?.Path);
            }
        }
        // Fuel at 0.2: the arrow asks for fuel.
        Assert.True(_h.Find("petrol_arrow_off").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_progress_value_stored_by_one_run_of_the_game_is_shown_by_the_next()
    {
        var folder = _h.DataFolder!;
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(2);
        var hub = _h.Find("car1").GetComponent<Test_Manue>()!;
        Assert.True(Progress.PayStep(hub, null, 4, 2, setTo: 0.6f));
        _h.StepFrames(2);
        // Shut down before the second run opens the folder, so that the first runtime has finished
        // with its store.
        _h.Rt.Shutdown();

        // Without this the shared manager would still hold 0.6, and the test would pass even if
        // nothing had been read back from the files.
        GameManager.ResetForTests();
        var log = new Log();
        using var next = new SceneHarness(store: new FileStore(folder, log));
        next.Rt.Boot(RoadHubScene.Index);
        next.StepFrames(2);
        Assert.Equal(0.6f, GameManager.Instance.green_Img4);
        Assert.Equal(0.6f, next.Find("green_Img4").Transform.LocalScale.Y);
        Assert.Equal(44 / 2, next.Rt.Store.GetInt("green_image4_2f"));
        // The arrow is off at 0.6, while the bar test above sees it on at 0.2.
        Assert.False(next.Find("petrol_arrow_off").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Forward_at_the_last_stop_leads_on_when_the_colour_was_filled_by_ten_shots()
    {
        foreach (var n in new[] { 1, 3, 4 }) _h.Rt.Store.SetFloat("green_image" + n, 1);
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(2);
        for (int i = 0; i < 10; i++) Progress.ColourShot(GameManager.Instance);
        // The shots change the manager's fields, and a value the hub reads comes from the store,
        // so the colour's progress is copied there by hand.
        _h.Rt.Store.SetFloat("green_image2", GameManager.Instance.green_Img2);
        _h.StepFrames(1);
        Assert.Equal(1f, GameManager.Instance.green_Img5);
        var hub = _h.Find("car1").GetComponent<Test_Manue>()!;
        // Four moves lead from stop 0 to stop 4, and the fifth asks to go past the last stop,
        // which opens the finish once the tasks are done.
        for (int i = 0; i < 5; i++) hub.Car_Move_Forward();
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == Test_Manue.FinishScene, 1));
    }

    [Fact]
    public void A_tap_on_the_tyre_stack_sets_it_jiggling_rather_than_starting_a_swipe()
    {
        GameManager.Instance.stop_Number = 2;
        _h.Rt.LoadScene(RoadHubScene.Index);
        _h.StepFrames(1);
        Assert.True(_h.StepUntil(() => PopUpScale(1) >= 0.999f, 5));
        var stack = _h.Find("tyre_stack");
        var home = stack.Transform.Position;

        _h.Tap(stack);
        // A swipe would have dragged the camera away from its stop, so an unmoved camera shows
        // that the tap went to the stack.
        Assert.Equal(GameManager.Instance.camera_Position_X, CameraX, 3);
        _h.StepSeconds(1.1f);

        bool moved = false;
        // A single frame could catch the stack just as it passes its home position, so a shift in
        // any one of 30 frames is enough.
        for (int i = 0; i < 30; i++)
        {
            _h.StepFrames(1);
            moved |= stack.Transform.Position.X != home.X;
        }
        Assert.True(moved);
        Assert.True(Tween.IsRunning(stack));
        Assert.Equal(1, _h.Find("car1").GetComponent<Test_Manue>()!.stop_Number);
    }

    [Fact]
    public void Every_picture_of_the_hub_is_in_the_art_kit_for_every_car()
    {
        for (int car = 1; car <= 4; car++)
        {
            GameManager.Instance.carNumber = car;
            GameManager.Instance.stop_Number = 3;
            _h.Rt.LoadScene(RoadHubScene.Index);
            _h.StepSeconds(5);
        }
        // The log gathers lines over all four loads, so one check at the end covers every car. The
        // wait inside the loop gives pictures used during the drive the chance to be asked for.
        Assert.DoesNotContain(_h.Log.Lines, l => l.StartsWith("Missing picture", StringComparison.Ordinal)
                                                 || l.StartsWith("Car dressing", StringComparison.Ordinal)
                                                 || l.StartsWith("Road hub", StringComparison.Ordinal));
    }
}
