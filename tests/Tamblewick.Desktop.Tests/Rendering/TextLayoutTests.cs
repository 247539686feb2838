using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData("the quick brown fox", 100f, "the quick|brown fox")]
    [InlineData("the quick brown fox", 0f, "the quick brown fox")]        // no box width: no wrapping
    [InlineData("one\ntwo three", 100f, "one|two three")]                  // own line breaks stay
    [InlineData("a extraordinarily b", 60f, "a|extraordinarily|b")]         // a long word keeps its own line
    [InlineData("fits exactly", 120f, "fits exactly")]
    [InlineData("", 100f, "")]
    public void WrapsAtSpacesToTheBoxWidth(string text, float width, string expected)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, width, s => s.Length * 10f, lines);
        Assert.Equal(expected.Split('|'), lines);
    }
}
