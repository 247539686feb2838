namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// A frame's drawing cut into pieces (a sprite, a line of text, the clear), each with its print
/// and the window pixels it can touch, so that a frame can be drawn again only where it differs
/// from the one before (<see cref="ChangedAreas"/>): where a piece came, went or moved. Whatever
/// comes before the last piece that covers the whole window without blending (the clear, a
/// painted backdrop) is hidden by it and never drawn.
/// </summary>
/// <remarks>
/// The frame's print (<see cref="FramePrint"/>) records the pieces; the drawing runs that follow
/// it walk the same pieces in the same order and ask <see cref="Skips"/> for each.
/// </remarks>
public sealed class FramePieces
{
    // More separate areas than this are drawn as fewer, larger ones.
    private const int MostAreas = 6;

    /// <param name="Box">Every pixel it can touch.</param>
    /// <param name="Covered">Every pixel it surely writes over whole, blending off (empty for most pieces).</param>
    private readonly record struct Piece(ulong Print, PixelBox Box, PixelBox Covered);

    private readonly FramePrint print;
    private readonly List<Piece> pieces = new();
    private readonly List<Piece> shown = new();
    private int shownCover = -1;
    private readonly Dictionary<ulong, int> unmatched = new();
    private readonly List<ulong> sameBefore = new();
    private readonly List<ulong> sameNow = new();
    private bool planned;
    private int cover = -1;
    private PixelBox within = PixelBox.Everywhere;
    private bool anyShown;
    private int depth;
    private int next;
    private bool skipping;
    // The piece being recorded.
    private PixelBox box;
    private PixelBox covered;

    public FramePieces(FramePrint print) => this.print = print;

    /// <summary>The window pixels drawing is cut to now (the canvas, a scroll panel).</summary>
    public PixelBox Clip { get; set; } = PixelBox.Everywhere;

    /// <summary>True while the piece under way is not to be drawn in this run.</summary>
    public bool Skips => skipping;

    /// <summary>How many pieces the last print found.</summary>
    public int Count => pieces.Count;

    /// <summary>Starts recording a frame's pieces; the print must be listening.</summary>
    public void BeginFrame()
    {
        pieces.Clear();
        planned = false;
        depth = 0;
        skipping = false;
    }

    /// <summary>A piece begins: what is drawn until its <see cref="End"/> stands or falls together. Pieces begun inside another belong to it.</summary>
    public void Begin()
    {
        if (depth++ > 0) return;
        if (print.Listening)
        {
            print.BeginPiece();
            print.Add(Clip.X0);
            print.Add(Clip.Y0);
            print.Add(Clip.X1);
            print.Add(Clip.Y1);
            box = PixelBox.Empty;
            covered = PixelBox.Empty;
            return;
        }
        int index = next++;
        skipping = planned && index < pieces.Count && (index < cover || (within != PixelBox.Everywhere && !pieces[index].Box.Overlaps(within)));
    }

    /// <summary>The piece under way can touch these window pixels (recorded while the print listens).</summary>
    public void Cover(PixelBox pixels)
    {
        if (print.Listening && depth > 0) box = box.Union(pixels);
    }

    /// <summary>The piece under way writes over every pixel of <paramref name="pixels"/> whole, with blending off.</summary>
    public void MarkOpaque(PixelBox pixels)
    {
        if (print.Listening && depth == 1) covered = pixels;
    }

    public void End()
    {
        if (depth == 0 || --depth > 0) return;
        skipping = false;
        if (print.Listening) pieces.Add(new Piece(print.EndPiece(), box.Intersect(Clip), covered.Intersect(Clip)));
    }

    /// <summary>After the print, for a window of <paramref name="width"/> × <paramref name="height"/> pixels: finds the piece that hides all before it.</summary>
    public void EndFrame(int width, int height)
    {
        var window = new PixelBox(0, 0, width, height);
        cover = -1;
        for (int i = pieces.Count - 1; i >= 0 && cover < 0; i--)
            if (pieces[i].Covered.Contains(window)) cover = i;
        planned = true;
    }

    /// <summary>
    /// The window areas where the last print differs from the frame shown before it, into
    /// <paramref name="areas"/>; false when the whole window must be drawn (nothing shown yet,
    /// nothing that covers the window, pieces that changed places, or most of it changed).
    /// Either way the last print counts as shown from now on.
    /// </summary>
    public bool ChangedAreas(int width, int height, List<PixelBox> areas)
    {
        areas.Clear();
        bool inPart = planned && anyShown && cover >= 0 && shownCover >= 0 && Changes(areas) && Merge(areas, width, height);
        shown.Clear();
        shown.AddRange(pieces);
        shownCover = planned ? cover : -1;
        anyShown = planned;
        return inPart;
    }

    // The boxes of pieces that came or went; false when those that stayed are in another order.
    private bool Changes(List<PixelBox> areas)
    {
        // What is now and was not before came; what was before and is not now went.
        Unmatched(pieces, cover, shown, shownCover, sameNow, areas);
        Unmatched(shown, shownCover, pieces, cover, sameBefore, areas);
        // Pieces that stayed but swapped places can change what shows where they overlap.
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sameBefore).SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sameNow));
    }

    // The boxes of the pieces of one list (from its index `from`) that the other list (from
    // `otherFrom`) has no piece with the same print for, each print matched once; the prints
    // that are matched go to `same`, in order.
    private void Unmatched(List<Piece> list, int from, List<Piece> other, int otherFrom, List<ulong> same, List<PixelBox> areas)
    {
        unmatched.Clear();
        for (int i = otherFrom; i < other.Count; i++) unmatched[other[i].Print] = unmatched.GetValueOrDefault(other[i].Print) + 1;
        same.Clear();
        for (int i = from; i < list.Count; i++)
        {
            var p = list[i];
            if (unmatched.GetValueOrDefault(p.Print) > 0)
            {
                unmatched[p.Print]--;
                same.Add(p.Print);
            }
            else if (!p.Box.IsEmpty) areas.Add(p.Box);
        }
    }

    // Overlapping areas become one; too many become fewer; false when they come to most of the window.
    private static bool Merge(List<PixelBox> areas, int width, int height)
    {
        var window = new PixelBox(0, 0, width, height);
        for (int i = 0; i < areas.Count; i++) areas[i] = areas[i].Intersect(window);
        areas.RemoveAll(static a => a.IsEmpty);
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < areas.Count && !merged; i++)
                for (int j = i + 1; j < areas.Count && !merged; j++)
                    if (areas[i].Overlaps(areas[j]))
                    {
                        areas[i] = areas[i].Union(areas[j]);
                        areas.RemoveAt(j);
                        merged = true;
                    }
        }
        while (areas.Count > MostAreas) MergeCheapestPair(areas);
        long changed = 0;
        foreach (var a in areas) changed += Area(a);
        return changed * 10 < (long)width * height * 7;
    }

    private static void MergeCheapestPair(List<PixelBox> areas)
    {
        int bestI = 0, bestJ = 1;
        long best = long.MaxValue;
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
            {
                long growth = Area(areas[i].Union(areas[j])) - Area(areas[i]) - Area(areas[j]);
                if (growth < best) (best, bestI, bestJ) = (growth, i, j);
            }
        areas[bestI] = areas[bestI].Union(areas[bestJ]);
        areas.RemoveAt(bestJ);
    }

    private static long Area(PixelBox a) => a.IsEmpty ? 0 : (long)(a.X1 - a.X0) * (a.Y1 - a.Y0);

    /// <summary>
    /// Starts a drawing run over the pieces of the last print, drawing those that show and touch
    /// <paramref name="area"/> (all of them without a print just before, made of the same world).
    /// </summary>
    public void StartRun(PixelBox area)
    {
        within = area;
        next = 0;
        depth = 0;
        skipping = false;
    }

    /// <summary>The plan of the last print is used up: later runs draw everything until the next print.</summary>
    public void Forget()
    {
        planned = false;
        within = PixelBox.Everywhere;
    }
}
