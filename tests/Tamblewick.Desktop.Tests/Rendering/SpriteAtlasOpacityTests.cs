using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>A backdrop only hides what is under it when every one of its own pixels is covered.</summary>
public sealed class SpriteAtlasOpacityTests
{
    private const int X = 8, Y = 4, W = 6, H = 3;

    [Theory]
    [InlineData(-1, -1, true)] // all covered; the page around it is clear, and that is not its own
    [InlineData(0, 0, false)]
    [InlineData(W - 1, H - 1, false)]
    [InlineData(2, 1, false)]
    public void A_picture_is_opaque_only_when_none_of_its_own_pixels_lets_light_through(int seeThroughX, int seeThroughY, bool opaque)
    {
        var page = new byte[SpriteAtlas.PageWidth * 16 * 4];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) page[((Y + y) * SpriteAtlas.PageWidth + X + x) * 4 + 3] = 255;
        if (seeThroughX >= 0) page[((Y + seeThroughY) * SpriteAtlas.PageWidth + X + seeThroughX) * 4 + 3] = 254;

        Assert.Equal(opaque, SpriteAtlas.IsOpaque(page, X, Y, W, H));
    }
}
