/*
 * Checks the two components on the "Final" object of scene 6: Final, which sells the final scenes
 * and shows reminders, and Final_Script, which handles the cartoon and the navigation buttons.
 * Each test class has its own Boot that opens the scene and steps one frame, after which the tests
 * call the button methods directly or by message. Pop-ups and scene loads are checked only after a
 * further frame. GameManager is shared static state, so each class resets it in its constructor,
 * and values a scene needs at its start are set before Boot.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class FinalTests
{
    public FinalTests() => GameManager.ResetForTests();

    /// <summary>The Finish screen (6) with the store given; progress values start above every reminder.</summary>
    private static (SceneHarness h, Final f) Boot(MemoryStore store, int coins)
    {
        // The balance goes in through the store before the scene boots, and the tests then read it
        // back as GameManager.coin_score.
        store.SetInt("coin", coins);
        var gm = GameManager.Instance;
        // 0.6 lies above the reminder limit of 0.4, so a test gets a reminder only for a value it
        // lowers itself after Boot.
        gm.green_Img1 = gm.green_Img3 = gm.green_Img4 = 0.6f;
        var h = new SceneHarness(store: store);
        h.Rt.Boot(6);
        h.StepFrames(1);
        return (h, h.Find("Final").GetComponent<Final>()!);
    }

    /// <summary>
    /// An open pop-up has a scale of exactly one; anything else counts as closed, so a pop-up
    /// caught halfway through growing would too.
    /// </summary>
    private static bool Shown(GameObject? popUp) => popUp!.Transform.LocalScale == Vector3.One;

    [Fact]
    public void Final_Scene2_with_1999_coins_opens_its_unlock_pop_up_and_spends_nothing()
    {
        var store = new MemoryStore();
        var (h, f) = Boot(store, 1999);
        using var _ = h;
        f.Final_Scene2();
        h.StepFrames(1);
        Assert.True(Shown(f.unlock_pop_up1));
        Assert.False(Shown(f.unlock_pop_up2));
        Assert.Equal(1999, GameManager.Instance.coin_score);
        Assert.Equal(0, store.GetInt(Final.KeyOf(2)));
        // Child 0 of the scene's button keeps its full size while the scene is not bought; a
        // purchase shrinks it to zero, as the Final_Scene4 test shows.
        Assert.Equal(Vector3.One, h.Find("final_scene2").GetChild(0)!.Transform.LocalScale);
        Assert.False(h.Rt.IsLoadPending);
        Assert.Equal(6, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Final_Scene4_with_6000_coins_and_wash_at_0_4_buys_it_and_reminds_of_the_wash()
    {
        var store = new MemoryStore();
        var (h, f) = Boot(store, 6000);
        using var _ = h;
        // Doubling a float is exact, so this sum is the same value as 0.4f and tests the limit
        // itself: a value of 0.4 still brings the reminder.
        GameManager.Instance.green_Img1 = 0.2f + 0.2f;
        f.Final_Scene4();
        // 6000 coins less the price of 6000 leaves 0. The purchase is complete when the call
        // returns, while the pop-up needs the frame stepped below.
        Assert.Equal(0, GameManager.Instance.coin_score);
        Assert.Equal(1, store.GetInt(Final.KeyOf(4)));
        Assert.Equal(1, GameManager.Instance.final_scene4);
        Assert.Equal(Vector3.Zero, h.Find("final_scene4").GetChild(0)!.Transform.LocalScale);
        h.StepFrames(1);
        Assert.True(Shown(f.pop_up_1));
        Assert.False(Shown(f.unlock_pop_up3));
        Assert.Equal(6, h.Rt.CurrentSceneIndex);
        Assert.Equal(0, store.GetInt("coin"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Every_final_scene_leads_to_scene_3_when_no_task_is_at_or_below_0_4(int scene, bool boughtBefore)
    {
        var store = new MemoryStore();
        if (boughtBefore && scene > 1) store.SetInt(Final.KeyOf(scene), 1);
        // An unbought scene gets its price plus 5, so 5 coins must be left: scene 4 starts with
        // 6005 and pays 6000. A bought scene or the free scene 1 starts with 3 coins and must keep
        // them.
        int coins = scene > 1 && !boughtBefore ? Final.PriceOf(scene) + 5 : 3;
        var (h, f) = Boot(store, coins);
        using var _ = h;
        // Just above the limit of 0.4, with the other values at 0.6 from Boot, so no reminder
        // holds the player back.
        GameManager.Instance.green_Img1 = 0.40001f;
        f.SendMessageTo("Final_Scene" + scene);
        h.StepFrames(1);
        Assert.Equal(Final.FinalSceneIndex, h.Rt.CurrentSceneIndex);
        Assert.Equal(boughtBefore || scene == 1 ? 3 : 5, GameManager.Instance.coin_score);
    }

    [Fact]
    public void A_bought_final_scene_costs_nothing_again()
    {
        var store = new MemoryStore();
        store.SetInt(Final.KeyOf(6), 1);
        var (h, f) = Boot(store, 9500);
        using var _ = h;
        // A low oil value shows that a scene bought earlier still goes through the reminders,
        // although it skips the payment.
        GameManager.Instance.green_Img4 = 0.2f;
        f.Final_Scene6();
        Assert.Equal(9500, GameManager.Instance.coin_score);
        h.StepFrames(1);
        Assert.True(Shown(f.pop_up_3));
    }

    /// <summary>
    /// The values are tried in the order wash, repair, oil, and the first one at or below 0.4 wins.
    /// In the third row wash at 0.6 passes and repair at 0.4 stops the search, so oil at 0.2 stays
    /// unmentioned and pop-up 2 is expected.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.6f, 0.6f, 1)]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(0.6f, 0.4f, 0.2f, 2)]
    [InlineData(0.6f, 0.8f, 0f, 3)]
    [InlineData(-0.2f, 0.6f, 0.4f, 3)]
    public void The_first_reminder_that_applies_is_shown(float wash, float repair, float oil, int expected)
    {
        var (h, f) = Boot(new MemoryStore(), 0);
        using var _ = h;
        var gm = GameManager.Instance;
        gm.green_Img1 = wash;
        gm.green_Img3 = repair;
        gm.green_Img4 = oil;
        f.Final_Scene1();
        h.StepFrames(1);
        var popUps = new[] { f.pop_up_1, f.pop_up_2, f.pop_up_3 };
        for (int i = 0; i < 3; i++) Assert.Equal(i + 1 == expected, Shown(popUps[i]));
        Assert.Equal(6, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Reminder_pictures_follow_the_chosen_car(int car)
    {
        // Set before Boot, because the reminder pictures are already in place when Boot returns.
        GameManager.Instance.carNumber = car;
        var (h, f) = Boot(new MemoryStore(), 0);
        using var _ = h;
        Assert.Equal("wash_pop_up/" + car, f.pop_up_1!.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal("repair_pop_up/" + car, f.pop_up_2!.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal("oil_pop_up/" + car, f.pop_up_3!.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Theory]
    [InlineData("Cross_Button", 0)]
    [InlineData("Cross_Button1", 1)]
    [InlineData("Cross_Button2", 2)]
    [InlineData("Cross_Button3", 3)]
    [InlineData("Cross_Button4", 4)]
    [InlineData("Cross_Button5", 5)]
    [InlineData("Cross_Button6", 6)]
    [InlineData("Cross_Button7", 7)]
    public void Each_close_button_closes_its_own_pop_up(string method, int index)
    {
        var (h, f) = Boot(new MemoryStore(), 0);
        using var _ = h;
        // The order has to match the index column of the test data: three reminders first, then
        // the five unlock pop-ups.
        var popUps = new[] { f.pop_up_1, f.pop_up_2, f.pop_up_3, f.unlock_pop_up1, f.unlock_pop_up2, f.unlock_pop_up3, f.unlock_pop_up4, f.unlock_pop_up5 };
        // With all eight open at once, a handler that closes the wrong pop-up, or more than one,
        // is caught.
        foreach (var p in popUps) p!.Transform.LocalScale = Vector3.One;
        f.SendMessageTo(method);
        h.StepFrames(1);
        for (int i = 0; i < popUps.Length; i++) Assert.Equal(i != index, Shown(popUps[i]));
    }
}

/// <summary>
/// Covers the cartoon, the navigation buttons and the delayed advertising hook of Final_Script.
/// </summary>
public class Final_ScriptTests
{
    public Final_ScriptTests() => GameManager.ResetForTests();

    private static (SceneHarness h, Final_Script fs) Boot()
    {
        var h = new SceneHarness(register: t =>
        {
            GameScenes.Register(t);
            // The road button needs scene 19 to exist. A scene with only a camera is added when
            // the table has none, and a registered one is left alone.
            if (!t.Contains(19)) t.Register(19, SceneMap.Road.Name, rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(6);
        h.StepFrames(1);
        return (h, h.Find("Final").GetComponent<Final_Script>()!);
    }

    /// <summary>
    /// The counter goes up by one and starts over after 4, so 3 gives 4 and 4 gives 1. The value
    /// picks the picture, so it has to stay between 1 and 4 after a change.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    public void Cartoon_Change_counts_to_4_and_wraps_to_1(int from, int expected)
    {
        var (h, fs) = Boot();
        using var _ = h;
        fs.cartoon_counter = from;
        fs.Cartoon_Change();
        Assert.Equal(expected, fs.cartoon_counter);
        Assert.Equal("cartoon/smily" + expected, h.Find("cartoon").GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void Tapping_the_cartoon_changes_its_face_with_a_burst()
    {
        var (h, fs) = Boot();
        using var _ = h;
        int before = h.Rt.Objects.Count;
        h.Tap(h.Find("cartoon"));
        Assert.Equal(1, fs.cartoon_counter);
        Assert.True(h.Rt.Objects.Count > before);
    }

    [Fact]
    public void Home_loads_the_menu()
    {
        var (h, fs) = Boot();
        using var _ = h;
        fs.button_Home();
        h.StepFrames(1);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Replay_reloads_the_scene()
    {
        var (h, fs) = Boot();
        using var _ = h;
        // The scene index is 6 before and after a replay, so only the load count can tell that the
        // scene was loaded again, and just once.
        int loads = h.Rt.LoadCount;
        fs.button_Replay();
        h.StepFrames(1);
        Assert.Equal(6, h.Rt.CurrentSceneIndex);
        Assert.Equal(loads + 1, h.Rt.LoadCount);
    }

    [Fact]
    public void The_road_button_loads_the_scene_named_4()
    {
        var (h, fs) = Boot();
        using var _ = h;
        fs.just_for_Test_Manue();
        h.StepFrames(1);
        // "4" is the scene's name and 19 its index; the button goes by the name, so changing the
        // name in the table would break it.
        Assert.Equal(19, h.Rt.CurrentSceneIndex);
        Assert.Equal("4", h.Rt.CurrentSceneName);
    }

    [Fact]
    public void More_games_opens_the_other_game_page()
    {
        var (h, fs) = Boot();
        using var _ = h;
        var opener = new FakeWebOpener();
        // The fake is put in after the boot, so MoreGame has to look the opener up at the moment
        // it is pressed.
        h.Rt.Services.Set<IWebOpener>(opener);
        fs.MoreGame();
        Assert.Equal([Settings.Defaults.OtherGamePage], opener.Opened);
    }

    [Fact]
    public void The_advertising_hook_is_scheduled_3_seconds_after_the_start()
    {
        var (h, fs) = Boot();
        using var _ = h;
        Assert.True(fs.IsInvoking(nameof(Final_Script.AdsInit)));
        // Slightly more than the 3 seconds, so that frame rounding cannot leave the call still
        // waiting.
        h.StepSeconds(3.05f);
        Assert.False(fs.IsInvoking(nameof(Final_Script.AdsInit)));
    }
}

internal static class BehaviourMessages
{
    /// <summary>Sends a method name to the behaviour's object, as a button would.</summary>
    public static void SendMessageTo(this Behaviour b, string method) => b.GameObject.SendMessage(method);
}
