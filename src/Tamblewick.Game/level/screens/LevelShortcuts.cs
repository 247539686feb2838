using Tamblewick.Engine.Core;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Level.Screens;

/// <summary>What the desktop's keys and window events do in a level.</summary>
public static class LevelShortcuts
{
    /// <summary>The player left the window (focus lost, minimised, hidden): a level in play pauses.</summary>
    /// <returns>Whether a level was paused.</returns>
    public static bool PauseForAbsence(World world) => Find<PausePanel>(world)?.PauseWhenAway() ?? false;

    /// <summary>
    /// R: the level starts again. On the game-over screen it is that screen's own Retry, so it
    /// counts as a retry there; anywhere else in a level it is the pause menu's retry.
    /// </summary>
    /// <returns>False outside levels, where R does nothing.</returns>
    public static bool Retry(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!LevelScene.IsRunning(world)) return false;
        if (GameBehaviour.gameIsOver && Find<GameOver>(world) is { } gameOver)
        {
            gameOver.Retry();
            return true;
        }
        world.Time.TimeScale = 1f;
        world.Scenes.LoadScene(world.Scenes.ActiveScene);
        return true;
    }

    // The level screens sit on root objects of the scene.
    private static T? Find<T>(World world) where T : class
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<T>() is { } found) return found;
        return null;
    }
}
