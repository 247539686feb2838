using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using CageObject = Tamblewick.Game.Objects.Cage;
using PoisonObject = Tamblewick.Game.Objects.Poison;
using TrapObject = Tamblewick.Game.Objects.Trap;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// Things that take pigeons out of play: the cage (on the street or hanging from a rope), the
/// trap brick, the poison bottle with its gas cloud, and the cooked pigeon the poison leaves.
/// Sizes are in world units; a pigeon is about 0.8 wide and 0.7 tall.
/// </summary>
public static class CageTemplates
{
    // Obstacles never win a tap over a pigeon in front of them; drawn behind the pigeons.
    private const int ObstacleQueryOrder = -10;
    private const int ObstacleOrder = -5;

    public static readonly Vector2 CageSize = new(1.4f, 1.55f);
    public const float CageFloorTop = 0.1f;

    /// <summary>How far from the middle the shut doors stand.</summary>
    public const float DoorWallX = 0.68f;

    /// <summary>The hanging cage's shelf sticks out this far on each side, so pigeons can land on it.</summary>
    public const float ShelfOverhang = 0.6f;

    public static readonly Vector2 TrapSize = new(0.9f, 0.25f);
    public static readonly Vector2 BottleSize = new(0.36f, 0.62f);

    public static readonly AnimatorController CageAnimations = new(
        CageObject.OpenState,
        new AnimationState(CageObject.OpenState, 1f),
        new AnimationState(CageObject.ClosingState, 0.3f, loop: false).On(0.3f, CageObject.DoorShutEvent),
        new AnimationState(CageObject.ClosingSmallState, 0.18f, loop: false).On(0.18f, CageObject.DoorShutEvent));

    // The floor goes a third of the way into the opening and comes back near the end of the closing.
    public static readonly AnimatorController TrapAnimations = new(
        TrapObject.ClosedState,
        new AnimationState(TrapObject.ClosedState, 1f),
        new AnimationState(TrapObject.OpenState, 0.3f, loop: false).On(0.1f, TrapObject.OpenEvent),
        new AnimationState(TrapObject.CloseState, 0.3f, loop: false).On(0.25f, TrapObject.CloseEvent));

    public static readonly AnimatorController PoisonAnimations = new(
        PoisonObject.IdleState,
        new AnimationState(PoisonObject.IdleState, 2f),
        new AnimationState(PoisonObject.BreakingState, 0.5f, loop: false));

    /// <summary>A cage standing on a floor: anchored 0.1 below the top of that floor, at its middle.</summary>
    public static readonly Template Cage = new("Cage", static o => BuildCage(o, CageSize.X, isHanging: false));

    /// <summary>A cage on a rope with a shelf to land on; after a catch it goes down by cageMovement.</summary>
    public static readonly Template HangingCage = new("HangingCage", static o => BuildCage(o, CageSize.X + 2f * ShelfOverhang, isHanging: true));

    /// <summary>A brick of floor that opens on its rhythm; anchored at its middle, like a ledge.</summary>
    public static readonly Template Trap = new(Tags.Trap, BuildTrap);

    /// <summary>The gas cloud of a broken bottle.</summary>
    public static readonly Template Smog = new("Smog", static o =>
    {
        var cloud = o.AddComponent<SpriteRenderer>();
        cloud.Sprite = SpriteIds.Smog;
        cloud.Size = new Vector2(1.3f, 1.1f);
        cloud.SortingLayer = SortingLayers.Foreground;
        o.AddComponent<Objects.Smog>();
    });

    /// <summary>What the poison leaves behind; walkers stop at it.</summary>
    public static readonly Template PigeonCooked = new("PigeonCooked", BuildPigeonCooked);

    /// <summary>A poison bottle standing on a floor: anchored at its foot.</summary>
    public static readonly Template Poison = new(Tags.Poison, BuildPoison);

    /// <summary>Every template of this group a level file may name.</summary>
    public static IReadOnlyList<Template> All { get; } = [Cage, HangingCage, Trap, Poison, Smog, PigeonCooked];

    private static void BuildCage(GameObject o, float floorWidth, bool isHanging)
    {
        var cage = o.AddComponent<CageObject>();
        cage.isCord = isHanging;
        o.AddComponent<Animator>().Controller = CageAnimations;
        o.AddComponent<AudioEmitter>();
        // The inside: a walking sensor that reaches it has walked in.
        var inside = o.AddComponent<BoxCollider>();
        inside.Size = new Vector2(0.8f, 0.9f);
        inside.Offset = new Vector2(0f, 0.55f);
        inside.QueryOrder = ObstacleQueryOrder;

        if (isHanging) Picture(o, "shelf", SpriteIds.CageShelf, new Vector2(0f, -0.02f), new Vector2(floorWidth, 0.24f), ObstacleOrder);
        Picture(o, "bars", SpriteIds.CageBars, new Vector2(0f, CageSize.Y / 2f - 0.075f), CageSize, ObstacleOrder + 1);

        cage.pavimentHorizontal = Area(o, "floor", Tags.HorizontalObstacles, new Vector2(0f, CageFloorTop - 0.07f), new Vector2(floorWidth, 0.14f));
        // Narrow and in the middle, so the prisoner is pulled in only a short way.
        cage.touchingZoneDown = Area(o, "zoneDown", Tags.CageTouchingZoneDown, new Vector2(0f, 0.4f), new Vector2(0.06f, 0.5f));
        Area(o, "roof", Tags.CageTouchingZone, new Vector2(0f, 1.4f), new Vector2(CageSize.X, 0.2f));

        var doors = Picture(o, "doors", SpriteIds.CageDoor, new Vector2(0f, 0.68f), new Vector2(1.5f, 1.25f), ObstacleOrder + 2);
        // A cage on the street stays put, so its shut doors stop the walkers that come after.
        if (!isHanging)
        {
            for (int side = -1; side <= 1; side += 2)
                Area(doors, side < 0 ? "doorLeft" : "doorRight", Tags.VerticalObstacles, new Vector2(side * DoorWallX, 0f), new Vector2(0.08f, 1f));
        }
        cage.cageGate = doors;

        cage.cord = Picture(o, "cord", SpriteIds.CageRope, new Vector2(0f, CageObject.CordTieHeight + 0.5f), new Vector2(0.07f, 1f), ObstacleOrder);
    }

    private static void BuildTrap(GameObject o)
    {
        var trap = o.AddComponent<TrapObject>();
        // The dark pit shows where a floor opening drops to.
        Picture(o, "pit", SpriteIds.TrapPit, new Vector2(0f, -0.55f), new Vector2(TrapSize.X, 0.9f), ObstacleOrder - 1);
        var brick = o.CreateChild("brick");
        brick.AddComponent<Animator>().Controller = TrapAnimations;
        Picture(brick, "frame", SpriteIds.TrapFrame, Vector2.Zero, TrapSize, ObstacleOrder + 1);
        var flapSize = new Vector2(TrapSize.X / 2f, TrapSize.Y * 0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            var flap = Picture(brick, side < 0 ? "flapLeft" : "flapRight", SpriteIds.TrapFlap, new Vector2(side * TrapSize.X / 4f, 0f), flapSize, ObstacleOrder);
            flap.GetComponent<SpriteRenderer>()!.FlipX = side > 0;
        }
        brick.AddComponent<TrapFlaps>();
        trap.trap = brick;
        trap.boxColliderTrap = Area(o, "floor", Tags.Trap, Vector2.Zero, TrapSize);
    }

    private static void BuildPoison(GameObject o)
    {
        o.Tag = Tags.Poison;
        var poison = o.AddComponent<PoisonObject>();
        o.AddComponent<Animator>().Controller = PoisonAnimations;
        var area = o.AddComponent<BoxCollider>();
        area.Size = BottleSize;
        area.Offset = new Vector2(0f, BottleSize.Y / 2f);
        area.QueryOrder = ObstacleQueryOrder;
        // Pictures stand on the anchor, so the bottle rocks about its foot as it breaks.
        Picture(o, "bottle", SpriteIds.PoisonBottle, new Vector2(0f, BottleSize.Y / 2f), BottleSize, ObstacleOrder + 1);
        poison.myParticleSystem = Picture(o, "bubbles", SpriteIds.PoisonBubbles, new Vector2(0f, BottleSize.Y + 0.12f), new Vector2(0.4f, 0.4f), ObstacleOrder + 2);
        poison.smog = Smog;
        poison.pigeonCooked = PigeonCooked;
    }

    private static void BuildPigeonCooked(GameObject o)
    {
        var cooked = o.AddComponent<Objects.PigeonCooked>();
        Picture(o, "plate", SpriteIds.PigeonCooked, new Vector2(0f, 0.22f), new Vector2(0.8f, 0.5f), ObstacleOrder + 1);
        var light = Picture(o, "heavenLight", SpriteIds.HeavenLight, new Vector2(0f, 2.4f), new Vector2(1.1f, 5f), ObstacleOrder + 2);
        cooked.heavenLight = light.GetComponent<SpriteRenderer>();
        cooked.pigeonCookedCol = Area(o, "body", Tags.VerticalObstacles, new Vector2(0f, 0.3f), new Vector2(0.6f, 0.6f)).GetComponent<Collider>();
        o.AddComponent<AudioEmitter>().Clip = Clips.popcornSound;
    }

    private static GameObject Picture(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order) =>
        TemplateParts.Picture(parent, name, sprite, at, size, order).GameObject;

    private static GameObject Area(GameObject parent, string name, string tag, Vector2 at, Vector2 size)
    {
        var part = parent.CreateChild(name, at.X, at.Y);
        part.Tag = tag;
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.QueryOrder = ObstacleQueryOrder;
        return part;
    }
}
