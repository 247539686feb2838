namespace Tamblewick.Game.Level;

/// <summary>How long a level lasts: the level timer runs out and the sky turns to night over it.</summary>
public static class TimeLimit
{
    /// <summary>Seconds past the later spawner's last release before the time is up.</summary>
    public const float SpawnerMargin = 3f;

    /// <summary>The limit of a level whose spawners need these total times (0 for a missing one).</summary>
    public static float Of(float leftTotalTime, float rightTotalTime) =>
        MathF.Max(leftTotalTime + SpawnerMargin, rightTotalTime + SpawnerMargin);
}
