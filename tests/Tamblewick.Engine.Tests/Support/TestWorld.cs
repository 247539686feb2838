using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Support;

/// <summary>Worlds for tests: memory store, fixed clock, a log the test can read.</summary>
internal static class TestWorld
{
    public static World Create(RewardedVideoService? ads = null, MemoryLog? log = null) => new(new WorldServices
    {
        Store = new MemoryStore(),
        Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        Log = log ?? new MemoryLog(),
        Random = new GameRandom(1),
        Ads = ads,
    });

    /// <summary>Time scale at which every frame holds exactly one fixed step (1/60 s × 1.2 = 0.02 s).</summary>
    public const float OneStepPerFrame = 1.2f;

    public static void Run(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Frame(FrameInput.None);
    }

    public static void Press(this World world, float x, float y) => world.Frame(FrameInput.Touch(x, y));

    public static void Release(this World world) => world.Frame(FrameInput.None);

    /// <summary>A root object carrying a probe that writes into <paramref name="log"/>.</summary>
    public static Probe Probe(this World world, string name, List<string> log, float x = 0f, float y = 0f)
    {
        var o = world.NewObject(name);
        o.Transform.LocalPosition = new(x, y);
        var probe = o.AddComponent<Probe>();
        probe.Log = log;
        return probe;
    }
}
