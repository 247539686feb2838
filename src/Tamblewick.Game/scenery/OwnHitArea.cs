using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Scenery;

/// <summary>Whether this frame's new touch lands on a given hit area: the one question the tappable scenery asks.</summary>
public static class OwnHitArea
{
    /// <summary>True in the frame a touch begins on <paramref name="area"/>; a finger held down counts once.</summary>
    public static bool WasTapped(World world, Collider? area)
    {
        if (area is null || world.MainCamera is not { } camera) return false;
        if (!world.Input.TryGetWorldTouch(out var touch) || touch.Phase != TouchPhase.Began) return false;
        return world.Physics.OverlapPoint(camera.ScreenToWorld(touch.Position)) == area;
    }
}
