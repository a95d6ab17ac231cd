using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>
/// A scene for the draggable tools: the camera at the origin (half-height 5, 1280 × 720), and an
/// empty scene 1 for the hub's way back. Pointer presses, drags and releases go through the real
/// input path.
/// </summary>
internal sealed class ToolFixture : IDisposable
{
    public static readonly Vector2 ScreenCentre = new(640, 360);

    public ToolFixture(Action<Runtime>? build = null)
    {
        GameManager.ResetForTests();
        Drag.ResetForTests();
        Drag_Latest.ResetForTests();
        Harness = new SceneHarness(register: table =>
        {
            table.Register(0, "tools", rt =>
            {
                Prefabs.MainCamera(rt);
                build?.Invoke(rt);
            });
            table.Register(1, "back", rt => Prefabs.MainCamera(rt));
        });
        Harness.Rt.Boot(0);
        Harness.StepFrames(1);
    }

    public SceneHarness Harness { get; }
    public Runtime Rt => Harness.Rt;
    public GameObject Camera => Rt.MainCamera!.GameObject;

    /// <summary>An object with a picture of the given size and a collider over it.</summary>
    public static GameObject Tool(Runtime rt, string name, Vector3 at, float size = 1, GameObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>().Sprite = new Picture("test/" + name, size, size);
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    public static AudioSource Sound(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = new AudioClip("test", new float[44100]);
        return s;
    }

    public void PointerAt(Vector2 screen, bool down)
    {
        Rt.Input.SetPointer(screen, down);
        Rt.StepFrames(1);
    }

    public void Dispose() => Harness.Dispose();
}

/// <summary>Stands in for the wash station: counts the washes the soap asks for.</summary>
internal sealed class WashStationStub : Behaviour
{
    public int Washes;

    public void Tool2() => Washes++;
}
