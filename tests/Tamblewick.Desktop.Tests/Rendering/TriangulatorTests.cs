/*
 * Feeds simple outlines, convex and concave and in both windings, to the triangulator and checks
 * the index list it fills. Three indices make a triangle, and the areas must add up to that of the
 * outline.
 */
using System.Numerics;
using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

public class TriangulatorTests
{
    public static TheoryData<Vector2[]> Outlines => new()
    {
        // An L shape, counter-clockwise and clockwise.
        new Vector2[] { new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3) },
        new Vector2[] { new(0, 3), new(1, 3), new(1, 1), new(4, 1), new(4, 0), new(0, 0) },
        // A five-pointed star (deeply concave).
        PaintCanvas.StarPoints(0, 0, 10, 4, 5, 0),
        // A square with a collinear point on one side.
        new Vector2[] { new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TrianglesCoverTheOutlineExactly(Vector2[] outline)
    {
        var triangles = new List<int>();
        Assert.True(Triangulator.Triangulate(outline, triangles));
        Assert.Equal(0, triangles.Count % 3);
        float covered = 0;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            ReadOnlySpan<Vector2> t = [outline[triangles[i]], outline[triangles[i + 1]], outline[triangles[i + 2]]];
            float area = Triangulator.SignedArea(t);
            // The small tolerance lets through flat triangles, such as a collinear point can give.
            // The sign must hold for both windings of the L.
            Assert.True(area >= -1e-4f, "no triangle is turned over");
            covered += MathF.Abs(area);
        }
        // A gap makes the sum too small and an overlap too large; the L, for example, must give 6.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(outline)), covered, 3);
    }
}
