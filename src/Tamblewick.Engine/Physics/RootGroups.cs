namespace Tamblewick.Engine.Physics;

/// <summary>
/// The live areas of a step grouped by root object (known by its number in RootPlacements), with
/// each group's bounds. Areas under one root never touch each other, and a pigeon's sensors move
/// as one, so the broadphase works on groups: a flock of pigeons is a flock of boxes, not six
/// times as many.
/// </summary>
internal sealed class RootGroups
{
    private int[] groupOf = new int[64];
    private int[] members = new int[64];
    private int[] starts = new int[65];
    private int[] groupOfRoot = new int[64];
    private int[] rootStamp = new int[64];
    private int[] rootOfGroup = new int[64];
    private int stepStamp;

    public Aabb[] Boxes { get; private set; } = new Aabb[64];
    public bool[] Changed { get; private set; } = new bool[64];
    public int Count { get; private set; }

    /// <summary>
    /// Groups the step's sorted areas by their roots' numbers (<c>rootOf[0..count)</c>, each below
    /// <c>roots.Count</c>), taking each group's bounds and change from <paramref name="roots"/>;
    /// groups are numbered in the order their first member comes, so neighbours in the sweep stay
    /// neighbours here, and members keep their order within a group.
    /// </summary>
    public void Build(int[] rootOf, int count, RootPlacements roots)
    {
        stepStamp++;
        Count = 0;
        if (groupOf.Length < count)
        {
            groupOf = new int[rootOf.Length];
            members = new int[rootOf.Length];
        }
        if (groupOfRoot.Length < roots.Count)
        {
            groupOfRoot = new int[Math.Max(roots.Count, 2 * groupOfRoot.Length)];
            rootStamp = new int[groupOfRoot.Length];
        }
        for (int k = 0; k < count; k++)
        {
            int root = rootOf[k];
            if (rootStamp[root] != stepStamp)
            {
                rootStamp[root] = stepStamp;
                groupOfRoot[root] = Open(root, roots.Bounds(root), roots.AnyAreaChanged(root));
            }
            int g = groupOfRoot[root];
            groupOf[k] = g;
            starts[g + 1]++;
        }
        for (int g = 0; g < Count; g++) starts[g + 1] += starts[g];
        for (int k = 0; k < count; k++) members[starts[groupOf[k]]++] = k;
        // The fill moved every start to the next group's; step them back.
        for (int g = Count; g > 0; g--) starts[g] = starts[g - 1];
        starts[0] = 0;
    }

    /// <summary>The places (in the step's sorted list) of a group's areas.</summary>
    public ReadOnlySpan<int> Members(int group) => members.AsSpan(starts[group], starts[group + 1] - starts[group]);

    /// <summary>The root's number (in RootPlacements) of a group.</summary>
    public int RootOf(int group) => rootOfGroup[group];

    private int Open(int root, in Aabb bounds, bool changed)
    {
        int g = Count++;
        if (g == Boxes.Length)
        {
            Boxes = Grown(Boxes);
            Changed = Grown(Changed);
            rootOfGroup = Grown(rootOfGroup);
        }
        rootOfGroup[g] = root;
        if (g + 2 > starts.Length) starts = Grown(starts);
        Boxes[g] = bounds;
        Changed[g] = changed;
        starts[g + 1] = 0;
        if (g == 0) starts[0] = 0;
        return g;
    }

    private static T[] Grown<T>(T[] array)
    {
        Array.Resize(ref array, array.Length * 2);
        return array;
    }
}
