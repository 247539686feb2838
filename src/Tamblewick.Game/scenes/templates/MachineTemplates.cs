using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Plane = Tamblewick.Game.Hazards.Plane;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// The machines: planes and pigs for each side, the two clapping hands, the spawner that sends
/// them in, and the blast, burst and puff they leave. Planes, pigs and hands are released by a
/// <see cref="SpawnPig"/> (placed at the start they would see no pigeons to scare).
/// </summary>
public static class MachineTemplates
{
    /// <summary>Taps on a machine win over a pigeon flying behind it.</summary>
    public const int HitAreaQueryOrder = PigeonTemplates.HitAreaQueryOrder + 10;

    public const float PlaneSpeed = 2.2f;
    public const float PigSpeed = 1.4f;
    public const float HandSpeed = 1.1f;

    public static readonly Vector2 PlaneSize = new(2.0f, 0.9f);
    public static readonly Vector2 PlaneHitArea = new(1.8f, 0.7f);
    public static readonly Vector2 PigSize = new(1.2f, 0.96f);
    public static readonly Vector2 PigHitArea = new(1.0f, 0.8f);
    public static readonly Vector2 HandSize = new(0.9f, 1.2f);
    public static readonly Vector2 HandHitArea = new(0.7f, 1.0f);

    private static readonly AnimatorController PlaneAnimation = new(
        Plane.FlyingState,
        new AnimationState(Plane.FlyingState, 0.16f),
        new AnimationState(Plane.FallingState, 0.32f));

    private static readonly AnimatorController PigAnimation = new(
        Pig.FlyingState,
        new AnimationState(Pig.FlyingState, 0.4f),
        new AnimationState(Pig.ExplodingState, Pig.ParticlesDelay, loop: false),
        new AnimationState(Pig.ExplodingRightState, Pig.ParticlesDelay, loop: false));

    private const string Playing = "Playing";

    /// <summary>The blast of a plane that went down, placed at the middle of the view.</summary>
    public static readonly Template Boom = new("Boom", static o =>
        BuildEffect<Boom>(o, SpriteIds.Boom, new Vector2(5.4f, 5.4f), MachineLooks.Boom, Hazards.Boom.Seconds));

    public static readonly Template PigBurst = new("PigBurst", static o =>
        BuildEffect<PigBurst>(o, SpriteIds.PigBurst, new Vector2(3.0f, 2.5f), MachineLooks.PigBurst, Hazards.PigBurst.Seconds));

    /// <summary>The puff a tapped hand vanishes in.</summary>
    public static readonly Template DisappearingObject = new("DisappearingObject", static o =>
        BuildEffect<DisappearingObject>(o, SpriteIds.Puff, new Vector2(1.3f, 1.3f), MachineLooks.Puff, Hazards.DisappearingObject.Seconds));

    /// <summary>Flies in from the left, toward +x.</summary>
    public static readonly Template PlaneLeft = new("PlaneLeft", static o => BuildPlane(o, +1));

    public static readonly Template PlaneRight = new("PlaneRight", static o => BuildPlane(o, -1));

    /// <summary>Flies in from the left, toward +x.</summary>
    public static readonly Template PigLeft = new("PigLeft", static o => BuildPig(o, +1f));

    public static readonly Template PigRight = new("PigRight", static o => BuildPig(o, -1f));

    /// <summary>Comes in from the left, palm to the right.</summary>
    public static readonly Template LeftHand = new(Tags.LeftHand, static o => BuildHand(o, Tags.LeftHand, +1f));

    public static readonly Template RightHand = new(Tags.RightHand, static o => BuildHand(o, Tags.RightHand, -1f));

    /// <summary>Placed by level files; invisible.</summary>
    public static readonly Template SpawnPig = new("SpawnPig", static o =>
    {
        var spawner = o.AddComponent<SpawnPig>();
        spawner.speedPig = PigSpeed;
    });

    /// <summary>Every machine template a level file may name.</summary>
    public static IReadOnlyList<Template> All { get; } =
        [SpawnPig, PlaneLeft, PlaneRight, PigLeft, PigRight, LeftHand, RightHand, Boom, PigBurst, DisappearingObject];

    private static void BuildPlane(GameObject o, int direction)
    {
        var plane = o.AddComponent<Plane>();
        plane.direction = direction;
        plane.planeSpeed = PlaneSpeed;
        plane.boom = Boom;
        plane.planeFlying = Clips.planeFlying;
        HitArea(o, PlaneHitArea, trigger: false);
        o.AddComponent<Animator>().Controller = PlaneAnimation;
        o.AddComponent<AudioEmitter>().Loop = true;
        Picture(o, SpriteIds.Plane, PlaneSize, direction < 0);
        o.AddComponent<AnimatedSprite>()
            .Looks(Plane.FlyingState, MachineLooks.PlaneFlying, MachineLooks.PlaneFlyingCount)
            .Looks(Plane.FallingState, MachineLooks.PlaneFalling, MachineLooks.PlaneFallingCount);
    }

    private static void BuildPig(GameObject o, float direction)
    {
        var pig = o.AddComponent<Pig>();
        pig.direction = direction;
        pig.explosion = PigBurst;
        pig.pigFlying = Clips.pigFlying;
        HitArea(o, PigHitArea, trigger: false);
        o.AddComponent<Animator>().Controller = PigAnimation;
        o.AddComponent<AudioEmitter>().Loop = true;
        Picture(o, SpriteIds.Pig, PigSize, direction < 0);
        o.AddComponent<AnimatedSprite>()
            .Looks(Pig.FlyingState, MachineLooks.PigFlying, MachineLooks.PigFlyingCount)
            .Looks(Pig.ExplodingState, MachineLooks.PigSwelling, MachineLooks.PigSwellingCount)
            .Looks(Pig.ExplodingRightState, MachineLooks.PigSwelling, MachineLooks.PigSwellingCount);

        // The sparkle trail streams out behind the pig.
        var trail = o.CreateChild("PigTrail", -direction * 0.75f, 0f);
        var sparkles = Picture(trail, SpriteIds.PigTrail, new Vector2(0.7f, 0.6f), direction < 0);
        sparkles.Order = -1;
        pig.myParticleSystem = trail;
    }

    private static void BuildHand(GameObject o, string tag, float direction)
    {
        o.Tag = tag;
        var hand = o.AddComponent<LeftHand>();
        hand.direction = direction;
        hand.handSpeed = HandSpeed;
        hand.DisappearingObject = DisappearingObject;
        HitArea(o, HandHitArea, trigger: true);
        o.AddComponent<Animator>().Controller = Hazards.LeftHand.Controller;
        o.AddComponent<AudioEmitter>();
        Picture(o, SpriteIds.Hand, HandSize, direction < 0);
        o.AddComponent<AnimatedSprite>()
            .Looks(Hazards.LeftHand.ClappingState, MachineLooks.HandClapping, MachineLooks.HandClappingCount);
    }

    /// <summary>
    /// The area taps hit. Hands also meet each other through it; the plane's and the pig's stay
    /// out of the contact pass, which has nothing for them.
    /// </summary>
    private static void HitArea(GameObject o, Vector2 size, bool trigger)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        box.QueryOrder = HitAreaQueryOrder;
    }

    // In front of the pigeons, as their taps are.
    private static SpriteRenderer Picture(GameObject o, string sprite, Vector2 size, bool flip)
    {
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.FlipX = flip;
        picture.SortingLayer = SortingLayers.Enemies;
        return picture;
    }

    private static void BuildEffect<T>(GameObject o, string sprite, Vector2 size, int looks, float seconds) where T : PassingEffect, new()
    {
        o.AddComponent<T>();
        o.AddComponent<Animator>().Controller = new AnimatorController(Playing, new AnimationState(Playing, seconds, loop: false));
        var picture = Picture(o, sprite, size, flip: false);
        picture.SortingLayer = SortingLayers.Foreground;
        o.AddComponent<AnimatedSprite>().Looks(Playing, 0, looks);
    }
}
