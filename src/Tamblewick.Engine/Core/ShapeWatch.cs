namespace Tamblewick.Engine.Core;

/// <summary>
/// Tells a behaviour that searches the world every step (by tag, then by component) whether the
/// world's shape has changed since it last looked (<see cref="World.ShapeChanges"/>): while it
/// has not, the same search finds the same things, and what was found last can be kept.
/// </summary>
public struct ShapeWatch
{
    private World? world;
    private int seen;

    /// <summary>True the first time and whenever the world's shape moved on since the last call.</summary>
    public bool Changed(World now)
    {
        int changes = now.ShapeChanges;
        if (ReferenceEquals(world, now) && seen == changes) return false;
        world = now;
        seen = changes;
        return true;
    }
}
