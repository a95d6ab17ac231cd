namespace BubbleGarage.Autoplay;

/// <summary>Log lines that tell of something wrong in the game, as opposed to its ordinary chatter.</summary>
public static class LogFaults
{
    private static readonly string[] Signs =
    [
        "fault:", "Error", "exception", "not found", "does not exist", "Missing picture", "Missing sound",
        "is not in the scene table", "already loading", "out Of Range", "outside the row", "in the scene",
        "nothing to pick up", "no station to tell", "no stop", "holds nothing", "No task assigned",
    ];

    public static bool IsFault(string line)
    {
        // The bots' own fault lines are counted where they are made.
        if (line.StartsWith("autoplay fault:", StringComparison.Ordinal) || line.StartsWith("monkey fault:", StringComparison.Ordinal)) return false;
        foreach (var s in Signs)
            if (line.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
