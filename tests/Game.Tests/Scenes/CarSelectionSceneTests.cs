using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class CarSelectionSceneTests
{
    public CarSelectionSceneTests() => GameManager.ResetForTests();

    private static void WithRoad(SceneTable t)
    {
        GameScenes.Register(t);
        if (!t.Contains(19)) t.Register(19, GameScenes.Road, rt => Prefabs.MainCamera(rt));
    }

    [Fact]
    public void Buying_car_2_by_tapping_it_survives_a_new_process()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bg-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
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
                var padlock = card.GetChild(0)!;
                Assert.Equal(Vector3.One, padlock.Transform.LocalScale);

                h.Press(card);
                Assert.Equal(Vector3.Zero, padlock.Transform.LocalScale);
                Assert.Equal(100, h.Rt.Store.GetInt("coin"));
                Assert.Equal(2, GameManager.Instance.carNumber);
                Assert.True(h.Find("big_car2").ActiveSelf);
                h.Release();
                // On disk shortly after, without a clean exit: a second process reads it while this one still runs.
                h.StepSeconds(1);
                Assert.False(((FileStore)h.Rt.Store).IsDirty);
                using var meanwhile = new FileStore(folder, new Log());
                Assert.Equal(1, meanwhile.GetInt("car2"));
                Assert.Equal(100, meanwhile.GetInt("coin"));
            }

            GameManager.ResetForTests();
            using var later = new FileStore(folder, new Log());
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
            if (c == 1) continue;
            var padlock = card.GetChild(0)!;
            Assert.Equal("ui/padlock", padlock.GetComponent<SpriteRenderer>()!.Sprite!.Path);
            var price = padlock.GetComponentInChildren<Label>()!;
            Assert.Equal(Selection_Manue.Prices[c - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), price.Text);
        }
        Assert.NotNull(h.Find(Coins_Script.TargetName));
        Assert.NotNull(h.Find(CoinPrefab.CounterLabelName).GetComponent<ShowScore>());
        Assert.True(h.Find("big_car1").ActiveSelf);
        Assert.Equal("car1/1", h.Find("big_car1").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
        Assert.NotNull(h.Find("big_car1").GetComponent<JallyEffect>());
        Assert.Equal(3, new[] { "circle1", "circle2", "circle3" }.Count(n => h.Find(n).Transform.LocalScale == Vector3.Zero));
    }

    [Fact]
    public void An_unaffordable_tap_opens_the_pop_up_and_its_close_button_shuts_it()
    {
        var store = new MemoryStore();
        store.SetInt("coin", 120);
        var h = new SceneHarness(store: store);
        using var _ = h;
        h.Rt.Boot(1);
        h.StepSeconds(7);
        h.Tap(h.Find("car_button3"));
        h.StepFrames(1);
        var circle = h.Find("circle2");
        Assert.Equal(Vector3.One, circle.Transform.LocalScale);
        Assert.Equal(120, GameManager.Instance.coin_score);

        // The pop-up covers the cards: a tap on it reaches no card.
        h.Tap(new Vector2(0, 0.2f));
        Assert.Equal(1, GameManager.Instance.carNumber);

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
        Assert.Equal(1, GameManager.Instance.stop_Number);
    }
}
