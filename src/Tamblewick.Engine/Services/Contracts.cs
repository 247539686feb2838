namespace Tamblewick.Engine.Services;

/// <summary>The persistent key-value store the game keeps its progress and settings in.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to storage now.</summary>
    void Flush();

    /// <summary>
    /// Counts the writes and deletes that changed what the store holds: while it stands still,
    /// every read gives what it gave before.
    /// </summary>
    int Changes { get; }
}

/// <summary>Wall-clock time and date, injectable so tests can pick the day.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The debug log: one line per message.</summary>
public interface ILog
{
    void Log(string message);
}

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <returns>false when no browser could be started.</returns>
    bool Open(string url);
}
