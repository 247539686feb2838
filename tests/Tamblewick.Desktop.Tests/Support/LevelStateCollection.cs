namespace Tamblewick.Desktop.Tests.Support;

/// <summary>
/// Tests that make game sessions in this process: a session resets the level state, which lives
/// in static members, so they take turns instead of running side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class LevelStateCollection
{
    public const string Name = "Level state";
}
