namespace BubbleGarage.Game;

/// <summary>Grows its object to the given scale (by default full size) without spinning, then removes itself.</summary>
public sealed class Enable_PopUp1_Without_rotation : PopUpEffect<Enable_PopUp1_Without_rotation>
{
    public Enable_PopUp1_Without_rotation() : base(1, 1, 1, 0) { }
}
