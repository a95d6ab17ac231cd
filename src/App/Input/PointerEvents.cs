using System.Runtime.InteropServices;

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

    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1, RightButton = 3;
    private const string Sdl = "SDL2";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Sdl, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void DelEventWatch(EventFilter filter, IntPtr userData);

    private readonly EventFilter _filter;
    private readonly Queue<Sample> _samples = new();
    private readonly object _lock = new();
    private int _buttonsDown;
    private bool _watching;

    private PointerEvents()
    {
        // Kept in a field so the collector never frees the callback SDL holds.
        _filter = OnEvent;
    }

    /// <summary>Starts listening; null when SDL's library cannot be reached (the host then polls).</summary>
    public static PointerEvents? Start()
    {
        ResolveSdl();
        var events = new PointerEvents();
        try
        {
            AddEventWatch(events._filter, IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        events._watching = true;
        return events;
    }

    private static int _resolverSet;

    // The library MonoGame loaded, under the name it has on this system; every SDL call of the host goes through it.
    internal static void ResolveSdl()
    {
        if (Interlocked.Exchange(ref _resolverSet, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(PointerEvents).Assembly, (name, assembly, path) =>
        {
            if (name != Sdl) return IntPtr.Zero;
            string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
                : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
                : ["libSDL2-2.0.so.0", "libSDL2.so"];
            foreach (var candidate in candidates)
                if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
            return IntPtr.Zero;
        });
    }

    /// <summary>Everything reported since the last call, oldest first.</summary>
    public List<Sample> Take()
    {
        lock (_lock)
        {
            var list = new List<Sample>(_samples);
            _samples.Clear();
            return list;
        }
    }

    /// <summary>Forgets the buttons held (the window lost the pointer).</summary>
    public void ReleaseAll()
    {
        lock (_lock) _buttonsDown = 0;
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
        // SDL_MouseMotionEvent and SDL_MouseButtonEvent both keep x and y at bytes 20 and 24;
        // a button event has the button number at byte 16.
        int x = Marshal.ReadInt32(e, 20), y = Marshal.ReadInt32(e, 24);
        lock (_lock)
        {
            if (type != MouseMotion)
            {
                byte button = Marshal.ReadByte(e, 16);
                int bit = button switch { LeftButton => 1, RightButton => 2, _ => 0 };
                if (bit == 0) return 1;
                if (type == MouseButtonDown) _buttonsDown |= bit;
                else _buttonsDown &= ~bit;
            }
            // A flood of moves keeps only the newest ones; presses and releases are all kept.
            if (type == MouseMotion && _samples.Count > 4096) return 1;
            _samples.Enqueue(new Sample(x, y, _buttonsDown != 0));
        }
        return 1;
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        try
        {
            DelEventWatch(_filter, IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
