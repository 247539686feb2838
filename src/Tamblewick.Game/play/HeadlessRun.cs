using System.Globalization;
using System.Text.Json;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Play;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    public string? Scene { get; init; }
    public string? LevelFile { get; init; }
    public string? ReplayFile { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public int? Frames { get; init; }

    /// <summary>The folder of the game's data (level files in levels/), found and handed over by the host.</summary>
    public string? ContentDir { get; init; }
}

/// <summary>How a headless run ended, as printed on its one line of output.</summary>
public sealed record HeadlessResult(string Scene, string Outcome, int Stars, int Taps, int Stopped, int Frames, int Seed)
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Running = "running";

    /// <summary>{"scene": "Level001", "outcome": "won", "stars": 3, "taps": 3, "stopped": 3, "frames": 1234, "seed": 7}</summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"scene\": {JsonSerializer.Serialize(Scene)}, \"outcome\": \"{Outcome}\", \"stars\": {Stars}, \"taps\": {Taps}, \"stopped\": {Stopped}, \"frames\": {Frames}, \"seed\": {Seed}}}");
}

/// <summary>
/// Plays a scene with no window, as fast as the machine goes: the replay's taps if one is given,
/// until the level is won or lost or the frame budget is spent.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Ten minutes of play.</summary>
    public const int DefaultFrames = 36000;

    /// <summary>Exit code for a bad file or an unknown scene.</summary>
    public const int BadInput = 2;

    /// <returns>0 after a run (whatever its outcome), <see cref="BadInput"/> when it could not start.</returns>
    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        GameSession session;
        try
        {
            session = GameSession.Create(options, new WriterLog(stderr), scratchWithoutDataDir: true);
        }
        catch (Exception e) when (e is GameDataException or UnknownSceneException)
        {
            ErrorLine.Write(stderr, e.Message);
            return BadInput;
        }
        var result = Play(session, options.Frames ?? DefaultFrames);
        session.World.Services.Store.Flush();
        stdout.WriteLine(result.ToJson());
        return 0;
    }

    /// <summary>Loads the start scene and runs it to its end or for <paramref name="frames"/> frames.</summary>
    public static HeadlessResult Play(GameSession session, int frames)
    {
        var world = session.World;
        var host = new HeadlessHost(world) { Script = session.ReplayInput };
        session.Start();
        int ran = host.Run(frames, () => TutorialOutcome.IsOver(world)
            || (LevelScene.IsRunning(world) && (GameBehaviour.levelIsWin || GameBehaviour.gameIsOver)));
        return ResultOf(session, ran);
    }

    /// <summary>The result line for the world as it stands.</summary>
    public static HeadlessResult ResultOf(GameSession session, int frames)
    {
        var world = session.World;
        string scene = world.Scenes.ActiveScene;
        if (TutorialOutcome.Controller(world) is { } tutorial)
            return new HeadlessResult(scene, TutorialOutcome.Of(tutorial), 0, tutorial.totalTouched, 0, frames, session.Seed);
        var controller = LevelScene.Controller(world);
        if (controller is null) return new HeadlessResult(scene, HeadlessResult.Running, 0, 0, 0, frames, session.Seed);
        string outcome = GameBehaviour.levelIsWin ? HeadlessResult.Won : GameBehaviour.gameIsOver ? HeadlessResult.Lost : HeadlessResult.Running;
        int stars = GameBehaviour.levelIsWin ? GameBehaviour.numberStars : 0;
        return new HeadlessResult(scene, outcome, stars, controller.totalTouched, controller.StoppedCount, frames, session.Seed);
    }

    /// <summary>The game's log on the run's error stream, one line a message.</summary>
    private sealed class WriterLog(TextWriter writer) : ILog
    {
        public void Log(string message) => writer.WriteLine(ConsoleLog.Prefix + message);
    }
}
