using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A slow, very long linear spin about z, started with a small nudge.</summary>
public sealed class Rotation : Behaviour
{
    protected override void Start()
    {
        Transform.LocalRotation *= EulerMath.FromZ(5);
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = -15000,
            Speed = 20,
            Ease = Ease.Linear,
        });
    }
}
