/*
 * Checks the pigeon's sensors one contact at a time: which state, animation and sound follow when
 * a given part meets a given tag. PigeonIn puts a started bird into the wanted state, SensorOf
 * picks the part, and the test calls OnTriggerEnter or OnTriggerExit itself, so no real collision
 * is needed. AnimationOfChange supplies the pose expected from the state change when a row names
 * none of its own. Further tests cover the feet sensor's memory of the last floor and the tags the
 * parts carry. PigeonIn also serves ReactionTests, so a change to its positions reaches that class
 * too.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>What each sensor does with each tag it meets, for the pigeon states that matter.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SensorTableTests
{
    /// <summary>
    /// Played on the bird just before the contact. If it is still the current animation afterwards,
    /// neither the sensor nor the state change has played a pose.
    /// </summary>
    private const string NoAnimation = "-";
    /// <summary>
    /// Well away from the bird's x of -1, so arriving here cannot be mistaken for staying put.
    /// </summary>
    private static readonly Vector2 ExitGate = new(2f, -3f);

    // enter: true for a contact beginning, false for one ending.
    // state: sky, high (descending above every touch line), low (descending below one),
    // walking, stopped, corn. expected: the state after the contact; "same"; "dyingLater"
    // (walks on, dies 0.55 s later); "leaving" (prize pick-up: removed 0.15 s later).
    // animation: the one the sensor itself plays (null: none). sound: a clip that must have played.
    [Theory]
    [InlineData("part2", true, Tags.FlyingSensor, "walking", "flyingAway")]
    [InlineData("part2", true, Tags.FlyingSensor, "stopped", "flyingAway", null, Clips.heiDudeSound)]
    [InlineData("part2", true, Tags.FlyingSensor, "corn", "flyingAway")]
    [InlineData("part2", true, Tags.FlyingSensor, "low", "same")]
    [InlineData("part2", true, Tags.BodySensor, "stopped", "same")]
    [InlineData("part4", true, Tags.Flowers, "low", "flyingAway")]
    [InlineData("part4", true, Tags.Flowers, "walking", "same")]
    [InlineData("part4", true, Tags.CageTouchingZoneDown, "walking", "caged", PigeonPose.Stopped, Clips.ohNoSound)]
    [InlineData("part4", true, Tags.CageTouchingZoneDown, "stopped", "same", PigeonPose.Stopped)]
    [InlineData("part4", true, Tags.Cat, "walking", "flyingAway")]
    [InlineData("part4", true, Tags.Mouse, "stopped", "flyingAway")]
    [InlineData("part4", false, Tags.VerticalObstacles, "stopped", "walking")]
    [InlineData("part4", false, Tags.Flowers, "stopped", "same")]
    [InlineData("part6", true, Tags.VerticalObstacles, "walking", "stopped", PigeonPose.Stopped, Clips.cooSound)]
    [InlineData("part6", true, Tags.LampBase, "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, Tags.LampBody, "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, Tags.VerticalObstacles, "high", "same", PigeonPose.Stopped)]
    [InlineData("part6", true, Tags.Poison, "walking", "dyingLater")]
    [InlineData("part6", true, Tags.BodySensor, "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, Tags.WalkingSensor, "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, Tags.GoldenMais, "walking", "walking", PigeonPose.Hooray, Clips.hooraySound)]
    [InlineData("part6", true, Tags.GoldenMais, "stopped", "stopped", PigeonPose.Hooray, Clips.hooraySound)]
    [InlineData("part6", true, Tags.Corn, "walking", "corn", PigeonPose.Eating)]
    [InlineData("part6", true, Tags.Corn1, "walking", "corn", PigeonPose.Eating)]
    [InlineData("part6", true, Tags.GateIN, "walking", "walking", null, Clips.teleportSound)]
    [InlineData("part6", true, Tags.Cat, "walking", "flyingAway")]
    [InlineData("part6", true, Tags.Mouse, "corn", "flyingAway")]
    [InlineData("part6", true, Tags.Flowers, "low", "flyingAway")]
    [InlineData("part6", true, Tags.HorizontalObstacles, "walking", "same")]
    [InlineData("part6", false, Tags.VerticalObstacles, "stopped", "walking")]
    [InlineData("part6", false, Tags.LampBase, "stopped", "walking")]
    [InlineData("part6", false, Tags.LampBody, "stopped", "walking")]
    [InlineData("part6", false, Tags.BodySensor, "stopped", "walking")]
    [InlineData("part6", false, Tags.WalkingSensor, "stopped", "walking")]
    [InlineData("part6", false, Tags.Corn, "corn", "walking", null, Clips.cooSound)]
    [InlineData("part6", false, Tags.Corn1, "corn", "walking", PigeonPose.Walking)]
    [InlineData("part6", false, Tags.Corn1, "high", "same", PigeonPose.Walking)]
    [InlineData("part6", false, Tags.CageTouchingZoneDown, "walking", "caged", PigeonPose.Stopped)]
    [InlineData("part6", false, Tags.CageTouchingZoneDown, "low", "caged", PigeonPose.Stopped)]
    [InlineData("part8", true, Tags.HorizontalObstacles, "low", "walking", PigeonPose.Walking, Clips.cooSound)]
    [InlineData("part8", true, Tags.HorizontalObstacles, "high", "same", PigeonPose.Walking)]
    [InlineData("part8", true, Tags.Trap, "low", "walking", PigeonPose.Walking)]
    [InlineData("part8", true, Tags.VerticalObstacles, "low", "flyingAway", null, Clips.flappingSound)]
    [InlineData("part8", true, Tags.LampHead, "low", "flyingAway")]
    [InlineData("part8", true, Tags.Flowers, "low", "flyingAway", null, Clips.bushSound)]
    [InlineData("part8", true, Tags.Poison, "low", "flyingAway")]
    [InlineData("part8", true, Tags.BackSensor, "low", "flyingAway")]
    [InlineData("part8", true, Tags.BodySensor, "low", "flyingAway")]
    [InlineData("part8", true, Tags.WalkingSensor, "low", "flyingAway")]
    [InlineData("part8", true, Tags.BodySensor, "walking", "same")]
    [InlineData("part8", true, Tags.GoldenMais, "low", "same", null, Clips.hooraySound)]
    [InlineData("part8", true, Tags.GoldenMaisPrizeGame, "low", "leaving", null, Clips.hooraySound)]
    [InlineData("part8", true, Tags.Corn, "low", "flyingAway")]
    [InlineData("part8", true, Tags.Corn1, "low", "flyingAway")]
    [InlineData("part8", true, Tags.CageTouchingZone, "low", "flyingAway")]
    [InlineData("part8", true, Tags.GateIN, "low", "descending", null, Clips.teleportSound)]
    [InlineData("part8", true, Tags.Cat, "low", "flyingAway")]
    [InlineData("part8", true, Tags.Mouse, "stopped", "flyingAway")]
    [InlineData("part8", true, Tags.Cat, "sky", "same")]
    [InlineData("part8", false, Tags.HorizontalObstacles, "walking", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, Tags.HorizontalObstacles, "stopped", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, Tags.Trap, "corn", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, Tags.Corn, "walking", "same")]
    [InlineData("part10", true, Tags.Box, "low", "walking", PigeonPose.Walking)]
    [InlineData("part10", false, Tags.Box, "walking", "descending", PigeonPose.Flapping)]
    [InlineData("part10", false, Tags.HorizontalObstacles, "walking", "same")]
    [InlineData("part12", true, Tags.Stair, "low", "walking", PigeonPose.Walking)]
    [InlineData("part12", true, Tags.HorizontalObstacles, "low", "same")]
    [InlineData("part12", false, Tags.Stair, "stopped", "descending", PigeonPose.Flapping)]
    [InlineData("part12", false, Tags.Stair, "walking", "same", PigeonPose.Flapping)]
    public void ContactSendsTheCodesOfItsRow(string sensor, bool enter, string tag, string state, string expected, string? animation = null, string? sound = null)
    {
        var rig = new PigeonRig(minY: -1f, level: 31);
        // The exit gate stands in every row, though only the GateIN rows use it; without one a
        // teleport would leave the bird where it is. It gets an animator because the passing
        // animation is checked on the gate too.
        var gate = rig.World.NewObject("exit");
        gate.Tag = Tags.GateOUT;
        gate.Transform.LocalPosition = ExitGate;
        var gateAnimator = gate.AddComponent<Animator>();
        var bird = PigeonIn(rig, state);
        // Read back from the bird because the row's word can differ from the state's name: both
        // "low" and "high" are "descending" here. This value is what "same" is compared with.
        string before = StateOf(bird);
        var birdAnimator = bird.GameObject.GetComponent<Animator>()!;
        // Overwrites the pose left by PigeonIn, which could otherwise pass for one played by the
        // contact.
        birdAnimator.Play(NoAnimation);
        // The box stands at (50, 50), far from the bird, so the physics adds no contact of its own
        // while time runs in the delayed cases. Only its tag matters to the row.
        var other = rig.Box(tag, 50f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!;

        PigeonSensor part = SensorOf(bird, sensor);
        // Called directly and just once, so the row tests the sensor's reaction and not the
        // overlap detection.
        if (enter) part.OnTriggerEnter(other);
        else part.OnTriggerExit(other);

        // The sensor's own animation comes last; without one, what the state change played shows.
        Assert.Equal(animation ?? AnimationOfChange(before, expected), birdAnimator.StateName);
        // The clip must have played exactly once. A row without a sound says nothing about
        // silence.
        if (sound is not null) Assert.Equal(1, rig.Played(sound));
        // Three words describe an outcome that is no plain state name and need steps of their own;
        // any other word is compared with the state directly.
        switch (expected)
        {
            case "same":
                Assert.Equal(before, StateOf(bird));
                break;
            // The bird must still be walking right after the contact. Waiting 0.6 s then passes
            // the delay of 0.55 s, by which time it must be dying.
            case "dyingLater":
                Assert.Equal("walking", StateOf(bird));
                rig.Seconds(0.6f);
                Assert.Equal("dying", StateOf(bird));
                break;
            // The state does not change, but the feet sensor goes off at once, before the removal,
            // which 0.2 s of waiting covers with its delay of 0.15 s.
            case "leaving":
                Assert.Equal(before, StateOf(bird));
                Assert.False(bird.part8!.GameObject.ActiveSelf);
                rig.Seconds(0.2f);
                Assert.True(bird.GameObject.IsRemoved);
                break;
            // Also covers rows whose expected state equals the starting one, such as golden corn
            // met while walking.
            default:
                Assert.Equal(expected, StateOf(bird));
                break;
        }
        // No time has run since the contact, so the position can be compared exactly with the
        // gate's. The target must take the gate's x as well, or the bird would head back toward
        // its old target.
        if (tag == Tags.GateIN)
        {
            Assert.Equal(ExitGate, bird.Transform.Position);
            Assert.Equal(ExitGate.X, bird.TargetPosition.X);
            Assert.Equal(BirdLeft.ExitGatePassingState, gateAnimator.StateName);
        }
    }

    /// <summary>
    /// The exit counts only if its tag is that of the floor touched last. With trap then floor,
    /// leaving the trap keeps the bird walking and leaving the floor drops it; with the order
    /// reversed, the results swap.
    /// </summary>
    [Theory]
    [InlineData(Tags.Trap, Tags.HorizontalObstacles, Tags.Trap, false)] // on a trap, then a floor: the trap opening drops nothing
    [InlineData(Tags.HorizontalObstacles, Tags.Trap, Tags.Trap, true)]  // floor first, trap last: the trap opening drops it
    [InlineData(Tags.Trap, Tags.HorizontalObstacles, Tags.HorizontalObstacles, true)]
    [InlineData(Tags.HorizontalObstacles, Tags.Trap, Tags.HorizontalObstacles, false)]
    public void FeetSensorRemembersWhichFloorItTouchedLast(string first, string second, string leaving, bool falls)
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "walking");
        var feet = bird.part8!;
        // The order of these two contacts is what is tested: the second replaces the first as the
        // remembered floor.
        feet.OnTriggerEnter(rig.Box(first, 50f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);
        feet.OnTriggerEnter(rig.Box(second, 60f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);

        // This box is a third object that never entered, so the sensor has to go by the tag and
        // not by the object it touched.
        feet.OnTriggerExit(rig.Box(leaving, 70f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);

        Assert.Equal(falls ? "descending" : "walking", StateOf(bird));
    }

    [Fact]
    public void SensorsCarryTheTagsOtherObjectsLookFor()
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        // These tags are what the sensors of other pigeons react to. In the table above, for
        // example, a FlyingSensor meeting part2 makes a walking pigeon flee, so a swapped tag
        // would break the reactions between birds.
        Assert.Equal(
            (Tags.BackSensor, Tags.BodySensor, Tags.WalkingSensor, Tags.FlyingSensor),
            (bird.part2!.Tag, bird.part4!.Tag, bird.part6!.Tag, bird.part8!.Tag));
        // The sensor must point back to the very object of its own bird, not to an equal one.
        Assert.Same(bird.GameObject, bird.part12!.bird);
    }

    /// <summary>A started pigeon put into a state without moving it.</summary>
    internal static BirdLeft PigeonIn(PigeonRig rig, string state)
    {
        // Below the touch lines for "low" and the ground states, high above them otherwise.
        float y = state is "sky" or "high" ? 3f : -2f;
        // ReactionTests relies on this x: it expects the fleeing bird's target at 1, the mirror of
        // -1.
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -1f, y);
        // Set again after the start so that the state is entered from exactly this spot, whatever
        // the bird did while starting.
        bird.Transform.Position = new Vector2(-1f, y);
        // "high" and "low" make the same call and differ only in the height chosen above. "sky"
        // has no case because a started bird is already in it, so a new state word needs a case
        // here to have any effect.
        switch (state)
        {
            case "high":
            case "low":
                bird.PigeonFlyDown();
                break;
            case "walking":
                bird.PigeonWalking();
                break;
            case "stopped":
                bird.PigeonStop();
                break;
            case "corn":
                bird.PigeonTouchingCorn();
                break;
            case "flyingAway":
                bird.PigeonFlyAway();
                break;
            case "caged":
                bird.PigeonInPrison();
                break;
            case "dying":
                bird.PigeonDying();
                break;
        }
        return bird;
    }

    /// <summary>
    /// The pose left by the state change alone. Entering "walking" or "stopped" counts only if the
    /// bird was not already in that state: a walking bird sent through a gate stays "walking" and
    /// shows no new pose. Rows that end in "caged" or "corn" get no pose from here and must name
    /// their animation themselves.
    /// </summary>
    private static string AnimationOfChange(string before, string after) => after switch
    {
        "flyingAway" => PigeonPose.Flapping,
        "walking" when before != "walking" => PigeonPose.Walking,
        "stopped" when before != "stopped" => PigeonPose.Stopped,
        _ => NoAnimation,
    };

    /// <summary>
    /// Any name not listed gives part12, so a further sensor needs its own arm, or its rows would
    /// test part12 instead.
    /// </summary>
    private static PigeonSensor SensorOf(BirdLeft bird, string name) => name switch
    {
        "part2" => bird.part2!,
        "part4" => bird.part4!,
        "part6" => bird.part6!,
        "part8" => bird.part8!,
        "part10" => bird.part10!,
        _ => bird.part12!,
    };
}
