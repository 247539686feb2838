/*
 * Checks how much of the night's colour reaches a sprite, given its layer and id, and how dark a
 * given light counts as. Both tests take their colours from NightLight.At, where 0 is day and 1 is
 * full night.
 */
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level.Stage;

namespace Tamblewick.Desktop.Tests.Rendering;

public class WorldLightTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Takes { Nothing, Half, All }

    [Theory]
    [InlineData(SortingLayers.Sky, SpriteIds.Cloud, Takes.Nothing)]        // the sky has its own clock
    [InlineData(SortingLayers.Foreground, SpriteIds.StopSign, Takes.Nothing)] // signs must read at night
    [InlineData(SortingLayers.Default, SpriteIds.PigeonBody, Takes.Half)]
    [InlineData(SortingLayers.Enemies, "pigeon.acc.Crown", Takes.Half)]
    [InlineData(SortingLayers.Default, SpriteIds.Ground, Takes.All)]
    [InlineData(SortingLayers.Background, SpriteIds.Skyline, Takes.All)]
    public void Night_falls_on_the_world_below_the_sky_and_only_half_on_pigeons(string layer, string sprite, Takes takes)
    {
        var night = NightLight.At(1f);

        var lit = WorldLight.On(layer, sprite, night);

        // Half means the midpoint between the night colour and white, since white leaves a sprite
        // unchanged. The default arm serves Takes.All.
        var expected = takes switch
        {
            Takes.Nothing => Color.White,
            Takes.Half => Color.Lerp(night, Color.White, 0.5f),
            _ => night,
        };
        Assert.Equal(expected, lit);
    }

    [Fact]
    public void Light_sources_glow_not_at_all_by_day_and_fully_at_night()
    {
        // Both ends are compared exactly, so day must give a true zero, not a faint glow.
        Assert.Equal(0f, WorldLight.Darkness(NightLight.At(0f)));
        Assert.Equal(1f, WorldLight.Darkness(NightLight.At(1f)));
    }
}
