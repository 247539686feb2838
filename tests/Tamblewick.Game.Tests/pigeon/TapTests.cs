/*
 * Checks when a touch brings a pigeon down and what it adds to the count and the sounds. Taps go
 * through the rig as screen touches at world points, and the results are read from the bird's
 * state, the controller's totalTouched and the number of clips played. The static switches for
 * tutorial and prize game are set after the rig is built and before the bird is spawned.
 */
using System.Numerics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>The tap rule: where, when and how often a touch brings a pigeon down.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class TapTests
{
    private const float OnePixel = 1f / 128f;

    [Theory]
    [InlineData(0f, false)]        // exactly on the touch line
    [InlineData(OnePixel, true)]
    public void TouchMustBeStrictlyAboveTheTouchLine(float above, bool descends)
    {
        var rig = new PigeonRig(minY: -1f);
        // Low in the sky, so its hit area straddles the line.
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, -0.9f);
        var point = new Vector2(X(bird), -1f + above);
        // The tap passes through screen coordinates, so the point must survive the round trip
        // exactly; a rounding error could push it across the line and spoil the case.
        Assert.Equal(point, rig.Camera.ScreenToWorld(rig.Camera.WorldToScreen(point)));

        rig.Tap(point);

        Assert.Equal(descends ? "descending" : "sky", StateOf(bird));
        Assert.Equal(descends ? 1 : 0, rig.Controller.totalTouched);
    }

    [Fact]
    public void OfTwoOverlappingPigeonsOnlyTheOneThePointQueryReturnsDescends()
    {
        var rig = new PigeonRig(minY: -1f);
        var first = rig.Spawn(PigeonTemplates.Left, -1.5f, 2f);
        var second = rig.Spawn(PigeonTemplates.Left, -1.4f, 2f);
        rig.Frame();

        // About halfway between the two birds, which stand 0.1 apart, so the point lies in both
        // hit areas.
        rig.Tap(new Vector2(X(first) + 0.05f, 2f));

        Assert.Equal(1, (first.IsFlying ? 1 : 0) + (second.IsFlying ? 1 : 0));
        Assert.Equal(1, rig.Controller.totalTouched);
        Assert.Equal(1, rig.Played(Clips.goingDownSound));
    }

    [Fact]
    public void InALevelAPigeonIsCountedOnceInTheTutorialEveryTap()
    {
        var level = new PigeonRig(minY: -1f);
        var bird = level.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        level.Tap(bird);
        // The second tap aims at the bird already on its way down and must add neither count nor
        // sound.
        level.Tap(HitCentre(bird));
        Assert.Equal((1, 1), (level.Controller.totalTouched, level.Played(Clips.goingDownSound)));

        var tutorial = new PigeonRig(minY: -1f);
        GameTutorial.isTutorial = true;
        var pupil = tutorial.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        tutorial.Tap(pupil);
        tutorial.Tap(HitCentre(pupil));
        Assert.True(pupil.HitArea!.Enabled);
        Assert.Equal(2, tutorial.Played(Clips.goingDownSound));
        Assert.Equal(0, tutorial.Controller.totalTouched); // the level controller is not the tutorial's counter
        Assert.True(pupil.arrowDown!.ActiveSelf && !pupil.arrow!.ActiveSelf);
    }

    [Fact]
    public void PrizeGameTapDescendsWithoutSoundOrCount()
    {
        var rig = new PigeonRig(minY: -1f);
        GamePrizeBehaviour.isPrize = true;
        GamePrizeBehaviour.minY = 0f;
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);

        rig.Tap(bird);

        Assert.Equal("descending", StateOf(bird));
        Assert.True(bird.pigeonIsTouched && bird.HitArea!.Enabled);
        Assert.Equal((0, 0), (rig.Played(Clips.goingDownSound), rig.Controller.totalTouched));
    }

    [Fact]
    public void AFingerThatSlidesOntoAPigeonDoesNothing()
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        // The touch begins on empty sky and only then moves onto the bird. Just the beginning of a
        // touch counts, so the later positions do nothing.
        rig.Finger(new Vector2(2f, 0f));
        rig.Finger(HitCentre(bird));
        rig.Finger(HitCentre(bird));
        Assert.Equal("sky", StateOf(bird));
    }

    [Fact]
    public void AStoppedPigeonHitAboveTheLineComesDownToo()
    {
        // The line is lowered to -3 so that the bird standing at 1 is well above it.
        var rig = new PigeonRig(minY: -3f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 1f);
        bird.PigeonStop();
        rig.Tap(bird);
        Assert.Equal("descending", StateOf(bird));
    }

    [Theory]
    [InlineData(30, 1.3225f)]
    [InlineData(31, 1f)]
    public void DescentsSpeedUpOnlyUpToLevel30AndCompound(int level, float factor)
    {
        var rig = new PigeonRig(minY: -1f, level: level, birdSpeed: 2f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        rig.Tap(bird);
        // A second descent shows that the factor compounds: at level 30 the speed goes 2, 2.3,
        // 2.645, which is 1.15 twice or 1.3225. At level 31 it stays 2.
        bird.PigeonFlyDown();
        Assert.Equal(2f * factor, bird.localBirdSpeed, 4);
        Assert.Equal(1f, bird.birdSpeedWalking);
    }
}
