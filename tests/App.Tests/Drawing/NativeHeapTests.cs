/*
 * Checks that the held bytes NativeHeap reports rise by about 64 MiB when an unmanaged block is
 * allocated and fall by as much once it is freed, give or take 16 MiB.
 */
using System.Runtime.InteropServices;
using BubbleGarage.App.Drawing;

namespace BubbleGarage.App.Tests.Drawing;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_figures_follow_a_large_block_taken_and_given_back()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Large beside what other tests in the process may allocate meanwhile.
        const long Block = 64L << 20, Slack = 16L << 20;
        long before = NativeHeap.Info().Held;
        var block = Marshal.AllocHGlobal((nint)Block);
        long during;
        try
        {
            during = NativeHeap.Info().Held;
            Assert.InRange(during - before, Block - Slack, Block + Slack);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
        // Measured down from the reading taken while the block was held.
        Assert.InRange(during - NativeHeap.Info().Held, Block - Slack, Block + Slack);
    }
}
