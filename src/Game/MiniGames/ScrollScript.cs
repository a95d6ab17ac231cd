using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The endless scenery: a background piece that reaches this trigger jumps ahead by
/// <see cref="amount"/>; "Scenery" pieces also turn the far backdrop "bg1" around.
/// </summary>
public sealed class ScrollScript : Behaviour
{
    public float amount = 54.6f;

    public const string SceneryTag = "Scenery";
    public const string SceneryTag1 = "Scenery1";
    public const string Backdrop = "bg1";

    protected override void OnTriggerEnter(Collider2D other)
    {
        var piece = other.GameObject;
        if (piece.Tag == SceneryTag)
        {
            Jump(piece);
            var bg = Find(Backdrop);
            if (bg != null)
            {
                var s = bg.Transform.LocalScale;
                bg.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            }
        }
        else if (piece.Tag == SceneryTag1)
        {
            Jump(piece);
        }
    }

    private void Jump(GameObject piece)
    {
        var p = piece.Transform.Position;
        piece.Transform.Position = new Vector3(p.X + amount, p.Y, p.Z);
    }
}
