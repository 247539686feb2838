using BenchmarkDotNet.Running;

namespace Tamblewick.Bench;

/// <summary>
/// Runs the benchmarks picked by the command line (e.g. --filter '*Trigger*'), or
/// "steady-frames" for the list of shipped-level frames that allocate.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [SteadyFrameReport.Command]) return SteadyFrameReport.Run(Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
