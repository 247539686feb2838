using System.Text.Json;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Parses JSON that a person may have written or edited by hand. Problems come back as one
/// sentence with the place in plain words ("is not valid JSON at line 7, column 3: ..."), and
/// a text whose strings cannot be read (a lone surrogate escape such as "\ud800") is refused here
/// rather than failing later when the string is read.
/// </summary>
public static class JsonText
{
    /// <returns>Null and the document (the caller disposes it), or what is wrong.</returns>
    public static string? TryParse(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options, out JsonDocument? document)
    {
        document = null;
        if (SafeFile.NotUtf8(utf8.Span) is { } notUtf8) return notUtf8;
        utf8 = utf8[(utf8.Length - SafeFile.WithoutBom(utf8.Span).Length)..];
        try
        {
            document = JsonDocument.Parse(utf8, options);
        }
        catch (JsonException e)
        {
            var at = TextPosition.OfLine(utf8.Span, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            return $"is not valid JSON at {at}: {ParserSentence(e.Message)}";
        }
        if (UnreadableString(utf8.Span, options) is { } broken)
        {
            document.Dispose();
            document = null;
            return broken;
        }
        return null;
    }

    /// <summary>
    /// The parser's first sentence without the position it appends (zero-based, and ours is given
    /// already), told in words a level author knows where it is one of the usual mistakes.
    /// </summary>
    public static string ParserSentence(string message)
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
        return MessageText.OneLine(first.TrimEnd('.'));
    }

    private static string FirstSentence(string message)
    {
        int cut = message.Length;
        foreach (string tail in (ReadOnlySpan<string>)[" Path:", " LineNumber:", " | LineNumber"])
        {
            int at = message.IndexOf(tail, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }
        // The parser's advice is meant for programmers, not for whoever wrote the file.
        return message[..cut].Replace(" Change the reader options.", "", StringComparison.Ordinal).Trim();
    }

    // The parser names the character in single quotes at the start: "'}' is invalid ...".
    private static string Quoted(string sentence) =>
        sentence.Length >= 3 && sentence[0] == '\'' && sentence.IndexOf('\'', 1) is int end and > 0 ? sentence[..(end + 1)] : "a character";

    private static string? UnreadableString(ReadOnlySpan<byte> utf8, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = options.CommentHandling,
            AllowTrailingCommas = options.AllowTrailingCommas,
            MaxDepth = options.MaxDepth,
        });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                var at = TextPosition.Of(utf8, reader.TokenStartIndex);
                return $"has a text that cannot be read at {at}: a \\u escape names half a character (a lone surrogate)";
            }
        }
        return null;
    }
}
