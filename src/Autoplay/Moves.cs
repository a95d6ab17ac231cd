using System.Numerics;

namespace BubbleGarage.Autoplay;

/// <summary>The finger's basic moves as frame sequences.</summary>
public static class Moves
{
    /// <summary>Frames a tap is held down.</summary>
    public const int TapHold = 3;

    public static IEnumerable<InputFrame> Tap(Vector2 at)
    {
        for (int i = 0; i < TapHold; i++) yield return new InputFrame(at, true);
        yield return new InputFrame(at, false);
    }

    /// <summary>The finger up and still for a number of frames.</summary>
    public static IEnumerable<InputFrame> Rest(Vector2 at, int frames)
    {
        for (int i = 0; i < frames; i++) yield return new InputFrame(at, false);
    }

    /// <summary>Held down, moving in even steps from one point to the next along the path.</summary>
    public static IEnumerable<InputFrame> Slide(Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++) yield return new InputFrame(Vector2.Lerp(from, to, i / (float)steps), true);
    }

    /// <summary>Down at the first point, along the path, up at the last.</summary>
    public static IEnumerable<InputFrame> Stroke(IReadOnlyList<Vector2> path, int stepsPerLeg, int holdAtEnd = 0)
    {
        if (path.Count == 0) yield break;
        yield return new InputFrame(path[0], true);
        yield return new InputFrame(path[0], true);
        for (int i = 1; i < path.Count; i++)
            foreach (var f in Slide(path[i - 1], path[i], stepsPerLeg)) yield return f;
        for (int i = 0; i < holdAtEnd; i++) yield return new InputFrame(path[^1], true);
        yield return new InputFrame(path[^1], false);
    }
}
