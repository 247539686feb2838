using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Scenes.Levels;

/// <summary>
/// Builds a level scene from its definition: the furniture every level shares (camera, sky,
/// controllers, HUD, screens), the level's own values on its controllers, every placed object,
/// then the droppings spawner.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Runs inside a scene load. The level values go onto the controllers before any object is
    /// spawned: a spawn wakes everything built so far, and the controllers read their values in Awake.
    /// </summary>
    /// <returns>The "GameMaster" object.</returns>
    public static GameObject Build(World world, LevelDefinition level, TemplateCatalog catalog, Func<World, GameObject> stage)
    {
        var gameMaster = stage(world);
        FieldBinder.Bind(gameMaster, level.Level, catalog, new(level.File, LevelFile.LevelLabel));
        foreach (var placed in level.Objects)
        {
            if (!catalog.TryGet(placed.Template, out var template))
                throw new GameDataException(level.File, placed.Label, "template", $"no template named \"{placed.Template}\"");
            var values = placed.Values;
            var place = new FieldBinder.Place(level.File, placed.Label);
            TemplateBuild.Spawn(world, template, placed.Position, placed.Rotation, o =>
            {
                o.Name = placed.Name;
                FieldBinder.Bind(o, values, catalog, place);
            });
        }
        // Every lost level ends in droppings, so no level file has to remember them. Last, where
        // the shipped files used to place it: its start draws a random number, and replays rely on the order.
        world.Spawn(LevelObjectTemplates.DroppingsSpawner, Vector2.Zero);
        return gameMaster;
    }
}
