/*
 * Spawns a cat, mouse or fly from its template into a rig's world, steps it frame by frame, and
 * checks positions, facing, sounds and removal. The rig runs 60 frames to the second, so frame
 * counts and seconds convert directly, and checks on timers sit a little before and after the
 * moment they test. Level endings are signalled through static GameBehaviour flags, which is why
 * the class belongs to the level state collection: xUnit runs the classes of one collection one
 * after another.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>How the cat paces, the mouse runs and the fly hovers, and when each of them leaves.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CreatureMotionTests
{
    /// <summary>
    /// New for each test case, because xUnit constructs the class again every time; played sounds
    /// therefore count from zero.
    /// </summary>
    private readonly PigeonRig rig = new();

    [Theory]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(-1, -1f, 0f, 180f)]
    public void The_cat_paces_between_its_start_and_one_pace_away_turning_at_each_end(int direction, float low, float high, float firstFacing)
    {
        // Direction 1 paces between 0 and 1, direction -1 between -1 and 0. A facing of 0 looks
        // right and 180 looks left.
        var cat = SpawnCat(speed: 1f, move: 1f, direction);
        rig.Frames(2);
        Assert.Equal(firstFacing, cat.Transform.LocalRotationY);

        float min = float.MaxValue, max = float.MinValue;
        var facings = new HashSet<float>();
        // Five seconds at one unit a second is five lengths of the pace, so both ends are reached
        // more than once even though the first two frames are not measured.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            rig.Frame();
            float x = cat.Transform.Position.X;
            (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
            facings.Add(cat.Transform.LocalRotationY);
        }

        // Compared without tolerance: the cat must land exactly on each end, neither overshooting
        // nor turning early.
        Assert.Equal((low, high), (min, max));
        Assert.Equal([0f, 180f], facings.Order());
    }

    [Fact]
    public void A_cat_without_a_pace_stays_put_and_turns_round_every_frame()
    {
        var cat = SpawnCat(speed: 1f, move: 0f);
        rig.Frame();

        var facings = new List<float>();
        // With a pace of 0 both ends are the same point, so the cat arrives in every frame and
        // turns each time. Four samples give three changes to compare.
        for (int frame = 0; frame < 4; frame++)
        {
            rig.Frame();
            facings.Add(cat.Transform.LocalRotationY);
        }

        Assert.Equal(new Vector2(0f, -4f), cat.Transform.Position);
        for (int i = 1; i < facings.Count; i++) Assert.NotEqual(facings[i - 1], facings[i]);
    }

    [Fact]
    public void The_cat_meows_every_3_6_seconds()
    {
        SpawnCat(speed: 1f, move: 1f);
        // Meows fall at 3.6 and 7.2 seconds; 7.3 is just past the second and well before the third
        // at 10.8.
        rig.Seconds(7.3f);
        Assert.Equal(2, rig.Played(Clips.meowSound));
    }

    [Theory]
    [InlineData(2f, 1.9f, false)]
    [InlineData(2f, 2.1f, true)]
    [InlineData(0f, 30f, false)] // no limit: it stays until the level ends
    public void A_cat_with_a_lifetime_leaves_when_it_is_over(float lifetime, float seconds, bool gone)
    {
        var cat = SpawnCat(speed: 1f, move: 1f, lifetime: lifetime);
        rig.Seconds(seconds);
        Assert.Equal(gone, cat.GameObject.IsRemoved);
    }

    // A stopping level (the goal met) clears cat and mouse away; only a loss sends the fly off.
    [Theory]
    [InlineData("Cat", "stop", true)]
    [InlineData("Cat", "lost", true)]
    [InlineData("Mouse", "stop", true)]
    [InlineData("Mouse", "lost", true)]
    [InlineData("Fly", "stop", false)]
    [InlineData("Fly", "lost", true)]
    public void Creatures_leave_when_the_level_ends(string template, string end, bool gone)
    {
        // Single also fails the test if the name matches no template or more than one.
        var catalog = CreatureTemplates.All.Single(t => t.Name == template);
        var creature = rig.World.Spawn(catalog, new Vector2(0f, -3f));
        // Lets the creature settle into its normal behaviour first, so the flag is met in mid-life
        // and not at its start.
        rig.Seconds(0.5f);

        if (end == "stop") GameBehaviour.isStopLevel = true;
        else GameBehaviour.gameIsOver = true;
        rig.Frames(2);

        Assert.Equal(gone, creature.IsRemoved);
    }

    [Fact]
    public void The_mouse_waits_then_runs_squeaking_and_is_gone_once_across()
    {
        var o = rig.World.Spawn(CreatureTemplates.Mouse, new Vector2(1f, -4f), 0f, m =>
        {
            // Starts at x 1 and runs left for 2 units, so it should finish at -1, after waiting 2
            // seconds.
            var mouse = m.GetComponent<Mouse>()!;
            (mouse.mouseSpeed, mouse.mouseMove, mouse.mouseDirection, mouse.exitTime) = (2f, 2f, -1, 2f);
        });
        rig.Frame();
        Assert.Equal(180f, o.Transform.LocalRotationY);

        // With the frame above this comes to just under 2 seconds, so the mouse has neither moved
        // nor squeaked. The next 0.1 seconds carry it past the wait, and the first squeak comes
        // with the start of the run.
        rig.Seconds(1.95f);
        Assert.Equal((1f, 0), (o.Transform.Position.X, rig.Played(Clips.squeakSound)));
        rig.Seconds(0.1f);
        Assert.True(o.Transform.Position.X < 1f);
        Assert.Equal(1, rig.Played(Clips.squeakSound));

        // Two units at two a second: across in one second, squeaking every 0.4 s on the way.
        rig.FramesUntil(() => o.IsRemoved);
        // A removed object still reports its last position, which must be the exact end of the
        // run.
        Assert.Equal(-1f, o.Transform.Position.X);
        // Squeaks come at 0, 0.4 and 0.8 seconds into the run; the next would fall at 1.2, after
        // the mouse has gone.
        Assert.Equal(3, rig.Played(Clips.squeakSound));
    }

    [Fact]
    public void Each_mouse_wears_one_random_coat_on_body_and_face_and_each_fly_a_dark_body()
    {
        var mouse = rig.World.Spawn(CreatureTemplates.Mouse, new Vector2(0f, -4f)).GetComponent<Mouse>()!;
        var fly = rig.World.Spawn(CreatureTemplates.Fly, new Vector2(0f, 0f)).GetComponent<FlyMove>()!;
        rig.Frame();

        var coat = mouse.body!.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(coat, mouse.face!.GetComponent<SpriteRenderer>()!.Color);
        // Colour channels are fractions of 1, so they are scaled to 255 first. The half steps at
        // the ends leave room for rounding around whole levels 100 to 249, and below around 50 to
        // 159.
        Assert.All([coat.R, coat.G, coat.B], c => Assert.InRange(c * 255f, 99.5f, 249.5f));
        var body = fly.body!.GetComponent<SpriteRenderer>()!.Color;
        Assert.All([body.R, body.G, body.B], c => Assert.InRange(c * 255f, 49.5f, 159.5f));
    }

    [Fact]
    public void The_fly_keeps_to_its_spot_and_faces_the_way_it_flies()
    {
        var spot = new Vector2(0.5f, 1f);
        var fly = rig.World.Spawn(CreatureTemplates.Fly, spot).GetComponent<FlyMove>()!;
        rig.Frame();

        int turnsBackward = 0;
        var last = fly.Transform.Position;
        // The flight is random, so a full minute of frames is watched rather than a single path.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            rig.Frame();
            var now = fly.Transform.Position;
            Assert.InRange(now.X, spot.X - FlyMove.Reach, spot.X + FlyMove.Reach);
            Assert.InRange(now.Y, spot.Y - FlyMove.Reach, spot.Y + FlyMove.Reach);
            bool facesLeft = fly.Transform.LocalRotationY == 180f;
            // The comparison binds tighter than the inequality, so this asks whether facing left
            // disagrees with moving left. Frames without sideways movement are skipped, as they
            // have no direction to face.
            if (now.X != last.X && facesLeft != now.X < last.X) turnsBackward++;
            last = now;
        }

        Assert.Equal(0, turnsBackward);
    }

    [Fact]
    public void A_buzz_sounds_and_shows_its_two_signs_one_after_the_other()
    {
        var fly = rig.World.Spawn(CreatureTemplates.Fly, Vector2.Zero).GetComponent<FlyMove>()!;
        rig.Frame();
        Assert.False(fly.zzText!.ActiveSelf || fly.zzText2!.ActiveSelf);

        fly.Buzz();
        var shown = new List<(bool, bool)>();
        // Samples at 0, 0.1, 0.2 and 0.3 seconds after the buzz. The signs overlap: the second
        // appears while the first still shows, and the first goes out before it.
        for (int i = 0; i < 4; i++)
        {
            shown.Add((fly.zzText.ActiveSelf, fly.zzText2!.ActiveSelf));
            rig.Frames(6); // 0.1 s
        }

        Assert.Equal([(true, false), (true, true), (false, true), (false, false)], shown);
        Assert.Equal(1, rig.Played(Clips.zzzzSound));
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(-9f)] // a level file may set the rate too: backwards is still a walk cycle
    public void The_walk_cycle_steps_through_its_pictures_as_the_cat_walks(float stepsPerUnit)
    {
        var cat = SpawnCat(speed: 1f, move: 2f);
        var cycle = cat.GameObject.GetComponent<FrameCycle>()!;
        // Pictures change with distance, not time: 9 per unit at one unit a second is about nine
        // changes in the second watched. With -9 the count runs downwards and must still wrap
        // round to a valid picture.
        cycle.looksPerUnit = stepsPerUnit;
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Frame();
            seen.Add(cycle.picture!.Sprite);
        }

        // Seen is a set, so this holds only if each picture in looks is different, all of them
        // were shown and no other was.
        Assert.Equal(cycle.looks.Order(), seen.Order());
    }

    /// <summary>
    /// A lifetime of 0 means no limit. The cat starts at x 0, so with direction 1 its x is also the
    /// distance it has walked until the first turn.
    /// </summary>
    private Cat SpawnCat(float speed, float move, int direction = 1, float lifetime = 0f) =>
        rig.World.Spawn(CreatureTemplates.Cat, new Vector2(0f, -4f), 0f, o =>
        {
            var cat = o.GetComponent<Cat>()!;
            (cat.catSpeed, cat.catMove, cat.catDirection, cat.timeToDestroyCat) = (speed, move, direction, lifetime);
        }).GetComponent<Cat>()!;
}
