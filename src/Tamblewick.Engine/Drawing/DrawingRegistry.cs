/*
 * Holds the drawables and cameras that components add when they attach, and advances particle
 * clocks; removed objects stay listed until Compact.
 */
namespace Tamblewick.Engine.Drawing;

/// <summary>Everything drawable in the world, for the renderer to walk.</summary>
public sealed class DrawingRegistry
{
    private readonly List<WorldDrawable> drawables = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleEffect> effects = new();

    /// <summary>In creation order; the renderer sorts by layer and order.</summary>
    public IReadOnlyList<WorldDrawable> Drawables => drawables;

    /// <summary>
    /// The earliest registered live camera, searched on each read, so switching it off hands over
    /// to the next; null when none is live.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsLive) return cameras[i];
            return null;
        }
    }

    internal void Register(WorldDrawable d)
    {
        drawables.Add(d);
        if (d is ParticleEffect p) effects.Add(p);
    }

    internal void RegisterCamera(Camera c) => cameras.Add(c);

    internal void AdvanceEffects(float dt)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            // SinceStop stays infinite until the first Stop sets it to 0, so an effect that never
            // played has no clock to advance.
            if (e.IsPlaying) e.Elapsed += dt;
            else if (!float.IsPositiveInfinity(e.SinceStop)) e.SinceStop += dt;
        }
    }

    internal void Compact()
    {
        // A particle effect sits in two lists, so both must drop it; RemoveAll keeps the rest in
        // creation order.
        drawables.RemoveAll(static d => d.GameObject.IsRemoved);
        cameras.RemoveAll(static c => c.GameObject.IsRemoved);
        effects.RemoveAll(static e => e.GameObject.IsRemoved);
    }
}
