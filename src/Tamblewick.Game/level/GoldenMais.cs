using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

/// <summary>
/// The golden corn of a level: shown by the level controller for a while, taken by the first
/// pigeon whose walking or flying sensor touches it. Taking it adds one to the player's saved
/// balance at once; the corn is gone a moment later, and at once when the level is won.
/// </summary>
public sealed class GoldenMais : Behaviour
{
    public const string ShineState = "GoldenMais";
    public const string DisappearingState = "GoldenMaisDisappearing";

    /// <summary>Longest wait before the shine starts, so corns placed together do not shine in step.</summary>
    public const float LatestShineStart = 0.2f;

    /// <summary>Seconds a taken corn stays on screen.</summary>
    public const float TakenLinger = 0.2f;

    // ---- Run time ----

    internal float startAnimationTime;
    internal float timePassing;
    internal bool isPlayingAnimation;

    /// <summary>The balance read just before this corn added to it.</summary>
    internal int countMais;

    private Animator? myAnimator;
    private Collider? myCol;
    private Action? destroyMais;

    /// <summary>True once a pigeon has taken it.</summary>
    public bool IsTaken { get; private set; }

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        myCol = GameObject.GetComponent<Collider>();
        destroyMais = DestroyMais;
    }

    public override void Start()
    {
        isPlayingAnimation = false;
        timePassing = 0f;
        startAnimationTime = World.Services.Random.Range(0f, LatestShineStart);
    }

    public override void FixedUpdate()
    {
        timePassing += Time.FixedDeltaTime;
        if (timePassing >= startAnimationTime && !isPlayingAnimation)
        {
            myAnimator?.Play(ShineState);
            isPlayingAnimation = true;
        }
        if (GameBehaviour.isStopLevel) DestroyMais();
    }

    public override void OnTriggerEnter(Collider other)
    {
        // The prize game's corns fly to the counter before they count; the prize game brings
        // its own pick-up, so a level corn never counts there.
        if (GamePrizeBehaviour.isPrize || IsTaken) return;
        if (other.Tag != Tags.WalkingSensor && other.Tag != Tags.FlyingSensor) return;

        var store = World.Services.Store;
        countMais = SavedState.GoldenMaisNumber(store);
        SavedState.SetGoldenMaisNumber(store, countMais + 1);
        GameBehaviour.isGoldenMaisTaken = true;
        IsTaken = true;
        Invoke(destroyMais!, TakenLinger);
        // Off at once, so a second sensor touching it before it goes counts nothing.
        if (myCol is not null) myCol.Enabled = false;
        myAnimator?.Play(DisappearingState);
    }

    public void DestroyMais() => Destroy(GameObject);

    /// <summary>The animator every golden corn uses; the look reads its state.</summary>
    public static AnimatorController NewController() => new(
        "Idle",
        new AnimationState("Idle", 1f),
        new AnimationState(ShineState, 1.6f),
        new AnimationState(DisappearingState, TakenLinger, loop: false));
}
