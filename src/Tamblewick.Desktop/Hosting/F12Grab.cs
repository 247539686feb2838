using System.Runtime.InteropServices;
using static Tamblewick.Desktop.Hosting.Xlib;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Keeps F12 away from the window library, which would take it (and Ctrl+F12) for its own
/// screenshot and GIF recording. The X server is asked to hand F12 on the game's window, with
/// any modifier, to a connection of ours instead; the game takes its own picture on it.
/// Where the grab cannot be had, the library still sees F12 and finds nowhere to write
/// (<see cref="LibraryKeysOff"/>).
/// </summary>
internal sealed unsafe class F12Grab
{
    private const ulong F12Keysym = 0xFFC9;
    private const uint AnyModifier = 1 << 15;
    private const int GrabModeAsync = 1;
    private const int KeyPress = 2;

    private readonly nint display;

    private F12Grab(nint display) => this.display = display;

    /// <summary>Grabs F12 on this process's window; null when there is no X connection or no window to grab on.</summary>
    public static F12Grab? Take(nint display)
    {
        if (display == 0) return null;
        try
        {
            nuint window = OwnWindow.Find(display);
            if (window == 0) return null;
            byte keycode = XKeysymToKeycode(display, F12Keysym);
            if (keycode == 0) return null;
            // Xlib's own handler ends the process on any error; a refused grab only leaves F12 to the library.
            nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
            refused = false;
            _ = XGrabKey(display, keycode, AnyModifier, window, 0, GrabModeAsync, GrabModeAsync);
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
            return refused ? null : new F12Grab(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool refused;

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error)
    {
        refused = true;
        return 0;
    }

    /// <summary>Whether F12 went down since the last call.</summary>
    public bool Pressed()
    {
        bool pressed = false;
        // Only F12 is grabbed here, so every key press on this connection is one.
        XEvent e;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &e);
            if (e.Type == KeyPress) pressed = true;
        }
        return pressed;
    }
}
