namespace BubbleGarage.Platform;

/// <summary>
/// The toolkit button: at press-down it sends its method name to its target object. Its hit area
/// is the object's collider, or else its sprite.
/// </summary>
public sealed class Button : Component
{
    public Camera? ViewCamera;
    public GameObject? Target;
    public string MethodName = "";
    /// <summary>Passed with the method when set (a choice button passes its own index).</summary>
    public object? Argument;
    /// <summary>Drawn a little smaller while held, so a child sees the press.</summary>
    public bool PressFeedback = true;

    /// <summary>Played at every press, so a child hears it too; none when null.</summary>
    public AudioClip? PressSound;
    public float PressVolume = 0.5f;

    /// <summary>How much smaller a held button is drawn.</summary>
    public const float HeldScale = 0.92f;

    /// <summary>True from the press until the pointer that pressed it comes up.</summary>
    [NotCopied] public bool IsHeld;

    /// <summary>How many times the button fired; handy for tests and the benchmark.</summary>
    [NotCopied] public int PressCount;

    internal void Fire()
    {
        PressCount++;
        if (PressSound != null) GameObject.Runtime?.Services.Get<IAudioDevice>()?.Play(PressSound, PressVolume, false);
        if (Target != null && !string.IsNullOrEmpty(MethodName) && !Target.IsDestroyed)
            Target.SendMessage(MethodName, Argument);
    }
}
