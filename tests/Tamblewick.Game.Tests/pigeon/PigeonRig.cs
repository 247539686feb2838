using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>
/// A small stage for pigeons: camera, a resting level controller (its counters only), the
/// sound player, and plain tagged boxes for floors and walls. Pigeons come from the real templates.
/// </summary>
internal sealed class PigeonRig
{
    public const float Scale = 0.4f;
    public const float GroundTop = -4f;
    public const int MaxFrames = 60 * 60;

    private FrameInput next = FrameInput.None;

    public PigeonRig(float minY = -1f, int level = 5, float birdSpeed = 2f, int seed = 1)
    {
        LevelState.ResetAll();
        GameMaster.thisLevelPublic = level;
        World = new World(WorldServices.ForTests(seed));
        ClipCatalog.RegisterAll(World.Audio);

        var camera = World.NewObject("Camera");
        Camera = camera.AddComponent<Camera>();
        // 1/128 world units per canvas pixel: touch points convert exactly.
        Camera.HalfHeight = 5f;

        var master = World.NewObject(Tags.GameMaster);
        master.Tag = Tags.GameMaster;
        Controller = master.AddComponent<GameBehaviour>();
        Controller.minimumYTouch = minY;
        // Only its tap counters and minY are wanted here; its own level run stays off.
        Controller.Enabled = false;

        var player = World.NewObject("SoundPlayer");
        player.AddComponent<AudioEmitter>();
        player.AddComponent<SoundManager>();

        Frame();
        Spawner.birdSpeed = birdSpeed;
    }

    public World World { get; }
    public Camera Camera { get; }
    public GameBehaviour Controller { get; }

    /// <summary>A pigeon from a template, scaled and mirrored the way the spawner releases it.</summary>
    public BirdLeft Spawn(Template template, float x, float y)
    {
        var o = World.Spawn(template, new Vector2(x, y));
        o.Transform.LocalScale = new Vector2(x >= 0f ? -Scale : Scale, Scale);
        return o.GetComponent<BirdLeft>()!;
    }

    /// <summary>A spawned pigeon that has started (its Start ran).</summary>
    public BirdLeft SpawnStarted(Template template, float x, float y)
    {
        var bird = Spawn(template, x, y);
        Frame();
        return bird;
    }

    public GameObject Box(string tag, float x, float y, float width, float height)
    {
        var o = World.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector2(x, y);
        o.AddComponent<BoxCollider>().Size = new Vector2(width, height);
        return o;
    }

    /// <summary>The floor of the stage, top at y = -4.</summary>
    public GameObject Ground() => Box(Tags.HorizontalObstacles, 0f, GroundTop - 0.5f, 8f, 1f);

    /// <summary>A wall standing on the ground with its left face at <paramref name="leftX"/>.</summary>
    public GameObject Wall(float leftX) => Box(Tags.VerticalObstacles, leftX + 0.15f, GroundTop + 1f, 0.3f, 2f);

    public void Frame()
    {
        var input = next;
        next = FrameInput.None;
        World.Frame(input);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs frames until <paramref name="done"/>; fails after a minute of game time.</summary>
    public int FramesUntil(Func<bool> done)
    {
        for (int n = 0; n < MaxFrames; n++)
        {
            if (done()) return n;
            Frame();
        }
        throw new InvalidOperationException("condition never met");
    }

    /// <summary>Has a finger on a world point for the next frame and runs it (it begins if the finger was up).</summary>
    public void Finger(Vector2 world)
    {
        var canvas = Camera.WorldToScreen(world);
        next = FrameInput.Touch(canvas.X, canvas.Y);
        Frame();
    }

    /// <summary>A tap: finger down for one frame, then up (the release frame still counts one touch).</summary>
    public void Tap(Vector2 world)
    {
        Finger(world);
        Frame();
    }

    /// <summary>A tap on the middle of a pigeon's hit area.</summary>
    public void Tap(BirdLeft bird) => Tap(HitCentre(bird));

    public static Vector2 HitCentre(BirdLeft bird) => bird.HitArea!.WorldCenter;

    public int Played(string clip) => World.Audio.PlayCount(clip);

    public static string StateOf(BirdLeft bird) =>
        bird.IsInCage ? "caged"
        : bird.IsDead ? "dying"
        : bird.IsFlyingAway ? "flyingAway"
        : bird.IsWalking ? "walking"
        : bird.IsStopped ? "stopped"
        : bird.IsTouchingCorn ? "corn"
        : bird.IsFlying ? "descending"
        : bird.IsFlyingInTheSky ? "sky"
        : "none";

    public static string AnimationOf(BirdLeft bird) => bird.GameObject.GetComponent<Animator>()!.StateName;

    public static float Y(BirdLeft bird) => bird.Transform.Position.Y;

    /// <summary>Positions settle within a fixed step's travel of where a contact began.</summary>
    public static void Near(float expected, float actual, float tolerance = 0.06f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    public static float X(BirdLeft bird) => bird.Transform.Position.X;
}
