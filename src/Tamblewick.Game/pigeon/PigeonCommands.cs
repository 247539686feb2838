using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Pigeon;

/// <summary>How other objects hand a command code to a pigeon; the pigeon acts before the call returns.</summary>
public static class PigeonCommands
{
    /// <summary>To <paramref name="from"/> and each of its ancestors: how a sensor reaches its own pigeon.</summary>
    public static void SendUpwards(GameObject from, float code)
    {
        for (var o = from; o is not null; o = o.Parent) Send(o, code);
    }

    /// <summary>To every pigeon behaviour on <paramref name="target"/> (a pigeon found by its <see cref="Tags.Birds"/> tag).</summary>
    public static void Send(GameObject target, float code)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BirdLeft bird) bird.PigeonMoveRecap(code);
    }

    /// <summary>
    /// Scares a pigeon off whatever it is doing: one code for each state group, in this order;
    /// the first that applies makes it fly away and the rest then find it flying.
    /// </summary>
    public static void ScareAway(GameObject target)
    {
        Send(target, PigeonCode.LowFlightFlyAway);
        Send(target, PigeonCode.WalkingFlyAway);
        Send(target, PigeonCode.StandingFlyAway);
    }
}
