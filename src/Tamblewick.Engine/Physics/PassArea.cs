namespace Tamblewick.Engine.Physics;

/// <summary>
/// What the contact pass keeps of one area from step to step, side by side with the others in
/// the order the pass gathers them: a step of a crowd reads this array from end to end instead
/// of thousands of objects scattered over memory.
/// </summary>
internal struct PassArea
{
    public AreaPlacement Placement;

    /// <summary>
    /// Its place in the sweep, as last given (this step's, once the pass has placed it): where the
    /// pass keeps its shape, measured last.
    /// </summary>
    public int Rank;

    // The place it had before this step's, and the step that gave the new one: a step that
    // leaves an area where it was writes nothing here.
    private int lastRank;
    private int rankStep;

    /// <summary>Its entry in the pass's lists of each root's areas, while those are kept.</summary>
    public int ListedAt;

    /// <summary>Took part in the last pass (so it has contacts to end if it leaves).</summary>
    public bool InPass;

    /// <summary>
    /// May touch some other area: set by every new contact, cleared once its list of partners is
    /// found empty, so an area that stands alone is never asked for its list.
    /// </summary>
    public bool HasPartners;

    /// <summary>Gives the area its place in step <paramref name="step"/>'s sweep, keeping the one it had before.</summary>
    public void TakeRank(int rank, int step)
    {
        if (rankStep != step)
        {
            lastRank = Rank;
            rankStep = step;
        }
        Rank = rank;
    }

    /// <summary>Its place in the sweep of the step before <paramref name="step"/> (the one its contacts were made in).</summary>
    public readonly int LastRank(int step) => rankStep == step ? lastRank : Rank;
}
