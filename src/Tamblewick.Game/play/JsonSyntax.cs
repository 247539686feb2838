using System.Text;
using System.Text.Json;

namespace Tamblewick.Game.Play;

/// <summary>Says what a JSON syntax mistake is and where, once, in words a level author knows.</summary>
public static class JsonSyntax
{
    /// <summary>"is not valid JSON at line 4, column 22: a comma stands before a closing bracket or brace".</summary>
    /// <param name="json">The text that was read, to count columns in letters rather than bytes.</param>
    public static string Describe(JsonException error, string json)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(json);
        string place = error.LineNumber is long line
            ? $" at line {line + 1}, column {Column(json, line, error.BytePositionInLine ?? 0)}"
            : "";
        return $"is not valid JSON{place}: {Plain(error.Message)}";
    }

    /// <summary>The reader's first sentence, told plainly where it is one of the usual mistakes.</summary>
    internal static string Plain(string message)
    {
        string first = FirstSentence(message);
        if (first.Contains("trailing comma", StringComparison.Ordinal)) return "a comma stands before a closing bracket or brace";
        if (first.Contains("is invalid after a value", StringComparison.Ordinal)) return $"{Quoted(first)} follows a value: a comma is missing, or a closing bracket or brace";
        if (first.Contains("is an invalid start of a property name", StringComparison.Ordinal)) return $"{Quoted(first)} where a key should start: keys are text in double quotes";
        if (first.Contains("is invalid after a property name", StringComparison.Ordinal)) return "a colon is missing after a key";
        if (first.Contains("is an invalid start of a value", StringComparison.Ordinal)) return $"{Quoted(first)} where a value should start (a number, \"text\", true, false, null, {{...}} or [...])";
        if (first.Contains("without a matching open", StringComparison.Ordinal)) return $"{Quoted(first)} closes nothing that was opened";
        if (first.Contains("Expected depth to be zero", StringComparison.Ordinal) || first.Contains("should be closed", StringComparison.Ordinal))
            return "the file ends before every { and [ is closed";
        if (first.Contains("does not contain any JSON tokens", StringComparison.Ordinal)) return "the file holds no JSON at all";
        if (first.Contains("end of data", StringComparison.Ordinal)) return "the file ends in the middle of a value";
        return first.TrimEnd('.');
    }

    private static string FirstSentence(string message)
    {
        // The reader appends its own place ("LineNumber: 3 | BytePositionInLine: 21.") and advice meant for programmers.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string text = cut < 0 ? message : message[..cut];
        text = text.Replace(" Change the reader options.", "", StringComparison.Ordinal);
        int path = text.IndexOf(" Path:", StringComparison.Ordinal);
        return (path < 0 ? text : text[..path]).Trim();
    }

    // The reader names the character in single quotes at the start: "'}' is invalid ...".
    private static string Quoted(string sentence) =>
        sentence.Length >= 3 && sentence[0] == '\'' && sentence.IndexOf('\'', 1) is int end and > 0 ? sentence[..(end + 1)] : "a character";

    private static long Column(string json, long line, long bytePosition)
    {
        string[] lines = json.Split('\n');
        if (line < 0 || line >= lines.Length) return bytePosition + 1;
        byte[] bytes = Encoding.UTF8.GetBytes(lines[line]);
        int within = (int)Math.Clamp(bytePosition, 0, bytes.Length);
        return Encoding.UTF8.GetCharCount(bytes, 0, within) + 1;
    }
}
