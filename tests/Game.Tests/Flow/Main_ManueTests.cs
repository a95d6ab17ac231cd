/*
 * Builds a menu scene with an optional title, up to five buttons, a marker template and four burst
 * templates, and checks Main_Manue by stepping simulated time. The tests follow the intro from the
 * buttons' exit through the title's growth to each button's return, then call the press handlers
 * directly. Bursts are counted by object name, which works because the fixture's copies stay in
 * the scene. Scene 1 is registered as an empty scene, so that a press of Play has somewhere to go.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class Main_ManueTests
{
    /// <summary>
    /// The index is the button's index. The intro moves the first three, and the last two serve
    /// only the five-button test, so Boot can take at most five buttons.
    /// </summary>
    private static readonly Vector3[] Homes =
    [
        new(0, -1, 0), new(-4, -2, 0), new(4, -2, 0), new(-6, 3, 0), new(6, 3, 0),
    ];

    /// <summary>A menu with a title and <paramref name="buttons"/> buttons laid out at <see cref="Homes"/>.</summary>
    private static (SceneHarness H, Main_Manue Menu) Boot(int buttons = 3, bool title = true, bool marker = true)
    {
        // Filled by the scene builder while the harness boots, which is why it can be returned as
        // non-null afterwards.
        Main_Manue? menu = null;
        var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            Prefabs.MainCamera(rt);
            if (title)
            {
                var name = Prefabs.Picture(rt, "name", "ui/button/play", new Vector3(0, 3, 0));
                // Starting at 0.3 in X and Y gives the growth a known range to measure, while Z is
                // already at its final 1.
                name.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
            }
            var obj = rt.CreateObject("Menu");
            menu = obj.AddComponent<Main_Manue>();
            // Button 0 is bound to PlayGame and the others to MoreGame, by method name.
            menu.Arrays = [.. Enumerable.Range(0, buttons).Select(i =>
                Prefabs.RoundButton(rt, "Button" + i, "ui/button/play", Homes[i], obj, i == 0 ? nameof(Main_Manue.PlayGame) : nameof(Main_Manue.MoreGame)))];
            if (marker) menu.tempObjectUse = Prefabs.Marker(rt, "Home_Marker");
            menu.Particles1 = FlowFixtures.Burst(rt, "P1");
            menu.Particles2 = FlowFixtures.Burst(rt, "P2");
            menu.Particles3 = FlowFixtures.Burst(rt, "P3");
            menu.Particles4 = FlowFixtures.Burst(rt, "P4");
        }, 1));
        return (h, menu!);
    }

    private static int Count(SceneHarness h, string name) => h.Rt.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void Before_the_first_frame_markers_are_made_and_the_three_buttons_leave()
    {
        var (h, menu) = Boot();
        using var _ = h;
        h.StepFrames(1);

        Assert.Equal(3, menu.ArrayPosition.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Home_Marker", menu.ArrayPosition[i].Name);
            Assert.Equal(Homes[i], menu.ArrayPosition[i].Transform.Position);
        }
        // The buttons leave in different directions: the first 10 units up, the second 10 left,
        // the third 10 right. The markers checked above keep the homes they return to.
        Assert.Equal(Homes[0] + new Vector3(0, 10, 0), menu.Arrays[0].Transform.Position);
        Assert.Equal(Homes[1] + new Vector3(-10, 0, 0), menu.Arrays[1].Transform.Position);
        Assert.Equal(Homes[2] + new Vector3(10, 0, 0), menu.Arrays[2].Transform.Position);
    }

    [Fact]
    public void The_intro_runs_title_then_each_button_with_its_bursts()
    {
        var (h, menu) = Boot();
        using var _ = h;
        var title = h.Find("name");
        h.StepFrames(1);

        // 3.4 s is just short of the title's end, so the missing P4 shows that the bursts wait for
        // the growth to finish. The next 0.2 s crosses 3.5 s.
        h.StepSeconds(3.4f);   // title grows from 0.5 s to 3.5 s
        Assert.True(title.Transform.LocalScale.X < 1);
        Assert.Equal(0, Count(h, "P4"));
        h.StepSeconds(0.2f);
        // Z is overwritten with 1 before comparing, so only X and Y are tested here.
        Assert.Equal(new Vector3(1, 1, 1), title.Transform.LocalScale with { Z = 1 });
        Assert.Equal(1, Count(h, "P4"));
        Assert.Equal(1, Count(h, "P1"));
        Assert.NotNull(title.GetComponent<LeftArrowEffect>());

        // Each button: 1 s wait, 2 s bounce, then its burst and the next one.
        for (int i = 0; i < 3; i++)
        {
            // The title ends at 3.5 s and each button takes 3 s, so the checks at about 6.6, 9.6
            // and 12.6 s each fall 0.1 s after a landing.
            h.StepSeconds(3);
            Assert.Equal(Homes[i], menu.Arrays[i].Transform.Position);
            Assert.Equal(i + 1, Count(h, "P3"));
            var burst = h.Rt.Objects.Last(o => o.Name == "P3");
            Assert.Equal(Homes[i], burst.Transform.Position);
            Assert.Equal(Prefabs.BurstSortingOrder, burst.GetComponent<ParticleSystem>()!.SortingOrder);
        }
        // Long enough for a fourth button's turn, so an extra burst would show up in the count.
        h.StepSeconds(5);
        Assert.Equal(3, Count(h, "P3"));
    }

    [Fact]
    public void The_title_waits_half_a_second_then_grows_evenly_and_the_buttons_bounce()
    {
        var (h, menu) = Boot();
        using var _ = h;
        var title = h.Find("name");
        h.StepFrames(1);

        h.StepSeconds(0.45f);
        Assert.Equal(0.3f, title.Transform.LocalScale.X, 3);
        // 2 s in total, less the 0.5 s wait, is 1.5 s of growth: 0.3 + 0.7 × 0.5 = 0.65.
        h.StepSeconds(1.55f);   // half of the 3 s growth: linear, so half way from 0.3 to 1
        Assert.Equal(0.65f, title.Transform.LocalScale.X, 2);
        Assert.Equal(0.65f, title.Transform.LocalScale.Y, 2);
        Assert.Equal(1f, title.Transform.LocalScale.Z);

        // Play, 1 s after the title and 1.5 s into its 2 s out-bounce: past its home on the way down, near it.
        h.StepSeconds(1.5f + 1 + 1.5f);
        float y = menu.Arrays[0].Transform.Position.Y;
        Assert.InRange(y, Homes[0].Y, Homes[0].Y + 1f);
        Assert.True(Tween.IsRunning(menu.Arrays[0]));
    }

    [Fact]
    public void More_than_three_buttons_all_get_markers_but_only_three_move()
    {
        var (h, menu) = Boot(buttons: 5);
        using var _ = h;
        h.StepFrames(1);

        Assert.Equal(5, menu.ArrayPosition.Length);
        for (int i = 0; i < 5; i++) Assert.Equal(Homes[i], menu.ArrayPosition[i].Transform.Position);
        for (int i = 3; i < 5; i++)
        {
            Assert.Equal(Homes[i], menu.Arrays[i].Transform.Position);
            Assert.False(Tween.IsRunning(menu.Arrays[i]));
        }

        // Outlasts the whole intro, which ends at 12.5 s, so a late move of button 3 or 4 would be
        // caught.
        h.StepSeconds(16);
        for (int i = 0; i < 5; i++) Assert.Equal(Homes[i], menu.Arrays[i].Transform.Position);
        Assert.Equal(3, Count(h, "P3"));
    }

    [Fact]
    public void Pressing_Play_twice_makes_two_bursts_and_two_loads_and_the_first_ends_the_menu()
    {
        var (h, menu) = Boot();
        using var _ = h;
        h.StepFrames(1);
        // Taken as a baseline after boot, so that only loads caused by the presses are counted.
        int loads = h.Rt.LoadCount;

        menu.PlayGame();
        h.StepSeconds(0.5f);
        menu.PlayGame();
        h.StepFrames(1);

        Assert.Equal(2, Count(h, "P2"));
        // Play is pressed during the intro, while the button is still 10 units above its home, and
        // the bursts appear where the button is, not at its marker.
        Assert.All(h.Rt.Objects.Where(o => o.Name == "P2"), b => Assert.Equal(Homes[0] + new Vector3(0, 10, 0), b.Transform.Position));

        // Brings the time since the first press to about 1.92 s, just under the 2 s delay. The
        // second press would load at about 2.5 s.
        h.StepSeconds(1.4f);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        h.StepSeconds(0.2f);   // 2 s after the first press
        Assert.Equal(1, h.Rt.CurrentSceneIndex);
        Assert.Equal(loads + 1, h.Rt.LoadCount);

        // The second call went with the menu.
        h.StepSeconds(2);
        // The wait has passed the time when the second press was due, so an unchanged count shows
        // that its pending load ended with the scene.
        Assert.Equal(loads + 1, h.Rt.LoadCount);
    }

    [Fact]
    public void Without_a_title_or_marker_template_the_buttons_still_come_in()
    {
        var (h, menu) = Boot(title: false, marker: false);
        using var _ = h;
        h.StepFrames(1);
        Assert.True(h.Log.Contains("no title \"name\""));

        // Three buttons at 3 s each need 9 s, so 10 s leaves no room for the title's 3.5 s: a
        // missing title must not hold the buttons up.
        h.StepSeconds(10);
        for (int i = 0; i < 3; i++) Assert.Equal(Homes[i], menu.Arrays[i].Transform.Position);
    }

    [Fact]
    public void Rate_opens_the_game_page_and_More_does_nothing()
    {
        var (h, menu) = Boot();
        using var _ = h;
        var opener = new FakeWebOpener();
        h.Rt.Services.Set<IWebOpener>(opener);
        // Replaces the settings for this harness only, with a rating page that differs from the
        // other page, so the opened address shows which of the two was used.
        h.Rt.Services.Set(new Settings("https://bubblegarage.example/rate-me", Settings.DefaultMoreGamesPage));
        h.StepFrames(1);

        menu.RateGame();
        menu.MoreGame();
        h.StepSeconds(3);

        Assert.Equal(["https://bubblegarage.example/rate-me"], opener.Opened);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }
}
