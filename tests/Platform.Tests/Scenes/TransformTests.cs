/*
 * Checks the arithmetic of transforms on bare objects, without a runtime. Angles are read back
 * within one turn, and world positions pass through the parent's scale, rotation and position in
 * both directions.
 */
using System.Numerics;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Whole turns are added or removed: -5 + 360 = 355 and 370 - 360 = 10. A full 360 reads back
    /// as 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(-5f, 355f)]
    [InlineData(370f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(180f, 180f)]
    public void The_z_angle_is_reported_in_0_to_360(float set, float reported)
    {
        var o = new GameObject();
        o.Transform.EulerAngles = new Vector3(0, 0, set);
        Assert.Equal(reported, o.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void World_position_follows_a_rotated_scaled_parent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var p = child.Transform.Position;
        // The local (1, 0) is scaled to (2, 0), turned a quarter to (0, 2), then moved by the
        // parent's (10, 0) to (10, 2).
        Assert.Equal(10, p.X, 3);
        Assert.Equal(2, p.Y, 3);
        // Setting the world position has to undo the parent's steps to find the local one, here
        // (0, 5), which leads back to the origin.
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0, child.Transform.Position.X, 3);
        Assert.Equal(0, child.Transform.Position.Y, 3);
    }
}
