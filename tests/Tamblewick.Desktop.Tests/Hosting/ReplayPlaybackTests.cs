/*
 * Feeds a replay into a world one frame at a time until InputFor returns null, which is where
 * control passes to the player. Start creates the session, wraps its replay in a playback and only
 * then starts it; PlayOut runs the frames and counts them up to the handover. The tests cover a
 * level played to its win, a replay outside a level and a scene change midway. The win flag is
 * static, so the class joins a collection whose tests take turns.
 */
using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Tests.Hosting;

/// <summary>A replay shown in the window, run here frame by frame as the window loop runs it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ReplayPlaybackTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private (GameSession Session, ReplayPlayback Playback) Start(string replayFile)
    {
        // As the window does: the player's data folder is named, and must stay untouched.
        var session = GameSession.Create(new RunOptions { ReplayFile = replayFile, DataDir = temp.Path, ContentDir = Tamblewick.Desktop.ContentFolder.Find() }, new MemoryLog());
        var playback = new ReplayPlayback(session.World, session.Replay!, session.ReplayInput!);
        session.Start();
        return (session, playback);
    }

    /// <summary>Frames until the player has control, each on the replay's input; the count.</summary>
    private static int PlayOut(GameSession session, ReplayPlayback playback, int limit = 36000)
    {
        var world = session.World;
        for (int frame = 0; frame < limit; frame++)
        {
            if (playback.InputFor(world.Time.SceneFrame) is not { } input) return frame;
            world.Frame(input);
        }
        // A replay that never lets go stops here instead of hanging the run, and shows up as a
        // wrong count or as IsOver still false.
        return limit;
    }

    private string ReplayOf(string json)
    {
        string path = Path.Combine(temp.Path, "replay.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void AShippedReplayPlaysToItsWinThenTheMouseIsThePlayersAndTheSaveIsUntouched()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "replays", "Level001.json");
        var (session, playback) = Start(shipped);

        PlayOut(session, playback);

        Assert.True(playback.IsOver);
        Assert.True(GameBehaviour.levelIsWin);
        Assert.Null(playback.InputFor(session.World.Time.SceneFrame));
        session.World.Services.Store.Flush();  // the window flushes at every scene change and at exit
        // The session was given a data folder, yet its store lives in memory, so the flush above
        // has no save file to write.
        Assert.IsType<MemoryStore>(session.World.Services.Store);
        Assert.Empty(Directory.GetFiles(temp.Path, "save*.json"));
    }

    [Fact]
    public void OutsideALevelTheReplayEndsWithItsLastTouch()
    {
        var (session, playback) = Start(ReplayOf("""{"scene": "HomeMenu", "seed": 1, "touches": [{"frame": 5, "x": 20, "y": 20, "frames": 3}]}"""));

        int handedBack = PlayOut(session, playback);

        // The touch begins at frame 5 and lasts 3, so it covers frames 5, 6 and 7; eight frames
        // are played before control comes back.
        Assert.Equal(8, handedBack);
    }

    [Fact]
    public void LeavingTheReplayedSceneHandsControlBackAtOnce()
    {
        var (session, playback) = Start(ReplayOf("""{"scene": "HomeMenu", "seed": 1, "touches": [{"frame": 500, "x": 20, "y": 20, "frames": 3}]}"""));
        var world = session.World;
        for (int i = 0; i < 10; i++) world.Frame(playback.InputFor(world.Time.SceneFrame) ?? FrameInput.None);
        Assert.False(playback.IsOver);

        // Loading the same scene again counts as leaving it. The touch at frame 500 is still far
        // off, so only this load can end the playback.
        world.Scenes.LoadScene("HomeMenu");
        world.Frame(FrameInput.None);

        Assert.Null(playback.InputFor(world.Time.SceneFrame));
        Assert.True(playback.IsOver);
    }
}
