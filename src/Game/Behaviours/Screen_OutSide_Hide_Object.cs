using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Shrinks its object away once it has left every camera's view.</summary>
public sealed class Screen_OutSide_Hide_Object : Behaviour
{
    protected override void OnBecameInvisible()
    {
        AddComponent<Scale_0>();
    }
}
