using System.Runtime.CompilerServices;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Game;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop;

/// <summary>The <c>tamblewick</c> executable: reads the command line, then runs headless or in a window.</summary>
public static class Program
{
    public const int Ok = 0;
    public const int BadArguments = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            stderr.WriteLine("tamblewick: " + parsed.Error);
            return BadArguments;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return Ok;
        }
        string? problem = CheckFiles(options.Run) ?? CheckScene(options.Run.Scene);
        if (problem is not null)
        {
            stderr.WriteLine("tamblewick: " + problem);
            return BadArguments;
        }

        // Headless never touches the window code, so no native library is loaded.
        if (options.Headless) return HeadlessRun.Execute(options.Run, stdout, stderr);
        return RunWindow(options, stdout, stderr);
    }

    /// <summary>The scene check both modes share: an unknown name lists the names that exist.</summary>
    public static string? CheckScene(string? scene)
    {
        if (scene is null) return null;
        var probe = GameApp.CreateWorld(WorldServices.ForTests());
        if (probe.Scenes.Exists(scene)) return null;
        var names = probe.Scenes.Names.ToList();
        names.Sort(StringComparer.Ordinal);
        return $"unknown scene \"{scene}\"; the scenes are: {string.Join(", ", names)}";
    }

    private static string? CheckFiles(RunOptions run)
    {
        if (run.LevelFile is { } level && !File.Exists(level)) return $"--level: no such file \"{level}\"";
        if (run.ReplayFile is { } replay && !File.Exists(replay)) return $"--replay: no such file \"{replay}\"";
        return null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        var log = new ConsoleLog();
        var run = options.Run;
        FileStore store;
        string savePath = run.DataDir is { } dir ? FileStore.PathInFolder(dir) : FileStore.DefaultPath();
        try
        {
            store = new FileStore(savePath, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tamblewick: cannot keep the save file at {savePath}: {e.Message}");
            return run.DataDir is null ? 1 : BadArguments;
        }

        var services = new WorldServices
        {
            Store = store,
            Clock = new SystemClock(),
            Log = log,
            Random = new GameRandom(run.Seed ?? Random.Shared.Next()),
            Language = SystemLanguage.Detect(),
            UrlOpener = new BrowserUrlOpener(),
            Ads = new RewardedVideoService(),
        };
        var world = GameApp.CreateWorld(services);
        // Saves reach the disk at every scene change, not only at exit (a crash loses one screen at most).
        world.Scenes.Loaded += _ => store.Flush();
        string startScene = run.Scene ?? GameApp.StartScene;

        var plan = new WindowPlan(run.Frames, options.ScreenshotFile);

        // ---- Level files and replays (Tamblewick.Game.Play.GameSession) are wired here. ----
        // A level file registers itself as a scene and becomes startScene; a replay plays back
        // through plan.ScriptedInput (ReplayScript) instead of the mouse, and a recorder sees
        // every frame's input through plan.BeforeFrame (ReplayRecorder).
        if (run.LevelFile is not null || run.ReplayFile is not null)
        {
            stderr.WriteLine("tamblewick: --level/--replay need the level runner");
            return BadArguments;
        }
        // ---- end of the level-runner spot ----

        return GameWindow.Run(world, startScene, plan, log, stdout, stderr);
    }
}
