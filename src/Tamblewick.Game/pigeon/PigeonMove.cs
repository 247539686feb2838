namespace Tamblewick.Game.Pigeon;

/// <summary>The changes of state other code can ask of a pigeon, one per operation that changes it.</summary>
internal enum PigeonMove
{
    FlyDown,
    Walk,
    Stop,
    TouchCorn,
    FlyAway,
    Cage,
    Die,
}
