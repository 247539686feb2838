using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tamblewick.Desktop.Audio;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Hosting;

/// <summary>What the window should do besides playing: stop after some frames, take a screenshot.</summary>
public sealed record WindowPlan(int? Frames, string? ScreenshotFile)
{
    /// <summary>A replay in place of the mouse until it has played out; marked "REPLAY" meanwhile.</summary>
    public ReplayPlayback? Replay { get; init; }

    /// <summary>A line shown over the game the whole time ("PROGRESS NOT SAVED"), or null.</summary>
    public string? Banner { get; init; }

    /// <summary>Sees every frame's input before the world does (a replay being recorded).</summary>
    public Action<FrameInput>? BeforeFrame { get; init; }
}

/// <summary>
/// The native window: a resizable portrait window showing the canvas letterboxed, the main loop
/// that turns real time into fixed logic frames, mouse and keys as the game's input, and the
/// screenshot mode that scripts and tests use.
/// </summary>
public static class GameWindow
{
    public const string Title = "Tamblewick";
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    /// <summary>The word over a replay while it plays.</summary>
    public const string ReplayMark = "REPLAY";

    // How long the art may take, once the window is open, before the splash covers the wait.
    private static readonly TimeSpan SplashWait = TimeSpan.FromMilliseconds(40);

    // Room left on the monitor for panels and the title bar when the window must shrink to fit.
    private const int MonitorMargin = 64;

    /// <param name="making">The game, being made while the window opens (see <see cref="WindowGame"/>).</param>
    /// <param name="screenshot">A screenshot run: no splash and no sound.</param>
    /// <returns>The process exit code.</returns>
    public static int Run(Task<WindowGame> making, bool screenshot, ILog log, TextWriter stdout, TextWriter stderr)
    {
        // The painters' catalogue, the fonts' glyphs and the read of the kept sprites are all made
        // while the window opens, none of it on the way to the window.
        var art = Task.Run(() => ArtStartup.Begin(log, AtlasCache.DefaultFolder()));
        using var warm = WarmHeap.Reserve(art.ContinueWith(static made => made.Result.TextureBytes, TaskScheduler.Default),
            SoftwareOpenGL.Expected());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!LibraryKeysOff.OpenFromNowhere(Open))
        {
            // A bad file is told before a missing window.
            using var made = WindowGame.Join(making, stderr);
            if (made is null) return ExitCodes.BadInput;
            ErrorLine.Write(stderr, "could not open a window (is a display available? --headless runs without one)");
            return ExitCodes.Failed;
        }
        var loading = WindowGame.LoadStartScene(making);
        var audio = new AudioOutput();
        // The sound device and the clips are made on a worker while the sprites go up. A screenshot
        // run stays silent: it draws a fixed number of frames as fast as it can.
        var sounding = screenshot ? Task.CompletedTask : Task.Run(() => audio.Start(log));
        // So is the X connection that counts the presses (a round trip or two to the server).
        var listening = Task.Run(X11Presses.TryOpen);
        var grabbing = Task.FromResult<F12Grab?>(null);
        try
        {
            // The splash covers the wait for the art. Pages kept from an earlier start go up and
            // make the first picture within a few frames' time, so it is shown only where they
            // must be painted (or are late); a screenshot run never shows it.
            if (!screenshot && !ArtStartup.ReadyWithin(art, SplashWait)) Splash.Show();
            // F12 is grabbed on a worker while the sprites go up: that takes only GL calls on this
            // thread, none of the window library's X ones that the grab's error handler could meet.
            grabbing = Task.Run(static () => F12Grab.Take(DisplayCheck.Connection));
            var started = art.GetAwaiter().GetResult();
            warm?.Release();
            // Never disposed: closing the window takes its context, and every texture with it.
            var renderer = Renderer.Create(started, log);
            sounding.GetAwaiter().GetResult();
            if (WindowGame.Join(loading, stderr) is not { } game) return ExitCodes.BadInput;
            using var controls = new HostControls(game.World, audio, game.Plan, grabbing.GetAwaiter().GetResult(), stdout, stderr);
            // From here on the library's warnings are noise, or (where F12 could not be grabbed) about
            // its own F12 keys finding nowhere to write.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            using var presses = listening.GetAwaiter().GetResult();
            return Loop(game.World, renderer, controls, presses, audio, game.Plan, started.Cache?.ForIcon(), warm, stdout, stderr);
        }
        finally
        {
            // The device goes only once its start is over, whatever happened meanwhile.
            ((IAsyncResult)sounding).AsyncWaitHandle.WaitOne();
            // Nor does the window close under a grab still being made.
            ((IAsyncResult)grabbing).AsyncWaitHandle.WaitOne();
            audio.Dispose();
            using var game = WindowGame.Settled(loading);
            // The save is written while the window closes: neither waits for the other.
            var saving = Task.Run(() => game?.World.Services.Store.Flush());
            Raylib.CloseWindow();
            saving.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Loads the window library on a worker while the start-up profile, the art's worker and the
    /// warm heap are begun, so that the window's thread finds it loaded (1.5 ms). Only once the
    /// files and the display are known to be good: a run that stops before opening a window loads
    /// no native library.
    /// </summary>
    public static void LoadLibraryAhead() =>
        _ = Task.Run(static () => NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _));

    private static bool Open()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Where the renderer makes its own four samples (SampledPicture), the window needs none.
        Raylib.SetConfigFlags(SampledPicture.Offered ? flags : flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // Some displays offer no multisampled visual; smooth edges come from the atlas anyway.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(StartWidth, StartHeight, Title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (back / pause)
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor();
        // Mirrored sprites flip their winding; 2D needs no culling.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var size = WindowSize.Fit(StartWidth, StartHeight, mw, mh, MonitorMargin);
        if (size.Width == StartWidth && size.Height == StartHeight) return;
        Raylib.SetWindowSize(size.Width, size.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - size.Width) / 2, (int)origin.Y + Math.Max(0, (mh - size.Height) / 2));
    }

    private static int Loop(World world, Renderer renderer, HostControls controls, X11Presses? presses, AudioOutput audio, WindowPlan plan, AtlasCache? keptIcon, WarmHeap? warm, TextWriter stdout, TextWriter stderr)
    {
        var clock = new FrameClock();
        var input = new InputCollector();
        var typed = new StringBuilder();
        bool stepByStep = plan.ScreenshotFile is not null;
        int framesRun = 0;
        bool firstPictureOut = false;
        bool clockStarted = false;
        long last = Stopwatch.GetTimestamp();
        // Ctrl+C, a kill, a closed terminal or a logout closes the game like its close button does.
        using var signals = QuitSignals.Listen();
        using var unchanged = new UnchangedPicture();

        while (!Raylib.WindowShouldClose() && !signals.Requested && !controls.QuitRequested)
        {
            // The first picture goes out at once; after it, nothing is drawn before a frame is due.
            if (!stepByStep && framesRun > 0) SleepUntilNextFrame(clock, last);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var keys = KeyPresses.Poll();
            Poll(input, box, keys.Game, typed, presses);
            controls.Handle(keys);

            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            // Real time starts a frame ahead: the first logic frame runs at once, so the first
            // picture already shows the game under way instead of the loop drawing frame 0 and
            // then waiting for frame 1 to fall due.
            if (!clockStarted) (elapsed, clockStarted) = (elapsed + FrameClock.FrameSeconds, true);
            // Screenshots run exactly one logic frame per drawn frame, so they are repeatable.
            int frames = stepByStep ? 1 : PlaySpeed.Frames(world, clock.Advance(elapsed));
            if (plan.Frames is int limit) frames = Math.Min(frames, limit - framesRun);
            framesRun += RunFrames(world, input, plan, frames);
            audio.Sync(world.Audio);

            string? mark = plan.Replay is { IsOver: false } ? ReplayMark : plan.Banner;
            if (unchanged.Holds(renderer.PrintOf(world, box, mark), controls.PictureWanted))
            {
                // The same picture as the one on show: nothing to draw, only the window's events to read.
                Raylib.PollInputEvents();
                if (plan.Frames is int end && framesRun >= end) break;
                continue;
            }

            Raylib.BeginDrawing();
            renderer.Draw(world, box, mark, unchanged.WindowKept);
            controls.AfterDraw();
            if (plan.ScreenshotFile is { } file && framesRun >= plan.Frames)
            {
                int code = Capture(file, stdout, stderr);
                Raylib.EndDrawing();
                return code;
            }
            renderer.EndDrawing();
            // A run of a fixed number of frames that has run them all ends here, with no icon to set
            // nor window to listen to any more.
            if (plan.Frames is int max && framesRun >= max) break;
            // Painting the icon and listening to the window wait until the first picture is out:
            // nobody looks at the icon before, and the first pictures are all drawn anyway.
            if (!firstPictureOut)
            {
                // The warm heap is handed back only now: its trim holds the C heap's lock, which
                // the first picture's allocations would wait for.
                warm?.Dispose();
                WindowIcon.Set(keptIcon);
                // Screenshot runs draw every frame: each is a step of a fixed film.
                if (!stepByStep) unchanged.Watch(WindowExposures.TryWatch());
                firstPictureOut = true;
            }
            // What the start compiles is known once its first logic frame is drawn.
            if (framesRun > 0) StartupJit.StopRecording();
        }
        return 0;
    }

    /// <summary>Runs up to <paramref name="count"/> logic frames on the window's input, or on the script's where it has one.</summary>
    /// <returns>How many frames ran.</returns>
    private static int RunFrames(World world, InputCollector input, WindowPlan plan, int count)
    {
        int run = 0;
        for (; run < count; run++)
        {
            var frameInput = input.Take();
            if (plan.Replay?.InputFor(world.Time.SceneFrame) is { } replayed) frameInput = replayed;
            plan.BeforeFrame?.Invoke(frameInput);
            world.Frame(frameInput);
        }
        return run;
    }

    // At most one drawn frame per logic frame: with vsync off, or on a fast display, the loop
    // would otherwise draw the same picture again and again and keep a core busy.
    private static void SleepUntilNextFrame(FrameClock clock, long last)
    {
        double wait = clock.SecondsUntilNextFrame(Stopwatch.GetElapsedTime(last).TotalSeconds);
        if (wait > 0) Raylib.WaitTime(wait);
    }

    private static void Poll(InputCollector input, Letterbox box, Keys keys, StringBuilder typed, X11Presses? presses)
    {
        var pointer = box.WindowToCanvas(Raylib.GetMousePosition());
        typed.Clear();
        for (int ch = Raylib.GetCharPressed(); ch > 0; ch = Raylib.GetCharPressed())
            if (ch <= 0x10FFFF && (ch < 0xD800 || ch > 0xDFFF)) typed.Append(char.ConvertFromUtf32(ch));
        int? counted = null;
        if (presses is not null)
        {
            int all = presses.Take();
            // Presses elsewhere on the desktop are not the game's.
            counted = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen() ? all : 0;
        }
        input.Poll(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), pointer, keys, typed.ToString(), counted);
    }

    /// <summary>Saves what was drawn this frame (before it is shown) as a PNG the size of the window.</summary>
    private static int Capture(string file, TextWriter stdout, TextWriter stderr)
    {
        string path = Path.GetFullPath(file);
        try
        {
            var picture = ScreenCapture.Take();
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, picture.Png);
            stdout.WriteLine($"screenshot {path} {picture.Width}x{picture.Height}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"could not write the screenshot {path}: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
