using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A button whose place is not in the game yet: dimmed and switched off, it answers a press with
/// a small shake and a soft "not yet" sound, so a child sees it is closed rather than broken.
/// </summary>
public sealed class NotYetButton : Behaviour
{
    public static readonly Color Tint = new(0.66f, 0.66f, 0.72f, 1f);
    public const string SoundPath = ArtPaths.Sounds.NotYet;
    public const float ShakeAmount = 0.14f;
    public const float ShakeTime = 0.4f;

    [NotCopied] private AudioSource? _voice;
    [NotCopied] private Vector3? _home;

    /// <summary>How many presses it has answered; for tests.</summary>
    [NotCopied] public int Answers;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Tint;
        _voice = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
    }

    protected override void OnPointerDown()
    {
        Answers++;
        // Each shake starts from where the button rests, however often it is pressed.
        _home ??= Transform.LocalPosition;
        Tween.Stop(GameObject);
        Transform.LocalPosition = _home.Value;
        Tween.Shake(GameObject, new TweenArgs { X = ShakeAmount, Time = ShakeTime, IsLocal = true });
        _voice?.PlayOneShot(Runtime.Resources.LoadSound(SoundPath));
    }
}
