/*
 * Shared helpers for platform tests: a behaviour that logs events, an asset source filled by hand
 * and short calls to build and drive a scene. A test boots a runtime with Scene.Boot, places
 * objects with Scene.Object, moves the pointer with Scene.Pointer and steps the runtime itself.
 * Sensor then holds what happened as plain strings that can be compared as a list.
 */
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Platform.Tests.Physics;

/// <summary>Records the contacts and pointer events an object receives.</summary>
public sealed class Sensor : Behaviour
{
    /// <summary>
    /// Kept in order of arrival and never cleared here, so a test compares everything since the
    /// object was made.
    /// </summary>
    public List<string> Events = [];

    /// <summary>
    /// Contacts are logged with the other object's name, not the own one, so "trigger:spot" appears
    /// on the tool.
    /// </summary>
    protected override void OnTriggerEnter(Collider2D other) => Events.Add("trigger:" + other.GameObject.Name);
    protected override void OnCollisionEnter(Collision2D collision) => Events.Add("collision:" + collision.GameObject.Name);
    protected override void OnPointerDown() => Events.Add("down");
    protected override void OnPointerDrag() => Events.Add("drag");
    protected override void OnPointerUp() => Events.Add("up");
}

/// <summary>Pictures made on the spot by path, for tests that need sizes but no pixels.</summary>
public sealed class TestPictures : IAssetSource
{
    private readonly Dictionary<string, Picture> _pictures = [];

    public TestPictures Add(string path, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        // Adding the same path again replaces the earlier picture. The pivot defaults to the
        // centre.
        _pictures[path] = new Picture(path, width, height, pivotX, pivotY);
        return this;
    }

    private readonly Dictionary<ParticlePreset, string[]> _effects = [];
    private readonly Dictionary<char, string> _glyphs = [];

    /// <summary>Draws the character with the picture at that path.</summary>
    public TestPictures Glyph(char c, string path)
    {
        _glyphs[c] = path;
        return this;
    }

    public TestPictures Effect(ParticlePreset preset, params string[] paths)
    {
        _effects[preset] = paths;
        return this;
    }

    /// <summary>
    /// An unknown path gives null instead of throwing.
    /// </summary>
    public Picture? LoadPicture(string path) => _pictures.GetValueOrDefault(path);
    public AudioClip? LoadSound(string path) => null;
    /// <summary>
    /// A preset without registered paths gives an empty list, never null.
    /// </summary>
    public IReadOnlyList<string> EffectPictures(ParticlePreset preset) => _effects.GetValueOrDefault(preset) ?? [];
    /// <summary>
    /// The path is looked up at load time, so Glyph may be called before Add. The result is null
    /// when either the character or its picture is missing.
    /// </summary>
    public Picture? LoadGlyph(char c) => _glyphs.TryGetValue(c, out var path) ? LoadPicture(path) : null;
}

/// <summary>A runtime with one scene built by the given code.</summary>
public static class Scene
{
    /// <summary>
    /// The build callback runs inside rt.Boot(), so objects it assigns to outer variables are ready
    /// when this returns. The fixed seed keeps runs repeatable.
    /// </summary>
    public static Runtime Boot(Action<Runtime> build, IAssetSource? assets = null)
    {
        var table = new SceneTable();
        table.Register(0, "t", rt => build(rt));
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Scenes = table, Assets = assets });
        rt.Boot();
        return rt;
    }

    public static GameObject Object(Runtime rt, string name, Vector2 at, GameObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Transform.Position = new Vector3(at, 0);
        return o;
    }

    /// <summary>
    /// Takes a world position and converts it through the main camera, because input works in
    /// screen coordinates. It only sets the state; behaviours hear of it when the caller steps a
    /// frame.
    /// </summary>
    public static void Pointer(Runtime rt, Vector2 world, bool down)
    {
        var s = rt.MainCamera!.WorldToScreenPoint(new Vector3(world, 0));
        rt.Input.SetPointer(new Vector2(s.X, s.Y), down);
    }
}
