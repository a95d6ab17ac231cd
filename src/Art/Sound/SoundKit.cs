/*
 * Makes the sound effects from arithmetic and hands them, with the tune, to the catalogue.
 * Register stores a factory per path; the factory makes a clip that holds the sample count and a
 * recipe, and the recipe runs only when samples are wanted. A recipe takes a silent buffer, fills
 * and shapes it in place through Synth, and ends by scaling it to a share of the peak, so levels
 * inside a recipe matter only relative to each other. The clip and its buffer both take their
 * length from Lengths, which keeps them equal. The tune bypasses that table lookup and has its own
 * peak.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Art.Sound;

/// <summary>
/// The game's sounds, synthesised when first played: soft envelopes, rounded tones, filtered
/// noise, nothing harsh. Effects peak at <see cref="EffectPeak"/>, the tune at <see cref="TunePeak"/>.
/// </summary>
public static class SoundKit
{
    public const int Rate = 44100;
    /// <summary>
    /// Ceiling for the effects. Only the fanfare uses it whole; the others take 0.5 to 0.85 of it,
    /// so the engine, for example, is scaled to 0.35.
    /// </summary>
    public const float EffectPeak = 0.7f;
    public const float TunePeak = 0.3f;

    /// <summary>Every sound path with its length in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, double> Lengths = new Dictionary<string, double>(StringComparer.Ordinal)
    {
        [ArtPaths.Sounds.Coin] = 0.5,
        [ArtPaths.Sounds.Pop] = 0.18,
        [ArtPaths.Sounds.Spray] = 1.2,
        [ArtPaths.Sounds.Splash] = 0.7,
        [ArtPaths.Sounds.Blower] = 1.5,
        [ArtPaths.Sounds.Scrub] = 1.0,
        [ArtPaths.Sounds.Spark] = 0.6,
        [ArtPaths.Sounds.Fanfare] = 1.6,
        [ArtPaths.Sounds.Tap] = 0.1,
        [ArtPaths.Sounds.Whoosh] = 0.5,
        [ArtPaths.Sounds.Engine] = 1.0,
        [ArtPaths.Sounds.Bump] = 0.35,
        [ArtPaths.Sounds.NotYet] = 0.45,
        [ArtPaths.Sounds.Tune] = Tune.Seconds,
    };

    /// <summary>
    /// A path passed to Clip must have an entry in Lengths. A missing one does not fail here but
    /// throws later, when the catalogue runs the factory.
    /// </summary>
    public static void Register(ArtCatalogue c)
    {
        c.AddSound(ArtPaths.Sounds.Coin, () => Clip(ArtPaths.Sounds.Coin, Coin));
        c.AddSound(ArtPaths.Sounds.Pop, () => Clip(ArtPaths.Sounds.Pop, Pop));
        c.AddSound(ArtPaths.Sounds.Spray, () => Clip(ArtPaths.Sounds.Spray, Spray));
        c.AddSound(ArtPaths.Sounds.Splash, () => Clip(ArtPaths.Sounds.Splash, Splash));
        c.AddSound(ArtPaths.Sounds.Blower, () => Clip(ArtPaths.Sounds.Blower, Blower));
        c.AddSound(ArtPaths.Sounds.Scrub, () => Clip(ArtPaths.Sounds.Scrub, Scrub));
        c.AddSound(ArtPaths.Sounds.Spark, () => Clip(ArtPaths.Sounds.Spark, Spark));
        c.AddSound(ArtPaths.Sounds.Fanfare, () => Clip(ArtPaths.Sounds.Fanfare, Fanfare));
        c.AddSound(ArtPaths.Sounds.Tap, () => Clip(ArtPaths.Sounds.Tap, Tap));
        c.AddSound(ArtPaths.Sounds.Whoosh, () => Clip(ArtPaths.Sounds.Whoosh, Whoosh));
        c.AddSound(ArtPaths.Sounds.Engine, () => Clip(ArtPaths.Sounds.Engine, Engine));
        c.AddSound(ArtPaths.Sounds.Bump, () => Clip(ArtPaths.Sounds.Bump, Bump));
        c.AddSound(ArtPaths.Sounds.NotYet, () => Clip(ArtPaths.Sounds.NotYet, NotYet));
        // The tune takes a while to make: only when first played (or on a worker at start-up).
        c.AddSound(ArtPaths.Sounds.Tune, () => new AudioClip(ArtPaths.Sounds.Tune, (int)Math.Round(Tune.Seconds * Rate),
            () => Synth.Normalise(Tune.Make(), TunePeak), Rate));
    }

    // Samples are made when the sound is first played, so a scene that only holds a sound (or a muted run) pays nothing.
    private static AudioClip Clip(string name, Func<float[]> make) =>
        new(name, (int)Math.Round(Lengths[name] * Rate), make, Rate);

    /// <summary>
    /// Rounds just as Clip does, so the array is as long as the clip says. Rounding comes before
    /// the cast because a product that lands a hair under a whole number would otherwise lose a
    /// sample. The new array is all zeros, so recipes can add into it.
    /// </summary>
    private static float[] Buffer(string path) => new float[(int)Math.Round(Lengths[path] * Rate)];

    private static float[] Coin()
    {
        var b = Buffer(ArtPaths.Sounds.Coin);
        Synth.Bell(b, 0.0, 0.2, 987.77, 0.5);
        // Starts at 0.08 s, while the first bell still rings, and its 0.42 s end exactly with the
        // 0.5 s buffer.
        Synth.Bell(b, 0.08, 0.42, 1318.51, 0.6);
        return Synth.Normalise(Synth.Fade(b, 0.002, 0.03), EffectPeak * 0.85f);
    }

    private static float[] Pop()
    {
        var b = Buffer(ArtPaths.Sounds.Pop);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // Pitch drops from 900 Hz towards 260 Hz; after 25 ms it is about 495 Hz.
            double f = 260 + 640 * Math.Exp(-t * 40);
            // The phase is summed step by step because the pitch changes with each sample;
            // multiplying the current pitch by the whole elapsed time would give a different
            // sweep.
            phase += 2 * Math.PI * f / Rate;
            b[i] = (float)(Math.Sin(phase) * Synth.Env(t, 0.003, 0.05));
        }
        return Synth.Normalise(Synth.Fade(b, 0.001, 0.02), EffectPeak * 0.8f);
    }

    private static float[] Spray()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Spray), 11);
        Synth.HighPass(b, 900);
        Synth.LowPass(b, 5200);
        // A second low-pass after the first makes the treble fall away more steeply than one
        // filter would.
        Synth.LowPass(b, 4200);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // Flutters the loudness between 0.6 and 1.0 seven times a second, so the hiss sounds
            // like moving water.
            b[i] *= (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * 7 * t));
        }
        return Synth.Normalise(Synth.Fade(b, 0.08, 0.2), EffectPeak * 0.55f);
    }

    private static float[] Splash()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Splash), 23);
        // The cutoff falls from 4500 Hz at the start to about 430 Hz at 0.7 s, so the splash grows
        // duller as it dies.
        Synth.SweptLowPass(b, t => 4200 * Math.Exp(-t * 5) + 300);
        // Shapes the noise before the blips go in; done afterwards, it would also turn down the
        // late blips, the last of which starts at 0.42 s.
        for (int i = 0; i < b.Length; i++) b[i] *= (float)Synth.Env((double)i / Rate, 0.01, 0.18);
        // A few bubbly blips after the splash.
        foreach (var (start, f) in new[] { (0.12, 520.0), (0.2, 700.0), (0.3, 610.0), (0.42, 820.0) })
            Synth.Chirp(b, start, 0.07, f, f * 1.8, 0.3);
        return Synth.Normalise(Synth.Fade(b, 0.004, 0.05), EffectPeak * 0.8f);
    }

    private static float[] Blower()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Blower), 31);
        Synth.LowPass(b, 1100);
        Synth.LowPass(b, 1600);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // The noise is raised to make up for what the filters took, then a 120 Hz hum and its
            // octave are added. Normalising keeps this balance, so change the factors together.
            b[i] = b[i] * 2.2f + (float)(0.08 * Math.Sin(2 * Math.PI * 120 * t) + 0.04 * Math.Sin(2 * Math.PI * 240 * t));
        }
        return Synth.Normalise(Synth.Fade(b, 0.15, 0.25), EffectPeak * 0.55f);
    }

    private static float[] Scrub()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Scrub), 47);
        Synth.HighPass(b, 1400);
        Synth.LowPass(b, 3400);
        Synth.LowPass(b, 3400);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // The absolute value folds the sine into six strokes a second, and the power narrows
            // them. Gain is 1 at t = 1/12 s and back to 0.25 at 1/6 s.
            double stroke = Math.Pow(Math.Abs(Math.Sin(Math.PI * 6 * t)), 1.5);
            b[i] *= (float)(0.25 + 0.75 * stroke);
        }
        return Synth.Normalise(Synth.Fade(b, 0.03, 0.08), EffectPeak * 0.5f);
    }

    private static float[] Spark()
    {
        var b = Buffer(ArtPaths.Sounds.Spark);
        // The fixed seed gives the same crackle each time it is made. Adding or reordering draws
        // below changes the whole pattern.
        var rnd = new Random(59);
        for (int k = 0; k < 34; k++)
        {
            // The buffer must hold at least 400 samples, or Next throws on a negative upper bound.
            int start = rnd.Next(0, b.Length - 400);
            double amp = 0.3 + rnd.NextDouble() * 0.7;
            int len = 60 + rnd.Next(200);
            // Crackles add up where they overlap. Each runs 60 to 259 samples and fades to about 2
            // % (e to the minus 4) by its end.
            for (int i = 0; i < len && start + i < b.Length; i++)
                b[start + i] += (float)((rnd.NextDouble() * 2 - 1) * amp * Math.Exp(-i / (len / 4.0)));
        }
        Synth.HighPass(b, 700);
        Synth.LowPass(b, 6000);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // The 180 Hz buzz is mixed in after the 700 Hz high-pass, which would have weakened
            // it.
            b[i] = (float)(b[i] * Synth.Env(t, 0.01, 0.3) + 0.05 * Math.Sin(2 * Math.PI * 180 * t) * Synth.Env(t, 0.02, 0.2));
        }
        return Synth.Normalise(Synth.Fade(b, 0.002, 0.06), EffectPeak * 0.6f);
    }

    private static float[] Fanfare()
    {
        var b = Buffer(ArtPaths.Sounds.Fanfare);
        double[] notes = [523.25, 659.25, 783.99];
        // Notes start 0.13 s apart but last 0.22 s, so each runs into the next.
        for (int i = 0; i < notes.Length; i++) Synth.Horn(b, i * 0.13, 0.22, notes[i], 0.5);
        // The held chord ends at 1.52 s, inside the 1.6 s buffer. Its voices together can pass
        // 1.0, which the final scaling brings back.
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 }) Synth.Horn(b, 0.42, 1.1, f, 0.3);
        Synth.Bell(b, 0.42, 1.0, 2093.0, 0.12);
        return Synth.Normalise(Synth.Fade(b, 0.003, 0.15), EffectPeak);
    }

    private static float[] Tap()
    {
        var b = Buffer(ArtPaths.Sounds.Tap);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            b[i] = (float)((Math.Sin(2 * Math.PI * 700 * t) + 0.3 * Math.Sin(2 * Math.PI * 1400 * t)) * Synth.Env(t, 0.002, 0.022));
        }
        return Synth.Normalise(Synth.Fade(b, 0.001, 0.02), EffectPeak * 0.6f);
    }

    private static float[] Whoosh()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Whoosh), 71);
        double len = Lengths[ArtPaths.Sounds.Whoosh];
        // Here t is in seconds, hence the division by len: the band climbs from 350 Hz to 2550 Hz
        // halfway through and returns.
        Synth.SweptBandPass(b, t => 350 + 2200 * Math.Sin(Math.PI * t / len), 1.2);
        Synth.LowPass(b, 2800);
        for (int i = 0; i < b.Length; i++)
        {
            // Unlike above, t is now the fraction of the sound already past, from 0 to just under
            // 1.
            double t = (double)i / Rate / len;
            // The squared sine starts at zero and ends next to it, so this recipe needs no Fade.
            b[i] *= (float)Math.Pow(Math.Sin(Math.PI * t), 2);
        }
        return Synth.Normalise(b, EffectPeak * 0.6f);
    }

    /// <summary>One second of engine hum; every part makes whole cycles, so it loops without a seam.</summary>
    private static float[] Engine()
    {
        var b = Buffer(ArtPaths.Sounds.Engine);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            // Swells only the 110 and 220 Hz parts, between 0.75 and 1.25. Its 6 Hz, like the
            // tones, must fit the length in whole cycles: at 0.5 s the 55 Hz tone would make 27.5
            // and the loop would click.
            double wobble = 1 + 0.25 * Math.Sin(2 * Math.PI * 6 * t);
            double v = Math.Sin(2 * Math.PI * 55 * t) + 0.5 * Math.Sin(2 * Math.PI * 110 * t) * wobble +
                       0.25 * Math.Sin(2 * Math.PI * 165 * t) + 0.12 * Math.Sin(2 * Math.PI * 220 * t) * wobble;
            b[i] = (float)v;
        }
        // No Fade here, since it would leave a dip at each turn of the loop.
        return Synth.Normalise(b, EffectPeak * 0.5f);
    }

    /// <summary>A soft, low thud: a falling tone under a puff of muffled noise.</summary>
    private static float[] Bump()
    {
        var b = Synth.Noise(Buffer(ArtPaths.Sounds.Bump), 89);
        Synth.LowPass(b, 400);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            double f = 120 - 60 * Math.Min(1, t / 0.2);
            // One envelope covers both noise and tone, so they die away together.
            b[i] = (float)((0.5 * b[i] + Math.Sin(2 * Math.PI * f * t)) * Synth.Env(t, 0.004, 0.09));
        }
        return Synth.Normalise(Synth.Fade(b, 0.001, 0.04), EffectPeak * 0.7f);
    }

    /// <summary>A soft "uh-uh": two low, round notes going down, for what is not open yet.</summary>
    private static float[] NotYet()
    {
        var b = Buffer(ArtPaths.Sounds.NotYet);
        Synth.Mallet(b, 0.0, 0.18, 392.0, 0.6, 0.08);
        // Begins 0.02 s after the first note's span, so the two stay apart, and ends at 0.44 s,
        // just inside the buffer.
        Synth.Mallet(b, 0.2, 0.24, 329.63, 0.6, 0.1);
        return Synth.Normalise(Synth.Fade(b, 0.003, 0.06), EffectPeak * 0.55f);
    }
}
