using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>The close button of a pop-up; it sits on a button that is a child of the pop-up.</summary>
public sealed class Cross_Button : Behaviour
{
    /// <summary>Shrinks the pop-up away at once. A new effect every time, even if one is still there.</summary>
    public void Cross()
    {
        var popUp = Transform.Parent?.GameObject;
        popUp?.AddComponent<Scale_0>();
    }
}
