namespace Tamblewick.Desktop.Hosting;

/// <summary>The start size of the window: as asked, or smaller with the same shape to fit the monitor.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static WindowSize Fit(int width, int height, int monitorWidth, int monitorHeight, int margin)
    {
        float room = Math.Min(1f, Math.Min((monitorWidth - margin) / (float)width, (monitorHeight - margin) / (float)height));
        if (room >= 1f) return new WindowSize(width, height);
        room = Math.Max(room, 0.1f);
        return new WindowSize(Math.Max(1, (int)MathF.Round(width * room)), Math.Max(1, (int)MathF.Round(height * room)));
    }
}
