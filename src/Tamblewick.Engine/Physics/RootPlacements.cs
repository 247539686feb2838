using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// The roots of the contact pass's live areas, numbered from 0 in the order the areas were placed,
/// each with its placement read once a step and kept side by side: a pigeon's seven sensors read
/// their root's placement here instead of asking its transform seven times, and the broadphase
/// groups areas by these numbers.
/// </summary>
internal sealed class RootPlacements
{
    private readonly Dictionary<Transform, int> slotOf = new();
    private Transform[] roots = new Transform[64];
    private int[] versions = new int[64];
    private Matrix3x2[] worlds = new Matrix3x2[64];
    private Vector2[] scales = new Vector2[64];
    private bool[] moved = new bool[64];
    private int count;

    /// <summary>Every root has at least one live area (only live areas are placed).</summary>
    public int Count => count;

    /// <summary>Forgets every root; the areas are about to be placed again.</summary>
    public void Clear()
    {
        slotOf.Clear();
        Array.Clear(roots, 0, count);
        count = 0;
    }

    /// <summary>The root's place here, taken when it is first asked for.</summary>
    public int SlotOf(Transform root)
    {
        if (slotOf.TryGetValue(root, out int slot)) return slot;
        if (count == roots.Length) Grow();
        slot = count++;
        roots[slot] = root;
        // Never a count a transform has had: the first read counts as a move.
        versions[slot] = -1;
        slotOf.Add(root, slot);
        return slot;
    }

    /// <summary>Reads every root's placement; a root whose count moved on has moved.</summary>
    public void Read()
    {
        for (int i = 0; i < count; i++)
        {
            var root = roots[i];
            int version = root.PlacementVersion;
            moved[i] = version != versions[i];
            if (!moved[i]) continue;
            versions[i] = version;
            worlds[i] = root.WorldMatrix;
            scales[i] = root.LossyScale;
        }
    }

    public bool Moved(int slot) => moved[slot];

    public ref readonly Matrix3x2 World(int slot) => ref worlds[slot];

    public Vector2 Scale(int slot) => scales[slot];

    private void Grow()
    {
        int grown = roots.Length * 2;
        Array.Resize(ref roots, grown);
        Array.Resize(ref versions, grown);
        Array.Resize(ref worlds, grown);
        Array.Resize(ref scales, grown);
        Array.Resize(ref moved, grown);
    }
}
