using System.Runtime.InteropServices;

namespace BubbleGarage.App.Native;

/// <summary>
/// The calls the host makes to the C library (glibc on Linux). Elsewhere, or with another C
/// library, each does nothing and answers false.
/// </summary>
internal static class Libc
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ArenaMax = -8; // M_ARENA_MAX

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    // glibc 2.33 and later; every field a size_t.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int prio);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();

    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "nanosleep")]
    private static extern int NanoSleep(ref TimeSpec request, IntPtr remaining);

    private static bool Missing(Exception ex) => ex is DllNotFoundException or EntryPointNotFoundException;

    /// <summary>Blocks of <paramref name="bytes"/> or more are mapped on their own (and so given back when freed).</summary>
    public static bool SetMmapThreshold(int bytes)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(MmapThreshold, bytes) == 1;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return false;
        }
    }

    /// <summary>At most <paramref name="arenas"/> heaps are shared by all threads (else up to eight a core).</summary>
    public static bool SetArenaMax(int arenas)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(ArenaMax, arenas) == 1;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return false;
        }
    }

    /// <summary>
    /// Bytes the C heap holds from the system (its arenas and its separately mapped blocks) and
    /// of those the bytes free inside the arenas; null where the C library does not say.
    /// </summary>
    public static (long Held, long Free)? HeapInfo()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo();
            return ((long)(m.Arena + m.Hblkhd), (long)m.Fordblks);
        }
        catch (Exception ex) when (Missing(ex))
        {
            return null;
        }
    }

    /// <summary>Gives the C heap's free pages back to the system.</summary>
    public static bool TrimHeap()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallocTrim(0) == 1;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return false;
        }
    }

    /// <summary>Sets the nice value of the calling thread alone (.NET's thread priorities do nothing on Linux).</summary>
    public static bool SetThreadNice(int nice)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // PRIO_PROCESS with a thread id names that one thread.
            return SetPriority(0, GetTid(), nice) == 0;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return false;
        }
    }

    /// <summary>Sleeps the calling thread to within tens of microseconds (.NET's sleeps count whole milliseconds).</summary>
    public static bool SleepPrecisely(double milliseconds)
    {
        if (!OperatingSystem.IsLinux() || milliseconds <= 0) return false;
        long ns = (long)(milliseconds * 1_000_000);
        var request = new TimeSpec { Seconds = (nint)(ns / 1_000_000_000), Nanoseconds = (nint)(ns % 1_000_000_000) };
        try
        {
            // Woken early by a signal, the frame simply starts a little sooner.
            NanoSleep(ref request, IntPtr.Zero);
            return true;
        }
        catch (Exception ex) when (Missing(ex))
        {
            return false;
        }
    }
}
