/*
 * Feeds small level files, built as JSON text, through parsing and checking against the game's
 * template catalog. Bad values must raise an exception that names the file, object and field,
 * while each template of the corn group must pass with no values set. Nothing is spawned in a
 * world.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Values for corn, flowers and the finger in a level file: what they place, and what they refuse.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ObjectValuesTests
{
    private const string File = "levels/Garden.json";

    /// <summary>
    /// With three dollar signs only triple braces are filled in, so single and double ones stay as
    /// JSON. Empty values leave an empty object, which sets no field.
    /// </summary>
    private static string Level(string template, string values) =>
        $$$"""
        {"format": 1, "scene": "Garden", "level": {"birdsGoal": 1},
         "objects": [{"template": "{{{template}}}", "name": "It", "x": 0, "y": 0, "values": { {{{values}}} }}]}
        """;

    /// <summary>
    /// The rows show three kinds of refusal: a number out of range (1.5 where 1 is the most), a
    /// wrong type ("wide" for a number), and a field that a file may not set.
    /// </summary>
    [Theory]
    [InlineData(nameof(FingerTouch), "\"scaleTime\": 0", "scaleTime", "must be greater than 0 and at most 1")]
    [InlineData(nameof(FingerTouch), "\"scaleTime\": 1.5", "scaleTime", "must be greater than 0 and at most 1")]
    [InlineData(nameof(BarFlowers), "\"swingTime\": 0", "swingTime", "must be greater than 0")]
    [InlineData(nameof(BarFlowers), "\"swingAngle\": 90", "swingAngle", "must be from 0 to 80")]
    [InlineData(nameof(BarFlowers), "\"swingAngle\": \"wide\"", "swingAngle", "must be a number")]
    [InlineData(nameof(BarSensorSound), "\"height\": -2", "height", "must be greater than 0")]
    [InlineData(nameof(Corn), "\"countdownDisplay\": \"10\"", "countdownDisplay", "cannot be set from a level file")]
    public void An_impossible_value_stops_the_load_naming_the_object_and_field(string template, string values, string field, string problem)
    {
        // Parsing and checking both run inside the lambda, so the test accepts the refusal from
        // either step.
        var e = Assert.Throws<GameDataException>(() => LevelCheck.Check(LevelFile.Parse(Level(template, values), File, TemplateCatalog.Game), TemplateCatalog.Game));

        Assert.Equal((File, $"object #0 \"It\" ({template})", field), (e.File, e.ObjectName, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_object_of_the_group_is_placeable_by_its_template_name_and_checking_a_file_wakes_nothing()
    {
        // The last assertion reads a static member, which outlives a test, so the level state is
        // reset before any file is checked.
        LevelState.ResetAll();
        foreach (var template in CornTemplates.All)
            LevelCheck.Check(LevelFile.Parse(Level(template.Name, ""), File, TemplateCatalog.Game), TemplateCatalog.Game);
        var level = LevelCheck.Check(LevelFile.Parse(Level(nameof(BarFlowers), "\"swingTime\": 3, \"swingAngle\": 20"), File, TemplateCatalog.Game), TemplateCatalog.Game);
        Assert.Single(level.Objects);
        // The checked copies never run: a basket in a file being read makes no level windy.
        Assert.False(BarFlowers.isBarFlowers);
    }
}
