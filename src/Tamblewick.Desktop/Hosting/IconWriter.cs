/*
 * Writes the icon files into a folder, prints what it wrote to stdout and returns an exit code.
 * Run writes the SVG first, then checks the display, and only then lets WritePngs open its hidden
 * window. With no display the SVG therefore still gets written, though the result is Failed.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// --icons DIR: the installer's icon files, in icon theme layout. The SVG needs nothing; the PNGs
/// are painted with OpenGL, so a hidden window opens for them.
/// </summary>
internal static class IconWriter
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(string folder, TextWriter stdout, TextWriter stderr)
    {
        string target = Path.GetFullPath(folder);
        try
        {
            stdout.WriteLine(WindowIcon.WriteSvg(target));
            if (DisplayCheck.Problem() is { } noDisplay)
            {
                ErrorLine.Write(stderr, "the PNG icons were not painted: " + noDisplay);
                return ExitCodes.Failed;
            }
            return WritePngs(target, stdout, stderr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Write errors from WritePngs land here too, after its finally has closed the window.
            ErrorLine.Write(stderr, $"could not write the icons into {target}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    private static int WritePngs(string folder, TextWriter stdout, TextWriter stderr)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must precede InitWindow, which reads the flags as it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            ErrorLine.Write(stderr, "could not open a window to paint the icons in");
            return ExitCodes.Failed;
        }
        try
        {
            // Painting needs the window's OpenGL context, so the loop finishes before CloseWindow.
            foreach (string file in WindowIcon.WritePngs(folder)) stdout.WriteLine(file);
            return ExitCodes.Ok;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
