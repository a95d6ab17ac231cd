/*
 * Plays the grown-ups' corner with simulated presses on a store kept in real files, so that
 * choices, play time and the fresh start can be checked across restarts. Start builds a game on
 * the test's folder with the static state reset, so disposing one harness and calling Start again
 * stands for closing and reopening the game. EnterCorner goes through the door with the help of
 * PassGate, and the tests then tap toggles and buttons by name. The folder is shared by all starts
 * within a test and deleted at its end.
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Game.Tests.Stations;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Game.Tests.Grownups;

/// <summary>The grown-ups' corner played through the pointer, with the gate passed as a grown-up would.</summary>
public sealed class GrownupsCornerTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, as xUnit makes a new instance for each one,
    /// so saved games cannot leak from one test to another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bg-grownups-" + Guid.NewGuid().ToString("N"));

    public GrownupsCornerTests()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
    }

    public void Dispose()
    {
        // Cleaning up must not fail a test that has passed. A folder that was never created ends
        // up in the first catch too, because DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A game on the test's folder, as a fresh process would start it.</summary>
    private SceneHarness Start(int scene, RecordingDevice? speaker = null)
    {
        // The constructor resets this only once for each test, but a test may start several games,
        // and values left in memory would hide a choice that was never saved.
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
        var h = new SceneHarness(store: new FileStore(_folder, new Log()));
        if (speaker != null) h.Rt.Services.Set<IAudioDevice>(speaker);
        // Registered before the keeper is installed and the scene boots; afterwards the service in
        // use is an AdSwitch with this one inside, which is how the banner check below reaches it.
        h.Rt.Services.Set<IAdService>(new HouseAdService(h.Rt));
        GrownupsKeeper.Install(h.Rt);
        h.Rt.Boot(scene);
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// Throws when no gate is open, so a test stops with a clear message and not later on a null.
    /// </summary>
    private static ParentalGate OpenGate(SceneHarness h) => h.Rt.FindObjectOfType<ParentalGate>() ?? throw new InvalidOperationException("no gate");

    /// <summary>Holds the hold button for its three seconds, waits to read the sum and taps its answer.</summary>
    internal static void PassGate(SceneHarness h)
    {
        var gate = OpenGate(h);
        var hold = gate.HoldButton!;
        h.Press(hold);
        // The extra tenth of a second, here and in the reading pause, keeps frame rounding from
        // ending the wait too early.
        h.StepSeconds(ParentalGate.HoldSeconds + 0.1f);
        h.Release();
        h.StepSeconds(ParentalGate.ReadSeconds + 0.1f);
        // Choices and ChoiceButtons run in parallel, so the index of the right answer is also the
        // index of its button.
        int i = Array.IndexOf(gate.Choices, gate.Answer);
        h.Tap(gate.ChoiceButtons[i]);
        Assert.False(gate.IsOpen);
        // What the gate was guarding, such as a scene load, takes effect in the frames after it
        // closes.
        h.StepFrames(2);
    }

    /// <summary>
    /// Works from any scene that has the door; the tests use it from the menu and from the finish
    /// screen.
    /// </summary>
    private static void EnterCorner(SceneHarness h)
    {
        h.Tap(h.Find(GrownupsScene.DoorName));
        PassGate(h);
        Assert.Equal(GrownupsScene.Index, h.Rt.CurrentSceneIndex);
    }

    private static string PictureOf(SceneHarness h, string name) => h.Find(name).GetComponent<SpriteRenderer>()!.Sprite!.Path;

    /// <summary>
    /// Shown means visible and touchable: the picture and the collider both have to be there and
    /// enabled. An object that lacks either one counts as hidden.
    /// </summary>
    private static bool Shown(GameObject obj) => obj.GetComponent<SpriteRenderer>() is { Enabled: true } && obj.GetComponent<Collider2D>() is { Enabled: true };

    [Fact]
    public void What_looks_like_a_button_in_the_corner_answers_a_press()
    {
        using var h = Start(0);
        EnterCorner(h);
        h.StepSeconds(1);
        // Buttons are recognised by their pictures and not by their names, so anything drawn like
        // a button is held to the rule. Toggles are listed both on and off, since either picture
        // may be showing.
        var buttonPictures = new HashSet<string>([ArtPaths.Grownups.Door, ArtPaths.Grownups.StartAgain,
            .. new[] { "music", "sounds", "links", "cards" }.SelectMany(n => new[] { ArtPaths.Grownups.Toggle(n, true), ArtPaths.Grownups.Toggle(n, false) }),
            .. ArtPaths.Grownups.ReminderChoices.Select(ArtPaths.Grownups.Reminder)]);
        // The list is made in full before the first tap, because taps change pictures and add
        // objects while the loop runs.
        var lookAlikes = h.Rt.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: { } pic } && buttonPictures.Contains(pic.Path)).ToList();
        Assert.NotEmpty(lookAlikes);
        foreach (var obj in lookAlikes)
        {
            var button = obj.GetComponent<Button>();
            // An object without a Button counts as 0 presses here, so it fails at the assertion
            // with its name and not with a null error.
            int before = button?.PressCount ?? 0;
            h.Tap(obj);
            Assert.True(button != null && button.PressCount > before, $"{obj.Name} looks like a button but answers nothing");
            // The second asking of Start again is answered no.
            if (h.Rt.Objects.FirstOrDefault(o => o.Name == "start_again_no" && o.ActiveInHierarchy) is { } no) h.Tap(no);
        }
    }

    [Fact]
    public void Every_choice_is_made_past_the_gate_and_kept_after_a_restart()
    {
        using (var h = Start(0))
        {
            // A child's tap on the door alone opens only the gate.
            h.Tap(h.Find(GrownupsScene.DoorName));
            Assert.Equal(0, h.Rt.CurrentSceneIndex);
            // Closing with false stands for a gate that was not passed, so the corner must stay
            // shut.
            OpenGate(h).Close(false);
            h.StepFrames(1);

            EnterCorner(h);
            // Each toggle starts switched on in a new game, and one tap has to change its picture
            // to the off version.
            foreach (var (name, _) in GrownupChoices.Toggles)
            {
                Assert.Equal(ArtPaths.Grownups.Toggle(name, true), PictureOf(h, "toggle_" + name));
                h.Tap(h.Find("toggle_" + name));
                Assert.Equal(ArtPaths.Grownups.Toggle(name, false), PictureOf(h, "toggle_" + name));
            }
            h.Tap(h.Find("reminder_30"));
            Assert.Equal(h.Find("reminder_30").Transform.Position, h.Find("chosen").Transform.Position);
            h.Tap(h.Find("back_button"));
            h.StepFrames(2);
            Assert.Equal(0, h.Rt.CurrentSceneIndex);
        }

        var speaker = new RecordingDevice();
        // Starts straight in the corner on the same folder, so whatever it shows must have come
        // from the saved file.
        using (var h = Start(GrownupsScene.Index, speaker))
        {
            foreach (var (name, _) in GrownupChoices.Toggles)
                Assert.Equal(ArtPaths.Grownups.Toggle(name, false), PictureOf(h, "toggle_" + name));
            Assert.Equal(h.Find("reminder_30").Transform.Position, h.Find("chosen").Transform.Position);
            Assert.Equal(30, GrownupChoices.ReminderMinutes(h.Rt.Store));

            h.Tap(h.Find("back_button"));
            // Long enough for the tune to begin when music is on, as the third start proves with
            // the same wait; without that, an empty list of sounds would mean little.
            h.StepSeconds(14);
            Assert.Equal(0, h.Rt.CurrentSceneIndex);
            // No tune, no tap sound; Rate and the maker's games are gone, the rest of the menu is there.
            h.Tap(h.Find("Play"));
            Assert.Empty(speaker.Played);
            Assert.False(Shown(h.Find("Rate")));
            Assert.False(Shown(h.Find("More_Games")));
            Assert.True(Shown(h.Find("Play")));
            Assert.True(Shown(h.Find(GrownupsScene.DoorName)));

            h.Rt.LoadScene(2);
            h.StepFrames(2);
            Assert.False(Shown(h.Find("more_games_button")));
            h.StepSeconds(1);
            // Looks at the service inside the switch, because that is the one that would really be
            // showing a banner.
            var ads = (HouseAdService)((AdSwitch)h.Rt.Services.Get<IAdService>()!).Inner;
            Assert.False(ads.IsBannerShown);
        }

        // Turned back on, each choice counts again.
        speaker = new RecordingDevice();
        using (var h = Start(GrownupsScene.Index, speaker))
        {
            // All choices were saved as off, so one tap on each turns them back on.
            foreach (var (name, _) in GrownupChoices.Toggles) h.Tap(h.Find("toggle_" + name));
            Assert.Contains(ArtPaths.Sounds.Tap, speaker.Played);
            h.Tap(h.Find("back_button"));
            h.StepSeconds(14);
            Assert.Contains(ArtPaths.Sounds.Tune, speaker.Played);
            Assert.True(Shown(h.Find("Rate")));
            Assert.True(Shown(h.Find("More_Games")));
        }
    }

    [Fact]
    public void The_good_night_card_comes_at_its_time_and_only_a_grown_up_puts_it_away()
    {
        using var h = Start(0);
        EnterCorner(h);
        h.Tap(h.Find("reminder_15"));
        h.Tap(h.Find("back_button"));
        h.StepFrames(2);
        var keeper = GrownupsKeeper.Of(h.Rt)!;

        // 898 seconds after the choice the card must be absent, and 3 seconds later, at 901, it
        // must be up. Passing the gate took more than 3 seconds, so the card would come too early
        // if time before the choice counted.
        h.StepSeconds(15 * 60 - 2);
        Assert.False(keeper.CardShown);
        h.StepSeconds(3);
        Assert.True(keeper.CardShown);
        Assert.True(h.Log.Contains("Play time is up: good night card"));

        // Taps on Play and on the card do nothing; a failed gate leaves the card.
        for (int i = 0; i < 3; i++) h.Tap(new Vector2(MenuScene.PlayHome.X, MenuScene.PlayHome.Y));
        h.StepSeconds(3);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
        h.Tap(h.Find(GrownupsKeeper.CardDoorName));
        // The close button leaves the gate unpassed, and that must not take the card away.
        h.Tap(OpenGate(h).CloseButton!);
        h.StepFrames(2);
        Assert.True(keeper.CardShown);

        // After a refused gate the test waits out the rest period before it opens the gate again.
        h.StepSeconds(ParentalGate.RestSeconds + 1);
        h.Tap(h.Find(GrownupsKeeper.CardDoorName));
        PassGate(h);
        Assert.False(keeper.CardShown);
        // A range and not an exact zero, because PassGate steps two more frames after the gate
        // closes and those count as play time again.
        Assert.InRange(keeper.PlayedSeconds, 0, 0.5);

        // The count starts again: the next card comes another 15 minutes on.
        h.StepSeconds(15 * 60 - 5);
        Assert.False(keeper.CardShown);
        h.StepSeconds(6);
        Assert.True(keeper.CardShown);
    }

    [Fact]
    public void Play_time_counts_on_across_a_restart_and_a_game_closed_under_the_card_opens_with_it()
    {
        using (var h = Start(0))
        {
            GrownupChoices.SetReminder(h.Rt.Store, 15);
            h.StepSeconds(10 * 60);
        }
        using (var h = Start(0))
        {
            var keeper = GrownupsKeeper.Of(h.Rt)!;
            // Play time is written only every so often, so a restart may lose up to one save
            // interval; the extra second on each side allows for rounding and the first frames.
            Assert.InRange(keeper.PlayedSeconds, 10 * 60 - GrownupsKeeper.SaveEverySeconds - 1, 10 * 60 + 1);
            // Makes up for the largest loss the range above allows: with an interval of S seconds,
            // 600 - S - 1 and 300 + S + 1 add up to the 900 seconds of the reminder.
            h.StepSeconds(5 * 60 + (float)GrownupsKeeper.SaveEverySeconds + 1);
            Assert.True(keeper.CardShown);
        }
        // Nothing is stepped beyond the two frames in Start, so the card has to come from the
        // saved play time.
        using (var h = Start(0))
            Assert.True(GrownupsKeeper.Of(h.Rt)!.CardShown);
    }

    [Fact]
    public void Start_again_asks_twice_then_leaves_a_fresh_game_and_a_copy_of_the_old_one()
    {
        using (var h = Start(0))
        {
            h.Rt.Store.SetInt("coin", 4321);
            h.Rt.Store.SetInt("car3", 1);
            h.Rt.Store.SetFloat("green_image2", 0.6f);
            h.Rt.Store.SetInt("sticker7", 1);
            // The value lives in memory as well as in the store, and starting again has to clear
            // both, or the old progress would be saved back later.
            GameManager.Instance.green_Img2 = 0.6f;
            EnterCorner(h);
            h.Tap(h.Find("toggle_cards"));

            h.Tap(h.Find("start_again"));
            h.Tap(h.Find("start_again_no"));
            Assert.Equal(4321, h.Rt.Store.GetInt("coin"));
            // Answering no must also remove the yes button, so that a later tap cannot wipe the
            // game without a new question.
            Assert.Null(h.Rt.Find("start_again_yes"));

            h.Tap(h.Find("start_again"));
            h.Tap(h.Find("start_again_yes"));
            h.StepFrames(2);
            Assert.Equal(0, h.Rt.CurrentSceneIndex);
            Assert.Equal(0f, GameManager.Instance.green_Img2);
            // Single throws unless there is exactly one copy, so this also shows that the answer
            // no made none.
            var copy = Directory.GetFiles(_folder, StartAgain.CopyPrefix + "*").Single();
            Assert.True(h.Log.Contains("the old saved game is kept as " + copy));
            var old = File.ReadAllText(copy);
            Assert.Contains("4321", old, StringComparison.Ordinal);
        }
        using (var h = Start(1))
        {
            foreach (var key in new[] { "coin", "car3", "sticker7" }) Assert.Equal(0, h.Rt.Store.GetInt(key));
            Assert.Equal(0f, h.Rt.Store.GetFloat("green_image2"));
            // The cards were switched off before starting again and are still off: progress is
            // wiped, but the grown-up's choices are kept.
            Assert.False(GrownupChoices.CardsOn(h.Rt.Store));
        }
    }

    [Fact]
    public void The_finish_screen_has_the_door_and_back_returns_there()
    {
        // Without house cards, so the finish screen's card does not cover the door.
        using (var store = new FileStore(_folder, new Log())) GrownupChoices.Set(store, GrownupChoices.CardsOffKey, false);
        using var h = Start(7);
        EnterCorner(h);
        h.Tap(h.Find("back_button"));
        h.StepFrames(2);
        // Back has to return to the scene the corner was entered from, 7 here, and not simply to
        // the menu.
        Assert.Equal(7, h.Rt.CurrentSceneIndex);
    }
}
