using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Menus;

/// <summary>Buttons that lead to a scene the game may not have yet (the shop, the daily prize, the tutorial).</summary>
public static class SceneLinks
{
    /// <summary>Hides <paramref name="button"/> when <paramref name="scene"/> does not exist: a hidden button, never a dead one.</summary>
    public static void HideUnlessExists(World world, GameObject button, string scene)
    {
        if (!world.Scenes.Exists(scene)) button.SetActive(false);
    }
}
