namespace Tamblewick.Game.Pigeon;

/// <summary>
/// The pigeon's state table: which state a move leads to from each state, and the flags each
/// state raises. A pigeon changes state only through this table, so no two flags can be up
/// together unless a state below says so.
/// </summary>
internal static class PigeonStates
{
    /// <summary>The state after <paramref name="move"/>, or null when a pigeon in <paramref name="from"/> ignores it.</summary>
    public static PigeonState? After(PigeonState from, PigeonMove move) => move switch
    {
        PigeonMove.FlyDown => from switch
        {
            PigeonState.CrossingSky or PigeonState.DescendingFromSky => PigeonState.DescendingFromSky,
            _ when IsFree(from) => PigeonState.Descending,
            _ => null,
        },
        PigeonMove.Walk => IsFree(from) ? PigeonState.Walking : null,
        PigeonMove.Stop => IsFree(from) ? PigeonState.Stopped : null,
        PigeonMove.TouchCorn => IsFree(from) ? PigeonState.TouchingCorn : null,
        PigeonMove.FlyAway => from switch
        {
            PigeonState.FlyingAwayDying => PigeonState.FlyingAwayDying,
            // The cage holds it, and a ghost only rises.
            PigeonState.Caged or PigeonState.Dying => null,
            _ => PigeonState.FlyingAway,
        },
        PigeonMove.Cage => IsFree(from) || from == PigeonState.Caged ? PigeonState.Caged : null,
        // Poison works late, whatever happened meanwhile; only the cage keeps its pigeon.
        PigeonMove.Die => from switch
        {
            PigeonState.FlyingAway or PigeonState.FlyingAwayDying => PigeonState.FlyingAwayDying,
            PigeonState.Caged => PigeonState.Caged,
            _ => PigeonState.Dying,
        },
        _ => null,
    };

    /// <summary>Neither leaving, caught nor dying: the pigeon still takes every move.</summary>
    public static bool IsFree(PigeonState state) =>
        state is PigeonState.CrossingSky or PigeonState.Descending or PigeonState.DescendingFromSky
            or PigeonState.Walking or PigeonState.Stopped or PigeonState.TouchingCorn;

    public static bool IsFlyingInTheSky(PigeonState state) => state is PigeonState.CrossingSky or PigeonState.DescendingFromSky;

    public static bool IsFlying(PigeonState state) => state is PigeonState.Descending or PigeonState.DescendingFromSky;

    public static bool IsFlyingAway(PigeonState state) => state is PigeonState.FlyingAway or PigeonState.FlyingAwayDying;

    public static bool IsDead(PigeonState state) => state is PigeonState.Dying or PigeonState.FlyingAwayDying;
}
