namespace Tamblewick.Game.Art;

/// <summary>
/// How many looks each machine sprite is painted in, and where each run of looks starts, so
/// the painters and the templates that step through them agree.
/// </summary>
public static class MachineLooks
{
    public const int PlaneFlying = 0;
    public const int PlaneFlyingCount = 4;
    public const int PlaneFalling = 4;
    public const int PlaneFallingCount = 4;
    public const int Plane = PlaneFlyingCount + PlaneFallingCount;

    public const int PigFlying = 0;
    public const int PigFlyingCount = 4;
    public const int PigSwelling = 4;
    public const int PigSwellingCount = 2;
    public const int Pig = PigFlyingCount + PigSwellingCount;

    public const int HandOpen = 0;
    public const int HandClapping = 1;
    public const int HandClappingCount = 3;
    public const int Hand = 1 + HandClappingCount;

    public const int PigBurst = 6;
    public const int Boom = 6;
    public const int Puff = 4;
}
