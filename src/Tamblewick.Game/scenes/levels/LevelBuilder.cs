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
    /// The build of one level's scene, to run at every load. The level's values are bound by name at
    /// the first load; later loads make the same writes again (<see cref="ValueBinding"/>).
    /// </summary>
    public static Action<World> For(LevelDefinition level, TemplateCatalog catalog, Func<World, GameObject> stage)
    {
        var levelValues = new ValueBinding(level.Level, level.File, static () => LevelFile.LevelLabel);
        var placed = new PlacedObject[level.Objects.Count];
        for (int i = 0; i < placed.Length; i++) placed[i] = new PlacedObject(level.Objects[i], level.File, catalog);
        return world => Build(world, level, catalog, stage, levelValues, placed);
    }

    /// <summary>A placed object with what configures each of its copies, made once for every load.</summary>
    private sealed class PlacedObject
    {
        public PlacedObject(LevelObject definition, string file, TemplateCatalog catalog)
        {
            Definition = definition;
            var values = new ValueBinding(definition.Values, file, () => definition.Label);
            Configure = o =>
            {
                o.Name = definition.Name;
                values.Bind(o, catalog);
            };
        }

        public LevelObject Definition { get; }

        /// <summary>Names the copy and writes its values, after its build and before it wakes.</summary>
        public Action<GameObject> Configure { get; }
    }

    /// <summary>
    /// Runs inside a scene load. The level values go onto the controllers before any object is
    /// spawned: a spawn wakes everything built so far, and the controllers read their values in Awake.
    /// </summary>
    private static void Build(World world, LevelDefinition level, TemplateCatalog catalog, Func<World, GameObject> stage,
        ValueBinding levelValues, PlacedObject[] placed)
    {
        var gameMaster = stage(world);
        levelValues.Bind(gameMaster, catalog);
        foreach (var o in placed)
        {
            var definition = o.Definition;
            if (!catalog.TryGet(definition.Template, out var template))
                throw new GameDataException(level.File, definition.Label, "template", $"no template named \"{definition.Template}\"");
            TemplateBuild.Spawn(world, template, definition.Position, definition.Rotation, o.Configure);
        }
        // Every lost level ends in droppings, so no level file has to remember them. Last, where
        // the shipped files used to place it: its start draws a random number, and replays rely on the order.
        world.Spawn(LevelObjectTemplates.DroppingsSpawner, Vector2.Zero);
    }
}
