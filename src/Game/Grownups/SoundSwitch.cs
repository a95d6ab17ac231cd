using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// The sound output as the grown-ups set it: the tune is music, every other clip a sound, and
/// each is dropped while its choice is off. The choice is read at every play, so a change counts
/// from the next sound on.
/// </summary>
public sealed class SoundSwitch(IAudioDevice inner, IStore store) : IAudioDevice
{
    public IAudioDevice Inner { get; } = inner;

    public static bool IsMusic(AudioClip clip) => clip.Name == ArtPaths.Sounds.Tune;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        bool on = IsMusic(clip) ? GrownupChoices.MusicOn(store) : GrownupChoices.SoundsOn(store);
        return on ? Inner.Play(clip, volume, loop) : 0;
    }

    public void Stop(int handle) => Inner.Stop(handle);

    public bool IsPlaying(int handle) => Inner.IsPlaying(handle);
}
