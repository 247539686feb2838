namespace Tamblewick.Engine.Core;

/// <summary>
/// The objects of one tag, in the order they took it. Each object knows its bucket and its place
/// in it, so a removal leaves a gap instead of searching; the gaps are closed up, in order, once
/// they make up half the list. The bucket counts whatever could change what a search by its tag
/// finds (an object joined or left, or one of its objects was switched on or off), so a
/// <see cref="TagWatch"/> can tell a step that would find the same from one that would not.
/// </summary>
internal sealed class TagBucket
{
    private const int GapsBeforeCompaction = 16;

    private int gaps;

    public TagBucket(TagIndex owner, string tag)
    {
        Owner = owner;
        Tag = tag;
    }

    public TagIndex Owner { get; }
    public string Tag { get; }
    public List<GameObject?> Items { get; } = new();

    /// <summary>Moves on with every change a search by this tag could see.</summary>
    public int Version { get; private set; }

    public void Add(GameObject o)
    {
        Version++;
        o.TagBucket = this;
        o.TagSlot = Items.Count;
        Items.Add(o);
    }

    public void Remove(GameObject o)
    {
        int slot = o.TagSlot;
        if (slot < 0 || slot >= Items.Count || !ReferenceEquals(Items[slot], o)) return;
        Version++;
        Items[slot] = null;
        o.TagSlot = -1;
        if (++gaps >= GapsBeforeCompaction && gaps * 2 >= Items.Count) CloseGaps();
    }

    /// <summary>One of the objects was switched on or off (or removed): a search may find another set.</summary>
    public void MemberSwitched() => Version++;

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
