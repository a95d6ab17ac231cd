namespace BubbleGarage.Platform;

/// <summary>A sound as mono float samples in -1..1; the host turns it into a device buffer.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;
}
