/*
 * Checks that a car's look (colour, tyre, sticker, emoji and the two shown flags) is saved per car
 * and put back on later. The restart test dresses the car through the real screens over a file
 * store, then opens the same folder from two further harnesses, resetting GameManager in between
 * so that the look can only come from disk. A second test drives CarLook.Save and CarLook.Load
 * directly on a memory store. The last checks where the take-off button lies and what it clears.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class CarLookTests
{
    /// <summary>
    /// Gives null when the object has no renderer or picture, but throws when the object itself is
    /// not found.
    /// </summary>
    private static string? PictureOf(SceneHarness h, string name) => h.Find(name).GetComponent<SpriteRenderer>()?.Sprite?.Path;

    /// <summary>Opens a customisation screen and taps its choice card <paramref name="card"/>.</summary>
    private static void Choose(SceneHarness h, int scene, int card)
    {
        h.Rt.LoadScene(scene);
        // The waits before and after the tap leave time for the screen to set itself up and for
        // the choice to take effect.
        h.StepSeconds(2);
        h.Tap(h.Find("choice" + card));
        h.StepSeconds(1);
    }

    [Fact]
    public void The_look_a_child_gave_the_car_comes_back_after_a_restart_on_every_screen_that_dresses_it()
    {
        GameManager.ResetForTests();
        // This harness owns the temporary folder and deletes it on Dispose. Being declared first,
        // it is disposed last, after the two harnesses that reopen the folder.
        using var first = SceneHarness.Boot(1, fileStore: true);
        first.StepFrames(2);
        Choose(first, SceneMap.Paint.Index, 3);
        Choose(first, SceneMap.Tyres.Index, 2);
        Choose(first, SceneMap.Stickers.Index, 3);
        Choose(first, SceneMap.Emojis.Index, 2);
        var gm = GameManager.Instance;
        var chosen = CarLook.Of(gm);
        // Guards the test itself: if the choices had left the plain starting look, the comparisons
        // after the restart would prove nothing.
        Assert.NotEqual(new CarLook(1, 1, 1, 1, false, false), chosen);
        Assert.True(chosen.StickerShown && chosen.EmojiShown);
        // Ends the first run before its data is reopened. Dispose calls Shutdown again at the end
        // of the test, so a second call has to be harmless.
        first.Rt.Shutdown();

        // A new process on the same data: menu, car selection, Go.
        GameManager.ResetForTests();
        using var next = new SceneHarness(store: new FileStore(first.DataFolder!, new Log()));
        next.Rt.Boot(1);
        next.StepFrames(2);
        next.Tap(next.Find("Go"));
        Assert.True(next.StepUntil(() => next.Rt.CurrentSceneIndex == RoadHubScene.Index, 2));
        next.StepFrames(2);
        Assert.Equal(chosen, CarLook.Of(GameManager.Instance));

        foreach (int scene in new[] { RoadHubScene.Index, 3, SceneMap.Paint.Index, 11, 15, SceneMap.Fuel.Index, SceneMap.Drive.Index })
        {
            next.Rt.LoadScene(scene);
            next.StepFrames(2);
            // The 1 is the car number: no other car is chosen in this test, so car 1 is the one
            // dressed.
            Assert.Equal(CarDressing.BodyPath(1, chosen.Colour), PictureOf(next, CarDressing.Body));
            Assert.Equal(CarDressing.TyrePath(chosen.Tyre), PictureOf(next, CarDressing.FrontTyre));
            Assert.Equal(CarDressing.StickerPath(1, chosen.Sticker), PictureOf(next, CarDressing.Sticker));
            Assert.Contains("/" + chosen.Emoji, PictureOf(next, CarDressing.Emoji));
        }
        next.Rt.Shutdown();

        // Straight from the menu to the playground's driving game, with no car chosen on the way.
        GameManager.ResetForTests();
        using var third = new SceneHarness(store: new FileStore(first.DataFolder!, new Log()));
        third.Rt.Boot(0);
        third.StepSeconds(13);
        // This route never passes the selection's Go button, so the saved look has to be loaded on
        // the way to the playground as well.
        Assert.True(third.TapInto("More", SceneMap.Playground.Name));
        Assert.Equal(chosen, CarLook.Of(GameManager.Instance));
    }

    [Fact]
    public void Each_car_keeps_its_own_look_and_a_car_never_dressed_keeps_the_game_s_current_one()
    {
        GameManager.ResetForTests();
        var store = new MemoryStore();
        var gm = GameManager.Instance;
        gm.carNumber = 2;
        // Four different numbers, and flags that differ from each other, so two fields swapped in
        // saving or loading would show.
        gm.carColorNumber = 4; gm.tireNumber = 5; gm.sticker_Number = 6; gm.emoji_Number = 7;
        gm.stickers_use_non = true; gm.emojies_use_non = false;
        CarLook.Save(gm, store);

        gm.carNumber = 3;
        // Car 3 has nothing saved, so Load leaves the current values 4, 5, 6 and 7 in place.
        CarLook.Load(gm, store);
        Assert.Equal(new CarLook(4, 5, 6, 7, true, false), CarLook.Of(gm));

        // All fields are overwritten first, so the values expected for car 2 can only come from
        // the store.
        gm.carColorNumber = 1; gm.tireNumber = 1; gm.sticker_Number = 1; gm.emoji_Number = 1;
        gm.stickers_use_non = false; gm.emojies_use_non = true;
        gm.carNumber = 2;
        CarLook.Load(gm, store);
        Assert.Equal(new CarLook(4, 5, 6, 7, true, false), CarLook.Of(gm));
        // Loading must not write: car 3 took over colour 4 for a while, yet its own key still
        // reads 0.
        Assert.Equal(0, store.GetInt(CarLook.Key(3, "colour")));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(26)]
    public void The_take_off_button_covers_no_card_and_answers_its_own_press(int scene)
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(scene);
        h.StepSeconds(2);
        var off = h.Find("take_off_button").GetComponent<Collider2D>()!.Bounds;
        // Cards are numbered without gaps from 1; the loop ends at the first number that has no
        // object.
        for (int i = 1; h.Rt.Find("choice" + i) is GameObject card; i++)
        {
            foreach (var part in card.GetComponentsInChildren<SpriteRenderer>())
            {
                var b = part.Bounds;
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so boxes that just touch pass: with the button from x 2 to 4 and a card from 0
                // to 2, 2 < 2 is false.
                bool overlaps = b.Min.X < off.Max.X && off.Min.X < b.Max.X && b.Min.Y < off.Max.Y && off.Min.Y < b.Max.Y;
                Assert.False(overlaps, $"the take-off button covers card {i} ({part.GameObject.Name})");
            }
        }
        // A press on the take-off button's middle reaches it, not a card under it.
        GameManager.Instance.emojies_use_non = GameManager.Instance.stickers_use_non = true;
        h.Tap(h.Find("take_off_button"));
        h.StepFrames(2);
        // Both flags were set to true before the tap, and the screen under test decides which one
        // must now be false.
        Assert.False(scene == SceneMap.Emojis.Index ? GameManager.Instance.emojies_use_non : GameManager.Instance.stickers_use_non);
    }
}
