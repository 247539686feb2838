using System.Collections.Concurrent;
using System.Reflection;

namespace Tamblewick.Engine.Core;

/// <summary>
/// What a collection held when a copy was built, put back in place when the copy is reused: the
/// collection stays the same object, so every field that points at it stays right.
/// </summary>
internal abstract class SavedContents
{
    private static readonly ConcurrentDictionary<Type, Func<object, SavedContents>?> Makers = new();

    public abstract void Restore();

    /// <summary>The contents of an array, a list or a dictionary; null for anything else.</summary>
    public static SavedContents? Of(object value) => Makers.GetOrAdd(value.GetType(), MakerFor)?.Invoke(value);

    private static Func<object, SavedContents>? MakerFor(Type type)
    {
        if (type.IsArray) return static a => new ArrayContents((Array)a);
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        string? maker = definition == typeof(List<>) ? nameof(ListMaker) : definition == typeof(Dictionary<,>) ? nameof(DictionaryMaker) : null;
        if (maker is null) return null;
        var method = typeof(SavedContents).GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type.GetGenericArguments());
        return (Func<object, SavedContents>)method.Invoke(null, null)!;
    }

    private static Func<object, SavedContents> ListMaker<T>() => static list => new ListContents<T>((List<T>)list);

    private static Func<object, SavedContents> DictionaryMaker<TKey, TValue>() where TKey : notnull =>
        static dictionary => new DictionaryContents<TKey, TValue>((Dictionary<TKey, TValue>)dictionary);
}
