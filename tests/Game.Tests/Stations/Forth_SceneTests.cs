/*
 * Plays the tool frame from its opening to the scene after it, by taps and drags on a table of
 * scenes that each test can replace. The order checked is fixed: task button 1 opens after about 4
 * s, its tool lands, the cloth comes, rubbing clears the dust, the cloth leaves, and then Next
 * arrives and leads on. Other tests break that chain or leave it early through Back and Home. Boot
 * sets the picture number before the scene is built, and waits of 4.2 s or more get a test past
 * the opening.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>The tool frame at 37, played through the real input path.</summary>
public class Forth_SceneTests
{
    public Forth_SceneTests() => GameManager.ResetForTests();

    private static Forth_Scene Frame(SceneHarness h) => h.Find(Forth_Scene.ObjectName).GetComponent<Forth_Scene>()!;

    /// <summary>
    /// Landing places are read from the scene's own position array, so the tests follow the markers
    /// when these are moved.
    /// </summary>
    private static Vector3 Marker(SceneHarness h, int index) => Frame(h).ArrayPosition[index]!.Transform.Position;

    /// <summary>The game's table, with a stand-in at 36 while the scene there is not in the game.</summary>
    private static void WithSceneBefore(SceneTable t)
    {
        GameScenes.Register(t);
        if (!t.Contains(SceneMap.ToolFrame.Index - 1)) t.Register(SceneMap.ToolFrame.Index - 1, "stand-in", rt => Prefabs.MainCamera(rt));
    }

    private static SceneHarness Boot(int imageNumber = 1, Action<SceneTable>? register = null)
    {
        // The number has to be set before the boot, because the scene picks its picture from it.
        GameManager.Instance.imageNumber = imageNumber;
        var h = new SceneHarness(register: register ?? WithSceneBefore);
        h.Rt.Boot(SceneMap.ToolFrame.Index);
        return h;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void Only_the_picture_of_the_chosen_variant_is_shown(int imageNumber)
    {
        using var h = Boot(imageNumber);
        h.StepFrames(1);
        var pictures = Frame(h).ImageArray;
        Assert.Equal(5, pictures.Length);
        // The number is used as an index from 0: with 3, just the fourth of the five pictures is
        // active.
        for (int k = 0; k < pictures.Length; k++) Assert.Equal(k == imageNumber, pictures[k]!.ActiveSelf);
    }

    [Fact]
    public void A_variant_outside_the_pictures_shows_none_and_the_frame_still_works()
    {
        // Valid indices run from 0 to 4, so 7 matches no picture; button 1 must still open after
        // its usual wait.
        using var h = Boot(7);
        h.StepSeconds(4.2f);
        Assert.All(Frame(h).ImageArray, p => Assert.False(p!.ActiveSelf));
        Assert.True(h.Find("button1").GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void Next_waits_at_x_10_keeping_its_height_and_task_button_1_opens_at_the_third_landing()
    {
        using var h = Boot();
        h.StepFrames(1);
        var next = h.Find("Next_Button");
        Assert.Equal(new Vector3(10, ToolFrameScene.NextHome.Y, 0), next.Transform.Position);
        var first = h.Find("button1").GetComponent<Button>()!;

        // The third landing comes 4 s after the first frame; a press before it does nothing.
        h.StepSeconds(3.5f);
        Assert.False(first.Enabled);
        // This early tap must not be remembered: 3 s later the button is enabled, yet the tool has
        // still not gone to its marker.
        h.Tap(h.Find("button1"));
        h.StepSeconds(3);
        Assert.NotEqual(Marker(h, Forth_Scene.FirstToolIndex), h.Find("tool1").Transform.Position);
        Assert.True(first.Enabled);
        Assert.Null(h.Find("button1").GetComponent<PlayButtonTween>());
    }

    [Fact]
    public void Task_buttons_2_to_4_never_become_usable_and_their_tools_never_come()
    {
        using var h = Boot();
        h.StepSeconds(5.2f);
        h.Tap(h.Find("button1"));
        for (int second = 0; second < 20; second++)
        {
            h.StepSeconds(1);
            for (int k = 2; k <= 4; k++)
            {
                Assert.False(h.Find("button" + k).GetComponent<Button>()!.Enabled);
                // The tap is repeated each second for 20 s, so a button that opened only for a
                // while, or a tap that was taken while disabled, would show up as a tool coming
                // down.
                h.Tap(h.Find("button" + k));
            }
        }
        for (int k = 2; k <= 4; k++) Assert.True(h.Find("tool" + k).Transform.Position.Y > 8, $"tool{k} stays above the screen");
    }

    [Fact]
    public void The_first_tool_lands_then_the_cloth_polishes_the_truck_and_its_leaving_brings_Next_which_leads_on_to_38()
    {
        // The score is noted before the run and compared at the end, since this frame pays no
        // coins.
        int coins = GameManager.Instance.coin_score;
        using var h = Boot();
        h.StepSeconds(4.2f);
        var tool = h.Find("tool1");
        Assert.True(tool.Transform.Position.Y > 8);

        h.Tap(h.Find("button1"));
        Assert.False(h.Find("button1").GetComponent<Button>()!.Enabled);
        Assert.NotNull(h.Find("button1").GetComponent<Rotation1>());
        Assert.True(h.StepUntil(() => Vector3.Distance(tool.Transform.Position, ToolFrameScene.ToolHome(1)) < 1e-3f, 3.2f));

        // The landing brings the cloth; Next waits for the polish.
        var cloth = h.Find(ToolFrameScene.Cloth);
        // A distance of 0.3 counts as arrived while the cloth may still be settling; the half
        // second that follows lets it come to rest before it is grabbed.
        Assert.True(h.StepUntil(() => Vector3.Distance(cloth.Transform.Position, ToolFrameScene.ClothHome) < 0.3f, 3.5f));
        h.StepSeconds(0.5f);
        var next = h.Find("Next_Button");
        var waiting = next.Transform.Position;
        Assert.Equal(10, waiting.X);

        // Rub the dusty truck: the dust fades while the cloth is on it and pauses while it is off.
        var dust = h.Find(ToolFrameScene.Dust).GetComponent<SpriteRenderer>()!;
        var truck = new Vector2(ToolFrameScene.TruckHome.X, ToolFrameScene.TruckHome.Y);
        h.Press(cloth);
        h.DragTo(truck, 10);
        // The target alternates 0.3 to either side of the truck's centre, because rubbing needs
        // movement and not just a cloth held still.
        for (int i = 0; i < 30; i++) h.DragTo(truck + new Vector2(i % 2 == 0 ? 0.3f : -0.3f, 0));
        h.DragTo(new Vector2(0, -3), 8);
        float half = dust.Color.A;
        // The dust has to be partly gone: at 1 the rubbing did nothing, and at 0 there would be
        // nothing left to test the pause with.
        Assert.InRange(half, 0.01f, 0.99f);
        h.StepSeconds(1);
        Assert.Equal(half, dust.Color.A, 2);
        h.DragTo(truck, 8);
        // The limit of 150 moves ends the loop even if the dust stops fading; the check for 0
        // after the release then fails.
        for (int i = 0; i < 150 && dust.Color.A > 0; i++) h.DragTo(truck + new Vector2(i % 2 == 0 ? 0.3f : -0.3f, 0));
        h.Release();
        Assert.Equal(0, dust.Color.A);
        Assert.True(GameManager.Instance.depthMaskObjectNotInstansited);

        // The cloth goes off to the right; once it has gone, Next comes.
        Assert.True(h.StepUntil(() => Vector3.Distance(next.Transform.Position, Marker(h, StationPattern.NextIndex)) < 1e-3f, 6));
        Assert.True(cloth.Transform.Position.X >= 9.9f);
        Assert.Equal(coins, GameManager.Instance.coin_score);

        h.Tap(next);
        // The scene is still the same 1.5 s after the tap and must have changed within one more
        // second, which brackets the delay between 1.5 and 2.5 s.
        h.StepSeconds(1.5f);
        Assert.Equal(SceneMap.ToolFrame.Index, h.Rt.CurrentSceneIndex);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.ToolFrame.Index + 1, 1));
        // The switched-off drop zones stayed behind with the cloth's scene.
        Assert.False(GameManager.Instance.depthMaskObjectNotInstansited);
    }

    [Fact]
    public void Without_the_polish_Next_never_comes()
    {
        using var h = Boot();
        h.StepSeconds(4.2f);
        h.Tap(h.Find("button1"));
        // Twenty seconds is far longer than the tool and the cloth need to land, so only the
        // missing polish can be holding Next at x 10.
        h.StepSeconds(20);
        Assert.Equal(10, h.Find("Next_Button").Transform.Position.X);
        Assert.Equal(1, h.Find(ToolFrameScene.Dust).GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Back_steps_back_one_scene_2_s_after_the_press()
    {
        using var h = Boot();
        h.StepFrames(10);
        h.Tap(h.Find("Back_Button"));
        h.StepSeconds(1.5f);
        Assert.Equal(SceneMap.ToolFrame.Index, h.Rt.CurrentSceneIndex);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.ToolFrame.Index - 1, 1));
    }

    [Fact]
    public void Without_the_scene_before_it_Back_says_not_yet_and_Home_still_leads_out()
    {
        // This table replaces the usual one and holds just the menu and the frame, so the index
        // Back would lead to is empty.
        using var h = Boot(register: t =>
        {
            t.Register(0, SceneMap.Menu.Name, MenuScene.Build);
            t.Register(SceneMap.ToolFrame.Index, SceneMap.ToolFrame.Name, ToolFrameScene.Build);
        });
        h.StepFrames(2);
        var back = h.Find("Back_Button");
        Assert.False(PlaceButton.IsOpen(back));
        h.Tap(back);
        // The wait is longer than Back's usual 2 s, so a delayed load would have happened by now.
        h.StepSeconds(2.5f);
        Assert.Equal(SceneMap.ToolFrame.Index, h.Rt.CurrentSceneIndex);
        Assert.Equal(1, back.GetComponent<NotYetButton>()!.Answers);

        h.Tap(h.Find("home_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 0, 1));
    }
}
