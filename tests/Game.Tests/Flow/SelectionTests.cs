/*
 * Plays the car choice, the picture carousel and the place pager in a simulated game, and checks
 * the outcome in script fields, object transforms and the coin store. Each test class has its own
 * Boot, which builds a harness, boots a scene, steps one frame and hands back the harness with the
 * script under test. The caller owns that harness and disposes it. GameManager is shared static
 * state, so the constructors reset it first; values a scene should load or clear must be written
 * before Boot. Tweens and delayed loads move only when a test steps frames or seconds.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class Selection_ManueTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this reset runs before each
    /// one. Without it a carNumber or coin_score left by one test would show up in the next.
    /// </summary>
    public Selection_ManueTests() => GameManager.ResetForTests();

    /// <summary>
    /// The coins go into the store before the scene boots, because the scene copies "coin" into
    /// coin_score as it starts. Other keys already in the store are kept, so a caller can mark a
    /// car as bought before calling this.
    /// </summary>
    private static (SceneHarness h, Selection_Manue sm) Boot(MemoryStore store, int coins)
    {
        store.SetInt("coin", coins);
        var h = new SceneHarness(store: store);
        h.Rt.Boot(1);
        h.StepFrames(1);
        return (h, h.Find("Selection_Manue").GetComponent<Selection_Manue>()!);
    }

    /// <summary>
    /// Pop-ups are hidden by scale, not by ActiveSelf. The match is exact, so a pop-up that is
    /// still growing or shrinking counts as not shown.
    /// </summary>
    private static bool Shown(SceneHarness h, string name) => h.Find(name).Transform.LocalScale == Vector3.One;

    /// <summary>
    /// Returns the car number counted from 1: if car3 is the active one, its index 2 gives 3.
    /// Assert.Single has already failed the test when no car or more than one is active, so
    /// FindIndex cannot return -1 here.
    /// </summary>
    private static int ActiveCar(Selection_Manue sm)
    {
        var cars = new[] { sm.car1, sm.car2, sm.car3, sm.car4 };
        Assert.Single(cars, c => c!.ActiveSelf);
        return Array.FindIndex(cars, c => c!.ActiveSelf) + 1;
    }

    [Fact]
    public void Start_loads_the_balance_and_resets_the_choice()
    {
        // The stale values are set before Boot so that each zero, false or 1 checked below must
        // come from the scene's own reset.
        var gm = GameManager.Instance;
        gm.carNumber = 3;
        gm.imageNumber = 3;
        gm.color_ative4 = 1;
        gm.color_ative10 = 1;
        gm.stickers_use_non = gm.emojies_use_non = true;
        var (h, sm) = Boot(new MemoryStore(), 321);
        using var _ = h;
        Assert.Equal(321, gm.coin_score);
        Assert.Equal(1, gm.carNumber);
        // The picture number survives: the reset puts carNumber back to 1 but leaves imageNumber
        // at 3.
        Assert.Equal(3, gm.imageNumber);
        Assert.Equal(0, gm.color_ative4);
        Assert.Equal(0, gm.color_ative10);
        Assert.False(gm.stickers_use_non);
        Assert.False(gm.emojies_use_non);
        Assert.Equal(new Vector3(0, 0, -10), sm.cameraObject!.Transform.LocalPosition);
        Assert.True(sm.IsInvoking(nameof(Selection_Manue.AdsShow)));
    }

    [Fact]
    public void Car_2_with_499_coins_opens_its_pop_up_and_changes_nothing()
    {
        var store = new MemoryStore();
        // One coin below the price; the next test shows that 500 is enough.
        var (h, sm) = Boot(store, 499);
        using var _ = h;
        // Opened by hand so that the test also proves that opening circle1 closes another pop-up.
        h.Find("circle2").Transform.LocalScale = Vector3.One;
        sm.Car2();
        h.StepFrames(1);
        Assert.True(Shown(h, "circle1"));
        Assert.False(Shown(h, "circle2"));
        Assert.False(Shown(h, "circle3"));
        Assert.Equal(499, GameManager.Instance.coin_score);
        Assert.Equal(1, GameManager.Instance.carNumber);
        Assert.Equal(0, store.GetInt("car2"));
        Assert.Equal(1, ActiveCar(sm));
        // Child 0 of a car button is at full scale while the car is locked and is scaled to zero
        // once it is bought.
        Assert.Equal(Vector3.One, h.Find("car_button2").GetChild(0)!.Transform.LocalScale);
    }

    /// <summary>
    /// The edge of the price check: a balance equal to the price is accepted, and 500 - 500 leaves
    /// 0.
    /// </summary>
    [Fact]
    public void Car_2_with_exactly_500_coins_is_bought()
    {
        var store = new MemoryStore();
        var (h, sm) = Boot(store, 500);
        using var _ = h;
        sm.Car2();
        var gm = GameManager.Instance;
        Assert.Equal(0, gm.coin_score);
        Assert.Equal(1, store.GetInt("car2"));
        Assert.Equal(2, gm.carNumber);
        Assert.Equal(2, gm.imageNumber);
        Assert.Equal(2, ActiveCar(sm));
        var button = h.Find("car_button2");
        Assert.Equal(Vector3.Zero, button.GetChild(0)!.Transform.LocalScale);
        Assert.Equal("selection/2", button.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    /// <summary>
    /// Balances of 0 and 499 show that a bought car needs no coins, and 5000 that none are taken
    /// when there are plenty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(499)]
    [InlineData(5000)]
    public void A_bought_car_costs_nothing_again(int coins)
    {
        var store = new MemoryStore();
        // Must be set before Boot, since the button is already expected to be open when the scene
        // has started.
        store.SetInt("car4", 1);
        var (h, sm) = Boot(store, coins);
        using var _ = h;
        // Bought on an earlier visit: open from the start.
        var button = h.Find("car_button4");
        Assert.Equal(Vector3.Zero, button.GetChild(0)!.Transform.LocalScale);
        Assert.Equal("selection/4", button.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        // Chosen twice, so that neither the first nor a repeated choice takes coins.
        sm.Car4();
        sm.Car4();
        Assert.Equal(coins, GameManager.Instance.coin_score);
        Assert.Equal(4, GameManager.Instance.carNumber);
        Assert.Equal(4, ActiveCar(sm));
    }

    /// <summary>
    /// Car 3 costs 1000, so 1200 - 1000 leaves 200. Cars need not be bought in order: car2 stays at
    /// 0 in the store.
    /// </summary>
    [Fact]
    public void Car_3_with_1200_coins_and_car_2_unbought_buys_car_3_and_leaves_200()
    {
        var store = new MemoryStore();
        var (h, sm) = Boot(store, 1200);
        using var _ = h;
        sm.Car3();
        Assert.Equal(200, GameManager.Instance.coin_score);
        Assert.Equal(1, store.GetInt("car3"));
        Assert.Equal(0, store.GetInt("car2"));
        Assert.Equal(3, GameManager.Instance.carNumber);
        Assert.Equal(3, ActiveCar(sm));
    }

    /// <summary>
    /// The pop-up number is one less than the car number, as car 1 has none. 999 coins are one
    /// short of car 3's price and also too few for car 4.
    /// </summary>
    [Theory]
    [InlineData(3, "circle2")]
    [InlineData(4, "circle3")]
    public void An_unaffordable_car_opens_only_its_own_pop_up(int car, string popUp)
    {
        var (h, sm) = Boot(new MemoryStore(), 999);
        using var _ = h;
        // Calls Car3 or Car4 by name, so renaming those methods breaks this test at run time and
        // not at compile time.
        sm.GameObject.SendMessage("Car" + car);
        h.StepFrames(1);
        foreach (var name in new[] { "circle1", "circle2", "circle3" }) Assert.Equal(name == popUp, Shown(h, name));
    }

    /// <summary>
    /// With 0 coins Car4 and Car2 can only open their pop-ups, which gives each closing path
    /// something to close. Car1 needs no coins, so it becomes the active car as well.
    /// </summary>
    [Fact]
    public void Car_1_and_Cross1_close_every_pop_up()
    {
        var (h, sm) = Boot(new MemoryStore(), 0);
        using var _ = h;
        sm.Car4();
        h.StepFrames(1);
        Assert.True(Shown(h, "circle3"));
        sm.Cross1();
        h.StepFrames(1);
        Assert.False(Shown(h, "circle3"));

        sm.Car2();
        h.StepFrames(1);
        sm.Car1();
        h.StepFrames(1);
        Assert.False(Shown(h, "circle1"));
        Assert.Equal(1, ActiveCar(sm));
        Assert.Equal("selection/1", h.Find("car_button1").GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal(1, GameManager.Instance.imageNumber);
    }

    [Fact]
    public void The_fly_in_chain_brings_cars_2_to_4_to_their_places_in_turn()
    {
        var (h, _) = Boot(new MemoryStore(), 0);
        using var __ = h;
        // The time falls between two links of the chain: car2 has landed and car3 is not there
        // yet. By 6.8 seconds car3 and car4 have landed too. The comparison is exact, so a tween
        // has to finish on its end value and not just near it.
        h.StepSeconds(2.8f);
        Assert.Equal(new Vector2(1.47f, 1.41f), Xy(h.Find("car2")));
        Assert.NotEqual(new Vector2(-2.21f, -1.42f), Xy(h.Find("car3")));
        h.StepSeconds(4);
        Assert.Equal(new Vector2(-2.21f, -1.42f), Xy(h.Find("car3")));
        Assert.Equal(new Vector2(1.420718f, -1.342232f), Xy(h.Find("car4")));
    }

    /// <summary>
    /// Drops Z, so the fly-in test compares only the place on screen.
    /// </summary>
    private static Vector2 Xy(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}

public class Selection_ScriptTests
{
    public Selection_ScriptTests() => GameManager.ResetForTests();

    /// <summary>
    /// Builds a small scene of its own in place of the real one, with the given number of pictures.
    /// imageNumber is set to 3 before the boot so that its being cleared to 0 can be seen.
    /// </summary>
    private static (SceneHarness h, Selection_Script s) Boot(int pictures = 4)
    {
        // Filled in by the builder below, which runs when scene 0 boots and not when it is
        // registered. It is therefore null until Rt.Boot returns.
        Selection_Script? script = null;
        var h = new SceneHarness(register: t =>
        {
            t.Register(0, "pictures", rt =>
            {
                Prefabs.MainCamera(rt);
                var arrays = new GameObject[pictures];
                // Names count from 1 while the array counts from 0. Only four sprites are used, so
                // a fifth picture would show selection/1 again.
                for (int i = 0; i < pictures; i++)
                {
                    // Picture 0 in front, the others waiting above the view.
                    arrays[i] = Prefabs.Picture(rt, "image" + (i + 1), "selection/" + (i % 4 + 1), new Vector3(0, i == 0 ? 0 : 20, 0), 10);
                    arrays[i].AddComponent<Button>();
                }
                Prefabs.RoundButton(rt, "button_Next", "ui/button/next", new Vector3(7, -4, 0));
                Prefabs.RoundButton(rt, "button_Back", "ui/button/back", new Vector3(-7, -4, 0));
                var obj = rt.CreateObject("Selection_Script");
                var s = obj.AddComponent<Selection_Script>();
                s.Arrays = arrays;
                s.tempObjectUse = Prefabs.Marker(rt);
                s.Particles1 = FlowFixtures.Burst(rt, "Particles1");
                s.Particles2 = FlowFixtures.Burst(rt, "Particles2");
                s.Particles4 = FlowFixtures.Burst(rt, "Particles4");
                script = s;
            });
            // An empty target scene, needed because tapping a picture loads scene 18.
            t.Register(18, "playground", rt => Prefabs.MainCamera(rt));
        });
        GameManager.Instance.imageNumber = 3;
        h.Rt.Boot(0);
        h.StepFrames(1);
        return (h, script!);
    }

    /// <summary>
    /// ArrayPosition holds one marker per picture, at the place where that picture stood when the
    /// scene started.
    /// </summary>
    [Fact]
    public void When_created_it_marks_every_place_and_clears_the_image_number()
    {
        var (h, s) = Boot();
        using var _ = h;
        Assert.Equal(4, s.ArrayPosition.Length);
        for (int i = 0; i < 4; i++) Assert.Equal(s.Arrays[i].Transform.Position, s.ArrayPosition[i].Transform.Position);
        Assert.Equal(0, s.imgCounter);
        Assert.Equal(0, GameManager.Instance.imageNumber);
    }

    [Fact]
    public void ImageIndexPlus_on_the_last_picture_brings_picture_0_back_in_front()
    {
        var (h, s) = Boot();
        using var _ = h;
        // Steps 0 to 1, 2 and 3. The 2.1 seconds let each swap finish before the next begins.
        for (int i = 0; i < 3; i++)
        {
            s.ImageIndexPlus();
            h.StepSeconds(2.1f);
        }
        Assert.Equal(3, s.imgCounter);
        Assert.Equal(Vector3.Zero, s.Arrays[3].Transform.Position);

        s.ImageIndexPlus();
        Assert.Equal(0, s.imgCounter);
        // A swap has two halves of about a second: first the old picture 3 leaves to height 20,
        // then picture 0 comes to the centre. The counter has already changed before either half
        // moves.
        h.StepSeconds(1.05f);
        Assert.Equal(20f, s.Arrays[3].Transform.Position.Y, 3);
        h.StepSeconds(1.05f);
        Assert.Equal(Vector3.Zero, s.Arrays[0].Transform.Position);
    }

    /// <summary>
    /// The other end of the wrap: one step back from 0 gives 3, the last index of four pictures.
    /// </summary>
    [Fact]
    public void ImageIndexMinus_from_the_first_picture_shows_the_last()
    {
        var (h, s) = Boot();
        using var _ = h;
        s.ImageIndexMinus();
        Assert.Equal(3, s.imgCounter);
        h.StepSeconds(2.1f);
        Assert.Equal(Vector3.Zero, s.Arrays[3].Transform.Position);
        Assert.Equal(20f, s.Arrays[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void Tapping_picture_2_records_it_and_leaves_for_scene_18_after_2_seconds()
    {
        var (h, s) = Boot();
        using var _ = h;
        // Image2 records 2, counted from 1, and turns its own button off at once, while the scene
        // change waits. At 1.9 seconds scene 0 is still current; at 2.1 seconds scene 18 is.
        s.Image2();
        Assert.Equal(2, GameManager.Instance.imageNumber);
        Assert.False(h.Find("image2").GetComponent<Button>()!.Enabled);
        h.StepSeconds(1.9f);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        h.StepSeconds(0.2f);
        Assert.Equal(Selection_Script.NextSceneIndex, h.Rt.CurrentSceneIndex);
    }
}

public class SelectionSceneTests
{
    public SelectionSceneTests() => GameManager.ResetForTests();

    /// <summary>
    /// One picture object stands for all nine places, because the script swaps its sprite. Picture
    /// n leads to scene n + 1, so scenes 2 to 10 are registered as targets.
    /// </summary>
    private static (SceneHarness h, SelectionScene s) Boot()
    {
        SelectionScene? script = null;
        var h = new SceneHarness(register: t =>
        {
            t.Register(0, "places", rt =>
            {
                Prefabs.MainCamera(rt);
                var img = Prefabs.Picture(rt, "img", "places/img1", Vector3.Zero, 10);
                img.AddComponent<ToolkitSprite>().Collection = "places";
                script = rt.CreateObject("SelectionScene").AddComponent<SelectionScene>();
                script.img = img;
            });
            for (int i = 2; i <= 10; i++) t.Register(i, "place" + i, rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(0);
        h.StepFrames(1);
        return (h, script!);
    }

    [Fact]
    public void It_starts_at_picture_1()
    {
        var (h, s) = Boot();
        using var _ = h;
        Assert.Equal(1, s.imgCounter);
    }

    /// <summary>
    /// Two cases cross the ends (1 back to 9, 9 on to 1) and two stay in the middle, so both the
    /// wrap and the plain step are covered in each direction.
    /// </summary>
    [Theory]
    [InlineData(1, false, 9)]
    [InlineData(9, true, 1)]
    [InlineData(4, true, 5)]
    [InlineData(4, false, 3)]
    public void Paging_wraps_between_1_and_9(int from, bool plus, int expected)
    {
        var (h, s) = Boot();
        using var _ = h;
        s.imgCounter = from;
        if (plus) s.SpriteChangePlus();
        else s.SpriteChangeMinus();
        Assert.Equal(expected, s.imgCounter);
        // Follows one change: at 0.95 seconds the picture is above height 10, at 1.05 it already
        // carries the new sprite, and at 2.1 it is back at the centre. The sprite is thus swapped
        // while the picture is away.
        h.StepSeconds(0.95f);
        Assert.True(s.img!.Transform.Position.Y > 10);
        h.StepSeconds(0.1f);
        Assert.Equal("places/img" + expected, s.img.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        h.StepSeconds(1.05f);
        Assert.Equal(Vector3.Zero, s.img.Transform.Position);
    }

    [Fact]
    public void NextScene_loads_the_scene_after_the_picture_number()
    {
        var (h, s) = Boot();
        using var _ = h;
        s.imgCounter = 6;
        s.NextScene();
        h.StepFrames(1);
        Assert.Equal(7, h.Rt.CurrentSceneIndex);
    }
}
