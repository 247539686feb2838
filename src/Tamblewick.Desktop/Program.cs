using System.Reflection;
using System.Runtime.CompilerServices;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Services;
using Tamblewick.Game;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop;

/// <summary>The <c>tamblewick</c> executable: reads the command line, then runs headless or in a window.</summary>
public static class Program
{
    /// <summary>Shown over the game while progress cannot be saved (no usable data folder).</summary>
    public const string NotSavedBanner = "PROGRESS NOT SAVED";

    public static int Main(string[] args)
    {
        int code = Run(args, Console.Out, Console.Error);
        if (windowRan) ProcessEnd.Now(code);
        return code;
    }

    // Set once a window run is over (see ProcessEnd).
    private static bool windowRan;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            ErrorLine.Write(stderr, parsed.Error!);
            return ExitCodes.BadInput;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine("tamblewick " + Version);
            return ExitCodes.Ok;
        }
        if (options.IconsFolder is { } icons) return IconWriter.Run(icons, stdout, stderr);
        string? problem = CheckFiles(options.Run);
        if (problem is not null)
        {
            ErrorLine.Write(stderr, problem);
            return ExitCodes.BadInput;
        }
        // The game reads its levels from wherever the host finds them; an unknown --scene is
        // reported by the session, once it knows every scene, the --level file's included.
        options = options with { Run = options.Run with { ContentDir = options.Run.ContentDir ?? ContentFolder.Find() } };

        // Replays and headless runs without --data-dir play on a save in memory and need no lock.
        DataFolderLock? folderLock = null;
        // With nowhere to keep a save (the session says why) it plays on one in memory: nothing to lock.
        if (options.Run.ReplayFile is null && (!options.Headless || options.Run.DataDir is not null)
            && SaveFolder.Resolve(options.Run.DataDir).Path is { } saveFolder)
        {
            folderLock = LockDataFolder(saveFolder, stderr, out int code);
            if (folderLock is null) return code;
        }
        using (folderLock)
        {
            // Headless never touches the window code, so no native library is loaded.
            if (options.Headless) return HeadlessRun.Execute(options.Run, stdout, stderr);
            return RunWindow(options, stdout, stderr);
        }
    }

    /// <summary>The version the build was stamped with ("0.1.0"), without the commit it came from.</summary>
    public static string Version
    {
        get
        {
            string? stamped = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return stamped is null ? "unknown" : stamped.Split('+')[0];
        }
    }

    private static string? CheckFiles(RunOptions run)
    {
        if (run.LevelFile is { } level && !File.Exists(level)) return $"--level: no such file \"{MessageText.OneLine(level)}\"";
        if (run.ReplayFile is { } replay && !File.Exists(replay)) return $"--replay: no such file \"{MessageText.OneLine(replay)}\"";
        return null;
    }

    /// <summary>One game per save folder: a second one says so and stops, so no progress is overwritten.</summary>
    private static DataFolderLock? LockDataFolder(string folder, TextWriter stderr, out int exitCode)
    {
        exitCode = ExitCodes.Failed;
        try
        {
            if (DataFolderLock.TryTake(folder) is { } taken) return taken;
            ErrorLine.Write(stderr, $"another Tamblewick is already playing on the saves in {folder}; close it first, or give --data-dir another folder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"cannot keep the save file in {folder}: {e.Message}");
            exitCode = ExitCodes.BadInput;
        }
        return null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(DesktopOptions options, TextWriter stdout, TextWriter stderr)
    {
        var log = new ConsoleLog();
        Task<WindowGame> making;
        try
        {
            making = WindowGame.Begin(options, log);
        }
        catch (Exception e) when (e is GameDataException or UnknownSceneException)
        {
            ErrorLine.Write(stderr, e.Message);
            return ExitCodes.BadInput;
        }

        // A bad file is told first, whatever the display; then no display is told before the library crashes on it.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            using var made = WindowGame.Join(making, stderr);
            if (made is null) return ExitCodes.BadInput;
            ErrorLine.Write(stderr, noDisplay);
            return ExitCodes.Failed;
        }
        GameWindow.LoadLibraryAhead();
        StartupJit.Begin(Rendering.AtlasCache.DefaultFolder());
        int code = GameWindow.Run(making, options.ScreenshotFile is not null, log, stdout, stderr);
        windowRan = true;
        return code;
    }
}
