using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level.Sky;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Lets night fall on the whole level, not only on the sky: the camera's light follows the sky
/// clock's phases, full daylight at first, warm at sunset, blue at dusk and dim at night.
/// </summary>
public sealed class NightLight : Behaviour, IPictureKeeper
{
    // The light at the start of each sky phase and at its very end (the sky's own colours are
    // too strong to light things by; these are what the scene looks lit by under them).
    private static readonly Color[] lightByPhase =
    [
        Color.White,
        Color.White,
        Color.White,
        new(1f, 0.95f, 0.86f),
        new(0.95f, 0.78f, 0.68f),
        new(0.56f, 0.56f, 0.82f),
        new(0.30f, 0.32f, 0.50f),
    ];

    private MainCamera? clock;
    private Camera? cam;

    // The clock the last frame lit by, while no window shows the light.
    private bool owing;
    private int owedPhase;
    private float owedTime;

    public override void Awake()
    {
        clock = GameObject.GetComponent<MainCamera>();
        cam = GameObject.GetComponent<Camera>();
        World.Drawing.AddPictureKeeper(this);
    }

    public override void Update()
    {
        clock ??= GameObject.GetComponent<MainCamera>();
        if (clock is null || cam is null) return;
        // Only the pictures are lit by it.
        if (!World.Drawing.Watched)
        {
            (owing, owedPhase, owedTime) = (true, clock.count, clock.t);
            return;
        }
        owing = false;
        cam.Light = At(Progress(clock.count, clock.t));
    }

    /// <summary>Lights the scene by the last frame's clock, when that was let wait.</summary>
    public void CatchUp()
    {
        if (!owing || GameObject.IsRemoved || cam is null) return;
        owing = false;
        cam.Light = At(Progress(owedPhase, owedTime));
    }

    /// <summary>How far the sky has gone from day (0) to night (1), by its phase and the time within it.</summary>
    public static float Progress(int phase, float t)
    {
        if (phase > MainCamera.Phases) return 1f;
        return Math.Clamp((phase - 1 + Math.Clamp(t, 0f, 1f)) / MainCamera.Phases, 0f, 1f);
    }

    /// <summary>The light at <paramref name="progress"/> from day to night.</summary>
    public static Color At(float progress)
    {
        float at = Math.Clamp(progress, 0f, 1f) * MainCamera.Phases;
        int from = Math.Min((int)at, MainCamera.Phases - 1);
        return Color.Lerp(lightByPhase[from], lightByPhase[from + 1], at - from);
    }
}
