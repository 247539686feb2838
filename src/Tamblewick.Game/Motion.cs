using System.Numerics;

namespace Tamblewick.Game;

/// <summary>How every moving thing of the game moves toward a point.</summary>
public static class Motion
{
    /// <summary>
    /// Straight from <paramref name="current"/> toward <paramref name="target"/> by at most
    /// <paramref name="maxStep"/>, landing exactly on the target when closer, so that movers
    /// can test arrival by comparing coordinates.
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        float distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxStep >= 0f && distanceSquared <= maxStep * maxStep)) return target;
        return current + delta / MathF.Sqrt(distanceSquared) * maxStep;
    }
}
