using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On a way out of the picture chooser: puts back the station variant that the chooser cleared
/// when it opened, so leaving without a choice keeps the road's places where they were.
/// </summary>
public sealed class KeepImageNumber : Behaviour
{
    public int imageNumber;

    protected override void OnPointerDown() => GameManager.Instance.imageNumber = imageNumber;
}
