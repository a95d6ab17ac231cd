using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Restarts the scene whenever its object leaves every camera's view.</summary>
public sealed class Screen_OutSide_Hide_Object1 : Behaviour
{
    protected override void OnBecameInvisible()
    {
        Runtime.ReloadScene();
    }
}
