using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game;

namespace Tamblewick.Bench;

/// <summary>
/// One fixed step with many moving trigger areas: every object moves in its FixedUpdate, then the
/// trigger pass finds the contacts and sends enter and exit. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmark
{
    // 1/60 s × 1.2 = 0.02 s: every frame holds exactly one fixed step.
    private const float OneStepPerFrame = 1.2f;

    private World world = null!;

    [Params(10, 100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(WorldServices.ForTests(seed: 7));
        world.Time.TimeScale = OneStepPerFrame;
        var random = world.Services.Random;

        // The same crowding at every count: about 0.7 contacts per object at any time, always changing.
        float half = MathF.Sqrt(Objects) * 0.6f;
        for (int i = 0; i < Objects; i++)
        {
            var o = world.NewObject($"Mover{i}");
            o.Tag = Tags.Birds;
            o.Transform.LocalPosition = new Vector2(random.Range(-half, half), random.Range(-half, half));
            var mover = o.AddComponent<Mover>();
            mover.velocity = new Vector2(random.Range(-3f, 3f), random.Range(-3f, 3f));
            mover.half = half;
            if (i % 2 == 0) o.AddComponent<CircleCollider>().Radius = 0.3f;
            else o.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.4f);
        }

        // Warm up so every list and contact table has grown to its working size.
        for (int i = 0; i < 2000; i++) world.Frame(FrameInput.None);
    }

    [Benchmark]
    public void OneFixedStep() => world.Frame(FrameInput.None);

    /// <summary>Flies straight and bounces off the edges of the square; counts its contacts.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector2 velocity;
        public float half;
        public int touching;

        public override void FixedUpdate()
        {
            var p = Transform.LocalPosition + velocity * Time.DeltaTime;
            if (MathF.Abs(p.X) > half) velocity.X = -velocity.X;
            if (MathF.Abs(p.Y) > half) velocity.Y = -velocity.Y;
            Transform.LocalPosition = p;
        }

        public override void OnTriggerEnter(Collider other) => touching++;

        public override void OnTriggerExit(Collider other) => touching--;
    }
}
