using static Tamblewick.Desktop.Hosting.Xlib;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Tells when the X server lost or moved what the window shows (uncovered, mapped again, resized,
/// its visibility changed), on a connection of its own, so a window that shows the same picture
/// again without redrawing still redraws when it must.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const nint ExposureMask = 1 << 15;
    private const nint VisibilityChangeMask = 1 << 16;
    private const nint StructureNotifyMask = 1 << 17;

    private readonly nint display;
    private bool disposed;

    private WindowExposures(nint display) => this.display = display;

    /// <summary>Watches this process's window; null where that cannot be done (then every frame must be drawn).</summary>
    public static WindowExposures? TryWatch()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            nuint window = OwnWindow.Find(display);
            if (window == 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            _ = XSelectInput(display, window, ExposureMask | VisibilityChangeMask | StructureNotifyMask);
            _ = XFlush(display);
            return new WindowExposures(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether anything happened to the window since the last call.</summary>
    public bool Take()
    {
        if (disposed) return false;
        bool any = false;
        XEvent e;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &e);
            any = true;
        }
        return any;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        _ = XCloseDisplay(display);
    }
}
