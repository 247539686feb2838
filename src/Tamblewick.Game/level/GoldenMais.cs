using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

/// <summary>
/// The golden corn of a level: shown by the level controller for a while, taken by the first
/// pigeon whose walking or flying sensor touches it. Taking it adds one to the player's saved
/// balance at once; the corn is gone a moment later, and at once when the level is won.
/// In the daily prize game a pigeon coming down on it sends it flying to the counter, and it
/// counts when it gets there.
/// </summary>
public sealed class GoldenMais : Behaviour
{
    public const string ShineState = "GoldenMais";
    public const string DisappearingState = "GoldenMaisDisappearing";

    /// <summary>Longest wait before the shine starts, so corns placed together do not shine in step.</summary>
    public const float LatestShineStart = 0.2f;

    /// <summary>Seconds a taken corn stays on screen.</summary>
    public const float TakenLinger = 0.2f;

    /// <summary>Where a prize-game corn flies once taken: the prize screen's corn counter.</summary>
    public static readonly Vector2 CounterPosition = new(-0.85f, 3f);

    /// <summary>World units a taken prize-game corn flies per second.</summary>
    public const float FlyingSpeed = 7f;

    /// <summary>Seconds an arrived prize-game corn stays at the counter.</summary>
    public const float ArrivedLinger = 0.1f;

    // ---- Run time ----

    internal float startAnimationTime;
    internal float timePassing;
    internal bool isPlayingAnimation;

    /// <summary>The balance read just before this corn added to it.</summary>
    internal int countMais;

    /// <summary>Prize game: taken, and flying to the counter.</summary>
    internal bool maisTouched;

    /// <summary>Prize game: arrived and counted.</summary>
    internal bool maisInGoal;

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
        if (maisTouched) FlyToCounter();
    }

    private void FlyToCounter()
    {
        myAnimator?.Play(DisappearingState);
        var at = Motion.MoveTowards(Transform.Position, CounterPosition, FlyingSpeed * Time.FixedDeltaTime);
        Transform.Position = at;
        if (at.Y != CounterPosition.Y || maisInGoal) return;
        SoundManager.Instance?.PlayOneShot(Clips.disappearingSound);
        var store = World.Services.Store;
        countMais = SavedState.GoldenMaisNumber(store);
        SavedState.SetGoldenMaisNumber(store, countMais + 1);
        Invoke(destroyMais!, ArrivedLinger);
        maisInGoal = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsTaken) return;
        bool isPrizePiece = GameObject.CompareTag(Tags.GoldenMaisPrizeGame);
        // Each kind counts only in its own game: a prize piece outside a running prize game never does.
        if (GamePrizeBehaviour.isPrize != isPrizePiece) return;
        if (isPrizePiece)
        {
            // Only a pigeon coming down on it takes it, and only once.
            if (other.Tag != Tags.FlyingSensor) return;
            maisTouched = true;
            IsTaken = true;
            if (myCol is not null) myCol.Enabled = false;
            return;
        }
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
