namespace Tamblewick.Engine.Physics;

/// <summary>
/// Which roots' areas stand clear of every other root's, so that the broadphase need not look for
/// their new contacts while they move (a crowd flying in formation, most steps).
/// </summary>
/// <remarks>
/// A search for a root's neighbours with its bounds widened by a margin that finds nobody proves
/// a gap of at least the margin to every other root. From then on each step adds the largest
/// move of any root's bounds (any edge, any root) to a running drift: two bounds that each moved
/// by at most the drift close a gap by at most twice that, so the root stays clear while twice the
/// drift since its search is below the margin (with room left for rounding). A move that cannot
/// be measured (bounds that appear, vanish or are not numbers) ends every clearance; so does any
/// change to the areas themselves, which renumbers the roots.
/// <para>
/// Widened bounds reach into more cells, so a root that failed to prove a gap (a flyer crossing a
/// pile of walls, or keeping close to another) is searched with its own bounds for a while before
/// it tries again, twice as long after each failure, up to <see cref="LongestWait"/> searches.
/// </para>
/// </remarks>
internal sealed class RootClearances
{
    // Margins are tied to how far roots move in a step, so a clearance lasts about this many
    // steps of the same motion; never wider than MaxMargin, so a search stays within a few cells.
    private const float StepsOfMotion = 64f;
    private const float MaxMargin = 0.25f;
    // The part of the margin the drift may use up: just under half, the rest covers rounding.
    private const float UsableShare = 0.45f;
    private const int LongestWait = 64;

    private Aabb[] last = new Aabb[64];
    private double[] clearUntil = new double[64];
    // Searches left before the root next tries widened bounds, and how long it waits after the next failure.
    private int[] waits = new int[64];
    private int[] backoffs = new int[64];
    private int known;
    private double drift;

    /// <summary>Forgets every clearance and the roots' last bounds (the roots are numbered anew).</summary>
    public void Forget() => known = 0;

    /// <summary>
    /// Adds this step's largest move of any root's bounds to the drift and keeps the bounds for
    /// the next step; returns the margin the step's searches should widen their bounds by (0 when
    /// the roots move too fast for a clearance to outlast a step).
    /// </summary>
    public float Advance(RootPlacements roots)
    {
        int count = roots.Count;
        if (last.Length < count)
        {
            last = new Aabb[Math.Max(count, 2 * last.Length)];
            clearUntil = new double[last.Length];
            waits = new int[last.Length];
            backoffs = new int[last.Length];
        }
        bool fresh = known != count;
        float largest = 0f;
        if (fresh)
        {
            for (int r = 0; r < count; r++) last[r] = roots.Bounds(r);
        }
        else
        {
            // A root none of whose areas changed kept its bounds.
            foreach (int r in roots.ChangedRoots)
            {
                ref readonly var now = ref roots.Bounds(r);
                largest = MathF.Max(largest, Move(last[r], now));
                last[r] = now;
            }
        }
        // NaN fails this test as infinities do.
        if (fresh || !(largest <= MaxMargin))
        {
            known = count;
            drift = 0;
            Array.Fill(clearUntil, double.NegativeInfinity, 0, count);
            Array.Clear(waits, 0, count);
            Array.Fill(backoffs, 1, 0, count);
            return 0f;
        }
        drift += largest;
        // Not worth widening the searches for a clearance that would not last two steps.
        float margin = MathF.Min(StepsOfMotion * largest, MaxMargin);
        return UsableShare * margin >= 2f * largest ? margin : 0f;
    }

    /// <summary>The root's bounds are sure to overlap no other root's this step.</summary>
    public bool IsClear(int root) => drift <= clearUntil[root];

    /// <summary>The margin this root's search widens its bounds by, given the step's (0 for none).</summary>
    public float MarginFor(int root, float margin)
    {
        if (waits[root] == 0) return margin;
        waits[root]--;
        return 0f;
    }

    /// <summary>
    /// A search with the root's bounds widened by <paramref name="margin"/> came near someone
    /// (<paramref name="near"/>) or not. (A root is searched only while it is not clear, so a
    /// search with its own bounds changes nothing here.)
    /// </summary>
    public void Searched(int root, in Aabb bounds, float margin, bool near)
    {
        clearUntil[root] = double.NegativeInfinity;
        // Rounding of the widened bounds and of the moves grows with the size of the numbers.
        float size = MathF.Max(MathF.Max(MathF.Abs(bounds.MinX), MathF.Abs(bounds.MaxX)), MathF.Max(MathF.Abs(bounds.MinY), MathF.Abs(bounds.MaxY)));
        double usable = UsableShare * margin - 1e-6 * (1.0 + size);
        if (!near && usable > 0)
        {
            clearUntil[root] = drift + usable;
            backoffs[root] = 1;
            return;
        }
        waits[root] = backoffs[root];
        backoffs[root] = Math.Min(2 * backoffs[root], LongestWait);
    }

    /// <summary>Bounds widened by a margin on every side.</summary>
    public static Aabb Widened(in Aabb b, float margin) => new(b.MinX - margin, b.MinY - margin, b.MaxX + margin, b.MaxY + margin);

    // The largest shift of any edge; infinite or NaN when either side is empty or broken.
    private static float Move(in Aabb was, in Aabb now)
    {
        float x = MathF.Max(MathF.Abs(now.MinX - was.MinX), MathF.Abs(now.MaxX - was.MaxX));
        float y = MathF.Max(MathF.Abs(now.MinY - was.MinY), MathF.Abs(now.MaxY - was.MaxY));
        float move = MathF.Max(x, y);
        return float.IsFinite(move) ? move : float.PositiveInfinity;
    }
}
