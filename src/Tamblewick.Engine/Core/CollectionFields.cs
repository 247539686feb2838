using System.Collections.Concurrent;
using System.Reflection;

namespace Tamblewick.Engine.Core;

/// <summary>
/// The fields of a type that can point at a collection, found once per type. They are read only
/// while a copy is first built, so plain field reads do: nothing is compiled for them, which keeps
/// a short run (one headless replay) from paying for code it hardly uses.
/// </summary>
internal static class CollectionFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Known = new();

    /// <summary>Adds the value of every such field of <paramref name="owner"/> that is set.</summary>
    public static void ValuesOf(object owner, List<object> into)
    {
        var fields = Known.GetOrAdd(owner.GetType(), Find);
        for (int i = 0; i < fields.Length; i++)
            if (fields[i].GetValue(owner) is { } value) into.Add(value);
    }

    private static FieldInfo[] Find(Type type)
    {
        var found = new List<FieldInfo>();
        foreach (var f in FieldCopier.FieldsOf(type))
            if (MayHoldCollection(f.FieldType)) found.Add(f);
        return found.ToArray();
    }

    private static bool MayHoldCollection(Type t) =>
        t.IsArray || t == typeof(object) || t.IsInterface || (t.IsGenericType && t.IsClass && !typeof(Delegate).IsAssignableFrom(t));
}
