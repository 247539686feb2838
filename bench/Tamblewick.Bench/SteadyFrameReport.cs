using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Game;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;

namespace Tamblewick.Bench;

/// <summary>
/// Plays every shipped level from its replay three times (the third attempt is the one counted,
/// so every list has its working size, also for what the scene before leaves behind), and lists
/// every frame between the scene's first and its last that allocated although it built no
/// object: a steady frame must allocate nothing. The first frame (every Start runs in it), the
/// last (the level is decided: the end screen's stars are scheduled) and frames that build
/// objects (a release) are shown apart, with the bytes per object built.
/// Run with: dotnet run -c Release --project bench/Tamblewick.Bench -- steady-frames
/// </summary>
public static class SteadyFrameReport
{
    public const string Command = "steady-frames";

    public static int Run(TextWriter output)
    {
        int offenders = 0;
        foreach (string scene in BenchContent.ShippedLevels)
        {
            var replay = Replay.Load(BenchContent.ReplayFile(scene));
            LevelState.ResetAll();
            var world = GameApp.CreateWorld(WorldServices.ForTests(replay.Seed), BenchContent.ContentFolder());
            var host = new HeadlessHost(world) { Script = ReplayScript.For(replay) };
            for (int warm = 0; warm < 2; warm++) Attempt(world, host, scene, null);
            var tally = new Tally();
            Attempt(world, host, scene, tally);
            tally.EndAt(tally.Frames - 1);
            offenders += tally.Steady.Count;
            output.WriteLine($"{scene}: {tally.Frames} frames, {tally.Steady.Count} steady frames allocate; first frame {tally.FirstFrameBytes} B, last frame {tally.LastFrameBytes} B; "
                + $"{tally.Built} objects built in {tally.BuildFrames} frames, {tally.BuildBytes} B ({Per(tally.BuildBytes, tally.Built)} B per object)");
            foreach (var (frame, bytes) in tally.Steady) output.WriteLine($"  frame {frame}: {bytes} B");
        }
        output.WriteLine(offenders == 0 ? "every steady frame allocates 0 B" : $"{offenders} steady frames allocate");
        return offenders == 0 ? 0 : 1;
    }

    private static void Attempt(World world, HeadlessHost host, string scene, Tally? tally)
    {
        world.Scenes.LoadNow(scene);
        int highest = HighestId(world);
        for (int frame = 0; frame < HeadlessRun.DefaultFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = HighestId(world);
            tally?.Add(frame, bytes, now - highest);
            highest = Math.Max(highest, now);
            if (GameBehaviour.levelIsWin || GameBehaviour.gameIsOver) return;
        }
    }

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

    private sealed class Tally
    {
        public int Frames;
        public int Built;
        public int BuildFrames;
        public long BuildBytes;
        public long FirstFrameBytes;
        public long LastFrameBytes;

        /// <summary>Takes the level's last frame out of the steady ones.</summary>
        public void EndAt(int frame)
        {
            int at = Steady.FindIndex(f => f.Frame == frame);
            if (at < 0) return;
            LastFrameBytes = Steady[at].Bytes;
            Steady.RemoveAt(at);
        }
        public readonly List<(int Frame, long Bytes)> Steady = new();

        public void Add(int frame, long bytes, int built)
        {
            Frames++;
            if (frame == 0)
            {
                FirstFrameBytes = bytes;
            }
            else if (built > 0)
            {
                Built += built;
                BuildFrames++;
                BuildBytes += bytes;
            }
            else if (bytes > 0)
            {
                Steady.Add((frame, bytes));
            }
        }
    }
}
