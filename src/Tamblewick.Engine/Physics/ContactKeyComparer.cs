namespace Tamblewick.Engine.Physics;

/// <summary>
/// Hashes a contact's key (two collider ids packed in a long) so that every bit counts. The
/// default hash of a long folds its halves together with XOR, and ids are small consecutive
/// numbers: a pile of 500 walls put its 125,000 contacts on 511 hash codes, so every lookup
/// walked a chain of hundreds and the pass grew with the square of the pile.
/// </summary>
internal sealed class ContactKeyComparer : IEqualityComparer<long>
{
    public static readonly ContactKeyComparer Instance = new();

    /// <summary>One key per pair, whichever side comes first.</summary>
    public static long KeyOf(Collider a, Collider b) => KeyOf(a.Id, b.Id);

    /// <summary>The same key from the two ids, for a pass that keeps them beside its areas.</summary>
    public static long KeyOf(int a, int b)
    {
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        return ((long)lo << 32) | (uint)hi;
    }

    public bool Equals(long x, long y) => x == y;

    // Fibonacci hashing: one multiply spreads both ids over the high bits, which are kept.
    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> 32);
}
