using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Tests.Flow;

/// <summary>Small scenes and fakes for the navigation tests.</summary>
internal static class FlowFixtures
{
    /// <summary>A table with the given scene at 0 and plain empty scenes at the other indices.</summary>
    public static Action<SceneTable> Table(SceneBuilder scene0, params int[] emptyScenes) => table =>
    {
        table.Register(0, "test", scene0);
        foreach (var i in emptyScenes) table.Register(i, "empty" + i, rt => Prefabs.MainCamera(rt));
    };

    /// <summary>A burst template whose copies stay, so tests can count them.</summary>
    public static GameObject Burst(Runtime rt, string name)
    {
        var t = Prefabs.BurstTemplate(rt, name, ParticlePreset.Stars);
        var ps = t.GetComponent<ParticleSystem>()!;
        ps.BurstOnCreate = false;
        ps.PlayOnAwake = false;
        return t;
    }
}

/// <summary>Records the addresses the game asks the browser to open.</summary>
internal sealed class FakeWebOpener : IWebOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
