using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A touch area for a tool that sits on another object: the wire dialog's panel base carries the
/// collider the station switches on and off, while the wire puzzle runs on the dialog itself. The
/// press, every drag step and the release this object receives go to the tools on <see cref="target"/>.
/// </summary>
public sealed class PointerRelay : Behaviour
{
    /// <summary>The object whose tools play the pointer; nothing is handed on without it.</summary>
    public GameObject? target;

    protected override void OnPointerDown() { foreach (var t in Targets()) t.PointerDown(); }

    protected override void OnPointerDrag() { foreach (var t in Targets()) t.PointerDrag(); }

    protected override void OnPointerUp() { foreach (var t in Targets()) t.PointerUp(); }

    // A list made first: a tool may add behaviours to its object while it handles the pointer.
    private List<IRelayedPointer> Targets()
    {
        var tools = new List<IRelayedPointer>();
        if (target == null || target.IsDestroyed) return tools;
        foreach (var c in target.Components)
            if (c is IRelayedPointer t and Behaviour b && b.IsActiveAndEnabled && !b.IsRemovePending) tools.Add(t);
        return tools;
    }
}
