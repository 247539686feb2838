/*
 * Feeds small level texts through LevelFile.Parse and LevelCheck.Check with the game's template
 * catalog. Bad values must raise a GameDataException that names file, object and field, and values
 * at the edge of what is allowed must load.
 */
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Cage, trap and poison values from a level file: impossible ones stop the load in one line.</summary>
public sealed class CageValuesTests
{
    /// <summary>
    /// Nothing is read from this path; it is passed along with the text and must come back in the
    /// exception.
    /// </summary>
    private const string File = "levels/Cages.json";

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the JSON braces stay literal.
    /// The values argument is a piece of JSON and brings its own quotes and commas.
    /// </summary>
    private static string Level(string template, string values) =>
        $$$"""
        {"format": 1, "scene": "Cages", "level": {"birdsGoal": 1},
         "objects": [{"template": "{{{template}}}", "name": "It", "x": 0, "y": -4, "values": { {{{values}}} }}]}
        """;

    /// <summary>
    /// Limits differ by field: a pause of 0 is allowed but a speed of 0 is not. NaN comes as a
    /// string because JSON has no such number.
    /// </summary>
    [Theory]
    [InlineData("Trap", "\"timePausing\": -1", "timePausing", "must be at least 0")]
    [InlineData("Trap", "\"timeBeforePausing\": \"soon\"", "timeBeforePausing", "must be a number")]
    [InlineData("HangingCage", "\"cageSpeed\": 0", "cageSpeed", "must be greater than 0")]
    [InlineData("HangingCage", "\"cageMovement\": \"NaN\"", "cageMovement", "must be a finite number")]
    [InlineData("Cage", "\"isCord\": 1", "isCord", "must be true or false")]
    [InlineData("Cage", "\"closingGateSound\": \"bang\"", "closingGateSound", "must name a clip of the game")]
    [InlineData("Poison", "\"pigeonCooked\": \"Roast\"", "pigeonCooked", "no template named \"Roast\"")]
    public void ImpossibleValueNamesTheFileTheObjectAndTheField(string template, string values, string field, string problem)
    {
        // Parsing and checking share the lambda, so either of them may be the one that throws.
        var e = Assert.Throws<GameDataException>(() => LevelCheck.Check(LevelFile.Parse(Level(template, values), File, TemplateCatalog.Game), TemplateCatalog.Game));

        Assert.Equal((File, $"object #0 \"It\" ({template})", field), (e.File, e.ObjectName, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers zero waiting time, a negative movement and names of templates and clips that exist.
    /// </summary>
    [Theory]
    [InlineData("Trap", "\"timeBeforePausing\": 0, \"timePausing\": 0.5")]
    [InlineData("HangingCage", "\"cageMovement\": -3, \"cageSpeed\": 1.5, \"isCageSmall\": true, \"closingGateSound\": \"snapSound\"")]
    [InlineData("Poison", "\"smog\": \"Smog\", \"pigeonCooked\": \"PigeonCooked\"")]
    public void PossibleValuesLoad(string template, string values) =>
        Assert.Single(LevelCheck.Check(LevelFile.Parse(Level(template, values), File, TemplateCatalog.Game), TemplateCatalog.Game).Objects);
}
