using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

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

    // Straight field loads and stores, emitted as IL: cheaper to make than an expression tree, and
    // as fast to run.
    private static Action<object, object> Compile(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var f in FieldsOf(type))
        {
            if (f.IsInitOnly) continue;
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
