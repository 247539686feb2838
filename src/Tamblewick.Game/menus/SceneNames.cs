namespace Tamblewick.Game.Menus;

/// <summary>The names under which the game's scenes are found.</summary>
public static class SceneNames
{
    public const string HomeMenu = "HomeMenu";

    /// <summary>"Level00n" for 1-9, "Level0nn" for 10-99, "Levelnnn" from 100 on.</summary>
    public static string Level(int number) => number switch
    {
        < 10 => "Level00" + number,
        < 100 => "Level0" + number,
        _ => "Level" + number,
    };
}
