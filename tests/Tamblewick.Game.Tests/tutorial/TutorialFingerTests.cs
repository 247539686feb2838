/*
 * Checks how a FingerTouch hint reacts as tagged box colliders enter and leave its spot, through
 * its child objects and the world's time scale. The constructor clears the static level state and
 * builds one hint on a unit box at the origin. Each test then adds passers, moves them and runs a
 * few frames before asserting, with AssertFree describing the released state.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Level;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Objects;

namespace Tamblewick.Game.Tests.Tutorial;

[Collection(LevelStateCollection.Name)]
public sealed class TutorialFingerTests
{
    private readonly World world = new(WorldServices.ForTests());
    private readonly FingerTouch hint;

    public TutorialFingerTests()
    {
        LevelState.ResetAll();
        var spot = world.NewObject("Finger");
        spot.AddComponent<BoxCollider>().Size = Vector2.One;
        hint = spot.AddComponent<FingerTouch>();
        hint.scaleTime = 0.4f;
        hint.finger1 = world.NewObject("Pointing", spot);
        hint.finger2 = world.NewObject("Pressing", spot);
        hint.touchLight = world.NewObject("Light", spot);
        world.FlushAwake();
        world.Frame(default);
    }

    private GameObject Passer(string tag, float x)
    {
        var o = world.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = new(x, 0f);
        // Half of 0.4 plus half of the spot's 1 is 0.7, so a passer overlaps the spot at x = 0 or
        // ±0.2 and is clear of it at x = 3.
        o.AddComponent<BoxCollider>().Size = new(0.4f, 0.4f);
        return o;
    }

    private void Step()
    {
        for (int i = 0; i < 3; i++) world.Frame(default);
    }

    private void AssertFree()
    {
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(hint.finger1!.ActiveSelf);
        Assert.False(hint.finger2!.ActiveSelf || hint.touchLight!.ActiveSelf);
    }

    [Fact]
    public void A_pigeon_in_the_spot_presses_the_finger_and_slows_the_game_and_only_pigeon_bodies_count()
    {
        AssertFree();
        Passer(Tags.Cat, 0f);
        Step();
        AssertFree();

        var bird = Passer(Tags.BodySensor, 3f);
        Step();
        bird.Transform.LocalPosition = Vector2.Zero;
        Step();
        Assert.Equal(0.4f, world.Time.TimeScale);
        Assert.True(hint.IsPressed && hint.touchLight!.ActiveSelf && !hint.finger1!.ActiveSelf);

        bird.Transform.LocalPosition = new(3f, 0f);
        Step();
        AssertFree();
    }

    [Fact]
    public void The_first_of_two_pigeons_to_leave_restores_the_speed()
    {
        var first = Passer(Tags.BodySensor, 0.2f);
        Passer(Tags.BodySensor, -0.2f);
        Step();
        // The other pigeon stays at -0.2, still inside the spot, so the release comes from one
        // exit and not from the spot being empty.
        first.Transform.LocalPosition = new(3f, 0f);
        Step();
        AssertFree();
    }

    [Fact]
    public void A_finger_put_away_with_a_pigeon_in_its_spot_leaves_the_game_at_normal_speed()
    {
        Passer(Tags.BodySensor, 0f);
        Step();
        Assert.True(hint.IsPressed);

        hint.GameObject.SetActive(false);
        // Read with no frame in between, so the release has to happen inside SetActive itself.
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(hint.IsPressed);
    }
}
