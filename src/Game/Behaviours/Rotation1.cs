using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>One springy spin to an angle; the behaviour goes after 2 s while its tween runs on.</summary>
public sealed class Rotation1 : Behaviour
{
    /// <summary>Spin duration in seconds.</summary>
    public int time = 2;

    /// <summary>Target angle about z in degrees.</summary>
    public float zRotation = 2880;

    protected override void Start()
    {
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = zRotation,
            Time = time,
            Ease = Ease.OutBack,
        });
        Destroy(this, 2);
    }
}
