/*
 * Drives the Drag behaviour with pointer presses, moves and releases, then reads back positions,
 * sounds, effects and events. Make builds a fresh world for a test and stores it in _f, and H
 * reads that field, so Make has to run before H is used. Each pointer call works on the tool found
 * under the given world point. The rest place Drag.setPosOnUP is static and is rewritten by each
 * press, so tools of the class share it, and several tests check what that sharing does.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

public sealed class DragTests : IDisposable
{
    /// <summary>
    /// Stays null until Make runs. xUnit creates a new instance of the class for each test, so a
    /// world is not carried from one test to the next through this field.
    /// </summary>
    private ToolFixture _f = null!;

    /// <summary>
    /// The null check covers a test that fails before the fixture has been assigned.
    /// </summary>
    public void Dispose() => _f?.Dispose();

    private SceneHarness H => _f.Harness;

    /// <summary>
    /// Adds the Drag component first and only then runs setUp, so setUp can fill the component's
    /// fields and create the objects it needs while the fixture is still being built. The local is
    /// assigned inside the callback, so returning it as non-null relies on the fixture having run
    /// the callback in its constructor.
    /// </summary>
    private Drag Make(string name, Vector3 at, Action<Runtime, Drag>? setUp = null)
    {
        Drag? drag = null;
        _f = new ToolFixture(rt =>
        {
            drag = ToolFixture.Tool(rt, name, at).AddComponent<Drag>();
            setUp?.Invoke(rt, drag);
        });
        return drag!;
    }

    [Fact]
    public void A_press_and_release_without_movement_leaves_the_tool_at_its_press_x_and_y_with_z_0()
    {
        // The tool starts at z 0.5, so the z of 0 expected below must come from the press and
        // release.
        var drag = Make("tool9", new Vector3(2, 1, 0.5f));

        H.Press(new Vector2(2.2f, 1.1f));
        H.Release(new Vector2(2.2f, 1.1f));

        Assert.Equal(new Vector3(2, 1, 0), drag.Transform.Position);
        Assert.Equal(new Vector3(2, 1, 0), Drag.setPosOnUP);
    }

    [Fact]
    public void The_tool_follows_the_pointer_keeping_the_grab_offset_and_goes_back_on_release()
    {
        var drag = Make("tool9", new Vector3(2, 1, 0));

        // Pressing at (2.2, 1.1) on a tool at (2, 1) gives a grab offset of (-0.2, -0.1). With the
        // pointer at (4.2, -0.9) the tool therefore belongs at (4, -1), not under the pointer
        // itself.
        H.Press(new Vector2(2.2f, 1.1f));
        H.DragTo(new Vector2(4.2f, -0.9f), 4);

        Assert.Equal(4f, drag.Transform.Position.X, 3);
        Assert.Equal(-1f, drag.Transform.Position.Y, 3);
        Assert.Equal(0f, drag.Transform.Position.Z, 3);

        H.Release();
        Assert.Equal(new Vector3(2, 1, 0), drag.Transform.Position);
        Assert.True(H.Rt.Input.CursorVisible);
    }

    [Fact]
    public void Two_tools_of_one_class_each_go_back_to_their_own_press_place()
    {
        Drag? b = null;
        var a = Make("toolA", new Vector3(-3, 0, 0), (rt, _) => b = ToolFixture.Tool(rt, "toolB", new Vector3(3, 0, 0)).AddComponent<Drag>());

        H.Press(new Vector2(-3, 0));
        H.DragTo(new Vector2(0, 2), 3);
        H.Release();
        Assert.Equal(new Vector3(-3, 0, 0), a.Transform.Position);

        H.Press(new Vector2(3, 0));
        // The second press overwrote the class's rest place.
        Assert.Equal(new Vector3(3, 0, 0), Drag.setPosOnUP);
        H.DragTo(new Vector2(0, -2), 3);
        H.Release();

        // Tool b returns to the place written by its own press, while a stays put because only the
        // held tool is sent back.
        Assert.Equal(new Vector3(3, 0, 0), b!.Transform.Position);
        Assert.Equal(new Vector3(-3, 0, 0), a.Transform.Position);
    }

    [Fact]
    public void Each_behaviour_class_keeps_its_own_rest_place()
    {
        Make("tool9", new Vector3(-3, 0, 0), (rt, _) => ToolFixture.Tool(rt, "swipe", new Vector3(3, 0, 0)).AddComponent<Drag_Latest>());

        H.Tap(new Vector2(-3, 0));
        H.Tap(new Vector2(3, 0));

        Assert.Equal(new Vector3(-3, 0, 0), Drag.setPosOnUP);
        // The two classes also differ in depth: the swipe's rest place has z -10 although its
        // object stands at z 0.
        Assert.Equal(new Vector3(3, 0, -10), Drag_Latest.setPosOnUP);
        // The reset clears the static of Drag alone, which shows that the two classes do not share
        // one field.
        Drag.ResetForTests();
        Assert.Equal(Vector3.Zero, Drag.setPosOnUP);
        Assert.Equal(new Vector3(3, 0, -10), Drag_Latest.setPosOnUP);
    }

    [Fact]
    public void The_soap_asks_the_station_to_wash_at_every_drag_step_on_the_car()
    {
        WashStationStub? station = null;
        var soap = Make(Drag.Soap, new Vector3(-4, 0, 0), (rt, d) =>
        {
            var car = rt.CreateObject("car");
            car.Transform.Position = new Vector3(2, 0, 0);
            // A 2 by 2 picture centred on (2, 0) covers x from 1 to 3 and y from -1 to 1, and the
            // washing points below are chosen against those limits.
            car.AddComponent<SpriteRenderer>().Sprite = new Picture("test/car", 2, 2);
            d.Rects = [car];
            station = rt.CreateObject(Drag.Station).AddComponent<WashStationStub>();
        });

        // Pressing at the soap's exact centre leaves no grab offset, so the pointer coordinates
        // below are also the soap's.
        H.Press(new Vector2(-4, 0));
        H.DragTo(new Vector2(-2, 0), 2);
        Assert.Equal(0, station!.Washes);
        // Three single drag steps, each ending inside the car, give three washes. The step to x
        // 3.5 afterwards lies past the edge at 3 and adds none.
        H.DragTo(new Vector2(1.5f, 0));
        H.DragTo(new Vector2(2.5f, 0.5f));
        H.DragTo(new Vector2(2.9f, -0.9f));
        Assert.Equal(3, station.Washes);
        H.DragTo(new Vector2(3.5f, 0));
        Assert.Equal(3, station.Washes);
        _ = soap;
    }

    /// <summary>
    /// The picture spans x 1 to 3 and y -1 to 1. A point exactly on an edge counts as outside,
    /// while one 0.0001 further in counts as inside.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(3f, 0f, false)]
    [InlineData(2f, -1f, false)]
    [InlineData(2f, 1f, false)]
    [InlineData(1.0001f, 0f, true)]
    [InlineData(2.9999f, 0.9999f, true)]
    [InlineData(2f, 0f, true)]
    public void The_drop_zone_is_strictly_inside_the_target_s_picture(float x, float y, bool inside)
    {
        var drag = Make("tool9", Vector3.Zero, (rt, d) =>
        {
            var car = rt.CreateObject("car");
            car.Transform.Position = new Vector3(2, 0, 0);
            car.AddComponent<SpriteRenderer>().Sprite = new Picture("test/car", 2, 2);
            d.Rects = [car];
        });

        // The z of 99 shows that depth plays no part in the check.
        Assert.Equal(inside, drag.IsOnTarget(new Vector3(x, y, 99)));
    }

    [Fact]
    public void The_drop_zone_is_read_afresh_and_empty_without_a_target()
    {
        GameObject? car = null;
        var drag = Make("tool9", Vector3.Zero, (rt, d) =>
        {
            car = rt.CreateObject("car");
            car.AddComponent<SpriteRenderer>().Sprite = new Picture("test/car", 2, 2);
            d.Rects = [car];
        });
        Assert.True(drag.IsOnTarget(new Vector3(0.5f, 0, 0)));

        // The zone moves from x -1..1 to x 4..6, so 0.5 falls out and 5.5 falls in. Bounds
        // remembered from the first call would fail both checks.
        car!.Transform.Position = new Vector3(5, 0, 0);
        Assert.False(drag.IsOnTarget(new Vector3(0.5f, 0, 0)));
        Assert.True(drag.IsOnTarget(new Vector3(5.5f, 0, 0)));

        drag.Rects = [];
        Assert.False(drag.IsOnTarget(new Vector3(5.5f, 0, 0)));
    }

    [Fact]
    public void The_soap_bursts_foams_spins_and_sounds_while_held()
    {
        AudioSource? soapSound = null;
        ParticleSystem? foam = null;
        var soap = Make(Drag.Soap, new Vector3(1, 1, 0), (rt, d) =>
        {
            d.Particles3 = rt.CreateTemplate("pick_burst");
            d.Particles3.AddComponent<SpriteRenderer>();
            // The sound and the foam are not handed to the tool, so these object names are the
            // link it has to find them by.
            soapSound = ToolFixture.Sound(rt.CreateObject("soup_sound"));
            foam = rt.CreateObject("tool_particles1").AddComponent<ParticleSystem>();
            // Keeps the foam silent at start, so that IsPlaying later proves the press started it.
            foam.PlayOnAwake = false;
        });

        H.Press(new Vector2(1, 1));

        var burst = Assert.Single(H.Rt.Objects, o => o.Name == "pick_burst");
        Assert.Equal(new Vector3(1, 1, 0), burst.Transform.Position);
        Assert.Equal(100, burst.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(soapSound!.IsPlaying);
        Assert.True(foam!.IsPlaying);
        Assert.True(Tween.IsRunning(soap.GameObject));

        H.Release();
        Assert.False(Tween.IsRunning(soap.GameObject));
        Assert.False(soapSound.IsPlaying);
        // The burst is left to itself.
        Assert.Single(H.Rt.Objects, o => o.Name == "pick_burst");
    }

    [Fact]
    public void The_sponge_shows_its_hints_for_3_s_and_the_cloth_sounds_while_held()
    {
        AudioSource? cloth = null;
        Drag? clothTool = null;
        Make(Drag.Sponge, new Vector3(-2, 0, 0), (rt, d) =>
        {
            d.Particles3 = rt.CreateTemplate("pick_burst");
            // Hints and places are paired by index: hint_a appears at the first place and hint_b
            // at the second.
            d.Indication = [rt.CreateTemplate("hint_a"), rt.CreateTemplate("hint_b")];
            var p0 = rt.CreateObject("hint_place_a");
            p0.Transform.Position = new Vector3(3, 3, 0);
            var p1 = rt.CreateObject("hint_place_b");
            p1.Transform.Position = new Vector3(-3, 3, 0);
            d.IndicationPosition = [p0, p1];
            clothTool = ToolFixture.Tool(rt, Drag.Cloth, new Vector3(4, -2, 0)).AddComponent<Drag>();
            clothTool.Particles3 = d.Particles3;
            cloth = ToolFixture.Sound(rt.CreateObject("cloth_sound"));
        });

        H.Press(new Vector2(-2, 0));
        Assert.Equal(new Vector3(3, 3, 0), H.Find("hint_a").Transform.Position);
        Assert.Equal(new Vector3(-3, 3, 0), H.Find("hint_b").Transform.Position);
        H.Release();
        // 2.9 s and then 0.2 s more put the two checks on either side of the 3 s lifetime.
        H.StepSeconds(2.9f);
        Assert.NotNull(H.Rt.Find("hint_a"));
        H.StepSeconds(0.2f);
        Assert.Null(H.Rt.Find("hint_a"));
        Assert.Null(H.Rt.Find("hint_b"));

        H.Press(new Vector2(4, -2));
        Assert.True(cloth!.IsPlaying);
        H.Release();
        Assert.False(cloth.IsPlaying);
        // One burst from the sponge's press and one from the cloth's, both still in the scene.
        Assert.Equal(2, H.Rt.Objects.Count(o => o.Name == "pick_burst"));
    }

    [Fact]
    public void Listeners_hear_the_end_of_each_press_drag_step_and_release_until_removed()
    {
        var drag = Make("tool9", Vector3.Zero);
        var heard = new List<string>();
        // Named local functions let the later -= pass an equal delegate, whereas a newly written
        // lambda would not match the one that was added.
        void Down() => heard.Add("down");
        void Move() => heard.Add("move");
        void Up() => heard.Add("up");
        drag.ActionDownEvent += Down;
        drag.ActionMoveEvent += Move;
        drag.ActionUpEvent += Up;

        H.Press(Vector2.Zero);
        // Two drag steps give two "move" entries, so the event fires per step and not once per
        // drag.
        H.DragTo(new Vector2(1, 0), 2);
        H.Release();
        Assert.Equal(["down", "move", "move", "up"], heard);

        drag.ActionMoveEvent -= Move;
        heard.Clear();
        // The release sent the tool back to the origin, so the same point hits it again.
        H.Press(Vector2.Zero);
        H.DragTo(new Vector2(1, 0));
        H.Release();
        Assert.Equal(["down", "up"], heard);
    }
}
