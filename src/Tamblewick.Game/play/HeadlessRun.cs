namespace Tamblewick.Game.Play;

/// <summary>What the command line asked for.</summary>
public sealed record RunOptions
{
    public string? Scene { get; init; }
    public string? LevelFile { get; init; }
    public string? ReplayFile { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public int? Frames { get; init; }
}

// Placeholder: replaced by the real headless runner.
public static class HeadlessRun
{
    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        stdout.WriteLine("{}");
        return 0;
    }
}
