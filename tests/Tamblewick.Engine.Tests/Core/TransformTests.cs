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

        Assert.Equal(0f, child.Position.X, 5);
        Assert.Equal(2f, child.Position.Y, 5);
        Assert.Equal(new Vector2(2f, 2f), child.LossyScale);

        child.Position = new Vector2(4f, 1f);
        Assert.Equal(-1f, child.LocalPosition.X, 5);
        Assert.Equal(0f, child.LocalPosition.Y, 5);
    }
    /// <summary>
    /// The local matrix is the library's scale, rotation and translation product to the last bit,
    /// whether it is worked out afresh or after moves that kept the turn: the snapped quarter
    /// turns, tiny and huge angles, angles that are not numbers, mirrors, negative zeros.
    /// </summary>
    [Fact]
    public void The_local_matrix_is_the_librarys_product_bit_for_bit_after_any_changes()
    {
        float[] turns = [0f, -0f, 90f, 180f, 270f, -90f, 45f, 33.3f, 1e-5f, 359.9999f, 1e7f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        Vector2[] places = [new(0f, 0f), new(-0f, -0f), new(1.25f, -3.5f), new(float.NaN, 2f), new(1e-30f, 7e6f)];
        Vector2[] scales = [Vector2.One, new(-1f, 1f), new(0.5f, -2f), new(-0f, 3f)];
        var world = TestWorld.Create();
        var transform = world.NewObject("Wing").Transform;
        foreach (float turn in turns)
        {
            transform.LocalRotationZ = turn;
            foreach (float mirror in (float[])[0f, 180f])
            {
                transform.LocalRotationY = mirror;
                foreach (var scale in scales)
                {
                    transform.LocalScale = scale;
                    // Moves alone, one after the other, as a flying pigeon's.
                    foreach (var place in places)
                    {
                        transform.LocalPosition = place;
                        var flipped = mirror == 180f ? new Vector2(-scale.X, scale.Y) : scale;
                        var expected = Matrix3x2.CreateScale(flipped) * Matrix3x2.CreateRotation(turn * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(place);
                        AssertSameBits(expected, transform.LocalMatrix, $"turn {turn}, mirror {mirror}, scale {scale}, at {place}");
                    }
                }
            }
        }
    }

    private static void AssertSameBits(Matrix3x2 expected, Matrix3x2 actual, string what)
    {
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (int i = 0; i < e.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(e[i]) == BitConverter.SingleToInt32Bits(a[i]), $"{what}: element {i} is {a[i]}, the library's {e[i]}");
    }
}
