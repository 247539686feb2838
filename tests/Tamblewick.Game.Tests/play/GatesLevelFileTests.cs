/*
 * Checks how gate, stairs and shuttle objects written as level JSON are validated, working on text
 * in memory. Level and Placed assemble a document, LevelFile.Parse reads it against the game's
 * template catalog, and LevelCheck.Check judges the result. The theory expects a GameDataException
 * for each impossible value, and the fact loads one valid level with the whole group in it.
 * LevelState is reset before each test, because xUnit builds a new instance per test.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Play;

/// <summary>Gate, stairs and shuttle values that cannot work stop the load with one line naming the object and the field.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GatesLevelFileTests
{
    private const string File = "levels/Gates.json";
    /// <summary>
    /// Added to the gate cases about times so that the missing exit is not what stops the load.
    /// </summary>
    private const string Exit = """{"template": "GateOUT", "name": "Exit", "x": 1, "y": 0}""";

    public GatesLevelFileTests() => LevelState.ResetAll();

    private static string Level(params string[] objects) =>
        $$"""
        {"format": 1, "scene": "Test", "level": {"birdsGoal": 3}, "objects": [ {{string.Join(", ", objects)}} ]}
        """;

    /// <summary>
    /// Takes three dollar signs because the text ends in two literal closing braces. Empty values
    /// give an empty block, leaving the template's own defaults in force.
    /// </summary>
    private static string Placed(string template, string values, string name = "It") =>
        $$$"""{"template": "{{{template}}}", "name": "{{{name}}}", "x": 0, "y": 0, "values": { {{{values}}} }}""";

    /// <summary>
    /// Objects are numbered from 0, so the second exit in the last case is #2. A shuttle without
    /// length is reported on horizontalMovement even where the JSON never mentions that field.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // json, object named, field, problem
        { Level(Placed("Stairs", "\"timePausing\": -1")), "object #0 \"It\" (Stairs)", "timePausing", "must be at least 0" },
        { Level(Placed("Stairs", "\"width\": 0")), "object #0 \"It\" (Stairs)", "width", "must be greater than 0" },
        { Level(Placed("BoxMoving", "\"verticalMovement\": 1, \"brickSpeed\": 0")), "object #0 \"It\" (BoxMoving)", "brickSpeed", "must be greater than 0" },
        { Level(Placed("MovingBrick", "\"timePausing\": 1")), "object #0 \"It\" (MovingBrick)", "horizontalMovement", "the shuttle has no length" },
        { Level(Placed("MovingWall", "\"horizontalMovement\": 0, \"verticalMovement\": 0")), "object #0 \"It\" (MovingWall)", "horizontalMovement", "the shuttle has no length" },
        { Level(Placed("Gates", "\"teleportOpenTime\": 0"), Exit), "object #0 \"It\" (Gates)", "teleportOpenTime", "must be greater than 0" },
        { Level(Placed("Gates", "\"teleportCloseTime\": -0.5"), Exit), "object #0 \"It\" (Gates)", "teleportCloseTime", "must be at least 0" },
        { Level(Placed("Gates", "")), "object #0 \"It\" (Gates)", "template", "a gate needs an exit" },
        { Level(Exit, Placed("Gates", ""), Placed("GateOUT", "", "Exit2")), "object #2 \"Exit2\" (GateOUT)", "template", "a level holds one exit gate" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_impossible_value_names_the_file_the_object_and_the_field(string json, string objectName, string field, string problem)
    {
        // Parse and Check share the lambda, so the exception may come from either step.
        var e = Assert.Throws<GameDataException>(() => LevelCheck.Check(LevelFile.Parse(json, File, TemplateCatalog.Game), TemplateCatalog.Game));

        Assert.Equal((File, objectName, field), (e.File, e.ObjectName, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Every_template_of_the_group_loads_with_its_values()
    {
        // Zero is accepted for the closing and pausing times, and a negative movement is a valid
        // direction.
        var level = LevelCheck.Check(LevelFile.Parse(Level(
            Placed("Gates", "\"teleportCloseTime\": 0, \"teleportOpenTime\": 2"), Exit,
            Placed("Stairs", "\"width\": 1.2, \"hingeOnRight\": true, \"timeBeforePausing\": 0, \"timePausing\": 3"),
            Placed("MovingBrick", "\"horizontalMovement\": -1.5, \"brickSpeed\": 0.5, \"timePausing\": 0", "Brick"),
            Placed("MovingWall", "\"verticalMovement\": 2, \"height\": 1.5", "Lift"),
            Placed("BoxMoving", "\"verticalMovement\": -1, \"width\": 1.4", "Crate")), File, TemplateCatalog.Game), TemplateCatalog.Game);

        // Gate, exit, stairs, brick, lift and crate make six; the gate and the stairs are both
        // called "It", which is allowed.
        Assert.Equal(6, level.Objects.Count);
    }
}
