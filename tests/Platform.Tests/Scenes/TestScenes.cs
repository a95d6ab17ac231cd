/*
 * Supplies small behaviours and a runtime builder for tests. Lifecycle calls on a Recorder append
 * "Label.method" to its Journal, a public field, so several recorders can be given one list and
 * their calls then read in a single order. TestRuntime.Create turns each delegate into a scene and
 * hands back a runtime that has already booted.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Platform.Tests.Scenes;

/// <summary>Records the lifecycle calls it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal = [];
    public string Label = "";
    public int Pings;
    public GameObject? Other;

    private void Add(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");

    public void Ping() => Pings++;

    /// <summary>
    /// Nothing is journalled until the iterator is first advanced, and each later step waits for
    /// the next resume.
    /// </summary>
    public IEnumerator<object?> Steps()
    {
        Add("step1");
        yield return new WaitForSeconds(1f);
        Add("step2");
        yield return null;
        Add("step3");
    }
}

public sealed class Pinger : Behaviour
{
    public int Pings;
    public void Ping() => Pings++;
}

public sealed class Silent : Behaviour
{
}

/// <summary>Builds a runtime whose scenes are given as delegates.</summary>
public static class TestRuntime
{
    public static Runtime Create(params SceneBuilder[] scenes)
    {
        var table = new SceneTable();
        // The array index is both scene number and name suffix: the second delegate becomes scene
        // 1, "scene1".
        for (int i = 0; i < scenes.Length; i++) table.Register(i, "scene" + i, scenes[i]);
        var rt = new Runtime(new RuntimeOptions { Seed = 7, Scenes = table });
        rt.Boot();
        return rt;
    }
}
