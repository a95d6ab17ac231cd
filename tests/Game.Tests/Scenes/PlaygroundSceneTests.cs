/*
 * Boots the playground, picture chooser and picture browser scenes in a SceneHarness and checks
 * where their buttons lead and what they leave in GameManager. Each test boots by scene index,
 * steps frames before looking objects up by name, taps them, and steps again so the tap can take
 * effect before anything is asserted. GameManager is a shared instance that outlives a harness, so
 * each class resets it in its constructor, which xUnit runs before every test case.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class PlaygroundSceneTests
{
    public PlaygroundSceneTests() => GameManager.ResetForTests();

    [Theory]
    [InlineData(18)]
    [InlineData(38)]
    public void Both_indices_hold_the_playground_with_every_place_Home_and_the_Garage(int index)
    {
        // Set before Boot, so the picture is already chosen when the scene is built and its links
        // are worked out.
        GameManager.Instance.imageNumber = 3;
        using var h = SceneHarness.Boot(index);
        h.StepFrames(1);
        Assert.Equal(SceneMap.Playground.Name, h.Rt.CurrentSceneName);
        foreach (var (name, _, scene) in PlaygroundScene.Places)
        {
            var button = h.Find(name);
            // A button must be open exactly when its scene is in the table, so the check holds for
            // places with and without a registered scene. The scene number is compared for open
            // buttons alone.
            Assert.Equal(h.Rt.Scenes.Contains(scene), PlaceButton.IsOpen(button));
            if (PlaceButton.IsOpen(button)) Assert.Equal(scene, button.GetComponent<NextBack_Buttons>()!.sceneNumber);
        }
        // Garage variants start at scene 2 for picture 1, so picture 3 leads to 2 + 2 = 4.
        Assert.Equal(4, h.Find("garage_button").GetComponent<NextBack_Buttons>()!.sceneNumber);
        Assert.Equal(0, h.Find("home_button").GetComponent<NextBack_Buttons>()!.sceneNumber);
    }

    [Fact]
    public void A_place_registered_later_switches_its_button_on()
    {
        // The game's own scenes are registered first, then the scenes of all places get one
        // containing just a camera. Both happen before Boot, because the buttons decide on opening
        // from what the table holds.
        using var h = new SceneHarness(register: t =>
        {
            GameScenes.Register(t);
            t.Register(PlaygroundScene.Places.Select(p => p.Scene), "stand-in", rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(18);
        h.StepFrames(1);
        foreach (var (name, _, _) in PlaygroundScene.Places)
        {
            var button = h.Find(name);
            Assert.True(PlaceButton.IsOpen(button));
            Assert.True(button.GetComponent<Button>()!.Enabled);
        }
    }

    [Fact]
    public void The_menus_first_promotion_icon_opens_the_playground()
    {
        using var h = SceneHarness.Boot(0);
        h.StepFrames(2);
        var icon = h.Find("b1");
        Assert.Equal(SceneMap.Playground.Indices[0], icon.GetComponent<NextBack_Buttons>()!.sceneNumber);
        h.Tap(icon);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.Playground.Indices[0], 1));
    }

    [Fact]
    public void The_place_buttons_are_big_and_do_not_overlap()
    {
        using var h = SceneHarness.Boot(18);
        h.StepFrames(1);
        var circles = PlaygroundScene.Places.Select(p => h.Find(p.Name).GetComponent<CircleCollider2D>()!).ToList();
        Assert.All(circles, c => Assert.True(c.WorldRadius * 2 >= 1.8f));
        // Starting j at i + 1 compares each pair once. The distance must exceed the sum of the
        // radii, so circles that merely touch fail too.
        for (int i = 0; i < circles.Count; i++)
            for (int j = i + 1; j < circles.Count; j++)
                Assert.True(Vector2.Distance(circles[i].WorldCenter, circles[j].WorldCenter) > circles[i].WorldRadius + circles[j].WorldRadius);
    }
}

public class PictureChooserSceneTests
{
    public PictureChooserSceneTests() => GameManager.ResetForTests();

    [Fact]
    public void Next_brings_the_next_picture_in_front_and_a_tap_on_it_picks_its_variant()
    {
        using var h = SceneHarness.Boot(SceneMap.Pictures.Index);
        h.StepFrames(1);
        Assert.Equal(0, GameManager.Instance.imageNumber);
        h.Tap(h.Find("button_Next"));
        // The pictures slide, so their places are read after the movement has had time to end.
        h.StepSeconds(2.2f);
        var second = h.Find("image2");
        Assert.Equal(PictureChooserScene.FrontHome.Y, second.Transform.Position.Y, 2);
        Assert.True(h.Find("image1").Transform.Position.Y > 10);
        h.Tap(second);
        Assert.Equal(2, GameManager.Instance.imageNumber);
        // The picked picture's button is off while the scene change is still pending, so a further
        // tap cannot press it.
        Assert.False(second.GetComponent<Button>()!.Enabled);
        h.StepSeconds(2.1f);
        Assert.Equal(Selection_Script.NextSceneIndex, h.Rt.CurrentSceneIndex);
    }

    [Theory]
    [InlineData("garage_button", 4)]
    [InlineData("home_button", 0)]
    public void Leaving_without_a_choice_keeps_the_variant_from_before(string button, int scene)
    {
        GameManager.Instance.imageNumber = 3;
        using var h = SceneHarness.Boot(SceneMap.Pictures.Index);
        h.StepFrames(1);
        // Opening the chooser turns the 3 into 0. Leaving by either button has to bring the 3
        // back, or the other scenes would lose the picture chosen earlier.
        Assert.Equal(0, GameManager.Instance.imageNumber);
        h.Tap(h.Find(button));
        h.StepFrames(2);
        Assert.Equal(scene, h.Rt.CurrentSceneIndex);
        Assert.Equal(3, GameManager.Instance.imageNumber);
    }
}

public class PictureBrowserSceneTests
{
    public PictureBrowserSceneTests() => GameManager.ResetForTests();

    [Fact]
    public void Back_from_the_first_picture_shows_the_ninth_and_Go_visits_its_place()
    {
        using var h = new SceneHarness(register: t =>
        {
            GameScenes.Register(t);
            // Registers scene 10 when the game has not done so, since a second registration is
            // avoided and Go needs a scene to load in either case.
            if (!t.Contains(10)) t.Register(10, "stand-in", rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(SceneMap.Places.Index);
        h.StepFrames(1);
        var img = h.Find("img");
        Assert.Equal("browser/img1", img.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        h.Tap(h.Find("button_Back"));
        h.StepSeconds(2.5f);
        // The same object carries all pictures: its sprite changes from img1 to img9, wrapping
        // round the start, so the reference found before the tap still serves.
        Assert.Equal("browser/img9", img.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal(0, img.Transform.Position.Y, 2);
        h.Tap(h.Find("button_Go"));
        h.StepFrames(1);
        Assert.Equal(10, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void A_tap_on_the_card_visits_its_place_and_the_playground_button_leads_back()
    {
        using var h = SceneHarness.Boot(SceneMap.Places.Index);
        h.StepFrames(1);
        h.Tap(h.Find("img"));
        h.StepFrames(1);
        Assert.Equal(2, h.Rt.CurrentSceneIndex);

        // The first harness has left the browser by now, so the other button gets a fresh one.
        // Both are disposed at the end of the method, the later one first.
        using var back = SceneHarness.Boot(SceneMap.Places.Index);
        back.StepFrames(1);
        back.Tap(back.Find("playground_button"));
        back.StepFrames(1);
        Assert.Equal(18, back.Rt.CurrentSceneIndex);
    }
}
