/*
 * Plays the whole game by program to find faults, dead ends and lost progress. Launch resets the
 * global game state and boots a Runtime on a FileStore in the test's folder, so calling it again
 * within a test acts as a restart on the same saved data. An Autoplayer follows the game to its
 * end, while a Monkey wanders through the scenes; both are run by DriverLoop or stepped by hand,
 * and both collect faults for the test to judge. Finished tests shut down the runtime and dispose
 * the store before launching again.
 */
using BubbleGarage.Art;
using BubbleGarage.Autoplay;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;
using Xunit.Abstractions;

namespace BubbleGarage.Game.Tests.Autoplay;

public sealed class AutoplayTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own folder,
    /// while all launches inside one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bg-bot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up must not fail a test. A test that never launches has no folder, and the
        // DirectoryNotFoundException that follows is an IOException; a file still held open may
        // also block the delete.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A fresh game on the store in the test's folder, as a launch makes it.</summary>
    private (Runtime Rt, FileStore Store) Launch(Action<SceneTable>? register = null, int scene = 0)
    {
        // These objects are static and outlive a Runtime. Without the resets, a second launch
        // would see progress left in memory and prove nothing about what was stored.
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
        var log = new Log();
        var store = new FileStore(_folder, log);
        var table = new SceneTable();
        (register ?? GameScenes.Register)(table);
        // The fixed seed keeps a run repeatable, so a fault can be found again.
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Store = store, Assets = ArtCatalogue.Default, Scenes = table, Log = log });
        rt.Boot(scene);
        return (rt, store);
    }

    private Autoplayer PlayThrough(Runtime rt)
    {
        var bot = new Autoplayer(seed: 1);
        DriverLoop.Run(rt, bot);
        output.WriteLine(bot.Summary);
        foreach (var f in bot.Faults) output.WriteLine(f);
        return bot;
    }

    /// <summary>
    /// Reads the progress held in memory by the current GameManager. Tests of what was saved ask
    /// the store instead.
    /// </summary>
    private static bool Full(int n) => Progress.IsFull(Progress.Value(GameManager.Instance, n));

    private static void AssertFinished(Autoplayer bot, Runtime rt)
    {
        Assert.Empty(bot.Faults);
        // The stations that are built are done; the game ended on the finish screen's last choice.
        if (rt.Scenes.Contains(GameManager.Instance.imageNumber + 13)) Assert.True(Full(3), "repair is not full");
        Assert.True(Full(2), "colour is not full");
        Assert.True(Full(4), "fuel is not full");
        Assert.Equal(SceneMap.Finish.Name, rt.CurrentSceneName);
        // Exit 0 exactly when every value is full; while a station is missing the summary says so.
        if (bot.Result.Skipped.Count == 0) Assert.Equal(0, bot.ExitCode);
        else Assert.Contains("skipped=[", bot.Summary);
    }

    [Fact]
    public void Every_scene_the_bot_goes_to_is_listed_as_a_link_of_the_scene_it_left()
    {
        // The window gets a scene's links ready ahead; a move not listed would find its pictures unmade.
        var (rt, _) = Launch();
        var bot = new Autoplayer(seed: 1);
        var unlisted = new SortedSet<string>();
        // The scene before the move is remembered, because links belong to the scene being left.
        int last = rt.CurrentSceneIndex, moves = 0;
        while (bot.Step(rt, 1f / 60f))
        {
            if (rt.CurrentSceneIndex == last) continue;
            moves++;
            if (!SceneLinks.Of(last, GameManager.Instance.imageNumber).Contains(rt.CurrentSceneIndex)) unlisted.Add($"{last}->{rt.CurrentSceneIndex}");
            last = rt.CurrentSceneIndex;
        }
        // Guards against a run that hardly moves, which would leave the list of unlisted moves
        // empty and pass for the wrong reason.
        Assert.True(moves > 30, $"only {moves} moves");
        Assert.Empty(unlisted);
    }

    [Fact]
    public void Every_link_leads_to_a_scene_of_the_table()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        GameManager.ResetForTests();
        var linked = new HashSet<int>();
        // The road's pop-ups follow the chosen picture: every group of four is reached by one of the four.
        for (int picture = 1; picture <= 4; picture++)
        {
            GameManager.Instance.imageNumber = picture;
            foreach (int scene in table.Indices)
                foreach (int to in SceneLinks.Of(scene, picture))
                {
                    Assert.True(table.Contains(to), $"{scene} links to {to}, which is not a scene");
                    linked.Add(to);
                }
        }
        // Scene 0 needs no link, since it is where a launch starts by default.
        Assert.All(table.Indices, scene => Assert.True(scene == 0 || linked.Contains(scene), $"nothing links to {scene}"));
        // The loop leaves picture 4 chosen in the static manager, so it is reset for whatever runs
        // next.
        GameManager.ResetForTests();
    }

    [Fact]
    public void The_bot_plays_the_whole_game_from_a_fresh_store_and_again_when_everything_is_done()
    {
        var (rt, store) = Launch();
        var bot = PlayThrough(rt);
        AssertFinished(bot, rt);
        // Only scenes that have a plan are demanded below, so a listed number that is absent from
        // the table or has no plan is passed over.
        var planned = rt.Scenes.Indices.Where(i => ScenePlans.Knows(rt.Scenes.NameOf(i)!)).ToList();
        foreach (var scene in new[] { 0, 1, 19, 20, 21, 22, 23, 24, 25, 26, 18, 29, 30, 31, 32, 33, 34 }.Where(planned.Contains))
            Assert.Contains(scene, bot.Result.Visited);
        Assert.True(bot.Result.Coins > 0);
        // The tipping tools, the cloth and the things along the drive were each used to their end.
        foreach (var met in new[] { TippingTools.EngineOiler, TippingTools.BatteryCharger, TippingTools.FuelCan, ToolFrameScene.Cloth, DriveFriends.Billboard, DriveFriends.Butterfly })
            Assert.True(bot.Result.Met.GetValueOrDefault(met) >= 1, met + " was not met: " + bot.Summary);
        Assert.Contains("met=[", bot.Summary);
        rt.Shutdown();
        // The store is closed before the next launch opens another on the same folder.
        store.Dispose();

        // Everything bought and full: the second game still runs through to the end without a fault.
        (rt, store) = Launch();
        // Asked of the reopened store before any play, so the full value can only have come from
        // the first game.
        Assert.True(Progress.IsFull(store.GetFloat(Progress.Key(4))));
        var again = PlayThrough(rt);
        AssertFinished(again, rt);
        rt.Shutdown();
        store.Dispose();

        // With coins to spare the child buys a car, and the game still runs to its end.
        using (var rich = new FileStore(_folder, new Log()))
        {
            // The coins are written through a separate store that is flushed and closed first, so
            // the next launch finds them as if saved by an earlier game.
            rich.SetInt("coin", 100000);
            rich.Flush();
        }
        (rt, store) = Launch();
        var buyer = PlayThrough(rt);
        AssertFinished(buyer, rt);
        // The bot's count must cover earnings only. Had the stored 100000 been included, it would
        // be far above 1000.
        Assert.True(buyer.Result.Coins < 1000, "coins read from the store were counted as earned");
        Assert.Equal(1, store.GetInt(Selection_Manue.KeyOf(2)));
        Assert.Equal(2, GameManager.Instance.carNumber);
        rt.Shutdown();
        store.Dispose();
    }

    [Fact]
    public void Laps_go_round_with_the_house_advert_over_the_finish_screen()
    {
        var (rt, store) = Launch();
        // The advert service is set after the boot and before the first step, so it is in place
        // when the first finish screen comes.
        rt.Services.Set<IAdService>(new HouseAdService(rt));
        var bot = new Autoplayer(seed: 1, laps: 2);
        var lapEnds = new List<int>();
        // Records the running frame count at the end of each lap, so the difference of two entries
        // is the length of the second lap.
        bot.LapFinished += _ => lapEnds.Add(bot.Result.Frames);
        DriverLoop.Run(rt, bot);
        output.WriteLine(bot.Summary);
        Assert.Empty(bot.Faults);
        Assert.Equal(2, lapEnds.Count);
        // The second game went all the way round again, not just back to the finish under the card.
        Assert.True(lapEnds[1] - lapEnds[0] > 60 * 60, $"the second lap took only {lapEnds[1] - lapEnds[0]} frames");
        Assert.Equal(SceneMap.Finish.Name, rt.CurrentSceneName);
        rt.Shutdown();
        store.Dispose();
    }

    [Fact]
    public void A_game_cut_off_half_way_resumes_from_what_was_stored()
    {
        var (rt, store) = Launch();
        var bot = new Autoplayer(seed: 2);
        // Play until the fuel is in, then drop everything without a shutdown, as a kill would.
        while (bot.Step(rt, 1f / 60) && !Full(4)) { }
        Assert.True(Full(4));
        // One more second of game time gives the store the chance to write on its own.
        rt.StepSeconds(1);
        // No shutdown and no flush: only what the store wrote by itself is on disk.

        (rt, store) = Launch();
        Assert.True(Progress.IsFull(store.GetFloat(Progress.Key(4))), "the fuel was not kept");
        var resumed = PlayThrough(rt);
        AssertFinished(resumed, rt);
        // The second game did not go back to the pump: its stop was done.
        Assert.DoesNotContain(SceneMap.Fuel.Index, resumed.Result.Visited);
        rt.Shutdown();
        store.Dispose();
    }

    [Fact]
    public void The_monkey_goes_over_every_scene_without_an_exception_or_a_stuck_screen()
    {
        var (rt, store) = Launch();
        // Thirteen minutes of game time with a short dwell, so that the monkey has time to reach
        // every scene, as demanded below.
        var monkey = new Monkey(seed: 7, seconds: 60 * 13) { DwellSeconds = 6 };
        DriverLoop.Run(rt, monkey);
        output.WriteLine(monkey.Summary);
        foreach (var f in monkey.Faults) output.WriteLine(f);
        // Only exceptions and stuck screens fail this test; a fault of another kind is printed
        // above but tolerated.
        Assert.DoesNotContain(monkey.Faults, f => f.Contains("exception", StringComparison.Ordinal) || f.Contains("stuck", StringComparison.Ordinal));
        foreach (int scene in rt.Scenes.Indices) Assert.Contains(scene, monkey.Result.Visited);
        rt.Shutdown();
        store.Dispose();
    }

    [Fact]
    public void A_screen_where_nothing_moves_and_nothing_leads_away_is_a_stuck_screen()
    {
        // A table of two scenes replaces the game: one holds just a camera, the other adds a
        // visible button that takes the player nowhere. Both must be reported, so a button alone
        // does not count as a way out.
        var (rt, store) = Launch(t =>
        {
            t.Register(0, "dead end", r => Prefabs.MainCamera(r));
            t.Register(1, "loose button", r =>
            {
                Prefabs.MainCamera(r);
                var b = Prefabs.RoundButton(r, "Play", ArtPaths.Ui.PlayBigButton, System.Numerics.Vector3.Zero, null, "Nowhere");
                b.SetActive(true);
            });
        });
        var monkey = new Monkey(seed: 3, seconds: 200) { DwellSeconds = 5 };
        DriverLoop.Run(rt, monkey);
        output.WriteLine(monkey.Summary);
        Assert.Contains(monkey.Faults, f => f.Contains("scene=0", StringComparison.Ordinal) && f.Contains("stuck screen", StringComparison.Ordinal));
        Assert.Contains(monkey.Faults, f => f.Contains("scene=1", StringComparison.Ordinal) && f.Contains("stuck screen", StringComparison.Ordinal));
        store.Dispose();
    }

    [Fact]
    public void An_exception_in_a_scene_is_a_fault_with_seed_and_scene_and_the_run_goes_on()
    {
        var (rt, store) = Launch(t =>
        {
            // The real scenes are registered too, so the monkey has somewhere to go after the
            // broken one.
            GameScenes.Register(t);
            t.Register(50, "throws", r =>
            {
                Prefabs.MainCamera(r);
                r.CreateObject("bad").AddComponent<Thrower>();
            });
        }, scene: 50);
        var monkey = new Monkey(seed: 4, seconds: 30) { DwellSeconds = 5 };
        DriverLoop.Run(rt, monkey);
        Assert.Contains(monkey.Faults, f => f.StartsWith("monkey fault: seed=4 scene=50", StringComparison.Ordinal) && f.Contains("exception InvalidOperationException", StringComparison.Ordinal));
        Assert.NotEqual(50, rt.CurrentSceneIndex);
        // Thirty seconds at sixty frames a second are 1800 frames; reaching them all shows that
        // the exception did not cut the run short.
        Assert.Equal(30 * 60, monkey.Result.Frames);
        store.Dispose();
    }

    [Fact]
    public void After_the_flying_game_is_over_its_back_button_leaves_instead_of_restarting()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(28);
        h.StepSeconds(1);
        // Ends the round directly, so the test need not play until the bird crashes. The frame
        // after it lets the game-over state take effect before the tap.
        h.Rt.FindObjectOfType<GameControlScript>()!.BirdDied();
        h.StepFrames(1);
        h.Tap(h.Find("back_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex != 28, 3), "the back button restarted the game");
        // One tap must not ask for two loads, the button's own and a restart; the second would
        // show up in the log as already loading.
        Assert.DoesNotContain(h.Log.Lines, l => l.Contains("already loading", StringComparison.Ordinal));

        // A finger anywhere else still starts a new game.
        h.Rt.LoadScene(28);
        h.StepSeconds(1);
        h.Rt.FindObjectOfType<GameControlScript>()!.BirdDied();
        // A restart loads scene 28 again, so the scene number alone cannot show it. The load count
        // is taken before the tap and must change.
        int loads = h.Rt.LoadCount;
        h.Tap(new System.Numerics.Vector2(0, -1));
        Assert.True(h.StepUntil(() => h.Rt.LoadCount != loads, 1) && h.Rt.CurrentSceneIndex == 28, "a press on the game-over screen did not restart");
    }

    /// <summary>
    /// Throws on every update, to give the monkey a scene that fails for as long as it stays there.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
