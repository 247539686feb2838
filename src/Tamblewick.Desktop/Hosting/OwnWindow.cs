using System.Runtime.InteropServices;
using static Tamblewick.Desktop.Hosting.Xlib;

namespace Tamblewick.Desktop.Hosting;

/// <summary>Finds this process's own window on an X connection, by the process id the window library stamps on it.</summary>
internal static unsafe class OwnWindow
{
    private const nuint Cardinal = 6;

    /// <returns>The window, or 0 when none of ours is there (yet).</returns>
    public static nuint Find(nint display)
    {
        // Other programs' windows may go away while they are looked at; Xlib's own handler would
        // end the process on the error that follows, so errors are ignored for the walk.
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            return FindOwnWindow(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 0), Environment.ProcessId, 3);
        }
        finally
        {
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>The window (top-level, or inside a window manager's frame) whose _NET_WM_PID is ours.</summary>
    private static nuint FindOwnWindow(nint display, nuint window, nuint pidAtom, int pid, int depth)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (depth == 0) return 0;
        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
                if (FindOwnWindow(display, children[i], pidAtom, pid, depth - 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children is not null) _ = XFree(children);
        }
    }

    private static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* value;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &value) != 0) return -1;
        try
        {
            // 32-bit properties come back as C longs.
            return items == 1 && format == 32 && value is not null ? *(long*)value : -1;
        }
        finally
        {
            if (value is not null) _ = XFree(value);
        }
    }
}
