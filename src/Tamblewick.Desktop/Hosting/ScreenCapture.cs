using Raylib_cs;

namespace Tamblewick.Desktop.Hosting;

/// <summary>The picture drawn this frame, before it is shown, as PNG bytes the size of the window.</summary>
internal static class ScreenCapture
{
    public readonly record struct Picture(byte[] Png, int Width, int Height);

    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static unsafe Picture Take()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new Picture(Encode(image), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static unsafe byte[] Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
