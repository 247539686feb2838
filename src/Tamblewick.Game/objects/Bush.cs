/*
 * Trigger contacts choose the animator's state here and play the rustle, while BushLook reads that
 * state to turn the picture.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Objects;

/// <summary>A bush that rustles and sways when a pigeon brushes through it.</summary>
public sealed class Bush : Behaviour
{
    public const string TouchedState = "TouchedBush";
    public const string StillState = "StillBush";

    /// <summary>
    /// The touched state runs once for 0.8 seconds, then gives way to the still one.
    /// </summary>
    public static readonly AnimatorController Controller = new(
        StillState,
        new AnimationState(StillState, 1f),
        new AnimationState(TouchedState, 0.8f, loop: false) { Next = StillState });

    private Animator? myAnimator;

    public override void Awake() => myAnimator = GameObject.GetComponent<Animator>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag is Tags.WalkingSensor or Tags.FlyingSensor)
        {
            myAnimator?.Play(TouchedState);
            SoundManager.Instance?.PlayOneShot(Clips.bushSound);
        }
        else
        {
            // Any other tag, such as a body sensor, cuts the touched state short; BushLook's sway
            // rings down regardless.
            myAnimator?.Play(StillState);
        }
    }
}
