namespace Tamblewick.Engine.Core;

/// <summary>Objects by tag, so finding by tag never walks the whole scene.</summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    internal void Add(GameObject o) => ListFor(o.Tag).Add(o);

    internal void Remove(GameObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    internal void Retag(GameObject o, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(o);
        ListFor(o.Tag).Add(o);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindOne(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object with the tag.</summary>
    public void FindAll(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) results.Add(list[i]);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int CountActive(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) n++;
        return n;
    }

    private List<GameObject> ListFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = new List<GameObject>();
            byTag[tag] = list;
        }
        return list;
    }
}
