namespace Tamblewick.Game.Save;

/// <summary>
/// What a reader gets for an absent key: one value per key, so a slider always shows the volume
/// the game plays at.
/// </summary>
public static class SavedDefaults
{
    public const int LevelReached = 1;
    public const int FirstTimeTutorial = 0;
    /// <summary>The value "FirstTimeTutorial" holds once the tutorial is left for the game.</summary>
    public const int TutorialFinished = 2;
    public const string PreviousLevel = "HomeMenu";
    public const int GoldenMaisNumber = 0;
    public const int Total = 0;

    public const float SoundsLevel = 0.5f;
    public const float MusicLevel = 0.5f;

    public const string PlayerName = "";
    public const int UsesGameCount = 0;
    public const int IsOkRating = 0;
    public const int IsTodayPrizeCollected = 0;
    /// <summary>The date placeholder of "LastDayOfUse" and "PrizeDayString": no date written yet.</summary>
    public const string NoDate = "mm/dd/yyyy";

    /// <summary>Entries of "starsCollected": entry n is level n, entry 0 belongs to no level.</summary>
    public const int StarsCollectedLength = 200;
    /// <summary>The highest level number the stars array has room for.</summary>
    public const int HighestLevel = StarsCollectedLength - 1;
    /// <summary>Entries of "ActiveAccessories": one per slot (head, feet, eyes, other).</summary>
    public const int ActiveAccessoriesLength = 4;
    /// <summary>Entries of "AccessoriesPrices", "EnabledAccessories" and "VideoBought".</summary>
    public const int AccessoryFlagsLength = 100;
    /// <summary>The price that marks an accessory obtained by watching a video.</summary>
    public const int VideoPrice = 10000;
}
