/*
 * Turns an outline into index triples that refer to the caller's points, so no vertex is added or
 * moved. Triangulate keeps a list of the indices still in the outline and cuts one convex, empty
 * corner at a time; AnyInside rejects a corner that covers another point, and DropFlatCorner is
 * tried when no corner can be cut. SignedArea settles the winding first, because the Cross tests
 * read a positive result as a convex corner.
 */
using System.Numerics;

namespace Tamblewick.Desktop.Rendering;

/// <summary>Cuts a simple polygon into triangles by ear clipping (painters' leaves, letters, wings).</summary>
public static class Triangulator
{
    /// <summary>Adds index triples to <paramref name="triangles"/>; false when the outline crosses itself.</summary>
    public static bool Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        int n = points.Length;
        if (n < 3) return false;
        var remaining = new List<int>(n);
        for (int i = 0; i < n; i++) remaining.Add(i);
        // Work on a counter-clockwise outline (in y-up terms): positive signed area.
        if (SignedArea(points) < 0) remaining.Reverse();

        // Each pass removes one corner or returns, so n - 3 passes are enough and the guard is
        // only a backstop.
        int guard = n * n;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                int ib = remaining[i];
                int ic = remaining[(i + 1) % remaining.Count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                if (AnyInside(points, remaining, ia, ib, ic)) continue;
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only flat corners left is fine (collinear points); anything else is a crossing.
                if (!DropFlatCorner(points, remaining)) return false;
            }
        }
        if (remaining.Count == 3)
        {
            triangles.Add(remaining[0]);
            triangles.Add(remaining[1]);
            triangles.Add(remaining[2]);
        }
        return true;
    }

    /// <summary>
    /// Shoelace sum: the square (0,0), (2,0), (2,2), (0,2) adds up to 0 + 4 + 4 + 0 and gives 4;
    /// listed in reverse it gives -4.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }

    /// <summary>
    /// Removes one corner without adding a triangle, since it spans no area; doubled neighbouring
    /// points count as flat too. The caller then searches for ears again.
    /// </summary>
    private static bool DropFlatCorner(ReadOnlySpan<Vector2> points, List<int> remaining)
    {
        for (int i = 0; i < remaining.Count; i++)
        {
            Vector2 a = points[remaining[(i + remaining.Count - 1) % remaining.Count]];
            Vector2 b = points[remaining[i]];
            Vector2 c = points[remaining[(i + 1) % remaining.Count]];
            if (MathF.Abs(Cross(b - a, c - b)) <= 1e-9f)
            {
                remaining.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs a, b, c counter-clockwise. With &gt;= 0, a point lying on an edge blocks the ear too.
    /// </summary>
    private static bool AnyInside(ReadOnlySpan<Vector2> points, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = points[ia], b = points[ib], c = points[ic];
        foreach (int j in remaining)
        {
            if (j == ia || j == ib || j == ic) continue;
            var p = points[j];
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
