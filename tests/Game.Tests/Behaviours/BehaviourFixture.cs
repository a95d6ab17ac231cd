using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Tests.Behaviours;

/// <summary>
/// A near-empty scene (camera at the origin, half-height 5) for the small reusable behaviours,
/// stepped at 60 frames per second. The optional builder adds scene-placed objects.
/// </summary>
internal sealed class BehaviourFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public BehaviourFixture(Action<Runtime>? build = null)
    {
        GameManager.ResetForTests();
        Harness = new SceneHarness(register: table =>
        {
            table.Register(0, "fixture", rt =>
            {
                var cam = rt.CreateObject("Main Camera");
                cam.Tag = "MainCamera";
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>().OrthographicSize = 5;
                build?.Invoke(rt);
            });
        });
        Harness.Rt.Boot(0);
    }

    public SceneHarness Harness { get; }
    public Runtime Rt => Harness.Rt;

    /// <summary>An object in the scene with a 1 × 1 sprite, at a position.</summary>
    public GameObject Make(string name = "obj", Vector3? position = null, GameObject? parent = null) =>
        MakeIn(Rt, name, position, parent);

    public static GameObject MakeIn(Runtime rt, string name, Vector3? position = null, GameObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        if (position is Vector3 p) o.Transform.Position = p;
        o.AddComponent<SpriteRenderer>().Sprite = new Picture("test/" + name, 1, 1);
        return o;
    }

    public void Frames(int n) => Rt.StepFrames(n, Dt);

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    public void Dispose() => Harness.Dispose();
}

/// <summary>Stands in for the oil station: counts the spin completions it hears.</summary>
internal sealed class OilReceiver : Behaviour
{
    public int Heard;

    public void Oil_Fucntion1() => Heard++;
}
