/*
 * Plays each listed level through twice over: once with a bot that follows a plan for the scene
 * and must win with three stars, and once headless without taps, which must lose. Both runs keep
 * their data in a temporary folder that is deleted with the test object.
 */
using System.Text.Json;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Play;

/// <summary>The corn, garden and basket levels: a careful player wins each, nobody tapping loses each.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CornLevelsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public CornLevelsTests()
    {
        // xUnit builds a new object for each test case, so every level starts from reset static
        // state.
        LevelState.ResetAll();
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Levels => new() { "Level006", "Level007", "Level008", "Level009", "Level010" };

    /// <summary>
    /// Each scene in Levels needs an arm here, or its winning test throws.
    /// </summary>
    private static BotPlan PlanFor(string scene) => scene switch
    {
        "Level006" => new BotPlan(scene, 56, -1.8f, -1.0f, 3),
        "Level007" => new BotPlan(scene, 67, -2.75f, -2.6f, 3, 2.6f, 2.75f, 3),
        "Level008" => new BotPlan(scene, 78, -0.9f, -0.4f, 3),
        "Level009" => new BotPlan(scene, 89, -2.5f, -1.9f, 2, 1.3f, 1.8f, 2),
        "Level010" => new BotPlan(scene, 90, 0.0f, 0.3f, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>
    /// Set TAMBLEWICK_WRITE_REPLAYS=1 to write what the bot played as the shipped replays, or
    /// TAMBLEWICK_BOT_OUT=FOLDER to keep every attempt, won or not, for a look with --replay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_player_wins_with_three_stars(string scene)
    {
        // The replay is what the bot played, and the result is judged below.
        var (replay, result) = ReplayBot.Play(PlanFor(scene), folder.Path);
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_BOT_OUT") is { Length: > 0 } debugFolder)
            replay.Save(Path.Combine(debugFolder, scene + ".json"));

        Assert.Equal("won", result.Outcome);
        Assert.Equal(3, result.Stars);
        // Comes after the assertions, so only a three-star win can overwrite a shipped replay.
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            replay.Save(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nobody_tapping_loses(string scene)
    {
        var stdout = new StringWriter();
        // The run reports its outcome as JSON on the first writer, which is parsed below; the
        // second writer's text is ignored.
        HeadlessRun.Execute(PlayKit.WithRepoContent(new RunOptions { Scene = scene, Seed = 3, DataDir = folder.Path }), stdout, new StringWriter());

        using var result = JsonDocument.Parse(stdout.ToString());
        Assert.Equal("lost", result.RootElement.GetProperty("outcome").GetString());
    }
}
