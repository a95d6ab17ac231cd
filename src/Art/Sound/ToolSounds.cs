using BubbleGarage.Platform;

namespace BubbleGarage.Art.Sound;

/// <summary>The tools' own sounds: a plug clicking home in its socket and oil glugging from a bottle.</summary>
public static class ToolSounds
{
    public const string Plug = ArtPaths.Sounds.Plug;
    public const string Glug = ArtPaths.Sounds.Glug;

    public static readonly IReadOnlyDictionary<string, double> Lengths = new Dictionary<string, double>(StringComparer.Ordinal)
    {
        [Plug] = 0.45,
        [Glug] = 1.2,
    };

    public static void Register(ArtCatalogue c)
    {
        c.AddSound(Plug, () => new AudioClip(Plug, MakePlug(), SoundKit.Rate));
        c.AddSound(Glug, () => new AudioClip(Glug, MakeGlug(), SoundKit.Rate));
    }

    private static float[] Buffer(string path) => new float[(int)Math.Round(Lengths[path] * SoundKit.Rate)];

    /// <summary>A soft wooden click, then a little rising "ding" that says it worked.</summary>
    private static float[] MakePlug()
    {
        var b = Buffer(Plug);
        Synth.Mallet(b, 0.0, 0.08, 420, 0.7, 0.02);
        Synth.Mallet(b, 0.03, 0.08, 640, 0.4, 0.015);
        Synth.Chirp(b, 0.1, 0.2, 880, 1320, 0.35);
        Synth.Bell(b, 0.22, 0.22, 1760, 0.25);
        return Synth.Normalise(Synth.Fade(b, 0.002, 0.05), SoundKit.EffectPeak * 0.8f);
    }

    /// <summary>Four round, low bloops, each falling a little, like oil leaving a bottle.</summary>
    private static float[] MakeGlug()
    {
        var b = Buffer(Glug);
        for (int i = 0; i < 4; i++) Synth.Chirp(b, 0.05 + i * 0.27, 0.18, 260 - i * 12, 170 - i * 10, 0.6);
        Synth.LowPass(b, 1200);
        return Synth.Normalise(Synth.Fade(b, 0.005, 0.08), SoundKit.EffectPeak * 0.7f);
    }
}
