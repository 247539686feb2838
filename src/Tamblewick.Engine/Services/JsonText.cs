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

    /// <summary>The parser's own words without the position it appends (zero-based, and ours is given already).</summary>
    public static string ParserSentence(string message)
    {
        int cut = message.Length;
        foreach (string tail in (ReadOnlySpan<string>)[" Path:", " LineNumber:", " | LineNumber"])
        {
            int at = message.IndexOf(tail, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }
        return MessageText.OneLine(message[..cut].Trim().TrimEnd('.'));
    }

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
