using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Drawing;

/// <summary>Everything drawable in the world, for the renderer to walk.</summary>
public sealed class DrawingRegistry
{
    private readonly List<WorldDrawable> drawables = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly List<IPictureKeeper> keepers = new();

    /// <summary>
    /// In creation order; the renderer sorts by layer and order. Pictures that were let wait
    /// (<see cref="Watched"/>) are brought up to date first.
    /// </summary>
    public IReadOnlyList<WorldDrawable> Drawables
    {
        get
        {
            CatchUpPictures();
            return drawables;
        }
    }

    /// <summary>
    /// Whether a window shows this world (the default). A headless run shows nothing, so the
    /// work that only feeds the pictures may wait until someone reads them.
    /// </summary>
    public bool Watched { get; set; } = true;

    /// <summary>Lists a keeper whose pictures may wait, until its object is removed.</summary>
    public void AddPictureKeeper(IPictureKeeper keeper) => keepers.Add(keeper);

    private void CatchUpPictures()
    {
        for (int i = 0; i < keepers.Count; i++) keepers[i].CatchUp();
    }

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
        RemovedParts.DropFrom(drawables);
        RemovedParts.DropFrom(cameras);
        RemovedParts.DropFrom(effects);
        keepers.RemoveAll(static k => k.GameObject.IsRemoved);
    }
}
