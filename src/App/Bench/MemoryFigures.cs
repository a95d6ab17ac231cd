using System.Diagnostics;
using System.Text.Json;
using BubbleGarage.App.Drawing;

namespace BubbleGarage.App.Bench;

/// <summary>
/// Where the process's memory is, in MiB: what a benchmark line and a lap line report. The
/// managed figures are those of the last collection (zero before the first).
/// </summary>
public readonly record struct MemoryFigures(double Resident, double Managed, double GcCommitted, double Native, double NativeFree, double Texture)
{
    private const double MiB = 1024.0 * 1024.0;

    /// <summary>The figures now; <paramref name="textureBytes"/> are the textures held on the GPU.</summary>
    public static MemoryFigures Now(long textureBytes)
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        var (native, nativeFree) = NativeHeap.Info();
        return new MemoryFigures(self.WorkingSet64 / MiB, gc.HeapSizeBytes / MiB, gc.TotalCommittedBytes / MiB,
            native / MiB, nativeFree / MiB, textureBytes / MiB);
    }

    /// <summary>One line after each lap of a benchmark that goes round the scenes more than once.</summary>
    public string LapJson(int lap, int scenes) => JsonSerializer.Serialize(new
    {
        lap,
        scenes,
        rss_mib = Math.Round(Resident, 1),
        managed_mib = Math.Round(Managed, 1),
        gc_committed_mib = Math.Round(GcCommitted, 1),
        native_mib = Math.Round(Native, 1),
        texture_mib = Math.Round(Texture, 1),
    });
}
