namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// An RGBA picture followed by all its smaller levels, each half the size of the one before
/// (down to 1 × 1), laid out the way the texture upload reads them. Built on the CPU from
/// premultiplied pixels, so a plain average of each 2 × 2 block is exact, and kept with the
/// painted pages: the upload then never waits for the driver to make them.
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return levels;
    }

    public static int Bytes(int width, int height)
    {
        int total = 0;
        for (int i = 0, w = width, h = height; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        return total;
    }

    /// <summary>Fills every level after the first (which holds the picture) from the one before it.</summary>
    public static void Fill(byte[] chain, int width, int height)
    {
        int source = 0, w = width, h = height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int target = source + w * h * 4;
            Halve(chain, source, w, h, target, nw, nh);
            source = target;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(byte[] chain, int source, int w, int h, int target, int nw, int nh)
    {
        int dx = w > 1 ? 4 : 0, dy = h > 1 ? w * 4 : 0;
        for (int y = 0; y < nh; y++)
        {
            int row = source + (y * (h > 1 ? 2 : 1)) * w * 4;
            int dst = target + y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int p = row + x * (w > 1 ? 8 : 4);
                for (int c = 0; c < 4; c++)
                    chain[dst++] = (byte)((chain[p + c] + chain[p + dx + c] + chain[p + dy + c] + chain[p + dx + dy + c] + 2) >> 2);
            }
        }
    }
}
