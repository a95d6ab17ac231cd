using System.Runtime.InteropServices;

namespace BubbleGarage.App;

/// <summary>
/// Whether a window manager runs on the X display: only one can carry out the system's full
/// screen. Asked once per toggle through a short connection of our own.
/// </summary>
internal static class WindowManager
{
    /// <summary>True when a window manager says it runs, or when the display is not X11 (Wayland, Windows, macOS always have one).</summary>
    public static bool IsRunning(string? videoDriver)
    {
        if (videoDriver != "x11") return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return true;
            try
            {
                var root = XDefaultRootWindow(display);
                var check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", false);
                int status = XGetWindowProperty(display, root, check, 0, 1, false, IntPtr.Zero,
                    out _, out _, out var items, out _, out var data);
                if (data != IntPtr.Zero) _ = XFree(data);
                return status == 0 && items != UIntPtr.Zero;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat,
        out UIntPtr items, out UIntPtr bytesAfter, out IntPtr data);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
}
