using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenes;

// Placeholder until level files load.
public static class LevelScenes
{
    public static void Register(World world) { }
}
