namespace Tamblewick.Engine.Services;

/// <summary>A log that keeps its lines, for tests to read.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Log(string message) => Lines.Add(message);
}
