using System.Runtime.InteropServices;

namespace BubbleGarage.App.Native;

/// <summary>
/// The calls the host makes to SDL itself, beside MonoGame. They go to the library MonoGame has
/// loaded already, under the name it has on this system. Each call answers null or false when
/// SDL cannot be reached, and the caller keeps its fallback.
/// </summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    private static readonly string[] FileNames = OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];

    private static int _resolverSet;
    private static nint _handle;

    // Every SDL call of this assembly finds the library through here.
    private static void Resolve()
    {
        if (Interlocked.Exchange(ref _resolverSet, 1) == 1) return;
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) =>
            name == Library ? Handle(assembly, path) : IntPtr.Zero);
    }

    private static nint Handle(System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        if (_handle != 0) return _handle;
        foreach (var file in FileNames)
            if (NativeLibrary.TryLoad(file, assembly, path, out var handle)) return _handle = handle;
        return 0;
    }

    private static bool Missing(Exception ex) => ex is DllNotFoundException or EntryPointNotFoundException;

    // Mouse events

    public enum MouseKind { Motion, ButtonDown, ButtonUp }

    /// <summary>One mouse event as SDL queued it; <see cref="Button"/> is SDL's number (1 left, 3 right), 0 for a move.</summary>
    public readonly record struct MouseEvent(MouseKind Kind, int X, int Y, byte Button);

    public const byte LeftButton = 1, RightButton = 3;

    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void DelEventWatch(EventFilter filter, IntPtr userData);

    /// <summary>
    /// Calls <paramref name="seen"/> with every mouse event as SDL queues it (on the thread that
    /// pumps SDL's events), until disposed; null when SDL cannot be reached.
    /// </summary>
    public static IDisposable? WatchMouse(Action<MouseEvent> seen)
    {
        Resolve();
        var watch = new MouseWatch(seen);
        try
        {
            AddEventWatch(watch.Filter, IntPtr.Zero);
        }
        catch (Exception ex) when (Missing(ex))
        {
            return null;
        }
        return watch;
    }

    private sealed class MouseWatch : IDisposable
    {
        // Kept in a field so the collector never frees the callback SDL holds.
        public readonly EventFilter Filter;
        private readonly Action<MouseEvent> _seen;
        private bool _watching = true;

        public MouseWatch(Action<MouseEvent> seen)
        {
            _seen = seen;
            Filter = OnEvent;
        }

        private int OnEvent(IntPtr userData, IntPtr e)
        {
            uint type = (uint)Marshal.ReadInt32(e, 0);
            if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
            // SDL_MouseMotionEvent and SDL_MouseButtonEvent both keep x and y at bytes 20 and 24;
            // a button event has the button number at byte 16.
            int x = Marshal.ReadInt32(e, 20), y = Marshal.ReadInt32(e, 24);
            var kind = type switch { MouseButtonDown => MouseKind.ButtonDown, MouseButtonUp => MouseKind.ButtonUp, _ => MouseKind.Motion };
            _seen(new MouseEvent(kind, x, y, kind == MouseKind.Motion ? (byte)0 : Marshal.ReadByte(e, 16)));
            return 1;
        }

        public void Dispose()
        {
            if (!_watching) return;
            _watching = false;
            try
            {
                DelEventWatch(Filter, IntPtr.Zero);
            }
            catch (Exception ex) when (Missing(ex))
            {
            }
        }
    }

    // The display and the window

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>The video driver SDL runs the window with (null when SDL cannot tell). Asking costs nothing.</summary>
    public static string? CurrentVideoDriver()
    {
        Resolve();
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception ex) when (Missing(ex))
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int X, Y, W, H; }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>The part of a display that windows may use (without panels and docks); null when SDL cannot say.</summary>
    public static (int X, int Y, int Width, int Height)? UsableBounds(int display)
    {
        Resolve();
        try
        {
            return SDL_GetDisplayUsableBounds(display, out var r) == 0 ? (r.X, r.Y, r.W, r.H) : null;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return null;
        }
    }

    /// <summary>The frame the window manager has put around <paramref name="window"/>; null when it has not said.</summary>
    public static (int Top, int Left, int Bottom, int Right)? WindowBorders(nint window)
    {
        Resolve();
        try
        {
            return SDL_GetWindowBordersSize(window, out int top, out int left, out int bottom, out int right) == 0
                ? (top, left, bottom, right)
                : null;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return null;
        }
    }

    // GL entry points

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern nint SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);

    /// <summary>A GL function of the window's context by name; 0 when SDL cannot be reached or has none.</summary>
    public static nint GlProcAddress(string name)
    {
        Resolve();
        try
        {
            return SDL_GL_GetProcAddress(name);
        }
        catch (Exception ex) when (Missing(ex))
        {
            return 0;
        }
    }

    // The window's icon

    private const uint RgbaBytes = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: R, G, B, A in memory order

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern nint SDL_CreateRGBSurfaceWithFormatFrom(nint pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowIcon(nint window, nint surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_FreeSurface(nint surface);

    /// <summary>Gives <paramref name="window"/> an icon of RGBA pixels; null when done, else why not.</summary>
    public static string? SetWindowIcon(nint window, byte[] rgba, int width, int height)
    {
        Resolve();
        try
        {
            if (Handle(typeof(Sdl).Assembly, null) == 0) return "SDL not found";
            var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try
            {
                nint surface = SDL_CreateRGBSurfaceWithFormatFrom(pin.AddrOfPinnedObject(), width, height, 32, width * 4, RgbaBytes);
                if (surface == 0) return null;
                SDL_SetWindowIcon(window, surface);
                SDL_FreeSurface(surface);
            }
            finally
            {
                pin.Free();
            }
            return null;
        }
        catch (Exception ex) when (Missing(ex) || ex is BadImageFormatException or InvalidOperationException)
        {
            return ex.Message;
        }
    }
}
