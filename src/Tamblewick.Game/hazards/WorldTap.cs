using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Hazards;

/// <summary>How the plane, the pig and the hands notice a tap on themselves.</summary>
internal static class WorldTap
{
    /// <summary>
    /// True when a touch began this frame on <paramref name="hitArea"/> and nothing on top of it.
    /// Only world touches count: one that began on an open screen or a shown button is the
    /// interface's, even when a machine flies under it. No touch line applies to machines.
    /// </summary>
    public static bool BeganOn(Behaviour machine, Collider? hitArea)
    {
        if (hitArea is null || !machine.Input.TryGetWorldTouch(out var touch) || touch.Phase != TouchPhase.Began) return false;
        var camera = machine.World.MainCamera;
        if (camera is null) return false;
        return ReferenceEquals(machine.World.Physics.OverlapPoint(camera.ScreenToWorld(touch.Position)), hitArea);
    }
}
