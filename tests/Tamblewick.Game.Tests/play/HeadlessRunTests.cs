/*
 * Plays the game without a window and checks what a run prints, returns and saves. Tests that go
 * through HeadlessRun.Execute hand it string writers for the two output streams and then read the
 * exit code, the JSON result and the error text; others create a session, a world with its host,
 * or a bot game directly. Levels keep state in statics such as GameBehaviour.levelIsWin, so the
 * classes join one xUnit collection, whose tests do not run in parallel with each other. The
 * replay folder links the last class together: the bot can write the replays there that its other
 * tests load and play.
 */
using System.Text.Json;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Tests.Shared;

namespace Tamblewick.Game.Tests.Play;

[Collection(LevelStateCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case finds files or saves
    /// that an earlier one left behind.
    /// </summary>
    private readonly TempFolder folder = new();

    public HeadlessRunTests()
    {
        // Statics outlive the test instance, so level state from an earlier case has to be cleared
        // before this one begins.
        LevelState.ResetAll();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs the options and returns the exit code with both streams as text. A missing DataDir is
    /// filled in with a folder under the temp folder, so a test that doesn't care about saves still
    /// keeps them there; a DataDir that is given stays as it is. The with expression works on a
    /// copy, so the caller's options do not change.
    /// </summary>
    private (int Code, string Out, string Err) Run(RunOptions options)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = HeadlessRun.Execute(PlayKit.WithRepoContent(options with { DataDir = options.DataDir ?? Path.Combine(folder.Path, "data") }), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void The_result_is_one_line_of_json_with_exactly_the_documented_fields()
    {
        var (code, output, _) = Run(new RunOptions { Scene = "HomeMenu", Seed = 3, Frames = 5 });

        Assert.Equal(0, code);
        // Compared as text and not parsed, so the field order, the spaces and the single line end
        // all count. A JSON parser would let a change in any of these pass.
        Assert.Equal("{\"scene\": \"HomeMenu\", \"outcome\": \"running\", \"stars\": 0, \"taps\": 0, \"stopped\": 0, \"frames\": 5, \"seed\": 3}" + Environment.NewLine, output);
    }

    [Fact]
    public void Level001_with_nobody_tapping_is_lost_when_its_time_runs_out()
    {
        // No frame budget is named: the run has to reach its own loss, where a budget that ran out
        // first would give "running".
        var (code, output, _) = Run(new RunOptions { Scene = "Level001", Seed = 11 });

        using var result = JsonDocument.Parse(output);
        var root = result.RootElement;
        Assert.Equal(0, code);
        Assert.Equal("lost", root.GetProperty("outcome").GetString());
        Assert.Equal(0, root.GetProperty("taps").GetInt32());
        Assert.Equal(0, root.GetProperty("stars").GetInt32());
        // Three countdown ticks, then the time limit of the spawners (17.8 s): about 21 s of play.
        Assert.InRange(root.GetProperty("frames").GetInt32(), 20 * 60, 22 * 60);
    }

    /// <summary>
    /// The two halves need different ways in. Run always supplies a data dir, so the half without
    /// one has to create its session directly.
    /// </summary>
    [Fact]
    public void Saves_go_to_the_data_dir_when_one_is_named_and_nowhere_without_one()
    {
        // This only builds a path; the test does not create the folder, so the run must do so
        // before save.json can be there.
        string dataDir = Path.Combine(folder.Path, "named");
        Run(new RunOptions { Scene = "Level001", Seed = 11, DataDir = dataDir });
        Assert.True(File.Exists(Path.Combine(dataDir, "save.json")));

        var scratch = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = "Level001" }), new Engine.Services.MemoryLog(), scratchWithoutDataDir: true);
        Assert.IsType<Engine.Services.MemoryStore>(scratch.World.Services.Store);
    }

    [Fact]
    public void A_level_stopped_by_the_frame_budget_is_still_running()
    {
        // At 60 frames a second, 120 frames are two seconds of play, far short of the roughly 21
        // seconds Level001 takes to be lost.
        var (_, output, _) = Run(new RunOptions { Scene = "Level002", Seed = 1, Frames = 120 });

        Assert.Contains("\"scene\": \"Level002\", \"outcome\": \"running\", \"stars\": 0, \"taps\": 0, \"stopped\": 0, \"frames\": 120", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_from_anywhere_plays_under_its_own_scene_name_with_a_replay_of_it()
    {
        // The replacement matches the exact text, spacing included. If the level file were laid
        // out differently, nothing would be replaced and the run would not report "Backyard".
        string level = File.ReadAllText(Path.Combine(PlayKit.LevelsFolder, "Level001.json"))
            .Replace("\"scene\": \"Level001\"", "\"scene\": \"Backyard\"", StringComparison.Ordinal);
        string levelPath = folder.File("Backyard.json", level);
        // The replay has to be renamed along with the level, because a run refuses a replay that
        // was played in another scene, as the "replay-elsewhere" case below shows.
        var shipped = Replay.Load(Path.Combine(PlayKit.ReplaysFolder, "Level001.json"));
        string replayPath = Path.Combine(folder.Path, "backyard-replay.json");
        (shipped with { Scene = "Backyard" }).Save(replayPath);

        var (code, output, _) = Run(new RunOptions { LevelFile = levelPath, ReplayFile = replayPath });

        Assert.Equal(0, code);
        Assert.StartsWith($"{{\"scene\": \"Backyard\", \"outcome\": \"won\", \"stars\": {shipped.Expect!.Stars}", output, StringComparison.Ordinal);
        // The options name no seed, so the one printed must come from the replay. In the
        // interpolated string the doubled brace after the value stands for the one that closes the
        // JSON.
        Assert.EndsWith($"\"seed\": {shipped.Seed}}}" + Environment.NewLine, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs the name of a case with a piece of the error line it must give. The pieces start at
    /// the file name because the temp folder before it differs from run to run. Columns count from
    /// 1: in the surrogate replay, {"scene": fills columns 1 to 9, so column 10 is the opening
    /// quote of the unreadable text.
    /// </summary>
    public static TheoryData<string, string> BadStarts => new()
    {
        { "unknown-scene", "unknown scene \"Level999\"" },
        { "broken-replay", "broken.json: touch #0, field \"x\": must be a canvas pixel from 0 to 720" },
        { "broken-level", "bad-level.json: object #0 \"Wall\" (Wall), field \"height\": must be greater than 0" },
        { "replay-elsewhere", "elsewhere.json: field \"scene\": the replay was played in \"Level003\", but the run starts in \"Level001\"" },
        { "missing-replay", "nothing-here.json: cannot be read" },
        { "unreadable-text-level", "about.json: has a text that cannot be read at line 1, column" },
        { "unreadable-text-replay", "surrogate.json: has a text that cannot be read at line 1, column 10" },
        { "fifo-replay", "pipe.json: is a named pipe (FIFO), not a file" },
        { "endless-level", "/dev/zero: is a character device, not a file" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_run_that_cannot_start_says_why_in_one_line_and_exits_with_2(string what, string message)
    {
        // The bad files are made here because BadStarts is static and has no temp folder to write
        // to. "missing-replay" has no arm of its own and takes the last one, so a new case without
        // an arm would silently run as a missing replay.
        var options = what switch
        {
            "unknown-scene" => new RunOptions { Scene = "Level999" },
            "broken-replay" => new RunOptions
            {
                ReplayFile = folder.File("broken.json", """{"scene": "Level001", "seed": 1, "touches": [{"frame": 3, "x": 900, "y": 5, "frames": 1}]}"""),
            },
            "broken-level" => new RunOptions
            {
                LevelFile = folder.File("bad-level.json", """
                    {"format": 1, "scene": "Bad", "level": {"birdsGoal": 1},
                     "objects": [{"template": "Wall", "x": 0, "y": 0, "values": {"height": -2}}]}
                    """),
            },
            "replay-elsewhere" => new RunOptions
            {
                Scene = "Level001",
                ReplayFile = folder.File("elsewhere.json", """{"scene": "Level003", "seed": 1, "touches": []}"""),
            },
            "unreadable-text-level" => new RunOptions
            {
                LevelFile = folder.File("about.json", """{"about": "\ud800", "format": 1, "scene": "Bad", "level": {"birdsGoal": 1}, "objects": []}"""),
            },
            "unreadable-text-replay" => new RunOptions { ReplayFile = folder.File("surrogate.json", """{"scene":"\ud800","seed":1,"touches":[]}""") },
            "fifo-replay" => new RunOptions { ReplayFile = OddFiles.MakeFifo(Path.Combine(folder.Path, "pipe.json")) },
            "endless-level" => new RunOptions { LevelFile = OddFiles.EndlessDevice },
            _ => new RunOptions { ReplayFile = Path.Combine(folder.Path, "nothing-here.json") },
        };

        // A pipe that nobody writes to or a device without an end could keep a reader waiting
        // forever, so the run gets 20 seconds to refuse it.
        var (code, output, errors) = OddFiles.WithinSeconds(20, () => Run(options));

        Assert.Equal(HeadlessRun.BadInput, code);
        Assert.Empty(output);
        // The line end after the message would leave an empty last piece; dropping empty pieces
        // lets Single count just the lines with text.
        var lines = errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message, lines[0], StringComparison.Ordinal);
    }
}

/// <summary>Where a run keeps its save, and what it does when there is nowhere to keep it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SaveFolderRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_data_dir_that_is_a_file_is_reported_and_the_run_plays_on_without_saving()
    {
        // The content is read back at the end to show that the run did not overwrite a file
        // standing where its folder should be.
        string file = folder.File("not-a-folder", "mine");
        var log = new MemoryLog();

        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { DataDir = file }), log);

        Assert.IsType<MemoryStore>(session.World.Services.Store);
        Assert.Null(session.DataDir);
        Assert.Null(session.StartRecording());
        Assert.Contains("is a file, not a folder", session.SaveProblem, StringComparison.Ordinal);
        // Single fails unless the log has exactly one line, and returns that line. The problem
        // must therefore be logged once, in the same words the session holds.
        Assert.Equal(session.SaveProblem, Assert.Single(log.Lines));
        Assert.Equal("mine", System.IO.File.ReadAllText(file));
    }

    /// <summary>
    /// In Latin-1 the ò is the single byte F2, which in UTF-8 opens a four-byte sequence. The quote
    /// after it cannot continue that sequence, so the save is not valid UTF-8.
    /// </summary>
    [Fact]
    public void A_damaged_save_is_set_aside_and_the_run_starts_fresh()
    {
        // Edited by hand in Latin-1: once this crashed every start.
        System.IO.File.WriteAllBytes(Path.Combine(folder.Path, "save.json"),
            System.Text.Encoding.Latin1.GetBytes("{\"version\":1,\"strings\":{\"PlayerName\":\"Nicol\u00f2\"}}"));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The data dir is the temp folder itself, so that the run meets the save planted there.
        int code = HeadlessRun.Execute(PlayKit.WithRepoContent(new RunOptions { DataDir = folder.Path, Frames = 5 }), stdout, stderr);

        Assert.Equal(0, code);
        Assert.Contains("is damaged", stderr.ToString(), StringComparison.Ordinal);
        // The damaged file must be kept under a new name, once, so the player's data is not lost
        // when the run starts fresh.
        Assert.Single(Directory.GetFiles(folder.Path, "save.json.damaged-*"));
    }
}

/// <summary>The shipped levels can be won, and their replays still win them.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ShippedReplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ShippedReplayTests()
    {
        LevelState.ResetAll();
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> ShippedReplays()
    {
        var data = new TheoryData<string>();
        // The cases come from the folder, so a new replay is tested without a change here. Sorting
        // by ordinal makes their order independent of the file system and the culture.
        foreach (string path in Directory.GetFiles(PlayKit.ReplaysFolder, "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedReplays))]
    public void Every_shipped_replay_comes_to_its_expected_outcome_and_stars(string file)
    {
        string path = Path.Combine(PlayKit.ReplaysFolder, file);
        var replay = Replay.Load(path);
        Assert.NotNull(replay.Expect);
        // Other tests find a replay by joining the scene name and ".json", so a file named
        // differently from its scene would break that link.
        Assert.Equal(Path.GetFileNameWithoutExtension(file), replay.Scene);

        var stdout = new StringWriter();
        // Scene and seed are left out of the options; both must come from the replay, and the
        // result is checked against it below.
        int code = HeadlessRun.Execute(PlayKit.WithRepoContent(new RunOptions { ReplayFile = path, DataDir = folder.Path }), stdout, new StringWriter());

        using var result = JsonDocument.Parse(stdout.ToString());
        var root = result.RootElement;
        Assert.Equal(0, code);
        Assert.Equal(replay.Scene, root.GetProperty("scene").GetString());
        Assert.Equal(replay.Expect.Outcome, root.GetProperty("outcome").GetString());
        Assert.Equal(replay.Expect.Stars, root.GetProperty("stars").GetInt32());
        Assert.Equal(replay.Seed, root.GetProperty("seed").GetInt32());
    }

    // Levels whose pigeons, corn or droppings draw random numbers as they play.
    [Theory]
    [InlineData("Level027")]
    [InlineData("Level029")]
    [InlineData("Level030")]
    public void A_level_played_again_in_the_same_world_from_its_seed_ends_as_the_first_time(string scene)
    {
        var replay = Replay.Load(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
        var world = GameApp.CreateWorld(WorldServices.ForTests(replay.Seed), PlayKit.ContentFolder);
        var host = new HeadlessHost(world) { Script = ReplayScript.For(replay) };
        var attempts = new List<(int Frames, bool Won)>();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // Comes before the load, so that numbers drawn while the scene is built also start
            // from the seed. Without it the second attempt would go on in the random sequence
            // where the first stopped.
            world.Services.Random.Restart();
            world.Scenes.LoadNow(scene);
            // Runs until a win, a loss or the frame budget and returns the frames played. The
            // flags are static: one still set from the last attempt would cut the next one short,
            // and the frame counts would differ.
            int frames = host.Run(HeadlessRun.DefaultFrames, static () => GameBehaviour.levelIsWin || GameBehaviour.gameIsOver);
            attempts.Add((frames, GameBehaviour.levelIsWin));
        }
        // Three equal losses would satisfy the comparison below, so the first attempt has to be a
        // win.
        Assert.True(attempts[0].Won, scene + " is won by its replay");
        Assert.All(attempts, a => Assert.Equal(attempts[0], a));
    }

    [Fact]
    public void Every_shipped_level_has_a_winning_replay()
    {
        foreach (string level in Directory.GetFiles(PlayKit.LevelsFolder, "*.json"))
        {
            string replay = Path.Combine(PlayKit.ReplaysFolder, Path.GetFileName(level));
            Assert.True(File.Exists(replay), "no replay for " + Path.GetFileName(level));
            // This reads only the outcome the replay expects; the test that plays the shipped
            // replays proves it. A replay without an expectation gives null here and fails.
            Assert.Equal("won", Replay.Load(replay).Expect?.Outcome);
        }
    }

    /// <summary>The levels that start at once, without the information panel.</summary>
    public static TheoryData<string> LevelsWithoutPanel => new()
    {
        "Level001", "Level002", "Level003", "Level004", "Level011", "Level012", "Level013", "Level014", "Level015",
    };

    /// <summary>No level wins itself: with nobody tapping, every pigeon crosses the sky and the time runs out.</summary>
    [Theory]
    [MemberData(nameof(LevelsWithoutPanel))]
    public void Every_level_is_lost_when_nobody_taps(string scene)
    {
        // Without a replay nothing is pressed, which is why the list keeps to levels that start
        // with no panel to dismiss.
        var stdout = new StringWriter();
        HeadlessRun.Execute(PlayKit.WithRepoContent(new RunOptions { Scene = scene, Seed = 1, DataDir = folder.Path }), stdout, new StringWriter());

        using var result = JsonDocument.Parse(stdout.ToString());
        Assert.Equal("lost", result.RootElement.GetProperty("outcome").GetString());
    }

    /// <summary>Where the bot lands each side's pigeons (world x), and how many of each it taps.</summary>
    public static TheoryData<string> Plans => new()
    {
        "Level001", "Level002", "Level003", "Level004", "Level005",
        "Level011", "Level012", "Level013", "Level014", "Level015",
    };

    /// <summary>
    /// Each group of three is a range of x and a number of taps, first for the left pigeons, then
    /// for the right. Level002 lands two between -2.5 and -1.9 and two between 1.9 and 2.5;
    /// Level015 taps none from the left, so its first range is 0 to 0. A scene added to Plans needs
    /// an arm here, or its case throws.
    /// </summary>
    private static BotPlan PlanFor(string scene) => scene switch
    {
        "Level001" => new BotPlan(scene, 7, -1.8f, -1.2f, 3),
        "Level002" => new BotPlan(scene, 12, -2.5f, -1.9f, 2, 1.9f, 2.5f, 2),
        "Level003" => new BotPlan(scene, 23, -1.6f, -1.0f, 3),
        "Level004" => new BotPlan(scene, 34, -2.4f, -1.6f, 3),
        "Level005" => new BotPlan(scene, 45, -2.5f, -1.8f, 2, 1.8f, 2.5f, 2),
        // Past the cage, past the trap, past the bottle from both sides.
        "Level011" => new BotPlan(scene, 111, 0.2f, 0.8f, 3),
        "Level012" => new BotPlan(scene, 112, 0.55f, 0.8f, 3),
        "Level013" => new BotPlan(scene, 113, 0.4f, 1.0f, 2, -1.0f, -0.4f, 2),
        // Clear of the hanging cage's shelf; one of four falls through the trap.
        "Level014" => new BotPlan(scene, 114, -2.2f, -1.8f, 4),
        // The first walks into the poison, the rest stop at what it leaves.
        "Level015" => new BotPlan(scene, 115, 0f, 0f, 0, 2.2f, 2.45f, 4),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>
    /// A player who taps only pigeons over good landing spots wins every level with three stars.
    /// Set TAMBLEWICK_WRITE_REPLAYS=1 to write what the bot played as the shipped replays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void A_careful_player_wins_every_level_with_three_stars(string scene)
    {
        var (replay, result) = ReplayBot.Play(PlanFor(scene), folder.Path);

        // Both checks come before the save, so a run that falls short of a three-star win cannot
        // replace a shipped replay.
        Assert.Equal("won", result.Outcome);
        Assert.Equal(3, result.Stars);
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            replay.Save(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
    }
}
