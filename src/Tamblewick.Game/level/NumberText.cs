using System.Globalization;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Level;

/// <summary>
/// Counters are rewritten every fixed step; small numbers come from a table so that doing so
/// allocates nothing, and a label is only touched when its number changes.
/// </summary>
internal static class NumberText
{
    private static readonly string[] cache = MakeCache(1000);

    public static string Of(int value) =>
        (uint)value < (uint)cache.Length ? cache[value] : value.ToString(CultureInfo.InvariantCulture);

    public static void Write(UiText? label, int value)
    {
        if (label is null) return;
        string text = Of(value);
        if (!string.Equals(label.Text, text, StringComparison.Ordinal)) label.Text = text;
    }

    private static string[] MakeCache(int count)
    {
        var table = new string[count];
        for (int i = 0; i < count; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
