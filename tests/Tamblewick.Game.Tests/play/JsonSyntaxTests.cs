/*
 * Feeds JsonText.TryParse small broken documents and checks that each gives no document, only one
 * message in plain words that says where the mistake is.
 */
using System.Text;
using System.Text.Json;
using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Tests.Play;

public class JsonSyntaxTests
{
    /// <summary>
    /// In the first row the closing brace is the 19th character but the 20th byte, since the
    /// accented letter takes two bytes in UTF-8.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "{\"scene\": \"città\",}", "at line 1, column 19: a comma stands before a closing bracket or brace" }, // columns count letters, not bytes
        { "{\n  \"a\": 1\n  \"b\": 2\n}", "at line 3, column 3: '\"' follows a value: a comma is missing, or a closing bracket or brace" },
        { "{\n  a: 1\n}", "at line 2, column 3: 'a' where a key should start: keys are text in double quotes" },
        { "{\"a\" 1}", "at line 1, column 6: a colon is missing after a key" },
        { "{\"a\": }", "at line 1, column 7: '}' where a value should start (a number, \"text\", true, false, null, {...} or [...])" },
        { "{\"a\": [1, 2}", "at line 1, column 12: '}' closes nothing that was opened" },
        { "{\"a\": [1, 2]", "the file ends before every { and [ is closed" },
        { "", "the file holds no JSON at all" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_syntax_mistake_is_told_once_with_its_line_and_column_in_plain_words(string json, string told)
    {
        string? message = JsonText.TryParse(Encoding.UTF8.GetBytes(json), default, out var document);

        Assert.Null(document);
        Assert.NotNull(message);

        Assert.StartsWith("is not valid JSON", message);
        Assert.EndsWith(told, message);
        // "LineNumber" and "reader options" are wording from System.Text.Json's own exceptions,
        // which must not show through.
        Assert.DoesNotContain("LineNumber", message);
        Assert.DoesNotContain("reader options", message);
        // Splitting gives one part more than there are matches, so two parts at most means the
        // position is told no more than once.
        Assert.True(message.Split("line").Length <= 2, message);
    }
}
