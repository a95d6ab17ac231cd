/*
 * Exercises the finish screen, which the tests boot at scene indices 6 to 9, with its six final
 * scenes, padlocks, prices and pop-ups. Tapping a "final_scene" button reaches the Final
 * component, which buys a locked scene, opens a pop-up when coins are short, or leads on to the
 * Garage once the tasks are done. Progress lives in the shared GameManager and purchases in the
 * store, so the tests set up one or both before booting. Scale zero means a hidden padlock or
 * pop-up, scale one a visible one.
 */
using System.Globalization;
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class FinishSceneTests
{
    /// <summary>
    /// Clears the shared GameManager before each test case, because task progress left at 1 by one
    /// test would let another leave the screen.
    /// </summary>
    public FinishSceneTests() => GameManager.ResetForTests();

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void The_final_screen_has_six_scenes_padlocks_prices_pop_ups_and_buttons(int index)
    {
        using var h = SceneHarness.Boot(index);
        h.StepFrames(1);
        // Different indices open the same finish scene, so the name is compared and not the index.
        Assert.Equal(SceneMap.Finish.Name, h.Rt.CurrentSceneName);
        for (int n = 1; n <= 6; n++)
        {
            var button = h.Find("final_scene" + n);
            Assert.Equal("Final_Scene" + n, button.GetComponent<Button>()!.MethodName);
            // The first final scene is free: it has no children at all, hence no padlock or price
            // to check.
            if (n == 1)
            {
                Assert.Equal(0, button.Transform.ChildCount);
                continue;
            }
            var padlock = button.GetChild(0)!;
            Assert.Equal("ui/padlock", padlock.GetComponent<SpriteRenderer>()!.Sprite!.Path);
            Assert.Equal(Vector3.One, padlock.Transform.LocalScale);
            Assert.Equal(Final.PriceOf(n).ToString(CultureInfo.InvariantCulture), padlock.GetComponentInChildren<Label>()!.Text);
        }
        var f = h.Find("Final").GetComponent<Final>()!;
        var popUps = new[] { f.pop_up_1, f.pop_up_2, f.pop_up_3, f.unlock_pop_up1, f.unlock_pop_up2, f.unlock_pop_up3, f.unlock_pop_up4, f.unlock_pop_up5 };
        // Closed pop-ups stay in the scene at scale zero, so opening one is only a change of
        // scale.
        Assert.All(popUps, p => Assert.Equal(Vector3.Zero, p!.Transform.LocalScale));
        Assert.All(popUps, p => Assert.NotNull(p!.GetComponentInChildren<Button>(true)));
        foreach (var name in new[] { "home_button", "replay_button", "more_games_button", "cartoon", Coins_Script.TargetName })
            Assert.NotNull(h.Find(name));
        // Missing background pictures are tolerated here; any other missing picture in the log
        // fails the test.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing picture", StringComparison.Ordinal) && !l.Contains("bg/", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_final_scene_shows_the_Garage_it_opens()
    {
        // Progress.Value hands back a reference to the stored field, so assigning to the call sets
        // it. With stops 1 to 5 done, no reminder holds up the tap at the end.
        foreach (var n in new[] { 1, 2, 3, 4, 5 }) Progress.Value(GameManager.Instance, n) = 1;
        using var h = SceneHarness.Boot(7);
        h.StepFrames(2);
        // The Garage's picture is the one its stop shows on the road.
        for (int n = 1; n <= 6; n++)
            Assert.Equal(PlaygroundScene.GaragePicture, h.Find("final_scene" + n).GetComponent<SpriteRenderer>()!.Sprite!.Path);

        h.Tap(h.Find("final_scene1"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Garage.Name, 1));
    }

    [Fact]
    public void A_scene_bought_on_an_earlier_visit_shows_open()
    {
        var store = new MemoryStore();
        // The purchase is stored before the boot, because the screen has to open the padlock while
        // it is being set up.
        store.SetInt(Final.KeyOf(3), 1);
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(7);
        h.StepFrames(1);
        Assert.Equal(Vector3.Zero, h.Find("final_scene3").GetChild(0)!.Transform.LocalScale);
        // Scene 2 was not bought and acts as the control: opening every padlock would fail here.
        Assert.Equal(Vector3.One, h.Find("final_scene2").GetChild(0)!.Transform.LocalScale);
    }

    [Fact]
    public void Tapping_an_unaffordable_scene_opens_its_pop_up_and_close_shuts_it()
    {
        var store = new MemoryStore();
        // The amount only has to be less than the price of scene 2.
        store.SetInt("coin", 1999);
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(6);
        h.StepFrames(1);
        h.Tap(h.Find("final_scene2"));
        // Unlock pop-ups are numbered one behind the scenes, since scene 1 is free: scene 2 opens
        // "unlock_pop_up1".
        var popUp = h.Find("unlock_pop_up1");
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        Assert.Equal(1999, store.GetInt("coin"));

        h.Tap(popUp.Transform.Find("close")!.GameObject);
        h.StepFrames(1);
        Assert.Equal(Vector3.Zero, popUp.Transform.LocalScale);
    }

    [Fact]
    public void Tapping_the_free_scene_with_every_task_done_opens_the_garage()
    {
        var gm = GameManager.Instance;
        // With these three at 1, the tap leaves for the Garage. On fresh progress a reminder opens
        // instead, as the purchase test below shows.
        gm.green_Img1 = gm.green_Img3 = gm.green_Img4 = 1;
        using var h = SceneHarness.Boot(8);
        h.StepFrames(1);
        h.Tap(h.Find("final_scene1"));
        h.StepFrames(1);
        Assert.Equal(3, h.Rt.CurrentSceneIndex);
        Assert.Equal(SceneMap.Garage.Name, h.Rt.CurrentSceneName);
    }

    [Fact]
    public void Final_scene_4_bought_by_a_tap_stays_bought_in_a_later_process()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bg-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = new FileStore(folder, new Log()))
            {
                store.SetInt("coin", 6500);
                store.Flush();
            }
            using (var h = new SceneHarness(store: new FileStore(folder, new Log())))
            {
                h.Rt.Boot(6);
                h.StepFrames(1);
                h.Tap(h.Find("final_scene4"));
                // Scene 4 costs 6000, so 6500 coins become 500.
                Assert.Equal(500, h.Rt.Store.GetInt("coin"));
                Assert.Equal(1, GameManager.Instance.final_scene4);
                // Wash, repair and oil are still at 0: the wash reminder comes instead of leaving.
                Assert.Equal(Vector3.One, h.Find("pop_up_1").Transform.LocalScale);
                // Buying and leaving are separate steps: the purchase stands even though the
                // reminder keeps the player in scene 6.
                Assert.Equal(6, h.Rt.CurrentSceneIndex);
                h.StepSeconds(1);
            }

            // Clears the purchase from memory, so an open padlock below can only come from the
            // folder.
            GameManager.ResetForTests();
            using var later = new FileStore(folder, new Log());
            Assert.Equal(1, later.GetInt(Final.KeyOf(4)));
            using var again = new SceneHarness(store: later);
            again.Rt.Boot(6);
            again.StepFrames(1);
            Assert.Equal(Vector3.Zero, again.Find("final_scene4").GetChild(0)!.Transform.LocalScale);
            // Calls the button's method directly on a scene already owned: the coins must stay at
            // 500, with no second charge.
            again.Find("Final").GetComponent<Final>()!.Final_Scene4();
            Assert.Equal(500, GameManager.Instance.coin_score);
        }
        finally
        {
            // The folder may not exist if the test failed early, and deleting a missing folder
            // would hide the real failure behind another exception.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
