/*
 * Runs the moving brick, wall and crate through their shared mover: the trip out, the wait, the
 * way back, the stop at the end of a level, and what happens to pigeons on, under or in front of
 * them. Place spawns a mover and sets its trip before any frame runs. Pigeons come from the Walker
 * and Faller helpers of the gates and stairs tests, and frames are then stepped until a position
 * or state is reached.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Objects.GatesAndStairsTests;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Moving bricks, walls and crates from their templates: the shuttle, its waits, and the pigeons it carries.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ShuttleTests
{
    private static readonly Vector2 Start = new(-1f, -1f);

    /// <summary>
    /// Any name other than the two listed gives the crate.
    /// </summary>
    private static Template TemplateNamed(string name) => name switch
    {
        "MovingBrick" => GatesTemplates.MovingBrick,
        "MovingWall" => GatesTemplates.MovingWall,
        _ => GatesTemplates.BoxMoving,
    };

    /// <summary>
    /// The movement is an offset from the spawn point, not a target: h = 1, v = 0 from (-1, -1)
    /// ends at (0, -1).
    /// </summary>
    private static ShuttleMover Place(PigeonRig rig, string template, Vector2 at, float h, float v, float speed = 1f, float wait = 0.5f)
    {
        var mover = rig.World.Spawn(TemplateNamed(template), at).GetComponent<ShuttleMover>()!;
        mover.horizontalMovement = h;
        mover.verticalMovement = v;
        mover.brickSpeed = speed;
        mover.timePausing = wait;
        return mover;
    }

    // A 1-unit trip at 1 unit a second, 0.5 s of wait at each end.
    [Theory]
    [InlineData("MovingBrick", 1f, 0f)]
    [InlineData("BoxMoving", 0f, -1f)]
    [InlineData("MovingWall", 0.6f, 0.8f)]
    public void A_shuttle_goes_out_waits_and_comes_back_on_its_own_axis(string template, float h, float v)
    {
        var rig = new PigeonRig();
        var mover = Place(rig, template, Start, h, v);
        var end = Start + new Vector2(h, v);

        // The comparison is exact, so the mover has to land on the end point itself and not just
        // near it. The frame count divided by 60 is the trip in seconds. The wall's 0.6 by 0.8
        // trip is also 1 unit long, so one range fits all rows.
        int outward = rig.FramesUntil(() => mover.Transform.Position == end);
        Assert.InRange(outward / 60f, 0.95f, 1.1f);
        rig.Frames(3);
        Assert.True(mover.IsPausing);
        // With the three frames above this is 0.45 s after arrival, still inside the 0.5 s wait,
        // so the mover must not have left.
        rig.Seconds(0.4f);
        Assert.Equal(end, mover.Transform.Position);

        rig.FramesUntil(() => mover.Transform.Position == Start);
        Assert.Equal(Start, mover.TargetPosition);
        Assert.Equal(end, mover.SecondPosition);
    }

    [Fact]
    public void Once_the_goal_is_met_a_shuttle_stops_where_it_is()
    {
        var rig = new PigeonRig();
        var mover = Place(rig, "BoxMoving", Start, 2f, 0f);
        rig.Seconds(0.5f);
        GameBehaviour.isStopLevel = true;
        var here = mover.Transform.Position;

        rig.Seconds(3f);

        Assert.Equal(here, mover.Transform.Position);
        // Half a second into a 2-unit trip the mover is near 0.5 units. This range proves it was
        // caught on the way, since at an end it might only have been waiting.
        Assert.InRange(here.X, Start.X + 0.4f, Start.X + 0.6f);
    }

    // A pigeon comes down onto the mover and lands (real contacts); "stopped" is then made to stand still.
    [Theory]
    [InlineData("BoxMoving", 0f, 1f, "stopped")]
    [InlineData("MovingBrick", 1f, 0f, "stopped")]
    [InlineData("BoxMoving", 0f, -1f, "walking")]
    public void Pigeons_standing_on_a_moving_floor_ride_along(string template, float h, float v, string state)
    {
        var rig = new PigeonRig(minY: 0f);
        var mover = Place(rig, template, new Vector2(-1f, -3f), h, v, speed: 0.5f, wait: 30f);
        // The mover is held still while the pigeon lands, so the landing does not depend on where
        // the floor has got to.
        mover.brickSpeed = 0f;
        // Wide enough that a walker is still on it at the end.
        var shape = mover.GameObject.GetComponent<ObstacleShape>()!;
        shape.width = 3f;
        shape.Apply();
        var bird = Faller(rig, -1f, -1f);
        rig.FramesUntil(() => StateOf(bird) == "walking");
        if (state == "stopped") bird.PigeonStop();
        // Taken before the floor starts to move, as the baseline for the checks at the end.
        var offset = bird.Transform.Position - mover.Transform.Position;
        float targetX = bird.TargetPosition.X;

        mover.brickSpeed = 0.5f;
        rig.Seconds(1f);

        Assert.Equal(1, mover.RiderCount);
        Assert.Equal(state, StateOf(bird));
        var moved = mover.Transform.Position - new Vector2(-1f, -3f);
        // One second at 0.5 units a second covers half of the 1-unit trip, so the mover is still
        // under way when the pigeon is compared.
        Assert.InRange(moved.Length(), 0.45f, 0.55f);
        if (state == "stopped")
        {
            // A standing pigeon must keep its offset on both axes; a walker changes its own x, so
            // for it only the height is compared.
            Assert.True(Vector2.Distance(offset, bird.Transform.Position - mover.Transform.Position) < 1e-4f);
        }
        else
        {
            // A walker follows the floor's height and still heads for the far side.
            Near(offset.Y, bird.Transform.Position.Y - mover.Transform.Position.Y, 1e-3f);
            Assert.Equal(targetX, bird.TargetPosition.X);
        }
    }

    [Fact]
    public void A_wall_lifting_off_a_pigeons_feet_does_not_take_it_along()
    {
        var rig = new PigeonRig();
        rig.Ground();
        var bird = Walker(rig, -3f);
        // The pigeon is started as a walker at -3, then moved under the wall and stopped, so any
        // later change in its height would come from the wall.
        bird.Transform.Position = new Vector2(0f, GroundTop + 0.37f);
        bird.PigeonStop();
        // Its bottom just over the pigeon's feet, rising.
        var wall = Place(rig, "MovingWall", new Vector2(0f, GroundTop + 1f), 0f, 2f, speed: 1f, wait: 5f);

        // The wall rises 1 of its 2 units in this time, so it is still moving when the riders are
        // counted.
        rig.Seconds(1f);

        Assert.Equal(0, wall.RiderCount);
        Near(GroundTop + 0.37f, Y(bird), 0.01f);
    }

    [Fact]
    public void A_walker_stopped_by_a_moving_wall_walks_on_once_the_wall_has_lifted()
    {
        var rig = new PigeonRig();
        rig.Ground();
        // It starts lifted and comes down before the pigeon gets there.
        Place(rig, "MovingWall", new Vector2(0f, GroundTop + 3.5f), 0f, -2.5f, speed: 2f, wait: 2f);
        // The wall covers 2.5 units at 2 a second, so it is down after 1.25 s, waits 2 s and lifts
        // again at about 3.25 s.
        var bird = Walker(rig, -3f);

        rig.FramesUntil(() => StateOf(bird) == "stopped");
        float stoppedAt = X(bird);
        Assert.InRange(stoppedAt, -0.8f, -0.4f);

        rig.FramesUntil(() => StateOf(bird) == "walking");
        rig.Seconds(1f);
        // The state alone could change without any movement, so the distance covered in the extra
        // second is checked too.
        Assert.True(X(bird) > stoppedAt + 0.5f);
    }
}
