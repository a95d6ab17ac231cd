/*
 * Immutable colour value; nothing here clamps channels, so keeping them within 0..1 is up to
 * callers.
 */
namespace BubbleGarage.Platform;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        // Reads two hex digits at i: "8F" is 143, giving about 0.56; fewer than six digits make
        // Substring throw.
        float P(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(P(0), P(2), P(4), h.Length >= 8 ? P(6) : 1f);
    }

    /// <summary>
    /// Extrapolates when t lies outside 0..1.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
