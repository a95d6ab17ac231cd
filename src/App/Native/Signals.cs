using System.Runtime.InteropServices;

namespace BubbleGarage.App.Native;

/// <summary>The system's requests to stop: TERM, HUP, INT and QUIT (Windows has no HUP).</summary>
internal static class Signals
{
    /// <summary>
    /// Calls <paramref name="stop"/> (on a thread of the runtime's) for each of them instead of the
    /// default, which ends the process at once; until disposed.
    /// </summary>
    public static IDisposable OnStop(Action stop)
    {
        PosixSignal[] kinds = OperatingSystem.IsWindows()
            ? [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT]
            : [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT, PosixSignal.SIGQUIT];
        var registrations = new Registrations();
        foreach (var kind in kinds)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(kind, context =>
                {
                    context.Cancel = true;
                    stop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return registrations;
    }

    private sealed class Registrations : List<PosixSignalRegistration>, IDisposable
    {
        public void Dispose()
        {
            foreach (var r in this) r.Dispose();
            Clear();
        }
    }
}
