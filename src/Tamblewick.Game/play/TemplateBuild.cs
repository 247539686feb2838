using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Play;

/// <summary>
/// Spawns a template with its configuration written in before anything wakes up: a behaviour
/// sizes itself from its fields in Awake, so the level file's values go in between build and wake-up.
/// </summary>
internal static class TemplateBuild
{
    /// <summary>Spawns <paramref name="template"/>; <paramref name="configure"/> runs after its build, before Awake.</summary>
    public static GameObject Spawn(World world, Template template, Vector2 position, float rotationZ, Action<GameObject> configure) =>
        world.Spawn(template, position, rotationZ, configure);

    /// <summary>Builds a template into an object of a world that never runs, to see which fields it offers.</summary>
    public static GameObject Probe(World scratch, Template template)
    {
        var o = scratch.NewObject(template.Name);
        template.BuildInto(o);
        return o;
    }
}
