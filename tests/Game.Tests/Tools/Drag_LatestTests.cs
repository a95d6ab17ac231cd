/*
 * Tests Drag_Latest in its two uses: as the road hub's swipe, which pans the camera and sends the
 * car to another stop, and as a tool that locks into a drop zone. The Swipe helper builds the
 * scene with a Test_Manue car and has to run before H or CameraX is used, because it creates the
 * fixture. Tests then feed pointer positions with a held flag, or use the harness's Press, DragTo
 * and Release, and read the camera, the car's stop counters and the tool's parts.
 * GameManager.Instance and the static Drag_Latest.setPosOnUP carry state between the steps.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

public sealed class Drag_LatestTests : IDisposable
{
    /// <summary>
    /// Set by Swipe. The PanWindow cases never build a scene, which is why Dispose allows for null.
    /// </summary>
    private ToolFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    private SceneHarness H => _f.Harness;
    private float CameraX => _f.Camera.Transform.Position.X;

    /// <summary>The hub's swipe on its own (not riding on the camera), with the hub car to send on.</summary>
    private (Drag_Latest Swipe, Test_Manue Hub) Swipe(Action<Runtime, Drag_Latest>? setUp = null, float cameraX = 0, bool onCamera = false)
    {
        Drag_Latest? swipe = null;
        Test_Manue? hub = null;
        _f = new ToolFixture(rt =>
        {
            // The hub opens with its car at the stop the camera looks at.
            GameManager.Instance.camera_Position_X = cameraX;
            var cam = rt.MainCamera!.GameObject;
            cam.Transform.Position = new Vector3(cameraX, 0, -10);
            var obj = rt.CreateObject("hub_swipe", onCamera ? cam : null);
            // On the camera, a local z of 10 cancels the camera's -10, so the swipe lies at world
            // z = 0 and moves along with the view.
            obj.Transform.LocalPosition = onCamera ? new Vector3(0, 0, 10) : Vector3.Zero;
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(17, 9);
            swipe = obj.AddComponent<Drag_Latest>();
            hub = rt.CreateObject("car1").AddComponent<Test_Manue>();
            // Runs during the build, so fields set here are already in place when the component
            // starts; the voice and arrow cues are checked before any press and depend on that.
            setUp?.Invoke(rt, swipe);
        });
        // The hub's opening run to that stop is over before the finger comes (at the first stop there is none).
        if (cameraX != 0) _f.Harness.StepSeconds(Test_Manue.StopCount);
        return (swipe!, hub!);
    }

    /// <summary>
    /// Columns are the swipe's x at release, the expected move and the log line. The threshold of
    /// 1.5 is inclusive: 1.5 moves the car and 1.4999 does not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, "this maxmimum values.....1.5")]
    [InlineData(2.5f, 1, "this maxmimum values.....2")]
    [InlineData(-1.5f, -1, "this minimum values.....-1.5")]
    [InlineData(1.4999f, 0, null)]
    [InlineData(-1.4999f, 0, null)]
    public void A_swipe_of_1_5_moves_the_car_and_anything_shorter_springs_the_camera_back(float at, int move, string? line)
    {
        var (swipe, hub) = Swipe();
        // Differs from the camera's actual x of 0, so a spring back to the saved place is visible
        // as a jump to 0.25.
        GameManager.Instance.camera_Position_X = 0.25f;
        _f.PointerAt(ToolFixture.ScreenCentre, true);
        Assert.Equal(0f, swipe.values);

        // The swipe reads its own object's x, which normally rides on the camera.
        swipe.Transform.Position = new Vector3(at, 0, 0);
        _f.PointerAt(ToolFixture.ScreenCentre, true);
        // The value is held to -2..2 here, so 2.5 reads as 2, and 2 is also what the log line
        // shows.
        Assert.Equal(Math.Clamp(at, -2, 2), swipe.values);
        _f.PointerAt(ToolFixture.ScreenCentre, false);

        switch (move)
        {
            case 1:
                // The car starts with stop_Number 0 and stop_one_by_one 1, as the default case
                // confirms; a forward swipe raises both by one.
                Assert.Equal(1, hub.stop_Number);
                Assert.Equal(2, hub.stop_one_by_one);
                break;
            case -1:
                // Back from the first stop leaves the hub for scene 1; the index is read after a
                // frame has run.
                H.StepFrames(1);
                Assert.Equal(1, H.Rt.CurrentSceneIndex);
                break;
            default:
                Assert.Equal(0, hub.stop_Number);
                Assert.Equal(1, hub.stop_one_by_one);
                Assert.Equal(new Vector3(0.25f, 0, -10), _f.Camera.Transform.Position);
                break;
        }
        if (line != null) Assert.Contains(line, H.Log.Lines);
        else Assert.DoesNotContain(H.Log.Lines, l => l.StartsWith("this m", StringComparison.Ordinal));
        Assert.Equal(0f, swipe.Transform.Position.Y);
    }

    /// <summary>
    /// lo and hi are offsets from the camera's x at the press. At 38.44 the camera may reach 36.44
    /// to 40.44, while at 57.53 it may go back to 55.53 but no further on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(38.44f, -2f, 2f)]
    [InlineData(57.53f, -2f, 0f)]
    public void The_pan_window_allows_only_onwards_at_the_first_stop_and_only_back_at_the_last(float cameraX, float lo, float hi)
    {
        var (swipe, _) = Swipe(cameraX: cameraX, onCamera: true);
        _f.PointerAt(ToolFixture.ScreenCentre, true);
        // The press records the camera's position, and the limits below are measured from it.
        Assert.Equal(new Vector3(cameraX, 0, -10), Drag_Latest.setPosOnUP);

        // The pointer stays far right for twelve frames, so the camera has time to reach its limit
        // and would overshoot if it were not held there.
        for (int i = 0; i < 12; i++) _f.PointerAt(new Vector2(1200, 360), true);
        Assert.Equal(cameraX + hi, CameraX, 3);
        Assert.Equal(cameraX + hi, swipe.values, 3);

        // Same press, opposite side. The camera ends at cameraX + lo and not at 2 below where it
        // had just been, so the window stays anchored to the press and does not follow the pan.
        for (int i = 0; i < 12; i++) _f.PointerAt(new Vector2(80, 360), true);
        Assert.Equal(cameraX + lo, CameraX, 3);
        Assert.Equal(cameraX + lo, swipe.values, 3);
        Assert.Equal(0f, _f.Camera.Transform.Position.Y);
        Assert.Equal(-10f, _f.Camera.Transform.Position.Z);
    }

    /// <summary>
    /// The window changes at 4 and 53, and both of those values still belong to the middle range.
    /// Below 4 it is 0..2, above 53 it is -2..0, and between them -2..2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(-0.5f, 0f, 2f)]
    [InlineData(3.99f, 0f, 2f)]
    [InlineData(4f, -2f, 2f)]
    [InlineData(19.22f, -2f, 2f)]
    [InlineData(53f, -2f, 2f)]
    [InlineData(53.01f, -2f, 0f)]
    [InlineData(57.53f, -2f, 0f)]
    [InlineData(59f, -2f, 0f)]
    public void The_pan_window_follows_the_camera_s_place(float cameraX, float lo, float hi)
    {
        // Unrelated to cameraX on purpose of the check: the camera's place picks the window and
        // this value shifts it. A camera at 3.99 gives (10, 12), and one at 4 gives (8, 12).
        const float s = 10f;
        Assert.Equal((s + lo, s + hi), Drag_Latest.PanWindow(cameraX, s));
    }

    [Fact]
    public void A_swipe_through_the_real_input_path_moves_the_car_forward_and_back()
    {
        var (_, hub) = Swipe(cameraX: 19.22f, onCamera: true);
        hub.stop_one_by_one = 2;
        GameManager.Instance.camera_Position_X = 19.22f;

        _f.PointerAt(new Vector2(640, 500), true);
        // Six steps of 40 pixels take the pointer from 640 to 880. Dragging right sends the car
        // onwards, here from stop 1 to stop 2.
        for (int i = 0; i < 6; i++) _f.PointerAt(new Vector2(640 + 40 * (i + 1), 500), true);
        _f.PointerAt(new Vector2(880, 500), false);
        Assert.Equal(2, hub.stop_Number);

        // Places the camera at the stop the car was just sent to, so the next press is measured
        // from there.
        _f.Camera.Transform.Position = new Vector3(38.44f, 0, -10);
        _f.PointerAt(new Vector2(640, 500), true);
        for (int i = 0; i < 6; i++) _f.PointerAt(new Vector2(640 - 40 * (i + 1), 500), true);
        _f.PointerAt(new Vector2(400, 500), false);
        Assert.Equal(1, hub.stop_Number);
    }

    [Fact]
    public void With_the_swipe_switched_off_for_the_whole_drag_the_camera_stays_and_only_springs_back()
    {
        var (swipe, hub) = Swipe(cameraX: 19.22f, onCamera: true);
        var gm = GameManager.Instance;
        // Turns panning off. The saved x of 19.5 differs from the camera's 19.22, so the spring
        // back on release can be told apart from a camera that simply stayed put.
        gm.camera_stop = false;
        gm.camera_Position_X = 19.5f;
        int moves = 0;
        swipe.ActionMoveEvent += () => moves++;

        _f.PointerAt(ToolFixture.ScreenCentre, true);
        for (int i = 0; i < 10; i++) _f.PointerAt(new Vector2(1200, 360), true);

        Assert.Equal(19.22f, CameraX, 4);
        Assert.Equal(19.22f, swipe.values, 4);
        // The move event fires once for each of the ten held frames even though the camera is
        // frozen; the press itself does not raise it.
        Assert.Equal(10, moves);

        _f.PointerAt(new Vector2(1200, 360), false);
        Assert.Equal(new Vector3(19.5f, 0, -10), _f.Camera.Transform.Position);
        // The car stays at the stop it stood at.
        Assert.Equal(1, hub.stop_Number);
    }

    [Fact]
    public void Reaching_the_drop_zone_fixes_the_tool_for_good_and_a_fixed_tool_ignores_presses()
    {
        GameObject? fix = null, holder = null, marker = null;
        AudioSource? working = null;
        var (swipe, _) = Swipe((rt, d) =>
        {
            var target = rt.CreateObject("target");
            target.Transform.Position = new Vector3(3, 0, 0);
            target.AddComponent<SpriteRenderer>().Sprite = new Picture("test/target", 2, 2);
            d.Rects = [target];
            fix = rt.CreateObject("fix");
            // Set apart from the target at (3, 0), so the final position shows that the tool snaps
            // to fixed_position and not to the zone or the pointer.
            fix.Transform.Position = new Vector3(3, 1, 0);
            fix.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            fix.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            fix.AddComponent<SpriteRenderer>().SortingOrder = 7;
            d.fixed_position = fix;
            d.toolPick_Particles = rt.CreateTemplate("pick");
            d.fixed_Particles = rt.CreateTemplate("fixfx");
            holder = rt.CreateObject("holder");
            d.fixed_object_parent = holder;
            marker = rt.CreateObject("work_marker");
            marker.SetActive(false);
            d.Where_To_Tool_Work = marker;
            working = ToolFixture.Sound(d.GameObject);
            // A looping sound does not run out, so if it is still playing at the end, nothing has
            // stopped it.
            working.Loop = true;
            d.tool_working_sound = working;
            d.tool_fix_sound = new AudioClip("fix", new float[4410]);
            d.GameObject.AddComponent<SpriteRenderer>().Sprite = new Picture("test/tool", 1, 1);
        });
        var tool = swipe.GameObject;

        _f.PointerAt(ToolFixture.ScreenCentre, true);
        Assert.Single(H.Rt.Objects, o => o.Name == "pick");
        Assert.True(marker!.ActiveSelf);
        Assert.True(working!.IsPlaying);

        // The pointer is still down from the press above. Reaching the zone fixes the tool at
        // once, without waiting for a release.
        H.DragTo(new Vector2(3, 0));

        Assert.Equal(new Vector3(3, 1, 0), tool.Transform.Position);
        Assert.Equal(30f, tool.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), tool.Transform.LocalScale);
        Assert.Equal(7, tool.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Same(holder!.Transform, tool.Transform.Parent);
        Assert.Equal(new Vector3(3, 1, 0), Assert.Single(H.Rt.Objects, o => o.Name == "fixfx").Transform.Position);
        // The component removes itself when the tool is fixed, which is why the later press finds
        // nothing to react to.
        Assert.Null(tool.GetComponent<Drag_Latest>());

        // No release steps: what the tool had switched on stays on until a station stops it.
        H.Release();
        Assert.True(marker.ActiveSelf);
        Assert.True(working.IsPlaying);
        // A heard press would overwrite this static with the camera's position and spawn another
        // "pick"; both are compared afterwards.
        var restBefore = Drag_Latest.setPosOnUP;
        H.Press(new Vector2(3, 1));
        H.Release();
        Assert.Single(H.Rt.Objects, o => o.Name == "pick");
        Assert.Equal(restBefore, Drag_Latest.setPosOnUP);
    }

    [Fact]
    public void No_drop_zone_fires_while_the_depth_mask_flag_is_up()
    {
        var (swipe, _) = Swipe((rt, d) =>
        {
            var target = rt.CreateObject("target");
            target.Transform.Position = new Vector3(3, 0, 0);
            target.AddComponent<SpriteRenderer>().Sprite = new Picture("test/target", 2, 2);
            d.Rects = [target];
            d.fixed_position = rt.CreateObject("fix");
        });
        GameManager.Instance.depthMaskObjectNotInstansited = true;

        _f.PointerAt(ToolFixture.ScreenCentre, true);
        H.DragTo(new Vector2(3, 0));
        H.StepFrames(1);

        // Fixing would have removed the component, so its presence shows that the zone did not
        // fire, although the pointer reached it.
        Assert.NotNull(swipe.GameObject.GetComponent<Drag_Latest>());
        Assert.Equal(Vector3.Zero, swipe.Transform.Position);
    }

    [Fact]
    public void The_tool_kit_cues_points_the_arrow_and_swaps_the_picture_on_press_and_release()
    {
        GameObject? arrow = null, marker = null;
        var (swipe, _) = Swipe((rt, d) =>
        {
            arrow = rt.CreateObject("arrow");
            arrow.AddComponent<SpriteRenderer>().Sprite = new Picture("test/arrow", 1, 1);
            d.Arrow = arrow;
            var self = rt.CreateObject("arrow_self");
            self.Transform.Position = new Vector3(0, -2, 0);
            var next = rt.CreateObject("arrow_next");
            next.Transform.Position = new Vector3(3, 2, 0);
            d.arrowSelf_position = self;
            d.arrowNext_position = next;
            d.tool_voice_sound = new AudioClip("voice", new float[44100]);
            // The picture path is the folder, a slash and the sprite name, so a press shows
            // "ui/button/play" and a release "ui/button/next".
            d.folder_name = "ui/button";
            d.onMouseDownSprite = "play";
            d.onMouseUpSprite = "next";
            d.GameObject.AddComponent<SpriteRenderer>();
            marker = rt.CreateObject("work_marker");
            marker.SetActive(false);
            d.Where_To_Tool_Work = marker;
        });
        // sprite_change was left unset and falls back to the tool's own object. The AudioSource
        // checked next was not added by the test either.
        Assert.Same(swipe.GameObject, swipe.sprite_change);
        Assert.True(swipe.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(new Vector3(0, -2, 0), arrow!.Transform.Position);

        _f.PointerAt(ToolFixture.ScreenCentre, true);
        H.StepFrames(1);
        Assert.Single(arrow.GetComponents<DownArrowEffect>());
        // The press moves the arrow to arrowNext_position (x = 3) and the release returns it to
        // arrowSelf_position (x = 0).
        Assert.Equal(3f, arrow.Transform.Position.X);
        Assert.Equal(Color.White, arrow.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal("ui/button/play", swipe.GetComponent<SpriteRenderer>()!.Sprite?.Path);
        Assert.True(marker!.ActiveSelf);

        _f.PointerAt(ToolFixture.ScreenCentre, false);
        H.StepFrames(1);
        Assert.Single(arrow.GetComponents<DownArrowEffect>());
        Assert.Equal(0f, arrow.Transform.Position.X);
        Assert.Equal("ui/button/next", swipe.GetComponent<SpriteRenderer>()!.Sprite?.Path);
        Assert.False(marker.ActiveSelf);

        // The release has already hidden the marker, so it is switched on again to give
        // Functionality_Off something to turn off.
        marker.SetActive(true);
        swipe.Functionality_Off();
        Assert.False(marker.ActiveSelf);
        Assert.Equal(0f, arrow.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Placing_the_guide_arrow_twice_in_one_frame_leaves_one_bobbing_effect()
    {
        GameObject? arrow = null;
        var (swipe, _) = Swipe((rt, d) =>
        {
            arrow = rt.CreateObject("arrow");
            arrow.AddComponent<SpriteRenderer>();
            // An effect of another kind already on the arrow; downArrow has to clear it as well as
            // its own earlier one.
            arrow.AddComponent<LeftArrowEffect>();
            d.Arrow = arrow;
        });

        swipe.downArrow(1, 2);
        // No frame passes between the calls, so the second has to replace an effect added moments
        // before. The later position wins, hence x = 4.
        swipe.downArrow(4, -1);
        H.StepFrames(2);

        Assert.Single(arrow!.GetComponents<DownArrowEffect>());
        Assert.Empty(arrow.GetComponents<LeftArrowEffect>());
        Assert.Equal(4f, arrow.Transform.Position.X);
        Assert.True(Tween.IsRunning(arrow));
    }
}
