namespace BubbleGarage.Platform;

/// <summary>
/// The game's log: one line per message, kept in memory for tests and appended to a file when
/// one is given.
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = [];
    private readonly string? _filePath;

    public Log(string? filePath = null)
    {
        _filePath = filePath;
    }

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
            File.AppendAllText(_filePath, line + Environment.NewLine);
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
