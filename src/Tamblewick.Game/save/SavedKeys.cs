namespace Tamblewick.Game.Save;

/// <summary>
/// Every key the game keeps in the saved state. The strings are the saved format itself: renaming
/// one forgets what players already have, so they never change.
/// </summary>
public static class SavedKeys
{
    // Progress
    public const string LevelReached = "levelReached";
    public const string StarsCollected = "starsCollected";
    public const string IsOk = "isOk";
    public const string FirstTimeTutorial = "FirstTimeTutorial";
    public const string PreviousLevel = "PreviousLevel";

    // Currency
    public const string GoldenMaisNumber = "GoldenMaisNumber";

    // Statistics (ints, default 0)
    public const string TotalPigeonTouched = "TotalPigeonTouched";
    public const string TotalRightPigeonTouched = "TotalRightPigeonTouched";
    public const string TotalLeftPigeonTouched = "TotalLeftPigeonTouched";
    public const string TotalPigeonStopped = "TotalPigeonStopped";
    public const string TotalRightPigeonStopped = "TotalRightPigeonStopped";
    public const string TotalLeftPigeonStopped = "TotalLeftPigeonStopped";
    public const string TotalLevelAttempted = "TotalLevelAttempted";
    public const string TotalLevelPassed = "TotalLevelPassed";
    public const string TotalStarsWon = "TotalStarsWon";
    public const string TotalRetry = "TotalRetry";

    // Settings and player
    public const string SoundsLevel = "SoundsLevel";
    public const string MusicLevel = "MusicLevel";
    public const string PlayerName = "PlayerName";

    /// <summary>The desktop's M key: 1 while every sound is off (the sliders keep their levels).</summary>
    public const string Muted = "Muted";

    // App use and rating prompt
    public const string UsesGameCount = "UsesGameCount";
    public const string LastDayOfUse = "LastDayOfUse";
    public const string IsOkRating = "IsOkRating";

    // Daily prize
    public const string PrizeDayString = "PrizeDayString";
    public const string IsTodayPrizeCollected = "IsTodayPrizeCollected";

    // Accessories
    public const string AccessoriesPrices = "AccessoriesPrices";
    public const string ActiveAccessories = "ActiveAccessories";
    public const string EnabledAccessories = "EnabledAccessories";
    public const string VideoBought = "VideoBought";
    public const string IsOkAcc = "isOkAcc";
    public const string IsOkEnabled = "isOkEnabled";
    public const string IsOkBought = "isOkBought";

    /// <summary>
    /// The nine totals of the statistics screen, in the order of its labels (touched, touched
    /// from left, from right, stopped, stopped from left, from right, attempted, passed, stars).
    /// "TotalRetry" is counted but never shown.
    /// </summary>
    public static readonly IReadOnlyList<string> ShownTotals =
    [
        TotalPigeonTouched,
        TotalLeftPigeonTouched,
        TotalRightPigeonTouched,
        TotalPigeonStopped,
        TotalLeftPigeonStopped,
        TotalRightPigeonStopped,
        TotalLevelAttempted,
        TotalLevelPassed,
        TotalStarsWon,
    ];
}
