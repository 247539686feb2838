using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// One of two hands closing in from the sides (the other one is tagged the other way). If they
/// meet they clap, and every pigeon that was there when they appeared flies off. A tapped hand
/// vanishes in a puff, and the other crosses alone.
/// </summary>
public sealed class LeftHand : Behaviour
{
    public const string OpenState = "HandOpen";
    public const string ClappingState = "HandClapping";
    public const string IsClapping = "isClapping";

    /// <summary>How long the clap lasts before the hand goes, seconds.</summary>
    public const float ClapLength = 0.5f;

    /// <summary>Open hand, then the clap whenever "isClapping" turns true.</summary>
    public static readonly AnimatorController Controller = new AnimatorController(
            OpenState,
            new AnimationState(OpenState, 0.8f),
            new AnimationState(ClappingState, 0.25f))
        .When(IsClapping, true, ClappingState);

    // ---- Configuration ----

    /// <summary>World units per second.</summary>
    public float handSpeed;

    /// <summary>+1 moves toward +x, -1 toward -x.</summary>
    public float direction;

    /// <summary>The puff a tapped hand leaves behind.</summary>
    public Template? DisappearingObject;

    // ---- Run time ----

    internal readonly PigeonsPresent birds = new();
    internal Vector2 targetPosition;
    internal float initialTargetPositionX;
    internal float initialTargetPositionY;
    internal float waitingTime;
    internal float increase;
    private Collider? myCol;
    private Animator? myAnimator;

    public bool IsClappingNow => myAnimator?.GetBool(IsClapping) == true;

    public override void Start()
    {
        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        var start = Transform.Position;
        initialTargetPositionX = -start.X;
        initialTargetPositionY = start.Y;
        targetPosition = new Vector2(initialTargetPositionX, initialTargetPositionY);
        waitingTime = ClapLength;
        increase = 0f;
        birds.TakeRoll(World);
    }

    public override void FixedUpdate()
    {
        if (GameBehaviour.isStopLevel)
        {
            DestroyHand();
            return;
        }
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, handSpeed * Time.FixedDeltaTime);
    }

    public override void Update()
    {
        if (!GameBehaviour.isStopLevel && !GameBehaviour.gameIsOver)
        {
            if (WorldTap.BeganOn(this, myCol))
            {
                Vanish();
                return;
            }
            if (direction * Transform.Position.X >= MathF.Abs(initialTargetPositionX)) DestroyHand();
        }
        if (!IsClappingNow) return;
        if (increase <= waitingTime) increase += Time.DeltaTime;
        else DestroyHand();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.RightHand) || other.GameObject.CompareTag(Tags.LeftHand)) HandClap();
    }

    private void Vanish()
    {
        if (DisappearingObject is not null) World.Spawn(DisappearingObject, Transform.Position, 0f);
        myCol!.Enabled = false;
        DestroyHand();
    }

    public void HandClap()
    {
        HandStop();
        myAnimator?.SetBool(IsClapping, true);
        HandClapSound();
        BirdsAway();
    }

    public void HandStop() => targetPosition = Transform.Position;

    public void HandClapSound() => SoundManager.Instance?.PlayOneShot(Clips.clapSound);

    public void BirdsAway() => birds.ScareAway();

    public void DestroyHand() => Destroy(GameObject);
}
