using System.Numerics;
using System.Runtime.CompilerServices;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Tests.Hosting;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelRunCollection
{
    // The level state lives in statics: runs of whole levels take turns.
    public const string Name = "whole level runs";
}

/// <summary>
/// A level played as the window plays it, fast-forwarded, and recorded: the recording must
/// replay headless, at normal speed, to exactly the same end.
/// </summary>
[Collection(LevelRunCollection.Name)]
public sealed class FastForwardReplayTests : IDisposable
{
    // Where the player holds the HUD button: its centre on the canvas.
    private static readonly Vector2 FastForwardButton = new(545f, 70f);

    private readonly TempFolder temp = new();

    private static string Content => Path.Combine(RepoRoot(), "content");

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(true)]   // the key held all along, pigeons tapped while it is down
    [InlineData(false)]  // the HUD button held between taps, let go to tap
    public void A_replay_recorded_at_fast_forward_replays_headless_to_the_same_win(bool withKey)
    {
        var taps = Replay.Load(Path.Combine(RepoRoot(), "content", "replays", "Level001.json")).Touches;
        var session = GameSession.Create(new RunOptions { Scene = "Level001", Seed = 7, DataDir = temp.Path, ContentDir = Content }, new Engine.Services.MemoryLog());
        var recorder = session.StartRecording()!;
        session.Start();

        var (frames, draws) = PlayFastForwarded(session.World, recorder, taps, withKey);
        var live = HeadlessRun.ResultOf(session, frames);
        recorder.Dispose();

        Assert.Equal(HeadlessResult.Won, live.Outcome);
        // It really ran fast: most drawn frames ran three logic frames.
        Assert.True(draws < frames * 0.6, $"{draws} drawn frames for {frames} logic frames");

        var replayed = HeadlessRun.Play(GameSession.Create(new RunOptions { ReplayFile = recorder.LastSaved, ContentDir = Content }), HeadlessRun.DefaultFrames);
        Assert.Equal(live, replayed);
    }

    /// <summary>
    /// One drawn frame after another, as the window does: poll the pointer, ask how many logic
    /// frames to run, run them on the collected input. The player presses at the draw in which
    /// a shipped tap falls due.
    /// </summary>
    private static (int Frames, int Draws) PlayFastForwarded(World world, ReplayRecorder recorder, IReadOnlyList<ReplayTouch> taps, bool withKey)
    {
        var input = new InputCollector();
        int next = 0, frames = 0, draws = 0;
        bool wasDown = false, tapping = false;
        while (frames < HeadlessRun.DefaultFrames && !Ended())
        {
            long now = world.Time.SceneFrame;
            bool down;
            var at = FastForwardButton;
            if (next < taps.Count && taps[next].Frame < now + FastForward.Speed)
            {
                (down, at, tapping) = (true, new Vector2(taps[next].X, taps[next].Y), true);
                next++;
            }
            else if (tapping)
            {
                (down, tapping) = (false, false);
            }
            else
            {
                // The button is let go a draw before a tap, so the tap begins a touch of its own.
                bool tapSoon = next < taps.Count && taps[next].Frame < now + 2 * FastForward.Speed;
                down = !withKey && !tapSoon;
            }
            input.Poll(down, down && !wasDown, at, Keys.None, null);
            wasDown = down;

            int count = PlaySpeed.Frames(world, 1, keyHeld: withKey);
            for (int i = 0; i < count && !Ended(); i++)
            {
                var frame = input.Take();
                recorder.BeforeFrame(frame);
                world.Frame(frame);
                frames++;
            }
            draws++;
        }
        return (frames, draws);

        static bool Ended() => GameBehaviour.levelIsWin || GameBehaviour.gameIsOver;
    }

    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
