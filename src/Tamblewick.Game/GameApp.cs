using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game;

/// <summary>Makes a world that knows every scene and clip of the game.</summary>
public static class GameApp
{
    public const string StartScene = SceneNames.HomeMenu;

    /// <param name="contentFolder">Where the host keeps the game's data (the level files in levels/); null for none.</param>
    public static World CreateWorld(WorldServices services, string? contentFolder = null)
    {
        var world = new World(services);
        ClipCatalog.RegisterAll(world.Audio);
        SceneCatalog.RegisterAll(world, contentFolder);
        return world;
    }
}
