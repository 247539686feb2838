using System.Text;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Makes text that came from a file safe to print inside one log line: control characters,
/// line and paragraph separators, direction overrides and broken surrogates are shown as
/// <c>\uXXXX</c> escapes, so a hostile name cannot break the line, fake another one or
/// rearrange the terminal.
/// </summary>
public static class MessageText
{
    /// <summary>Longest name or value quoted back from a file; the rest is cut.</summary>
    public const int LongestEcho = 60;

    /// <summary>The whole text on one line, every unprintable character escaped.</summary>
    public static string OneLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int first = FirstUnsafe(text);
        if (first < 0) return text;
        var line = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                line.Append(c).Append(text[++i]);
                continue;
            }
            if (IsUnsafe(c)) line.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else line.Append(c);
        }
        return line.ToString();
    }

    /// <summary>A name or value from a file, escaped and cut to <see cref="LongestEcho"/> characters.</summary>
    public static string Echo(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > LongestEcho)
        {
            int cut = LongestEcho - 3;
            if (char.IsHighSurrogate(text[cut - 1])) cut--; // never split a character in two
            text = text[..cut] + "...";
        }
        return OneLine(text);
    }

    private static int FirstUnsafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (IsUnsafe(c)) return i;
        }
        return -1;
    }

    private static bool IsUnsafe(char c) =>
        c < ' ' || (c >= '\u007F' && c <= '\u009F')
        || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F'
        || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069')
        || char.IsSurrogate(c); // a paired one was let through above
}
