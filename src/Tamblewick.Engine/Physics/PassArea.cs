namespace Tamblewick.Engine.Physics;

/// <summary>
/// What the contact pass keeps of one area from step to step, side by side with the others in
/// the order the pass gathers them: a step of a crowd reads this array from end to end instead
/// of thousands of objects scattered over memory.
/// </summary>
internal struct PassArea
{
    public AreaPlacement Placement;

    /// <summary>The shape measured last.</summary>
    public ContactShape Shape;

    /// <summary>Its place in the last pass's sweep, and in the one before.</summary>
    public int Rank;

    public int PreviousRank;

    /// <summary>Took part in the last pass (so it has contacts to end if it leaves).</summary>
    public bool InPass;

    /// <summary>
    /// May touch some other area: set by every new contact, cleared once its list of partners is
    /// found empty, so an area that stands alone is never asked for its list.
    /// </summary>
    public bool HasPartners;
}
