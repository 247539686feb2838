using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The picture drawn with four samples a pixel into a buffer of the game's own, then resolved
/// into the window, which has one sample a pixel. The window shows what it always showed (the
/// four samples averaged), but the driver no longer resolves the whole window for every picture
/// shown: only the areas handed to <see cref="ResolveIntoWindow"/> are, which on software OpenGL
/// is most of what a frame of the home screen cost. The buffer keeps the last picture whole
/// whatever a swap does to the window's own buffers.
/// </summary>
/// <remarks>
/// The OpenGL entry points are the window library's own (the loader inside raylib exports them),
/// so they always belong to the context it made. Where they cannot be had the window keeps its
/// own four samples (<see cref="Offered"/>).
/// </remarks>
internal sealed unsafe class SampledPicture : IDisposable
{
    public const int Samples = 4;

    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41, Rgb8 = 0x8051, ColorAttachment0 = 0x8CE0;
    private const uint FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E, ClipOrigin = 0x935C;

    private static readonly string[] EntryPoints =
    [
        "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glCheckFramebufferStatus",
        "glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample",
        "glFramebufferRenderbuffer", "glBlitFramebuffer", "glGetIntegerv", "glGetString", "glGetError",
    ];

    private readonly GL gl;
    private uint framebuffer, colour;

    private SampledPicture(GL gl)
    {
        this.gl = gl;
        const uint Renderer = 0x1F01;
        UpsideDown = SubBufferCopy.IsSoftware(Marshal.PtrToStringUTF8(gl.NameOf(Renderer)) ?? "");
    }

    /// <summary>
    /// True on Mesa's software rasterisers: the buffer is then drawn upside down (see <see cref="Bind"/>),
    /// and scissor boxes are given from the top. A graphics card draws it the usual way up, and
    /// its resolve needs no turn (which some drivers refuse with more than one sample).
    /// </summary>
    public bool UpsideDown { get; }

    /// <summary>Width and height of the buffer in pixels (0 before the first <see cref="Fit"/>).</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// True on software OpenGL when the window library offers what this needs, known before any
    /// window opens: the window is then opened with one sample a pixel and the four come from
    /// here. A graphics card resolves the window's own samples for next to nothing, so there the
    /// window keeps them and draws as it always did.
    /// </summary>
    public static bool Offered => offered ??= SoftwareOpenGL.Expected() && Library() is { } library
        && EntryPoints.All(name => NativeLibrary.TryGetExport(library, "glad_" + name, out _));

    // Asked before the window opens and again at its first picture: the answer cannot change between.
    private static bool? offered;

    /// <summary>
    /// False when the driver refused something since the last call (a resolve into a window whose
    /// format it will not take, say): the picture is then better drawn into the window itself.
    /// </summary>
    public bool Healthy()
    {
        bool healthy = true;
        // Errors queue up; read them all so none is left for the next call to find.
        for (int i = 0; i < 8 && gl.GetError() != 0; i++) healthy = false;
        return healthy;
    }

    /// <summary>For the window whose GL context is current, or null where the context cannot make one.</summary>
    public static SampledPicture? TryCreate(int width, int height)
    {
        if (!Offered || GL.Load(Library()!.Value) is not { } gl) return null;
        var picture = new SampledPicture(gl);
        if (picture.Fit(width, height)) return picture;
        picture.Dispose();
        return null;
    }

    /// <summary>
    /// Makes the buffer <paramref name="width"/> × <paramref name="height"/>; false when it could
    /// not be made. After a change of size it holds nothing: the next picture is drawn whole.
    /// </summary>
    public bool Fit(int width, int height)
    {
        if (width == Width && height == Height && framebuffer != 0) return true;
        Release();
        uint id;
        gl.GenFramebuffers(1, &id);
        framebuffer = id;
        gl.GenRenderbuffers(1, &id);
        colour = id;
        gl.BindRenderbuffer(Renderbuffer, colour);
        gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Rgb8, width, height);
        gl.BindRenderbuffer(Renderbuffer, 0);
        gl.BindFramebuffer(Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
        bool complete = gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        gl.BindFramebuffer(Framebuffer, 0);
        if (!complete)
        {
            Release();
            return false;
        }
        (Width, Height) = (width, height);
        return true;
    }

    /// <summary>
    /// Everything drawn from now on goes into the buffer (until the next <see cref="ResolveIntoWindow"/>);
    /// <see cref="UpsideDown"/>, the buffer keeps the window's top row first, as the software
    /// window's own buffer does in memory, so that every edge meets the same samples as it did
    /// drawn into the window and the picture comes out the same.
    /// </summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(Framebuffer, framebuffer);
        if (UpsideDown) Turn(true);
    }

    // Where the context can, the clip origin goes to the top left: the rows turn and edges that
    // fall exactly on a sample are settled as in the window. Elsewhere the projection turns them.
    private void Turn(bool turned)
    {
        if (gl.ClipControl is not null) gl.ClipControl(turned ? UpperLeft : LowerLeft, NegativeOneToOne);
        else if (turned) Projection(0, Height);
        else Projection(Height, 0);
    }

    // The library's projection for the window is (0, height) at the bottom; the buffer's rows run the other way.
    private void Projection(double bottom, double top)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, bottom, top, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Resolves <paramref name="area"/> (window pixels, top-left origin) into the window's back
    /// buffer, and leaves the window bound for reading and drawing, so a capture reads the
    /// resolved picture.
    /// </summary>
    public void ResolveIntoWindow(PixelBox area)
    {
        Rlgl.DrawRenderBatchActive();
        // A scissor box cuts a resolve as it cuts drawing.
        Rlgl.DisableScissorTest();
        gl.BindFramebuffer(ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(DrawFramebuffer, 0);
        var cut = area.Intersect(new PixelBox(0, 0, Width, Height));
        if (!cut.IsEmpty)
        {
            // The window's rows count from the bottom; an upside-down buffer turns the right way up on the way.
            int y0 = Height - cut.Y1, y1 = Height - cut.Y0;
            if (UpsideDown) gl.BlitFramebuffer(cut.X0, cut.Y0, cut.X1, cut.Y1, cut.X0, y1, cut.X1, y0, ColorBufferBit, Nearest);
            else gl.BlitFramebuffer(cut.X0, y0, cut.X1, y1, cut.X0, y0, cut.X1, y1, ColorBufferBit, Nearest);
        }
        gl.BindFramebuffer(Framebuffer, 0);
        if (UpsideDown) Turn(false);
    }

    private void Release()
    {
        uint id = framebuffer;
        if (id != 0) gl.DeleteFramebuffers(1, &id);
        id = colour;
        if (id != 0) gl.DeleteRenderbuffers(1, &id);
        (framebuffer, colour, Width, Height) = (0, 0, 0, 0);
    }

    public void Dispose() => Release();

    private static nint? Library() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library) ? library : null;

    /// <summary>The entry points, read from the loader's pointers once the context is current.</summary>
    private sealed class GL
    {
        public delegate* unmanaged<int, uint*, void> GenFramebuffers;
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
        public delegate* unmanaged<uint, uint, void> BindFramebuffer;
        public delegate* unmanaged<uint, uint> CheckFramebufferStatus;
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
        public delegate* unmanaged<uint, uint, void> BindRenderbuffer;
        public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
        public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
        public delegate* unmanaged<uint, int*, void> GetIntegerv;
        public delegate* unmanaged<uint, nint> NameOf; // glGetString
        public delegate* unmanaged<uint> GetError;
        // Not in the library's loader (OpenGL 4.5); null where the context does not take it.
        public delegate* unmanaged<uint, uint, void> ClipControl;

        public static GL? Load(nint library)
        {
            var found = new nint[EntryPoints.Length];
            for (int i = 0; i < EntryPoints.Length; i++)
            {
                if (!NativeLibrary.TryGetExport(library, "glad_" + EntryPoints[i], out nint slot)) return null;
                found[i] = *(nint*)slot;
                if (found[i] == 0) return null;
            }
            return new GL
            {
                GenFramebuffers = (delegate* unmanaged<int, uint*, void>)found[0],
                DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)found[1],
                BindFramebuffer = (delegate* unmanaged<uint, uint, void>)found[2],
                CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)found[3],
                GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[4],
                DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)found[5],
                BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)found[6],
                RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)found[7],
                FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)found[8],
                BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)found[9],
                GetIntegerv = (delegate* unmanaged<uint, int*, void>)found[10],
                NameOf = (delegate* unmanaged<uint, nint>)found[11],
                GetError = (delegate* unmanaged<uint>)found[12],
            }.WithClipControl();
        }

        private GL WithClipControl()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out nint library)
                || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out nint lookUp)) return this;
            nint found;
            fixed (byte* name = "glClipControl\0"u8) found = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
            if (found == 0) return this;
            // An entry point is handed out whatever the context offers: keep it only if the origin moves.
            var clipControl = (delegate* unmanaged<uint, uint, void>)found;
            clipControl(UpperLeft, NegativeOneToOne);
            int origin = 0;
            GetIntegerv(ClipOrigin, &origin);
            clipControl(LowerLeft, NegativeOneToOne);
            if (origin == UpperLeft) ClipControl = clipControl;
            return this;
        }
    }
}
