/*
 * Checks two kinds of press button: NextBack_Buttons, which loads a scene by number and hands a
 * stop number to GameManager, and NextBack_Buttons2, which opens a web address instead. Each test
 * puts the component on a picture or round button, steps one frame so that it can start, and then
 * taps or presses at the button's world position. Results are read from the current scene index,
 * the GameManager singleton, the fake browser's list or the log.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class NextBack_ButtonsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this clears the shared
    /// GameManager before each one and no stop number carries over.
    /// </summary>
    public NextBack_ButtonsTests() => GameManager.ResetForTests();

    /// <summary>
    /// The numbers in scenes become empty scenes that a press can load; any other number is missing
    /// from the table. The frame stepped at the end lets the components start before a test reads
    /// or taps them.
    /// </summary>
    private static SceneHarness Boot(Action<Runtime> build, params int[] scenes)
    {
        var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            Prefabs.MainCamera(rt);
            build(rt);
        }, scenes));
        h.StepFrames(1);
        return h;
    }

    [Fact]
    public void Initial_values_load_scene_1_and_clear_the_stop()
    {
        // A value other than 0, so that the 0 at the end can only come from the press writing the
        // component's own stop_Number.
        GameManager.Instance.stop_Number = 4;
        NextBack_Buttons? nb = null;
        using var h = Boot(rt =>
        {
            var b = Prefabs.RoundButton(rt, "Go", "ui/button/next", new Vector3(2, 1, 0));
            nb = b.AddComponent<NextBack_Buttons>();
        }, 1);

        Assert.Equal(1, nb!.sceneNumber);
        Assert.Equal(0f, nb.press_Delay);
        Assert.Equal(0, nb.stop_Number);
        Assert.Null(nb.Particles);

        h.Tap(new Vector2(2, 1));

        Assert.Equal(1, h.Rt.CurrentSceneIndex);
        Assert.Equal(0, GameManager.Instance.stop_Number);
    }

    [Fact]
    public void Button_is_added_and_bound_by_code_when_missing()
    {
        GameObject? obj = null;
        using var h = Boot(rt =>
        {
            obj = Prefabs.Picture(rt, "Plain", "ui/button/next", Vector3.Zero);
            obj.AddComponent<NextBack_Buttons>();
        }, 1);

        var button = obj!.GetComponent<Button>();
        Assert.NotNull(button);
        // The component binds the button to its own object and to Press_Button, and gives it the
        // scene's main camera.
        Assert.Same(obj, button!.Target);
        Assert.Equal("Press_Button", button.MethodName);
        Assert.Same(h.Rt.MainCamera, button.ViewCamera);
        Assert.Single(obj.GetComponents<Button>());
    }

    [Fact]
    public void An_existing_button_is_rebound_not_doubled()
    {
        GameObject? obj = null;
        using var h = Boot(rt =>
        {
            var other = rt.CreateObject("Other");
            // Bound on purpose to another object and another method, so that both Target and
            // MethodName have to change for the test to pass.
            obj = Prefabs.RoundButton(rt, "Go", "ui/button/next", Vector3.Zero, other, "Nothing");
            obj.AddComponent<NextBack_Buttons>();
        }, 1);

        var buttons = obj!.GetComponents<Button>();
        Assert.Single(buttons);
        Assert.Same(obj, buttons[0].Target);
        Assert.Equal("Press_Button", buttons[0].MethodName);
    }

    [Fact]
    public void Press_makes_the_burst_and_loads_after_the_delay_with_the_stop()
    {
        using var h = Boot(rt =>
        {
            var b = Prefabs.RoundButton(rt, "Go", "ui/button/next", new Vector3(-3, 0, 0));
            var nb = b.AddComponent<NextBack_Buttons>();
            nb.sceneNumber = 19;
            nb.stop_Number = 3;
            nb.press_Delay = 1;
            nb.Particles = FlowFixtures.Burst(rt, "Go_Burst");
        }, 19);

        // The burst is looked up right after the press, with the load still a second away, because
        // it has to appear at the press and not with the load.
        h.Press(new Vector2(-3, 0));
        var burst = h.Rt.Objects.Single(o => o.Name == "Go_Burst");
        Assert.Equal(new Vector3(-3, 0, 0), burst.Transform.Position);
        Assert.Equal(Prefabs.BurstSortingOrder, burst.GetComponent<ParticleSystem>()!.SortingOrder);

        // 0.9 s is short of the 1 s delay and 1.1 s is past it, so the two checks enclose the
        // moment of the load.
        h.StepSeconds(0.9f);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        h.StepSeconds(0.2f);
        Assert.Equal(19, h.Rt.CurrentSceneIndex);
        Assert.Equal(3, GameManager.Instance.stop_Number);
    }

    [Fact]
    public void A_scene_not_in_the_table_keeps_the_scene_and_logs()
    {
        using var h = Boot(rt =>
        {
            var b = Prefabs.RoundButton(rt, "Go", "ui/button/next", Vector3.Zero);
            // Boot gets no extra scenes here, so only scene 0 exists and the load of 31 has to be
            // refused with a log line.
            b.AddComponent<NextBack_Buttons>().sceneNumber = 31;
        });

        h.Tap(Vector2.Zero);

        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        Assert.True(h.Log.Contains("Scene 31 is not in the scene table"));
    }
}

/// <summary>
/// Needs no GameManager reset, because these buttons only open addresses and the results are read
/// from the opener and the log of each test's own harness.
/// </summary>
public class NextBack_Buttons2Tests
{
    [Fact]
    public void Opens_its_address_and_loads_nothing()
    {
        var opener = new FakeWebOpener();
        NextBack_Buttons2? nb = null;
        using var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            rt.Services.Set<IWebOpener>(opener);
            Prefabs.MainCamera(rt);
            var b = Prefabs.Picture(rt, "More", "ui/button/more_games", Vector3.Zero);
            nb = b.AddComponent<NextBack_Buttons2>();
        }, 1));
        h.StepFrames(1);

        // sceneNumber holds an address in this component, not an index, and takes the configured
        // page when the scene sets nothing.
        Assert.Equal(Settings.Process.MoreGamesPage, nb!.sceneNumber);
        var button = nb.GetComponent<Button>()!;
        Assert.Equal("Press_Button", button.MethodName);

        h.Tap(Vector2.Zero);
        // The tap has already opened the page. Calling Next_Scene directly must add no second
        // address and load no scene, although scene 1 is there to be loaded.
        nb.Next_Scene();
        h.StepFrames(2);

        Assert.Equal([Settings.Process.MoreGamesPage], opener.Opened);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }

    /// <summary>
    /// A script address, a local file and an empty text: each must be stopped before it reaches the
    /// opener and leave a log line instead.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string address)
    {
        var opener = new FakeWebOpener();
        using var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            rt.Services.Set<IWebOpener>(opener);
            Prefabs.MainCamera(rt);
            var b = Prefabs.Picture(rt, "More", "ui/button/more_games", Vector3.Zero);
            b.AddComponent<NextBack_Buttons2>().sceneNumber = address;
        }));
        h.StepFrames(1);

        h.Tap(Vector2.Zero);

        Assert.Empty(opener.Opened);
        Assert.True(h.Log.Contains("Not a web address"));
    }

    [Fact]
    public void Without_a_browser_the_press_only_logs()
    {
        // No IWebOpener is registered in this scene, so a valid address gets as far as the lookup
        // of the browser and ends in the log.
        using var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            Prefabs.MainCamera(rt);
            var b = Prefabs.Picture(rt, "More", "ui/button/more_games", Vector3.Zero);
            b.AddComponent<NextBack_Buttons2>().sceneNumber = "https://bubblegarage.example/x";
        }));
        h.StepFrames(1);

        h.Tap(Vector2.Zero);

        Assert.True(h.Log.Contains("No browser to open https://bubblegarage.example/x"));
    }
}
