using BubbleGarage.App.Native;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Lowers the calling thread below the game loop (a nice value of 10 on Linux, where .NET's own
/// thread priorities do nothing), so work ahead of need never takes the frame's CPU.
/// </summary>
public static class BackgroundPriority
{
    public static void Lower() => Libc.SetThreadNice(10);
}
