using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tamblewick.Desktop.Audio;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Hosting;

/// <summary>What the window should do besides playing: stop after some frames, take a screenshot.</summary>
public sealed record WindowPlan(int? Frames, string? ScreenshotFile)
{
    /// <summary>Input by scene frame in place of the mouse and keys (a replay playing back); null hands the frame back to the mouse.</summary>
    public Func<long, FrameInput?>? ScriptedInput { get; init; }

    /// <summary>A word shown in a corner of the window over the game (for example "REPLAY").</summary>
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

    // Room left on the monitor for panels and the title bar when the window must shrink to fit.
    private const int MonitorMargin = 64;

    /// <returns>The process exit code.</returns>
    public static int Run(World world, string startScene, WindowPlan plan, ILog log, TextWriter stdout, TextWriter stderr)
    {
        // Reading the kept sprites from disk runs while the window opens.
        var art = ArtStartup.Begin(log, AtlasCache.DefaultFolder());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Open())
        {
            stderr.WriteLine("tamblewick: could not open a window (is a display available? --headless runs without one)");
            return 1;
        }
        try
        {
            if (plan.ScreenshotFile is null) Splash.Show();
            using var renderer = Renderer.Create(art, log);
            using var audio = new AudioOutput();
            // A screenshot run stays silent: it draws a fixed number of frames as fast as it can.
            if (plan.ScreenshotFile is null) audio.Start(log);
            world.Scenes.LoadNow(startScene);
            return Loop(world, renderer, audio, plan, stdout, stderr);
        }
        finally
        {
            world.Services.Store.Flush();
            Raylib.CloseWindow();
        }
    }

    private static bool Open()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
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

    private static int Loop(World world, Renderer renderer, AudioOutput audio, WindowPlan plan, TextWriter stdout, TextWriter stderr)
    {
        var clock = new FrameClock();
        var input = new InputCollector();
        var typed = new StringBuilder();
        bool stepByStep = plan.ScreenshotFile is not null;
        int framesRun = 0;
        long last = Stopwatch.GetTimestamp();
        // Ctrl+C in the terminal or a desktop logout closes the game like its close button does.
        bool quit = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref quit, true);
        }

        while (!Raylib.WindowShouldClose() && !Volatile.Read(ref quit))
        {
            // The first picture goes out at once; after it, nothing is drawn before a frame is due.
            if (!stepByStep && framesRun > 0) SleepUntilNextFrame(clock, last);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Poll(input, box, typed);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            // Screenshots run exactly one logic frame per drawn frame, so they are repeatable.
            int frames = stepByStep ? 1 : clock.Advance(elapsed);
            if (plan.Frames is int limit) frames = Math.Min(frames, limit - framesRun);
            framesRun += RunFrames(world, input, plan, frames);
            audio.Sync(world.Audio);

            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            if (plan.Banner is { } banner) DrawBanner(banner, box);
            if (plan.ScreenshotFile is { } file && framesRun >= plan.Frames)
            {
                int code = Capture(file, stdout, stderr);
                Raylib.EndDrawing();
                return code;
            }
            Raylib.EndDrawing();

            if (plan.Frames is int max && framesRun >= max) break;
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
            if (plan.ScriptedInput?.Invoke(world.Time.SceneFrame) is { } scripted) frameInput = scripted;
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

    private static void Poll(InputCollector input, Letterbox box, StringBuilder typed)
    {
        var pointer = box.WindowToCanvas(Raylib.GetMousePosition());
        var keys = Keys.None;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= Keys.Back;
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) keys |= Keys.Backspace;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keys |= Keys.Enter;
        typed.Clear();
        for (int ch = Raylib.GetCharPressed(); ch > 0; ch = Raylib.GetCharPressed())
            if (ch <= 0x10FFFF && (ch < 0xD800 || ch > 0xDFFF)) typed.Append(char.ConvertFromUtf32(ch));
        input.Poll(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), pointer, keys, typed.ToString());
    }

    private static void DrawBanner(string text, Letterbox box)
    {
        int size = Math.Max(12, (int)(28 * box.Scale));
        int width = Raylib.MeasureText(text, size);
        int x = (int)box.OffsetX + size / 2, y = (int)box.OffsetY + (int)(1200 * box.Scale); // over the ground, clear of the counters
        Raylib.DrawRectangleRounded(new Rectangle(x - size / 3, y - size / 4, width + size * 2 / 3, size * 3 / 2), 0.4f, 6, new Color(20, 20, 40, 170));
        Raylib.DrawText(text, x, y, size, new Color(255, 230, 120, 255));
    }

    /// <summary>Saves what was drawn this frame (before it is shown) as a PNG the size of the window.</summary>
    private static int Capture(string file, TextWriter stdout, TextWriter stderr)
    {
        string path = Path.GetFullPath(file);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path))
            {
                stderr.WriteLine($"tamblewick: could not write the screenshot {path}");
                return 1;
            }
            stdout.WriteLine($"screenshot {path} {image.Width}x{image.Height}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tamblewick: could not write the screenshot {path}: {e.Message}");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
