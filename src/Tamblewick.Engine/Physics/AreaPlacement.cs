using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// Where the contact pass takes an area's place from between two changes of any area. An area on
/// a root object, or on a child of one (a pigeon's sensors), moves only with that root: the pass
/// keeps the child's own local matrix and scale and reads the root's placement, so a step reads
/// the collider and its root and nothing else. Deeper areas read their own transform.
/// </summary>
/// <remarks>
/// The shape comes out of the same operations in the same order as the transforms' own, so it
/// is the same to the last bit. Anything that could change what is kept here (a part moved, a
/// new parent, an area switched, resized or added) tells the pass, which takes it all again.
/// </remarks>
internal struct AreaPlacement
{
    /// <summary>A trigger, enabled, on an object active in the world.</summary>
    public bool Live;

    /// <summary>The root's transform when the area is on the root or a child of it; else null.</summary>
    public Transform? Root;

    public GameObject RootObject;
    public bool OnRoot;
    public Matrix3x2 Local;
    public Vector2 OwnScale;

    /// <summary>The root's placement count the kept shape was measured at.</summary>
    public int RootVersion;

    public static AreaPlacement Of(Collider c)
    {
        var owner = c.GameObject;
        var placement = new AreaPlacement { Live = c.IsTrigger && c.IsLive, RootObject = owner.Root };
        if (owner.Parent is null)
        {
            placement.Root = owner.Transform;
            placement.OnRoot = true;
        }
        else if (owner.Parent.Parent is null)
        {
            var own = owner.Transform;
            placement.Root = owner.Parent.Transform;
            placement.Local = own.LocalMatrix;
            placement.OwnScale = own.OwnScale;
            own.CarriesArea = true;
        }
        return placement;
    }

    /// <summary>The area's shape now, from the root's placement or else its own transform.</summary>
    public readonly ContactShape Measure(Collider c)
    {
        if (Root is null) return c.MeasureFromTransform();
        if (OnRoot) return c.Measure(Root.WorldMatrix, Root.LossyScale, RootObject);
        return c.Measure(Local * Root.WorldMatrix, OwnScale * Root.LossyScale, RootObject);
    }
}
