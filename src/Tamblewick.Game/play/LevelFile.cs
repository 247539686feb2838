using System.Numerics;
using System.Text;
using System.Text.Json;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Scenes.Levels;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Play;

/// <summary>A level as its file describes it; once <see cref="LevelCheck"/> passes it, ready to build as often as the scene loads.</summary>
public sealed class LevelDefinition
{
    /// <summary>The file as it was named to the loader (messages use it).</summary>
    public required string File { get; init; }

    public required string Scene { get; init; }

    public required string Theme { get; init; }

    /// <summary>What the level is for, in the author's words.</summary>
    public string About { get; init; } = "";

    /// <summary>Values for the level controller and the screen controller.</summary>
    public required IReadOnlyList<FieldValue> Level { get; init; }

    public required IReadOnlyList<LevelObject> Objects { get; init; }
}

/// <summary>One placed object: a copy of <see cref="Template"/> with its own values.</summary>
public sealed record LevelObject(int Index, string Template, string Name, Vector2 Position, float Rotation, IReadOnlyList<FieldValue> Values)
{
    /// <summary>How messages name the object: position in the list, name and template.</summary>
    public string Label => LevelFile.ObjectLabel(Index, Name, Template);
}

/// <summary>Reads level files (format 1). See docs/levels.md for the format.</summary>
public static class LevelFile
{
    public const int Format = 1;

    /// <summary>How messages name the level values.</summary>
    public const string LevelLabel = "level values";

    public static IReadOnlyList<string> Themes { get; } = ["square", "city", "house"];

    private static readonly JsonDocumentOptions jsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private static readonly HashSet<string> topKeys = ["format", "scene", "theme", "about", "level", "objects"];
    private static readonly HashSet<string> objectKeys = ["template", "name", "x", "y", "rotation", "values"];

    /// <summary>Reads a level file (the values are checked next, by <see cref="LevelCheck"/>); every problem is a <see cref="GameDataException"/>.</summary>
    public static LevelDefinition Load(string path, TemplateCatalog catalog)
    {
        if (SafeFile.TryReadBytes(path, LevelLimits.MaxFileBytes, out byte[] bytes) is { } unreadable)
            throw new GameDataException(path, null, null, unreadable);
        return Parse(bytes, path, catalog);
    }

    /// <summary>Reads a level text: its keys, types and template names; <paramref name="file"/> only names it in messages.</summary>
    public static LevelDefinition Parse(string json, string file, TemplateCatalog catalog) =>
        Parse(Encoding.UTF8.GetBytes(json), file, catalog);

    /// <summary>Reads the bytes of a level file (the values are checked next, by <see cref="LevelCheck"/>).</summary>
    public static LevelDefinition Parse(ReadOnlyMemory<byte> utf8, string file, TemplateCatalog catalog)
    {
        if (JsonText.TryParse(utf8, jsonOptions, out JsonDocument? parsed) is { } problem)
            throw new GameDataException(file, null, null, problem);

        using (var document = parsed!)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Top(file, null, "must hold one JSON object {...}");
            var top = Members(root, file, null, topKeys);

            int format = RequiredInt(top, "format", file, null);
            if (format != Format) throw Top(file, "format", $"must be {Format} (got {format}); this game reads format {Format} only");

            string scene = RequiredString(top, "scene", file, null);
            if (!IsSceneName(scene)) throw Top(file, "scene", $"must be a scene name of letters and digits (got \"{MessageText.Echo(scene)}\")");

            string theme = top.TryGetValue("theme", out var themeJson) ? StringOf(themeJson, "theme", file, null) : "square";
            if (!Themes.Contains(theme)) throw Top(file, "theme", $"must be one of {string.Join(", ", Themes.Select(t => "\"" + t + "\""))} (got \"{MessageText.Echo(theme)}\")");

            string about = top.TryGetValue("about", out var aboutJson) ? StringOf(aboutJson, "about", file, null) : "";

            if (!top.TryGetValue("level", out var levelJson)) throw Top(file, "level", "is missing");
            if (levelJson.ValueKind != JsonValueKind.Object) throw Top(file, "level", "must be an object {...} of field values");
            var levelValues = Values(levelJson, file, LevelLabel);

            if (!top.TryGetValue("objects", out var objectsJson)) throw Top(file, "objects", "is missing");
            if (objectsJson.ValueKind != JsonValueKind.Array) throw Top(file, "objects", "must be a list [...] of objects");
            if (objectsJson.GetArrayLength() > LevelLimits.MostObjects)
                throw Top(file, "objects", $"lists {objectsJson.GetArrayLength()} objects; a level may have at most {LevelLimits.MostObjects}");
            var objects = new List<LevelObject>();
            int index = 0;
            foreach (var element in objectsJson.EnumerateArray())
                objects.Add(ReadObject(element, index++, file, catalog));

            var definition = new LevelDefinition
            {
                File = file,
                Scene = scene,
                Theme = theme,
                About = about,
                Level = levelValues,
                Objects = objects,
            };
            return definition;
        }
    }

    private static LevelObject ReadObject(JsonElement element, int index, string file, TemplateCatalog catalog)
    {
        string label = $"object #{index}";
        if (element.ValueKind != JsonValueKind.Object) throw Top(file, null, $"{label} must be an object {{...}}");
        var keys = Members(element, file, label, objectKeys);

        string template = RequiredString(keys, "template", file, label);
        string name = keys.TryGetValue("name", out var nameJson) ? StringOf(nameJson, "name", file, label) : template;
        label = ObjectLabel(index, name, template);
        if (!catalog.TryGet(template, out _))
            throw new GameDataException(file, label, "template", $"no template named \"{MessageText.Echo(template)}\"; known: {string.Join(", ", catalog.Names.Order(StringComparer.Ordinal))}");

        float x = RequiredFloat(keys, "x", file, label);
        float y = RequiredFloat(keys, "y", file, label);
        float rotation = keys.TryGetValue("rotation", out var rotationJson) ? FloatOf(rotationJson, "rotation", file, label) : 0f;

        IReadOnlyList<FieldValue> values = [];
        if (keys.TryGetValue("values", out var valuesJson))
        {
            if (valuesJson.ValueKind != JsonValueKind.Object) throw new GameDataException(file, label, "values", "must be an object {...} of field values");
            values = Values(valuesJson, file, label);
        }
        return new LevelObject(index, template, name, new Vector2(x, y), rotation, values);
    }

    private static List<FieldValue> Values(JsonElement json, string file, string label)
    {
        var values = new List<FieldValue>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            if (!seen.Add(property.Name)) throw new GameDataException(file, label, property.Name, "is given twice");
            values.Add(new FieldValue(property.Name, property.Value.Clone()));
        }
        return values;
    }

    private static Dictionary<string, JsonElement> Members(JsonElement json, string file, string? label, HashSet<string> allowed)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
                throw new GameDataException(file, label, property.Name, $"is not a key of a level file here; the keys are {string.Join(", ", allowed)}");
            if (!members.TryAdd(property.Name, property.Value))
                throw new GameDataException(file, label, property.Name, "is given twice");
        }
        return members;
    }

    private static int RequiredInt(Dictionary<string, JsonElement> keys, string key, string file, string? label)
    {
        if (!keys.TryGetValue(key, out var json)) throw new GameDataException(file, label, key, "is missing");
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int value)) return value;
        throw new GameDataException(file, label, key, $"must be a whole number (got {FieldValueReader.Show(json)})");
    }

    private static string RequiredString(Dictionary<string, JsonElement> keys, string key, string file, string? label)
    {
        if (!keys.TryGetValue(key, out var json)) throw new GameDataException(file, label, key, "is missing");
        return StringOf(json, key, file, label);
    }

    private static string StringOf(JsonElement json, string key, string file, string? label) =>
        json.ValueKind == JsonValueKind.String
            ? json.GetString()!
            : throw new GameDataException(file, label, key, $"must be a text in quotes (got {FieldValueReader.Show(json)})");

    private static float RequiredFloat(Dictionary<string, JsonElement> keys, string key, string file, string label)
    {
        if (!keys.TryGetValue(key, out var json)) throw new GameDataException(file, label, key, "is missing");
        return FloatOf(json, key, file, label);
    }

    private static float FloatOf(JsonElement json, string key, string file, string label)
    {
        if (json.ValueKind != JsonValueKind.Number)
            throw new GameDataException(file, label, key, $"must be a number (got {FieldValueReader.Show(json)})");
        float value = (float)json.GetDouble();
        return float.IsFinite(value) ? value : throw new GameDataException(file, label, key, $"must be a finite number (got {json.GetRawText()})");
    }

    /// <summary>How messages name a placed object: position in the list, name and template.</summary>
    internal static string ObjectLabel(int index, string name, string template) =>
        $"object #{index} \"{MessageText.Echo(name)}\" ({MessageText.Echo(template)})";

    private static bool IsSceneName(string name) => name.Length > 0 && name.All(char.IsAsciiLetterOrDigit);

    private static GameDataException Top(string file, string? key, string problem) => new(file, null, key, problem);
}
