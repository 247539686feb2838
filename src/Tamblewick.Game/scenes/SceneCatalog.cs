using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenes;

/// <summary>Every named scene of the game.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(World world)
    {
        HomeMenuScene.Register(world);
        LevelScenes.Register(world);
    }
}
