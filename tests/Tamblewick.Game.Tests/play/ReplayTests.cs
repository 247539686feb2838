/*
 * Checks the replay format, the script that turns a replay into per-frame input, and the recorder
 * that writes replays while a world runs. The first class parses and prints text, then asks the
 * script for input frame by frame. The second drives a recorder beside a world: each frame's input
 * goes to the recorder first and to the world second, and a recording is closed by a scene change
 * or by disposing the recorder. Level state is static, so it is reset before each recorder test
 * builds its world.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Play;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Only a label handed to Parse, which must come back in the exception's File; no such file is
    /// opened. Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = "replays/Test.json";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_replay_survives_a_save_and_a_load()
    {
        // The values sit on the edges of what the parser allows: a negative seed, and positions at
        // 0, 720 and 1280. The second touch holds frames 120 to 122, so the third, at 124, leaves
        // the shortest legal gap of one frame up. The fractions 360.5 and 271.25 are exact in
        // binary, so equality needs no tolerance.
        var replay = new Replay("Level003", -42,
            [new ReplayTouch(0, 0f, 1280f, 1), new ReplayTouch(120, 360.5f, 271.25f, 3), new ReplayTouch(124, 720f, 0f, 40)],
            new ReplayExpectation("won", 2));
        // The test does not create the folder "deeper", so Save has to.
        string path = Path.Combine(folder.Path, "deeper", "r.json");

        replay.Save(path);
        var back = Replay.Load(path);

        Assert.Equal(replay.Scene, back.Scene);
        Assert.Equal(replay.Seed, back.Seed);
        Assert.Equal(replay.Touches, back.Touches);
        Assert.Equal(replay.Expect, back.Expect);
        Assert.Equal(replay.ToJson(), back.ToJson());
    }

    [Fact]
    public void The_file_holds_exactly_the_documented_keys()
    {
        string json = new Replay("Level001", 7, [new ReplayTouch(210, 300f, 400f, 2)]).ToJson();

        // The whole text is compared, so key order, indentation, the bare \n line ends and the
        // closing newline are all fixed. With no expectation given, the "expect" key is left out,
        // and 300f prints as 300.
        Assert.Equal("{\n  \"scene\": \"Level001\",\n  \"seed\": 7,\n  \"touches\": [\n    {\"frame\": 210, \"x\": 300, \"y\": 400, \"frames\": 2}\n  ]\n}\n", json);
        Assert.Empty(Replay.Parse("""{"scene": "HomeMenu", "seed": 1, "touches": []}""", File).Touches);
    }

    /// <summary>
    /// Each row gives the text, the object and field to be blamed (null when the fault belongs to
    /// none) and a fragment of the message. A touch must start after the previous frame + frames: 5
    /// + 3 = 8 is the frame on which the finger is up, so 8 is refused and 9 would be the first
    /// allowed. In the last row the lone surrogate cannot become text, and column 10 is where its
    /// value starts, after the nine characters of {"scene":.
    /// </summary>
    [Theory]
    [InlineData("""[]""", null, null, "must hold one JSON object")]
    [InlineData("""{"seed": 1, "touches": []}""", null, "scene", "is missing")]
    [InlineData("""{"scene": "L", "seed": 1.5, "touches": []}""", null, "seed", "must be a whole number")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [], "speed": 2}""", null, "speed", "is not a key")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": -1, "x": 1, "y": 1, "frames": 1}]}""", "touch #0", "frame", "must be from 0")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 1, "x": 721, "y": 1, "frames": 1}]}""", "touch #0", "x", "from 0 to 720")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 1, "x": 1, "y": -3, "frames": 1}]}""", "touch #0", "y", "from 0 to 1280")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 1, "x": 1, "y": 1, "frames": 0}]}""", "touch #0", "frames", "must be from 1")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 1, "x": 1, "y": 1}]}""", "touch #0", "frames", "is missing")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 5, "x": 1, "y": 1, "frames": 3}, {"frame": 8, "x": 1, "y": 1, "frames": 1}]}""", "touch #1", "frame", "must be after frame 8")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [{"frame": 9, "x": 1, "y": 1, "frames": 1}, {"frame": 2, "x": 1, "y": 1, "frames": 1}]}""", "touch #1", "frame", "must be after frame 10")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [], "expect": {"outcome": "draw", "stars": 1}}""", "expect", "outcome", "must be one of")]
    [InlineData("""{"scene": "L", "seed": 1, "touches": [], "expect": {"outcome": "won", "stars": 4}}""", "expect", "stars", "from 0 to 3")]
    [InlineData("""{"scene":"\ud800","seed":1,"touches":[]}""", null, null, "has a text that cannot be read at line 1, column 10")]
    public void A_broken_replay_names_the_file_the_touch_and_the_field(string json, string? objectName, string? field, string problem)
    {
        // Assert.Throws accepts this exact exception type only, so a JSON or format exception
        // escaping from Parse fails the row.
        var e = Assert.Throws<GameDataException>(() => Replay.Parse(json, File));

        Assert.Equal(File, e.File);
        Assert.Equal(objectName, e.ObjectName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_script_holds_each_touch_for_its_frames_and_is_up_in_between()
    {
        // The first touch covers frames 3 and 4 (3 + 2 = 5 is already up) and the second covers
        // frame 6 alone.
        var script = ReplayScript.For(new Replay("L", 1, [new ReplayTouch(3, 10f, 20f, 2), new ReplayTouch(6, 30f, 40f, 1)]));

        var down = new List<long>();
        for (long frame = 0; frame < 10; frame++)
            if (script(frame).PointerDown) down.Add(frame);

        Assert.Equal([3, 4, 6], down);
        Assert.Equal(new Vector2(10f, 20f), script(4).PointerPosition);
        Assert.Equal(new Vector2(30f, 40f), script(6).PointerPosition);
        // Asked out of order (a scene reloaded) it still answers by frame.
        Assert.True(script(3).PointerDown);
        // A replay without touches still gives a usable script, which answers every frame asked of
        // it with the pointer up.
        Assert.False(ReplayScript.For(new Replay("L", 1, [])).Invoke(0).PointerDown);
    }
}

/// <summary>
/// Tests of one xUnit collection do not run in parallel. These share the static level state with
/// the other classes of the collection, and a parallel run would let one test's level decide
/// another's.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class ReplayRecorderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world;
    /// <summary>
    /// Stands still until a test moves it, which makes the time stamps in the file names
    /// predictable.
    /// </summary>
    private readonly Clock clock = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset runs before every world and clears
    /// what the previous test left in the statics.
    /// </summary>
    public ReplayRecorderTests()
    {
        LevelState.ResetAll();
        world = new World(new WorldServices
        {
            Store = new MemoryStore(),
            Clock = clock,
            Log = new MemoryLog(),
            Random = new GameRandom(5),
        });
        // Level777 counts as a level to the recorder and Menu does not, so a change to Menu ends a
        // recording without starting another.
        world.Scenes.Register("Level777", w => FakeTemplates.Stage(w));
        world.Scenes.Register("Menu", w => w.NewObject("Nothing"));
    }

    public void Dispose() => folder.Dispose();

    private sealed class Clock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 3, 4, 5, 6, 7, 89);
    }

    [Fact]
    public void Each_attempt_at_a_level_is_saved_when_the_scene_changes_and_replays_its_taps()
    {
        world.Scenes.LoadNow("Level777");
        using var recorder = new ReplayRecorder(world, folder.Path);

        // Attempt 1: a tap held 3 frames at frame 2, one at frame 7 still held when the retry loads.
        Step(recorder, None, None, Down(100, 200), Down(101, 201), Down(102, 202), None, None, Down(5, 6));
        // LoadScene only asks for the change. The next step is still noted as frame 8 of this
        // attempt, which makes the second touch two frames long (7 and 8); the scene then changes
        // inside that step, and the file is already saved when it returns.
        world.Scenes.LoadScene("Level777");
        Step(recorder, Down(5, 6));
        string first = recorder.LastSaved!;
        // Attempt 2 starts with that finger still down: it is no touch of this attempt.
        clock.Now = clock.Now.AddSeconds(1);
        // Frames count from 0 again: the old finger fills 0 and 1, lifts on 2, and the new press
        // on 3 is the only touch recorded.
        Step(recorder, Down(1, 1), Down(1, 1), None, Down(50, 60));
        world.Scenes.LoadScene("Menu");
        Step(recorder, None);
        string second = recorder.LastSaved!;

        var attempt1 = Replay.Load(first);
        Assert.Equal("Level777-20260304-050607-089.json", Path.GetFileName(first));
        Assert.Equal("Level777", attempt1.Scene);
        Assert.Equal(5, attempt1.Seed);
        Assert.Equal([new ReplayTouch(2, 100f, 200f, 3), new ReplayTouch(7, 5f, 6f, 2)], attempt1.Touches);
        Assert.Equal([new ReplayTouch(3, 50f, 60f, 1)], Replay.Load(second).Touches);

        // Nothing is recorded outside levels.
        Step(recorder, Down(9, 9), None);
        // The using declaration disposes the recorder once more at the end of the test, so Dispose
        // has to bear a second call. With the menu showing, neither call may save anything.
        recorder.Dispose();
        Assert.Equal(second, recorder.LastSaved);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_recording_the_disk_cannot_take_leaves_no_file_behind_and_is_logged()
    {
        world.Scenes.LoadNow("Level777");
        // The delegate reports a sync error instead of syncing, so the save fails without a disk
        // that is really full.
        var fullDisk = new DurableFile(_ => "fsync: No space left on device");

        // Leaving the using block ends the recording. The failed save must not throw out of
        // Dispose, or the test would stop here.
        using (var recorder = new ReplayRecorder(world, folder.Path, fullDisk)) Step(recorder, Down(1, 1), None);

        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        Assert.Contains("No space left on device", Assert.Single(((MemoryLog)world.Services.Log).Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_recording_is_complete_and_leaves_no_temp_file()
    {
        world.Scenes.LoadNow("Level777");
        using (var recorder = new ReplayRecorder(world, folder.Path)) Step(recorder, Down(1, 1), None);

        // Counts every entry in the folder, so a temporary file left beside the recording would
        // make Single fail.
        string saved = Assert.Single(Directory.GetFileSystemEntries(folder.Path));
        Assert.Equal([new ReplayTouch(0, 1f, 1f, 1)], Replay.Load(saved).Touches);
    }

    [Fact]
    public void Only_the_newest_fifty_recordings_are_kept_and_other_files_are_left_alone()
    {
        // Two digits for the seconds make the names sort in time order. With the one saved below
        // there are Keep + 6 recordings, so the six oldest, 000000 to 000005, have to go.
        for (int i = 0; i < ReplayRecorder.Keep + 5; i++)
            System.IO.File.WriteAllText(Path.Combine(folder.Path, $"Level001-20250101-0000{i / 10}{i % 10}-000.json"), "{}");
        System.IO.File.WriteAllText(Path.Combine(folder.Path, "notes.json"), "{}");
        world.Scenes.LoadNow("Level777");

        using (var recorder = new ReplayRecorder(world, folder.Path)) Step(recorder, None);

        var names = Directory.GetFiles(folder.Path).Select(Path.GetFileName).ToHashSet();
        // Keep recordings plus notes.json, which neither counts towards the limit nor gets
        // deleted. The limit spans levels, as old Level001 files make room for one of Level777.
        Assert.Equal(ReplayRecorder.Keep + 1, names.Count);
        Assert.Contains("notes.json", names);
        Assert.Contains("Level777-20260304-050607-089.json", names);
        Assert.DoesNotContain("Level001-20250101-000005-000.json", names);
        Assert.Contains("Level001-20250101-000006-000.json", names);
    }

    [Fact]
    public void An_attempt_reached_through_the_menus_and_its_retry_each_replay_exactly_from_their_own_seeds()
    {
        // The window's way in: the home screen draws numbers (its pigeons' colours) before any level.
        var game = GameApp.CreateWorld(WorldServices.ForTests(11), PlayKit.ContentFolder);
        game.Scenes.LoadNow(GameApp.StartScene);
        // Moves the random generator on from its starting seed, so a recording that simply stored
        // 11 would not replay the level.
        for (int i = 0; i < 30; i++) game.Frame(FrameInput.None);
        // Level027's droppings and corn draw numbers as it plays; its shipped taps drive both attempts.
        var taps = ReplayScript.For(Replay.Load(Path.Combine(PlayKit.ReplaysFolder, "Level027.json")));
        var recorder = new ReplayRecorder(game, folder.Path);
        var played = new List<string>();
        var recordings = new List<string>();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // On the second pass this load ends the first attempt and saves it, which is why
            // LastSaved is read straight after. The last attempt has no load after it and is saved
            // by Dispose.
            game.Scenes.LoadNow("Level027");
            if (attempt > 0) recordings.Add(recorder.LastSaved!);
            PlayOut(game, input => recorder.BeforeFrame(input), taps);
            // Taken before the next load, which replaces the level's objects.
            played.Add(Fingerprint(game));
        }
        recorder.Dispose();
        recordings.Add(recorder.LastSaved!);

        var replays = recordings.Select(Replay.Load).ToList();
        Assert.NotEqual(replays[0].Seed, replays[1].Seed);
        for (int i = 0; i < 2; i++)
        {
            // A fresh world seeded from the recording goes straight to the level, without the home
            // screen. It matches only if the stored seed gives the random numbers the attempt had
            // from its load on.
            var again = GameApp.CreateWorld(WorldServices.ForTests(replays[i].Seed), PlayKit.ContentFolder);
            again.Scenes.LoadNow(replays[i].Scene);
            PlayOut(again, static _ => { }, ReplayScript.For(replays[i]));
            Assert.Equal(played[i], Fingerprint(again));
        }
    }

    // Frames until the level is decided, each one's input noted first, as the window does.
    private static void PlayOut(World world, Action<FrameInput> note, Func<long, FrameInput> taps)
    {
        int frames = 0;
        // The loop plays a frame before it first reads the two static flags, and DefaultFrames
        // stops a level that is never decided.
        do
        {
            // Asked by the frame about to be played, counted from the scene's load, so the same
            // script serves both attempts.
            var input = taps(world.Time.SceneFrame);
            note(input);
            world.Frame(input);
        }
        while (++frames < HeadlessRun.DefaultFrames && !GameBehaviour.levelIsWin && !GameBehaviour.gameIsOver);
    }

    // Where everything of the level stands (to the bit) and how it ended.
    private static string Fingerprint(World world) =>
        $"{world.Time.SceneFrame} {GameBehaviour.levelIsWin} {GameBehaviour.gameIsOver} " + string.Join(" ", world.Roots.Where(static r => !r.IsPersistent).Select(static r =>
            $"{r.Name}:{BitConverter.SingleToUInt32Bits(r.Transform.Position.X):x}:{BitConverter.SingleToUInt32Bits(r.Transform.Position.Y):x}"));

    private static FrameInput None => FrameInput.None;

    private static FrameInput Down(float x, float y) => FrameInput.Touch(x, y);

    private void Step(ReplayRecorder recorder, params FrameInput[] inputs)
    {
        foreach (var input in inputs)
        {
            // The recorder has to hear of the input before the frame runs, because the frame may
            // change the scene and close the recording.
            recorder.BeforeFrame(input);
            world.Frame(input);
        }
    }
}
