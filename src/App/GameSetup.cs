using BubbleGarage.Game.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>Makes the runtime the host drives: scenes, pictures, store and log.</summary>
public static class GameSetup
{
    /// <summary>The scene table the host plays.</summary>
    public static SceneTable CreateScenes()
    {
        var table = new SceneTable();
        // TODO(integrator): register the game's scene table here, e.g.
        // BubbleGarage.Game.Scenes.GameScenes.Register(table), and drop the stand-in at index 0.
        HostTestScene.Register(table, 0);
        // The host's check scene stays reachable with --scene 900 (window tests, benchmarks).
        HostTestScene.Register(table);
        return table;
    }

    /// <summary>
    /// A runtime ready to boot. The store is a file store in --data-dir, else in the user's data
    /// folder; headless runs and benchmarks keep it in memory unless a folder is given.
    /// </summary>
    public static Runtime CreateRuntime(AppOptions options, Log? log = null)
    {
        log ??= new Log();
        IStore store;
        if (options.DataDir != null) store = new FileStore(options.DataDir, log);
        else if (options.Mode is RunMode.Headless or RunMode.Bench) store = new MemoryStore();
        else store = new FileStore(FileStore.DefaultFolder(), log);

        return new Runtime(new RuntimeOptions
        {
            Store = store,
            Assets = LoadArt(log),
            Log = log,
            Scenes = CreateScenes(),
        });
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
