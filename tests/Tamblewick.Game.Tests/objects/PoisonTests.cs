/*
 * Follows the poison bottle from the first contact to the cooked pigeon it leaves in the street.
 * Two tests let real pigeons walk into the bottle or come down on it; the others call its trigger
 * by hand or place the cooked pigeon directly, to pin down the timing. Progress is read from clip
 * counts, animator states and the number of spawned copies in the world.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>The poison bottle: what breaks it, what it spawns and when, and what it leaves behind.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class PoisonTests
{
    private const float BottleX = 0.5f;

    [Fact]
    public void WalkerBreaksTheBottleDiesAndLeavesACookedPigeonThatStopsTheNext()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        var bottle = rig.Place(CageTemplates.Poison, BottleX, GroundTop);
        var victim = rig.Walker(-1.5f);

        rig.FramesUntil(() => rig.Played(Clips.breakingGlassSound) == 1);
        Assert.Equal(Poison.BreakingState, bottle.GetComponent<Engine.Animation.Animator>()!.StateName);
        Assert.Equal(1, rig.CountOf(CageTemplates.Smog));
        Assert.Equal(new Vector2(BottleX, GroundTop) + Poison.SmogOffset, bottle.GetComponent<Poison>()!.targetPosition);
        // Breaking the bottle does not kill at once: the victim is still walking here and dies
        // only after the bottle has gone.
        Assert.Equal("walking", StateOf(victim));
        rig.Seconds(0.1f);
        Assert.Equal(1, rig.Played(Clips.gasReleaseSound));

        rig.FramesUntil(() => bottle.IsRemoved);
        Assert.Equal(1, rig.CountOf(CageTemplates.PigeonCooked));
        Assert.Equal(1, rig.Played(Clips.heavenChoir));
        rig.FramesUntil(() => victim.IsDead);
        Assert.False(victim.HitArea!.Enabled);

        // The ghost rises 10 units and is gone; the cooked pigeon now blocks the street.
        rig.FramesUntil(() => victim.GameObject.IsRemoved);
        // The second walker starts where the first did, so it would reach the same spot. It stops
        // short of it, and the glass count staying at 1 shows that no bottle broke again.
        var next = rig.Walker(-1.5f);
        rig.FramesUntil(() => next.IsStopped);
        Assert.True(X(next) < BottleX);
        Assert.Equal(1, rig.Played(Clips.breakingGlassSound));
    }

    [Fact]
    public void PigeonComingDownOntoTheBottleFliesAwayAndTheBottleStaysWhole()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        var bottle = rig.Place(CageTemplates.Poison, BottleX, GroundTop);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, BottleX, 0f);
        rig.Tap(bird);

        rig.FramesUntil(() => bird.IsFlyingAway);
        // A broken bottle is gone after 0.5 s, so a full second is long enough to show that this
        // one was not broken.
        rig.Seconds(1f);

        Assert.False(bottle.IsRemoved);
        Assert.Equal(Poison.IdleState, bottle.GetComponent<Engine.Animation.Animator>()!.StateName);
        Assert.False(bird.IsDead);
    }

    [Fact]
    public void TwoWalkersAMomentApartMakeTwoCloudsButOneCookedPigeon()
    {
        var rig = new PigeonRig();
        var bottle = rig.Place(CageTemplates.Poison, BottleX, GroundTop);
        var poison = bottle.GetComponent<Poison>()!;
        // The sensor's box is far from the bottle, so the test alone decides when each contact
        // happens.
        var sensor = rig.Box(Tags.WalkingSensor, 50f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!;

        poison.OnTriggerEnter(sensor);
        rig.Frames(3); // 0.05 s
        poison.OnTriggerEnter(sensor);
        // This is about 0.3 s after the first contact: late enough for both clouds and both gas
        // sounds, but before the bottle goes at 0.5 s.
        rig.Seconds(0.25f);
        Assert.Equal((2, 2, 2), (rig.CountOf(CageTemplates.Smog), rig.Played(Clips.breakingGlassSound), rig.Played(Clips.gasReleaseSound)));

        // The bottle goes 0.5 s after the first contact, and the second one's steps go with it.
        rig.Seconds(1f);
        // The second contact's 0.5 s would have ended at about 0.55 s. By now some 1.3 s have
        // passed, so a second cooked pigeon would already be counted.
        Assert.Equal(1, rig.CountOf(CageTemplates.PigeonCooked));
    }

    [Fact]
    public void CookedPigeonIsSolidAfterAMomentAndItsLightGoesOutAfterFiveSeconds()
    {
        var rig = new PigeonRig();
        var cooked = rig.Place(CageTemplates.PigeonCooked, 0f, GroundTop).GetComponent<PigeonCooked>()!;
        // Placing runs one frame, so the popcorn clip has already played while the collider is
        // still off.
        Assert.False(cooked.pigeonCookedCol!.Enabled);
        Assert.Equal(1, rig.Played(Clips.popcornSound));

        rig.Seconds(0.25f);
        Assert.True(cooked.pigeonCookedCol.Enabled);
        Assert.Equal(Tags.VerticalObstacles, cooked.pigeonCookedCol.Tag);
        Assert.True(cooked.heavenLight!.Visible);
        // Together with the 0.25 s above this makes 5.05 s, just past the moment when the light
        // goes out.
        rig.Seconds(4.8f);
        Assert.False(cooked.heavenLight.Visible);
    }
}
