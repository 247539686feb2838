namespace Tamblewick.Engine.Core;

/// <summary>
/// Objects by tag, so finding by tag never walks the whole scene. An object keeps the bucket of
/// its tag (<see cref="TagBucket"/>), so it leaves its list, and a pooled copy joins it again,
/// without looking the tag up.
/// </summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, TagBucket> byTag = new(StringComparer.Ordinal);

    /// <summary>Counts every object that joined a tag's list or left one.</summary>
    internal int Changes { get; private set; }

    internal void Add(GameObject o)
    {
        Changes++;
        // A copy handed out again still knows the bucket its build joined.
        var known = o.TagBucket;
        var bucket = known is not null && ReferenceEquals(known.Owner, this) && string.Equals(known.Tag, o.Tag, StringComparison.Ordinal)
            ? known
            : BucketFor(o.Tag);
        bucket.Add(o);
    }

    internal void Remove(GameObject o)
    {
        Changes++;
        if (o.TagBucket is { } bucket && ReferenceEquals(bucket.Owner, this)) bucket.Remove(o);
    }

    // The object still sits in its old tag's bucket.
    internal void Retag(GameObject o)
    {
        Remove(o);
        Add(o);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindOne(string tag)
    {
        if (!byTag.TryGetValue(tag, out var bucket)) return null;
        var list = bucket.Items;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { ActiveInHierarchy: true } found) return found;
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object with the tag.</summary>
    public void FindAll(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var bucket)) return;
        var list = bucket.Items;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { ActiveInHierarchy: true } found) results.Add(found);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int CountActive(string tag)
    {
        if (!byTag.TryGetValue(tag, out var bucket)) return 0;
        var list = bucket.Items;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { ActiveInHierarchy: true }) n++;
        return n;
    }

    /// <summary>The bucket of the tag, or null while no object ever took it.</summary>
    internal TagBucket? BucketOf(string tag) => byTag.GetValueOrDefault(tag);

    private TagBucket BucketFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var bucket))
        {
            bucket = new TagBucket(this, tag);
            byTag[tag] = bucket;
        }
        return bucket;
    }
}
