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
/// section only.</para>
/// <para>Writes stay in memory until <see cref="Flush"/>, which writes only when something changed,
/// through <see cref="DurableFile"/>: a temp file beside the save, synced to disk with the sync's
/// answer checked and the bytes read back, then renamed over it. A crash or a failing disk at any
/// moment leaves either the old file or the new one, never half of one.</para>
/// <para>A damaged file (not UTF-8 JSON, wrong shape, unreadable, not a regular file, larger than
/// <see cref="MaxBytes"/>) never stops the game: it is moved aside to
/// <c>&lt;name&gt;.damaged-yyyyMMdd-HHmmss</c>, one line goes to the log, and play starts from
/// defaults. A file with top-level keys this game does not know (a renamed section, a later
/// writer's addition) is read for what it has, and a copy is kept aside first, since the next
/// write drops what the game cannot read. A failed flush is logged once and keeps the changes
/// for the next one.</para>
/// </remarks>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "save.json";
    public const int FormatVersion = 1;

    /// <summary>The largest save file read; the game's own are a few KiB.</summary>
    public const int MaxBytes = SafeFile.MiB;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    private static readonly HashSet<string> knownTopKeys = ["version", IntsSection, FloatsSection, StringsSection];

    private readonly StoreValues values = new();
    private readonly ILog log;
    private readonly IClock clock;
    private readonly DurableFile disk;
    private bool dirty;
    private bool flushFailing;
    // Set when a file with unknown keys could not be copied aside: writing would lose them.
    private string? keepFileBecause;

    /// <param name="path">The save file; its folder is created when missing.</param>
    /// <param name="log">Where a damaged file or a failed write is reported.</param>
    /// <param name="clock">Stamps the aside copy of a damaged file; the system clock when null.</param>
    public FileStore(string path, ILog log, IClock? clock = null)
        : this(path, log, clock, DurableFile.Disk)
    {
    }

    /// <param name="disk">How the file is written; tests pass one whose disk fails.</param>
    public FileStore(string path, ILog log, IClock? clock, DurableFile disk)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(disk);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? new SystemClock();
        this.disk = disk;
        EnsureFolder();
        Load();
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Whether there are changes that the next <see cref="Flush"/> will write.</summary>
    public bool HasUnsavedChanges => dirty;

    internal string TempPath => DurableFile.TempPathOf(FilePath);

    /// <summary>
    /// <c>$XDG_DATA_HOME/tamblewick/save.json</c>, or <c>$HOME/.local/share/tamblewick/save.json</c>
    /// when that variable is unset, empty or not an absolute path (as the XDG rules ask); null
    /// when HOME is not an absolute path either, so a save never lands in the current folder.
    /// </summary>
    public static string? DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary><see cref="DefaultPath()"/> with the environment looked up through <paramref name="env"/>.</summary>
    public static string? DefaultPath(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        string? dataHome = env("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            string? home = env("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)) return null;
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "tamblewick", FileName);
    }

    /// <summary>The save file inside a chosen data folder (the --data-dir override).</summary>
    public static string PathInFolder(string dataFolder) => Path.Combine(dataFolder, FileName);

    public int Changes => values.Changes;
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
        if (keepFileBecause is not null)
        {
            if (!flushFailing) log.Log($"Save file {Shown} not written: {keepFileBecause}; changes kept in memory only.");
            flushFailing = true;
            return;
        }
        try
        {
            EnsureFolderOrThrow();
            disk.Write(FilePath, Serialize());
            dirty = false;
            flushFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!flushFailing)
                log.Log($"Could not write save file {Shown}: {OneLine(e.Message)}; the file on disk is kept as it was, changes kept in memory until a later write succeeds.");
            flushFailing = true;
        }
    }

    // The path as it goes into a log line.
    private string Shown => MessageText.OneLine(FilePath);

    private void EnsureFolder()
    {
        try
        {
            EnsureFolderOrThrow();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play on from memory; the first flush will say whether the folder is still missing.
            log.Log($"Could not create save folder for {Shown}: {OneLine(e.Message)}.");
        }
    }

    private void EnsureFolderOrThrow()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    private void Load()
    {
        if (!SafeFile.Exists(FilePath)) return; // first run
        if (SafeFile.TryReadBytes(FilePath, MaxBytes, out byte[] bytes) is { } unreadable)
        {
            SetAside(null, "it " + unreadable);
            return;
        }

        var unknown = new List<string>();
        string? problem = Parse(bytes, values, unknown);
        if (problem != null)
        {
            values.DeleteAll();
            SetAside(bytes, problem);
        }
        else if (unknown.Count > 0)
        {
            KeepCopyOfUnknownKeys(bytes, unknown);
        }
    }

    /// <summary>The next write keeps only the sections the game knows; the rest goes into a copy first.</summary>
    private void KeepCopyOfUnknownKeys(byte[] bytes, List<string> unknown)
    {
        string keys = string.Join(", ", unknown.Select(k => "\"" + MessageText.Echo(k) + "\""));
        string aside = AsideName("unknown-keys");
        string? failed = TryCopy(bytes, aside);
        if (failed is null)
        {
            log.Log($"Save file {Shown} has top-level keys this game does not know ({keys}); kept a copy at {MessageText.OneLine(aside)}; reading the rest.");
            return;
        }
        keepFileBecause = $"it has top-level keys this game does not know ({keys}) and no copy could be kept ({failed})";
        log.Log($"Save file {Shown}: {keepFileBecause}; it will not be written over.");
    }

    /// <summary>Moves a damaged save out of the way so the player's old data is never overwritten.</summary>
    private void SetAside(byte[]? bytes, string problem)
    {
        string aside = AsideName("damaged");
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
        log.Log($"Save file {Shown} is damaged: {problem}; {MessageText.OneLine(outcome)}; starting from defaults.");
    }

    private string CopyAside(byte[] bytes, string aside, Exception moveError)
    {
        if (TryCopy(bytes, aside) is { } failed)
            return $"could not keep a copy ({OneLine(moveError.Message)}; {failed}), left it in place";
        dirty = true;
        return $"copied it to {aside}";
    }

    /// <returns>Null once <paramref name="bytes"/> are safely in a new file at <paramref name="aside"/>, else why not.</returns>
    private string? TryCopy(byte[] bytes, string aside)
    {
        try
        {
            if (SafeFile.Exists(aside)) return $"{aside} already exists";
            disk.Write(aside, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OneLine(e.Message);
        }
    }

    private string AsideName(string why)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{FilePath}.{why}-{stamp}";
        // Two damaged starts within one second must not overwrite the first copy.
        for (int n = 2; SafeFile.Exists(name); n++)
            name = $"{FilePath}.{why}-{stamp}-{n}";
        return name;
    }

    /// <returns>null when the file was read into <paramref name="into"/>, else what is wrong with it.</returns>
    /// <param name="unknownKeys">Gets the top-level keys that are none of the game's.</param>
    internal static string? Parse(byte[] bytes, StoreValues into, List<string> unknownKeys)
    {
        // A BOM left by a hand edit is tolerated.
        if (JsonText.TryParse(bytes, default, out JsonDocument? parsed) is { } problem) return "it " + problem;

        using JsonDocument document = parsed!;
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return "its top level is not a JSON object";
        if (!root.TryGetProperty("version", out JsonElement version)) return "it has no \"version\"";
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != FormatVersion)
            return $"its \"version\" is {MessageText.Echo(version.GetRawText())}, this game reads version {FormatVersion}";

        foreach (JsonProperty top in root.EnumerateObject())
            if (!knownTopKeys.Contains(top.Name) && !unknownKeys.Contains(top.Name)) unknownKeys.Add(top.Name);

        return ReadSection(root, IntsSection, into, ReadInt)
            ?? ReadSection(root, FloatsSection, into, ReadFloat)
            ?? ReadSection(root, StringsSection, into, ReadString);
    }

    private delegate string? EntryReader(string key, JsonElement value, StoreValues into);

    private static string? ReadSection(JsonElement root, string section, StoreValues into, EntryReader read)
    {
        if (!root.TryGetProperty(section, out JsonElement entries)) return null;
        if (entries.ValueKind != JsonValueKind.Object) return $"\"{section}\" is not a JSON object";
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            if (into.HasKey(entry.Name) && !SameSection(into, entry.Name, section))
                return $"key \"{MessageText.Echo(entry.Name)}\" appears under more than one kind";
            string? problem = read(entry.Name, entry.Value, into);
            if (problem != null) return $"\"{section}\" entry \"{MessageText.Echo(entry.Name)}\" {problem}";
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
    private static string OneLine(string text) => MessageText.OneLine(text.ReplaceLineEndings(" ").Trim().TrimEnd('.'));
}
