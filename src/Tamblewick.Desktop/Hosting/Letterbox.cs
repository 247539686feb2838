using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Where the 720 × 1280 reference canvas sits in a window of any size: scaled as large as fits
/// without stretching, centred, with bars on the two spare sides.
/// </summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale)
{
    /// <summary>The canvas placed in a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0);
        float scale = MathF.Min(windowWidth / CanvasSpace.Width, windowHeight / CanvasSpace.Height);
        // Whole-pixel offsets keep the canvas edges crisp.
        float x = MathF.Floor((windowWidth - CanvasSpace.Width * scale) / 2f);
        float y = MathF.Floor((windowHeight - CanvasSpace.Height * scale) / 2f);
        return new Letterbox(x, y, scale);
    }

    public float Width => CanvasSpace.Width * Scale;
    public float Height => CanvasSpace.Height * Scale;

    /// <summary>
    /// A window pixel to canvas pixels. Points on the bars or outside the window still map,
    /// clamped to the canvas edge, so a drag that leaves the picture keeps going along its border.
    /// </summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (Scale <= 0f) return new Vector2(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f);
        float x = (window.X - OffsetX) / Scale;
        float y = (window.Y - OffsetY) / Scale;
        if (float.IsNaN(x)) x = 0f;
        if (float.IsNaN(y)) y = 0f;
        return new Vector2(Math.Clamp(x, 0f, CanvasSpace.Width), Math.Clamp(y, 0f, CanvasSpace.Height));
    }

    /// <summary>Canvas pixels to window pixels.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);
}
