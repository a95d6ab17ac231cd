using BubbleGarage.Game.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Rasterises the game's pictures on a low-priority background thread after launch, so that a
/// scene opened for the first time does not stall while its pictures are made.
/// </summary>
public static class ArtWarmup
{
    public static Thread? Start(IAssetSource assets)
    {
        if (assets is not ArtCatalogue catalogue) return null;
        var paths = catalogue.PicturePaths.ToList();
        var thread = new Thread(() => Warm(catalogue, paths))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "art warm-up",
        };
        thread.Start();
        return thread;
    }

    private static void Warm(ArtCatalogue catalogue, List<string> paths)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var path in paths)
        {
            try
            {
                _ = catalogue.LoadPicture(path)?.Raster;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // A picture that fails here fails again, visibly, when its scene draws it.
                System.Diagnostics.Debug.WriteLine($"warm-up skipped {path}: {ex.Message}");
            }
        }
        System.Diagnostics.Debug.WriteLine($"warmed {paths.Count} pictures in {watch.ElapsedMilliseconds} ms");
    }
}
