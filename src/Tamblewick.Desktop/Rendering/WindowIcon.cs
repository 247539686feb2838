using Raylib_cs;
using Tamblewick.Desktop.Art;
using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The pigeon icon as pictures: set on the window at start, and written out for the installer
/// (the same PNG sizes the launcher uses, plus the SVG it is painted from).
/// </summary>
public static class WindowIcon
{
    public const string Name = "tamblewick";

    // Painted this many times larger and averaged down, as the sprites are.
    private const int Supersample = 4;

    /// <summary>The size of the icon on the window, in pixels each way.</summary>
    public const int WindowSize = 128;

    /// <summary>
    /// Shows the icon in the title bar and task bar; the window must be open. The picture is kept
    /// in <paramref name="kept"/> when there is one, so later starts only read it.
    /// </summary>
    public static void Set(AtlasCache? kept)
    {
        if (kept?.TryRead(WindowSize, [WindowSize]) is [var pixels])
        {
            Show(pixels);
            return;
        }
        var image = Paint(WindowSize);
        try
        {
            Raylib.SetWindowIcon(image);
            kept?.Write(WindowSize, [WindowSize], [PixelsOf(image)]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe void Show(byte[] pixels)
    {
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = WindowSize, Height = WindowSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static unsafe byte[] PixelsOf(Image image) => new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();

    /// <summary>Writes <paramref name="folder"/>/scalable/apps/tamblewick.svg (icon theme layout); needs no window.</summary>
    public static string WriteSvg(string folder)
    {
        var svg = new SvgCanvas(256, 256);
        PigeonIcon.Paint(svg);
        return Write(Path.Combine(folder, "scalable", "apps", Name + ".svg"), System.Text.Encoding.UTF8.GetBytes(svg.ToString()));
    }

    /// <summary>Writes <paramref name="folder"/>/NxN/apps/tamblewick.png for every size; the window must be open.</summary>
    public static IReadOnlyList<string> WritePngs(string folder)
    {
        var written = new List<string>();
        foreach (int size in PigeonIcon.Sizes)
        {
            var image = Paint(size);
            try
            {
                written.Add(Write(Path.Combine(folder, $"{size}x{size}", "apps", Name + ".png"), ScreenCapture.Encode(image)));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        return written;
    }

    private static string Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>The icon at <paramref name="size"/> pixels: upright RGBA with plain (not premultiplied) alpha.</summary>
    private static unsafe Image Paint(int size)
    {
        int big = size * Supersample;
        var target = Raylib.LoadRenderTexture(big, big);
        Image image;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Premultiplied, as in the sprite atlas: translucent strokes over the sky keep it opaque.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            PigeonIcon.Paint(new PaintCanvas(size, size, Supersample, null));
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            image = Raylib.LoadImageFromTexture(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        Unpremultiply((byte*)image.Data, size * size);
        return image;
    }

    private static unsafe void Unpremultiply(byte* pixels, int count)
    {
        for (int i = 0; i < count; i++, pixels += 4)
        {
            int a = pixels[3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) pixels[c] = (byte)Math.Min(255, (pixels[c] * 255 + a / 2) / a);
        }
    }
}
