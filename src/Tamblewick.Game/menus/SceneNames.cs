using System.Globalization;

namespace Tamblewick.Game.Menus;

/// <summary>The names under which the game's scenes are found.</summary>
public static class SceneNames
{
    public const string HomeMenu = "HomeMenu";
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

    /// <summary>"Level00n" for 1-9, "Level0nn" for 10-99, "Levelnnn" from 100 on.</summary>
    public static string Level(int number) => number switch
    {
        < 10 => "Level00" + number,
        < 100 => "Level0" + number,
        _ => "Level" + number,
    };

    /// <summary>
    /// The level number a scene name stands for, or null when the name is not one
    /// <see cref="Level"/> makes ("Level01" and "Level0001" are not level names).
    /// </summary>
    public static int? LevelNumber(string scene)
    {
        const string prefix = "Level";
        if (!scene.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var digits = scene.AsSpan(prefix.Length);
        if (digits.Length is < 3 or > 9) return null;
        foreach (char c in digits)
            if (!char.IsAsciiDigit(c)) return null;
        int number = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return Level(number) == scene ? number : null;
    }

    /// <summary>
    /// The scene a settings screen or the shop returns to for a screen controller of level
    /// <paramref name="level"/>: the level's own scene, or the home screen for 0 and below.
    /// </summary>
    public static string ReturnPoint(int level) => level <= 0 ? HomeMenu : Level(level);
}
