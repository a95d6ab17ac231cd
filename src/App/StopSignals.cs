using BubbleGarage.App.Host;
using BubbleGarage.App.Native;

namespace BubbleGarage.App;

/// <summary>
/// SIGTERM, SIGHUP, SIGINT and SIGQUIT ask the window to close, so the game writes what is
/// pending and ends normally. Should the window not close within a moment (no frame runs), the
/// store is written from here and the process ends.
/// </summary>
public sealed class StopSignals : IDisposable
{
    /// <summary>How long a frame gets to close the window before the signal ends the run itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    private IDisposable? _registrations;
    private int _stopping;

    private StopSignals() { }

    public static StopSignals Listen(Func<HostGame?> game, Action flush)
    {
        var signals = new StopSignals();
        signals._registrations = Signals.OnStop(() => signals.Stop(game(), flush));
        return signals;
    }

    private void Stop(HostGame? game, Action flush)
    {
        if (Interlocked.Exchange(ref _stopping, 1) == 1) return;
        game?.RequestStop();
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(game == null ? TimeSpan.Zero : Grace);
            flush();
            Environment.Exit(0);
        })
        { IsBackground = true, Name = "stop signal" };
        watchdog.Start();
    }

    public void Dispose()
    {
        _registrations?.Dispose();
        _registrations = null;
    }
}
