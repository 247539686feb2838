namespace Tamblewick.Engine.Core;

/// <summary>
/// Objects by tag, so finding by tag never walks the whole scene. Each object knows its place in
/// its tag's list, so a removal leaves a gap instead of searching; the gaps are closed up, in
/// order, once they make up half the list.
/// </summary>
public sealed class TagIndex
{
    private const int GapsBeforeCompaction = 16;

    private readonly Dictionary<string, Bucket> byTag = new(StringComparer.Ordinal);

    /// <summary>Counts every object that joined a tag's list or left one.</summary>
    internal int Changes { get; private set; }

    internal void Add(GameObject o)
    {
        Changes++;
        BucketFor(o.Tag).Add(o);
    }

    internal void Remove(GameObject o) => Remove(o, o.Tag);

    internal void Retag(GameObject o, string oldTag)
    {
        Remove(o, oldTag);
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

    private void Remove(GameObject o, string tag)
    {
        Changes++;
        if (byTag.TryGetValue(tag, out var bucket)) bucket.Remove(o);
    }

    private Bucket BucketFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var bucket))
        {
            bucket = new Bucket();
            byTag[tag] = bucket;
        }
        return bucket;
    }

    private sealed class Bucket
    {
        private int gaps;

        public List<GameObject?> Items { get; } = new();

        public void Add(GameObject o)
        {
            o.TagSlot = Items.Count;
            Items.Add(o);
        }

        public void Remove(GameObject o)
        {
            int slot = o.TagSlot;
            if (slot < 0 || slot >= Items.Count || !ReferenceEquals(Items[slot], o)) return;
            Items[slot] = null;
            o.TagSlot = -1;
            if (++gaps >= GapsBeforeCompaction && gaps * 2 >= Items.Count) CloseGaps();
        }

        private void CloseGaps()
        {
            int kept = 0;
            for (int i = 0; i < Items.Count; i++)
            {
                if (Items[i] is not { } o) continue;
                o.TagSlot = kept;
                Items[kept++] = o;
            }
            Items.RemoveRange(kept, Items.Count - kept);
            gaps = 0;
        }
    }
}
