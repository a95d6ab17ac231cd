using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Tells the repair station once that the wire puzzle is over: when all five wires are connected
/// while the board is open, including a visit on which they were all connected before, so the
/// task can always end.
/// </summary>
public sealed class WirePuzzleWatch : Behaviour
{
    public WireDrag? wires;
    /// <summary>The board whose collider the station opens when the dialog has arrived.</summary>
    public GameObject? board;
    /// <summary>Seconds between the last connection and the dialog leaving.</summary>
    public float delay = 1;

    [NotCopied] private bool _told;

    protected override void Update()
    {
        if (_told || wires == null || wires.IsRemoved) return;
        var open = board?.GetComponent<Collider2D>();
        if (open == null || !open.Enabled || !wires.IsSolved) return;
        _told = true;
        Invoke(nameof(Tell), delay);
    }

    public void Tell() => GameObject.SendMessage(nameof(Scene_4.wireDialogAction));
}
