using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// An RGBA texture made with room for all its levels at once (immutable storage) and then filled
/// level by level from a <see cref="MipChain"/>. Made the way the window library does it, one
/// level at a time, Mesa keeps the first level apart and copies every level into storage for the
/// whole chain at the texture's first draw: on software OpenGL that made the first frame copy all
/// the sprite pages again and held 80 MB more while the window started (the fonts' pictures too).
/// Where the OpenGL library or its storage call is missing, the caller makes the texture as before.
/// </summary>
internal static unsafe class MipTexture
{
    private const string GL = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int Rgba8 = 0x8058;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int Rg8 = 0x822B;
    private const int Rg = 0x8227;
    private const int Red = 0x1903;
    private const int Green = 0x1904;
    private const int SwizzleRgba = 0x8E46;
    private const int UnpackAlignment = 0x0CF5;
    private const int NoError = 0;
    private const int ImmutableFormat = 0x912F;

    /// <summary>The texture of <paramref name="chain"/> (RGBA, see <see cref="MipChain"/>), or null when this OpenGL cannot make it so.</summary>
    public static Texture2D? TryUpload(ReadOnlySpan<byte> chain, int width, int height)
    {
        if (chain.Length != MipChain.Bytes(width, height)) throw new ArgumentException("not a whole mip chain of that size", nameof(chain));
        return TryUpload(chain, width, height, Rgba8, Rgba, 4, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>
    /// The texture of a grey-and-alpha picture with all its levels, one after the other (a font's
    /// picture mipmapped by the window library), made as the library makes it: two channels, the
    /// grey read as red, green and blue. Null when this OpenGL cannot make it so.
    /// </summary>
    public static Texture2D? TryUploadGreyAlpha(ReadOnlySpan<byte> chain, int width, int height)
    {
        if (chain.Length != MipChain.Bytes(width, height) / 2) throw new ArgumentException("not a whole mip chain of that size", nameof(chain));
        return TryUpload(chain, width, height, Rg8, Rg, 2, PixelFormat.UncompressedGrayAlpha);
    }

    private static Texture2D? TryUpload(ReadOnlySpan<byte> chain, int width, int height, int storage, int layout, int texelBytes, PixelFormat format)
    {
        int levels = MipChain.Levels(width, height);
        try
        {
            // Whatever went wrong before is not this texture's.
            for (int i = 0; i < 16 && glGetError() != NoError; i++) { }
            uint id;
            glGenTextures(1, &id);
            glBindTexture(Texture2D, id);
            glTexStorage2D(Texture2D, levels, storage, width, height);
            // An OpenGL without the storage call may take it as a call that does nothing.
            int immutable = 0;
            glGetTexParameteriv(Texture2D, ImmutableFormat, &immutable);
            if (glGetError() != NoError || immutable == 0)
            {
                glBindTexture(Texture2D, 0);
                glDeleteTextures(1, &id);
                return null;
            }
            if (format == PixelFormat.UncompressedGrayAlpha)
            {
                int* swizzle = stackalloc int[] { Red, Red, Red, Green };
                glTexParameteriv(Texture2D, SwizzleRgba, swizzle);
            }
            // Rows of every level follow each other without padding (a level one texel wide has rows of two bytes).
            glPixelStorei(UnpackAlignment, 1);
            fixed (byte* start = chain)
            {
                long offset = 0;
                for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                {
                    glTexSubImage2D(Texture2D, level, 0, 0, w, h, layout, UnsignedByte, start + offset);
                    offset += (long)w * h * texelBytes;
                }
            }
            glBindTexture(Texture2D, 0);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport(GL)]
    private static extern int glGetError();

    [DllImport(GL)]
    private static extern void glGenTextures(int count, uint* ids);

    [DllImport(GL)]
    private static extern void glDeleteTextures(int count, uint* ids);

    [DllImport(GL)]
    private static extern void glBindTexture(int target, uint id);

    [DllImport(GL)]
    private static extern void glGetTexParameteriv(int target, int name, int* value);

    [DllImport(GL)]
    private static extern void glTexParameteriv(int target, int name, int* values);

    [DllImport(GL)]
    private static extern void glPixelStorei(int name, int value);

    [DllImport(GL)]
    private static extern void glTexStorage2D(int target, int levels, int format, int width, int height);

    [DllImport(GL)]
    private static extern void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}
