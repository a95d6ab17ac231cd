using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Keeps its object level with its target across, a fixed distance ahead.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float xOffset;
    public Transform[] targetToCamera = [];

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(target.Position.X + xOffset, p.Y, p.Z);
    }
}
