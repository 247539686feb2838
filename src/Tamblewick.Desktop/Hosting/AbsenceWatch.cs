namespace Tamblewick.Desktop.Hosting;

/// <summary>Notices the moment the player leaves the window: it loses focus, is minimised or hidden.</summary>
public sealed class AbsenceWatch
{
    private bool away;

    /// <summary>One look at the window's state.</summary>
    /// <returns>True only on the look where the player has just gone (not while they stay away).</returns>
    public bool Left(bool focused, bool minimised, bool hidden)
    {
        bool wasAway = away;
        away = !focused || minimised || hidden;
        return away && !wasAway;
    }
}
