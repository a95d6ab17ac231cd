namespace BubbleGarage.Game;

/// <summary>Spins its object in to the given scale (by default full size), then removes itself.</summary>
public sealed class Enable_PopUp1 : PopUpEffect<Enable_PopUp1>
{
    public Enable_PopUp1() : base(1, 1, 1, 0) { }

    protected override float? SpinTo => 1440;
}
