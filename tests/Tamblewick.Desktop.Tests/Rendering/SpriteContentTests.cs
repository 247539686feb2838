using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>
/// A big picture's content is every pixel that holds anything, however faint, and nothing of
/// the page round it: a pixel left out would be left stale on the window when the picture moves.
/// </summary>
public sealed class SpriteContentTests
{
    private const int PageWidth = 32, X = 8, Y = 4, W = 10, H = 8;

    private static byte[] Page(params (int X, int Y, int Channel)[] marks)
    {
        var page = new byte[PageWidth * 16 * 4];
        // The page round the picture is busy (a neighbour, replicated edges): none of it counts.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < PageWidth; x++)
                if (x < X || x >= X + W || y < Y || y >= Y + H) page[(y * PageWidth + x) * 4 + 3] = 255;
        foreach (var (x, y, channel) in marks) page[((Y + y) * PageWidth + X + x) * 4 + channel] = 1;
        return page;
    }

    [Fact]
    public void The_content_runs_from_the_first_to_past_the_last_pixel_that_holds_anything_in_any_channel()
    {
        // A faint red at the top left, a faint alpha at the bottom right.
        var content = SpriteContent.Find(Page((2, 1, 0), (6, 5, 3)), PageWidth, X, Y, W, H);

        Assert.Equal(new SpriteContent(2f / W, 1f / H, 7f / W, 6f / H), content);
    }

    [Fact]
    public void A_picture_that_reaches_every_edge_or_holds_nothing_has_no_content_box()
    {
        Assert.Null(SpriteContent.Find(Page((0, 3, 3), (W - 1, 0, 1), (4, H - 1, 2)), PageWidth, X, Y, W, H));
        Assert.Null(SpriteContent.Find(Page(), PageWidth, X, Y, W, H));
    }
}
