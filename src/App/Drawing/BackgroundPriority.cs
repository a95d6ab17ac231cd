using System.Runtime.InteropServices;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Lowers the calling thread below the game loop (a nice value of 10 on Linux, where .NET's own
/// thread priorities do nothing), so work ahead of need never takes the frame's CPU.
/// </summary>
public static class BackgroundPriority
{
    public static void Lower()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // PRIO_PROCESS with a thread id names that one thread.
            _ = SetPriority(0, GetTid(), 10);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the thread keeps its priority.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int prio);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();
}
