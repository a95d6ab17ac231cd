using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Swings its object back and forth about z for ever.</summary>
public sealed class Rotation_Process : Behaviour
{
    /// <summary>Target angle about z in degrees.</summary>
    public float rotation_value;
    /// <summary>Seconds of one swing.</summary>
    public float rotation_time = 1;
    /// <summary>Seconds before the first swing.</summary>
    public float delay_time;

    protected override void Start()
    {
        // The completion reaches a dryer only on an object that carries one; elsewhere nobody answers.
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = rotation_value,
            Time = rotation_time,
            Delay = delay_time,
            Ease = Ease.Linear,
            Loop = LoopMode.PingPong,
            OnStart = Scene_2.NoStart,
            OnComplete = nameof(Scene_2.Complete_Dryer1),
        });
    }
}
