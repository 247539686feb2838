using Raylib_cs;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Drawing;
using Color = Raylib_cs.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The title on the home screen's sky, shown the moment the window opens, while the fonts and
/// sprites load. It needs nothing loaded: raylib's own font draws it.
/// </summary>
public static class Splash
{
    private static readonly Color Bars = new(14, 17, 24, 255);
    private static readonly Color Sky = new(146, 206, 248, 255);
    private static readonly Color Ink = new(255, 255, 255, 255);

    public static void Show()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangle((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height), Sky);
        int size = Math.Max(16, (int)(96 * box.Scale));
        int width = Raylib.MeasureText(GameWindow.Title, size);
        var at = box.CanvasToWindow(new System.Numerics.Vector2(CanvasSpace.Width / 2f, CanvasSpace.Height * 0.4f));
        Raylib.DrawText(GameWindow.Title, (int)at.X - width / 2, (int)at.Y - size / 2, size, Ink);
        Raylib.EndDrawing();
    }
}
