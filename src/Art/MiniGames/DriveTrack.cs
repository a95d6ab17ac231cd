namespace BubbleGarage.Art.MiniGames;

/// <summary>
/// The driving course: a flat start, five gentle hills, a flat run past the finish to a soft
/// wall. The ground's height is one function that the pictures and the physics both read.
/// </summary>
public static class DriveTrack
{
    public const float Floor = -2.6f;
    public const float HillsStart = 10f;
    public const float HillLength = 12f;
    public static readonly float[] HillHeights = [0.35f, 0.6f, 0.45f, 0.6f, 0.5f];
    public static float HillsEnd => HillsStart + HillLength * HillHeights.Length;
    public const float Finish = 76f;
    public const float EndWall = 92f;

    /// <summary>Where the ground pictures begin and how wide each one is.</summary>
    public const float FirstTileX = -12f;
    public const float TileWidth = 12f;
    public const int Tiles = 10;
    /// <summary>Every ground picture reaches from here up to <see cref="TileTop"/>.</summary>
    public const float TileBottom = -5.6f;
    public const float TileTop = -1.6f;

    /// <summary>The height of the ground at x.</summary>
    public static float Height(float x)
    {
        if (x <= HillsStart || x >= HillsEnd) return Floor;
        float u = (x - HillsStart) / HillLength;
        int hill = Math.Min((int)u, HillHeights.Length - 1);
        float f = u - hill;
        float s = MathF.Sin(MathF.PI * f);
        return Floor + HillHeights[hill] * s * s;
    }
}
