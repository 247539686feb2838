using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Pigeon;

/// <summary>
/// One pigeon, of either side. It crosses the sky, comes down when tapped, walks, stops, eats,
/// and leaves when scared, caged, teleported or poisoned. It never looks at the level: it only
/// reads the touch screen, the shared level state and the codes its sensors send it.
/// </summary>
public sealed partial class BirdLeft : Behaviour
{
    /// <summary>Where a descent aims: below the ground, so only a floor contact ends it.</summary>
    public const float GroundY = -5.4f;

    /// <summary>Levels up to this one make a tapped pigeon come down faster.</summary>
    public const int LastFastDescentLevel = 30;

    public const float FastDescentFactor = 1.15f;

    // ---- Configuration ----

    /// <summary>-1 or +1: the sign of the pigeon's travel along x.</summary>
    public float direction = 1f;

    /// <summary>The eleven body parts, each carrying one sprite.</summary>
    public GameObject? body, face, beak, wing, wingShadow, wingBack, eyes, tail, leg, leg2, hair;

    /// <summary>The 26 accessory sprites, in <see cref="PigeonAccessories.Names"/> order.</summary>
    public GameObject?[] accessories = new GameObject?[PigeonAccessories.Count];

    /// <summary>Active exactly while the pigeon counts as stopped (tagged by side).</summary>
    public GameObject? pigeonStopped;

    public GameObject? pigeonTouchingCorn;

    public Part2? part2;
    public Part4? part4;
    public Part6? part6;
    public Part8? part8;
    public Part10? part10;
    public Part12? part12;

    public GameObject? questionMark, flashes, arrow, arrowDown, stop;

    // ---- Run time ----

    public float localBirdSpeed;
    public float birdSpeedWalking;
    public bool pigeonIsTouched;
    public bool pigeonLeftIsTouched;
    public bool pigeonRightIsTouched;
    public bool isBirdAccessorised;

    // The state flags other code reads; only EnterState sets them, from the pigeon's one state.
    private PigeonState state;
    private bool isFlyingInTheSky;
    private bool isFlying;
    private bool isWalking;
    private bool isStopped;
    private bool isTouchingCorn;
    private bool isFlyingAway;
    private bool isInCage;
    private bool isDead;

    private Vector2 targetPosition;
    private float initialTargetPositionX;
    private float initialTargetPositionY;
    private float groundY;
    private Vector2 addingY;

    private Color bodyColor, faceColor, wingColor, beakColor;

    private GameBehaviour? myGameBehaviour;
    private GameTutorial? myGameTutorial;
    private GamePrizeBehaviour? myGamePrizeBehaviour;
    private Collider? myCol;
    private Animator? myAnimator;
    private AudioEmitter? myAudio;

    // Same order as the fields above; indices in PigeonParts.
    private readonly SpriteRenderer?[] partSprites = new SpriteRenderer?[PigeonParts.Count];
    private readonly SpriteRenderer?[] accessorySprites = new SpriteRenderer?[PigeonAccessories.Count];

    // Delayed calls are scheduled from fixed steps; one delegate each keeps those steps allocation-free.
    private Action colliderDisabledCall;
    private Action stopFlashesCall;
    private Action stopQuestionMarkCall;
    private Action stopSignalCall;
    private Action walkingBirdCall;
    private Action stoppedBirdCall;
    private Action pigeonDyingCall;
    private Action destroyBirdCall;

    // Made with the build: a pigeon handed out again by the pool gets its build's fields back,
    // these with them, so a release from a warm pool makes no delegate.
    public BirdLeft()
    {
        colliderDisabledCall = ColliderDisabled;
        stopFlashesCall = StopFlashes;
        stopQuestionMarkCall = StopQuestionMark;
        stopSignalCall = StopSignal;
        walkingBirdCall = WalkingBird;
        stoppedBirdCall = StoppedBird;
        pigeonDyingCall = PigeonDying;
        destroyBirdCall = DestroyBird;
    }

    public override void Awake()
    {
        myAudio = GameObject.GetComponent<AudioEmitter>();
    }

    public override void Start()
    {
        FaceTravelDirection();

        addingY = new Vector2(0f, 0.45f);
        pigeonIsTouched = false;
        pigeonLeftIsTouched = false;
        pigeonRightIsTouched = false;
        localBirdSpeed = Spawner.birdSpeed;

        var master = World.FindWithTag(Tags.GameMaster);
        myGameBehaviour = master?.GetComponent<GameBehaviour>();
        myGameTutorial = master?.GetComponent<GameTutorial>();
        myGamePrizeBehaviour = master?.GetComponent<GamePrizeBehaviour>();

        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        FetchPartSprites();

        groundY = GroundY;
        EnterState(PigeonState.CrossingSky);
        birdSpeedWalking = 0.5f * localBirdSpeed;

        var spawn = Transform.Position;
        initialTargetPositionX = -spawn.X;
        initialTargetPositionY = spawn.Y;
        targetPosition = new Vector2(-spawn.X, spawn.Y);

        if (GameTutorial.isTutorial)
        {
            arrowDown?.SetActive(false);
            arrow?.SetActive(true);
        }
        else
        {
            arrowDown?.SetActive(false);
            arrow?.SetActive(false);
        }
        stop?.SetActive(false);

        ChooseColours(spawn.Y);
        ApplyColours();
        WearSavedAccessories();
    }

    // ---- Frame step: taps and leaving the screen ----

    public override void Update()
    {
        if (Input.TouchCount == 0)
        {
            // Only with no finger down, so a pigeon never vanishes under a finger mid-tap.
            if (direction * Transform.Position.X >= MathF.Abs(initialTargetPositionX)) DestroyBird();
            return;
        }

        var camera = World.MainCamera;
        if (camera is null) return;
        // A tap on an open screen or a button is the interface's, never a tap on the pigeon under it.
        if (!Input.TryGetWorldTouch(out var touch)) return;
        var point = camera.ScreenToWorld(touch.Position);
        if (touch.Phase != TouchPhase.Began) return;

        if (GamePrizeBehaviour.isPrize)
        {
            if (!IsTapOnMe(point, GamePrizeBehaviour.minY)) return;
            PigeonFlyDown();
            pigeonIsTouched = true;
        }
        else if (GameTutorial.isTutorial)
        {
            if (!IsTapOnMe(point, GameTutorial.minY)) return;
            GoingDownSound();
            PigeonFlyDown();
            pigeonIsTouched = true;
            // Every tap counts in the tutorial: the hit area stays on, so the same pigeon can be tapped again.
            myGameTutorial?.CountBirdTouched(pigeonIsTouched);
            MarkTouchedSide();
        }
        else
        {
            if (!IsTapOnMe(point, GameBehaviour.minY)) return;
            // In a level each pigeon is counted once: it cannot be hit again.
            if (myCol is not null) myCol.Enabled = false;
            GoingDownSound();
            PigeonFlyDown();
            pigeonIsTouched = true;
            myGameBehaviour?.CountBirdTouched(pigeonIsTouched);
            MarkTouchedSide();
            myGameBehaviour?.CountBirdLeftTouched(pigeonLeftIsTouched);
            myGameBehaviour?.CountBirdRightTouched(pigeonRightIsTouched);
        }
        // Every branch above returns unless this pigeon took the tap.
        TapFeedback.PigeonTapped(GameObject);
    }

    private bool IsTapOnMe(Vector2 point, float minimumHeight) =>
        point.Y > minimumHeight && myCol is not null && ReferenceEquals(World.Physics.OverlapPoint(point), myCol);

    private void MarkTouchedSide()
    {
        if (direction == -1f) pigeonLeftIsTouched = true;
        else if (direction == 1f) pigeonRightIsTouched = true;
    }

    // ---- Fixed step: one branch per state ----

    public override void FixedUpdate()
    {
        if (GamePrizeBehaviour.isPrize && Transform.Position.Y < -3.5f) DestroyBird();

        if (GameBehaviour.levelIsWin)
        {
            DestroyBird();
            return;
        }

        if (isInCage)
        {
            CagedStep();
            return;
        }

        if (isWalking)
        {
            MoveTowardTarget(birdSpeedWalking);
            pigeonStopped?.SetActive(false);
            return;
        }

        if (isFlying || isFlyingAway || isFlyingInTheSky)
        {
            MoveTowardTarget(localBirdSpeed);
            pigeonStopped?.SetActive(false);
            if (GameBehaviour.birdIsStop)
            {
                // The goal is met: whatever is still in the air leaves the stage.
                PigeonFlyAway();
                SetSensorActive(part2, false);
                SetSensorActive(part8, false);
            }
            return;
        }

        if (isStopped)
        {
            pigeonStopped?.SetActive(true);
            TakeStopSignalTicket();
        }
        else if (isTouchingCorn)
        {
            pigeonTouchingCorn?.SetActive(true);
        }
        else if (isDead)
        {
            DyingStep();
        }
    }

    private void MoveTowardTarget(float speed) =>
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, speed * Time.FixedDeltaTime);

    // ---- Basic state changes ----

    public void PigeonFlyDown()
    {
        if (!Become(PigeonMove.FlyDown)) return;
        if (GameMaster.thisLevelPublic <= LastFastDescentLevel) localBirdSpeed *= FastDescentFactor;
        targetPosition = new Vector2(Transform.Position.X, groundY);
        if (GameTutorial.isTutorial)
        {
            arrowDown?.SetActive(true);
            arrow?.SetActive(false);
            stop?.SetActive(false);
        }
    }

    public void PigeonWalking()
    {
        if (!Become(PigeonMove.Walk)) return;
        Play(PigeonPose.Walking);
        targetPosition = new Vector2(initialTargetPositionX, Transform.Position.Y);
        if (GameTutorial.isTutorial)
        {
            arrowDown?.SetActive(false);
            arrow?.SetActive(true);
            stop?.SetActive(false);
        }
    }

    public void PigeonStop()
    {
        if (!Become(PigeonMove.Stop)) return;
        Play(PigeonPose.Stopped);
        targetPosition = Transform.Position;
        if (GameTutorial.isTutorial)
        {
            arrowDown?.SetActive(false);
            arrow?.SetActive(false);
            StopSignal();
        }
    }

    public void PigeonTouchingCorn()
    {
        if (!Become(PigeonMove.TouchCorn)) return;
        targetPosition = Transform.Position;
    }

    /// <summary>Carries out <paramref name="move"/> if the state table allows it from the current state.</summary>
    private bool Become(PigeonMove move)
    {
        if (PigeonStates.After(state, move) is not { } next) return false;
        EnterState(next);
        return true;
    }

    private void EnterState(PigeonState next)
    {
        state = next;
        isFlyingInTheSky = PigeonStates.IsFlyingInTheSky(next);
        isFlying = PigeonStates.IsFlying(next);
        isWalking = next == PigeonState.Walking;
        isStopped = next == PigeonState.Stopped;
        isTouchingCorn = next == PigeonState.TouchingCorn;
        isFlyingAway = PigeonStates.IsFlyingAway(next);
        isInCage = next == PigeonState.Caged;
        isDead = PigeonStates.IsDead(next);
    }

    /// <summary>Removes the pigeon and everything on it at the end of the frame.</summary>
    public void DestroyBird() => Destroy(GameObject);

    public void StoppedBird() => Play(PigeonPose.Stopped);

    public void WalkingBird() => Play(PigeonPose.Walking);

    private void Play(string state) => myAnimator?.Play(state);

    // ---- Sounds ----

    public void PigeonCoo() => PlaySound(Clips.cooSound);

    public void HeiDude() => PlaySound(Clips.heiDudeSound);

    public void OhNo() => PlaySound(Clips.ohNoSound);

    public void GoingDownSound() => PlaySound(Clips.goingDownSound);

    public void SoundOfFlapping() => PlaySound(Clips.flappingSound);

    public void TeleportSound() => PlaySound(Clips.teleportSound);

    public void StopPopSound() => PlaySound(Clips.stopPopSound);

    public void PigeonHooray() => PlaySound(Clips.hooraySound);

    private static void PlaySound(string clip) => SoundManager.Instance?.PlayOneShot(clip);

    // ---- Start helpers ----

    /// <summary>
    /// The art faces +x. The spawner mirrors copies on the right half; a copy placed any other
    /// way is turned here, so its face and its walking sensor are always in front.
    /// </summary>
    private void FaceTravelDirection()
    {
        bool travelsLeft = direction < 0f;
        if (Transform.IsMirroredInWorld != travelsLeft) Transform.LocalRotationY += 180f;
        // Signs with writing on them read the right way round on mirrored pigeons.
        float signTurn = Transform.IsMirroredInWorld ? 180f : 0f;
        if (stop is not null) stop.Transform.LocalRotationY = signTurn;
        if (questionMark is not null) questionMark.Transform.LocalRotationY = signTurn;
    }

    private void FetchPartSprites()
    {
        partSprites[PigeonParts.Body] = SpriteOf(body);
        partSprites[PigeonParts.Face] = SpriteOf(face);
        partSprites[PigeonParts.Beak] = SpriteOf(beak);
        partSprites[PigeonParts.Wing] = SpriteOf(wing);
        partSprites[PigeonParts.WingShadow] = SpriteOf(wingShadow);
        partSprites[PigeonParts.WingBack] = SpriteOf(wingBack);
        partSprites[PigeonParts.Eyes] = SpriteOf(eyes);
        partSprites[PigeonParts.Tail] = SpriteOf(tail);
        partSprites[PigeonParts.Leg] = SpriteOf(leg);
        partSprites[PigeonParts.Leg2] = SpriteOf(leg2);
        partSprites[PigeonParts.Hair] = SpriteOf(hair);
        for (int i = 0; i < accessorySprites.Length; i++)
            accessorySprites[i] = i < accessories.Length ? SpriteOf(accessories[i]) : null;
    }

    private static SpriteRenderer? SpriteOf(GameObject? part) => part?.GetComponent<SpriteRenderer>();

    private void ChooseColours(float spawnY)
    {
        // Pigeons that start below a touch line cannot be tapped: they are drawn grey, in front.
        bool isGrey = spawnY < GameBehaviour.minY || spawnY < GameTutorial.minY || spawnY < GamePrizeBehaviour.minY;
        if (isGrey)
        {
            for (int i = 0; i < partSprites.Length; i++)
                if (i != PigeonParts.Hair && partSprites[i] is { } sprite) sprite.SortingLayer = SortingLayers.Enemies;
            bodyColor = Color.FromBytes(111, 111, 111, 255);
            wingColor = Color.FromBytes(63, 63, 63, 255);
            faceColor = Color.FromBytes(149, 149, 149, 255);
            beakColor = Color.FromBytes(255, 230, 0, 255);
            isBirdAccessorised = false;
            return;
        }

        var random = World.Services.Random;
        int r = random.Range(100, 250), g = random.Range(100, 250), b = random.Range(100, 250);
        bodyColor = Color.FromBytes(r, g, b, 255);
        r = random.Range(100, 250);
        g = random.Range(100, 250);
        b = random.Range(100, 250);
        wingColor = Color.FromBytes(r, g, b, 255);
        r = random.Range(100, 250);
        g = random.Range(100, 250);
        b = random.Range(100, 250);
        faceColor = Color.FromBytes(r, g, b, 255);
        int beakGreen = random.Range(200, 255);
        beakColor = Color.FromBytes(255, beakGreen, 0, 255);
        isBirdAccessorised = true;
    }

    private void ApplyColours()
    {
        SetColour(PigeonParts.Body, bodyColor);
        SetColour(PigeonParts.WingShadow, bodyColor);
        SetColour(PigeonParts.Face, faceColor);
        SetColour(PigeonParts.Beak, beakColor);
        SetColour(PigeonParts.Wing, wingColor);
    }

    private void SetColour(int part, Color colour)
    {
        if (partSprites[part] is { } sprite) sprite.Color = colour;
    }

    private void WearSavedAccessories()
    {
        var store = World.Services.Store;
        isOkAccessories = SavedState.ActiveAccessoriesMarker(store);
        if (isOkAccessories == FirstUseMarker.NotCreated) return;
        activeAcc = SavedState.ActiveAccessories(store, World.Services.Log);
        if (isBirdAccessorised) ActivateAccessories();
    }

    private static void SetSensorActive(Behaviour? sensor, bool active) => sensor?.GameObject.SetActive(active);

    // ---- Read-outs for tests and tools ----

    internal PigeonState State => state;
    internal bool IsFlyingInTheSky => isFlyingInTheSky;
    internal bool IsFlying => isFlying;
    internal bool IsWalking => isWalking;
    internal bool IsStopped => isStopped;
    internal bool IsTouchingCorn => isTouchingCorn;
    internal bool IsFlyingAway => isFlyingAway;
    internal bool IsInCage => isInCage;
    internal bool IsDead => isDead;
    internal Vector2 TargetPosition => targetPosition;
    internal float InitialTargetPositionY => initialTargetPositionY;
    internal Color BodyColor => bodyColor;
    internal Color WingColor => wingColor;
    internal Color FaceColor => faceColor;
    internal Color BeakColor => beakColor;
    internal Collider? HitArea => myCol;
    internal AudioEmitter? OwnAudio => myAudio;
    internal GameTutorial? TutorialController => myGameTutorial;
    internal GamePrizeBehaviour? PrizeController => myGamePrizeBehaviour;
    internal SpriteRenderer? PartSprite(int part) => partSprites[part];
    internal SpriteRenderer? AccessorySprite(int index) => accessorySprites[index];
}
