namespace Tamblewick.Game.Objects;

/// <summary>
/// A crate that shuttles to and fro, tagged "Box": pigeons land on it with their box sensor,
/// ride on it, and fall when it slides out from under them.
/// </summary>
public sealed class BoxMoving : ShuttleMover;
