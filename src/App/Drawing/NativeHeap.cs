using BubbleGarage.App.Native;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// The software GL driver keeps texture pixels in the C heap. By default that heap raises its
/// threshold for mapping large blocks each time one is freed, so a texture let go stays resident
/// and memory only grows; a fixed threshold gives every large block back when it is freed.
/// Another C library keeps its own policy.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks of this size or more are mapped on their own and returned when freed.</summary>
    public const int LargeBlockBytes = 256 * 1024;

    public static void ReturnLargeBlocks() => Libc.SetMmapThreshold(LargeBlockBytes);

    /// <summary>
    /// By default every thread that allocates may get a heap of its own (up to eight a core), and
    /// each keeps its free pages; the rasteriser's and the workers' threads share a few instead.
    /// </summary>
    public const int Arenas = 4;

    public static void ShareArenas() => Libc.SetArenaMax(Arenas);

    /// <summary>Bytes the C heap holds from the system and the free bytes among them; zeros where it does not say.</summary>
    public static (long Held, long Free) Info() => Libc.HeapInfo() ?? (0, 0);

    /// <summary>Gives the heap's free pages back to the system (after textures were let go).</summary>
    public static void Trim() => Libc.TrimHeap();
}
