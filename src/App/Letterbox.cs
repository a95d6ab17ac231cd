using System.Numerics;

namespace BubbleGarage.App;

/// <summary>
/// Fits the game's 16:9 view into a window of any size, centred with bars, and maps window
/// pixels to the view's logical pixels (what the runtime's camera works in).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float Aspect = 16f / 9f;

    /// <summary>The view's size as the runtime sees it, whatever the window's size.</summary>
    public static Vector2 LogicalSize { get; } = new(1280, 720);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(windowHeight * Aspect);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a logical view pixel; points on the bars fall outside 0..size.</summary>
    public Vector2 ToView(Vector2 windowPixel) =>
        new((windowPixel.X - X) * LogicalSize.X / Width, (windowPixel.Y - Y) * LogicalSize.Y / Height);
}
