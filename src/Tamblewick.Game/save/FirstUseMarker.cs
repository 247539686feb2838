using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Save;

/// <summary>
/// Arrays that other code indexes at fixed positions are created with their initial content the
/// first time a screen needs them, guarded by an int marker ("isOk", "isOkAcc", "isOkEnabled",
/// "isOkBought"). Absent or 1 means not created yet; 2 means created.
/// </summary>
public static class FirstUseMarker
{
    public const int NotCreated = 1;
    public const int Created = 2;

    /// <summary>
    /// Whether the array behind <paramref name="markerKey"/> has been made. Only a marker that
    /// reads 1 (absent included) says "not yet": any other value is left alone, so an array that
    /// is already there is never wiped by a fresh one.
    /// </summary>
    public static bool IsCreated(IKeyValueStore store, string markerKey) =>
        Read(store, markerKey) != NotCreated;

    /// <summary>The marker as stored, <see cref="NotCreated"/> when absent.</summary>
    public static int Read(IKeyValueStore store, string markerKey) =>
        store.GetInt(markerKey, NotCreated);

    /// <summary>
    /// The int array under <paramref name="arrayKey"/>, first creating it from
    /// <paramref name="initial"/> (marker 2 written first, then the array) when the marker reads 1.
    /// A created array that reads back shorter than <paramref name="initial"/> (damaged or
    /// removed) keeps what it has, is filled up from <paramref name="initial"/> and saved again,
    /// so callers can always index every initial position.
    /// </summary>
    /// <returns>A new array the caller may keep and change.</returns>
    public static int[] EnsureIntArray(IKeyValueStore store, string markerKey, string arrayKey, int[] initial, ILog log)
    {
        if (!IsCreated(store, markerKey))
        {
            store.SetInt(markerKey, Created);
            SavedArrays.SetIntArray(store, arrayKey, initial);
            return (int[])initial.Clone();
        }
        int[] stored = SavedArrays.GetIntArray(store, arrayKey, log);
        if (stored.Length >= initial.Length) return stored;
        int[] repaired = FillUp(stored, initial);
        SavedArrays.SetIntArray(store, arrayKey, repaired);
        return repaired;
    }

    /// <summary>The bool twin of <see cref="EnsureIntArray"/>.</summary>
    /// <returns>A new array the caller may keep and change.</returns>
    public static bool[] EnsureBoolArray(IKeyValueStore store, string markerKey, string arrayKey, bool[] initial, ILog log)
    {
        if (!IsCreated(store, markerKey))
        {
            store.SetInt(markerKey, Created);
            SavedArrays.SetBoolArray(store, arrayKey, initial);
            return (bool[])initial.Clone();
        }
        bool[] stored = SavedArrays.GetBoolArray(store, arrayKey, log);
        if (stored.Length >= initial.Length) return stored;
        bool[] repaired = FillUp(stored, initial);
        SavedArrays.SetBoolArray(store, arrayKey, repaired);
        return repaired;
    }

    private static T[] FillUp<T>(T[] stored, T[] initial)
    {
        var result = (T[])initial.Clone();
        Array.Copy(stored, result, stored.Length);
        return result;
    }
}
