namespace Tamblewick.Engine.Core;

/// <summary>The world's clock: logic frames of exactly 1/60 s of real time, scaled by the time scale.</summary>
public sealed class GameTime
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const float FixedStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>1 normal, 0 frozen, 7 fast; any non-negative value works.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds this frame (inside a fixed step: the fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : (float)(FrameSeconds * timeScale);

    public float FixedDeltaTime => FixedStep;
    public float UnscaledDeltaTime => (float)FrameSeconds;

    /// <summary>Game seconds since the world began (stops while the time scale is 0).</summary>
    public double Now { get; internal set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealNow { get; internal set; }

    /// <summary>Logic frames since the world began.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Logic frames since the current scene was loaded.</summary>
    public long SceneFrame { get; internal set; }

    public long FixedStepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }
}
