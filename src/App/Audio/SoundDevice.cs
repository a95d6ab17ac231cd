using BubbleGarage.Platform;
using Microsoft.Xna.Framework.Audio;

namespace BubbleGarage.App.Audio;

/// <summary>
/// Plays the runtime's sounds through MonoGame. Each clip becomes one 16-bit PCM sound effect,
/// made the first time it plays and kept. Without a sound device (or with --mute) it stays
/// silent and says so once in the log; the game runs the same either way.
/// </summary>
public sealed class SoundDevice : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundEffectInstance> _playing = [];
    private int _lastHandle;
    private bool _silent;

    /// <summary>
    /// Sounds playing at once. OpenAL has a few hundred voices in all; past this many the oldest
    /// one-shot makes way, so a burst of sounds never runs the device out.
    /// </summary>
    public const int MaxVoices = 48;

    private SoundDevice(bool silent, Log log)
    {
        _silent = silent;
        _log = log;
    }

    public bool IsSilent => _silent;

    /// <summary>Sounds started and not yet known to be over.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>
    /// Opens the sound output. OpenAL starts with the first sound effect, so a silent one is made
    /// here: a missing device shows at start-up, not in the middle of play.
    /// </summary>
    public static SoundDevice Create(bool mute, Log log)
    {
        var device = new SoundDevice(mute, log);
        if (mute)
        {
            log.Write("Sound is off (--mute)");
            return device;
        }
        try
        {
            using var probe = new SoundEffect(new byte[882], 44100, AudioChannels.Mono);
        }
        catch (Exception ex) when (IsDeviceFailure(ex))
        {
            device.GoSilent(ex);
        }
        return device;
    }

    /// <summary>Clip samples (mono, -1..1) as 16-bit little-endian PCM.</summary>
    public static byte[] ToPcm16(float[] samples)
    {
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
        return pcm;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var effect = EffectOf(clip);
        if (effect == null) return 0;
        try
        {
            Prune();
            MakeRoom();
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(float.IsNaN(volume) ? 0 : volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            int handle = ++_lastHandle;
            if (handle <= 0) handle = _lastHandle = 1;
            _playing[handle] = instance;
            return handle;
        }
        catch (InstancePlayLimitException)
        {
            // Out of voices all the same: this sound is dropped, the next ones play.
            return 0;
        }
        catch (Exception ex) when (IsDeviceFailure(ex))
        {
            GoSilent(ex);
            return 0;
        }
    }

    private void MakeRoom()
    {
        while (_playing.Count >= MaxVoices)
        {
            int oldest = 0;
            foreach (var (h, i) in _playing)
                if (!i.IsLooped && (oldest == 0 || h < oldest)) oldest = h;
            // Only loops are playing: the new sound waits its turn instead.
            if (oldest == 0) throw new InstancePlayLimitException();
            Stop(oldest);
        }
    }

    public void Stop(int handle)
    {
        if (!_playing.Remove(handle, out var instance)) return;
        try
        {
            instance.Stop(true);
        }
        catch (Exception ex) when (IsDeviceFailure(ex))
        {
            GoSilent(ex);
        }
        instance.Dispose();
    }

    public bool IsPlaying(int handle) =>
        _playing.TryGetValue(handle, out var i) && !i.IsDisposed && i.State == SoundState.Playing;

    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (_silent || clip.Samples.Length == 0 || clip.SampleRate is < 8000 or > 48000) return null;
        if (_effects.TryGetValue(clip, out var effect)) return effect;
        try
        {
            effect = new SoundEffect(ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
        }
        catch (Exception ex) when (IsDeviceFailure(ex))
        {
            GoSilent(ex);
            return null;
        }
        _effects[clip] = effect;
        return effect;
    }

    // Finished one-shots are let go when the next sound starts.
    private void Prune()
    {
        List<int>? done = null;
        foreach (var (h, i) in _playing)
            if (i.IsDisposed || i.State == SoundState.Stopped) (done ??= []).Add(h);
        if (done == null) return;
        foreach (var h in done)
        {
            _playing.Remove(h, out var i);
            i?.Dispose();
        }
    }

    private void GoSilent(Exception ex)
    {
        if (_silent) return;
        _silent = true;
        _log.Write("No sound device; running silent");
        _log.Write($"(sound: {ex.GetType().Name}: {ex.Message})");
        foreach (var i in _playing.Values) i.Dispose();
        _playing.Clear();
    }

    // OpenAL without a device throws NoAudioHardwareException; a missing native library shows up as
    // a type initializer or DLL failure. None of them is worth stopping the game for.
    private static bool IsDeviceFailure(Exception ex) =>
        ex is NoAudioHardwareException or TypeInitializationException
            or DllNotFoundException or InvalidOperationException or EntryPointNotFoundException;

    public void Dispose()
    {
        foreach (var i in _playing.Values) i.Dispose();
        _playing.Clear();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }
}
