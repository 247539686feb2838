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
    private const string NoAnimation = "-";
    private static readonly Vector2 ExitGate = new(2f, -3f);

    // enter: true for a contact beginning, false for one ending.
    // state: sky, high (descending above every touch line), low (descending below one),
    // walking, stopped, corn. expected: the state after the contact; "same"; "dyingLater"
    // (walks on, dies 0.55 s later); "leaving" (prize pick-up: removed 0.15 s later).
    // animation: the one the sensor itself plays (null: none). sound: a clip that must have played.
    [Theory]
    [InlineData("part2", true, "Bird8", "walking", "flyingAway")]
    [InlineData("part2", true, "Bird8", "stopped", "flyingAway", null, Clips.heiDudeSound)]
    [InlineData("part2", true, "Bird8", "corn", "flyingAway")]
    [InlineData("part2", true, "Bird8", "low", "same")]
    [InlineData("part2", true, "Bird4", "stopped", "same")]
    [InlineData("part4", true, "Flowers", "low", "flyingAway")]
    [InlineData("part4", true, "Flowers", "walking", "same")]
    [InlineData("part4", true, "CageTouchingZoneDown", "walking", "caged", PigeonPose.Stopped, Clips.ohNoSound)]
    [InlineData("part4", true, "CageTouchingZoneDown", "stopped", "same", PigeonPose.Stopped)]
    [InlineData("part4", true, "Cat", "walking", "flyingAway")]
    [InlineData("part4", true, "Mouse", "stopped", "flyingAway")]
    [InlineData("part4", false, "VerticalObstacles", "stopped", "walking")]
    [InlineData("part4", false, "Flowers", "stopped", "same")]
    [InlineData("part6", true, "VerticalObstacles", "walking", "stopped", PigeonPose.Stopped, Clips.cooSound)]
    [InlineData("part6", true, "LampBase", "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, "LampBody", "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, "VerticalObstacles", "high", "same", PigeonPose.Stopped)]
    [InlineData("part6", true, "Poison", "walking", "dyingLater")]
    [InlineData("part6", true, "Bird4", "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, "Bird6", "walking", "stopped", PigeonPose.Stopped)]
    [InlineData("part6", true, "GoldenMais", "walking", "walking", PigeonPose.Hooray, Clips.hooraySound)]
    [InlineData("part6", true, "GoldenMais", "stopped", "stopped", PigeonPose.Hooray, Clips.hooraySound)]
    [InlineData("part6", true, "Corn", "walking", "corn", PigeonPose.Eating)]
    [InlineData("part6", true, "Corn1", "walking", "corn", PigeonPose.Eating)]
    [InlineData("part6", true, "GateIN", "walking", "walking", null, Clips.teleportSound)]
    [InlineData("part6", true, "Cat", "walking", "flyingAway")]
    [InlineData("part6", true, "Mouse", "corn", "flyingAway")]
    [InlineData("part6", true, "Flowers", "low", "flyingAway")]
    [InlineData("part6", true, "HorizontalObstacles", "walking", "same")]
    [InlineData("part6", false, "VerticalObstacles", "stopped", "walking")]
    [InlineData("part6", false, "LampBase", "stopped", "walking")]
    [InlineData("part6", false, "LampBody", "stopped", "walking")]
    [InlineData("part6", false, "Bird4", "stopped", "walking")]
    [InlineData("part6", false, "Bird6", "stopped", "walking")]
    [InlineData("part6", false, "Corn", "corn", "walking", null, Clips.cooSound)]
    [InlineData("part6", false, "Corn1", "corn", "walking", PigeonPose.Walking)]
    [InlineData("part6", false, "Corn1", "high", "same", PigeonPose.Walking)]
    [InlineData("part6", false, "CageTouchingZoneDown", "walking", "caged", PigeonPose.Stopped)]
    [InlineData("part6", false, "CageTouchingZoneDown", "low", "caged", PigeonPose.Stopped)]
    [InlineData("part8", true, "HorizontalObstacles", "low", "walking", PigeonPose.Walking, Clips.cooSound)]
    [InlineData("part8", true, "HorizontalObstacles", "high", "same", PigeonPose.Walking)]
    [InlineData("part8", true, "Trap", "low", "walking", PigeonPose.Walking)]
    [InlineData("part8", true, "VerticalObstacles", "low", "flyingAway", null, Clips.flappingSound)]
    [InlineData("part8", true, "LampHead", "low", "flyingAway")]
    [InlineData("part8", true, "Flowers", "low", "flyingAway", null, Clips.bushSound)]
    [InlineData("part8", true, "Poison", "low", "flyingAway")]
    [InlineData("part8", true, "Bird2", "low", "flyingAway")]
    [InlineData("part8", true, "Bird4", "low", "flyingAway")]
    [InlineData("part8", true, "Bird6", "low", "flyingAway")]
    [InlineData("part8", true, "Bird4", "walking", "same")]
    [InlineData("part8", true, "GoldenMais", "low", "same", null, Clips.hooraySound)]
    [InlineData("part8", true, "GoldenMaisPrizeGame", "low", "leaving", null, Clips.hooraySound)]
    [InlineData("part8", true, "Corn", "low", "flyingAway")]
    [InlineData("part8", true, "Corn1", "low", "flyingAway")]
    [InlineData("part8", true, "CageTouchingZone", "low", "flyingAway")]
    [InlineData("part8", true, "GateIN", "low", "descending", null, Clips.teleportSound)]
    [InlineData("part8", true, "Cat", "low", "flyingAway")]
    [InlineData("part8", true, "Mouse", "stopped", "flyingAway")]
    [InlineData("part8", true, "Cat", "sky", "same")]
    [InlineData("part8", false, "HorizontalObstacles", "walking", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, "HorizontalObstacles", "stopped", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, "Trap", "corn", "descending", PigeonPose.Flapping)]
    [InlineData("part8", false, "Corn", "walking", "same")]
    [InlineData("part10", true, "Box", "low", "walking", PigeonPose.Walking)]
    [InlineData("part10", false, "Box", "walking", "descending", PigeonPose.Flapping)]
    [InlineData("part10", false, "HorizontalObstacles", "walking", "same")]
    [InlineData("part12", true, "Stair", "low", "walking", PigeonPose.Walking)]
    [InlineData("part12", true, "HorizontalObstacles", "low", "same")]
    [InlineData("part12", false, "Stair", "stopped", "descending", PigeonPose.Flapping)]
    [InlineData("part12", false, "Stair", "walking", "same", PigeonPose.Flapping)]
    public void ContactSendsTheCodesOfItsRow(string sensor, bool enter, string tag, string state, string expected, string? animation = null, string? sound = null)
    {
        var rig = new PigeonRig(minY: -1f, level: 31);
        var gate = rig.World.NewObject("exit");
        gate.Tag = "GateOUT";
        gate.Transform.LocalPosition = ExitGate;
        var gateAnimator = gate.AddComponent<Animator>();
        var bird = PigeonIn(rig, state);
        string before = StateOf(bird);
        var birdAnimator = bird.GameObject.GetComponent<Animator>()!;
        birdAnimator.Play(NoAnimation);
        var other = rig.Box(tag, 50f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!;

        PigeonSensor part = SensorOf(bird, sensor);
        if (enter) part.OnTriggerEnter(other);
        else part.OnTriggerExit(other);

        // The sensor's own animation comes last; without one, what the state change played shows.
        Assert.Equal(animation ?? AnimationOfChange(before, expected), birdAnimator.StateName);
        if (sound is not null) Assert.Equal(1, rig.Played(sound));
        switch (expected)
        {
            case "same":
                Assert.Equal(before, StateOf(bird));
                break;
            case "dyingLater":
                Assert.Equal("walking", StateOf(bird));
                rig.Seconds(0.6f);
                Assert.Equal("dying", StateOf(bird));
                break;
            case "leaving":
                Assert.Equal(before, StateOf(bird));
                Assert.False(bird.part8!.GameObject.ActiveSelf);
                rig.Seconds(0.2f);
                Assert.True(bird.GameObject.IsRemoved);
                break;
            default:
                Assert.Equal(expected, StateOf(bird));
                break;
        }
        if (tag == "GateIN")
        {
            Assert.Equal(ExitGate, bird.Transform.Position);
            Assert.Equal(ExitGate.X, bird.TargetPosition.X);
            Assert.Equal(BirdLeft.ExitGatePassingState, gateAnimator.StateName);
        }
    }

    [Theory]
    [InlineData("Trap", "HorizontalObstacles", "Trap", false)] // on a trap, then a floor: the trap opening drops nothing
    [InlineData("HorizontalObstacles", "Trap", "Trap", true)]  // floor first, trap last: the trap opening drops it
    [InlineData("Trap", "HorizontalObstacles", "HorizontalObstacles", true)]
    [InlineData("HorizontalObstacles", "Trap", "HorizontalObstacles", false)]
    public void FeetSensorRemembersWhichFloorItTouchedLast(string first, string second, string leaving, bool falls)
    {
        var rig = new PigeonRig(minY: -1f);
        var bird = PigeonIn(rig, "walking");
        var feet = bird.part8!;
        feet.OnTriggerEnter(rig.Box(first, 50f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);
        feet.OnTriggerEnter(rig.Box(second, 60f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);

        feet.OnTriggerExit(rig.Box(leaving, 70f, 50f, 0.1f, 0.1f).GetComponent<Collider>()!);

        Assert.Equal(falls ? "descending" : "walking", StateOf(bird));
    }

    [Fact]
    public void SensorsCarryTheTagsOtherObjectsLookFor()
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        Assert.Equal(
            ("Bird2", "Bird4", "Bird6", "Bird8"),
            (bird.part2!.Tag, bird.part4!.Tag, bird.part6!.Tag, bird.part8!.Tag));
        Assert.Same(bird.GameObject, bird.part12!.bird);
    }

    /// <summary>A started pigeon put into a state without moving it.</summary>
    internal static BirdLeft PigeonIn(PigeonRig rig, string state)
    {
        // Below the touch lines for "low" and the ground states, high above them otherwise.
        float y = state is "sky" or "high" ? 3f : -2f;
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -1f, y);
        bird.Transform.Position = new Vector2(-1f, y);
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

    private static string AnimationOfChange(string before, string after) => after switch
    {
        "flyingAway" => PigeonPose.Flapping,
        "walking" when before != "walking" => PigeonPose.Walking,
        "stopped" when before != "stopped" => PigeonPose.Stopped,
        _ => NoAnimation,
    };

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
