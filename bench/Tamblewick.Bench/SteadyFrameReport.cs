using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Game;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Bench;

/// <summary>
/// Plays every shipped level from its replay three times in one world and counts the third
/// attempt, so every list has its working size, also for what the scene before leaves behind.
/// Each attempt goes on for the end screen's first seconds. A steady frame must allocate nothing;
/// a frame builds, and is shown apart, when
/// <list type="bullet">
/// <item>it is the level's first: every Start of the freshly loaded level runs in it;</item>
/// <item>it builds objects (a release, a blast, a dropping): shown with the bytes per object;</item>
/// <item>it comes right after the level was decided: the end screen opens and its Starts run.</item>
/// </list>
/// Every other frame is steady: the whole level up to and including the frame that decides it,
/// and the end screen after its opening while the stars light up. The first attempt, in a world
/// just made, is shown apart in one line: its lists are still growing to their working size.
/// Run with: dotnet run -c Release --project bench/Tamblewick.Bench -- steady-frames
/// </summary>
public static class SteadyFrameReport
{
    public const string Command = "steady-frames";

    /// <summary>Frames of the end screen counted after it opened: the third star lights at 3.2 s.</summary>
    public const int EndScreenFrames = 4 * 60;

    public static int Run(TextWriter output)
    {
        int offenders = 0, growingFrames = 0;
        long growingBytes = 0;
        foreach (string scene in BenchContent.ShippedLevels)
        {
            var replay = Replay.Load(BenchContent.ReplayFile(scene));
            LevelState.ResetAll();
            var world = GameApp.CreateWorld(WorldServices.ForTests(replay.Seed), BenchContent.ContentFolder());
            var host = new HeadlessHost(world) { Script = ReplayScript.For(replay) };
            var first = Attempt(world, host, scene);
            growingFrames += first.Steady.Count;
            foreach (var (_, bytes) in first.Steady) growingBytes += bytes;
            Attempt(world, host, scene);
            var tally = Attempt(world, host, scene);
            offenders += tally.Steady.Count;
            output.WriteLine($"{scene}: {tally.Outcome}, {tally.InPlay} frames in play and {tally.OnEndScreen} of the end screen, {tally.Steady.Count} steady frames allocate; "
                + $"first frame {tally.FirstFrameBytes} B, end screen opening {tally.EndScreenOpeningBytes} B; "
                + $"{tally.Built} objects built in {tally.BuildFrames} frames, {tally.BuildBytes} B ({Per(tally.BuildBytes, tally.Built)} B per object)");
            foreach (var (frame, bytes) in tally.Steady) output.WriteLine($"  frame {frame}: {bytes} B");
        }
        output.WriteLine($"first attempts, in worlds just made (not counted): {growingFrames} steady frames allocate {growingBytes} B in all while lists grow");
        output.WriteLine(offenders == 0 ? "every steady frame allocates 0 B" : $"{offenders} steady frames allocate");
        return offenders == 0 ? 0 : 1;
    }

    private static Tally Attempt(World world, HeadlessHost host, string scene)
    {
        var tally = new Tally();
        BenchContent.StartAttempt(world, scene);
        int highest = HighestId(world);
        int decidedAt = -1;
        for (int frame = 0; frame < HeadlessRun.DefaultFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = HighestId(world);
            var kind = frame == 0 ? FrameKind.First
                : now > highest ? FrameKind.Builds
                : decidedAt >= 0 && frame == decidedAt + 1 ? FrameKind.EndScreenOpens
                : FrameKind.Steady;
            tally.Add(frame, bytes, kind, now - highest, decidedAt >= 0);
            highest = Math.Max(highest, now);
            if (world.Scenes.ActiveScene != scene) break;
            if (decidedAt < 0 && OutcomeOf(world) != HeadlessResult.Running)
            {
                decidedAt = frame;
                tally.Outcome = OutcomeOf(world);
            }
            if (decidedAt >= 0 && frame - decidedAt >= EndScreenFrames) break;
        }
        return tally;
    }

    private static string OutcomeOf(World world) =>
        TutorialOutcome.Controller(world) is { } tutorial ? TutorialOutcome.Of(tutorial)
        : GameBehaviour.levelIsWin ? HeadlessResult.Won
        : GameBehaviour.gameIsOver ? HeadlessResult.Lost
        : HeadlessResult.Running;

    private static int HighestId(World world)
    {
        int highest = 0;
        foreach (var root in world.Roots) highest = Math.Max(highest, HighestId(root));
        return highest;
    }

    private static int HighestId(GameObject o)
    {
        int highest = o.Id;
        foreach (var child in o.Children) highest = Math.Max(highest, HighestId(child));
        return highest;
    }

    private static long Per(long bytes, int count) => count == 0 ? 0 : bytes / count;

    private enum FrameKind { First, Builds, EndScreenOpens, Steady }

    private sealed class Tally
    {
        public string Outcome = HeadlessResult.Running;
        public int InPlay;
        public int OnEndScreen;
        public int Built;
        public int BuildFrames;
        public long BuildBytes;
        public long FirstFrameBytes;
        public long EndScreenOpeningBytes;
        public readonly List<(int Frame, long Bytes)> Steady = new();

        public void Add(int frame, long bytes, FrameKind kind, int built, bool decided)
        {
            if (decided) OnEndScreen++;
            else InPlay++;
            switch (kind)
            {
                case FrameKind.First:
                    FirstFrameBytes = bytes;
                    break;
                case FrameKind.Builds:
                    Built += built;
                    BuildFrames++;
                    BuildBytes += bytes;
                    break;
                case FrameKind.EndScreenOpens:
                    EndScreenOpeningBytes = bytes;
                    break;
                case FrameKind.Steady when bytes > 0:
                    Steady.Add((frame, bytes));
                    break;
            }
        }
    }
}
