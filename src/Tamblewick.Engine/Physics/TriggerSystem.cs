using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// Recomputes trigger contacts after every fixed step (sweep and prune along x) and sends enter
/// and exit. A collider switched off or removed ends its contacts: the other side gets an exit.
/// Colliders under one root object never touch each other.
/// </summary>
public sealed class TriggerSystem
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private Entry[] live = new Entry[64];
    private int[] slots = new int[64];
    private int liveCount;
    private Dictionary<long, Contact> previous = new();
    private Dictionary<long, Contact> current = new();

    internal TriggerSystem(World world) => this.world = world;

    public int ContactCount => previous.Count;

    internal void Register(Collider c) => colliders.Add(c);

    internal void Compact() => colliders.RemoveAll(static c => c.GameObject.IsRemoved);

    /// <summary>True while the two colliders are in contact (as of the last pass).</summary>
    public bool AreTouching(Collider a, Collider b) => previous.ContainsKey(Key(a, b));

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
        GatherLive();
        SortByMinX();
        KeepSweepOrder();
        current.Clear();
        for (int i = 0; i < liveCount; i++)
        {
            ref readonly var a = ref live[i];
            for (int j = i + 1; j < liveCount; j++)
            {
                ref readonly var b = ref live[j];
                if (b.Box.MinX > a.Box.MaxX) break;
                if (!a.Box.Overlaps(b.Box) || ReferenceEquals(a.Root, b.Root)) continue;
                if (!Touch(a, b)) continue;
                current[Key(a.Collider, b.Collider)] = new Contact(a.Collider, b.Collider);
            }
        }

        foreach (var pair in previous)
        {
            if (current.ContainsKey(pair.Key)) continue;
            var (a, b) = (pair.Value.A, pair.Value.B);
            // A side that was switched off or removed hears nothing; only the other side is told.
            if (a.IsLive) Send(a, b, enter: false);
            if (b.IsLive) Send(b, a, enter: false);
        }
        foreach (var pair in current)
        {
            if (previous.ContainsKey(pair.Key)) continue;
            // An earlier callback of this pass may have switched a side off (a cage shutting a
            // pigeon away): that side hears no more; the other side gets its exit next step.
            var (a, b) = (pair.Value.A, pair.Value.B);
            if (a.IsLive) Send(a, b, enter: true);
            if (b.IsLive) Send(b, a, enter: true);
        }
        (previous, current) = (current, previous);
    }

    private void GatherLive()
    {
        liveCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || !c.IsLive) continue;
            if (liveCount == live.Length)
            {
                Array.Resize(ref live, live.Length * 2);
                Array.Resize(ref slots, live.Length);
            }
            slots[liveCount] = i;
            live[liveCount++] = Measure(c);
        }
    }

    // The world shape once per step, so the pair tests below need no matrix work.
    private static Entry Measure(Collider c)
    {
        var center = c.WorldCenter;
        if (c is CircleCollider circle)
        {
            float r = circle.WorldRadius;
            return new Entry(c, new Aabb(center.X - r, center.Y - r, center.X + r, center.Y + r), c.GameObject.Root, center, r, true);
        }
        var h = ((BoxCollider)c).WorldSize * 0.5f;
        return new Entry(c, new Aabb(center.X - h.X, center.Y - h.Y, center.X + h.X, center.Y + h.Y), c.GameObject.Root, center, 0f, false);
    }

    // Insertion sort: allocation-free, and nearly linear because the colliders keep last step's order.
    private void SortByMinX()
    {
        for (int i = 1; i < liveCount; i++)
        {
            var item = live[i];
            int j = i - 1;
            while (j >= 0 && live[j].Box.MinX > item.Box.MinX)
            {
                live[j + 1] = live[j];
                j--;
            }
            live[j + 1] = item;
        }
    }

    // Writes the sorted order back into the slots the live colliders came from, so the next
    // gather starts almost sorted.
    private void KeepSweepOrder()
    {
        for (int k = 0; k < liveCount; k++) colliders[slots[k]] = live[k].Collider;
    }

    private static bool Touch(in Entry a, in Entry b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b.Box);
        if (b.IsCircle) return CircleBox(b, a.Box);
        return true; // two boxes: the bounds test already decided
    }

    private static bool CircleBox(in Entry circle, in Aabb box)
    {
        var c = circle.Center;
        var nearest = new Vector2(Math.Clamp(c.X, box.MinX, box.MaxX), Math.Clamp(c.Y, box.MinY, box.MaxY));
        return Vector2.DistanceSquared(c, nearest) <= circle.Radius * circle.Radius;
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

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private readonly record struct Entry(Collider Collider, Aabb Box, GameObject Root, Vector2 Center, float Radius, bool IsCircle);

    private readonly record struct Contact(Collider A, Collider B);
}
