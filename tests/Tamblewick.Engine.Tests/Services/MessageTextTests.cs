using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public class MessageTextTests
{
    // Built at run time: a lone surrogate does not survive being an attribute argument.
    public static TheoryData<string, string> Texts => new()
    {
        { "Level001", "Level001" },
        { "two\nlines", "two\\u000Alines" },
        { "\u001b[2Jclear", "\\u001B[2Jclear" },
        { "a\u2028b\u202Ec", "a\\u2028b\\u202Ec" },
        { "lone " + (char)0xD800 + " half", "lone \\uD800 half" },
        { "Nicolò 🐦", "Nicolò 🐦" },
    };

    [Theory, MemberData(nameof(Texts), DisableDiscoveryEnumeration = true)]
    public void Text_from_a_file_stays_on_one_line_with_nothing_unprintable(string text, string shown)
    {
        Assert.Equal(shown, MessageText.OneLine(text));
    }

    [Fact]
    public void Echoed_names_are_cut_to_a_sane_length_without_splitting_a_character()
    {
        string echoed = MessageText.Echo(new string('x', 56) + "🐦🐦🐦");
        Assert.Equal(MessageText.LongestEcho - 1, echoed.Length); // the bird would have been split: it goes whole
        Assert.EndsWith("x...", echoed, StringComparison.Ordinal);
        Assert.Equal("short", MessageText.Echo("short"));
    }
}
