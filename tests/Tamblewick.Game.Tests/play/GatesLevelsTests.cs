using System.Text.Json;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Play;

/// <summary>The gate, stairs and shuttle levels: lost when nobody taps, won by a careful player with three stars.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GatesLevelsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public GatesLevelsTests()
    {
        LevelState.ResetAll();
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Levels => new() { "Level016", "Level017", "Level018", "Level019", "Level020" };

    private static BotPlan PlanFor(string scene) => scene switch
    {
        "Level016" => new BotPlan(scene, 16, -2.2f, -1.9f, 3),
        "Level017" => new BotPlan(scene, 17, -2.3f, -2.0f, 3),
        "Level018" => new BotPlan(scene, 18, -2.3f, -2.0f, 3),
        "Level019" => new BotPlan(scene, 19, -1.2f, -0.9f, 3, Ready: CrateIsFree),
        "Level020" => new BotPlan(scene, 20, -2.6f, -2.2f, 3, Ready: CrateIsFree),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>
    /// The crate lift takes one pigeon at a time: the bot taps only while nobody is on the crate
    /// or coming down toward it, as a pigeon landing on another one scares both away.
    /// </summary>
    internal static bool CrateIsFree(World world) =>
        Crate(world) is { } crate && NobodyNear(world, crate.Transform.Position.X);

    private static bool NobodyNear(World world, float x)
    {
        var birds = new List<GameObject>();
        world.FindAllWithTag(Tags.Birds, birds);
        foreach (var o in birds)
        {
            var bird = o.GetComponent<BirdLeft>()!;
            if (bird.State is PigeonState.CrossingSky || bird.IsFlyingAway) continue;
            if (MathF.Abs(o.Transform.Position.X - x) < 0.7f) return false;
        }
        return true;
    }

    private static BoxMoving? Crate(World world)
    {
        var found = new List<GameObject>();
        world.FindAllWithTag(Tags.Box, found);
        foreach (var o in found)
            if (o.GetComponent<BoxMoving>() is { } crate) return crate;
        return null;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nobody_tapping_loses_the_level(string scene)
    {
        var stdout = new StringWriter();
        HeadlessRun.Execute(PlayKit.WithRepoContent(new RunOptions { Scene = scene, Seed = 5, DataDir = folder.Path }), stdout, new StringWriter());

        using var result = JsonDocument.Parse(stdout.ToString());
        Assert.Equal("lost", result.RootElement.GetProperty("outcome").GetString());
    }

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
}
