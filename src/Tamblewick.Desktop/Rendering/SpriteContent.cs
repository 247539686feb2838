namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The part of a sprite's picture that holds anything at all, as fractions of its width and
/// height: a big picture with wide clear margins (the home screen's title) then tells the frame
/// the pixels it really reaches, and a frame drawn again where it moved redraws only those.
/// </summary>
public readonly record struct SpriteContent(float X0, float Y0, float X1, float Y1)
{
    /// <summary>Pictures smaller than this are not looked at: their margins are not worth it.</summary>
    public const int CheckArea = 40_000;

    /// <summary>
    /// The content of the picture at (<paramref name="px"/>, <paramref name="py"/>) of a page
    /// <paramref name="pageWidth"/> pixels wide (premultiplied RGBA, so a clear pixel is all
    /// zeros); null when it reaches every edge, or holds nothing.
    /// </summary>
    public static SpriteContent? Find(ReadOnlySpan<byte> page, int pageWidth, int px, int py, int w, int h)
    {
        int x0 = w, y0 = h, x1 = 0, y1 = 0;
        for (int y = 0; y < h; y++)
        {
            var row = page.Slice(((py + y) * pageWidth + px) * 4, w * 4);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExcept((byte)0);
            x0 = Math.Min(x0, first / 4);
            x1 = Math.Max(x1, last / 4 + 1);
            y0 = Math.Min(y0, y);
            y1 = y + 1;
        }
        if (x1 <= x0 || (x0 == 0 && y0 == 0 && x1 == w && y1 == h)) return null;
        return new SpriteContent(x0 / (float)w, y0 / (float)h, x1 / (float)w, y1 / (float)h);
    }
}
