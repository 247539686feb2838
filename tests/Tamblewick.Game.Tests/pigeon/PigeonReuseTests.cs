using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Pigeon;

/// <summary>
/// Removed pigeons are handed out again: after the lives a shipped level gives them (crossing,
/// landing, walking, stopping, caged, poisoned, scared, teleported, cleared at the win), each one
/// must come back as exactly what a fresh build is, to the last field of its last part.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class PigeonReuseTests : IDisposable
{
    private static readonly Template[] Pooled = [PigeonTemplates.Left, PigeonTemplates.Right];
    private static readonly Vector2 Release = new(-3.4f, 2f);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Each level twice: its pigeons compared in the level, and after the player has left it for
    // the home screen (the scene change removes every pigeon still on the stage).
    public static TheoryData<string, bool> ShippedLevels()
    {
        var data = new TheoryData<string, bool>();
        foreach (string path in Directory.GetFiles(PlayKit.ReplaysFolder, "Level*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(path), false);
            data.Add(Path.GetFileNameWithoutExtension(path), true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_pigeon_a_shipped_level_hands_out_again_is_a_fresh_build_to_the_last_field(string scene, bool leftTheLevel)
    {
        var world = PlayedToTheEnd(scene);
        if (leftTheLevel)
        {
            world.Scenes.LoadNow(GameApp.StartScene);
            for (int i = 0; i < 4; i++) world.Frame(FrameInput.None);
        }

        int compared = 0;
        foreach (var template in Pooled)
        {
            int free = world.FreeCopiesOf(template);
            var reused = new List<GameObject>();
            for (int i = 0; i < free; i++) reused.Add(world.Spawn(template, Release));
            var fresh = world.Spawn(template, Release);
            Assert.DoesNotContain(fresh, reused);
            foreach (var copy in reused)
            {
                var differences = CopyComparer.Differences(copy, fresh);
                Assert.True(differences.Count == 0, string.Join("\n", differences));
            }
            compared += free;
        }
        Assert.True(compared > 0, "no pigeon of the level came back to the pool");
    }

    // The first attempt builds its pigeons; this one finds a pool of pigeons that have lived
    // before (woken, switched off, removed) and must come to the same end, frame for frame.
    [Theory]
    [MemberData(nameof(ShippedReplays))]
    public void A_shipped_replay_plays_the_same_from_a_warm_pool(string scene)
    {
        var cold = Session(scene);
        string built = HeadlessRun.Play(cold, HeadlessRun.DefaultFrames).ToJson();

        var warm = Session(scene);
        var lived = FillThePool(warm.World);
        string reused = HeadlessRun.Play(warm, HeadlessRun.DefaultFrames).ToJson();

        Assert.Equal(built, reused);
        Assert.Contains(lived, p => p.Copy.Id != p.Id);
    }

    public static TheoryData<string> ShippedReplays()
    {
        var data = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(PlayKit.ReplaysFolder, "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    private GameSession Session(string scene)
    {
        string replay = Path.Combine(PlayKit.ReplaysFolder, scene + ".json");
        return GameSession.Create(PlayKit.WithRepoContent(new RunOptions { ReplayFile = replay, DataDir = folder.Path }), new Engine.Services.MemoryLog());
    }

    // Before the run's first scene: pigeons that wake, are switched off before their Start (so
    // they draw no random number and touch no level state), and are removed.
    private static List<(GameObject Copy, int Id)> FillThePool(World world)
    {
        var lived = new List<(GameObject, int)>();
        foreach (var template in Pooled)
        {
            for (int i = 0; i < 12; i++)
            {
                var copy = world.Spawn(template, Release);
                copy.SetActive(false);
                world.Destroy(copy);
                lived.Add((copy, copy.Id));
            }
        }
        for (int i = 0; i < 4; i++) world.Frame(FrameInput.None);
        Assert.All(Pooled, template => Assert.Equal(12, world.FreeCopiesOf(template)));
        return lived;
    }

    // The replay to its win, and the frames in which the win clears every pigeon off the stage.
    private World PlayedToTheEnd(string scene)
    {
        string replay = Path.Combine(PlayKit.ReplaysFolder, scene + ".json");
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { ReplayFile = replay, DataDir = folder.Path }), new Engine.Services.MemoryLog());
        HeadlessRun.Play(session, HeadlessRun.DefaultFrames);
        var world = session.World;
        for (int i = 0; i < 4; i++) world.Frame(FrameInput.None);
        Assert.Equal(scene, world.Scenes.ActiveScene);
        return world;
    }

    [Fact]
    public void A_part_left_as_its_life_made_it_is_named_with_its_field()
    {
        var rig = new PigeonRig();
        var fresh = rig.World.Spawn(PigeonTemplates.Left, Release);
        var changed = rig.World.Spawn(PigeonTemplates.Left, Release);
        var bird = changed.GetComponent<BirdLeft>()!;
        bird.localBirdSpeed = 3f;
        bird.activeAcc[0] = 5;
        changed.FindChild("stop")!.SetActive(true);
        changed.FindChild("beak")!.Transform.LocalRotationZ = 20f;

        var differences = CopyComparer.Differences(changed, fresh);

        Assert.Contains(differences, d => d.StartsWith("PigeonLeft › BirdLeft.localBirdSpeed: 3 ≠ 0", StringComparison.Ordinal));
        Assert.Contains(differences, d => d.StartsWith("PigeonLeft › BirdLeft.activeAcc[0]: 5 ≠ 0", StringComparison.Ordinal));
        Assert.Contains(differences, d => d.StartsWith("PigeonLeft/stop.activeSelf: True ≠ False", StringComparison.Ordinal));
        Assert.Contains(differences, d => d.StartsWith("PigeonLeft/art/face/beak.Transform.localRotationZ: 20 ≠ 0", StringComparison.Ordinal));
    }
}
