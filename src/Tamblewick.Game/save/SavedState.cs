using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Save;

/// <summary>
/// The one door to the saved state: every read and write of a saved key goes through here, each
/// key with its single default from <see cref="SavedDefaults"/>, so no caller repeats a key
/// string or picks its own default. Values come back as they were written, except numbers that
/// drive a loop or index an array: those are clamped to the range that can work, so a
/// hand-edited save cannot freeze the game.
/// </summary>
public static class SavedState
{
    /// <summary>
    /// Deletes every saved value, progress, stars, golden corn, shop, settings and totals alike,
    /// and writes that out at once: the next screens start as on a first run.
    /// </summary>
    public static void DeleteEverything(IKeyValueStore store)
    {
        store.DeleteAll();
        store.Flush();
    }

    // ---- Progress ----

    /// <summary>Highest level unlocked, from 1 to <see cref="SavedDefaults.HighestLevel"/>.</summary>
    public static int LevelReached(IKeyValueStore store) =>
        Math.Clamp(store.GetInt(SavedKeys.LevelReached, SavedDefaults.LevelReached), SavedDefaults.LevelReached, SavedDefaults.HighestLevel);

    public static void SetLevelReached(IKeyValueStore store, int level) =>
        store.SetInt(SavedKeys.LevelReached, level);

    /// <summary>Raw "isOk" (1 when absent): 2 once "starsCollected" exists.</summary>
    public static int StarsCollectedMarker(IKeyValueStore store) =>
        FirstUseMarker.Read(store, SavedKeys.IsOk);

    /// <summary>Whether "starsCollected" exists (marker "isOk" is 2); the level buttons show no stars until then.</summary>
    public static bool IsStarsCollectedCreated(IKeyValueStore store) =>
        FirstUseMarker.IsCreated(store, SavedKeys.IsOk);

    /// <summary>The stars array as stored (empty when absent); entry n is the best stars of level n.</summary>
    public static int[] StarsCollected(IKeyValueStore store, ILog log) =>
        SavedArrays.GetIntArray(store, SavedKeys.StarsCollected, log);

    /// <summary>The stars array, created with 200 zeros on first use (the screen controllers at start).</summary>
    public static int[] EnsureStarsCollected(IKeyValueStore store, ILog log) =>
        FirstUseMarker.EnsureIntArray(store, SavedKeys.IsOk, SavedKeys.StarsCollected,
            new int[SavedDefaults.StarsCollectedLength], log);

    public static void SetStarsCollected(IKeyValueStore store, int[] stars) =>
        SavedArrays.SetIntArray(store, SavedKeys.StarsCollected, stars);

    /// <summary>Raw "FirstTimeTutorial": 0 until the tutorial is left for the game, then 2.</summary>
    public static int FirstTimeTutorial(IKeyValueStore store) =>
        store.GetInt(SavedKeys.FirstTimeTutorial, SavedDefaults.FirstTimeTutorial);

    /// <summary>False while "FirstTimeTutorial" is 0: the play button then opens the tutorial introduction.</summary>
    public static bool IsTutorialFinished(IKeyValueStore store) =>
        FirstTimeTutorial(store) != SavedDefaults.FirstTimeTutorial;

    public static void MarkTutorialFinished(IKeyValueStore store) =>
        store.SetInt(SavedKeys.FirstTimeTutorial, SavedDefaults.TutorialFinished);

    /// <summary>Scene to return to from the settings screen and the shop.</summary>
    public static string PreviousLevel(IKeyValueStore store) =>
        store.GetString(SavedKeys.PreviousLevel, SavedDefaults.PreviousLevel);

    public static void SetPreviousLevel(IKeyValueStore store, string sceneName) =>
        store.SetString(SavedKeys.PreviousLevel, sceneName);

    // ---- Currency ----

    public static int GoldenMaisNumber(IKeyValueStore store) =>
        store.GetInt(SavedKeys.GoldenMaisNumber, SavedDefaults.GoldenMaisNumber);

    public static void SetGoldenMaisNumber(IKeyValueStore store, int goldenMais) =>
        store.SetInt(SavedKeys.GoldenMaisNumber, goldenMais);

    // ---- Statistics ----

    /// <summary>One of the "Total..." counters of <see cref="SavedKeys"/> (default 0).</summary>
    public static int Total(IKeyValueStore store, string totalKey) =>
        store.GetInt(totalKey, SavedDefaults.Total);

    public static void SetTotal(IKeyValueStore store, string totalKey, int value) =>
        store.SetInt(totalKey, value);

    /// <returns>The new total.</returns>
    public static int AddToTotal(IKeyValueStore store, string totalKey, int amount)
    {
        int total = Total(store, totalKey) + amount;
        store.SetInt(totalKey, total);
        return total;
    }

    // ---- Settings and player ----

    /// <summary>Sound-effects volume, 0 (silent) to 1 (full).</summary>
    public static float SoundsLevel(IKeyValueStore store) =>
        store.GetFloat(SavedKeys.SoundsLevel, SavedDefaults.SoundsLevel);

    public static void SetSoundsLevel(IKeyValueStore store, float volume) =>
        store.SetFloat(SavedKeys.SoundsLevel, volume);

    /// <summary>Whether every sound and all music are off (the M key), whatever the sliders say.</summary>
    public static bool Muted(IKeyValueStore store) => store.GetInt(SavedKeys.Muted, 0) == 1;

    public static void SetMuted(IKeyValueStore store, bool muted) => store.SetInt(SavedKeys.Muted, muted ? 1 : 0);

    /// <summary>Music volume, 0 (silent) to 1 (full).</summary>
    public static float MusicLevel(IKeyValueStore store) =>
        store.GetFloat(SavedKeys.MusicLevel, SavedDefaults.MusicLevel);

    public static void SetMusicLevel(IKeyValueStore store, float volume) =>
        store.SetFloat(SavedKeys.MusicLevel, volume);

    public static string PlayerName(IKeyValueStore store) =>
        store.GetString(SavedKeys.PlayerName, SavedDefaults.PlayerName);

    /// <summary>Writes the name and flushes: the one write the game pushes to storage at once.</summary>
    public static void SavePlayerName(IKeyValueStore store, string name)
    {
        store.SetString(SavedKeys.PlayerName, name);
        store.Flush();
    }

    // ---- App use and rating prompt ----

    public static int UsesGameCount(IKeyValueStore store) =>
        store.GetInt(SavedKeys.UsesGameCount, SavedDefaults.UsesGameCount);

    public static void SetUsesGameCount(IKeyValueStore store, int count) =>
        store.SetInt(SavedKeys.UsesGameCount, count);

    /// <summary>Short date text, or <see cref="SavedDefaults.NoDate"/> when never written.</summary>
    public static string LastDayOfUse(IKeyValueStore store) =>
        store.GetString(SavedKeys.LastDayOfUse, SavedDefaults.NoDate);

    public static void SetLastDayOfUse(IKeyValueStore store, string shortDate) =>
        store.SetString(SavedKeys.LastDayOfUse, shortDate);

    /// <summary>1 = never ask for a rating again; 0 = ask later.</summary>
    public static int IsOkRating(IKeyValueStore store) =>
        store.GetInt(SavedKeys.IsOkRating, SavedDefaults.IsOkRating);

    public static void SetIsOkRating(IKeyValueStore store, int value) =>
        store.SetInt(SavedKeys.IsOkRating, value);

    // ---- Daily prize ----

    /// <summary>Short date text of the first day the next prize may be played, or <see cref="SavedDefaults.NoDate"/>.</summary>
    public static string PrizeDayString(IKeyValueStore store) =>
        store.GetString(SavedKeys.PrizeDayString, SavedDefaults.NoDate);

    public static void SetPrizeDayString(IKeyValueStore store, string shortDate) =>
        store.SetString(SavedKeys.PrizeDayString, shortDate);

    /// <summary>1 = the current prize day's prize has been played; 0 = open.</summary>
    public static int IsTodayPrizeCollected(IKeyValueStore store) =>
        store.GetInt(SavedKeys.IsTodayPrizeCollected, SavedDefaults.IsTodayPrizeCollected);

    public static void SetIsTodayPrizeCollected(IKeyValueStore store, int value) =>
        store.SetInt(SavedKeys.IsTodayPrizeCollected, value);

    // ---- Accessories ----

    public static int[] AccessoriesPrices(IKeyValueStore store, ILog log) =>
        SavedArrays.GetIntArray(store, SavedKeys.AccessoriesPrices, log);

    public static void SetAccessoriesPrices(IKeyValueStore store, int[] prices) =>
        SavedArrays.SetIntArray(store, SavedKeys.AccessoriesPrices, prices);

    /// <summary>Raw "isOkAcc" (1 when absent): 2 once "ActiveAccessories" exists.</summary>
    public static int ActiveAccessoriesMarker(IKeyValueStore store) =>
        FirstUseMarker.Read(store, SavedKeys.IsOkAcc);

    /// <summary>Whether "ActiveAccessories" exists (marker "isOkAcc" is 2); pigeons wear nothing until then.</summary>
    public static bool IsActiveAccessoriesCreated(IKeyValueStore store) =>
        FirstUseMarker.IsCreated(store, SavedKeys.IsOkAcc);

    public static int[] ActiveAccessories(IKeyValueStore store, ILog log) =>
        SavedArrays.GetIntArray(store, SavedKeys.ActiveAccessories, log);

    /// <summary>The worn list, created with 4 zeros (nothing worn) on the shop's first start.</summary>
    public static int[] EnsureActiveAccessories(IKeyValueStore store, ILog log) =>
        FirstUseMarker.EnsureIntArray(store, SavedKeys.IsOkAcc, SavedKeys.ActiveAccessories,
            new int[SavedDefaults.ActiveAccessoriesLength], log);

    public static void SetActiveAccessories(IKeyValueStore store, int[] worn) =>
        SavedArrays.SetIntArray(store, SavedKeys.ActiveAccessories, worn);

    /// <summary>Raw "isOkEnabled" (1 when absent): 2 once "EnabledAccessories" exists.</summary>
    public static int EnabledAccessoriesMarker(IKeyValueStore store) =>
        FirstUseMarker.Read(store, SavedKeys.IsOkEnabled);

    public static bool[] EnabledAccessories(IKeyValueStore store, ILog log) =>
        SavedArrays.GetBoolArray(store, SavedKeys.EnabledAccessories, log);

    /// <summary>
    /// The shop's enabled flags, created on first use true exactly where <paramref name="prices"/>
    /// holds the video price (entries past the end of <paramref name="prices"/> start false).
    /// </summary>
    public static bool[] EnsureEnabledAccessories(IKeyValueStore store, int[] prices, ILog log)
    {
        var initial = new bool[SavedDefaults.AccessoryFlagsLength];
        for (int i = 0; i < initial.Length && i < prices.Length; i++)
            initial[i] = prices[i] == SavedDefaults.VideoPrice;
        return FirstUseMarker.EnsureBoolArray(store, SavedKeys.IsOkEnabled, SavedKeys.EnabledAccessories, initial, log);
    }

    public static void SetEnabledAccessories(IKeyValueStore store, bool[] enabled) =>
        SavedArrays.SetBoolArray(store, SavedKeys.EnabledAccessories, enabled);

    /// <summary>Raw "isOkBought" (1 when absent): 2 once "VideoBought" exists.</summary>
    public static int VideoBoughtMarker(IKeyValueStore store) =>
        FirstUseMarker.Read(store, SavedKeys.IsOkBought);

    public static bool[] VideoBought(IKeyValueStore store, ILog log) =>
        SavedArrays.GetBoolArray(store, SavedKeys.VideoBought, log);

    /// <summary>The watched-video flags, created all false on the shop's first start.</summary>
    public static bool[] EnsureVideoBought(IKeyValueStore store, ILog log) =>
        FirstUseMarker.EnsureBoolArray(store, SavedKeys.IsOkBought, SavedKeys.VideoBought,
            new bool[SavedDefaults.AccessoryFlagsLength], log);

    public static void SetVideoBought(IKeyValueStore store, bool[] watched) =>
        SavedArrays.SetBoolArray(store, SavedKeys.VideoBought, watched);
}
