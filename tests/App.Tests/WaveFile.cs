namespace BubbleGarage.App.Tests;

/// <summary>
/// What OpenAL Soft's wave writer recorded: 32-bit float samples, interleaved channels, read
/// from the "fmt " and "data" chunks of the WAVE file.
/// </summary>
public sealed class WaveFile
{
    public int SampleRate { get; private init; }
    public int Channels { get; private init; }

    /// <summary>The interleaved samples.</summary>
    public float[] Samples { get; private init; } = [];

    public double Seconds => Channels == 0 || SampleRate == 0 ? 0 : (double)Samples.Length / Channels / SampleRate;

    public float Loudest => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    public static WaveFile Read(string path) => Parse(File.ReadAllBytes(path));

    public static WaveFile Parse(byte[] wav)
    {
        int rate = 48000, channels = 2;
        for (int at = 12; at + 8 <= wav.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            int size = BitConverter.ToInt32(wav, at + 4);
            int body = at + 8;
            if (id == "fmt " && body + 8 <= wav.Length)
            {
                channels = BitConverter.ToUInt16(wav, body + 2);
                rate = BitConverter.ToInt32(wav, body + 4);
            }
            else if (id == "data")
            {
                // The writer fills the size in when it closes; until then it reads 0 or too much.
                int end = size <= 0 || body + size > wav.Length ? wav.Length : body + size;
                var samples = new float[(end - body) / 4];
                for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToSingle(wav, body + i * 4);
                return new WaveFile { SampleRate = rate, Channels = channels, Samples = samples };
            }
            at = body + size + (size & 1);
            if (size < 0) break;
        }
        return new WaveFile { SampleRate = rate, Channels = channels };
    }

    /// <summary>
    /// The stretches that hold sound, as (start, end) in seconds: 10 ms blocks louder than
    /// <paramref name="threshold"/>, joined across quiet shorter than <paramref name="joinSeconds"/>.
    /// </summary>
    public List<(double Start, double End, float Peak)> Bursts(float threshold, double joinSeconds)
    {
        var bursts = new List<(double Start, double End, float Peak)>();
        if (Channels == 0 || SampleRate == 0) return bursts;
        int block = SampleRate / 100 * Channels;
        for (int b = 0; b * block < Samples.Length; b++)
        {
            float peak = 0;
            for (int i = b * block; i < Math.Min(Samples.Length, (b + 1) * block); i++) peak = MathF.Max(peak, MathF.Abs(Samples[i]));
            if (peak <= threshold) continue;
            double start = b / 100.0, end = (b + 1) / 100.0;
            if (bursts.Count > 0 && start - bursts[^1].End < joinSeconds)
                bursts[^1] = (bursts[^1].Start, end, MathF.Max(peak, bursts[^1].Peak));
            else
                bursts.Add((start, end, peak));
        }
        return bursts;
    }
}
