/*
 * Drives the truck chooser scene by tapping its buttons and checks the chosen variant, the truck
 * picture, the Next button and the scene changes. The variant lives in GameManager.imageNumber,
 * which is static state, so the constructor resets it before each test. Most tests enter through
 * Arrived, which plants a different variant first and waits for the buttons to fly in. A choice
 * then runs as a timed chain: the picture rises, the truck and variant change together, and the
 * Next button comes in. Tests step simulated time to look at points along that chain.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>The truck chooser at 35, played through the real input path.</summary>
public class Scene_5Tests
{
    public Scene_5Tests() => GameManager.ResetForTests();

    private static Scene_5 Chooser(SceneHarness h) => h.Find(Scene_5.ObjectName).GetComponent<Scene_5>()!;

    private static string? PicturePath(SceneHarness h) => h.Find(Scene_5.Picture).GetComponent<SpriteRenderer>()!.Sprite?.Path;

    /// <summary>
    /// Next's landing place is read from the chooser's own marker array, so the test follows the
    /// scene layout instead of repeating coordinates.
    /// </summary>
    private static Vector3 NextMarker(SceneHarness h) => Chooser(h).ArrayPosition[StationPattern.NextIndex]!.Transform.Position;

    /// <summary>Boots the chooser with a variant already chosen elsewhere and lets the buttons land.</summary>
    private static SceneHarness Arrived(int variantBefore = 3)
    {
        // Must be set before booting, since entering the scene overwrites it with 1. A leftover 3
        // would show that the reset did not happen.
        GameManager.Instance.imageNumber = variantBefore;
        var h = SceneHarness.Boot(SceneMap.Trucks.Index);
        h.StepSeconds(5.2f);
        return h;
    }

    [Fact]
    public void Entering_resets_the_variant_to_1_and_the_choice_buttons_take_presses_from_the_start()
    {
        GameManager.Instance.imageNumber = 4;
        using var h = SceneHarness.Boot(SceneMap.Trucks.Index);
        h.StepFrames(1);
        Assert.Equal(1, GameManager.Instance.imageNumber);
        for (int k = 1; k <= 4; k++) Assert.True(h.Find("button" + k).GetComponent<Button>()!.Enabled);
        // Off screen until they fly in; the Next button waits off screen for a choice.
        Assert.True(h.Find("button1").Transform.Position.Y < -8);
        // Checked again after the buttons have landed, because Next must stay away until a choice
        // is made, however long the player waits.
        Assert.True(h.Find("Next_Button").Transform.Position.X > 12);

        h.StepSeconds(5.2f);
        var chooser = Chooser(h);
        for (int k = 1; k <= 4; k++)
            Assert.Equal(TruckChooserScene.ChoiceHome(k), h.Find("button" + k).Transform.Position);
        Assert.Equal(6, chooser.imgNumber);
        Assert.True(h.Find("Next_Button").Transform.Position.X > 12);
        Assert.Equal(ArtPaths.Trucks.Truck(1), PicturePath(h));
    }

    /// <summary>
    /// The variant was 3 before entering, so reading 1 afterwards shows that leaving does not
    /// restore the earlier value.
    /// </summary>
    [Theory]
    [InlineData("Back_Button", 18)]
    [InlineData("home_button", 0)]
    public void Leaving_without_a_choice_leaves_the_variant_at_1(string button, int scene)
    {
        using var h = Arrived(variantBefore: 3);
        h.Tap(h.Find(button));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == scene, 2.5f));
        Assert.Equal(1, GameManager.Instance.imageNumber);
    }

    [Fact]
    public void A_choice_swaps_the_truck_sets_the_variant_and_brings_Next_which_leads_on_to_the_little_wash()
    {
        int coins = GameManager.Instance.coin_score;
        using var h = Arrived();
        var picture = h.Find(Scene_5.Picture);

        h.Tap(h.Find("button2"));
        // Lifted away first, with the old truck.
        Assert.True(h.StepUntil(() => picture.Transform.Position.Y > 15, 1.2f));
        Assert.Equal(ArtPaths.Trucks.Truck(1), PicturePath(h));
        Assert.Equal(1, GameManager.Instance.imageNumber);

        // Stops at the first step where the variant is 2. The new picture must be back at its home
        // position in that same step, so the variant changes on landing and not on the press.
        Assert.True(h.StepUntil(() => GameManager.Instance.imageNumber == 2, 1.5f));
        Assert.Equal(ArtPaths.Trucks.Truck(2), PicturePath(h));
        Assert.Equal(TruckChooserScene.PictureHome, picture.Transform.Position);

        var next = h.Find("Next_Button");
        Assert.True(h.StepUntil(() => Vector3.Distance(next.Transform.Position, NextMarker(h)) < 1e-3f, 1.5f));
        // Choosing a truck pays no coins.
        Assert.Equal(coins, GameManager.Instance.coin_score);

        h.Tap(next);
        // Next does not load the scene at once: at 1.5 seconds the chooser is still current, and
        // the little wash must follow within one more second.
        h.StepSeconds(1.5f);
        Assert.Equal(SceneMap.Trucks.Index, h.Rt.CurrentSceneIndex);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.MiniWash.Index, 1));
        Assert.Equal(2, GameManager.Instance.imageNumber);
    }

    /// <summary>
    /// A second press while the picture is still rising (0.5 s) or already coming back with the
    /// first truck (1.4 s): the last choice pressed is the one that lands, and the first never does.
    /// Pressing the same choice again while it rises changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.5f)]
    [InlineData(2, 4, 1.4f)]
    [InlineData(4, 2, 1.9f)]
    [InlineData(3, 3, 0.5f)]
    public void A_second_choice_while_a_chain_runs_is_the_one_that_lands(int first, int second, float after)
    {
        using var h = Arrived();
        h.Tap(h.Find("button" + first));
        h.StepSeconds(after);
        h.Tap(h.Find("button" + second));
        var seen = new List<int>();
        for (int i = 0; i < 60 * 4; i++)
        {
            h.StepFrames(1);
            // Records a value only when it changes, over 240 frames from the second press. For 2
            // then 4 the list must be 1, 4; had the first choice landed in between it would be 1,
            // 2, 4.
            if (seen.Count == 0 || seen[^1] != GameManager.Instance.imageNumber) seen.Add(GameManager.Instance.imageNumber);
        }
        Assert.Equal([1, second], seen);
        Assert.Equal(ArtPaths.Trucks.Truck(second), PicturePath(h));
        Assert.Equal(TruckChooserScene.PictureHome, h.Find(Scene_5.Picture).Transform.Position);
    }

    /// <summary>
    /// The second pick is truck 1, the same value the scene starts with, so it also shows that
    /// choice 1 is applied like the others.
    /// </summary>
    [Fact]
    public void Choosing_again_after_a_landing_changes_the_variant_again()
    {
        using var h = Arrived();
        h.Tap(h.Find("button3"));
        h.StepSeconds(3);
        Assert.Equal(3, GameManager.Instance.imageNumber);
        h.Tap(h.Find("button1"));
        h.StepSeconds(3);
        Assert.Equal(1, GameManager.Instance.imageNumber);
        Assert.Equal(ArtPaths.Trucks.Truck(1), PicturePath(h));
    }

    [Fact]
    public void The_picture_folder_can_be_set_in_the_scene()
    {
        // Registers a scene of its own at index 0. Build has to run first because it creates the
        // chooser object whose folder is then changed.
        using var h = new SceneHarness(register: t => t.Register(0, "trucks elsewhere", rt =>
        {
            TruckChooserScene.Build(rt);
            rt.Find(Scene_5.ObjectName)!.GetComponent<Scene_5>()!.Truck_Number = "Other";
        }));
        h.Rt.Boot(0);
        h.StepSeconds(5.2f);
        Assert.Equal("Other/4", Chooser(h).TruckPath(4));
        h.Tap(h.Find("button4"));
        h.StepSeconds(2.2f);
        Assert.Equal(4, GameManager.Instance.imageNumber);
        // No such picture: the truck is simply not drawn, and nothing fails.
        Assert.Null(PicturePath(h));
    }
}
