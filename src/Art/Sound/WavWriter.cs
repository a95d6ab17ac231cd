/*
 * Builds a whole WAVE file in memory from a clip's float samples, which Write then puts on disk in
 * one go.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Art.Sound;

/// <summary>Writes a sound as a 16-bit mono PCM WAVE file, for listening to and checking the synthesised sounds.</summary>
public static class WavWriter
{
    public static byte[] ToBytes(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // RIFF counts the bytes after this field: the 44 header bytes less the first 8, plus
            // the samples.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            // Clamping comes before the cast so that a sample beyond 1 can't overflow a short; 1
            // becomes 32767 and -1 becomes -32767.
            foreach (var s in clip.Samples)
                w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
        return ms.ToArray();
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, ToBytes(clip));
}
