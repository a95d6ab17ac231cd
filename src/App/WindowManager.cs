using BubbleGarage.App.Native;

namespace BubbleGarage.App;

/// <summary>
/// Whether a window manager runs on the X display: only one can carry out the system's full
/// screen. Asked once per toggle through a short connection of our own.
/// </summary>
internal static class WindowManager
{
    /// <summary>True when a window manager says it runs, or when the display is not X11 (Wayland, Windows, macOS always have one).</summary>
    public static bool IsRunning(string? videoDriver) => videoDriver != "x11" || (X11.WindowManagerRuns() ?? true);
}
