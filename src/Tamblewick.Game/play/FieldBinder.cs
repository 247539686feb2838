using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Play;

/// <summary>
/// Writes level-file values into the public configuration fields of an object's behaviours,
/// by field name. A name is looked for on the behaviours of the object itself first; only when
/// none of them has it, on those of its children (depth first). Every behaviour found with the
/// name gets the value.
/// </summary>
internal static class FieldBinder
{
    /// <summary>What a value problem is reported against.</summary>
    public readonly record struct Place(string File, string ObjectName);

    /// <summary>Sets every value of <paramref name="values"/> on <paramref name="target"/> or throws one <see cref="GameDataException"/>.</summary>
    public static void Bind(GameObject target, IReadOnlyList<FieldValue> values, TemplateCatalog catalog, Place place) =>
        Bind(target, values, catalog, place, null);

    /// <summary>
    /// <see cref="Bind(GameObject, IReadOnlyList{FieldValue}, TemplateCatalog, Place)"/>, noting in
    /// <paramref name="made"/> (when given) each write: the behaviour's place among the object's own
    /// behaviours or, for a name none of them has, among its children's, the field and the value.
    /// </summary>
    /// <returns>Whether any name was looked for on the children.</returns>
    internal static bool Bind(GameObject target, IReadOnlyList<FieldValue> values, TemplateCatalog catalog, Place place,
        List<ValueBinding.Write>? made)
    {
        var behaviours = new List<Behaviour>();
        var fields = new List<(Behaviour Owner, FieldInfo Field, int Slot)>();
        bool searchedChildren = false;
        for (int i = 0; i < values.Count; i++)
        {
            var value = values[i];
            fields.Clear();
            bool fromChildren = FindFields(target, value.Name, behaviours, fields);
            searchedChildren |= fromChildren;
            if (fields.Count == 0)
                throw new GameDataException(place.File, place.ObjectName, value.Name, UnknownFieldProblem(target, behaviours));

            foreach (var (owner, field, slot) in fields)
            {
                object? converted;
                try
                {
                    converted = FieldValueReader.Read(value.Value, field.FieldType, value.Name, catalog);
                }
                catch (FieldValueReader.ValueProblem problem)
                {
                    throw new GameDataException(place.File, place.ObjectName, value.Name, problem.Message);
                }
                field.SetValue(owner, converted);
                made?.Add(new(fromChildren, slot, field, i, ValueBinding.IsShareable(converted) ? converted : ValueBinding.ReadAgain));
            }
        }
        return searchedChildren;
    }

    /// <returns>Whether the name was looked for on the children (none of the object's own behaviours has it).</returns>
    private static bool FindFields(GameObject target, string name, List<Behaviour> scratch, List<(Behaviour, FieldInfo, int)> found)
    {
        scratch.Clear();
        target.GetComponents(scratch);
        Collect(scratch, name, found);
        if (found.Count > 0) return false;
        CollectChildBehaviours(target, scratch);
        Collect(scratch, name, found);
        return true;
    }

    /// <summary>The behaviours of the children of <paramref name="target"/>, depth first, switched off or not.</summary>
    internal static void CollectChildBehaviours(GameObject target, List<Behaviour> into)
    {
        into.Clear();
        for (int i = 0; i < target.Children.Count; i++) target.Children[i].GetComponentsInChildren(into, includeInactive: true);
    }

    private static void Collect(List<Behaviour> behaviours, string name, List<(Behaviour, FieldInfo, int)> found)
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (SettableField(behaviours[i].GetType(), name) is { } field) found.Add((behaviours[i], field, i));
    }

    // Every attempt at a level binds the same names on the same kinds of behaviour: each pair is
    // looked up by reflection once. Plain dictionaries keyed by references under a lock (worlds
    // may be built on several threads): their code comes compiled with the runtime, where a
    // concurrent one keyed by a pair would be compiled at the first level of a cold start.
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo?>> Settable = new();

    private static FieldInfo? SettableField(Type type, string name)
    {
        lock (Settable)
        {
            if (!Settable.TryGetValue(type, out var fields)) Settable[type] = fields = new(StringComparer.Ordinal);
            if (!fields.TryGetValue(name, out var field))
            {
                field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { IsInitOnly: false, IsLiteral: false } f ? f : null;
                fields[name] = field;
            }
            return field;
        }
    }

    private static string UnknownFieldProblem(GameObject target, List<Behaviour> scratch)
    {
        scratch.Clear();
        target.GetComponentsInChildren(scratch, includeInactive: true);
        // The set lists a behaviour type once however many objects carry it, and ordinal order
        // keeps the message the same from run to run.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var b in scratch) names.Add(b.GetType().Name);
        return names.Count == 0
            ? "no such field: the object has no behaviours to configure"
            : $"no such field on {string.Join(", ", names)}";
    }
}

/// <summary>Turns one JSON value into a value of a field's type, checked against <see cref="FieldRules"/>.</summary>
internal static class FieldValueReader
{
    /// <summary>What is wrong with a value; the caller adds the place.</summary>
    public sealed class ValueProblem(string message) : Exception(message);

    public static object? Read(JsonElement json, Type type, string field, TemplateCatalog catalog)
    {
        // This comes first because a nullable type would match none of the cases below. A JSON
        // null returns here without a rule check; anything else is read as the inner type.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return json.ValueKind == JsonValueKind.Null ? null : Read(json, inner, field, catalog);

        // An object[] is left out and ends in ReadScalar's "cannot be set" message, since object
        // gives no type to convert items to.
        if (type.IsArray && type.GetArrayRank() == 1 && type.GetElementType() is { } arrayItem && arrayItem != typeof(object))
        {
            var items = ReadItems(json, arrayItem, field, catalog);
            var array = Array.CreateInstance(arrayItem, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var items = ReadItems(json, type.GetGenericArguments()[0], field, catalog);
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            return list;
        }

        object? value = ReadScalar(json, type, catalog);
        // List items arrive here one by one under the list's field name, so a rule applies to each
        // item and not to the list as a whole. A birdScale of 0 gives "must be greater than 0 (got
        // 0)".
        if (FieldRules.Check(field, value) is { } problem) throw new ValueProblem($"{problem} (got {Show(json)})");
        return value;
    }

    private static List<object?> ReadItems(JsonElement json, Type itemType, string field, TemplateCatalog catalog)
    {
        if (json.ValueKind != JsonValueKind.Array) throw new ValueProblem($"must be a list [...] of {KindOf(itemType)} (got {Show(json)})");
        // The length is tested before any item is converted, so an oversized list costs no
        // conversion work.
        if (json.GetArrayLength() > LevelLimits.MostListItems)
            throw new ValueProblem($"lists {json.GetArrayLength()} items; a value may hold at most {LevelLimits.MostListItems}");
        var items = new List<object?>();
        int index = 0;
        foreach (var element in json.EnumerateArray())
        {
            try
            {
                items.Add(Read(element, itemType, field, catalog));
            }
            catch (ValueProblem problem)
            {
                // Positions count from 0, and nested lists stack their prefixes: a bad third entry
                // in the first inner list reads "item 0: item 2: ...".
                throw new ValueProblem($"item {index}: {problem.Message}");
            }
            index++;
        }
        return items;
    }

    private static object? ReadScalar(JsonElement json, Type type, TemplateCatalog catalog)
    {
        if (type == typeof(int))
        {
            // TryGetInt32 refuses fractions and numbers outside the int range, so 2.5 and
            // 3000000000 both get the "whole number" message.
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)) return i;
            throw Wrong(json, type);
        }
        if (type == typeof(float) || type == typeof(double))
        {
            double d;
            // A quoted number such as "3" is refused; only the three names NamedNumber knows pass
            // as strings, and the finite check in FieldRules then rejects them with a more exact
            // message.
            if (json.ValueKind == JsonValueKind.Number) d = json.GetDouble();
            else if (json.ValueKind == JsonValueKind.String && NamedNumber(json.GetString()) is { } named) d = named;
            else throw Wrong(json, type);
            // The cast to object keeps the float boxed as a float; without it the conditional
            // would widen both branches to double, which SetValue rejects for a float field. A
            // number too large for float becomes infinity here and fails the finite check.
            return type == typeof(float) ? (object)(float)d : d;
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return json.GetBoolean();
            throw Wrong(json, type);
        }
        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String) return json.GetString();
            throw Wrong(json, type);
        }
        if (type.IsEnum)
        {
            // Names must match exactly, case included. Enum.Parse alone would also accept numeric
            // text such as "7" or comma-joined names.
            if (json.ValueKind == JsonValueKind.String && json.GetString() is { } name
                && Array.IndexOf(Enum.GetNames(type), name) >= 0)
                return Enum.Parse(type, name);
            throw Wrong(json, type);
        }
        if (type == typeof(Template))
        {
            // A JSON null clears a template field, whereas a text field refuses null.
            if (json.ValueKind == JsonValueKind.Null) return null;
            if (json.ValueKind != JsonValueKind.String) throw Wrong(json, type);
            string name = json.GetString()!;
            return catalog.TryGet(name, out var template)
                ? template
                : throw new ValueProblem($"no template named \"{Engine.Services.MessageText.Echo(name)}\"");
        }
        if (type == typeof(Vector2))
        {
            // The kind is tested first because GetArrayLength and the indexer throw on anything
            // but an array.
            if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
                && json[0].ValueKind == JsonValueKind.Number && json[1].ValueKind == JsonValueKind.Number)
                return new Vector2((float)json[0].GetDouble(), (float)json[1].GetDouble());
            throw Wrong(json, type);
        }
        throw new ValueProblem($"cannot be set from a level file (it holds a {type.Name})");
    }

    /// <summary>JSON has no NaN or infinity; the strings stand for them (and are then refused by the rules).</summary>
    private static double? NamedNumber(string? text) => text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => null,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Wrong(...)" and the
    /// compiler sees that the branch ends there.
    /// </summary>
    private static ValueProblem Wrong(JsonElement json, Type type) => new($"must be {KindOf(type)} (got {Show(json)})");

    internal static string KindOf(Type type)
    {
        if (type == typeof(int)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(Template)) return "a template name in quotes";
        if (type == typeof(Vector2)) return "a point [x, y]";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type).Select(n => "\"" + n + "\""));
        return "a " + type.Name;
    }

    internal static string Show(JsonElement json)
    {
        string raw = json.GetRawText();
        // The cut keeps 37 characters plus three dots, so the excerpt never exceeds 40.
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}

/// <summary>One field value of a level file, as written.</summary>
public readonly record struct FieldValue(string Name, JsonElement Value)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} = {Value.GetRawText()}");
}
