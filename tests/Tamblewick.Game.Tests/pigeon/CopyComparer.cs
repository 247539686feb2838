using System.Collections;
using System.Reflection;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>
/// Compares two copies of a template field by field, as deep as their own parts go: every object,
/// transform and component, their collections, and what they point at. Parts of one copy must
/// match the corresponding parts of the other; anything both point at is shared and left alone.
/// Each difference names the object, the component and the field.
/// </summary>
internal sealed class CopyComparer
{
    // Numbers the world gives out anew to every copy on purpose (ids, places in its lists), and its
    // note of the copy's build.
    private static readonly (Type Owner, string Field)[] WorldsOwn =
    [
        (typeof(GameObject), "<Id>k__BackingField"),
        (typeof(GameObject), "<TagSlot>k__BackingField"),
        (typeof(GameObject), "pooledCopy"),
        (typeof(Collider), "<Id>k__BackingField"),
        (typeof(Collider), "passSlot"),
    ];

    private readonly Dictionary<object, object> pairs = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> taken = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> differences = new();

    public static IReadOnlyList<string> Differences(GameObject copy, GameObject fresh)
    {
        var comparer = new CopyComparer();
        comparer.Compare(copy, fresh, PathOf(fresh));
        return comparer.differences;
    }

    private void Compare(object? a, object? b, string path)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null) Differ(path, a, b);
            return;
        }
        if (ReferenceEquals(a, b)) return;
        var type = a.GetType();
        if (type != b.GetType())
        {
            Differ(path, a, b);
            return;
        }
        if (type.IsPrimitive || type.IsEnum || a is string or decimal)
        {
            if (!a.Equals(b)) Differ(path, a, b);
            return;
        }
        if (type.IsValueType)
        {
            CompareFields(a, b, type, path);
            return;
        }
        if (!Pair(a, b, path)) return;
        switch (a)
        {
            case GameObject o:
                CompareFields(a, b, type, PathOf(o));
                break;
            case Component c:
                CompareFields(a, b, type, $"{PathOf(c.GameObject)} › {type.Name}");
                break;
            case Transform:
                CompareFields(a, b, type, path);
                break;
            case Delegate da:
                var db = (Delegate)b;
                if (da.Method != db.Method) Differ(path, da.Method.Name, db.Method.Name);
                Compare(da.Target, db.Target, path + ".Target");
                break;
            case IDictionary dict:
                CompareSequences(Entries(dict), Entries((IDictionary)b), path);
                break;
            case IList list:
                CompareSequences(list.Cast<object?>().ToList(), ((IList)b).Cast<object?>().ToList(), path);
                break;
            default:
                CompareFields(a, b, type, path);
                break;
        }
    }

    // Each part of one copy stands for exactly one part of the other.
    private bool Pair(object a, object b, string path)
    {
        if (pairs.TryGetValue(a, out var known))
        {
            if (!ReferenceEquals(known, b)) differences.Add($"{path}: points at a different part than in the fresh copy");
            return false;
        }
        if (!taken.Add(b))
        {
            differences.Add($"{path}: the fresh copy's part here stands for another one in the reused copy");
            return false;
        }
        pairs[a] = b;
        return true;
    }

    private void CompareFields(object a, object b, Type type, string path)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (WorldsOwn.Contains((t, f.Name))) continue;
                Compare(f.GetValue(a), f.GetValue(b), $"{path}.{Readable(f.Name)}");
            }
        }
    }

    private void CompareSequences(List<object?> a, List<object?> b, string path)
    {
        if (a.Count != b.Count)
        {
            differences.Add($"{path}: {a.Count} items ≠ {b.Count}");
            return;
        }
        for (int i = 0; i < a.Count; i++) Compare(a[i], b[i], $"{path}[{i}]");
    }

    private static List<object?> Entries(IDictionary dict)
    {
        var entries = new List<object?>();
        foreach (DictionaryEntry e in dict)
        {
            entries.Add(e.Key);
            entries.Add(e.Value);
        }
        return entries;
    }

    private void Differ(string path, object? a, object? b) => differences.Add($"{path}: {a ?? "null"} ≠ {b ?? "null"} (fresh)");

    private static string Readable(string field) =>
        field.StartsWith('<') && field.IndexOf('>') is var end and > 0 ? field[1..end] : field;

    private static string PathOf(GameObject o) => o.Parent is { } parent ? $"{PathOf(parent)}/{o.Name}" : o.Name;
}
