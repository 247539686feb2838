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

    public int Id { get; }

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
            AreaChanged();
        }
    }

    /// <summary>Where several areas overlap a point, the highest order wins the point query.</summary>
    public int QueryOrder { get; set; }

    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    // The contact pass's bookkeeping: the shape it measured last, where the area stands in the
    // sweep, and the areas it touches.
    internal ContactShape shape;
    internal bool inPass;
    internal bool changed;
    internal int rank;
    internal int previousRank;
    internal int firstLink = PartnerLinks.None;

    // Where the pass takes this area's place from, noted whenever some area changed (see
    // AreaPlacement): steps in between read only this collider and its root.
    internal AreaPlacement placement;

    internal abstract Aabb Bounds();

    internal abstract bool Contains(Vector2 point);

    /// <summary>The area's shape in the world, worked out from the transforms.</summary>
    internal ContactShape MeasureFromTransform() => Measure(Transform.WorldMatrix, Transform.LossyScale, GameObject.Root);

    /// <summary>The area's shape for a world placement and world scale of its object.</summary>
    internal abstract ContactShape Measure(in Matrix3x2 world, Vector2 worldScale, GameObject root);

    internal override void Attach()
    {
        World.Physics.Register(this);
        AreaChanged();
    }

    internal override void Detach() => AreaChanged();

    private protected override void OnEnabledChanged(bool nowEnabled) => AreaChanged();

    // Before the collider joins the world there is no pass to tell.
    private protected void AreaChanged()
    {
        if (GameObject is { IsAttached: true } owner) owner.World.Physics.AreasChanged();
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

    internal override ContactShape Measure(in Matrix3x2 world, Vector2 worldScale, GameObject root)
    {
        var center = Vector2.Transform(Offset, world);
        var h = size * worldScale * 0.5f;
        return new ContactShape(new Aabb(center.X - h.X, center.Y - h.Y, center.X + h.X, center.Y + h.Y), root, center, 0f, false);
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

    internal override ContactShape Measure(in Matrix3x2 world, Vector2 worldScale, GameObject root)
    {
        var center = Vector2.Transform(Offset, world);
        float r = radius * MathF.Max(worldScale.X, worldScale.Y);
        return new ContactShape(new Aabb(center.X - r, center.Y - r, center.X + r, center.Y + r), root, center, r, true);
    }
}

internal readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Overlaps(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public bool SameAs(in Aabb o) => MinX == o.MinX && MinY == o.MinY && MaxX == o.MaxX && MaxY == o.MaxY;
}
