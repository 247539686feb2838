using System.Globalization;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Dates as the game saves them. The short date text is always "MM/dd/yyyy" in the invariant
/// culture rather than the machine's regional format, so a save still reads after the player
/// changes locale or copies it to another machine. Adding days and measuring spans are
/// <see cref="DateTime"/>'s own.
/// </summary>
public static class Calendar
{
    /// <summary>The saved text that marks a date never written.</summary>
    public const string NeverWritten = "mm/dd/yyyy";

    public const string ShortDateFormat = "MM/dd/yyyy";

    /// <summary>Today as the game counts days: the clock's local date at midnight.</summary>
    public static DateTime Today(IClock clock) => clock.Now.Date;

    public static string ShortDateText(DateTime date) =>
        date.ToString(ShortDateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads back a <see cref="ShortDateText"/>; false for anything else, <see cref="NeverWritten"/> included.</summary>
    public static bool TryParseShortDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, ShortDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
