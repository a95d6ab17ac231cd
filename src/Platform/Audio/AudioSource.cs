namespace BubbleGarage.Platform;

/// <summary>
/// Plays sounds on its object. <see cref="PlayOnAwake"/> starts <see cref="Clip"/> each time the
/// source becomes enabled on an active object (off unless a scene turns it on, so a source added
/// by code stays quiet until told). Whether it plays is kept by the game clock, so it reads the
/// same with or without a sound device; disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool PlayOnAwake;
    public bool Mute;

    [NotCopied] private int _handle;
    [NotCopied] private double _endsAt = double.NegativeInfinity;
    [NotCopied] private bool _looping;
    [NotCopied] private readonly List<(int Handle, double EndsAt)> _oneShots = [];
    [NotCopied] private bool _toldSilent;

    /// <summary>True while the clip (or a one-shot) is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (GameObject?.Runtime == null) return false;
            double now = Runtime.Clock.TimeSinceStart;
            return _looping || now < _endsAt || _oneShots.Any(s => now < s.EndsAt);
        }
    }

    /// <summary>The sound output in use, or null (silent).</summary>
    private IAudioDevice? Device
    {
        get
        {
            var d = Runtime.Services.Get<IAudioDevice>();
            if (d == null && !_toldSilent)
            {
                _toldSilent = true;
                if (!Runtime.Log.Contains("No sound device; running silent")) Runtime.Log.Write("No sound device; running silent");
            }
            return d;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning (a playing clip restarts).</summary>
    public void Play()
    {
        if (GameObject?.Runtime == null) return;
        StopMain();
        if (Clip == null) return;
        double now = Runtime.Clock.TimeSinceStart;
        _looping = Loop;
        _endsAt = now + Clip.LengthSeconds;
        if (!Mute) _handle = Device?.Play(Clip, Volume, Loop) ?? 0;
    }

    /// <summary>Plays a clip once on top of whatever plays, leaving <see cref="Clip"/> as it is.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || GameObject?.Runtime == null) return;
        double now = Runtime.Clock.TimeSinceStart;
        _oneShots.RemoveAll(s => s.EndsAt <= now);
        int handle = Mute ? 0 : Device?.Play(clip, Volume * volumeScale, false) ?? 0;
        _oneShots.Add((handle, now + clip.LengthSeconds));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var device = GameObject?.Runtime?.Services.Get<IAudioDevice>();
        foreach (var (h, _) in _oneShots) if (h != 0) device?.Stop(h);
        _oneShots.Clear();
    }

    private void StopMain()
    {
        if (_handle != 0) GameObject?.Runtime?.Services.Get<IAudioDevice>()?.Stop(_handle);
        _handle = 0;
        _looping = false;
        _endsAt = double.NegativeInfinity;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
