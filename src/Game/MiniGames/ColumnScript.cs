using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A score gate: anything passing through it scores a point.</summary>
public sealed class ColumnScript : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other) => GameControlScript.current?.BirdScored();
}
