using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A bottle of poison in a pigeon's way. The pigeon that walks into it breaks it: glass, a cloud
/// of gas, and a moment later the bottle is gone and a cooked pigeon lies in its place.
/// </summary>
public sealed class Poison : Behaviour
{
    public const string IdleState = "PoisonBottle";
    public const string BreakingState = "BreakingPoison";

    public const float GlassDelay = 0.1f;
    public const float SmogDelay = 0.1f;
    public const float GasDelay = 0.2f;
    public const float ExplodingDelay = 0.5f;
    public const float ParticlesDelay = 1f;

    /// <summary>The gas cloud comes out of the bottle's neck.</summary>
    public static readonly Vector2 SmogOffset = new(0f, 0.3f);

    // ---- Configuration ----

    /// <summary>The bottle's own bubbles.</summary>
    public GameObject? myParticleSystem;

    public Template? smog;
    public Template? pigeonCooked;

    // ---- State ----

    public Vector2 targetPosition;

    private Animator? myAnimator;
    private SpriteRenderer? bottle;
    private Vector2 bubblesRest;
    private Action breakingGlassSoundCall = null!;
    private Action gasReleaseSoundCall = null!;
    private Action smogParticlesCall = null!;
    private Action explodingPoisonCall = null!;
    private Action destroyParticlesCall = null!;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        bottle = FindBottle();
        if (myParticleSystem is not null) bubblesRest = myParticleSystem.Transform.LocalPosition;
        breakingGlassSoundCall = BreakingGlassSound;
        gasReleaseSoundCall = GasReleaseSound;
        smogParticlesCall = SmogParticles;
        explodingPoisonCall = ExplodingPoison;
        destroyParticlesCall = DestroyParticles;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.WalkingSensor) return;
        // Every walker that reaches the bottle before it is gone breaks it again.
        myAnimator?.Play(BreakingState);
        Invoke(breakingGlassSoundCall, GlassDelay);
        Invoke(smogParticlesCall, SmogDelay);
        Invoke(gasReleaseSoundCall, GasDelay);
        Invoke(explodingPoisonCall, ExplodingDelay);
        Invoke(destroyParticlesCall, ParticlesDelay);
    }

    // The bubbles bob over the neck; a breaking bottle cracks and shudders.
    public override void Update()
    {
        if (myAnimator is null) return;
        float t = myAnimator.StateTime;
        if (myParticleSystem is not null)
            myParticleSystem.Transform.LocalPosition = bubblesRest + new Vector2(0f, 0.04f * MathF.Sin(t * 5f));
        if (myAnimator.StateName != BreakingState || bottle is null) return;
        bottle.Sprite = SpriteIds.PoisonBottleBroken;
        Transform.LocalRotationZ = 12f * MathF.Sin(t * 60f) * (1f - myAnimator.NormalizedTime);
    }

    private SpriteRenderer? FindBottle()
    {
        var pictures = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(pictures);
        foreach (var picture in pictures)
            if (picture.Sprite == SpriteIds.PoisonBottle) return picture;
        return null;
    }

    public void BreakingGlassSound() => SoundManager.Instance?.PlayOneShot(Clips.breakingGlassSound);

    public void GasReleaseSound() => SoundManager.Instance?.PlayOneShot(Clips.gasReleaseSound);

    public void SmogParticles()
    {
        targetPosition = Transform.Position + SmogOffset;
        if (smog is not null) World.Spawn(smog, targetPosition);
    }

    public void ExplodingPoison()
    {
        if (pigeonCooked is not null) World.Spawn(pigeonCooked, Transform.Position);
        Destroy(GameObject);
    }

    public void DestroyParticles()
    {
        if (myParticleSystem is not null) Destroy(myParticleSystem);
    }
}
