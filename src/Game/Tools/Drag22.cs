using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The fuel nozzle: a tool-kit tool that follows the finger and, once it reaches the car's filler,
/// stays fixed there for good and hands over to its pouring behaviour. It keeps its own drawing
/// order and parent when fixed.
/// </summary>
public sealed class Drag22 : ToolKitDrag<Drag22>
{
    /// <summary>Copied at the nozzle on every press.</summary>
    public GameObject? Particles;

    /// <summary>The behaviour that pours once the nozzle is fixed; it waits disabled until then.</summary>
    public const string PourBehaviour = "Oil_Rotate";

    protected override GameObject? PickParticles => Particles;

    protected override void Start() => KitStart();

    protected override void OnPointerDown()
    {
        if (IsFixed) return;
        CommonPress();
        KitPress();
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        if (IsFixed) return;
        var d = CommonDragStep();
        if (InReach(d) && KitReach(takeSortingOrder: false)) StartPouring();
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        if (IsFixed) return;
        CommonRelease();
        KitRelease();
        NotifyUp();
    }

    private void StartPouring()
    {
        // Found by class name: the pouring behaviour belongs to the fuel station's own code.
        foreach (var c in GameObject.Components)
            if (c is Behaviour b && b.GetType().Name == PourBehaviour) b.Enabled = true;
    }
}
