using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Jiggles its own object back and forth along x for ever, starting after 1 s.</summary>
public sealed class shake_position : Behaviour
{
    /// <summary>How far the jiggle reaches along x, in units.</summary>
    public float shake_positions;
    public float time_move = 1;

    protected override void Start()
    {
        // As with Touch_Screen: the amount is a distance, not the object's x plus a distance.
        Tween.Shake(GameObject, new TweenArgs
        {
            X = shake_positions,
            Time = time_move,
            Delay = 1,
            Ease = Ease.Linear,
            Loop = LoopMode.PingPong,
            OnComplete = "Complete_Test",
        });
    }
}
