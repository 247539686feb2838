namespace Tamblewick.Engine.Core;

/// <summary>
/// Tells a behaviour that searches one tag every step (then the components of what it found)
/// whether that search could find anything else since it last looked: an object took the tag or
/// left it, one of its objects was switched on or off, or a component joined late. Narrower
/// than <see cref="ShapeWatch"/>: a pigeon coming or going elsewhere leaves it standing.
/// </summary>
public struct TagWatch
{
    private World? world;
    private TagBucket? bucket;
    private int seenVersion;
    private int seenLateJoins;

    /// <summary>True the first time and whenever a search by <paramref name="tag"/> could find something else.</summary>
    public bool Changed(World now, string tag)
    {
        // Buckets live as long as their world, so the one found first is the one to read.
        var current = bucket is not null && ReferenceEquals(world, now) && string.Equals(bucket.Tag, tag, StringComparison.Ordinal)
            ? bucket
            : now.Tags.BucketOf(tag);
        int version = current?.Version ?? -1;
        if (ReferenceEquals(world, now) && ReferenceEquals(bucket, current) && version == seenVersion && now.LateJoins == seenLateJoins)
            return false;
        world = now;
        bucket = current;
        seenVersion = version;
        seenLateJoins = now.LateJoins;
        return true;
    }
}
