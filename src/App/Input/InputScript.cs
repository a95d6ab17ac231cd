using System.Globalization;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Input;

/// <summary>
/// Presses of the pointer planned by game frame (--taps, --drag), so a screenshot or a window
/// check gets the same input every run. Positions are pixels of the 1280x720 view, top-left origin.
/// Frame 0 is the first step of the run.
/// </summary>
public sealed class InputScript
{
    /// <summary>A tap is held this many frames: pressed at F, up again at F + 3.</summary>
    public const int TapFrames = 3;

    /// <summary>One press: down from frame <see cref="Down"/>, moving in a straight line, up at frame <see cref="Up"/>.</summary>
    public readonly record struct Stroke(int Down, Vector2 From, int Up, Vector2 To);

    private readonly Stroke[] _strokes;

    /// <summary>The strokes in frame order; each must be up for a frame before the next one presses.</summary>
    public InputScript(IEnumerable<Stroke> strokes)
    {
        _strokes = strokes.OrderBy(s => s.Down).ToArray();
        if (_strokes.Length == 0) throw new CommandLineException("the input script is empty");
        foreach (var s in _strokes)
            if (s.Down < 0 || s.Up <= s.Down)
                throw new CommandLineException($"a press must end after it starts (frames {s.Down} to {s.Up})");
        for (int i = 1; i < _strokes.Length; i++)
            if (_strokes[i].Down <= _strokes[i - 1].Up)
                throw new CommandLineException(
                    $"the press at frame {_strokes[i].Down} starts before the one at frame {_strokes[i - 1].Down} is released (frame {_strokes[i - 1].Up})");
    }

    public IReadOnlyList<Stroke> Strokes => _strokes;

    /// <summary>The frame of the last release; after it the script has nothing more to say.</summary>
    public int End => _strokes[^1].Up;

    /// <summary>The frame the last press starts.</summary>
    public int LastPress => _strokes[^1].Down;

    /// <summary>Where the pointer is and whether it is down at a frame.</summary>
    public (Vector2 Position, bool Down) PointerAt(int frame)
    {
        // Before the first press the pointer waits, up, where that press will come.
        var at = (_strokes[0].From, false);
        foreach (var s in _strokes)
        {
            if (frame < s.Down) break;
            if (frame < s.Up)
            {
                float t = (float)(frame - s.Down) / (s.Up - s.Down);
                return (Vector2.Lerp(s.From, s.To, t), true);
            }
            at = (s.To, false);
        }
        return at;
    }

    /// <summary>Tells the runtime's input where the pointer is at this frame, before the frame's step.</summary>
    public void Apply(PointerInput input, int frame)
    {
        var (position, down) = PointerAt(frame);
        input.SetPointer(position, down);
    }

    /// <summary>Taps "F:X,Y;F:X,Y;...".</summary>
    public static IEnumerable<Stroke> ParseTaps(string text) =>
        Items("--taps", text).Select(item =>
        {
            var (frame, point) = ParseFramePoint("--taps", item, item);
            return new Stroke(frame, point, frame + TapFrames, point);
        }).ToList();

    /// <summary>Swipes "F1:X1,Y1>F2:X2,Y2", several separated by ';'.</summary>
    public static IEnumerable<Stroke> ParseDrags(string text) =>
        Items("--drag", text).Select(item =>
        {
            var ends = item.Split('>');
            if (ends.Length != 2) throw Bad("--drag", item, "F1:X1,Y1>F2:X2,Y2");
            var (down, from) = ParseFramePoint("--drag", ends[0], item);
            var (up, to) = ParseFramePoint("--drag", ends[1], item);
            if (up <= down) throw new CommandLineException($"--drag '{item}' must end at a later frame than it starts");
            return new Stroke(down, from, up, to);
        }).ToList();

    private static IEnumerable<string> Items(string option, string text)
    {
        var items = text.Split(';').Select(s => s.Trim()).Where(s => s.Length > 0).ToList();
        if (items.Count == 0) throw new CommandLineException($"{option} needs at least one press");
        return items;
    }

    private static (int Frame, Vector2 Point) ParseFramePoint(string option, string text, string item)
    {
        string form = option == "--taps" ? "F:X,Y" : "F1:X1,Y1>F2:X2,Y2";
        var parts = text.Split(':');
        if (parts.Length != 2) throw Bad(option, item, form);
        var xy = parts[1].Split(',');
        if (xy.Length != 2
            || !int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || !float.TryParse(xy[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            throw Bad(option, item, form);
        if (frame > AppOptions.MaxFrames)
            throw new CommandLineException($"{option} '{item}': frame {frame} is past the last frame a run counts to ({AppOptions.MaxFrames})");
        var size = Letterbox.LogicalSize;
        if (!(x >= 0 && x <= size.X && y >= 0 && y <= size.Y))
            throw new CommandLineException($"{option} '{item}': {x.ToString(CultureInfo.InvariantCulture)},{y.ToString(CultureInfo.InvariantCulture)} lies outside the {size.X}x{size.Y} view");
        return (frame, new Vector2(x, y));
    }

    private static CommandLineException Bad(string option, string item, string form) =>
        new($"{option} needs {form} (frame, then view pixels), not '{item}'");
}
