namespace BubbleGarage.Platform;

/// <summary>Seedable random numbers. Integer ranges include both ends unless said otherwise; floats include both ends.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from a to b, both included (order of a and b does not matter).</summary>
    public int Range(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        return (int)_random.NextInt64(a, (long)b + 1);
    }

    /// <summary>A whole number from a to b with b excluded (a when the range is empty).</summary>
    public int RangeExclusive(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A float from a to b, both ends possible.</summary>
    public float Range(float a, float b)
    {
        // NextDouble never gives 1, so map a 2^24 step grid that includes both ends.
        double t = _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(a + (b - a) * t);
    }

    /// <summary>A float in 0..1 with both ends possible.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Smooth two-dimensional noise in 0..1.</summary>
    public static float PerlinNoise(float x, float y) => Perlin.Noise(x, y);
}

/// <summary>Classic two-dimensional gradient noise, remapped to 0..1.</summary>
public static class Perlin
{
    private static readonly int[] P = BuildPermutation();

    private static int[] BuildPermutation()
    {
        // A fixed permutation keeps the noise the same in every run.
        var r = new Random(1337);
        var p = Enumerable.Range(0, 256).ToArray();
        for (int i = 255; i > 0; i--)
        {
            int j = r.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        return [.. p, .. p];
    }

    public static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // about -0.707..0.707
        return Math.Clamp(n * 0.7071f + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
