using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Play;

/// <summary>The creature levels: a careful player wins each with three stars, and nobody tapping loses it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CreatureLevelTests : IDisposable
{
    private readonly TempFolder folder = new();

    public CreatureLevelTests()
    {
        LevelState.ResetAll();
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Levels => new() { "Level021", "Level022", "Level023", "Level024", "Level025" };

    /// <summary>Where the bot lands each side's pigeons (world x), clear of the creatures, and how many it taps.</summary>
    private static BotPlan PlanFor(string scene) => scene switch
    {
        "Level021" => new BotPlan(scene, 21, -0.2f, 1.2f, 3),
        "Level022" => new BotPlan(scene, 22, -2.5f, -1.9f, 2, 1.9f, 2.5f, 2),
        "Level023" => new BotPlan(scene, 23, -1.6f, -1.0f, 3),
        "Level024" => new BotPlan(scene, 24, -2.4f, -1.6f, 3),
        "Level025" => new BotPlan(scene, 25, -2.5f, -1.8f, 2, 1.8f, 2.5f, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>Set TAMBLEWICK_WRITE_REPLAYS=1 to write what the bot played as the shipped replays.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_player_wins_with_three_stars(string scene)
    {
        var (replay, result) = ReplayBot.Play(PlanFor(scene), folder.Path);

        Assert.Equal(("won", 3), (result.Outcome, result.Stars));
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            replay.Save(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nobody_tapping_loses(string scene)
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = scene, Seed = 1, DataDir = folder.Path }), new Engine.Services.MemoryLog());
        var result = HeadlessRun.Play(session, HeadlessRun.DefaultFrames);

        Assert.Equal(("lost", 0), (result.Outcome, result.Taps));
    }
}
