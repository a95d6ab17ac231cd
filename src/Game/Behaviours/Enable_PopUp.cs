namespace BubbleGarage.Game;

/// <summary>Spins its object away to the given scale (by default to nothing), then removes itself.</summary>
public sealed class Enable_PopUp : PopUpEffect<Enable_PopUp>
{
    public Enable_PopUp() : base(0, 0, 1, 0) { }

    protected override float? SpinTo => -1440;
}
