/*
 * Each frame closes a share of the gap to the target equal to the frame's seconds, so it moves
 * fast when far away and slows as it nears.
 */
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Glides after its target, kept inside a band of heights.</summary>
public sealed class Enemies : Behaviour
{
    public int moveSpeed = 3;
    public int rotationSpeed = 3;
    public Transform? myTransform;
    public Transform? target;
    public LineRenderer? line1;
    public Transform? line_position;

    public const float MinY = -1.57f;
    public const float MaxY = 2.85f;

    protected override void Awake() => myTransform = Transform;

    protected override void Update()
    {
        if (target == null || myTransform == null) return;
        // Capped at 1 so a long frame cannot overshoot; at 0.02 s a gap of 10 shrinks by 0.2.
        float t = Math.Clamp(Time.DeltaTime, 0, 1);
        var p = myTransform.Position + (target.Position - myTransform.Position) * t;
        myTransform.Position = new Vector3(p.X, Math.Clamp(p.Y, MinY, MaxY), 0);
    }
}
