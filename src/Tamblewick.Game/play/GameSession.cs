using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Play;

/// <summary>The start scene named on the command line does not exist.</summary>
public sealed class UnknownSceneException(string scene, IEnumerable<string> known)
    : Exception($"unknown scene \"{MessageText.Echo(scene)}\"; the scenes are {string.Join(", ", known.Order(StringComparer.Ordinal))}")
{
    public string Scene { get; } = scene;
}

/// <summary>
/// One run of the game, for the window and for the headless runner alike: the services, the
/// world with every scene, the scene to start in and the seed, made from the command line.
/// </summary>
public sealed class GameSession
{
    public const string ReplaysFolderName = "replays";

    private static RewardedVideoService? ads;

    private GameSession(World world, string startScene, int seed, string? dataDir, Replay? replay)
    {
        World = world;
        StartScene = startScene;
        Seed = seed;
        DataDir = dataDir;
        Replay = replay;
        ReplayInput = replay is null ? null : ReplayScript.For(replay);
    }

    /// <summary>The rewarded-video service; one for the whole process.</summary>
    public static RewardedVideoService Ads => ads ??= new RewardedVideoService();

    public World World { get; }

    /// <summary>The scene to load first: --scene, the --level file's scene, the replay's scene, or the home screen.</summary>
    public string StartScene { get; }

    public int Seed { get; }

    /// <summary>Where the save file and the recorded replays live; null when nothing is kept on disk.</summary>
    public string? DataDir { get; }

    /// <summary>Why progress is not being saved although it should be (shown to the player), or null.</summary>
    public string? SaveProblem { get; private init; }

    /// <summary>The replay given with --replay, or null.</summary>
    public Replay? Replay { get; }

    /// <summary>The replay's input by scene frame, or null without a replay.</summary>
    public Func<long, FrameInput>? ReplayInput { get; }

    /// <summary>
    /// Makes the run. The seed is --seed, else the replay's, else a fresh random one. A broken
    /// --level or --replay file throws <see cref="GameDataException"/>; a start scene that does
    /// not exist, or a replay recorded in another scene, throws too (see the messages).
    /// </summary>
    /// <param name="scratchWithoutDataDir">Headless runs pass true: without --data-dir they play on a
    /// store in memory, so a bot or a test never touches the player's own saves. A replay always
    /// plays on a store in memory.</param>
    public static GameSession Create(RunOptions options, ILog? log = null, bool scratchWithoutDataDir = false)
    {
        ArgumentNullException.ThrowIfNull(options);
        log ??= new ConsoleLog();
        // Level state lives in statics; a new run begins from program-start values.
        LevelState.ResetAll();

        Replay? replay = options.ReplayFile is null ? null : Replay.Load(options.ReplayFile);
        int seed = options.Seed ?? replay?.Seed ?? Random.Shared.Next();
        // A replay shows what was recorded and must not win levels on the player's save.
        bool scratch = replay is not null || (scratchWithoutDataDir && options.DataDir is null);
        var saveFolder = scratch ? default : SaveFolder.Resolve(options.DataDir);
        string? dataDir = saveFolder.Path;
        if (saveFolder.Problem is { } problem) log.Log(problem);

        var clock = new SystemClock();
        IKeyValueStore store = dataDir is null ? new MemoryStore() : OpenSaveFile(dataDir, log, clock);
        var services = new WorldServices
        {
            Store = store,
            Clock = clock,
            Log = log,
            Random = new GameRandom(seed),
            UrlOpener = new BrowserUrlOpener(),
            Language = SystemLanguage.Detect(),
            Ads = Ads,
        };
        var world = GameApp.CreateWorld(services, options.ContentDir);
        // Progress reaches the disk at every scene change, not only at exit.
        world.Scenes.Loaded += _ => store.Flush();

        string? levelScene = options.LevelFile is null ? null : RegisterLevelFile(world, options.LevelFile);
        string start = options.Scene ?? levelScene ?? replay?.Scene ?? GameApp.StartScene;
        if (!world.Scenes.Exists(start)) throw new UnknownSceneException(start, world.Scenes.Names);
        if (replay is not null && replay.Scene != start)
            throw new GameDataException(options.ReplayFile!, null, "scene", $"the replay was played in \"{MessageText.Echo(replay.Scene)}\", but the run starts in \"{MessageText.Echo(start)}\"");

        return new GameSession(world, start, seed, dataDir, replay) { SaveProblem = saveFolder.Problem };
    }

    private static FileStore OpenSaveFile(string dataDir, ILog log, IClock clock)
    {
        string savePath = FileStore.PathInFolder(dataDir);
        try
        {
            return new FileStore(savePath, log, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(savePath, null, null, "cannot keep the save file here: " + e.Message);
        }
    }

    /// <summary>Registers a level file as a scene (replacing a shipped one of the same name) and returns the scene name.</summary>
    public static string RegisterLevelFile(World world, string path) => LevelScenes.RegisterFile(world, path);

    /// <summary>Loads the start scene at once.</summary>
    public void Start() => World.Scenes.LoadNow(StartScene);

    /// <summary>A recorder of every level attempt, saving into &lt;data-dir&gt;/replays (dispose it at exit); null without a data folder.</summary>
    public ReplayRecorder? StartRecording() => DataDir is null ? null : new(World, Path.Combine(DataDir, ReplaysFolderName));
}
