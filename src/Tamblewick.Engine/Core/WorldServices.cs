using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Core;

/// <summary>What the world reaches outside itself; hosts and tests choose the implementations.</summary>
public sealed class WorldServices
{
    public required IKeyValueStore Store { get; init; }
    public required IClock Clock { get; init; }
    public required ILog Log { get; init; }
    public required GameRandom Random { get; init; }
    public IUrlOpener UrlOpener { get; init; } = new NoUrlOpener();

    /// <summary>Two-letter system language ("en", "it", ...).</summary>
    public string Language { get; init; } = "en";

    /// <summary>The rewarded-video service; one per process, shared by every world of it.</summary>
    public RewardedVideoService? Ads { get; init; }

    /// <summary>Services for tests and headless runs: memory store, fixed clock, silent log.</summary>
    public static WorldServices ForTests(int seed = 1, ILog? log = null) => new()
    {
        Store = new MemoryStore(),
        Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        Log = log ?? new MemoryLog(),
        Random = new GameRandom(seed),
    };

    private sealed class NoUrlOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }
}
