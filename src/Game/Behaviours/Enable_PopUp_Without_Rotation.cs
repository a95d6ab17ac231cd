namespace BubbleGarage.Game;

/// <summary>Shrinks its object to the given scale (by default to nothing) without spinning, then removes itself.</summary>
public sealed class Enable_PopUp_Without_Rotation : PopUpEffect<Enable_PopUp_Without_Rotation>
{
    public Enable_PopUp_Without_Rotation() : base(0, 0, 1, 0) { }
}
