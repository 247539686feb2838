using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Physics;

/// <summary>
/// The roots of the contact pass's live areas, numbered from 0 in the order the areas were placed,
/// each with its placement read once a step and kept side by side: a pigeon's six sensors read
/// their root's placement here instead of asking its transform six times, and the broadphase
/// groups areas by these numbers.
/// </summary>
/// <remarks>
/// A root that moved without turning or changing its scale (a flying pigeon, nearly every step)
/// is told apart from one that turned, so its areas can slide by the new translation instead of
/// being measured again (see <see cref="AreaPlacement"/>). The pass also gathers here, while it
/// measures, the bounds of each root's areas and whether any of them changed: the broadphase's
/// groups are these roots.
/// </remarks>
internal sealed class RootPlacements
{
    private readonly Dictionary<Transform, int> slotOf = new();
    private Transform[] roots = new Transform[64];
    private int[] versions = new int[64];
    private Matrix3x2[] worlds = new Matrix3x2[64];
    private Vector2[] scales = new Vector2[64];
    private bool[] moved = new bool[64];
    private bool[] turned = new bool[64];
    private Aabb[] bounds = new Aabb[64];
    private bool[] areaChanged = new bool[64];
    // A root with an area deeper than its children measures that area from its own transform,
    // so its bounds may change while the root stands still; any other root's bounds change only
    // when it moves (a change to an area or a child takes every placement again).
    private bool[] hasDeepArea = new bool[64];
    private bool[] rebound = new bool[64];
    private int[] changedRoots = new int[64];
    private int changedCount;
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
        hasDeepArea[slot] = false;
        slotOf.Add(root, slot);
        return slot;
    }

    /// <summary>Reads every root's placement; a root whose count moved on has moved.</summary>
    public void Read()
    {
        changedCount = 0;
        ReboundCount = 0;
        for (int i = 0; i < count; i++)
        {
            areaChanged[i] = false;
            var root = roots[i];
            bool first = versions[i] == -1;
            moved[i] = root.PlacementChangedSince(ref versions[i]);
            rebound[i] = moved[i] || hasDeepArea[i];
            if (rebound[i])
            {
                bounds[i] = Aabb.Empty;
                ReboundCount++;
            }
            if (!moved[i]) continue;
            ref readonly var world = ref root.WorkedOutWorld;
            var scale = root.WorkedOutScale;
            // A first read has nothing to compare with: it counts as a turn.
            turned[i] = first || !SameTurnAndScale(worlds[i], scales[i], world, scale);
            worlds[i] = world;
            scales[i] = scale;
        }
    }

    public bool Moved(int slot) => moved[slot];

    /// <summary>How many roots' bounds are gathered afresh this step.</summary>
    public int ReboundCount { get; private set; }

    /// <summary>The root's bounds are gathered afresh this step (it moved, or carries an area measured on its own).</summary>
    public bool Rebound(int slot) => rebound[slot];

    /// <summary>
    /// The root's last move turned, mirrored or scaled it (or it is read for the first time): its
    /// areas must be measured in full. Otherwise only its translation changed.
    /// </summary>
    public bool Turned(int slot) => turned[slot];

    public ref readonly Matrix3x2 World(int slot) => ref worlds[slot];

    public Vector2 Scale(int slot) => scales[slot];

    /// <summary>The root carries an area that is measured from its own transform, not the root's.</summary>
    public void HasDeepArea(int slot) => hasDeepArea[slot] = true;

    /// <summary>
    /// Adds one of this step's live areas, or the bounds of several of them at once, to its root's
    /// bounds (kept as they were while the root could not have changed them), noting whether any
    /// of them changed.
    /// </summary>
    public void Include(int slot, in Aabb box, bool changed)
    {
        if (rebound[slot]) bounds[slot] = Aabb.Union(bounds[slot], box);
        if (!changed || areaChanged[slot]) return;
        areaChanged[slot] = true;
        changedRoots[changedCount++] = slot;
    }

    /// <summary>The roots some of whose areas changed this step, in the order the first of them was met.</summary>
    public ReadOnlySpan<int> ChangedRoots => changedRoots.AsSpan(0, changedCount);

    /// <summary>The bounds of the root's live areas this step (empty bounds overlap nothing).</summary>
    public ref readonly Aabb Bounds(int slot) => ref bounds[slot];

    /// <summary>Some live area of the root changed its shape or joined this step.</summary>
    public bool AnyAreaChanged(int slot) => areaChanged[slot];

    // Bit for bit: the areas' kept products of these four numbers and the scale stay exact only
    // while the very same numbers come back.
    private static bool SameTurnAndScale(in Matrix3x2 was, Vector2 wasScale, in Matrix3x2 now, Vector2 nowScale) =>
        Same(was.M11, now.M11) && Same(was.M12, now.M12) && Same(was.M21, now.M21) && Same(was.M22, now.M22)
        && Same(wasScale.X, nowScale.X) && Same(wasScale.Y, nowScale.Y);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void Grow()
    {
        int grown = roots.Length * 2;
        Array.Resize(ref roots, grown);
        Array.Resize(ref versions, grown);
        Array.Resize(ref worlds, grown);
        Array.Resize(ref scales, grown);
        Array.Resize(ref moved, grown);
        Array.Resize(ref turned, grown);
        Array.Resize(ref bounds, grown);
        Array.Resize(ref areaChanged, grown);
        Array.Resize(ref hasDeepArea, grown);
        Array.Resize(ref rebound, grown);
        Array.Resize(ref changedRoots, grown);
    }
}
