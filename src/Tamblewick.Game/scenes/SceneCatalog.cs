using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenes;

/// <summary>Every named scene of the game.</summary>
public static class SceneCatalog
{
    /// <param name="contentFolder">The folder the host ships the game's data in (levels/ inside it); null for none.</param>
    public static void RegisterAll(World world, string? contentFolder)
    {
        HomeMenuScene.Register(world);
        LevelsMenuScene.Register(world);
        SettingsMenuScene.Register(world);
        InfoScene.Register(world);
        StatsScene.Register(world);
        AccessoriesScene.Register(world);
        LevelScenes.Register(world, contentFolder);
        DailyPrizeScene.Register(world);
        TutorialIntroScene.Register(world);
        TutorialLevelScene.Register(world);
    }
}
