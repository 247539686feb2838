using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Level objects from their real templates, met by real pigeons on the pigeon stage.</summary>
internal static class ObjectRig
{
    /// <summary>A copy of a level-object template; <paramref name="configure"/> sets its values as a level file would.</summary>
    public static GameObject Place(this PigeonRig rig, Template template, float x, float y, Action<GameObject>? configure = null)
    {
        var o = rig.World.Spawn(template, new Vector2(x, y), 0f, configure);
        rig.Frame();
        return o;
    }

    /// <summary>A left pigeon tapped just above <paramref name="x"/>; it lands on the stage's ground and walks right.</summary>
    public static BirdLeft Walker(this PigeonRig rig, float x)
    {
        var bird = rig.SpawnStarted(PigeonTemplates.Left, x, 0f);
        rig.Tap(bird);
        rig.FramesUntil(() => bird.IsWalking);
        return bird;
    }

    /// <summary>Objects built from <paramref name="template"/> that are still in the world.</summary>
    public static int CountOf(this PigeonRig rig, Template template)
    {
        int n = 0;
        foreach (var root in rig.World.Roots)
            if (root.Name == template.Name && !root.IsRemoved && !root.IsRemovalPending) n++;
        return n;
    }

    public static T Part<T>(this GameObject o, string child) where T : Component =>
        Find(o, child)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{child}\"");

    public static GameObject? Find(GameObject o, string name)
    {
        foreach (var c in o.Children)
        {
            if (c.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
