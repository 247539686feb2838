using System.Runtime.CompilerServices;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Services;
using Tamblewick.Game;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop;

/// <summary>The <c>tamblewick</c> executable: reads the command line, then runs headless or in a window.</summary>
public static class Program
{
    public const int Ok = 0;
    public const int BadArguments = 2;

    /// <summary>Shown over the game while progress cannot be saved (no usable data folder).</summary>
    public const string NotSavedBanner = "PROGRESS NOT SAVED";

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
        string? problem = CheckFiles(options.Run);
        if (problem is not null)
        {
            stderr.WriteLine("tamblewick: " + problem);
            return BadArguments;
        }
        // The game reads its levels from wherever the host finds them; an unknown --scene is
        // reported by the session, once it knows every scene, the --level file's included.
        options = options with { Run = options.Run with { ContentDir = options.Run.ContentDir ?? ContentFolder.Find() } };

        // Headless never touches the window code, so no native library is loaded.
        if (options.Headless) return HeadlessRun.Execute(options.Run, stdout, stderr);
        return RunWindow(options, stdout, stderr);
    }

    private static string? CheckFiles(RunOptions run)
    {
        if (run.LevelFile is { } level && !File.Exists(level)) return $"--level: no such file \"{MessageText.OneLine(level)}\"";
        if (run.ReplayFile is { } replay && !File.Exists(replay)) return $"--replay: no such file \"{MessageText.OneLine(replay)}\"";
        return null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        var log = new ConsoleLog();
        GameSession session;
        try
        {
            session = GameSession.Create(options.Run, log);
        }
        catch (Exception e) when (e is GameDataException or UnknownSceneException)
        {
            stderr.WriteLine("tamblewick: " + e.Message);
            return BadArguments;
        }

        // The reason is on stderr already; the player sees that nothing is being kept.
        var plan = new WindowPlan(options.Run.Frames, options.ScreenshotFile) { Banner = session.SaveProblem is null ? null : NotSavedBanner };
        ReplayRecorder? recorder = null;
        if (session.ReplayInput is { } replay)
        {
            // The replay drives its own scene; once the player leaves it, the mouse is theirs again.
            int loads = 0;
            session.World.Scenes.Loaded += _ => loads++;
            plan = plan with
            {
                ScriptedInput = frame => loads <= 1 ? replay(frame) : null,
                Banner = plan.Banner is null ? "REPLAY" : "REPLAY - " + NotSavedBanner,
            };
        }
        else if (options.ScreenshotFile is null && session.StartRecording() is { } recording)
        {
            recorder = recording;
            plan = plan with { BeforeFrame = input => recording.BeforeFrame(input) };
        }

        try
        {
            return GameWindow.Run(session.World, session.StartScene, plan, log, stdout, stderr);
        }
        finally
        {
            recorder?.Dispose();
        }
    }
}
