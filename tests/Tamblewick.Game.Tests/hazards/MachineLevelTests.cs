using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;
using Plane = Tamblewick.Game.Hazards.Plane;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>The plane, pig and hand levels, played headless from their files.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MachineLevelTests : IDisposable
{
    private readonly TempFolder folder = new();

    public MachineLevelTests() => LevelState.ResetAll();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Levels => new() { "Level026", "Level027", "Level028", "Level029", "Level030" };

    private static BotPlan PlanFor(string scene) => scene switch
    {
        "Level026" => new BotPlan(scene, 26, -2.2f, -1.9f, 3, 1.9f, 2.2f, 1),
        "Level027" => new BotPlan(scene, 27, -2.2f, -1.5f, 3, 1.5f, 2.2f, 3),
        "Level028" => new BotPlan(scene, 28, -2.2f, -1.5f, 2, 1.5f, 2.2f, 2),
        "Level029" => new BotPlan(scene, 29, -2.2f, -1.5f, 3, 1.5f, 2.2f, 3),
        "Level030" => new BotPlan(scene, 30, -2.2f, -1.5f, 3, 1.5f, 2.2f, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    /// <summary>What a careful player does with the machines: bursts every pig, stops every pair of hands, never touches a plane.</summary>
    private static Vector2? CarefulWithMachines(World world)
    {
        if (Live<Pig>(world, p => !p.HasBurst && MathF.Abs(p.Transform.Position.X) < 1.4f) is { } pig) return CanvasPoint(world, pig);
        if (Live<LeftHand>(world, h => h.direction > 0f && h.Transform.Position.X > -2f && !h.IsClappingNow) is { } hand) return CanvasPoint(world, hand);
        return null;
    }

    /// <summary>
    /// A player who bursts the pigs, parts the hands and leaves planes alone wins each machine
    /// level with three stars. Set TAMBLEWICK_WRITE_REPLAYS=1 to write what the bot played as the shipped replays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_careful_player_wins_with_three_stars(string scene)
    {
        var (replay, result) = ReplayBot.Play(PlanFor(scene), folder.Path, CarefulWithMachines);

        Assert.Equal(("won", 3), (result.Outcome, result.Stars));
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            replay.Save(Path.Combine(PlayKit.ReplaysFolder, scene + ".json"));
    }

    /// <summary>The pig and the hands are the lesson: the same pigeon taps without them fall short.</summary>
    [Theory]
    [InlineData("Level027")]
    [InlineData("Level028")]
    [InlineData("Level029")]
    [InlineData("Level030")]
    public void A_player_who_leaves_the_pig_and_the_hands_alone_loses(string scene)
    {
        var (_, result) = ReplayBot.Play(PlanFor(scene), folder.Path);

        Assert.Equal(HeadlessResult.Lost, result.Outcome);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nobody_tapping_loses(string scene)
    {
        var result = Play(scene, PlanFor(scene).Seed, _ => FrameInput.None);

        Assert.Equal(HeadlessResult.Lost, result.Outcome);
        Assert.Equal(0, result.Taps);
    }

    [Fact]
    public void The_plane_level_is_won_leaving_the_plane_alone_and_lost_tapping_it_once_pigeons_are_down()
    {
        var replay = Replay.Load(Path.Combine(PlayKit.ReplaysFolder, "Level026.json"));
        var taps = ReplayScript.For(replay);

        var alone = Play(replay.Scene, replay.Seed, (world, frame) => taps(frame));

        // The same taps, and one more on the plane once two pigeons stand: too few come after it.
        bool planeTapped = false;
        var crashed = Play(replay.Scene, replay.Seed, (world, frame) =>
        {
            var input = taps(frame);
            if (planeTapped || input.PointerDown || LevelScene.Controller(world)!.StoppedCount < 2) return input;
            if (Live<Plane>(world, p => MathF.Abs(p.Transform.Position.X) < 2f) is not { } plane) return input;
            planeTapped = true;
            var at = CanvasPoint(world, plane);
            return FrameInput.Touch(at.X, at.Y);
        });

        Assert.Equal(("won", 3), (alone.Outcome, alone.Stars));
        Assert.True(planeTapped, "the plane never came while two pigeons stood");
        Assert.Equal(HeadlessResult.Lost, crashed.Outcome);
    }

    private HeadlessResult Play(string scene, int seed, Func<World, long, FrameInput> input)
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = scene, Seed = seed, DataDir = folder.Path }), new Engine.Services.MemoryLog());
        var world = session.World;
        session.Start();
        int frames = 0;
        while (frames < HeadlessRun.DefaultFrames && !GameBehaviour.levelIsWin && !GameBehaviour.gameIsOver)
        {
            world.Frame(input(world, world.Time.SceneFrame));
            frames++;
        }
        return HeadlessRun.ResultOf(session, frames);
    }

    private HeadlessResult Play(string scene, int seed, Func<World, FrameInput> input) => Play(scene, seed, (world, _) => input(world));

    /// <summary>The first machine of kind <typeparamref name="T"/> whose hit area can be tapped and that <paramref name="wanted"/> accepts.</summary>
    private static T? Live<T>(World world, Func<T, bool> wanted) where T : Behaviour
    {
        foreach (var root in world.Roots)
        {
            if (root.IsRemovalPending || root.GetComponent<T>() is not { } machine || !wanted(machine)) continue;
            var hitArea = root.GetComponent<Collider>();
            if (hitArea is { IsLive: true } && ReferenceEquals(world.Physics.OverlapPoint(hitArea.WorldCenter), hitArea)) return machine;
        }
        return null;
    }

    private static Vector2 CanvasPoint(World world, Behaviour machine)
    {
        var canvas = world.MainCamera!.WorldToScreen(machine.GameObject.GetComponent<Collider>()!.WorldCenter);
        return new Vector2(MathF.Round(canvas.X), MathF.Round(canvas.Y));
    }
}
