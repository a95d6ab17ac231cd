using BubbleGarage.App.Native;

namespace BubbleGarage.App;

/// <summary>
/// The first window's size: the size asked for, made smaller (same shape) when it and its
/// title bar would not fit the screen's work area, so no row of the game is cut off.
/// </summary>
public static class FirstWindow
{
    /// <summary>The title bar we allow for while the window manager has not told us its frame yet.</summary>
    public const int AssumedTitleBar = 32;

    public readonly record struct Area(int X, int Y, int Width, int Height);

    public readonly record struct Frame(int Top, int Left, int Bottom, int Right);

    /// <summary>
    /// The largest window of the asked shape, no larger than asked, that fits <paramref name="work"/>
    /// with its frame; and the position to give it so the framed window stands centred there. X11
    /// window managers place the frame at the position given, other systems the client area.
    /// </summary>
    public static (int Width, int Height, int X, int Y) Fit(Area work, Frame frame, int width, int height, bool positionIsFrame)
    {
        int roomW = Math.Max(1, work.Width - frame.Left - frame.Right);
        int roomH = Math.Max(1, work.Height - frame.Top - frame.Bottom);
        double scale = Math.Min(1.0, Math.Min((double)roomW / width, (double)roomH / height));
        int w = Math.Max(1, (int)Math.Floor(width * scale));
        int h = Math.Max(1, (int)Math.Floor(height * scale));
        int x = work.X + (roomW - w) / 2;
        int y = work.Y + (roomH - h) / 2;
        if (!positionIsFrame) (x, y) = (x + frame.Left, y + frame.Top);
        return (w, h, x, y);
    }

    /// <summary>The work area of the first display and the frame of <paramref name="window"/>, as SDL reports them; null when it cannot.</summary>
    public static (Area Work, Frame Frame)? Measure(IntPtr window, bool windowManagerRuns)
    {
        if (Sdl.UsableBounds(0) is not var (x, y, w, h) || w <= 0 || h <= 0) return null;
        var frame = Sdl.WindowBorders(window) is var (top, left, bottom, right)
            ? new Frame(top, left, bottom, right)
            : new Frame(0, 0, 0, 0);
        // A window manager decorates the window only once it is shown: allow for a title bar.
        if (windowManagerRuns && frame.Top == 0) frame = frame with { Top = AssumedTitleBar };
        return (new Area(x, y, w, h), frame);
    }
}
