/*
 * Reads and writes replays as JSON. Load passes a file's text to Parse, which checks the keys,
 * reads the touches in order through ReadTouch and the optional expectation through
 * ReadExpectation, and throws a GameDataException at the first problem. Save goes the other way
 * and writes the text of ToJson. The two directions must agree: ToJson has to emit the keys and
 * number forms that Parse accepts, but it does not check the values it writes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Play;

/// <summary>
/// One touch of a replay: it begins in logic frame <see cref="Frame"/> of the scene (0 = the
/// first frame after the scene was built), at canvas pixel (<see cref="X"/>, <see cref="Y"/>)
/// from the top-left, and is held for <see cref="Frames"/> frames.
/// </summary>
public readonly record struct ReplayTouch(long Frame, float X, float Y, int Frames)
{
    /// <summary>The first frame in which the pointer is up again.</summary>
    public long End => Frame + Frames;
}

/// <summary>What playing a replay should come to; shipped replays carry it so tests can check them.</summary>
public sealed record ReplayExpectation(string Outcome, int Stars);

/// <summary>The taps of one attempt at a scene, with the seed of the run they were played in.</summary>
public sealed record Replay(string Scene, int Seed, IReadOnlyList<ReplayTouch> Touches, ReplayExpectation? Expect = null)
{
    /// <summary>
    /// The "outcome" texts Parse accepts, matched with exact case and listed in the message when
    /// another is given.
    /// </summary>
    public static IReadOnlyList<string> Outcomes { get; } = [HeadlessResult.Won, HeadlessResult.Lost, HeadlessResult.Running];

    /// <summary>
    /// Keys outside these three sets are errors, so a new key must be added here as well as to the
    /// reader and to ToJson.
    /// </summary>
    private static readonly HashSet<string> topKeys = ["scene", "seed", "touches", "expect"];
    private static readonly HashSet<string> touchKeys = ["frame", "x", "y", "frames"];
    private static readonly HashSet<string> expectKeys = ["outcome", "stars"];

    public static Replay Load(string path)
    {
        string json;
        // Path and access failures become a GameDataException like faults in the content, so a
        // caller can handle both in one way.
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameDataException(path, null, null, "cannot be read: " + e.Message);
        }
        return Parse(json, path);
    }

    /// <summary>Reads and checks a replay text; <paramref name="file"/> only names it in messages.</summary>
    public static Replay Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            // Comments are skipped; trailing commas stay an error, as is the parser's default.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new GameDataException(file, null, null, JsonSyntax.Describe(e, json));
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new GameDataException(file, null, null, "must hold one JSON object {...}");
            var top = Members(root, file, null, topKeys);

            if (!top.TryGetValue("scene", out var sceneJson)) throw new GameDataException(file, null, "scene", "is missing");
            // The pattern also turns away an empty string. Whether such a scene exists is not
            // checked here.
            if (sceneJson.ValueKind != JsonValueKind.String || sceneJson.GetString() is not { Length: > 0 } scene)
                throw new GameDataException(file, null, "scene", "must be a scene name in quotes");

            if (!top.TryGetValue("seed", out var seedJson)) throw new GameDataException(file, null, "seed", "is missing");
            // Negative seeds are fine. 2147483648 is one past the largest int, so TryGetInt32
            // fails and the range is reported.
            if (seedJson.ValueKind != JsonValueKind.Number || !seedJson.TryGetInt32(out int seed))
                throw new GameDataException(file, null, "seed", $"must be a whole number from {int.MinValue} to {int.MaxValue}");

            if (!top.TryGetValue("touches", out var touchesJson)) throw new GameDataException(file, null, "touches", "is missing");
            if (touchesJson.ValueKind != JsonValueKind.Array) throw new GameDataException(file, null, "touches", "must be a list [...]");
            var touches = new List<ReplayTouch>();
            int index = 0;
            foreach (var element in touchesJson.EnumerateArray())
            {
                var touch = ReadTouch(element, $"touch #{index}", file);
                // With frame 10 and frames 5 a touch is held in frames 10 to 14, and End is 15,
                // the frame with the pointer up. The next may start at 16; starting at 15 would
                // leave no release, and the two would look like one long touch. Comparing with the
                // previous touch alone is enough to keep the whole list in ascending order.
                if (touches.Count > 0 && touch.Frame <= touches[^1].End)
                    throw new GameDataException(file, $"touch #{index}", "frame",
                        $"must be after frame {touches[^1].End}: the touch before is held until then, and the pointer must be up for a frame between touches");
                touches.Add(touch);
                // Moves on only after the touch is stored, so the labels count from 0 and match
                // positions in the list.
                index++;
            }

            ReplayExpectation? expect = null;
            // A missing "expect" leaves null, but one written as null is present and fails as not
            // being an object.
            if (top.TryGetValue("expect", out var expectJson)) expect = ReadExpectation(expectJson, file);
            return new Replay(scene, seed, touches, expect);
        }
    }

    /// <summary>Writes the replay (one touch a line), creating the folder when missing.</summary>
    public void Save(string path)
    {
        // A bare file name has no folder part, so the path is made absolute first; a root path
        // still gives null.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // An existing file at this path is overwritten, and write errors reach the caller.
        File.WriteAllText(path, ToJson());
    }

    /// <summary>
    /// The text is put together by hand to keep each touch on its own line. Strings go through
    /// JsonSerializer for quotes and escapes, and numbers use the invariant culture, since a
    /// decimal comma would break the JSON.
    /// </summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"scene\": ").Append(JsonSerializer.Serialize(Scene))
            .Append(",\n  \"seed\": ").Append(Seed.ToString(CultureInfo.InvariantCulture))
            .Append(",\n  \"touches\": [");
        for (int i = 0; i < Touches.Count; i++)
        {
            var t = Touches[i];
            // The comma goes before each touch except the first, so none trails the last one,
            // which Parse would refuse.
            text.Append(i == 0 ? "\n    " : ",\n    ")
                .Append(CultureInfo.InvariantCulture, $"{{\"frame\": {t.Frame}, \"x\": {Number(t.X)}, \"y\": {Number(t.Y)}, \"frames\": {t.Frames}}}");
        }
        // An empty list closes on the same line as "[]".
        text.Append(Touches.Count == 0 ? "]" : "\n  ]");
        // Without an expectation the key is left out altogether, because Parse does not accept
        // null for it.
        if (Expect is not null)
            text.Append(",\n  \"expect\": {\"outcome\": ").Append(JsonSerializer.Serialize(Expect.Outcome))
                .Append(CultureInfo.InvariantCulture, $", \"stars\": {Expect.Stars}}}");
        text.Append("\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// "R" writes enough digits for the same float to be read back, so 0.1f becomes 0.1 and
    /// positions do not drift between saving and loading.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static ReplayTouch ReadTouch(JsonElement json, string label, string file)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new GameDataException(file, label, null, "must be an object {\"frame\", \"x\", \"y\", \"frames\"}");
        var keys = Members(json, file, label, touchKeys);
        // The cap at int.MaxValue, here and for "frames", keeps End far inside the range of long.
        long frame = WholeNumber(keys, "frame", 0, int.MaxValue, file, label);
        float x = Coordinate(keys, "x", CanvasSpace.Width, file, label);
        float y = Coordinate(keys, "y", CanvasSpace.Height, file, label);
        // At least 1, as a touch of 0 frames would never put the pointer down. The upper bound
        // makes the cast lossless.
        int frames = (int)WholeNumber(keys, "frames", 1, int.MaxValue, file, label);
        return new ReplayTouch(frame, x, y, frames);
    }

    private static ReplayExpectation ReadExpectation(JsonElement json, string file)
    {
        const string label = "expect";
        // At this point "expect" is the faulty key of the top object; for the errors below it
        // becomes the label and the inner key is named.
        if (json.ValueKind != JsonValueKind.Object) throw new GameDataException(file, null, label, "must be an object {\"outcome\", \"stars\"}");
        var keys = Members(json, file, label, expectKeys);
        if (!keys.TryGetValue("outcome", out var outcomeJson)) throw new GameDataException(file, label, "outcome", "is missing");
        // A value that is not a string becomes null, so a wrong kind and an unknown outcome share
        // one message.
        string? outcome = outcomeJson.ValueKind == JsonValueKind.String ? outcomeJson.GetString() : null;
        if (outcome is null || !Outcomes.Contains(outcome))
            throw new GameDataException(file, label, "outcome", $"must be one of {string.Join(", ", Outcomes.Select(o => "\"" + o + "\""))}");
        int stars = (int)WholeNumber(keys, "stars", 0, 3, file, label);
        return new ReplayExpectation(outcome, stars);
    }

    /// <summary>
    /// Reads as long and then applies the bounds, both inclusive. For "frames", 3000000000 thus
    /// gets the message about the range, while 1.5 is told it must be a whole number.
    /// </summary>
    private static long WholeNumber(Dictionary<string, JsonElement> keys, string key, long min, long max, string file, string label)
    {
        if (!keys.TryGetValue(key, out var json)) throw new GameDataException(file, label, key, "is missing");
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt64(out long value))
            throw new GameDataException(file, label, key, $"must be a whole number (got {FieldValueReader.Show(json)})");
        if (value < min || value > max) throw new GameDataException(file, label, key, $"must be from {min} to {max} (got {value})");
        return value;
    }

    /// <summary>
    /// Both edges count as valid, so x may equal the canvas width.
    /// </summary>
    private static float Coordinate(Dictionary<string, JsonElement> keys, string key, float max, string file, string label)
    {
        if (!keys.TryGetValue(key, out var json)) throw new GameDataException(file, label, key, "is missing");
        if (json.ValueKind != JsonValueKind.Number) throw new GameDataException(file, label, key, $"must be a number (got {FieldValueReader.Show(json)})");
        float value = (float)json.GetDouble();
        // Written as a negated test so that a value which is not comparable would fail too. A
        // number too large for float turns into infinity and is refused by the upper bound.
        if (!(value >= 0f && value <= max))
            throw new GameDataException(file, label, key, $"must be a canvas pixel from 0 to {max} (got {json.GetRawText()})");
        return value;
    }

    /// <summary>
    /// Names are compared with exact case, so "Seed" is unknown. The elements still belong to the
    /// document, so callers must take what they need before it is disposed.
    /// </summary>
    private static Dictionary<string, JsonElement> Members(JsonElement json, string file, string? label, HashSet<string> allowed)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
                throw new GameDataException(file, label, property.Name, $"is not a key of a replay here; the keys are {string.Join(", ", allowed)}");
            // Plain enumeration would yield a repeated key twice; refusing it avoids silently
            // choosing one of the two values.
            if (!members.TryAdd(property.Name, property.Value)) throw new GameDataException(file, label, property.Name, "is given twice");
        }
        return members;
    }
}
