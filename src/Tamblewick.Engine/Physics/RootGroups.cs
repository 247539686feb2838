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
    private int stepStamp;

    public Aabb[] Boxes { get; private set; } = new Aabb[64];
    public bool[] Changed { get; private set; } = new bool[64];
    public int Count { get; private set; }

    /// <summary>
    /// Groups <c>shapes[0..count)</c> by their roots' numbers (<c>0..roots)</c>); groups are
    /// numbered in the order their first member comes, so neighbours in the sweep stay neighbours
    /// here, and members keep their order within a group.
    /// </summary>
    public void Build(ContactShape[] shapes, int[] rootOf, bool[] changed, int count, int roots)
    {
        stepStamp++;
        Count = 0;
        if (groupOf.Length < count)
        {
            groupOf = new int[shapes.Length];
            members = new int[shapes.Length];
        }
        if (groupOfRoot.Length < roots)
        {
            groupOfRoot = new int[Math.Max(roots, 2 * groupOfRoot.Length)];
            rootStamp = new int[groupOfRoot.Length];
        }
        for (int k = 0; k < count; k++)
        {
            int root = rootOf[k];
            if (rootStamp[root] != stepStamp)
            {
                rootStamp[root] = stepStamp;
                groupOfRoot[root] = Open();
            }
            int g = groupOfRoot[root];
            groupOf[k] = g;
            starts[g + 1]++;
            Boxes[g] = Union(Boxes[g], shapes[k].Box);
            Changed[g] |= changed[k];
        }
        for (int g = 0; g < Count; g++) starts[g + 1] += starts[g];
        for (int k = 0; k < count; k++) members[starts[groupOf[k]]++] = k;
        // The fill moved every start to the next group's; step them back.
        for (int g = Count; g > 0; g--) starts[g] = starts[g - 1];
        starts[0] = 0;
    }

    /// <summary>The places (in the step's sorted list) of a group's areas.</summary>
    public ReadOnlySpan<int> Members(int group) => members.AsSpan(starts[group], starts[group + 1] - starts[group]);

    private int Open()
    {
        int g = Count++;
        if (g == Boxes.Length)
        {
            Boxes = Grown(Boxes);
            Changed = Grown(Changed);
        }
        if (g + 2 > starts.Length) starts = Grown(starts);
        // Empty bounds that overlap nothing until a member joins.
        Boxes[g] = new Aabb(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        Changed[g] = false;
        starts[g + 1] = 0;
        if (g == 0) starts[0] = 0;
        return g;
    }

    // An area with NaN bounds touches nothing, so it must not poison its group's bounds.
    private static Aabb Union(in Aabb group, in Aabb area)
    {
        if (float.IsNaN(area.MinX) || float.IsNaN(area.MinY) || float.IsNaN(area.MaxX) || float.IsNaN(area.MaxY)) return group;
        // Plain comparisons: the bounds only ever meet other bounds in comparisons, where -0 and
        // 0 are alike, so the library's care for the sign of zero is not needed here.
        return new Aabb(
            area.MinX < group.MinX ? area.MinX : group.MinX,
            area.MinY < group.MinY ? area.MinY : group.MinY,
            area.MaxX > group.MaxX ? area.MaxX : group.MaxX,
            area.MaxY > group.MaxY ? area.MaxY : group.MaxY);
    }

    private static T[] Grown<T>(T[] array)
    {
        Array.Resize(ref array, array.Length * 2);
        return array;
    }
}
