namespace Tamblewick.Engine.Physics;

/// <summary>
/// A grid of one-unit cells over boxes, so a box finds the boxes near it without looking at the
/// rest, however many of them overlap elsewhere. Boxes too big for a few dozen cells (or with no
/// usable bounds) go in a short list every search reads.
/// </summary>
/// <remarks>
/// While the boxes' cells fit in a table a few times the number of boxes (a crowd, a flock), the
/// table is their bounding rectangle of cells, column by column, and no two cells share a list.
/// The pass puts its boxes in and searches them in sweep order (left to right), so a column's
/// entries lie together and one search after another stays in the same few columns: the step
/// keeps a small window of the grid at hand however large the crowd. Boxes spread wider than that are hashed into a table
/// sized for them instead. Each entry carries its box, its item and the next entry of its cell
/// side by side, so turning a neighbour away reads one record, not three arrays.
/// </remarks>
internal sealed class AreaGrid
{
    private const float CellSize = 1f;
    private const int MaxCellsPerBox = 64;
    // Cells of the bounding rectangle allowed per box before the grid hashes its cells instead.
    private const int DenseCellsPerBox = 8;

    private int[] heads = new int[64];
    private CellEntry[] entries = new CellEntry[64];
    private int[] wide = new int[16];
    private int entryCount;
    private int wideCount;
    // The rectangle of cells a dense table covers (its columns), or a hash table's mask.
    private bool dense;
    private int firstColumn;
    private int firstRow;
    private int columns;
    private int rows;
    private int mask;

    /// <summary>Puts the boxes <c>boxes[0..count)</c> in their cells.</summary>
    public void Build(Aabb[] boxes, int count)
    {
        entryCount = 0;
        wideCount = 0;
        Lay(boxes, count);
        for (int k = 0; k < count; k++)
        {
            if (!Cells(boxes[k], out int x0, out int y0, out int x1, out int y1))
            {
                if (wideCount == wide.Length) Array.Resize(ref wide, wide.Length * 2);
                wide[wideCount++] = k;
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++) Insert(CellAt(x, y), k, boxes[k]);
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
        if (dense) SearchDense(box, x0, y0, x1, y1, stamps, stamp, ref visitor);
        else
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) OfferCell(heads[Hash(x, y)], box, stamps, stamp, ref visitor);
        }
        for (int w = 0; w < wideCount; w++) Offer(wide[w], boxes[wide[w]], box, stamps, stamp, ref visitor);
    }

    // Only the part of the search's cells inside the rectangle can hold anything.
    private void SearchDense<TVisitor>(in Aabb box, int x0, int y0, int x1, int y1, int[] stamps, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IBoxVisitor
    {
        int left = Math.Max(x0 - firstColumn, 0), right = Math.Min(x1 - firstColumn, columns - 1);
        int top = Math.Max(y0 - firstRow, 0), bottom = Math.Min(y1 - firstRow, rows - 1);
        for (int column = left; column <= right; column++)
        {
            int start = column * rows;
            for (int row = top; row <= bottom; row++) OfferCell(heads[start + row], box, stamps, stamp, ref visitor);
        }
    }

    private void OfferCell<TVisitor>(int first, in Aabb box, int[] stamps, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IBoxVisitor
    {
        for (int e = first; e >= 0;)
        {
            ref readonly var entry = ref entries[e];
            Offer(entry.Item, entry.Box, box, stamps, stamp, ref visitor);
            e = entry.Next;
        }
    }

    private static void Offer<TVisitor>(int k, in Aabb candidate, in Aabb box, int[] stamps, int stamp, ref TVisitor visitor)
        where TVisitor : struct, IBoxVisitor
    {
        // The bounds first: most entries of a cell are turned away by them, without a look at the stamps.
        if (!candidate.Overlaps(box) || stamps[k] == stamp) return;
        stamps[k] = stamp;
        visitor.Visit(k);
    }

    /// <summary>Chooses the table: the boxes' rectangle of cells when it is small enough, else a hash.</summary>
    private void Lay(Aabb[] boxes, int count)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int k = 0; k < count; k++)
        {
            if (!Cells(boxes[k], out int bx0, out int by0, out int bx1, out int by1)) continue;
            x0 = Math.Min(x0, bx0);
            y0 = Math.Min(y0, by0);
            x1 = Math.Max(x1, bx1);
            y1 = Math.Max(y1, by1);
        }
        long cells = x0 > x1 ? 0 : ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
        dense = cells <= DenseCellsPerBox * (long)count + 64;
        int size;
        if (dense)
        {
            (firstColumn, firstRow) = x0 > x1 ? (0, 0) : (x0, y0);
            (columns, rows) = x0 > x1 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
            size = (int)cells;
        }
        else
        {
            size = 64;
            while (size < count * 4) size *= 2;
            mask = size - 1;
        }
        if (heads.Length < size) heads = new int[Math.Max(size, 2 * heads.Length)];
        Array.Fill(heads, -1, 0, size);
    }

    private int CellAt(int x, int y) => dense ? (x - firstColumn) * rows + (y - firstRow) : Hash(x, y);

    private void Insert(int cell, int item, in Aabb box)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount] = new CellEntry(box, item, heads[cell]);
        heads[cell] = entryCount++;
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

    /// <summary>One box in one cell, and the next entry of the same cell (-1 for none).</summary>
    private readonly record struct CellEntry(Aabb Box, int Item, int Next);
}

/// <summary>What a grid search hands each box it finds (a struct, so the search allocates nothing).</summary>
internal interface IBoxVisitor
{
    void Visit(int k);
}
