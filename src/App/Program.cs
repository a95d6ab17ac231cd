using BubbleGarage.App.Audio;
using BubbleGarage.App.Bench;
using BubbleGarage.App.Drawing;
using BubbleGarage.App.Host;
using BubbleGarage.Art;
using BubbleGarage.Art.Sound;
using BubbleGarage.Autoplay;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

namespace BubbleGarage.App;

public static class Program
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        // Before the GL driver and the picture workers start their threads.
        NativeHeap.ShareArenas();
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            Console.Error.WriteLine($"bubble-garage: {ex.Message}");
            Console.Error.WriteLine("Try --help.");
            return BadCommandLine;
        }

        if (options.Mode == RunMode.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return Done;
        }
        if (options.Mode == RunMode.Version)
        {
            Console.WriteLine("Bubble Garage " + GameSetup.Version);
            return Done;
        }
        if (options.OutputFile is string output && CommandLine.OutputProblem(output) is string problem)
        {
            Console.Error.WriteLine($"bubble-garage: cannot write {output}: {problem}");
            return BadCommandLine;
        }
        if (options.Mode == RunMode.ContactSheet) return ContactSheetCommand.Run(options.OutputFile!, options.Only);

        var table = GameSetup.CreateScenes();
        if (options.Scene is int asked && !table.Contains(asked))
        {
            Console.Error.WriteLine($"bubble-garage: there is no scene {asked}; the scenes are {string.Join(", ", table.Indices)}");
            return BadCommandLine;
        }

        if (options.Mode != RunMode.Headless && !(options.Mode == RunMode.Bench && options.Headless) && Display.Missing() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return Failed;
        }

        // Held to the end of the run: one game per data folder.
        using var place = TakeDataFolder(ref options, out var stop);
        if (stop is int code) return code;

        if (options.Mode != RunMode.Headless)
        {
            NativeHeap.ReturnLargeBlocks();
            // A frame must not wait for a full collection of the pictures the workers throw
            // away; the texture cache compacts the heap itself when the workers are idle.
            System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        }
        if (options.Autoplay || options.MonkeySeconds != null) return RunDriven(options);

        return options.Mode switch
        {
            RunMode.Headless => RunHeadless(options),
            RunMode.Bench => RunBench(options, table),
            _ => RunWindow(options),
        };
    }

    /// <summary>
    /// Settles where the run keeps the game and locks it. Stops the run (with its exit code) when
    /// the folder given cannot be used, or when another game has the folder open: then this one
    /// says so and leaves without writing anything there.
    /// </summary>
    private static InstanceLock? TakeDataFolder(ref AppOptions options, out int? stop)
    {
        stop = null;
        // Headless runs and benchmarks keep the game in memory unless given a folder.
        bool usesDefault = options.Mode is RunMode.Window or RunMode.Screenshot;
        if (options.DataDir == null && !usesDefault) return null;
        string? homeNote = null;
        var place = DataPlace.Choose(options.DataDir, () =>
        {
            FileStore.DefaultFolder(out homeNote);
            return FileStore.DefaultFolders();
        });
        var notes = (homeNote == null ? place.Notes : place.Notes.Prepend(homeNote)).ToList();
        switch (place.What)
        {
            case DataPlace.Kind.Unusable:
                Console.Error.WriteLine($"bubble-garage: cannot keep the game in {place.Folder}: {place.Problem}");
                stop = BadCommandLine;
                return null;
            case DataPlace.Kind.AlreadyOpen:
                Console.WriteLine($"bubble-garage: the game is already open on {place.Folder}");
                // A second start of the game itself is no failure; a run asked for output is.
                stop = options.Mode == RunMode.Window && !options.Autoplay && options.MonkeySeconds == null ? Done : Failed;
                return null;
            case DataPlace.Kind.InMemory:
                Console.Error.WriteLine(DataPlace.NotSavingLine);
                options = options with { NotSaving = true, DataNote = string.Join(" / ", notes) };
                return null;
            default:
                options = options with { DataDir = place.Folder, DataNote = notes.Count == 0 ? null : string.Join(" / ", notes) };
                return place.Lock;
        }
    }

    private static int RunHeadless(AppOptions options)
    {
        var rt = GameSetup.CreateRuntime(options);
        rt.Boot(options.Scene ?? 0);
        Console.WriteLine(HeadlessRunner.Run(rt, options.FramesOrDefault, options.Script));
        return Done;
    }

    /// <summary>The player bot or the monkey, headless or in the window; a summary line at the end.</summary>
    private static int RunDriven(AppOptions options)
    {
        var folder = GameSetup.DataFolder(options, out var note);
        var log = GameSetup.OpenLog(options, folder);
        if (note != null) log.Write(note);
        IInputDriver driver;
        if (options.MonkeySeconds is int seconds)
        {
            var monkey = new Monkey(options.Seed, seconds);
            monkey.FaultFound += Console.WriteLine;
            driver = monkey;
        }
        else
        {
            var bot = new Autoplayer(options.Seed, options.Laps);
            // The soak watches the process's memory from lap to lap.
            bot.LapFinished += lap => Console.WriteLine(FormattableString.Invariant(
                $"lap={lap} frames={bot.Result.Frames} memory={Environment.WorkingSet / 1048576.0:0.0}MB managed={GC.GetTotalMemory(false) / 1048576.0:0.0}MB"));
            driver = bot;
        }
        var rt = GameSetup.CreateRuntime(options, log);
        int code;
        if (options.Headless)
        {
            rt.Boot(options.Scene ?? 0);
            DriverLoop.Run(rt, driver);
            rt.Shutdown();
            code = Done;
        }
        else
        {
            using var sound = SoundDevice.Create(options.Mute, log);
            GrownupsKeeper.OfferSound(rt, sound);
            rt.Boot(options.Scene ?? 0);
            // Pictures are made ahead and kept on disk as in a played game, so the run shows what a child would see.
            var cache = CacheIn(folder);
            using var prep = NewPrep(options, cache);
            prep.Start();
            WantScenes(prep, options, options.Scene ?? 0);
            code = RunGame(() => new BotMode(options, rt, driver, prep), rt);
            cache?.DropUnused();
        }
        if (driver is Autoplayer) foreach (var fault in driver.Faults) Console.WriteLine(fault);
        Console.WriteLine(driver.Summary);
        return code != Done ? code : driver.ExitCode == 0 ? Done : Failed;
    }

    private static int RunBench(AppOptions options, SceneTable table)
    {
        var scenes = options.AllScenes ? table.Indices.ToList() : [options.Scene ?? 0];
        if (options.Headless)
        {
            for (int lap = 1; lap <= options.Laps; lap++)
            {
                foreach (int scene in scenes)
                    Console.WriteLine(HeadlessRunner.Bench(GameSetup.CreateRuntime(options), scene, options.FramesOrDefault).ToJson());
                if (options.Laps > 1) Console.WriteLine(MemoryFigures.Now(0).LapJson(lap, scenes.Count));
            }
            return Done;
        }
        WarmSvgReader();
        var bench = new WindowBench(options, scenes, Console.WriteLine);
        // As in the game, every picture is made in the background from the start and kept on
        // disk; with no data folder the bench keeps them in a folder of its own for the run.
        var folder = GameSetup.DataFolder(options, out _);
        string? scratch = folder == null ? Path.Combine(Path.GetTempPath(), $"bubble-garage-bench-{Environment.ProcessId}") : null;
        var cache = CacheIn(folder ?? scratch)!;
        try
        {
            using var prep = NewPrep(options, cache);
            WantScenes(prep, options, scenes[0]);
            prep.Start();
            return RunGame(() => new BenchMode(options, bench, prep));
        }
        finally
        {
            if (scratch != null) TryDeleteFolder(scratch);
            else cache.DropUnused();
        }
    }

    /// <summary>The textures kept in a data folder between runs; none without a folder.</summary>
    private static PictureDiskCache? CacheIn(string? folder) =>
        folder == null ? null : new PictureDiskCache(Path.Combine(folder, "picture-cache"), p => ArtCatalogue.Default.SvgOf(p.Path));

    /// <summary>The picture workers of a window, at the density its size shows, with the scenes' links.</summary>
    private static PicturePrep NewPrep(AppOptions options, PictureDiskCache? cache)
    {
        PicturePrep? prep = null;
        prep = new(PicturePrep.DensityFor(Letterbox.Fit(options.Width, options.Height).Height))
        {
            Cache = cache,
            Links = scene => SceneLinks.Of(scene, prep!.ChosenPicture),
        };
        return prep;
    }

    private static void TryDeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind; the system clears those.
        }
    }

    /// <summary>The tune first (the menu plays it), then every effect, so no first tap waits for its sound.</summary>
    private static void PrepareSounds()
    {
        ArtCatalogue.Default.LoadSound(ArtPaths.Sounds.Tune)?.Prepare().Wait();
        foreach (var path in SoundKit.Lengths.Keys) _ = ArtCatalogue.Default.LoadSound(path)?.Samples;
    }

    /// <summary>
    /// The SVG reader's first picture pays for setting itself up (a few hundred milliseconds, under
    /// a lock that every worker then waits on); a thread of its own pays it while the window opens.
    /// </summary>
    private static void WarmSvgReader() =>
        new Thread(SvgRasteriser.Warm) { IsBackground = true, Name = "svg reader warm-up" }.Start();

    private static int RunWindow(AppOptions options)
    {
        // While the window opens, workers build the catalogue, make the tune, build the first
        // scene once to learn its pictures (which also readies its code) and start on those.
        WarmSvgReader();
        int first = options.Scene ?? 0;
        var folder = GameSetup.DataFolder(options, out var note);
        var cache = CacheIn(folder);
        using var prep = NewPrep(options, cache);
        prep.Start();
        WantScenes(prep, options, first);
        if (!options.Mute) _ = Task.Run(PrepareSounds);

        var log = GameSetup.OpenLog(options, folder);
        // Log lines of a played game go to the terminal it was started from, and to its log file.
        log.LineWritten += line => Console.WriteLine(line);
        if (note != null) log.Write(note);
        SoundDevice? sound = null;
        Runtime Start()
        {
            var rt = GameSetup.CreateRuntime(options, log);
            // The sound device comes first, so sounds that start with the first scene are heard.
            sound = SoundDevice.Create(options.Mute, log);
            GrownupsKeeper.OfferSound(rt, sound);
            rt.Boot(first);
            var pictures = ScenePictures.Of(rt);
            prep.Want(pictures, soon: true);
            return rt;
        }
        try
        {
            return RunGame(() => options.Mode == RunMode.Screenshot
                ? new ScreenshotMode(options, Start, prep)
                : new PlayMode(options, Start, prep));
        }
        finally
        {
            sound?.Dispose();
            cache?.DropUnused();
        }
    }

    // Every scene is built once on a worker to learn what it opens with, the scenes a tap away
    // first (a child may tap one at once); their pictures are made as they are found.
    private static void WantScenes(PicturePrep prep, AppOptions options, int first)
    {
        var scratch = options with { Mode = RunMode.Headless, DataDir = null, Script = null };
        var table = GameSetup.CreateScenes();
        var thread = new Thread(() => ScenePictures.Walk(() => GameSetup.CreateRuntime(scratch), table.Indices.ToList(), first,
            (scene, pictures) =>
            {
                if (scene != first) BackgroundPriority.Lower();
                prep.Found(scene, pictures);
            }, prep.FirstFrameShown, () => prep.IsIdle, prep.Links))
        {
            IsBackground = true,
            Name = "scene pictures",
        };
        thread.Start();
    }


    private static int RunGame(Func<HostGame> make, Runtime? rt = null)
    {
        HostGame? game = null;
        // A kill that cannot be caught still saves all but the last moment (the store's timed writes).
        void OnExit(object? s, EventArgs e) => Flush();
        void Flush()
        {
            try
            {
                if (game != null) game.ShutDown();
                else rt?.Shutdown();
            }
            catch (InvalidOperationException)
            {
                // Exit lands on another thread while a frame runs; the store's own timed
                // writes have kept all but the last moment.
            }
        }
        // A logout, a closed terminal, Ctrl+C, Ctrl+\ or a shutdown: the window closes at the next
        // frame, which writes what is pending, and the run ends as if its window were closed.
        var signals = StopSignals.Listen(() => game, Flush);
        AppDomain.CurrentDomain.ProcessExit += OnExit;
        try
        {
            game = make();
            using (game) game.Run();
            return game.ExitCode;
        }
        catch (Exception ex) when (IsNoDisplay(ex))
        {
            Console.Error.WriteLine($"bubble-garage: cannot open a window ({ex.Message})");
            return Failed;
        }
        finally
        {
            Flush();
            AppDomain.CurrentDomain.ProcessExit -= OnExit;
            signals.Dispose();
        }
    }

    // SDL without a display or OpenGL without a driver: say so instead of a stack trace.
    private static bool IsNoDisplay(Exception ex) =>
        ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || ex.GetType().Name is "NoSuitableGraphicsDeviceException"
        || (ex is InvalidOperationException or TypeInitializationException && ex.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase));
}
