/*
 * Asks the X server one question over a connection opened and closed within the single public
 * call, so no state outlives it. The answer has three values: true or false once the display has
 * replied, null when there was nobody to ask.
 */
using System.Runtime.InteropServices;

namespace BubbleGarage.App.Native;

/// <summary>The calls the host makes to Xlib, through a short connection of its own.</summary>
internal static class X11
{
    private const string Library = "libX11.so.6";

    [DllImport(Library)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Library, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    /// <summary>
    /// Xlib's long, Atom and Window are C longs, as wide as a pointer on 64-bit Linux, hence IntPtr
    /// rather than int for offset, length and ids.
    /// </summary>
    [DllImport(Library)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat,
        out UIntPtr items, out UIntPtr bytesAfter, out IntPtr data);
    [DllImport(Library)] private static extern int XFree(IntPtr data);

    /// <summary>
    /// Whether the default display's root window names a window manager (_NET_SUPPORTING_WM_CHECK);
    /// null when Xlib or the display cannot be reached.
    /// </summary>
    public static bool? WindowManagerRuns()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                var root = XDefaultRootWindow(display);
                // With false the atom is created if no client has named it yet; a None atom in the
                // next call would raise an X error, which by default ends the process.
                var check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", false);
                // Reads one 32-bit unit of any type (type 0). An absent property still returns
                // status 0, but with 0 items, so the item count decides.
                int status = XGetWindowProperty(display, root, check, 0, 1, false, IntPtr.Zero,
                    out _, out _, out var items, out _, out var data);
                // Xlib allocates this buffer, and may do so even for 0 items, so freeing depends
                // on the pointer alone.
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
            return null;
        }
    }
}
