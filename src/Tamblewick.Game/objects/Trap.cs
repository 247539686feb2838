using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A brick of floor that opens on a steady rhythm: closed for <see cref="timeBeforePausing"/>,
/// open for <see cref="timePausing"/>. Whoever stands on it when it opens falls through.
/// </summary>
public sealed class Trap : Behaviour
{
    public const string ClosedState = "ClosedTrapBrick";
    public const string OpenState = "OpenTrapBrick";
    public const string CloseState = "CloseTrapBrick";

    /// <summary>The moments in the animations when the floor goes and comes back.</summary>
    public const string OpenEvent = "OpenTrap";
    public const string CloseEvent = "CloseTrap";

    // ---- Configuration ----

    /// <summary>Seconds closed before each opening.</summary>
    public float timeBeforePausing = 2f;

    /// <summary>Seconds open.</summary>
    public float timePausing = 1f;

    /// <summary>The brick, whose animator plays the opening and closing.</summary>
    public GameObject? trap;

    /// <summary>The solid top that pigeons stand on (tagged <see cref="Tags.Trap"/>).</summary>
    public GameObject? boxColliderTrap;

    // ---- State ----

    public bool isPausing;
    public float timeScaling;

    private Animator? trapAnimator;
    private Action changeDirectionCall = null!;

    public override void Awake()
    {
        boxColliderTrap?.SetActive(true);
        trapAnimator = trap?.GetComponent<Animator>();
        if (trapAnimator is not null) trapAnimator.EventHandler = OnAnimationEvent;
        changeDirectionCall = ChangeDirection;
    }

    public override void Start() => isPausing = false;

    public override void FixedUpdate()
    {
        if (GameBehaviour.isStopLevel)
        {
            // The level is decided: the trap stops where it is, for good.
            if (trapAnimator is not null) trapAnimator.Speed = 0f;
            return;
        }
        if (isPausing) return;
        timeScaling += Time.FixedDeltaTime;
        if (timeScaling < timeBeforePausing) return;
        trapAnimator?.Play(OpenState);
        timeScaling = 0f;
        Invoke(changeDirectionCall, timePausing);
        isPausing = true;
    }

    public void ChangeDirection()
    {
        trapAnimator?.Play(CloseState);
        isPausing = false;
    }

    public void OpenTrap() => boxColliderTrap?.SetActive(false);

    public void CloseTrap() => boxColliderTrap?.SetActive(true);

    private void OnAnimationEvent(string name)
    {
        if (name == OpenEvent) OpenTrap();
        else if (name == CloseEvent) CloseTrap();
    }
}
