using System.Numerics;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees), a turn about y (0 or 180 mirrors the object) and local
/// scale, relative to the parent.
/// </summary>
/// <remarks>
/// The world placement is worked out when it is read after a change and kept until the object
/// or one of its parents changes again. A change only flags its own transform: a reader checks
/// the chain of parents up to the root, each of which counts how many times it has worked its
/// placement out. So moving a pigeon costs the same however many parts hang under it, and the
/// parts nothing reads (headless runs never draw) cost nothing at all.
/// </remarks>
public sealed class Transform
{
    private readonly GameObject owner;
    // The parent's transform, taken when the object joins its parent (the only time it changes),
    // so working out a placement never reads the objects themselves.
    private Transform? parent;
    private Vector2 localPosition;
    private float localRotationZ;
    private float localRotationY;
    private Vector2 localScale = Vector2.One;

    // Own values changed since the placement was worked out.
    private bool stale = true;
    // What of the local values changed since the local matrix was worked out: a move alone keeps
    // its turned and scaled block (a flying pigeon moves every step and never turns). One byte,
    // where the flags sit, so a transform is no bigger for it.
    private LocalChange localChange = LocalChange.Turn;
    // How many times the placement was worked out, and the parent's count (and the parent) it was
    // worked out from: a child whose parent's count moved on is out of date.
    private int placementVersion;
    private int parentVersionSeen;
    private Transform? parentSeen;
    private Matrix3x2 localMatrix;
    private Matrix3x2 worldMatrix;
    private Vector2 lossyScale;
    private float rotationZ;
    private bool mirroredInWorld;

    internal Transform(GameObject owner) => this.owner = owner;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(localPosition, value)) return;
            localPosition = value;
            LocalChanged(LocalChange.Position);
        }
    }

    public float LocalRotationZ
    {
        get => localRotationZ;
        set
        {
            if (Same(localRotationZ, value)) return;
            localRotationZ = value;
            LocalChanged(LocalChange.Turn);
        }
    }

    /// <summary>Turn about the vertical axis in degrees; 180 shows the object mirrored.</summary>
    public float LocalRotationY
    {
        get => localRotationY;
        set
        {
            if (Same(localRotationY, value)) return;
            localRotationY = value;
            LocalChanged(LocalChange.Turn);
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value)) return;
            localScale = value;
            LocalChanged(LocalChange.Turn);
        }
    }

    public Transform? Parent => parent;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (localChange == LocalChange.None) return localMatrix;
            if (localChange == LocalChange.Turn || !float.IsFinite(localRotationZ))
            {
                var scale = localScale;
                if (IsMirrored(localRotationY)) scale.X = -scale.X;
                localMatrix = Matrix3x2.CreateScale(scale)
                            * Matrix3x2.CreateRotation(localRotationZ * (MathF.PI / 180f))
                            * Matrix3x2.CreateTranslation(localPosition);
            }
            else
            {
                // The product's turned block does not depend on the translation, and its translation
                // row is the turn's zero row plus the position: the same sums, without the sine
                // and cosine (TransformTests holds this to the library's product, bit for bit).
                localMatrix.M31 = 0f + localPosition.X;
                localMatrix.M32 = 0f + localPosition.Y;
            }
            localChange = LocalChange.None;
            return localMatrix;
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is { } p ? Vector2.Transform(localPosition, p.WorldMatrix) : localPosition;
        set
        {
            if (Parent is { } p && Matrix3x2.Invert(p.WorldMatrix, out var inverse))
                LocalPosition = Vector2.Transform(value, inverse);
            else
                LocalPosition = value;
        }
    }

    /// <summary>
    /// World rotation about z in degrees (sum along the chain; a mirrored parent turns its children
    /// the other way). Drawn as: mirror if <see cref="IsMirroredInWorld"/>, then rotate by this.
    /// </summary>
    public float RotationZ
    {
        get
        {
            Refresh();
            return rotationZ;
        }
    }

    /// <summary>World scale magnitude along x and y.</summary>
    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    /// <summary>True when an odd number of mirrors stands between this object and the world.</summary>
    public bool IsMirroredInWorld
    {
        get
        {
            Refresh();
            return mirroredInWorld;
        }
    }

    /// <summary>
    /// Whether the placement changed since the count a reader saw (<paramref name="version"/>);
    /// if so, moves the reader's count on. Works the placement out, so <see cref="WorkedOutWorld"/>
    /// and <see cref="WorkedOutScale"/> are current right after.
    /// </summary>
    internal bool PlacementChangedSince(ref int version)
    {
        Refresh();
        if (placementVersion == version) return false;
        version = placementVersion;
        return true;
    }

    /// <summary>The world matrix as last worked out (current after any read of the placement).</summary>
    internal ref readonly Matrix3x2 WorkedOutWorld => ref worldMatrix;

    /// <summary>The world scale as last worked out.</summary>
    internal Vector2 WorkedOutScale => lossyScale;

    /// <summary>Marks this placement for working out again (the object joined a parent).</summary>
    internal void MarkSubtreeStale()
    {
        parent = owner.Parent?.Transform;
        stale = true;
        AreaMoved();
    }

    /// <summary>
    /// The contact pass keeps this object's local placement for an area on it, and must hear
    /// when it changes (roots it reads afresh every step).
    /// </summary>
    internal bool CarriesArea { get; set; }

    /// <summary>The size of the local scale along x and y, without its signs.</summary>
    internal Vector2 OwnScale => new(MathF.Abs(localScale.X), MathF.Abs(localScale.Y));

    private void AreaMoved() => owner.World.Physics.AreasChanged();

    // One of the local values changed: both matrices are out of date, and the contact pass,
    // which keeps this local placement for an area on it, must hear of it.
    private void LocalChanged(LocalChange change)
    {
        if (change > localChange) localChange = change;
        stale = true;
        if (CarriesArea) AreaMoved();
    }

    private enum LocalChange : byte
    {
        None,
        Position,
        Turn,
    }

    private void Refresh()
    {
        var p = Parent;
        if (p is null)
        {
            if (stale || parentSeen is not null) Recompute(null);
            return;
        }
        p.Refresh();
        if (stale || !ReferenceEquals(p, parentSeen) || p.placementVersion != parentVersionSeen) Recompute(p);
    }

    private void Recompute(Transform? p)
    {
        var own = OwnScale;
        bool mine = IsMirrored(localRotationY) ^ (localScale.X < 0) ^ (localScale.Y < 0);
        if (p is not null)
        {
            worldMatrix = LocalMatrix * p.worldMatrix;
            lossyScale = own * p.lossyScale;
            rotationZ = p.rotationZ + (p.mirroredInWorld ? -localRotationZ : localRotationZ);
            mirroredInWorld = mine ^ p.mirroredInWorld;
            parentVersionSeen = p.placementVersion;
        }
        else
        {
            worldMatrix = LocalMatrix;
            lossyScale = own;
            rotationZ = localRotationZ;
            mirroredInWorld = mine;
            parentVersionSeen = 0;
        }
        parentSeen = p;
        placementVersion++;
        stale = false;
    }

    // Bit for bit, so a pose written again unchanged (every step, by the animation) leaves the
    // placements of the part and its children as they are (a -0 written over 0 still counts).
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private static bool IsMirrored(float degreesY)
    {
        // The two turns every object uses, without the remainder.
        if (degreesY == 0f) return false;
        if (degreesY == 180f) return true;
        float a = MathF.Abs(degreesY % 360f);
        return a > 90f && a < 270f;
    }
}
