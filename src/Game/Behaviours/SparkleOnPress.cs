using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// For a button whose method does nothing yet: every press still answers with a shower of
/// sparkles and the spark sound, so a child never meets a dead button.
/// </summary>
public sealed class SparkleOnPress : Behaviour
{
    /// <summary>The burst template copied at the button on each press.</summary>
    public GameObject? Particles;

    [NotCopied] private AudioSource? _voice;

    /// <summary>How many presses it has answered; for tests.</summary>
    [NotCopied] public int Answers;

    protected override void Start() => _voice = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    protected override void OnPointerDown()
    {
        Answers++;
        Effects.Burst(Runtime, Particles, Transform.Position);
        _voice?.PlayOneShot(Runtime.Resources.LoadSound(Art.ArtPaths.Sounds.Spark));
    }
}
