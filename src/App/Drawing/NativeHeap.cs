using System.Runtime.InteropServices;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// The software GL driver keeps texture pixels in the C heap. By default that heap raises its
/// threshold for mapping large blocks each time one is freed, so a texture let go stays resident
/// and memory only grows; a fixed threshold gives every large block back when it is freed.
/// </summary>
public static class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>Blocks of this size or more are mapped on their own and returned when freed.</summary>
    public const int LargeBlockBytes = 256 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    /// <summary>Gives the heap's free pages back to the system (after textures were let go).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to do.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
