using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// Where the contact pass takes an area's place from between two changes of any area. An area on
/// a root object, or on a child of one (a pigeon's sensors), moves only with that root: the pass
/// keeps the child's own local matrix and scale, and the collider's offset and size (on the
/// collider, see <see cref="AreaSource"/>: only a full measure reads them), and reads the root's
/// placement from <see cref="RootPlacements"/>, so a step reads nothing else. Deeper areas read
/// their own transform.
/// </summary>
/// <remarks>
/// The shape comes out of the same operations in the same order as the transforms' own, so it
/// is the same to the last bit. Anything that could change what is kept here (a part moved, a
/// new parent, an area switched, resized or added) tells the pass, which takes it all again.
/// <para>
/// A full measure also keeps the two parts of the centre that only the root's turn and scale
/// decide: the offset carried through the world's turn and scale, and the child's own position
/// carried through the root's. The world centre is the first plus (the second plus the root's
/// translation), which is exactly how the matrix product and the point transform add them up, so
/// while the root only moves (<see cref="RootPlacements.Turned"/> false) <see cref="Slide"/>
/// gives the same bits as a full measure for two additions per axis.
/// </para>
/// </remarks>
internal struct AreaPlacement
{
    // The four flags side by side: a crowd's step reads thousands of these records, and every
    // byte of padding is memory it waits on.

    /// <summary>A trigger, enabled, on an object active in the world.</summary>
    public bool Live;

    /// <summary>
    /// The area is on its root or on a child of it, and moves only with the root; else it reads its
    /// own transform. (No references here: the pass moves these records about as plain bytes.)
    /// </summary>
    public bool FromRoot;

    public bool OnRoot;
    public bool IsCircle;
    public int RootId;

    /// <summary>The collider's own id (a new one means a rejoin, which takes every placement again).</summary>
    public int AreaId;

    /// <summary>
    /// The root's place among the pass's roots (see RootPlacements): where its placement of this
    /// step is kept, and the group the broadphase puts the area in.
    /// </summary>
    public int RootSlot;

    // Kept by the last full measure of an area on or under a root, for Slide: the offset through
    // the world's turn and scale, the child's position through the root's (zero on the root),
    // and the half size in the world (a circle's radius in X).
    private Vector2 turnedOffset;
    private Vector2 turnedLocal;
    private Vector2 reach;

    /// <summary>Whether the pass should count the area in: see <see cref="Live"/>.</summary>
    public static bool IsLive(Collider c) => c.IsTrigger && c.IsLive;

    public static AreaPlacement Of(Collider c, RootPlacements roots)
    {
        var owner = c.GameObject;
        var placement = new AreaPlacement { Live = IsLive(c), RootId = owner.Root.Id, AreaId = c.Id };
        ref var source = ref c.passSource;
        source = new AreaSource { Offset = c.Offset };
        if (c is CircleCollider circle)
        {
            source.Size = new Vector2(circle.Radius, 0f);
            placement.IsCircle = true;
        }
        else source.Size = ((BoxCollider)c).Size;
        if (owner.Parent is null)
        {
            placement.FromRoot = true;
            placement.OnRoot = true;
        }
        else if (owner.Parent.Parent is null)
        {
            var own = owner.Transform;
            placement.FromRoot = true;
            source.Local = own.LocalMatrix;
            source.OwnScale = own.OwnScale;
            own.CarriesArea = true;
        }
        if (placement.Live)
        {
            placement.RootSlot = roots.SlotOf(owner.Root.Transform);
            if (!placement.FromRoot) roots.HasDeepArea(placement.RootSlot);
        }
        return placement;
    }

    /// <summary>
    /// The area's shape now, from the root's placement or else its own transform; keeps what
    /// <see cref="Slide"/> needs.
    /// </summary>
    public ContactShape Measure(Collider c, RootPlacements roots)
    {
        ref readonly var source = ref c.passSource;
        if (!FromRoot) return Shape(c.Transform.WorldMatrix, c.Transform.LossyScale, source);
        ref readonly var root = ref roots.World(RootSlot);
        if (OnRoot)
        {
            turnedLocal = default;
            return Keep(root, roots.Scale(RootSlot), source);
        }
        // The translation row of Local * root, less the root's own translation, added the way
        // the product adds it.
        ref readonly var local = ref source.Local;
        turnedLocal = new Vector2(local.M31 * root.M11 + local.M32 * root.M21, local.M31 * root.M12 + local.M32 * root.M22);
        return Keep(local * root, source.OwnScale * roots.Scale(RootSlot), source);
    }

    /// <summary>
    /// The shape after the root moved by translation alone since the last <see cref="Measure"/>:
    /// bit for bit what a full measure would give.
    /// </summary>
    public readonly ContactShape Slide(Vector2 rootTranslation)
    {
        var center = OnRoot ? turnedOffset + rootTranslation : turnedOffset + (turnedLocal + rootTranslation);
        return At(center);
    }

    private ContactShape Keep(in Matrix3x2 world, Vector2 worldScale, in AreaSource source)
    {
        // The point transform of the offset less the translation: the same multiply-add, so
        // adding the translation afterwards is the transform itself.
        var offset = source.Offset;
        turnedOffset = Vector2.MultiplyAddEstimate(new Vector2(world.M21, world.M22), new Vector2(offset.Y), new Vector2(world.M11, world.M12) * offset.X);
        reach = IsCircle ? new Vector2(source.Size.X * MathF.Max(worldScale.X, worldScale.Y), 0f) : source.Size * worldScale * 0.5f;
        return Shape(world, worldScale, source);
    }

    private readonly ContactShape At(Vector2 center)
    {
        if (IsCircle)
        {
            float r = reach.X;
            return new ContactShape(new Aabb(center.X - r, center.Y - r, center.X + r, center.Y + r), RootId, center, r, true);
        }
        var h = reach;
        return new ContactShape(new Aabb(center.X - h.X, center.Y - h.Y, center.X + h.X, center.Y + h.Y), RootId, center, 0f, false);
    }

    // As the collider's own world centre and size work it out: a box scales with both axes, a
    // circle with the larger.
    private readonly ContactShape Shape(in Matrix3x2 world, Vector2 worldScale, in AreaSource source)
    {
        var center = Vector2.Transform(source.Offset, world);
        if (IsCircle)
        {
            float r = source.Size.X * MathF.Max(worldScale.X, worldScale.Y);
            return new ContactShape(new Aabb(center.X - r, center.Y - r, center.X + r, center.Y + r), RootId, center, r, true);
        }
        var h = source.Size * worldScale * 0.5f;
        return new ContactShape(new Aabb(center.X - h.X, center.Y - h.Y, center.X + h.X, center.Y + h.Y), RootId, center, 0f, false);
    }
}

/// <summary>
/// What only a full measure of an area reads (kept on the collider, away from the records the
/// pass goes over every step): a child's own local matrix and scale, and the collider's own offset
/// and size (a circle's radius in X), so measuring reads nothing else.
/// </summary>
internal struct AreaSource
{
    public Matrix3x2 Local;
    public Vector2 OwnScale;
    public Vector2 Offset;
    public Vector2 Size;
}
