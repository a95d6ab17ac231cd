using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Platform;
using Y = BubbleGarage.Art.ArtPaths.Yard;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 29: a crane loader wanders along the road; the child pulls its hook down to the things on
/// the ground. Each caught thing rides away on the loader, and a fresh loader comes for the next;
/// once all are gone, they pop back for another round.
/// </summary>
public static class LoaderScene
{
    public const float CameraX = 6;
    public const float RoadY = -1.55f;
    public const float ItemsY = -3.75f;

    /// <summary>
    /// Where the things lie: right under the hook of a loader resting at one of its goals (track
    /// x 4, 20 and 44), so a straight pull down catches.
    /// </summary>
    public static readonly float[] ItemXs = [1.55f, 5.55f, 11.55f];

    /// <summary>
    /// The loader's track, −4 … 68, shrunk onto the view: the loader wanders in sight and leaves
    /// out of the right edge before it goes.
    /// </summary>
    public const float TrackOriginX = 0.5f, TrackScale = 0.25f;

    /// <summary>Where the first loader stands and where fresh loaders come from, along the track.</summary>
    public const float FirstLoaderX = 14, FreshLoaderX = -22;

    /// <summary>The pulley and the hook's rest point, local to the loader.</summary>
    public static readonly Vector3 PulleyLocal = new(0.05f, 2.75f, 0);
    public static readonly Vector3 HookRestLocal = new(0.05f, 1.95f, 0);

    /// <summary>
    /// The hook catches with a box much larger than its picture, reaching down below the finger
    /// that pulls it, so a thing touched anywhere near is caught.
    /// </summary>
    public static readonly Vector2 CatchSize = new(1.8f, 2.6f), CatchOffset = new(0, -0.75f);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt, new Vector2(CameraX, 0));
        Prefabs.Background(rt, Y.LoaderBackdrop, new Vector2(CameraX, 0));
        WayBack.Add(rt, CameraX);

        var things = rt.CreateObject("things");
        things.AddComponent<AudioSource>();
        var comeBack = new GameObject[ItemXs.Length];
        for (int i = 0; i < ItemXs.Length; i++)
        {
            Thing(rt, i, things, template: false);
            comeBack[i] = Thing(rt, i, null, template: true);
        }

        var hand = Prefabs.Picture(rt, "hand", Y.Hand, Vector3.Zero, 70);
        hand.Transform.LocalScale = Vector3.Zero;

        // Two spares that name each other, so every fresh loader has a spare of its own to call.
        var track = YardTrack.Create(rt, TrackOriginX, TrackScale);
        var spareA = LoaderTemplate(rt, "loader", things, hand, comeBack);
        var spareB = LoaderTemplate(rt, "loader", things, hand, comeBack);
        spareA.GetComponent<Loader_Script>()!.loader = spareB;
        spareB.GetComponent<Loader_Script>()!.loader = spareA;

        var first = rt.Instantiate(spareA, track.Transform.TransformPoint(YardTrack.Local(TrackScale, FirstLoaderX, RoadY)), track);
        first.SetActive(true);
    }

    private static GameObject Thing(Runtime rt, int i, GameObject? things, bool template)
    {
        var item = Prefabs.Picture(rt, "thing" + (i + 1), Y.Item(YardKit.Items[i]), new Vector3(ItemXs[i], ItemsY, 0), 30, things, template);
        item.AddComponent<BoxCollider2D>();
        return item;
    }

    private static GameObject LoaderTemplate(Runtime rt, string name, GameObject things, GameObject hand, GameObject[] comeBack)
    {
        // Placed along the track: a copy goes onto the leaving loader's track.
        var loader = Prefabs.Picture(rt, name, Y.Loader, Vector3.Zero, 20, template: true)
            .AtLocal(YardTrack.Local(TrackScale, FreshLoaderX, RoadY)).LifeSize(TrackScale);
        loader.AddComponent<Loader_Script>();
        var refill = loader.AddComponent<ThingsComeBack>();
        refill.things = things;
        refill.templates = comeBack;
        refill.pop_sound = rt.Resources.LoadSound(ArtPaths.Sounds.Pop);
        var engine = loader.AddComponent<AudioSource>();
        engine.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Engine);
        engine.Loop = true;
        engine.Volume = 0.15f;
        engine.PlayOnAwake = true;

        var mast = Prefabs.Picture(rt, "mast", Y.Crane, Vector3.Zero, 19, loader, template: true);
        mast.Transform.LocalPosition = new Vector3(-0.6f, 1.8f, 0);
        mast.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);

        var rope = rt.CreateTemplate("rope", loader);
        var line = rope.AddComponent<LineRenderer>();
        line.Width = 0.07f;
        line.Color = new Color(0.18f, 0.16f, 0.28f, 1);
        line.SortingOrder = 21;
        line.PositionCount = 2;

        var rest = rt.CreateTemplate("hook_rest", loader);
        rest.Transform.LocalPosition = HookRestLocal;

        var tool = Prefabs.Picture(rt, "rope_tool", Y.Pulley, Vector3.Zero, 23, loader, template: true);
        tool.Transform.LocalPosition = PulleyLocal;
        tool.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // The hand grabs the hook: the press area reaches down over it and the crane's arm.
        var grip = tool.AddComponent<BoxCollider2D>();
        grip.Size = new Vector2(3.7f, 5f);
        grip.Offset = new Vector2(0, -1.8f);
        var winch = tool.AddComponent<AudioSource>();
        winch.Clip = rt.Resources.LoadSound(Y.WinchSound);
        winch.Loop = true;
        winch.Volume = 0.5f;

        var hook = Prefabs.Picture(rt, "hook", Y.Hook, Vector3.Zero, 24, loader, template: true);
        hook.Transform.LocalPosition = HookRestLocal;
        hook.AddComponent<Rigidbody2D>().IsKinematic = true;
        // Switched on by the rope while it is held.
        var catchBox = hook.AddComponent<BoxCollider2D>();
        catchBox.IsTrigger = true;
        catchBox.Size = CatchSize;
        catchBox.Offset = CatchOffset;
        catchBox.Enabled = false;
        var claw = rt.CreateTemplate("claw", hook);
        claw.Transform.LocalPosition = new Vector3(-0.15f, -0.75f, 0);

        var drag = tool.AddComponent<Wire_Drag_Latest>();
        drag.Rects = [tool];
        drag.spriteAnimation = hand;
        drag.line = line;
        drag.emptyobject = hook;
        drag.return_drag_object = rest;
        drag.loader_script = loader;
        drag.tool_working_sound = winch;
        // The rope rides on a moving loader: it follows its hook from the start.
        drag.test_bool = true;

        var catcher = hook.AddComponent<CollissionScript1>();
        catcher.check_component = things;
        catcher.target_object = loader;
        catcher.function_name = ThingsComeBack.AllCaughtMessage;
        catcher.ScriptNumber = 0;
        catcher.line = line;
        catcher.drag_object = tool;
        catcher.return_drag_object = rest;
        catcher.drag_object_having_script = tool;
        catcher.spriteAnimation = hand;
        return loader;
    }
}
