using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The game a window plays: the world, the plan of the run and the recorder of its level
/// attempts. It is made on a worker while the window opens, and its first scene is loaded while
/// the fonts and sprites go up; the window waits for it only where it needs the world.
/// </summary>
public sealed class WindowGame : IDisposable
{
    private readonly ReplayRecorder? recorder;
    private readonly string startScene;

    private WindowGame(World world, string startScene, WindowPlan plan, ReplayRecorder? recorder)
    {
        World = world;
        this.startScene = startScene;
        Plan = plan;
        this.recorder = recorder;
    }

    public World World { get; }

    public WindowPlan Plan { get; }

    /// <summary>
    /// Begins making the game of a window run. Files and scenes named on the command line are
    /// read at once, so a mistake in them is told before any window opens (a thrown
    /// <see cref="GameDataException"/> or <see cref="UnknownSceneException"/>); a plain start,
    /// where only the shipped files are read, is made on a worker.
    /// </summary>
    public static Task<WindowGame> Begin(DesktopOptions options, ILog log)
    {
        var run = options.Run;
        if (run.Scene is not null || run.LevelFile is not null || run.ReplayFile is not null)
            return Task.FromResult(Of(GameSession.Create(run, log), options));
        // The window opens from a throwaway working folder (see LibraryKeysOff), so the worker
        // must not read anything named relative to the working folder.
        run = run with { DataDir = FullPath(run.DataDir), ContentDir = FullPath(run.ContentDir) };
        return Task.Run(() => Of(GameSession.Create(run, log), options with { Run = run }));
    }

    /// <summary>
    /// Waits for the game; null (with the reason on <paramref name="stderr"/>) when the files it
    /// reads are wrong. Any other failure is thrown as it was.
    /// </summary>
    public static WindowGame? Join(Task<WindowGame> making, TextWriter stderr)
    {
        try
        {
            return making.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is GameDataException or UnknownSceneException)
        {
            ErrorLine.Write(stderr, e.Message);
            return null;
        }
    }

    /// <summary>The game once it has finished its start (made, first scene loaded), or null if it failed.</summary>
    public static WindowGame? Settled(Task<WindowGame> making)
    {
        try
        {
            return making.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// Loads the start scene on a worker. Only once the window is open: loading the home screen
    /// counts a launch and saves, which a run that never showed a window must not do.
    /// </summary>
    public static Task<WindowGame> LoadStartScene(Task<WindowGame> making) => Task.Run(() =>
    {
        var game = making.GetAwaiter().GetResult();
        game.World.Scenes.LoadNow(game.startScene);
        return game;
    });

    public void Dispose() => recorder?.Dispose();

    private static WindowGame Of(GameSession session, DesktopOptions options)
    {
        // The reason is on stderr already; the player sees that nothing is being kept.
        var plan = new WindowPlan(options.Run.Frames, options.ScreenshotFile) { Banner = session.SaveProblem is null ? null : Program.NotSavedBanner };
        ReplayRecorder? recorder = null;
        if (session.Replay is { } replay && session.ReplayInput is { } script)
        {
            plan = plan with { Replay = new ReplayPlayback(session.World, replay, script) };
        }
        else if (options.ScreenshotFile is null && session.StartRecording() is { } recording)
        {
            recorder = recording;
            plan = plan with { BeforeFrame = input => recording.BeforeFrame(input) };
        }
        return new WindowGame(session.World, session.StartScene, plan, recorder);
    }

    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);
}
