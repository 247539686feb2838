using System.Numerics;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Position, rotation about z (degrees), a turn about y (0 or 180 mirrors the object) and local
/// scale, relative to the parent.
/// </summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    public Vector2 LocalPosition { get; set; }
    public float LocalRotationZ { get; set; }

    /// <summary>Turn about the vertical axis in degrees; 180 shows the object mirrored.</summary>
    public float LocalRotationY { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Transform? Parent => owner.Parent?.Transform;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var scale = LocalScale;
            if (IsMirrored(LocalRotationY)) scale.X = -scale.X;
            return Matrix3x2.CreateScale(scale)
                 * Matrix3x2.CreateRotation(LocalRotationZ * (MathF.PI / 180f))
                 * Matrix3x2.CreateTranslation(LocalPosition);
        }
    }

    public Matrix3x2 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is { } p ? Vector2.Transform(LocalPosition, p.WorldMatrix) : LocalPosition;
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
    public float RotationZ => Parent is { } p ? p.RotationZ + (p.IsMirroredInWorld ? -LocalRotationZ : LocalRotationZ) : LocalRotationZ;

    /// <summary>World scale magnitude along x and y.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var own = new Vector2(MathF.Abs(LocalScale.X), MathF.Abs(LocalScale.Y));
            return Parent is { } p ? own * p.LossyScale : own;
        }
    }

    /// <summary>True when an odd number of mirrors stands between this object and the world.</summary>
    public bool IsMirroredInWorld
    {
        get
        {
            bool mine = IsMirrored(LocalRotationY) ^ (LocalScale.X < 0) ^ (LocalScale.Y < 0);
            return Parent is { } p ? mine ^ p.IsMirroredInWorld : mine;
        }
    }

    private static bool IsMirrored(float degreesY)
    {
        float a = MathF.Abs(degreesY % 360f);
        return a > 90f && a < 270f;
    }
}
