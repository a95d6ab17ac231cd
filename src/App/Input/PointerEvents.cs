using BubbleGarage.App.Native;

namespace BubbleGarage.App.Input;

/// <summary>
/// The mouse as the window system reports it, event by event: every press, release and move, in
/// order, even several between two frames. Polling the mouse once a frame misses a click that
/// goes down and up in between (a touchpad tap, a quick click) and, on some X servers, moves
/// made by warping the pointer. Listens to SDL's event queue beside MonoGame, which keeps its
/// own handling.
/// </summary>
public sealed class PointerEvents : IDisposable
{
    public readonly record struct Sample(int X, int Y, bool Down);

    private readonly Queue<Sample> _samples = new();
    private readonly object _lock = new();
    private int _buttonsDown;
    private IDisposable? _watch;

    private PointerEvents() { }

    /// <summary>Starts listening; null when SDL's library cannot be reached (the host then polls).</summary>
    public static PointerEvents? Start()
    {
        var events = new PointerEvents();
        events._watch = Sdl.WatchMouse(events.OnEvent);
        return events._watch == null ? null : events;
    }

    // Taken once a frame: one list, reused.
    private readonly List<Sample> _taken = [];

    /// <summary>Everything reported since the last call, oldest first (the same list, refilled by the next call).</summary>
    public List<Sample> Take()
    {
        lock (_lock)
        {
            _taken.Clear();
            _taken.AddRange(_samples);
            _samples.Clear();
            return _taken;
        }
    }

    /// <summary>Forgets the buttons held (the window lost the pointer).</summary>
    public void ReleaseAll()
    {
        lock (_lock) _buttonsDown = 0;
    }

    private void OnEvent(Sdl.MouseEvent e)
    {
        lock (_lock)
        {
            if (e.Kind != Sdl.MouseKind.Motion)
            {
                int bit = e.Button switch { Sdl.LeftButton => 1, Sdl.RightButton => 2, _ => 0 };
                if (bit == 0) return;
                if (e.Kind == Sdl.MouseKind.ButtonDown) _buttonsDown |= bit;
                else _buttonsDown &= ~bit;
            }
            // A flood of moves keeps only the newest ones; presses and releases are all kept.
            if (e.Kind == Sdl.MouseKind.Motion && _samples.Count > 4096) return;
            _samples.Enqueue(new Sample(e.X, e.Y, _buttonsDown != 0));
        }
    }

    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
    }
}
