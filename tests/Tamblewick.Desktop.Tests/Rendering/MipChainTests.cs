/*
 * Checks the mip chain's level count, byte layout and averaging, with the levels packed one after
 * another in a single array, largest first.
 */
using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(4096, 2048, 13)]
    [InlineData(4, 1, 3)]
    [InlineData(1, 1, 1)]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Each_level_averages_the_blocks_of_the_one_before_even_when_one_side_is_one_pixel()
    {
        // 4 × 2: red in the left half, transparent in the right; below it 2 × 1, then 1 × 1.
        var chain = new byte[MipChain.Bytes(4, 2)];
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++) chain[(y * 4 + x) * 4] = chain[(y * 4 + x) * 4 + 3] = 200;

        MipChain.Fill(chain, 4, 2);

        // The first level takes 8 pixels × 4 bytes, so the second starts at byte 32 and the last
        // at 40.
        Assert.Equal(new byte[] { 200, 0, 0, 200, 0, 0, 0, 0 }, chain[32..40]);
        // Alpha is averaged like colour: (200 + 0) / 2 = 100.
        Assert.Equal(new byte[] { 100, 0, 0, 100 }, chain[40..44]);
    }
}
