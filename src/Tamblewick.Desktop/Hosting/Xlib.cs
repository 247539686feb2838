using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The few Xlib calls the window's helpers make on connections of their own (the display check,
/// the F12 grab, finding the game's window, hearing when it must be drawn again). Callers catch
/// <see cref="DllNotFoundException"/> where Xlib may be missing.
/// </summary>
internal static unsafe partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>The head of any X event; the union is 24 longs, which the size covers.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    internal struct XEvent
    {
        public int Type;
    }

    [LibraryImport(Library)]
    internal static partial int XInitThreads();

    /// <summary>Null opens the display named by DISPLAY.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    internal static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(Library)]
    internal static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** value);

    [LibraryImport(Library)]
    internal static partial int XFree(void* data);

    [LibraryImport(Library)]
    internal static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(Library)]
    internal static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(Library)]
    internal static partial int XGrabKey(nint display, int keycode, uint modifiers, nuint window, int ownerEvents, int pointerMode, int keyboardMode);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);

    [LibraryImport(Library)]
    internal static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    internal static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Library)]
    internal static partial int XPending(nint display);

    [LibraryImport(Library)]
    internal static partial int XNextEvent(nint display, XEvent* e);
}
