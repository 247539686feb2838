using System.Reflection;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Play;

/// <summary>
/// One list of level values bound again at every load of its level. The first load binds them by
/// name (<see cref="FieldBinder"/>) and keeps what it did: which behaviour took each value, through
/// which field, and the value it read when that value can be shared (a number, a text, a template).
/// Later loads build the same objects, so once the kinds of behaviour found are the ones of the
/// first load, the same writes are made again without a search or a parse; the values that hold
/// lists are read again for each object, as a fresh bind reads them.
/// </summary>
internal sealed class ValueBinding(IReadOnlyList<FieldValue> values, string file, Func<string> objectName)
{
    /// <summary>Stands for a value read again at every write (a list or an array).</summary>
    internal static readonly object ReadAgain = new();

    /// <summary>One write of the first bind.</summary>
    internal readonly record struct Write(bool FromChildren, int Behaviour, FieldInfo Field, int Value, object? Read);

    /// <summary>What the first bind saw and did; replaced whole, so a bind reads one consistent plan.</summary>
    private sealed record Plan(Type[] OwnKinds, Type[]? ChildKinds, Write[] Writes);

    private Plan? plan;
    private readonly List<Behaviour> own = new();
    private readonly List<Behaviour> children = new();

    /// <summary>Sets every value on <paramref name="target"/>; throws a <see cref="GameDataException"/> as <see cref="FieldBinder"/> does.</summary>
    public void Bind(GameObject target, TemplateCatalog catalog)
    {
        own.Clear();
        target.GetComponents(own);
        if (plan is { } kept && SameKinds(own, kept.OwnKinds) && (kept.ChildKinds is null || ChildrenAre(target, kept.ChildKinds)))
        {
            Replay(kept, catalog);
            return;
        }
        var writes = new List<Write>();
        bool searchedChildren = FieldBinder.Bind(target, values, catalog, new(file, objectName()), writes);
        Type[]? childKinds = null;
        if (searchedChildren)
        {
            FieldBinder.CollectChildBehaviours(target, children);
            childKinds = KindsOf(children);
        }
        plan = new Plan(KindsOf(own), childKinds, writes.ToArray());
    }

    private void Replay(Plan kept, TemplateCatalog catalog)
    {
        foreach (var write in kept.Writes)
        {
            var owner = write.FromChildren ? children[write.Behaviour] : own[write.Behaviour];
            object? value = write.Read;
            if (ReferenceEquals(value, ReadAgain))
            {
                var source = values[write.Value];
                value = FieldValueReader.Read(source.Value, write.Field.FieldType, source.Name, catalog);
            }
            write.Field.SetValue(owner, value);
        }
    }

    private bool ChildrenAre(GameObject target, Type[] kinds)
    {
        FieldBinder.CollectChildBehaviours(target, children);
        return SameKinds(children, kinds);
    }

    /// <summary>A value one object's write cannot change under another's: a number, a text, a template, a point.</summary>
    internal static bool IsShareable(object? value) => value is null or string or Template || value.GetType().IsValueType;

    private static bool SameKinds(List<Behaviour> behaviours, Type[] kinds)
    {
        if (behaviours.Count != kinds.Length) return false;
        for (int i = 0; i < kinds.Length; i++)
            if (behaviours[i].GetType() != kinds[i]) return false;
        return true;
    }

    private static Type[] KindsOf(List<Behaviour> behaviours)
    {
        var kinds = new Type[behaviours.Count];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = behaviours[i].GetType();
        return kinds;
    }
}
