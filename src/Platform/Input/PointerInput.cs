using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// The pointer (mouse or one finger) and the keyboard as the host or a test reports them before
/// each frame. Screen positions are in pixels from the top-left corner of the view.
/// </summary>
public sealed class PointerInput
{
    private bool _down;
    private bool _wasDown;
    private readonly HashSet<string> _keysThisFrame = [];
    private readonly HashSet<string> _keysQueued = [];

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Held down this frame.</summary>
    public bool IsHeld => _down;

    /// <summary>Went down this frame.</summary>
    public bool Pressed => _down && !_wasDown;

    /// <summary>Came up this frame.</summary>
    public bool Released => !_down && _wasDown;

    /// <summary>Any key or button went down this frame.</summary>
    public bool AnyKeyDown => _keysThisFrame.Count > 0 || Pressed;

    public bool KeyDown(string key) => _keysThisFrame.Contains(key);

    public bool CursorVisible { get; set; } = true;

    /// <summary>The UI element selected last (the button pressed last), or null.</summary>
    public GameObject? SelectedObject { get; internal set; }

    /// <summary>Reports where the pointer is and whether it is down, for the next frame.</summary>
    public void SetPointer(Vector2 screenPosition, bool down)
    {
        _queued.Clear();
        ScreenPosition = screenPosition;
        _pendingDown = down;
    }

    /// <summary>
    /// Queues one pointer event (a move, a press or a release) as the window reported it. Each
    /// frame takes the moves up to the next press or release and that one change, so presses
    /// shorter than a frame, and several in one frame, all reach the game in order.
    /// </summary>
    public void QueuePointer(Vector2 screenPosition, bool down) => _queued.Enqueue((screenPosition, down));

    /// <summary>Pointer events queued and not yet taken by a frame.</summary>
    public int QueuedPointerEvents => _queued.Count;

    /// <summary>Presses and releases queued and not yet taken: each needs a frame of its own.</summary>
    public int QueuedPointerChanges
    {
        get
        {
            int changes = 0;
            bool down = _pendingDown;
            foreach (var (_, d) in _queued)
            {
                if (d != down) changes++;
                down = d;
            }
            return changes;
        }
    }

    /// <summary>Frames that took a press, since the start.</summary>
    public int PressesTaken { get; private set; }

    private readonly Queue<(Vector2 Position, bool Down)> _queued = new();

    /// <summary>Queues a key press for the next frame.</summary>
    public void PressKey(string key) => _keysQueued.Add(key);

    private bool _pendingDown;

    internal void BeginFrame()
    {
        _wasDown = _down;
        while (_queued.Count > 0)
        {
            var (position, down) = _queued.Dequeue();
            ScreenPosition = position;
            bool change = down != _pendingDown;
            _pendingDown = down;
            if (change) break;
        }
        _down = _pendingDown;
        if (Pressed) PressesTaken++;
        _keysThisFrame.Clear();
        foreach (var k in _keysQueued) _keysThisFrame.Add(k);
        _keysQueued.Clear();
    }
}
