namespace BubbleGarage.Game;

/// <summary>Scales its object to the given size after a short wait, then removes itself.</summary>
public sealed class Disable_PopUp : PopUpEffect<Disable_PopUp>
{
    public Disable_PopUp() : base(0, 0, 2, 0.5f) { }
}
