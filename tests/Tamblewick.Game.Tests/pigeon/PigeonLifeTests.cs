/*
 * Plays out pigeon lives frame by frame: spawn, flight, tap, landing, walking, stopping, and
 * removal or flight. The tests build a PigeonRig, add floors and walls as tagged boxes, and then
 * wait with FramesUntil, which throws if a state never comes. Positions after a contact are
 * checked with Near, because a pigeon settles within a step's travel of the contact, while
 * straight flights and falls are compared more tightly. Heights and gaps derive from the two
 * constants below, which hold only at the rig's scale.
 */
using System.Numerics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>Whole lives of pigeons on a small stage, driven only by taps and real contacts.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class PigeonLifeTests
{
    // Where a pigeon's root stands when its feet sensor rests on a floor (0.925 units under it, at scale 0.4).
    private const float StandingHeight = 0.925f * Scale;

    // Its walking sensor reaches this far ahead of its root.
    private const float ReachAhead = 1.1f * Scale;

    /// <summary>
    /// The pigeon must reach the wall from the left, so it spawns at -2.5 and the wall's face is at
    /// 1.3. Each later stage starts from the state the previous wait ended in, so the order of the
    /// steps matters.
    /// </summary>
    [Fact]
    public void TappedPigeonLandsWalksStopsAtAWallWalksOnWhenItGoesAndLeavesAtTheFarSide()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        var wall = rig.Wall(leftX: 1.3f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2.5f, 3f);

        Assert.Equal("sky", StateOf(bird));
        // Before the tap the pigeon flies level: x grows while y stays exactly 3.
        rig.Seconds(0.3f);
        Assert.True(X(bird) > -2.5f);
        Assert.Equal(3f, Y(bird));

        // A tap runs two frames, finger down and finger up. The hit area is off afterwards, so
        // another tap on the same spot finds nothing to count.
        rig.Tap(bird);
        Assert.Equal("descending", StateOf(bird));
        Assert.False(bird.HitArea!.Enabled);
        Assert.Equal(1, rig.Played(Clips.goingDownSound));
        // A left pigeon has direction +1, which the counters tally on the right.
        Assert.Equal((1, 0, 1), (rig.Controller.totalTouched, rig.Controller.totalLeftTouched, rig.Controller.totalRightTouched));

        // The x is taken after the tap, once the descent has begun. It must be unchanged on
        // landing, since a descent goes straight down.
        float landingX = X(bird);
        rig.FramesUntil(() => bird.IsWalking);
        Assert.Equal(landingX, X(bird), 3);
        // The root stands 0.925 x 0.4 = 0.37 above the floor, so at about y = -3.63.
        Near(GroundTop + StandingHeight, Y(bird));
        Assert.Equal(PigeonPose.Walking, AnimationOf(bird));
        Assert.Equal(1, rig.Played(Clips.cooSound));

        rig.FramesUntil(() => bird.IsStopped);
        // The sensor reaches 1.1 x 0.4 = 0.44 ahead, so the root stops at about x = 0.86.
        Near(1.3f, X(bird) + ReachAhead);
        Assert.Equal(PigeonPose.Stopped, AnimationOf(bird));
        // The marker objects are counted two frames after the stop, not on the frame in which the
        // state changed.
        rig.Frames(2);
        Assert.Equal(1, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));
        Assert.Equal(0, rig.World.Tags.CountActive(Tags.PigeonStoppedRight));

        // Removing the wall ends the contact that held the pigeon, and that alone must set it
        // walking; no tap or code is sent.
        rig.World.Destroy(wall);
        rig.FramesUntil(() => bird.IsWalking);
        rig.Frames(2);
        Assert.Equal(0, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));

        // Removal comes at the mirror image of the spawn point: in at x = -2.5, out at 2.5 or just
        // past it. The position can still be read from the removed pigeon.
        rig.FramesUntil(() => bird.GameObject.IsRemoved);
        Assert.True(X(bird) >= 2.5f);
    }

    /// <summary>
    /// The front pigeon starts nearer the wall, so it arrives first and becomes the obstacle for
    /// the other. Both come from the left and stop under the same tag, which is why that count
    /// reaches 2.
    /// </summary>
    [Fact]
    public void PigeonQueuesBehindAStoppedOneAndWalksOnWhenThatOneIsScaredAway()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        rig.Wall(leftX: 1.3f);
        var front = rig.SpawnStarted(PigeonTemplates.Left, -1f, 2f);
        var rear = rig.SpawnStarted(PigeonTemplates.Left, -2.4f, 2f);
        rig.Tap(front);
        rig.Tap(rear);

        // Both have to be stopped at once. With the front one at about 0.86, the rear one stands
        // 0.4 + 0.44 = 0.84 behind it, near x = 0.02.
        rig.FramesUntil(() => front.IsStopped && rear.IsStopped);
        // Its walking sensor touches the front pigeon's body sensor, which reaches 1 unit back.
        Near(X(front) - 1.0f * Scale - ReachAhead, X(rear));
        rig.Frames(2);
        Assert.Equal(2, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));

        PigeonCommands.ScareAway(front.GameObject);
        Assert.Equal("flyingAway", StateOf(front));
        Assert.Equal(1, rig.Played(Clips.heiDudeSound));

        // Its sensors go off 0.15 s later; the contact ends and the rear pigeon walks on.
        rig.Seconds(0.2f);
        Assert.Equal("walking", StateOf(rear));
        // With the way clear, the rear pigeon walks on to the wall and stops where the front one
        // had stood.
        rig.FramesUntil(() => rear.IsStopped);
        Near(1.3f, X(rear) + ReachAhead);
    }

    /// <summary>
    /// The ledge spans x from -2.5 to -0.5 with its top at -1.2, so a pigeon dropped at x = -2
    /// lands on it and has room to walk before the end.
    /// </summary>
    [Fact]
    public void PigeonWalkingOffALedgeFallsAndLandsOnTheGround()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        const float ledgeTop = -1.2f, ledgeEnd = -0.5f;
        rig.Box(Tags.HorizontalObstacles, -1.5f, ledgeTop - 0.15f, 2f, 0.3f);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        rig.Tap(bird);

        rig.FramesUntil(() => bird.IsWalking);
        Near(ledgeTop + StandingHeight, Y(bird));

        // No tap starts this second descent: losing the floor contact does. The pose must go back
        // to flapping as well.
        rig.FramesUntil(() => bird.IsFlying);
        // Its narrow feet sensor has just passed the ledge's end.
        Near(ledgeEnd + 0.15f * Scale, X(bird));
        Assert.Equal(PigeonPose.Flapping, AnimationOf(bird));
        // The x is kept from the moment the fall begins, to show that walking speed does not carry
        // on through the air.
        float fallX = X(bird);

        rig.FramesUntil(() => bird.IsWalking);
        Assert.Equal(fallX, X(bird), 3);
        Near(GroundTop + StandingHeight, Y(bird));
    }

    /// <summary>
    /// Two pigeons cross in opposite directions, so holding them back and letting them go is
    /// checked for both sides at once.
    /// </summary>
    [Fact]
    public void NoPigeonLeavesWhileAFingerIsDownAndAllThatPassedLeaveOnTheFirstFrameWithout()
    {
        var rig = new PigeonRig(minY: -1f);
        var left = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        var right = rig.SpawnStarted(PigeonTemplates.Right, 2f, 2f);
        // A point well below both flight paths, so that the finger blocks leaving without tapping
        // a pigeon.
        var nowhere = new Vector2(0f, -4.5f);

        // The first call begins the touch and the loop holds it for 240 more frames, 4 s. By then
        // both pigeons wait exactly at the mirror of their spawn x, 2 and -2.
        rig.Finger(nowhere);
        for (int i = 0; i < 60 * 4; i++) rig.Finger(nowhere);
        Assert.Equal((2f, -2f), (X(left), X(right)));
        Assert.False(left.GameObject.IsRemoved || right.GameObject.IsRemoved);

        rig.Frame(); // the release frame still reports the finger, as ended
        Assert.False(left.GameObject.IsRemoved || right.GameObject.IsRemoved);
        rig.Frame();
        Assert.True(left.GameObject.IsRemoved && right.GameObject.IsRemoved);
    }

    [Fact]
    public void PigeonsFaceTheirTravelAndTheRightOneCountsForTheRightGoal()
    {
        var rig = new PigeonRig(minY: -1f);
        var right = rig.SpawnStarted(PigeonTemplates.Right, 2f, 2f);
        // This copy is spawned without the rig, so it misses the negative x scale the rig gives at
        // x >= 0. It gets its start from the frame that the next line runs.
        var unmirrored = rig.World.Spawn(PigeonTemplates.Right, new Vector2(2f, 0.5f)).GetComponent<BirdLeft>()!;
        var left = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);

        Assert.Equal("PigeonRight", PigeonTemplates.Right.Name);
        Assert.Equal(-1f, right.direction);
        Assert.Equal(1f, left.direction);
        Assert.Equal(Tags.Birds, right.GameObject.Tag);
        Assert.Equal(Tags.PigeonStoppedRight, right.pigeonStopped!.Tag);
        Assert.Equal(Tags.PigeonStoppedLeft, left.pigeonStopped!.Tag);
        // The walking sensor is ahead in the travel direction, however the copy was placed.
        Assert.True(right.part6!.Transform.Position.X < X(right));
        Assert.True(unmirrored.part6!.Transform.Position.X < X(unmirrored));
        Assert.True(left.part6!.Transform.Position.X > X(left));

        // The tally mirrors that of a left pigeon: direction -1 counts as left, whichever template
        // the pigeon came from.
        rig.Tap(right);
        Assert.Equal((1, 1, 0), (rig.Controller.totalTouched, rig.Controller.totalLeftTouched, rig.Controller.totalRightTouched));
        Assert.True(right.pigeonLeftIsTouched);
    }
}
