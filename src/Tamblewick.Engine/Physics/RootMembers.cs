namespace Tamblewick.Engine.Physics;

/// <summary>
/// Each root's live areas of a step, by their places in the step's sweep: one list per root
/// (known by its number in RootPlacements) threaded through one array, in sweep order, built in
/// a single walk. What a level's few roots need to find new contacts; a crowd's grid search groups
/// its roots with <see cref="RootGroups"/> instead.
/// </summary>
internal sealed class RootMembers
{
    public const int None = -1;

    private int[] first = new int[64];
    private int[] next = new int[64];

    /// <summary>
    /// Lists the sweep's places <c>0..count</c> under their roots' numbers
    /// (<c>rootOf[k]</c>, each below <paramref name="roots"/>).
    /// </summary>
    public void Build(int[] rootOf, int count, int roots)
    {
        if (first.Length < roots) first = new int[Math.Max(roots, 2 * first.Length)];
        if (next.Length < count) next = new int[rootOf.Length];
        Array.Fill(first, None, 0, roots);
        // Backwards, so each list comes out in sweep order.
        for (int k = count - 1; k >= 0; k--)
        {
            int root = rootOf[k];
            next[k] = first[root];
            first[root] = k;
        }
    }

    /// <summary>The root's first area in the sweep (<see cref="None"/> for none); walk on with <see cref="Next"/>.</summary>
    public int First(int root) => first[root];

    public int Next(int place) => next[place];
}
