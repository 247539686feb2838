using Tamblewick.Engine.Core;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>What the play button opens, for both screen controllers.</summary>
public static class LevelToPlay
{
    /// <summary>
    /// The tutorial introduction while the tutorial has never been finished (and the game has one),
    /// otherwise the level reached. A save that reached past the last level there is opens the
    /// last one, so the button is never dead.
    /// </summary>
    public static string Scene(World world, int firstTimeTutorial)
    {
        if (firstTimeTutorial == SavedDefaults.FirstTimeTutorial && world.Scenes.Exists(SceneNames.TutorialIntro))
            return SceneNames.TutorialIntro;
        int level = SavedState.LevelReached(world.Services.Store);
        while (level > 1 && !world.Scenes.Exists(SceneNames.Level(level))) level--;
        return SceneNames.Level(level);
    }
}
