namespace Tamblewick.Game.Menus;

/// <summary>
/// Scene names of the screens around the levels, and the return-point form of the level rule.
/// </summary>
public static class MenuScenes
{
    public const string LevelsMenu = "LevelsMenu";
    public const string SettingsMenu = "SettingsMenu";
    public const string Info = "Info";
    public const string TutorialIntro = "TutorialIntro";
    public const string TutorialLevel = "Level000";
    public const string Stats = "Stats";
    public const string DailyPrize = "DailyPrize";
    public const string Accessories = "Accessories";

    /// <summary>The next-level value of the last level: its win screen opens the information page.</summary>
    public const string EndOfGame = "END";

    /// <summary>
    /// The scene a settings screen or the shop returns to for a screen controller of level
    /// <paramref name="level"/>: the level's own scene, or the home screen for 0 and below.
    /// </summary>
    public static string ReturnPoint(int level) => level <= 0 ? SceneNames.HomeMenu : SceneNames.Level(level);
}
