using BubbleGarage.App.Native;
using BubbleGarage.Art;
using BubbleGarage.Art.Ui;
using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>
/// Puts the game's own icon (drawn by the art code, the same picture the desktop entry carries)
/// on the window, for its title bar and the task switcher. MonoGame's window is an SDL window, so
/// SDL is asked directly; the library is the one MonoGame already loaded. Any failure leaves the
/// system's default icon and one line in the log.
/// </summary>
public static class WindowIcon
{
    public const int Pixels = 64;

    /// <summary>The icon's pixels, RGBA, <see cref="Pixels"/> square.</summary>
    public static RasterImage Render() => GrownupArt.IconImage(Pixels);

    /// <summary>Draws the icon on a worker: the SVG reader's first picture takes a while.</summary>
    public static Task<RasterImage> Start() => Task.Run(Render);

    /// <summary>Sets a drawn icon once it is ready (on the window's thread); true when it is done with.</summary>
    public static bool SetWhenReady(ref Task<RasterImage>? drawing, nint window, Log? log)
    {
        if (drawing is not { IsCompleted: true } done) return drawing == null;
        drawing = null;
        if (done.IsCompletedSuccessfully) Set(window, done.Result, log);
        else log?.Write($"Window icon: {done.Exception?.GetBaseException().Message}; the system's icon stays");
        return true;
    }

    public static void Set(nint window, RasterImage image, Log? log)
    {
        if (window == 0) return;
        if (Sdl.SetWindowIcon(window, image.Rgba, image.Width, image.Height) is string problem)
            log?.Write($"Window icon: {problem}; the system's icon stays");
    }
}
