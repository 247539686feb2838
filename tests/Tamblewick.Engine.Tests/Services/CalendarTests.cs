/*
 * Checks the conversion between dates and their saved month/day/year text, and the current day as
 * read from a clock. The text must be the same under every culture, since a date saved under one
 * may be read under another.
 */
using System.Globalization;
using Tamblewick.Engine.Services;
using Calendar = Tamblewick.Engine.Services.Calendar;

namespace Tamblewick.Engine.Tests.Services;

public sealed class CalendarTests
{
    [Theory]
    [InlineData(2026, 1, 1, "01/01/2026")]
    [InlineData(1999, 12, 31, "12/31/1999")]
    [InlineData(2024, 2, 29, "02/29/2024")]
    public void Short_date_text_reads_back_as_the_same_day_whatever_the_locale(int year, int month, int day, string text)
    {
        // The culture is shared with whatever runs next on this thread, so it is put back even
        // when an assertion fails.
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // Italian and German put the day first and German separates with dots; the empty name
            // is the invariant culture.
            foreach (string culture in new[] { "it-IT", "de-DE", "en-US", "" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                var date = new DateTime(year, month, day, 17, 45, 0);
                Assert.Equal(text, Calendar.ShortDateText(date));
                Assert.True(Calendar.TryParseShortDate(text, out DateTime back));
                // The time of 17:45 is not part of the text, so midnight of that day comes back.
                Assert.Equal(date.Date, back);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(Calendar.NeverWritten)]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("13/01/2026")]
    [InlineData("02/30/2026")]
    [InlineData("2026-01-01")]
    public void Texts_that_are_no_saved_date_do_not_parse(string? text) =>
        Assert.False(Calendar.TryParseShortDate(text, out _));

    [Fact]
    public void Today_is_the_clocks_date_at_midnight_and_a_fixed_clock_advances()
    {
        var clock = new FixedClock(new DateTime(2026, 12, 31, 23, 59, 0));
        Assert.Equal(new DateTime(2026, 12, 31), Calendar.Today(clock));
        // 23:59 plus two minutes is 00:01 on the next day, which crosses the day, month and year
        // at once.
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal("01/01/2027", Calendar.ShortDateText(Calendar.Today(clock)));
    }
}
