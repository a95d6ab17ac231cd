using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A tap target that sets another object jiggling (bound to a button in the scene).</summary>
public sealed class Touch_Screen : Behaviour
{
    /// <summary>How far the jiggle reaches along x, in units.</summary>
    public float shake_positions;
    public float time_move = 1;
    public GameObject? car;

    public void Test()
    {
        if (car == null) return;
        // The amount is a distance around where the object stands, not a place in the world:
        // adding its x would throw an object far along the road across the screen.
        Tween.Shake(car, new TweenArgs
        {
            X = shake_positions,
            Time = time_move,
            Delay = 1,
            Ease = Ease.Linear,
            Loop = LoopMode.Loop,
            OnComplete = "Complete_Test",
            OnCompleteTarget = GameObject,
        });
    }
}
