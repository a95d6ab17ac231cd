namespace BubbleGarage.Art.Sound;

/// <summary>
/// The background tune: eight bars in C major at 120 beats a minute, mallet melody over a plucked
/// bass and soft off-beat chords. Every note has died away before the end and the first one
/// starts from silence, so the loop has no seam.
/// </summary>
internal static class Tune
{
    public const double Bpm = 120;
    public const int Beats = 32;
    public const double Seconds = Beats * 60 / Bpm;

    private static readonly (double beat, int midi, double beats)[] Melody =
    [
        (0, 76, 1), (1, 79, 1), (2, 84, 1.5), (3.5, 81, 0.5),
        (4, 79, 1), (5, 76, 1), (6, 72, 2),
        (8, 77, 1), (9, 81, 1), (10, 84, 1), (11, 81, 1),
        (12, 79, 1.5), (13.5, 77, 0.5), (14, 74, 2),
        (16, 76, 1), (17, 79, 1), (18, 84, 1), (19, 86, 1),
        (20, 84, 1), (21, 81, 1), (22, 76, 2),
        (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 71, 1),
        (28, 72, 2.5),
    ];

    /// <summary>Chord per bar as MIDI notes, the first being the bass root.</summary>
    private static readonly int[][] Chords =
    [
        [48, 64, 67, 72], [45, 64, 69, 72], [41, 65, 69, 72], [43, 62, 67, 71],
        [48, 64, 67, 72], [45, 64, 69, 72], [41, 65, 69, 72], [48, 64, 67, 72],
    ];

    public static float[] Make()
    {
        var b = new float[(int)Math.Round(Seconds * SoundKit.Rate)];
        double beat = 60 / Bpm;
        foreach (var (at, midi, len) in Melody)
            Synth.Mallet(b, at * beat, Math.Min(len * beat + 0.4, 1.6), Hz(midi), 0.5, 0.32);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = Chords[bar];
            int root = chord[0];
            // The last bar keeps its beat to the end, so going round sounds like the next bar, not a stop.
            Synth.Mallet(b, (bar * 4) * beat, 1.4 * beat, Hz(root), 0.45, 0.28);
            Synth.Mallet(b, (bar * 4 + 2) * beat, 1.4 * beat, Hz(bar == 6 ? 43 : root), 0.4, 0.28);
            for (int off = 1; off < 4; off += 2)
            {
                foreach (var n in chord.Skip(1))
                    Synth.Mallet(b, (bar * 4 + off) * beat, 0.45 * beat, Hz(n), 0.07, 0.1);
            }
        }
        return Synth.Fade(b, 0.003, 0.05);
    }

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
