using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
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
    /// <summary>The controllers on the "GameMaster" object whose fields the file's "level" values set.</summary>
    public static IReadOnlyList<Type> ControllerTypes { get; } = [typeof(GameBehaviour), typeof(GameMaster)];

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

    /// <summary>An object carrying fresh controllers, for checking level values against their fields.</summary>
    internal static GameObject NewControllerProbe(World scratch)
    {
        var o = scratch.NewObject("GameMaster");
        foreach (var type in ControllerTypes) o.AddComponent((Component)Activator.CreateInstance(type)!);
        return o;
    }

    /// <summary>Rules between level values that no single field shows.</summary>
    internal static void CheckLevelValues(GameObject controllers, LevelDefinition level)
    {
        var behaviour = controllers.GetComponent<GameBehaviour>()!;
        if (behaviour.birdsGoal == 0 && behaviour.birdsLeftGoal == 0 && behaviour.birdsRightGoal == 0)
            throw new GameDataException(level.File, LevelFile.LevelLabel, "birdsGoal",
                "the level has no goal: set birdsGoal, or birdsLeftGoal and/or birdsRightGoal, above 0");
        if (behaviour.birdsGoal == 0 && behaviour.birdsLeftGoal + behaviour.birdsRightGoal > FieldRules.MostStoppedPigeons)
            throw new GameDataException(level.File, LevelFile.LevelLabel, "birdsRightGoal",
                $"birdsLeftGoal + birdsRightGoal must be at most {FieldRules.MostStoppedPigeons}");

        // A level scene stores its stars under its own number; the two must agree.
        var master = controllers.GetComponent<GameMaster>()!;
        if (IsNumberedLevelScene(level.Scene) && level.Level.Any(v => v.Name == "thisLevel")
            && SceneNames.Level(master.thisLevel) != level.Scene)
            throw new GameDataException(level.File, LevelFile.LevelLabel, "thisLevel",
                $"is {master.thisLevel}, but the scene \"{level.Scene}\" is level {level.Scene[5..].TrimStart('0')}");
    }

    private static bool IsNumberedLevelScene(string scene) =>
        scene.Length > 5 && scene.StartsWith("Level", StringComparison.Ordinal) && scene[5..].All(char.IsAsciiDigit);
}
