/*
 * Checks how the pigeon's pose turns a state name and a time into positions, rotations and fading
 * of its parts. Some tests call Pose directly with a chosen time and read the transforms; others
 * let the Animator run for some frames and see what the pose made of it. PartOf links a layout
 * index to the bird's field, and PartsAfter plays one state in a fresh rig so that watched and
 * unwatched runs can be compared. Order matters there: with no window, reading the world's
 * drawables is what brings the waiting poses up to date.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>Each animation state moves the parts in its own recognisable way.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class PigeonPoseTests
{
    /// <summary>
    /// One bird goes through the states in turn, so a value left over from the state before would
    /// show in the next asserts.
    /// </summary>
    [Fact]
    public void EveryStateHasItsOwnUnmistakableMotion()
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        var pose = bird.GameObject.GetComponent<PigeonPose>()!;
        var art = pose.art!.Transform;

        // A quarter into each loop, where sines peak.
        float Quarter(string state) => PigeonPose.Controller.Find(state)!.Length / 4f;
        // Degrees relative to the parent; positive turns counterclockwise, as the rotation formula
        // in the hinge test has it.
        float Rot(GameObject? part) => part!.Transform.LocalRotationZ;

        // Stopped at time zero gives the head position that the bob and the peck below are
        // measured from, so it has to be read before another pose moves the head.
        pose.Pose(PigeonPose.Stopped, 0f);
        var headRest = bird.face!.Transform.LocalPosition;

        pose.Pose(PigeonPose.Walking, Quarter(PigeonPose.Walking));
        Assert.True(Rot(bird.leg) > 20f && Rot(bird.leg2) < -20f, "legs step against each other");
        // Half a quarter is an eighth of the loop: the head is sampled at another moment than the
        // legs.
        pose.Pose(PigeonPose.Walking, Quarter(PigeonPose.Walking) / 2f);
        Assert.True(MathF.Abs(bird.face.Transform.LocalPosition.X - headRest.X) > 0.05f, "the head bobs");

        pose.Pose(PigeonPose.Stopped, Quarter(PigeonPose.Stopped));
        // Exact zeros: legs that Walking had turned past 20 degrees must be put back fully, not
        // merely near rest.
        Assert.Equal((0f, 0f, 0f), (Rot(bird.leg), Rot(bird.leg2), Rot(bird.wing)));
        Assert.InRange(art.LocalPosition.Y, 0.005f, 0.03f); // breathing only

        pose.Pose(PigeonPose.Flapping, Quarter(PigeonPose.Flapping));
        Assert.True(Rot(bird.wing) > 45f && Rot(bird.wingBack) < -35f, "wings beat");
        Assert.True(Rot(bird.leg) < -30f, "legs tucked");

        pose.Pose(PigeonPose.Eating, Quarter(PigeonPose.Eating));
        Assert.True(bird.face.Transform.LocalPosition.Y < headRest.Y - 0.3f, "the head pecks down");

        pose.Pose(PigeonPose.Hooray, PigeonPose.Controller.Find(PigeonPose.Hooray)!.Length / 2f);
        Assert.True(Rot(bird.wing) > 60f, "wings up");
        Assert.True(art.LocalPosition.Y > 0.2f, "a hop");

        // The time is passed as it is here, not as a share of the state's length.
        pose.Pose(PigeonPose.Dying, 10f);
        Assert.True(art.LocalRotationZ > 60f, "keels over");
        Assert.True(bird.eyes!.GetComponent<Engine.Drawing.SpriteRenderer>()!.Color.A <= 0.3f, "fades");

        // A name that is no known state must not throw, and it leaves the wing unturned and the
        // art at its origin, whatever was posed before.
        pose.Pose("SomethingElse", 0.1f);
        Assert.Equal((0f, Vector2.Zero), (Rot(bird.wing), art.LocalPosition));
    }

    /// <summary>
    /// The last value is a share of the state's length, so 0.25 is a quarter through the loop and 1
    /// is its end.
    /// </summary>
    [Theory]
    // Wings turn about the shoulder, legs about their hips, at the extremes of each swing.
    [InlineData(PigeonPose.Flapping, PigeonParts.Wing, 0.25f)]
    [InlineData(PigeonPose.Flapping, PigeonParts.WingShadow, 0.75f)]
    [InlineData(PigeonPose.Flapping, PigeonParts.WingBack, 0.25f)]
    [InlineData(PigeonPose.Flapping, PigeonParts.Leg2, 0f)]
    [InlineData(PigeonPose.Walking, PigeonParts.Leg, 0.25f)]
    [InlineData(PigeonPose.Walking, PigeonParts.Leg2, 0.75f)]
    [InlineData(PigeonPose.Hooray, PigeonParts.WingBack, 0.5f)]
    [InlineData(PigeonPose.Dying, PigeonParts.Leg, 1f)]
    public void A_turning_part_stays_fixed_at_its_hinge(string state, int index, float cycle)
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        var pose = bird.GameObject.GetComponent<PigeonPose>()!;
        var part = PartOf(bird, index).Transform;
        var restCentre = PigeonLayout.LocalCentre(index);
        var hinge = PigeonLayout.LocalHinge(index);

        pose.Pose(state, cycle * PigeonPose.Controller.Find(state)!.Length);

        // The hinge, carried along with the part, lands where it was.
        float radians = part.LocalRotationZ * (MathF.PI / 180f);
        // Without a real turn the hinge would stay put trivially and the distance check would
        // prove nothing.
        Assert.True(MathF.Abs(part.LocalRotationZ) > 20f, $"{state} turns the part");
        // Turning a part about its centre swings the hinge away, so the pose must shift the centre
        // to make up for it. With the centre at (0, 0), the hinge at (1, 0) and a turn of 90
        // degrees, the arm becomes (0, 1); the part must then sit at (1, -1) for the sum to give
        // (1, 0) again.
        var arm = hinge - restCentre;
        var moved = part.LocalPosition + new Vector2(
            arm.X * MathF.Cos(radians) - arm.Y * MathF.Sin(radians),
            arm.X * MathF.Sin(radians) + arm.Y * MathF.Cos(radians));
        Assert.True(Vector2.Distance(hinge, moved) < 1e-4f, $"hinge {hinge} moved to {moved}");
    }

    [Fact]
    public void The_template_builds_every_part_where_the_layout_puts_it()
    {
        var rig = new PigeonRig();
        var bird = rig.Spawn(PigeonTemplates.Right, 2f, 2f); // not started, so nothing is posed yet
        var art = bird.GameObject.GetComponent<PigeonPose>()!.art!;

        for (int i = 0; i < PigeonParts.Count; i++)
        {
            var layout = PigeonLayout.Parts[i];
            var part = PartOf(bird, i);
            // InArt marks a part hung directly on the art and has to be tested first, since PartOf
            // would answer it with some part of the bird.
            var parent = layout.Parent == PigeonLayout.InArt ? art : PartOf(bird, layout.Parent);
            var sprite = part.GetComponent<Engine.Drawing.SpriteRenderer>()!;
            Assert.Same(parent.Transform, part.Transform.Parent);
            Assert.Equal((layout.Name, layout.Sprite, layout.Order, layout.Size), (part.Name, sprite.Sprite, sprite.Order, sprite.Size));
            Assert.True(Vector2.Distance(PigeonLayout.LocalCentre(i), part.Transform.LocalPosition) < 1e-5f, layout.Name);
        }
    }

    /// <summary>
    /// An index without an arm of its own yields the hair, so a part added to PigeonParts needs an
    /// arm here or the tests will check the hair in its place.
    /// </summary>
    private static GameObject PartOf(BirdLeft bird, int index) => index switch
    {
        PigeonParts.Body => bird.body!,
        PigeonParts.Face => bird.face!,
        PigeonParts.Beak => bird.beak!,
        PigeonParts.Wing => bird.wing!,
        PigeonParts.WingShadow => bird.wingShadow!,
        PigeonParts.WingBack => bird.wingBack!,
        PigeonParts.Eyes => bird.eyes!,
        PigeonParts.Tail => bird.tail!,
        PigeonParts.Leg => bird.leg!,
        PigeonParts.Leg2 => bird.leg2!,
        _ => bird.hair!,
    };

    [Fact]
    public void AnimatorStartsFlappingAndThePoseFollowsItEveryFrame()
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        Assert.Equal(PigeonPose.Flapping, PigeonRig.AnimationOf(bird));
        var seen = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            rig.Frame();
            seen.Add(bird.wing!.Transform.LocalRotationZ);
        }
        // A pose that ignored the animator would leave one angle in the set; asking for only five
        // of twelve allows angles to repeat as the wing swings back.
        Assert.True(seen.Count > 4);
    }

    [Theory]
    [InlineData(PigeonPose.Flapping)]
    [InlineData(PigeonPose.Walking)]
    [InlineData(PigeonPose.Hooray)]
    public void With_no_window_the_pose_waits_and_the_pictures_catch_up_when_read(string state)
    {
        var shown = PartsAfter(state, watched: true, out _, out _);
        var unseen = PartsAfter(state, watched: false, out var built, out var waiting);

        // Three steps: the transforms stay as built while nobody looks, they do change once the
        // pictures are read, and the result equals the watched run exactly. The middle one keeps
        // the test from passing when nothing moves at all.
        Assert.Equal(built, waiting);
        Assert.NotEqual(built, unseen);
        Assert.Equal(shown, unseen);
    }

    [Fact]
    public void With_no_window_a_dying_pigeon_still_fades_at_once()
    {
        var rig = new PigeonRig();
        rig.World.Drawing.Watched = false;
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        bird.GameObject.GetComponent<Engine.Animation.Animator>()!.Play(PigeonPose.Dying);
        rig.Frames(80);
        // Drawables are not read before this, unlike in PartsAfter, so the fade and the tilt must
        // already be in place after the frames alone.
        Assert.True(bird.eyes!.GetComponent<Engine.Drawing.SpriteRenderer>()!.Color.A <= 0.3f, "fades");
        Assert.True(bird.GameObject.GetComponent<PigeonPose>()!.art!.Transform.LocalRotationZ > 60f, "keels over");
    }

    /// <summary>
    /// Value equality lets whole arrays of places be compared element by element, with no
    /// tolerance.
    /// </summary>
    private readonly record struct PartPlace(Vector2 Position, float Rotation);

    // The art and every part after some frames of a state, as read through the pictures; the
    // same parts as built, and read straight from their transforms before the pictures are read.
    private static PartPlace[] PartsAfter(string state, bool watched, out PartPlace[] built, out PartPlace[] waiting)
    {
        var rig = new PigeonRig();
        rig.World.Drawing.Watched = watched;
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        var pose = bird.GameObject.GetComponent<PigeonPose>()!;
        // The art comes first and the parts follow in index order, so arrays from two rigs line
        // up.
        var transforms = new[] { pose.art!.Transform }.Concat(Enumerable.Range(0, PigeonParts.Count).Select(i => PartOf(bird, i).Transform)).ToArray();
        PartPlace[] Read() => transforms.Select(t => new PartPlace(t.LocalPosition, t.LocalRotationZ)).ToArray();
        built = Read();
        bird.GameObject.GetComponent<Engine.Animation.Animator>()!.Play(state);
        rig.Frames(7);
        waiting = Read();
        // Read only for its effect of applying the waiting pose; the waiting places must be
        // captured before it, or they would already be caught up.
        _ = rig.World.Drawing.Drawables;
        return Read();
    }

    [Fact]
    public void PoseAndFixedStepsAllocateNothingOnceRunning()
    {
        var rig = new PigeonRig();
        var walker = SensorTableTests.PigeonIn(rig, "walking");
        var flier = rig.SpawnStarted(PigeonTemplates.Right, 2f, 3f);
        var walkerPose = walker.GameObject.GetComponent<PigeonPose>()!;
        GameBehaviour.birdIsStop = true; // the flier flees anew in every step, scheduling its calls
        void Run()
        {
            for (int i = 0; i < 200; i++)
            {
                // The steps are called directly instead of through rig.Frame, which keeps the rest
                // of the engine's frame out of the measurement.
                walker.FixedUpdate();
                flier.FixedUpdate();
                walkerPose.Pose(PigeonPose.Walking, i * 0.01f);
                // A silent pair: starting a sound is the engine's own allocation.
                walker.PigeonStop();
                walker.PigeonMoveRecap(110f);
            }
        }
        // Once through first, so the engine's list of pending calls has grown to size.
        Run();
        // Half a second of game time, in which calls scheduled by the first run can come due
        // before the measured run adds its own.
        rig.Frames(30);

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
