namespace BubbleGarage.Platform;

/// <summary>
/// The sound output the host offers through <c>runtime.Services</c>. Audio sources hand it their
/// clips; without one they keep their playing state by the clock and stay silent.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; the handle (never 0) names the playing sound, 0 when nothing started.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a playing sound; unknown or finished handles are ignored.</summary>
    void Stop(int handle);

    /// <summary>True while the sound of the handle is still audible.</summary>
    bool IsPlaying(int handle);
}
