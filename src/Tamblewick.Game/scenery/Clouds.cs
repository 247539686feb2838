namespace Tamblewick.Game.Scenery;

/// <summary>A cloud drifting right at its own slow pace, round and round the sky.</summary>
public sealed class Clouds : DriftingScenery
{
    protected override float SlowestSpeed => 0.1f;
    protected override float FastestSpeed => 0.5f;
    protected override float TargetX => 10f;
    protected override float WrapX => 9f;
}
