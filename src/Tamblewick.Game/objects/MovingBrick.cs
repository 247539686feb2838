namespace Tamblewick.Game.Objects;

/// <summary>
/// A brick that shuttles to and fro. Pigeons meet it through its obstacle tag: a moving ledge
/// lands and carries them, a moving wall stops them and lets them go.
/// </summary>
public sealed class MovingBrick : ShuttleMover;
