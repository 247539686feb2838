namespace Tamblewick.Engine.Services;

/// <summary>
/// The typed key table behind both stores. Each key holds one value of one kind: writing a key
/// under one kind drops it from the others, and reading it under another kind yields the default.
/// Writes that leave the table as it was do not count as changes, so a slider that rewrites its
/// volume every frame does not make the store dirty.
/// </summary>
internal sealed class StoreValues
{
    public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    public int Count => Ints.Count + Floats.Count + Strings.Count;

    /// <summary>Counts the writes and deletes that changed the table.</summary>
    public int Changes { get; private set; }

    private bool Changed()
    {
        Changes++;
        return true;
    }

    public int GetInt(string key, int defaultValue) =>
        Ints.TryGetValue(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Floats.TryGetValue(key, out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public bool HasKey(string key) =>
        Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <returns>true when the table changed.</returns>
    public bool SetInt(string key, int value)
    {
        bool removed = Floats.Remove(key) | Strings.Remove(key);
        if (!removed && Ints.TryGetValue(key, out int old) && old == value) return false;
        Ints[key] = value;
        return Changed();
    }

    /// <returns>true when the table changed.</returns>
    public bool SetFloat(string key, float value)
    {
        bool removed = Ints.Remove(key) | Strings.Remove(key);
        // Bitwise, so NaN rewritten counts as unchanged and -0 over 0 counts as a change.
        if (!removed && Floats.TryGetValue(key, out float old)
            && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return false;
        Floats[key] = value;
        return Changed();
    }

    /// <returns>true when the table changed.</returns>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        bool removed = Ints.Remove(key) | Floats.Remove(key);
        if (!removed && Strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        Strings[key] = value;
        return Changed();
    }

    /// <returns>true when the table changed.</returns>
    public bool DeleteKey(string key) => (Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key)) && Changed();

    /// <returns>true when the table changed.</returns>
    public bool DeleteAll()
    {
        if (Count == 0) return false;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        return Changed();
    }
}
