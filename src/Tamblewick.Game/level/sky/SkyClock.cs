using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Level.Sky;

/// <summary>Puts the sky of a level together: its picture, stars and moon, sun and clouds, run by the camera.</summary>
public static class SkyClock
{
    /// <summary>Where the sun starts: high above the view, <see cref="MainCamera.SunPath"/> from its target.</summary>
    public static readonly Vector2 SunStart = new(-3.2f, 20f);

    public const float SunSize = 1.6f;

    // Star places in the upper sky (x, y, size), spread by hand so they never clump.
    private static readonly (float X, float Y, float Size)[] starPlaces =
    [
        (-2.4f, 4.5f, 0.22f), (-1.3f, 3.9f, 0.14f), (-0.4f, 4.7f, 0.18f), (0.7f, 4.1f, 0.24f),
        (1.8f, 4.6f, 0.15f), (2.5f, 3.6f, 0.20f), (-2.0f, 3.0f, 0.13f), (-0.9f, 2.6f, 0.19f),
        (0.3f, 3.2f, 0.12f), (1.3f, 2.8f, 0.17f), (2.3f, 2.2f, 0.13f), (-2.6f, 1.8f, 0.16f),
        (-1.5f, 1.5f, 0.11f), (0.9f, 1.7f, 0.14f), (2.0f, 1.1f, 0.12f), (-0.2f, 1.2f, 0.10f),
    ];

    private static readonly (float X, float Y, float Width)[] cloudPlaces =
    [
        (-1.6f, 3.4f, 2.6f), (1.9f, 2.1f, 2.0f), (0.2f, 0.9f, 1.6f),
    ];

    /// <summary>
    /// Builds the sky and hands it to the level's camera (the existing main camera, or a new one).
    /// </summary>
    /// <returns>The camera's object, which carries the <see cref="MainCamera"/> clock.</returns>
    public static GameObject Build(World world)
    {
        var camera = world.MainCamera ?? world.NewObject("Main Camera").AddComponent<Camera>();
        var clock = camera.GameObject.GetComponent<MainCamera>() ?? camera.GameObject.AddComponent<MainCamera>();
        clock.cam = camera;

        var sky = world.NewObject("Sky");
        var picture = sky.CreateChild("SkyPicture").AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteIds.SkyGradient;
        picture.SortingLayer = SortingLayers.Sky;
        picture.Order = 0;
        // Covers the widest view of the start zoom, with room to spare.
        picture.Size = new(2f * MainCamera.StartHalfHeight * Camera.Aspect + 1f, 2f * MainCamera.StartHalfHeight + 1f);
        picture.Color = MainCamera.Day.WithAlpha(1f);
        clock.skyPicture = picture;

        var starField = sky.CreateChild("Stars");
        foreach (var (x, y, size) in starPlaces)
        {
            var star = starField.CreateChild("Star", x, y).AddComponent<SpriteRenderer>();
            star.Sprite = SpriteIds.Star;
            star.Size = new(size, size);
            star.SortingLayer = SortingLayers.Sky;
            star.Order = 1;
            star.Color = MainCamera.StarsHidden;
            clock.stars.Add(star);
        }
        // The moon comes out with the stars.
        var moon = starField.CreateChild("Moon", -1.7f, 3.5f).AddComponent<SpriteRenderer>();
        moon.Sprite = SpriteIds.Moon;
        moon.Size = new(1.1f, 1.1f);
        moon.SortingLayer = SortingLayers.Sky;
        moon.Order = 2;
        moon.Color = MainCamera.StarsHidden;
        clock.stars.Add(moon);

        var sun = sky.CreateChild("Sun", SunStart.X, SunStart.Y).AddComponent<SpriteRenderer>();
        sun.Sprite = SpriteIds.Sun;
        sun.Size = new(SunSize, SunSize);
        sun.SortingLayer = SortingLayers.Sky;
        sun.Order = 3;
        sun.Color = MainCamera.SunAtStart;
        clock.sun = sun;

        foreach (var (x, y, width) in cloudPlaces)
        {
            var cloud = sky.CreateChild("Cloud", x, y).AddComponent<SpriteRenderer>();
            cloud.Sprite = SpriteIds.Cloud;
            cloud.Size = new(width, width * 0.5f);
            cloud.SortingLayer = SortingLayers.Sky;
            cloud.Order = 4;
            clock.clouds.Add(cloud);
        }
        return camera.GameObject;
    }
}
