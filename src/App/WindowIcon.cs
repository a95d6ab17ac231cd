using System.Runtime.InteropServices;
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

    private const uint RgbaBytes = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: R, G, B, A in memory order

    private delegate nint CreateSurface(nint pixels, int width, int height, int depth, int pitch, uint format);
    private delegate void SetIcon(nint window, nint surface);
    private delegate void FreeSurface(nint surface);

    private static readonly string[] SdlNames = OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];

    /// <summary>The icon's pixels, RGBA, <see cref="Pixels"/> square.</summary>
    public static RasterImage Render() =>
        SvgRasteriser.Render(GrownupArt.Icon(GrownupArt.IconUnits), GrownupArt.IconUnits, GrownupArt.IconUnits, (int)Math.Round(Pixels / GrownupArt.IconUnits));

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
        try
        {
            nint sdl = 0;
            foreach (var name in SdlNames)
                if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out sdl)) break;
            if (sdl == 0)
            {
                log?.Write("Window icon: SDL not found; the system's icon stays");
                return;
            }
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurface>(NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom"));
            var set = Marshal.GetDelegateForFunctionPointer<SetIcon>(NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(sdl, "SDL_FreeSurface"));
            var pin = GCHandle.Alloc(image.Rgba, GCHandleType.Pinned);
            try
            {
                nint surface = create(pin.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4, RgbaBytes);
                if (surface == 0) return;
                set(window, surface);
                free(surface);
            }
            finally
            {
                pin.Free();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            log?.Write($"Window icon: {ex.Message}; the system's icon stays");
        }
    }
}
