using Tamblewick.Engine.Services;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Rewards;

/// <summary>The day rule: when the daily prize is open, as the prize screen and the home button both read it.</summary>
public sealed class PrizeDayTests
{
    private static readonly DateTime Now = new(2026, 3, 14, 16, 54, 51);

    // Saved prize day (null: never written), saved collected flag (null: absent), open?, collected after.
    public static TheoryData<string?, int?, bool, int> Days => new()
    {
        { null, null, true, 0 },                 // first run
        { "mm/dd/yyyy", 1, true, 0 },            // the placeholder means never
        { "03/14/2026", 1, true, 0 },            // the prize day has come
        { "03/13/2026", 1, true, 0 },            // a day missed
        { "03/15/2026", 1, false, 1 },           // played today: tomorrow is the next prize day
        { "04/01/2026", 1, false, 1 },           // the clock was set back after playing
        { "14/03/2026", 1, true, 0 },            // another date format: read as never, not as never again
        { "not a date", 1, true, 0 },
        { "", 1, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_prize_opens_once_its_day_has_come_and_a_date_that_does_not_read_counts_as_never(
        string? savedDay, int? savedCollected, bool open, int collectedAfter)
    {
        var store = new MemoryStore();
        if (savedDay is not null) SavedState.SetPrizeDayString(store, savedDay);
        if (savedCollected is { } c) SavedState.SetIsTodayPrizeCollected(store, c);

        Assert.Equal(open, PrizeDay.IsOpen(store, new FixedClock(Now), out _));
        Assert.Equal(collectedAfter, SavedState.IsTodayPrizeCollected(store));
    }

    [Fact]
    public void Taking_the_prize_writes_tomorrow_and_taken_together()
    {
        var store = new MemoryStore();
        var next = PrizeDay.Take(store, new FixedClock(Now));

        Assert.Equal(new DateTime(2026, 3, 15), next);
        Assert.Equal("03/15/2026", SavedState.PrizeDayString(store));
        Assert.Equal(1, SavedState.IsTodayPrizeCollected(store));
        Assert.False(PrizeDay.IsOpen(store, new FixedClock(Now.AddHours(7)), out _));
        Assert.True(PrizeDay.IsOpen(store, new FixedClock(next), out _));
    }

    // Target, now, shown hours, minutes, seconds: whole days left out, nothing below zero.
    public static TheoryData<DateTime, DateTime, int, int, int> Spans => new()
    {
        { new DateTime(2026, 3, 15), Now, 7, 5, 9 },
        { new DateTime(2026, 4, 1), Now, 7, 5, 9 },
        { new DateTime(2026, 3, 15), new DateTime(2026, 3, 15, 0, 0, 1), 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void The_countdown_shows_hours_minutes_and_seconds(DateTime target, DateTime now, int h, int m, int s) =>
        Assert.Equal((h, m, s), PrizeDay.Remaining(target, now));
}
