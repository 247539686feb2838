using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Shows parts of the frame drawn into the back buffer on the window without swapping buffers
/// (GLX_MESA_copy_sub_buffer). The back buffer is then never swapped away: it always holds the
/// last frame whole, so the next one need only be drawn again where it differs, which is exact
/// whatever the driver does on a swap. Offered only on Mesa's software rasterisers, where every
/// pixel drawn costs the CPU and a swap is a copy to the X server anyway; a graphics card keeps
/// its synchronised swaps.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;
    private readonly nint display;
    private readonly nuint drawable;

    private SubBufferCopy(delegate* unmanaged<nint, nuint, int, int, int, int, void> copy, nint display, nuint drawable)
    {
        this.copy = copy;
        this.display = display;
        this.drawable = drawable;
    }

    /// <summary>For the window whose GL context is current, or null where it cannot be had.</summary>
    public static SubBufferCopy? TryCreate()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out nint library)) return null;
            if (!NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out nint lookUp)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out nint getDisplay)
                || !NativeLibrary.TryGetExport(library, "glXGetCurrentDrawable", out nint getDrawable)
                || !NativeLibrary.TryGetExport(library, "glXQueryExtensionsString", out nint extensions)
                || !NativeLibrary.TryGetExport(library, "glGetString", out nint getString)) return null;
            nint display = ((delegate* unmanaged<nint>)getDisplay)();
            nuint drawable = ((delegate* unmanaged<nuint>)getDrawable)();
            if (display == 0 || drawable == 0) return null;
            const int Renderer = 0x1F01;
            string renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)getString)(Renderer)) ?? "";
            if (!IsSoftware(renderer)) return null;
            // The screen number does not matter to Mesa's list; 0 is always there.
            string offered = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensions)(display, 0)) ?? "";
            if (!Offers(offered, "GLX_MESA_copy_sub_buffer")) return null;
            nint found;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) found = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
            if (found == 0) return null;
            ShmPutFailures.Forgive(display);
            return new SubBufferCopy((delegate* unmanaged<nint, nuint, int, int, int, int, void>)found, display, drawable);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True for the names Mesa gives its rasterisers that run on the CPU.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal)
        || renderer.Contains("swrast", StringComparison.Ordinal);

    /// <summary>True when <paramref name="name"/> is one of the space-separated <paramref name="list"/>.</summary>
    public static bool Offers(string list, string name)
    {
        foreach (var word in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (word == name) return true;
        return false;
    }

    /// <summary>Shows <paramref name="area"/> (window pixels, top-left origin) of the back buffer of a window <paramref name="height"/> pixels high.</summary>
    public void Show(PixelBox area, int height)
    {
        if (area.IsEmpty) return;
        copy(display, drawable, area.X0, height - area.Y1, area.X1 - area.X0, area.Y1 - area.Y0);
    }
}
