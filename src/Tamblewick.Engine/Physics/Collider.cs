using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// A 2D area on an object. Trigger areas report enter and exit to the behaviours of their
/// object; every enabled area answers the point query (hit areas for taps).
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    private Vector2 offset;
    private bool isTrigger = true;

    protected Collider() => Id = Interlocked.Increment(ref nextId);

    public int Id { get; private set; }

    // A reused copy's areas number on from the newest, as fresh ones would (the point query breaks ties by id).
    internal void TakeFreshId() => Id = Interlocked.Increment(ref nextId);

    /// <summary>Centre offset in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            AreaChanged();
        }
    }

    /// <summary>Takes part in the contact pass (enter/exit). Hit areas only for taps set this false.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            AreaSwitched();
        }
    }

    /// <summary>Where several areas overlap a point, the highest order wins the point query.</summary>
    public int QueryOrder { get; set; }

    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    // The contact pass's bookkeeping: where it keeps what it knows of this area (see PassArea),
    // the first of the areas it touches, and what only a full measure of it reads.
    internal int passSlot;
    internal int firstLink = PartnerLinks.None;
    internal AreaSource passSource;

    internal abstract Aabb Bounds();

    internal abstract bool Contains(Vector2 point);

    internal override void Attach()
    {
        World.Physics.Register(this);
        AreaChanged();
    }

    internal override void Detach() => AreaChanged();

    private protected override void OnEnabledChanged(bool nowEnabled) => AreaSwitched();

    // Before the collider joins the world there is no pass to tell.
    private protected void AreaChanged()
    {
        if (GameObject is { IsAttached: true } owner) owner.World.Physics.AreasChanged();
    }

    // Switched on or off, nothing else: the pass checks whether that changes what it counts in.
    private void AreaSwitched()
    {
        if (GameObject is { IsAttached: true } owner) owner.World.Physics.AreasSwitched();
    }
}

/// <summary>An axis-aligned box (the object's rotation is not applied; its scale is).</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            AreaChanged();
        }
    }

    public Vector2 WorldSize => Size * Transform.LossyScale;

    internal override Aabb Bounds()
    {
        var c = WorldCenter;
        var h = WorldSize * 0.5f;
        return new Aabb(c.X - h.X, c.Y - h.Y, c.X + h.X, c.Y + h.Y);
    }

    internal override bool Contains(Vector2 p)
    {
        var b = Bounds();
        return p.X >= b.MinX && p.X <= b.MaxX && p.Y >= b.MinY && p.Y <= b.MaxY;
    }
}

/// <summary>A circle whose radius grows with the larger of the object's scales.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            AreaChanged();
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override Aabb Bounds()
    {
        var c = WorldCenter;
        float r = WorldRadius;
        return new Aabb(c.X - r, c.Y - r, c.X + r, c.Y + r);
    }

    internal override bool Contains(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;
}

internal readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Overlaps(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public bool SameAs(in Aabb o) => MinX == o.MinX && MinY == o.MinY && MaxX == o.MaxX && MaxY == o.MaxY;

    /// <summary>Bounds of nothing: they overlap nothing, and any union with them is the other side.</summary>
    public static Aabb Empty => new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Bounds around both; an area with NaN bounds touches nothing, so it must not poison the union.
    /// </summary>
    public static Aabb Union(in Aabb bounds, in Aabb area)
    {
        if (float.IsNaN(area.MinX) || float.IsNaN(area.MinY) || float.IsNaN(area.MaxX) || float.IsNaN(area.MaxY)) return bounds;
        // Plain comparisons: bounds only ever meet other bounds in comparisons, where -0 and 0
        // are alike, so neither the library's care for the sign of zero nor the order in which
        // areas are added matters.
        return new Aabb(
            area.MinX < bounds.MinX ? area.MinX : bounds.MinX,
            area.MinY < bounds.MinY ? area.MinY : bounds.MinY,
            area.MaxX > bounds.MaxX ? area.MaxX : bounds.MaxX,
            area.MaxY > bounds.MaxY ? area.MaxY : bounds.MaxY);
    }
}
