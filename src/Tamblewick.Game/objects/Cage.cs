using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A cage with its doors held up. A pigeon that walks in is locked inside: the doors drop, the
/// prisoner goes behind the bars, and a cage hanging on a cord is let down (or hauled up) with it.
/// </summary>
public class Cage : Behaviour
{
    public const string OpenState = "OpenCage";
    public const string ClosingState = "ClosingCage";
    public const string ClosingSmallState = "ClosingCage1";

    /// <summary>Raised by the closing animations once the doors are down.</summary>
    public const string DoorShutEvent = "DoorShut";

    /// <summary>Where the cage's rope ties on, above its position.</summary>
    public const float CordTieHeight = 1.4f;

    /// <summary>The rope hangs from here, just above the top of the screen.</summary>
    public const float CordHookY = 5.6f;

    /// <summary>How far the doors stand raised while the cage is open, in world units.</summary>
    public const float DoorLift = 1.1f;

    public const int CageBackgroundOrder = 210;
    public const int DoorBackgroundOrder = 220;

    public const float GateSoundDelay = 0.4f;
    public const float ClosingDelay = 0.5f;
    public const float GateSoundVolume = 0.9f;

    /// <summary>Where the cage is now; a caught pigeon is held just above it.</summary>
    public static Vector2 cagePosition;

    // ---- Configuration ----

    public GameObject? cageGate;
    public GameObject? touchingZoneDown;
    public GameObject? pavimentHorizontal;

    /// <summary>The cage hangs on a cord and travels once it has caught a pigeon.</summary>
    public bool isCord;

    /// <summary>The rope above the cage.</summary>
    public GameObject? cord;

    /// <summary>World units the cage goes down after a catch (negative: up).</summary>
    public float cageMovement;

    /// <summary>World units a second.</summary>
    public float cageSpeed = 1f;

    public string closingGateSound = Audio.Clips.clangingSound;
    public bool isCageSmall;

    // ---- State ----

    public Vector2 initialPosition, targetPosition, cordPosition;
    public bool isMoving;

    private Animator? myAnimator;
    private AudioEmitter? myAudio;
    private readonly List<Collider> doorWalls = new();
    private readonly List<SpriteRenderer> pictures = new();
    private Vector2 doorRest;
    private bool isShut;
    private Action closingCageCall = null!;
    private Action closingGateSoundCall = null!;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        myAudio = GameObject.GetComponent<AudioEmitter>();
        if (myAnimator is not null) myAnimator.EventHandler = OnAnimationEvent;
        GameObject.GetComponentsInChildren(pictures, includeInactive: true);
        if (cageGate is not null)
        {
            doorRest = cageGate.Transform.LocalPosition;
            cageGate.GetComponentsInChildren(doorWalls, includeInactive: true);
        }
        closingCageCall = ClosingCage;
        closingGateSoundCall = ClosingGateSound;
    }

    public override void Start()
    {
        pavimentHorizontal?.SetActive(true);
        isMoving = false;
        initialPosition = Transform.Position;
        targetPosition = isCord ? new Vector2(initialPosition.X, initialPosition.Y - cageMovement) : initialPosition;
        cord?.SetActive(isCord);
        DoorShutWall(false);
        HangCord();
    }

    public override void FixedUpdate()
    {
        cagePosition = Transform.Position;
        if (!isCord || !isMoving) return;
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, cageSpeed * Time.FixedDeltaTime);
        HangCord();
    }

    public override void Update() => PoseDoor();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.WalkingSensor) return;
        Invoke(closingGateSoundCall, GateSoundDelay);
        Invoke(closingCageCall, ClosingDelay);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.WalkingSensor) return;
        touchingZoneDown?.SetActive(false);
        pavimentHorizontal?.SetActive(false);
        // Behind the pigeons, like the prisoner, with the bars and then the doors in front of it.
        for (int i = 0; i < pictures.Count; i++)
        {
            pictures[i].SortingLayer = SortingLayers.Background;
            pictures[i].Order = pictures[i].GameObject == cageGate ? DoorBackgroundOrder : CageBackgroundOrder;
        }
        isMoving = true;
    }

    public void ClosingGateSound()
    {
        if (myAudio is null) return;
        myAudio.Clip = closingGateSound;
        myAudio.Volume = GateSoundVolume;
        myAudio.Play();
    }

    public void ClosingCage() => myAnimator?.Play(isCageSmall ? ClosingSmallState : ClosingState);

    private void OnAnimationEvent(string name)
    {
        if (name != DoorShutEvent) return;
        // Once down the doors stay down: later walkers stop at them instead of walking through.
        isShut = true;
        DoorShutWall(true);
    }

    private void DoorShutWall(bool shut)
    {
        for (int i = 0; i < doorWalls.Count; i++) doorWalls[i].Enabled = shut;
    }

    // The doors slide down over the open sides as the closing animation plays.
    private void PoseDoor()
    {
        if (cageGate is null || myAnimator is null) return;
        float lowered = isShut ? 1f : myAnimator.StateName == OpenState ? 0f : myAnimator.NormalizedTime;
        cageGate.Transform.LocalPosition = doorRest + new Vector2(0f, DoorLift * (1f - lowered * lowered));
    }

    // The rope reaches from its hook above the screen down to where it ties onto the cage.
    private void HangCord()
    {
        var here = Transform.Position;
        cordPosition = new Vector2(here.X, here.Y + CordTieHeight);
        if (cord is null || !isCord) return;
        float length = MathF.Max(0f, CordHookY - cordPosition.Y);
        cord.Transform.LocalPosition = new Vector2(0f, CordTieHeight + length / 2f);
        if (cord.GetComponent<SpriteRenderer>() is { } rope) rope.Size = new Vector2(rope.Size.X, length);
    }

    internal bool IsShut => isShut;
}
