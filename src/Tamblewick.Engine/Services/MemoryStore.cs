namespace Tamblewick.Engine.Services;

/// <summary>
/// The store kept in memory only, for tests and headless runs: the same typed semantics as
/// <see cref="FileStore"/>, nothing written anywhere.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StoreValues values = new();

    /// <summary>How many times <see cref="Flush"/> was called, so tests can see the game asked for it.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Number of keys held, of all kinds.</summary>
    public int Count => values.Count;

    public int Changes => values.Changes;
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public void SetInt(string key, int value) => values.SetInt(key, value);
    public void SetFloat(string key, float value) => values.SetFloat(key, value);
    public void SetString(string key, string value) => values.SetString(key, value);
    public bool HasKey(string key) => values.HasKey(key);
    public void DeleteKey(string key) => values.DeleteKey(key);
    public void DeleteAll() => values.DeleteAll();
    public void Flush() => FlushCount++;
}
