using System.Runtime.CompilerServices;
using Raylib_cs;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Hosting;

/// <summary>--icons DIR: paints the icon files for the installer. Painting needs OpenGL, so a hidden window opens for it.</summary>
internal static class IconWriter
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            ErrorLine.Write(stderr, noDisplay);
            return ExitCodes.Failed;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, GameWindow.Title);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                ErrorLine.Write(stderr, "could not open a window to paint the icons in");
                return ExitCodes.Failed;
            }
            foreach (string file in WindowIcon.WriteAll(Path.GetFullPath(folder))) stdout.WriteLine(file);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"could not write the icons into {folder}: {e.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        }
    }
}
