/*
 * Checks how a child's world rotation, mirroring, position and scale follow from its own values
 * and its parent's. A turn of 180 degrees about y acts as a mirror along x. The first test
 * compares the reported rotation and mirror with the axes of the world matrix, and the second
 * converts positions both ways.
 */
using System.Numerics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>World placement through parents, turns about y (mirrors) and rotation.</summary>
public sealed class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 30f, 0f, 30f, false)]
    [InlineData(20f, 0f, 30f, 0f, 50f, false)]
    [InlineData(0f, 180f, 30f, 0f, -30f, true)]   // a mirrored pigeon's tilted part turns the other way
    [InlineData(20f, 180f, 30f, 0f, -10f, true)]
    [InlineData(0f, 180f, 30f, 180f, -30f, false)] // two mirrors cancel
    [InlineData(0f, 0f, 30f, 180f, 30f, true)]     // the object's own mirror leaves its own turn alone
    public void World_rotation_and_mirror_describe_the_world_matrix(float parentZ, float parentY, float childZ, float childY, float rotation, bool mirrored)
    {
        var world = TestWorld.Create();
        var parent = world.NewObject("Pigeon");
        parent.Transform.LocalRotationZ = parentZ;
        parent.Transform.LocalRotationY = parentY;
        var child = parent.CreateChild("Hat", 0.5f, 0.25f).Transform;
        child.LocalRotationZ = childZ;
        child.LocalRotationY = childY;

        // A mirrored parent turns the child's angle round before its own is added: 20 - 30 = -10
        // in the fourth row.
        Assert.Equal(rotation, child.RotationZ, 4);
        Assert.Equal(mirrored, child.IsMirroredInWorld);

        // Drawing mirrors first, then rotates: that must land where the matrix puts the axes.
        float r = rotation * MathF.PI / 180f;
        // TransformNormal leaves out the translation, so the child's offset has no part in the
        // result.
        var xAxis = Vector2.TransformNormal(Vector2.UnitX, child.WorldMatrix);
        var yAxis = Vector2.TransformNormal(Vector2.UnitY, child.WorldMatrix);
        // The mirror flips only the x axis; the y axis is the plain rotated one either way.
        var expectedX = (mirrored ? -1f : 1f) * new Vector2(MathF.Cos(r), MathF.Sin(r));
        Assert.Equal(expectedX.X, xAxis.X, 4);
        Assert.Equal(expectedX.Y, xAxis.Y, 4);
        Assert.Equal(-MathF.Sin(r), yAxis.X, 4);
        Assert.Equal(MathF.Cos(r), yAxis.Y, 4);
    }

    [Fact]
    public void Positions_follow_the_parents_turn_mirror_and_scale_and_can_be_set_in_world_space()
    {
        var world = TestWorld.Create();
        var parent = world.NewObject("Plane");
        parent.Transform.LocalPosition = new Vector2(2f, 1f);
        parent.Transform.LocalRotationY = 180f;
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        var child = parent.CreateChild("Banner", 1f, 0.5f).Transform;

        // The offset (1, 0.5) is doubled to (2, 1), mirrored to (-2, 1) and moved by (2, 1),
        // giving (0, 2).
        Assert.Equal(0f, child.Position.X, 5);
        Assert.Equal(2f, child.Position.Y, 5);
        // The mirror does not show as a negative scale.
        Assert.Equal(new Vector2(2f, 2f), child.LossyScale);

        // The way back: (4, 1) less the parent's (2, 1) is (2, 0), mirrored (-2, 0), halved (-1,
        // 0).
        child.Position = new Vector2(4f, 1f);
        Assert.Equal(-1f, child.LocalPosition.X, 5);
        Assert.Equal(0f, child.LocalPosition.Y, 5);
    }
}
