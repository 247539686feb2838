using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// A flying pig: a bonus. Tapped, it bursts in slow motion and both spawners get
/// <see cref="GameBehaviour.pigeonExtraNumber"/> more pigeons, with the time to release them.
/// </summary>
public sealed class Pig : Behaviour
{
    public const string FlyingState = "FlyingPig";
    public const string ExplodingState = "ExplodingPig";
    public const string ExplodingRightState = "ExplodingPigRight";

    /// <summary>The game runs at this speed from the burst until the pig is gone.</summary>
    public const float BurstTimeScale = 0.8f;

    /// <summary>The pig heads for a height drawn from 0 up to this.</summary>
    public const float HighestFlight = 3.5f;

    public const float ParticlesDelay = 0.1f;
    public const float TrailRemovalDelay = 0.5f;
    public const float BurstRemovalDelay = 10f;
    public const float FarSideRemovalDelay = 2f;

    /// <summary>Seconds added to each spawner's total time on top of the extra pigeons' intervals.</summary>
    public const float ExtraSpawnerTime = 2f;

    // ---- Configuration ----

    /// <summary>The sign of its travel along x (-1, +1; 0 bursts without pieces).</summary>
    public float direction;

    /// <summary>The burst placed where the pig was.</summary>
    public Template? explosion;

    /// <summary>The trail behind the pig, gone soon after the tap.</summary>
    public GameObject? myParticleSystem;

    // ---- Run time ----

    /// <summary>The flying tune of the pig's own emitter, wired by the template (none: silent).</summary>
    internal string? pigFlying;

    internal float pigSpeed;
    internal Vector2 targetPosition;
    internal float initialTargetPositionX;
    internal float initialTargetPositionY;
    internal float volume;
    internal Spawner? mySpawnerLeftScript;
    internal Spawner? mySpawnerRightScript;
    internal GameBehaviour? myGameBehaviour;
    private Collider? myCol;
    private SpriteRenderer? mySprite;
    private Animator? myAnimator;
    private AudioEmitter? myAudio;

    // Scheduled every frame past the far side; cached so that costs no allocation.
    private Action? destroyPig;

    public bool HasBurst => myCol is { Enabled: false };

    public override void Awake() => destroyPig = DestroyPig;

    public override void Start()
    {
        volume = SavedState.SoundsLevel(World.Services.Store);
        PigEntrySound();
        Invoke(static pig => pig.PigFlyingMusic(), this, 1f);
        myCol = GameObject.GetComponent<Collider>();
        mySprite = GameObject.GetComponent<SpriteRenderer>();
        myAnimator = GameObject.GetComponent<Animator>();
        myAudio = GameObject.GetComponent<AudioEmitter>();
        pigSpeed = SpawnPig.pigSpeed;

        initialTargetPositionX = -Transform.Position.X;
        initialTargetPositionY = World.Services.Random.Range(0f, HighestFlight);
        targetPosition = new Vector2(initialTargetPositionX, initialTargetPositionY);

        mySpawnerLeftScript = World.FindWithTag(Tags.SpawnerLeft)?.GetComponent<Spawner>();
        mySpawnerRightScript = World.FindWithTag(Tags.SpawnerRight)?.GetComponent<Spawner>();
        myGameBehaviour = World.FindWithTag(Tags.GameMaster)?.GetComponent<GameBehaviour>();
    }

    public override void FixedUpdate() =>
        Transform.Position = Motion.MoveTowards(Transform.Position, targetPosition, pigSpeed * Time.FixedDeltaTime);

    public override void Update()
    {
        if (GameBehaviour.isStopLevel)
        {
            DestroyPig();
            return;
        }
        if (Input.TouchCount == 0)
        {
            // Only with no finger down, as with the pigeons; the first removal due is the one that counts.
            if (direction * Transform.Position.X >= MathF.Abs(initialTargetPositionX) && !IsInvoking(destroyPig!))
                Invoke(destroyPig!, FarSideRemovalDelay);
            return;
        }
        if (WorldTap.BeganOn(this, myCol)) Burst();
    }

    private void Burst()
    {
        // A pig bursts once.
        myCol!.Enabled = false;
        if (direction < 0f) myAnimator?.Play(ExplodingState);
        else if (direction > 0f) myAnimator?.Play(ExplodingRightState);
        myAudio?.Stop();
        Invoke(static pig => pig.ExplosionParticles(), this, ParticlesDelay);
        Invoke(static pig => pig.DestroyParticles(), this, TrailRemovalDelay);
        Invoke(destroyPig!, BurstRemovalDelay);
        AddExtraPigeons();
    }

    /// <summary>
    /// Both sides get the extra pigeons. Both totals grow by the LEFT spawner's interval per
    /// pigeon: the level's time limit is the later of the two totals, and levels are tuned to that.
    /// </summary>
    private void AddExtraPigeons()
    {
        int extra = myGameBehaviour?.pigeonExtraNumber ?? 0;
        float interval = (mySpawnerLeftScript ?? mySpawnerRightScript)?.startTimeBtwSpawns ?? 0f;
        float addedTime = interval * extra + ExtraSpawnerTime;
        if (mySpawnerLeftScript is { } left)
        {
            left.numberOfBirds += extra;
            left.totalTimeSpawner += addedTime;
        }
        if (mySpawnerRightScript is { } right)
        {
            right.numberOfBirds += extra;
            right.totalTimeSpawner += addedTime;
        }
    }

    public void ExplosionParticles()
    {
        PigPlopSound();
        Time.TimeScale = BurstTimeScale;
        if (mySprite is not null) mySprite.Visible = false;
        if (direction == 0f)
        {
            myGameBehaviour?.ExtraPigeon();
            return;
        }
        // The pieces fly on the way the pig was going.
        float angle = direction > 0f ? 0f : 180f;
        float delay = direction > 0f ? 0.5f : 0.3f;
        if (explosion is not null) World.Spawn(explosion, Transform.Position, angle);
        Invoke(static pig => pig.DroppingBirdsSound(), this, delay);
        myGameBehaviour?.ExtraPigeon();
    }

    public void DestroyParticles()
    {
        if (myParticleSystem is not null) Destroy(myParticleSystem);
    }

    /// <summary>Back to normal speed, whatever set it meanwhile, and gone.</summary>
    public void DestroyPig()
    {
        Time.TimeScale = 1f;
        Destroy(GameObject);
    }

    public void PigEntrySound() => SoundManager.Instance?.PlayOneShot(Clips.pigEntering);

    public void PigPlopSound() => SoundManager.Instance?.PlayOneShot(Clips.pigExploding);

    public void DroppingBirdsSound() => SoundManager.Instance?.PlayOneShot(Clips.droppingBirdsSound);

    public void PigFlyingMusic()
    {
        if (myAudio is null || pigFlying is null) return;
        myAudio.Clip = pigFlying;
        myAudio.Volume = volume;
        myAudio.Play();
    }
}
