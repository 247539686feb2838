using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;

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

    /// <summary>The same for a picture of the interface (not a control, so the touch is still the world's).</summary>
    public static bool WasTapped(World world, UiElement? picture)
    {
        if (picture is not { IsShown: true }) return false;
        if (!world.Input.TryGetWorldTouch(out var touch) || touch.Phase != TouchPhase.Began) return false;
        return picture.Contains(touch.Position);
    }
}
