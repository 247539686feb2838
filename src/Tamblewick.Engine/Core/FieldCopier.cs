using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Copies every writable instance field of one object onto another of the same type, through a
/// method compiled once per type: a reused copy gets its build's values back without reflection
/// or boxing. Read-only fields are left alone (they never change after construction).
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Known = new();

    // The runtime's own shallow copy, called without reflection: it takes every field, read-only ones too.
    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>A new object of the same type holding the same field values (no constructor runs).</summary>
    public static object Clone(object from) => ShallowCopy(from);

    public static Action<object, object> For(Type type) => Known.GetOrAdd(type, Compile);

    /// <summary>Every instance field of the type and its bases, the read-only ones included.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    private static Action<object, object> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in FieldsOf(type))
            if (!f.IsInitOnly) body.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block([source, target], body), from, to).Compile();
    }
}
