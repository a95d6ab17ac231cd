using System.Numerics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Tweens;

/// <summary>An empty booted scene stepped at 60 frames per second.</summary>
internal sealed class TweenTestScene
{
    public const float Dt = 1f / 60f;

    public TweenTestScene(Action<Runtime>? build = null)
    {
        var table = new SceneTable();
        table.Register(0, "t", rt => build?.Invoke(rt));
        table.Register(1, "other", _ => { });
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, Scenes = table });
        Runtime.Boot();
    }

    public Runtime Runtime { get; }

    public GameObject Make(string name = "obj", Vector3? position = null)
    {
        var o = Runtime.CreateObject(name);
        if (position is Vector3 p) o.Transform.Position = p;
        return o;
    }

    public void Frames(int n) => Runtime.StepFrames(n, Dt);
}

/// <summary>Counts the messages it receives, in one shared log.</summary>
internal class Recorder : Behaviour
{
    public List<string> Heard = [];

    public void Done() => Heard.Add($"{GetType().Name}.Done");
    public void Began() => Heard.Add($"{GetType().Name}.Began");
}

/// <summary>Has only the completion method.</summary>
internal sealed class OtherRecorder : Behaviour
{
    public List<string> Heard = [];

    public void Done() => Heard.Add("OtherRecorder.Done");
}

/// <summary>Has none of the message methods.</summary>
internal sealed class Silent : Behaviour
{
}

internal sealed class TintBox : Component, ITintable
{
    public Color Tint { get; set; } = Color.White;
}
