using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Play;

/// <summary>
/// The most a level file may ask for. Each bound sits far above what a level needs and well
/// below what stalls play: a spawner told to release 100000 pigeons, or a level start that
/// totals the spawn times of two billion, is a broken file, not a hard level.
/// </summary>
public static class LevelLimits
{
    /// <summary>A level file is a page of JSON; a file of megabytes is not a level.</summary>
    public const int MaxFileBytes = SafeFile.MiB;

    /// <summary>Placed objects in one level.</summary>
    public const int MostObjects = 200;

    /// <summary>Pigeons one spawner releases (<c>numberOfBirds</c>).</summary>
    public const int MostPigeonsPerSpawner = 100;

    /// <summary>Pigeons the pig adds to each spawner (<c>pigeonExtraNumber</c>).</summary>
    public const int MostExtraPigeons = 50;

    /// <summary>Machines one <c>SpawnPig</c> sends in (<c>numberOfObjects</c>): each pig brings more pigeons.</summary>
    public const int MostMachines = 10;

    /// <summary>Droppings of a lost level (<c>numShits</c>).</summary>
    public const int MostDroppings = 100;

    /// <summary>Items of one list or array value.</summary>
    public const int MostListItems = 256;
}
