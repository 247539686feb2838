/*
 * Covers the flower basket and the bar beside it: which contacts make the bar clang, how often a
 * real swing strikes it, and how a basket forces wind on a level. The countdown, the wind and the
 * basket's presence are static state shared between worlds, so each test sets or clears what it
 * relies on.
 */
using System.Numerics;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>The flower basket: its wind, its swing and the bar it knocks.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class FlowerBarTests
{
    [Theory]
    [InlineData(Tags.Flowers, 3, 0)] // the first second of a level is silent
    [InlineData(Tags.Flowers, 2, 1)]
    [InlineData(Tags.Flowers, 0, 1)]
    [InlineData(Tags.WalkingSensor, 2, 0)]
    [InlineData(Tags.VerticalObstacles, 1, 0)]
    public void The_bar_clangs_for_flowers_once_the_start_countdown_is_past_three(string tag, int countdown, int clangs)
    {
        var rig = new PigeonRig();
        var bar = rig.PlaceCopy(CornTemplates.BarSensorSound, 0f, 0f).GetComponent<BarSensorSound>()!;
        GameBehaviour.countdown = countdown;

        // The box stands at (50, 50), far from the bar, so the contact made by hand here is the
        // one that counts.
        bar.OnTriggerEnter(rig.Box(tag, 50f, 50f, 0.1f, 0.1f).GetComponent<Engine.Physics.Collider>()!);

        Assert.Equal(clangs, rig.Played(Clips.clangingSound));
    }

    [Fact]
    public void The_swinging_basket_knocks_its_bar_once_each_swing()
    {
        var rig = new PigeonRig();
        GameBehaviour.countdown = 2;
        rig.PlaceCopy(CornTemplates.BarSensorSound, -0.55f, -1.3f);
        var basket = rig.PlaceCopy(CornTemplates.BarFlowers, 0f, 0f).GetComponent<BarFlowers>()!;
        basket.swingAngle = 32f;
        basket.swingTime = 2.4f;

        // Three swings of 2.4 s make 7.2 s, hence the three clangs expected below.
        rig.Seconds(2.4f * 3f);

        Assert.Equal(3, rig.Played(Clips.clangingSound));
        Assert.InRange(basket.Angle, -32f, 32f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_with_a_basket_is_windy_whatever_the_draw_and_the_next_one_draws_again(int seed)
    {
        // The seed alone would give a calm level, so wind can come only from the basket.
        var rig = new LevelRig(CalmSeed(seed));
        var basket = rig.World.Spawn(CornTemplates.BarFlowers, new Vector2(0f, 0f));
        rig.AddController(g => g.birdsGoal = 1);
        rig.Frame();
        Assert.True(GameBehaviour.isWind);

        rig.World.Destroy(basket);
        rig.Frame();
        Assert.False(BarFlowers.isBarFlowers);

        var next = new LevelRig(CalmSeed(seed));
        next.AddController(g => g.birdsGoal = 1);
        next.Frame();
        Assert.False(GameBehaviour.isWind);
    }

    /// <summary>The <paramref name="nth"/> seed whose first draw gives a level without wind.</summary>
    private static int CalmSeed(int nth)
    {
        // The && lowers nth only for a calm seed. With nth = 2 the first calm seed brings it to 1
        // and the second to 0, which is returned.
        for (int seed = 1; ; seed++)
            if (new GameRandom(seed).Range(0f, 1f) < 0.5f && --nth == 0) return seed;
    }
}
