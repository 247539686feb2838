/*
 * Checks how the world changes scenes. A scene is a name registered with a function that fills the
 * world, and that function runs when the scene is loaded. LoadScene only records a request that is
 * carried out at the end of the frame, while LoadNow acts at once; the constructor uses the latter
 * so that every test starts inside HomeMenu. The tests then look at which objects survive, what
 * was logged and how frames are counted.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Scenes;

/// <summary>Loading scenes by name at the end of the frame, keeping persistent objects.</summary>
public sealed class SceneLoadTests
{
    private readonly List<string> log = new();
    private readonly MemoryLog debugLog = new();
    private readonly World world;

    public SceneLoadTests()
    {
        world = TestWorld.Create(log: debugLog);
        world.Scenes.Register("HomeMenu", w =>
        {
            var music = w.NewObject("MenuMusic");
            // The tag sits on a child of the persistent object, so finding it after a load shows
            // that the whole tree was kept, not just its root.
            music.CreateChild("Keeper").Tag = "MusicKeeper";
            w.DontDestroyOnLoad(music);
            w.NewObject("PlayButton").Tag = "Menu";
        });
        world.Scenes.Register("Level001", w =>
        {
            var gm = w.NewObject("GameMaster");
            gm.Tag = "GameMaster";
            gm.AddComponent<Probe>().Log = log;
        });
        world.Scenes.LoadNow("HomeMenu");
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_keeping_persistent_objects()
    {
        var music = world.Roots[0];
        var button = world.FindWithTag("Menu")!;
        var requester = world.Probe("Requester", log);
        requester.LogSteps = false;
        var seenDuringFrame = new List<string>();
        requester.OnUpdate = p =>
        {
            // The request is made in the middle of a frame, and the reads after it must still see
            // the old scene and its button.
            p.World.Scenes.LoadScene("Level001");
            seenDuringFrame.Add(p.World.Scenes.ActiveScene);
            seenDuringFrame.Add(p.World.FindWithTag("Menu")?.Name ?? "none");
        };
        string? loaded = null;
        world.Scenes.Loaded += name => loaded = name;

        world.Run(1);

        Assert.Equal(["HomeMenu", "PlayButton"], seenDuringFrame);
        Assert.Equal("Level001", world.Scenes.ActiveScene);
        Assert.Equal("Level001", loaded);
        Assert.True(button.IsRemoved);
        Assert.True(requester.GameObject.IsRemoved);
        Assert.False(music.IsRemoved);
        Assert.NotNull(world.FindWithTag("MusicKeeper"));
        Assert.Equal(["MenuMusic", "GameMaster"], world.Roots.Select(r => r.Name));
        // The first three lines were written by the requester before the load. After them the old
        // scene's object is disabled before the new scene's object wakes.
        Assert.Equal(["Requester.Disable", "GameMaster.Awake", "GameMaster.Enable"], log.Skip(3));
    }

    [Fact]
    public void An_unknown_scene_logs_one_line_and_the_current_scene_stays()
    {
        world.Scenes.LoadScene("Level999");
        // Two frames, so a failed request that stayed pending would log a second line.
        world.Run(2);

        Assert.Single(debugLog.Lines);
        Assert.Contains("Level999", debugLog.Lines[0], StringComparison.Ordinal);
        Assert.Equal("HomeMenu", world.Scenes.ActiveScene);
        Assert.NotNull(world.FindWithTag("Menu"));
    }

    [Fact]
    public void The_last_request_of_a_frame_wins()
    {
        world.Scenes.Register("Level002", _ => { });
        world.Scenes.LoadScene("Level001");
        world.Scenes.LoadScene("Level002");
        world.Run(1);
        Assert.Equal("Level002", world.Scenes.ActiveScene);
    }

    [Fact]
    public void Scene_frames_count_from_zero_in_every_scene()
    {
        var host = new HeadlessHost(world);
        var seen = new List<long>();
        host.Script = frame =>
        {
            seen.Add(frame);
            return FrameInput.None;
        };
        host.Run(3);
        world.Scenes.LoadScene("Level001");
        host.Run(3);

        // The load is asked for between the runs but takes effect only at the end of the next
        // frame. That frame is still number 3 of the old scene, and the new one then starts at 0,
        // while FrameCount runs on to 6.
        Assert.Equal([0L, 1, 2, 3, 0, 1], seen);
        Assert.Equal(6, world.Time.FrameCount);
    }

    [Fact]
    public void A_removal_asked_for_before_an_immediate_load_still_happens()
    {
        var music = world.Roots[0];
        // Destroying only asks for the removal, which waits for the end of a frame; the immediate
        // load comes in between and must not lose the request.
        world.Destroy(music);
        world.Scenes.LoadNow("Level001");
        Assert.False(music.IsRemoved); // persistent: the load keeps it, the removal still stands

        world.Run(1);

        Assert.True(music.IsRemoved);
    }
}
