/*
 * Checks how JSON level files become playable scenes, and how bad ones are refused with a
 * single-line message. Level and Gizmo write the JSON text, which then goes either straight to
 * LevelFile.Parse or LevelFile.Load, or through a file in the temp folder to LevelScenes.Register
 * or GameSession.RegisterLevelFile and on to a loaded World. Most cases use FakeTemplates, so a
 * value's journey can be watched on a Gizmo; a few run the game's real catalogue and stage. The
 * controllers keep some state in static fields, so the constructor resets it before each case, and
 * a scene must be registered before it is loaded.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Game.Tests.Play;

/// <summary>
/// GameBehaviour.minY, GameBehaviour.gameIsOver and GameMaster.thisLevelPublic are static. xUnit
/// does not run tests of one collection in parallel with each other, so sharing this collection
/// keeps them from overwriting those fields.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// Only a label handed to Parse, which takes the text itself, so nothing has to exist at this
    /// path. The constant also hides System.IO.File inside this class.
    /// </summary>
    private const string File = "levels/Test.json";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// with a fresh GUID in its name, and files of one case are not registered by another.
    /// </summary>
    private readonly TempFolder folder = new();

    public LevelFileTests() => LevelState.ResetAll();

    public void Dispose() => folder.Dispose();

    private static string Level(string objects = "", string level = "\"birdsGoal\": 3", string scene = "Test", string extraTop = "") =>
        $$"""
        {
          "format": 1, "scene": "{{scene}}", "theme": "square", {{extraTop}}
          "level": { {{level}} },
          "objects": [ {{objects}} ]
        }
        """;

    /// <summary>
    /// Three dollar signs make three braces a hole, which leaves the two closing braces at the end
    /// as plain JSON. A comma between two calls makes a list of objects, numbered from 0 in the
    /// messages.
    /// </summary>
    private static string Gizmo(string values, string name = "G") =>
        $$$"""{"template": "Gizmo", "name": "{{{name}}}", "x": 0, "y": 0, "values": { {{{values}}} }}""";

    /// <summary>
    /// Each row breaks one thing in an otherwise good file. The limits are spelled out in the
    /// expected texts: MostObjects + 1 objects must read as 201 and MostListItems + 1 items as 257,
    /// so changing a limit means changing its row. 1e39 is a valid JSON number but exceeds the
    /// largest float, about 3.4e38, and so counts as not finite. The name of 500 letters is cut to
    /// 57 plus three dots, 60 characters in all.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Broken => new()
    {
        // json, object named in the message (null: the file itself), field, problem
        { "not json at all", null, null, "is not valid JSON" },
        { Level().Replace("\"format\": 1", "\"format\": 2"), null, "format", "must be 1" },
        { Level(extraTop: "\"colour\": 1,"), null, "colour", "is not a key" },
        { Level().Replace("\"theme\": \"square\"", "\"theme\": \"moon\""), null, "theme", "must be one of" },
        { Level("""{"template": "Nope", "name": "N", "x": 0, "y": 0}"""), "object #0 \"N\" (Nope)", "template", "no template named \"Nope\"" },
        { Level("""{"template": "Gizmo", "name": "G", "y": 0}"""), "object #0 \"G\" (Gizmo)", "x", "is missing" },
        { Level(Gizmo("\"colour\": 1")), "object #0 \"G\" (Gizmo)", "colour", "no such field on Gizmo" },
        { Level(Gizmo("\"numberOfBirds\": 2.5")), "object #0 \"G\" (Gizmo)", "numberOfBirds", "must be a whole number" },
        { Level(Gizmo("\"isOn\": \"yes\"")), "object #0 \"G\" (Gizmo)", "isOn", "must be true or false" },
        { Level(Gizmo("\"label\": 7")), "object #0 \"G\" (Gizmo)", "label", "must be a text" },
        { Level(Gizmo("\"mode\": \"Asleep\"")), "object #0 \"G\" (Gizmo)", "mode", "must be one of \"Idle\", \"Busy\"" },
        { Level(Gizmo("\"bird\": \"Nobody\"")), "object #0 \"G\" (Gizmo)", "bird", "no template named \"Nobody\"" },
        { Level(Gizmo("\"at\": [1]")), "object #0 \"G\" (Gizmo)", "at", "must be a point [x, y]" },
        { Level(Gizmo("\"steps\": [1, \"two\"]")), "object #0 \"G\" (Gizmo)", "steps", "item 1: must be a whole number" },
        { Level(Gizmo("\"target\": \"G\"")), "object #0 \"G\" (Gizmo)", "target", "cannot be set from a level file" },
        { Level(Gizmo("\"numberOfBirds\": -1")), "object #0 \"G\" (Gizmo)", "numberOfBirds", "must be from 0 to 100" },
        { Level(Gizmo("\"width\": 0")), "object #0 \"G\" (Gizmo)", "width", "must be greater than 0" },
        { Level(Gizmo("\"speed\": \"NaN\"")), "object #0 \"G\" (Gizmo)", "speed", "must be a finite number" },
        { Level(Gizmo("\"speed\": 1e39")), "object #0 \"G\" (Gizmo)", "speed", "must be a finite number" },
        { Level(Gizmo("\"times\": [1, \"-Infinity\"]")), "object #0 \"G\" (Gizmo)", "times", "item 1: must be a finite number" },
        { Level(Gizmo("\"speed\": 1, \"speed\": 2")), "object #0 \"G\" (Gizmo)", "speed", "is given twice" },
        { Level(Gizmo("\"isOn\": true") + "," + Gizmo("\"width\": -2", "H")), "object #1 \"H\" (Gizmo)", "width", "must be greater than 0" },
        { Level(level: "\"birdsGoal\": 3, \"colour\": 1"), "level values", "colour", "no such field on GameBehaviour, GameMaster" },
        { Level(level: "\"birdsGoal\": 26"), "level values", "birdsGoal", "must be from 0 to 25" },
        { Level(level: "\"birdsGoal\": 3, \"minimumYTouch\": \"Infinity\""), "level values", "minimumYTouch", "must be a finite number" },
        { Level(level: "\"birdsGoal\": 0"), "level values", "birdsGoal", "the level has no goal" },
        { Level(level: "\"birdsGoal\": 3, \"thisLevel\": 0"), "level values", "thisLevel", "must be from 1 to 199" },
        { Level(level: "\"birdsGoal\": 3, \"thisLevel\": 2", scene: "Level001"), "level values", "thisLevel", "is 2, but the scene \"Level001\" is level 1" },
        // What a level may ask for is bounded: each of these stalled play or its start.
        { Level(Gizmo("\"numberOfBirds\": 100000")), "object #0 \"G\" (Gizmo)", "numberOfBirds", "must be from 0 to 100, the most a level may ask for (got 100000)" },
        { Level(Gizmo("\"numberOfBirds\": 2147483647")), "object #0 \"G\" (Gizmo)", "numberOfBirds", "must be from 0 to 100" },
        { Level(level: "\"birdsGoal\": 3, \"pigeonExtraNumber\": 51"), "level values", "pigeonExtraNumber", "must be from 0 to 50" },
        { Level(string.Join(",", Enumerable.Repeat(Gizmo("\"isOn\": true"), LevelLimits.MostObjects + 1))), null, "objects", "lists 201 objects; a level may have at most 200" },
        { Level(Gizmo($"\"steps\": [{string.Join(",", Enumerable.Range(0, LevelLimits.MostListItems + 1))}]")), "object #0 \"G\" (Gizmo)", "steps", "lists 257 items" },
        // A text that cannot be read is a broken file, not a crash.
        { Level().Replace("\"theme\": \"square\"", "\"theme\": \"square\", \"about\": \"\\ud800\""), null, null, "has a text that cannot be read at line 2, column" },
        // Names quoted back are escaped and cut.
        { Level("""{"template": "Nope\u001b[2J\nXYZ", "name": "N", "x": 0, "y": 0}"""), "object #0 \"N\" (Nope\\u001B[2J\\u000AXYZ)", "template", "no template named \"Nope\\u001B[2J\\u000AXYZ\"" },
        { Level(Gizmo("\"colour\": 1", name: new string('n', 500))), $"object #0 \"{new string('n', 57)}...\" (Gizmo)", "colour", "no such field" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_level_stops_with_one_message_naming_file_object_and_field(string json, string? objectName, string? field, string problem)
    {
        // Reading and checking run inside one lambda, so a row passes whichever of the two steps
        // refuses the file.
        var e = Assert.Throws<GameDataException>(() => LevelCheck.Check(LevelFile.Parse(json, File, FakeTemplates.Catalog), FakeTemplates.Catalog));

        Assert.Equal(File, e.File);
        // A null here is a claim too: the error must then name no object, because the fault lies
        // in the file as a whole.
        Assert.Equal(objectName, e.ObjectName);
        Assert.Equal(field, e.Field);
        // The rows hold only a fragment of the problem text, so this looks for it instead of
        // comparing the whole.
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.StartsWith(File + ": ", e.Message, StringComparison.Ordinal);
        if (objectName is not null) Assert.Contains(objectName, e.Message, StringComparison.Ordinal);
        if (field is not null) Assert.Contains($"field \"{field}\"", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Every_kind_of_value_lands_in_its_field_before_the_object_wakes()
    {
        // The first object sets a field of each kind Gizmo offers to a level file, with values
        // that differ from the field defaults, so a value that was skipped would show. The second
        // has no name and sets one field on its root and one on its child.
        string json = Level(
            """
            {"template": "Gizmo", "name": "Crank", "x": 1.5, "y": -2, "rotation": 30, "values": {
              "numberOfBirds": 4, "width": 2.5, "speed": -0.75, "isOn": true, "label": "hi", "mode": "Busy",
              "bird": "PigeonLeft", "at": [1, -2.5], "steps": [3, 1, 2], "times": [0.5, 1]}},
            {"template": "GizmoWithPart", "x": 0, "y": 0, "values": {"reach": 0.3, "width": 4}}
            """,
            level: "\"birdsGoal\": 2, \"minimumYTouch\": -1.25, \"thisLevel\": 7, \"nextLevel\": \"END\"");
        var world = BuildScene(json);

        var crank = Find(world, "Crank");
        var gizmo = crank.GetComponent<Gizmo>()!;
        Assert.Equal(new Vector2(1.5f, -2f), crank.Transform.LocalPosition);
        Assert.Equal(30f, crank.Transform.LocalRotationZ);
        Assert.Equal(4, gizmo.numberOfBirds);
        Assert.Equal(2.5f, gizmo.width);
        // Gizmo copies width in Awake. A value written after waking would leave the default 1 here
        // while width itself still read 2.5.
        Assert.Equal(2.5f, gizmo.widthAtAwake);
        Assert.Equal(-0.75f, gizmo.speed);
        Assert.True(gizmo.isOn);
        Assert.Equal("hi", gizmo.label);
        Assert.Equal(GizmoMode.Busy, gizmo.mode);
        // The text "PigeonLeft" is looked up in the catalogue, and the field must hold that very
        // Template object.
        Assert.Same(FakeTemplates.Pigeon, gizmo.bird);
        Assert.Equal(new Vector2(1f, -2.5f), gizmo.at);
        Assert.Equal([3, 1, 2], gizmo.steps);
        Assert.Equal([0.5f, 1f], gizmo.times);

        // Unnamed objects take the template's name; a field only a child has reaches the child.
        var armed = Find(world, "GizmoWithPart");
        Assert.Equal(4f, armed.GetComponent<Gizmo>()!.widthAtAwake);
        Assert.Equal(0.3f, armed.FindChild("arm")!.GetComponent<GizmoPart>()!.reach);

        // The level values reach the controllers before they wake (the controller copies minY in Awake).
        var master = world.FindWithTag(Tags.GameMaster)!;
        Assert.Equal(2, master.GetComponent<GameBehaviour>()!.birdsGoal);
        Assert.Equal(-1.25f, GameBehaviour.minY);
        Assert.Equal(7, master.GetComponent<GameMaster>()!.thisLevel);
        Assert.Equal("END", master.GetComponent<GameMaster>()!.nextLevel);
    }

    [Fact]
    public void Each_load_of_the_scene_gets_fresh_values_whatever_the_last_attempt_did_to_them()
    {
        var world = BuildScene(Level(Gizmo("\"steps\": [1, 2], \"numberOfBirds\": 3")));
        var first = Find(world, "G").GetComponent<Gizmo>()!;
        // Damages the first object the way play might. If the loader handed out one shared list,
        // the next load would see [1, 2, 99].
        first.steps.Add(99);
        first.numberOfBirds = 0;

        world.Scenes.LoadNow("Test");

        var second = Find(world, "G").GetComponent<Gizmo>()!;
        // Makes sure the reload built a new object; otherwise the two checks below would be
        // looking at the altered one.
        Assert.NotSame(first, second);
        Assert.Equal([1, 2], second.steps);
        Assert.Equal(3, second.numberOfBirds);
    }

    [Fact]
    public void A_later_load_writes_every_value_again_even_where_the_template_now_builds_its_object_otherwise()
    {
        // The first loads build the object plainly; the last one puts a part on the object itself,
        // so the part's field is now found there and not on the child.
        bool partOnTop = false;
        // The lambda captures the variable partOnTop, not its value at this moment, so setting it
        // later changes what the next load builds from the same template.
        var shifting = new Template("Shifting", o =>
        {
            if (partOnTop) o.AddComponent<GizmoPart>();
            o.AddComponent<Gizmo>();
            o.CreateChild("arm").AddComponent<GizmoPart>();
        });
        // The pigeon template has to be in the catalogue because the level's "bird" value refers
        // to it by name.
        var catalog = new TemplateCatalog([FakeTemplates.Gizmo, FakeTemplates.Pigeon, shifting]);
        var world = BuildScene(Level(
            """
            {"template": "Shifting", "x": 0, "y": 0, "values": {"width": 3, "reach": 0.5, "label": "arm", "bird": "PigeonLeft", "at": [2, 1]}}
            """,
            level: "\"birdsGoal\": 2, \"thisLevel\": 7"), catalog);

        // BuildScene has already loaded the scene once, so these are the second and third loads.
        for (int load = 0; load < 2; load++)
        {
            world.Scenes.LoadNow("Test");
            var o = Find(world, "Shifting");
            var gizmo = o.GetComponent<Gizmo>()!;
            Assert.Equal((3f, "arm", new Vector2(2f, 1f)), (gizmo.width, gizmo.label, gizmo.at));
            Assert.Same(FakeTemplates.Pigeon, gizmo.bird);
            Assert.Equal(0.5f, o.FindChild("arm")!.GetComponent<GizmoPart>()!.reach);
            Assert.Equal(7, world.FindWithTag(Tags.GameMaster)!.GetComponent<GameMaster>()!.thisLevel);
        }

        partOnTop = true;
        world.Scenes.LoadNow("Test");
        var shifted = Find(world, "Shifting");
        Assert.Equal(3f, shifted.GetComponent<Gizmo>()!.width);
        // With a GizmoPart on the root the value goes there, and the child's part keeps its
        // default 0. A loader that remembered the child as the target from earlier loads would
        // fail both this line and the next.
        Assert.Equal(0.5f, shifted.GetComponent<GizmoPart>()!.reach);
        Assert.Equal(0f, shifted.FindChild("arm")!.GetComponent<GizmoPart>()!.reach);
    }

    [Fact]
    public void The_real_stage_takes_the_level_values_before_its_controllers_wake()
    {
        // The shared furniture spawns nothing early: the controller still sees the file's minimum touch height.
        string path = folder.File("Level009.json", Level(
            """{"template": "Ground", "x": 0, "y": -4.7, "values": {"width": 6.4, "height": 1}}""",
            level: "\"birdsGoal\": 2, \"minimumYTouch\": -1.75, \"thisLevel\": 9", scene: "Level009"));
        var world = new World(WorldServices.ForTests());

        // Unlike BuildScene, this takes no catalogue or stage, so the file can use a real template
        // such as Ground. The scene name it returns is the one written in the file.
        string scene = GameSession.RegisterLevelFile(world, path);
        world.Scenes.LoadNow(scene);

        Assert.Equal("Level009", scene);
        Assert.Equal(-1.75f, GameBehaviour.minY);
        Assert.Equal(9, GameMaster.thisLevelPublic);
        // The separate width and height values end up together as the size of the ground's
        // collider.
        Assert.Equal(new Vector2(6.4f, 1f), Find(world, "Ground").GetComponent<Engine.Physics.BoxCollider>()!.Size);
    }

    /// <summary>
    /// The number text starts with a comma because it is appended directly after the goal in the
    /// level values.
    /// </summary>
    [Theory]
    [InlineData("Level009", ", \"thisLevel\": 9")]
    [InlineData("Backyard", "")] // a level of the player's own, with no number: still a level, with its end screens
    public void Every_level_gets_one_droppings_spawner_and_a_lost_one_is_covered_with_droppings(string scene, string number)
    {
        // The file places no droppings spawner, and the level has no pigeons: it is lost once its time is up.
        string path = folder.File(scene + ".json", Level(
            """{"template": "Ground", "x": 0, "y": -4.7, "values": {"width": 6.4, "height": 1}}""",
            level: "\"birdsGoal\": 2" + number, scene: scene));
        var world = new World(WorldServices.ForTests());
        Audio.ClipCatalog.RegisterAll(world.Audio);
        world.Scenes.LoadNow(GameSession.RegisterLevelFile(world, path));
        var spawners = new List<GameObject>();
        // Collected straight after loading, before any frame runs, so the count covers what the
        // stage itself set up.
        world.FindAllWithTag("ShitSpawner", spawners);
        var game = world.FindWithTag("GameMaster")!.GetComponent<GameBehaviour>()!;

        // Runs at most 1200 frames and stops as soon as the game is over. If that never happens
        // the loop still ends, and the gameIsOver check below fails.
        for (int frame = 0; frame < 60 * 20 && !GameBehaviour.gameIsOver; frame++) world.Frame(default);
        // The end is played out over further frames, so 60 more run before looking for droppings
        // and the game over screen.
        for (int frame = 0; frame < 60; frame++) world.Frame(default);

        Assert.Single(spawners);
        Assert.True(GameBehaviour.gameIsOver);
        Assert.Contains(world.Roots, r => r.Name == Scenes.Templates.LevelObjectTemplates.Dropping.Name);
        Assert.False(game.pauseButton!.ActiveSelf);
        Assert.True(game.GameObject.GetComponent<GameMaster>()!.gameOverUI!.ActiveSelf);
    }

    public static TheoryData<string, string> BrokenJson => new()
    {
        { "{\n  \"format\": 1,\n  \"scene\" \"Level001\"\n}", "at line 3, column 11:" },
        { "{\"format\": 1, \"scene\": \"Nicolò\" x}", "at line 1, column 33:" },
        { "{\"format\": 1,\n", "at line 2, column 1:" },
        { "", "at line 1, column 1:" },
    };

    [Theory, MemberData(nameof(BrokenJson))]
    public void Broken_json_gives_its_line_and_column_once_in_plain_words(string json, string where)
    {
        var e = Assert.Throws<GameDataException>(() => LevelFile.Parse(json, File, FakeTemplates.Catalog));

        Assert.Contains("is not valid JSON " + where, e.Message, StringComparison.Ordinal);
        // System.Text.Json adds its own position to its messages, as LineNumber and
        // BytePositionInLine. This and the next two checks make sure the position is given once,
        // in the loader's words only.
        Assert.Equal(1, CountOf(e.Message, "line "));
        Assert.DoesNotContain("LineNumber", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("BytePosition", e.Message, StringComparison.Ordinal);
    }

    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    [InlineData("too large")]
    public void A_level_path_that_is_not_a_sane_file_is_refused_at_once(string what)
    {
        // The last arm stands for "too large". Spaces after the closing brace are valid JSON, so
        // size is the only reason to refuse that file: it exceeds the limit by the length of the
        // level text.
        string path = what switch
        {
            "fifo" => OddFiles.MakeFifo(Path.Combine(folder.Path, "pipe.json")),
            "endless device" => OddFiles.EndlessDevice,
            _ => folder.File("huge.json", Level() + new string(' ', LevelLimits.MaxFileBytes)),
        };

        // Opening a pipe that nobody writes to can block, and an endless device never reaches its
        // end, so a loader that simply read the path would hang. The time limit turns that into a
        // failure.
        var e = OddFiles.WithinSeconds(10, () => Assert.Throws<GameDataException>(() => LevelFile.Load(path, FakeTemplates.Catalog)));

        Assert.StartsWith(path + ": is ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_names_the_file()
    {
        // The folder exists but this file was never written.
        string missing = Path.Combine(folder.Path, "Nope.json");

        var e = Assert.Throws<GameDataException>(() => GameSession.RegisterLevelFile(new World(WorldServices.ForTests()), missing));

        Assert.StartsWith(missing + ": cannot be read", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Shipped_levels_register_and_a_broken_or_duplicate_file_is_logged_in_one_line_and_left_out()
    {
        // A and D are good, B has a width out of range and C repeats A's scene name. D comes after
        // both bad files to show that registering carries on past them.
        folder.File("A.json", Level(Gizmo("\"isOn\": true"), scene: "Alpha"));
        folder.File("B.json", Level(Gizmo("\"width\": -1"), scene: "Beta"));
        folder.File("C.json", Level(scene: "Alpha"));
        folder.File("D.json", Level(scene: "Delta"));
        var log = new MemoryLog();
        var world = new World(WorldServices.ForTests(log: log));

        var registered = LevelScenes.Register(world, folder.Path, FakeTemplates.Catalog, FakeTemplates.Stage);

        Assert.Equal(["Alpha", "Delta"], registered);
        Assert.True(world.Scenes.Exists("Delta"));
        Assert.False(world.Scenes.Exists("Beta"));
        // Assert.Collection wants exactly these two lines in this order, so a good file that
        // logged something would fail the test as well.
        Assert.Collection(log.Lines,
            line => Assert.Contains("B.json: object #0 \"G\" (Gizmo), field \"width\": must be greater than 0", line, StringComparison.Ordinal),
            line => Assert.Contains("C.json: field \"scene\": \"Alpha\" is already the scene of A.json", line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_shipped_level_folder_with_a_fifo_or_an_unreadable_text_is_registered_without_them()
    {
        folder.File("A.json", Level(scene: "Alpha"));
        folder.File("B.json", Level(scene: "Beta").Replace("\"theme\": \"square\"", "\"theme\": \"square\", \"about\": \"\\ud800\""));
        OddFiles.MakeFifo(Path.Combine(folder.Path, "C.json"));
        var log = new MemoryLog();
        var world = new World(WorldServices.ForTests(log: log));

        var registered = OddFiles.WithinSeconds(10, () => LevelScenes.Register(world, folder.Path, FakeTemplates.Catalog, FakeTemplates.Stage));

        Assert.Equal(["Alpha"], registered);
        Assert.Collection(log.Lines,
            line => Assert.Contains("Level file left out: " + Path.Combine(folder.Path, "B.json") + ": has a text that cannot be read", line, StringComparison.Ordinal),
            line => Assert.Contains("C.json: is a named pipe (FIFO), not a file", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_level_loads_and_its_scene_name_matches_its_level_number()
    {
        foreach (string path in Directory.GetFiles(PlayKit.LevelsFolder, "*.json"))
        {
            // Check also compares thisLevel with the number in the scene name, as the Level001 row
            // in Broken shows, so a mismatch throws here.
            var level = LevelCheck.Check(LevelFile.Load(path, Scenes.Templates.TemplateCatalog.Game), Scenes.Templates.TemplateCatalog.Game);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), level.Scene);
            // The number must be written in the file, because a level without one is accepted too,
            // as the Backyard case shows.
            Assert.Contains(level.Level, v => v.Name == "thisLevel");
        }
    }

    /// <summary>
    /// Writes the text as Test.json, registers the folder and loads the scene once. The JSON must
    /// name its scene "Test", which is Level's default, and the folder must hold no other level,
    /// since the whole folder is registered.
    /// </summary>
    private World BuildScene(string json, TemplateCatalog? catalog = null)
    {
        var world = new World(WorldServices.ForTests());
        string path = folder.File("Test.json", json);
        var registered = LevelScenes.Register(world, folder.Path, catalog ?? FakeTemplates.Catalog, FakeTemplates.Stage);
        // A refused file is only logged and left out, so without this check a mistake in the JSON
        // would surface later as a missing scene.
        Assert.Equal(["Test"], registered);
        world.Scenes.LoadNow("Test");
        return world;
    }

    /// <summary>
    /// Looks at root objects only and returns the first with that name; children are reached from
    /// there with FindChild. It throws when nothing matches, so callers need no null check.
    /// </summary>
    private static GameObject Find(World world, string name)
    {
        foreach (var root in world.Roots)
            if (root.Name == name) return root;
        throw new InvalidOperationException("no object " + name);
    }
}
