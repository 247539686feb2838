using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Sizes the stairs and swings their flight about its hinge from the animator: folded up at
/// rest, down flat while "GoingDownStairs" ends, up again through "GoingUpStairs".
/// </summary>
public sealed class StairsPose : Behaviour
{
    /// <summary>How far the flight stands up when folded, in degrees.</summary>
    public const float FoldedAngle = 75f;

    public const float FlightThickness = 0.24f;

    // ---- Configuration ----

    /// <summary>Length of the flight, world units.</summary>
    public float width = 1.4f;

    /// <summary>The hinge is at the right end (the flight folds up to the right of it otherwise).</summary>
    public bool hingeOnRight;

    public Transform? hinge;
    public SpriteRenderer? flight;
    public SpriteRenderer? post;
    public BoxCollider? walkway;

    private Animator? myAnimator;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        Apply();
    }

    // A level file sets the size after the copy is made, so take it again before play.
    public override void Start() => Apply();

    public override void Update()
    {
        if (hinge is null || myAnimator is null) return;
        float folded = FoldedShare(myAnimator.StateName, myAnimator.NormalizedTime);
        hinge.LocalRotationZ = (hingeOnRight ? -1f : 1f) * FoldedAngle * folded;
    }

    /// <summary>0 lying flat, 1 folded up; eased so the flight swings rather than slides.</summary>
    internal static float FoldedShare(string state, float time)
    {
        float eased = time * time * (3f - 2f * time);
        return state switch
        {
            Stairs.GoingDownState => 1f - eased,
            Stairs.GoingUpState => eased,
            _ => 1f,
        };
    }

    private void Apply()
    {
        float side = hingeOnRight ? 1f : -1f;
        if (hinge is not null) hinge.LocalPosition = new Vector2(side * width / 2f, 0f);
        if (flight is not null)
        {
            flight.Transform.LocalPosition = new Vector2(-side * width / 2f, 0f);
            flight.Size = new Vector2(width, FlightThickness);
            flight.FlipX = hingeOnRight;
        }
        if (post is not null) post.Transform.LocalPosition = new Vector2(side * width / 2f, -0.12f);
        if (walkway is not null) walkway.Size = new Vector2(width, FlightThickness);
    }
}
