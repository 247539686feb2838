namespace Tamblewick.Engine.Services;

/// <summary>A clock that shows whatever time a test sets, so daily prizes and prompts can be tried on any day.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
