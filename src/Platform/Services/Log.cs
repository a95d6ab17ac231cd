namespace BubbleGarage.Platform;

/// <summary>
/// The game's log: one line per message, kept in memory for tests and appended to a file when
/// one is given. In the file each line starts with the local time, so the runs that share the
/// file can be told apart and lined up with what the child did.
/// </summary>
public sealed class Log
{
    /// <summary>How the time at the start of each file line is written.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly List<string> _lines = [];
    private readonly string? _filePath;
    private readonly Func<DateTime> _clock;

    public Log(string? filePath = null, Func<DateTime>? clock = null)
    {
        _filePath = filePath;
        _clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>The file the lines are appended to; null when the log is kept in memory only.</summary>
    public string? FilePath => _filePath;

    public IReadOnlyList<string> Lines => _lines;

    public event Action<string>? LineWritten;

    public void Write(string message)
    {
        // One message is one line, whatever the caller passed.
        var line = message.Replace('\n', ' ').Replace('\r', ' ');
        _lines.Add(line);
        LineWritten?.Invoke(line);
        if (_filePath == null) return;
        try
        {
            var time = _clock().ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
            File.AppendAllText(_filePath, time + " " + line + Environment.NewLine);
        }
        catch (IOException)
        {
            // The log must never stop the game.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public bool Contains(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}
