using System.Numerics;

namespace Tamblewick.Game.Tests;

public sealed class MotionTests
{
    // Movers test arrival by equal coordinates, so a step that reaches the target must land on it exactly.
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 1f, 0.6f, 0.8f)]                      // a part of the way, along the line
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]                          // exactly the distance
    [InlineData(0.1f, 0.2f, 0.3f, -5.4f, 100f, 0.3f, -5.4f)]          // closer than a step
    [InlineData(1f, 1f, 1f, 1f, 0f, 1f, 1f)]                          // already there
    [InlineData(0f, 20f, 4f, -6f, float.PositiveInfinity, 4f, -6f)]   // no time left to travel: simply there
    public void MovesStraightAndLandsExactly(float x, float y, float tx, float ty, float maxStep, float ex, float ey)
    {
        var moved = Motion.MoveTowards(new Vector2(x, y), new Vector2(tx, ty), maxStep);

        Assert.Equal(ex, moved.X, 5);
        Assert.Equal(ey, moved.Y, 5);
        if (ex == tx && ey == ty) Assert.Equal(new Vector2(tx, ty), moved);
    }
}
