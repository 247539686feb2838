namespace Tamblewick.Game.Scenery;

/// <summary>A skyline layer drifting right; at <see cref="positionExit"/> it starts again from the mirror side.</summary>
public sealed class CityMovement : DriftingScenery
{
    public float positionExit = 9f;

    protected override float SlowestSpeed => 0.4f;
    protected override float FastestSpeed => 0.6f;
    protected override float TargetX => positionExit;
    protected override float WrapX => positionExit;
}
