/*
 * Checks the menu from its layout numbers to its behaviour over time: the title and buttons fly
 * in, four promotion icons take turns, and each button leads to a scene, opens an address or
 * answers that there is nothing yet. Most tests boot scene 0, step the clock to the moment they
 * need and then tap. The music keeper outlives its scene and GameManager is shared, so both are
 * reset before each test. A second class below builds every registered scene and tries an index
 * that may be absent.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Ui;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public class MenuSceneTests
{
    public MenuSceneTests()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
    }

    [Fact]
    public void The_menu_title_sits_in_the_top_of_the_view_above_the_play_button()
    {
        var pic = ArtCatalogue.Default.LoadPicture(MenuScene.TitlePicture)!;
        Assert.Equal((8f, 3f), (pic.WidthUnits, pic.HeightUnits));
        // TitleHome is the centre of the picture, so half its height of 3 is added for the top
        // edge here and taken off for the bottom edge below.
        Assert.InRange(MenuScene.TitleHome.Y + pic.HeightUnits / 2, 0f, 5f);
        Assert.True(MenuScene.TitleHome.Y - pic.HeightUnits / 2 > MenuScene.PlayHome.Y + UiKit.ButtonSize / 2);
    }

    [Fact]
    public void The_menu_flies_in_and_Play_loads_the_car_selection_two_seconds_later()
    {
        using var h = SceneHarness.Boot(0);
        Assert.Equal(SceneMap.Menu.Name, h.Rt.CurrentSceneName);
        var title = h.Find("name");
        // Checked right after the boot, while the title is still growing.
        Assert.True(title.Transform.LocalScale.X < 1);

        // Title 0.5 + 3 s, then three buttons of 1 + 2 s each.
        h.StepSeconds(13);

        var menu = h.Rt.FindObjectOfType<Main_Manue>()!;
        Assert.Equal([MenuScene.PlayHome, MenuScene.RateHome, MenuScene.MoreHome], menu.ArrayPosition.Select(m => m.Transform.Position));
        // Arrays and ArrayPosition are matched by index, so both must keep the order Play, Rate,
        // More.
        Assert.Equal([h.Find("Play"), h.Find("Rate"), h.Find("More")], menu.Arrays);
        for (int i = 0; i < 3; i++)
        {
            var p = menu.Arrays[i].Transform.Position;
            Assert.Equal(menu.ArrayPosition[i].Transform.Position, p);
        }
        Assert.Equal(1f, title.Transform.LocalScale.X);
        Assert.Equal(1f, title.Transform.LocalScale.Y);

        h.Press(new Vector2(MenuScene.PlayHome.X, MenuScene.PlayHome.Y));
        // Looked at between press and release, because the button must react to the press and not
        // wait for the finger to lift.
        Assert.Equal(1, h.Find("Play").GetComponent<Button>()!.PressCount);
        h.Release(new Vector2(MenuScene.PlayHome.X, MenuScene.PlayHome.Y));

        // One tenth short of the two seconds, the menu must still be there.
        h.StepSeconds(1.9f);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        h.StepSeconds(0.1f);
        Assert.Equal(1, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Promotion_icons_show_one_place_at_a_time_and_link_only_to_built_scenes()
    {
        using var h = SceneHarness.Boot(0);
        h.StepFrames(1);
        var strip = h.Find("Games_Icons");
        var icons = Enumerable.Range(0, 4).Select(i => strip.Transform.GetChild(i).GameObject).ToArray();
        Assert.Equal(["b1", "b2", "b3", "b4"], icons.Select(i => i.Name));

        // Each icon has three seconds: icon 0 from the start, icon 3 from the ninth second.
        for (int turn = 0; turn < 4; turn++)
        {
            Assert.Equal(turn, Array.FindIndex(icons, i => i.ActiveSelf));
            // FindIndex stops at the first active icon, so this rules out a second one.
            Assert.Single(icons, i => i.ActiveSelf);
            h.StepSeconds(3);
        }

        // Today's table: every icon leads somewhere built, none twice, and none out of the game.
        var places = MenuScene.IconPlaces(h.Rt.Scenes);
        for (int i = 0; i < 4; i++)
        {
            var link = icons[i].GetComponent<NextBack_Buttons>();
            Assert.NotNull(link);
            Assert.True(h.Rt.Scenes.Contains(link!.sceneNumber));
            // The icon's link must agree with what IconPlaces gives for the same table, both scene
            // and stop.
            Assert.Equal(places[i]!.Value.Scene, link.sceneNumber);
            Assert.Equal(places[i]!.Value.Stop, link.stop_Number);
            Assert.True(icons[i].GetComponent<Button>()!.Enabled);
            Assert.Null(icons[i].GetComponent<NextBack_Buttons2>());
        }
        Assert.Equal(4, icons.Select(i => i.GetComponent<NextBack_Buttons>()!.sceneNumber).Distinct().Count());
    }

    [Fact]
    public void An_icon_whose_place_is_built_leads_there_and_the_others_take_stand_ins()
    {
        var table = new SceneTable();
        // Only the second icon's own place is in the table, with scenes 1 and 2 as the other
        // possible targets.
        table.Register(MenuScene.PromotionIcons[1].Scene, "x", _ => { });
        table.Register(1, "selection", _ => { });
        table.Register(2, "garage", _ => { });

        var places = MenuScene.IconPlaces(table);

        // Icons without a built place take StandInIcons in order, and the second icon uses none
        // up: icon 0 gets entry 0 and icon 2 gets entry 1. Nothing usable is left for icon 3, so
        // it is null.
        Assert.Equal(MenuScene.StandInIcons[0], places[0]);
        Assert.Equal(MenuScene.PromotionIcons[1], places[1]);
        Assert.Equal(MenuScene.StandInIcons[1], places[2]);
        Assert.Null(places[3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pressing_the_shown_icon_loads_its_place_with_its_stop(int index)
    {
        using var h = SceneHarness.Boot(0);
        h.StepFrames(1);
        // Half a second into the icon's turn, away from the change: index 2 is tapped at 6.5
        // seconds, within its span from 6 to 9.
        h.StepSeconds(3 * index + 0.5f);
        var icon = h.Find("Games_Icons").Transform.GetChild(index).GameObject;
        Assert.True(icon.ActiveSelf);
        // Fetched before the tap, since the tap replaces the scene the icon belongs to.
        var link = icon.GetComponent<NextBack_Buttons>()!;

        h.Tap(icon);
        h.StepFrames(2);

        Assert.Equal(link.sceneNumber, h.Rt.CurrentSceneIndex);
        Assert.Equal(link.stop_Number, GameManager.Instance.stop_Number);
    }

    [Fact]
    public void The_maker_games_button_opens_the_address_setting()
    {
        using var h = new SceneHarness();
        var opener = new Flow.FakeWebOpener();
        // Both services go in before the boot, so that the scene is built with this address and
        // the tap reaches the fake opener, not a browser.
        h.Rt.Services.Set<IWebOpener>(opener);
        h.Rt.Services.Set(new Settings(Settings.DefaultGamePage, "https://bubblegarage.example/our-games"));
        h.Rt.Boot(0);
        h.StepFrames(1);

        var button = h.Find("More_Games");
        Assert.Equal("https://bubblegarage.example/our-games", button.GetComponent<NextBack_Buttons2>()!.sceneNumber);
        h.Tap(button);

        Assert.Equal(["https://bubblegarage.example/our-games"], opener.Opened);
    }

    [Fact]
    public void The_music_keeper_carries_a_looping_tune_and_stays_single_across_menu_visits()
    {
        using var h = SceneHarness.Boot(0);
        h.StepFrames(1);
        // This reference is kept across the scene changes to prove that the same object survives.
        var keeper = BgSoundController.Instance!.GameObject;
        var tune = keeper.GetComponent<AudioSource>()!;
        Assert.True(tune.Loop);
        Assert.NotNull(tune.Clip);
        Assert.True(tune.IsPlaying);

        h.Rt.LoadScene(1);
        h.StepFrames(2);
        h.Rt.LoadScene(0);
        h.StepFrames(2);

        Assert.Same(keeper, BgSoundController.Instance!.GameObject);
        Assert.True(tune.IsPlaying);
        // The second visit builds the menu again; a second keeper would play the tune twice.
        Assert.Single(h.Rt.Objects, o => o.GetComponent<BgSoundController>() != null && !o.IsDestroyed);
    }

    [Fact]
    public void More_shows_the_playground_and_leads_there()
    {
        using var h = SceneHarness.Boot(0);
        // The button must have landed, because the tap goes to where it is at that moment.
        h.StepSeconds(13);
        var more = h.Find("More");
        string PictureOf(string name) => h.Find(name).GetComponent<SpriteRenderer>()!.Sprite!.Path;
        Assert.NotEqual(PictureOf("More_Games"), PictureOf("More"));
        Assert.Equal(ArtPaths.Ui.PlaygroundButton, PictureOf("More"));

        h.Tap(more);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Playground.Name, 3), "More led nowhere");
    }

    [Fact]
    public void An_icon_with_no_place_to_lead_to_answers_not_yet()
    {
        // With the menu as the only scene in the table, no icon finds a place to lead to.
        using var h = SceneHarness.Boot(0, register: t => t.Register(0, SceneMap.Menu.Name, MenuScene.Build));
        h.StepFrames(2);
        var icon = h.Find("Games_Icons").Transform.GetChild(0).GameObject;
        Assert.Null(icon.GetComponent<NextBack_Buttons>());
        h.Tap(icon);
        // The tap is answered on the spot and loads nothing.
        Assert.Equal(1, icon.GetComponent<NotYetButton>()!.Answers);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }
}

/// <summary>
/// Guards the scene table as a whole, so a newly registered scene is covered without a test of its
/// own.
/// </summary>
public class GameScenesTests
{
    [Fact]
    public void The_menu_is_scene_0_and_every_registered_index_builds()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        Assert.Equal(SceneMap.Menu.Name, table.NameOf(0));
        Assert.True(table.Contains(1));
        // The road hub is also reached by name, and that name is the text "4", not the index 4.
        Assert.Equal(RoadHubScene.Index, table.IndexOf("4"));

        foreach (var index in table.Indices)
        {
            // A fresh harness for each index, so one scene's objects cannot hold up the next.
            using var h = new SceneHarness();
            h.Rt.Boot(index);
            h.StepFrames(2);
            Assert.Equal(index, h.Rt.CurrentSceneIndex);
            Assert.NotNull(h.Rt.MainCamera);
        }
    }

    [Fact]
    public void An_unbuilt_index_logs_and_keeps_the_scene()
    {
        using var h = SceneHarness.Boot(0);
        h.Rt.LoadScene(37);
        h.StepFrames(1);
        // The checks apply only while 37 is absent; a failed load must leave scene 0 running and
        // say so in the log.
        if (!h.Rt.Scenes.Contains(37))
        {
            Assert.Equal(0, h.Rt.CurrentSceneIndex);
            Assert.True(h.Log.Contains("Scene 37 is not in the scene table"));
        }
    }
}
