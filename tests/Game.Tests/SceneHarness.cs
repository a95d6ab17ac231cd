using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Tests;

/// <summary>
/// A headless game for scene tests: seeded runtime, the game's art, the full scene table, and a
/// store in memory or in a temporary folder (deleted on Dispose). Pointer helpers go through the
/// real input path (screen point → camera → hit test → button / pointer messages).
/// </summary>
public sealed class SceneHarness : IDisposable
{
    public Runtime Rt { get; }
    public Log Log { get; }
    public SceneTable Table { get; }

    /// <summary>The temporary data folder when a file store is used, else null.</summary>
    public string? DataFolder { get; }

    /// <param name="fileStore">true: a FileStore in a fresh temporary folder; false: a MemoryStore.</param>
    /// <param name="register">Replaces the game's scene table (e.g. a test scene); default is GameScenes.Register.</param>
    public SceneHarness(int seed = 1, bool fileStore = false, Action<SceneTable>? register = null, IStore? store = null)
    {
        Log = new Log();
        Table = new SceneTable();
        (register ?? GameScenes.Register)(Table);
        if (store == null && fileStore)
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "bg-test-" + Guid.NewGuid().ToString("N"));
            store = new FileStore(DataFolder, Log);
        }
        Rt = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Store = store ?? new MemoryStore(),
            Assets = ArtCatalogue.Default,
            Scenes = Table,
            Log = Log,
        });
    }

    /// <summary>Builds a harness and boots it at a scene.</summary>
    public static SceneHarness Boot(int scene, int seed = 1, bool fileStore = false, Action<SceneTable>? register = null)
    {
        var h = new SceneHarness(seed, fileStore, register);
        h.Rt.Boot(scene);
        return h;
    }

    public void StepFrames(int frames) => Rt.StepFrames(frames);

    public void StepSeconds(float seconds) => Rt.StepSeconds(seconds);

    /// <summary>Runs frames until the condition holds or the time runs out; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10)
    {
        int frames = (int)MathF.Ceiling(maxSeconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Rt.StepFrames(1);
        }
        return condition();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var cam = Rt.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOf(Vector2 world) => ScreenOf(new Vector3(world, 0));

    /// <summary>Pointer goes down at a world point; one frame runs.</summary>
    public void Press(Vector2 world)
    {
        Rt.Input.SetPointer(ScreenOf(world), true);
        Rt.StepFrames(1);
    }

    public void Press(GameObject obj) => Press(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y));

    /// <summary>Pointer (held) moves to a world point; one frame runs.</summary>
    public void DragTo(Vector2 world)
    {
        Rt.Input.SetPointer(ScreenOf(world), true);
        Rt.StepFrames(1);
    }

    /// <summary>Drags in even steps from where the pointer is to a world point, one frame per step.</summary>
    public void DragTo(Vector2 world, int steps)
    {
        var cam = Rt.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var from3 = cam.ScreenToWorldPoint(new Vector3(Rt.Input.ScreenPosition, 0));
        var from = new Vector2(from3.X, from3.Y);
        for (int i = 1; i <= steps; i++) DragTo(Vector2.Lerp(from, world, i / (float)steps));
    }

    /// <summary>Pointer comes up at a world point; one frame runs.</summary>
    public void Release(Vector2 world)
    {
        Rt.Input.SetPointer(ScreenOf(world), false);
        Rt.StepFrames(1);
    }

    /// <summary>Pointer comes up where it is; one frame runs.</summary>
    public void Release()
    {
        Rt.Input.SetPointer(Rt.Input.ScreenPosition, false);
        Rt.StepFrames(1);
    }

    /// <summary>Press and release at a world point (two frames).</summary>
    public void Tap(Vector2 world)
    {
        Press(world);
        Release(world);
    }

    public void Tap(GameObject obj) => Tap(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y));

    /// <summary>Taps the named object and runs until the scene named <paramref name="scene"/> is loaded; false if it never came.</summary>
    public bool TapInto(string button, string scene, float maxSeconds = 3)
    {
        Tap(Find(button));
        return StepUntil(() => Rt.CurrentSceneName == scene, maxSeconds);
    }

    public GameObject Find(string name) => Rt.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");

    public void Dispose()
    {
        Rt.Shutdown();
        (Rt.Store as IDisposable)?.Dispose();
        if (DataFolder != null)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
