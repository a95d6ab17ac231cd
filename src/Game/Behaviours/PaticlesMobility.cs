using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A particle trail that follows the pointer, pointing back the way it came.</summary>
public sealed class PaticlesMobility : Behaviour
{
    protected override void Start()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) particles.SortingOrder = 100;
    }

    protected override void FixedUpdate()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        var pointer = cam.ScreenToWorldPoint(new Vector3(Input.ScreenPosition, 0));
        var back = Transform.Position - pointer;
        // Only the angle about the view axis matters in 2D; a pointer that stands still keeps the angle.
        if (back.X != 0 || back.Y != 0)
            Transform.Rotation = EulerMath.FromZ(MathF.Atan2(back.Y, back.X) * 180f / MathF.PI);
        Transform.Position = pointer;
    }
}
