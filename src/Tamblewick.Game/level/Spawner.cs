using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Level;

/// <summary>
/// Releases a level's pigeons from one side: the first after a delay, the next ones at
/// intervals that shrink after every pigeon. Its total time sets the level's time limit.
/// </summary>
public sealed class Spawner : Behaviour
{
    /// <summary>Flying speed every pigeon takes when it starts (it walks at half of it).</summary>
    public static float birdSpeed;

    // ---- Configuration ----

    /// <summary>The pigeon each release makes a copy of.</summary>
    public Template? bird;

    /// <summary>Pigeons still to release (the pig adds more at run time).</summary>
    public int numberOfBirds;

    /// <summary>Seconds from start to the first release.</summary>
    public float startTime;

    /// <summary>Interval before the next release; shrinks by <see cref="decrease"/> while above 0.</summary>
    public float startTimeBtwSpawns;

    public float decrease;
    public float birdSpeedInput;
    public float birdScale = 0.4f;

    // ---- Run time ----

    public int countBirds;
    internal float timePassing;
    internal float timeBtwSpawns;

    /// <summary>All release intervals plus 4 seconds; the pig lengthens it at run time.</summary>
    public float totalTimeSpawner;

    public override void Start()
    {
        birdSpeed = birdSpeedInput;
        totalTimeSpawner = TotalTime(numberOfBirds, startTimeBtwSpawns, decrease);
        countBirds = 0;
        timePassing = 0f;
    }

    public override void FixedUpdate()
    {
        float delta = Time.FixedDeltaTime;
        timePassing += delta;
        if (timePassing < startTime) return;
        if (numberOfBirds < 1) return;
        if (timeBtwSpawns > 0f)
        {
            timeBtwSpawns -= delta;
            return;
        }
        Release();
    }

    public void BirdCount() => countBirds++;

    /// <summary>
    /// S × n + 4 with d × i taken off for i = 0 .. n - 1, step by step in single precision
    /// exactly as the schedule shrinks, so the limit matches the releases to the last bit.
    /// </summary>
    public static float TotalTime(int numberOfBirds, float startTimeBtwSpawns, float decrease)
    {
        float total = startTimeBtwSpawns * numberOfBirds + 4f;
        for (int i = 0; i < numberOfBirds; i++) total -= decrease * i;
        return total;
    }

    private void Release()
    {
        numberOfBirds--;
        if (bird is not null)
        {
            var position = Transform.Position;
            var copy = World.Spawn(bird, position, 0f);
            // From the right half the picture is mirrored so that the pigeon faces left.
            float scaleX = position.X >= 0f ? -birdScale : birdScale;
            copy.Transform.LocalScale = new Vector2(scaleX, birdScale);
        }
        BirdCount();
        if (startTimeBtwSpawns > 0f) startTimeBtwSpawns -= decrease;
        timeBtwSpawns = startTimeBtwSpawns;
    }
}
