using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tamblewick.Engine.Core;

/// <summary>The fields of a type that can point at a collection, read through methods compiled once per type.</summary>
internal static class CollectionFields
{
    private static readonly ConcurrentDictionary<Type, Func<object, object?>[]> Known = new();

    /// <summary>Adds the value of every such field of <paramref name="owner"/> that is set.</summary>
    public static void ValuesOf(object owner, List<object> into)
    {
        var readers = Known.GetOrAdd(owner.GetType(), Compile);
        for (int i = 0; i < readers.Length; i++)
            if (readers[i](owner) is { } value) into.Add(value);
    }

    private static Func<object, object?>[] Compile(Type type)
    {
        var readers = new List<Func<object, object?>>();
        foreach (var f in FieldCopier.FieldsOf(type))
            if (MayHoldCollection(f.FieldType)) readers.Add(Reader(type, f));
        return readers.ToArray();
    }

    private static bool MayHoldCollection(Type t) =>
        t.IsArray || t == typeof(object) || t.IsInterface || (t.IsGenericType && t.IsClass && !typeof(Delegate).IsAssignableFrom(t));

    private static Func<object, object?> Reader(Type type, FieldInfo field)
    {
        var owner = Expression.Parameter(typeof(object), "owner");
        var read = Expression.Field(Expression.Convert(owner, type), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), owner).Compile();
    }
}
