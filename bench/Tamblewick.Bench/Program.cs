using BenchmarkDotNet.Running;

namespace Tamblewick.Bench;

/// <summary>Runs the benchmarks picked by the command line (e.g. --filter '*Trigger*').</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
