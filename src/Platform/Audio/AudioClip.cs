namespace BubbleGarage.Platform;

/// <summary>A sound as mono float samples in -1..1; the host turns it into a device buffer.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _length;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = new Lazy<float[]>(samples);
        _length = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A long sound (the tune) whose samples are made when first played, or ahead on a worker
    /// with <see cref="Prepare"/>, instead of when the scene that holds it is built.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        _samples = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        _length = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => _samples.Value;
    public int SampleRate { get; }
    public bool IsMade => _samples.IsValueCreated;
    public float LengthSeconds => SampleRate == 0 ? 0 : (float)(_samples.IsValueCreated ? _samples.Value.Length : _length) / SampleRate;

    /// <summary>Makes the samples on the thread pool; a player asking meanwhile waits for the same work.</summary>
    public Task Prepare() => _samples.IsValueCreated ? Task.CompletedTask : Task.Run(() => _ = _samples.Value);
}
