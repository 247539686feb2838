namespace Tamblewick.Game.Pigeon;

/// <summary>
/// The command codes a pigeon understands, named after what they do. Each code belongs to one
/// state group (the prefix) and does nothing to a pigeon in any other group, so a sender that
/// wants one effect whatever the pigeon is doing sends the code of every group, in a row.
/// </summary>
public static class PigeonCode
{
    // ---- Low flight: coming down, at or below a touch line ----

    public const float LowFlightLand = 10f;
    public const float LowFlightStop = 20f;
    public const float LowFlightFlyAway = 30f;
    public const float LowFlightCheer = 33f;
    public const float LowFlightPrizePickUp = 35f;
    public const float LowFlightTeleport = 40f;
    public const float LowFlightDescend = 50f;
    public const float LowFlightCaged = 55f;

    // ---- Walking ----

    public const float WalkingWalkOn = 60f;
    public const float WalkingStop = 70f;

    /// <summary>A cheer that leaves the pigeon walking.</summary>
    public const float WalkingCheer = 71f;

    public const float WalkingEatCorn = 75f;
    public const float WalkingFlyAway = 80f;
    public const float WalkingTeleport = 90f;
    public const float WalkingFall = 100f;
    public const float WalkingCaged = 105f;

    /// <summary>Dies a moment later, walking on until then.</summary>
    public const float WalkingPoisoned = 106f;

    // ---- Standing: stopped, or eating corn ----

    public const float StandingWalkOn = 110f;
    public const float StandingStop = 120f;
    public const float StandingFlyAway = 130f;

    /// <summary>A cheer that leaves a stopped pigeon stopped; a pigeon at corn ignores it.</summary>
    public const float StoppedCheer = 133f;

    public const float StandingTeleport = 140f;
    public const float StandingFall = 150f;
}
