using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A plane crossing the sky: a trap. Left alone it flies over and leaves. Tapped, it tilts and
/// dives, blows up 2.5 s later, and 0.3 s after the blast every pigeon that was in the level
/// when the plane appeared flies off, the stopped ones too.
/// </summary>
public sealed class Plane : Behaviour
{
    public const string FlyingState = "FlyingPlane";
    public const string FallingState = "FallingPlane";

    /// <summary>Nose-down tilt of a tapped plane, degrees, times <see cref="direction"/>.</summary>
    public const float TiltDegrees = -35f;

    public const float BoomDelay = 2.5f;
    public const float ExplosionDelay = 2.8f;
    public const float RemovalDelay = 2f;

    /// <summary>A tapped plane dives past the end of its route: this far on (times direction) and down.</summary>
    public static readonly Vector2 Dive = new(4f, -8f);

    // ---- Configuration ----

    /// <summary>World units per second.</summary>
    public float planeSpeed;

    /// <summary>+1 flies toward +x, -1 toward -x.</summary>
    public int direction;

    /// <summary>The blast placed at the middle of the view.</summary>
    public Template? boom;

    // ---- Run time ----

    /// <summary>The engine drone of the plane's own emitter, wired by the template (none: silent);
    /// it plays from the plane's start until the tap that brings it down.</summary>
    internal string? planeFlying;

    internal readonly PigeonsPresent birds = new();
    internal Vector2 targetPosition;
    internal float initialTargetPositionX;
    internal float initialTargetPositionY;
    internal bool isTouched;
    internal float volume;
    private Collider? myCol;
    private Animator? myAnimator;
    private AudioEmitter? myAudio;

    public bool IsTouched => isTouched;

    public override void Start()
    {
        volume = SavedState.SoundsLevel(World.Services.Store);
        PlaneStartingSound();
        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        myAudio = GameObject.GetComponent<AudioEmitter>();
        PlaneFlyingSound();
        isTouched = false;
        var start = Transform.Position;
        initialTargetPositionX = -start.X;
        initialTargetPositionY = start.Y;
        targetPosition = new Vector2(initialTargetPositionX, initialTargetPositionY);
        birds.TakeRoll(World);
        myAnimator?.Play(FlyingState);
    }

    public override void FixedUpdate() =>
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, planeSpeed * Time.FixedDeltaTime);

    public override void Update()
    {
        // Once the level is decided the plane flies on untouchable, and nothing here removes it.
        if (GameBehaviour.isStopLevel || GameBehaviour.gameIsOver) return;
        // The hit area stays on: a second tap tilts it further and sets off its blast again.
        if (WorldTap.BeganOn(this, myCol)) Fall();
        if (!isTouched && direction * Transform.Position.X >= MathF.Abs(initialTargetPositionX)) DestroyPlane();
    }

    private void Fall()
    {
        isTouched = true;
        Transform.LocalRotationZ += direction * TiltDegrees;
        targetPosition = new Vector2(initialTargetPositionX + direction * Dive.X, initialTargetPositionY + Dive.Y);
        myAnimator?.Play(FallingState);
        myAudio?.Stop();
        PlaneStoppingSound();
        Invoke(static plane => plane.PlaneExplodingSound(), this, BoomDelay);
        Invoke(static plane => plane.Boom(), this, BoomDelay);
        Invoke(static plane => plane.Explosion(), this, ExplosionDelay);
    }

    /// <summary>The blast fills the middle of the view, wherever the plane went down.</summary>
    public void Boom()
    {
        if (boom is not null) World.Spawn(boom, Vector2.Zero, 0f);
    }

    public void Explosion()
    {
        if (!isTouched) return;
        BirdsAway();
        Invoke(static plane => plane.DestroyPlane(), this, RemovalDelay);
    }

    public void BirdsAway() => birds.ScareAway();

    public void DestroyPlane() => Destroy(GameObject);

    public void PlaneStartingSound() => SoundManager.Instance?.PlayOneShot(Clips.planeStarting);

    public void PlaneStoppingSound() => SoundManager.Instance?.PlayOneShot(Clips.planeStopping);

    public void PlaneExplodingSound() => SoundManager.Instance?.PlayOneShot(Clips.planeExploding);

    /// <summary>The drone on the plane's own emitter, at the saved effects volume.</summary>
    public void PlaneFlyingSound()
    {
        if (myAudio is null || planeFlying is null) return;
        myAudio.Clip = planeFlying;
        myAudio.Volume = volume;
        myAudio.Play();
    }
}
