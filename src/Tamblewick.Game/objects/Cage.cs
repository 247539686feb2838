using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A cage. Every cage publishes its position in each fixed step; caught pigeons ride on the
/// position published last. (The cage's own trap and closing come with the cage object.)
/// </summary>
public class Cage : Behaviour
{
    /// <summary>Where the cage is now; a caught pigeon is held just above it.</summary>
    public static Vector2 cagePosition;
}
