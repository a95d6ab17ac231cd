using System.Diagnostics;

namespace BubbleGarage.Platform;

/// <summary>
/// Opens only plain http and https addresses. The address goes to the system's opener as one
/// argument of its own (never through a shell), so nothing in it can run as a command; anything
/// else is refused with a log line.
/// </summary>
public sealed class SafeWebOpener : IWebOpener
{
    private readonly Log _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="log">Where refusals are written.</param>
    /// <param name="start">Starts the process; the host passes Process.Start, tests a recorder.</param>
    public SafeWebOpener(Log log, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        _start = start ?? (psi => Process.Start(psi)?.Dispose());
    }

    /// <summary>The address as it will be opened, or null when it is not a plain web address.</summary>
    public static Uri? Validate(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2000) return null;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '"' || c == '\\') return null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return null;
        return uri;
    }

    public bool Open(string address)
    {
        var uri = Validate(address);
        if (uri == null)
        {
            _log.Write($"Refused to open \"{address}\": not an http or https address");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _start(psi);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
