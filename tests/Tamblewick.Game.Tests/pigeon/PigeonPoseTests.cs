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
    [Fact]
    public void EveryStateHasItsOwnUnmistakableMotion()
    {
        var rig = new PigeonRig();
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2f, 2f);
        var pose = bird.GameObject.GetComponent<PigeonPose>()!;
        var art = pose.art!.Transform;

        // A quarter into each loop, where sines peak.
        float Quarter(string state) => PigeonPose.Controller.Find(state)!.Length / 4f;
        float Rot(GameObject? part) => part!.Transform.LocalRotationZ;

        pose.Pose(PigeonPose.Stopped, 0f);
        var headRest = bird.face!.Transform.LocalPosition;

        pose.Pose(PigeonPose.Walking, Quarter(PigeonPose.Walking));
        Assert.True(Rot(bird.leg) > 20f && Rot(bird.leg2) < -20f, "legs step against each other");
        pose.Pose(PigeonPose.Walking, Quarter(PigeonPose.Walking) / 2f);
        Assert.True(MathF.Abs(bird.face.Transform.LocalPosition.X - headRest.X) > 0.05f, "the head bobs");

        pose.Pose(PigeonPose.Stopped, Quarter(PigeonPose.Stopped));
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

        pose.Pose(PigeonPose.Dying, 10f);
        Assert.True(art.LocalRotationZ > 60f, "keels over");
        Assert.True(bird.eyes!.GetComponent<Engine.Drawing.SpriteRenderer>()!.Color.A <= 0.3f, "fades");

        pose.Pose("SomethingElse", 0.1f);
        Assert.Equal((0f, Vector2.Zero), (Rot(bird.wing), art.LocalPosition));
    }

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
        Assert.True(seen.Count > 4);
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
        rig.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
