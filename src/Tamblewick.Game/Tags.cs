namespace Tamblewick.Game;

/// <summary>
/// Every tag the game gives its objects. Objects find each other and recognise each other by
/// these names alone, so each is written here once and nowhere else.
/// </summary>
public static class Tags
{
    // ---- Found by others ----

    /// <summary>The object holding the scene's controllers.</summary>
    public const string GameMaster = "GameMaster";

    public const string SpawnerLeft = "SpawnerLeft";
    public const string SpawnerRight = "SpawnerRight";

    /// <summary>The tutorial's third spawner.</summary>
    public const string SpawnerLeft2 = "SpawnerLeft2";

    /// <summary>The droppings spawner of a lost level.</summary>
    public const string ShitSpawner = "ShitSpawner";

    /// <summary>Every pigeon object.</summary>
    public const string Birds = "Birds";

    /// <summary>The stop markers of stopped pigeons, one tag per side; the controllers count them.</summary>
    public const string PigeonStoppedLeft = "PigeonStoppedLeft";
    public const string PigeonStoppedRight = "PigeonStoppedRight";

    // ---- The pigeon's own sensors, so others know which part of a pigeon they touch ----

    public const string BackSensor = "Bird2";
    public const string BodySensor = "Bird4";
    public const string WalkingSensor = "Bird6";
    public const string FlyingSensor = "Bird8";

    // ---- Level objects and creatures the sensors react to ----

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

    // ---- Everything else that carries a name ----

    /// <summary>Where pigeons eat at a corn bag.</summary>
    public const string CornSensor = "CornSensor";
    public const string CornSensor1 = "CornSensor1";

    /// <summary>Teleport exits.</summary>
    public const string GateOUT = "GateOUT";

    public const string LeftHand = "LeftHand";
    public const string RightHand = "RightHand";

    /// <summary>The start-up object that lives through every scene.</summary>
    public const string OnStartGame = "OnStartGame";

    /// <summary>House walls and windows, tinted with the sky.</summary>
    public const string BackColor = "BackColor";
    public const string Window = "Window";
}
