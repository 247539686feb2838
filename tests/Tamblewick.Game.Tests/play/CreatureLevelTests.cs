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
        // After the mouse has run across (it sets off at 6 s and takes 2.5 s).
        "Level022" => new BotPlan(scene, 22, -1.5f, -0.5f, 3, NotBeforeFrame: 520),
        "Level023" => new BotPlan(scene, 23, -2.5f, -1.8f, 2, 1.8f, 2.5f, 2),
        "Level024" => new BotPlan(scene, 24, 1.4f, 2.0f, 2, 0.3f, 0.9f, 2),
        // Left pigeons walk the ledge for the corn once the mouse is gone; right ones come down left of it.
        "Level025" => new BotPlan(scene, 25, 0.4f, 0.9f, 2, -0.9f, -0.3f, 2, NotBeforeFrame: 420),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>Players who put their pigeons where the creature goes: they get scared off, and the level is lost.</summary>
    public static TheoryData<string> Careless => new() { "Level021", "Level022", "Level024" };

    private static BotPlan CarelessPlanFor(string scene) => scene switch
    {
        "Level021" => new BotPlan(scene, 21, -2.3f, -1.3f, 5),            // down onto the cat's beat
        "Level022" => new BotPlan(scene, 22, -1.5f, -0.5f, 3),            // before the mouse runs
        "Level024" => new BotPlan(scene, 24, -2.2f, -1.2f, 3, -1.6f, -0.6f, 3), // onto the cat's ledge
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    [Theory]
    [MemberData(nameof(Careless))]
    public void Pigeons_put_in_a_creatures_way_fly_off_and_the_level_is_lost(string scene)
    {
        var (_, result) = ReplayBot.Play(CarelessPlanFor(scene), folder.Path);

        Assert.Equal("lost", result.Outcome);
        Assert.True(result.Taps > 0);
    }

    /// <summary>Set TAMBLEWICK_WRITE_REPLAYS=1 to write what the bot played as the shipped replays.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_player_wins_with_three_stars(string scene)
    {
        var (replay, result) = ReplayBot.Play(PlanFor(scene), folder.Path);

        Assert.True(result is { Outcome: "won", Stars: 3 }, result.ToString());
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            replay.Save(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nobody_tapping_a_pigeon_loses(string scene)
    {
        // Continue on the information panel is the only press.
        var (_, result) = ReplayBot.Play(PlanFor(scene) with { LeftTaps = 0, RightTaps = 0 }, folder.Path);

        Assert.Equal(("lost", 0), (result.Outcome, result.Taps));
    }
}
