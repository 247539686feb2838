/*
 * Checks that a touch finger turns to its pressed look and slows the world's time scale when a
 * pigeon reaches it, and goes back to pointing at full speed later. The tests place the finger at
 * (0, 3), start pigeons to its left at the same height and step frames until the finger or the
 * clock changes.
 */
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Objects;

[Collection(LevelStateCollection.Name)]
public sealed class FingerTouchTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test inherits another's world
    /// or time scale.
    /// </summary>
    private readonly PigeonRig rig = new(minY: -1f);

    private FingerTouch Finger(float x, float y)
    {
        var finger = rig.PlaceCopy(CornTemplates.FingerTouch, x, y).GetComponent<FingerTouch>()!;
        finger.scaleTime = 0.4f;
        return finger;
    }

    private static (bool Pointing, bool Pressing, bool Light) Shown(FingerTouch f) =>
        (f.finger1!.ActiveSelf, f.finger2!.ActiveSelf, f.touchLight!.ActiveSelf);

    [Fact]
    public void A_pigeon_crossing_the_spot_presses_the_finger_and_slows_the_game_until_it_has_passed()
    {
        var finger = Finger(0f, 3f);
        Assert.Equal((true, false, false), Shown(finger));

        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 3f);
        rig.FramesUntil(() => finger.finger2!.ActiveSelf);
        Assert.Equal((false, true, true), Shown(finger));
        Assert.Equal(0.4f, rig.World.Time.TimeScale);
        Assert.InRange(PigeonRig.X(bird), -1f, 0f);

        rig.FramesUntil(() => PigeonRig.X(bird) > 1.2f);
        Assert.Equal((true, false, false), Shown(finger));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void The_first_of_two_pigeons_to_leave_restores_the_speed_and_a_finger_removed_while_pressed_leaves_none_slowed()
    {
        var finger = Finger(0f, 3f);
        var ahead = rig.SpawnStarted(PigeonTemplates.Left, -0.9f, 3f);
        var behind = rig.SpawnStarted(PigeonTemplates.Left, -1.5f, 3f);
        // If the 0.6 units between the two starts hold, the leader is near x = 0.1 when the
        // follower passes -0.5, so both are around the finger here.
        rig.FramesUntil(() => PigeonRig.X(behind) > -0.5f);
        Assert.Equal(0.4f, rig.World.Time.TimeScale);

        rig.FramesUntil(() => rig.World.Time.TimeScale == 1f);
        Assert.True(PigeonRig.X(behind) < 0.5f, "the second pigeon is still under the finger");

        // Pressed again by the one still there when it enters anew: take the finger away instead.
        finger.OnTriggerEnter(behind.part4!.GameObject.GetComponent<Engine.Physics.Collider>()!);
        Assert.Equal(0.4f, rig.World.Time.TimeScale);
        // No pigeon leaves at this point, so only the finger's own removal can bring the time
        // scale back from 0.4 to 1.
        rig.World.Destroy(finger.GameObject);
        rig.Frame();
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(ahead.GameObject.IsRemoved);
    }
}
