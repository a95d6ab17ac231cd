using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Turns its object about its own y axis at a steady rate.</summary>
public sealed class SpinScript : Behaviour
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public int speed;

    protected override void Update()
    {
        float degrees = Time.DeltaTime * speed;
        if (degrees == 0) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }
}
