/*
 * Searches for tap timings that win a scene: it slides a window in steps of 0.1, replays a bot
 * plan at each position and prints the wins, stopping after six. Settings come from environment
 * variables, and without EXPLORE_SCENE the test returns at once and passes.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Tests.Level;
using Xunit.Abstractions;

namespace Tamblewick.Game.Tests.Play;

[Collection(LevelStateCollection.Name)]
public sealed class ZzExplore(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        string? scene = Environment.GetEnvironmentVariable("EXPLORE_SCENE");
        if (scene is null) return;
        PlayKit.UseRepoContent();
        using var folder = new TempFolder();
        float from = float.Parse(Environment.GetEnvironmentVariable("EXPLORE_FROM")!);
        float to = float.Parse(Environment.GetEnvironmentVariable("EXPLORE_TO")!);
        int taps = int.Parse(Environment.GetEnvironmentVariable("EXPLORE_TAPS")!);
        int rtaps = int.Parse(Environment.GetEnvironmentVariable("EXPLORE_RTAPS") ?? "0");
        int found = 0;
        for (float a = from; a <= to && found < 6; a += 0.1f)
            for (int seed = 1; seed <= 1; seed++)
            {
                LevelState.ResetAll();
                float phase = float.Parse(Environment.GetEnvironmentVariable("EXPLORE_PHASE") ?? "-1");
                float width = float.Parse(Environment.GetEnvironmentVariable("EXPLORE_WIDTH") ?? "0.3");
                // The second window mirrors the first: a=1.0 with width 0.3 gives 1.0 to 1.3 and
                // -1.3 to -1.0. A negative phase leaves Ready null, so no flower check is passed
                // to the plan.
                var plan = new BotPlan(scene, seed, a, a + width, taps, -a - width, -a, rtaps)
                {
                    Ready = phase < 0 ? null : w => Ready(w, phase),
                };
                var (_, r) = ReplayBot.Play(plan, folder.Path);
                if (Environment.GetEnvironmentVariable("EXPLORE_VERBOSE") == "1") output.WriteLine($"a={a:0.00} {r.Outcome} taps={r.Taps} stopped={r.Stopped}");
                if (r.Outcome == "won") { output.WriteLine($"WIN a={a:0.00} seed={seed} stars={r.Stars}"); found++; }
            }
        output.WriteLine("done");
    }

    private static readonly List<Tamblewick.Engine.Core.GameObject> found = new();

    private static bool Ready(Tamblewick.Engine.Core.World w, float phase)
    {
        w.FindAllWithTag(Tags.Flowers, found);
        foreach (var o in found)
        {
            var swing = o.Parent?.Parent?.GetComponent<Tamblewick.Game.Objects.BarFlowers>();
            if (swing is null) continue;
            float p = swing.Phase;
            // Phase wraps at 1, so the shorter way round counts: 0.98 against 0.02 differs by 0.96
            // directly but 0.04 across the wrap, which is within 0.06.
            float d = MathF.Abs(p - phase);
            if (MathF.Min(d, 1f - d) > 0.06f) return false;
        }
        return true;
    }
}
