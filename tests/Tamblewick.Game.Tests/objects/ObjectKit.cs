using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Level objects from their real templates, and real pigeons that walk into them or come down onto them.</summary>
internal static class ObjectKit
{
    /// <summary>A copy of <paramref name="template"/> at a point, woken and started.</summary>
    public static GameObject PlaceCopy(this PigeonRig rig, Template template, float x, float y)
    {
        var o = rig.World.Spawn(template, new Vector2(x, y));
        rig.Frame();
        return o;
    }

    /// <summary>A pigeon set down on the stage's ground at <paramref name="x"/>, walking away from its side.</summary>
    public static BirdLeft GroundWalker(this PigeonRig rig, float x, bool fromLeft = true)
    {
        var bird = rig.Lander(x, PigeonRig.GroundTop + 0.6f, fromLeft);
        rig.FramesUntil(() => bird.IsWalking);
        return bird;
    }

    /// <summary>A pigeon coming down from a point (below the rig's touch line, so it lands on what it meets).</summary>
    public static BirdLeft Lander(this PigeonRig rig, float x, float y, bool fromLeft = true)
    {
        var bird = rig.SpawnStarted(fromLeft ? PigeonTemplates.Left : PigeonTemplates.Right, x, y);
        bird.PigeonFlyDown();
        return bird;
    }

    /// <summary>Runs until <paramref name="done"/> or <paramref name="seconds"/> of game time, whichever comes first.</summary>
    public static void RunUntil(this PigeonRig rig, Func<bool> done, float seconds = 8f)
    {
        for (int n = 0; n < seconds * 60f && !done(); n++) rig.Frame();
    }
}
