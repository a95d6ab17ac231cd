using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Drives its object to <see cref="car_position"/> over and over (each lap starts again from where
/// it began). Its lap call "Complete_Test" is answered only by a <see cref="Test_Manue"/> on the same
/// object, and its start call "Start_Test" by nobody, so scenes put it on decorations.
/// </summary>
public sealed class car_move : Behaviour
{
    public GameObject? car_position;
    public float time_move = 1;

    protected override void Start()
    {
        if (car_position == null) return;
        Tween.MoveTo(GameObject, new TweenArgs
        {
            PositionOf = car_position,
            Time = time_move,
            Ease = Ease.Linear,
            Loop = LoopMode.Loop,
            OnStart = "Start_Test",
            OnComplete = "Complete_Test",
        });
    }
}
