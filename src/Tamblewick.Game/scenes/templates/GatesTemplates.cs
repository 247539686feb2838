using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// Teleport gates and their exit, folding stairs, and the shuttles: moving ledge, moving wall
/// and moving crate. Every one is anchored at its middle, like the plain obstacles.
/// </summary>
public static class GatesTemplates
{
    /// <summary>The gate's arch: the entry area sits inside it, tall enough for a walking pigeon.</summary>
    public static readonly Vector2 ArchSize = new(0.9f, 1.1f);
    public static readonly Vector2 EntrySize = new(0.3f, 0.9f);
    public static readonly Vector2 ExitSize = new(0.8f, 0.8f);

    public const float PassingSeconds = 0.45f;
    public const float StairsSwingSeconds = 0.5f;

    private const string GateIdle = "GateINIdle";
    private const string ExitIdle = "GateOUTIdle";
    private const string StairsUp = "StairsUp";

    // Behind the pigeons like the other obstacles; the open portal over its arch.
    private const int BackOrder = -6;
    private const int FrontOrder = -5;

    private static readonly AnimatorController GateEntryController = new(GateIdle,
        new AnimationState(GateIdle, 1f),
        new AnimationState(Objects.Gates.EntryPassingState, PassingSeconds, loop: false));

    private static readonly AnimatorController ExitController = new(ExitIdle,
        new AnimationState(ExitIdle, 1f),
        new AnimationState(Pigeon.BirdLeft.ExitGatePassingState, PassingSeconds, loop: false));

    private static readonly AnimatorController StairsController = new(StairsUp,
        new AnimationState(StairsUp, 1f),
        new AnimationState(Objects.Stairs.GoingDownState, StairsSwingSeconds, loop: false),
        new AnimationState(Objects.Stairs.GoingUpState, StairsSwingSeconds, loop: false));

    /// <summary>The entry of a teleport: open and closed on its rhythm.</summary>
    public static readonly Template Gates = new("Gates", static o =>
    {
        o.Tag = Tags.GateIN;
        var gates = o.AddComponent<Objects.Gates>();
        var entry = o.AddComponent<BoxCollider>();
        entry.Size = EntrySize;
        gates.myCol = entry;
        var hum = o.AddComponent<AudioEmitter>();
        hum.Clip = Clips.gateHumSound;
        gates.myAudio = hum;

        Picture(o, "arch", SpriteIds.GateArch, ArchSize, BackOrder);
        var portal = Picture(o, "gate", SpriteIds.GatePortal, ArchSize, FrontOrder);
        portal.AddComponent<PortalShimmer>();
        gates.gate = portal.GetComponent<SpriteRenderer>();
        var visual = o.CreateChild("gateIN");
        var animator = visual.AddComponent<Animator>();
        animator.Controller = GateEntryController;
        gates.gateIN = visual;
        Flash(visual, animator, Objects.Gates.EntryPassingState);
    });

    /// <summary>Where teleported pigeons come out; a level holds one.</summary>
    public static readonly Template GateOUT = new(Tags.GateOUT, static o =>
    {
        o.Tag = Tags.GateOUT;
        var animator = o.AddComponent<Animator>();
        animator.Controller = ExitController;
        Picture(o, "exit", SpriteIds.GateExit, ExitSize, BackOrder);
        Flash(o, animator, Pigeon.BirdLeft.ExitGatePassingState);
    });

    /// <summary>A flight of stairs that folds down and up on a timer, hinged at one end.</summary>
    public static readonly Template Stairs = new("Stairs", static o =>
    {
        var stairs = o.AddComponent<Objects.Stairs>();
        stairs.closingGateSound = Clips.clangingSound;
        o.AddComponent<AudioEmitter>();
        o.AddComponent<Animator>().Controller = StairsController;
        var pose = o.AddComponent<StairsPose>();

        var walkway = o.CreateChild("stairs");
        walkway.Tag = Tags.Stair;
        pose.walkway = walkway.AddComponent<BoxCollider>();
        walkway.SetActive(false);
        stairs.stairs = walkway;

        var hinge = o.CreateChild("hinge");
        pose.hinge = hinge.Transform;
        pose.flight = Picture(hinge, "flight", SpriteIds.StairsFlight, new Vector2(1f, StairsPose.FlightThickness), FrontOrder).GetComponent<SpriteRenderer>();
        pose.post = Picture(o, "post", SpriteIds.StairsPost, new Vector2(0.3f, 0.5f), FrontOrder + 1).GetComponent<SpriteRenderer>();
    });

    /// <summary>A ledge that shuttles: pigeons land on it and ride.</summary>
    public static readonly Template MovingBrick = new("MovingBrick", static o =>
    {
        LevelObjectTemplates.BuildObstacle(o, Tags.HorizontalObstacles, SpriteIds.MovingBrick, 1.2f, 0.25f);
        o.AddComponent<Objects.MovingBrick>();
    });

    /// <summary>A brick pillar that shuttles: pigeons stop at it and walk on once it has gone.</summary>
    public static readonly Template MovingWall = new("MovingWall", static o =>
    {
        LevelObjectTemplates.BuildObstacle(o, Tags.VerticalObstacles, SpriteIds.Wall, 0.4f, 2f);
        o.AddComponent<Objects.MovingBrick>();
    });

    /// <summary>A crate that shuttles: pigeons land on it, ride, and fall when it slides away.</summary>
    public static readonly Template BoxMoving = new("BoxMoving", static o =>
    {
        LevelObjectTemplates.BuildObstacle(o, Tags.Box, SpriteIds.BoxMoving, 0.8f, 0.6f);
        o.AddComponent<Objects.BoxMoving>();
    });

    public static IReadOnlyList<Template> All { get; } = [Gates, GateOUT, Stairs, MovingBrick, MovingWall, BoxMoving];

    private static GameObject Picture(GameObject parent, string name, string sprite, Vector2 size, int order) =>
        TemplateParts.Picture(parent, name, sprite, Vector2.Zero, size, order).GameObject;

    private static void Flash(GameObject parent, Animator source, string state)
    {
        var ring = Picture(parent, "flash", SpriteIds.GateFlash, new Vector2(1.1f, 1.1f), 0);
        ring.GetComponent<SpriteRenderer>()!.SortingLayer = SortingLayers.Foreground;
        ring.GetComponent<SpriteRenderer>()!.Visible = false;
        var flash = ring.AddComponent<PassingFlash>();
        flash.source = source;
        flash.passingState = state;
    }
}
