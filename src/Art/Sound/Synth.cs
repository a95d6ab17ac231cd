namespace BubbleGarage.Art.Sound;

/// <summary>Small building blocks for the synthesised sounds: envelopes, tones, noise and gentle filters.</summary>
internal static class Synth
{
    private const double Rate = SoundKit.Rate;

    /// <summary>A linear attack, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Env(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A soft bell: a sine with two quiet overtones and a long fall, silent after <paramref name="length"/>.</summary>
    public static void Bell(float[] b, double start, double length, double f, double amp)
    {
        Each(b, start, length, t =>
        {
            double e = Env(t, 0.003, length / 4) * Tail(t, length);
            return amp * e * (Math.Sin(2 * Math.PI * f * t) + 0.25 * Math.Sin(4 * Math.PI * f * t) * Math.Exp(-t * 12) + 0.08 * Math.Sin(6 * Math.PI * f * t));
        });
    }

    /// <summary>A warm horn-like note with a little vibrato and a smooth release.</summary>
    public static void Horn(float[] b, double start, double length, double f, double amp)
    {
        Each(b, start, length, t =>
        {
            double e = Math.Min(1, t / 0.025) * Tail(t, length) * (0.75 + 0.25 * Math.Exp(-t * 6));
            double ph = 2 * Math.PI * f * t + 0.004 * f / 5 * Math.Sin(2 * Math.PI * 5 * t);
            return amp * e * (Math.Sin(ph) + 0.35 * Math.Sin(2 * ph) + 0.12 * Math.Sin(3 * ph));
        });
    }

    /// <summary>A mallet note: quick attack, a short bright tick, a round fall.</summary>
    public static void Mallet(float[] b, double start, double length, double f, double amp, double decay)
    {
        Each(b, start, length, t =>
        {
            double e = Env(t, 0.004, decay) * Tail(t, length);
            return amp * e * (Math.Sin(2 * Math.PI * f * t) + 0.12 * Math.Sin(2 * Math.PI * 4 * f * t) * Math.Exp(-t * 30));
        });
    }

    public static void Chirp(float[] b, double start, double length, double f0, double f1, double amp)
    {
        double phase = 0;
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && i0 + i < b.Length; i++)
        {
            double t = i / Rate, f = f0 + (f1 - f0) * t / length;
            phase += 2 * Math.PI * f / Rate;
            b[i0 + i] += (float)(amp * Math.Sin(phase) * Math.Sin(Math.PI * t / length));
        }
    }

    /// <summary>A short release at the end of a note so it never stops with a click.</summary>
    private static double Tail(double t, double length)
    {
        double release = Math.Min(0.06, length * 0.3);
        return t > length ? 0 : t > length - release ? (length - t) / release : 1;
    }

    private static void Each(float[] b, double start, double length, Func<double, double> f)
    {
        int i0 = (int)Math.Round(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && i0 + i < b.Length; i++)
            if (i0 + i >= 0) b[i0 + i] += (float)f(i / Rate);
    }

    public static float[] Noise(float[] b, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < b.Length; i++) b[i] = (float)(rnd.NextDouble() * 2 - 1);
        return b;
    }

    public static void LowPass(float[] b, double cutoff) => SweptLowPass(b, _ => cutoff);

    public static void SweptLowPass(float[] b, Func<double, double> cutoff)
    {
        double y = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double a = 1 - Math.Exp(-2 * Math.PI * cutoff(i / Rate) / Rate);
            y += a * (b[i] - y);
            b[i] = (float)y;
        }
    }

    public static void HighPass(float[] b, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate), low = 0;
        for (int i = 0; i < b.Length; i++)
        {
            low += a * (b[i] - low);
            b[i] = (float)(b[i] - low);
        }
    }

    /// <summary>A state-variable band-pass whose centre moves over time.</summary>
    public static void SweptBandPass(float[] b, Func<double, double> centre, double q)
    {
        double low = 0, band = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double f = 2 * Math.Sin(Math.PI * Math.Min(centre(i / Rate), Rate / 6) / Rate);
            double high = b[i] - low - band / q;
            band += f * high;
            low += f * band;
            b[i] = (float)band;
        }
    }

    /// <summary>Linear fades at both ends, in seconds.</summary>
    public static float[] Fade(float[] b, double fadeIn, double fadeOut)
    {
        int ni = (int)(fadeIn * Rate), no = (int)(fadeOut * Rate);
        for (int i = 0; i < ni && i < b.Length; i++) b[i] *= (float)i / ni;
        for (int i = 0; i < no && i < b.Length; i++) b[b.Length - 1 - i] *= (float)i / no;
        return b;
    }

    /// <summary>Scales the sound so its loudest sample is exactly <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] b, float peak)
    {
        float max = 0;
        foreach (var s in b) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return b;
        float k = peak / max;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
        return b;
    }
}
