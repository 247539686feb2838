using System.Numerics;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// An area as the contact pass sees it in one step: bounds, centre, radius and the root object it
/// belongs to (by id, so shapes are plain values the pass copies without the collector's
/// bookkeeping). Two areas whose shapes did not change touch exactly as they did.
/// </summary>
internal readonly record struct ContactShape(Aabb Box, int RootId, Vector2 Center, float Radius, bool IsCircle)
{
    // Bit-for-bit where it matters: NaN never equals itself, so a broken shape is re-tested every step.
    public bool SameAs(in ContactShape o) =>
        RootId == o.RootId && IsCircle == o.IsCircle && Radius == o.Radius && Center == o.Center && Box.SameAs(o.Box);

    /// <summary>Colliders under one root never touch; others touch when their shapes meet.</summary>
    public bool Touches(in ContactShape o)
    {
        if (RootId == o.RootId || !Box.Overlaps(o.Box)) return false;
        if (IsCircle && o.IsCircle)
        {
            float r = Radius + o.Radius;
            return Vector2.DistanceSquared(Center, o.Center) <= r * r;
        }
        if (IsCircle) return CircleMeetsBox(this, o.Box);
        if (o.IsCircle) return CircleMeetsBox(o, Box);
        return true; // two boxes: the bounds test already decided
    }

    private static bool CircleMeetsBox(in ContactShape circle, in Aabb box)
    {
        var c = circle.Center;
        var nearest = new Vector2(Math.Clamp(c.X, box.MinX, box.MaxX), Math.Clamp(c.Y, box.MinY, box.MaxY));
        return Vector2.DistanceSquared(c, nearest) <= circle.Radius * circle.Radius;
    }
}
