using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// How the camera's light falls on the world. The sky is lit by its own clock and the signs over
/// the pigeons stay bright so they read at night; pigeons take only part of the dark, so they
/// stay easy to find; everything else is drawn in the light. Light sources (the lamp, the lit
/// windows) draw a glow of their own over their picture, the stronger the darker it is.
/// </summary>
public static class WorldLight
{
    // Of the dark, what a pigeon takes: enough to belong to the night, not enough to vanish in it.
    private const float PigeonShare = 0.5f;

    private const string PigeonPrefix = "pigeon.";

    private static readonly HashSet<string> alwaysBright = new(StringComparer.Ordinal)
    {
        SpriteIds.StopSign, SpriteIds.QuestionMark, SpriteIds.Flashes, SpriteIds.Arrow, SpriteIds.ArrowDown,
    };

    // A light source's glow picture and its size in the source's own size.
    private static readonly Dictionary<string, (string Glow, Vector2 Scale)> glows = new(StringComparer.Ordinal)
    {
        [SpriteIds.LampHead] = (SpriteIds.LampGlow, new Vector2(2.2f, 5.1f)),
        [SpriteIds.Skyline] = (SpriteIds.SkylineLit, Vector2.One),
        [SpriteIds.Street.WindowLit] = (SpriteIds.Street.WindowLit, Vector2.One),
        [SpriteIds.Street.LampLight] = (SpriteIds.LampGlow, new Vector2(3f, 3f)),
        [SpriteIds.Street.TowerLights] = (SpriteIds.Street.TowerLights, Vector2.One),
    };

    /// <summary>How dark <paramref name="light"/> is: 0 by day, 1 from deep dusk on.</summary>
    public static float Darkness(EColor light) => Math.Clamp((1f - (light.R + light.G + light.B) / 3f) / 0.6f, 0f, 1f);

    /// <summary>The light a sprite of <paramref name="sprite"/> on <paramref name="layer"/> is drawn in.</summary>
    public static EColor On(string layer, string sprite, EColor light)
    {
        if (layer == SortingLayers.Sky || alwaysBright.Contains(sprite)) return EColor.White;
        if (sprite.StartsWith(PigeonPrefix, StringComparison.Ordinal)) return EColor.Lerp(light, EColor.White, PigeonShare);
        return light;
    }

    /// <summary>The glow a light source draws over itself after dark, if <paramref name="sprite"/> is one.</summary>
    public static bool GlowOf(string sprite, out string glow, out Vector2 scale)
    {
        if (glows.TryGetValue(sprite, out var g))
        {
            (glow, scale) = g;
            return true;
        }
        (glow, scale) = ("", Vector2.Zero);
        return false;
    }

    public static EColor Times(EColor colour, EColor light) => new(colour.R * light.R, colour.G * light.G, colour.B * light.B, colour.A);
}
