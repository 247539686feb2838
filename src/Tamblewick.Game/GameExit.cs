using Tamblewick.Engine.Core;

namespace Tamblewick.Game;

/// <summary>The game asking its host to close (the home screen's confirmed quit).</summary>
public static class GameExit
{
    /// <summary>Raised with the world that asked; the host closes the window that shows it.</summary>
    public static event Action<World>? Requested;

    public static void Request(World world) => Requested?.Invoke(world);
}
