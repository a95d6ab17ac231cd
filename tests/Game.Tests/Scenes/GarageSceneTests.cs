/*
 * Boots the Garage under several of its indices and checks what stands on the stage: the car
 * dressed from the numbers in GameManager, the buttons to other places and the coin counter.
 * GameManager is one shared instance, so it is reset before each test, and a test that needs its
 * own numbers sets them before the boot. Each test then steps at least one frame before it looks
 * objects up by name.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class GarageSceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case, so no car number
    /// or colour leaks from one to the next.
    /// </summary>
    public GarageSceneTests() => GameManager.ResetForTests();

    /// <summary>
    /// Null when the renderer has no sprite, which then fails the path comparison; an object
    /// without a SpriteRenderer throws instead.
    /// </summary>
    private static string? PathOf(GameObject o) => o.GetComponent<SpriteRenderer>()!.Sprite?.Path;

    [Fact]
    public void The_car_is_dressed_from_the_game_state()
    {
        // The five numbers all differ, so a path built from the wrong field shows up: car 3 with
        // colour 5 must give "car3/5", and sticker 2 on the same car "q3/2".
        var gm = GameManager.Instance;
        gm.carNumber = 3;
        gm.carColorNumber = 5;
        gm.tireNumber = 7;
        gm.sticker_Number = 2;
        gm.emoji_Number = 4;
        // Set to opposite values, so that swapping the two flags would fail the Enabled checks
        // below.
        gm.stickers_use_non = true;
        gm.emojies_use_non = false;
        using var h = SceneHarness.Boot(4);
        h.StepFrames(1);
        var car = h.Find("car1");
        Assert.Equal("car3/5", PathOf(car));
        Assert.Equal("Tire/tire7", PathOf(car.GetChild(0)!));
        Assert.Equal("Tire/tire7", PathOf(car.GetChild(1)!));
        Assert.Equal("q3/2", PathOf(car.GetChild(2)!));
        Assert.Equal("cap3/4", PathOf(car.GetChild(3)!));
        // The dressing is found by child index as well as by name, so the order tyre, tyre,
        // sticker, emoji is part of what is checked.
        Assert.Equal("tire1", car.GetChild(0)!.Name);
        Assert.Equal("tire2", car.GetChild(1)!.Name);
        var sticker = car.GetChild(2)!;
        var emoji = car.GetChild(3)!;
        Assert.Equal("sticker_use", sticker.Name);
        Assert.Equal("emoji_sir", emoji.Name);
        Assert.True(sticker.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(emoji.GetComponent<SpriteRenderer>()!.Enabled);
        // Front tyre ahead of the back one, both below the middle of the body.
        var front = car.GetChild(0)!.Transform.LocalPosition;
        // Local positions are measured from the car body, so the comparison holds wherever the car
        // stands.
        var back = car.GetChild(1)!.Transform.LocalPosition;
        Assert.True(front.X > back.X);
        Assert.True(front.Y < 0 && back.Y < 0);
    }

    [Fact]
    public void The_road_button_loads_the_road_hub_by_name()
    {
        // Index 19 is filled with a scene holding just a camera if the game's own table lacks it,
        // so the button has somewhere to lead either way.
        using var h = new SceneHarness(register: t =>
        {
            GameScenes.Register(t);
            if (!t.Contains(19)) t.Register(19, SceneMap.Road.Name, rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(2);
        h.StepFrames(1);
        var road = h.Find("road_button");
        Assert.Equal(nameof(Final_Script.just_for_Test_Manue), road.GetComponent<Button>()!.MethodName);
        h.Tap(road);
        h.StepFrames(1);
        Assert.Equal(19, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void The_frame_holds_the_customisation_places_the_final_buttons_and_the_counter()
    {
        var store = new MemoryStore();
        // Saved before the boot, because the scene must show the stored coins in both the label
        // and coin_score.
        store.SetInt("coin", 77);
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(5);
        h.StepFrames(1);
        Assert.Equal(SceneMap.Garage.Name, h.Rt.CurrentSceneName);
        foreach (var (name, _, _) in GarageScene.Customisation) Assert.NotNull(h.Find(name).GetComponent<Button>());
        Assert.NotNull(h.Find("Garage").GetComponent<Final_Script>());
        foreach (var name in new[] { "home_button", "more_games_button", "cartoon" }) Assert.NotNull(h.Find(name));
        Assert.Equal("77", h.Find(CoinPrefab.CounterLabelName).GetComponent<Label>()!.Text);
        Assert.Equal(77, GameManager.Instance.coin_score);
        Assert.NotNull(h.Find(Coins_Script.TargetName));
    }

    [Fact]
    public void The_Garage_has_no_replay_that_would_only_build_it_again()
    {
        using var h = SceneHarness.Boot(3);
        h.StepFrames(1);
        // Replay would only build the Garage again, so the Garage has none (the final screen keeps its own).
        Assert.Null(h.Rt.Find("replay_button"));
        // Searching by the method a button calls also finds a replay button under another name.
        // Templates are skipped.
        Assert.DoesNotContain(h.Rt.Objects, o => !o.IsTemplate && o.GetComponent<Button>()?.MethodName == nameof(Final_Script.button_Replay));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_car_stands_on_the_stage_dressed_by_the_shared_car(int carNumber)
    {
        // The car number picks the body, the template and the nose alike: 3 gives "car3/2", the
        // third template and "nose/3".
        GameManager.Instance.carNumber = carNumber;
        GameManager.Instance.carColorNumber = 2;
        using var h = SceneHarness.Boot(2);
        h.StepFrames(1);
        var car = h.Find("car1");
        Assert.Equal("car" + carNumber + "/2", PathOf(car));
        // Placed from the car's own template, as every dressing scene does.
        var template = h.Find(CarDressing.BodyTemplate + carNumber);
        Assert.Equal(template.Transform.Position, car.Transform.Position);
        Assert.Equal("nose/" + carNumber, PathOf(h.Find("nose")));
        // As a child of the car, the nose moves along with it.
        Assert.Same(car, h.Find("nose").Transform.Parent!.GameObject);
        // Tyres rest on the turntable whatever the car's height.
        var tyre = car.GetChild(0)!.GetComponent<SpriteRenderer>()!;
        // Compares the lowest edge of the tyre, not its centre, to two decimals.
        Assert.Equal(GarageScene.StageFloorY, tyre.Bounds.Min.Y, 2);
        // A dressing problem that is only written to the log would pass the checks above.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal) || l.Contains("Car dressing", StringComparison.Ordinal));
    }

    [Fact]
    public void Buttons_of_screens_not_in_the_game_are_dimmed_and_do_nothing()
    {
        using var h = SceneHarness.Boot(3);
        h.StepFrames(1);
        foreach (var (name, _, scene) in GarageScene.Customisation)
        {
            var button = h.Find(name);
            // Taken from the scene table rather than a fixed list, so the test still holds when a
            // place is registered later.
            bool open = h.Rt.Scenes.Contains(scene);
            Assert.Equal(open, button.GetComponent<Button>()!.Enabled);
            Assert.Equal(open ? Color.White : GarageScene.ClosedTint, button.GetComponent<SpriteRenderer>()!.Color);
            // An open button is not tapped, since it would leave scene 3 and the remaining buttons
            // could not be found.
            if (open) continue;
            h.Tap(button);
            h.StepFrames(1);
            Assert.Equal(3, h.Rt.CurrentSceneIndex);
            Assert.False(h.Rt.IsLoadPending);
        }
        // The single load counted is the boot itself.
        Assert.Equal(1, h.Rt.LoadCount);
    }
}
