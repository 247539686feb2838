using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Level;

/// <summary>
/// Whether a scene is a level: its "GameMaster" object carries the level controller. Any level
/// counts, a numbered one or a file with a scene name of its own; the home screen's controller
/// stands alone.
/// </summary>
public static class LevelScene
{
    /// <summary>The running level's controller, or null outside levels.</summary>
    public static GameBehaviour? Controller(World world) => world.FindWithTag(Tags.GameMaster) is { } gameMaster ? ControllerOn(gameMaster) : null;

    /// <summary>The level controller beside a scene's screen controller, or null when the scene is not a level.</summary>
    public static GameBehaviour? ControllerOn(GameObject gameMaster) => gameMaster.GetComponent<GameBehaviour>();

    public static bool IsRunning(World world) => Controller(world) is not null;
}
