using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Bench;

/// <summary>
/// The contact pass when many areas overlap: 100 to 1,000 walls stacked on one spot (every
/// wall touches every other), ten small flyers crossing them. One fixed step per frame. A flyer
/// inside the stack touches every wall, so the contacts themselves grow with the walls: linear
/// growth is the floor, and anything quadratic in the pass would show above it.
/// </summary>
[MemoryDiagnoser]
public class OverlappingWallsBenchmark
{
    private const float OneStepPerFrame = 1.2f;
    private const int Flyers = 10;

    private World world = null!;

    [Params(100, 200, 500, 1000)]
    public int Walls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(WorldServices.ForTests(seed: 7));
        world.Time.TimeScale = OneStepPerFrame;
        for (int i = 0; i < Walls; i++)
        {
            var wall = world.NewObject($"Wall{i}");
            // Spread over the same 0.1 whatever their number, so the stack keeps its width and a
            // flyer spends the same time inside it: only the number of walls grows.
            wall.Transform.LocalPosition = new Vector2(0.5f + 0.1f * i / Walls, -3.2f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 2f);
        }
        for (int i = 0; i < Flyers; i++)
        {
            var flyer = world.NewObject($"Flyer{i}");
            flyer.Transform.LocalPosition = new Vector2(-3f + 0.6f * i, -3f + 0.2f * i);
            flyer.AddComponent<Flyer>();
            flyer.AddComponent<CircleCollider>().Radius = 0.2f;
        }
        for (int i = 0; i < 600; i++) world.Frame(FrameInput.None);
    }

    [Benchmark]
    public void OneFixedStep() => world.Frame(FrameInput.None);

    /// <summary>Crosses the screen and back, counting the walls it touches.</summary>
    private sealed class Flyer : Behaviour
    {
        private float speed = 2f;
        public int touching;

        public override void FixedUpdate()
        {
            var p = Transform.LocalPosition;
            if (MathF.Abs(p.X) > 3f) speed = -speed;
            Transform.LocalPosition = new Vector2(p.X + speed * Time.DeltaTime, p.Y);
        }

        public override void OnTriggerEnter(Collider other) => touching++;

        public override void OnTriggerExit(Collider other) => touching--;
    }
}
