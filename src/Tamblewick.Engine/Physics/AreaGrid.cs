namespace Tamblewick.Engine.Physics;

/// <summary>
/// A hashed grid of one-unit cells over boxes, so a box finds the boxes near it without looking
/// at the rest, however many of them overlap elsewhere. Boxes too big for a few dozen cells (or
/// with no usable bounds) go in a short list every search reads. Each cell entry carries its box,
/// so most neighbours are turned away without leaving these arrays.
/// </summary>
internal sealed class AreaGrid
{
    private const float CellSize = 1f;
    private const int MaxCellsPerBox = 64;

    private int[] heads = new int[64];
    private int[] next = new int[64];
    private int[] items = new int[64];
    private Aabb[] entryBoxes = new Aabb[64];
    private int[] wide = new int[16];
    private int entries;
    private int wideCount;
    private int mask;

    /// <summary>Puts the boxes <c>boxes[0..count)</c> in their cells.</summary>
    public void Build(Aabb[] boxes, int count)
    {
        int size = 64;
        while (size < count * 2) size *= 2;
        if (heads.Length < size) heads = new int[size];
        mask = size - 1;
        Array.Fill(heads, -1, 0, size);
        entries = 0;
        wideCount = 0;
        for (int k = 0; k < count; k++)
        {
            if (!Cells(boxes[k], out int x0, out int y0, out int x1, out int y1))
            {
                if (wideCount == wide.Length) Array.Resize(ref wide, wide.Length * 2);
                wide[wideCount++] = k;
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) Insert(Hash(x, y), k, boxes[k]);
        }
    }

    /// <summary>
    /// Hands <paramref name="visitor"/> once each box that overlaps <paramref name="box"/>,
    /// skipping those whose stamp already equals <paramref name="stamp"/> (and stamping the rest).
    /// </summary>
    public void Search<TVisitor>(in Aabb box, Aabb[] boxes, int count, int[] stamps, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IBoxVisitor
    {
        if (!Cells(box, out int x0, out int y0, out int x1, out int y1))
        {
            for (int k = 0; k < count; k++) Offer(k, boxes[k], box, stamps, stamp, ref visitor);
            return;
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                for (int e = heads[Hash(x, y)]; e >= 0; e = next[e]) Offer(items[e], entryBoxes[e], box, stamps, stamp, ref visitor);
        for (int w = 0; w < wideCount; w++) Offer(wide[w], boxes[wide[w]], box, stamps, stamp, ref visitor);
    }

    private static void Offer<TVisitor>(int k, in Aabb candidate, in Aabb box, int[] stamps, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IBoxVisitor
    {
        if (stamps[k] == stamp || !candidate.Overlaps(box)) return;
        stamps[k] = stamp;
        visitor.Visit(k);
    }

    private void Insert(int bucket, int item, in Aabb box)
    {
        if (entries == next.Length)
        {
            int grown = next.Length * 2;
            Array.Resize(ref next, grown);
            Array.Resize(ref items, grown);
            Array.Resize(ref entryBoxes, grown);
        }
        next[entries] = heads[bucket];
        items[entries] = item;
        entryBoxes[entries] = box;
        heads[bucket] = entries++;
    }

    private static bool Cells(in Aabb box, out int x0, out int y0, out int x1, out int y1)
    {
        float fx0 = MathF.Floor(box.MinX / CellSize), fy0 = MathF.Floor(box.MinY / CellSize);
        float fx1 = MathF.Floor(box.MaxX / CellSize), fy1 = MathF.Floor(box.MaxY / CellSize);
        // Also false for NaN and infinities, which fail every comparison, and for inside-out boxes
        // (a negative size), which the bounds test can still find overlapping.
        float columns = fx1 - fx0 + 1, rows = fy1 - fy0 + 1;
        if (!(columns >= 1 && rows >= 1 && columns * rows <= MaxCellsPerBox && MathF.Abs(fx0) < 1e6f && MathF.Abs(fy0) < 1e6f))
        {
            x0 = y0 = x1 = y1 = 0;
            return false;
        }
        x0 = (int)fx0;
        y0 = (int)fy0;
        x1 = (int)fx1;
        y1 = (int)fy1;
        return true;
    }

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & mask;
}

/// <summary>What a grid search hands each box it finds (a struct, so the search allocates nothing).</summary>
internal interface IBoxVisitor
{
    void Visit(int k);
}
