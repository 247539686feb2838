using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A teleport gate: closed for <see cref="teleportCloseTime"/>, open for
/// <see cref="teleportOpenTime"/>, over and over. While it is open its entry area carries
/// pigeons off to the level's exit gate (their own sensors do the teleporting); once the level
/// is over or won it stays shut.
/// </summary>
public sealed class Gates : Behaviour
{
    public const string EntryPassingState = "GateINPassing";

    // ---- Configuration ----

    /// <summary>The entry's area, tagged "GateIN"; enabled only while the gate is open.</summary>
    public Collider? myCol;

    /// <summary>The entry's picture, whose animator flashes as a pigeon goes in.</summary>
    public GameObject? gateIN;

    /// <summary>The open portal, shown only while the gate is open.</summary>
    public SpriteRenderer? gate;

    /// <summary>The gate's hum, looped while it is open.</summary>
    public AudioEmitter? myAudio;

    /// <summary>Seconds closed at the start of each cycle.</summary>
    public float teleportCloseTime = 2f;

    /// <summary>Seconds open after that.</summary>
    public float teleportOpenTime = 2f;

    // ---- Run time ----

    private float volume;
    private float passingTime;
    private Animator? gateINAnimator;

    public override void Start()
    {
        if (myCol is not null) myCol.Enabled = false;
        gateINAnimator = gateIN?.GetComponent<Animator>();
        volume = SavedState.SoundsLevel(World.Services.Store);
        if (myAudio is not null) myAudio.Volume = volume;
        passingTime = 0f;
        if (gate is not null) gate.Visible = false;
    }

    public override void FixedUpdate()
    {
        passingTime += Time.FixedDeltaTime;
        float cycle = teleportCloseTime + teleportOpenTime;
        if (teleportCloseTime <= passingTime && passingTime < cycle)
        {
            TeleportPlaySound();
        }
        else if (passingTime >= cycle)
        {
            TeleportStopSound();
            passingTime = 0f;
        }
        // An ended level shuts every gate for good.
        if (GameBehaviour.gameIsOver || GameBehaviour.levelIsWin) TeleportStopSound();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag is Tags.FlyingSensor or Tags.WalkingSensor) gateINAnimator?.Play(EntryPassingState);
    }

    /// <summary>Opens the gate. Runs in every step of the open time, and each run starts the hum again.</summary>
    public void TeleportPlaySound()
    {
        if (myCol is not null) myCol.Enabled = true;
        if (gate is not null) gate.Visible = true;
        if (myAudio is null) return;
        myAudio.Loop = true;
        myAudio.Play();
    }

    /// <summary>Closes the gate and silences it.</summary>
    public void TeleportStopSound()
    {
        if (myCol is not null) myCol.Enabled = false;
        if (gate is not null) gate.Visible = false;
        if (myAudio is null) return;
        myAudio.Loop = false;
        myAudio.Stop();
    }

    internal bool IsOpen => myCol is { Enabled: true };
    internal float PassingTime => passingTime;
}
