using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// Nothing leaves the machine: the game's every network call is traced by strace (with its
/// children), in a window with random presses for a minute and through a whole game of the bot,
/// and every socket must be a local one. The only other family allowed is the kernel's device
/// event channel (netlink, uevent), which SDL opens to hear of game controllers being plugged in:
/// it carries nothing out of the machine.
/// </summary>
public partial class NetworkTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    private static string[] Trace(string log) => ["-f", "--seccomp-bpf", "-e", "trace=network", "-o", log];

    private static void NeedStrace()
    {
        Skip.If(AppProcess.Which("strace") == null, "strace is not installed (apt-get install strace); network test skipped");
    }

    [SkippableFact]
    public void A_minute_of_random_presses_in_the_window_opens_only_local_sockets()
    {
        NeedStrace();
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        using var tmp = new TempFolder();
        var log = tmp.File("strace.log");
        // With sound, so the sound device is tried too.
        var r = AppProcess.Run(["--monkey", "60", "--data-dir", tmp.File("data")], Timeout, xvfb,
            [.. VirtualScreen.XvfbArgs(), "strace", .. Trace(log)]);
        output.WriteLine(r.Stdout);
        Skip.If(r.ExitCode != 0 && r.Stderr.Contains("xvfb-run: error"), "no virtual display could start; window tests skipped");
        Assert.Contains("frames=3600", r.Stdout);
        AssertOnlyLocal(log, expectWindow: true);
    }

    [SkippableFact]
    public void A_whole_game_of_the_bot_opens_only_local_sockets()
    {
        NeedStrace();
        using var tmp = new TempFolder();
        var log = tmp.File("strace.log");
        var r = AppProcess.Run(["--autoplay", "--headless", "--data-dir", tmp.File("data")], Timeout, "strace", Trace(log));
        output.WriteLine(r.Stdout);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("progress=1.00/1.00/1.00/1.00/1.00", r.Stdout);
        AssertOnlyLocal(log, expectWindow: false);
    }

    /// <summary>The calls of a trace that open or address a socket of another family than the local ones.</summary>
    public static List<string> NonLocal(IEnumerable<string> trace)
    {
        var found = new List<string>();
        foreach (var line in trace)
        {
            var open = SocketCall().Match(line);
            if (open.Success)
            {
                bool local = open.Groups[2].Value == "AF_UNIX" || (open.Groups[2].Value == "AF_NETLINK" && open.Groups[3].Value == "NETLINK_KOBJECT_UEVENT");
                if (!local) found.Add(line);
                continue;
            }
            foreach (Match family in AddressFamily().Matches(line))
                if (family.Groups[1].Value is not ("AF_UNIX" or "AF_NETLINK")) found.Add(line);
        }
        return found;
    }

    private void AssertOnlyLocal(string log, bool expectWindow)
    {
        Assert.True(File.Exists(log), "strace wrote no trace");
        var lines = File.ReadAllLines(log);
        // The trace did see the game: at least the runtime's own local socket, and the display's in a window.
        Assert.Contains(lines, l => l.Contains("socket(AF_UNIX", StringComparison.Ordinal));
        if (expectWindow) Assert.Contains(lines, l => l.Contains("X11-unix", StringComparison.Ordinal));
        var bad = NonLocal(lines);
        foreach (var l in bad) output.WriteLine(l);
        Assert.True(bad.Count == 0, "sockets that are not local:\n" + string.Join("\n", bad));
    }

    [Fact]
    public void The_trace_reader_tells_local_from_network_sockets()
    {
        string[] trace =
        [
            "101 socket(AF_UNIX, SOCK_STREAM|SOCK_CLOEXEC, 0) = 11",
            "101 connect(62, {sa_family=AF_UNIX, sun_path=@\"/tmp/.X11-unix/X103\"}, 22) = 0",
            "102 socket(AF_NETLINK, SOCK_RAW|SOCK_CLOEXEC|SOCK_NONBLOCK, NETLINK_KOBJECT_UEVENT) = 64",
            "103 socket(AF_INET, SOCK_STREAM, IPPROTO_TCP) = 7",
            "103 socket(AF_INET6, SOCK_DGRAM|SOCK_CLOEXEC, IPPROTO_IP <unfinished ...>",
            "104 socket(AF_NETLINK, SOCK_RAW, NETLINK_ROUTE) = 9",
            "105 sendto(9, \"x\", 1, 0, {sa_family=AF_INET, sin_port=htons(53), sin_addr=inet_addr(\"10.0.0.1\")}, 16) = 1",
            "106 socket(AF_PACKET, SOCK_RAW, 768) = 3",
        ];
        Assert.Equal(trace[3..], NonLocal(trace));
    }

    [GeneratedRegex(@"\b(socket|socketpair)\((AF_\w+), [^,]+, (\w+)")]
    private static partial Regex SocketCall();

    [GeneratedRegex(@"sa_family=(AF_\w+)")]
    private static partial Regex AddressFamily();
}
