using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Swings the trap brick's two flaps down about their outer hinges as the brick's animator
/// opens and closes it. The flaps are the brick's children, left one first.
/// </summary>
public sealed class TrapFlaps : Behaviour
{
    public const float OpenAngle = 88f;

    private Animator? myAnimator;
    private Transform? left, right;
    private float halfWidth;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        var flaps = GameObject.Children;
        if (flaps.Count < 3) return;
        left = flaps[1].Transform;
        right = flaps[2].Transform;
        halfWidth = MathF.Abs(right.LocalPosition.X);
    }

    public override void Update()
    {
        if (myAnimator is null || left is null || right is null) return;
        float open = Openness(myAnimator.StateName, myAnimator.NormalizedTime);
        float angle = OpenAngle * open * MathF.PI / 180f;
        // Each flap turns about the hinge at its outer end, halfWidth from the flap's middle.
        var along = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * halfWidth;
        left.LocalPosition = new Vector2(-2f * halfWidth, 0f) + along;
        left.LocalRotationZ = -OpenAngle * open;
        right.LocalPosition = new Vector2(2f * halfWidth - along.X, along.Y);
        right.LocalRotationZ = OpenAngle * open;
    }

    /// <summary>0 closed, 1 hanging fully open.</summary>
    public static float Openness(string state, float progress) => state switch
    {
        Trap.OpenState => EaseOut(progress),
        Trap.CloseState => 1f - EaseOut(progress),
        _ => 0f,
    };

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
