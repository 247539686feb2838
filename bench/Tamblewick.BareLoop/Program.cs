using Raylib_cs;

namespace Tamblewick.BareLoop;

/// <summary>
/// The yardstick for the window's own costs: a bare Raylib-cs loop with the game's window size
/// and flags that clears the screen and draws one rectangle per frame, nothing else.
/// Usage: bareloop FRAMES [--fps N]  (draws FRAMES frames, then exits; --fps caps the rate).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1;
        int fps = args.Length > 2 && args[1] == "--fps" ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Tamblewick");
        if (fps > 0) Raylib.SetTargetFPS(fps);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 180, 230, 255));
            Raylib.DrawRectangle(100, 100 + i % 200, 200, 100, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
