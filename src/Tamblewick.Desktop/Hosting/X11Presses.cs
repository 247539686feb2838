using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Counts presses of the left button as the X server sends them, on a connection of its own.
/// The window library reports the button only as up or down at each poll, so a press and a
/// release that both arrive between two polls (a touchpad tap, a script's click) never show;
/// the X Input extension's raw events show every one. Where there is no X server with that
/// extension (a Wayland-only desktop), <see cref="TryOpen"/> gives null and the polled state is
/// all there is.
/// </summary>
public sealed class X11Presses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;     // XI_RawButtonPress
    private const int AllMasterDevices = 1;    // XIAllMasterDevices
    private const int LeftButton = 1;
    private const int EventSize = 192;          // sizeof(XEvent)
    // struct XGenericEventCookie and XIRawEvent, the same on every 64-bit Linux.
    private const int ExtensionOffset = 32, EvtypeOffset = 36, DataOffset = 48, DetailOffset = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);
    private bool disposed;

    private X11Presses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens for presses on the display the window is on, or gives null where it cannot.</summary>
    public static X11Presses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            IntPtr display = Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!Native.XQueryExtension(display, "XInputExtension\0"u8.ToArray(), out int opcode, out _, out _) || !SelectRawPresses(display))
            {
                _ = Native.XCloseDisplay(display);
                return null;
            }
            return new X11Presses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses since the last call, anywhere on the display; the caller decides whether they were on the window.</summary>
    public int Take()
    {
        if (disposed) return 0;
        int presses = 0;
        while (Native.XPending(display) > 0)
        {
            _ = Native.XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, ExtensionOffset) != opcode) continue;
            if (!Native.XGetEventData(display, eventBuffer)) continue;
            if (Marshal.ReadInt32(eventBuffer, EvtypeOffset) == RawButtonPress
                && Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, DataOffset), DetailOffset) == LeftButton)
                presses++;
            Native.XFreeEventData(display, eventBuffer);
        }
        return presses;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        _ = Native.XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    private static bool SelectRawPresses(IntPtr display)
    {
        int major = 2, minor = 0;
        if (Native.XIQueryVersion(display, ref major, ref minor) != 0) return false;
        byte[] mask = new byte[4];
        mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
        try
        {
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = mask.Length, Mask = handle.AddrOfPinnedObject() };
            if (Native.XISelectEvents(display, Native.XDefaultRootWindow(display), ref selection, 1) != 0) return false;
        }
        finally
        {
            handle.Free();
        }
        _ = Native.XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] public static extern int XFlush(IntPtr display);
        [DllImport(X11)] public static extern int XPending(IntPtr display);
        [DllImport(X11)] public static extern int XNextEvent(IntPtr display, IntPtr xevent);
        [DllImport(X11)] public static extern bool XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(X11)] public static extern void XFreeEventData(IntPtr display, IntPtr cookie);

        [DllImport(X11)]
        public static extern bool XQueryExtension(IntPtr display, byte[] name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(Xi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
    }
}
