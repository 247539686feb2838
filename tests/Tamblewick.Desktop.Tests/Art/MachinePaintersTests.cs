/*
 * Paints each look of each machine sprite on a RecordingCanvas and checks the number of shapes,
 * the faults and the reach. The Registry keeps sprites with one look and with several in the same
 * form, Looks spreads them into one case per id and look number, and the theory registers them
 * again to fetch the painter.
 */
using Tamblewick.Desktop.Art;

namespace Tamblewick.Desktop.Tests.Art;

/// <summary>Every look of every machine sprite, not only the first one the other painter checks see.</summary>
public class MachinePaintersTests
{
    private sealed class Registry : ISpriteRegistry
    {
        public List<(string Id, int Width, int Height, int Looks, Action<IPaintCanvas, int> Paint)> Sprites { get; } = [];

        /// <summary>
        /// A painter without looks is stored as having one, and its wrapper drops the look number,
        /// so the theory can call both kinds alike.
        /// </summary>
        public void Add(string spriteId, int width, int height, Action<IPaintCanvas> paint) =>
            Sprites.Add((spriteId, width, height, 1, (c, _) => paint(c)));

        public void AddLooks(string spriteId, int width, int height, int looks, Action<IPaintCanvas, int> paint) =>
            Sprites.Add((spriteId, width, height, looks, paint));
    }

    private static Registry Machines()
    {
        var r = new Registry();
        MachinePainters.RegisterAll(r);
        return r;
    }

    public static TheoryData<string, int> Looks()
    {
        var data = new TheoryData<string, int>();
        // Looks are numbered from 0: a sprite with three gives the cases 0, 1 and 2.
        foreach (var sprite in Machines().Sprites)
            for (int look = 0; look < sprite.Looks; look++) data.Add(sprite.Id, look);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachLookPaintsInsideItsOwnPicture(string id, int look)
    {
        var (_, width, height, _, paint) = Machines().Sprites.Single(s => s.Id == id);
        var canvas = new RecordingCanvas(width, height);

        paint(canvas, look);

        Assert.True(canvas.Shapes >= 3, $"{id} look {look} draws only {canvas.Shapes} shapes");
        Assert.Empty(canvas.Faults);
        var (left, top, right, bottom) = canvas.Reach;
        // Half a pixel of slack on each side: a picture 64 wide may reach from -0.5 to 64.5.
        Assert.True(left >= -0.5f && top >= -0.5f && right <= width + 0.5f && bottom <= height + 0.5f,
            $"{id} look {look} ({width}×{height}) paints out to x {left:F1}..{right:F1}, y {top:F1}..{bottom:F1}");
    }
}
