namespace Tamblewick.Game.Pigeon;

/// <summary>What a pigeon is doing. Its state flags are read from this and never set on their own.</summary>
internal enum PigeonState
{
    /// <summary>Crossing the sky after being spawned.</summary>
    CrossingSky,

    /// <summary>Coming down after a tap or a fall.</summary>
    Descending,

    /// <summary>Coming down after a tap in the sky: the sky flag stays up, the descent governs.</summary>
    DescendingFromSky,

    Walking,
    Stopped,
    TouchingCorn,
    FlyingAway,
    Caged,
    Dying,

    /// <summary>Poison that works while the pigeon flies away: it keeps flying, now toward its dying target.</summary>
    FlyingAwayDying,
}
