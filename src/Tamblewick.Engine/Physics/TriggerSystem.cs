using System.Numerics;
using System.Runtime.InteropServices;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// Keeps trigger contacts up to date after every fixed step and sends enter and exit. A collider
/// switched off or removed ends its contacts: the other side gets an exit. Colliders under one
/// root object never touch each other.
/// </summary>
/// <remarks>
/// Contacts are kept from step to step: only an area whose shape changed (it moved, grew, turned
/// on) is tested again, against its old partners and against its neighbours in a grid of root
/// objects' bounds, so a pile of walls that stand still costs nothing however much they overlap.
/// Each root's placement is read once a step (<see cref="RootPlacements"/>) and an area on a root
/// or a root's child is measured from it, so a step of a flock reads packed tables, not the
/// flock's objects; in a level, where most roots stand still, a step measures only the areas of
/// the roots that moved. The callbacks go out in sweep order (areas sorted by their left edge):
/// exits first, in last step's order, then enters.
/// </remarks>
public sealed class TriggerSystem
{
    // Up to this many root objects with live areas, each one that changed is compared with every
    // other (no groups, no grid).
    private const int FewGroups = 32;

    // A sort that moved at least this many areas (and one in sixteen) lists them first next step.
    private const int ManyInserted = 32;

    private static readonly Comparison<Pair> BySweepOrder = static (a, b) => a.RankA != b.RankA ? a.RankA.CompareTo(b.RankA) : a.RankB.CompareTo(b.RankB);

    private readonly World world;
    // Every area, in the order they joined with the live ones rearranged in last step's sweep
    // order (so the next sort has little to do); what the pass keeps of each sits at the same
    // place in `areas`.
    private readonly List<Collider> colliders = new();
    private PassArea[] areas = new PassArea[64];
    private PassArea[] areaScratch = [];
    // The places in the sweep whose areas the sort moved, listed before they move.
    private int[] movedPlaces = [];
    // The places whose areas the sort must move, listed before it starts.
    private int[] outOfOrder = [];
    private int outOfOrderCount;
    // How many areas the last sort moved.
    private int lastInserted;
    private readonly HashSet<long> contacts = new(ContactKeyComparer.Instance);
    private readonly List<Collider> ended = new();
    // This step's live areas that changed and may have partners, noted while gathering so the
    // pass need not read every area's record again to find them (in a struct, so storing one
    // is a plain write, not an array store with its type check).
    private AreaRef[] movedWithPartners = new AreaRef[64];
    private int movedWithPartnersCount;
    private readonly List<Pair> exits = new();
    private readonly List<Pair> enters = new();
    private readonly PartnerLinks partners = new();
    private readonly AreaGrid grid = new();
    private readonly RootGroups groups = new();
    private readonly RootMembers members = new();
    // The members list no longer matches the sweep: a full gather or a sort has moved its areas.
    private bool membersStale = true;
    private readonly RootPlacements rootPlacements = new();
    private readonly RootClearances clearances = new();
    // This step's live areas, sorted by their left edge: each one's collider, its id, shape, root's
    // number, whether it changed, and its place in `colliders` when gathered. `slots` holds those places in
    // gathering order: the sorted areas go back into them.
    private Collider[] live = new Collider[64];
    private int[] liveIds = new int[64];
    private ContactShape[] shapes = new ContactShape[64];
    // Each shape's left edge, side by side, moved along with it: what the sort reads.
    private float[] edges = new float[64];
    private int[] liveGroups = new int[64];
    private bool[] liveChanged = new bool[64];
    private int[] gatheredFrom = new int[64];
    private int[] slots = new int[64];
    private int[] stamps = new int[64];
    private int liveCount;
    private int visitStamp;
    private bool areasChanged = true;
    private bool areasSwitched;
    // The areas moved in the list (a compaction): the next gather goes over every one.
    private bool sweepStale;
    private int passStep;
    // This step's gather kept last step's live areas in last step's sweep order.
    private bool gatheredLastSweep;
    // Each root's live areas as of the last full gather, by where their records stand now (a
    // sort that moves a record tells its entry here): a step of a level finds the areas of the
    // roots that moved without reading their colliders.
    private readonly RootMembers areasByRoot = new();
    private int[] listedSlots = [];
    private bool areasListed;
    private bool[] unsettled = [];
    private SweepKey[] sortKeys = [];
    private int[] order = [];
    private ContactShape[] shapeScratch = [];
    private ContactShape[] lastShapes = [];
    private float[] edgeScratch = [];
    private int[] groupScratch = [];
    private bool[] changedScratch = [];
    private int[] slotScratch = [];


    internal TriggerSystem(World world) => this.world = world;

    public int ContactCount => contacts.Count;

    internal void Register(Collider c)
    {
        if (colliders.Count == areas.Length) Array.Resize(ref areas, areas.Length * 2);
        c.passSlot = colliders.Count;
        areas[c.passSlot] = default;
        colliders.Add(c);
    }

    /// <summary>
    /// Some area may have been switched, resized, added, taken away, or moved other than with its
    /// root: the next pass takes every area's placement again instead of trusting the kept ones.
    /// </summary>
    internal void AreasChanged() => areasChanged = true;

    /// <summary>
    /// Some area may have been switched on or off (its object's activity, its own enabled or
    /// trigger flag) and nothing else: the next pass looks at every area's switches, and takes
    /// every placement again only if one of them did change. Most switches in a level are of
    /// objects that carry no area (a pigeon's pictures, its behaviours).
    /// </summary>
    internal void AreasSwitched() => areasSwitched = true;

    /// <summary>True while the area still has contacts that the next pass must end.</summary>
    internal bool IsInPass(Collider c)
    {
        int slot = c.passSlot;
        return (uint)slot < (uint)colliders.Count && ReferenceEquals(colliders[slot], c) && areas[slot].InPass;
    }

    // A removed area still in contact stays until the next pass has told its partners.
    internal void Compact()
    {
        int kept = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.GameObject.IsRemoved && !areas[i].InPass) continue;
            if (kept != i)
            {
                colliders[kept] = c;
                areas[kept] = areas[i];
                c.passSlot = kept;
            }
            kept++;
        }
        if (kept == colliders.Count) return;
        sweepStale = true;
        Array.Clear(areas, kept, colliders.Count - kept);
        colliders.RemoveRange(kept, colliders.Count - kept);
    }

    /// <summary>True while the two colliders are in contact (as of the last pass).</summary>
    public bool AreTouching(Collider a, Collider b) => contacts.Contains(ContactKeyComparer.KeyOf(a, b));

    /// <summary>The topmost enabled area containing a world point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        Collider? best = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive || !c.Contains(point)) continue;
            if (best is null || c.QueryOrder > best.QueryOrder || (c.QueryOrder == best.QueryOrder && c.Id > best.Id)) best = c;
        }
        return best;
    }

    internal void Step()
    {
        bool anyChanged = GatherLive();
        // Last step's sweep, gathered again with no edge moved, is still sorted and in place.
        if (anyChanged || !gatheredLastSweep)
        {
            SortByMinX();
            KeepSweepOrder();
        }
        else lastInserted = 0;
        exits.Clear();
        enters.Clear();
        for (int i = 0; i < ended.Count; i++) EndContacts(ended[i]);
        ended.Clear();
        if (anyChanged)
        {
            for (int i = 0; i < movedWithPartnersCount; i++) DropLostPartners(movedWithPartners[i].Area);
            FindNewContacts();
        }

        exits.Sort(BySweepOrder);
        for (int i = 0; i < exits.Count; i++)
        {
            var (a, b) = (exits[i].A, exits[i].B);
            // A side that was switched off or removed hears nothing; only the other side is told.
            if (a.IsLive) Send(a, b, enter: false);
            if (b.IsLive) Send(b, a, enter: false);
        }
        enters.Sort(BySweepOrder);
        for (int i = 0; i < enters.Count; i++)
        {
            // An earlier callback of this pass may have switched a side off (a cage shutting a
            // pigeon away): that side hears no more; the other side gets its exit next step.
            var (a, b) = (enters[i].A, enters[i].B);
            if (a.IsLive) Send(a, b, enter: true);
            if (b.IsLive) Send(b, a, enter: true);
        }
    }

    /// <summary>Measures every live trigger area that may have changed; notes the ones that left the pass.</summary>
    /// <returns>True when some live area changed its shape or joined.</returns>
    private bool GatherLive()
    {
        passStep++;
        bool retake = areasChanged || (areasSwitched && AnyAreaSwitched());
        bool same = !retake && !sweepStale;
        gatheredLastSweep = same;
        areasChanged = false;
        areasSwitched = false;
        sweepStale = false;
        Array.Clear(movedWithPartners, 0, movedWithPartnersCount);
        movedWithPartnersCount = 0;
        if (retake) RetakePlacements();
        rootPlacements.Read();
        // Going over the ones that moved reads their records out of order: worth it while most
        // stand still; else every area is measured where it stands in the sweep.
        bool fewMoved = 2 * rootPlacements.ReboundCount < rootPlacements.Count;
        if (!same) return GatherAll(retake);
        return fewMoved ? GatherMoved() : GatherSweep();
    }

    /// <summary>
    /// Every area, in the order they stand: the live ones take the places of this step's sweep
    /// in that order, and each root's are listed for the steps that follow.
    /// </summary>
    private bool GatherAll(bool retake)
    {
        bool anyChanged = false;
        // Last step's shapes, by last step's ranks: the gather writes this step's over them.
        if (lastShapes.Length < shapes.Length) lastShapes = new ContactShape[shapes.Length];
        Array.Copy(shapes, lastShapes, liveCount);
        liveCount = 0;
        membersStale = true;
        for (int i = 0; i < colliders.Count; i++)
        {
            ref var area = ref areas[i];
            if (!area.Placement.Live)
            {
                if (area.InPass) ended.Add(colliders[i]);
                continue;
            }
            var c = colliders[i];
            bool changed = Remeasure(ref area, c, retake, area.InPass ? lastShapes[area.Rank] : default, out var shape);
            area.InPass = true;
            if (liveCount == live.Length) Grow();
            int k = liveCount++;
            // Its place in the sweep if the sort leaves it where it was gathered, as it mostly does.
            area.TakeRank(k, passStep);
            slots[k] = i;
            gatheredFrom[k] = i;
            liveChanged[k] = changed;
            anyChanged |= changed;
            if (changed && area.HasPartners) NoteMovedWithPartners(c);
            // Most steps gather the same areas in the same order, their shapes already in place:
            // storing a reference costs a type check and a write barrier.
            bool sameEntry = ReferenceEquals(live[k], c);
            if (!sameEntry) live[k] = c;
            liveGroups[k] = area.Placement.RootSlot;
            liveIds[k] = area.Placement.AreaId;
            rootPlacements.Include(area.Placement.RootSlot, shape.Box, changed);
            if (!sameEntry || changed || retake) SetShape(k, shape);
        }
        areasListed = false;
        return anyChanged;
    }

    /// <summary>
    /// The same live areas as the last step, every one measured in sweep order (a flock, most of
    /// whose roots moved): each already stands in its place of the sweep, with its collider, id,
    /// root and rank, so only what it measures is written.
    /// </summary>
    private bool GatherSweep()
    {
        bool anyChanged = false;
        for (int k = 0; k < liveCount; k++)
        {
            ref var area = ref areas[slots[k]];
            bool changed = Remeasure(ref area, live[k], retake: false, shapes[k], out var shape);
            liveChanged[k] = changed;
            rootPlacements.Include(area.Placement.RootSlot, shape.Box, changed);
            if (!changed) continue;
            anyChanged = true;
            SetShape(k, shape);
            if (area.HasPartners) NoteMovedWithPartners(live[k]);
        }
        // A shape that stopped being a number is noted only by a listing.
        areasListed = false;
        return anyChanged;
    }

    // What the steps till the next full gather visit: each root's live areas (from last step's
    // sweep, whose places the areas still hold), and the roots whose areas must be looked at even
    // while the root stands still (a shape that is not a number counts as changed every step).
    private void ListAreasByRoot()
    {
        areasListed = true;
        int roots = rootPlacements.Count;
        areasByRoot.Build(liveGroups, liveCount, roots);
        if (listedSlots.Length < live.Length) listedSlots = new int[live.Length];
        for (int k = 0; k < liveCount; k++)
        {
            listedSlots[k] = slots[k];
            areas[slots[k]].ListedAt = k;
        }
        if (unsettled.Length < roots) unsettled = new bool[Math.Max(roots, 2 * unsettled.Length)];
        Array.Clear(unsettled, 0, roots);
        for (int k = 0; k < liveCount; k++)
            if (!shapes[k].SameAs(shapes[k])) unsettled[liveGroups[k]] = true;
    }

    /// <summary>
    /// The same live areas as the last step, in its sweep's order: only the areas of roots that
    /// moved (or that carry an area measured on its own) are measured; the others keep their
    /// place, shape and bounds without being read.
    /// </summary>
    private bool GatherMoved()
    {
        bool anyChanged = false;
        if (!areasListed) ListAreasByRoot();
        Array.Clear(liveChanged, 0, liveCount);
        for (int r = 0; r < rootPlacements.Count; r++)
        {
            if (rootPlacements.Rebound(r) || unsettled[r]) anyChanged |= GatherRoot(r);
        }
        return anyChanged;
    }

    // One root's areas; what the root decides for all of them (whether they slide, and by how
    // much) is read once, and their bounds are added up here and handed over whole.
    private bool GatherRoot(int r)
    {
        bool anyChanged = false;
        bool slides = rootPlacements.Moved(r) && !rootPlacements.Turned(r);
        var translation = rootPlacements.World(r).Translation;
        var bounds = Aabb.Empty;
        for (int g = areasByRoot.First(r); g != RootMembers.None; g = areasByRoot.Next(g))
        {
            int slot = listedSlots[g];
            ref var area = ref areas[slot];
            int k = area.Rank;
            bool changed;
            ContactShape shape;
            // An area kept from a root that only moved slides along with it.
            if (slides && area.InPass && area.Placement.FromRoot)
            {
                shape = area.Placement.Slide(translation);
                changed = !shape.SameAs(shapes[k]);
                if (!changed) shape = shapes[k];
            }
            else changed = Remeasure(ref area, colliders[slot], retake: false, shapes[k], out shape);
            bounds = Aabb.Union(bounds, shape.Box);
            if (!changed) continue;
            anyChanged = true;
            liveChanged[k] = true;
            SetShape(k, shape);
            if (area.HasPartners) NoteMovedWithPartners(colliders[slot]);
            if (!shape.SameAs(shape)) unsettled[r] = true;
        }
        rootPlacements.Include(r, bounds, anyChanged);
        return anyChanged;
    }

    private void SetShape(int k, in ContactShape shape)
    {
        shapes[k] = shape;
        edges[k] = shape.Box.MinX;
    }

    private void NoteMovedWithPartners(Collider c)
    {
        if (movedWithPartnersCount == movedWithPartners.Length) Array.Resize(ref movedWithPartners, movedWithPartners.Length * 2);
        movedWithPartners[movedWithPartnersCount++] = new AreaRef(c);
    }

    // Whether some area is live now and was not when its placement was taken, or the other way.
    private bool AnyAreaSwitched()
    {
        for (int i = 0; i < colliders.Count; i++)
            if (areas[i].Placement.Live != AreaPlacement.IsLive(colliders[i])) return true;
        return false;
    }

    private void RetakePlacements()
    {
        rootPlacements.Clear();
        clearances.Forget();
        for (int i = 0; i < colliders.Count; i++) areas[i].Placement = AreaPlacement.Of(colliders[i], rootPlacements);
    }

    /// <summary>
    /// Measures an area again unless its root stood still (sliding it along when the root only
    /// moved); true when its shape changed from <paramref name="last"/>, the one it had in the
    /// last pass (not read for an area new to the pass). <paramref name="shape"/> is its shape
    /// now: the last one, bit for bit, when it did not change.
    /// </summary>
    private bool Remeasure(ref PassArea area, Collider c, bool retake, in ContactShape last, out ContactShape shape)
    {
        ref readonly var placement = ref area.Placement;
        // NaN never equals itself: a broken shape counts as changed every step, as it always did.
        bool kept = area.InPass && !retake && placement.FromRoot;
        if (kept && !rootPlacements.Moved(placement.RootSlot) && last.SameAs(last))
        {
            shape = last;
            return false;
        }
        shape = kept && !rootPlacements.Turned(placement.RootSlot)
            ? placement.Slide(rootPlacements.World(placement.RootSlot).Translation)
            : area.Placement.Measure(c, rootPlacements);
        if (!area.InPass || !shape.SameAs(last)) return true;
        shape = last;
        return false;
    }

    private void Grow()
    {
        int grown = live.Length * 2;
        Array.Resize(ref live, grown);
        Array.Resize(ref liveIds, grown);
        Array.Resize(ref shapes, grown);
        Array.Resize(ref edges, grown);
        Array.Resize(ref liveGroups, grown);
        Array.Resize(ref liveChanged, grown);
        Array.Resize(ref gatheredFrom, grown);
        Array.Resize(ref slots, grown);
        Array.Resize(ref stamps, grown);
    }

    // Insertion sort on the shapes side by side: allocation-free, and nearly linear because the
    // colliders keep last step's order. A crowd that joins at once in no particular order (a
    // scene build, a formation) would make it quadratic; past a budget of moves the rest is
    // sorted by key instead, ties kept in gathered order, so the outcome is the same either way.
    private void SortByMinX()
    {
        // Listing first pays only where many areas move (a crowd passing each other); a level's
        // or a flock's few are found as quickly by looking at each area in turn.
        bool many = lastInserted >= ManyInserted && 16 * lastInserted > liveCount;
        lastInserted = 0;
        // A left edge that is not a number stops the sort's comparisons where it stands: such a
        // sweep is sorted by looking at each area in turn, as it always was.
        if (!many || !ListOutOfOrder())
        {
            InsertAll();
            return;
        }
        long budget = 8L * liveCount + 64;
        lastInserted = outOfOrderCount;
        for (int n = 0; n < outOfOrderCount; n++)
        {
            if (Insert(outOfOrder[n], ref budget)) continue;
            SortByKey();
            return;
        }
    }

    // The areas whose left edge lies below the largest one before it: exactly the ones the
    // insertion sort moves, listed without a branch per area (in a crowd whose areas pass each
    // other, they come in no order a processor could guess). False when some edge is not a number.
    private bool ListOutOfOrder()
    {
        if (outOfOrder.Length < liveCount) outOfOrder = new int[live.Length];
        int listed = 0;
        float largest = float.NegativeInfinity;
        bool numbers = true;
        for (int i = 0; i < liveCount; i++)
        {
            float minX = edges[i];
            outOfOrder[listed] = i;
            listed += largest > minX ? 1 : 0;
            largest = MathF.Max(largest, minX);
            numbers &= !float.IsNaN(minX);
        }
        outOfOrderCount = listed;
        return numbers;
    }

    private void InsertAll()
    {
        long budget = 8L * liveCount + 64;
        for (int i = 1; i < liveCount; i++)
        {
            if (edges[i - 1] <= edges[i]) continue;
            lastInserted++;
            if (Insert(i, ref budget)) continue;
            SortByKey();
            return;
        }
    }

    // Moves the area at i left to its place among the sorted ones before it; false once the
    // budget of moves is spent.
    private bool Insert(int i, ref long budget)
    {
        float minX = edges[i];
        membersStale = true;
        var (shape, group, changed, from) = (shapes[i], liveGroups[i], liveChanged[i], gatheredFrom[i]);
        int j = i - 1;
        while (j >= 0 && edges[j] > minX)
        {
            shapes[j + 1] = shapes[j];
            edges[j + 1] = edges[j];
            liveGroups[j + 1] = liveGroups[j];
            liveChanged[j + 1] = liveChanged[j];
            gatheredFrom[j + 1] = gatheredFrom[j];
            j--;
            budget--;
        }
        (shapes[j + 1], liveGroups[j + 1], liveChanged[j + 1], gatheredFrom[j + 1]) = (shape, group, changed, from);
        edges[j + 1] = minX;
        return budget >= 0;
    }

    private void SortByKey()
    {
        membersStale = true;
        if (sortKeys.Length < liveCount)
        {
            sortKeys = new SweepKey[live.Length];
            order = new int[live.Length];
            shapeScratch = new ContactShape[live.Length];
            edgeScratch = new float[live.Length];
            groupScratch = new int[live.Length];
            changedScratch = new bool[live.Length];
            slotScratch = new int[live.Length];
        }
        for (int k = 0; k < liveCount; k++)
        {
            sortKeys[k] = new SweepKey(edges[k], k);
            order[k] = k;
        }
        Array.Sort(sortKeys, order, 0, liveCount, SweepKey.Order);
        Reorder(shapes, shapeScratch);
        Reorder(edges, edgeScratch);
        Reorder(liveGroups, groupScratch);
        Reorder(liveChanged, changedScratch);
        Reorder(gatheredFrom, slotScratch);
    }

    private void Reorder<T>(T[] items, T[] scratch)
    {
        Array.Copy(items, scratch, liveCount);
        for (int k = 0; k < liveCount; k++) items[k] = scratch[order[k]];
    }

    // Puts the sorted areas back into the places the live ones came from, so the next gather
    // starts almost sorted, and gives each its collider and its place in the sweep (the sort moves
    // only what it must: shapes and numbers, not colliders or kept records).
    private void KeepSweepOrder()
    {
        int k = 0;
        while (k < liveCount && gatheredFrom[k] == slots[k]) k++;
        if (k < liveCount) MoveToSweepOrder(k);
    }

    // From the first area out of place on, every one the sort moved takes its collider and kept
    // record along; the others were gathered where they stand, their place in the sweep with them.
    // The moved ones are listed first without a branch per area (in a crowd whose areas pass each
    // other, moved and unmoved ones come in no order a processor could guess), then moved.
    private void MoveToSweepOrder(int first)
    {
        if (areaScratch.Length < liveCount)
        {
            areaScratch = new PassArea[live.Length];
            movedPlaces = new int[live.Length];
        }
        int moved = 0;
        for (int k = first; k < liveCount; k++)
        {
            movedPlaces[moved] = k;
            moved += gatheredFrom[k] != slots[k] ? 1 : 0;
        }
        // Spans of the exact element type: a store through one skips the array's type check.
        var all = CollectionsMarshal.AsSpan(colliders);
        var sorted = live.AsSpan(0, liveCount);
        for (int m = 0; m < moved; m++)
        {
            int k = movedPlaces[m], from = gatheredFrom[k];
            sorted[k] = all[from];
            areaScratch[k] = areas[from];
            liveIds[k] = areas[from].Placement.AreaId;
        }
        for (int m = 0; m < moved; m++)
        {
            int k = movedPlaces[m], slot = slots[k];
            ref var area = ref areas[slot];
            area = areaScratch[k];
            area.TakeRank(k, passStep);
            if (areasListed) listedSlots[area.ListedAt] = slot;
            var c = sorted[k];
            all[slot] = c;
            c.passSlot = slot;
            // The next step gathers from here again.
            gatheredFrom[k] = slot;
        }
    }

    /// <summary>An area that left the pass ends every contact it had.</summary>
    private void EndContacts(Collider gone)
    {
        areas[gone.passSlot].InPass = false;
        for (int link = PartnerLinks.First(gone); link != PartnerLinks.None; link = partners.Next(link))
        {
            var other = partners.PartnerAt(link);
            contacts.Remove(ContactKeyComparer.KeyOf(gone, other));
            exits.Add(InLastOrder(gone, other));
        }
        partners.ClearPairs(gone);
        areas[gone.passSlot].HasPartners = false;
    }

    private void DropLostPartners(Collider c)
    {
        for (int link = PartnerLinks.First(c); link != PartnerLinks.None;)
        {
            var other = partners.PartnerAt(link);
            int lost = link;
            link = partners.Next(link);
            if (shapes[areas[c.passSlot].Rank].Touches(shapes[areas[other.passSlot].Rank])) continue;
            partners.RemovePair(lost);
            contacts.Remove(ContactKeyComparer.KeyOf(c, other));
            exits.Add(InLastOrder(c, other));
        }
        if (PartnerLinks.First(c) == PartnerLinks.None) areas[c.passSlot].HasPartners = false;
    }

    /// <summary>Every pair that touches now, has a side that changed and no contact yet, joins.</summary>
    private void FindNewContacts()
    {
        if (rootPlacements.Count <= FewGroups)
        {
            FindNewContactsAmongFew();
            return;
        }
        // Every root placed has live areas, so the roots are the groups.
        float stepMargin = clearances.Advance(rootPlacements);
        if (!AnyRootToSearch()) return;
        groups.Build(liveGroups, liveCount, rootPlacements);
        grid.Build(groups.Boxes, groups.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            int root = groups.RootOf(g);
            if (!groups.Changed[g] || clearances.IsClear(root)) continue;
            int stamp = ++visitStamp;
            stamps[g] = stamp;
            var finder = new NeighbourFinder(this, g);
            var box = groups.Boxes[g];
            // A search with the group's own bounds proves no gap: only a widened one is noted.
            float margin = stepMargin > 0f ? clearances.MarginFor(root, stepMargin) : 0f;
            if (margin == 0f)
            {
                grid.Search(box, groups.Boxes, groups.Count, stamps, stamp, ref finder);
                continue;
            }
            grid.Search(RootClearances.Widened(box, margin), groups.Boxes, groups.Count, stamps, stamp, ref finder);
            clearances.Searched(root, box, margin, finder.FoundAny);
        }
    }

    // A root whose areas changed and that does not stand clear of the others must look for new
    // contacts; when none must, the groups and the grid are not even built.
    private bool AnyRootToSearch()
    {
        foreach (int r in rootPlacements.ChangedRoots)
            if (!clearances.IsClear(r)) return true;
        return false;
    }

    // A level holds a dozen or two objects with areas: each root whose areas changed is compared
    // with every other root, bounds against bounds, and only the areas of roots that overlap meet.
    // Cheaper than building the grid, and than grouping the roots for it. The members list is
    // built again only once the sweep has changed under it (most steps of a level it has not).
    private void FindNewContactsAmongFew()
    {
        int count = rootPlacements.Count;
        if (membersStale) members.Build(liveGroups, liveCount, count);
        membersStale = false;
        foreach (int r in rootPlacements.ChangedRoots)
        {
            ref readonly var bounds = ref rootPlacements.Bounds(r);
            for (int s = 0; s < count; s++)
            {
                // Two roots that both changed find each other: the first of them takes the pair.
                if (s == r || (s < r && rootPlacements.AnyAreaChanged(s)) || !bounds.Overlaps(rootPlacements.Bounds(s))) continue;
                TouchRoots(r, s);
            }
        }
    }

    private void TouchRoots(int r, int s)
    {
        ref readonly var theirBounds = ref rootPlacements.Bounds(s);
        for (int a = members.First(r); a != RootMembers.None; a = members.Next(a))
        {
            // An area clear of all the other root's areas at once touches none of them.
            if (!shapes[a].Box.Overlaps(theirBounds)) continue;
            for (int b = members.First(s); b != RootMembers.None; b = members.Next(b))
                if (liveChanged[a] || liveChanged[b]) TryJoin(a, b);
        }
    }

    private void TouchGroups(int g, int h)
    {
        var ours = groups.Members(g);
        var theirs = groups.Members(h);
        for (int i = 0; i < ours.Length; i++)
        {
            int a = ours[i];
            for (int j = 0; j < theirs.Length; j++)
            {
                int b = theirs[j];
                if (liveChanged[a] || liveChanged[b]) TryJoin(a, b);
            }
        }
    }

    // Two areas of this step, one of which changed, join if they touch and did not already.
    private void TryJoin(int a, int b)
    {
        if (!shapes[a].Touches(shapes[b]) || contacts.Contains(ContactKeyComparer.KeyOf(liveIds[a], liveIds[b]))) return;
        Join(a, b);
    }

    // Two areas of this step by their places in the sweep, which are also their ranks.
    private void Join(int a, int b)
    {
        partners.AddPair(live[a], live[b]);
        areas[slots[a]].HasPartners = true;
        areas[slots[b]].HasPartners = true;
        contacts.Add(ContactKeyComparer.KeyOf(liveIds[a], liveIds[b]));
        enters.Add(Pair.Of(live[a], live[b], a, b));
    }

    private static void Send(Collider self, Collider other, bool enter)
    {
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
    }

    private readonly record struct AreaRef(Collider Area);

    /// <summary>A left edge and the place it was gathered at, so equal edges keep their order.</summary>
    private readonly record struct SweepKey(float MinX, int Gathered)
    {
        public static readonly IComparer<SweepKey> Order = Comparer<SweepKey>.Create(static (a, b) =>
            a.MinX < b.MinX ? -1 : a.MinX > b.MinX ? 1 : a.Gathered.CompareTo(b.Gathered));
    }

    /// <summary>Two areas in the order their callbacks go out: the one further left in the sweep first.</summary>
    private readonly record struct Pair(Collider A, Collider B, int RankA, int RankB)
    {
        public static Pair Of(Collider x, Collider y, int rankX, int rankY) =>
            rankX < rankY ? new Pair(x, y, rankX, rankY) : new Pair(y, x, rankY, rankX);
    }

    private Pair InLastOrder(Collider x, Collider y) => Pair.Of(x, y, areas[x.passSlot].LastRank(passStep), areas[y.passSlot].LastRank(passStep));

    private struct NeighbourFinder(TriggerSystem pass, int group) : IBoxVisitor
    {
        /// <summary>Some other group came within the search's bounds (widened or not).</summary>
        public bool FoundAny { get; private set; }

        public void Visit(int other)
        {
            FoundAny = true;
            var groups = pass.groups;
            // Found through widened bounds only: near, not touching.
            if (!groups.Boxes[group].Overlaps(groups.Boxes[other])) return;
            // Two groups that both changed and both search find each other: the first of them
            // takes the pair. (A group that stands clear touches nobody.)
            if (groups.Changed[other] && other < group) return;
            pass.TouchGroups(group, other);
        }
    }
}
