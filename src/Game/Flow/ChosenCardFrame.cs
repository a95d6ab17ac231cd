using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The frame round the card of the car that will go (<see cref="GameManager.carNumber"/>): it
/// follows that card as the cards fly in and moves when another car is chosen. A bought card
/// shows its own picture; only this frame says which car is the chosen one.
/// </summary>
public sealed class ChosenCardFrame : Behaviour
{
    protected override void LateUpdate()
    {
        var card = Find(Selection_Manue.CarButtonPrefix + GameManager.Instance.carNumber);
        if (card == null) return;
        Transform.Position = card.Transform.Position;
        Transform.LocalScale = card.Transform.LossyScale;
    }
}
