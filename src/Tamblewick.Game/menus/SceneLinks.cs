using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Menus;

/// <summary>Ways to a scene the game may not have (the shop, the daily prize, the tutorial, a level past the last).</summary>
public static class SceneLinks
{
    /// <summary>Hides <paramref name="button"/> when <paramref name="scene"/> does not exist: a hidden button, never a dead one.</summary>
    public static void HideUnlessExists(World world, GameObject button, string scene)
    {
        if (!world.Scenes.Exists(scene)) button.SetActive(false);
    }

    /// <summary>
    /// <paramref name="scene"/> when the game has it, else the home screen: a way on that names a
    /// scene that is gone (past the last level, a removed level, a hand-edited save) never strands the player.
    /// </summary>
    public static string OrHome(World world, string scene) => world.Scenes.Exists(scene) ? scene : SceneNames.HomeMenu;
}
