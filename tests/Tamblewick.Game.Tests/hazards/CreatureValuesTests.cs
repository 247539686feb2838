/*
 * Checks which creature values a level file may carry, by running small JSON levels through
 * LevelFile.Parse and then LevelCheck.Check. Refused values must raise a GameDataException that
 * points to the mistake, while a level of permitted values must pass through without one. No world
 * is created, so nothing here depends on how a creature moves.
 */
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>A creature value that cannot work stops the level file with one line naming the file, the object and the field.</summary>
public sealed class CreatureValuesTests
{
    private const string File = "levels/Creatures.json";

    [Theory]
    [InlineData("Cat", "\"catDirection\": 0", "catDirection", "must be 1 or -1")]
    [InlineData("Cat", "\"catDirection\": 2", "catDirection", "must be 1 or -1")]
    [InlineData("Cat", "\"catSpeed\": 0", "catSpeed", "must be greater than 0")]
    [InlineData("Cat", "\"timeToDestroyCat\": -1", "timeToDestroyCat", "must be at least 0")]
    [InlineData("Mouse", "\"mouseDirection\": -2", "mouseDirection", "must be 1 or -1")]
    [InlineData("Mouse", "\"exitTime\": -0.5", "exitTime", "must be at least 0")]
    [InlineData("Mouse", "\"mouseMove\": -3", "mouseMove", "must be at least 0")]
    [InlineData("Fly", "\"speed\": 1", "speed", "no such field")]
    public void A_bad_creature_value_is_refused_with_one_line(string template, string values, string field, string problem)
    {
        // With three dollar signs only triple braces are filled in, so the single and double
        // braces of the JSON stay as they are. The values argument is a ready piece of JSON, key
        // and quotes included.
        string json = $$$"""
            {"format": 1, "scene": "Creatures", "level": {"birdsGoal": 1},
             "objects": [{"template": "{{{template}}}", "name": "Critter", "x": 0, "y": -4.2, "values": { {{{values}}} }}]}
            """;

        // Both steps are inside the lambda, so the test accepts the refusal from either one.
        var e = Assert.Throws<GameDataException>(() =>
            LevelCheck.Check(LevelFile.Parse(json, File, TemplateCatalog.Game), TemplateCatalog.Game));

        // File and field must match exactly, while the problem text below may have more words
        // around it.
        Assert.Equal((File, field), (e.File, e.Field));
        Assert.Contains("Critter", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Good_creature_values_pass()
    {
        // Uses the edges of the ranges: zero is fine for catMove, timeToDestroyCat and exitTime,
        // though catSpeed refuses it. Passing means that no exception is thrown.
        const string json = """
            {"format": 1, "scene": "Creatures", "level": {"birdsGoal": 1},
             "objects": [{"template": "Cat", "x": 0, "y": -4.2, "values": {"catDirection": -1, "catMove": 0, "timeToDestroyCat": 0}},
                         {"template": "Mouse", "x": 0, "y": -4.2, "values": {"mouseDirection": 1, "exitTime": 0}}]}
            """;

        LevelCheck.Check(LevelFile.Parse(json, File, TemplateCatalog.Game), TemplateCatalog.Game);
    }
}
