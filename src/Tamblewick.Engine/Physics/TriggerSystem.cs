using System.Numerics;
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
/// The callbacks go out in sweep order (areas sorted by their left edge): exits first, in last
/// step's order, then enters.
/// </remarks>
public sealed class TriggerSystem
{
    // Up to this many root objects with live areas, every pair of them is compared (no grid).
    private const int FewGroups = 32;

    private static readonly Comparison<Pair> BySweepOrder = static (a, b) => a.RankA != b.RankA ? a.RankA.CompareTo(b.RankA) : a.RankB.CompareTo(b.RankB);

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly HashSet<long> contacts = new(ContactKeyComparer.Instance);
    private readonly List<Collider> ended = new();
    private readonly List<Pair> exits = new();
    private readonly List<Pair> enters = new();
    private readonly PartnerLinks partners = new();
    private readonly AreaGrid grid = new();
    private readonly RootGroups groups = new();
    private Collider[] live = new Collider[64];
    private ContactShape[] shapes = new ContactShape[64];
    private int[] stamps = new int[64];
    private int[] slots = new int[64];
    private int liveCount;
    private int visitStamp;
    private bool areasChanged = true;
    private SweepKey[] sortKeys = [];
    private int[] order = [];
    private Collider[] liveScratch = [];
    private ContactShape[] shapeScratch = [];

    internal TriggerSystem(World world) => this.world = world;

    public int ContactCount => contacts.Count;

    internal void Register(Collider c) => colliders.Add(c);

    /// <summary>
    /// Some area may have been switched, resized, added, taken away, or moved other than with its
    /// root: the next pass takes every area's placement again instead of trusting the kept ones.
    /// </summary>
    internal void AreasChanged() => areasChanged = true;

    // A removed area still in contact stays until the next pass has told its partners.
    internal void Compact() => colliders.RemoveAll(static c => c.GameObject.IsRemoved && !c.inPass);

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
        SortByMinX();
        KeepSweepOrder();
        exits.Clear();
        enters.Clear();
        for (int i = 0; i < ended.Count; i++) EndContacts(ended[i]);
        ended.Clear();
        if (anyChanged)
        {
            for (int k = 0; k < liveCount; k++)
                if (live[k].changed) DropLostPartners(live[k]);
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

    /// <summary>Measures every live trigger area; notes the ones that left the pass.</summary>
    /// <returns>True when some live area changed its shape or joined.</returns>
    private bool GatherLive()
    {
        bool retake = areasChanged;
        areasChanged = false;
        bool anyChanged = false;
        liveCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.inPass) c.previousRank = c.rank;
            if (retake) c.placement = AreaPlacement.Of(c);
            if (!c.placement.Live)
            {
                if (c.inPass) ended.Add(c);
                continue;
            }
            c.changed = Remeasure(c, retake);
            anyChanged |= c.changed;
            c.inPass = true;
            if (liveCount == live.Length) Grow();
            slots[liveCount] = i;
            shapes[liveCount] = c.shape;
            // Most steps gather the same areas in the same places: storing a reference costs a
            // type check and a write barrier, reading it back does not.
            if (!ReferenceEquals(live[liveCount], c)) live[liveCount] = c;
            liveCount++;
        }
        return anyChanged;
    }

    /// <summary>Measures an area again unless its root stood still; true when its shape changed.</summary>
    private static bool Remeasure(Collider c, bool retake)
    {
        var root = c.placement.Root;
        int version = root?.PlacementVersion ?? 0;
        // NaN never equals itself: a broken shape counts as changed every step, as it always did.
        if (c.inPass && !retake && root is not null && version == c.placement.RootVersion && c.shape.SameAs(c.shape)) return false;
        var shape = c.placement.Measure(c);
        c.placement.RootVersion = version;
        if (c.inPass && shape.SameAs(c.shape)) return false;
        c.shape = shape;
        return true;
    }

    private void Grow()
    {
        int grown = live.Length * 2;
        Array.Resize(ref live, grown);
        Array.Resize(ref slots, grown);
        Array.Resize(ref shapes, grown);
        Array.Resize(ref stamps, grown);
    }

    // Insertion sort on the shapes side by side: allocation-free, and nearly linear because the
    // colliders keep last step's order. A crowd that joins at once in no particular order (a
    // scene build, a formation) would make it quadratic; past a budget of moves the rest is
    // sorted by key instead, ties kept in gathered order, so the outcome is the same either way.
    private void SortByMinX()
    {
        long budget = 8L * liveCount + 64;
        for (int i = 1; i < liveCount; i++)
        {
            float minX = shapes[i].Box.MinX;
            if (shapes[i - 1].Box.MinX <= minX) continue;
            var item = live[i];
            var shape = shapes[i];
            int j = i - 1;
            while (j >= 0 && shapes[j].Box.MinX > minX)
            {
                live[j + 1] = live[j];
                shapes[j + 1] = shapes[j];
                j--;
                budget--;
            }
            live[j + 1] = item;
            shapes[j + 1] = shape;
            if (budget < 0)
            {
                SortByKey();
                return;
            }
        }
    }

    private void SortByKey()
    {
        if (sortKeys.Length < liveCount)
        {
            sortKeys = new SweepKey[live.Length];
            order = new int[live.Length];
            liveScratch = new Collider[live.Length];
            shapeScratch = new ContactShape[live.Length];
        }
        for (int k = 0; k < liveCount; k++)
        {
            sortKeys[k] = new SweepKey(shapes[k].Box.MinX, k);
            order[k] = k;
        }
        Array.Sort(sortKeys, order, 0, liveCount, SweepKey.Order);
        Array.Copy(live, liveScratch, liveCount);
        Array.Copy(shapes, shapeScratch, liveCount);
        for (int k = 0; k < liveCount; k++)
        {
            live[k] = liveScratch[order[k]];
            shapes[k] = shapeScratch[order[k]];
        }
        Array.Clear(liveScratch, 0, liveCount);
    }

    // Writes the sorted order back into the slots the live colliders came from, so the next
    // gather starts almost sorted, and gives each its place in the sweep.
    private void KeepSweepOrder()
    {
        for (int k = 0; k < liveCount; k++)
        {
            live[k].rank = k;
            if (!ReferenceEquals(colliders[slots[k]], live[k])) colliders[slots[k]] = live[k];
        }
    }

    /// <summary>An area that left the pass ends every contact it had.</summary>
    private void EndContacts(Collider gone)
    {
        gone.inPass = false;
        for (int link = PartnerLinks.First(gone); link != PartnerLinks.None; link = partners.Next(link))
        {
            var other = partners.PartnerAt(link);
            contacts.Remove(ContactKeyComparer.KeyOf(gone, other));
            exits.Add(Pair.InLastOrder(gone, other));
        }
        partners.ClearPairs(gone);
    }

    private void DropLostPartners(Collider c)
    {
        for (int link = PartnerLinks.First(c); link != PartnerLinks.None;)
        {
            var other = partners.PartnerAt(link);
            int lost = link;
            link = partners.Next(link);
            if (c.shape.Touches(other.shape)) continue;
            partners.RemovePair(lost);
            contacts.Remove(ContactKeyComparer.KeyOf(c, other));
            exits.Add(Pair.InLastOrder(c, other));
        }
    }

    /// <summary>Every pair that touches now, has a side that changed and no contact yet, joins.</summary>
    private void FindNewContacts()
    {
        groups.Build(shapes, live, liveCount);
        if (groups.Count <= FewGroups)
        {
            FindNewContactsAmongFew();
            return;
        }
        grid.Build(groups.Boxes, groups.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            if (!groups.Changed[g]) continue;
            int stamp = ++visitStamp;
            stamps[g] = stamp;
            var finder = new NeighbourFinder(this, g);
            grid.Search(groups.Boxes[g], groups.Boxes, groups.Count, stamps, stamp, ref finder);
        }
    }

    // A level holds a dozen or two objects with areas: comparing every pair of them is cheaper
    // than building the grid.
    private void FindNewContactsAmongFew()
    {
        var boxes = groups.Boxes;
        for (int g = 0; g < groups.Count; g++)
        {
            if (!groups.Changed[g]) continue;
            for (int h = 0; h < groups.Count; h++)
            {
                if (h == g || (groups.Changed[h] && h < g) || !boxes[g].Overlaps(boxes[h])) continue;
                TouchGroups(g, h);
            }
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
                if (!live[a].changed && !live[b].changed) continue;
                if (!shapes[a].Touches(shapes[b]) || contacts.Contains(ContactKeyComparer.KeyOf(live[a], live[b]))) continue;
                Join(live[a], live[b]);
            }
        }
    }

    private void Join(Collider a, Collider b)
    {
        partners.AddPair(a, b);
        contacts.Add(ContactKeyComparer.KeyOf(a, b));
        enters.Add(Pair.InSweepOrder(a, b));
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

    /// <summary>A left edge and the place it was gathered at, so equal edges keep their order.</summary>
    private readonly record struct SweepKey(float MinX, int Gathered)
    {
        public static readonly IComparer<SweepKey> Order = Comparer<SweepKey>.Create(static (a, b) =>
            a.MinX < b.MinX ? -1 : a.MinX > b.MinX ? 1 : a.Gathered.CompareTo(b.Gathered));
    }

    /// <summary>Two areas in the order their callbacks go out: the one further left in the sweep first.</summary>
    private readonly record struct Pair(Collider A, Collider B, int RankA, int RankB)
    {
        public static Pair InSweepOrder(Collider x, Collider y) =>
            x.rank < y.rank ? new Pair(x, y, x.rank, y.rank) : new Pair(y, x, y.rank, x.rank);

        public static Pair InLastOrder(Collider x, Collider y) =>
            x.previousRank < y.previousRank ? new Pair(x, y, x.previousRank, y.previousRank) : new Pair(y, x, y.previousRank, x.previousRank);
    }

    private readonly struct NeighbourFinder(TriggerSystem pass, int group) : IBoxVisitor
    {
        public void Visit(int other)
        {
            // Two groups that both changed find each other: the first of them takes the pair.
            if (pass.groups.Changed[other] && other < group) return;
            pass.TouchGroups(group, other);
        }
    }
}
