/*
 * Exercises four small components on bare objects made by BehaviourFixture, without building the
 * hub scene: a panel switch that shows one child, two jiggles and a looping drive. Each test
 * places its objects, sets the component's fields before the first frame, and then steps frames or
 * seconds and compares positions or active flags. The moving parts are also checked for a tween
 * that is still running, since they are meant to repeat without end.
 */
using System.Numerics;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

/// <summary>The hub's small helpers: the one-child panel and the jiggling and looping decorations.</summary>
public sealed class RoadHubPartsTests : IDisposable
{
    /// <summary>
    /// One fixture for each test, because xUnit makes a new instance of the class every time and
    /// disposes it afterwards.
    /// </summary>
    private readonly BehaviourFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The children are made before the switch is added, in the order of their index, so child i is
    /// the one that Active_Deactive(i) shows.
    /// </summary>
    private (GameObject Panel, SetActiveAndDeAective Switch) Panel(int children)
    {
        var panel = _f.Make("panel");
        for (int i = 0; i < children; i++) _f.Make("child" + i, parent: panel);
        return (panel, panel.AddComponent<SetActiveAndDeAective>());
    }

    [Fact]
    public void The_panel_lists_its_children_in_order_and_shows_exactly_one()
    {
        var (panel, sw) = Panel(5);
        _f.Frames(1);

        Assert.Equal(panel.Transform.Children.Select(c => c.GameObject), sw.deactive_list);

        sw.Active_Deactive(3);

        for (int i = 0; i < 5; i++) Assert.Equal(i == 3, panel.GetChild(i)!.ActiveSelf);
    }

    [Fact]
    public void The_panel_switches_even_before_its_first_frame()
    {
        var (panel, sw) = Panel(3);

        // No frame has been stepped yet, so the switch cannot depend on set-up that waits for the
        // first one.
        sw.Active_Deactive(1);

        Assert.False(panel.GetChild(0)!.ActiveSelf);
        Assert.True(panel.GetChild(1)!.ActiveSelf);
        Assert.False(panel.GetChild(2)!.ActiveSelf);
    }

    [Fact]
    public void An_index_past_the_children_hides_them_all_and_a_burst_marks_each_switch()
    {
        var (panel, sw) = Panel(2);
        sw.Particles = _f.Rt.CreateTemplate("sparkle");
        panel.Transform.Position = new Vector3(2, 3, 0);
        _f.Frames(1);

        // Index 7 matches neither of the two children, so both are hidden, yet the call still
        // makes its burst. That is why two bursts are expected below.
        sw.Active_Deactive(7);
        sw.Active_Deactive(0);

        Assert.False(panel.GetChild(1)!.ActiveSelf);
        var bursts = _f.Rt.Objects.Where(o => o.Name == "sparkle").ToList();
        Assert.Equal(2, bursts.Count);
        Assert.All(bursts, b => Assert.Equal(new Vector3(2, 3, 0), b.Transform.Position));
    }

    [Fact]
    public void A_tap_sets_the_object_jiggling_around_where_it_stands_far_along_the_road()
    {
        var target = _f.Make("tyres", new Vector3(20, -1, 0));
        var touch = _f.Make("Touch_Screen").AddComponent<Touch_Screen>();
        touch.car = target;
        touch.shake_positions = 0.2f;
        touch.time_move = 0.5f;
        // Reads the default from a fresh instance, since the one under test has just been set to
        // 0.5.
        Assert.Equal(1f, new Touch_Screen().time_move);
        _f.Frames(1);

        touch.Test();
        // Still short of 1 s after the tap, so the object must not have moved. The 60 frames that
        // follow cover the start of the jiggle.
        _f.Seconds(0.9f);
        Assert.Equal(new Vector3(20, -1, 0), target.Transform.Position);

        for (int i = 0; i < 60; i++)
        {
            _f.Frames(1);
            // The range is 20 ± 0.2: the jiggle is centred on the object's own place, not on the
            // world's origin.
            Assert.InRange(target.Transform.Position.X, 19.8f, 20.2f);
            Assert.Equal(-1f, target.Transform.Position.Y);
        }
        // It keeps going, lap after lap.
        Assert.True(Tween.IsRunning(target));
    }

    [Fact]
    public void The_jiggle_placed_on_an_object_starts_after_1_s_and_goes_on()
    {
        var star = _f.Make("star", new Vector3(50, 2, 0));
        var shake = star.AddComponent<shake_position>();
        shake.shake_positions = 0.1f;
        shake.time_move = 0.4f;

        _f.Seconds(0.95f);
        Assert.Equal(new Vector3(50, 2, 0), star.Transform.Position);
        // A star that never moved would also pass the range check, so this records that X left 50
        // at least once.
        bool moved = false;
        for (int i = 0; i < 90; i++)
        {
            _f.Frames(1);
            Assert.InRange(star.Transform.Position.X, 49.9f, 50.1f);
            moved |= star.Transform.Position.X != 50;
        }
        Assert.True(moved);
        Assert.True(Tween.IsRunning(star));
    }

    [Fact]
    public void The_loop_drive_reaches_its_place_and_starts_again_from_where_it_began()
    {
        var bubble = _f.Make("bubble", new Vector3(0, 0, 0));
        var top = _f.Make("top", new Vector3(0, 4, 0));
        var move = bubble.AddComponent<car_move>();
        move.car_position = top;
        move.time_move = 2;

        _f.Seconds(1);
        Assert.Equal(2f, bubble.Transform.Position.Y, 2);
        // 2.5 s is 0.5 s into the second 2 s lap: 4 × 0.25 = 1. A drive that turned back at the
        // top would be at 3.
        _f.Seconds(1.5f);
        Assert.Equal(1f, bubble.Transform.Position.Y, 2);
        Assert.True(Tween.IsRunning(bubble));
    }
}
