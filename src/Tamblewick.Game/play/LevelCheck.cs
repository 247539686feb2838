using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Play;

/// <summary>
/// The second step of reading a level, after <see cref="LevelFile"/> and before the level is
/// built: every value is bound onto throwaway copies in a world that never runs, so an unknown
/// field or a wrong value is found when the file is read, not when the level is played.
/// </summary>
public static class LevelCheck
{
    /// <summary>The controllers on the "GameMaster" object whose fields the file's "level" values set.</summary>
    public static IReadOnlyList<Type> ControllerTypes { get; } = [typeof(GameBehaviour), typeof(GameMaster)];

    /// <summary>Returns <paramref name="level"/> once every value fits; otherwise throws one <see cref="GameDataException"/>.</summary>
    public static LevelDefinition Check(LevelDefinition level, TemplateCatalog catalog)
    {
        var scratch = new World(WorldServices.ForTests());
        var controllers = NewControllerProbe(scratch);
        FieldBinder.Bind(controllers, level.Level, catalog, new(level.File, LevelFile.LevelLabel));
        CheckLevelValues(controllers, level);

        var checks = new PlacedObjectChecks(level.File);
        foreach (var placed in level.Objects)
        {
            catalog.TryGet(placed.Template, out var template);
            GameObject probe;
            try
            {
                probe = TemplateBuild.Probe(scratch, template);
            }
            catch (Exception e) when (e is not GameDataException)
            {
                throw new GameDataException(level.File, placed.Label, "template", $"the template could not be built: {e.Message}");
            }
            FieldBinder.Bind(probe, placed.Values, catalog, new(level.File, placed.Label));
            checks.Add(probe, placed);
        }
        checks.Finish();
        return level;
    }

    private static GameObject NewControllerProbe(World scratch)
    {
        var o = scratch.NewObject(Tags.GameMaster);
        foreach (var type in ControllerTypes) o.AddComponent((Component)Activator.CreateInstance(type)!);
        return o;
    }

    /// <summary>Rules between level values that no single field shows.</summary>
    private static void CheckLevelValues(GameObject controllers, LevelDefinition level)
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
        if (SceneNames.LevelNumber(level.Scene) is int number && number != master.thisLevel && level.Level.Any(v => v.Name == "thisLevel"))
            throw new GameDataException(level.File, LevelFile.LevelLabel, "thisLevel",
                $"is {master.thisLevel}, but the scene \"{level.Scene}\" is level {number}");
    }
}
