namespace Tamblewick.Game.Objects;

/// <summary>The tags the pigeon's sensors carry and the tags of what they react to.</summary>
public static class SensorTags
{
    // The sensors themselves, so other pigeons and objects know which part of a pigeon they touch.
    public const string Back = "Bird2";
    public const string Body = "Bird4";
    public const string Walking = "Bird6";
    public const string Flying = "Bird8";

    public const string VerticalObstacles = "VerticalObstacles";
    public const string HorizontalObstacles = "HorizontalObstacles";
    public const string LampBase = "LampBase";
    public const string LampBody = "LampBody";
    public const string LampHead = "LampHead";
    public const string Box = "Box";
    public const string Stair = "Stair";
    public const string Trap = "Trap";
    public const string GateIN = "GateIN";
    public const string Corn = "Corn";
    public const string Corn1 = "Corn1";
    public const string Poison = "Poison";
    public const string Flowers = "Flowers";
    public const string CageTouchingZone = "CageTouchingZone";
    public const string CageTouchingZoneDown = "CageTouchingZoneDown";
    public const string GoldenMais = "GoldenMais";
    public const string GoldenMaisPrizeGame = "GoldenMaisPrizeGame";
    public const string Cat = "Cat";
    public const string Mouse = "Mouse";
}
