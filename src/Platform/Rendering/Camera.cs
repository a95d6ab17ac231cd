using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>
/// An orthographic camera looking down -z at its object's x and y. Screen points are pixels from
/// the top-left corner of the view the host reports.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize = 5f;

    public Color Background = Color.FromHex("#8FD3FF");

    /// <summary>The view's size in pixels; the host keeps it up to date.</summary>
    public static Vector2 DefaultScreenSize { get; } = new(1280, 720);

    [NotCopied] public Vector2 ScreenSize = DefaultScreenSize;

    public float Aspect => ScreenSize.Y <= 0 ? 16f / 9f : ScreenSize.X / ScreenSize.Y;

    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        float x = c.X + (screen.X / ScreenSize.X * 2 - 1) * HalfWidth;
        float y = c.Y + (1 - screen.Y / ScreenSize.Y * 2) * OrthographicSize;
        return new Vector3(x, y, screen.Z + c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        float sx = ((world.X - c.X) / HalfWidth + 1) / 2 * ScreenSize.X;
        float sy = (1 - (world.Y - c.Y) / OrthographicSize) / 2 * ScreenSize.Y;
        return new Vector3(sx, sy, world.Z - c.Z);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var c = Transform.Position;
            return new Bounds(new Vector3(c.X - HalfWidth, c.Y - OrthographicSize, float.MinValue),
                new Vector3(c.X + HalfWidth, c.Y + OrthographicSize, float.MaxValue));
        }
    }
}
