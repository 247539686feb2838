/*
 * Turns the JSON text of a level into a LevelDefinition, or throws a GameDataException at the
 * first problem found. Load reads the text and passes it to Parse, which checks the top-level
 * keys, reads the placed objects in file order through ReadObject and assembles the definition.
 * Shape and key names are settled first; whether a field exists and accepts its value is left to
 * Rehearse, which binds the values before Parse returns. Small helpers read one key each and carry
 * the file name and object label along for the messages.
 */
using System.Numerics;
using System.Text.Json;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Scenes.Levels;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Play;

/// <summary>A level as its file describes it, checked and ready to build as often as the scene loads.</summary>
public sealed class LevelDefinition
{
    /// <summary>The file as it was named to the loader (messages use it).</summary>
    public required string File { get; init; }

    /// <summary>
    /// From Parse this is a non-empty run of ASCII letters and digits.
    /// </summary>
    public required string Scene { get; init; }

    /// <summary>
    /// From Parse this is one of LevelFile.Themes, "square" when the file leaves the key out.
    /// </summary>
    public required string Theme { get; init; }

    /// <summary>What the level is for, in the author's words.</summary>
    public string About { get; init; } = "";

    /// <summary>Values for the level controller and the screen controller.</summary>
    public required IReadOnlyList<FieldValue> Level { get; init; }

    /// <summary>
    /// Kept in file order, so an object's Index equals its position here, counted from 0.
    /// </summary>
    public required IReadOnlyList<LevelObject> Objects { get; init; }
}

/// <summary>One placed object: a copy of <see cref="Template"/> with its own values.</summary>
public sealed record LevelObject(int Index, string Template, string Name, Vector2 Position, float Rotation, IReadOnlyList<FieldValue> Values)
{
    /// <summary>How messages name the object: position in the list, name and template.</summary>
    public string Label => $"object #{Index} \"{Name}\" ({Template})";
}

/// <summary>Reads level files (format 1). See docs/levels.md for the format.</summary>
public static class LevelFile
{
    /// <summary>
    /// Compared for equality in Parse, so lower numbers are refused as well as higher ones.
    /// </summary>
    public const int Format = 1;

    /// <summary>How messages name the level values.</summary>
    public const string LevelLabel = "level values";

    /// <summary>
    /// Matched with exact case: "City" is refused.
    /// </summary>
    public static IReadOnlyList<string> Themes { get; } = ["square", "city", "house"];

    /// <summary>
    /// Comments may stand in a level file, but a comma after the last item is a syntax error.
    /// </summary>
    private static readonly JsonDocumentOptions jsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// Keys outside this set are refused. Otherwise a misspelt optional key such as "them" would go
    /// unnoticed and the level would quietly get the default theme.
    /// </summary>
    private static readonly HashSet<string> topKeys = ["format", "scene", "theme", "about", "level", "objects"];
    /// <summary>
    /// Of these, "template", "x" and "y" must be present; ReadObject supplies defaults for the
    /// others.
    /// </summary>
    private static readonly HashSet<string> objectKeys = ["template", "name", "x", "y", "rotation", "values"];

    /// <summary>Reads and checks a level file; every problem is a <see cref="GameDataException"/>.</summary>
    public static LevelDefinition Load(string path, TemplateCatalog catalog)
    {
        string json;
        // Failures that come from the path or from access to the file, a missing file included,
        // are turned into a GameDataException; other exception types pass through unchanged.
        try
        {
            json = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameDataException(path, null, null, "cannot be read: " + e.Message);
        }
        return Parse(json, path, catalog);
    }

    /// <summary>Checks a level text; <paramref name="file"/> only names it in messages.</summary>
    public static LevelDefinition Parse(string json, string file, TemplateCatalog catalog)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, jsonOptions);
        }
        catch (JsonException e)
        {
            throw new GameDataException(file, null, null, $"is not valid JSON (line {e.LineNumber + 1}): {FirstSentence(e.Message)}");
        }

        // JsonElements read from the document's memory and stop working once it is disposed.
        // Whatever the definition keeps must therefore leave this block as a string, a number or a
        // clone.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Top(file, null, "must hold one JSON object {...}");
            var top = Members(root, file, null, topKeys);

            // The format is judged before the other values, but after Members has refused unknown
            // top-level keys. A file with both a different format number and an unfamiliar key is
            // thus reported for the key.
            int format = RequiredInt(top, "format", file, null);
            if (format != Format) throw Top(file, "format", $"must be {Format} (got {format}); this game reads format {Format} only");

            string scene = RequiredString(top, "scene", file, null);
            if (!IsSceneName(scene)) throw Top(file, "scene", $"must be a scene name of letters and digits (got \"{scene}\")");

            // The default stands in for a missing key only; a theme written as null is present
            // with the wrong kind and fails in StringOf.
            string theme = top.TryGetValue("theme", out var themeJson) ? StringOf(themeJson, "theme", file, null) : "square";
            if (!Themes.Contains(theme)) throw Top(file, "theme", $"must be one of {string.Join(", ", Themes.Select(t => "\"" + t + "\""))} (got \"{theme}\")");

            string about = top.TryGetValue("about", out var aboutJson) ? StringOf(aboutJson, "about", file, null) : "";

            if (!top.TryGetValue("level", out var levelJson)) throw Top(file, "level", "is missing");
            if (levelJson.ValueKind != JsonValueKind.Object) throw Top(file, "level", "must be an object {...} of field values");
            // Only duplicate names are caught at this point. The values stay raw JSON until
            // Rehearse binds them to real fields.
            var levelValues = Values(levelJson, file, LevelLabel);

            if (!top.TryGetValue("objects", out var objectsJson)) throw Top(file, "objects", "is missing");
            if (objectsJson.ValueKind != JsonValueKind.Array) throw Top(file, "objects", "must be a list [...] of objects");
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
            // Needs the finished definition, and has to run before the return so that callers do
            // not receive a level whose values failed to bind.
            Rehearse(definition, catalog);
            return definition;
        }
    }

    /// <summary>
    /// Binds every value onto throwaway copies in a world that never runs, so that an unknown
    /// field or a wrong value is found when the file is read, not when the level is played.
    /// </summary>
    private static void Rehearse(LevelDefinition level, TemplateCatalog catalog)
    {
        // One world made for this call holds the controllers and all the probes, so nothing bound
        // here touches a world in play.
        var scratch = new World(WorldServices.ForTests());
        var controllers = LevelBuilder.NewControllerProbe(scratch);
        // Binding comes first because CheckLevelValues reads the bound fields off the controllers,
        // not the JSON.
        FieldBinder.Bind(controllers, level.Level, catalog, new(level.File, LevelLabel));
        LevelBuilder.CheckLevelValues(controllers, level);

        var checks = new PlacedObjectChecks(level.File);
        foreach (var placed in level.Objects)
        {
            // The result is not tested because ReadObject has already refused template names the
            // catalog lacks.
            catalog.TryGet(placed.Template, out var template);
            GameObject probe;
            // A failure while building is rethrown with the placed object's label, so the message
            // points at an entry of the file. A GameDataException passes through as it is.
            try
            {
                probe = TemplateBuild.Probe(scratch, template);
            }
            catch (Exception e) when (e is not GameDataException)
            {
                throw new GameDataException(level.File, placed.Label, "template", $"the template could not be built: {e.Message}");
            }
            // The values must be on the probe before checks.Add, which compares fields with each
            // other.
            FieldBinder.Bind(probe, placed.Values, catalog, new(level.File, placed.Label));
            checks.Add(probe, placed);
        }
        // Waits until after the loop because a gate may be listed before the exit it needs.
        checks.Finish();
    }

    /// <summary>
    /// Reads one entry of "objects". The label starts with the index alone and gains name and
    /// template once they are known, so later messages can say more.
    /// </summary>
    private static LevelObject ReadObject(JsonElement element, int index, string file, TemplateCatalog catalog)
    {
        string label = $"object #{index}";
        if (element.ValueKind != JsonValueKind.Object) throw Top(file, null, $"{label} must be an object {{...}}");
        var keys = Members(element, file, label, objectKeys);

        string template = RequiredString(keys, "template", file, label);
        // Template has to be read first, since it is also the default name. An entry at index 3
        // with only the template "Crate" is labelled: object #3 "Crate" (Crate).
        string name = keys.TryGetValue("name", out var nameJson) ? StringOf(nameJson, "name", file, label) : template;
        label = $"object #{index} \"{name}\" ({template})";
        // The known names are sorted so the message does not depend on the catalog's own order.
        if (!catalog.TryGet(template, out _))
            throw new GameDataException(file, label, "template", $"no template named \"{template}\"; known: {string.Join(", ", catalog.Names.Order(StringComparer.Ordinal))}");

        float x = RequiredFloat(keys, "x", file, label);
        float y = RequiredFloat(keys, "y", file, label);
        float rotation = keys.TryGetValue("rotation", out var rotationJson) ? FloatOf(rotationJson, "rotation", file, label) : 0f;

        // Missing "values" gives an empty list rather than null, so Rehearse can bind it without a
        // special case.
        IReadOnlyList<FieldValue> values = [];
        if (keys.TryGetValue("values", out var valuesJson))
        {
            if (valuesJson.ValueKind != JsonValueKind.Object) throw new GameDataException(file, label, "values", "must be an object {...} of field values");
            values = Values(valuesJson, file, label);
        }
        return new LevelObject(index, template, name, new Vector2(x, y), rotation, values);
    }

    /// <summary>
    /// Collects field values in file order. Names are not compared with a list of allowed keys,
    /// because which fields exist depends on the object they are bound to.
    /// </summary>
    private static List<FieldValue> Values(JsonElement json, string file, string label)
    {
        var values = new List<FieldValue>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            // The enumeration yields repeated names one after the other, so without this test both
            // would be bound to the same field.
            if (!seen.Add(property.Name)) throw new GameDataException(file, label, property.Name, "is given twice");
            // The clone owns its data and stays readable after Parse disposes the document; the
            // definition is bound again later.
            values.Add(new FieldValue(property.Name, property.Value.Clone()));
        }
        return values;
    }

    /// <summary>
    /// Indexes an object's members by exact name, refusing unknown and repeated ones. The elements
    /// are not cloned, so the result is usable only while the document is open.
    /// </summary>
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

    /// <summary>
    /// TryGetInt32 throws on anything but a number, hence the kind test before it. It returns false
    /// for 1.5 and for 3000000000, which is beyond int, and both end in the same message.
    /// </summary>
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

    /// <summary>
    /// JSON null has its own kind and is refused here, which is why the result of GetString cannot
    /// be null.
    /// </summary>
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
        // Narrowing can overflow: 1e39 is a valid double but becomes infinity as a float, so
        // finiteness is tested after the cast.
        float value = (float)json.GetDouble();
        return float.IsFinite(value) ? value : throw new GameDataException(file, label, key, $"must be a finite number (got {json.GetRawText()})");
    }

    /// <summary>
    /// All is true for an empty string, so the length needs its own test. Spaces, dashes, slashes
    /// and accented letters fail.
    /// </summary>
    private static bool IsSceneName(string name) => name.Length > 0 && name.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// Builds an error that belongs to the file as a whole, with no object label.
    /// </summary>
    private static GameDataException Top(string file, string? key, string problem) => new(file, null, key, problem);

    // The parser's messages end with a path and position we already report as a line.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
