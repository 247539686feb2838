using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tamblewick.Engine.Services;

/// <summary>
/// The player's saved state: every key in one JSON file, read once at start, written on
/// <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// <para>The file looks like this (keys sorted, one section per kind, sections may be absent):</para>
/// <code>
/// {
///   "version": 1,
///   "ints": { "levelReached": 4 },
///   "floats": { "MusicLevel": 0.6, "Odd": "NaN" },
///   "strings": { "PlayerName": "Ada" }
/// }
/// </code>
/// <para>Floats are JSON numbers in their shortest round-trip form; the non-finite ones, which
/// JSON has no number for, are the strings "NaN", "Infinity" and "-Infinity". A key sits in one
/// section only. Unknown top-level properties are ignored so a later version 1 writer may add some.</para>
/// <para>Writes stay in memory until <see cref="Flush"/>, which writes only when something changed,
/// and atomically: a temp file beside the save, synced to disk, then renamed over it. A crash at
/// any moment leaves either the old file or the new one, never half of one.</para>
/// <para>A damaged file (not JSON, wrong shape, unreadable) never stops the game: it is moved
/// aside to <c>&lt;name&gt;.damaged-yyyyMMdd-HHmmss</c>, one line goes to the log, and play
/// starts from defaults. A failed flush is logged once and keeps the changes for the next one.</para>
/// </remarks>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "save.json";
    public const int FormatVersion = 1;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly StoreValues values = new();
    private readonly ILog log;
    private readonly IClock clock;
    private bool dirty;
    private bool flushFailing;

    /// <param name="path">The save file; its folder is created when missing.</param>
    /// <param name="log">Where a damaged file or a failed write is reported.</param>
    /// <param name="clock">Stamps the aside copy of a damaged file; the system clock when null.</param>
    public FileStore(string path, ILog log, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? new SystemClock();
        EnsureFolder();
        Load();
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Whether there are changes that the next <see cref="Flush"/> will write.</summary>
    public bool HasUnsavedChanges => dirty;

    internal string TempPath => FilePath + ".tmp";

    /// <summary>
    /// <c>$XDG_DATA_HOME/tamblewick/save.json</c>, or <c>~/.local/share/tamblewick/save.json</c>
    /// when that variable is unset, empty or not an absolute path (as the XDG rules ask).
    /// </summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary><see cref="DefaultPath()"/> with the environment looked up through <paramref name="env"/>.</summary>
    public static string DefaultPath(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        string? dataHome = env("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            string? home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "tamblewick", FileName);
    }

    /// <summary>The save file inside a chosen data folder (the --data-dir override).</summary>
    public static string PathInFolder(string dataFolder) => Path.Combine(dataFolder, FileName);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) => dirty |= values.SetInt(key, value);
    public void SetFloat(string key, float value) => dirty |= values.SetFloat(key, value);
    public void SetString(string key, string value) => dirty |= values.SetString(key, value);
    public void DeleteKey(string key) => dirty |= values.DeleteKey(key);
    public void DeleteAll() => dirty |= values.DeleteAll();

    /// <summary>
    /// Writes the keys atomically when something changed since the last write. A failure (disk
    /// full, folder gone read-only) leaves the old file as it was, is logged once until a write
    /// succeeds again, and keeps the changes so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            EnsureFolderOrThrow();
            WriteAtomically(Serialize());
            dirty = false;
            flushFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemp();
            if (!flushFailing)
                log.Log($"Could not write save file {FilePath}: {OneLine(e.Message)}; changes kept in memory until a later write succeeds.");
            flushFailing = true;
        }
    }

    private void WriteAtomically(byte[] json)
    {
        using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(json);
            temp.Flush(flushToDisk: true);
        }
        // rename(2) replaces the old save in one step on the same file system.
        File.Move(TempPath, FilePath, overwrite: true);
    }

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write truncates it.
        }
    }

    private void EnsureFolder()
    {
        try
        {
            EnsureFolderOrThrow();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play on from memory; the first flush will say whether the folder is still missing.
            log.Log($"Could not create save folder for {FilePath}: {OneLine(e.Message)}.");
        }
    }

    private void EnsureFolderOrThrow()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return; // first run
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(null, $"it could not be read ({OneLine(e.Message)})");
            return;
        }

        string? problem = Parse(bytes, values);
        if (problem == null) return;
        values.DeleteAll();
        SetAside(bytes, problem);
    }

    /// <summary>Moves a damaged save out of the way so the player's old data is never overwritten.</summary>
    private void SetAside(byte[]? bytes, string problem)
    {
        string aside = AsideName();
        string outcome;
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            outcome = $"moved it to {aside}";
            dirty = true; // so the next flush puts a good file in its place
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            outcome = bytes == null
                ? $"could not move it aside ({OneLine(moveError.Message)}), left it in place"
                : CopyAside(bytes, aside, moveError);
        }
        log.Log($"Save file {FilePath} is damaged: {problem}; {outcome}; starting from defaults.");
    }

    private string CopyAside(byte[] bytes, string aside, Exception moveError)
    {
        try
        {
            using var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
            copy.Write(bytes);
            copy.Flush(flushToDisk: true);
            dirty = true;
            return $"copied it to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep a copy ({OneLine(moveError.Message)}; {OneLine(e.Message)}), left it in place";
        }
    }

    private string AsideName()
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{FilePath}.damaged-{stamp}";
        // Two damaged starts within one second must not overwrite the first copy.
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{FilePath}.damaged-{stamp}-{n}";
        return name;
    }

    /// <returns>null when the file was read into <paramref name="into"/>, else what is wrong with it.</returns>
    internal static string? Parse(byte[] bytes, StoreValues into)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            json = json[3..]; // tolerate a BOM left by a hand edit

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({OneLine(e.Message)})";
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "its top level is not a JSON object";
            if (!root.TryGetProperty("version", out JsonElement version)) return "it has no \"version\"";
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != FormatVersion)
                return $"its \"version\" is {OneLine(version.GetRawText())}, this game reads version {FormatVersion}";

            return ReadSection(root, IntsSection, into, ReadInt)
                ?? ReadSection(root, FloatsSection, into, ReadFloat)
                ?? ReadSection(root, StringsSection, into, ReadString);
        }
    }

    private delegate string? EntryReader(string key, JsonElement value, StoreValues into);

    private static string? ReadSection(JsonElement root, string section, StoreValues into, EntryReader read)
    {
        if (!root.TryGetProperty(section, out JsonElement entries)) return null;
        if (entries.ValueKind != JsonValueKind.Object) return $"\"{section}\" is not a JSON object";
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            if (into.HasKey(entry.Name) && !SameSection(into, entry.Name, section))
                return $"key \"{entry.Name}\" appears under more than one kind";
            string? problem = read(entry.Name, entry.Value, into);
            if (problem != null) return $"\"{section}\" entry \"{entry.Name}\" {problem}";
        }
        return null;
    }

    private static bool SameSection(StoreValues into, string key, string section) => section switch
    {
        IntsSection => into.Ints.ContainsKey(key),
        FloatsSection => into.Floats.ContainsKey(key),
        _ => into.Strings.ContainsKey(key),
    };

    private static string? ReadInt(string key, JsonElement value, StoreValues into)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            return "is not a whole 32-bit number";
        into.Ints[key] = number;
        return null;
    }

    private static string? ReadFloat(string key, JsonElement value, StoreValues into)
    {
        float number;
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (!value.TryGetSingle(out number)) return "is not a number";
        }
        else if (value.ValueKind != JsonValueKind.String || !TryParseNonFinite(value.GetString(), out number))
        {
            return "is not a number";
        }
        into.Floats[key] = number;
        return null;
    }

    private static string? ReadString(string key, JsonElement value, StoreValues into)
    {
        if (value.ValueKind != JsonValueKind.String) return "is not a string";
        into.Strings[key] = value.GetString()!;
        return null;
    }

    private static bool TryParseNonFinite(string? text, out float number)
    {
        switch (text)
        {
            case "NaN": number = float.NaN; return true;
            case "Infinity": number = float.PositiveInfinity; return true;
            case "-Infinity": number = float.NegativeInfinity; return true;
            default: number = 0f; return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // Names like "Nicolò" stay readable for whoever opens the file; it is never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);

            writer.WriteStartObject(IntsSection);
            foreach (string key in SortedKeys(values.Ints.Keys)) writer.WriteNumber(key, values.Ints[key]);
            writer.WriteEndObject();

            writer.WriteStartObject(FloatsSection);
            foreach (string key in SortedKeys(values.Floats.Keys))
            {
                float number = values.Floats[key];
                if (float.IsFinite(number)) writer.WriteNumber(key, number);
                else writer.WriteString(key, float.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity");
            }
            writer.WriteEndObject();

            writer.WriteStartObject(StringsSection);
            foreach (string key in SortedKeys(values.Strings.Keys)) writer.WriteString(key, values.Strings[key]);
            writer.WriteEndObject();

            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // Sorted so the same keys always give the same bytes (diffable, testable).
    private static string[] SortedKeys(ICollection<string> keys)
    {
        var sorted = new string[keys.Count];
        keys.CopyTo(sorted, 0);
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    // Exception texts go inside a sentence of the one log line.
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim().TrimEnd('.');
}
