namespace BubbleGarage.Platform;

/// <summary>
/// A sprite animation player: shows the frames of a clip on the object's sprite, advanced in the
/// frame update. Play the default clip (the first, or <see cref="DefaultClip"/>) or a named one;
/// Stop puts back the picture the sprite had before playing. A clip that does not loop stops on
/// its last frame.
/// </summary>
public sealed class SpriteAnimation : Behaviour
{
    public List<AnimationClip> Clips = [];
    public string? DefaultClip;
    public bool PlayAutomatically;

    [NotCopied] private AnimationClip? _current;
    [NotCopied] private float _time;
    [NotCopied] private Picture? _restPicture;
    [NotCopied] private bool _hasRest;

    public bool IsPlaying => _current != null;

    public string? CurrentClip => _current?.Name;

    protected internal override void Start()
    {
        if (PlayAutomatically && _current == null) Play();
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play() => Play(DefaultClip ?? Clips.FirstOrDefault()?.Name);

    /// <summary>Plays a clip by name from its start; an unknown name plays nothing.</summary>
    public void Play(string? clipName)
    {
        var clip = Clips.FirstOrDefault(c => c.Name == clipName);
        if (clip == null || clip.Frames.Count == 0) return;
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (_current == null && sr != null)
        {
            _restPicture = sr.Sprite;
            _hasRest = true;
        }
        _current = clip;
        _time = 0;
        Show();
    }

    public void Stop()
    {
        if (_current == null) return;
        _current = null;
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (sr != null && _hasRest) sr.Sprite = _restPicture;
        _hasRest = false;
    }

    protected internal override void Update()
    {
        if (_current == null) return;
        _time += Time.DeltaTime;
        if (!_current.Loop && _time >= _current.Length)
        {
            _time = _current.Length;
            Show();
            _current = null;
            _hasRest = false;
            return;
        }
        Show();
    }

    private void Show()
    {
        var sr = GameObject.GetComponent<SpriteRenderer>();
        var frame = _current?.FrameAt(_time);
        if (sr != null && frame != null) sr.Sprite = frame;
    }
}
