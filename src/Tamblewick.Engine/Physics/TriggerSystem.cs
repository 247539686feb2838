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
        current.Clear();
        for (int i = 0; i < liveCount; i++)
        {
            ref readonly var a = ref live[i];
            for (int j = i + 1; j < liveCount; j++)
            {
                ref readonly var b = ref live[j];
                if (b.Box.MinX > a.Box.MaxX) break;
                if (!a.Box.Overlaps(b.Box) || ReferenceEquals(a.Root, b.Root)) continue;
                if (!Touch(a.Collider, b.Collider)) continue;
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
            Send(pair.Value.A, pair.Value.B, enter: true);
            Send(pair.Value.B, pair.Value.A, enter: true);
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
            if (liveCount == live.Length) Array.Resize(ref live, live.Length * 2);
            live[liveCount++] = new Entry(c, c.Bounds(), c.GameObject.Root);
        }
    }

    // Insertion sort: nearly sorted from one step to the next, and allocation-free.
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

    private static bool Touch(Collider a, Collider b)
    {
        if (a is CircleCollider ca && b is CircleCollider cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        if (a is CircleCollider circle && b is BoxCollider box) return CircleBox(circle, box);
        if (b is CircleCollider circle2 && a is BoxCollider box2) return CircleBox(circle2, box2);
        return true; // two boxes: the bounds test already decided
    }

    private static bool CircleBox(CircleCollider circle, BoxCollider box)
    {
        var b = box.Bounds();
        var c = circle.WorldCenter;
        var nearest = new Vector2(Math.Clamp(c.X, b.MinX, b.MaxX), Math.Clamp(c.Y, b.MinY, b.MaxY));
        float r = circle.WorldRadius;
        return Vector2.DistanceSquared(c, nearest) <= r * r;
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

    private readonly record struct Entry(Collider Collider, Aabb Box, GameObject Root);

    private readonly record struct Contact(Collider A, Collider B);
}
