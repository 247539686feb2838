/*
 * Checks when and how a level's spawner releases its pigeons, by running a LevelRig for a set time
 * and recording what leaves. The bird template carries a callback that receives each released
 * object, so a test can note the fixed step or keep the object itself. The spawner copies its
 * speed input to a static field, so these tests share a collection, which xUnit does not run in
 * parallel with itself.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class SpawnerTests
{
    [Theory]
    [InlineData(5, 2f, 0.1f, 13f)]
    [InlineData(1, 2f, 0.1f, 6f)]
    [InlineData(3, 1f, 0.5f, 5.5f)]
    [InlineData(0, 2f, 0.1f, 4f)]
    [InlineData(-2, 1.5f, 0.1f, 1f)] // no releases: only S × n + 4
    public void Total_time_is_every_interval_plus_four_seconds(int n, float s, float d, float expected)
    {
        // The shrinking takes d × n(n-1)/2 off the sum: for 5, 2 and 0.1 that is 10 - 1 + 4 = 13.
        Assert.Equal(expected, Spawner.TotalTime(n, s, d), 4);
    }

    [Fact]
    public void Releases_follow_the_shrinking_intervals_each_one_step_longer()
    {
        var rig = new LevelRig();
        var releases = new List<long>();
        var bird = new Template("Recorder", o => releases.Add(o.World.Time.FixedStepCount));
        var spawner = rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 5, startTimeBtwSpawns: 2f, decrease: 0.1f, x: -3f, bird: bird);
        spawner.startTime = 0.5f;
        spawner.birdSpeedInput = 1.7f;

        rig.Seconds(12f);

        Assert.Equal(1.7f, Spawner.birdSpeed);
        Assert.Equal(13f, spawner.totalTimeSpawner, 4);
        Assert.Equal(5, spawner.countBirds);
        Assert.Equal(0, spawner.numberOfBirds);
        // The first pigeon leaves in the step in which the start delay has passed (step 25, counted from 0).
        Assert.Equal(24, releases[0]);
        // The decrease comes off before the first wait, so the first gap is 1.9 s and not 2 s.
        float[] nominal = [1.9f, 1.8f, 1.7f, 1.6f];
        for (int i = 0; i < nominal.Length; i++)
        {
            long steps = releases[i + 1] - releases[i];
            // A 1.9 s gap is 95 steps of 0.02 s plus one, so 96 or 97 pass; the 1e-3 stops float
            // error from rounding 95.00001 up to 96.
            long expected = (long)MathF.Ceiling(nominal[i] / 0.02f - 1e-3f) + 1;
            Assert.InRange(steps, expected, expected + 1);
        }
    }

    [Fact]
    public void Once_the_interval_is_used_up_the_rest_leave_one_per_step()
    {
        var rig = new LevelRig();
        var releases = new List<long>();
        var bird = new Template("Recorder", o => releases.Add(o.World.Time.FixedStepCount));
        // The first decrease brings 0.04 down to 0, so no wait is left between releases.
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 4, startTimeBtwSpawns: 0.04f, decrease: 0.04f, x: -3f, bird: bird);

        rig.Seconds(1f);

        Assert.Equal([0L, 1L, 2L, 3L], releases);
    }

    [Theory]
    [InlineData(0f, -0.4f)]   // exactly in the middle counts as the right half: mirrored
    [InlineData(2.8f, -0.4f)]
    [InlineData(-2.8f, 0.4f)]
    public void Pigeons_from_the_right_half_are_mirrored(float x, float expectedScaleX)
    {
        var rig = new LevelRig();
        var spawned = new List<GameObject>();
        var bird = new Template("Pigeon", spawned.Add);
        rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 1, x: x, bird: bird);

        rig.Steps(2);

        var pigeon = Assert.Single(spawned);
        Assert.Equal(expectedScaleX, pigeon.Transform.LocalScale.X);
        Assert.Equal(0.4f, pigeon.Transform.LocalScale.Y);
        Assert.Equal(x, pigeon.Transform.Position.X);
    }

    [Fact]
    public void A_spawner_with_no_pigeons_never_releases()
    {
        var rig = new LevelRig();
        var spawned = new List<GameObject>();
        var spawner = rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 0, bird: new Template("Pigeon", spawned.Add));

        rig.Seconds(3f);

        Assert.Empty(spawned);
        Assert.Equal(4f, spawner.totalTimeSpawner);
    }
}
