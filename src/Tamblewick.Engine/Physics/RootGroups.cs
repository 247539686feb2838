namespace Tamblewick.Engine.Physics;

/// <summary>
/// The live areas of a step grouped by root object (numbered as in RootPlacements), with each group's bounds. Areas under one
/// root never touch each other, and a pigeon's sensors move as one, so the broadphase works on
/// groups: a flock of pigeons is a flock of boxes, not six times as many.
/// </summary>
internal sealed class RootGroups
{
    private int[] groupOf = new int[64];
    private int[] members = new int[64];
    private int[] starts = new int[65];

    public Aabb[] Boxes { get; private set; } = new Aabb[64];
    public bool[] Changed { get; private set; } = new bool[64];
    public int Count { get; private set; }

    /// <summary>
    /// Groups <c>shapes[0..count)</c> by their roots' numbers, <c>0..roots)</c>, every one of which
    /// has a member; members keep their order within a group.
    /// </summary>
    public void Build(ContactShape[] shapes, int[] rootOf, bool[] changed, int count, int roots)
    {
        if (groupOf.Length < count)
        {
            groupOf = new int[shapes.Length];
            members = new int[shapes.Length];
        }
        Count = 0;
        for (int g = 0; g < roots; g++) Open();
        for (int k = 0; k < count; k++)
        {
            int g = rootOf[k];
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

    private void Open()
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
    }

    // An area with NaN bounds touches nothing, so it must not poison its group's bounds.
    private static Aabb Union(in Aabb group, in Aabb area)
    {
        if (float.IsNaN(area.MinX) || float.IsNaN(area.MinY) || float.IsNaN(area.MaxX) || float.IsNaN(area.MaxY)) return group;
        return new Aabb(MathF.Min(group.MinX, area.MinX), MathF.Min(group.MinY, area.MinY), MathF.Max(group.MaxX, area.MaxX), MathF.Max(group.MaxY, area.MaxY));
    }

    private static T[] Grown<T>(T[] array)
    {
        Array.Resize(ref array, array.Length * 2);
        return array;
    }
}
