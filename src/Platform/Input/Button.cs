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
    /// <summary>Shrinks a little while held, so a child sees the press.</summary>
    public bool PressFeedback = true;

    /// <summary>How many times the button fired; handy for tests and the benchmark.</summary>
    [NotCopied] public int PressCount;

    internal void Fire()
    {
        PressCount++;
        if (Target != null && !string.IsNullOrEmpty(MethodName) && !Target.IsDestroyed)
            Target.SendMessage(MethodName);
    }
}
