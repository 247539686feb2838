using System.Numerics;
using System.Reflection;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Play;

/// <summary>
/// Spawns a template with its configuration written in before anything wakes up. The engine's
/// Spawn wakes the copy as soon as the build is done, but a behaviour sizes itself from its
/// fields in Awake, so the level file's values must go in between build and wake-up: the
/// template's build is wrapped with the binding step.
/// </summary>
internal static class TemplateBuild
{
    private static readonly Action<Template, GameObject> buildInto = FindBuildInto();

    /// <summary>Spawns <paramref name="template"/>; <paramref name="configure"/> runs after its build, before Awake.</summary>
    public static GameObject Spawn(World world, Template template, Vector2 position, float rotationZ, Action<GameObject> configure)
    {
        var wrapped = new Template(template.Name, o =>
        {
            buildInto(template, o);
            configure(o);
        });
        return world.Spawn(wrapped, position, rotationZ);
    }

    /// <summary>Builds a template into an object of a world that never runs, to see which fields it offers.</summary>
    public static GameObject Probe(World scratch, Template template)
    {
        var o = scratch.NewObject(template.Name);
        buildInto(template, o);
        return o;
    }

    private static Action<Template, GameObject> FindBuildInto()
    {
        var method = typeof(Template).GetMethod("BuildInto", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(GameObject)])
            ?? throw new InvalidOperationException("Template.BuildInto(GameObject) is gone; level files cannot be built.");
        return method.CreateDelegate<Action<Template, GameObject>>();
    }
}
