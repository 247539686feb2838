using System.Runtime.InteropServices;
using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Keeps the game running when the X server refuses one of the driver's shared-memory pictures.
/// After pictures shown by copies (<see cref="SubBufferCopy"/>), Mesa's software driver puts its
/// last picture on the window once more when it notices the window got smaller, at the old
/// width, which the server refuses; Xlib's own handler would end the program on that error.
/// Only that refusal is let go (the next picture, drawn whole at the new size, covers the
/// window anyway); every other error goes to the handler there was before.
/// </summary>
internal static unsafe partial class ShmPutFailures
{
    private const byte BadValue = 2, ShmPutImage = 3;

    private static nint previous;
    private static int shmOpcode = -1;

    /// <summary>From now on, for the window's connection <paramref name="display"/>.</summary>
    public static void Forgive(nint display)
    {
        if (shmOpcode >= 0) return;
        int opcode, firstEvent, firstError;
        if (XQueryExtension(display, "MIT-SHM", &opcode, &firstEvent, &firstError) == 0) return;
        shmOpcode = opcode;
        previous = Xlib.XSetErrorHandler((nint)(delegate* unmanaged<nint, XErrorEvent*, int>)&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->ErrorCode == BadValue && error->RequestCode == shmOpcode && error->MinorCode == ShmPutImage) return 0;
        return previous == 0 ? 0 : ((delegate* unmanaged<nint, XErrorEvent*, int>)previous)(display, error);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);
}
