using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Play;

/// <summary>
/// Every attempt at a level draws its random numbers from a seed of its own, the one its recording
/// names, so any attempt (a retry, or a level reached through the menus) replays exactly.
/// </summary>
public static class AttemptSeed
{
    /// <summary>
    /// Called as a level scene starts to build. A generator nothing has drawn from since it was
    /// seeded keeps its seed: a run or a replay that starts in the level, an attempt restarted on
    /// purpose. One that has moved on (the menus came first, or an attempt before this one) takes
    /// a new seed drawn from itself: retries still differ, and each is known.
    /// </summary>
    public static void Begin(GameRandom random)
    {
        if (!random.AtSeedStart) random.Reseed((int)random.NextUInt());
    }
}
