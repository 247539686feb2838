namespace Tamblewick.Game.Play;

/// <summary>
/// Values that parse but cannot work: a negative count, a zero size, a level number the stars
/// array has no entry for. Keyed by field name: the configuration names of the game are
/// distinct enough that one rule per name fits every behaviour that carries it.
/// </summary>
public static class FieldRules
{
    /// <summary>Most pigeons that can stand stopped at the end of a level (the ticket array has 26 entries).</summary>
    public const int MostStoppedPigeons = 25;

    /// <summary>Highest level number the 200-entry stars array can hold.</summary>
    public const int HighestLevel = Save.SavedDefaults.HighestLevel;

    private readonly record struct Rule(double Min, double Max, bool MinIncluded, string Text, bool ZeroRefused = false, bool Whole = false);

    private static readonly Dictionary<string, Rule> rules = new(StringComparer.Ordinal)
    {
        // Counts.
        ["numberOfBirds"] = UpTo(LevelLimits.MostPigeonsPerSpawner),
        ["pigeonExtraNumber"] = UpTo(LevelLimits.MostExtraPigeons),
        ["numShits"] = UpTo(LevelLimits.MostDroppings),
        ["birdsGoal"] = Between(0, MostStoppedPigeons),
        ["birdsLeftGoal"] = Between(0, MostStoppedPigeons),
        ["birdsRightGoal"] = Between(0, MostStoppedPigeons),
        // Level numbers index the stars array.
        ["thisLevel"] = Between(1, HighestLevel),
        ["levelToUnlock"] = Between(1, HighestLevel),
        // Creatures: a direction is a side; paces, runs and waits cannot go backwards, and a
        // speed of zero would leave the creature standing for good.
        ["catDirection"] = Side(),
        ["mouseDirection"] = Side(),
        ["catSpeed"] = Above(0),
        ["mouseSpeed"] = Above(0),
        ["catMove"] = AtLeast(0),
        ["mouseMove"] = AtLeast(0),
        ["timeToDestroyCat"] = AtLeast(0),
        ["exitTime"] = AtLeast(0),
        // Times.
        ["startTime"] = AtLeast(0),
        ["startTimeBtwSpawns"] = AtLeast(0),
        ["decrease"] = AtLeast(0),
        ["initialTimeSpawnGoldenMais"] = AtLeast(0),
        ["durationTimeGoldenMais"] = AtLeast(0),
        // Cages and traps: a wait cannot be negative, and a cage that travels must move.
        ["timeBeforePausing"] = AtLeast(0),
        ["timePausing"] = AtLeast(0),
        ["cageSpeed"] = Above(0),
        // A gate that is never open, or a shuttle that never gets anywhere, is a mistake.
        ["teleportCloseTime"] = AtLeast(0),
        ["teleportOpenTime"] = Above(0),
        ["brickSpeed"] = Above(0),
        // Speeds, sizes and pitch: zero would freeze, hide or silence the thing.
        ["birdSpeedInput"] = Above(0),
        ["birdScale"] = Above(0),
        ["musicPitch"] = Above(0),
        ["width"] = Above(0),
        ["height"] = Above(0),
        // Corn, flowers and the finger hint: a game slowed to nothing never gets going again,
        // a basket that never completes a swing stands still.
        ["scaleTime"] = new(0, 1, false, "must be greater than 0 and at most 1"),
        ["swingTime"] = Above(0),
        ["swingAngle"] = Between(0, 80),
        // Machines.
        ["planeSpeed"] = Above(0),
        ["speedPig"] = Above(0),
        ["handSpeed"] = Above(0),
        ["direction"] = new(-1, 1, true, "must be -1, 0 or 1", Whole: true),
        ["numberOfObjects"] = UpTo(LevelLimits.MostMachines),
        ["startingTime"] = AtLeast(0),
    };

    /// <summary>The rule for a field, as the text a message shows ("must be at least 0"), or null.</summary>
    public static string? Describe(string field) => rules.TryGetValue(field, out var rule) ? rule.Text : null;

    /// <summary>Null when the value is possible for the field, else what is wrong with it.</summary>
    public static string? Check(string field, object? value)
    {
        double number;
        switch (value)
        {
            case float f:
                if (!float.IsFinite(f)) return "must be a finite number";
                number = f;
                break;
            case double d:
                if (!double.IsFinite(d)) return "must be a finite number";
                number = d;
                break;
            case int i:
                number = i;
                break;
            case System.Numerics.Vector2 v:
                return float.IsFinite(v.X) && float.IsFinite(v.Y) ? null : "must hold finite numbers";
            // A sound named by a level file must be one the game can play.
            case string clip when field.EndsWith("Sound", StringComparison.Ordinal):
                return Audio.ClipCatalog.Lengths.ContainsKey(clip) ? null : "must name a clip of the game, such as \"clangingSound\"";
            default:
                return null;
        }
        if (!rules.TryGetValue(field, out var rule)) return null;
        bool low = rule.MinIncluded ? number >= rule.Min : number > rule.Min;
        bool whole = !rule.Whole || number == Math.Floor(number);
        return low && whole && number <= rule.Max && !(rule.ZeroRefused && number == 0) ? null : rule.Text;
    }

    private static Rule AtLeast(double min) => new(min, double.MaxValue, true, $"must be at least {min}");

    private static Rule Above(double min) => new(min, double.MaxValue, false, $"must be greater than {min}");

    // A count bounded so that no file can stall play (see LevelLimits).
    private static Rule UpTo(int most) => new(0, most, true, $"must be from 0 to {most}, the most a level may ask for");

    private static Rule Side() => new(-1, 1, true, "must be 1 or -1", ZeroRefused: true);

    private static Rule Between(double min, double max) => new(min, max, true, $"must be from {min} to {max}");
}
