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

    /// <summary>Gives the heap's free pages back to the system (after textures were let go).</summary>
    public static void Trim() => Libc.TrimHeap();
}
