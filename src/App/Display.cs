using BubbleGarage.App.Native;

namespace BubbleGarage.App;

/// <summary>
/// Whether there is a screen to open the window on. Without one SDL falls back to drawing off
/// screen, where nobody sees the game and a screenshot holds only a corner of it; we say so
/// and stop instead.
/// </summary>
public static class Display
{
    /// <summary>The one line said when there is no display, or null when there is one.</summary>
    public static string? Missing(Func<string, string?> environment, bool needsDisplayVariable)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!needsDisplayVariable) return null;
        // Someone who picks the video driver knows what they are doing.
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"))) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "bubble-garage: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set); try xvfb-run, or --headless";
    }

    /// <summary>The check for this machine: Linux and the BSDs need X11 or Wayland.</summary>
    public static string? Missing() =>
        Missing(Environment.GetEnvironmentVariable, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <summary>SDL's drivers that draw where no screen shows it.</summary>
    public static bool IsOffScreenDriver(string? driver) => driver is "offscreen" or "dummy" or "evdev";

    /// <summary>The video driver SDL runs the window with (null when SDL cannot tell).</summary>
    public static string? VideoDriver() => Sdl.CurrentVideoDriver();
}
