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
    // While no object ever took the tag (a level with one side's spawner only): the index's count
    // of joins, without which no bucket can appear.
    private int seenJoins;

    /// <summary>True the first time and whenever a search by <paramref name="tag"/> could find something else.</summary>
    public bool Changed(World now, string tag)
    {
        var current = Current(now, tag);
        seenJoins = now.Tags.Changes;
        int version = current?.Version ?? -1;
        if (ReferenceEquals(world, now) && ReferenceEquals(bucket, current) && version == seenVersion && now.LateJoins == seenLateJoins)
            return false;
        world = now;
        bucket = current;
        seenVersion = version;
        seenLateJoins = now.LateJoins;
        return true;
    }

    // Buckets live as long as their world, so the one found first is the one to read; a tag with
    // none is looked up again only after some object joined a tag.
    private readonly TagBucket? Current(World now, string tag)
    {
        if (!ReferenceEquals(world, now)) return now.Tags.BucketOf(tag);
        if (bucket is not null && string.Equals(bucket.Tag, tag, StringComparison.Ordinal)) return bucket;
        if (bucket is null && now.Tags.Changes == seenJoins) return null;
        return now.Tags.BucketOf(tag);
    }
}
