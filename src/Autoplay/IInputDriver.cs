using BubbleGarage.Platform;

namespace BubbleGarage.Autoplay;

/// <summary>
/// Something that plays the game through its input: each frame it sets the pointer and keys,
/// then steps the runtime. The host calls it instead of reading the mouse.
/// </summary>
public interface IInputDriver
{
    /// <summary>Feeds one frame of input and steps the runtime by <paramref name="dt"/>; false once it has finished.</summary>
    bool Step(Runtime rt, float dt);

    /// <summary>The one-line result, once finished.</summary>
    string Summary { get; }

    /// <summary>The faults found, each told once.</summary>
    IReadOnlyList<string> Faults { get; }

    /// <summary>0 when the run found nothing wrong.</summary>
    int ExitCode { get; }
}
