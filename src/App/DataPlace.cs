using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>
/// Where a run keeps the game: the folder given, else the first default that can be written,
/// else nowhere (played in memory). The folder is locked for the life of the run.
/// </summary>
public sealed class DataPlace : IDisposable
{
    public enum Kind { Folder, InMemory, AlreadyOpen, Unusable }

    public Kind What { get; private init; }
    public string? Folder { get; private init; }
    public InstanceLock? Lock { get; private init; }

    /// <summary>Lines for the log: the places that gave way, or why nothing is kept.</summary>
    public IReadOnlyList<string> Notes { get; private init; } = [];

    /// <summary>Why the folder given cannot be used.</summary>
    public string Problem { get; private init; } = "";

    /// <summary>The line said when no folder can keep the game.</summary>
    public const string NotSavingLine = "bubble-garage: no folder can keep the game; playing without saving";

    public void Dispose() => Lock?.Dispose();

    public static DataPlace Choose(string? given, Func<IReadOnlyList<string>> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        if (given != null)
        {
            return InstanceLock.TryTake(given, out var held, out var problem) switch
            {
                InstanceLock.Outcome.Taken => new DataPlace { What = Kind.Folder, Folder = given, Lock = held },
                InstanceLock.Outcome.InUse => new DataPlace { What = Kind.AlreadyOpen, Folder = given },
                _ => new DataPlace { What = Kind.Unusable, Folder = given, Problem = problem },
            };
        }
        var notes = new List<string>();
        foreach (var folder in defaults())
        {
            switch (InstanceLock.TryTake(folder, out var held, out var problem))
            {
                case InstanceLock.Outcome.Taken:
                    return new DataPlace { What = Kind.Folder, Folder = folder, Lock = held, Notes = notes };
                case InstanceLock.Outcome.InUse:
                    return new DataPlace { What = Kind.AlreadyOpen, Folder = folder, Notes = notes };
                default:
                    notes.Add($"Store: cannot keep the game in {folder} ({problem}); trying the next place");
                    break;
            }
        }
        notes.Add("Store: no folder can keep the game; playing without saving, nothing the child does is kept");
        return new DataPlace { What = Kind.InMemory, Notes = notes };
    }
}
