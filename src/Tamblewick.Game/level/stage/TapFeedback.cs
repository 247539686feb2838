using System.Numerics;
using System.Runtime.CompilerServices;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Shows the player every tap was read: a tapped pigeon bursts into a flash and a few feathers,
/// and a tap that no pigeon took leaves a small ripple at the finger. A few effects are built
/// with the level and reused in turn, so quick taps each get their own.
/// </summary>
public sealed class TapFeedback : Behaviour
{
    // One per world: tests run several worlds side by side.
    private static readonly ConditionalWeakTable<World, TapFeedback> registered = new();

    /// <summary>Configuration: the pigeon bursts and the sky ripples, played in turn.</summary>
    public readonly List<ParticleEffect> puffs = new();
    public readonly List<ParticleEffect> ripples = new();

    private int nextPuff;
    private int nextRipple;

    // The tap that began last, and the frame in which a pigeon took a tap. The ripple waits one
    // frame for the pigeons: they read the same tap in their own frame steps.
    private long tapFrame = -1;
    private Vector2 tapAt;
    private long takenFrame = -1;

    /// <summary>A pigeon has been tapped: it answers at once, and the tap leaves no ripple.</summary>
    public static void PigeonTapped(GameObject pigeon)
    {
        if (!registered.TryGetValue(pigeon.World, out var feedback) || !feedback.IsLive) return;
        feedback.takenFrame = feedback.Time.SceneFrame;
        Play(feedback.puffs, ref feedback.nextPuff, pigeon.Transform.Position);
    }

    public override void OnEnable() => registered.AddOrUpdate(World, this);

    public override void OnDisable()
    {
        if (registered.TryGetValue(World, out var current) && current == this) registered.Remove(World);
    }

    public override void Update()
    {
        long frame = Time.SceneFrame;
        if (tapFrame >= 0 && tapFrame < frame)
        {
            if (takenFrame != tapFrame) Play(ripples, ref nextRipple, tapAt);
            tapFrame = -1;
        }
        // A press on a button or an open panel is the interface's, not a tap on the sky.
        if (!Input.TryGetWorldTouch(out var touch) || World.MainCamera is not { } camera) return;
        if (touch.Phase != TouchPhase.Began) return;
        tapFrame = frame;
        tapAt = camera.ScreenToWorld(touch.Position);
    }

    private static void Play(List<ParticleEffect> effects, ref int next, Vector2 at)
    {
        if (effects.Count == 0) return;
        var effect = effects[next];
        next = (next + 1) % effects.Count;
        effect.Transform.Position = at;
        // From its start again, even when it is still showing the tap before.
        effect.Stop();
        effect.Play();
    }
}
