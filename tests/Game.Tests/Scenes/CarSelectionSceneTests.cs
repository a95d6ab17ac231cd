/*
 * Plays the car selection screen, scene 1, through taps: buying a car, being refused one, choosing
 * among owned cars, and leaving by Go or Home. The store is filled with coins and owned cars
 * before the scene boots, and results are read from three places: the store, the shared
 * GameManager and the objects on screen. A padlock or pop-up at scale zero is hidden and at scale
 * one is shown, so the tests read scales to learn what is locked or open. The purchase test also
 * reopens its folder to prove that the car and coins reached the disk.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class CarSelectionSceneTests
{
    /// <summary>
    /// Runs before every test case, since xUnit creates a new instance for each; otherwise the car
    /// and coins in the shared GameManager would carry over.
    /// </summary>
    public CarSelectionSceneTests() => GameManager.ResetForTests();

    private static void WithRoad(SceneTable t)
    {
        GameScenes.Register(t);
        // A road of only a camera is registered when the game's table has none, so that Go has
        // somewhere to lead; an existing scene 19 is kept.
        if (!t.Contains(19)) t.Register(19, SceneMap.Road.Name, rt => Prefabs.MainCamera(rt));
    }

    [Fact]
    public void Buying_car_2_by_tapping_it_survives_a_new_process()
    {
        // The test makes its own folder because a harness deletes only a folder it created itself,
        // and this one has to outlive the first harness. The finally block removes it.
        var folder = Path.Combine(Path.GetTempPath(), "bg-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            // The coins are flushed and this store is closed before the scene's own store opens
            // the folder.
            using (var store = new FileStore(folder, log))
            {
                store.SetInt("coin", 600);
                store.Flush();
            }

            using (var h = new SceneHarness(store: new FileStore(folder, log)))
            {
                h.Rt.Boot(1);
                // Cards 2 to 4 fly in one after another.
                Assert.True(h.StepUntil(() => !Tween.IsRunning(h.Find("car4")) && h.Find("car4").Transform.Position.Y > -2, 10));
                var card = h.Find("car_button2");
                // The padlock is the card's first child, so the order of the card's children
                // matters here.
                var padlock = card.GetChild(0)!;
                Assert.Equal(Vector3.One, padlock.Transform.LocalScale);

                // Press without release: the purchase must already be complete on pointer down.
                // Car 2 costs 500, so 600 coins become 100.
                h.Press(card);
                Assert.Equal(Vector3.Zero, padlock.Transform.LocalScale);
                Assert.Equal(100, h.Rt.Store.GetInt("coin"));
                Assert.Equal(2, GameManager.Instance.carNumber);
                Assert.True(h.Find("big_car2").ActiveSelf);
                h.Release();
                // On disk shortly after, without a clean exit: a second process reads it while this one still runs.
                h.StepSeconds(1);
                // No Flush is called here; the store must have written its changes by itself
                // within the second just run.
                Assert.False(((FileStore)h.Rt.Store).IsDirty);
                using var meanwhile = new FileStore(folder, new Log());
                Assert.Equal(1, meanwhile.GetInt("car2"));
                Assert.Equal(100, meanwhile.GetInt("coin"));
            }

            // Forgets the car and coins held in memory, so the checks below see only what was read
            // from disk.
            GameManager.ResetForTests();
            using var later = new FileStore(folder, new Log());
            // Disposing the harness also disposes the store it was given, and the using above
            // disposes it once more, so FileStore has to accept a second Dispose.
            using var again = new SceneHarness(store: later);
            again.Rt.Boot(1);
            again.StepFrames(1);
            Assert.Equal(Vector3.Zero, again.Find("car_button2").GetChild(0)!.Transform.LocalScale);
            Assert.Equal(100, GameManager.Instance.coin_score);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_scene_looks_finished_cards_padlocks_prices_counter_and_go()
    {
        using var h = SceneHarness.Boot(1);
        h.StepFrames(1);
        Assert.Equal("bg/selection", h.Find("Background").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        for (int c = 1; c <= 4; c++)
        {
            var card = h.Find("car_button" + c);
            Assert.Equal("ui/car_card/" + c, card.GetComponent<SpriteRenderer>()!.Sprite!.Path);
            Assert.Equal("Car" + c, card.GetComponent<Button>()!.MethodName);
            // Car 1 is free from the start and has neither padlock nor price.
            if (c == 1) continue;
            var padlock = card.GetChild(0)!;
            Assert.Equal("ui/padlock", padlock.GetComponent<SpriteRenderer>()!.Sprite!.Path);
            var price = padlock.GetComponentInChildren<Label>()!;
            // Prices counts from 0 and cards from 1, so card 2 shows Prices[1]. The culture is
            // fixed so the text doesn't depend on the machine's settings.
            Assert.Equal(Selection_Manue.Prices[c - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), price.Text);
        }
        Assert.NotNull(h.Find(Coins_Script.TargetName));
        Assert.NotNull(h.Find(CoinPrefab.CounterLabelName).GetComponent<ShowScore>());
        Assert.True(h.Find("big_car1").ActiveSelf);
        Assert.Equal("car1/1", h.Find("big_car1").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
        Assert.NotNull(h.Find("big_car1").GetComponent<JallyEffect>());
        // All three pop-ups start closed, so the count of those at scale zero must be 3.
        Assert.Equal(3, new[] { "circle1", "circle2", "circle3" }.Count(n => h.Find(n).Transform.LocalScale == Vector3.Zero));
    }

    [Fact]
    public void An_unaffordable_tap_opens_the_pop_up_and_its_close_button_shuts_it()
    {
        var store = new MemoryStore();
        // 120 coins must stay below the price of car 3, or the tap would buy it and no pop-up
        // would open.
        store.SetInt("coin", 120);
        var h = new SceneHarness(store: store);
        using var _ = h;
        h.Rt.Boot(1);
        // Seven seconds let the cards finish flying in, so that the tap lands on card 3 at rest.
        h.StepSeconds(7);
        h.Tap(h.Find("car_button3"));
        h.StepFrames(1);
        // Car 3's pop-up is "circle2": car 1 needs none.
        var circle = h.Find("circle2");
        Assert.Equal(Vector3.One, circle.Transform.LocalScale);
        Assert.Equal(120, GameManager.Instance.coin_score);

        // The pop-up covers the cards: a tap on it reaches no card.
        h.Tap(new Vector2(0, 0.2f));
        Assert.Equal(1, GameManager.Instance.carNumber);

        // The close button is found as the last child of the pop-up, so anything added after it
        // would be tapped instead.
        h.Tap(circle.Transform.GetChild(circle.Transform.ChildCount - 1).GameObject);
        h.StepFrames(1);
        Assert.Equal(Vector3.Zero, circle.Transform.LocalScale);
    }

    [Fact]
    public void Go_leaves_for_the_road_at_the_first_stop()
    {
        using var h = new SceneHarness(register: WithRoad);
        h.Rt.Boot(1);
        h.StepFrames(2);
        h.Tap(h.Find("Go"));
        h.StepFrames(1);
        Assert.Equal(19, h.Rt.CurrentSceneIndex);
        // Go also sets the stop number, so the road starts at stop 1.
        Assert.Equal(1, GameManager.Instance.stop_Number);
    }

    [Fact]
    public void After_a_restart_the_frame_marks_the_car_that_will_go_not_the_car_bought_last()
    {
        var store = new MemoryStore();
        // Only ownership is stored. Cars 2 and 4 are bought, but the chosen car after a reset is
        // 1, and the frame must follow that.
        store.SetInt("car2", 1);
        store.SetInt("car4", 1);
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(1);
        Assert.True(h.StepUntil(() => !Tween.IsRunning(h.Find("car4")) && h.Find("car4").Transform.Position.Y > -2, 10));
        h.StepFrames(1);
        var frame = h.Find(CarSelectionScene.ChosenFrame);
        // Reads the card's position afresh on each call, so the frame is compared with where the
        // card is now.
        Vector3 CardAt(int c) => h.Find("car_button" + c).Transform.Position;

        Assert.Equal(1, GameManager.Instance.carNumber);
        Assert.Equal(CardAt(1), frame.Transform.Position);
        // Bought cards show their own picture; only the frame says which car is chosen.
        Assert.Equal("selection/4", h.Find("car_button4").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.DoesNotContain("#FFC93C", SvgOf("selection/4"), StringComparison.OrdinalIgnoreCase);

        // Starting from car 1, this order makes each tap a real change, including the step back to
        // the first car.
        foreach (var c in new[] { 4, 2, 1 })
        {
            h.Tap(h.Find("car_button" + c));
            h.StepFrames(1);
            Assert.Equal(c, GameManager.Instance.carNumber);
            Assert.Equal(CardAt(c), frame.Transform.Position);
        }
    }

    [Fact]
    public void The_frame_stays_with_the_chosen_card_while_the_cards_fly_in()
    {
        using var h = SceneHarness.Boot(1);
        var frame = h.Find(CarSelectionScene.ChosenFrame);
        var card = h.Find("car_button1");
        // 40 rounds of 3 frames are 120 frames, or two seconds, sampled while the cards are
        // moving.
        for (int i = 0; i < 40; i++)
        {
            h.StepFrames(3);
            Assert.Equal(card.Transform.Position, frame.Transform.Position);
            // The card's world scale is compared with the frame's local scale, so the frame has to
            // copy the full scale and can't sit under a scaled parent.
            Assert.Equal(card.Transform.LossyScale, frame.Transform.LocalScale);
        }
    }

    [Fact]
    public void Home_leads_back_to_the_menu()
    {
        using var h = SceneHarness.Boot(1);
        h.StepFrames(2);
        h.Tap(h.Find(CarSelectionScene.HomeButton));
        // Leaving may take some frames, so the test allows up to two seconds for scene 0 to
        // arrive.
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 0, 2));
    }

    private static string SvgOf(string path) => BubbleGarage.Art.ArtCatalogue.Default.SvgOf(path)!;
}
