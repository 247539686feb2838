using Tamblewick.Engine.Services;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The one rule of the daily prize: a prize day is saved as short date text, and the prize of
/// that day opens once today has reached it. The prize screen and the home button both ask here.
/// </summary>
public static class PrizeDay
{
    /// <summary>
    /// Reopens the prize when its day has come (writing "IsTodayPrizeCollected" back to 0) and
    /// says whether it is open. <paramref name="prizeDay"/> is the saved day, or today for a
    /// day never written.
    /// </summary>
    public static bool IsOpen(IKeyValueStore store, IClock clock, out DateTime prizeDay)
    {
        var today = Calendar.Today(clock);
        // A text that does not read back (hand-edited, or from an older date format) counts as
        // never written: the player gets today's prize rather than none for ever.
        if (!Calendar.TryParseShortDate(SavedState.PrizeDayString(store), out prizeDay)) prizeDay = today;

        int collected = SavedState.IsTodayPrizeCollected(store);
        if (today >= prizeDay)
        {
            collected = 0;
            SavedState.SetIsTodayPrizeCollected(store, 0);
        }
        return collected == 0;
    }

    /// <summary>
    /// Marks today's prize as taken and tomorrow as the next prize day, both at once, so leaving
    /// the screen mid-game cannot earn a second go. Returns the next prize day.
    /// </summary>
    public static DateTime Take(IKeyValueStore store, IClock clock)
    {
        var next = Calendar.Today(clock).AddDays(1);
        SavedState.SetPrizeDayString(store, Calendar.ShortDateText(next));
        SavedState.SetIsTodayPrizeCollected(store, 1);
        return next;
    }

    /// <summary>
    /// Hours, minutes and seconds from <paramref name="now"/> to <paramref name="target"/>, whole
    /// days left out; all 0 once the target has passed.
    /// </summary>
    public static (int Hours, int Minutes, int Seconds) Remaining(DateTime target, DateTime now)
    {
        var left = target - now;
        if (left < TimeSpan.Zero) return (0, 0, 0);
        return (left.Hours, left.Minutes, left.Seconds);
    }
}
