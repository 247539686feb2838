/*
 * Checks the values a level file may give to planes, pigs, hands and the pig spawner, without
 * running a level. Each JSON text goes through LevelFile.Parse and LevelCheck.Check against the
 * game's template catalogue. Bad values must end in a GameDataException whose parts identify the
 * file, the object and the field; a full spawner entry must come through as an accepted level.
 */
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>A machine value that cannot work stops the level file with one line naming file, object and field.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MachineConfigTests
{
    private const string File = "levels/Machines.json";

    [Theory]
    [InlineData("PlaneLeft", "\"planeSpeed\": 0", "planeSpeed", "must be greater than 0")]
    [InlineData("PlaneRight", "\"direction\": 2", "direction", "must be -1, 0 or 1")]
    [InlineData("PigLeft", "\"direction\": 0.5", "direction", "must be -1, 0 or 1")]
    [InlineData("LeftHand", "\"handSpeed\": -1", "handSpeed", "must be greater than 0")]
    [InlineData("RightHand", "\"DisappearingObject\": \"Puf\"", "DisappearingObject", "no template named \"Puf\"")]
    [InlineData("SpawnPig", "\"numberOfObjects\": 11", "numberOfObjects", "must be from 0 to 10")]
    [InlineData("SpawnPig", "\"startingTime\": -1", "startingTime", "must be at least 0")]
    [InlineData("SpawnPig", "\"speedPig\": 0", "speedPig", "must be greater than 0")]
    [InlineData("SpawnPig", "\"spawnPoints\": [[0]]", "spawnPoints", "must be a point")]
    [InlineData("SpawnPig", "\"myObjects\": [\"PigLeft\", \"Pigg\"]", "myObjects", "no template named \"Pigg\"")]
    public void A_bad_machine_value_names_the_file_the_object_and_the_field(string template, string values, string field, string problem)
    {
        // Triple braces are filled in and all shorter runs of braces are plain JSON. The object is
        // always the first and named M, which the label expected below relies on.
        string json = $$$"""
            {"format": 1, "scene": "Test", "level": {"birdsGoal": 3},
             "objects": [{"template": "{{{template}}}", "name": "M", "x": 0, "y": 0, "values": { {{{values}}} }}]}
            """;

        var e = Assert.Throws<GameDataException>(() => LevelCheck.Check(LevelFile.Parse(json, File, TemplateCatalog.Game), TemplateCatalog.Game));

        // The label is built from the position in the list counted from 0, the name and the
        // template, such as object #0 "M" (SpawnPig). For a bad entry inside a list the field is
        // the list's own name, without an index.
        Assert.Equal((File, $"object #0 \"M\" ({template})", field), (e.File, e.ObjectName, e.Field));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_spawner_of_machines_takes_its_lists_from_the_file()
    {
        // A null among the templates is allowed, and the lists need not be equally long: three
        // entries here against two spawn points.
        string json = """
            {"format": 1, "scene": "Test", "level": {"birdsGoal": 3},
             "objects": [{"template": "SpawnPig", "x": 0, "y": 0, "values": {
               "myObjects": ["PlaneLeft", "PigRight", null], "spawnPoints": [[-3.6, 2], [3.6, 1]], "numberOfObjects": 3, "startingTime": 4, "speedPig": 1.2}}]}
            """;

        // Check returns the level it was given to examine, so a refusal would surface here as an
        // exception before the count is looked at.
        var level = LevelCheck.Check(LevelFile.Parse(json, File, TemplateCatalog.Game), TemplateCatalog.Game);

        Assert.Single(level.Objects);
    }
}
