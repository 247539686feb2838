using static Tamblewick.Desktop.Hosting.Xlib;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: that
/// library crashes the process when it has no display, where this gives one clear line instead.
/// </summary>
internal static class DisplayCheck
{
    private const string Hint = "--headless runs without a window";

    /// <summary>The connection the check made, kept open (see below); 0 when none was made.</summary>
    public static nint Connection { get; private set; }

    /// <summary>Null when a window can open; otherwise what is wrong, in one line.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect);

    internal static string? Problem(string? display, Func<string, bool> canConnect)
    {
        if (string.IsNullOrEmpty(display)) return $"no display to open a window on (DISPLAY is not set); {Hint}";
        if (!canConnect(display)) return $"cannot reach the display \"{display}\" (is an X server running there?); {Hint}";
        return null;
    }

    private static bool CanConnect(string display)
    {
        try
        {
            // The window library calls Xlib from more than one thread; Xlib asks that this comes first of all its calls.
            _ = XInitThreads();
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            // Kept open until the process ends: closed just before the window opens, the GL driver
            // now and then picks up state of the closed connection and crashes in its first texture.
            Connection = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: let the window library try and report
        }
    }
}
