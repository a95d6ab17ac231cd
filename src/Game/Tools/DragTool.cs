using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What every draggable tool shares: on a press it records the grab offset and the class's rest
/// place, while dragged it follows the pointer, on release it goes back to the rest place; after
/// each of the three it tells its listeners. Members derive as <c>sealed class Drag2 :
/// DragTool&lt;Drag2&gt;</c>, so that each behaviour class has its own rest place.
/// </summary>
/// <typeparam name="TSelf">The member itself: it makes <see cref="setPosOnUP"/> one value per class.</typeparam>
public abstract class DragTool<TSelf> : Behaviour, IRelayedPointer where TSelf : DragTool<TSelf>
{
    /// <summary>Its z is the depth handed to the camera when a screen point becomes a world point; always 0.</summary>
    private Vector3 screenPoint = Vector3.Zero;

    /// <summary>The object's world position minus the pointer's world point at the press.</summary>
    private Vector3 offset;

    /// <summary>Notified at the end of a press.</summary>
    [field: NotCopied] public event Action? ActionDownEvent;

    /// <summary>Notified at the end of every drag step.</summary>
    [field: NotCopied] public event Action? ActionMoveEvent;

    /// <summary>Notified at the end of a release.</summary>
    [field: NotCopied] public event Action? ActionUpEvent;

    /// <summary>
    /// Rest place recorded at the last press of any tool of this class. Members that rest in the
    /// plane use x and y; z is kept for those that record one (the hub swipe records −10).
    /// Kept per thread, like <see cref="GameManager.Instance"/>: one runtime runs on one thread.
    /// </summary>
    [ThreadStatic] public static Vector3 setPosOnUP;

    /// <summary>Puts this thread's rest place of the class back to the origin (tests only).</summary>
    public static void ResetForTests() => setPosOnUP = Vector3.Zero;

    /// <summary>Hint templates.</summary>
    public GameObject[] Indication = [];

    /// <summary>Where the copy of the hint of the same index is made.</summary>
    public GameObject[] IndicationPosition = [];

    /// <summary>Rects[0] is the tool's target: its renderer's bounds are the drop zone.</summary>
    public GameObject[] Rects = [];

    /// <summary>Set once the tool is fixed in place: it takes no further presses, drags or releases.</summary>
    protected bool IsFixed { get; set; }

    /// <summary>The grab offset of the current press.</summary>
    protected Vector3 GrabOffset => offset;

    /// <summary>The pointer's screen position with the tool's depth, as the camera takes it.</summary>
    protected Vector3 PointerScreenPoint => new(Input.ScreenPosition, screenPoint.Z);

    /// <summary>The pointer's world point, worked out afresh so it follows a moving camera.</summary>
    protected Vector3 PointerToWorld()
    {
        var screen = PointerScreenPoint;
        var cam = Runtime.MainCamera;
        return cam == null ? screen : cam.ScreenToWorldPoint(screen);
    }

    /// <summary>Grab offset and the class's rest place (the object's x and y, and <paramref name="restZ"/>).</summary>
    protected void CommonPress(float restZ = 0)
    {
        var p0 = Transform.Position;
        offset = p0 - PointerToWorld();
        setPosOnUP = new Vector3(p0.X, p0.Y, restZ);
    }

    /// <summary>Where the tool would be now: the pointer's world point plus the grab offset.</summary>
    protected Vector3 DragPosition() => PointerToWorld() + offset;

    /// <summary>The object follows the pointer; returns the drag position.</summary>
    protected Vector3 CommonDragStep()
    {
        var d = DragPosition();
        Transform.Position = d;
        return d;
    }

    /// <summary>
    /// Cursor back, and the object back at the class's rest place with z 0 (or with the recorded
    /// z, for members that rest in three dimensions).
    /// </summary>
    protected void CommonRelease(bool keepRestZ = false)
    {
        Input.CursorVisible = true;
        Transform.Position = keepRestZ ? setPosOnUP : new Vector3(setPosOnUP.X, setPosOnUP.Y, 0);
    }

    /// <summary>A copy of each hint at its place, each gone again after <paramref name="seconds"/>.</summary>
    protected void ShowHints(float seconds)
    {
        for (int i = 0; i < Indication.Length; i++)
        {
            if (Indication[i] == null || i >= IndicationPosition.Length || IndicationPosition[i] == null)
            {
                Log.Write("Drag: no hint or hint place " + i + " on " + GameObject.Name);
                continue;
            }
            var hint = Instantiate(Indication[i], IndicationPosition[i].Transform.Position);
            Destroy(hint, seconds);
        }
    }

    /// <summary>The audio source of the scene object of that name, if there is one.</summary>
    protected AudioSource? SoundOf(string name) => Find(name)?.GetComponent<AudioSource>();

    void IRelayedPointer.PointerDown() => OnPointerDown();
    void IRelayedPointer.PointerDrag() => OnPointerDrag();
    void IRelayedPointer.PointerUp() => OnPointerUp();

    protected void NotifyDown() => ActionDownEvent?.Invoke();
    protected void NotifyMove() => ActionMoveEvent?.Invoke();
    protected void NotifyUp() => ActionUpEvent?.Invoke();

    /// <summary>True when a drag position lies strictly inside the drop zone of Rects[0] (read afresh).</summary>
    public bool IsOnTarget(Vector3 dragPosition) => Rects.Length > 0 && IsOver(Rects[0], dragPosition);

    /// <summary>True when a point lies strictly inside the picture of <paramref name="zone"/> as drawn now.</summary>
    public static bool IsOver(GameObject? zone, Vector3 point)
    {
        if (zone == null || zone.IsDestroyed) return false;
        var sr = zone.GetComponent<SpriteRenderer>();
        return sr != null && InDropZone(point, sr.Bounds);
    }

    /// <summary>Strictly inside in x and y; a point on the edge is outside, z does not count.</summary>
    public static bool InDropZone(Vector3 d, Bounds zone) =>
        d.X > zone.Min.X && d.X < zone.Max.X && d.Y > zone.Min.Y && d.Y < zone.Max.Y;
}
