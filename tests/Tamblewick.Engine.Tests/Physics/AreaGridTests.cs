using Tamblewick.Engine.Physics;

namespace Tamblewick.Engine.Tests.Physics;

/// <summary>
/// The grid may lay its cells out as a rectangle or hash them, but a search must find exactly
/// the boxes that overlap the searched one, each once, whatever the boxes look like: a missed
/// neighbour is a missed contact.
/// </summary>
public sealed class AreaGridTests
{
    [Theory]
    // boxes, spread (half the side of the square they lie in), largest size, odd boxes among them
    [InlineData(1, 1f, 0.5f, false)]
    [InlineData(40, 3f, 0.6f, false)]
    [InlineData(300, 10f, 0.6f, false)]
    [InlineData(300, 10f, 4f, true)]
    // Spread far wider than the boxes: the cells are hashed instead of laid out.
    [InlineData(200, 5000f, 1.5f, true)]
    [InlineData(60, 2e6f, 1f, true)]
    public void A_search_finds_every_overlapping_box_once_and_no_other(int count, float spread, float size, bool odd)
    {
        var random = new Random(count * 31 + (int)spread);
        var boxes = new Aabb[count];
        for (int k = 0; k < count; k++) boxes[k] = RandomBox(random, spread, size);
        if (odd)
        {
            boxes[0] = new Aabb(float.NaN, 0f, 1f, 1f);
            boxes[count / 3] = new Aabb(-spread, -spread, spread, spread);
            boxes[count / 2] = new Aabb(1f, 1f, -1f, -1f);
            boxes[count - 1] = new Aabb(float.NegativeInfinity, -1f, 0f, 1f);
        }
        var grid = new AreaGrid();
        grid.Build(boxes, count);
        var stamps = new int[count];
        int stamp = 0;

        for (int q = 0; q < count + 20; q++)
        {
            var query = q < count ? boxes[q] : RandomBox(random, spread, 3f * size);
            var finder = new Finder(count);
            grid.Search(query, boxes, count, stamps, ++stamp, ref finder);
            for (int k = 0; k < count; k++)
                Assert.True(finder.Found[k] == (boxes[k].Overlaps(query) ? 1 : 0), $"box {k} against search {q}: found {finder.Found[k]} times");
        }
    }

    [Fact]
    public void A_box_already_stamped_is_not_handed_out_again()
    {
        Aabb[] boxes = [new(0f, 0f, 1f, 1f), new(0.5f, 0.5f, 1.5f, 1.5f)];
        var grid = new AreaGrid();
        grid.Build(boxes, 2);
        var stamps = new[] { 5, 0 };
        var finder = new Finder(2);
        grid.Search(new Aabb(0f, 0f, 2f, 2f), boxes, 2, stamps, 5, ref finder);
        Assert.Equal([0, 1], finder.Found);
    }

    private static Aabb RandomBox(Random random, float spread, float size)
    {
        float x = (float)(random.NextDouble() * 2 - 1) * spread, y = (float)(random.NextDouble() * 2 - 1) * spread;
        float w = (float)random.NextDouble() * size, h = (float)random.NextDouble() * size;
        return new Aabb(x, y, x + w, y + h);
    }

    private struct Finder(int count) : IBoxVisitor
    {
        public readonly int[] Found = new int[count];

        public readonly void Visit(int k) => Found[k]++;
    }
}
