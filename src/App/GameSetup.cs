using BubbleGarage.Art;
using BubbleGarage.Game;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using BubbleGarage.Services;

namespace BubbleGarage.App;

/// <summary>Makes the runtime the host drives: scenes, pictures, store and log.</summary>
public static class GameSetup
{
    /// <summary>The scene table the host plays.</summary>
    public static SceneTable CreateScenes()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        // The host's check scenes stay reachable with --scene 900 and 901 (window tests, benchmarks).
        HostTestScene.Register(table);
        SoundCheckScene.Register(table);
        // The tools' check scenes: 910 the wire dialog, 911 each tool variant over a car.
        ToolCheckScenes.Register(table);
        // 912: the road hub with the prize wheel open.
        HubExtras.RegisterChecks(table);
        return table;
    }

    /// <summary>
    /// A runtime ready to boot. The store is a file store in --data-dir, else in the user's data
    /// folder; headless runs and benchmarks keep it in memory unless a folder is given.
    /// </summary>
    public static Runtime CreateRuntime(AppOptions options, Log? log = null)
    {
        string? folder = DataFolder(options, out var note);
        if (log == null)
        {
            log = OpenLog(options, folder);
            if (note != null) log.Write(note);
        }
        // In a window a disk slow to sync must not hold up a frame: timed writes go to a worker.
        IStore store = folder == null ? new MemoryStore() : new FileStore(folder, log) { WritesInBackground = options.Mode != RunMode.Headless };

        var rt = new Runtime(new RuntimeOptions
        {
            Store = store,
            Assets = LoadArt(log),
            Log = log,
            Scenes = CreateScenes(),
        });
        OfferServices(rt, log);
        GrownupsKeeper.Install(rt);
        return rt;
    }

    /// <summary>
    /// The run's log: in the data folder's game.log when there is a folder, else in memory. A run
    /// that writes to the file starts with a line naming the version and the command line.
    /// </summary>
    public static Log OpenLog(AppOptions options, string? folder)
    {
        var log = new Log(folder == null ? null : LogFile(folder));
        if (log.FilePath != null) log.Write(RunStartLine(options.Arguments));
        return log;
    }

    /// <summary>The game's version, as built (with the commit when the build knew it).</summary>
    public static string Version =>
        typeof(GameSetup).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion
        ?? typeof(GameSetup).Assembly.GetName().Version?.ToString() ?? "unknown";

    public const string RunStartPrefix = "=== Bubble Garage ";

    public static string RunStartLine(IReadOnlyList<string> args) =>
        RunStartPrefix + Version + " started: bubble-garage" + string.Concat(args.Select(a => " " + Quoted(a)));

    private static string Quoted(string arg) =>
        arg.Length > 0 && !arg.Any(c => char.IsWhiteSpace(c) || c is '"' or '\'' or ';' or '>')
            ? arg
            : "'" + arg.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    /// <summary>Where the store and the log live; null keeps them in memory.</summary>
    public static string? DataFolder(AppOptions options) => DataFolder(options, out _);

    /// <summary>As <see cref="DataFolder(AppOptions)"/>, with a line for the log when the default had to give way.</summary>
    public static string? DataFolder(AppOptions options, out string? note)
    {
        note = options.DataNote;
        if (options.NotSaving) return null;
        if (options.DataDir != null) return options.DataDir;
        if (options.Mode is RunMode.Headless or RunMode.Bench) return null;
        return FileStore.DefaultFolder(out note);
    }

    /// <summary>
    /// The game's log file in the data folder. One earlier log is kept, so a long-lived install
    /// does not grow its log for ever.
    /// </summary>
    public static string? LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "game.log");
            // Appending to a pipe or a device would hold the game up: only a plain file is the log.
            DataFolderEntry.ClearForFile(path, FileStore.KeptUnreadable);
            if (File.Exists(path) && new FileInfo(path).Length > 1_000_000)
                File.Move(path, path + ".1", overwrite: true);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The host's services: web pages open only after a parental gate and only as http(s);
    /// adverts and consent are local stand-ins with nothing leaving the machine.
    /// </summary>
    private static void OfferServices(Runtime rt, Log log)
    {
        // Read here rather than on first use, so addresses it refuses are in the log.
        rt.Services.Set(Settings.LoadProcess(log));
        rt.Services.Set<IWebOpener>(new GatedWebOpener(rt, new SafeWebOpener(log)));
        rt.Services.Set<IAdService>(new HouseAdService(rt));
        bool consentRequired = Environment.GetEnvironmentVariable("BUBBLE_GARAGE_CONSENT_REQUIRED") == "1";
        rt.Services.Set<IConsentService>(new LocalConsentService(rt, new ConsentSettings { ConsentRequired = consentRequired }));
    }

    private static IAssetSource LoadArt(Log log)
    {
        try
        {
            return ArtCatalogue.Default;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A broken picture kit must not keep the window from opening.
            log.Write($"Art catalogue failed to load ({ex.GetType().Name}: {ex.Message}); drawing without pictures");
            return new EmptyAssetSource();
        }
    }
}
